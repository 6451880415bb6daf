using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The one gate every front-end starter passes before it replaces the level being played.</summary>
public static class LevelStart
{
    /// <summary>
    /// Makes <paramref name="level"/> the current level when its data has boards; otherwise logs one line
    /// and leaves the current level alone, so the caller stays where it is.
    /// </summary>
    public static bool TryMakeCurrent(int level, string starter)
    {
        if (!MapData.IsPlayableLevel(level))
        {
            Log.Warning($"Tessavine {starter}: level {level} has no playable board; staying here");
            return false;
        }

        MapData.main = new MapData(level);
        return true;
    }
}
