using System.Buffers;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessavine.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>Where a sprite's picture is: a texture and the part of it the sprite's 0..1 corners map to.</summary>
public readonly record struct SpriteTexture(uint Id, float U0, float V0, float U1, float V1)
{
    /// <summary>
    /// The part of the sprite (0..1 across, 0..1 down) that holds every visible pixel; outside it the picture
    /// is clear, so a drawing may leave it out. The whole sprite unless the picture was trimmed.
    /// </summary>
    public PictureBox Visible { get; init; } = PictureBox.Whole;

    /// <summary>A point of the sprite (0..1 across, 0..1 down) in the texture.</summary>
    public Vector2 Map(float u, float v) => new(U0 + (u * (U1 - U0)), V0 + (v * (V1 - V0)));
}

/// <summary>A box in a sprite's own 0..1 space (across, down).</summary>
public readonly record struct PictureBox(float Left, float Top, float Right, float Bottom)
{
    public static PictureBox Whole { get; } = new(0f, 0f, 1f, 1f);
}

/// <summary>
/// Sprite recipes rasterised by the managed rasteriser at the scale they are shown at, rounded up to a
/// step, once per scale and kept. Small sprites share a few atlas pages, so a frame of them is a handful of
/// draw calls; large ones (backgrounds) have a texture each, with mip levels made on the CPU. A frame first says what it will draw
/// (<see cref="Want"/>), and everything missing is rasterised in parallel before drawing starts
/// (<see cref="RasterizeWanted"/>). A picture is made again only when the shown scale moves far from it (a
/// resized window, a zoomed camera), never for a passing tween; pictures not drawn for a while are let go.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Grow when the sprite is shown this much larger than its texture.</summary>
    public const float GrowFactor = 1.5f;

    /// <summary>Shrink when the texture is this much larger than needed (packed sprites have no mip levels).</summary>
    public const float ShrinkFactor = 2f;

    public const int MaxSide = 2048;

    public const int PageSize = 1024;

    /// <summary>Sprites larger than this on either side (padding included) get a texture of their own.</summary>
    public const int MaxPackedSide = 256;

    public const int MaxPages = 6;

    private const int EvictAfterFrames = 1800;

    // Texels of the sprite's own edge repeated around it, and positions in blocks of four: the first mip
    // levels of a page never mix two sprites.
    private const int Pad = 2;
    internal const int Align = 4;

    private readonly Dictionary<SpriteRecipe, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpriteRecipe> scratch = new();
    private readonly List<Page> pages = new();
    private readonly List<(SpriteRecipe Recipe, float Scale)> wanted = new();
    private readonly Dictionary<SpriteRecipe, float> wantedShown = new(ReferenceEqualityComparer.Instance);

    // Pictures replaced during a frame: quads already batched this frame may still sample them, so their
    // texture (or page cell) is let go only when the next frame begins.
    private readonly List<Entry> retired = new();
    private readonly IGlyphSource? glyphs;
    private int frame;

    // A glyph found every page full while drawing: the pages start over before the next frame draws.
    private bool glyphsWantRoom;

    public SpriteTextures(IGlyphSource? glyphs) => this.glyphs = glyphs;

    /// <summary>How many times a recipe was rasterised (first time and every rescale).</summary>
    public int RasterCount { get; private set; }

    public int Count => entries.Count;

    /// <summary>Atlas pages in use.</summary>
    public int PageCount => pages.Count;

    /// <summary>Counts the times the pages started again empty: what was placed on them before is gone.</summary>
    internal int PageGeneration { get; private set; }

    /// <summary>Sprites with a texture of their own.</summary>
    public int OwnTextureCount => entries.Values.Count(e => e.Page is null);

    /// <summary>Once a frame, before drawing: lets go of pictures nobody drew for a long time.</summary>
    public void BeginFrame()
    {
        frame++;
        foreach (var e in retired)
        {
            Release(e);
        }

        retired.Clear();
        if (glyphsWantRoom)
        {
            glyphsWantRoom = false;
            StartPagesOver();
        }

        if (frame % 300 != 0 || entries.Count == 0)
        {
            return;
        }

        scratch.Clear();
        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastUsed > EvictAfterFrames)
            {
                scratch.Add(pair.Key);
            }
        }

        foreach (var recipe in scratch)
        {
            Release(entries[recipe]);
            entries.Remove(recipe);
        }

        scratch.Clear();
    }

    /// <summary>
    /// Notes that the frame will draw the recipe at this scale; rasterised by <see cref="RasterizeWanted"/>.
    /// A recipe drawn at several scales in one frame gets one picture, for the largest.
    /// </summary>
    public void Want(SpriteRecipe recipe, float shownScale)
    {
        shownScale = ValidShown(shownScale);
        ref float largest = ref CollectionsMarshal.GetValueRefOrAddDefault(wantedShown, recipe, out bool seen);
        if (!seen || shownScale > largest)
        {
            largest = shownScale;
        }
    }

    /// <summary>Rasterises everything wanted and missing, independent sprites at once, and uploads it.</summary>
    public void RasterizeWanted()
    {
        if (wantedShown.Count == 0)
        {
            return;
        }

        wanted.Clear();
        foreach (var pair in wantedShown)
        {
            if (NeedsRaster(pair.Key, pair.Value, out var scale))
            {
                wanted.Add((pair.Key, scale));
            }
        }

        wantedShown.Clear();
        if (wanted.Count == 0)
        {
            return;
        }

        var images = RasterizeAll();
        for (int i = 0; i < images.Length; i++)
        {
            try
            {
                Store(wanted[i].Recipe, wanted[i].Scale, images[i], mayResetPages: true);
            }
            finally
            {
                images[i].Dispose();
            }
        }

        RasterCount += images.Length;
        wanted.Clear();
    }

    // Its own method: the closure would otherwise be allocated on every call, wanted or not.
    private Raster[] RasterizeAll()
    {
        var images = new Raster[wanted.Count];
        if (wanted.Count == 1)
        {
            images[0] = Raster.Make(wanted[0].Recipe, wanted[0].Scale, glyphs);
        }
        else
        {
            Parallel.For(0, wanted.Count, i => images[i] = Raster.Make(wanted[i].Recipe, wanted[i].Scale, glyphs));
        }

        return images;
    }

    /// <summary>The recipe's picture for drawing at this many screen pixels per sprite unit.</summary>
    public SpriteTexture Get(SpriteRecipe recipe, float shownScale)
    {
        shownScale = ValidShown(shownScale);

        // While drawing, a picture is only ever made larger: a smaller use of a recipe the frame also
        // draws large keeps the large picture instead of trading it back and forth.
        if (entries.TryGetValue(recipe, out var entry) && shownScale <= entry.Scale * GrowFactor)
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }

        float scale = Step(recipe, shownScale);

        // Not announced: made now, on this thread.
        using var image = Raster.Make(recipe, scale, glyphs);
        RasterCount++;
        return Store(recipe, scale, image, mayResetPages: false).Texture;
    }

    /// <summary>The scale the recipe's texture was last made at; 0 when it has none.</summary>
    public float ScaleOf(SpriteRecipe recipe) => entries.TryGetValue(recipe, out var e) ? e.Scale : 0f;

    public void Dispose()
    {
        foreach (var e in retired)
        {
            Release(e);
        }

        retired.Clear();
        foreach (var e in entries.Values)
        {
            Release(e);
        }

        entries.Clear();
        foreach (var page in pages)
        {
            Rl.UnloadTexture(page.Texture);
        }

        pages.Clear();
    }

    /// <summary>Scales come in steps of a quarter octave, and no side grows past <see cref="MaxSide"/>.</summary>
    internal static float Step(SpriteRecipe recipe, float shownScale)
    {
        var step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(shownScale) * 4f) / 4f);
        var cap = MaxSide / MathF.Max(recipe.Width, recipe.Height);
        return Math.Clamp(step, 1f / 64f, MathF.Max(cap, 1f / 64f));
    }

    private static float ValidShown(float shownScale) => shownScale > 0f && float.IsFinite(shownScale) ? shownScale : 1f;

    private bool NeedsRaster(SpriteRecipe recipe, float shownScale, out float scale)
    {
        if (entries.TryGetValue(recipe, out var entry))
        {
            entry.LastUsed = frame;
            scale = entry.Scale;
            if (shownScale <= entry.Scale * GrowFactor && shownScale * ShrinkFactor >= entry.Scale)
            {
                return false;
            }

            scale = Step(recipe, shownScale);
            return scale != entry.Scale;
        }

        scale = Step(recipe, shownScale);
        return true;
    }

    private Entry Store(SpriteRecipe recipe, float scale, Raster image, bool mayResetPages)
    {
        if (entries.Remove(recipe, out var old))
        {
            retired.Add(old);
        }

        var entry = new Entry { Scale = scale, LastUsed = frame };
        int w = image.Width, h = image.Height;
        if (w + (2 * Pad) <= MaxPackedSide && h + (2 * Pad) <= MaxPackedSide && TryPlace(image.PaddedWidth, image.PaddedHeight, mayResetPages, out var page, out var x, out var y))
        {
            page.Upload(x, y, image);
            page.Live++;
            entry.Page = page;
            entry.Texture = new SpriteTexture(
                page.Texture.Id,
                (x + Pad) / (float)PageSize,
                (y + Pad) / (float)PageSize,
                (x + Pad + w) / (float)PageSize,
                (y + Pad + h) / (float)PageSize)
            {
                Visible = image.Visible,
            };
        }
        else
        {
            entry.Own = image.UploadAlone();
            entry.Texture = new SpriteTexture(entry.Own.Id, 0f, 0f, 1f, 1f);
        }

        entries[recipe] = entry;
        return entry;
    }

    private bool TryPlace(int w, int h, bool mayResetPages, out Page page, out int x, out int y)
    {
        foreach (var p in pages)
        {
            if (p.Packer.TryPlace(w, h, out x, out y))
            {
                page = p;
                return true;
            }
        }

        if (pages.Count >= MaxPages)
        {
            if (!mayResetPages)
            {
                page = null!;
                x = y = 0;
                return false;
            }

            // Every page is full of pictures, some of them stale: start the pages again; what is still drawn
            // comes back as it is wanted.
            StartPagesOver();
        }
        else
        {
            pages.Add(Page.Create());
        }

        foreach (var p in pages)
        {
            if (p.Packer.TryPlace(w, h, out x, out y))
            {
                page = p;
                return true;
            }
        }

        page = null!;
        x = y = 0;
        return false;
    }

    /// <summary>
    /// Puts a ready cell (premultiplied RGBA, padding included) on a page shared with the packed pictures: for
    /// glyphs. It stays until the pages start over. When every page is full it is refused, and the pages start
    /// over before the next frame (never during one: quads already batched sample them).
    /// </summary>
    internal bool TryPlaceCell(ReadOnlySpan<byte> rgba, int w, int h, out uint texture, out int x, out int y)
    {
        if (!TryPlace(w, h, mayResetPages: false, out var page, out x, out y))
        {
            glyphsWantRoom = true;
            texture = 0;
            return false;
        }

        page.UploadCell(x, y, w, h, rgba);
        page.Live++;
        texture = page.Texture.Id;
        return true;
    }

    internal void StartPagesOver()
    {
        scratch.Clear();
        foreach (var pair in entries)
        {
            if (pair.Value.Page is not null)
            {
                scratch.Add(pair.Key);
            }
        }

        foreach (var recipe in scratch)
        {
            entries.Remove(recipe);
        }

        scratch.Clear();
        foreach (var p in pages)
        {
            p.Packer.Clear();
            p.Live = 0;
        }

        // Retired cells went with their pages; their own textures still wait for the next frame.
        retired.RemoveAll(static e => e.Page is not null);
        PageGeneration++;
    }

    private void Release(Entry e)
    {
        if (e.Page is { } page)
        {
            // A page nothing is drawn from any more is filled again from the top.
            if (--page.Live <= 0)
            {
                page.Live = 0;
                page.Packer.Clear();
            }
        }
        else
        {
            Rl.UnloadTexture(e.Own);
        }
    }

    /// <summary>
    /// The smallest box holding every pixel that is not fully clear, grown by a pixel so the bilinear filter
    /// at its edge still reads clear texels. Thin frames and lines in big cells then cost only what they
    /// cover; only packed pictures are trimmed (they have no mip levels to bleed past the margin).
    /// </summary>
    internal static PictureBox VisibleBox(ReadOnlySpan<byte> premultiplied, int w, int h)
    {
        int left = w, top = h, right = -1, bottom = -1;
        for (int y = 0; y < h; y++)
        {
            var row = premultiplied.Slice(y * w * 4, w * 4);
            int first = -1, last = -1;
            for (int x = 0; x < w; x++)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    first = x;
                    break;
                }
            }

            if (first < 0)
            {
                continue;
            }

            for (int x = w - 1; x >= first; x--)
            {
                if (row[(x * 4) + 3] != 0)
                {
                    last = x;
                    break;
                }
            }

            left = Math.Min(left, first);
            right = Math.Max(right, last);
            top = Math.Min(top, y);
            bottom = y;
        }

        if (right < 0)
        {
            return new PictureBox(0f, 0f, 0f, 0f);
        }

        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(w, right + 2);
        bottom = Math.Min(h, bottom + 2);
        return new PictureBox(left / (float)w, top / (float)h, right / (float)w, bottom / (float)h);
    }

    private sealed class Entry
    {
        public SpriteTexture Texture;
        public float Scale;
        public int LastUsed;
        public Page? Page;
        public Texture2D Own;
    }

    /// <summary>One atlas texture and what is packed on it.</summary>
    private sealed unsafe class Page
    {
        public Texture2D Texture;
        public int Live;

        public ShelfPacker Packer { get; } = new(PageSize, PageSize, Align);

        public static Page Create()
        {
            // No mip levels: packed sprites are drawn close to the size they were rasterised at (see
            // ShrinkFactor), and the software GL makes mip levels slowly. Nothing samples the page outside
            // the padded cells, so it starts undefined.
            var page = new Page();
            page.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = PageSize,
                Height = PageSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Rl.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
            Rl.SetTextureWrap(page.Texture, TextureWrap.Clamp);
            return page;
        }

        public void UploadCell(int x, int y, int w, int h, ReadOnlySpan<byte> rgba)
        {
            fixed (byte* data = rgba)
            {
                Rlgl.UpdateTexture(Texture.Id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, data);
            }
        }

        public void Upload(int x, int y, Raster image)
        {
            fixed (byte* data = image.Padded)
            {
                Rlgl.UpdateTexture(Texture.Id, x, y, image.PaddedWidth, image.PaddedHeight, PixelFormat.UncompressedR8G8B8A8, data);
            }
        }
    }

    /// <summary>A rasterised, premultiplied sprite, and the same with its edge repeated out to the padded, aligned cell.</summary>
    private sealed class Raster : IDisposable
    {
        private byte[]? pixels;
        private byte[]? padded;
        private byte[]? mips;
        private int mipLevels;

        public int Width { get; private init; }

        public int Height { get; private init; }

        public int PaddedWidth => AlignUp(Width + (2 * Pad));

        /// <summary>Where the picture's visible pixels lie, with a pixel's margin for the filter.</summary>
        public PictureBox Visible { get; private set; } = PictureBox.Whole;

        public int PaddedHeight => AlignUp(Height + (2 * Pad));

        public ReadOnlySpan<byte> Padded => padded.AsSpan(0, PaddedWidth * PaddedHeight * 4);

        /// <summary>Safe on any thread: the rasteriser and the glyph source share nothing unguarded.</summary>
        public static Raster Make(SpriteRecipe recipe, float scale, IGlyphSource? glyphs)
        {
            var (w, h) = SpriteRasterizer.PixelSize(recipe, scale);
            var r = new Raster { Width = w, Height = h, pixels = ArrayPool<byte>.Shared.Rent(w * h * 4) };
            var span = r.pixels.AsSpan(0, w * h * 4);
            SpriteRasterizer.Rasterize(recipe, scale, span, glyphs);
            QuadBatch.Premultiply(span);
            if (w + (2 * Pad) <= MaxPackedSide && h + (2 * Pad) <= MaxPackedSide)
            {
                r.padded = ArrayPool<byte>.Shared.Rent(r.PaddedWidth * r.PaddedHeight * 4);
                r.FillPadded();
                r.Visible = VisibleBox(span, w, h);
            }
            else
            {
                r.BuildMipChain();
            }

            return r;
        }

        /// <summary>A texture of its own with the mip levels made here (the software GL makes them slowly).</summary>
        public unsafe Texture2D UploadAlone()
        {
            fixed (byte* data = mips)
            {
                var texture = new Texture2D
                {
                    Id = Rlgl.LoadTexture(data, Width, Height, PixelFormat.UncompressedR8G8B8A8, mipLevels),
                    Width = Width,
                    Height = Height,
                    Mipmaps = mipLevels,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
                Rl.SetTextureWrap(texture, TextureWrap.Clamp);
                return texture;
            }
        }

        public void Dispose()
        {
            if (pixels is not null)
            {
                ArrayPool<byte>.Shared.Return(pixels);
                pixels = null;
            }

            if (padded is not null)
            {
                ArrayPool<byte>.Shared.Return(padded);
                padded = null;
            }

            if (mips is not null)
            {
                ArrayPool<byte>.Shared.Return(mips);
                mips = null;
            }
        }

        private static int AlignUp(int v) => (v + Align - 1) / Align * Align;

        /// <summary>Every level down to 1 x 1, one after the other, each a 2 x 2 box average of the one above (premultiplied, so edges stay clean).</summary>
        private void BuildMipChain()
        {
            int total = 0, levels = 0;
            for (int w = Width, h = Height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                total += w * h * 4;
                levels++;
                if (w == 1 && h == 1)
                {
                    break;
                }
            }

            mips = ArrayPool<byte>.Shared.Rent(total);
            mipLevels = levels;
            pixels.AsSpan(0, Width * Height * 4).CopyTo(mips);
            int at = 0, sw = Width, sh = Height;
            for (int level = 1; level < levels; level++)
            {
                int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
                var src = mips.AsSpan(at, sw * sh * 4);
                var dst = mips.AsSpan(at + (sw * sh * 4), dw * dh * 4);
                for (int y = 0; y < dh; y++)
                {
                    int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min((2 * y) + 1, sh - 1);
                    for (int x = 0; x < dw; x++)
                    {
                        int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min((2 * x) + 1, sw - 1);
                        int a = ((y0 * sw) + x0) * 4, b = ((y0 * sw) + x1) * 4, c = ((y1 * sw) + x0) * 4, d = ((y1 * sw) + x1) * 4;
                        int o = ((y * dw) + x) * 4;
                        for (int k = 0; k < 4; k++)
                        {
                            dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) / 4);
                        }
                    }
                }

                at += sw * sh * 4;
                sw = dw;
                sh = dh;
            }
        }

        private void FillPadded()
        {
            var src = pixels.AsSpan(0, Width * Height * 4);
            var dst = padded.AsSpan(0, PaddedWidth * PaddedHeight * 4);
            int pw = PaddedWidth;
            for (int y = 0; y < PaddedHeight; y++)
            {
                int sy = Math.Clamp(y - Pad, 0, Height - 1);
                var row = dst.Slice(y * pw * 4, pw * 4);
                src.Slice(sy * Width * 4, Width * 4).CopyTo(row[(Pad * 4)..]);
                var first = row.Slice(Pad * 4, 4);
                var last = row.Slice((Pad + Width - 1) * 4, 4);
                for (int x = 0; x < Pad; x++)
                {
                    first.CopyTo(row[(x * 4)..]);
                }

                for (int x = Pad + Width; x < pw; x++)
                {
                    last.CopyTo(row[(x * 4)..]);
                }
            }
        }
    }
}
