using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>The one place the data classes reach the running world.</summary>
internal static class GameRng
{
    public static GameRandom Current => GameEnv.World.Random;
}

internal static class GameEnv
{
    public static World World => World.Current ?? throw new InvalidOperationException("No world is running: the game data needs its random source, clock and stores.");
}
