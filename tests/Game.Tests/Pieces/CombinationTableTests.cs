using System.Globalization;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>
/// Every pair of the combination table, in either order, swapped on a still three-colour board: the cells
/// it hits and when (fixed steps of 0.02 s), how long it works, its score, and the board's books at rest.
/// </summary>
public class CombinationTableTests
{
    public const float Tolerance = 0.035f;

    /// <summary>The piece kinds of the table, as cell tokens made at a cell (the board's own colour there).</summary>
    public enum Piece
    {
        Area,
        Horizontal,
        Vertical,
        Colour,
        Candy,
        Chip,
    }

    // The still board: green, blue and purple laid so no swap lines three up; refills never come (no generators).
    public static int Digit(int x, int y) => 4 + ((x + (2 * y)) % 3);

    public static int ColourAt(int x, int y) => Digit(x, y) - 1;

    public static string Token(Piece piece, int x, int y) => piece switch
    {
        Piece.Area => $"N{Digit(x, y)}B",
        Piece.Horizontal => $"N{Digit(x, y)}H",
        Piece.Vertical => $"N{Digit(x, y)}V",
        Piece.Colour => "N1W",
        Piece.Candy => "N1L",
        _ => $"N{Digit(x, y)}",
    };

    public static string[] StillBoard(params (int X, int Y, string Token)[] overrides) =>
        PlayGame.Layout((x, y) => "N" + Digit(x, y).ToString(CultureInfo.InvariantCulture), overrides);

    public static IEnumerable<object[]> Pairs()
    {
        var pairs = new (Piece, Piece)[]
        {
            (Piece.Area, Piece.Area), (Piece.Vertical, Piece.Vertical), (Piece.Horizontal, Piece.Horizontal), (Piece.Horizontal, Piece.Vertical),
            (Piece.Horizontal, Piece.Area), (Piece.Vertical, Piece.Area), (Piece.Colour, Piece.Chip), (Piece.Colour, Piece.Colour),
            (Piece.Colour, Piece.Area), (Piece.Colour, Piece.Horizontal), (Piece.Colour, Piece.Vertical), (Piece.Candy, Piece.Candy),
            (Piece.Candy, Piece.Horizontal), (Piece.Candy, Piece.Vertical), (Piece.Candy, Piece.Area), (Piece.Candy, Piece.Colour),
        };
        foreach (var (a, b) in pairs)
        {
            yield return new object[] { a, b };
            if (a != b)
            {
                yield return new object[] { b, a };
            }
        }
    }

    [Fact]
    public void The_table_holds_sixteen_pairs_the_same_in_either_order_and_no_candy_with_a_chip()
    {
        var mix = new BombMix();
        Assert.Equal(16, mix.Table.Count);
        var kinds = new[] { ChipType.SimpleChip, ChipType.SimpleBomb, ChipType.HBomb, ChipType.VBomb, ChipType.RainbowBomb, ChipType.CandyChip, ChipType.BringDown, ChipType.None };
        foreach (var a in kinds)
        {
            foreach (var b in kinds)
            {
                Assert.Equal(mix.ContainsPair(a, b), mix.ContainsPair(b, a));
            }
        }

        Assert.True(mix.ContainsPair(ChipType.HBomb, ChipType.SimpleBomb));
        Assert.False(mix.ContainsPair(ChipType.CandyChip, ChipType.SimpleChip));
        Assert.False(mix.ContainsPair(ChipType.SimpleChip, ChipType.SimpleChip));
        Assert.False(mix.ContainsPair(ChipType.BringDown, ChipType.SimpleBomb));
    }

