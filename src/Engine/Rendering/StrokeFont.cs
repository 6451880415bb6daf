/*
 * Turns text into a greyscale coverage mask by measuring the distance from each pixel to the
 * strokes of its glyphs. Render first measures the lines to size the mask, then walks them again
 * and has Stamp draw each glyph at a running pen position. Both passes look characters up through
 * Find, so measured and drawn widths agree. The glyph table is built once from polylines and arcs,
 * flattened into separate segments, and is only read afterwards. Glyph data is in grid units with
 * y up, while the mask is in pixels with y down; Stamp converts between them.
 */
using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>A text coverage mask: one value in 0..1 a pixel, the top row first.</summary>
public sealed class GlyphMask
{
    public GlyphMask(int width, int height, float[] coverage)
    {
        // The sign checks matter on their own: -2 by -3 would otherwise accept an array of 6
        // values.
        if (width < 0 || height < 0 || coverage is null || coverage.Length != width * height)
        {
            throw new ArgumentException($"A {width}x{height} mask needs {width * height} values.");
        }

        Width = width;
        Height = height;
        // The array is kept, not copied, so later writes by the caller show in the mask.
        Coverage = coverage;
    }

    public int Width { get; }

    public int Height { get; }

    public float[] Coverage { get; }

    /// <summary>
    /// The cast to uint turns a negative index into a huge one, so a single comparison rejects both
    /// sides. Reading 0 outside lets Sample touch neighbours past the edge without checks of its
    /// own.
    /// </summary>
    public float this[int x, int y] => (uint)x < (uint)Width && (uint)y < (uint)Height ? Coverage[(y * Width) + x] : 0f;

    /// <summary>Bilinear sample at pixel coordinates (pixel centres at whole numbers); 0 outside.</summary>
    public float Sample(float x, float y)
    {
        // Floor, not a plain cast, keeps the weights in 0..1 left of and above the mask. At x =
        // -0.25 it gives x0 = -1 and fx = 0.75, so column 0 fades out at three quarters strength;
        // a cast would give x0 = 0 and a negative weight.
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float top = (this[x0, y0] * (1f - fx)) + (this[x0 + 1, y0] * fx);
        float bottom = (this[x0, y0 + 1] * (1f - fx)) + (this[x0 + 1, y0 + 1] * fx);
        return (top * (1f - fy)) + (bottom * fy);
    }
}

/// <summary>
/// Sets text into a coverage mask for glyph layers. The backend may plug in its font; the built-in
/// stroke font keeps headless rasterising and tests free of any font file.
/// </summary>
public interface IGlyphSource
{
    /// <summary>The text at a line height in pixels, lines centred on each other, with a little margin.</summary>
    GlyphMask Render(string text, float pixelHeight, bool bold);
}

/// <summary>
/// A small rounded stroke font: digits, capitals (small letters draw as capitals) and the signs a game
/// label needs. Strokes are polylines on a grid 6 units tall from the baseline; unknown characters draw
/// as a hollow box so a missing glyph shows rather than vanishes.
/// </summary>
public sealed class StrokeFont : IGlyphSource
{
    private const float CapHeight = 6f;
    /// <summary>
    /// Space between neighbouring glyphs in grid units, added on top of each glyph's own advance.
    /// </summary>
    private const float Gap = 1.4f;

    private static readonly Dictionary<char, Glyph> Glyphs = BuildGlyphs();
    private static readonly Glyph Tofu = new(4f, Segments(P(0, 0, 0, 6, 4, 6, 4, 0, 0, 0)));

    private StrokeFont()
    {
    }

    public static StrokeFont Instance { get; } = new();

