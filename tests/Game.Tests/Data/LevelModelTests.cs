using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class LevelModelTests
{
    private static PacketGameLevelData Level(int gid, string collect = "", string mode = "", int gameMode = 0, int maps = 1, int resLevel = 0)
        => new()
        {
            gid = gid,
            collect_data = collect,
            map_mode = mode,
            game_mode = gameMode,
            map_count = maps,
            move_count = 22,
            star_point_1 = 100,
            star_point_2 = 200,
            star_point_3 = 300,
            res_level = resLevel,
            res_star = 4,
        };

    private static PacketGameMapData Board(int gid, int mid, string cells = "N1") => new() { gid = gid, mid = mid, board_data = cells };

    [Fact]
    public void With_no_level_table_a_level_is_a_new_default_level()
    {
        using var world = new DataWorld();
        var m = new MapData(5);
        Assert.True(m.isNewLevel);
        Assert.Equal((30, GoalTarget.Score), (m.moveCount, m.target));
        Assert.Equal(new[] { 1000, 3000, 5000 }, m.scorePoint);
        Assert.Single(m.listBoardData);
        Assert.True(m.CurrentMapBoardData.isNewMap);
    }

    [Fact]
    public void A_stored_level_copies_its_record_and_builds_its_boards_in_board_order()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(3, "N1:20,,O2.1:5", maps: 2, resLevel: 3) });
        MapData.ReceiveServerMapData(new[] { Board(3, 2, "N2"), Board(3, 1, "N1") });
        var m = new MapData(3);
        Assert.False(m.isNewLevel);
        Assert.Equal((3, 22, 22, 4, 3), (m.gid, m.moveCount, m.orgMoveCount, m.bonusOpenConditionStarCount, m.bonusOpenConditionLevel));
        Assert.Equal(new[] { 100, 200, 300 }, m.scorePoint);
        Assert.Equal(("N1", 20), (m.collectBlocks[0].blockType, m.collectBlocks[0].count));
        Assert.Equal(("", 0), (m.collectBlocks[1].blockType, m.collectBlocks[1].count));
        Assert.Equal(("O2.1", 5), (m.collectBlocks[2].blockType, m.collectBlocks[2].count));
        Assert.Equal(2, m.SubMapCount);
        Assert.Equal(1, m.listBoardData[0].chips[0, 0]);
        Assert.Equal(2, m.listBoardData[1].chips[0, 0]);
    }

    [Fact]
    public void The_hard_level_mark_survives_a_level_written_back()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(3, resLevel: 3) });
        MapData.ReceiveServerMapData(new[] { Board(3, 1) });
        var record = new PacketGameLevelData(new MapData(3));
        Assert.Equal(3, record.res_level);
        MapData.ReceiveServerGameData(new[] { record });
        Assert.True(MapData.IsHardLevel(3));
    }

    [Fact]
    public void Goals_past_the_fourth_are_ignored_with_a_log_line()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1, "N1:1,N2:2,N3:3,N4:4,N5:5,N6:6") });
        MapData.ReceiveServerMapData(new[] { Board(1, 1) });
        var m = new MapData(1);
        Assert.Equal(4, m.collectBlocks.Length);
        Assert.Equal("N1:1,N2:2,N3:3,N4:4", m.GetCollectJsonFormat());
        Assert.Single(world.Problems);
    }

    [Theory]
    [InlineData(0, "ReducingMoveCount:3,", 3, 3, 33, 33, 34)]
    [InlineData(1, "KeepShow:2,Prob:10/20/70", 0, 2, 10, 20, 70)]
    [InlineData(10, "KeepShow:5,Prob:1/2", 0, 5, 1, 2, 34)]
    [InlineData(0, "KeepShow:2,Prob:10/20/70", 0, 3, 33, 33, 34)]
    [InlineData(1, "ReducingMoveCount:x,KeepShow:,Prob:a/b/c", 0, 0, 0, 0, 0)]
    [InlineData(1, "ReducingMoveCount,KeepShow,Prob", 0, 0, 0, 33, 34)]
    [InlineData(10, "Reducing,KeepShow:7,Prob:5", 0, 7, 5, 33, 34)]
    public void Mode_parameters_are_read_by_the_levels_goal(int gameMode, string mode, int reducing, int keep, int p0, int p1, int p2)
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1, mode: mode, gameMode: gameMode) });
        MapData.ReceiveServerMapData(new[] { Board(1, 1) });
        var m = new MapData(1);
        Assert.Equal((reducing, keep), (m.reducingMoveCount, m.keepShowBringDownObjectCount));
        Assert.Equal(new[] { p0, p1, p2 }, m.dropBringDownProb);
    }

    [Fact]
    public void Boss_throw_weights_and_the_digging_direction_are_read_for_their_modes()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1, mode: "ThrowProb:1/2/3/4/5/6/7", gameMode: 3), Level(2, mode: "ReducingMoveCount:3,Direction:4", gameMode: 9) });
        MapData.ReceiveServerMapData(new[] { Board(1, 1), Board(2, 1) });
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, new MapData(1).bossThrowObsProbs);
        var digging = new MapData(2);
        Assert.Equal(4, digging.diggingScrollDirection);
        digging.diggingScrollDirection = 1;
        Assert.Equal("ReducingMoveCount:3,Direction:1", digging.GetParamJsonFormat());
    }

    [Fact]
    public void Items_cut_short_read_0_instead_of_failing()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[]
        {
            Level(1, "N1:,N2,O2.1:x", mode: "ThrowProb", gameMode: 3),
            Level(2, mode: "Direction", gameMode: 9),
        });
        MapData.ReceiveServerMapData(new[] { Board(1, 1), Board(2, 1) });
        var boss = new MapData(1);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0 }, boss.bossThrowObsProbs);
        Assert.Equal(("N1", 0), (boss.collectBlocks[0].blockType, boss.collectBlocks[0].count));
        Assert.Equal(("", 0), (boss.collectBlocks[1].blockType, boss.collectBlocks[1].count));
        Assert.Equal(("O2.1", 0), (boss.collectBlocks[2].blockType, boss.collectBlocks[2].count));
        Assert.Equal(0, new MapData(2).diggingScrollDirection);
    }

    [Fact]
    public void The_first_record_of_a_level_wins_and_episodes_count_levels_below_10000()
    {
        using var world = new DataWorld();
        var first = Level(7);
        var second = Level(7);
        second.move_count = 99;
        MapData.ReceiveServerGameData(new[] { first, second, Level(3), Level(50), Level(10005) });
        Assert.Same(first, MapData.dicServerGameData[7]);
        Assert.Equal(2, MapData.MaxEpisode);
        Assert.Equal(4, MapData.LevelCount);
        Assert.Single(world.Problems);

        MapData.ReceiveServerGameData(new[] { Level(10005) });
        Assert.Equal(1, MapData.MaxEpisode);
    }

    [Theory]
    [InlineData(45, 1)]
    [InlineData(46, 2)]
    [InlineData(0, 1)]
    [InlineData(90, 2)]
    [InlineData(91, 3)]
    public void Levels_fall_into_episodes_of_45(int level, int episode) => Assert.Equal(episode, MapData.GetEpisodeNoByLevel(level));

    [Fact]
    public void A_board_outside_its_levels_board_count_is_refused_with_a_log_line()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1, maps: 2) });
        MapData.ReceiveServerMapData(new[] { Board(1, 3), Board(1, 0), Board(1, 2, "N2"), Board(1, 1, "N1"), Board(99, 1) });
        var boards = MapData.dicArrayServerMapData[1];
        Assert.Equal(2, boards.Length);
        Assert.Equal("N1", boards[0]!.board_data);
        Assert.Equal("N2", boards[1]!.board_data);
        Assert.Equal(2, world.Problems.Count);
        Assert.False(MapData.dicArrayServerMapData.ContainsKey(99));
    }

    [Fact]
    public void A_level_without_boards_is_not_playable_and_logs_when_built()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1), Level(2) });
        MapData.ReceiveServerMapData(new[] { Board(1, 1) });
        Assert.True(MapData.IsPlayableLevel(1));
        Assert.False(MapData.IsPlayableLevel(2));
        Assert.False(MapData.IsPlayableLevel(3));
        world.ClearLog();
        var m = new MapData(2);
        Assert.Single(world.Problems);
        Assert.NotNull(m.CurrentMapBoardData);
    }

    [Theory]
    // Each case: a board that refills from one or two colours (level 4), beside one a hair away that can rest (level 5).
    [InlineData("R:G,R,R", "100,0,0,0,0,0", "N1,N2,N1", "100,0,0,0,0,0")]
    [InlineData("R,R:GS,R", "0,60,0,0,40,0", "R,R:GS,R", "0,60,0,0,40,10")]
    [InlineData("R:G,R,R", "50,50,0,0,0,0", "R:G,R,R", "50,50")]
    [InlineData("R:G,R,R", "0,0,100,0,0,0", "R:G,R,R", "0,0,0,0,0,0")]
    [InlineData("R:G,R,R", "0,0,0,0,0,100", "0:G,R,R", "0,0,0,0,0,100")]
    [InlineData("R:G,R,R", "0,0,0,1,1,0", "R:G,R,R", "NULL")]
    public void A_level_whose_board_refills_from_fewer_than_three_colours_is_refused_at_the_gate_with_a_log_line(
        string cells, string weights, string restingCells, string restingWeights)
    {
        // Digits past the listed weights keep the default four; no weight at all is played as all six; a
        // board without a generator never draws again; a "0" cell's layers are not read.
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(4, maps: 2), Level(5, maps: 2) });
        MapData.ReceiveServerMapData(new[]
        {
            Board(4, 1), new PacketGameMapData { gid = 4, mid = 2, board_data = cells, drop_block_prob = weights },
            Board(5, 1), new PacketGameMapData { gid = 5, mid = 2, board_data = restingCells, drop_block_prob = restingWeights },
        });
        var before = MapData.main;
        world.ClearLog();

        Assert.False(MapData.IsPlayableLevel(4));
        Assert.False(MapData.TryMakeMain(4, "LobbyManager"));
        var line = Assert.Single(world.Problems);
        Assert.Contains("Tessavine LobbyManager: level 4 has no playable board (board 2 draws only", line, StringComparison.Ordinal);
        Assert.Same(before, MapData.main);

        world.ClearLog();
        Assert.True(MapData.IsPlayableLevel(5));
        Assert.True(MapData.TryMakeMain(5, "LobbyManager"));
        Assert.Equal(5, MapData.main!.gid);

        // Building the level may still warn about its weights, never about the gate.
        Assert.DoesNotContain(world.Problems, l => l.Contains("playable", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_editor_a_level_without_boards_alerts_the_editor_and_stops()
    {
        using var world = new DataWorld();
        var calls = new List<string>();
        DataLinks.Of(world.World).Use(new RecordingDataFrontend(calls) { IsMapToolScene = true });
        DataLinks.Of(world.World).Use(new RecordingMapToolLink(calls));
        MapData.ReceiveServerGameData(new[] { Level(2, mode: "ReducingMoveCount:4") });
        var m = new MapData(2);
        Assert.Equal(new[] { "OpenCommonAlarmPopup(Error, Sorry, Map board data is lost)", "MapToolBoardDataLost()" }, calls);
        Assert.Equal(0, m.reducingMoveCount);
    }

    [Fact]
    public void An_editor_board_update_with_a_board_outside_the_level_keeps_the_stored_boards()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1, maps: 2) });
        MapData.ReceiveServerMapData(new[] { Board(1, 1, "N1"), Board(1, 2, "N2") });
        var before = MapData.dicArrayServerMapData[1];
        MapData.UpdateServerMapData(1, new[] { Board(1, 1, "N3"), Board(1, 5, "N4") });
        Assert.Same(before, MapData.dicArrayServerMapData[1]);
        Assert.Single(world.Problems);

        MapData.UpdateServerMapData(1, new[] { Board(1, 2, "N5"), Board(1, 1, "N6") });
        Assert.Equal("N6", MapData.dicArrayServerMapData[1][0]!.board_data);
        Assert.Equal("N5", MapData.dicArrayServerMapData[1][1]!.board_data);
    }

    [Fact]
    public void Pasting_a_level_reloads_the_editor_on_the_copy_and_then_puts_the_stored_level_back()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1, "N1:5", maps: 1), Level(2, "N3:9", "KeepShow:2,Prob:10/20/70", gameMode: 1, maps: 2) });
        MapData.ReceiveServerMapData(new[] { Board(1, 1, "N1"), Board(2, 1, "N2"), Board(2, 2, "N3") });
        var storedRecord = MapData.dicServerGameData[1];
        var storedBoards = MapData.dicArrayServerMapData[1];
        MapData.SetMain(new MapData(1));
        DataLinks.Of(world.World).Use(new RecordingMapToolLink { OnChangeLevel = gid => MapData.SetMain(new MapData(gid)) });
        MapData.CopyAndPasteGameData(1, 2);

        var pasted = MapData.main!;
        Assert.Equal((1, GoalTarget.BringDown, "N3:9"), (pasted.gid, pasted.target, pasted.GetCollectJsonFormat()));
        Assert.Equal(new[] { 10, 20, 70 }, pasted.dropBringDownProb);
        Assert.Equal(2, pasted.SubMapCount);
        Assert.Equal((2, 3), (pasted.listBoardData[0].chips[0, 0], pasted.listBoardData[1].chips[0, 0]));
        Assert.Equal(1, pasted.receivedServerMapCount);
        Assert.Equal((false, true), (pasted.listBoardData[0].isNewMap, pasted.listBoardData[1].isNewMap));

        Assert.Same(storedRecord, MapData.dicServerGameData[1]);
        Assert.Same(storedBoards, MapData.dicArrayServerMapData[1]);
        Assert.Equal(2, MapData.dicArrayServerMapData[2][0]!.gid);
    }

    [Fact]
    public void Removing_a_sub_map_ignores_an_index_outside_the_list()
    {
        var m = new MapData();
        m.AddNewSubMap();
        m.RemoveSubMap(-1);
        m.RemoveSubMap(2);
        Assert.Equal(2, m.SubMapCount);
        m.RemoveSubMap(1);
        Assert.Equal(1, m.SubMapCount);
        m.RemoveSubMap(0);
        Assert.Equal(1, m.SubMapCount);
    }

    [Fact]
    public void Making_special_pieces_counts_only_on_score_levels()
    {
        using var world = new DataWorld();
        MapData.ReceiveServerGameData(new[] { Level(1, "N1:5,N0H:3"), Level(2, "N0L:2", gameMode: 1), Level(3, "N0V:3"), Level(4, "N0W") });
        Assert.True(MapData.IsCollectMakeSpecial(1));
        Assert.False(MapData.IsCollectMakeSpecial(2));
        Assert.False(MapData.IsCollectMakeSpecial(3));
        Assert.False(MapData.IsCollectMakeSpecial(4));
        Assert.False(MapData.IsCollectMakeSpecial(5));
    }

    [Fact]
    public void The_editors_new_level_gets_a_crunky_goal_and_a_generator_row()
    {
        var m = new MapData();
        m.MapToolReset();
        Assert.Equal(("O2.1", 555), (m.collectBlocks[0].blockType, m.collectBlocks[0].count));
        Assert.Equal(9, m.CurrentMapBoardData.dicGeneratorDropBlock.Count);
        Assert.All(m.CurrentMapBoardData.dicGeneratorDropBlock.Keys, p => Assert.Equal(8, p.y));
    }

    [Fact]
    public void A_new_server_level_is_stored_with_its_first_board()
    {
        using var world = new DataWorld();
        var model = new MapData { target = GoalTarget.Jelly, moveCount = 17 };
        model.CurrentMapBoardData.slots[0, 0] = false;
        MapData.AddNewServerData(42, model);
        Assert.Equal((42, 8, 17, 1), (MapData.dicServerGameData[42].gid, MapData.dicServerGameData[42].game_mode, MapData.dicServerGameData[42].move_count, MapData.dicServerGameData[42].map_count));
        var board = Assert.Single(MapData.dicArrayServerMapData[42]);
        Assert.Equal((42, 1), (board!.gid, board.mid));
        Assert.StartsWith("0,R", board.board_data);
    }

    [Fact]
    public void Digging_joins_the_sub_boards_after_the_first_into_one_grid()
    {
        var m = new MapData { diggingScrollDirection = 1 };
        for (var i = 0; i < 3; i++)
        {
            m.AddNewSubMap();
        }

        m.listBoardData[1].chips[2, 0] = 11;
        m.listBoardData[3].chips[2, 0] = 33;
        m.listBoardData[2].slots[5, 5] = false;
        m.InitForDiggingMode();
        Assert.Equal((9, 27), (m.widthDig, m.heightDig));
        Assert.Equal(11, m.chipsDig![2, 18]);
        Assert.Equal(33, m.chipsDig[2, 0]);
        Assert.Equal(IBlockType.DiggingBlank, m.blocksDig![5, 9 + 5]);
        Assert.Equal((0, 1), (m.GetDiggingDirectionXYDelta().x, m.GetDiggingDirectionXYDelta().y));
        Assert.Equal((2, 5), (m.TransformXYToBoardDataXY(2, 23).x, m.TransformXYToBoardDataXY(2, 23).y));
        m.currentLineDataIndex = 4;
        Assert.Equal(23, m.TransformXYConsiderCurrentLineDataIndex(2, 0).y);
        Assert.True(m.DigCheckLastLine(3, 0));
    }

    [Theory]
    [InlineData(ChipType.HBomb, Powerup.ColorHBomb)]
    [InlineData(ChipType.ChameleonChip, Powerup.Chameleon)]
    [InlineData(ChipType.CrossBomb, Powerup.None)]
    [InlineData(ChipType.SimpleChip, Powerup.None)]
    public void Chip_kinds_and_power_ups_convert(ChipType kind, Powerup powerup) => Assert.Equal(powerup, MapData.ChipTypeToPowerup(kind));

    [Theory]
    [InlineData(Powerup.None, ChipType.SimpleChip)]
    [InlineData(Powerup.CrossBomb, ChipType.None)]
    [InlineData(Powerup.BringDownObject, ChipType.BringDown)]
    [InlineData(Powerup.Plus5Move, ChipType.None)]
    public void Power_ups_convert_to_chip_kinds(Powerup powerup, ChipType kind) => Assert.Equal(kind, MapData.GetChipTypeFromPower(powerup));
}
