using System.Buffers.Binary;
using System.Numerics;
using Raylib_cs;
using Tessavine.Engine.UI;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// One typeface (the shipped DejaVu Sans, regular or bold) rasterised by raylib at a few pixel sizes, each
/// loaded when first needed. Sizes given to it are em sizes, as the game's texts give them; raylib's own
/// size is the height from ascender to descender, so every call converts.
/// </summary>
public sealed unsafe class FontFace : IFontMetrics, IDisposable
{
    /// <summary>Atlas sizes (raylib pixel heights); text draws from the smallest that is not smaller than it needs.</summary>
    public static readonly int[] AtlasSizes = [24, 48, 96];

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Atlas?[] atlases = new Atlas?[AtlasSizes.Length];

    // Advances at one em: an array for the common scripts, a dictionary past them; filled as text is measured.
    private readonly float[] nearAdvances = new float[0x600];
    private readonly Dictionary<int, float> farAdvances = new();
    private Atlas? builtIn;
    private bool disposed;

    private FontFace(string name, string? path, float heightPerEm, float lineHeightPerEm)
    {
        Name = name;
        Path = path;
        HeightPerEm = heightPerEm;
        LineHeightPerEm = lineHeightPerEm;
    }

    public string Name { get; }

    /// <summary>The TTF file; null for raylib's built-in bitmap font.</summary>
    public string? Path { get; }

    public bool IsFallback => Path is null;

    /// <summary>Ascender to descender over the em.</summary>
    public float HeightPerEm { get; }

    /// <summary>Baseline to baseline over the em (ascender, descender and line gap).</summary>
    public float LineHeightPerEm { get; }

    /// <summary>Opens a TTF; a missing or unreadable file gives raylib's default font, with a log line.</summary>
    public static FontFace Open(string path, string name)
    {
        if (TryReadVerticalMetrics(path, out var height, out var line, out var problem))
        {
            var face = new FontFace(name, path, height, line);
            // Loading the largest atlas now proves the file renders; a font raylib cannot use falls back here.
            if (face.AtlasAt(AtlasSizes.Length - 1) is not null)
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
    public static FontFace Default(string name) => new(name, null, 1f, 1.2f);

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

        if (!farAdvances.TryGetValue(codepoint, out var advance))
        {
            advance = ReadAdvance(codepoint);
            farAdvances[codepoint] = advance;
        }

        return advance;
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
    /// that frame, <paramref name="pixelsPerUnit"/> how many screen pixels a frame unit is (it picks the atlas).
    /// Glyphs advance exactly as <see cref="MeasureWidth"/> adds them up. The colour is premultiplied.
    /// Returns the pen's x after the last glyph.
    /// </summary>
    public float DrawRun(ReadOnlySpan<char> text, Vector2 topLeft, float em, in Matrix3x2 toScreen, float pixelsPerUnit, Raylib_cs.Color color)
    {
        var x = topLeft.X;
        if (text.IsEmpty || !(em > 0f))
        {
            return x;
        }

        var atlas = AtlasFor(em * pixelsPerUnit);
        var font = atlas.Font;
        float f = em * HeightPerEm / font.BaseSize;
        float pad = font.GlyphPadding;
        float texW = font.Texture.Width;
        float texH = font.Texture.Height;
        uint texture = font.Texture.Id;
        for (int i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp is '\n' or '\r')
            {
                continue;
            }

            if (cp != ' ' && cp != '\t')
            {
                int index = atlas.IndexOf(cp);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (rec.Width > 0f && rec.Height > 0f)
                {
                    float x0 = x + ((glyph.OffsetX - pad) * f);
                    float y0 = topLeft.Y + ((glyph.OffsetY - pad) * f);
                    float x1 = x0 + ((rec.Width + (2f * pad)) * f);
                    float y1 = y0 + ((rec.Height + (2f * pad)) * f);
                    float u0 = (rec.X - pad) / texW;
                    float v0 = (rec.Y - pad) / texH;
                    float u1 = (rec.X + rec.Width + pad) / texW;
                    float v1 = (rec.Y + rec.Height + pad) / texH;
                    QuadBatch.Quad(
                        texture,
                        Vector2.Transform(new Vector2(x0, y0), toScreen),
                        Vector2.Transform(new Vector2(x0, y1), toScreen),
                        Vector2.Transform(new Vector2(x1, y1), toScreen),
                        Vector2.Transform(new Vector2(x1, y0), toScreen),
                        new Vector2(u0, v0),
                        new Vector2(u0, v1),
                        new Vector2(u1, v1),
                        new Vector2(u1, v0),
                        color);
                }
            }

            x += Advance(cp) * em;
        }

        return x;
    }

    /// <summary>
    /// Paints text into a coverage mask (one value in 0..1 a pixel, top row first) on the CPU, from the glyph
    /// bitmaps raylib keeps: for text baked into sprite textures. Lines are <paramref name="lineHeight"/>
    /// pixels apart and centred on each other, inside a margin.
    /// </summary>
    public float[] RenderCoverage(string text, float lineHeight, float margin, out int width, out int height)
    {
        var lines = text.Split('\n');
        float em = lineHeight / LineHeightPerEm;
        var atlas = AtlasFor(em);
        var font = atlas.Font;
        float f = em * HeightPerEm / font.BaseSize;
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

                var glyph = font.Glyphs[atlas.IndexOf(cp)];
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
        for (int i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is { } a)
            {
                Rl.UnloadFont(a.Font);
            }

            atlases[i] = null;
        }
    }