    /// <summary>
    /// Line breaks and '\r' report false, though Render handles both without drawing a box.
    /// </summary>
    public static bool Supports(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    public GlyphMask Render(string text, float pixelHeight, bool bold)
    {
        // The negated comparison also catches NaN, which a test for <= 0 would let through.
        if (string.IsNullOrEmpty(text) || !(pixelHeight > 0f))
        {
            return new GlyphMask(0, 0, []);
        }

        var lines = text.Split('\n');
        // Capitals take 0.7 of the line height. At 60 pixels a grid unit is 7 pixels and capitals
        // are 42 tall.
        float unit = pixelHeight * 0.7f / CapHeight;
        // Bold only thickens the stroke; advances stay the same, so the text grows by no more than
        // the wider margin.
        float halfStroke = unit * (bold ? 0.55f : 0.4f);
        float margin = halfStroke + 1.5f;

        float widest = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            widest = MathF.Max(widest, LineWidth(lines[i]));
        }

        // Room below the baseline for the tails of ',' and 'Q', and as much above, so the mask's middle
        // is the middle of the capitals and a centred label sits where it is put.
        float descent = 1.2f * unit;
        int w = Math.Max(1, (int)MathF.Ceiling((widest * unit) + (2f * margin)));
        // For a single line at 60 pixels, not bold: 42 for the capitals, 2 x 8.4 for the descents
        // and 2 x 4.3 for the margins make 67.4, rounded up to 68 rows.
        int h = Math.Max(1, (int)MathF.Ceiling(((lines.Length - 1) * pixelHeight) + (CapHeight * unit) + (2f * descent) + (2f * margin)));
        var coverage = new float[w * h];

        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            // Half of the width left over goes before the line, which centres it on the widest
            // one.
            float x = margin + ((widest - LineWidth(line)) * unit * 0.5f);
            float baseline = margin + descent + (CapHeight * unit) + (li * pixelHeight);
            for (int ci = 0; ci < line.Length; ci++)
            {
                var glyph = Find(line[ci]);
                if (glyph is not null)
                {
                    Stamp(coverage, w, h, glyph, x, baseline, unit, halfStroke);
                    // The gap also follows the last glyph, but x starts afresh on the next line,
                    // so LineWidth rightly leaves it out.
                    x += (glyph.Advance + Gap) * unit;
                }
            }
        }

