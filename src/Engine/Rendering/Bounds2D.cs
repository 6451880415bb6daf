/*
 * Holds a box as its two corners with closed edges, so boxes that only share an edge still
 * overlap, and hands back a new value from the operations that grow it.
 */
using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>An axis-aligned box in world units (y up).</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Inverted corners make this the starting value for Encapsulate: the first point is below
    /// MaxValue and above MinValue, so it becomes both Min and Max.
    /// </summary>
    public static readonly Bounds2D Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public bool IsEmpty => Max.X < Min.X || Max.Y < Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Contains(in Bounds2D other) =>
        other.Min.X >= Min.X && other.Max.X <= Max.X && other.Min.Y >= Min.Y && other.Max.Y <= Max.Y;

    public bool Overlaps(in Bounds2D other) =>
        other.Min.X <= Max.X && other.Max.X >= Min.X && other.Min.Y <= Max.Y && other.Max.Y >= Min.Y;

    public Bounds2D Encapsulate(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));

    public Bounds2D Expand(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    /// <summary>The box around a unit quad (0..1 on both axes) carried by a matrix.</summary>
    public static Bounds2D OfQuad(in Matrix3x2 m)
    {
        // Transforms all four corners because rotation can put any of them at an extreme: a
        // quarter turn counterclockwise carries (0, 1) to (-1, 0), left of the origin corner.
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(Vector2.UnitX, m);
        var c = Vector2.Transform(Vector2.One, m);
        var d = Vector2.Transform(Vector2.UnitY, m);
        return new Bounds2D(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
