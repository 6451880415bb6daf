using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>The one place the data classes reach the running world.</summary>
internal static class GameRng
{
    public static GameRandom Current => GameEnv.World.Random;
}
