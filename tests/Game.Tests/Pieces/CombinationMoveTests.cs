/*
 * Checks that two specials side by side, or a colour bomb beside any plain chip, are treated as
 * moves although they line nothing up. Boards are built still, so the moves found come from the
 * pieces a test places. The tests follow such a move from FindMoves through its hint score to the
 * shuffle decision, the shown hint and Autoplay's choice. A null solution marks a move that works
 * without a match.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Session;
using static Tessavine.Game.Tests.Pieces.CombinationTableTests;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>Combinations as moves: the move finder, the hint, the shuffle and the best-move player see them.</summary>
public class CombinationMoveTests
{
    /// <summary>
    /// Most scores are products: 7 for a line bomb, 12 for an area bomb and 1 for a small candy
    /// give 49, 144, 84 and 7. The colour bomb has no single factor, with 100 for a pair but 60
    /// beside an area bomb.
    /// </summary>
    [Theory]
    [InlineData("N4H", "N5V", 49)]
    [InlineData("N4B", "N5B", 144)]
    [InlineData("N4H", "N5B", 84)]
    [InlineData("N1W", "N1W", 100)]
    [InlineData("N1W", "N5B", 60)]
    [InlineData("N1L", "N5H", 7)]
    public void Two_specials_side_by_side_are_a_move_with_no_match_and_score_their_weights(string a, string b, int score)
    {
        using var game = new PlayGame(StillBoard((0, 8, a), (1, 8, b)));
        var move = Assert.Single(game.Gm.FindMoves(false), m => (m.fromX, m.fromY, m.toX, m.toY) == (0, 8, 1, 8));
        Assert.Null(move.solution);
        Assert.Equal(score, GameMain.HintScore(move));
        Assert.True(game.Gm.IsCanMixMoves());
    }

    [Fact]
    public void A_colour_bomb_with_any_plain_chip_is_a_move_on_every_side()
    {
        using var game = new PlayGame(StillBoard((4, 4, "N1W")));
        var moves = game.Gm.FindMoves(false);
        // One move for each of the four neighbours. The bomb may be listed as either end of a
        // move, so the last check accepts both.
        Assert.Equal(4, moves.Count);
        Assert.All(moves, m => Assert.Null(m.solution));
        Assert.All(moves, m => Assert.True((m.fromX, m.fromY) == (4, 4) || (m.toX, m.toY) == (4, 4)));
    }

    [Fact]
    public void A_board_whose_only_move_is_a_colour_bomb_is_not_shuffled_and_one_without_is()
    {
        // Runs one board in its own game and returns how many shuffles it had. The move check is
        // set going by EventCounter, and the 3 s give a shuffle time to start before the count is
        // read.
        int Shuffles(string[] rows)
        {
            using var game = new PlayGame(rows);
            game.Gm.Gates.EventCounter();
            game.StepSeconds(3f);
            game.WaitForTurn();
            return game.Gm.shuffleOccurredCount;
        }

        Assert.Equal(0, Shuffles(StillBoard((4, 4, "N1W"))));
        Assert.Equal(1, Shuffles(StillBoard()));
    }

    [Fact]
    public void The_hint_shows_the_combination_that_scores_most()
    {
        // Two combinations compete: the colour bomb with a plain chip and the pair of area bombs,
        // worth 144. The hint must name the pair.
        using var game = new PlayGame(StillBoard((4, 4, "N1W"), (0, 0, "N4B"), (0, 1, "N5B")));
        game.Gm.ShowHint();
        var hint = game.Gm.bestMove!;
        Assert.Equal((0, 0, 0, 1), (hint.fromX, hint.fromY, hint.toX, hint.toY));
    }

    [Fact]
    public void The_best_move_player_takes_a_combination_that_scores_more_than_the_hint_s_special()
    {
        // A run of four makes a line bomb (the hint's pick); two line bombs score 49 by the hint's measure.
        var rows = StillBoard((0, 0, "N1"), (1, 0, "N1"), (2, 1, "N1"), (3, 0, "N1"), (7, 7, "N4H"), (8, 7, "N5V"));
        // Moving (2, 1) down completes the run of four in the bottom row. The hint prefers that
        // match, as its non-null solution shows, while Autoplay must take the pair at (7, 7) with
        // its 49.
        using var game = new PlayGame(rows);
        var moves = game.Gm.FindMoves(false);
        var hint = game.Gm.SelectHintMove(moves)!;
        Assert.NotNull(hint.solution);
        var choice = Autoplay.Choose(game.Gm, moves);
        Assert.Null(choice.solution);
        Assert.Equal((7, 7, 8, 7), (choice.fromX, choice.fromY, choice.toX, choice.toY));
    }

    [Fact]
    public void The_best_move_player_keeps_the_hint_s_special_over_a_combination_that_scores_less()
    {
        // Two small candies weigh 1 by the hint's measure; the run of four 4.
        var rows = StillBoard((0, 0, "N1"), (1, 0, "N1"), (2, 1, "N1"), (3, 0, "N1"), (7, 7, "N1L"), (8, 7, "N1L"));
        using var game = new PlayGame(rows);
        var moves = game.Gm.FindMoves(false);
        var choice = Autoplay.Choose(game.Gm, moves);
        // The same object is expected back, not just an equal move: with 1 against 4, Autoplay has
        // to return the hint's own pick.
        Assert.Same(game.Gm.SelectHintMove(moves), choice);
        Assert.NotNull(choice.solution);
    }
}
