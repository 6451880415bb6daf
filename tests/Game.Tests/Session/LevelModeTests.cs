/*
 * Builds boards with BoardGame from cell tokens and checks how the mode objects are placed, what
 * releases them and when the goal counters follow. Covered produces the cells under a rescue
 * figure, and BringDownBoard a piece whose cell is turned into an exit in the middle of a test.
 * Where goals are counted, SetUpGoals has to run before the object is released. The tests then
 * tell two moments apart: the object is taken first, and the goal count reaches zero only when its
 * flight lands. Faults logged on the way are read from game.Problems.
 */
using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Board;

namespace Tessavine.Game.Tests.Session;

/// <summary>The jelly, rescue and bring-down modes on the board: their objects, what frees or collects them, and when.</summary>
public class LevelModeTests
{
    // ---- rescue figures ----

    private static (int X, int Y, string Token)[] Covered(int ax, int ay, int w, int h, string cover = "B1")
    {
        // The anchor (ax, ay) is the upper left cell, and the figure reaches right and down from
        // it, so l is subtracted from ay. Covered(2, 6, 4, 2) gives x 2 to 5 at y 6 and then at y
        // 5.
        var cells = new List<(int, int, string)>();
        for (int j = 0; j < w; j++)
        {
            for (int l = 0; l < h; l++)
            {
                int x = ax + j;
                int y = ay - l;
                // Cells off the board are left out, so the list can be shorter than w * h: (8, 2,
                // 2, 4) yields only (8, 2), (8, 1) and (8, 0).
                if (x > 8 || y < 0)
                {
                    continue;
                }

                // The colours alternate like a chessboard, so the covered chips never form a line
                // of one colour.
                string colour = (x + y) % 2 == 0 ? "N5" : "N6";
                string token = cover == "O1" ? colour + ":O1" : colour + ":" + cover;
                // Only the anchor carries the figure's mark, width before height: a figure four
                // wide and two high adds :RB42.
                cells.Add((x, y, j == 0 && l == 0 ? token + ":RB" + w + h : token));
            }
        }

        return cells.ToArray();
    }

