using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// Every stored level and board record by level id, and the level being played: one set per world,
/// kept for the world's whole life.
/// </summary>
public sealed class LevelTables
{
    public Dictionary<int, PacketGameLevelData> Levels { get; } = new();

    public Dictionary<int, PacketGameMapData?[]> Maps { get; } = new();

    /// <summary>The highest episode of the loaded levels.</summary>
    public int MaxEpisode { get; set; } = 1;

    /// <summary>The level being played, or about to be; null before the first is chosen.</summary>
    public MapData? Playing { get; set; }

    public static LevelTables Of(World world) => world.Services.GetOrAdd(static () => new LevelTables());
}
