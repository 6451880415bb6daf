/*
 * Checks how a board model is prepared for play and how it draws random colours, along with small
 * rules for sections, rails and positions. Tests that need a finished board go through Prepared,
 * which fills the weights, installs a level as the static MapData.main, runs InitForGamePlay and
 * then FirstChipGeneration. Before that step a chip of 0 means random and 1 to 6 name a colour;
 * afterwards colours count from 0 and -1 means no chip. Fixed seeds make each draw repeatable, and
 * DataWorld collects the logged problems that some tests count.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class BoardDataTests
{
    /// <summary>
    /// Returns a board ready for play. The weights array needs at least six entries, one per
    /// colour, or the copy throws.
    /// </summary>
    private static MapBoardData Prepared(int[] weights, int seed, Action<MapBoardData>? setup = null)
    {
        var board = new MapBoardData();
        Array.Copy(weights, board.dropBlockProb, 6);
        // The callback runs after the weights are in and before InitForGamePlay, so it edits the
        // raw layout, where a preset colour is written from 1.
        setup?.Invoke(board);
        MapData.SetMain(new MapData());
        // The board under test becomes the main level's first board, so code that reaches the
        // board through MapData.main sees the same object.
        MapData.main!.listBoardData[0] = board;
        board.InitForGamePlay();
        board.FirstChipGeneration(new GameRandom(seed));
        return board;
    }

    [Fact]
    public void An_empty_board_has_every_cell_random_and_four_colours()
    {
        var board = new MapBoardData();
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                Assert.True(board.GetSlot(x, y));
                Assert.Equal(0, board.GetChip(x, y));
            }
        }

        Assert.Equal(4, board.GetChipCount());
        // The default weights are 25 for each of four colours, and the list holds one entry per
        // unit of weight: 4 * 25 = 100.
        Assert.Equal(100, MapBoardData.GenerateRandomList(board.dropBlockProb).Count);
        // Coordinates outside the 9 by 9 board are answered without an exception: no slot, and
        // chip 0.
        Assert.False(board.GetSlot(9, 0));
        Assert.Equal(0, board.GetChip(-1, 3));
    }

    [Fact]
    public void Starting_chips_use_only_the_weighted_colours()
    {
        using var world = new DataWorld();
        var board = Prepared(new[] { 0, 0, 50, 50, 0, 0 }, 3);
        Assert.Equal(2, board.chipCount);
        foreach (var c in board.chips)
        {
            // The weights stand at indexes 2 and 3, and a prepared chip is that same index, so 2
            // and 3 are the only values allowed.
            Assert.InRange(c, 2, 3);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void Starting_chips_form_no_line_of_three(int seed)
    {
        using var world = new DataWorld();
        var board = Prepared(new[] { 25, 25, 25, 25, 0, 0 }, seed);
        Assert.Null(BuiltInLevelTests.FindReadyMatch(board));
    }

    [Fact]
    public void A_jailed_cell_always_starts_with_a_chip_and_a_crow_cell_without()
    {
        using var world = new DataWorld();
        // Each changed cell shows one rule. The jail gets a chip although it was preset to -1,
        // while the crow and the closed slot end without one. Of the two number chocolates only
        // the one whose inOrder is 1 shows a chip, and its 4 becomes colour 3 because prepared
        // colours count from 0.
        var board = Prepared(new[] { 25, 25, 25, 25, 0, 0 }, 5, b =>
        {
            b.blocks[1, 1] = IBlockType.ChocolateJail;
            b.chips[1, 1] = -1;
            b.blocks[2, 2] = IBlockType.Crow;
            b.blocks[3, 3] = IBlockType.NumberChocolate_4;
            b.inOrder[3, 3] = 1;
            b.blocks[4, 4] = IBlockType.NumberChocolate_4;
            b.inOrder[4, 4] = 2;
            b.slots[5, 5] = false;
        });
        Assert.InRange(board.chips[1, 1], 0, 3);
        Assert.Equal(-1, board.chips[2, 2]);
        Assert.Equal(3, board.chips[3, 3]);
        Assert.Equal(-1, board.chips[4, 4]);
        Assert.Equal(-1, board.chips[5, 5]);
    }

    [Fact]
    public void Preset_colours_stay_and_random_neighbours_avoid_lining_up_with_them()
    {
        using var world = new DataWorld();
        // Repeating over 40 seeds matters because a single draw could miss the forbidden colour by
        // luck.
        for (var seed = 0; seed < 40; seed++)
        {
            var board = Prepared(new[] { 25, 25, 25, 25, 0, 0 }, seed, b =>
            {
                b.chips[0, 0] = 1;
                b.chips[1, 0] = 1;
                b.chips[2, 0] = 1;
                b.chips[5, 0] = 1;
                b.chips[6, 0] = 1;
            });
            // The three presets already form a line and still stay; each stored 1 has become
            // colour 0.
            Assert.Equal(new[] { 0, 0, 0 }, new[] { board.chips[0, 0], board.chips[1, 0], board.chips[2, 0] });
            // Cells 3 and 7 would extend the preset runs 0-2 and 5-6 on the right, and cell 4
            // would join 5-6 on the left, so none of them may draw colour 0.
            Assert.NotEqual(0, board.chips[3, 0]);
            Assert.NotEqual(0, board.chips[7, 0]);
            Assert.NotEqual(0, board.chips[4, 0]);
        }
    }

    [Fact]
    public void Other_colour_draw_returns_the_colour_itself_when_the_list_holds_no_other()
    {
        // With nothing but the excluded colour in the list there is no other answer, so the call
        // must hand back 2 and not search without end.
        var board = new MapBoardData { dropRandomChipColor = new[] { 2, 2, 2 } };
        Assert.Equal(2, board.GetRandomChipExceptOneColor(2, new GameRandom(1)));

        board.dropRandomChipColor = new[] { 2, 2, 4 };
        var random = new GameRandom(1);
        // Two of the three entries are the excluded colour, so a plain draw would give 2 about two
        // times in three; 50 draws in a row must give 4.
        for (var i = 0; i < 50; i++)
        {
            Assert.Equal(4, board.GetRandomChipExceptOneColor(2, random));
        }
    }

    [Fact]
    public void A_board_with_no_colour_weight_is_reported_at_load_and_draws_every_colour_equally()
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { drop_block_prob = "0,0,0,0,0,0" });
        // The problem is logged while the record is read, before InitForGamePlay runs.
        Assert.Single(world.Problems);
        MapData.SetMain(new MapData());
        board.InitForGamePlay();
        Assert.Equal(6, board.dropRandomChipColor!.Distinct().Count());
        var random = new GameRandom(4);
        var seen = new HashSet<int>();
        // With six equally likely colours, the chance that 200 draws miss one of them is far below
        // one in a billion.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(board.GetRandomChip(random));
        }

        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Large_weights_are_drawn_by_their_share_without_a_list_entry_per_unit()
    {
        using var world = new DataWorld();
        var board = new MapBoardData();
        Array.Copy(new[] { 0, 0, 30_000_000, 0, 0, 10_000_000 }, board.dropBlockProb, 6);
        // The bring-down weights belong to the level, not the board, so the level must be main
        // before InitForGamePlay prepares both draws.
        MapData.SetMain(new MapData { dropBringDownProb = new[] { 0, 40_000_000, 0 } });

        var before = GC.GetAllocatedBytesForCurrentThread();
        board.InitForGamePlay();
        // One list entry per unit would need 40 million entries for the colours alone, far over
        // this limit of 64 KB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 64 * 1024);

        var random = new GameRandom(11);
        var drawn = new int[MapData.MaxBlockColor];
        for (var i = 0; i < 4000; i++)
        {
            drawn[board.GetRandomChip(random)]++;
            Assert.Equal(1, board.GetRandomBringDown(random));
        }

        Assert.Equal(4000, drawn[2] + drawn[5]);
        // Colour 2 holds 30 of 40 million, a share of three quarters, so about 3000 of 4000 draws
        // are expected; the margin of 200 each way leaves room for chance.
        Assert.InRange(drawn[2], 2800, 3200);
    }

    [Fact]
    public void A_level_with_no_bring_down_weight_draws_every_kind_equally()
    {
        using var world = new DataWorld();
        MapData.SetMain(new MapData { dropBringDownProb = new[] { 0, 0, 0 } });
        MapData.main!.CurrentMapBoardData.InitForGamePlay();
        // With no weight to go by, each of the three kinds gets one entry, and the fallback is
        // logged once.
        Assert.Equal(new[] { 0, 1, 2 }, MapData.main!.dropRandomBringDown);
        Assert.Single(world.Problems);
    }

    [Fact]
    public void A_new_colour_is_added_to_the_draw_list_and_to_the_special_generators_without_breaking_their_total()
    {
        using var world = new DataWorld();
        var board = new MapBoardData();
        MapData.SetMain(new MapData());
        board.InitForGamePlay();
        var special = new MapDataGeneratorPieceDrop(0, 8);
        special.dropBlocks[1] = new MapDataDropProbBlock(ChipType.SimpleChip, 2, 50);
        special.dropBlocks[0] = new MapDataDropProbBlock(ChipType.SimpleChip, 1, 50);
        special.totalProb = 100;
        // A copy of the colours is taken first, because the call below adds to the list.
        var colours = new HashSet<int>(board.dropRandomChipColor!);

        board.AddChipTypeInRandomList(new[] { special }, new GameRandom(9));

        // The first 100 entries are the old list, so whatever follows them is new. Single also
        // fails if more than one colour was added.
        var added = board.dropRandomChipColor!.Skip(100).Distinct().Single();
        Assert.DoesNotContain(added, colours);
        Assert.Equal(120, board.dropRandomChipColor!.Count);
        // The generator gains an entry of weight 30 on top of 50 + 50, and totalProb must rise
        // with it to stay equal to the sum of the entries.
        Assert.Equal(130, special.totalProb);
        Assert.Equal(special.totalProb, special.dropBlocks.Sum(e => e.prob));
        var entry = Array.Find(special.dropBlocks, e => e.prob == 30)!;
        Assert.InRange(entry.chipColor, 3, 6);
        Assert.Equal(PieceDropList.blockListNames[entry.chipColor - 1], "N" + entry.chipColor);
        // Entries sit at the index of their name in blockListNames, so colour 5, named N5, belongs
        // at index 4.
        Assert.Same(entry, special.dropBlocks[entry.chipColor - 1]);
    }

    [Fact]
    public void A_moving_section_is_added_once_with_its_target_by_direction()
    {
        var board = new MapBoardData();
        board.AddMovingSlot(2, 7, 3, 3, 2, 4);
        // A second section with the same start (2, 7) is dropped, so the first keeps its target,
        // four rows down: 7 - 4 = 3.
        board.AddMovingSlot(2, 7, 0, 1, 1, 1);
        var m = Assert.Single(board.listMovingSlot);
        Assert.Equal((2, 3, 3, 2), (m.targetX, m.targetY, m.width, m.height));

        // The section spans x 2 to 4 and y 6 to 7 at its start, so (4, 6) triggers it and (5, 6)
        // does not. After MoveEndGamePlay it stands at its target, where (2, 3) counts.
        m.CheckTriggerCrushSlot(4, 6);
        Assert.True(m.IsTriggerOnGamePlay());
        m.TurnStartGamePlay();
        m.CheckTriggerCrushSlot(5, 6);
        Assert.False(m.IsTriggerOnGamePlay());
        m.MoveEndGamePlay();
        m.CheckTriggerCrushSlot(2, 3);
        Assert.True(m.IsTriggerOnGamePlay());
    }

    [Theory]
    [InlineData(2, true, 3, 4, 3, 4)]
    [InlineData(3, false, 3, 5, 3, 5)]
    public void A_rotating_section_triggers_on_its_square(int size, bool grid, int x0, int x1, int y0, int y1)
    {
        var r = new MapDataRotationSlot(grid, 4, 4, size, true);
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                // Clears the trigger left by the cell before, so each cell is judged alone.
                r.TurnStartGamePlay();
                r.CheckTriggerCrushSlot(x, y);
                Assert.Equal(x >= x0 && x <= x1 && y >= y0 && y <= y1, r.IsTriggerOnGamePlay());
            }
        }
    }

    [Fact]
    public void Setting_a_chip_removes_an_obstacle_unless_it_holds_the_chip()
    {
        var board = new MapBoardData();
        board.blocks[1, 1] = IBlockType.Crunky_HP2;
        board.blocks[2, 2] = IBlockType.ChocolateJail;
        board.SetChip(1, 1, ChipType.HBomb, 3);
        board.SetChip(2, 2, ChipType.HBomb, 3);
        Assert.Equal(IBlockType.None, board.blocks[1, 1]);
        Assert.Equal(IBlockType.ChocolateJail, board.blocks[2, 2]);
        Assert.Equal((3, (int)Powerup.ColorHBomb), (board.chips[1, 1], board.powerUps[1, 1]));
        board.SetChip(3, 3, ChipType.Empty, 2);
        // An Empty chip type wins over the colour passed with it.
        Assert.Equal(-1, board.chips[3, 3]);
    }

    [Fact]
    public void Rails_link_and_unlink()
    {
        var board = new MapBoardData();
        board.SetRailNextPosition(1, 1, 1, 2);
        // A cell has one successor, so the second link replaces the first.
        board.SetRailNextPosition(1, 1, 2, 1);
        board.railImage[1, 1] = 4;
        Assert.Equal(new BoardPosition(2, 1), board.dicRailNextPosition[new BoardPosition(1, 1)]);
        board.RemoveRail(1, 1);
        Assert.Empty(board.dicRailNextPosition);
        Assert.False(board.rail[1, 1]);
        Assert.Equal(0, board.railImage[1, 1]);
    }

    [Fact]
    public void A_grid_position_is_row_first_and_equal_by_value()
    {
        var p = new BoardPosition(3, 5);
        Assert.Equal(p, new BoardPosition(3, 5));
        Assert.NotEqual(p, new BoardPosition(5, 3));
        // The first field listed holds the second constructor argument: y comes before x in the
        // type's layout, although callers pass x first.
        Assert.Equal(5, typeof(BoardPosition).GetFields()[0].GetValue(p));
        // Positions serve as dictionary keys, so equal values must give equal hash codes.
        Assert.Equal(new BoardPosition(3, 5).GetHashCode(), p.GetHashCode());
    }
}
