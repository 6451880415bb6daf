/*
 * Drives LocalLevelServer with request JSON and checks both its answers and the table files it
 * leaves on disk. Each test starts from Kept, which writes a level table and a map table that are
 * out of order, and sends commands built by SaveGame and SaveMap through Answer. Results are read
 * back with load_game and load_map, or straight from the files, where the kept text also serves as
 * the expected backup.
 */
using System.Text.Json;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Tests.Data;

namespace Tessavine.Game.Tests.Editor;

/// <summary>The level server on this machine, spoken to in request JSON over a data folder of its own.</summary>
public class LocalLevelServerTests
{
    // Kept tables written out of order, with an arrival time the editor never sends.
    private const string KeptLevels = """
        [
          {"ab_test": "a", "arrival_time": 1767000000, "collect_data": "N1:5", "game_mode": 0, "gid": 7, "map_count": 3, "map_mode": "", "move_count": 20, "res_level": 0, "res_star": 0, "star_point_1": 1, "star_point_2": 2, "star_point_3": 3},
          {"ab_test": "a", "arrival_time": 1700000000, "collect_data": "N1:5", "game_mode": 0, "gid": 2, "map_count": 3, "map_mode": "", "move_count": 20, "res_level": 0, "res_star": 0, "star_point_1": 1, "star_point_2": 2, "star_point_3": 3},
          {"ab_test": "a", "arrival_time": 0, "collect_data": "N1:5", "game_mode": 0, "gid": 1, "map_count": 3, "map_mode": "", "move_count": 20, "res_level": 0, "res_star": 0, "star_point_1": 1, "star_point_2": 2, "star_point_3": 3}
        ]
        """;

    /// <summary>
    /// Level 7 has its boards in the order 3, 2, 1, level 2 has one board and level 1 has none. The
    /// backup is compared with this text character for character, so its layout counts as well as
    /// its data.
    /// </summary>
    private const string KeptMaps = """
        [
          {"board_data": "b", "drop": "", "drop_block_prob": "", "gid": 7, "map_param": "", "mid": 3, "moving": "", "road": "", "rotation": ""},
          {"board_data": "b", "drop": "", "drop_block_prob": "", "gid": 7, "map_param": "", "mid": 2, "moving": "", "road": "", "rotation": ""},
          {"board_data": "a", "drop": "", "drop_block_prob": "", "gid": 7, "map_param": "", "mid": 1, "moving": "", "road": "", "rotation": ""},
          {"board_data": "c", "drop": "", "drop_block_prob": "", "gid": 2, "map_param": "", "mid": 1, "moving": "", "road": "", "rotation": ""}
        ]
        """;

