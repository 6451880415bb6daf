/*
 * Checks what MatchAnalyze reports for one cell and how binding a piece to a holder updates pieces
 * and grid. The table test turns its text columns into red pieces, an optional change to one cell
 * and eleven expected numbers, then compares them in a fixed order. No test steps a frame after
 * building its board, so the laid-out runs are analysed as they stand. The binding tests call
 * SetChip on holders directly, without a player's swap.
 */
using System.Globalization;

namespace Tessavine.Game.Tests.Board;

/// <summary>The straight-run analysis of one cell, on still boards written in the level text format.</summary>
public class MatchAnalysisTests
{
    // Red chips placed on a blue/purple checkerboard; the cell analysed; the expected solution
    // (h v negH posH negV posV count 51 41 33 potential) or "null".
    [Theory]
    [InlineData("three, middle", "3,4 4,4 5,4", 4, 4, "", "1 0 1 1 0 0 3 0 0 0 3")]
    [InlineData("three, end", "3,4 4,4 5,4", 3, 4, "", "1 0 0 2 0 0 3 0 0 0 3")]
    [InlineData("three, vertical", "4,3 4,4 4,5", 4, 3, "", "0 1 0 0 0 2 3 0 0 0 3")]
    [InlineData("four, end", "2,4 3,4 4,4 5,4", 2, 4, "", "1 0 0 3 0 0 4 0 1 0 4")]
    [InlineData("four, middle", "2,4 3,4 4,4 5,4", 3, 4, "", "1 0 1 2 0 0 4 0 1 0 4")]
    [InlineData("five, end", "2,4 3,4 4,4 5,4 6,4", 2, 4, "", "1 0 0 4 0 0 5 1 0 0 5")]
    [InlineData("five, middle", "2,4 3,4 4,4 5,4 6,4", 4, 4, "", "1 0 2 2 0 0 5 1 0 0 5")]
    [InlineData("L, corner", "4,4 5,4 6,4 4,5 4,6", 4, 4, "", "1 1 0 2 0 2 5 0 0 1 5")]
    [InlineData("T, junction", "2,4 3,4 4,4 5,4 3,5 3,6", 3, 4, "", "1 1 1 2 0 2 6 0 1 1 6")]
    [InlineData("cut by an uncrushable cell", "1,4 2,4 3,4 4,4 5,4 6,4", 1, 4, "uncrushable 4,4", "1 0 0 2 0 0 3 0 0 0 3")]
    [InlineData("two by two square", "3,3 4,3 3,4 4,4", 3, 3, "", "null")]
    [InlineData("pair only", "3,4 4,4", 3, 4, "", "null")]
    [InlineData("immune, at its own cell", "3,4 4,4 5,4", 4, 4, "immune 4,4", "null")]
    [InlineData("immune, in a neighbour's run", "3,4 4,4 5,4", 3, 4, "immune 4,4", "1 0 0 2 0 0 3 0 0 0 3")]
    public void Match_analysis_table(string name, string reds, int x, int y, string setup, string expected)
    {
        var cells = reds.Split(' ').Select(Cell).Select(c => (c.X, c.Y, "N1")).ToArray();
        using var game = new BoardGame(BoardGame.Checker(cells));
        if (setup.Length > 0)
        {
            var parts = setup.Split(' ');
            var (sx, sy) = Cell(parts[1]);
            if (parts[0] == "uncrushable")
            {
                // The cell keeps its red piece but ends the run: from (1, 4) only x = 2 and 3
                // count, giving posH 2 and count 3 although six reds lie in line.
                game.Cell(sx, sy).canBeCrush = false;
            }
            else
            {
                // Immunity blocks a match asked for at the piece's own cell, yet the piece still
                // counts in a neighbour's run.
                game.ChipAt(sx, sy)!.SetInvincibleTime(10f);
            }
        }

        var s = game.Cell(x, y).slotForChip!.MatchAnalyze();
        if (expected == "null")
        {
            Assert.True(s is null, $"{name}: expected no match, got {s}");
            return;
        }

        Assert.True(s is not null, $"{name}: expected a match");
        // The arm lengths leave out the cell itself. At the T junction they are 1, 2, 0 and 2, so
        // count is 1 + 5 = 6; the row of four sets the 41 count and the crossing sets the 33
        // count. The L also counts 5, but its 51 count stays 0 because no line has five.
        var e = expected.Split(' ').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // The order here must match the expected columns, as the comparison goes by position.
        var got = new[]
        {
            s!.h ? 1 : 0, s.v ? 1 : 0, s.negH, s.posH, s.negV, s.posV, s.count,
            s.itemBlock51Count, s.itemBlock41Count, s.itemBlock33Count, s.potential,
        };
        Assert.True(e.SequenceEqual(got), $"{name}: expected {expected}, got {string.Join(' ', got)}");
        Assert.Equal(0, s.color);
        Assert.Equal(0, s.boxCombinationCount);
    }

    [Fact]
    public void The_rock_candy_counts_take_the_centre_once_per_run()
    {
        using var game = new BoardGame(BoardGame.Checker((4, 4, "N1:B1"), (5, 4, "N1"), (6, 4, "N1"), (4, 5, "N1"), (4, 6, "N1")));
        var s = game.Cell(4, 4).slotForChip!.MatchAnalyze(withRockCandyCounts: true)!;
        // The centre has the only rock candy and lies in both runs, so it counts twice. The other
        // four cells have none, giving 4.
        Assert.Equal(2, s.aiBackStoneCount);
        Assert.Equal(4, s.aiBackStoneNullCount);
    }

    [Fact]
    public void Binding_a_piece_over_another_leaves_the_other_without_a_holder()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var a = game.ChipAt(2, 2)!;
        var b = game.ChipAt(3, 2)!;
        game.Cell(3, 2).slotForChip!.SetChip(a);
        Assert.Null(b.parentSlot);
        Assert.Same(a, game.ChipAt(3, 2));
        Assert.Null(game.ChipAt(2, 2));
        // Moving a piece also clears the cell it left, in the grid as well as in the holder.
        Assert.Equal(-1, game.Data.chips[2, 2]);
        Assert.Equal(a.id, game.Data.chips[3, 2]);
    }

    [Fact]
    public void An_exchange_by_two_bindings_leaves_both_colours_in_the_grid()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var a = game.ChipAt(2, 2)!;
        var b = game.ChipAt(3, 2)!;
        // Both holders are read before any binding, because the first SetChip moves a to hb and
        // leaves b with no holder to ask for.
        var ha = a.parentSlot!;
        var hb = b.parentSlot!;
        hb.SetChip(a);
        // By now b has no holder, so binding it to ha must leave a's colour at [3, 2] untouched.
        ha.SetChip(b);
        Assert.Equal(a.id, game.Data.chips[3, 2]);
        Assert.Equal(b.id, game.Data.chips[2, 2]);
        Assert.Same(hb, a.parentSlot);
        Assert.Same(ha, b.parentSlot);
    }

    private static (int X, int Y) Cell(string text)
    {
        var p = text.Split(',');
        return (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
    }
}
