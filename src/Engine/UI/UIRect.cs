using System.Numerics;

namespace Tessavine.Engine.UI;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size. UI space is y up.</summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public static UIRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>Edges count as inside, so a point on the seam of two neighbours hits the one drawn on top.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public bool Overlaps(UIRect other) =>
        other.X <= XMax && other.XMax >= X && other.Y <= YMax && other.YMax >= Y;
}

/// <summary>
/// The four corners of a UI rectangle in screen pixels (origin top left, y down). Named by the corner of
/// the rectangle they come from, so a rotated or mirrored rectangle keeps its naming.
/// </summary>
public readonly record struct UIQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public static UIQuad FromLocal(UIRect rect, in Matrix3x2 localToScreen) => new(
        Vector2.Transform(new Vector2(rect.XMin, rect.YMin), localToScreen),
        Vector2.Transform(new Vector2(rect.XMin, rect.YMax), localToScreen),
        Vector2.Transform(new Vector2(rect.XMax, rect.YMax), localToScreen),
        Vector2.Transform(new Vector2(rect.XMax, rect.YMin), localToScreen));

    /// <summary>The smallest screen rectangle (y down: Y is the top edge) holding all four corners.</summary>
    public UIRect Bounds
    {
        get
        {
            float minX = MathF.Min(MathF.Min(BottomLeft.X, TopLeft.X), MathF.Min(TopRight.X, BottomRight.X));
            float maxX = MathF.Max(MathF.Max(BottomLeft.X, TopLeft.X), MathF.Max(TopRight.X, BottomRight.X));
            float minY = MathF.Min(MathF.Min(BottomLeft.Y, TopLeft.Y), MathF.Min(TopRight.Y, BottomRight.Y));
            float maxY = MathF.Max(MathF.Max(BottomLeft.Y, TopLeft.Y), MathF.Max(TopRight.Y, BottomRight.Y));
            return new UIRect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>Writes the corners in the order bottom left, top left, top right, bottom right.</summary>
    public void CopyTo(Span<Vector2> corners)
    {
        corners[0] = BottomLeft;
        corners[1] = TopLeft;
        corners[2] = TopRight;
        corners[3] = BottomRight;
    }
}
