/*
 * Checks the board's outline at two levels. The pure calculations in BoardBuildSteps are fed a
 * hand-made MapBoardData and read back as a grid of corner pieces, so those tests need no running
 * game. The later tests start a BoardGame and look at the objects it draws: the outline group, and
 * the tutorial bars with their moving hand. The grid is indexed by corner, so a board of 9 by 9
 * cells gives indices 0 to 9 each way, with y growing upward.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Tests.Board;

/// <summary>The board's outline, chosen corner by corner from the cells around it, and the tutorial outline with its hand.</summary>
public class OutlineTests
{
    /// <summary>
    /// Builds a 9 by 9 board in which each cell exists except the listed holes; Board() with no
    /// arguments is therefore the full board.
    /// </summary>
    private static MapBoardData Board(params (int X, int Y)[] holes)
    {
        var data = new MapBoardData();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                data.slots[x, y] = !holes.Contains((x, y));
            }
        }

        return data;
    }

    /// <summary>
    /// Tallies the pieces by kind and skips Null. A kind that does not occur gets no key, so
    /// comparing whole dictionaries also catches an unexpected kind.
    /// </summary>
    private static Dictionary<BoardOutlineType, int> Count(BoardOutlineType[,] pieces)
    {
        var counts = new Dictionary<BoardOutlineType, int>();
        foreach (var p in pieces)
        {
            if (p != BoardOutlineType.Null)
            {
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        }

        return counts;
    }

    /// <summary>
    /// The mask has one bit per cell around the corner: 1 upper left, 2 upper right, 4 lower left,
    /// 8 lower right. For example 3 means only the two upper cells exist, so the corner lies on a
    /// bottom edge (HB). Masks 0 and 15 have no boundary to draw and give Null.
    /// </summary>
    [Theory]
    [InlineData(0, BoardOutlineType.Null)]
    [InlineData(1, BoardOutlineType.RoundRB)]
    [InlineData(2, BoardOutlineType.RoundLB)]
    [InlineData(3, BoardOutlineType.HB)]
    [InlineData(4, BoardOutlineType.RoundRT)]
    [InlineData(5, BoardOutlineType.VR)]
    [InlineData(6, BoardOutlineType.LT_RB)]
    [InlineData(7, BoardOutlineType.LT)]
    [InlineData(8, BoardOutlineType.RoundLT)]
    [InlineData(9, BoardOutlineType.RT_LB)]
    [InlineData(10, BoardOutlineType.VL)]
    [InlineData(11, BoardOutlineType.RT)]
    [InlineData(12, BoardOutlineType.HT)]
    [InlineData(13, BoardOutlineType.LB)]
    [InlineData(14, BoardOutlineType.RB)]
    [InlineData(15, BoardOutlineType.Null)]
    public void Each_corner_mask_picks_its_piece(int mask, BoardOutlineType piece) => Assert.Equal(piece, BoardBuildSteps.OutlineOfMask(mask));

    /// <summary>
    /// Each side of nine cells has eight corners between its two ends, which gives 4 + 4 * 8 = 36
    /// pieces. The other 64 of the 100 corners are surrounded by cells and stay Null.
    /// </summary>
    [Fact]
    public void A_full_board_gets_four_rounded_corners_and_straight_edges_and_nothing_inside()
    {
        var counts = Count(BoardBuildSteps.OutlinePieces(Board(), GoalTarget.Score, true));
        Assert.Equal(
            new Dictionary<BoardOutlineType, int>
            {
                [BoardOutlineType.RoundLT] = 1,
                [BoardOutlineType.RoundRT] = 1,
                [BoardOutlineType.RoundLB] = 1,
                [BoardOutlineType.RoundRB] = 1,
                [BoardOutlineType.HT] = 8,
                [BoardOutlineType.HB] = 8,
                [BoardOutlineType.VL] = 8,
                [BoardOutlineType.VR] = 8,
            },
            counts);
    }

    [Fact]
    public void A_hole_gets_four_square_corners_and_a_diagonal_touch_one_crossing_piece()
    {
        // The corners of cell (4, 4) run from (4, 4) at its lower left to (5, 5) at its upper
        // right. At (4, 4) only the upper right cell is missing, so the mask is 15 - 2 = 13, which
        // is LB.
        var hole = BoardBuildSteps.OutlinePieces(Board((4, 4)), GoalTarget.Score, true);
        Assert.Equal(
            new[] { BoardOutlineType.LB, BoardOutlineType.RB, BoardOutlineType.LT, BoardOutlineType.RT },
            new[] { hole[4, 4], hole[5, 4], hole[4, 5], hole[5, 5] });

        // Only (3, 3) and (4, 4) exist: they touch at the corner (4, 4).
        var all = new List<(int, int)>();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if ((x, y) != (3, 3) && (x, y) != (4, 4))
                {
                    all.Add((x, y));
                }
            }
        }

        // At corner (4, 4) the lower left and upper right cells exist, so the mask is 4 + 2 = 6
        // and a single LT_RB piece serves both cells.
        var touch = BoardBuildSteps.OutlinePieces(Board(all.ToArray()), GoalTarget.Score, true);
        Assert.Equal(BoardOutlineType.LT_RB, touch[4, 4]);
        Assert.Equal(1, Count(touch)[BoardOutlineType.LT_RB]);
    }

    [Fact]
    public void A_road_gate_on_the_bottom_row_opens_the_frame_and_a_digging_board_uses_edge_corners()
    {
        // Only (3, 0) is left in the bottom row, so its two lower corners would normally be
        // rounded. With the gate there and the Toffeeway goal they become vertical edges, the
        // pieces of masks 5 and 10, as if the column went on below the board. The same data with
        // the Score goal shows that the gate alone does not change them.
        var data = Board((0, 0), (1, 0), (2, 0), (4, 0), (5, 0), (6, 0), (7, 0), (8, 0));
        data.gateEnterX = 3;
        data.gateEnterY = 0;
        var road = BoardBuildSteps.OutlinePieces(data, GoalTarget.Toffeeway, true);
        Assert.Equal((BoardOutlineType.VR, BoardOutlineType.VL), (road[4, 0], road[3, 0]));
        var plain = BoardBuildSteps.OutlinePieces(data, GoalTarget.Score, true);
        Assert.Equal((BoardOutlineType.RoundRB, BoardOutlineType.RoundLB), (plain[4, 0], plain[3, 0]));

        var dig = BoardBuildSteps.OutlinePieces(Board(), GoalTarget.Digging, true);
        Assert.Equal(
            new[] { BoardOutlineType.LB_Edge, BoardOutlineType.RB_Edge, BoardOutlineType.LT_Edge, BoardOutlineType.RT_Edge },
            new[] { dig[0, 0], dig[9, 0], dig[0, 9], dig[9, 9] });
    }

    [Fact]
    public void A_fade_out_ends_just_above_alpha_zero_and_a_fade_in_at_one()
    {
        // Samples the fade-out every 0.02 s and keeps the last alpha before the fade time is
        // reached. That value has to be nearly invisible yet still above 0, while the fade-in has
        // to reach exactly 1.
        float t = 0f;
        float last = 1f;
        while (t < BoardBuildSteps.OutlineFadeTime)
        {
            last = BoardBuildSteps.FadeAlpha(t, false);
            t += 0.02f;
        }

        Assert.InRange(last, 0.0001f, 0.06f);
        Assert.Equal(1f, BoardBuildSteps.FadeAlpha(BoardBuildSteps.OutlineFadeTime, true));
        Assert.Equal(0f, BoardBuildSteps.FadeAlpha(0f, true));
    }

    [Fact]
    public void The_board_draws_its_outline_under_the_cells_group_with_one_piece_per_edge_corner()
    {
        var rows = BoardGame.Checker();
        rows[4] = "N5 N6 N5 N6 0 N6 N5 N6 N5";
        using var game = new BoardGame(rows);
        var group = game.Board.BoardOutlineGroup!;
        Assert.Equal("outline", group.Name);
        Assert.Same(game.Board.slotGroup, group.Parent);

        // A full board's 36 pieces, and a cell missing from the middle row adds its four square corners.
        Assert.Equal(36 + 4, group.ChildCount);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Tutorial_cells_stacked_in_a_column_get_six_bars_and_a_hand_that_shows_the_move_from_the_upper_to_the_lower()
    {
        using var game = new BoardGame(BoardGame.Checker(), mapParam: "Tutorial:2,4,2,3");
        var bm = game.Board;
        Assert.True(bm.enabledTutorialOutlineEffect);
        // Two stacked cells have 4 + 4 sides, and the shared side is left out on both, so 6 bars
        // remain, three parented to each cell.
        Assert.Equal(6, bm.objTutorialEffects.Count);
        Assert.Equal(3, bm.objTutorialEffects.Count(b => b.Parent == game.Cell(2, 3).Owner));
        Assert.Equal(3, bm.objTutorialEffects.Count(b => b.Parent == game.Cell(2, 4).Owner));
        var cursor = bm.objTutorialGuideCursor!;
        var upper = bm.GetSlotPosition(2, 4);
        var lower = bm.GetSlotPosition(2, 3);
        // It starts on the lower cell, goes up once, and from then on shows the move from the upper cell down.
        Assert.Equal(lower.Y + 10f, cursor.Transform.Position.Y, 1f);
        game.StepUntil(() => MathF.Abs(cursor.Transform.Position.Y - (upper.Y + 10f)) < 0.5f, "the hand on the upper cell", 400);
        game.StepUntil(() => MathF.Abs(cursor.Transform.Position.Y - (lower.Y + 10f)) < 0.5f, "the hand back on the lower cell", 400);

        // The flag and the list are cleared by the call itself, while the hand is checked only
        // after one more frame.
        bm.RemoveTutorialOutlineEffect();
        Assert.False(bm.enabledTutorialOutlineEffect);
        Assert.Empty(bm.objTutorialEffects);
        game.Step();
        Assert.False(cursor.IsAlive);
    }

    /// <summary>
    /// The first pair lies two columns apart in the same row, and the second names column -1,
    /// outside the range 0 to 8. Neither may leave bars, a hand or the enabled flag behind.
    /// </summary>
    [Theory]
    [InlineData("Tutorial:2,4,4,4")]
    [InlineData("Tutorial:-1,4,2,3")]
    [InlineData("")]
    public void Tutorial_cells_that_are_not_neighbours_give_no_highlight(string mapParam)
    {
        using var game = new BoardGame(BoardGame.Checker(), mapParam: mapParam);
        Assert.False(game.Board.enabledTutorialOutlineEffect);
        Assert.Empty(game.Board.objTutorialEffects);
        Assert.Null(game.Board.objTutorialGuideCursor);
    }
}
