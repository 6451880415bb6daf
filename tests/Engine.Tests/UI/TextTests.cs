/*
 * Checks how source text becomes placed lines and coloured spans, first on a bare TextLayout and
 * then through the Text component on a UIStage. On the bare layout SetText comes first and yields
 * Characters and Runs, then Arrange breaks those into Lines and Spans for a given rectangle, size
 * and set of metrics. Nearly all the expected widths, tops and break points rest on the headless
 * metrics, so changing those metrics moves the numbers here. Describe and Lines flatten the
 * results into strings that an assertion can compare.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI;

public sealed class TextTests
{
    // Runs written as "colour:length" joined by '|', '-' for the text's own colour.
    [Theory]
    [InlineData("plain", "plain", "-:5")]
    [InlineData("<color=#ff0000>red</color> rest", "red rest", "ff0000ff:3|-:5")]
    [InlineData("<color=#ff0000ff>{0} </color>/{1}", "{0} /{1}", "ff0000ff:4|-:4")]
    [InlineData("<COLOR=#00FF0080>half</Color>", "half", "00ff0080:4")]
    [InlineData("a<color=#0000ff>b<color=#00ff00>c</color>d</color>e", "abcde", "-:1|0000ffff:1|00ff00ff:1|0000ffff:1|-:1")]
    [InlineData("<color=red>named</color>", "named", "ff0000ff:5")]
    [InlineData("<color=\"#ffffff\">q</color>", "q", "ffffffff:1")]
    [InlineData("<color=#ff00>x</color>", "<color=#ff00>x</color>", "-:22")]
    [InlineData("<color=#gg0000>x</color>", "<color=#gg0000>x</color>", "-:24")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", "-:21")]
    [InlineData("</color>alone", "</color>alone", "-:13")]
    [InlineData("<color=#ff0000>never closed", "<color=#ff0000>never closed", "-:27")]
    [InlineData("<color=#ff0000>a</color></color>", "a</color>", "ff0000ff:1|-:8")]
    [InlineData("<<color=#00ff00>x</color>", "<x", "-:1|00ff00ff:1")]
    [InlineData("<b>bold</b> 1 < 2", "<b>bold</b> 1 < 2", "-:17")]
    [InlineData("<color=#ff0000", "<color=#ff0000", "-:14")]
    [InlineData("<color=#ff0000></color>x", "x", "-:1")]
    [InlineData("", "", "")]
    public void Colour_tags_become_runs_and_malformed_ones_stay_text(string source, string shown, string runs)
    {
        var layout = new TextLayout();
        // Only a well-formed, closed tag is taken out. In "<color=#ff0000>a</color></color>" the
        // first pair becomes a run of 1, while the stray closing tag stays as 8 plain characters,
        // giving "ff0000ff:1|-:8". Six hex digits get full alpha, and a pair with nothing inside
        // leaves no run.
        layout.SetText(source, richText: true);
        Assert.Equal(shown, new string(layout.Characters));
        Assert.Equal(runs, Describe(layout.Runs));
    }

    [Fact]
    public void With_rich_text_off_tags_are_shown_as_written()
    {
        var layout = new TextLayout();
        layout.SetText("<color=#ff0000>x</color>", richText: false);
        Assert.Equal("<color=#ff0000>x</color>", new string(layout.Characters));
        // The tag text counts as ordinary characters here: 15 for the opening tag, 1 for the x and
        // 8 for the closing tag make 24.
        Assert.Equal("-:24", Describe(layout.Runs));
    }

    // Headless metrics at size 10: 5 units a character, lines 12 high; the rectangle is 50 wide.
    [Theory]
    [InlineData("hello world foo", true, "hello|world foo")]
    [InlineData("abcdefghijklmno", true, "abcdefghij|klmno")]
    [InlineData("tiny", true, "tiny")]
    [InlineData("exactly ten", true, "exactly|ten")]
    [InlineData("0123456789", true, "0123456789")]
    [InlineData("one\ntwo", true, "one|two")]
    [InlineData("one\n\ntwo", true, "one||two")]
    [InlineData("one\r\ntwo", true, "one|two")]
    [InlineData("a    b", true, "a    b")]
    [InlineData("word        next", true, "word|next")]
    [InlineData("hello world foo", false, "hello world foo")]
    [InlineData("", true, "")]
    public void Text_wraps_at_spaces_inside_the_rectangle(string source, bool wrap, string lines)
    {
        var layout = new TextLayout();
        layout.SetText(source, richText: true);
        // At 5 units a character the 50 units hold exactly 10. "hello world" needs 11, so the line
        // breaks at its space and that space belongs to neither line; a word longer than 10 is cut
        // after its tenth character.
        layout.Arrange(new UIRect(0f, 0f, 50f, 200f), 10f, 1f, TextAnchor.UpperLeft, wrap, truncate: false, HeadlessFontMetrics.Instance);
        var shown = new List<string>();
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            shown.Add(new string(layout.GetLineChars(i)));
        }

        Assert.Equal(lines, string.Join('|', shown));
        foreach (var line in layout.Lines)
        {
            // With wrapping off a line may run past the rectangle, as the 15 characters at 75
            // units do, so the limit is checked only for wrapped cases.
            Assert.True(!wrap || line.Width <= 50f, $"line {line} is wider than the rectangle");
        }
    }

    /// <summary>
    /// Y grows upwards and the block is 24 high, so its top is 100 when upper, (100 + 24) / 2 = 62
    /// when middle and 24 when lower. The 50 wide first line starts at 0, 25 or 50.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 100f)]
    [InlineData(TextAnchor.UpperCenter, 25f, 100f)]
    [InlineData(TextAnchor.UpperRight, 50f, 100f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 62f)]
    [InlineData(TextAnchor.MiddleCenter, 25f, 62f)]
    [InlineData(TextAnchor.LowerRight, 50f, 24f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 24f)]
    public void Alignment_places_the_block_and_each_line(TextAnchor alignment, float firstX, float top)
    {
        // Two lines ("abcdefghij" 50 wide, "uvwxy" 25 wide) in a 100x100 box at the origin.
        var layout = new TextLayout();
        layout.SetText("abcdefghij\nuvwxy", richText: false);
        layout.Arrange(new UIRect(0f, 0f, 100f, 100f), 10f, 1f, alignment, wrap: true, truncate: false, HeadlessFontMetrics.Instance);

        Assert.Equal(2, layout.Lines.Length);
        Near.Equal(firstX, layout.Lines[0].X);
        Near.Equal(top, layout.Lines[0].Top);
        Near.Equal(top - 12f, layout.Lines[1].Top);
        // Height is that of the two lines together, not of the 100 high rectangle.
        Near.Equal(24f, layout.Height);
        // The remainder by 3 gives the column: 0 left, 1 centre, 2 right. It relies on TextAnchor
        // values running left, centre, right within each row, so reordering the enum breaks this
        // check.
        float column = (int)alignment % 3;
        // Each line is aligned by its own width, not the block's: the 25 wide line starts at 0,
        // 37.5 or 75.
        Near.Equal(column * (100f - 25f) / 2f, layout.Lines[1].X);
    }

    [Fact]
    public void Line_spacing_and_truncation_shape_the_block()
    {
        var layout = new TextLayout();
        layout.SetText("a\nb\nc", richText: false);
        layout.Arrange(new UIRect(0f, 0f, 100f, 100f), 10f, 2f, TextAnchor.UpperLeft, wrap: true, truncate: false, HeadlessFontMetrics.Instance);
        // Spacing stretches the step from one line to the next but not the first line, so spacing
        // 2 gives 12 + 24 + 24 = 60 rather than 72.
        Near.Equal(12f + 24f + 24f, layout.Height);
        Near.Equal(100f - 48f, layout.Lines[2].Top);

        // Only two lines of 12 with spacing 1 fit 30 units; the third is dropped.
        layout.Arrange(new UIRect(0f, 0f, 100f, 30f), 10f, 1f, TextAnchor.UpperLeft, wrap: true, truncate: true, HeadlessFontMetrics.Instance);
        // The layout is arranged a second time without another SetText, so the text must survive
        // an Arrange and the earlier three lines must be replaced.
        Assert.Equal(2, layout.Lines.Length);
        Assert.Equal(1, layout.TruncatedLines);
        // The dropped line takes its span with it; each kept line has one because the text has a
        // single colour.
        Assert.Equal(2, layout.Spans.Length);
    }

    [Fact]
    public void Colour_spans_split_where_runs_and_lines_meet()
    {
        var layout = new TextLayout();
        layout.SetText("<color=#ff0000>hello world</color> foo", richText: true);
        layout.Arrange(new UIRect(0f, 0f, 50f, 100f), 10f, 1f, TextAnchor.UpperLeft, wrap: true, truncate: false, HeadlessFontMetrics.Instance);

        var spans = layout.Spans.ToArray();
        // The coloured run covers "hello world" and the wrap falls inside it, so one run gives two
        // spans, and the plain " foo" adds a third on the second line.
        Assert.Equal(3, spans.Length);
        Assert.Equal(("hello", true, 0f, 100f), (layout.GetSpanText(0), spans[0].HasColor, spans[0].X, spans[0].Top));
        Assert.Equal(("world", true, 0f, 88f), (layout.GetSpanText(1), spans[1].HasColor, spans[1].X, spans[1].Top));
        // The space before "foo" stays in the plain span, which therefore starts right after
        // "world" at 5 * 5 = 25 and is 4 * 5 = 20 wide.
        Assert.Equal((" foo", false, 25f, 88f), (layout.GetSpanText(2), spans[2].HasColor, spans[2].X, spans[2].Top));
        Near.Equal(20f, spans[2].Width);
    }

    [Fact]
    public void Text_component_lays_out_in_its_rectangle_and_only_again_after_a_change()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var rect = stage.Rect(canvas.Owner, "Label", Vector2.Zero, new Vector2(50f, 100f));
        var text = rect.Owner.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "hello world foo";

        Assert.Equal(2, text.Layout.Lines.Length);
        int version = text.Layout.Version;
        // Assigning an equal string and then building the draw list must both leave the version
        // alone; a version that moves here would mean the text is laid out again for nothing.
        text.Value = "hello world foo";
        _ = stage.UI.BuildDrawList();
        Assert.Equal(version, text.Layout.Version);

        // Resizing the rectangle has to invalidate the layout by itself, as no property of the
        // text is touched. The 15 characters need 75 units, so 100 hold them on one line.
        rect.SizeDelta = new Vector2(100f, 100f);
        Assert.Single(text.Layout.Lines.ToArray());
        Assert.NotEqual(version, text.Layout.Version);

        Near.Equal(75f, text.PreferredWidth);
        text.FontSize = 20;
        // Doubling the font size doubles the width to 15 * 10 = 150, which no longer fits 100
        // units, hence the two lines checked next.
        Near.Equal(150f, text.PreferredWidth);
        Assert.Equal(2, text.Layout.Lines.Length);
    }

    [Fact]
    public void The_backend_metrics_replace_the_headless_ones()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var rect = stage.Rect(canvas.Owner, "Label", Vector2.Zero, new Vector2(100f, 100f));
        var text = rect.Owner.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = "abcdef";
        Assert.Single(text.Layout.Lines.ToArray());

        stage.UI.FontMetrics = new WideMetrics();
        // Swapping the metrics must reach text that is already laid out. Each character is now 30
        // wide, so three take 90 of the 100 units and the fourth would need 120.
        Assert.Equal(["abc", "def"], Lines(text.Layout));

        // Null is accepted and brings back the shared headless instance, so the property does not
        // read as null afterwards.
        stage.UI.FontMetrics = null!;
        Assert.Same(HeadlessFontMetrics.Instance, stage.UI.FontMetrics);
    }

    private static string[] Lines(TextLayout layout)
    {
        var lines = new string[layout.Lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = new string(layout.GetLineChars(i));
        }

        return lines;
    }

    /// <summary>
    /// Writes runs in the notation of the theory data, so a failure shows a readable difference; an
    /// empty span gives an empty string.
    /// </summary>
    private static string Describe(ReadOnlySpan<ColorRun> runs)
    {
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            // A run adds at least a colour mark and a length, so a non-empty builder means that an
            // earlier run was written and a separator is due.
            if (sb.Length > 0)
            {
                sb.Append('|');
            }

            sb.Append(run.HasColor
                ? string.Create(CultureInfo.InvariantCulture, $"{run.Color.R8:x2}{run.Color.G8:x2}{run.Color.B8:x2}{run.Color.A8:x2}")
                : "-");
            sb.Append(':').Append(run.Length);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Makes a character three times the font size wide, six times the headless width, so the same
    /// text has to break differently once these metrics are in use.
    /// </summary>
    private sealed class WideMetrics : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * 3f;

        public float LineHeight(float fontSize) => fontSize;
    }
}