        return new GlyphMask(w, h, coverage);
    }

    private static float LineWidth(string line)
    {
        float width = 0f;
        int count = 0;
        for (int i = 0; i < line.Length; i++)
        {
            var g = Find(line[i]);
            if (g is not null)
            {
                width += g.Advance;
                count++;
            }
        }

        // Gaps lie only between glyphs: "AB" is 4 + 4 + 1.4 = 9.4 units wide.
        return count == 0 ? 0f : width + ((count - 1) * Gap);
    }

    private static Glyph? Find(char c)
    {
        // Null means no box and no advance, so text with "\r\n" line ends lays out like text with
        // "\n".
        if (c == '\r')
        {
            return null;
        }

        return Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : Tofu;
    }

    private static void Stamp(float[] coverage, int w, int h, Glyph glyph, float originX, float baseline, float unit, float halfStroke)
    {
        var seg = glyph.Segments;
        // A space has no strokes; going on would leave the bounding box at its inverted start
        // values.
        if (seg.Length == 0)
        {
            return;
        }

        // Pixel-space copy of the strokes, and their bounding box.
        Span<float> px = seg.Length <= 256 ? stackalloc float[seg.Length] : new float[seg.Length];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < seg.Length; i += 2)
        {
            px[i] = originX + (seg[i] * unit);
            // Subtracting flips the axis: grid y grows upwards from the baseline, mask rows grow
            // downwards.
            px[i + 1] = baseline - (seg[i + 1] * unit);
            minX = MathF.Min(minX, px[i]);
            maxX = MathF.Max(maxX, px[i]);
            minY = MathF.Min(minY, px[i + 1]);
            maxY = MathF.Max(maxY, px[i + 1]);
        }

        // Coverage reaches 0 half a pixel beyond the stroke's edge, so one extra pixel leaves
        // nothing cut off.
        float pad = halfStroke + 1f;
        int x0 = Math.Clamp((int)MathF.Floor(minX - pad), 0, w);
        int x1 = Math.Clamp((int)MathF.Ceiling(maxX + pad), 0, w);
        int y0 = Math.Clamp((int)MathF.Floor(minY - pad), 0, h);
        int y1 = Math.Clamp((int)MathF.Ceiling(maxY + pad), 0, h);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float best = float.MaxValue;
                for (int i = 0; i < px.Length; i += 4)
                {
                    best = MathF.Min(best, Sdf.Segment(p, new Vector2(px[i], px[i + 1]), new Vector2(px[i + 2], px[i + 3])));
                }

                // The edge ramps over one pixel around halfStroke. With a halfStroke of 2.8, a
                // distance of 2.3 gives 1, 2.8 gives 0.5 and 3.3 gives 0.
                float c = Math.Clamp(0.5f - (best - halfStroke), 0f, 1f);
                int k = (y * w) + x;
                // Keeping the larger value, rather than adding, stops overlapping glyphs from
                // passing 1 or erasing each other's edges.
                if (c > coverage[k])
                {
                    coverage[k] = c;
                }
            }
        }
    }

    /// <summary>
    /// Advance excludes Gap. Segments holds four floats per segment, x and y of the start and then
    /// of the end; Stamp steps by four and relies on this.
    /// </summary>
    private sealed record Glyph(float Advance, float[] Segments);

    private static Dictionary<char, Glyph> BuildGlyphs()
    {
        var d = new Dictionary<char, Glyph>();
        // Letters must be defined as capitals, because lookups convert to upper case first.
        void Def(char c, float advance, params float[][] strokes) => d[c] = new Glyph(advance, Segments(strokes));

        // A single point would yield no segment at all, so a dot is a very short stroke that its
        // thickness rounds out.
        float[] Dot(float x, float y) => P(x, y, x, y + 0.01f);

        Def(' ', 2.4f);
        Def('0', 4, Arc(2, 3, 2, 3, 0, 360));
        Def('1', 4, P(0.9f, 4.8f, 2.3f, 6, 2.3f, 0));
        // Join also draws the line between parts whose ends differ: here the diagonal from the
        // arc's end, near (3.7, 3.3), down to (0, 0).
        Def('2', 4, Join(Arc(2, 4.2f, 2, 1.8f, 160, -30), P(0, 0, 4, 0)));
        Def('3', 4, Arc(2, 4.5f, 1.8f, 1.5f, 150, -90), Arc(2, 1.55f, 2, 1.55f, 90, -150));
        Def('4', 4, P(3, 0, 3, 6, 0, 1.8f, 4, 1.8f));
        Def('5', 4, Join(P(3.8f, 6, 0.5f, 6, 0.3f, 3.3f), Arc(2, 1.9f, 2, 1.9f, 140, -145)));
        Def('6', 4, Arc(2, 1.9f, 1.9f, 1.9f, 0, 360), Arc(3.8f, 2, 3.6f, 4, 100, 180));
        Def('7', 4, P(0, 6, 4, 6, 1.5f, 0));
        Def('8', 4, Arc(2, 4.6f, 1.6f, 1.4f, 0, 360), Arc(2, 1.7f, 2, 1.7f, 0, 360));
        Def('9', 4, Arc(2, 4.1f, 1.9f, 1.9f, 0, 360), Arc(0.2f, 4, 3.6f, 4, -80, 0));

        Def('A', 4, P(0, 0, 2, 6, 4, 0), P(0.7f, 2.1f, 3.3f, 2.1f));
        Def('B', 4, Join(P(1.5f, 3, 0, 3, 0, 6, 2.4f, 6), Arc(2.4f, 4.5f, 1.4f, 1.5f, 90, -90), P(1.5f, 3, 2.6f, 3)), Join(Arc(2.6f, 1.5f, 1.4f, 1.5f, 90, -90), P(2.6f, 0, 0, 0, 0, 3)));
        Def('C', 4, Arc(2.2f, 3, 2.1f, 3, 45, 315));
        Def('D', 4, Join(P(1.6f, 0, 0, 0, 0, 6, 1.6f, 6), Arc(1.6f, 3, 2.4f, 3, 90, -90)));
        Def('E', 4, P(4, 6, 0, 6, 0, 0, 4, 0), P(0, 3, 3, 3));
        Def('F', 4, P(4, 6, 0, 6, 0, 0), P(0, 3, 3, 3));
        Def('G', 4, Join(Arc(2, 3, 2, 3, 40, 350), P(4, 2.5f, 2.2f, 2.5f)));
        Def('H', 4, P(0, 0, 0, 6), P(4, 0, 4, 6), P(0, 3, 4, 3));
        Def('I', 2, P(1, 0, 1, 6));
        Def('J', 4, Join(P(4, 6, 4, 1.8f), Arc(2, 1.8f, 2, 1.8f, 0, -180)));
        Def('K', 4, P(0, 0, 0, 6), P(4, 6, 0, 2.2f), P(1.4f, 3.4f, 4, 0));
        Def('L', 4, P(0, 6, 0, 0, 4, 0));
        Def('M', 5, P(0, 0, 0, 6, 2.5f, 2.5f, 5, 6, 5, 0));
        Def('N', 4, P(0, 0, 0, 6, 4, 0, 4, 6));
        Def('O', 4.4f, Arc(2.2f, 3, 2.2f, 3, 0, 360));
        Def('P', 4, Join(P(0, 0, 0, 6, 2.4f, 6), Arc(2.4f, 4.4f, 1.6f, 1.6f, 90, -90), P(2.4f, 2.8f, 0, 2.8f)));
        Def('Q', 4.4f, Arc(2.2f, 3, 2.2f, 3, 0, 360), P(2.8f, 1.2f, 4.4f, -0.6f));
        Def('R', 4, Join(P(0, 0, 0, 6, 2.4f, 6), Arc(2.4f, 4.4f, 1.6f, 1.6f, 90, -90), P(2.4f, 2.8f, 0, 2.8f)), P(2, 2.8f, 4, 0));
        Def('S', 4, Join(Arc(2, 4.5f, 1.9f, 1.5f, 30, 270), Arc(2, 1.5f, 2, 1.5f, 90, -160)));
        Def('T', 4, P(0, 6, 4, 6), P(2, 6, 2, 0));
        Def('U', 4, Join(P(0, 6, 0, 2), Arc(2, 2, 2, 2, 180, 360), P(4, 2, 4, 6)));
        Def('V', 4, P(0, 6, 2, 0, 4, 6));
        Def('W', 5, P(0, 6, 1.2f, 0, 2.5f, 4, 3.8f, 0, 5, 6));
        Def('X', 4, P(0, 0, 4, 6), P(0, 6, 4, 0));
        Def('Y', 4, P(0, 6, 2, 3, 4, 6), P(2, 3, 2, 0));
        Def('Z', 4, P(0, 6, 4, 6, 0, 0, 4, 0));

        Def('+', 4, P(0.3f, 3, 3.7f, 3), P(2, 1.3f, 2, 4.7f));
        Def('-', 3, P(0.3f, 3, 2.7f, 3));
        Def('×', 4, P(0.6f, 1.6f, 3.4f, 4.4f), P(0.6f, 4.4f, 3.4f, 1.6f));
        Def('*', 4, P(2, 1.6f, 2, 4.4f), P(0.8f, 2.3f, 3.2f, 3.7f), P(0.8f, 3.7f, 3.2f, 2.3f));
        Def('/', 3, P(0, 0, 3, 6));
        Def('.', 1, Dot(0.5f, 0.3f));
        Def(',', 1, P(0.6f, 0.4f, 0.1f, -0.9f));
        Def(':', 1, Dot(0.5f, 0.6f), Dot(0.5f, 3.8f));
        Def('!', 1, P(0.5f, 6, 0.5f, 2.2f), Dot(0.5f, 0.3f));
        Def('?', 4, Join(Arc(2, 4.5f, 1.9f, 1.5f, 160, -90), P(2, 3, 2, 2.2f)), Dot(2, 0.3f));
        // Two circles of 30 segments and the slash make 61 segments, or 244 floats, which still
        // fits the 256 that Stamp takes on the stack.
        Def('%', 5, Arc(1, 5, 0.9f, 0.9f, 0, 360), Arc(4, 1, 0.9f, 0.9f, 0, 360), P(0.4f, 0, 4.6f, 6));
        Def('\'', 1, P(0.5f, 6, 0.5f, 4.4f));
        Def('"', 2, P(0.3f, 6, 0.3f, 4.4f), P(1.7f, 6, 1.7f, 4.4f));
        Def('(', 2.2f, Arc(3.6f, 3, 3.2f, 3.4f, 120, 240));
        Def(')', 2.2f, Arc(-1.4f, 3, 3.2f, 3.4f, 60, -60));
        Def('=', 4, P(0.4f, 2, 3.6f, 2), P(0.4f, 4, 3.6f, 4));
        Def('<', 4, P(3.6f, 5, 0.4f, 3, 3.6f, 1));
        Def('>', 4, P(0.4f, 5, 3.6f, 3, 0.4f, 1));
        Def('#', 5, P(1.6f, 0, 2.2f, 6), P(3, 0, 3.6f, 6), P(0.3f, 2, 4.7f, 2), P(0.3f, 4, 4.7f, 4));
        return d;
    }

    private static float[] P(params float[] xy) => xy;

    /// <summary>An elliptic arc from a0 to a1 degrees (counter-clockwise when a1 is larger).</summary>
    private static float[] Arc(float cx, float cy, float rx, float ry, float a0, float a1)
    {
        // Steps span at most 12 degrees, so a full circle gets 30, and short arcs still get 6.
        int n = Math.Max(6, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / 12f));
        var pts = new float[(n + 1) * 2];
        for (int i = 0; i <= n; i++)
        {
            float a = (a0 + ((a1 - a0) * i / n)) * (MathF.PI / 180f);
            pts[i * 2] = cx + (MathF.Cos(a) * rx);
            pts[(i * 2) + 1] = cy + (MathF.Sin(a) * ry);
        }

        return pts;
    }

    /// <summary>Joins polylines end to start into one.</summary>
    private static float[] Join(params float[][] parts)
    {
        var all = new List<float>();
        foreach (var part in parts)
        {
            all.AddRange(part);
        }

        return all.ToArray();
    }

    private static float[] Segments(params float[][] strokes)
    {
        var s = new List<float>();
        foreach (var pts in strokes)
        {
            // Each point pairs with the next, so n points give n - 1 segments: the box's 5 points
            // become 4. Separate strokes are never linked, and a lone point gives nothing.
            for (int i = 0; i + 3 < pts.Length; i += 2)
            {
                s.Add(pts[i]);
                s.Add(pts[i + 1]);
                s.Add(pts[i + 2]);
                s.Add(pts[i + 3]);
            }
        }

        return s.ToArray();
    }
}
