using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// A row of weights with their fields, pictures, total and stacked graph (the colour weights of a board,
/// the bring-down weights of a level). Weights stay within 0..100 however they are entered.
/// </summary>
public sealed class WeightPanel
{
    public const int MaxWeight = 100;
    public const float FadedAlpha = 0.2f;

    public Image?[] Images = Array.Empty<Image?>();
    public Image?[] Bars = Array.Empty<Image?>();
    public InputField?[] Fields = Array.Empty<InputField?>();
    public Text? TextTotal;
    public CanvasGroup? Graph;

    public static int Clamp(int weight) => Math.Clamp(weight, 0, MaxWeight);

    /// <summary>A typed weight: a number is clamped, anything else reads 0.</summary>
    public static int Typed(string? text) => Clamp(DataText.ToInt(text));

    /// <summary>"+"/"-" buttons are named by the entry's digit, then "L" for minus.</summary>
    public static bool TryReadControl(string name, int count, out int index, out int step)
    {
        index = name.Length > 0 ? name[0] - '0' : -1;
        step = name.Length > 1 && name[1] == 'L' ? -1 : 1;
        return index >= 0 && index < count;
    }

    public void Show(int[] weights)
    {
        var sum = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
            if (At(Fields, i) is { } field)
            {
                field.SetTextWithoutNotify(weights[i].ToString(CultureInfo.InvariantCulture));
            }

            if (At(Images, i) is { } image)
            {
                image.Alpha = weights[i] > 0 ? 1f : FadedAlpha;
            }
        }

        var whole = sum == MaxWeight;
        if (TextTotal is not null)
        {
            TextTotal.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", sum);
            TextTotal.Color = whole ? Color.White : EditorColors.Warning;
        }

        if (Graph is not null)
        {
            Graph.Alpha = whole ? 1f : FadedAlpha;
        }

        var running = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += weights[i];
            if (At(Bars, i) is not { } bar)
            {
                continue;
            }

            bar.Owner.SetActive(whole && weights[i] > 0);
            bar.FillAmount = (float)running / MaxWeight;
        }
    }

    private static T? At<T>(T?[] array, int i)
        where T : class => i < array.Length ? array[i] : null;
}
