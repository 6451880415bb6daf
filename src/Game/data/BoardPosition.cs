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

/// <summary>A plain pair of ints (the digging transforms return it).</summary>
#pragma warning disable IDE1006, CS8981
public struct int2
#pragma warning restore IDE1006, CS8981
{
    public int x;
    public int y;

    public int2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override readonly string ToString() => $"({x}, {y})";
}
