/*
 * Checks the text form of a board record in both directions: the MapBoardData constructor parses a
 * PacketGameMapData, and the PacketGameMapData constructor writes a board back out. Positions are
 * written as two digits, x then y, and cells are listed row by row from the bottom. Tests of bad
 * input expect the faulty piece to be skipped, the rest to keep its value or default, and a
 * problem to be logged in the DataWorld, which therefore has to exist before the record is parsed.
 */
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class BoardRecordTests
{
    /// <summary>
    /// Builds a board_data text from a token per cell. The row is the outer loop, so cell (x, y)
    /// stands at index y * 9 + x; (4, 8) is at 76.
    /// </summary>
    private static string Cells(Func<int, int, string> token)
    {
        var cells = new List<string>();
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++)
            {
                cells.Add(token(x, y));
            }
        }

        return string.Join(",", cells);
    }

    private static string AllRandom() => Cells((_, _) => "R");

    [Fact]
    public void The_board_of_the_worked_example_writes_its_cells_bottom_row_first_and_its_drop_list()
    {
        var board = new MapBoardData();
        board.slots[0, 0] = false;
        board.AddGeneratorDropList(new BoardPosition(4, 8));
        board.SetGeneratorDropBlock(new BoardPosition(4, 8), 0, "N1");
        board.SetGeneratorDropBlock(new BoardPosition(4, 8), 3, "N4");

        var record = new PacketGameMapData(7, 1, GoalTarget.Score, board);
        // A closed slot is written as 0 and an open random cell as R.
        Assert.StartsWith("0,R,R,R", record.board_data);
        Assert.Equal(81, record.board_data!.Split(',').Length);
        Assert.Equal("R:G", record.board_data.Split(',')[(8 * 9) + 4]);
        // The item names the generator cell and then its seven entries, with 0 for those left
        // random. The comma closes the plain items even when no special ones follow.
        Assert.Equal("48=N1:0:0:N4:0:0:0,", record.drop);
        Assert.Equal("-1-1:-1-1", record.road);
        Assert.Equal("25,25,25,25,0,0", record.drop_block_prob);
        Assert.Equal(string.Empty, record.map_param);

        using var world = new DataWorld();
        // Reading the record back must give the same model, which guards against a writer and a
        // parser that drift apart.
        ModelAssert.Equal(board, new MapBoardData(record));
        Assert.Empty(world.Problems);
    }

    [Theory]
    [InlineData("-1-1:-1-1", -1, -1, -1, -1)]
    [InlineData("45:46", 4, 5, 4, 6)]
    [InlineData("45", 4, 5, -1, -1)]
    public void The_road_field_sets_the_gates(string road, int ex, int ey, int xx, int xy)
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { road = road });
        Assert.Equal((ex, ey, xx, xy), (board.gateEnterX, board.gateEnterY, board.gateExitX, board.gateExitY));
        Assert.Empty(world.Problems);
        // The writer gives both gates even when one is unset, so the lone "45" comes back as
        // "45:-1-1".
        Assert.Equal(road.Contains(':') ? road : road + ":-1-1", board.GetRoadJsonFormat());
    }

    [Theory]
    [InlineData("4:9x")]
    [InlineData("a5:99")]
    public void A_road_gate_that_is_not_a_cell_is_skipped_with_a_log_line(string road)
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { road = road });
        Assert.Equal((-1, -1, -1, -1), (board.gateEnterX, board.gateEnterY, board.gateExitX, board.gateExitY));
        // Each gate is checked on its own, so two bad ones give two lines. "4" is too short, "9x"
        // and "a5" are not two digits, and 99 lies outside the range 0 to 8.
        Assert.Equal(2, world.Problems.Count);
    }

    [Fact]
    public void A_drop_item_applies_only_to_a_cell_that_made_a_generator()
    {
        using var world = new DataWorld();
        // Cell (3, 3) is a plain R here, so the drop item has no generator to fill. It is passed
        // over without a problem, as the last assertion confirms.
        var without = new MapBoardData(new PacketGameMapData { board_data = AllRandom(), drop = "33=N1:N2" });
        Assert.Empty(without.dicGeneratorDropBlock);

        var with = new MapBoardData(new PacketGameMapData { board_data = Cells((x, y) => x == 3 && y == 3 ? "R:G" : "R"), drop = "33=N1:N2" });
        var g = with.dicGeneratorDropBlock[new BoardPosition(3, 3)];
        Assert.Equal((ChipType.SimpleChip, 1), (g.dropBlocks[0].chipType, g.dropBlocks[0].chipColor));
        Assert.Equal((ChipType.SimpleChip, 2), (g.dropBlocks[1].chipType, g.dropBlocks[1].chipColor));
        // The item gives two of the seven entries; the others keep the random default.
        for (var i = 2; i < 7; i++)
        {
            Assert.True(g.dropBlocks[i].IsRandomSimpleChip);
        }

        Assert.Empty(world.Problems);
    }

    [Fact]
    public void A_special_drop_item_fills_the_entries_of_its_tokens()
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData
        {
            board_data = Cells((x, y) => x == 3 && y == 3 ? "R:GS" : "R"),
            drop = "GS|33=N1-40:N3H-60",
        });
        // In a special generator the token decides the index, unlike a plain one, where the order
        // in the text does: N1 goes to entry 0 and N3H to entry 8. The number after the dash is
        // the weight.
        var g = board.dicGeneratorSpecialDropBlock[new BoardPosition(3, 3)];
        Assert.Equal((ChipType.SimpleChip, 1, 40), (g.dropBlocks[0].chipType, g.dropBlocks[0].chipColor, g.dropBlocks[0].prob));
        Assert.Equal((ChipType.HBomb, 3, 60), (g.dropBlocks[8].chipType, g.dropBlocks[8].chipColor, g.dropBlocks[8].prob));
        Assert.Equal(2, Array.FindAll(g.dropBlocks, e => e.prob > 0).Length);
        // Entries without weight are left out of the written text, so it matches what was read.
        Assert.Equal("GS|33=N1-40:N3H-60", board.GetGeneratorSpecialDropJsonFormat());
        Assert.Empty(world.Problems);
    }

    /// <summary>
    /// The last column counts the entries that survive. A bad position or a missing equals sign
    /// loses the whole item, while an unknown name or a negative weight loses only its own entry.
    /// Of eight plain entries seven are kept, and N0 and N7 are no colours, so their entry stays
    /// random between two good ones.
    /// </summary>
    [Theory]
    [InlineData("R:G", "9x=N1", 0)]
    [InlineData("R:G", "33-N1", 0)]
    [InlineData("R:GS", "GS|9x=N1-5", 0)]
    [InlineData("R:GS", "GS|33=N9-5:N2-7", 1)]
    [InlineData("R:GS", "GS|33=N1--5:N2-7", 1)]
    [InlineData("R:G", "33=N1:N1:N1:N1:N1:N1:N1:N2", 7)]
    [InlineData("R:G", "33=N1:N0:N2", 2)]
    [InlineData("R:G", "33=N1:N7:N2", 2)]
    public void A_malformed_drop_item_or_entry_is_skipped_with_a_log_line(string cell, string drop, int entriesSet)
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { board_data = Cells((x, y) => x == 3 && y == 3 ? cell : "R"), drop = drop });
        // The two generator kinds mark an unused entry differently: a plain one is still random, a
        // special one has weight 0.
        var set = cell == "R:G"
            ? Array.FindAll(board.dicGeneratorDropBlock[new BoardPosition(3, 3)].dropBlocks, e => !e.IsRandomSimpleChip).Length
            : Array.FindAll(board.dicGeneratorSpecialDropBlock[new BoardPosition(3, 3)].dropBlocks, e => e.prob > 0).Length;
        Assert.Equal(entriesSet, set);
        Assert.Single(world.Problems);
    }

    [Fact]
    public void Board_data_past_81_cells_is_ignored_with_a_log_line()
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { board_data = AllRandom() + ",N1,N2" });
        // Two extra cells give a single line, so the excess is reported as a whole.
        Assert.Single(world.Problems);
        // The surplus N1 must not wrap round to the first cell, which is still random.
        Assert.Equal(0, board.chips[0, 0]);
    }

    [Fact]
    public void A_short_board_data_leaves_the_other_cells_as_on_an_empty_board()
    {
        using var world = new DataWorld();
        // The three tokens fill the bottom row from the left: a closed slot, an open cell without
        // a chip, and colour 3. The colour is kept as written, from 1, because the board is not
        // yet prepared for play.
        var board = new MapBoardData(new PacketGameMapData { board_data = "0,E,N3" });
        Assert.False(board.slots[0, 0]);
        Assert.Equal(-1, board.chips[1, 0]);
        Assert.Equal(3, board.chips[2, 0]);
        Assert.True(board.slots[8, 8]);
        Assert.Equal(0, board.chips[8, 8]);
    }

    [Theory]
    [InlineData("NULL")]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_or_NULL_field_keeps_the_empty_boards_default(string? text)
    {
        using var world = new DataWorld();
        // Null, empty text and the word NULL are treated alike in these four fields: no value, and
        // no problem logged.
        var board = new MapBoardData(new PacketGameMapData { drop_block_prob = text, road = text, board_data = text, map_param = text });
        ModelAssert.Equal(new MapBoardData(), board);
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void Colour_weights_past_the_sixth_are_ignored_with_a_log_line()
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { drop_block_prob = "10,20,30,40,50,60,70" });
        // The first six weights are kept as they stand; only the 70 is dropped.
        Assert.Equal(new[] { 10, 20, 30, 40, 50, 60 }, board.dropBlockProb);
        Assert.Single(world.Problems);
    }

    [Fact]
    public void Moving_and_rotating_sections_read_and_write_their_digits()
    {
        using var world = new DataWorld();
        // In "2723:32" the section starts at (2, 7), goes to (2, 3) and is 3 wide and 2 high. In
        // "44:3C" the centre is (4, 4), the size 3 and the turn clockwise; R turns the other way.
        // isGrid has no digit of its own and comes out true for size 2, false for size 3.
        var board = new MapBoardData(new PacketGameMapData { moving = "2723:32,0012:11", rotation = "44:3C,22:2R" });
        var m = board.listMovingSlot[0];
        Assert.Equal((2, 7, 2, 3, 3, 2), (m.startX, m.startY, m.targetX, m.targetY, m.width, m.height));
        Assert.Equal(2, board.listMovingSlot.Count);
        var r = board.listRotationSlot;
        Assert.Equal((4, 4, 3, false, true), (r[0].centerX, r[0].centerY, r[0].size, r[0].isGrid, r[0].isClockwork));
        Assert.Equal((2, 2, 2, true, false), (r[1].centerX, r[1].centerY, r[1].size, r[1].isGrid, r[1].isClockwork));
        Assert.Equal("2723:32,0012:11", board.GetMovingJsonFormat());
        Assert.Equal("44:3C,22:2R", board.GetRotationJsonFormat());
        Assert.Empty(world.Problems);
    }

    /// <summary>
    /// The three texts lack a size, have a centre of one digit, and have a size that is no digit.
    /// </summary>
    [Theory]
    [InlineData("44")]
    [InlineData("4:3C")]
    [InlineData("44:xC")]
    public void A_rotating_section_without_centre_and_size_is_skipped_with_a_log_line(string rotation)
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { rotation = rotation });
        Assert.Empty(board.listRotationSlot);
        Assert.Single(world.Problems);
    }

    /// <summary>
    /// Parameters are separated by a slash and found by name, so Tutorial may follow another. It
    /// needs exactly four numbers and no further colon part; otherwise all four cells stay at -1
    /// and none is set halfway.
    /// </summary>
    [Theory]
    [InlineData("Tutorial:2,3,2,4", 2, 3, 2, 4)]
    [InlineData("Other:1/Tutorial:5,4,5,5", 5, 4, 5, 5)]
    [InlineData("Tutorial:1,2,3", -1, -1, -1, -1)]
    [InlineData("Tutorial:1,2,3,4:5", -1, -1, -1, -1)]
    public void The_board_parameters_set_the_tutorial_cells(string mapParam, int x1, int y1, int x2, int y2)
    {
        var board = new MapBoardData(new PacketGameMapData { map_param = mapParam });
        Assert.Equal((x1, y1, x2, y2), (board.tutorial1X, board.tutorial1Y, board.tutorial2X, board.tutorial2Y));
    }

    /// <summary>
    /// Each row breaks one field and leaves the others null, so the single problem expected can
    /// come only from that field. A 9 is a digit but no coordinate, since these run from 0 to 8.
    /// </summary>
    [Theory]
    [InlineData("9723:32", null, null)]
    [InlineData("27a3:32", null, null)]
    [InlineData(null, "94:3C", null)]
    [InlineData(null, null, "Tutorial:2,3,9,4")]
    [InlineData(null, null, "Tutorial:-1,3,2,4")]
    public void A_section_or_tutorial_cell_outside_the_board_is_skipped_with_a_log_line(string? moving, string? rotation, string? mapParam)
    {
        using var world = new DataWorld();
        var board = new MapBoardData(new PacketGameMapData { moving = moving, rotation = rotation, map_param = mapParam });
        Assert.Empty(board.listMovingSlot);
        Assert.Empty(board.listRotationSlot);
        Assert.Equal((-1, -1, -1, -1), (board.tutorial1X, board.tutorial1Y, board.tutorial2X, board.tutorial2Y));
        Assert.Single(world.Problems);
    }

    [Fact]
    public void Tutorial_cells_are_written_only_when_all_four_are_set()
    {
        var board = new MapBoardData { tutorial1X = 2, tutorial1Y = 3, tutorial2X = 2, tutorial2Y = 4 };
        Assert.Equal("Tutorial:2,3,2,4", board.GetMapParamJsonFormat());
        // One missing coordinate makes the pair of cells useless, so nothing is written rather
        // than a text holding -1.
        board.tutorial2Y = -1;
        Assert.Equal(string.Empty, board.GetMapParamJsonFormat());
    }

    [Fact]
    public void Plain_and_special_drop_texts_are_joined_into_the_drop_field()
    {
        var board = new MapBoardData();
        // Setting an entry creates the generator when the cell has none yet; AddGeneratorDropList
        // is not needed first.
        board.SetGeneratorDropBlock(new BoardPosition(1, 8), 0, "N2");
        board.SetGeneratorSpecialDropBlock(new BoardPosition(5, 8), 24, "N0W", 5);
        Assert.Equal("18=N2:0:0:0:0:0:0,GS|58=N0W-5", new PacketGameMapData(1, 1, GoalTarget.Score, board).drop);

        board.RemoveGeneratorDropList(new BoardPosition(1, 8));
        // With the plain part gone the special text stands alone, without a leading comma.
        Assert.Equal("GS|58=N0W-5", new PacketGameMapData(1, 1, GoalTarget.Score, board).drop);
    }
}
