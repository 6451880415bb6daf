using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Bench;

/// <summary>
/// Start-up cost of the game data: reading and parsing the five built-in tables (coin shop, options,
/// item shop, levels, boards), then building every level's model from them.
/// </summary>
[MemoryDiagnoser]
public class DataLoadBench
{
    private World world = null!;
    private ServerDataTable tables = null!;
    private string levelText = string.Empty;
    private string mapText = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        world.Resources.AddAssembly(typeof(MapData).Assembly);
        Log.WriteToConsole = false;
        tables = ServerDataTable.Instance;
        levelText = LocalDataManager.GetFileContents(LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA, false) ?? string.Empty;
        mapText = LocalDataManager.GetFileContents(LocalDataManager.FILE_NAME_TABLE_MAP_DATA, false) ?? string.Empty;
        tables.LoadTableFromLocalFile();
    }

    /// <summary>The whole start-up table load, as the player state's start runs it.</summary>
    [Benchmark]
    public int LoadAllFiveTables()
    {
        tables.LoadTableFromLocalFile();
        return MapData.LevelCount + tables.m_dicTableOption.Count;
    }

    /// <summary>Only the JSON parse of the level and board tables into the level model's tables.</summary>
    [Benchmark]
    public int ParseLevelAndBoardTables()
    {
        ServerDataTable.LoadGameLevelDataFromText(levelText);
        ServerDataTable.LoadGameMapDataFromText(mapText);
        return MapData.dicArrayServerMapData.Count;
    }

    /// <summary>Reading every board's token text into a level model (done at each level start).</summary>
    [Benchmark]
    public int BuildEveryLevelModel()
    {
        var boards = 0;
        for (var gid = 1; gid <= ServerDataTable.Instance.MAX_LEVEL; gid++)
        {
            boards += new MapData(gid).SubMapCount;
        }

        return boards;
    }
}
