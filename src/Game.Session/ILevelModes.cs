using System.Collections;

namespace Tessavine.Game.Session;

/// <summary>The mode objects' rules the session runs: jelly, the road, rescue figures.</summary>
public interface ILevelModes
{
    /// <summary>Jelly levels' first paint and empty tiles, after the start message.</summary>
    void GenerateJellyFirst();

    /// <summary>The road mode's per-frame routine, started with the session; null when there is none.</summary>
    IEnumerator? ToffeewayRoutine(GameMain session);

    /// <summary>A rescue figure under (x, y) may be free now.</summary>
    void CheckRescueGingerMan(int x, int y);
}
