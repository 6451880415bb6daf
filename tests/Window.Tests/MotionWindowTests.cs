/*
 * Runs the two board motions, a rail shift and a square's rotation, in a real window and checks
 * them midway and at rest. Each test builds a board text, starts the level through LevelWindow,
 * and launches the motion's routine directly instead of playing a move. It then waits for a sign
 * that the motion has begun, since a board that has not started moving would already count as
 * ready. References to chips and cells taken beforehand let the tests follow the same objects to
 * their final places.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Session;
using static Tessavine.Window.Tests.LevelWindow;

namespace Tessavine.Window.Tests;

/// <summary>The board moving by itself in the real window: a rail shifting through its portals, a square turning.</summary>
[Collection(WindowCollection.Name)]
public class MotionWindowTests
{
    private const int LevelId = 9601;

    // Generators along the top row; the rows below are random chips.
    private static string Token(int x, int y, string extra = "") => (y == 8 ? "R:G" : "R") + extra;

    [WindowFact]
    public void A_rail_slides_its_row_one_cell_on_and_the_last_chip_comes_in_through_the_portal_beside_the_first_cell()
    {
        var world = new World(new WorldOptions { Seed = 61, DataFolder = AppProcess.NewDataFolder() });
        GameEntry.Install(world);
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 540, Height = 960 });
        // Each rail cell in row 4 names the next one: x = 3 gives RAIL44, the cell (4, 4). The
        // last cell names (0, 4), closing the loop, and the two end cells carry two more digits.
        var board = Board((x, y) => y != 4 ? Token(x, y)
            : x == 0 ? "R:RAIL1401" : x == 8 ? "R:RAIL0402" : "R:RAIL" + (x + 1) + "4");
        var level = Start(host, LevelId, board);
        var bm = BoardManager.main!;
        Assert.Single(bm.listRailStartSlot);
        var jumper = ChipAt(8, 4);
        var stayer = ChipAt(4, 5);

        level.Gm.StartRoutine(level.Gm.DoMoveRailBoard());
        level.RunUntil(() => level.Gm.Gates.isLockDrop, "the rail shift under way");
        // Column -1 lies one cell left of the board, where the jumping chip starts its way in.
        var entry = bm.GetSlotPosition(-1, 4).X;
        var start = bm.GetSlotPosition(0, 4).X;
        level.RunUntil(() => jumper.Transform.Position.X > entry + 20f, "the chip half through its portal");
        var shot = level.Capture("rail");

        // Mid-shift: the jumper is on its way in from beside the first cell, the row's chips are off their
        // cells, the rest of the board stands still, and the portal rings show round the row's two ends.
        Assert.InRange(jumper.Transform.Position.X, entry + 20f, start - 5f);
        // A chip in the middle of the row must be off its cell, while the one directly above the
        // rail must not have moved.
        Assert.False(ChipAt(4, 4).IsAtCell());
        Assert.True(stayer.IsAtCell());
        var ring = ScreenOf(bm.GetSlotPosition(8, 4) + new Vector3(0f, -31f, 0f));
        var c = shot.GetPixel((int)ring.X, (int)ring.Y);
        Assert.True(c.R > 0.5f || c.G > 0.5f || c.B > 0.5f, $"the portal ring shows {c}");

        level.RunUntil(level.Ready, "the board at rest after the shift");
        // Compares references, so a new chip of the same colour in the first cell would not pass.
        Assert.Same(jumper, ChipAt(0, 4));
        Assert.True(jumper.IsAtCell());
    }

    [WindowFact]
    public void A_square_turns_a_quarter_about_its_centre_with_its_chips_kept_upright()
    {
        var world = new World(new WorldOptions { Seed = 65, DataFolder = AppProcess.NewDataFolder() });
        GameEntry.Install(world);
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 540, Height = 960 });
        var level = Start(host, LevelId + 1, Board((x, y) => Token(x, y)), rotation: "44:3C");
        var bm = BoardManager.main!;
        var area = bm.boardData!.listRotationSlot[0];
        Assert.Equal(12, area.listEffects.Count);
        var corner = bm.GetSlot(3, 5)!;
        var chip = corner.GetChip()!;

        area.isTrigger = true;
        level.Gm.StartRoutine(level.Gm.DoRotationBoard(false));
        level.RunUntil(() => corner.Owner.Parent?.Name == BoardMotionSteps.RotationCenterName, "the square turning");
        // Taken while the cell still hangs under the rotation centre, because the pivot's angle
        // and scale are read below.
        var pivot = corner.Owner.Parent!;
        // Accepts either direction and either way of reporting the angle: 45 and -45 pass the
        // first test, 315 passes the second because it is 45 short of 360.
        level.RunUntil(() => Math.Abs(pivot.Transform.LocalRotationZ) is > 25f and < 65f || Math.Abs(pivot.Transform.LocalRotationZ - 360f) is > 25f and < 65f, "the square half way round");
        level.Capture("rotate");

        Assert.InRange(pivot.Transform.LocalScale.X, 1.1f, 1.25f);
        // The chip's own rotation must cancel the pivot's: 45 with -45 gives 0, and 45 with 314.5
        // gives 359.5, which the second test accepts as nearly upright.
        float upright = (pivot.Transform.LocalRotationZ + chip.Transform.LocalRotationZ) % 360f;
        Assert.True(Math.Abs(upright) < 1f || Math.Abs(Math.Abs(upright) - 360f) < 1f, $"the chip stands at {upright} degrees");

        level.RunUntil(level.Ready, "the board at rest after the turn");
        // Relative to the centre (4, 4) the cell goes from (-1, 1) to (1, 1), a clockwise quarter
        // turn, and the board's lookup must return the same cell there.
        Assert.True(corner == bm.GetSlot(5, 5), $"the top-left cell ended at ({corner.x}, {corner.y})");
        Assert.Equal(0f, corner.Transform.LocalRotationZ);
    }
}