    /// <summary>
    /// When a piece is expected to go: the earliest frame a chain of waits can end on (each wait rounded up
    /// to whole frames), and how many waits the chain has (each may end a frame late, as frame times add up).
    /// </summary>
    public readonly record struct At(float Min, int Waits)
    {
        public At Then(float seconds, int count = 1) => new(Min + (count * Q(seconds)), Waits + count);

        public At Frame() => new(Min + ComboRun.Dt, Waits);

        public bool Holds(float t) => t >= Min - 0.005f && t <= Min + (Waits * ComboRun.Dt) + 0.005f;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min:0.00} s (+{Waits} frames)");
    }

    /// <summary>A wait rounded up to whole frames.</summary>
    public static float Q(float seconds) => MathF.Ceiling((seconds / ComboRun.Dt) - 1e-3f) * ComboRun.Dt;

    public static readonly At Now = new(0f, 0);

    /// <summary>The first piece at (3, 4) swapped right onto the second at (4, 4): the effect takes (4, 4).</summary>
    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_pair_swapped_together_plays_its_combination_and_the_board_settles(Piece first, Piece second)
    {
        using var game = new PlayGame(StillBoard((3, 4, Token(first, 3, 4)), (4, 4, Token(second, 4, 4))), dropProb: "34,33,33,0,0,0");
        Assert.DoesNotContain(game.Gm.FindMoves(false), m => m.solution is not null);
        var run = ComboRun.Swap(game, 3, 4, Side.Right);

        Assert.Empty(run.Problems);
        Assert.Equal(1, run.MovesSpent);
        Assert.Equal(run.PointsShown, run.ScoreGained);
        var kinds = new HashSet<Piece> { first, second };
        if (kinds.SetEquals(new[] { Piece.Area }))
        {
            Expect(run, Square(4, 4, 2, Now), Now.Then(SimpleSimpleMixEffect.HoldTime), steps: 1);
        }
        else if (kinds.IsSubsetOf(new[] { Piece.Horizontal, Piece.Vertical }))
        {
            Expect(run, Cross(4, 4, Now.Then(0.15f)), Now.Then(0.15f).Then(HVBombMixEffect.StepTime, 4).Then(0.12f), steps: 4);
        }
        else if (kinds.SetEquals(new[] { Piece.Horizontal, Piece.Area }) || kinds.SetEquals(new[] { Piece.Vertical, Piece.Area }))
        {
            bool rows = kinds.Contains(Piece.Horizontal);
            Expect(run, Band(4, 4, rows), Now.Then(0.3f).Then(SimpleLineBombMixEffect.StepTime, 9), steps: 5);
        }
        else if (kinds.SetEquals(new[] { Piece.Colour, Piece.Chip }))
        {
            int colour = first == Piece.Chip ? ColourAt(3, 4) : ColourAt(4, 4);
            ExpectStrike(run, colour, 4, 4, Now);
        }
        else if (kinds.SetEquals(new[] { Piece.Colour }))
        {
            Expect(run, Rings(4, 4, Now.Then(RainbowRainbowMixEffect.Charge).Then(0.12f)), Now.Then(RainbowRainbowMixEffect.Charge).Then(0.12f).Then(0.1f, 6), steps: 6);
        }
        else if (kinds.Contains(Piece.Colour) && !kinds.Contains(Piece.Candy))
        {
            int colour = first == Piece.Colour ? ColourAt(4, 4) : ColourAt(3, 4);
            ExpectConversion(run, colour);
        }
        else if (kinds.SetEquals(new[] { Piece.Candy }))
        {
            var made = Now.Then(0.3f).Frame();
            var expected = new Dictionary<(int, int), At>();
            for (int x = 3; x <= 8; x++)
            {
                for (int y = 3; y <= 5; y++)
                {
                    expected[(x, y)] = x <= 5 ? made : made.Then(0.2f).Then(0.2f, x - 5);
                }
            }

            Expect(run, expected, made.Then(0.2f).Then(0.2f, 3).Frame(), steps: 4, unit: ScoreType.Match3);
        }
        else if (kinds.Contains(Piece.Horizontal) || kinds.Contains(Piece.Vertical))
        {
            // Rolls from (4, 4) to the edge after its 0.5 s look, then the cross goes off at (8, 4).
            var expected = Roll(4, 4, 8, Now.Then(0.5f));
            var stop = Now.Then(0.5f).Then(SmallCandyMixEffect.RollingMoveDelay, 4);
            foreach (var (cell, t) in Cross(8, 4, stop.Then(0.15f)))
            {
                expected.TryAdd(cell, t);
            }

            // Four cells of the roll, four steps up and down the column, three to the left (the rest of the row is gone).
            Expect(run, expected, stop.Then(0.15f).Then(HVBombMixEffect.StepTime, 8).Then(0.12f), steps: 11);
        }
        else if (kinds.Contains(Piece.Area))
        {
            var expected = Roll(4, 4, 8, Now.Then(1.0f));
            var blast = Now.Then(1.0f).Then(SmallCandyMixEffect.RollingMoveDelay, 4).Frame();
            foreach (var (dx, dy, _) in SimpleBomb.BlastOrder)
            {
                if (8 + dx is >= 0 and < 9 && 4 + dy is >= 0 and < 9)
                {
                    expected.TryAdd((8 + dx, 4 + dy), blast);
                }
            }

            Expect(run, expected, blast.Then(0.8f).Frame(), steps: 5);
        }
        else
        {
            // Candy with a colour bomb: it rolls at once, then strikes the most common colour left.
            var rolled = Roll(4, 4, 8, Now);
            var left = run.Colours.Where(c => !rolled.ContainsKey(c.Key)).GroupBy(c => c.Value).Select(g => (Colour: g.Key, Count: g.Count())).ToList();
            int most = left.OrderByDescending(g => g.Count).ThenBy(g => g.Colour).First().Colour;
            foreach (var (cell, t) in rolled)
            {
                Assert.True(t.Holds(run.Hits[cell]), $"({cell.Item1}, {cell.Item2}) went at {run.Hits[cell]:0.00} s, not {t}");
            }

            ExpectStrike(run, most, 8, 4, Now.Then(SmallCandyMixEffect.RollingMoveDelay, 4), ignore: rolled.Keys.ToHashSet());
        }
    }

    // Cells of the two swapped pieces are not watched.
    private static Dictionary<(int, int), At> Without(Dictionary<(int, int), At> cells)
    {
        cells.Remove((3, 4));
        cells.Remove((4, 4));
        return cells;
    }

    private static void Expect(ComboRun run, Dictionary<(int, int), At> expected, At effectTime, int steps, ScoreType unit = ScoreType.ChipCrushByItemBlock)
    {
        Without(expected);
        Assert.Equal(expected.Keys.OrderBy(k => k).ToList(), run.Hits.Keys.OrderBy(k => k).ToList());
        foreach (var (cell, t) in expected)
        {
            Assert.True(t.Holds(run.Hits[cell]), $"({cell.Item1}, {cell.Item2}) went at {run.Hits[cell]:0.00} s, not {t}");
        }

        // The steps: the moments pieces went, in the order the model gives them.
        Assert.Equal(steps, expected.Values.Select(v => (int)MathF.Round(v.Min / ComboRun.Dt)).Distinct().Count());
        Assert.Equal(steps, run.Steps);
        Assert.True(effectTime.Holds(run.EffectTime), $"the effect ended at {run.EffectTime:0.00} s, not {effectTime}");

        // Every piece it hit scored once, and nothing else did.
        Assert.Equal(expected.Count, run.ScoreEvents);
        Assert.All(run.ScoresByCell.Values, n => Assert.Equal(1, n));
        Assert.Equal(expected.Count * ScoreManager.Instance.GetScoreUnit(unit), run.ScoreGained);
    }

    // A colour strike from (sx, sy) after the effect's start: every piece of the colour, a throw each 0.1 s, each landing after its flight.
    private static void ExpectStrike(ComboRun run, int colour, int sx, int sy, At begin, HashSet<(int, int)>? ignore = null)
    {
        var targets = run.Colours.Where(c => c.Value == colour && ignore?.Contains(c.Key) != true).Select(c => c.Key).ToList();
        Assert.NotEmpty(targets);
        var struck = run.Hits.Keys.Where(k => ignore?.Contains(k) != true).OrderBy(k => k).ToList();
        Assert.Equal(targets.OrderBy(k => k).ToList(), struck);
        var throws = targets.Select(c => run.Hits[c] - Q(RainbowChipMixEffect.ThrowTime(MathF.Sqrt(((c.Item1 - sx) * (c.Item1 - sx)) + ((c.Item2 - sy) * (c.Item2 - sy)))))).OrderBy(t => t).ToList();
        for (int k = 0; k < throws.Count; k++)
        {
            var at = begin.Then(RainbowChipMixEffect.ThrowInterval, k + 1);
            Assert.True(new At(at.Min, at.Waits + 1).Holds(throws[k]), $"throw {k} left at {throws[k]:0.00} s, not {at}");
        }

        var end = begin.Then(RainbowChipMixEffect.ThrowInterval, targets.Count + 1).Then(RainbowChipMixEffect.EndHold);
        Assert.True(end.Holds(run.EffectTime), $"the strike ended at {run.EffectTime:0.00} s, not {end}");
        Assert.Equal(targets.Count + (ignore?.Count ?? 0), run.ScoreEvents);
        Assert.All(run.ScoresByCell.Values, n => Assert.Equal(1, n));
    }

    // Colour bomb with a special: every plain chip of the colour turns, one each 0.1 s; then they go off.
    private static void ExpectConversion(ComboRun run, int colour)
    {
        var targets = run.Colours.Where(c => c.Value == colour).Select(c => c.Key).ToList();
        Assert.All(targets, t => Assert.True(run.Hits.ContainsKey(t), $"({t.Item1}, {t.Item2}) was not turned"));
        var turned = targets.Select(t => run.Hits[t]).OrderBy(t => t).ToList();
        for (int k = 0; k < turned.Count; k++)
        {
            var at = Now.Then(RainbowBombMixEffect.Interval, k);
            Assert.True(at.Holds(turned[k]), $"chip {k} turned at {turned[k]:0.00} s, not {at}");
        }

        // The others go only once the turned ones go off.
        var setOff = Now.Then(RainbowBombMixEffect.Interval, targets.Count).Then(0.3f);
        Assert.All(run.Hits.Where(h => !targets.Contains(h.Key)), h => Assert.True(h.Value >= setOff.Min - 0.005f, $"({h.Key.X}, {h.Key.Y}) went at {h.Value:0.00} s"));
        // At least one goes off with its 0.1 s (the others may already be going, set off by their neighbours).
        var end = setOff.Then(RainbowBombMixEffect.Interval, 2);
        Assert.True(run.EffectTime >= end.Min - 0.005f, $"the effect ended at {run.EffectTime:0.00} s, before {end}");

        // A cell scores at most for the chip that turned and for whatever stood there after.
        Assert.All(run.ScoresByCell.Values, n => Assert.InRange(n, 1, 2));
    }

    public static Dictionary<(int, int), At> Square(int cx, int cy, int reach, At t)
    {
        var cells = new Dictionary<(int, int), At>();
        for (int x = cx - reach; x <= cx + reach; x++)
        {
            for (int y = cy - reach; y <= cy + reach; y++)
            {
                if (x is >= 0 and < 9 && y is >= 0 and < 9)
                {
                    cells[(x, y)] = t;
                }
            }
        }

        return cells;
    }

    /// <summary>The row and column through a cell, a step each way every 0.04 s from the first.</summary>
    public static Dictionary<(int, int), At> Cross(int cx, int cy, At first)
    {
        var cells = new Dictionary<(int, int), At>();
        for (int i = 0; i < 9; i++)
        {
            if (i != cx)
            {
                cells[(i, cy)] = first.Then(HVBombMixEffect.StepTime, Math.Abs(i - cx) - 1);
            }

            if (i != cy)
            {
                cells[(cx, i)] = first.Then(HVBombMixEffect.StepTime, Math.Abs(i - cy) - 1);
            }
        }

        return cells;
    }

    private static Dictionary<(int, int), At> Band(int cx, int cy, bool rows)
    {
        var cells = new Dictionary<(int, int), At>();
        for (int i = 0; i < 9; i++)
        {
            for (int b = -1; b <= 1; b++)
            {
                var cell = rows ? (i, cy + b) : (cx + b, i);
                int along = rows ? Math.Abs(i - cx) : Math.Abs(i - cy);
                cells[cell] = Now.Then(0.3f).Then(SimpleLineBombMixEffect.StepTime, along);
            }
        }

        return cells;
    }

    /// <summary>Ring by ring round a cell: ring r (the nearest whole radius at or above the distance) goes 0.1 s after ring r - 1.</summary>
    public static Dictionary<(int, int), At> Rings(int cx, int cy, At first)
    {
        var cells = new Dictionary<(int, int), At>();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                cells[(x, y)] = first.Then(0.1f, Ring(x, y, cx, cy) - 1);
            }
        }

        return cells;
    }

    public static int Ring(int x, int y, int cx, int cy)
    {
        int d2 = ((x - cx) * (x - cx)) + ((y - cy) * (y - cy));
        int r = 1;
        while (r * r < d2)
        {
            r++;
        }

        return r;
    }

    /// <summary>A small candy's roll along a row from x0 to x1, one cell each 0.2 s after the start.</summary>
    public static Dictionary<(int, int), At> Roll(int x0, int y, int x1, At start)
    {
        var cells = new Dictionary<(int, int), At>();
        for (int x = x0 + 1; x <= x1; x++)
        {
            cells[(x, y)] = start.Then(SmallCandyMixEffect.RollingMoveDelay, x - x0);
        }

        return cells;
    }
}
