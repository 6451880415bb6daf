using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>One rasterised glyph: its coverage (a byte a pixel, top row first) and where it sits on the line.</summary>
internal sealed class GlyphBitmap
{
    public static readonly GlyphBitmap Empty = new(0, 0, 0, 0, []);

    public GlyphBitmap(int width, int height, int offsetX, int offsetY, byte[] coverage)
    {
        Width = width;
        Height = height;
        OffsetX = offsetX;
        OffsetY = offsetY;
        Coverage = coverage;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>From the pen to the bitmap's left edge, in pixels.</summary>
    public int OffsetX { get; }

    /// <summary>From the line's top to the bitmap's top edge, in pixels.</summary>
    public int OffsetY { get; }

    public byte[] Coverage { get; }
}

/// <summary>
/// Glyphs of one typeface rasterised on demand, once per pixel size and character, and kept. Safe to use
/// from the sprite rasteriser's worker threads; the file bytes stay pinned for the native rasteriser.
/// </summary>
internal sealed unsafe class GlyphCache : IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<(int Size, int Codepoint), GlyphBitmap> glyphs = new();
    private GCHandle pin;

    public GlyphCache(byte[] fontFile)
    {
        FontFile = fontFile;
        pin = GCHandle.Alloc(fontFile, GCHandleType.Pinned);
    }

    public byte[] FontFile { get; }

    /// <summary>Glyphs rasterised so far (all sizes).</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return glyphs.Count;
            }
        }
    }

    /// <summary>The glyph at a pixel height (ascender to descender); an empty one where nothing can be drawn.</summary>
    public GlyphBitmap Get(int pixelSize, int codepoint)
    {
        lock (gate)
        {
            if (!pin.IsAllocated)
            {
                return GlyphBitmap.Empty;
            }

            if (!glyphs.TryGetValue((pixelSize, codepoint), out var glyph))
            {
                glyph = Rasterize(pixelSize, codepoint);
                glyphs[(pixelSize, codepoint)] = glyph;
            }

            return glyph;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            glyphs.Clear();
            if (pin.IsAllocated)
            {
                pin.Free();
            }
        }
    }

    private GlyphBitmap Rasterize(int pixelSize, int codepoint)
    {
        int cp = codepoint;
        var info = Rl.LoadFontData((byte*)pin.AddrOfPinnedObject(), FontFile.Length, pixelSize, &cp, 1, FontType.Default);
        if (info == null)
        {
            return GlyphBitmap.Empty;
        }

        try
        {
            var image = info->Image;
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale)
            {
                return new GlyphBitmap(0, 0, info->OffsetX, info->OffsetY, []);
            }

            var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height).ToArray();
            return new GlyphBitmap(image.Width, image.Height, info->OffsetX, info->OffsetY, coverage);
        }
        finally
        {
            Rl.UnloadFontData(info, 1);
        }
    }
}
