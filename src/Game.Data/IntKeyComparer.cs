/*
 * Compares int keys by value and uses each key as its own hash code.
 */
namespace Tessavine.Game.Data;

public sealed class IntKeyComparer : Singleton<IntKeyComparer>, IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int x) => x;
}
