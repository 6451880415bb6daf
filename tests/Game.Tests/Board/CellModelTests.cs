/*
 * Puts single cells of a live board through their rules and reads the answers back from the cells,
 * their pieces and the shared data grids. Each test builds its own BoardGame, picks cells by (x,
 * y) with x growing rightwards and y upwards, and changes them directly rather than through play.
 * Tests that turn or empty cells take the drop lock first. The pause and milk tests step simulated
 * time past a known end and then check flags or counters.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Board;

/// <summary>The cell: which neighbour feeds it and which it feeds, walls, the gravity pause and its grids.</summary>
public class CellModelTests
{
    // drop direction -> upstream, downstream, left, right, down-left, down-right, drop-wall side
    [Theory]
    [InlineData(DropDirection.Down, Side.Top, Side.Bottom, Side.Left, Side.Right, Side.BottomLeft, Side.BottomRight, Side.Bottom)]
    [InlineData(DropDirection.Right, Side.Left, Side.Right, Side.Bottom, Side.Top, Side.BottomRight, Side.TopRight, Side.Right)]
    [InlineData(DropDirection.Left, Side.Right, Side.Left, Side.Top, Side.Bottom, Side.TopLeft, Side.BottomLeft, Side.Left)]
    [InlineData(DropDirection.Up, Side.Bottom, Side.Top, Side.Right, Side.Left, Side.TopRight, Side.TopLeft, Side.Top)]
    public void Neighbours_follow_the_drop_direction(
        DropDirection dir, Side up, Side down, Side left, Side right, Side downLeft, Side downRight, Side dropWall)
    {
        using var game = new BoardGame(BoardGame.Checker());
        game.Gm.Gates.LockDrop(true);
        var cell = game.Cell(4, 4);
        cell.SetDropDirection(dir);
        // Each lookup must return the very object the plain side indexer gives, so a row spells
        // out how the direction turns the sides. For Right, upstream is Left and the drop's own
        // left is Bottom: the Down layout turned by a quarter.
        Assert.Same(cell[up], cell.GetNearSlotDropUp());
        Assert.Same(cell[down], cell.GetNearSlotDropDown());
        Assert.Same(cell[left], cell.GetNearSlotDropLeft());
        Assert.Same(cell[right], cell.GetNearSlotDropRight());
        Assert.Same(cell[downLeft], cell.GetNearSlotDropDownLeft());
        Assert.Same(cell[downRight], cell.GetNearSlotDropDownRight());
        Assert.Equal(up, cell.GetSideSlotHead());

        // Only the wall on the leaving side stops the drop.
        cell.SetDropWall(up);
        Assert.False(cell.IsExistDropWall());
        cell.SetDropWall(dropWall);
        Assert.True(cell.IsExistDropWall());
        // A drop wall leaves the neighbour link in place, so the cell downstream is still returned
        // and the wall has to be asked for separately. SetWall differs: it makes the link itself
        // null.
        Assert.NotNull(cell.GetNearSlotDropDown());
    }

    [Fact]
    public void The_drop_head_is_the_first_straight_neighbour_pointing_in()
    {
        using var game = new BoardGame(BoardGame.Checker());
        game.Gm.Gates.LockDrop(true);
        var cell = game.Cell(4, 4);
        game.Cell(3, 4).SetDropDirection(DropDirection.Right);
        // Both (4, 5) above and (3, 4) on the left point into (4, 4) here, and the one straight
        // upstream wins. Turning (4, 5) Up leaves (3, 4) as the feeder; turning that one Down
        // leaves none, hence null.
        Assert.Same(game.Cell(4, 5), cell.GetNearSlotDropHead());
        game.Cell(4, 5).SetDropDirection(DropDirection.Up);
        Assert.Same(game.Cell(3, 4), cell.GetNearSlotDropHead());
        game.Cell(3, 4).SetDropDirection(DropDirection.Down);
        Assert.Null(cell.GetNearSlotDropHead());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Empty_cells_in_a_closed_loop_read_as_waiting_for_a_chip(bool closed)
    {
        // A 2 x 2 island whose four cells drop round in a circle.
        var rows = Enumerable.Repeat("0 0 0 0 0 0 0 0 0", 9).ToArray();
        // Rows run from the top, so rows[4] is y = 4 and rows[5] is y = 3. The circle goes from
        // (3, 4) down to (3, 3), right to (4, 3), up to (4, 4) and left back to (3, 4).
        rows[4] = "0 0 0 R R:DL 0 0 0 0";
        rows[5] = "0 0 0 R:DR R:DU 0 0 0 0";
        using var game = new BoardGame(rows);
        game.Gm.Gates.LockDrop(true);
        foreach (var (x, y) in new[] { (3, 3), (4, 3), (4, 4), (3, 4) })
        {
            game.ChipAt(x, y)!.HideChip(false);
        }

        if (!closed)
        {
            // Turned Right, (3, 4) faces (4, 4) and no longer feeds (3, 3), so the circle is
            // broken and the answer must be false although all four cells were emptied.
            game.Cell(3, 4).SetDropDirection(DropDirection.Right);
        }

        Assert.Equal(closed, game.Cell(3, 3).GetChipShadow());
        game.Gm.Gates.LockDrop(false);
    }

    [Fact]
    public void A_wall_cuts_the_link_both_ways()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var cell = game.Cell(3, 3);
        cell.SetWall(Side.Top);
        Assert.True(cell.WallMask(Side.Top));
        Assert.Null(cell[Side.Top]);
        Assert.Null(game.Cell(3, 4)[Side.Bottom]);
        // Only the shared edge is cut: the opposite side and the diagonal past the wall's end stay
        // linked.
        Assert.Same(game.Cell(3, 2), cell[Side.Bottom]);
        Assert.Same(game.Cell(4, 4), cell[Side.TopRight]);
        Assert.False(cell.WallMask(Side.Bottom));
    }

    [Fact]
    public void An_endless_pause_outlasts_the_timed_one_it_replaced_until_resumed()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var timed = game.Cell(2, 2);
        timed.PauseGravity(0.5f);
        Assert.True(timed.isPausingGravity);
        game.StepSeconds(0.6f);
        Assert.False(timed.isPausingGravity);

        var cell = game.Cell(3, 3);
        cell.PauseGravity(0.5f);
        // Zero seconds means a pause without an end. The 0.6 s step below runs past the 0.5 s end
        // of the first pause, so the cell would be released there if that end were still pending.
        cell.PauseGravity(0f);
        game.StepSeconds(0.6f);
        Assert.True(cell.isPausingGravity);
        Assert.True(cell.isInfinityPauseGravity);
        cell.ResumeGravity();
        Assert.False(cell.isPausingGravity);
        Assert.False(cell.isInfinityPauseGravity);

        // A resume also cancels a pending timed end, so a later endless pause is not cut short.
        cell.PauseGravity(0.3f);
        cell.ResumeGravity();
        cell.PauseGravity(0f);
        game.StepSeconds(0.5f);
        Assert.True(cell.isPausingGravity);
        cell.ResumeGravity();
    }

    [Fact]
    public void Emptying_a_cell_writes_the_empty_values_to_the_grids()
    {
        using var game = new BoardGame(BoardGame.Checker((1, 1, "N1:O1")));
        game.Gm.Gates.LockDrop(true);
        // Pins a real colour id first, so the later -1 proves a write. The two grids mark
        // emptiness differently: -1 in chips, IBlockType.None in blocks.
        Assert.Equal(4, game.Data.chips[3, 3]);
        game.Cell(3, 3).SetChip(null);
        Assert.Equal(-1, game.Data.chips[3, 3]);
        Assert.Null(game.ChipAt(3, 3));
        Assert.Equal(IBlockType.ChocolateJail, game.Data.blocks[1, 1]);
        game.Cell(1, 1).SetBlock(null);
        Assert.Equal(IBlockType.None, game.Data.blocks[1, 1]);
        Assert.Null(game.Cell(1, 1).block);
    }

    [Fact]
    public void Removing_a_rock_candy_tile_counts_no_goal_and_crushing_the_last_layer_does()
    {
        using var game = new BoardGame(BoardGame.Uniform("R:B2"));
        var gm = game.Gm;
        gm.countOfEachTargetCount[(int)CollectBlockType.RockCandy] = 5;
        gm.countOfEachTargetCountPreValue[(int)CollectBlockType.RockCandy] = 5;

        var removed = game.Cell(2, 2);
        Assert.Equal(2, removed.rockCandy!.Level);
        // Removal takes both layers in one call and leaves the goal count at 5.
        removed.RockCandyRemove();
        Assert.False(removed.IsExistRockCandy());
        Assert.Equal(5, gm.countOfEachTargetCount[(int)CollectBlockType.RockCandy]);

        var crushed = game.Cell(3, 3);
        // A crush takes one layer at a time: level 2 to 1 leaves the goal at 5, and only the
        // second crush, which clears the tile, brings it down to 4.
        crushed.RockCandyCrush();
        Assert.True(crushed.IsExistRockCandy());
        Assert.Equal(5, gm.countOfEachTargetCount[(int)CollectBlockType.RockCandy]);
        crushed.RockCandyCrush();
        Assert.False(crushed.IsExistRockCandy());
        Assert.Equal(4, gm.countOfEachTargetCount[(int)CollectBlockType.RockCandy]);
    }

    // neighbours filled / filling -> the sides the milk comes from
    [Theory]
    [InlineData("Top TopRight", "", "Top", "180")]
    [InlineData("BottomLeft", "Left", "BottomLeft", "-90")]
    [InlineData("BottomLeft", "", "", "")]
    [InlineData("Left TopRight", "Top", "Left", "-90")]
    [InlineData("TopRight", "Right", "TopRight", "90")]
    public void Milk_flows_in_from_filled_sides_and_diagonally_only_beside_a_filling_one(string filled, string filling, string expected, string angles)
    {
        using var game = new BoardGame(BoardGame.Checker(), mode: GoalTarget.Toffeeway);
        var cell = game.Cell(4, 4);
        foreach (var side in Sides(filled))
        {
            // IsFilledSweet and isFillSweet are separate flags despite their near-identical names:
            // the first marks a filled neighbour, the second one that is filling.
            cell[side]!.IsFilledSweet = true;
        }

        foreach (var side in Sides(filling))
        {
            cell[side]!.isFillSweet = true;
        }

        int before = game.Gm.Gates.fillingMilkEffectCount;
        cell.FillMilk();
        // A filled straight side shuts out the diagonals: with Left and TopRight filled and Top
        // filling, only Left flows in. BottomLeft gets its turn when Left is merely filling, and
        // its effect then has the same -90 turn as a flow from Left.
        Assert.Equal(Sides(expected), cell.fillingSide);
        Assert.Equal(before + Sides(expected).Count, game.Gm.Gates.fillingMilkEffectCount);
        var turns = new List<string>();
        for (int i = 0; i < cell.Owner.ChildCount; i++)
        {
            var child = cell.Owner.GetChild(i);
            // The effects are found as children of the cell whose names begin with the spawn name;
            // their order among the children gives the order of the angles.
            if (child.Name.StartsWith(SpawnStringEffect.Get(SpawnStringEffectType.FillingSweetMilk), StringComparison.Ordinal))
            {
                turns.Add(child.Transform.LocalRotationZ.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Assert.Equal(angles, string.Join(" ", turns));

        game.StepSeconds(0.3f);
        Assert.True(cell.IsFilledSweet);
        Assert.True(cell.isFillSweet);
        game.StepSeconds(1f);
        // The counter must fall back to its starting value, 1.3 s after the fill began, or the
        // gate would go on reporting effects under way.
        Assert.Equal(before, game.Gm.Gates.fillingMilkEffectCount);

        // A filled cell takes no second fill.
        cell.FillMilk();
        Assert.Equal(before, game.Gm.Gates.fillingMilkEffectCount);
    }

    /// <summary>
    /// Dropping empty entries turns text without names into an empty list; a plain Split would
    /// yield one empty entry, on which Enum.Parse throws.
    /// </summary>
    private static List<Side> Sides(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Side>).ToList();
}
