using System.Collections;
using System.Runtime.CompilerServices;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

public sealed class IntKeyComparer : Singleton<IntKeyComparer>, IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int x) => x;
}
