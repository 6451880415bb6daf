using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;

namespace Tessavine.Window.Tests;

/// <summary>A one-board level played in the real window: the game scene with its HUD, the level fed in as the server would.</summary>
public sealed class LevelWindow
{
    /// <summary>Frames any one wait may take in the window before the test gives up.</summary>
    public const int FrameCap = 900;

    private readonly WindowHost host;

    private LevelWindow(WindowHost host) => this.host = host;

    public GameMain Gm => GameMain.main ?? throw new InvalidOperationException("no session");

    /// <summary>Loads the game scene and starts a level of one board (the board text's cells, y from the bottom row, and its moving and turning sections).</summary>
    public static LevelWindow Start(WindowHost host, int levelId, string board, string collect = "N1:30", int moves = 20, string moving = "", string rotation = "")
    {
        LoadGameScene(host);
        MapData.ReceiveServerGameData(new[]
        {
            new PacketGameLevelData { gid = levelId, game_mode = 0, move_count = moves, map_count = 1, collect_data = collect, star_point_1 = 1000, star_point_2 = 2000, star_point_3 = 3000 },
        });
        MapData.ReceiveServerMapData(new[]
        {
            new PacketGameMapData { gid = levelId, mid = 1, board_data = board, drop = string.Empty, drop_block_prob = "25,25,25,25,0,0", map_param = string.Empty, road = "-1-1:-1-1", moving = moving, rotation = rotation },
        });
        return Begin(host, levelId);
    }

    /// <summary>Loads the game scene and starts a built-in level from the shipped tables, as a switch to the game scene would.</summary>
    public static LevelWindow StartBuiltIn(WindowHost host, int levelId, int frames = FrameCap)
    {
        LoadGameScene(host);
        ServerDataTable.LoadGameLevelDataFromLocalFile();
        ServerDataTable.LoadGameMapDataFromLocalFile();

        // As after a switch to the game scene: the start message hands play on when it closes.
        SceneControlManager.Instance.CurrentSceneType = SceneType.Game;
        return Begin(host, levelId, frames);
    }

    /// <summary>The game scene with its HUD, as the scene switch makes it, before any level starts.</summary>
    public static void LoadGameScene(WindowHost host)
    {
        var world = host.World;
        PlayerDataManager.Instance.EnsureLoaded();
        GameSceneOptions.Of(world).StartOnLoad = false;
        var scene = world.Scenes.Load(GameSceneBuilder.SceneName)!;
        if (world.Templates.Has(CPanelGameUI.TemplateName))
        {
            world.Templates.Instantiate(CPanelGameUI.TemplateName, scene.Root);
        }

        Assert.True(host.RunFrame());
    }

    private static LevelWindow Begin(WindowHost host, int levelId, int frames = FrameCap)
    {
        var window = new LevelWindow(host);
        window.Gm.StartProto(new MapData(levelId));
        window.RunUntil(window.Ready, $"level {levelId} ready for a move", frames: frames);
        return window;
    }

    /// <summary>A board text from a token per cell (x, y with y up).</summary>
    public static string Board(Func<int, int, string> token)
    {
        var cells = new string[81];
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                cells[(y * 9) + x] = token(x, y);
            }
        }

        return string.Join(",", cells);
    }

    public bool Ready() =>
        Gm.isPlaying && Gm.Gates.isTurnResultEnd && !Gm.isFirstBoardSetting && !Gm.doingStartCameraTween && Gm.CanIWait()
        && AnimationAssistant.main is { Swapping: false } && !BoardContext.Of(Gm.World).Screen.IsPopupOpen;

    public static Chip ChipAt(int x, int y) => BoardManager.main!.GetSlot(x, y)?.GetChip() ?? throw new InvalidOperationException($"no chip at ({x}, {y})");

    public static Vector2 ScreenOf(Vector3 world) => ControlAssistant.main!.controlCamera!.WorldToScreen(new Vector2(world.X, world.Y));

    public static Vector2 ScreenOf(int x, int y) => ScreenOf(BoardManager.main!.GetSlotPosition(x, y));

    public void RunUntil(Func<bool> gate, string what, Func<string>? state = null, int frames = FrameCap)
    {
        for (int i = 0; i < frames; i++)
        {
            if (gate())
            {
                return;
            }

            Assert.True(host.RunFrame(), "the window closed");
        }

        Assert.Fail($"gave up after {frames} frames waiting for: {what} {state?.Invoke()}");
    }

    /// <summary>One frame, captured without saving it.</summary>
    public FrameImage Grab()
    {
        host.RequestCapture();
        Assert.True(host.RunFrame());
        return host.LastCapture!;
    }

    public FrameImage Capture(string name)
    {
        host.RequestCapture();
        Assert.True(host.RunFrame());
        Screenshots.Save(host.LastCapture!, name);
        return host.LastCapture!;
    }

    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;
}
