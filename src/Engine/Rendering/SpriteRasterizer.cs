/*
 * Turns a SpriteRecipe into straight-alpha RGBA bytes on the CPU. Rasterize works out the image
 * size, renders the text masks, then paints the layers in list order into one premultiplied float
 * buffer and converts that to bytes at the end. A LayerSpace maps image points into each layer's
 * own coordinates, where the shape distance or glyph mask is read, and Canvas blends the result.
 * Large images are split into bands of rows that share the buffer, the masks and the recipe; this
 * needs no locks because a Canvas paints only the rows it was given.
 */
using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>An RGBA image: 4 bytes a pixel, straight (not premultiplied) alpha, the top row first.</summary>
public sealed class RasterImage
{
    /// <summary>
    /// Keeps the given array rather than a copy, so later writes to it show in the image.
    /// </summary>
    public RasterImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels is null || pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"An image of {width}x{height} needs {width * height * 4} bytes.");
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        // Rows lie end to end from the top: in an image 10 wide, pixel (3, 2) is number 23 and
        // starts at byte 92.
        int i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}

/// <summary>
/// Paints sprite recipes into pixels, anti-aliased by signed distance. The window backend uploads the
/// result as a texture; tests read it headless. Sprite units map to scale pixels each, the sprite's centre
/// to the image's centre, y up in the recipe and down in the image.
/// </summary>
public static class SpriteRasterizer
{
    /// <summary>Sprites of at least this many pixels are painted in bands of rows in parallel.</summary>
    public const int ParallelPixels = 128 * 128;

    /// <summary>
    /// Caps the band count at one per 16 rows, so an image 128 rows high gets at most 8 bands and
    /// one lower than 16 rows stays whole.
    /// </summary>
    private const int MinBandRows = 16;

