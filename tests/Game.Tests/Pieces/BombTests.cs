/*
 * Sets off special pieces on a quiet 9 x 9 board and checks which cells they reach and at which
 * frame. Most tests call SlotCrush directly, so no match or swap adds to the timing, then advance
 * the game with fixed steps. Two helpers measure the result: Watch keeps references to the chips
 * present at the start and notes when they begin to go, while Crushed turns recorded score
 * positions back into cells. Expected frames come from seconds divided by the step length, with a
 * small allowance for waits that end a frame late.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Session;

/// <summary>Each special's reach, the order its cells go in, and its timing (fixed steps of 0.02 s).</summary>
public class BombTests
{
    /// <summary>
    /// Seconds become frames by dividing by this: a wait of 0.2 s is 10 steps and a sweep step of
    /// 0.04 s is 2. It has to match the step the game harness runs.
    /// </summary>
    private const float Dt = 0.02f;

    // Frame (after the bomb is set off) at which each watched chip starts going; -1 for one that stays.
    private static Dictionary<(int X, int Y), int> Watch(PlayGame game, int bombX, int bombY, int frames)
    {
        // The chips are collected before the crush and keyed by their starting cell, so a chip
        // that later falls into an emptied cell is not taken for the one that stood there.
        var chips = new Dictionary<(int, int), Chip>();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if ((x, y) != (bombX, bombY) && game.ChipAt(x, y) is { } chip)
                {
                    chips[(x, y)] = chip;
                }
            }
        }

        var hit = chips.Keys.ToDictionary(k => k, _ => -1);
        // The crush comes before the first look, so frame 0 shows what the call itself did and
        // frame f what f steps have done.
        game.Board.SlotCrush(bombX, bombY, false, ScoreType.ChipCrushByItemBlock, true, 0, -1, Side.Null, false, -1);
        for (int f = 0; f <= frames; f++)
        {
            foreach (var (cell, chip) in chips)
            {
                // Any of three signs counts, because a chip may have gone all the way back to its
                // pool or lost its cell between two looks. The test on -1 keeps the first frame
                // found.
                if (hit[cell] < 0 && (chip.destroying || !chip.IsAlive || chip.Cell is null))
                {
                    hit[cell] = f;
                }
            }

            game.Step();
        }

        return hit;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(8)]
    public void A_horizontal_bomb_sweeps_its_row_one_cell_each_way_every_0_04_s_for_eight_steps(int column)
    {
        using var game = new PlayGame(PlayGame.Still((column, 4, "N1H")));
        var bomb = game.ChipAt(column, 4)!;
        Assert.Equal(ChipType.HBomb, bomb.chipType);
        var hit = Watch(game, column, 4, 40);

        // Rounding keeps a quotient such as 9.99 from being cut to 9. The wait is 10 frames and a
        // step 2.
        int wait = (int)MathF.Round(0.2f / Dt);
        int step = (int)MathF.Round(LineBomb.StepTime / Dt);
        for (int x = 0; x < 9; x++)
        {
            if (x == column)
            {
                continue;
            }

            int distance = Math.Abs(x - column);
            // The nearest cell goes as the wait ends, hence distance - 1. From column 4, the chip
            // at x = 7 is 3 away and is due at 10 + 2 * 2 = 14, or one frame later.
            Assert.InRange(hit[(x, 4)], wait + (step * (distance - 1)), wait + (step * (distance - 1)) + 1);
        }

        foreach (var (cell, frame) in hit)
        {
            // Other rows are not required to stay whole, since the board can fall and match once
            // the row is open. A chip there that goes during the wait would mean the bomb reached
            // outside its row.
            if (cell.Y != 4)
            {
                Assert.True(frame < 0 || frame > wait, $"({cell.X}, {cell.Y}) off the row went at frame {frame}");
            }
        }

        Assert.False(game.World.Pools[GamePools.NameGameBlocks].IsSpawned(bomb.Owner));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_line_bomb_always_takes_its_eight_steps_wherever_it_stands()
    {
        // Builds a fresh game per column and returns the number of steps until the bomb's object
        // is back in its pool, so the two runs share no state.
        int Despawned(int column)
        {
            using var game = new PlayGame(PlayGame.Still((column, 4, "N1H")));
            var bomb = game.ChipAt(column, 4)!;
            var pool = game.World.Pools[GamePools.NameGameBlocks];
            game.Board.SlotCrush(column, 4, false, ScoreType.None, true, 0, -1, Side.Null, false, -1);
            return game.StepUntil(() => !pool.IsSpawned(bomb.Owner), "the bomb back in its pool", 100);
        }

        int edge = Despawned(0);
        int middle = Despawned(4);
        // From column 0 the sweep has eight cells to cross, from column 4 just four each way.
        // Equal counts show that the bomb's life does not depend on its reach.
        Assert.Equal(edge, middle);
        // The wait of 10 frames and eight steps of 2 give 26, so 25 to 28 is accepted.
        Assert.InRange(edge, 10 + (8 * 2) - 1, 10 + (8 * 2) + 2);
    }

    [Fact]
    public void A_vertical_bomb_sweeps_its_column_and_nothing_else()
    {
        using var game = new PlayGame(PlayGame.Still((4, 0, "N2V")));
        var hit = Watch(game, 4, 0, 40);
        // The bomb stands in the bottom row and sweeps upward: (4, 1) is due at frame 10 or 11 and
        // (4, 8) at 24 or 25.
        for (int y = 1; y < 9; y++)
        {
            Assert.InRange(hit[(4, y)], 10 + (2 * (y - 1)), 11 + (2 * (y - 1)));
        }

        Assert.All(hit.Where(h => h.Key.X != 4), h => Assert.True(h.Value < 0 || h.Value > 10, $"({h.Key.X}, {h.Key.Y}) went at frame {h.Value}"));
    }

    [Fact]
    public void A_line_bomb_hit_along_its_own_line_fires_across_it()
    {
        // The horizontal bomb at (0, 4) sweeps into the horizontal bomb at (4, 4), which then fires up and down.
        using var game = new PlayGame(PlayGame.Still((0, 4, "N1H"), (4, 4, "N2H")));
        // The second bomb is 4 cells away, so it is reached at 10 + 2 * 3 = 16. Its own wait ends
        // at 26, where its first cells go, and the third cells follow at 26 + 2 * 2 = 30, inside
        // the range below. Sixty frames leave room for both sweeps.
        var hit = Watch(game, 0, 4, 60);
        // Reached at frame 16, it waits its 0.2 s and needs three steps to reach (4, 7) and (4, 1).
        Assert.InRange(hit[(4, 7)], 29, 32);
        Assert.InRange(hit[(4, 1)], 29, 32);
    }

    // The cells a blast crushed, by frame: each crushed chip scores at its cell.
    private static Dictionary<(int X, int Y), int> Crushed(PlayGame game, int bombX, int bombY, int frames)
    {
        var crushed = new Dictionary<(int, int), int>();
        // The recorder has to be in place before the crush, or scores shown during the call itself
        // would be lost.
        var effects = RecordingBoardEffects.Install(game.World);
        // Index of the first score not yet read. Take moves it on, so a score is booked once,
        // under the frame in which it appeared.
        int seen = 0;

        // Scores shown since the last look belong to the frame just run.
        void Take(int frame)
        {
            for (; seen < effects.Scores.Count; seen++)
            {
                var position = effects.Scores[seen].Position;
                for (int x = 0; x < 9; x++)
                {
                    for (int y = 0; y < 9; y++)
                    {
                        var p = game.Board.GetSlotPosition(x, y);
                        // Scores carry a board position, not a cell, so the cell is found by
                        // comparing slot positions within 1 unit on both axes. TryAdd keeps the
                        // earliest frame if a cell scores again.
                        if (MathF.Abs(p.X - position.X) < 1f && MathF.Abs(p.Y - position.Y) < 1f)
                        {
                            crushed.TryAdd((x, y), frame);
                        }
                    }
                }
            }
        }

        game.Board.SlotCrush(bombX, bombY, false, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        // Scores from the call and from the first step both get frame 0; the second step is frame
        // 1.
        Take(0);
        for (int frame = 0; frame < frames; frame++)
        {
            game.Step();
            Take(frame);
        }

        return crushed;
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    [InlineData(8, 5)]
    public void An_area_bomb_takes_the_cells_of_its_diamond_that_lie_on_the_board_on_its_second_frame(int bx, int by)
    {
        using var game = new PlayGame(PlayGame.Still((bx, by, "N1B")));
        Assert.Equal(ChipType.SimpleBomb, game.ChipAt(bx, by)!.chipType);
        var crushed = Crushed(game, bx, by, 3);
        // The expected cells are the bomb's own BlastOrder offsets clipped to the board. In the
        // corner (0, 0), offsets with a negative part drop out.
        var diamond = new HashSet<(int, int)>();
        foreach (var (dx, dy, _) in SimpleBomb.BlastOrder)
        {
            if (bx + dx is >= 0 and < 9 && by + dy is >= 0 and < 9)
            {
                diamond.Add((bx + dx, by + dy));
            }
        }

        // Comparing whole sets catches a cell wrongly hit as well as one left out.
        Assert.Equal(diamond, crushed.Keys.ToHashSet());
        Assert.All(crushed.Values, f => Assert.Equal(0, f));
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(-2, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -1)]
    [InlineData(2, 1)]
    [InlineData(1, -2)]
    public void A_blast_cell_is_hit_from_the_side_of_its_offset(int dx, int dy)
    {
        using var game = new PlayGame(PlayGame.Still());
        var seen = new HashSet<Side>();
        // A diagonal offset may give either of two sides, so the call is repeated and the answers
        // gathered in a set. With an even pick, 40 tries miss one side about twice in 2^40 runs.
        for (int i = 0; i < 40; i++)
        {
            seen.Add(SimpleBomb.FindRollingDirection(dx, dy));
        }

        var horizontal = dx > 0 ? Side.Right : dx < 0 ? Side.Left : Side.Null;
        var vertical = dy > 0 ? Side.Top : dy < 0 ? Side.Bottom : Side.Null;
        // The longer part of the offset decides: (1, -2) gives Bottom and (2, 1) gives Right. For
        // (1, 1) the parts are equal, so both Right and Top must turn up.
        var expected = Math.Abs(dx) == Math.Abs(dy) ? new HashSet<Side> { horizontal, vertical }
            : Math.Abs(dx) < Math.Abs(dy) ? new HashSet<Side> { vertical } : new HashSet<Side> { horizontal };
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_made_special_waits_in_its_creation_flash_and_the_flash_goes_back_to_its_pool()
    {
        // Moving the chip at (3, 2) left fills the gap at (2, 2), which makes a run of four in
        // column 2 and so a special.
        using var game = new PlayGame(PlayGame.Still((2, 0, "N1"), (2, 1, "N1"), (2, 3, "N1"), (3, 2, "N1")));
        var pool = game.World.Pools[GamePools.NameGameBlocks];
        game.Swap(3, 2, Side.Left);
        game.StepUntil(() => game.FindSpecial() is not null, "the special");
        var bomb = (BombBase)game.FindSpecial()!.Value.Chip;
        // The reference is kept here because the bomb's CreateEffect is null by the end, and the
        // pool check still needs the object.
        var flash = bomb.CreateEffect!;
        Assert.NotNull(flash);
        Assert.False(bomb.canMove);
        // One frame more than the drop delay, so a wait that ends a frame late still counts as
        // over.
        game.StepSeconds(BoardTimings.BlockDropDelayTime + 0.02f);
        Assert.True(bomb.canMove);
        game.StepSeconds(0.35f);
        Assert.Null(bomb.CreateEffect);
        Assert.False(pool.IsSpawned(flash));
    }

    [Fact]
    public void A_colour_bomb_with_no_colour_effect_wired_leaves_the_board_when_crushed()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "N1W")));
        // The replacement must be set before the crush, since the bomb then has no colour strike
        // to hand its removal to.
        BoardContext.Of(game.World).Use(new NoPieceEffects());
        var bomb = game.ChipAt(4, 4)!;
        Assert.Equal(ChipType.RainbowBomb, bomb.chipType);
        Assert.Equal(-1, bomb.id);
        game.Board.SlotCrush(4, 4, false, ScoreType.None, true, 0, 2, Side.Null, false, -1);
        game.Step(2);
        Assert.False(game.World.Pools[GamePools.NameGameBlocks].IsSpawned(bomb.Owner));
        // The bomb leaving its pool list is not enough: the turn must also come back to the
        // player, so nothing may stay locked.
        game.WaitForTurn();
    }
}
