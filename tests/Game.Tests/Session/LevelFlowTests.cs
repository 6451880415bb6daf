/*
 * Plays levels through PlayGame on 9 by 9 boards whose possible moves are known in advance. A test
 * makes swaps or calls the session directly, steps the game until a state is reached, then reads
 * the counters and flags on game.Gm and the sound counts on game.Sfx. Still and StillOf lay out
 * boards that offer no move unless cells are overridden, and Only places just the chips it is
 * given. For the shuffles, Colours counts the chips by id before and after, to show that they were
 * moved about and not exchanged for others.
 */
using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Session;

/// <summary>A level from its start to its end: warnings, goals, shuffles, the bonus, win and loss.</summary>
public class LevelFlowTests
{
    // Two separate reds-in-waiting: (4,0),(4,1) take the red at (5,2); (0,6),(0,7) take the red at (1,8).
    private static readonly (int, int, string)[] TwoMoves =
    {
        (4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1"), (0, 6, "N1"), (0, 7, "N1"), (1, 8, "N1"),
    };

    [Fact]
    public void The_five_moves_warning_shows_once_after_the_move_that_leaves_five()
    {
        // Six moves, so that the first swap lands exactly on five. Moving the chip at (5, 2) left
        // to (4, 2) completes the column (4, 0) to (4, 2).
        using var game = new PlayGame(PlayGame.Still(TwoMoves), moves: 6);
        // The popup is observed through its sound, so each count of SlidePopupShow stands for one
        // showing.
        int Shown() => game.Sfx.Count(SFXIndex.SlidePopupShow);
        Assert.Equal(0, Shown());
        game.Swap(5, 2, Side.Left);
        game.WaitForTurn();
        Assert.Equal(5, game.Gm.moveCount);
        Assert.Equal(1, Shown());
        Assert.Equal(1, game.Sfx.Count(SFXIndex.SlidePopupHide));

        // A booster's end at five moves shows nothing; nor does the next move.
        game.Gm.TurnEndAfterUsingBooster();
        game.WaitForTurn();
        // The count is still 5 after the booster's turn end, so a warning that looked at the
        // number alone would show a second time.
        Assert.Equal(5, game.Gm.moveCount);
        Assert.Equal(1, Shown());
        game.Swap(1, 8, Side.Left);
        game.WaitForTurn();
        Assert.Equal(4, game.Gm.moveCount);
        Assert.Equal(1, Shown());
    }

    /// <summary>
    /// Two counters follow a goal: countOfEachTargetCountPreValue is already down while the items
    /// fly, and countOfEachTargetCount reaches zero only when they land. With one move and exactly
    /// three N1 chips to collect, the moves run out between the two, and the level must not be
    /// judged until the flight is over.
    /// </summary>
    [Fact]
    public void The_last_move_wins_when_its_goal_items_land_after_the_moves_ran_out()
    {
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1")), moves: 1, collect: "N1:3");
        var gm = game.Gm;
        Assert.True(gm.isCollectMode);
        Assert.Equal(3, gm.countOfEachTargetCount[(int)CollectBlockType.NormalRed]);
        game.Swap(5, 2, Side.Left);
        bool seenInFlight = false;
        game.StepUntil(
            () =>
            {
                // This state lasts for part of the run only, so |= keeps the sighting once a
                // single step has met all the conditions together. The result flag must still be
                // down at that point, or the level was judged too early.
                seenInFlight |= gm.moveCount == 0 && gm.Gates.throwingCollectItemCount > 0 && !gm.isGameResult
                    && gm.countOfEachTargetCountPreValue[0] == 0 && gm.countOfEachTargetCount[0] > 0;
                return gm.isGameResult;
            },
            "the result");
        Assert.True(seenInFlight, "the goal items were still flying when the moves ran out");
        Assert.Equal(0, gm.countOfEachTargetCount[0]);
        Assert.True(gm.isBonusTime, "a win, not a loss");
        Assert.Equal(GameFailResultReason.None, gm.failReason);
        // The score and star are read only after outOfGame is set, as the result flag alone comes
        // before that bookkeeping.
        game.StepUntil(() => gm.outOfGame, "the result bookkeeping");
        Assert.True(PlayerDataManager.Instance.dicPlayedLevelScore[PlayGame.LevelId] > 0);
        Assert.Equal(1, PlayerDataManager.Instance.dicPlayedLevelStarPoint[PlayGame.LevelId]);
    }

    [Fact]
    public void A_score_level_ends_as_a_loss_when_its_moves_run_out()
    {
        // No collect goal is given, so the level is judged by its score. The single match earns no
        // star, which is why the loss is ScoreNoStar and not a missed goal.
        using var game = new PlayGame(PlayGame.Still(TwoMoves), moves: 1);
        // Read before the loss, to show at the end that a loss taken back by buying moves leaves
        // the fail streak as it was.
        int before = PlayerDataManager.Instance.lastLevelStreakFailCount;
        game.Swap(5, 2, Side.Left);
        game.StepUntil(() => game.Gm.isGameResult, "the result");
        Assert.False(game.Gm.isBonusTime);
        Assert.Equal(GameFailResultReason.ScoreNoStar, game.Gm.failReason);
        game.Step(5);
        Assert.True(game.Gm.waitContinue);

        // Five bought moves resume the same board; the next move is taken.
        game.Gm.ThrowPurchasedItems(SpawnStringEffectType.SuccessBuyMove, 5);
        // No step lies between the purchase and this check, so the result flag has to be cleared
        // within the call itself.
        Assert.False(game.Gm.isGameResult);
        game.WaitForTurn();
        // The first match left this second move intact: (1, 8) goes left to (0, 8), above (0, 6)
        // and (0, 7). Five moves less this one leave 4.
        game.Swap(1, 8, Side.Left);
        game.WaitForTurn();
        Assert.Equal(4, game.Gm.moveCount);
        Assert.Equal(before, PlayerDataManager.Instance.lastLevelStreakFailCount);
    }

    [Fact]
    public void Three_granted_moves_never_resume_a_lost_level()
    {
        using var game = new PlayGame(PlayGame.Still(TwoMoves), moves: 1);
        game.Swap(5, 2, Side.Left);
        game.StepUntil(() => game.Gm.isGameResult, "the result");
        game.Gm.ThrowPurchasedItems(SpawnStringEffectType.SuccessBuyMove, 3);
        game.Step(20);
        // The three moves are credited, yet the level stays lost and keeps waiting. A moveCount
        // above zero is therefore no proof that a level is running; isGameResult has to be asked.
        Assert.Equal(3, game.Gm.moveCount);
        Assert.True(game.Gm.isGameResult);
        Assert.True(game.Gm.waitContinue);
    }

    [Fact]
    public void A_board_without_moves_is_shuffled_into_one_with_a_move_and_no_ready_match()
    {
        // Play is not awaited here, so that the colours are counted on the board as dealt, before
        // the shuffle has run.
        using var game = new PlayGame(PlayGame.Still(), waitForPlay: false);
        var colours = Colours(game);
        game.StepUntil(() => game.Gm.shuffleOccurredCount == 1, "the shuffle");
        game.WaitForPlay();
        // Both halves matter: some swap must make a match, and no match may lie ready, since it
        // would resolve without the player having moved.
        Assert.NotEmpty(game.Gm.FindMoves(false));
        Assert.Empty(game.Gm.FindSolutions());
        Assert.Equal(colours, Colours(game));
        Assert.Equal(0, game.Gm.resolvedMatchCount);
        Assert.Equal(1, game.Sfx.Count(SFXIndex.Shuffle));
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                // The picture and the data have to agree after a shuffle: each chip rests on its
                // own cell, and the data grid holds that chip's id at the same place.
                var chip = game.ChipAt(x, y)!;
                Assert.True(chip.IsAtCell(), $"({x}, {y}) is not resting on its cell");
                Assert.Equal(chip.id, game.Data.chips[x, y]);
            }
        }