    [Fact]
    public void A_figure_marks_every_cell_it_covers_and_sits_at_the_centre_of_them()
    {
        using var game = new BoardGame(BoardGame.Checker(Covered(2, 6, 4, 2)), mode: GoalTarget.RescueGingerMan, collect: "RB:1");
        var data = game.Data;
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                bool inside = x is >= 2 and <= 5 && y is 5 or 6;
                Assert.Equal(inside ? RescueGingerManSize.Size4x2 : RescueGingerManSize.Null, data.rescueGingerManSize[x, y]);
                if (inside)
                {
                    // The offsets count right and down from the anchor at (2, 6), so (5, 5) holds
                    // (3, 1).
                    Assert.Equal((x - 2, 6 - y), (data.rescueGingerManSubPosX[x, y], data.rescueGingerManSubPosY[x, y]));
                }
            }
        }

        var picture = Assert.Single(game.Board.ObjRescueGingerMan).Value;
        Assert.Equal("2x6", picture.Name);
        var anchor = game.Board.GetSlotPosition(2, 6);
        // The middle of four columns and two rows is 1.5 pitches right of the anchor and half a
        // pitch below it. With a pitch of 68 that makes 102 and 34.
        Assert.Equal(new Vector2(anchor.X + 102f, anchor.Y - 34f), new Vector2(picture.Transform.Position.X, picture.Transform.Position.Y));
        Assert.Equal(90f, picture.Transform.LocalRotationZ);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// The numbers index the figure's cells row by row from the top, two to a row: 0 is the anchor
    /// (3, 6), 5 is (4, 4) and 7 is (4, 3). Each order names all eight cells once and ends on a
    /// different kind of cell.
    /// </summary>
    public static TheoryData<string, int[]> RemovalOrders() => new()
    {
        { "row by row", new[] { 0, 1, 2, 3, 4, 5, 6, 7 } },
        { "backwards", new[] { 7, 6, 5, 4, 3, 2, 1, 0 } },
        { "anchor last", new[] { 5, 3, 7, 1, 6, 2, 4, 0 } },
        { "scattered", new[] { 2, 7, 0, 5, 1, 6, 3, 4 } },
    };

    [Theory]
    [MemberData(nameof(RemovalOrders))]
    public void A_two_by_four_figure_is_freed_once_by_the_removal_that_uncovers_its_last_cell(string order, int[] sequence)
    {
        // The name only labels the case in the test report.
        _ = order;
        using var game = new BoardGame(BoardGame.Checker(Covered(3, 6, 2, 4)), mode: GoalTarget.RescueGingerMan, collect: "RB:1");
        game.Gm.SetUpGoals();
        var cells = new List<(int X, int Y)>();
        for (int l = 0; l < 4; l++)
        {
            for (int j = 0; j < 2; j++)
            {
                cells.Add((3 + j, 6 - l));
            }
        }

        int i = (int)CollectBlockType.RescueGingerMan;
        for (int k = 0; k < sequence.Length; k++)
        {
            var (x, y) = cells[sequence[k]];
            game.Cell(x, y).RockCandyCrush();
            bool last = k == sequence.Length - 1;
            // Checked after each removal, so a figure freed too early fails at once. The pre-value
            // falls together with the last cover, before the figure has landed.
            Assert.Equal(last ? 0 : 1, game.Board.ObjRescueGingerMan.Count);
            Assert.Equal(last ? 0 : 1, game.Gm.countOfEachTargetCountPreValue[i]);
        }

        // Removals after the figure went free it no second time.
        game.Cell(3, 6).RockCandyCrush();
        // (4, 3) is the figure's lower right cell, so this asks again about a place it used to
        // cover.
        game.Gm.CheckRescueGingerMan(4, 3);
        game.StepUntil(() => game.Gm.countOfEachTargetCount[i] == 0, "the figure landing on its goal");
        // Two more seconds give a second flight, if one was started, the time to land and push the
        // count below zero.
        game.StepSeconds(2f);
        Assert.Equal(0, game.Gm.countOfEachTargetCountPreValue[i]);
        Assert.Equal(0, game.Gm.countOfEachTargetCount[i]);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_figure_stays_covered_while_a_jail_or_drink_lies_on_one_of_its_cells()
    {
        var cells = Covered(0, 1, 1, 2).ToList();
        // The lower of the two cells gets another kind of cover. Crushing the rock candy at (0, 1)
        // leaves this one in place, so the figure may not go free.
        cells[1] = (0, 0, "R:O11.1.H1");
        using var game = new BoardGame(BoardGame.Checker(cells.ToArray()), mode: GoalTarget.RescueGingerMan, collect: "RB:1");
        game.Cell(0, 1).RockCandyCrush();
        Assert.Single(game.Board.ObjRescueGingerMan);
        Assert.True(LevelModes.IsCovered(game.Cell(0, 0)));
        Assert.False(LevelModes.IsCovered(game.Cell(0, 1)));
    }

    /// <summary>
    /// The cases lose cells at different edges: the first keeps three in column 8, the second three
    /// in row 0, and the third four, x 7 and 8 at y 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(8, 2, 2, 4)]
    [InlineData(6, 0, 4, 2)]
    [InlineData(7, 1, 2, 4)]
    public void A_figure_reaching_past_the_edge_is_built_with_its_board_cells_and_one_log_line(int ax, int ay, int w, int h)
    {
        using var game = new BoardGame(BoardGame.Checker(Covered(ax, ay, w, h)), mode: GoalTarget.RescueGingerMan, collect: "RB:1");
        var line = Assert.Single(game.Problems);
        Assert.Contains("past the board's edge", line);
        Assert.Single(game.Board.ObjRescueGingerMan);
        var inside = Covered(ax, ay, w, h);
        foreach (var (x, y, _) in inside)
        {
            // The figure must still be there before each removal and gone after the last. The
            // cells beyond the edge can never be uncovered, so they must not count.
            Assert.Single(game.Board.ObjRescueGingerMan);
            game.Cell(x, y).RockCandyCrush();
        }

        Assert.Empty(game.Board.ObjRescueGingerMan);
        Assert.Single(game.Problems);
    }

    [Fact]
    public void The_cover_marking_reads_anchors_row_by_row_and_leaves_a_rebuilt_board_alone()
    {
        var data = new MapBoardData();
        data.rescueGingerManSize[1, 3] = RescueGingerManSize.Size1x2;
        data.rescueGingerManSize[4, 1] = RescueGingerManSize.Size2x1;
        var first = ModeObjectSteps.MarkRescueCover(data);
        // Row 1 is read before row 3, so (4, 1) comes first in spite of its larger x. Sizes are
        // width by height: 1x2 at (1, 3) also marks (1, 2) below it, and 2x1 at (4, 1) also marks
        // (5, 1).
        Assert.Equal(new[] { (4, 1, RescueGingerManSize.Size2x1), (1, 3, RescueGingerManSize.Size1x2) }, first);
        Assert.Equal(RescueGingerManSize.Size1x2, data.rescueGingerManSize[1, 2]);
        Assert.Equal(RescueGingerManSize.Size2x1, data.rescueGingerManSize[5, 1]);
        // The second call meets the marked cells as well. Taken for anchors of their own, they
        // would make the list four long instead of two.
        Assert.Equal(first, ModeObjectSteps.MarkRescueCover(data));
    }

    // ---- jelly ----

    [Fact]
    public void A_jelly_level_without_an_opening_cell_counts_its_opening_as_done()
    {
        // No cell carries the :J mark, so no jelly will fly and no landing can set the flag.
        // GenerateJellyFirst has to set it within the call, or play would go on waiting for it.
        using var game = new BoardGame(BoardGame.Checker(), mode: GoalTarget.Jelly, collect: "J:10");
        Assert.False(game.Gm.Gates.isFirstJellyComplete);
        Assert.NotNull(game.Cell(4, 4).JellyLayer);
        Assert.False(game.Cell(4, 4).JellyLayer!.Enabled);
        game.Gm.Level.Modes.GenerateJellyFirst();
        Assert.True(game.Gm.Gates.isFirstJellyComplete);
    }

    [Fact]
    public void The_opening_jelly_flies_to_its_cells_and_only_then_lets_play_on()
    {
        using var game = new BoardGame(BoardGame.Checker((2, 2, "N5:J"), (6, 5, "N6:J")), mode: GoalTarget.Jelly, collect: "J:10");
        game.Gm.SetUpGoals();
        game.Gm.Level.Modes.GenerateJellyFirst();
        Assert.False(game.Gm.Gates.isFirstJellyComplete);
        // The cell counts as painted from the call on, while its visible layer is switched on only
        // by the landing. Code that asks for jelly gets a different answer from each during the
        // flight.
        Assert.True(game.Cell(2, 2).IsPaintedJelly);
        Assert.False(game.Cell(4, 4).IsPaintedJelly);
        game.StepUntil(() => game.Gm.Gates.isFirstJellyComplete, "the opening jelly landing");
        Assert.True(game.Cell(2, 2).JellyLayer!.Enabled);
        Assert.True(game.Cell(6, 5).JellyLayer!.Enabled);
        Assert.False(game.Cell(4, 4).JellyLayer!.Enabled);

        // The opening is no goal item: the jelly count is untouched.
        Assert.Equal(10, game.Gm.countOfEachTargetCount[(int)CollectBlockType.Jelly]);
        Assert.Empty(game.Problems);
    }

    // ---- bring-down ----

    /// <summary>A board whose piece at (4, 0) rests on a cell that becomes an exit only when the test says so.</summary>
    private static BoardGame BringDownBoard(string piece = "N0D", GoalTarget mode = GoalTarget.BringDown, string collect = "N0D:1")
    {
        // The caller disposes the returned board. The goals are set up here, so the counters are
        // in place before a test opens the exit.
        var game = new BoardGame(BoardGame.Checker((4, 0, piece)), mode: mode, collect: collect);
        game.Gm.SetUpGoals();
        return game;
    }

    [Fact]
    public void A_bring_down_piece_on_an_exit_waits_through_a_pause_and_a_swap_then_flies_to_its_goal()
    {
        using var game = BringDownBoard();
        var piece = Assert.IsType<BringDownChip>(game.ChipAt(4, 0));
        // Play is paused before the exit is opened; in the other order, the piece could be taken
        // on the next step.
        game.Gm.isPlaying = false;
        game.Cell(4, 0).bringDownEndSlot = true;
        game.StepSeconds(0.5f);
        Assert.Same(piece, game.ChipAt(4, 0));
        Assert.False(piece.destroying);

        game.Gm.isPlaying = true;
        // The swap is made far from the piece, so what holds it back is the swap being under way
        // and not a change to its own cell.
        game.ChipAt(0, 4)!.Swap(Side.Right);
        Assert.True(AnimationAssistant.main!.Swapping);
        game.Step();
        Assert.False(piece.destroying);
        game.StepUntil(() => piece.destroying, "the piece swallowed after the swap");
        Assert.False(AnimationAssistant.main!.Swapping);
        // The remaining count is down as soon as the piece is taken, while the goal count below
        // waits for the landing.
        Assert.Equal(0, game.Gm.targetBringDownRemainCount);
        game.StepUntil(() => game.Gm.countOfEachTargetCount[(int)CollectBlockType.BringDown] == 0, "the piece landing on its goal");
        game.Settle();
        Assert.NotSame(piece, game.ChipAt(4, 0));
        Assert.Equal(0, game.Gm.countOfEachTargetCountPreValue[(int)CollectBlockType.BringDown]);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_moving_bring_down_piece_waits_until_it_rests_and_a_cracker_does_not_wait()
    {
        using var game = BringDownBoard();
        var piece = Assert.IsType<BringDownChip>(game.ChipAt(4, 0));

        // Lifted two cells: it falls back into its holder on the exit and is taken only once at rest.
        piece.Transform.LocalPosition += new Vector3(0f, 136f, 0f);
        // The exit is open during the whole fall of two pitches, 2 * 68 = 136, so only the piece's
        // own movement delays its taking.
        game.Cell(4, 0).bringDownEndSlot = true;
        bool sawFalling = false;
        game.StepUntil(
            () =>
            {
                sawFalling |= piece.move && !piece.destroying;
                // Tested on each step, so the first one that shows the piece being taken must
                // already show it at rest.
                Assert.True(!piece.destroying || !piece.move, "taken while moving");
                return piece.destroying;
            },
            "the piece swallowed");
        Assert.True(sawFalling, "the piece fell onto the exit before it was taken");

        using var milk = BringDownBoard("N0O", GoalTarget.CollectCracker, "N0O:1");
        var cracker = Assert.IsType<OreoCracker>(milk.ChipAt(4, 0));
        cracker.Transform.LocalPosition += new Vector3(0f, 136f, 0f);
        milk.Step();
        Assert.True(cracker.move);
        // The cracker is known to be moving when its exit opens, and a single step is enough to
        // take it.
        milk.Cell(4, 0).bringDownEndSlot = true;
        milk.Step();
        Assert.True(cracker.destroying);
    }

    [Fact]
    public void No_crush_takes_a_bring_down_piece()
    {
        using var game = BringDownBoard();
        var piece = Assert.IsType<BringDownChip>(game.ChipAt(4, 0));
        // The cell was never made an exit, so if the piece went, the crush would be the cause.
        game.Crush(new[] { (4, 0) });
        game.Step(5);
        Assert.Same(piece, game.ChipAt(4, 0));
        Assert.False(piece.destroying);
    }

    // ---- rescued friends ----

    [Fact]
    public void A_friend_ignores_crushes_and_milk_reaching_it_twice_rescues_it_once()
    {
        using var game = new BoardGame(BoardGame.Checker((3, 3, "N5:B1:O5")), collect: "O5:1");
        game.Gm.SetUpGoals();
        var friend = Assert.IsType<RescueFriend>(game.Cell(3, 3).block);
        Assert.False(game.Cell(3, 3).gravity);
        // The token names a B1 cover too, but with the friend on it the cell reports no rock
        // candy.
        Assert.False(game.Cell(3, 3).IsExistRockCandy());
        Assert.Equal(1, game.Board.remainRescueFriendInBoard);
        game.Board.BlockCrush(3, 3, false, -1, -1);
        Assert.False(friend.destroying);

        // The second call comes while the first rescue is still under way. One friend was counted,
        // so the remaining count must stop at 0 and not fall to -1.
        friend.Rescue();
        friend.Rescue();
        game.StepUntil(() => game.Board.remainRescueFriendInBoard == 0, "the friend landing on its goal");
        game.StepSeconds(2f);
        Assert.Equal(0, game.Board.remainRescueFriendInBoard);
        Assert.Equal(0, game.Gm.countOfEachTargetCount[(int)CollectBlockType.RescueFriend]);
        // The rescue also gives the cell back: its block is gone and gravity is on again.
        Assert.Null(game.Cell(3, 3).block);
        Assert.True(game.Cell(3, 3).gravity);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// The rows fit flight plus stagger less a lead of 0.3 in portrait and 0.2 otherwise, with zero
    /// as the floor: 0.5 + 0.2 - 0.3 = 0.4 and 0.25 - 0.2 = 0.05, while 0.1 - 0.3 is cut off at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 0f)]
    [InlineData(0.1f, 0f, true, 0f)]
    [InlineData(0.25f, 0f, false, 0.05f)]
    [InlineData(0.5f, 0.2f, true, 0.4f)]
    public void A_flight_lands_its_lead_before_the_move_ends_and_never_before_zero(float flight, float stagger, bool portrait, float expected) =>
        Assert.Equal(expected, GoalCounter.LandingWait(flight, stagger, portrait), 4);
}
