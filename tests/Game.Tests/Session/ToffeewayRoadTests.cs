/*
 * Tests the milk road of Toffeeway levels: where its gates stand, how milk floods from the entry
 * cell to the exit, and how a connected road carries the game to the next sub-board. Games are
 * built from text layouts plus a gate string such as "04:84", which means entry (0, 4) and exit
 * (8, 4). A column of rock candy holds the flood back until a test removes a piece, which makes
 * the moment of connection controllable. The flood then runs over many frames, so tests wait for a
 * state and do not count on a fixed frame.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Session;

public sealed class ToffeewayRoadTests
{
    /// <summary>
    /// Colours run from N1 to N4 so that no line of three forms by itself. Along a row the number
    /// advances by one, and up a column it jumps by two: column 0 reads N1, N3, N1, N3.
    /// </summary>
    private static string Still(int x, int y) => "N" + (1 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Still chips; generators on the top row; rock candy on the given column.
    private static string[] Board(int wallColumn) => ModeGame.Layout((x, y) => Still(x, y) + (y == 8 ? ":G" : string.Empty) + (x == wallColumn ? ":B1" : string.Empty));

    /// <summary>
    /// Both boards have the same gates, but only the first has a wall. Passing -1 matches no column
    /// and so leaves a board without rock candy.
    /// </summary>
    private static ModeGame TwoBoards(int wallColumn = 4) => new(
        GoalTarget.Toffeeway,
        new[] { (Board(wallColumn), "04:84"), (Board(-1), "04:84") },
        collect: "N1:99");

    /// <summary>
    /// The offset is relative to the cell, and the angle turns the gate towards the board. At the
    /// corner (0, 0) two edges compete and the bottom one wins, giving (0, -68) and 180 degrees. A
    /// cell inside the board gets no offset.
    /// </summary>
    [Theory]
    [InlineData(0, 4, -68f, 0f, 90f)]
    [InlineData(8, 4, 68f, 0f, -90f)]
    [InlineData(4, 0, 0f, -68f, 180f)]
    [InlineData(4, 8, 0f, 68f, 0f)]
    [InlineData(0, 0, 0f, -68f, 180f)]
    [InlineData(4, 4, 0f, 0f, 0f)]
    public void A_gate_sits_one_pitch_out_past_the_edge_of_its_cell_facing_in(int x, int y, float dx, float dy, float angle)
    {
        var (offset, turn) = ToffeewayGateSteps.GatePlacement(new MapBoardData(), x, y, 68f);
        Assert.Equal(new Vector2(dx, dy), offset);
        Assert.Equal(angle, turn);
    }

    [Fact]
    public void The_gates_of_a_road_board_stand_beside_their_cells_and_the_entry_pours_milk()
    {
        using var game = TwoBoards();
        var bm = game.Board;
        var enter = Assert.IsType<Engine.SceneObject>(bm.objToffeewayGateEnter);
        var cell = game.Cell(0, 4).Transform.Position;
        Assert.Equal(cell.X - 68f, enter.Transform.Position.X, 2);
        Assert.Equal(cell.Y, enter.Transform.Position.Y, 2);
        Assert.Equal(90f, enter.Transform.LocalRotationZ);
        Assert.Equal(Side.Left, bm.GetGateDirection(0, 4));
        Assert.Equal(Side.Right, bm.GetGateDirection(8, 4));
        Assert.Contains(Children(enter), c => c.Name == ToffeewayGateSteps.FillEffectTemplate);

        var exit = Assert.IsType<Engine.SceneObject>(bm.objToffeewayGateExit);
        Assert.Equal(game.Cell(8, 4).Transform.Position.X + 68f, exit.Transform.Position.X, 2);
        Assert.Equal(-90f, exit.Transform.LocalRotationZ);
        Assert.Contains(Children(exit), c => c.Name == ToffeewayGateSteps.ArrowTemplate);
        // The wall in column 4 keeps milk from the exit, so the exit may show its arrow but no
        // pouring yet.
        Assert.DoesNotContain(Children(exit), c => c.Name == ToffeewayGateSteps.FillEffectTemplate);
    }

    [Fact]
    public void A_board_whose_entry_is_its_exit_gets_no_gates()
    {
        using var game = new ModeGame(GoalTarget.Toffeeway, new[] { (Board(-1), "44:44"), (Board(-1), "04:84") }, collect: "N1:99", waitForPlay: false);
        // Checks first that the data really holds identical gates, so that the missing gate
        // objects are due to that and not to a layout read wrongly.
        Assert.Equal((4, 4, 4, 4), (game.Data.gateEnterX, game.Data.gateEnterY, game.Data.gateExitX, game.Data.gateExitY));
        Assert.Null(game.Board.objToffeewayGateEnter);
        Assert.Null(game.Board.objToffeewayGateExit);
    }

    [Fact]
    public void The_milk_stops_at_rock_candy_and_once_through_connects_and_moves_on_to_the_last_sub_board()
    {
        using var game = TwoBoards();
        var bm = game.Board;
        game.StepSeconds(6f);
        for (int y = 0; y < 9; y++)
        {
            for (int x = 0; x < 9; x++)
            {
                // Six seconds are enough to flood columns 0 to 3 completely, while column 4 and
                // everything behind it must stay dry.
                Assert.Equal(x < 4, game.Cell(x, y).IsFilledSweet);
            }
        }

        Assert.False(game.Gm.isConnectedToffeeway);
        Assert.Equal(0, bm.CurrentMapIndex);

        // Positions are noted before the wall opens, because the move destroys the old group and
        // its transform could no longer be compared.
        var oldGroup = bm.slotGroup!;
        var groupAt = oldGroup.Transform.Position;
        var cameraAt = game.World.MainCamera()!.Transform.Position;
        // One gap is enough: the flood finds its way through (4, 2) although the road's gates lie
        // on row 4.
        game.Cell(4, 2).RockCandyRemove();
        game.StepUntil(() => game.Gm.isConnectedToffeeway, "the road connected", 2000);
        game.StepUntil(() => game.Gm.IsMovingNextMap, "the move to the next sub-board", 2000);
        game.StepUntil(() => !game.Gm.IsMovingNextMap, "the move over", 2000);
        game.WaitForPlay();

        Assert.Equal(1, bm.CurrentMapIndex);
        Assert.Equal(1, game.Level.currentBoardDataIndex);
        Assert.False(oldGroup.IsAlive);
        // Board and camera must travel by the same 680 units, ten cells of 68, or the new board
        // would sit off-centre on screen.
        Assert.Equal(groupAt.X + 680f, bm.slotGroup!.Transform.Position.X, 2);
        Assert.Equal(cameraAt.X + 680f, game.World.MainCamera()!.Transform.Position.X, 2);

        // The last sub-board has no exit: its road leads nowhere, whatever its data said.
        Assert.Equal((-1, -1), (game.Data.gateExitX, game.Data.gateExitY));
        // The field may still refer to a destroyed gate, so only a living one counts as present.
        Assert.Null(bm.objToffeewayGateExit is { IsAlive: true } ? bm.objToffeewayGateExit : null);
        Assert.Empty(game.Audit());
        Assert.Equal(0, game.Gm.Gates.animate);
        Assert.Equal(0, game.Gm.Gates.gravity);

        // And the last board's road never moves on; asked to, the move ends at once.
        game.StepSeconds(6f);
        Assert.Equal(1, bm.CurrentMapIndex);
        Assert.True(game.Cell(8, 8).IsFilledSweet);
        var group = bm.slotGroup;
        var step = new SubBoardMove(game.Gm).GoNextMapOrClear();
        // The routine must finish on its first MoveNext without yielding, leaving group and index
        // untouched.
        Assert.False(step.MoveNext());
        Assert.False(game.Gm.IsMovingNextMap);
        Assert.Same(group, bm.slotGroup);
        Assert.Equal(1, game.Level.currentBoardDataIndex);
    }

    [Fact]
    public void The_flood_asks_every_frame_but_each_cell_fills_once_and_the_exit_pours_once()
    {
        using var game = TwoBoards();
        var bm = game.Board;
        game.StepSeconds(6f);
        game.Cell(4, 2).RockCandyRemove();
        var exitCell = game.Cell(game.Data.gateExitX, game.Data.gateExitY);
        game.StepUntil(() => exitCell.IsFilledSweet, "the exit filled", 2000);
        // The flood keeps asking on these extra frames too, so a second pour would have appeared
        // by the time they are counted.
        game.Step(3);

        var exit = bm.objToffeewayGateExit!;
        var pours = Children(exit).Count(c => c.Name.Contains(ToffeewayGateSteps.FillEffectTemplate, StringComparison.Ordinal));
        Assert.True(pours == 1, string.Join(",", Children(exit).Select(c => c.Name)));
    }

    [Fact]
    public void Milk_goes_diagonally_only_past_a_filling_straight_neighbour()
    {
        // The entry (0, 4) and (1, 4); (2, 5) touches (1, 4) only at a corner, beside (2, 4) under rock candy.
        // Columns 5 to 8 stand apart, so the level has moves to offer.
        using var game = new ModeGame(
            GoalTarget.Toffeeway,
            new[]
            {
                (ModeGame.Layout((x, y) => (x, y) switch { (0, 4) => "N1", (1, 4) => "N2", (2, 4) => "N3:B1", (2, 5) => "N4", _ when x >= 5 => Still(x, y) + (y == 8 ? ":G" : string.Empty), _ => "0" }), "04:25"),
                (Board(-1), "04:84"),
            },
            collect: "N1:99");
        game.StepSeconds(4f);
        Assert.True(game.Cell(1, 4).IsFilledSweet);
        Assert.False(game.Cell(2, 4).IsFilledSweet);
        Assert.False(game.Cell(2, 5).IsFilledSweet);
        // From (1, 4), TopRight is (2, 5). The straight neighbour (2, 4) is still under rock
        // candy, so the corner step is refused.
        Assert.False(ToffeewayRoad.PassesDiagonalRule(game.Cell(1, 4), Side.TopRight));

        game.Cell(2, 4).RockCandyRemove();
        // Waits for isFillSweet, not for IsFilledSweet as above: the diagonal opens as soon as the
        // neighbour has that flag.
        game.StepUntil(() => game.Cell(2, 4).isFillSweet, "milk into the freed cell", 600);
        Assert.True(ToffeewayRoad.PassesDiagonalRule(game.Cell(1, 4), Side.TopRight));
        game.StepUntil(() => game.Gm.isConnectedToffeeway, "the road connected at (2, 5)", 600);
    }

    [Fact]
    public void A_milk_row_fills_only_inside_the_board()
    {
        using var game = TwoBoards();
        // Rows run from 0 to 8, so 9 and -1 are the first ones outside. Both calls must return
        // without throwing and without showing milk.
        BoardBuildSteps.GenerateMilkTileRow(game.Board, 9);
        BoardBuildSteps.GenerateMilkTileRow(game.Board, -1);
        // Beyond the rock candy wall, where the road's milk does not reach.
        var beyond = Enumerable.Range(5, 4).ToList();
        Assert.All(beyond, x => Assert.False(Shown(game.Cell(x, 8))));
        BoardBuildSteps.GenerateMilkTileRow(game.Board, 8);
        Assert.All(beyond, x => Assert.True(Shown(game.Cell(x, 8))));
        Assert.All(beyond, x => Assert.False(Shown(game.Cell(x, 7))));
    }

    /// <summary>
    /// A cell with no milk layer counts as not shown, just like one whose layer is disabled.
    /// </summary>
    private static bool Shown(Slot cell) => cell.MilkLayer is { Enabled: true };

    private static List<Engine.SceneObject> Children(Engine.SceneObject obj) => Enumerable.Range(0, obj.ChildCount).Select(obj.GetChild).ToList();
}
