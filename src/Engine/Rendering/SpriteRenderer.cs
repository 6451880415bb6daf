using System.Numerics;

namespace Tessavine.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The whole sprite stretched to the draw size.</summary>
    Simple,
}

/// <summary>Draws a named sprite from the world's library at the object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    private NamedSprite sprite;
    private Vector2? sizeOverride;
    private Matrix3x2 matrix;
    private bool missing;

    /// <summary>The sprite's name in the library; null or empty draws nothing.</summary>
    public string? Sprite
    {
        get => sprite.Name;
        set => sprite.Name = value;
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Mirrors the sprite about its pivot.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>The size drawn in local units: the override when set, else the recipe's size (0 when unknown).</summary>
    public Vector2 Size
    {
        get => sizeOverride ?? Recipe?.Size ?? Vector2.Zero;
        set => sizeOverride = value;
    }

    public bool HasSizeOverride => sizeOverride.HasValue;

    public void ResetSize() => sizeOverride = null;

    /// <summary>The named sprite's recipe; null when it is not registered.</summary>
    public SpriteRecipe? Recipe => sprite.Resolve(Context.Sprites);

    /// <summary>The sprite's box in world units; empty when there is nothing to draw.</summary>
    public Bounds2D Bounds => TryGetMatrix(out var m, out _) ? Bounds2D.OfQuad(m) : Bounds2D.Empty;

    internal override bool Prepare(out Bounds2D bounds)
    {
        if (!TryGetMatrix(out matrix, out missing))
        {
            bounds = default;
            return false;
        }

        if (missing)
        {
            var lib = Context.Sprites;
            lib.ReportMissing(sprite.Name!);
            if (!lib.DrawMissingAsPlaceholder)
            {
                bounds = default;
                return false;
            }
        }

        bounds = Bounds2D.OfQuad(matrix);
        return true;
    }

    internal override void Emit(DrawList list, in Bounds2D view)
    {
        ref var c = ref Begin(list, DrawKind.Sprite);
        c.Sprite = sprite.Name;
        c.Recipe = missing ? null : sprite.Recipe;
        c.Missing = missing;
        c.Matrix = matrix;
        c.Color = Color;
        c.FlipX = FlipX;
        c.FlipY = FlipY;
    }

    private bool TryGetMatrix(out Matrix3x2 m, out bool isMissing)
    {
        m = default;
        isMissing = false;
        if (string.IsNullOrEmpty(sprite.Name))
        {
            return false;
        }

        var r = Recipe;
        Vector2 size;
        Vector2 pivot;
        if (r is null)
        {
            isMissing = true;
            size = sizeOverride ?? SpriteLibrary.PlaceholderSize;
            pivot = new Vector2(0.5f, 0.5f);
        }
        else
        {
            size = sizeOverride ?? r.Size;
            pivot = r.Pivot;
        }

        m = QuadMatrix(size, pivot, FlipX, FlipY) * Transform.WorldMatrix;
        return true;
    }

    /// <summary>Unit quad to local units for a size and pivot; flipping mirrors about the pivot.</summary>
    internal static Matrix3x2 QuadMatrix(Vector2 size, Vector2 pivot, bool flipX, bool flipY)
    {
        float px = flipX ? 1f - pivot.X : pivot.X;
        float py = flipY ? 1f - pivot.Y : pivot.Y;
        return new Matrix3x2(size.X, 0f, 0f, size.Y, -px * size.X, -py * size.Y);
    }
}
