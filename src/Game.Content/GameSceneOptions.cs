using Tessavine.Engine;

namespace Tessavine.Game.Content;

/// <summary>How the world's game scene starts when it is loaded on its own (the board preview, tests).</summary>
public sealed class GameSceneOptions
{
    /// <summary>The level the next game scene plays.</summary>
    public int RequestedLevel { get; set; } = 1;

    /// <summary>Off, the scene waits for <see cref="GameSceneStarter.StartLevel"/> (tests build their own boards).</summary>
    public bool StartOnLoad { get; set; } = true;

    public static GameSceneOptions Of(World world) => world.Services.GetOrAdd(static () => new GameSceneOptions());
}
