/*
 * Tests Yarn blocks, a class that serves both as cloth button and as the plain yarn between
 * buttons; clothButtonLevel is 0 for plain yarn and for a broken button. Neighbours are kept in
 * dicYarn and strand pictures in dicYarnImg, both keyed by Side. Each board is built from map
 * tokens. The breaking tests open a board event, hit a button and then let time run, because the
 * unravelling moves along the run to the button at the far end.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Board;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>Yarn runs between cloth buttons: how the board lays and links them, and how a broken button unravels them.</summary>
public class YarnTests
{
    private static readonly (int X, int Y, string Token)[] Runs =
    {
        // Button 1 - yarn - yarn - button 3 along row 4.
        (1, 4, "R:YARN.1"), (2, 4, "R:YARN"), (3, 4, "R:YARN"), (4, 4, "R:YARN.3"),

        // A run that ends at the edge without a button.
        (6, 2, "R:YARN.2"), (7, 2, "R:YARN"), (8, 2, "R:YARN"),
    };

    [Fact]
    public void A_run_between_two_buttons_gives_each_middle_cell_a_strand_from_each_end_and_an_unfinished_run_makes_nothing()
    {
        using var game = new BoardGame(BoardGame.Checker(Runs));
        var left = Assert.IsType<Yarn>(game.Cell(1, 4).block);
        var mid1 = Assert.IsType<Yarn>(game.Cell(2, 4).block);
        var mid2 = Assert.IsType<Yarn>(game.Cell(3, 4).block);
        var right = Assert.IsType<Yarn>(game.Cell(4, 4).block);
        // False sorts before true, so Right comes first and Left last, whatever order the
        // dictionary holds them in.
        Assert.Equal(new[] { Side.Right, Side.Left }, mid1.dicYarnImg.Keys.OrderBy(s => s == Side.Left).ToArray());
        Assert.Equal(2, mid2.dicYarnImg.Count);
        Assert.Equal(new[] { Side.Right }, left.dicYarnImg.Keys.ToArray());
        Assert.Equal(new[] { Side.Left }, right.dicYarnImg.Keys.ToArray());
        Assert.Equal((1, 0, 0, 3), (left.clothButtonLevel, mid1.clothButtonLevel, mid2.clothButtonLevel, right.clothButtonLevel));
        Assert.Equal("Yarn_2x4", mid1.Name);

        // Links point away from each button towards the other.
        Assert.Same(mid1, left.dicYarn[Side.Right]);
        Assert.Same(mid2, mid1.dicYarn[Side.Right]);
        Assert.Same(right, mid2.dicYarn[Side.Right]);
        Assert.Same(mid1, mid2.dicYarn[Side.Left]);
        Assert.Same(left, mid1.dicYarn[Side.Left]);

        // The run from (6, 2) reaches the last column without meeting a second button, so not even
        // its own button is built.
        for (int x = 6; x <= 8; x++)
        {
            Assert.Null(game.Cell(x, 2).block);
        }

        Assert.False(game.Cell(2, 4).gravity);
        Assert.Null(game.ChipAt(2, 4));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Breaking_a_level_one_button_unravels_its_strand_and_the_level_three_button_at_the_far_end_breaks_whole()
    {
        using var game = new BoardGame(BoardGame.Checker(Runs));
        var far = (Yarn)game.Cell(4, 4).block!;
        game.Gm.EventCounter();
        game.Board.BlockCrush(1, 4, true, -1, -1);
        // By 1.3 seconds the unravelling has crossed both middle cells. The far button drops from
        // 3 to 0 at once instead of level by level, and its finishing effect is still on the cell;
        // the further second lets the blocks go and the cells refill.
        game.StepSeconds(1.3f);
        Assert.Equal(0, far.clothButtonLevel);
        Assert.NotNull(game.Cell(4, 4).Owner.Find(SpawnStringEffect.Get(SpawnStringEffectType.RemoveClothButtonHP3Finish)));
        game.StepSeconds(1f);
        game.Settle();
        for (int x = 1; x <= 4; x++)
        {
            Assert.Null(game.Cell(x, 4).block);
            Assert.True(game.Cell(x, 4).gravity);
            Assert.NotNull(game.ChipAt(x, 4));
        }

        Assert.Contains(SoundSFX.GetClipName(SFXIndex.ClothButtonBreakFinal), game.Sfx.Played);
    }

    [Fact]
    public void Two_hits_on_a_level_two_button_in_one_board_event_break_it_and_plain_yarn_ignores_crushes()
    {
        using var game = new BoardGame(BoardGame.Checker((1, 6, "R:YARN.2"), (2, 6, "R:YARN"), (3, 6, "R:YARN"), (4, 6, "R:YARN.1")));
        var button = (Yarn)game.Cell(1, 6).block!;
        game.Gm.EventCounter();
        game.Board.SlotCrush(2, 6, true, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        Assert.Equal(0, ((Yarn)game.Cell(2, 6).block!).clothButtonLevel);
        // The button beside the crushed cell keeps its level as well.
        Assert.Equal(2, button.clothButtonLevel);
        Assert.False(((Yarn)game.Cell(2, 6).block!).EnableBoosterHammer);

        // Both hits count although no new event is opened between them, taking the button from 2
        // through 1 to 0. There is thus no limit of one hit per event here.
        game.Board.BlockCrush(1, 6, false, -1, -1);
        game.Board.BlockCrush(1, 6, false, -1, -1);
        Assert.Equal(0, button.clothButtonLevel);
        game.StepSeconds(2.5f);
        game.Settle();
        for (int x = 1; x <= 4; x++)
        {
            Assert.Null(game.Cell(x, 6).block);
        }
    }

    [Fact]
    public void A_button_reached_through_one_of_its_two_strands_drops_that_strand_and_keeps_its_level()
    {
        // The button at (7, 6) is the corner of two runs, one from the left and one from above,
        // and so starts with two strands.
        using var game = new BoardGame(BoardGame.Checker((5, 6, "R:YARN.1"), (6, 6, "R:YARN"), (7, 6, "R:YARN.2"), (7, 7, "R:YARN"), (7, 8, "R:YARN.1")));
        var corner = (Yarn)game.Cell(7, 6).block!;
        game.Gm.EventCounter();
        game.Board.BlockCrush(5, 6, false, -1, -1);
        game.StepSeconds(2.5f);
        game.Settle();
        Assert.Null(game.Cell(6, 6).block);
        Assert.Same(corner, game.Cell(7, 6).block);
        // Unlike a far button with a single strand, this one still has the strand to the top, so
        // it loses only the left link and picture. The run above it is untouched.
        Assert.Equal(2, corner.clothButtonLevel);
        Assert.Equal(new[] { Side.Top }, corner.dicYarnImg.Keys.ToArray());
        Assert.False(corner.dicYarn.ContainsKey(Side.Left));
        Assert.IsType<Yarn>(game.Cell(7, 7).block);
    }
}
