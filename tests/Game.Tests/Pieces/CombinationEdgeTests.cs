/*
 * Checks how combinations behave at their limits, by comparing what ComboRun records (hits by
 * cell, colours, scores, moves spent and effect time) with cells and times worked out from the
 * layout. Pieces are started by a swap, a direct crush, a pointer swipe or a roll by hand,
 * depending on what the case needs. Time windows are built from Now by adding waits with Then, and
 * Holds tells whether a measured time fits. The last tests look at pooled objects and at the
 * shared gate counters, which must return to zero even when a combination is cut short. TestPocket
 * stands in a cell to record candies that reach it.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Board;
using Tessavine.Game.Tests.Session;
using static Tessavine.Game.Tests.Pieces.CombinationTableTests;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>The edges of the combinations: board edges, ties, long strikes, vanished targets, holes, pockets and merges.</summary>
public class CombinationEdgeTests
{
    // Red, orange, yellow and green laid so no swap lines three up.
    private static string[] FourColours(params (int X, int Y, string Token)[] overrides) => PlayGame.StillOf(4, overrides);

    [Fact]
    public void A_colour_bomb_crushed_by_a_red_line_bomb_strikes_every_red_chip()
    {
        // The drop weights are zero for red, so refills bring no new red chip and the closing
        // search for id 0 can come up empty.
        using var game = new PlayGame(FourColours((0, 4, "N1H"), (6, 4, "N1W")), dropProb: "0,0,0,0,50,50");
        // The list is taken before the crush and holds plain chips alone; the line bomb is red too
        // but is no target to be struck.
        var reds = Cells(game, c => c.chipType == ChipType.SimpleChip && c.id == 0);
        Assert.NotEmpty(reds);
        // The crush starts at the line bomb, whose sweep along row 4 reaches the colour bomb at
        // (6, 4) and passes red on to it.
        var run = ComboRun.Crush(game, 0, 4, 0);

        Assert.Empty(run.Problems);
        Assert.All(reds, r => Assert.True(run.Hits.ContainsKey(r), $"red ({r.X}, {r.Y}) was not struck"));
        Assert.DoesNotContain(Cells(game, c => c.id == 0), _ => true);
    }

    [Fact]
    public void A_colour_bomb_swapped_with_a_red_chip_strikes_every_red_and_spends_one_move()
    {
        using var game = new PlayGame(FourColours((4, 4, "N1W"), (5, 4, "N1")), dropProb: "0,0,0,0,50,50");
        int red = 5;
        Assert.Equal(0, game.ChipAt(red, 4)!.id);
        // The swapped chip is used up by the combination itself, so it is left out of the expected
        // hits.
        var reds = Cells(game, c => c.chipType == ChipType.SimpleChip && c.id == 0).Where(c => c != (red, 4)).ToList();
        var run = ComboRun.Swap(game, red, 4, Side.Left);

        Assert.Empty(run.Problems);
        Assert.Equal(1, run.MovesSpent);
        Assert.Equal(reds.OrderBy(c => c).ToList(), run.Hits.Keys.OrderBy(c => c).ToList());
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 8)]
    public void Two_line_bombs_take_a_step_of_0_04_s_for_every_cell_of_the_longer_reach(int column, int steps)
    {
        // The right-hand bomb is moved left, so the cross is centred on the given column. At
        // column 4 the longest arm is 4 cells, at column 0 it is 8.
        using var game = new PlayGame(StillBoard((column, 4, Token(Piece.Horizontal, column, 4)), (column + 1, 4, Token(Piece.Vertical, column + 1, 4))));
        var run = ComboRun.Swap(game, column + 1, 4, Side.Left);
        Assert.Empty(run.Problems);
        // With steps of 0.04 s the end is due at 0.15 + 4 * 0.04 + 0.12 = 0.43 s for four steps
        // and at 0.59 s for eight.
        var end = Now.Then(0.15f).Then(HVBombMixEffect.StepTime, steps).Then(0.12f);
        Assert.True(end.Holds(run.EffectTime), $"the cross ended at {run.EffectTime:0.00} s, not {end}");
        // Row and column have 8 cells each beside the centre. One is taken off for the
        // neighbouring cell, whose bomb was spent in the combination.
        Assert.Equal(8 + 8 - 1, run.Hits.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_line_bomb_with_an_area_bomb_always_takes_nine_steps(int column)
    {
        using var game = new PlayGame(StillBoard((column, 4, Token(Piece.Area, column, 4)), (column + 1, 4, Token(Piece.Horizontal, column + 1, 4))));
        var run = ComboRun.Swap(game, column + 1, 4, Side.Left);
        Assert.Empty(run.Problems);
        // The same nine steps are expected from column 0 and column 4, so the time must not be
        // shortened when the band has less board to cross.
        var end = Now.Then(0.3f).Then(SimpleLineBombMixEffect.StepTime, 9);
        Assert.True(end.Holds(run.EffectTime), $"the band ended at {run.EffectTime:0.00} s, not {end}");
    }

    [Fact]
    public void A_colour_bomb_hit_by_a_colourless_crush_strikes_the_most_common_colour_and_a_tie_goes_to_the_lower_id()
    {
        // Two N1 and two N5 tie ahead of a single N3. N1 has id 0 and N5 id 4, so the chips at (2,
        // 0) and (6, 0) are the ones to be struck.
        using var game = new PlayGame(PlayGame.Only((0, 0, "N5"), (2, 0, "N1"), (4, 0, "N5"), (6, 0, "N1"), (8, 0, "N3"), (4, 4, "N1W")));
        var run = ComboRun.Crush(game, 4, 4, -1);
        Assert.Empty(run.Problems);
        Assert.Equal(new[] { (2, 0), (6, 0) }, run.Hits.Keys.OrderBy(c => c).ToArray());
    }

    // A checkerboard of green and blue over 7 x 6 cells with the colour bomb on a green one: 20 blue targets after the swap.
    private static string[] Checkerboard() => PlayGame.Layout(
        (x, y) => x < 7 && y < 6 ? ((x + y) % 2 == 0 ? "N4" : "N5") : "0",
        (2, 2, "N1W"));

    [Fact]
    public void Twenty_targets_take_a_throw_each_0_1_s_and_the_strike_at_least_3_s()
    {
        // The board has 21 green and 21 blue cells before the bomb replaces a green one. The swap
        // uses up the blue chip at (3, 2), which leaves 20.
        using var game = new PlayGame(Checkerboard());
        var run = ComboRun.Swap(game, 3, 2, Side.Left);
        Assert.Empty(run.Problems);
        Assert.Equal(20, run.Hits.Count);
        Assert.All(run.Hits.Keys, c => Assert.Equal(4, run.Colours[c]));
        // Twenty throws at 0.1 s fill just 2 s, so this holds the strike to its minimum length and
        // not to the sum of its throws.
        Assert.True(run.EffectTime >= 3f, $"the strike took {run.EffectTime:0.00} s");
        Assert.Equal(20, game.Sfx.Count(SFXIndex.RainbowBombThrowEffect));
    }

    [Fact]
    public void A_target_that_is_gone_before_its_turn_costs_its_0_1_s_without_a_throw()
    {
        // Time of an undisturbed strike on the same layout. It serves as the measure for the
        // second run, so no duration has to be written down here.
        float full;
        using (var game = new PlayGame(Checkerboard()))
        {
            full = ComboRun.Swap(game, 3, 2, Side.Left).EffectTime;
        }

        using (var game = new PlayGame(Checkerboard()))
        {
            // After the targets are drawn, six of them leave at once: most have not had their turn yet.
            bool done = false;
            var run = ComboRun.Swap(game, 3, 2, Side.Left, t =>
            {
                // The flag lets the removal happen once. The delay past 0.15 s puts it after the
                // targets are drawn but before most throws.
                if (!done && t > 0.15f)
                {
                    done = true;
                    // In all six cells x + y is odd, so they are blue and among the 20 targets.
                    foreach (var (x, y) in new[] { (0, 1), (6, 1), (0, 5), (6, 5), (1, 0), (5, 4) })
                    {
                        game.ChipAt(x, y)?.HideChip(false);
                    }
                }
            });

            Assert.Empty(run.Problems);
            // The time has to stay the same within 0.03 s, which shows that missing targets still
            // use up their turns.
            Assert.InRange(run.EffectTime, full - 0.03f, full + 0.03f);
            int throws = game.Sfx.Count(SFXIndex.RainbowBombThrowEffect);
            // Fourteen targets are left for certain. Up to two of the six may have had their throw
            // before they were removed, hence 16 at most.
            Assert.InRange(throws, 14, 16);
        }
    }

    [Fact]
    public void Two_colour_bombs_in_a_corner_cover_the_board_by_ring_12_and_wait_no_more()
    {
        using var game = new PlayGame(StillBoard((0, 0, "N1W"), (1, 0, "N1W")));
        var run = ComboRun.Swap(game, 1, 0, Side.Left);
        Assert.Empty(run.Problems);
        // All 81 cells except the two that held the colour bombs.
        Assert.Equal(79, run.Hits.Count);
        Assert.Equal(12, run.Hits.Keys.Max(c => Ring(c.X, c.Y, 0, 0)));
        // The far corner (8, 8) lies in ring 12, so the effect may last the charge, 0.12 s and
        // twelve ring times, with no wait for rings beyond the board.
        var end = Now.Then(RainbowRainbowMixEffect.Charge).Then(0.12f).Then(RainbowRainbowMixEffect.RingTime, 12);
        Assert.True(end.Holds(run.EffectTime), $"the rings ended at {run.EffectTime:0.00} s, not {end}");
    }

    [Fact]
    public void A_small_candy_swiped_along_a_row_rolls_to_the_far_edge_a_cell_each_0_2_s_and_spends_a_move()
    {
        using var game = new PlayGame(StillBoard((0, 4, "N1L")));
        var run = Swipe(game, 0, 4, 1, 4);
        Assert.Empty(run.Problems);
        Assert.Equal(1, run.MovesSpent);
        var roll = Roll(0, 4, 8, Now);
        Assert.Equal(roll.Keys.OrderBy(c => c).ToList(), run.Hits.Keys.OrderBy(c => c).ToList());

        // The swipe started it: a cell each 0.2 s from the first one on (each wait may end a frame late).
        for (int x = 2; x <= 8; x++)
        {
            // Gaps between neighbouring cells are measured, because the moment the roll began
            // depends on how long the swipe took. The 0.005 s on both ends absorbs rounding of the
            // recorded times.
            float gap = run.Hits[(x, 4)] - run.Hits[(x - 1, 4)];
            Assert.InRange(gap, Q(SmallCandyMixEffect.RollingMoveDelay) - 0.005f, Q(SmallCandyMixEffect.RollingMoveDelay) + ComboRun.Dt + 0.005f);
        }
        Assert.Equal(1, game.Sfx.Count(SFXIndex.CandyBombRemove));
    }

    [Fact]
    public void A_small_candy_at_the_right_edge_swiped_right_stops_at_once()
    {
        // A second candy beside plain chips keeps a move on the board, so no shuffle comes while the books are read.
        using var game = new PlayGame(StillBoard((8, 4, "N1L"), (0, 0, "N1L")));
        // There is no cell to the right for a swipe to aim at, so the roll is started directly.
        RollByHand(game, 8, 4, Side.Right);
        var run = ComboRun.Watching(game);
        Assert.Empty(run.Problems);
        Assert.Empty(run.Hits);
        Assert.Equal(1, game.Sfx.Count(SFXIndex.CandyBombRemove));
    }

    [Fact]
    public void A_rolling_candy_stops_before_a_missing_cell()
    {
        // The token "0" leaves a hole at (5, 4), so the roll may take x = 2 to 4 and nothing past
        // it.
        using var game = new PlayGame(StillBoard((1, 4, "N1L"), (5, 4, "0")));
        var run = Swipe(game, 1, 4, 2, 4);
        Assert.Empty(run.Problems);
        Assert.Equal(new[] { (2, 4), (3, 4), (4, 4) }, run.Hits.Keys.OrderBy(c => c).ToArray());
    }

    [Fact]
    public void A_rolling_candy_meeting_another_becomes_a_large_candy_on_the_cell_before_it()
    {
        using var game = new PlayGame(StillBoard((0, 4, "N1L"), (5, 4, "N1L")));
        // Kept before the swipe, since the candy is gone from the board by the time the pool is
        // asked about it.
        var other = game.ChipAt(5, 4)!;
        (int X, int Y)? start = null;
        var pool = game.World.Pools[GamePools.NameGameBlocks];
        var spawned = new List<SceneObject>();
        var run = Swipe(game, 0, 4, 1, 4, _ =>
        {
            pool.GetSpawned(spawned);
            // The large candy lives for part of the run, so the pool is searched at each callback.
            // Its start cell is noted at the first sighting and not overwritten afterwards.
            if (start is null && spawned.Select(o => o.GetComponent<LargeCandyMixEffect>()).FirstOrDefault(l => l is not null) is { } large)
            {
                start = (large.startSlotX, large.startSlotY);
            }
        });

        Assert.Empty(run.Problems);
        Assert.Equal((4, 4), start);
        Assert.False(pool.IsSpawned(other.Owner));
        // The candy met on the way is absorbed, not crushed, so its cell must bring no score.
        Assert.False(run.ScoresByCell.ContainsKey((5, 4)), "the candy met on the way scored");
        // A small candy in row 4 would not touch (5, 5); a hit there shows that the wider candy
        // rolled on.
        Assert.Contains((5, 5), run.Hits.Keys);
    }

    [Fact]
    public void A_large_candy_made_in_the_top_row_and_sent_up_does_not_move_but_crushes_its_block_once()
    {
        // The swap puts the large candy at (4, 8), with no row above it. Its block is then columns
        // 3 to 5 of the top two rows, and the middle column held the two candies themselves.
        using var game = new PlayGame(StillBoard((4, 7, "N1L"), (4, 8, "N1L")));
        var run = ComboRun.Swap(game, 4, 7, Side.Top);
        Assert.Empty(run.Problems);
        Assert.Equal(new[] { (3, 7), (3, 8), (5, 7), (5, 8) }, run.Hits.Keys.OrderBy(c => c).ToArray());
        // Four cells and four scores: a second crush of the same block would show up here even
        // though the set of hit cells stayed the same.
        Assert.Equal(4, run.ScoreEvents);
        Assert.Equal(1, game.Sfx.Count(SFXIndex.CandyBombCandyBombMixRollingEnd));
    }

    [Fact]
    public void A_candy_carrying_a_line_bomb_into_a_pocket_is_taken_and_still_fires_the_cross_there()
    {
        using var game = new PlayGame(StillBoard((3, 4, Token(Piece.Horizontal, 3, 4)), (4, 4, "N1L")));
        // The pocket goes on after the board is built and before the swap. The pair joins at (4,
        // 4) and rolls right, so (5, 4) is the single cell between it and the pocket.
        var pocket = TestPocket.On(game.Cell(6, 4));
        var run = ComboRun.Swap(game, 3, 4, Side.Right);
        Assert.Empty(run.Problems);
        Assert.Equal(new[] { Side.Right }, pocket.goalIns);

        // Only (5, 4) was rolled over; the cross at the pocket takes column 6 and the row, not (7, 4) and (8, 4) first.
        for (int y = 0; y < 9; y++)
        {
            // Row 4 is skipped because (6, 4) holds the pocket itself, not a chip that could be
            // hit.
            if (y != 4)
            {
                Assert.Contains((6, y), run.Hits.Keys);
            }
        }

        // The roll must pass (5, 4) before the cross fires, so a cross set off back at the start
        // would fail this order.
        Assert.True(run.Hits[(5, 4)] < run.Hits[(6, 5)]);
    }

    [Theory]
    [InlineData(Side.TopRight)]
    [InlineData(Side.Null)]
    public void A_candy_sent_toward_no_straight_side_rolls_one_of_the_four_and_ends_with_nothing_left_counted(Side side)
    {
        using var game = new PlayGame(StillBoard((4, 4, "N1L")));
        // The side may be drawn anew at each call, so one good answer would prove little; twenty
        // calls must all give a straight side.
        for (int i = 0; i < 20; i++)
        {
            Assert.Contains(SmallCandyMixEffect.StraightSide(side), Utils.straightSides);
        }

        RollByHand(game, 4, 4, side);
        var run = ComboRun.Watching(game);
        Assert.Empty(run.Problems);
        Assert.Equal(0, game.Gm.Gates.rolling);
        Assert.NotEmpty(run.Hits);
    }

    [Fact]
    public void A_candy_with_a_colour_bomb_strikes_the_most_common_colour_whatever_a_pooled_strike_kept()
    {
        using var game = new PlayGame(StillBoard((3, 4, "N1W"), (4, 4, "N1L")));

        // A strike that goes back to the pool aiming at red (a colour the board does not have).
        var stale = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowChipMixEffect)!;
        // The leftover target is set and the object returned before the swap, so the next strike
        // spawned can be this same one. If it kept target 0, it would look for a colour that is
        // not there.
        stale.GetComponent<RainbowChipMixEffect>()!.targetId = 0;
        game.World.Pools.Despawn(stale);

        var run = ComboRun.Swap(game, 3, 4, Side.Right);
        Assert.Empty(run.Problems);
        var rolled = Roll(4, 4, 8, Now);
        // Cells the candy rolled over are dropped first, since they may be of any colour. What
        // remains was hit by the strike and has to be of one colour.
        var struck = run.Hits.Keys.Where(c => !rolled.ContainsKey(c)).Select(c => run.Colours[c]).Distinct().ToList();
        Assert.Single(struck);
        Assert.NotEqual(0, struck[0]);
    }

    [Fact]
    public void A_strike_with_no_holder_ends_at_once_with_its_lock_cleared_and_goes_back_to_its_pool()
    {
        using var game = new PlayGame(StillBoard());
        var obj = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowChipMixEffect)!;
        var strike = obj.GetComponent<RainbowChipMixEffect>()!;
        // The strike is landed and started without being bound to a cell. It must release its lock
        // within the call, and its object must be back in the pool two steps later.
        strike.Land();
        strike.StartMixEffect();
        Assert.False(strike.destroingLock);
        game.Step(2);
        Assert.False(game.World.Pools[GamePools.NameGameBlocks].IsSpawned(obj));
        Assert.Equal(0, game.Gm.Gates.matching);
        game.WaitForTurn();
        Assert.Empty(game.Audit());
    }

    [Theory]
    [InlineData("N1W", "N4")]
    [InlineData("N1W", "N4B")]
    [InlineData("N1W", "N1W")]
    [InlineData("N1L", "N4B")]
    public void A_combination_cut_short_by_its_pieces_going_back_to_the_pool_leaves_no_lock_count_or_hold_behind(string a, string b)
    {
        using var game = new PlayGame(StillBoard((3, 4, a), (4, 4, b)));
        game.Swap(3, 4, Side.Right);
        // The time of the swap and then 0.6 s more, which lands in the middle of the combination.
        game.StepSeconds(0.2f + 0.6f);
        // Makes sure something is really held at this moment; without it, the zero checks below
        // would also pass on a combination that had not begun or was already over.
        Assert.True(game.Gm.Gates.isLockDrop || game.Gm.Gates.rolling > 0 || game.Gm.Gates.matching > 0, "the combination is not at work");
        // Returning all pieces at once denies them their normal ending, so locks, counts and holds
        // have to be released by the way back to the pool.
        game.World.Pools[GamePools.NameGameBlocks].DespawnAll();
        Assert.False(game.Gm.Gates.isLockDrop);
        Assert.Equal(0, game.Gm.Gates.rolling);
        Assert.Equal(0, game.Gm.Gates.matching);
        Assert.All(game.Board.slots.Values, c => Assert.False(c.isPausingGravity && c.isInfinityPauseGravity, $"({c.x}, {c.y}) is still held"));
    }

    [Fact]
    public void Clearing_the_matching_mark_again_after_the_pool_cleared_it_takes_nobody_else_s_count()
    {
        using var game = new PlayGame(StillBoard());
        var a = game.ChipAt(0, 0)!;
        var b = game.ChipAt(1, 0)!;
        a.IsMatching = true;
        b.IsMatching = true;
        Assert.Equal(2, game.Gm.Gates.matching);
        // The chip is detached from its cell before its object goes back, so the cell does not
        // keep a chip that is in the pool.
        a.ParentRemove();
        game.World.Pools.Despawn(a.Owner);
        Assert.Equal(1, game.Gm.Gates.matching);
        // The pool has already taken this chip's count off, from 2 to 1. The 1 that is left
        // belongs to the other chip, so a second clearing must change nothing.
        a.IsMatching = false;
        Assert.Equal(1, game.Gm.Gates.matching);
        b.IsMatching = false;
        Assert.Equal(0, game.Gm.Gates.matching);
    }

    /// <summary>
    /// Collects the cells whose chip passes the test, by column and then by row from the bottom.
    /// Cells without a chip are skipped.
    /// </summary>
    private static List<(int X, int Y)> Cells(PlayGame game, Func<Chip, bool> which)
    {
        var cells = new List<(int, int)>();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if (game.ChipAt(x, y) is { } c && which(c))
                {
                    cells.Add((x, y));
                }
            }
        }

        return cells;
    }

    // The player's swipe of a piece toward a neighbour, through the pointer.
    private static ComboRun Swipe(PlayGame game, int fx, int fy, int tx, int ty, Action<float>? during = null)
    {
        // Read before the drag, because the move may be spent while the drag is still being
        // played. The difference is written to MovesSpent after the run has finished.
        int moves = game.Gm.moveCount;
        // Recording begins before the drag, so hits made during the drag's own steps are not lost.
        var run = ComboRun.Begin(game, (fx, fy));
        Autoplay.Drag(game.Harness, game.Input, new Move { fromX = fx, fromY = fy, toX = tx, toY = ty });
        run.Finish(game, during);
        run.MovesSpent = moves - game.Gm.moveCount;
        return run;
    }

    /// <summary>
    /// Starts a roll without pointer or swap, for sides that have no neighbour to swipe to. The
    /// call stands between TurnStart and TurnEnd so the game treats it as a turn; callers then
    /// follow it with ComboRun.Watching.
    /// </summary>
    private static void RollByHand(PlayGame game, int x, int y, Side side)
    {
        var candy = game.ChipAt(x, y)!;
        game.Gm.TurnStart();
        BoardContext.Of(game.World).Pieces.RollSmallCandy(candy, game.Cell(x, y), side);
        game.Gm.TurnEnd();
    }
}

/// <summary>A pocket that only notes the candies it takes.</summary>
public sealed class TestPocket : BlockInterface, ICandyPocket
{
    /// <summary>
    /// Sides of the candies taken, in order of arrival. A test can compare the whole list and so
    /// also notice a candy taken twice.
    /// </summary>
    public readonly List<Side> goalIns = new();

    public override bool EnableBoosterHammer => false;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override void Initialize()
    {
    }

    /// <summary>
    /// Left empty so that a crush on its cell, such as the cross fired there, neither removes the
    /// pocket nor changes what it recorded.
    /// </summary>
    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    public override bool CanBeCrushedByNearSlot() => false;

    public void GoalIn(Side side) => goalIns.Add(side);

    /// <summary>
    /// Creates the pocket under the cell's owner and in its world, then links both ways: the pocket
    /// knows its slot and the cell its block. Call it before the move that should reach the pocket.
    /// </summary>
    public static TestPocket On(Slot cell)
    {
        var obj = new SceneObject("TestPocket", cell.Owner, cell.World);
        var pocket = obj.AddComponent<TestPocket>();
        pocket.blockType = IBlockType.Pocket;
        pocket.slot = cell;
        cell.SetBlock(pocket);
        return pocket;
    }
}
