/*
 * Plays two travelling modes in a real window and checks both the board's state and the pixels
 * drawn. Open finds a level by its target and number of sub-boards, starts it and steps the window
 * until a move could be made. Each test then triggers one event directly on the board, waits with
 * RunUntil for a named state, and captures or measures only once that state is reached. The host
 * that Open returns belongs to the test, which disposes it at the end.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;

namespace Tessavine.Window.Tests;

/// <summary>The travelling modes in the real window: the milk road, the move to the next sub-board, the digging scroll.</summary>
[Collection(WindowCollection.Name)]
public class TravellingModeWindowTests
{
    /// <summary>
    /// The tables must be loaded before the search, because it builds a MapData for each level
    /// number in turn.
    /// </summary>
    private static (WindowHost Host, BoardScreen Screen) Open(GoalTarget mode, int boards)
    {
        var world = new World(new WorldOptions { Seed = 4343, DataFolder = AppProcess.NewDataFolder() });
        var host = new WindowHost(world, new WindowOptions { Audio = false });
        GameEntry.Install(world);
        LevelWindow.LoadGameScene(host);
        ServerDataTable.LoadGameLevelDataFromLocalFile();
        ServerDataTable.LoadGameMapDataFromLocalFile();
        // Takes the lowest-numbered level with this target and at least the given number of
        // sub-boards, so the cell coordinates in the tests depend on which level comes first;
        // First throws if none matches.
        int gid = Enumerable.Range(1, ServerDataTable.Instance.MAX_LEVEL)
            .First(g => new MapData(g) is { } m && m.target == mode && m.SubMapCount >= boards);
        var screen = new BoardScreen(host);
        screen.Gm.StartProto(new MapData(gid));
        screen.RunUntil(
            () => screen.Gm is { isPlaying: true, isFirstBoardSetting: false, doingStartCameraTween: false } gm && gm.Gates.isTurnResultEnd && gm.CanIWait()
                && !BoardContext.Of(world).Screen.IsPopupOpen,
            "the level ready for a move");
        return (host, screen);
    }

    // How warm a cell's floor looks beside its chip (red over blue, over its four corners): cream milk
    // against the cool checker tiles.
    private static float Floor(FrameImage shot, BoardScreen screen, int x, int y)
    {
        // The mean of red minus blue over four points, each adding a quarter: differences of 0.2,
        // 0.2, 0.1 and 0.1 give 0.15. The points lie 30 world units off the slot's centre on both
        // axes, to read floor and not the chip.
        float warmth = 0f;
        foreach (var (dx, dy) in new[] { (-30f, -30f), (30f, 30f), (-30f, 30f), (30f, -30f) })
        {
            var p = screen.ScreenOfWorld(screen.Board.GetSlotPosition(x, y) + new Vector3(dx, dy, 0f));
            var c = shot.GetPixel((int)p.X, (int)p.Y);
            warmth += (c.R - c.B) / 4f;
        }

        return warmth;
    }

    [WindowFact]
    public void The_road_milk_floods_from_the_entry_gate_and_the_camera_pans_to_the_next_sub_board()
    {
        var (host, screen) = Open(GoalTarget.Toffeeway, 2);
        using var _ = host;
        var bm = screen.Board;
        // Pins the level's layout: the cells named below only make sense with the entry gate at
        // column 0, row 4.
        Assert.Equal((0, 4), (bm.boardData!.gateEnterX, bm.boardData.gateEnterY));

        // The wall holds the milk on the left half; one cell of it broken lets the milk through.
        screen.RunUntil(() => bm.GetSlot(3, 0)!.IsFilledSweet && bm.GetSlot(3, 8)!.IsFilledSweet, "the left half filled");
        Assert.False(bm.GetSlot(6, 4)!.IsFilledSweet);
        // Camera and cell position are read before the wall breaks, as the reference for the
        // comparison after the pan.
        var startCamera = host.World.MainCamera()!.Transform.Position;
        var cellOnScreen = screen.ScreenOf(4, 4);
        bm.GetSlot(4, 4)!.RockCandyRemove();

        // Mid-flood: through the gap, not yet to the far corner.
        screen.RunUntil(() => bm.GetSlot(6, 4)!.IsFilledSweet && !bm.GetSlot(8, 0)!.IsFilledSweet, "the milk part way across");
        var shot = screen.Capture("mode-road");
        float milk = Floor(shot, screen, 1, 4);
        // The wait above ended with (8, 0) still unfilled, so it serves as the dry sample in the
        // same picture.
        float dry = Floor(shot, screen, 8, 0);
        Assert.True(milk > dry + 0.03f, $"a filled cell's floor (warmth {milk}) does not look warmer than a dry one ({dry})");
        var gate = screen.ScreenOfWorld(bm.objToffeewayGateEnter!.Transform.Position);
        Assert.True(screen.InPicture(gate), "the entry gate is in the picture");

        // The road connects and the board moves on to the right.
        screen.RunUntil(() => bm.CurrentMapIndex == 1 && screen.Gm.IsMovingNextMap, "the move to the next sub-board");
        // Two waits are needed: the flag is also false before the move starts, so waiting only for
        // its end could pass too early.
        screen.RunUntil(() => !screen.Gm.IsMovingNextMap, "the pan over");
        screen.RunUntilAtRest("the second sub-board at rest");
        var second = screen.Capture("mode-subboard");
        // The camera has moved 680 units right, yet cell (4, 4) of the new sub-board must land on
        // the same screen pixel as that cell did on the first.
        Assert.Equal(startCamera.X + 680f, host.World.MainCamera()!.Transform.Position.X, 1);
        var now = screen.ScreenOf(4, 4);
        Assert.Equal(cellOnScreen.X, now.X, 0);
        Assert.Equal(cellOnScreen.Y, now.Y, 0);
        Assert.NotEqual(-1, screen.ColourAt(second, 2, 2));
    }

    [WindowFact]
    public void A_digging_level_scrolls_a_line_under_the_mask_and_a_new_line_enters_at_the_bottom()
    {
        var (host, screen) = Open(GoalTarget.Digging, 2);
        using var _ = host;
        var bm = screen.Board;
        // Held as an object so that it can be recognised after the scroll has given it another
        // row.
        var bottom = bm.GetSlot(4, 0)!;
        var gm = screen.Gm;
        gm.StartRoutine(gm.DoMatchEndProcess());
        screen.RunUntil(() => bm.isProcessDigBoard, "the scroll under way");
        var hud = CPanelGameUI.Instance!;
        Assert.True(hud.ObjBGMask is { ActiveSelf: true }, "the mask covers what lies beyond the window while the board scrolls");
        screen.RunUntil(() => !bm.isProcessDigBoard && MapData.main!.currentLineDataIndex >= 1, "the first line in");
        screen.RunUntilAtRest("the board at rest after the scroll");
        var shot = screen.Capture("mode-digging");
        Assert.False(hud.ObjBGMask is { ActiveSelf: true });
        // The old bottom slot has risen by as many rows as lines have entered, so after one line
        // it is found at row 1, while row 0 holds a different slot.
        Assert.Same(bottom, bm.GetSlot(4, MapData.main!.currentLineDataIndex));
        Assert.NotSame(bottom, bm.GetSlot(4, 0));
        Assert.True(screen.InPicture(screen.ScreenOf(4, 0)));
        Assert.NotNull(shot);
    }
}
