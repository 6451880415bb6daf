/*
 * Runs the level editor in a real window and checks both what it draws and the board data it
 * edits. One test paints by calling the editor directly, looks at the palettes and menus, then
 * starts a test play of the board. The other sends mouse events through the X server and reads the
 * result from MapData. Both begin with Boot, which returns only after the editor scene has loaded,
 * and the caller must dispose the host it hands back. Frames are stepped between actions because
 * the editor sees input and updates its layout only as frames run.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.UI;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using static Tessavine.Window.Tests.WindowSteps;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>The level editor in the real window: a painted board with its palettes and menus, a test play, and painting with the mouse.</summary>
[Collection(WindowCollection.Name)]
public class EditorWindowTests
{
    /// <summary>
    /// X numbers the mouse buttons 1 left, 2 middle and 3 right.
    /// </summary>
    private const int RightButton = 3;

    [WindowFact]
    public void The_editor_shows_a_painted_board_its_palettes_and_menus_and_test_plays_it()
    {
        using var folder = new TempFolder();
        var (world, host) = Boot(folder);
        // Boot hands over an open host, and this variable exists to dispose it. Variables are
        // disposed in reverse order, so the window closes before its data folder goes.
        using var _ = host;
        var editor = MapToolManager.Instance;
        Paint(editor, MapToolMenuType.Block, "N1", (2, 4), (3, 4), (4, 5));
        Paint(editor, MapToolMenuType.Block, "N5H", (5, 4));
        Paint(editor, MapToolMenuType.Slot, "J", (2, 2), (3, 2), (4, 2));
        Paint(editor, MapToolMenuType.Obstacle, "O1", (6, 6));
        Paint(editor, MapToolMenuType.Obstacle, "WH", (3, 6), (4, 6));
        Paint(editor, MapToolMenuType.Direction, "G", (1, 7), (2, 7));
        Paint(editor, MapToolMenuType.Direction, "TN1", (6, 3));
        var main = world.Scenes.FindObjectOfType<MapToolMainMenu>()!;
        main.OnSelectTab(MapToolMenuType.Direction);
        Frames(host, 2);
        var direction = world.Scenes.FindObjectOfType<MapToolSelectObjectTabDirection>()!;
        // Calls the palette's click handler with the item found by its code, without a pointer.
        // Choosing G is what should open the generator menu checked below.
        direction.OnPointerClick(direction.layoutGroup!.FindDeep("G")!);
        Frames(host, 10);

        var shot = Capture(host, "editor");
        var red = Centre(editor.Slot(2, 4).objParent);
        var c = shot.GetPixel((int)red.X, (int)red.Y);
        Assert.True(c.R > 0.6f && c.G < 0.5f, $"the painted red chip shows at {red}: {c}");
        // Counting colours does not depend on what the items look like, only on a varied picture
        // being drawn around the palette.
        Assert.True(DistinctColours(shot, Centre(direction.Owner), 200) > 12, "the direction palette shows its items");
        Assert.True(editor.generatorMenu!.Owner.ActiveInHierarchy, "the generator menu is open");
        var empty = Centre(editor.Slot(7, 1).objParent);
        Assert.True(Brightness(shot.GetPixel((int)empty.X, (int)empty.Y)) > 0.6f, "an empty cell is a light tile");

        // Test play: the game scene runs the edited board while the editor is hidden.
        MapToolTopMenu top = editor.topMenu!;
        top.OnPressButtonGamePlay();
        var switcher = SceneControlManager.Instance;
        // The pattern is false while GameMain.main is null, so the wait can start before the game
        // scene exists. It needs the right scene, no load in progress and the first board setting
        // finished.
        RunUntil(host, () => switcher.CurrentSceneType == SceneType.Game && !switcher.IsLoadingScene && GameMain.main is { isPlaying: true, isFirstBoardSetting: false }, "the test play", 3000);
        RunUntil(host, () => GameMain.main!.CanIWait(), "the board at rest", 2000);
        Frames(host, 20);
        var play = Capture(host, "editor-testplay");
        Assert.False(editor.Owner.ActiveInHierarchy, "the editor is hidden during the test play");
        Assert.True(DistinctColours(play, new Vector2(play.Width / 2f, play.Height / 2f), 220) > 10, "the board is drawn");
    }

    [WindowFact]
    public void Cells_are_painted_and_cleared_with_the_real_mouse()
    {
        using var folder = new TempFolder();
        var (world, host) = Boot(folder);
        using var _ = host;
        using var x = new FakeX11Input();
        var editor = MapToolManager.Instance;
        // Layout positions count from the window's corner but X wants desktop positions. With the
        // window at (100, 50), a point at (300, 200) becomes (400, 250). It is read once, so the
        // window must not move during the test.
        var origin = Rl.GetWindowPosition();

        // Choose the jelly tile: the cell tab, then its item, with real clicks.
        var tabButton = world.Scenes.FindObjectOfType<MapToolMainMenu>()!.Owner.Parent!.FindDeep("ButtonTab" + MapToolMenuType.Slot)!;
        Click(x, host, origin, Centre(tabButton));
        var slotTab = world.Scenes.FindObjectOfType<MapToolSelectObjectTabSlot>()!;
        Click(x, host, origin, Centre(slotTab.layoutGroup!.FindDeep("J")!));
        Assert.Equal("J", editor.SelectedSpriteKey);

        // One press dragged along row 3 from column 1 to 5 and back to 3.
        var path = new[] { 1, 2, 3, 4, 5, 4, 3 }.Select(col => Centre(editor.Slot(col, 3).objParent)).ToArray();
        // The pointer reaches column 1 before the button goes down, so the press starts on that
        // cell.
        Move(x, origin, path[0]);
        Frames(host, 3);
        x.Button(FakeX11Input.LeftButton, true);
        Frames(host, 3);
        // The button stays down for the whole path, and the frames after each move let the editor
        // see the pointer on every cell instead of only at the end.
        foreach (var p in path.Skip(1))
        {
            Move(x, origin, p);
            Frames(host, 3);
        }

        x.Button(FakeX11Input.LeftButton, false);
        Frames(host, 3);
        var board = MapData.main!.CurrentMapBoardData;
        // Columns 3 and 4 were crossed twice and must still hold jelly, so going back over a cell
        // may not toggle it. Columns 0, 6, 7 and 8 were not touched and must be empty.
        for (var col = 0; col < 9; col++)
        {
            Assert.True((col is >= 1 and <= 5) == board.jellyTile[col, 3], $"jelly at ({col}, 3): {board.jellyTile[col, 3]}");
        }

        // A chip, then the right button clears the cell.
        editor.OnSelectItem(MapToolMenuType.Block, "N4");
        Click(x, host, origin, Centre(editor.Slot(4, 6).objParent));
        // The data keeps the number from the code, 4 for N4, and 0 stands for no chip.
        Assert.Equal(4, board.chips[4, 6]);
        Click(x, host, origin, Centre(editor.Slot(4, 6).objParent), RightButton);
        Assert.Equal(0, board.chips[4, 6]);
        Assert.Null(editor.Slot(4, 6).objChip);
        Capture(host, "editor-mouse");
    }

    private static (World World, WindowHost Host) Boot(TempFolder folder)
    {
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 1600, Height = 1000 });
        GameEntry.Install(world);
        Assert.NotNull(world.Scenes.Load(GameEntry.EditorScene));
        // The pattern is false until the manager exists and has finished a load, so callers can
        // use MapToolManager.Instance straight away.
        RunUntil(host, () => MapToolManager.InstanceIfExists is { LoadsDone: > 0 } && !SceneControlManager.IsLoadingNow, "the editor's first load", 600);
        Frames(host, 10);
        return (world, host);
    }

    /// <summary>
    /// Paints without the pointer: picks the item once, then applies it to each cell in turn.
    /// </summary>
    private static void Paint(MapToolManager editor, MapToolMenuType tab, string code, params (int X, int Y)[] cells)
    {
        editor.OnSelectItem(tab, code);
        foreach (var (cx, cy) in cells)
        {
            // Ends any earlier press, so each cell is a press of its own and not part of a drag.
            // For (2, 4), (3, 4) and (4, 5) that makes three presses.
            editor.EndPress();
            editor.OnSelectSlot(editor.Slot(cx, cy).objParent);
        }

        editor.EndPress();
    }

    /// <summary>
    /// Moving, pressing and releasing are kept some frames apart. If press and release arrived
    /// before the same input poll, no frame might see the button held.
    /// </summary>
    private static void Click(FakeX11Input x, WindowHost host, Vector2 origin, Vector2 at, int button = FakeX11Input.LeftButton)
    {
        Move(x, origin, at);
        Frames(host, 3);
        x.Button(button, true);
        Frames(host, 3);
        x.Button(button, false);
        Frames(host, 3);
    }

    private static void Move(FakeX11Input x, Vector2 origin, Vector2 at) => x.MoveTo((int)(origin.X + at.X), (int)(origin.Y + at.Y));

}
