using System.Text;

namespace Tessavine.Engine.Platform;

/// <summary>Makes outside text safe to put in a log line: one line, bounded, control characters escaped.</summary>
internal static class LogText
{
    private const int MaxLength = 300;

    public static string Quote(string? text)
    {
        if (text is null)
        {
            return "(null)";
        }

        var sb = new StringBuilder(Math.Min(text.Length, MaxLength) + 2);
        sb.Append('\'');
        for (var i = 0; i < text.Length; i++)
        {
            if (sb.Length > MaxLength)
            {
                sb.Append("...");
                break;
            }

            var c = text[i];
            if (c < ' ' || c == '\u007f' || c == '\u2028' || c == '\u2029')
            {
                // A newline in a file name or URL must not be able to forge a second log line.
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }

        sb.Append('\'');
        return sb.ToString();
    }
}
