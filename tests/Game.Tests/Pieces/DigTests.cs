/*
 * Exercises the layered earth blocks of the digging mode: how hits wear them down, what a broken
 * one gives, which cells its area blast covers and which goal a find counts for. The board tests
 * build a two-map game with earth up to row 4, put the block under test on that row, and strike it
 * directly with BlockCrush. Gates.EventCounter must be called before each hit that should count,
 * because a block takes one layer per board event. Rewards arrive later than the hit, so those
 * tests step the game until the counts change.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Pieces;

public sealed class DigTests
{
    /// <summary>
    /// Neighbours never share a colour: along a row the number moves by one and up a column by two,
    /// modulo four. For example (0, 0) is N1, (1, 0) is N2 and (0, 1) is N3.
    /// </summary>
    private static string Still(int x, int y) => "N" + (1 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Earth everywhere up to row 4 (far from the entry edge: no scroll), the given blocks on row 4.
    private static ModeGame Game(string collect, params (int X, string Token)[] row4) => new(
        GoalTarget.Digging,
        new[]
        {
            (ModeGame.Layout((x, y) => y == 4 && row4.Any(b => b.X == x) ? "R:" + row4.First(b => b.X == x).Token : y <= 4 ? "R:O8.H1" : Still(x, y) + (y == 8 ? ":G" : string.Empty)), "-1-1:-1-1"),
            (ModeGame.Layout(Still), "-1-1:-1-1"),
        },
        collect: collect,
        mapMode: "Direction:1");

    /// <summary>
    /// Fails if the cell holds no block or one of another type, so fetch the block before the hit
    /// that breaks it.
    /// </summary>
    private static Dig DigAt(ModeGame game, int x, int y) => Assert.IsType<Dig>(game.Cell(x, y).block);

    [Fact]
    public void A_block_loses_one_layer_per_board_event_whatever_hits_it_in_that_event()
    {
        using var game = Game(string.Empty, (4, "O8.H3"));
        var dig = DigAt(game, 4, 4);
        Assert.Equal(3, dig.level);
        // Opens a new event. The two hits that follow carry different crush ids but fall in the
        // same event, so the level goes from 3 to 2 and not to 1.
        game.Gm.Gates.EventCounter();
        dig.BlockCrush(0, -1);
        dig.BlockCrush(1, -1);
        Assert.Equal(2, dig.level);
        game.Gm.Gates.EventCounter();
        dig.BlockCrush(0, -1);
        Assert.Equal(1, dig.level);
        game.Gm.Gates.EventCounter();
        dig.BlockCrush(0, -1);
        // The hit at level 1 breaks the block, and the cell is freed within that same call: no
        // frame is stepped before the block is gone and gravity is back.
        Assert.True(dig.destroying);
        Assert.Null(game.Cell(4, 4).block);
        Assert.True(game.Cell(4, 4).gravity);
    }

    [Fact]
    public void The_moves_block_plays_its_sound_at_the_first_hit_and_gives_five_moves_at_the_third()
    {
        using var game = Game(string.Empty, (4, "O8.H3.B2"));
        var dig = DigAt(game, 4, 4);
        int moves = game.Gm.moveCount;
        string fiveMoves = SoundSFX.GetClipName(SFXIndex.Dig5Move)!;
        string layer = SoundSFX.GetClipName(SFXIndex.DigBlock)!;
        string last = SoundSFX.GetClipName(SFXIndex.DigLastBlock)!;
        var heard = new List<string>();
        for (int hit = 1; hit <= 3; hit++)
        {
            // Cleared before each hit, so the sound found below belongs to this hit alone.
            game.Sfx.Played.Clear();
            game.Gm.Gates.EventCounter();
            dig.BlockCrush(0, -1);
            heard.Add(game.Sfx.Played.FirstOrDefault(c => c == fiveMoves || c == layer || c == last) ?? "none");
            if (hit < 3)
            {
                Assert.Equal(moves, game.Gm.moveCount);
            }
        }

        Assert.Equal(new[] { fiveMoves, layer, last }, heard);
        // The moves are not granted with the first hit's sound; they are added some frames after
        // the block breaks, so the count has to be waited for.
        game.StepUntil(() => game.Gm.moveCount == moves + Dig.FoundMoves, "the five moves counted", 600);
    }

    /// <summary>
    /// A full diamond has 1 + 4 + 8 = 13 cells. A corner keeps 6, the middle of an edge 9, and (1,
    /// 1) loses only (-1, 1) and (1, -1), leaving 11.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 13)]
    [InlineData(0, 0, 6)]
    [InlineData(0, 4, 9)]
    [InlineData(8, 8, 6)]
    [InlineData(1, 1, 11)]
    public void The_area_blast_is_a_diamond_of_radius_two_clipped_at_the_board_edge(int x, int y, int cells)
    {
        // The clipping is done here, not expected of AreaCells. The centre must come first, and
        // the right number of distinct cells within distance two can only be the whole diamond.
        var inBoard = Dig.AreaCells(x, y).Where(c => c.X >= 0 && c.Y >= 0 && c.X < 9 && c.Y < 9).ToList();
        Assert.Equal(cells, inBoard.Count);
        Assert.Equal((x, y), inBoard[0]);
        Assert.Equal(inBoard.Count, inBoard.Distinct().Count());
        Assert.All(inBoard, c => Assert.True(Math.Abs(c.X - x) + Math.Abs(c.Y - y) <= 2));
    }

    [Theory]
    [InlineData(IBlockType.Digging_HP1_Collect, CollectBlockType.DiggingCandy)]
    [InlineData(IBlockType.Digging_HP3_Collect, CollectBlockType.DiggingCandy)]
    [InlineData(IBlockType.Digging_HP1_Treasure_G1, CollectBlockType.DiggingTreasure_G1)]
    [InlineData(IBlockType.Digging_HP3_Treasure_G1, CollectBlockType.DiggingTreasure_G1)]
    [InlineData(IBlockType.Digging_HP2_Treasure_G2, CollectBlockType.DiggingTreasure_G2)]
    [InlineData(IBlockType.Digging_HP1_Treasure_G3, CollectBlockType.DiggingTreasure_G3)]
    [InlineData(IBlockType.Digging_HP3_Treasure_G3, CollectBlockType.DiggingTreasure_G3)]
    [InlineData(IBlockType.Digging_HP2, null)]
    [InlineData(IBlockType.Digging_HP1_Bomb1, null)]
    public void Finds_count_for_their_own_goal_and_the_treasure_goals_run_the_other_way_round(IBlockType kind, CollectBlockType? goal)
    {
        // The goal follows the find and its grade, whatever the block's hit points; plain earth
        // and bomb blocks map to null.
        Assert.Equal(goal, Dig.GoalOf(kind));

        // The goal kinds are numbered from the third grade down.
        Assert.True(CollectBlockType.DiggingTreasure_G1 > CollectBlockType.DiggingTreasure_G3);
    }

    [Fact]
    public void A_broken_treasure_flies_to_the_goal_of_its_grade()
    {
        // Each goal asks for one treasure and both blocks are on the board, but only the one in
        // column 2 is broken. The other goal must therefore still stand at 1.
        using var game = Game("O8.1:1,O8.3:1", (2, "O8.G1.T1"), (6, "O8.B1.T1"));
        int g1 = (int)CollectBlockType.DiggingTreasure_G1;
        int g3 = (int)CollectBlockType.DiggingTreasure_G3;
        game.Gm.Gates.EventCounter();
        DigAt(game, 2, 4).BlockCrush(0, -1);
        game.StepUntil(() => game.Gm.countOfEachTargetCount[g1] == 0, "the grade 1 treasure landed", 600);
        Assert.Equal(1, game.Gm.countOfEachTargetCount[g3]);
    }
}
