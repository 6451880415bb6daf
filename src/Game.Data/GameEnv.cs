/*
 * Gives the running world, or throws InvalidOperationException when there is none.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Data;

public static class GameEnv
{
    public static World World => World.Current ?? throw new InvalidOperationException("No world is running: the game data needs its random source, clock and stores.");
}
