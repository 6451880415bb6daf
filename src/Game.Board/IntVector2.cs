namespace Tessavine.Game.Board;

/// <summary>A small integer vector; the board keeps it for completeness.</summary>
public readonly record struct IntVector2(int x, int y)
{
    public static IntVector2 operator +(IntVector2 l, IntVector2 r) => new(l.x + r.x, l.y + r.y);

    public static IntVector2 operator -(IntVector2 l, IntVector2 r) => new(l.x - r.x, l.y - r.y);

    public static IntVector2 operator *(IntVector2 l, int k) => new(l.x * k, l.y * k);
}
