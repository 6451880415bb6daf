using Raylib_cs;

namespace Tessavine.Engine.Raylib;

/// <summary>Where a glyph sits in its atlas (pixels, padding included) and on the line.</summary>
internal readonly record struct PlacedGlyph(int X, int Y, int Width, int Height, int OffsetX, int OffsetY);

/// <summary>
/// The glyphs of one face at one pixel size that text has drawn so far, in one small texture (grey and
/// alpha, both the coverage: premultiplied white). A glyph is added the first time it is drawn; the page
/// grows downwards as it fills and starts again empty past its largest size.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    public const int Width = 512;
    public const int FirstHeight = 128;
    public const int MaxHeight = 2048;

    // A texel of clear space around each glyph, so filtering never reaches its neighbour.
    public const int Pad = 1;

    private readonly GlyphCache cache;
    private readonly Dictionary<int, PlacedGlyph> placed = new();
    private readonly ShelfPacker packer = new(Width, FirstHeight);
    private byte[] pixels = new byte[Width * FirstHeight * 2];

    public GlyphAtlas(GlyphCache cache, int pixelSize)
    {
        this.cache = cache;
        PixelSize = pixelSize;
        Texture = Upload(pixels, FirstHeight);
    }

    /// <summary>The face's height from ascender to descender at this size, in pixels.</summary>
    public int PixelSize { get; }

    public uint Texture { get; private set; }

    public int Height => packer.Height;

    /// <summary>The glyph, added to the page the first time.</summary>
    public PlacedGlyph Get(int codepoint)
    {
        if (placed.TryGetValue(codepoint, out var glyph))
        {
            return glyph;
        }

        var bitmap = cache.Get(PixelSize, codepoint);
        if (bitmap.Width == 0)
        {
            glyph = new PlacedGlyph(0, 0, 0, 0, bitmap.OffsetX, bitmap.OffsetY);
            placed[codepoint] = glyph;
            return glyph;
        }

        int w = bitmap.Width + (2 * Pad);
        int h = bitmap.Height + (2 * Pad);
        if (!TryPlace(w, h, out var x, out var y))
        {
            // Far larger than any page: drawn as nothing rather than over its neighbours.
            return new PlacedGlyph(0, 0, 0, 0, bitmap.OffsetX, bitmap.OffsetY);
        }

        // Coverage into both channels of the padded cell; the padding stays clear.
        var cell = new byte[w * h * 2];
        for (int row = 0; row < bitmap.Height; row++)
        {
            for (int col = 0; col < bitmap.Width; col++)
            {
                byte c = bitmap.Coverage[(row * bitmap.Width) + col];
                int o = ((((row + Pad) * w) + col + Pad) * 2);
                cell[o] = c;
                cell[o + 1] = c;
            }
        }

        for (int row = 0; row < h; row++)
        {
            Array.Copy(cell, row * w * 2, pixels, (((y + row) * Width) + x) * 2, w * 2);
        }

        fixed (byte* data = cell)
        {
            Rlgl.UpdateTexture(Texture, x, y, w, h, PixelFormat.UncompressedGrayAlpha, data);
        }

        glyph = new PlacedGlyph(x, y, w, h, bitmap.OffsetX, bitmap.OffsetY);
        placed[codepoint] = glyph;
        return glyph;
    }

    public void Dispose()
    {
        if (Texture != 0)
        {
            Rlgl.UnloadTexture(Texture);
            Texture = 0;
        }
    }

    private bool TryPlace(int w, int h, out int x, out int y)
    {
        if (packer.TryPlace(w, h, out x, out y))
        {
            return true;
        }

        // Glyphs already sent this frame were placed against the old page: draw them before it changes.
        Rlgl.DrawRenderBatchActive();
        QuadBatch.BreakBatch();
        if (packer.Height < MaxHeight)
        {
            int height = Math.Min(MaxHeight, packer.Height * 2);
            Array.Resize(ref pixels, Width * height * 2);
            packer.GrowTo(height);
        }
        else
        {
            // Full at its largest: start the page again with only what is drawn from now on.
            Array.Clear(pixels);
            placed.Clear();
            packer.Clear();
        }

        Rlgl.UnloadTexture(Texture);
        Texture = Upload(pixels, packer.Height);
        return packer.TryPlace(w, h, out x, out y);
    }

    private static uint Upload(byte[] data, int height)
    {
        fixed (byte* p = data)
        {
            var texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(p, Width, height, PixelFormat.UncompressedGrayAlpha, 1),
                Width = Width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedGrayAlpha,
            };

            // Sizes come in quarter-octave steps, so a glyph is never drawn much smaller than it was rasterised.
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture.Id;
        }
    }
}
