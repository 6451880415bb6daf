namespace Tessavine.Engine.UI;

/// <summary>How wide text is and how tall a line is, at a font size in canvas units.</summary>
public interface IFontMetrics
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next at line spacing 1.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// Stand-in metrics for runs without a window: every character is half the font size wide (full width for
/// CJK and other wide scripts), a line is 1.2 font sizes. Predictable, so tests can compute layouts by hand.
/// </summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public const float Advance = 0.5f;
    public const float WideAdvance = 1f;
    public const float LineHeightFactor = 1.2f;

    public static readonly HeadlessFontMetrics Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float units = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            units += IsWide(text[i]) ? WideAdvance : Advance;
        }

        return units * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    private static bool IsWide(char c) =>
        (c >= '\u1100' && c <= '\u115F') || (c >= '\u2E80' && c <= '\uA4CF') || (c >= '\uAC00' && c <= '\uD7A3')
        || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFF60')
        || (c >= '\uFFE0' && c <= '\uFFE6');
}
