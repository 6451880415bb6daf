namespace Tessavine.Engine.Raylib;

/// <summary>Where a glyph sits (its page, pixels on it with the padding included) and on the line.</summary>
internal readonly record struct PlacedGlyph(uint Texture, int X, int Y, int Width, int Height, int OffsetX, int OffsetY);

/// <summary>
/// The glyphs of one face at one pixel size that text has drawn so far. A glyph is rasterised the first time
/// it is drawn and put on the sprites' atlas pages (premultiplied white), so text and the pictures around it
/// draw from the same texture and a UI frame stays a handful of draw calls. When the pages start again
/// empty, glyphs are placed again as they are drawn.
/// </summary>
internal sealed class GlyphAtlas
{
    // A texel of clear space around each glyph, so filtering never reaches its neighbour.
    public const int Pad = 1;

    private readonly GlyphCache cache;
    private readonly SpriteTextures pages;
    private readonly Dictionary<int, PlacedGlyph> placed = new();
    private int generation;

    public GlyphAtlas(GlyphCache cache, int pixelSize, SpriteTextures pages)
    {
        this.cache = cache;
        this.pages = pages;
        PixelSize = pixelSize;
        generation = pages.PageGeneration;
    }

    /// <summary>The face's height from ascender to descender at this size, in pixels.</summary>
    public int PixelSize { get; }

    /// <summary>The size of the pages glyph positions are on, for texture coordinates.</summary>
    public static int PageSize => SpriteTextures.PageSize;

    /// <summary>The glyph, put on a page the first time (or again after the pages started over).</summary>
    public PlacedGlyph Get(int codepoint)
    {
        if (generation != pages.PageGeneration)
        {
            placed.Clear();
            generation = pages.PageGeneration;
        }

        if (placed.TryGetValue(codepoint, out var glyph))
        {
            return glyph;
        }

        var bitmap = cache.Get(PixelSize, codepoint);
        if (bitmap.Width == 0)
        {
            glyph = new PlacedGlyph(0, 0, 0, 0, 0, bitmap.OffsetX, bitmap.OffsetY);
            placed[codepoint] = glyph;
            return glyph;
        }

        int w = bitmap.Width + (2 * Pad);
        int h = bitmap.Height + (2 * Pad);

        // Coverage into all four channels (premultiplied white). The cell is cleared out to the packer's
        // alignment and a texel past the quad, so the filter at the glyph's edge never reads a neighbour or
        // the page's undefined texels.
        int cellW = AlignUp(w + 1);
        int cellH = AlignUp(h + 1);
        var cell = new byte[cellW * cellH * 4];
        for (int row = 0; row < bitmap.Height; row++)
        {
            for (int col = 0; col < bitmap.Width; col++)
            {
                byte c = bitmap.Coverage[(row * bitmap.Width) + col];
                int o = (((row + Pad) * cellW) + col + Pad) * 4;
                cell[o] = c;
                cell[o + 1] = c;
                cell[o + 2] = c;
                cell[o + 3] = c;
            }
        }

        if (!pages.TryPlaceCell(cell, cellW, cellH, out var texture, out var x, out var y))
        {
            // Every page is full mid-frame: drawn as nothing now, and placed once the pages start over.
            return new PlacedGlyph(0, 0, 0, 0, 0, bitmap.OffsetX, bitmap.OffsetY);
        }

        glyph = new PlacedGlyph(texture, x, y, w, h, bitmap.OffsetX, bitmap.OffsetY);
        placed[codepoint] = glyph;
        return glyph;
    }

    private static int AlignUp(int v) => (v + SpriteTextures.Align - 1) / SpriteTextures.Align * SpriteTextures.Align;
}
