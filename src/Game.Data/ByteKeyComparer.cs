/*
 * Compares byte keys by value and uses the byte itself as hash.
 */
namespace Tessavine.Game.Data;

public sealed class ByteKeyComparer : Singleton<ByteKeyComparer>, IEqualityComparer<byte>
{
    public bool Equals(byte x, byte y) => x == y;

    public int GetHashCode(byte x) => x;
}
