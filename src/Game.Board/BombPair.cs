using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>A pair of piece kinds that is the same in either order: the key of the combination table.</summary>
public sealed class BombPair : IEquatable<BombPair>
{
    public ChipType a;
    public ChipType b;

    public BombPair(ChipType a, ChipType b)
    {
        this.a = a;
        this.b = b;
    }

    public bool Equals(BombPair? other) => other is not null && Same(other.a, other.b);

    public bool Equals(ChipType pa, ChipType pb) => Same(pa, pb);

    public override bool Equals(object? obj) => obj is BombPair p && Equals(p);

    public override int GetHashCode() => a.GetHashCode() + b.GetHashCode();

    /// <summary>1 for the same pair, 0 otherwise: a match test, not an ordering.</summary>
    public int CompareTo(BombPair? other) => Equals(other) ? 1 : 0;

    public int CompareTo(ChipType pa, ChipType pb) => Same(pa, pb) ? 1 : 0;

    private bool Same(ChipType pa, ChipType pb) => (a == pa && b == pb) || (a == pb && b == pa);

    public override string ToString() => $"{a}+{b}";
}