    /// <summary>Reads the ascender, descender and line gap (hhea) and the em (head) of a TrueType file.</summary>
    internal static bool TryReadVerticalMetrics(string path, out float heightPerEm, out float lineHeightPerEm, out string problem)
    {
        heightPerEm = lineHeightPerEm = 0f;
        problem = string.Empty;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return false;
        }

        var span = data.AsSpan();
        if (span.Length < 12)
        {
            problem = "too short for a font";
            return false;
        }

        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        long hhea = -1, head = -1;
        for (int i = 0; i < tables && 12 + (16 * (i + 1)) <= span.Length; i++)
        {
            var entry = span.Slice(12 + (16 * i), 16);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            if (entry[..4].SequenceEqual("hhea"u8))
            {
                hhea = offset;
            }
            else if (entry[..4].SequenceEqual("head"u8))
            {
                head = offset;
            }
        }

        if (hhea < 0 || head < 0 || hhea + 10 > span.Length || head + 20 > span.Length)
        {
            problem = "not a TrueType font (no hhea or head table)";
            return false;
        }

        float ascender = BinaryPrimitives.ReadInt16BigEndian(span[(int)(hhea + 4)..]);
        float descender = BinaryPrimitives.ReadInt16BigEndian(span[(int)(hhea + 6)..]);
        float gap = BinaryPrimitives.ReadInt16BigEndian(span[(int)(hhea + 8)..]);
        float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(int)(head + 18)..]);
        if (unitsPerEm < 16 || ascender - descender <= 0)
        {
            problem = "its vertical metrics are broken";
            return false;
        }

        heightPerEm = (ascender - descender) / unitsPerEm;
        lineHeightPerEm = (ascender - descender + Math.Max(0f, gap)) / unitsPerEm;
        return true;
    }

    private float ReadAdvance(int codepoint)
    {
        var atlas = MetricsAtlas();
        var glyph = atlas.Font.Glyphs[atlas.IndexOf(codepoint)];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : atlas.Font.Recs[atlas.IndexOf(codepoint)].Width;
        // A glyph of no width (a combining mark) is cached as a hair above zero so it is not read again.
        return MathF.Max(advance * HeightPerEm / atlas.Font.BaseSize, 1e-6f);
    }

    private Atlas AtlasFor(float pixelEmSize)
    {
        if (IsFallback)
        {
            return BuiltIn();
        }

        var needed = pixelEmSize * HeightPerEm;
        for (int i = 0; i < AtlasSizes.Length; i++)
        {
            if (AtlasSizes[i] >= needed && AtlasAt(i) is { } a)
            {
                return a;
            }
        }

        return MetricsAtlas();
    }

    private Atlas MetricsAtlas() => IsFallback ? BuiltIn() : AtlasAt(AtlasSizes.Length - 1) ?? BuiltIn();

    private Atlas BuiltIn() => builtIn ??= new Atlas(Rl.GetFontDefault());

    private Atlas? AtlasAt(int index)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (atlases[index] is { } loaded)
        {
            return loaded;
        }

        Font font;
        var file = System.Text.Encoding.UTF8.GetBytes(Path! + "\0");
        fixed (int* cps = Codepoints)
        fixed (byte* name = file)
        {
            font = Rl.LoadFontEx((sbyte*)name, AtlasSizes[index], cps, Codepoints.Length);
        }

        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            return null;
        }

        // The renderer draws premultiplied: the atlas (white, coverage in alpha) becomes coverage in all four
        // channels. Mipmaps keep text drawn smaller than its atlas from shimmering.
        var image = Rl.LoadImageFromTexture(font.Texture);
        try
        {
            Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new Span<byte>(image.Data, image.Width * image.Height * 4);
            QuadBatch.Premultiply(bytes);
            Rl.UnloadTexture(font.Texture);
            font.Texture = QuadBatch.Upload(bytes, image.Width, image.Height);
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        var atlas = new Atlas(font);
        atlases[index] = atlas;
        return atlas;
    }

    private static void Stamp(float[] coverage, int width, int height, GlyphInfo glyph, float x0, float y0, float f)
    {
        // raylib keeps each glyph as a grey or grey-and-alpha cut of its atlas; coverage is the last channel.
        var img = glyph.Image;
        int channels = img.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        if (img.Data == null || img.Width <= 0 || img.Height <= 0 || channels == 0)
        {
            return;
        }

        var src = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * channels);
        int px0 = Math.Max(0, (int)MathF.Floor(x0));
        int py0 = Math.Max(0, (int)MathF.Floor(y0));
        int px1 = Math.Min(width, (int)MathF.Ceiling(x0 + (img.Width * f)));
        int py1 = Math.Min(height, (int)MathF.Ceiling(y0 + (img.Height * f)));
        for (int py = py0; py < py1; py++)
        {
            float sy = ((py + 0.5f - y0) / f) - 0.5f;
            for (int px = px0; px < px1; px++)
            {
                float sx = ((px + 0.5f - x0) / f) - 0.5f;
                float v = Bilinear(src, img.Width, img.Height, channels, sx, sy) / 255f;
                ref var c = ref coverage[(py * width) + px];
                c = MathF.Max(c, v);
            }
        }
    }

    private static float Bilinear(ReadOnlySpan<byte> src, int w, int h, int channels, float x, float y)
    {
        int x0 = (int)MathF.Floor(x);
        int y0 = (int)MathF.Floor(y);
        float fx = x - x0;
        float fy = y - y0;
        float a = Texel(src, w, h, channels, x0, y0);
        float b = Texel(src, w, h, channels, x0 + 1, y0);
        float c = Texel(src, w, h, channels, x0, y0 + 1);
        float d = Texel(src, w, h, channels, x0 + 1, y0 + 1);
        return (((a * (1f - fx)) + (b * fx)) * (1f - fy)) + (((c * (1f - fx)) + (d * fx)) * fy);
    }

    private static float Texel(ReadOnlySpan<byte> src, int w, int h, int channels, int x, int y) =>
        (uint)x < (uint)w && (uint)y < (uint)h ? src[(((y * w) + x) * channels) + channels - 1] : 0f;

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

    /// <summary>Latin with its accents, Greek, Cyrillic, punctuation, currency, arrows and a few symbols.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>(1200);
        void Range(int from, int to)
        {
            for (int c = from; c <= to; c++)
            {
                list.Add(c);
            }
        }

        Range(0x20, 0x7E);
        Range(0xA0, 0x24F);
        Range(0x370, 0x3FF);
        // Cyrillic without its combining signs and Punctuation without the tall U+2050: raylib only complains about those.
        Range(0x400, 0x482);
        Range(0x48A, 0x4FF);
        Range(0x2010, 0x2027);
        Range(0x2030, 0x204F);
        Range(0x2051, 0x205E);
        Range(0x20A0, 0x20BF);
        Range(0x2122, 0x2122);
        Range(0x2190, 0x2199);
        Range(0x2605, 0x2606);
        Range(0x2660, 0x2667);
        Range(0x2713, 0x2717);
        return list.ToArray();
    }

    /// <summary>A loaded atlas and where each codepoint's glyph sits in it.</summary>
    private sealed class Atlas
    {
        private readonly Dictionary<int, int> index;
        private readonly int fallback;

        public Atlas(Font font)
        {
            Font = font;
            index = new Dictionary<int, int>(font.GlyphCount);
            for (int i = 0; i < font.GlyphCount; i++)
            {
                index.TryAdd(font.Glyphs[i].Value, i);
            }

            fallback = index.TryGetValue('?', out var q) ? q : 0;
        }

        public Font Font { get; }

        public int IndexOf(int codepoint) => index.TryGetValue(codepoint, out var i) ? i : fallback;
    }
}