        // The board starts with 20 moves when the test names no number, so this shows that the
        // shuffle cost none.
        Assert.Equal(20, game.Gm.moveCount);
    }

    [Fact]
    public void A_board_that_no_shuffle_can_fix_ends_the_level_at_the_pass_limit()
    {
        // A match needs three chips of a colour and here are two of different colours, so no
        // arrangement can help. The failed attempt leaves shuffleOccurredCount at 0; only a
        // shuffle that succeeds is counted.
        using var game = new PlayGame(PlayGame.Only((4, 4, "N1"), (5, 4, "N2")), waitForPlay: false);
        game.StepUntil(() => game.Gm.isGameResult, "the shuffle limit", 600);
        Assert.Equal(GameFailResultReason.ShuffleLimit, game.Gm.failReason);
        Assert.Equal(0, game.Gm.shuffleOccurredCount);
    }

    [Fact]
    public void Full_boards_of_four_five_and_six_colours_are_always_shuffled_back_into_play()
    {
        // Four colours leave the random passes short on about one seed in four.
        foreach (var (colours, seeds) in new[] { (4, 12), (5, 4), (6, 4) })
        {
            for (int seed = 1; seed <= seeds; seed++)
            {
                using var game = new PlayGame(PlayGame.StillOf(colours), seed: seed, waitForPlay: false);
                string which = $"{colours} colours, seed {seed}";
                Assert.True(game.Gm.FindMoves(false).Count == 0, $"{which}: the board starts with a move");
                var before = Colours(game);
                // Waiting for a loss as well lets a failed shuffle stop here, so that the next
                // line can report its reason instead of the wait running out.
                game.StepUntil(() => game.Gm.shuffleOccurredCount == 1 || game.Gm.isGameResult, "the shuffle");
                Assert.True(game.Gm.failReason == GameFailResultReason.None, $"{which}: lost with {game.Gm.failReason}");
                game.WaitForPlay();
                Assert.True(game.Gm.FindMoves(false).Count > 0, $"{which}: no move after the shuffle");
                Assert.True(game.Gm.FindSolutions().Count == 0, $"{which}: a match lies ready after the shuffle");
                Assert.Equal(before, Colours(game));
            }
        }
    }

    [Fact]
    public void A_shuffle_loses_the_level_only_when_no_arrangement_has_a_move_without_a_ready_match()
    {
        // Two bombs and a hole stay as they are; three colours defeat the random passes outright.
        var fixedCells = new (int X, int Y, string Token)[] { (2, 2, "N1V"), (6, 3, "N1H"), (4, 8, "0") };
        // Both wall marks are added to each token of a row, so N1 N2 becomes N1:WH:WV N2:WH:WV.
        // The colours would be enough for a match, but no chip can be swapped with a neighbour.
        var walled = PlayGame.StillOf(4).Select(row => string.Join(" ", row.Split(' ').Select(t => t + ":WH:WV"))).ToArray();
        // Staying is the number of chips that must not move. The two bombs make 2, while the hole
        // at (4, 8) has no chip and adds nothing. Playable tells whether the level must go on or
        // end with ShuffleLimit.
        var cases = new (string Name, string[] Rows, int Staying, bool Playable)[]
        {
            ("three colours", PlayGame.StillOf(3), 0, true),
            ("three colours around fixed pieces", PlayGame.StillOf(3, fixedCells), 2, true),
            ("four colours walled off from each other (no swap at all)", walled, 0, false),
            ("two lone chips", PlayGame.Only((4, 4, "N1"), (5, 4, "N2")), 0, false),
        };
        foreach (var (name, rows, staying, playable) in cases)
        {
            using var game = new PlayGame(rows, waitForPlay: false);
            var gm = game.Gm;
            Assert.True(gm.FindMoves(false).Count == 0, $"{name}: the board starts with a move");
            var before = Colours(game);
            var stay = new Dictionary<(int, int), Chip>();
            foreach (var cell in game.Board.slots.Values)
            {
                // A chip under a block, or one that is not a SimpleChip, has to stay where it is.
                // The object itself is kept, so that the later check notices a lookalike in its
                // place.
                if (cell.GetChip() is { } piece && (cell.block is not null || piece is not SimpleChip))
                {
                    stay[(cell.x, cell.y)] = piece;
                }
            }

            Assert.Equal(staying, stay.Count);
            var centre = game.Board.slotGroup!.Transform.Position;
            bool gathered = false;
            game.StepUntil(
                () =>
                {
                    // True on a step where each free SimpleChip lies within 0.01 of the centre in
                    // X and Y; empty cells, blocked cells and fixed pieces count as fulfilled. The
                    // chips spread out again afterwards, so |= has to catch the moment.
                    gathered |= game.Board.slots.Values.All(cell => cell.block is not null || cell.GetChip() is not SimpleChip chip
                        || Vector2.Distance(new Vector2(chip.Transform.Position.X, chip.Transform.Position.Y), new Vector2(centre.X, centre.Y)) < 0.01f);
                    return gm.shuffleOccurredCount == 1 || gm.isGameResult;
                },
                $"{name}: the shuffle",
                600);
            if (!playable)
            {
                Assert.True(gm.failReason == GameFailResultReason.ShuffleLimit, $"{name}: ended with {gm.failReason}");
                // An unplayable board must leave a log line besides the loss. The checks below are
                // skipped for it, as there is no new arrangement to look at.
                Assert.Contains(game.Problems, p => p.StartsWith("Tessavine MoveFinder.RearrangeUntilPlayable:", StringComparison.Ordinal));
                continue;
            }

            Assert.True(gm.failReason == GameFailResultReason.None, $"{name}: lost with {gm.failReason}");
            Assert.True(gathered, $"{name}: the chips never gathered in the middle");
            game.WaitForPlay();
            Assert.True(gm.FindMoves(false).Count > 0, $"{name}: no move after the shuffle");
            Assert.True(gm.FindSolutions().Count == 0, $"{name}: a match lies ready after the shuffle");
            Assert.Equal(before, Colours(game));
            foreach (var ((x, y), piece) in stay)
            {
                Assert.True(ReferenceEquals(piece, game.ChipAt(x, y)), $"{name}: the piece at ({x}, {y}) moved");
            }

            for (int x = 0; x < 9; x++)
            {
                for (int y = 0; y < 9; y++)
                {
                    // Unlike the full board above, one of these cases has a hole, so a cell
                    // without a chip is passed over.
                    if (game.ChipAt(x, y) is { } chip)
                    {
                        Assert.True(chip.IsAtCell(), $"{name}: ({x}, {y}) is not resting on its cell");
                        Assert.Equal(chip.id, game.Data.chips[x, y]);
                    }
                }
            }
        }
    }

    [Fact]
    public void The_shuffle_booster_rearranges_a_three_colour_board_without_losing_it()
    {
        // (2, 0) turned to the first colour: swapping (0, 0) and (1, 0) lines three up, the only move.
        using var game = new PlayGame(PlayGame.StillOf(3, (2, 0, "N1")));
        Assert.NotEmpty(game.Gm.FindMoves(false));
        var colours = Colours(game);
        // The routine's handle tells when the booster is over. Waiting for shuffleOccurredCount
        // would not work, because the booster does not raise it.
        var run = game.Gm.StartRoutine(game.Gm.ShuffleBooster());
        game.StepUntil(() => run.IsDone, "the booster shuffle", 400);
        Assert.Equal(GameFailResultReason.None, game.Gm.failReason);
        Assert.False(game.Gm.isGameResult);
        game.WaitForPlay();
        Assert.NotEmpty(game.Gm.FindMoves(false));
        Assert.Empty(game.Gm.FindSolutions());
        Assert.Equal(colours, Colours(game));
    }

    [Fact]
    public void A_forced_rearrangement_takes_at_least_one_pass_even_with_moves()
    {
        using var game = new PlayGame(PlayGame.Still(TwoMoves));
        int before = game.Gm.Gates.eventCount;
        // TwoMoves already offers two moves, so force is what brings about a pass. The rise of
        // eventCount shows that one took place, and the result must be playable again.
        Assert.True(game.Gm.RearrangeUntilPlayable(game.Board, force: true));
        Assert.True(game.Gm.Gates.eventCount > before);
        Assert.NotEmpty(game.Gm.FindMoves(false));
    }

    [Fact]
    public void The_shuffle_booster_rearranges_a_playable_board_and_leaves_it_playable_without_counting_a_shuffle()
    {
        using var game = new PlayGame(PlayGame.Still(TwoMoves));
        var colours = Colours(game);
        int events = game.Gm.Gates.eventCount;
        var run = game.Gm.StartRoutine(game.Gm.ShuffleBooster());
        // The routine is still running right after its start, so callers must wait for IsDone
        // before they read the board.
        Assert.False(run.IsDone);
        game.StepUntil(() => run.IsDone, "the booster shuffle", 400);
        Assert.True(game.Gm.isPlaying);
        // A hint found for the old arrangement would point at chips that have since moved, so none
        // may be left over.
        Assert.Null(game.Gm.bestMove);
        Assert.Equal(0, game.Gm.shuffleOccurredCount);
        Assert.True(game.Gm.Gates.eventCount > events, "at least one pass");
        game.WaitForPlay();
        Assert.NotEmpty(game.Gm.FindMoves(false));
        Assert.Equal(colours, Colours(game));
        Assert.Equal(20, game.Gm.moveCount);
    }

    [Fact]
    public void With_more_moves_than_chips_each_bonus_step_converts_what_it_can_and_the_next_goes_on()
    {
        // The generator at (4, 2) refills this column of three, so chips to convert keep coming.
        // One step can use at most three moves.
        using var game = new PlayGame(PlayGame.Only((4, 0, "N3"), (4, 1, "N4"), (4, 2, "N3:G")), moves: 10);
        var gm = game.Gm;
        var converted = new List<int>();
        int moves = gm.moveCount;
        int unit = ScoreManager.Instance.GetScoreUnit(ScoreType.RemainMove);
        int score = gm.score;
        gm.ResultGameWin();
        game.StepUntil(
            () =>
            {
                if (gm.moveCount != moves)
                {
                    // Each fall of moveCount is noted as the moves used since the last look. The
                    // falls must add up to 10, so no move is lost or spent twice.
                    converted.Add(moves - gm.moveCount);
                    moves = gm.moveCount;
                }

                return gm.outOfGame;
            },
            "the bonus to its end",
            6000);
        Assert.Equal(0, gm.moveCount);
        // remainMoveCount keeps the number of moves the bonus began with, while moveCount is used
        // up.
        Assert.Equal(10, gm.remainMoveCount);
        Assert.Equal(10, converted.Sum());
        // Ten moves at no more than three a step need at least four steps, for example 3 + 3 + 3 +
        // 1.
        Assert.True(gm.bonusStepCount >= 4, $"{gm.bonusStepCount} bonus steps for 10 moves on 3 cells");
        Assert.True(gm.score >= score + (10 * unit));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_bonus_ends_when_a_step_converts_and_sets_off_nothing_though_moves_are_left()
    {
        // No generator: once the three chips are bombs and gone, nothing is left to convert.
        using var game = new PlayGame(PlayGame.Only((4, 0, "N3"), (4, 1, "N4"), (4, 2, "N3")), moves: 10);
        var gm = game.Gm;
        gm.ResultGameWin();
        game.StepUntil(() => gm.outOfGame, "the bonus to its end", 3000);
        // The first step turns the three chips into bombs, so 10 - 3 leaves 7. The second finds
        // nothing to convert or set off and ends the bonus. That empty step has to be the way out,
        // since moveCount does not reach 0 here.
        Assert.Equal(7, gm.moveCount);
        Assert.Equal(2, gm.bonusStepCount);
    }

    [Fact]
    public void A_win_with_nothing_to_set_off_skips_the_party_and_still_waits_before_the_result()
    {
        using var game = new PlayGame(PlayGame.Only((4, 0, "N3"), (4, 1, "N4"), (4, 2, "N3")), moves: 1);
        var gm = game.Gm;
        // With the moves at zero and only plain chips on the board, there is neither a move to
        // convert nor a bomb to set off before the win is declared.
        gm.MoveCount = 0;
        gm.ResultGameWin();
        Assert.True(gm.isBonusTime);
        int frames = game.StepUntil(() => gm.outOfGame, "the result");
        // The range shows that a short wait remains though there is no party. The start sound is
        // left out, but the end sound still plays once.
        Assert.InRange(frames, 20, 40);
        Assert.Equal(0, game.Sfx.Count(SFXIndex.SweetFestivalStart));
        Assert.Equal(1, game.Sfx.Count(SFXIndex.SweetFestivalEnd));
    }

    [Fact]
    public void The_hint_shows_after_the_rest_and_once_per_board_state()
    {
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1")));
        var hinted = game.ChipAt(5, 2)!;
        // No hint after 3.0 seconds but one after 4.5, so the delay is held between the two
        // without fixing it to the frame.
        game.StepSeconds(3.0f);
        Assert.Null(game.Gm.bestMove);
        game.StepSeconds(1.5f);
        var move = game.Gm.bestMove;
        Assert.NotNull(move);
        // The move is given from the receiving cell (4, 2) to (5, 2), though the chip that wiggles
        // is the one at (5, 2).
        Assert.Equal((4, 2, 5, 2), (move!.fromX, move.fromY, move.toX, move.toY));
        Assert.True(hinted.Transform.LocalScale.X > 1.2f, "the hinted chip wiggles");
        int stamp = game.Gm.Gates.eventCount;
        game.StepSeconds(8f);
        // The unchanged eventCount shows that the board state is still the same, so a hint shown
        // once per state must not come back. Eight seconds on, the chip is at its base scale
        // again.
        Assert.Equal(stamp, game.Gm.Gates.eventCount);
        Assert.Equal(Chip.baseScale.X, hinted.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Counts by chip id whatever ChipAt returns, bombs included, and passes over empty cells.
    /// Assert.Equal compares two such maps by key and value, so where a chip lies makes no
    /// difference.
    /// </summary>
    private static Dictionary<int, int> Colours(PlayGame game)
    {
        var counts = new Dictionary<int, int>();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if (game.ChipAt(x, y) is { } chip)
                {
                    counts[chip.id] = counts.GetValueOrDefault(chip.id) + 1;
                }
            }
        }

        return counts;
    }
}
