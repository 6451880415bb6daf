using System.Numerics;
using Raylib_cs;
using Tessavine.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// One typeface (the shipped DejaVu Sans, regular or bold). Layout reads advances straight from the file;
/// glyphs are rasterised the first time they are drawn, at the pixel size they are drawn at (in quarter-octave
/// steps), onto the sprites' atlas pages, so text batches with the pictures around it. Sizes given to it are
/// em sizes, as the game's texts give them; the rasteriser's size is the height from ascender to descender,
/// so every call converts.
/// </summary>
public sealed unsafe class FontFace : IFontMetrics, IDisposable
{
    /// <summary>Advances are those of the glyphs at this pixel height, whole pixels as the rasteriser rounds them.</summary>
    public const int MetricsPixelSize = 96;

    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 256;

    private readonly TrueTypeInfo? ttf;
    private readonly GlyphCache? cache;
    private readonly Dictionary<int, GlyphAtlas> atlases = new();
    private readonly int missingGlyph;

    // Advances at one em for the common scripts, filled as text is measured (racing writers store the same value).
    private readonly float[] nearAdvances = new float[0x600];
    private Font? builtIn;
    private SpriteTextures? pages;
    private bool ownsPages;
    private bool disposed;

    private FontFace(string name, string? path, TrueTypeInfo? ttf)
    {
        Name = name;
        Path = path;
        this.ttf = ttf;
        HeightPerEm = ttf?.HeightPerEm ?? 1f;
        LineHeightPerEm = ttf?.LineHeightPerEm ?? 1.2f;
        if (ttf is not null)
        {
            cache = new GlyphCache(ttf.Data);
            missingGlyph = ttf.GlyphIndex('?');
        }
    }

    public string Name { get; }

    /// <summary>The TTF file; null for raylib's built-in bitmap font.</summary>
    public string? Path { get; }

    public bool IsFallback => ttf is null;

    /// <summary>Ascender to descender over the em.</summary>
    public float HeightPerEm { get; }

    /// <summary>Baseline to baseline over the em (ascender, descender and line gap).</summary>
    public float LineHeightPerEm { get; }

    /// <summary>
    /// The atlas pages glyphs go on: the renderer's sprite pages. A face drawn before it is given some makes
    /// pages of its own.
    /// </summary>
    internal SpriteTextures Pages
    {
        get
        {
            if (pages is null)
            {
                pages = new SpriteTextures(null);
                ownsPages = true;
            }

            return pages;
        }

        set
        {
            if (ownsPages)
            {
                pages?.Dispose();
                ownsPages = false;
            }

            pages = value;
            atlases.Clear();
        }
    }

    /// <summary>Pixel sizes that have an atlas so far.</summary>
    public IReadOnlyCollection<int> AtlasPixelSizes => atlases.Keys;

    /// <summary>Glyphs rasterised so far, over every size.</summary>
    public int GlyphsRasterised => cache?.Count ?? 0;

    /// <summary>Opens a TTF; a missing or unreadable file gives raylib's default font, with a log line.</summary>
    public static FontFace Open(string path, string name)
    {
        if (TrueTypeInfo.TryRead(path, out var info, out var problem))
        {
            var face = new FontFace(name, path, info);
            // One glyph proves the file renders; a font the rasteriser cannot use falls back here.
            if (face.cache!.Get(24, 'A').Width > 0)
            {
                return face;
            }

            face.Dispose();
            problem = "raylib could not rasterise it";
        }

        Log.Warning($"Fonts: {name} from \"{path}\" is not usable ({problem}); drawing its text with raylib's default font.");
        return Default(name);
    }

    /// <summary>raylib's built-in bitmap font (ASCII only, blocky when large): the last resort.</summary>
    public static FontFace Default(string name) => new(name, null, null);

