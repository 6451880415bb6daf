/*
 * Checks the digging mode at three levels: the arithmetic that maps a scroll index to a strip row,
 * the condition that allows a scroll, and the scroll played on a live board. The board tests hand
 * ModeGame two layouts, the visible window first and the strip that feeds it second, with
 * direction 1, where new lines enter at row 0 and old ones leave at row 8. The state that ties
 * them together is currentLineDataIndex: 0 before a scroll, one higher per line, and one past
 * heightDig once the strip is spent.
 */
using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Session;

public sealed class DiggingTests
{
    // A window of still chips with earth from row `earthFrom` down (direction 1 digs downward: new lines enter at row 0).
    private static string[] Window(int earthTop, string earth = "R:O8.H1") => ModeGame.Layout((x, y) =>
        y <= earthTop ? earth : "N" + (1 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture) + (y == 8 ? ":G" : string.Empty));

    /// <summary>
    /// By default the colour number steps by 1 along a row and by 2 up a column, modulo 4, so no
    /// two neighbours share a colour and no match lies ready: (3, 2) gives 1 + (7 % 4), which is
    /// N4, and (4, 2) gives N1.
    /// </summary>
    private static string[] Strip(Func<int, int, string>? fill = null) => ModeGame.Layout(fill ?? ((x, y) => "N" + (1 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Direction_one_reads_the_strip_from_its_last_row_up_and_is_used_up_after_the_twenty_first_step()
    {
        var level = new MapData { diggingScrollDirection = 1, heightDig = 20, widthDig = 9 };
        var rows = new List<int>();
        for (int step = 1; step <= 21; step++)
        {
            // With 20 rows, step 1 reads row 19 and step 20 reads row 0. Step 21 lies past the
            // strip, so no row is looked up for it.
            level.currentLineDataIndex = step;
            bool end = DiggingScroll.DigCheckLineDataIndexEnd(level);
            Assert.Equal(step == 21, end);
            if (!end)
            {
                rows.Add(level.TransformXYConsiderCurrentLineDataIndex(3, 0).y);
            }
        }

        Assert.Equal(Enumerable.Range(0, 20).Reverse(), rows);
        Assert.Equal((0, 1), (level.GetDiggingDirectionXYDelta().x, level.GetDiggingDirectionXYDelta().y));
        Assert.True(level.DigCheckLastLine(5, 0));
        // Each column is visited from its leaving end, so every move finds its target free.
        Assert.Equal(new[] { (0, 8), (0, 7) }, DiggingScroll.VisitOrder(1).Take(2));
        Assert.Equal(new[] { (0, 0), (0, 1) }, DiggingScroll.VisitOrder(2).Take(2));
        Assert.Equal(new[] { (8, 0), (8, 1) }, DiggingScroll.VisitOrder(3).Take(2));
    }

    [Theory]
    [InlineData(1, true, 0.3f)]
    [InlineData(2, true, 1f)]
    [InlineData(3, false, 1f)]
    public void The_board_descends_while_the_earth_reaches_at_most_two_lines_from_the_entry_edge(int h, bool descends, float slide)
    {
        // The condition is asked without waiting for play, because with earth this low the level
        // could scroll by itself and change h first.
        using var game = new ModeGame(GoalTarget.Digging, new[] { (Window(h), "-1-1:-1-1"), (Strip(), "-1-1:-1-1") }, mapMode: "Direction:1", waitForPlay: false);
        var modes = game.Gm.Level.Modes;
        // The rows h = 2 and h = 3 hold the limit from both sides. The slide time and ease are
        // read after the condition has run, and h = 1 is the one case here with the short, linear
        // slide.
        Assert.Equal(h, DiggingScroll.SearchHighestDigBlock(game.Board, game.Level));
        Assert.Equal(descends, modes.CheckDiggingCondition(game.Gm));
        Assert.Equal(slide, game.Gm.movingSlotTime, 3);
        Assert.Equal(h < 2 ? Tessavine.Engine.Tweening.Ease.Linear : Tessavine.Engine.Tweening.Ease.OutBounce, game.Gm.movingSlotEase);

        // This strip has nine rows, so index 10 means it is used up. The answer must then be no,
        // even where h alone would allow a scroll.
        game.Level.currentLineDataIndex = game.Level.heightDig + 1;
        Assert.False(modes.CheckDiggingCondition(game.Gm));
    }

    [Fact]
    public void A_scroll_step_moves_every_cell_one_pitch_and_a_new_line_enters_from_the_strip()
    {
        // Earth up to row 5: nothing scrolls at the start. The strip's top row holds a two-layer block at x = 0.
        using var game = new ModeGame(
            GoalTarget.Digging,
            new[] { (Window(5), "-1-1:-1-1"), (Strip((x, y) => y == 8 && x == 0 ? "R:O8.H2" : "N" + (1 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture)), "-1-1:-1-1") },
            mapMode: "Direction:1");
        var bm = game.Board;
        Assert.Equal(0, game.Level.currentLineDataIndex);
        // Keyed by the slot object, so that the check after the scroll can tell a cell that moved
        // from a new one put in its place.
        var before = new Dictionary<Slot, (int X, int Y, Vector3 At)>();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                var cell = game.Cell(x, y);
                before[cell] = (x, y, cell.Transform.Position);
            }
        }

        // Both lists are taken before the scroll, since (x, 8) and (x, 7) name other cells
        // afterwards.
        var leaving = Enumerable.Range(0, 9).Select(x => game.Cell(x, 8)).ToList();
        var takingTop = Enumerable.Range(0, 9).Select(x => game.Cell(x, 7)).ToList();
        game.Gm.StartRoutine(game.Gm.Level.Modes.DiggingDescent(game.Gm)!);
        game.Step();
        Assert.True(bm.isProcessDigBoard);
        game.StepUntil(() => !bm.isProcessDigBoard, "the scroll step over");
        game.StepSeconds(0.5f);

        Assert.Equal(1, game.Level.currentLineDataIndex);
        foreach (var (cell, (x, y, at)) in before)
        {
            if (y == 8)
            {
                Assert.False(cell.IsAlive);
                continue;
            }

            // The same object must now be found one row up: the cell from (4, 2) sits at (4, 3),
            // one slotOffset higher, with its X unchanged.
            Assert.Same(cell, bm.GetSlot(x, y + 1));
            Assert.Equal((x, y + 1), (cell.x, cell.y));
            Assert.Equal(at.Y + BoardManager.slotOffset, cell.Transform.Position.Y, 2);
            Assert.Equal(at.X, cell.Transform.Position.X, 2);
        }

        Assert.All(leaving, cell => Assert.False(cell.IsAlive));
        // The generators of the top row stay on the top row.
        Assert.All(takingTop, cell => Assert.NotNull(cell.GetComponent<SlotGenerator>()));

        var entered = game.Cell(0, 0);
        Assert.DoesNotContain(entered, before.Keys);
        Assert.Equal(bm.GetSlotPosition(0, 0).Y, entered.Transform.Position.Y, 2);
        // Direction 1 begins with the strip's row 8, so its token at x = 0, R:O8.H2, arrives at
        // (0, 0) as a Dig of level 2.
        Assert.Equal(2, Assert.IsType<Dig>(entered.block).level);
        Assert.NotNull(game.Cell(1, 0).GetChip());
        game.Settle();
        Assert.Empty(game.Audit(expectFull: false));
    }

    [Fact]
    public void A_digging_level_scrolls_at_the_end_of_a_turn_until_its_last_line_has_entered()
    {
        // No earth at all: every end of turn finds the front line clear, so the whole strip comes in.
        using var game = new ModeGame(GoalTarget.Digging, new[] { (Window(-1), "-1-1:-1-1"), (Strip(), "-1-1:-1-1") }, mapMode: "Direction:1");
        int lines = game.Level.heightDig;
        Assert.Equal(9, lines);
        game.Gm.StartRoutine(game.Gm.DoMatchEndProcess());
        // The index alone does not show that the last slide is over, so the wait also asks for the
        // scroll flag to clear and for CanIWait.
        game.StepUntil(() => game.Level.currentLineDataIndex > lines && !game.Board.isProcessDigBoard && game.Gm.CanIWait(), "the strip used up", 8000);
        game.StepSeconds(1f);
        Assert.Equal(lines + 1, game.Level.currentLineDataIndex);
        Assert.False(game.Gm.Level.Modes.CheckDiggingCondition(game.Gm));
        Assert.Empty(game.Audit(expectFull: false));
        // Nine scrolls have run by now. One that raised a gate counter without lowering it again
        // would leave it above zero here.
        Assert.Equal(0, game.Gm.Gates.animate);
        Assert.Equal(0, game.Gm.Gates.gravity);
    }
}
