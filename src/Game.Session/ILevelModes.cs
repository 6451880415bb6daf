using System.Collections;

namespace Tessavine.Game.Session;

/// <summary>The mode objects' rules the session runs: jelly, the road, rescue figures, the digging descent.</summary>
public interface ILevelModes
{
    /// <summary>Jelly levels' first paint and empty tiles, after the start message.</summary>
    void GenerateJellyFirst();

    /// <summary>The road mode's per-frame routine, started with the session; null when there is none.</summary>
    IEnumerator? ToffeewayRoutine(GameMain session);

    /// <summary>A rescue figure under (x, y) may be free now.</summary>
    void CheckRescueGingerMan(int x, int y);

    /// <summary>A digging level's front line is clear and a line is left to scroll in.</summary>
    bool CheckDiggingCondition(GameMain session);

    /// <summary>One step of the digging descent (the board scrolls a line); null when there is none.</summary>
    IEnumerator? DiggingDescent(GameMain session);
}