    /// <summary>The pixel size (ascender to descender) glyphs are rasterised at for text this many pixels tall.</summary>
    public static int PixelSizeFor(float neededPixels)
    {
        if (!(neededPixels > MinPixelSize) || !float.IsFinite(neededPixels))
        {
            return neededPixels > MaxPixelSize ? MaxPixelSize : MinPixelSize;
        }

        var step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(neededPixels) * 4f) / 4f);
        return Math.Clamp((int)MathF.Ceiling(step - 0.001f), MinPixelSize, MaxPixelSize);
    }

    /// <summary>The advance of a character at one em; characters the font lacks advance like its '?' glyph.</summary>
    public float Advance(int codepoint)
    {
        if ((uint)codepoint < (uint)nearAdvances.Length)
        {
            ref var cached = ref nearAdvances[codepoint];
            if (cached == 0f)
            {
                cached = ReadAdvance(codepoint);
            }

            return cached;
        }

        return ReadAdvance(codepoint);
    }

    /// <summary>The width of a run of text at an em size: the sum of its advances, no kerning.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || !(fontSize > 0f))
        {
            return 0f;
        }

        float units = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp is '\n' or '\r')
            {
                continue;
            }

            units += Advance(cp);
        }

        return units * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightPerEm;

    /// <summary>
    /// Draws one line of text. Positions are in a text frame (x right, y down) that the matrix takes to the
    /// screen; <paramref name="topLeft"/> is the line's top left corner and <paramref name="em"/> its em size in
    /// that frame, <paramref name="pixelsPerUnit"/> how many screen pixels a frame unit is (it picks the size
    /// the glyphs are rasterised at). Glyphs advance exactly as <see cref="MeasureWidth"/> adds them up. The
    /// colour is premultiplied. Returns the pen's x after the last glyph.
    /// </summary>
    public float DrawRun(ReadOnlySpan<char> text, Vector2 topLeft, float em, in Matrix3x2 toScreen, float pixelsPerUnit, Raylib_cs.Color color)
    {
        var x = topLeft.X;
        if (text.IsEmpty || !(em > 0f))
        {
            return x;
        }

        ObjectDisposedException.ThrowIf(disposed, this);
        if (IsFallback)
        {
            return DrawBuiltInRun(text, topLeft, em, toScreen, color);
        }

        var atlas = AtlasAt(PixelSizeFor(em * pixelsPerUnit * HeightPerEm));
        float f = em * HeightPerEm / atlas.PixelSize;
        float pad = GlyphAtlas.Pad;
        for (int i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp is '\n' or '\r')
            {
                continue;
            }

            if (cp != ' ' && cp != '\t')
            {
                var g = atlas.Get(Drawable(cp));
                if (g.Width > 0)
                {
                    float texW = GlyphAtlas.PageSize;
                    float texH = GlyphAtlas.PageSize;
                    float x0 = x + ((g.OffsetX - pad) * f);
                    float y0 = topLeft.Y + ((g.OffsetY - pad) * f);
                    float x1 = x0 + (g.Width * f);
                    float y1 = y0 + (g.Height * f);
                    QuadBatch.Quad(
                        g.Texture,
                        Vector2.Transform(new Vector2(x0, y0), toScreen),
                        Vector2.Transform(new Vector2(x0, y1), toScreen),
                        Vector2.Transform(new Vector2(x1, y1), toScreen),
                        Vector2.Transform(new Vector2(x1, y0), toScreen),
                        new Vector2(g.X / texW, g.Y / texH),
                        new Vector2(g.X / texW, (g.Y + g.Height) / texH),
                        new Vector2((g.X + g.Width) / texW, (g.Y + g.Height) / texH),
                        new Vector2((g.X + g.Width) / texW, g.Y / texH),
                        color);
                }
            }

            x += Advance(cp) * em;
        }

        return x;
    }

    /// <summary>
    /// Paints text into a coverage mask (one value in 0..1 a pixel, top row first) on the CPU: for text baked
    /// into sprite textures. Lines are <paramref name="lineHeight"/> pixels apart and centred on each other,
    /// inside a margin. Safe from any thread.
    /// </summary>
    public float[] RenderCoverage(string text, float lineHeight, float margin, out int width, out int height)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (cache is null)
        {
            throw new InvalidOperationException($"{Name} is raylib's built-in font, which has no glyph bitmaps to paint from.");
        }

        var lines = text.Split('\n');
        float em = lineHeight / LineHeightPerEm;
        int size = PixelSizeFor(em * HeightPerEm);
        float f = em * HeightPerEm / size;
        float widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, MeasureWidth(line, em));
        }

        width = Math.Max(1, (int)MathF.Ceiling(widest + (2f * margin)));
        height = Math.Max(1, (int)MathF.Ceiling((lines.Length * lineHeight) + (2f * margin)));
        var coverage = new float[width * height];
        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li].AsSpan();
            float pen = margin + ((widest - MeasureWidth(line, em)) * 0.5f);
            float top = margin + (li * lineHeight);
            for (int i = 0; i < line.Length; i++)
            {
                var cp = NextCodepoint(line, ref i);
                if (cp == '\r')
                {
                    continue;
                }

                var glyph = cache.Get(size, Drawable(cp));
                Stamp(coverage, width, height, glyph, pen + (glyph.OffsetX * f), top + (glyph.OffsetY * f), f);
                pen += Advance(cp) * em;
            }
        }

        return coverage;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        atlases.Clear();
        if (ownsPages)
        {
            pages?.Dispose();
        }

        cache?.Dispose();
    }

    /// <summary>Reads the ascender, descender and line gap (hhea) and the em (head) of a TrueType file.</summary>
    internal static bool TryReadVerticalMetrics(string path, out float heightPerEm, out float lineHeightPerEm, out string problem)
    {
        var ok = TrueTypeInfo.TryRead(path, out var info, out problem);
        heightPerEm = info?.HeightPerEm ?? 0f;
        lineHeightPerEm = info?.LineHeightPerEm ?? 0f;
        return ok;
    }

    /// <summary>The character drawn for this one: itself, or '?' where the font has no glyph for it.</summary>
    private int Drawable(int codepoint) => ttf!.GlyphIndex(codepoint) != 0 ? codepoint : '?';

    private float ReadAdvance(int codepoint)
    {
        float advance;
        if (ttf is null)
        {
            var font = BuiltIn();
            int index = Rl.GetGlyphIndex(font, codepoint);
            var glyph = font.Glyphs[index];
            advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width) * HeightPerEm / font.BaseSize;
        }
        else
        {
            int glyph = ttf.GlyphIndex(codepoint);
            // Whole pixels at the metrics size, as the rasteriser rounds them: layout does not depend on the size drawn.
            var pixels = (int)(ttf.AdvanceUnits(glyph != 0 ? glyph : missingGlyph) * (MetricsPixelSize / ttf.HeightUnits));
            advance = pixels * HeightPerEm / MetricsPixelSize;
        }

        // A glyph of no width (a combining mark) is cached as a hair above zero so it is not read again.
        return MathF.Max(advance, 1e-6f);
    }

    private GlyphAtlas AtlasAt(int pixelSize)
    {
        if (!atlases.TryGetValue(pixelSize, out var atlas))
        {
            atlas = new GlyphAtlas(cache!, pixelSize, Pages);
            atlases[pixelSize] = atlas;
        }

        return atlas;
    }

    private Font BuiltIn() => builtIn ??= Rl.GetFontDefault();

    private float DrawBuiltInRun(ReadOnlySpan<char> text, Vector2 topLeft, float em, in Matrix3x2 toScreen, Raylib_cs.Color color)
    {
        var font = BuiltIn();
        float f = em * HeightPerEm / font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        var x = topLeft.X;
        for (int i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp is '\n' or '\r')
            {
                continue;
            }

            int index = Rl.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ' && rec.Width > 0f && rec.Height > 0f)
            {
                float x0 = x + ((glyph.OffsetX - pad) * f);
                float y0 = topLeft.Y + ((glyph.OffsetY - pad) * f);
                float x1 = x0 + ((rec.Width + (2f * pad)) * f);
                float y1 = y0 + ((rec.Height + (2f * pad)) * f);
                QuadBatch.Quad(
                    font.Texture.Id,
                    Vector2.Transform(new Vector2(x0, y0), toScreen),
                    Vector2.Transform(new Vector2(x0, y1), toScreen),
                    Vector2.Transform(new Vector2(x1, y1), toScreen),
                    Vector2.Transform(new Vector2(x1, y0), toScreen),
                    new Vector2((rec.X - pad) / texW, (rec.Y - pad) / texH),
                    new Vector2((rec.X - pad) / texW, (rec.Y + rec.Height + pad) / texH),
                    new Vector2((rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH),
                    new Vector2((rec.X + rec.Width + pad) / texW, (rec.Y - pad) / texH),
                    color);
            }

            x += Advance(cp) * em;
        }

        return x;
    }

    private static void Stamp(float[] coverage, int width, int height, GlyphBitmap glyph, float x0, float y0, float f)
    {
        if (glyph.Width <= 0 || glyph.Height <= 0)
        {
            return;
        }

        int px0 = Math.Max(0, (int)MathF.Floor(x0));
        int py0 = Math.Max(0, (int)MathF.Floor(y0));
        int px1 = Math.Min(width, (int)MathF.Ceiling(x0 + (glyph.Width * f)));
        int py1 = Math.Min(height, (int)MathF.Ceiling(y0 + (glyph.Height * f)));
        for (int py = py0; py < py1; py++)
        {
            float sy = ((py + 0.5f - y0) / f) - 0.5f;
            for (int px = px0; px < px1; px++)
            {
                float sx = ((px + 0.5f - x0) / f) - 0.5f;
                float v = Bilinear(glyph, sx, sy) / 255f;
                ref var c = ref coverage[(py * width) + px];
                c = MathF.Max(c, v);
            }
        }
    }

    private static float Bilinear(GlyphBitmap glyph, float x, float y)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float a = Texel(glyph, x0, y0);
        float b = Texel(glyph, x0 + 1, y0);
        float c = Texel(glyph, x0, y0 + 1);
        float d = Texel(glyph, x0 + 1, y0 + 1);
        return (((a * (1f - fx)) + (b * fx)) * (1f - fy)) + (((c * (1f - fx)) + (d * fx)) * fy);
    }

    private static float Texel(GlyphBitmap glyph, int x, int y) =>
        (uint)x < (uint)glyph.Width && (uint)y < (uint)glyph.Height ? glyph.Coverage[(y * glyph.Width) + x] : 0f;

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }
}