    public static (int Width, int Height) PixelSize(SpriteRecipe recipe, float scale)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        scale = ValidScale(scale);
        // The small subtraction absorbs float rounding: a product of 48.0005 gives 48 pixels, not
        // 49. The lower limit of 1 keeps a tiny sprite from vanishing.
        return (Math.Max(1, (int)MathF.Ceiling((recipe.Width * scale) - 0.001f)), Math.Max(1, (int)MathF.Ceiling((recipe.Height * scale) - 0.001f)));
    }

    public static RasterImage Rasterize(SpriteRecipe recipe, float scale = 1f, IGlyphSource? glyphs = null)
    {
        var (w, h) = PixelSize(recipe, scale);
        var pixels = new byte[w * h * 4];
        Rasterize(recipe, scale, pixels, glyphs);
        return new RasterImage(w, h, pixels);
    }

    /// <summary>Paints into a caller's buffer of exactly PixelSize(recipe, scale) pixels.</summary>
    public static void Rasterize(SpriteRecipe recipe, float scale, Span<byte> rgba, IGlyphSource? glyphs = null) =>
        Rasterize(recipe, scale, rgba, glyphs, Environment.ProcessorCount);

    /// <summary>As the public form, with at most this many bands of rows painted at once.</summary>
    internal static void Rasterize(SpriteRecipe recipe, float scale, Span<byte> rgba, IGlyphSource? glyphs, int maxBands)
    {
        var (w, h) = PixelSize(recipe, scale);
        scale = ValidScale(scale);
        if (rgba.Length != w * h * 4)
        {
            throw new ArgumentException($"Expected a buffer of {w * h * 4} bytes for {w}x{h}, got {rgba.Length}.", nameof(rgba));
        }

        // Starts out fully transparent. Floats let many layers blend without rounding to bytes in
        // between.
        var acc = new float[w * h * 4];
        var layers = recipe.Layers;

        // Text masks are made once, before the rows are shared out.
        var masks = new (GlyphMask Mask, GlyphMask? Grown)?[layers.Count];
        for (int i = 0; i < layers.Count; i++)
        {
            // A layer that is invisible or squashed flat gets no mask; its entry stays null and
            // PaintRows passes over it.
            if (layers[i] is GlyphLayer glyph && LayerSpace.TryCreate(glyph, out var space))
            {
                // This density must equal the one PaintGlyph computes, since that method converts
                // between mask pixels and layer units with it.
                masks[i] = GlyphMasks(glyph, scale * space.MaxScale, glyphs ?? StrokeFont.Instance);
            }
        }

        // Runs once per band, maybe on several threads. Each band goes through the layers in the
        // same order, so the stacking is right in every row. It writes to acc and not to rgba,
        // because a lambda or local function cannot capture a span parameter.
        void PaintRows(int rowStart, int rowEnd)
        {
            var canvas = new Canvas(acc, w, h, scale, rowStart, rowEnd);
            for (int i = 0; i < layers.Count; i++)
            {
                switch (layers[i])
                {
                    case ShapeLayer shape:
                        PaintShape(canvas, shape);
                        break;
                    case GlyphLayer glyph when masks[i] is { } m:
                        PaintGlyph(canvas, glyph, m.Mask, m.Grown);
                        break;
                }
            }
        }

        // Every pixel is independent of the others: a large sprite's rows are painted in bands at once.
        int bands = (long)w * h >= ParallelPixels ? Math.Min(maxBands, Math.Max(1, h / MinBandRows)) : 1;
        // A maxBands of zero or less also ends up here and paints everything on the calling
        // thread.
        if (bands <= 1)
        {
            PaintRows(0, h);
        }
        else
        {
            // Neighbouring bands compute their shared edge with the same integer formula, so no
            // row is lost or painted twice: 100 rows in 6 bands split at 16, 33, 50, 66 and 83.
            Parallel.For(0, bands, b => PaintRows(h * b / bands, h * (b + 1) / bands));
        }

        for (int i = 0; i < w * h; i++)
        {
            int k = i * 4;
            float a = acc[k + 3];
            // Avoids dividing by zero, and writes the zeros out because the caller's buffer may
            // hold old pixels.
            if (a <= 0f)
            {
                rgba[k] = rgba[k + 1] = rgba[k + 2] = rgba[k + 3] = 0;
                continue;
            }

            // Undoes the premultiplication: a stored red of 0.25 at alpha 0.5 is a straight red of
            // 0.5, written as 128.
            float inv = 1f / a;
            rgba[k] = ToByte(acc[k] * inv);
            rgba[k + 1] = ToByte(acc[k + 1] * inv);
            rgba[k + 2] = ToByte(acc[k + 2] * inv);
            rgba[k + 3] = ToByte(a);
        }
    }

    /// <summary>
    /// NaN fails the first comparison, so it throws just as zero, negative and infinite scales do.
    /// </summary>
    private static float ValidScale(float scale) =>
        scale > 0f && !float.IsInfinity(scale) ? scale : throw new ArgumentOutOfRangeException(nameof(scale), $"A raster scale must be positive, not {scale}.");

    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    private static void PaintShape(Canvas canvas, ShapeLayer layer)
    {
        if (!LayerSpace.TryCreate(layer, out var space))
        {
            return;
        }

        var shape = layer.Shape;
        var (min, max) = shape.Bounds;
        var centre = (min + max) * 0.5f;
        // The floor keeps a shape with no extent on one axis, such as a polygon with its points in
        // a line, from causing a division by zero in Evaluate.
        var half = Vector2.Max((max - min) * 0.5f, new Vector2(1e-4f));
        // Width in pixels over which the edge fades: one for anti-aliasing plus the softness.
        // Softness 2 at scale 3 gives 7.
        float band = 1f + (MathF.Max(layer.Softness, 0f) * canvas.Scale * space.DistanceScale);
        float outlinePx = layer.Outline is { } o ? MathF.Max(o.Width, 0f) * canvas.Scale * space.DistanceScale : 0f;
        var outline = layer.Outline?.Color ?? Color.Clear;
        // Half the fade lies outside the shape, so the painted rectangle grows by that plus a
        // spare pixel, turned back into layer units. Without it soft edges would be cut off
        // square. A band of 7 at scale 3 gives 4.5 pixels, or 1.5 units.
        float margin = ((band * 0.5f) + 1f) / (canvas.Scale * space.DistanceScale);
        var (x0, y0, x1, y1) = canvas.PixelRect(space, min - new Vector2(margin), max + new Vector2(margin));
        float opacity = layer.Opacity;
        var paint = layer.Fill;
        bool solid = paint.Kind == FillKind.Solid;
        var solidColor = paint.StopArray[0].Color;
        // Subtracting two mapped points cancels the offset and leaves the local move for one pixel
        // to the right. Each row starts from a freshly mapped point, so rounding does not build up
        // down the image.
        var step = space.ToLocal(canvas.SpritePoint(1, 0)) - space.ToLocal(canvas.SpritePoint(0, 0));
        float pxToUnits = space.DistanceScale * canvas.Scale;

        for (int py = y0; py < y1; py++)
        {
            // Layer space is an affine map of the image: step along the row instead of mapping every pixel.
            var local = space.ToLocal(canvas.SpritePoint(x0, py));
            for (int px = x0; px < x1; px++, local += step)
            {
                float d = Sdf.Distance(shape, local) * pxToUnits;
                float cover = Coverage(d, band);
                if (cover <= 0f)
                {
                    continue;
                }

                var fill = solid ? solidColor : Evaluate(paint, local, centre, half);
                float fa = fill.A;
                float r = fill.R * fa, g = fill.G * fa, b = fill.B * fa;
                if (outlinePx > 0f)
                {
                    // Coverage of the shape shrunk by the outline width; fill shows inside it and
                    // outline in the rest. With a 3 pixel outline and a band of 1, a point 1 pixel
                    // inside the edge is pure outline and one 5 pixels inside is pure fill.
                    float inner = Coverage(d + outlinePx, band);
                    float oa = outline.A * (1f - inner);
                    r = (r * inner) + (outline.R * oa);
                    g = (g * inner) + (outline.G * oa);
                    b = (b * inner) + (outline.B * oa);
                    fa = (fa * inner) + oa;
                }

                float k = cover * opacity;
                canvas.Blend(px, py, r * k, g * k, b * k, fa * k);
            }
        }
    }

    /// <summary>
    /// Gives null when there is nothing to draw, and a null Grown when there is no outline. res is
    /// mask pixels per layer unit.
    /// </summary>
    private static (GlyphMask Mask, GlyphMask? Grown)? GlyphMasks(GlyphLayer layer, float res, IGlyphSource source)
    {
        if (layer.Text.Length == 0)
        {
            return null;
        }

        // The mask is drawn at the density the layer lands at, so scaled-up text stays crisp.
        float outlineWidth = layer.Outline is { } o ? MathF.Max(o.Width, 0f) * res : 0f;
        // A text outline grows outwards, so the mask needs empty room around it or Grow would be
        // cut off at its border. An outline of 3 pixels pads by 5.
        int pad = outlineWidth > 0f ? (int)MathF.Ceiling(outlineWidth) + 2 : 0;
        var mask = Pad(source.Render(layer.Text, layer.FontSize * res, layer.Bold), pad);
        if (mask.Width <= 0 || mask.Height <= 0)
        {
            return null;
        }

        return (mask, outlineWidth > 0f ? Grow(mask, outlineWidth) : null);
    }

    private static void PaintGlyph(Canvas canvas, GlyphLayer layer, GlyphMask mask, GlyphMask? grown)
    {
        if (!LayerSpace.TryCreate(layer, out var space))
        {
            return;
        }

        float res = canvas.Scale * space.MaxScale;
        var outline = layer.Outline?.Color ?? Color.Clear;
        // The mask's half size in layer units, padding included, so a gradient on outlined text
        // spans the padded box and not just the letters.
        var half = new Vector2(mask.Width * 0.5f / res, mask.Height * 0.5f / res);
        var (x0, y0, x1, y1) = canvas.PixelRect(space, -half, half);
        float opacity = layer.Opacity;
        var paint = layer.Fill;
        var step = space.ToLocal(canvas.SpritePoint(1, 0)) - space.ToLocal(canvas.SpritePoint(0, 0));

        for (int py = y0; py < y1; py++)
        {
            var local = space.ToLocal(canvas.SpritePoint(x0, py));
            for (int px = x0; px < x1; px++, local += step)
            {
                // Puts the mask's centre on the layer's origin, with whole numbers at pixel
                // centres: in a mask 10 wide, local 0 gives 4.5, midway between columns 4 and 5.
                // The next line flips y, as mask rows run downwards.
                float mx = (local.X * res) + (mask.Width * 0.5f) - 0.5f;
                float my = (mask.Height * 0.5f) - (local.Y * res) - 0.5f;
                float cover = mask.Sample(mx, my);
                // Taking the larger value keeps total at or above cover, so the outline's share,
                // total - cover, cannot go negative.
                float total = grown is null ? cover : MathF.Max(cover, grown.Sample(mx, my));
                if (total <= 0f)
                {
                    continue;
                }

                var fill = Evaluate(paint, local, Vector2.Zero, half);
                float fa = fill.A * cover;
                float oa = outline.A * (total - cover);
                canvas.Blend(
                    px,
                    py,
                    ((fill.R * fa) + (outline.R * oa)) * opacity,
                    ((fill.G * fa) + (outline.G * oa)) * opacity,
                    ((fill.B * fa) + (outline.B * oa)) * opacity,
                    (fa + oa) * opacity);
            }
        }
    }

    private static GlyphMask Pad(GlyphMask mask, int pad)
    {
        // Returns the same mask, not a copy. An empty one stays empty, which GlyphMasks relies on
        // to detect it after padding.
        if (pad <= 0 || mask.Width == 0 || mask.Height == 0)
        {
            return mask;
        }

        int w = mask.Width + (2 * pad);
        int h = mask.Height + (2 * pad);
        var c = new float[w * h];
        for (int y = 0; y < mask.Height; y++)
        {
            Array.Copy(mask.Coverage, y * mask.Width, c, ((y + pad) * w) + pad, mask.Width);
        }

        return new GlyphMask(w, h, c);
    }

    // The mask grown by radius pixels, from one exact distance transform rather than sampling a ring
    // around every pixel: full within radius of a covered pixel, fading over the next pixel.
    private static GlyphMask Grow(GlyphMask mask, float radius)
    {
        int w = mask.Width, h = mask.Height;
        var dist = new float[w * h];
        const float Far = 1e20f;
        for (int i = 0; i < dist.Length; i++)
        {
            // Pixels at least half covered count as ink. Far is large but finite because
            // Intersection subtracts these values, and infinity minus infinity would be NaN.
            dist[i] = mask.Coverage[i] >= 0.5f ? 0f : Far;
        }

        // The scratch arrays fit the longer side, so the column and row passes can share them; z
        // has one more entry for the closing infinity.
        int n = Math.Max(w, h);
        var f = new float[n];
        var d = new float[n];
        var v = new int[n];
        var z = new float[n + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++)
            {
                f[y] = dist[(y * w) + x];
            }

            SquaredDistance1D(f, h, d, v, z);
            for (int y = 0; y < h; y++)
            {
                dist[(y * w) + x] = d[y];
            }
        }

        // The columns now hold squared vertical distances, and this pass adds the horizontal part.
        // With ink only at (0, 0), pixel (0, 4) holds 16 and pixel (3, 4) becomes 9 + 16 = 25, a
        // distance of 5.
        for (int y = 0; y < h; y++)
        {
            Array.Copy(dist, y * w, f, 0, w);
            SquaredDistance1D(f, w, d, v, z);
            Array.Copy(d, 0, dist, y * w, w);
        }

        var grown = new float[w * h];
        for (int i = 0; i < grown.Length; i++)
        {
            // With radius 3, distances of 2, 3 and 4 pixels give 1, 0.5 and 0.
            grown[i] = Math.Clamp(radius + 0.5f - MathF.Sqrt(dist[i]), 0f, 1f);
        }

        return new GlyphMask(w, h, grown);
    }

    // Lower envelope of parabolas (Felzenszwalb and Huttenlocher): d[q] = min over p of (q - p)^2 + f[p].
    private static void SquaredDistance1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        // v lists the parabolas on the envelope from left to right, and v[k] is the lowest between
        // z[k] and z[k + 1]. Needs n of at least 1.
        int k = 0;
        v[0] = 0;
        z[0] = float.NegativeInfinity;
        z[1] = float.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            float s = Intersection(f, q, v[k]);
            // A parabola that the new one undercuts from its very start is dropped. z[0] is
            // negative infinity, so the loop stops before k falls below 0.
            while (s <= z[k])
            {
                k--;
                s = Intersection(f, q, v[k]);
            }

            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = float.PositiveInfinity;
        }

        k = 0;
        for (int q = 0; q < n; q++)
        {
            // q only rises, so k never has to go back; the infinity after the last parabola ends
            // the search.
            while (z[k + 1] < q)
            {
                k++;
            }

            int p = v[k];
            // Reads f at other positions while filling d, so the two must be different arrays.
            d[q] = ((q - p) * (q - p)) + f[p];
        }
    }

    /// <summary>
    /// Where the parabolas of q and p cross. Callers pass q greater than p, so the divisor is not
    /// zero. With f zero at 0 and 4 the result is 2.
    /// </summary>
    private static float Intersection(float[] f, int q, int p) => ((f[q] + (q * q)) - (f[p] + (p * p))) / (2f * (q - p));

    /// <summary>
    /// Gives 0.5 on the edge, 1 from half a band inside (negative distances) and 0 from half a band
    /// outside.
    /// </summary>
    private static float Coverage(float distancePx, float band) => Math.Clamp(0.5f - (distancePx / band), 0f, 1f);

    private static Color Evaluate(Fill fill, Vector2 p, Vector2 centre, Vector2 half)
    {
        switch (fill.Kind)
        {
            case FillKind.Linear:
            {
                float a = fill.Angle * (MathF.PI / 180f);
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Half the length of the bounds as seen along the gradient's direction, so t runs
                // from 0 to 1 across them. For a half size of (10, 5) at 90 degrees it is 5, and a
                // point 5 above the centre gets t = 1.
                float extent = (MathF.Abs(dir.X) * half.X) + (MathF.Abs(dir.Y) * half.Y);
                float t = (Vector2.Dot(p - centre, dir) / extent * 0.5f) + 0.5f;
                return fill.ColorAt(Math.Clamp(t, 0f, 1f));
            }

            case FillKind.Radial:
            {
                var c = centre + (fill.Center * half);
                // Fill's factories replace a radius that is not positive with 1, so this does not
                // divide by zero.
                float radius = fill.Radius * MathF.Max(half.X, half.Y);
                return fill.ColorAt(Math.Clamp(Vector2.Distance(p, c) / radius, 0f, 1f));
            }

            default:
                return fill.StopArray[0].Color;
        }
    }

    /// <summary>The accumulation buffer, premultiplied, with the pixel-to-sprite mapping; painting stays inside rows [rowStart, rowEnd).</summary>
    private readonly struct Canvas(float[] acc, int width, int height, float scale, int rowStart, int rowEnd)
    {
        public float Scale => scale;

        /// <summary>
        /// Maps a pixel's centre, not its corner: in an image 4 wide at scale 1, px 0 is at x =
        /// -1.5. Measuring from the image's middle shares any rounded-up size evenly between both
        /// sides.
        /// </summary>
        public Vector2 SpritePoint(int px, int py) =>
            new((px + 0.5f - (width * 0.5f)) / scale, ((height * 0.5f) - (py + 0.5f)) / scale);

        /// <summary>
        /// Maps all four corners, since rotation can make any of them the outermost. The end values
        /// are exclusive, and rows are clamped to the band, so a layer wholly above or below it
        /// gives an empty range.
        /// </summary>
        public (int X0, int Y0, int X1, int Y1) PixelRect(in LayerSpace space, Vector2 min, Vector2 max)
        {
            float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                var corner = new Vector2((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y);
                var s = space.ToSprite(corner);
                float px = (s.X * scale) + (width * 0.5f);
                float py = (height * 0.5f) - (s.Y * scale);
                left = MathF.Min(left, px);
                right = MathF.Max(right, px);
                top = MathF.Min(top, py);
                bottom = MathF.Max(bottom, py);
            }

            return (
                Math.Clamp((int)MathF.Floor(left), 0, width),
                Math.Clamp((int)MathF.Floor(top), rowStart, rowEnd),
                Math.Clamp((int)MathF.Ceiling(right), 0, width),
                Math.Clamp((int)MathF.Ceiling(bottom), rowStart, rowEnd));
        }

        /// <summary>
        /// Lays a colour over what is there. The colour must already be multiplied by its alpha,
        /// and layers must come back to front. Alpha 0.5 over 0.5 gives 0.75.
        /// </summary>
        public void Blend(int px, int py, float r, float g, float b, float a)
        {
            int i = ((py * width) + px) * 4;
            float keep = 1f - a;
            acc[i] = r + (acc[i] * keep);
            acc[i + 1] = g + (acc[i + 1] * keep);
            acc[i + 2] = b + (acc[i + 2] * keep);
            acc[i + 3] = a + (acc[i + 3] * keep);
        }
    }

    /// <summary>Maps sprite coordinates into a layer's own and back.</summary>
    private readonly struct LayerSpace
    {
        private readonly Vector2 offset;
        private readonly Vector2 scale;
        private readonly float cos;
        private readonly float sin;

        private LayerSpace(SpriteLayer layer)
        {
            offset = layer.Offset;
            scale = layer.Scale;
            float a = layer.Rotation * (MathF.PI / 180f);
            cos = MathF.Cos(a);
            sin = MathF.Sin(a);
            // Under uneven scaling one local distance has different lengths by direction; the
            // smaller factor never overstates it. The absolute values let a negative scale mirror
            // the layer.
            DistanceScale = MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            MaxScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }

        public float DistanceScale { get; }

        public float MaxScale { get; }

        /// <summary>
        /// False means there is nothing to paint, and the space must then not be used: ToLocal
        /// divides by the scale. A NaN scale fails the comparison too.
        /// </summary>
        public static bool TryCreate(SpriteLayer layer, out LayerSpace space)
        {
            space = new LayerSpace(layer);
            return space.DistanceScale > 1e-6f && layer.Opacity > 0f;
        }

        /// <summary>
        /// Undoes ToSprite in reverse order: offset, rotation, then scale. With no offset, 90
        /// degrees and scale (2, 1), ToSprite takes (1, 0) to (0, 2) and this brings it back.
        /// </summary>
        public Vector2 ToLocal(Vector2 p)
        {
            var q = p - offset;
            return new Vector2(((q.X * cos) + (q.Y * sin)) / scale.X, ((-q.X * sin) + (q.Y * cos)) / scale.Y);
        }

        public Vector2 ToSprite(Vector2 local)
        {
            var s = local * scale;
            return new Vector2((s.X * cos) - (s.Y * sin) + offset.X, (s.X * sin) + (s.Y * cos) + offset.Y);
        }
    }
}
