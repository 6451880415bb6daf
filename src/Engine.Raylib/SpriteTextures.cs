using System.Buffers;
using Raylib_cs;
using Tessavine.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// One texture per sprite recipe, rasterised by the managed rasteriser at the scale the sprite is shown at,
/// rounded up to a step. A texture is made again only when the shown scale moves far from it (a resized
/// window, a zoomed camera), never for a passing tween; textures not drawn for a while are let go.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>Grow when the sprite is shown this much larger than its texture.</summary>
    public const float GrowFactor = 1.5f;

    /// <summary>Shrink when the texture is this much larger than needed.</summary>
    public const float ShrinkFactor = 3f;

    public const int MaxSide = 2048;

    private const int EvictAfterFrames = 1800;

    private readonly Dictionary<SpriteRecipe, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpriteRecipe> scratch = new();
    private readonly IGlyphSource? glyphs;
    private int frame;

    public SpriteTextures(IGlyphSource? glyphs) => this.glyphs = glyphs;

    /// <summary>How many times a recipe was rasterised (first time and every rescale).</summary>
    public int RasterCount { get; private set; }

    public int Count => entries.Count;

    private sealed class Entry
    {
        public Texture2D Texture;
        public float Scale;
        public int LastUsed;
    }

    /// <summary>Once a frame: lets go of textures nobody drew for a long time.</summary>
    public void BeginFrame()
    {
        frame++;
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
            Rl.UnloadTexture(entries[recipe].Texture);
            entries.Remove(recipe);
        }

        scratch.Clear();
    }

    /// <summary>The recipe's texture for drawing at this many screen pixels per sprite unit.</summary>
    public Texture2D Get(SpriteRecipe recipe, float shownScale)
    {
        if (!(shownScale > 0f) || !float.IsFinite(shownScale))
        {
            shownScale = 1f;
        }

        if (entries.TryGetValue(recipe, out var entry))
        {
            entry.LastUsed = frame;
            if (shownScale <= entry.Scale * GrowFactor && shownScale * ShrinkFactor >= entry.Scale)
            {
                return entry.Texture;
            }

            var wanted = Step(recipe, shownScale);
            if (wanted == entry.Scale)
            {
                return entry.Texture;
            }

            Rl.UnloadTexture(entry.Texture);
            entry.Texture = Rasterize(recipe, wanted);
            entry.Scale = wanted;
            return entry.Texture;
        }

        var scale = Step(recipe, shownScale);
        entry = new Entry { Texture = Rasterize(recipe, scale), Scale = scale, LastUsed = frame };
        entries[recipe] = entry;
        return entry.Texture;
    }

    /// <summary>The scale the recipe's texture was last made at; 0 when it has none.</summary>
    public float ScaleOf(SpriteRecipe recipe) => entries.TryGetValue(recipe, out var e) ? e.Scale : 0f;

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            Rl.UnloadTexture(e.Texture);
        }

        entries.Clear();
    }

    /// <summary>Scales come in steps of a quarter octave, and no side grows past <see cref="MaxSide"/>.</summary>
    internal static float Step(SpriteRecipe recipe, float shownScale)
    {
        var step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(shownScale) * 4f) / 4f);
        var cap = MaxSide / MathF.Max(recipe.Width, recipe.Height);
        return Math.Clamp(step, 1f / 64f, MathF.Max(cap, 1f / 64f));
    }

    private Texture2D Rasterize(SpriteRecipe recipe, float scale)
    {
        RasterCount++;
        var (w, h) = SpriteRasterizer.PixelSize(recipe, scale);
        var bytes = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            var span = bytes.AsSpan(0, w * h * 4);
            SpriteRasterizer.Rasterize(recipe, scale, span, glyphs);
            QuadBatch.Premultiply(span);
            return QuadBatch.Upload(span, w, h);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
