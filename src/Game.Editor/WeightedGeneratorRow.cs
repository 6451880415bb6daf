/*
 * Links the number fields of one generator to its menu and keeps their sum on show. A typed value
 * goes to the menu under the row's current number, then the total is recomputed; SetBlock fills a
 * field from stored data instead. The total is read from the field texts, not from the board.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>One row of the special generator menu: a number field per chip token and the row's total.</summary>
public sealed class WeightedGeneratorRow : Component
{
    public readonly Dictionary<string, InputField> dicItems = new(StringComparer.Ordinal);

    public Text? TextGeneratorIndex;
    public Text? TextTotalProb;
    public MapToolWeightedGeneratorMenu? Menu;

    private int generatorNo;

    public int GeneratorNo
    {
        get => generatorNo;
        set
        {
            generatorNo = value;
            if (TextGeneratorIndex is not null)
            {
                TextGeneratorIndex.Value = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public int TotalProb { get; private set; }

    /// <summary>The row's fields, found by their object names (each is its chip token) the first time they are needed.</summary>
    private Dictionary<string, InputField> Items
    {
        get
        {
            // An empty dictionary means the search has not run yet; once filled it is kept, so
            // fields added later are not picked up. If two fields share a name, the last one found
            // wins.
            if (dicItems.Count == 0)
            {
                foreach (var input in Owner.GetComponentsInChildren<InputField>(true))
                {
                    dicItems[input.Owner.Name] = input;
                }
            }

            return dicItems;
        }
    }

    public void OnChangeItemsProb(string token, string text)
    {
        Menu?.SetProb(generatorNo, token, DataText.ToInt(text));
        RefreshTotalProb();
    }

    public void RefreshTotalProb()
    {
        var sum = 0;
        foreach (var input in Items.Values)
        {
            if (input.Text.Length > 0)
            {
                // Blank fields add nothing: 60, 30 and a blank give 90, shown in the warning
                // colour, as any sum but 100 is.
                sum += DataText.ToInt(input.Text);
            }
        }

        TotalProb = sum;
        if (TextTotalProb is not null)
        {
            TextTotalProb.Value = sum.ToString(CultureInfo.InvariantCulture);
            TextTotalProb.Color = sum == 100 ? Color.White : EditorColors.Warning;
        }
    }

    public void SetBlock(string? token, int prob)
    {
        if (string.IsNullOrEmpty(token) || !Items.TryGetValue(token, out var input))
        {
            return;
        }

        // Set without notifying, so loading a value does not come back as an edit.
        input.SetTextWithoutNotify(prob.ToString(CultureInfo.InvariantCulture));
        RefreshTotalProb();
    }
}
