using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class LevelTokenTests
{
    private const int X = 4;
    private const int Y = 4;

    private static (MapBoardData Board, List<string> Problems) Read(string token)
    {
        using var world = new DataWorld();
        var board = new MapBoardData();
        board.ReadCell(token, X, Y);
        return (board, world.Problems.ToList());
    }

    public static TheoryData<string, string> WellFormedCells => new()
    {
        { "0:J:WH", "noslot" },
        { "E", "chip=-1" },
        { "R", "chip=0" },
        { "N3", "chip=3" },
        { "N9", "chip=9" },
        { "N1H:G:DRL:O2.2:B1:J:WH", "chip=1 pow=ColorHBomb G drop=Right lock block=Crunky_HP2 rock=1 jelly wallH" },
        { "N4V", "chip=4 pow=ColorVBomb" },
        { "N2B", "chip=2 pow=SimpleBomb" },
        { "N0W", "chip=0 pow=RainbowBomb" },
        { "N0L", "chip=0 pow=CandyChip" },
        { "N0D", "chip=0 pow=BringDownObject" },
        { "N0R", "chip=0 pow=Chameleon" },
        { "N0O", "chip=0 pow=OreoCracker" },
        { "N-1", "chip=0" },
        { "R:DD", "chip=0" },
        { "R:DDL", "chip=0 lock" },
        { "R:DL", "chip=0 drop=Left" },
        { "R:DLL", "chip=0 drop=Left lock" },
        { "R:DU", "chip=0 drop=Up" },
        { "R:DR", "chip=0 drop=Right" },
        { "R:G", "chip=0 G" },
        { "R:GS", "chip=0 GS" },
        { "R:O6.3.2", "chip=0 block=PastryBag p=3/2" },
        { "R:O6", "chip=0 block=PastryBag p=1/1" },
        { "O2.3", "chip=0 block=Crunky_HP3" },
        { "O1", "chip=0 block=ChocolateJail" },
        { "O13.2:4", "chip=0 block=NumberChocolate_2 order=4" },
        { "R:O13.2:4", "chip=0 block=NumberChocolate_2 order=4" },
        { "R:O13.5:1:J", "chip=0 block=NumberChocolate_5 order=1 jelly" },
        { "R:O3.4", "chip=0 block=CandyFactory_4" },
        { "R:O8.H2", "chip=0 block=Digging_HP2" },
        { "R:O8.H2.C1", "chip=0 block=Digging_HP2_Collect" },
        { "R:O8.H3.B2", "chip=0 block=Digging_HP3_Bomb2" },
        { "R:O8.B1.T1", "chip=0 block=Digging_HP1_Treasure_G3" },
        { "R:O8.S2.T1", "chip=0 block=Digging_HP2_Treasure_G2" },
        { "R:O8.G3.T1", "chip=0 block=Digging_HP3_Treasure_G1" },
        { "R:O11.3.H2", "chip=0 block=SpriteDrink_3_HP2" },
        { "R:O11.6.H3", "chip=0 block=SpriteDrink_6_HP3" },
        { "R:O9", "chip=0 block=GreenSlime" },
        { "R:O10", "chip=0 block=MilkCarton" },
        { "R:O12", "chip=0 block=Pocket" },
        { "R:RB24", "chip=0 rescue=Size2x4" },
        { "R:RB04", "chip=0" },
        { "R:RB33", "chip=0" },
        { "R:B2", "chip=0 rock=2" },
        { "R:MK:J", "chip=0 jelly milk" },
        { "R:BDS", "chip=0 bds" },
        { "R:BDE", "chip=0 bde" },
        { "R:RAIL35", "chip=0 rail->35" },
        { "R:RAIL3512", "chip=0 rail->35 railImg=12" },
        { "R:SAFE", "chip=0 safe" },
        { "R:TN2", "chip=0 tunnel=2" },
        { "R:RBN05", "chip=0 ribbon=5" },
        { "R:RBN12.3", "chip=0 ribbon=12 knot=3" },
        { "R:YARN", "chip=0 yarn" },
        { "R:YARN.2", "chip=0 yarn button=2" },
        { "R:WV:WH", "chip=0 wallH wallV" },
        { "R:ZZ", "chip=0" },
        { "Q", "chip=0" },
    };

    [Theory]
    [MemberData(nameof(WellFormedCells))]
    public void A_cell_token_reads_into_its_cell(string token, string expected)
    {
        var (board, problems) = Read(token);
        Assert.Equal(expected, CellDescription.Of(board, X, Y));
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(WellFormedCells))]
    public void What_the_writer_makes_of_a_cell_reads_back_to_the_same_cell(string token, string expected)
    {
        var (board, _) = Read(token);
        var written = board.GetSlotInfoJsonFormat(X, Y, GoalTarget.BringDown);
        var again = new MapBoardData();
        again.ReadCell(written, X, Y);

        // A pastry bag's counts are not written (only "O6"), so they come back as 1 and 1.
        var expectedAfterWrite = expected.Replace("p=3/2", "p=1/1");
        Assert.Equal(expectedAfterWrite, CellDescription.Of(again, X, Y));
    }

    [Theory]
    [InlineData("N1H:G:DRL:O2.2:B1:J:WH")]
    [InlineData("R:GS:DDL:O13.2:3")]
    [InlineData("N0W:G")]
    [InlineData("E:DU:O1:RB24:B2:MK")]
    [InlineData("R:RAIL3507:SAFE:TN1:RBN03.2:YARN.4:WH:WV")]
    public void The_writer_gives_canonical_tokens_back_unchanged(string token)
    {
        var (board, _) = Read(token);
        Assert.Equal(token, board.GetSlotInfoJsonFormat(X, Y, GoalTarget.Score));
    }

    [Fact]
    public void A_missing_cell_writes_only_its_tiles_and_walls_and_the_reader_ignores_them()
    {
        var board = new MapBoardData();
        board.slots[X, Y] = false;
        board.rockCandyTile[X, Y] = 1;
        board.jellyTile[X, Y] = true;
        board.milkTile[X, Y] = true;
        board.wallsH[X, Y] = true;
        board.wallsV[X, Y] = true;
        board.blocks[X, Y] = IBlockType.Crow;
        board.dicGeneratorDropBlock[new BoardPosition(X, Y)] = new MapDataGeneratorDrop(X, Y);
        var written = board.GetSlotInfoJsonFormat(X, Y, GoalTarget.Score);
        Assert.Equal("0:B1:J:MK:WH:WV", written);

        var again = new MapBoardData();
        again.ReadCell(written, X, Y);
        Assert.Equal("noslot", CellDescription.Of(again, X, Y));
    }

    [Fact]
    public void Entry_and_exit_marks_are_written_only_on_bring_down_levels()
    {
        var (board, _) = Read("R:BDS");
        Assert.Equal("R:BDS", board.GetSlotInfoJsonFormat(X, Y, GoalTarget.BringDown));
        Assert.Equal("R:BDS", board.GetSlotInfoJsonFormat(X, Y, GoalTarget.CollectCracker));
        Assert.Equal("R", board.GetSlotInfoJsonFormat(X, Y, GoalTarget.Score));
    }

    public static TheoryData<string, string> MalformedCells => new()
    {
        // Skipped items leave the cell as an empty cell would be; nothing is written out of range.
        { "N", "chip=0" },
        { "Nx", "chip=0" },
        { "N1HX", "chip=0" },
        { "N1Z", "chip=1" },
        { "R:O2", "chip=0" },
        { "R:O2.9", "chip=0" },
        { "R:O3.0", "chip=0" },
        { "R:O13.7", "chip=0" },
        { "R:O11.7.H1", "chip=0" },
        { "R:O11.2.H4", "chip=0" },
        { "R:O8.H4", "chip=0" },
        { "R:O8", "chip=0" },
        { "O2.x", "chip=0" },
        { "R:RAIL99", "chip=0" },
        { "R:RAIL3", "chip=0" },
        { "R:RAILab", "chip=0" },
        { "R:RBN", "chip=0" },
        { "N7", "chip=0" },
        { "N8H", "chip=0" },
        { "O99", "chip=0" },
        { "R:O99", "chip=0" },
        { "O1:O99", "chip=0 block=ChocolateJail" },
        { "R:O2.2:O", "chip=0 block=Crunky_HP2" },
    };

    [Theory]
    [MemberData(nameof(MalformedCells))]
    public void A_malformed_item_is_skipped_with_a_log_line(string token, string expected)
    {
        var (board, problems) = Read(token);
        Assert.Equal(expected, CellDescription.Of(board, X, Y));
        Assert.Single(problems);
    }

    [Fact]
    public void A_malformed_obstacle_token_never_reads_as_an_unrelated_kind()
    {
        // By the arithmetic alone "O2" would be 0 + 8: a candy factory.
        Assert.Equal(IBlockType.None, MapData.GetBlockTypeFromString("O2"));
        Assert.Equal(IBlockType.None, MapData.GetBlockTypeFromString("O13.9"));
        Assert.Equal(IBlockType.None, MapData.GetBlockTypeFromString("O99"));
        Assert.Equal(IBlockType.Crunky_HP1, MapData.GetBlockTypeFromString("O2.1"));
    }

    [Fact]
    public void Every_obstacle_with_a_token_reads_back_from_it()
    {
        foreach (IBlockType kind in Enum.GetValues<IBlockType>())
        {
            var token = MapData.GetBlockJsonFormat(kind);
            if (token.Length == 0)
            {
                Assert.Contains(kind, new[]
                {
                    IBlockType.None, IBlockType.FruitsBox, IBlockType.Mouse, IBlockType.MouseBlockEnd, IBlockType.Weed, IBlockType.Ribbon,
                    IBlockType.DiggingBlock, IBlockType.GreenSlimeChild, IBlockType.DiggingBlank, IBlockType.Yarn,
                });
                continue;
            }

            Assert.Equal(kind, MapData.GetBlockTypeFromString(token));
        }
    }

    [Theory]
    [InlineData(IBlockType.SpriteDrink_1_HP1, "O11.1.H1")]
    [InlineData(IBlockType.SpriteDrink_2_HP3, "O11.2.H3")]
    [InlineData(IBlockType.SpriteDrink_6_HP3, "O11.6.H3")]
    [InlineData(IBlockType.Digging_HP3_Treasure_G2, "O8.S3.T1")]
    [InlineData(IBlockType.NumberChocolate, "O13.0")]
    [InlineData(IBlockType.CandyFactory_6, "O3.6")]
    public void Obstacle_tokens_are_written_as_stored(IBlockType kind, string token)
        => Assert.Equal(token, MapData.GetBlockJsonFormat(kind));

    [Theory]
    [InlineData("N3", ChipType.SimpleChip, 3)]
    [InlineData("N6B", ChipType.SimpleBomb, 6)]
    [InlineData("N2H", ChipType.HBomb, 2)]
    [InlineData("N5V", ChipType.VBomb, 5)]
    [InlineData("N0W", ChipType.RainbowBomb, 0)]
    [InlineData("N0", ChipType.None, 0)]
    [InlineData("E", ChipType.Empty, 0)]
    [InlineData("O1", ChipType.None, 0)]
    [InlineData("N7", ChipType.None, 7)]
    public void Chip_tokens_give_kind_and_colour(string token, ChipType kind, int colour)
    {
        Assert.Equal(kind, MapData.GetChipTypeFromString(token));
        Assert.Equal(colour, MapData.GetChipColorFromString(token));
    }

    [Theory]
    [InlineData(ChipType.Empty, 3, "E")]
    [InlineData(ChipType.None, 3, "0")]
    [InlineData(ChipType.SimpleChip, 3, "N3")]
    [InlineData(ChipType.HBomb, 2, "N2H")]
    [InlineData(ChipType.BringDown, 4, "N0D")]
    [InlineData(ChipType.RainbowBomb, 4, "N0W")]
    public void Chip_kinds_are_written_as_tokens(ChipType kind, int colour, string token)
        => Assert.Equal(token, MapData.GetChipJsonFormat(kind, colour));

    [Fact]
    public void A_power_up_without_a_token_is_written_as_its_chip_not_as_a_missing_cell()
    {
        var board = new MapBoardData();
        board.chips[X, Y] = 2;
        board.powerUps[X, Y] = (int)Powerup.CrossBomb;
        Assert.Equal("N2", board.GetSlotInfoJsonFormat(X, Y, GoalTarget.Score));
    }

    [Theory]
    [InlineData("N1", CollectBlockType.NormalRed)]
    [InlineData("N6", CollectBlockType.NormalPurple)]
    [InlineData("O2.2", CollectBlockType.Crunky)]
    [InlineData("O8.3", CollectBlockType.DiggingTreasure_G3)]
    [InlineData("O11.4", CollectBlockType.CarbonatedDrink)]
    [InlineData("O13.0", CollectBlockType.NumberChocolate)]
    [InlineData("N0L", CollectBlockType.MakeCandyChip)]
    [InlineData("X9", CollectBlockType.Null)]
    public void Goal_tokens_give_their_goal_kind(string token, CollectBlockType kind)
        => Assert.Equal(kind, MapDataCollectBlock.GetCollectBlockTypeFromString(token));
}
