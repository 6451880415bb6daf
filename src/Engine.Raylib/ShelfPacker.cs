namespace Tessavine.Engine.Raylib;

/// <summary>
/// Places rectangles in rows ("shelves") on a page, left to right, a new shelf under the last when a row is
/// full. Positions and sizes are rounded up to the alignment, so blocks of that many pixels (the texels the
/// first mip levels average) never mix two rectangles. Nothing is ever freed: a full page is started again.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly int align;
    private int shelfY;
    private int shelfHeight;
    private int x;

    public ShelfPacker(int width, int height, int align = 1)
    {
        Width = width;
        Height = height;
        this.align = Math.Max(1, align);
    }

    public int Width { get; }

    /// <summary>The page's height; may grow (see <see cref="GrowTo"/>).</summary>
    public int Height { get; private set; }

    /// <summary>Rectangles placed since the page was made or cleared.</summary>
    public int Placed { get; private set; }

    /// <summary>Finds room for a w x h rectangle; false when the page has none left.</summary>
    public bool TryPlace(int w, int h, out int px, out int py)
    {
        w = Align(w);
        h = Align(h);
        px = py = 0;
        if (w > Width || h > Height)
        {
            return false;
        }

        if (x + w > Width)
        {
            shelfY += shelfHeight;
            shelfHeight = 0;
            x = 0;
        }

        if (shelfY + Math.Max(shelfHeight, h) > Height)
        {
            return false;
        }

        px = x;
        py = shelfY;
        x += w;
        shelfHeight = Math.Max(shelfHeight, h);
        Placed++;
        return true;
    }

    /// <summary>More rows at the bottom; what was placed stays where it is.</summary>
    public void GrowTo(int height) => Height = Math.Max(Height, height);

    public void Clear()
    {
        x = shelfY = shelfHeight = 0;
        Placed = 0;
    }

    private int Align(int v) => (v + align - 1) / align * align;
}
