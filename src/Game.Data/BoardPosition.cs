namespace Tessavine.Game.Data;

/// <summary>A cell of the grid. Fields are declared row first; the constructor takes (x, y).</summary>
public struct BoardPosition : IEquatable<BoardPosition>
{
    public int y;
    public int x;

    public BoardPosition(int x, int y)
    {
        this.y = y;
        this.x = x;
    }

    public readonly bool Equals(BoardPosition other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is BoardPosition other && Equals(other);

    public override readonly int GetHashCode() => (x * 397) ^ y;

    public static bool operator ==(BoardPosition a, BoardPosition b) => a.Equals(b);

    public static bool operator !=(BoardPosition a, BoardPosition b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y})";
}