    /// <summary>
    /// Gid 7 is in the kept table and gid 5 is not, so the four rows try each request type on an
    /// existing and on a missing level. A null warning marks the rows where the type fits.
    /// </summary>
    [Theory]
    [InlineData("IN", 5, null)]
    [InlineData("IN", 7, "level 7 is inserted but exists; it is replaced")]
    [InlineData("UP", 7, null)]
    [InlineData("UP", 5, "level 5 is updated but does not exist; it is inserted")]
    public void A_level_save_inserts_or_replaces_by_gid_whatever_its_type_and_says_when_the_type_was_wrong(string type, int gid, string? warning)
    {
        using var world = Kept();
        var server = new LocalLevelServer(world.DataFolder, world.World.Resources);
        server.Answer("save_game", SaveGame(type, gid, moves: 33));

        var levels = Levels(server);
        Assert.Equal(gid == 5 ? new[] { 1, 2, 5, 7 } : new[] { 1, 2, 7 }, levels.Select(l => l.gid));
        // The kept levels all have 20 moves, so 33 can only come from this request. Single also
        // fails if a replaced level were left in the table twice.
        Assert.Equal(33, levels.Single(l => l.gid == gid).move_count);
        var lines = world.Problems.Where(l => l.Contains("LocalLevelServer", StringComparison.Ordinal)).ToArray();
        if (warning is null)
        {
            Assert.Empty(lines);
        }
        else
        {
            // The inner Assert.Single returns the one matching line, so a second message from the
            // server would fail the test too.
            Assert.Contains(warning, Assert.Single(lines), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_replaced_level_keeps_its_first_arrival_time_and_a_new_one_has_none_whatever_the_request_says()
    {
        using var world = Kept();
        var server = new LocalLevelServer(world.DataFolder, world.World.Resources);
        server.Answer("save_game", SaveGame("UP", 7, moves: 25, arrival: 5));
        server.Answer("save_game", SaveGame("IN", 9, moves: 25, arrival: 5));

        // A second server over the same folder has to read the tables from disk, so the check does
        // not rest on what the first one holds in memory.
        var levels = Levels(new LocalLevelServer(world.DataFolder, world.World.Resources));
        // Both requests sent an arrival time of 5. Level 7 keeps the 1767000000 of the kept table,
        // and level 9, which was not there, gets 0.
        Assert.Equal(1767000000L, levels.Single(l => l.gid == 7).arrival_time);
        Assert.Equal(0L, levels.Single(l => l.gid == 9).arrival_time);
    }

    [Fact]
    public void Every_write_leaves_the_tables_sorted_by_gid_and_mid_with_the_copy_before_it_as_the_one_backup()
    {
        using var world = Kept();
        var server = new LocalLevelServer(world.DataFolder, world.World.Resources);
        var levelFile = Path.Combine(world.DataFolder, LevelTableFiles.LevelFile);
        var mapFile = Path.Combine(world.DataFolder, LevelTableFiles.MapFile);

        // A mid of 0 leaves the number to the server: level 2 already has board 1, so the new
        // board becomes (2, 2).
        server.Answer("save_map", SaveMap(gid: 2, mid: 0, board: "d"));
        Assert.Equal(new[] { 1, 2, 7 }, Gids(File.ReadAllText(levelFile)));
        Assert.Equal(KeptLevels, File.ReadAllText(levelFile + LevelTableFiles.BackupSuffix));
        Assert.Equal(new[] { (2, 1), (2, 2), (7, 1), (7, 2), (7, 3) }, Boards(File.ReadAllText(mapFile)));
        Assert.Equal(KeptMaps, File.ReadAllText(mapFile + LevelTableFiles.BackupSuffix));

        // This is the map table as the first save left it. The second save must make it the
        // backup, in place of the kept text.
        var second = File.ReadAllText(mapFile);
        server.Answer("save_map", SaveMap(gid: 1, mid: 0, board: "e"));
        // Level 1 had no board, so here a mid of 0 gives it board 1.
        Assert.Equal(new[] { (1, 1), (2, 1), (2, 2), (7, 1), (7, 2), (7, 3) }, Boards(File.ReadAllText(mapFile)));
        Assert.Equal(second, File.ReadAllText(mapFile + LevelTableFiles.BackupSuffix));

        // One backup a table, and no temporary file left behind.
        Assert.Equal(
            new[] { LevelTableFiles.LevelFile, LevelTableFiles.LevelFile + ".bak", LevelTableFiles.MapFile, LevelTableFiles.MapFile + ".bak" },
            Directory.GetFiles(world.DataFolder).Select(Path.GetFileName).Where(n => n!.Contains(".json", StringComparison.Ordinal)).Order(StringComparer.Ordinal));

        // What the server answers comes in the same order.
        Assert.Equal(new[] { (1, 1), (2, 1), (2, 2) }, Maps(server).Where(m => m.gid <= 2).Select(m => (m.gid, m.mid)));
    }

    /// <summary>
    /// Writes both tables before a server is made over the folder, so the server finds them on its
    /// first read. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static DataWorld Kept()
    {
        var world = new DataWorld();
        File.WriteAllText(Path.Combine(world.DataFolder, LevelTableFiles.LevelFile), KeptLevels);
        File.WriteAllText(Path.Combine(world.DataFolder, LevelTableFiles.MapFile), KeptMaps);
        return world;
    }

    /// <summary>
    /// The arrival time is part of the request so that a test can show the server does not take it
    /// over.
    /// </summary>
    private static string SaveGame(string type, int gid, int moves, long arrival = 0) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["type"] = type,
        ["gid"] = gid,
        ["map_count"] = 3,
        ["move_count"] = moves,
        ["collect_data"] = "N1:5",
        ["arrival_time"] = arrival,
    });

    private static string SaveMap(int gid, int mid, string board) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["gid"] = gid,
        ["mid"] = mid,
        ["del"] = 0,
        ["board_data"] = board,
    });

    /// <summary>
    /// Keeps the order of the answer, so callers can check the sorting as well as the contents.
    /// </summary>
    private static PacketGameLevelData[] Levels(LocalLevelServer server) =>
        JsonSerializer.Deserialize<ResPacketLoadGameData>(server.Answer("load_game", "{}"), DataText.Json)!.game!.Select(l => l!).ToArray();

    private static PacketGameMapData[] Maps(LocalLevelServer server) =>
        JsonSerializer.Deserialize<ResPacketLoadMapData>(server.Answer("load_map", "{}"), DataText.Json)!.map!.Select(m => m!).ToArray();

    private static int[] Gids(string table) =>
        JsonSerializer.Deserialize<PacketGameLevelData[]>(table, DataText.Json)!.Select(l => l.gid).ToArray();

    /// <summary>
    /// Gives the pairs in file order, so comparing them with a literal list checks the sort by gid
    /// first and mid second.
    /// </summary>
    private static (int, int)[] Boards(string table) =>
        JsonSerializer.Deserialize<PacketGameMapData[]>(table, DataText.Json)!.Select(m => (m.gid, m.mid)).ToArray();
}
