using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.UI;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Editor;

/// <summary>
/// The level editor booted headless as --editor enters it, on its own data folder, with a scripted
/// pointer; it waits for the first load of the level tables through the local server.
/// </summary>
public sealed class EditorGame : IDisposable
{
    public EditorGame(string? dataFolder = null, Action<World>? beforeBoot = null)
    {
        Harness = new GameHarness(12345, dataFolder, loadFirstScene: false);
        Input = new ScriptedInput();
        World.Input.Source = Input;
        beforeBoot?.Invoke(World);
        World.Scenes.Load(GameEntry.EditorScene);
        StepUntil(() => Editor.LoadsDone > 0 && !Editor.IsLoading && !SceneControlManager.IsLoadingNow, "the editor's first load");
        Step(2);
    }

    public GameHarness Harness { get; }

    public World World => Harness.World;

    public ScriptedInput Input { get; }

    public MapToolManager Editor => MapToolManager.Instance;

    public MapToolTopMenu Top => Editor.topMenu!;

    public MapData Level => MapData.main!;

    public MapBoardData Board => Level.CurrentMapBoardData;

    public PopupManager Popups => PopupManager.Instance;

    public int StepUntil(Func<bool> gate, string what, int maxFrames = 3000) => Harness.StepUntil(gate, what, maxFrames);

    public void Step(int frames = 1) => Harness.Step(frames);

    /// <summary>Chooses a palette code as a click on its item would, then clicks the cell (x, y).</summary>
    public void Paint(MapToolMenuType tab, string code, int x, int y)
    {
        Select(tab, code);
        Click(x, y);
    }

    /// <summary>Chooses a palette code; a locked drop direction ("DRL") is its arrow with the lock toggle on, as in the palette.</summary>
    public void Select(MapToolMenuType tab, string code)
    {
        if (tab == MapToolMenuType.Direction && code.Length == 3 && code[0] == 'D' && code[2] == 'L')
        {
            var item = Top.Owner.Parent!.FindDeep("TabDirection")!.FindDeep(code[..2])!;
            var toggle = item.Parent!.GetComponentInChildren<Toggle>(true)!;
            toggle.SetIsOnWithoutNotify(true);
            Editor.OnSelectItem(tab, item);
            toggle.SetIsOnWithoutNotify(false);
            return;
        }

        Editor.OnSelectItem(tab, code);
    }

    /// <summary>One press on the cell's object (each call is its own press).</summary>
    public void Click(int x, int y, bool right = false)
    {
        Editor.EndPress();
        Editor.OnSelectSlot(Editor.Slot(x, y).objParent, right);
        Editor.EndPress();
    }

    /// <summary>The editor forgets the cell of the last press when the buttons are up for a frame.</summary>
    public void ReleasePress()
    {
        Input.Release(PointerButton.Left);
        Input.Release(PointerButton.Right);
        Step();
    }

    public Vector2 ScreenCentre(SceneObject obj) => obj.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Center;

    /// <summary>Opens a tab of the main menu and chooses an item of its palette, as a click on them would.</summary>
    public void Choose(MapToolMenuType tab, string? code)
    {
        var main = Top.Owner.Parent!.FindDeep("MainMenu")!.GetComponent<MapToolMainMenu>()!;
        main.OnSelectTab(tab);
        Step();
        if (code is not null)
        {
            var panel = main.Tabs[tab].GetComponent<MapToolSelectObject>()!;
            panel.OnPointerClick(panel.Owner.FindDeep(code)!);
            Step();
        }
    }

    /// <summary>Waits until no command is in flight and the loading panel has gone.</summary>
    public void WaitForChain() => StepUntil(() => !Top.IsBusy && !Editor.IsLoading, "the editor's server chain", 600);

    public void Dispose() => Harness.Dispose();
}
