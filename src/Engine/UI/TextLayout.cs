using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.UI;

/// <summary>A stretch of shown characters in one colour; without a colour tag it takes the text's colour.</summary>
public readonly record struct ColorRun(int Start, int Length, bool HasColor, Color Color);

/// <summary>One laid out line: its characters, left edge and top edge in local canvas units (y up), and width.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);

/// <summary>A piece of one line in one colour, where it starts (left, top) and how wide it is.</summary>
public readonly record struct TextSpan(int Start, int Length, float X, float Top, float Width, bool HasColor, Color Color);

/// <summary>
/// Rich text parsed into shown characters and colour runs, then broken into lines and spans for a
/// rectangle. Colour tags are &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; (or a colour name) closed by
/// &lt;/color&gt;, and nest. A tag that is not well formed, a closing tag without an opening one and an
/// opening tag that is never closed are shown as plain text. Buffers are reused: arranging the same
/// text again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private const float Tolerance = 0.001f;

    private static readonly (string Name, Color Color)[] NamedColors =
    [
        ("aqua", Color.FromBytes(0, 255, 255)),
        ("black", Color.FromBytes(0, 0, 0)),
        ("blue", Color.FromBytes(0, 0, 255)),
        ("brown", Color.FromBytes(165, 42, 42)),
        ("cyan", Color.FromBytes(0, 255, 255)),
        ("darkblue", Color.FromBytes(0, 0, 160)),
        ("fuchsia", Color.FromBytes(255, 0, 255)),
        ("green", Color.FromBytes(0, 128, 0)),
        ("grey", Color.FromBytes(128, 128, 128)),
        ("lightblue", Color.FromBytes(173, 216, 230)),
        ("lime", Color.FromBytes(0, 255, 0)),
        ("magenta", Color.FromBytes(255, 0, 255)),
        ("maroon", Color.FromBytes(128, 0, 0)),
        ("navy", Color.FromBytes(0, 0, 128)),
        ("olive", Color.FromBytes(128, 128, 0)),
        ("orange", Color.FromBytes(255, 165, 0)),
        ("purple", Color.FromBytes(128, 0, 128)),
        ("red", Color.FromBytes(255, 0, 0)),
        ("silver", Color.FromBytes(192, 192, 192)),
        ("teal", Color.FromBytes(0, 128, 128)),
        ("white", Color.FromBytes(255, 255, 255)),
        ("yellow", Color.FromBytes(255, 255, 0)),
    ];

    private readonly List<Color> colorStack = new();
    private readonly List<int> openTags = new();
    private char[] chars = new char[32];
    private ColorRun[] runs = new ColorRun[4];
    private TextLine[] lines = new TextLine[4];
    private TextSpan[] spans = new TextSpan[8];
    private string?[] spanText = new string?[8];
    private Tag[] tags = new Tag[4];
    private int charCount;
    private int runCount;
    private int lineCount;
    private int spanCount;
    private int tagCount;

    /// <summary>The characters shown, tags removed.</summary>
    public ReadOnlySpan<char> Characters => chars.AsSpan(0, charCount);

    public ReadOnlySpan<ColorRun> Runs => runs.AsSpan(0, runCount);

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, lineCount);

    public ReadOnlySpan<TextSpan> Spans => spans.AsSpan(0, spanCount);

    /// <summary>Changes whenever the parsed text or its arrangement changes, so a backend can cache per version.</summary>
    public int Version { get; private set; }

    /// <summary>Height of one line at spacing 1, from the metrics of the last arrangement.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Distance between the tops of two lines (line height times spacing).</summary>
    public float LineAdvance { get; private set; }

    /// <summary>Width of the widest arranged line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the arranged block of lines.</summary>
    public float Height { get; private set; }

    /// <summary>Lines dropped because they did not fit the rectangle's height (when truncating).</summary>
    public int TruncatedLines { get; private set; }

    /// <summary>The characters of one line.</summary>
    public ReadOnlySpan<char> GetLineChars(int line)
    {
        var l = lines[line];
        return chars.AsSpan(l.Start, l.Length);
    }

    public ReadOnlySpan<char> GetSpanChars(int span)
    {
        var s = spans[span];
        return chars.AsSpan(s.Start, s.Length);
    }

    /// <summary>A span's characters as a string, made once per arrangement (for APIs that take strings).</summary>
    public string GetSpanText(int span)
    {
        if ((uint)span >= (uint)spanCount)
        {
            throw new ArgumentOutOfRangeException(nameof(span));
        }

        return spanText[span] ??= new string(GetSpanChars(span));
    }

    /// <summary>Parses the text: with rich text on, colour tags become runs; off, everything is shown as is.</summary>
    public void SetText(string? text, bool richText)
    {
        text ??= string.Empty;
        charCount = 0;
        runCount = 0;
        lineCount = 0;
        spanCount = 0;
        Version++;
        Reserve(ref chars, text.Length);
        if (!richText)
        {
            for (int i = 0; i < text.Length; i++)
            {
                Append(text[i]);
            }

            if (charCount > 0)
            {
                AddRun(new ColorRun(0, charCount, false, default));
            }

            return;
        }

        FindTags(text);
        MatchTags();

        colorStack.Clear();
        int runStart = 0;
        int t = 0;
        for (int i = 0; i < text.Length;)
        {
            if (t < tagCount && tags[t].Start == i)
            {
                var tag = tags[t++];
                if (tag.Match >= 0)
                {
                    if (charCount > runStart)
                    {
                        AddRun(CurrentRun(runStart));
                    }

                    runStart = charCount;
                    if (tag.Open)
                    {
                        colorStack.Add(tag.Color);
                    }
                    else
                    {
                        colorStack.RemoveAt(colorStack.Count - 1);
                    }

                    i = tag.End;
                    continue;
                }
            }

            Append(text[i]);
            i++;
        }

        if (charCount > runStart)
        {
            AddRun(CurrentRun(runStart));
        }
    }

    /// <summary>
    /// Breaks the parsed text into lines for the rectangle (local canvas units, y up) and places them.
    /// With wrapping, lines break at spaces, and a word wider than the rectangle breaks between letters.
    /// With truncation, lines that do not fit the height are dropped.
    /// </summary>
    public void Arrange(UIRect rect, float fontSize, float lineSpacing, TextAnchor alignment, bool wrap, bool truncate, IFontMetrics metrics)
    {
        Version++;
        lineCount = 0;
        spanCount = 0;
        Array.Clear(spanText);
        TruncatedLines = 0;
        float maxWidth = wrap ? rect.Width : float.PositiveInfinity;

        int paragraph = 0;
        for (int i = 0; i <= charCount; i++)
        {
            if (i == charCount || chars[i] == '\n')
            {
                BreakParagraph(paragraph, i, maxWidth, fontSize, metrics);
                paragraph = i + 1;
            }
        }

        float lineHeight = metrics.LineHeight(fontSize);
        float advance = lineHeight * lineSpacing;
        LineHeight = lineHeight;
        LineAdvance = advance;
        if (truncate)
        {
            int keep = lineCount;
            while (keep > 0 && lineHeight + ((keep - 1) * advance) > rect.Height + Tolerance)
            {
                keep--;
            }

            TruncatedLines = lineCount - keep;
            lineCount = keep;
        }

        float height = lineCount == 0 ? 0f : lineHeight + ((lineCount - 1) * advance);
        Height = height;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (height * 0.5f),
            _ => rect.YMin + height,
        };

        float widest = 0f;
        int run = 0;
        for (int k = 0; k < lineCount; k++)
        {
            var line = lines[k];
            float x = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (line.Width * 0.5f),
                _ => rect.XMax - line.Width,
            };
            float lineTop = top - (k * advance);
            lines[k] = line with { X = x, Top = lineTop };
            widest = MathF.Max(widest, line.Width);

            // Split the line where the colour runs change.
            int end = line.Start + line.Length;
            while (run < runCount && runs[run].Start + runs[run].Length <= line.Start)
            {
                run++;
            }

            for (int r = run; r < runCount && runs[r].Start < end; r++)
            {
                int from = Math.Max(runs[r].Start, line.Start);
                int to = Math.Min(runs[r].Start + runs[r].Length, end);
                if (to <= from)
                {
                    continue;
                }

                float offset = from == line.Start ? 0f : metrics.MeasureWidth(chars.AsSpan(line.Start, from - line.Start), fontSize);
                float width = metrics.MeasureWidth(chars.AsSpan(from, to - from), fontSize);
                AddSpan(new TextSpan(from, to - from, x + offset, lineTop, width, runs[r].HasColor, runs[r].Color));
            }
        }

        Width = widest;
    }

    /// <summary>The width of the widest paragraph without wrapping.</summary>
    public float MeasureUnwrappedWidth(float fontSize, IFontMetrics metrics)
    {
        float widest = 0f;
        int paragraph = 0;
        for (int i = 0; i <= charCount; i++)
        {
            if (i == charCount || chars[i] == '\n')
            {
                int end = TrimEnd(paragraph, i);
                if (end > paragraph)
                {
                    widest = MathF.Max(widest, metrics.MeasureWidth(chars.AsSpan(paragraph, end - paragraph), fontSize));
                }

                paragraph = i + 1;
            }
        }

        return widest;
    }

    private void BreakParagraph(int start, int end, float maxWidth, float fontSize, IFontMetrics metrics)
    {
        int lineStart = start;
        int lastSpace = -1;
        int i = start;
        while (i < end)
        {
            if (i > lineStart && metrics.MeasureWidth(chars.AsSpan(lineStart, i + 1 - lineStart), fontSize) > maxWidth + Tolerance)
            {
                if (chars[i] == ' ')
                {
                    AddLine(lineStart, i, fontSize, metrics);
                    i = SkipSpaces(i, end);
                    lineStart = i;
                    lastSpace = -1;
                    continue;
                }

                if (lastSpace > lineStart && TrimEnd(lineStart, lastSpace) > lineStart)
                {
                    AddLine(lineStart, lastSpace, fontSize, metrics);
                    i = SkipSpaces(lastSpace, end);
                    lineStart = i;
                    lastSpace = -1;
                    continue;
                }

                // One word wider than the rectangle: break it between letters.
                AddLine(lineStart, i, fontSize, metrics);
                lineStart = i;
                lastSpace = -1;
                continue;
            }

            if (chars[i] == ' ')
            {
                lastSpace = i;
            }

            i++;
        }

        if (lineStart < end || lineStart == start)
        {
            AddLine(lineStart, end, fontSize, metrics);
        }
    }

    private void AddLine(int start, int end, float fontSize, IFontMetrics metrics)
    {
        end = TrimEnd(start, end);
        float width = end > start ? metrics.MeasureWidth(chars.AsSpan(start, end - start), fontSize) : 0f;
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }

        lines[lineCount++] = new TextLine(start, end - start, 0f, 0f, width);
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && chars[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private int SkipSpaces(int i, int end)
    {
        while (i < end && chars[i] == ' ')
        {
            i++;
        }

        return i;
    }

    private ColorRun CurrentRun(int start) => colorStack.Count == 0
        ? new ColorRun(start, charCount - start, false, default)
        : new ColorRun(start, charCount - start, true, colorStack[^1]);

    private void FindTags(string text)
    {
        tagCount = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<')
            {
                continue;
            }

            int close = text.IndexOf('>', i + 1);
            if (close < 0)
            {
                break;
            }

            var body = text.AsSpan(i + 1, close - i - 1);
            Tag tag;
            if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                tag = new Tag(i, close + 1, false, default, -1);
            }
            else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(body[6..], out var color))
            {
                tag = new Tag(i, close + 1, true, color, -1);
            }
            else
            {
                continue;
            }

            if (tagCount == tags.Length)
            {
                Array.Resize(ref tags, tags.Length * 2);
            }

            tags[tagCount++] = tag;
            i = close;
        }
    }

    private void MatchTags()
    {
        openTags.Clear();
        for (int k = 0; k < tagCount; k++)
        {
            if (tags[k].Open)
            {
                openTags.Add(k);
            }
            else if (openTags.Count > 0)
            {
                int o = openTags[^1];
                openTags.RemoveAt(openTags.Count - 1);
                tags[o].Match = k;
                tags[k].Match = o;
            }
        }
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }

        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length != 6 && hex.Length != 8)
            {
                return false;
            }

            uint v = 0;
            for (int i = 0; i < hex.Length; i++)
            {
                int d = HexDigit(hex[i]);
                if (d < 0)
                {
                    return false;
                }

                v = (v << 4) | (uint)d;
            }

            if (hex.Length == 6)
            {
                v = (v << 8) | 0xFF;
            }

            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }

        foreach (var (name, named) in NamedColors)
        {
            if (value.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                color = named;
                return true;
            }
        }

        return false;
    }

    private static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    private void Append(char c)
    {
        // Carriage returns of Windows line ends carry nothing a line feed does not.
        if (c == '\r')
        {
            return;
        }

        chars[charCount++] = c;
    }

    private void AddRun(ColorRun run)
    {
        if (runCount == runs.Length)
        {
            Array.Resize(ref runs, runs.Length * 2);
        }

        runs[runCount++] = run;
    }

    private void AddSpan(TextSpan span)
    {
        if (spanCount == spans.Length)
        {
            Array.Resize(ref spans, spans.Length * 2);
            Array.Resize(ref spanText, spans.Length);
        }

        spans[spanCount++] = span;
    }

    private static void Reserve<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
        }
    }

    private struct Tag(int start, int end, bool open, Color color, int match)
    {
        public readonly int Start = start;
        public readonly int End = end;
        public readonly bool Open = open;
        public readonly Color Color = color;
        public int Match = match;
    }
}
