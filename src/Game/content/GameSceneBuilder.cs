using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Content;

/// <summary>
/// The "Game" scene: a camera framing the board, the session, board, swap, input and template
/// components, and the scene root that starts the chosen level when a switch shows it.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "Game";

    /// <summary>Where the session and board components sit.</summary>
    public const string ControllerName = "GameMain";

    public static void Build(Scene scene)
    {
        var world = scene.Root.World;
        var root = scene.Root;

        var cameraObject = new SceneObject("Main Camera", root, world) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Color.Hex("#3B2A5C");
        cameraObject.AddComponent<BoardCameraFit>();

        var controller = new SceneObject(ControllerName, root, world);
        controller.SetActive(false);
        var gm = controller.AddComponent<GameMain>();
        gm.Enabled = false;
        gm.UIGameCamera = camera;
        gm.GameEffectCamera = camera;
        var board = controller.AddComponent<BoardManager>();
        board.SpritesSlotBackground = new[] { BoardArt.TileA, BoardArt.TileB };
        controller.AddComponent<AnimationAssistant>();
        controller.AddComponent<ControlAssistant>().controlCamera = camera;
        var content = controller.AddComponent<ContentAssistant>();
        foreach (var name in BoardTemplates.CatalogueNames)
        {
            content.cItems.Add(new ContentAssistant.ContentAssistantItem(name, "Board"));
        }

        foreach (var name in BombTemplates.CatalogueNames)
        {
            content.cItems.Add(new ContentAssistant.ContentAssistantItem(name, "Play"));
        }

        controller.AddComponent<GameSceneStarter>();
        controller.SetActive(true);

        // The scene's root: a switch to the game scene shows it, which starts the chosen level.
        LevelPlayWiring.Install();
        root.AddComponent<SceneGame>();
        root.AddComponent<UIServer>();
    }
}

/// <summary>
/// Builds the requested level's board when the scene is loaded on its own (the board preview and the
/// board's tests): it loads the level tables when nothing loaded them, makes the level and builds its
/// board. Entered through a scene switch, the scene's show plays the chosen level instead.
/// </summary>
public sealed class GameSceneStarter : Component
{
    /// <summary>The level the next game scene plays.</summary>
    public static int RequestedLevel = 1;

    /// <summary>Off, the scene waits for <see cref="StartLevel"/> (tests build their own boards).</summary>
    public static bool StartOnLoad = true;

    protected override void OnStart()
    {
        // Entered through a scene switch, the scene's show starts the chosen level (and plays it).
        if (StartOnLoad && !Frontend.SceneControlManager.IsLoadingNow)
        {
            StartLevel(RequestedLevel);
        }
    }

    /// <summary>Makes the level and builds its first board; <paramref name="prepare"/> may change the level before the build.</summary>
    public static bool StartLevel(int level, Action<MapData>? prepare = null)
    {
        if (MapData.dicServerGameData.Count == 0)
        {
            ServerDataTable.LoadGameLevelDataFromLocalFile();
        }

        if (MapData.dicArrayServerMapData.Count == 0)
        {
            ServerDataTable.LoadGameMapDataFromLocalFile();
        }

        if (!MapData.IsPlayableLevel(level))
        {
            Log.Error($"Tessavine GameSceneStarter: level {level} cannot be played (no record or no board); level 1 is played instead");
            level = 1;
        }

        MapData.main = new MapData(level);
        prepare?.Invoke(MapData.main);
        Slot.isFirstJellyComplete = MapData.main.target != GoalTarget.Jelly;
        if (BoardManager.main is not { } board)
        {
            Log.Error("Tessavine GameSceneStarter: the game scene has no board manager");
            return false;
        }

        board.StartBoard();
        return true;
    }
}

/// <summary>Keeps the whole board in view with a margin, in portrait and landscape windows alike.</summary>
public sealed class BoardCameraFit : Component
{
    /// <summary>World units kept free round the 9 x 9 board.</summary>
    public float margin = 40f;

    private Camera? camera;
    private int displayVersion = -1;
    private SceneObject? framed;

    protected override void OnStart()
    {
        camera = GetComponent<Camera>();
        Fit();
    }

    protected override void LateTick()
    {
        if (World.Display().Version != displayVersion || BoardManager.main?.slotGroup != framed)
        {
            Fit();
        }
    }

    private void Fit()
    {
        if (camera is null)
        {
            return;
        }

        var display = World.Display();
        displayVersion = display.Version;
        float half = (MapData.MaxWidth * BoardManager.slotoffset * 0.5f) + margin;
        float aspect = display.Aspect;
        camera.OrthographicSize = aspect < 1f ? half / aspect : half;
        framed = BoardManager.main?.slotGroup;
        var center = framed is { IsAlive: true } g ? g.Transform.Position : Vector3.Zero;
        Transform.Position = new Vector3(center.X, center.Y, Transform.Position.Z);
    }
}

/// <summary>What the game installs for the board: layers, pictures, templates and the game scene.</summary>
public static class GameContent
{
    /// <summary>
    /// A level number here makes the app open straight onto that level's board, in place of the first
    /// scene (a preview and test hook: no player state, lobby or popups).
    /// </summary>
    public const string LevelVariable = "TESSAVINE_LEVEL";

    public static void Install(World world)
    {
        ContentSortingLayers.Install(world);
        BoardArt.Install(world);
        BoardTemplates.Install(world);
        BombArt.Install(world);
        BombTemplates.Install(world);
        if (!world.Scenes.IsRegistered(GameSceneBuilder.SceneName))
        {
            world.Scenes.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        }

        var requested = Environment.GetEnvironmentVariable(LevelVariable);
        if (!string.IsNullOrWhiteSpace(requested))
        {
            if (int.TryParse(requested, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var level) && level >= 1)
            {
                // The board on its own: the first scene does nothing but open the level's board.
                if (!world.Scenes.IsRegistered(GameEntry.FirstScene))
                {
                    world.Scenes.Register(GameEntry.FirstScene, _ => EnterLevelOnFirstFrame(world, level));
                }
                else
                {
                    EnterLevelOnFirstFrame(world, level);
                }
            }
            else
            {
                Log.Warning($"Tessavine GameContent: {LevelVariable}=\"{requested}\" is not a level number; it is ignored");
            }
        }
    }

    /// <summary>Opens the game scene on a level's board on the first frame (after whatever scene the app enters).</summary>
    public static void EnterLevelOnFirstFrame(World world, int level)
    {
        GameSceneStarter.RequestedLevel = level;
        world.Routines.Start(EnterLater(world), null);
    }

    private static IEnumerator EnterLater(World world)
    {
        yield return null;
        if (!world.Scenes.IsLoaded(GameSceneBuilder.SceneName))
        {
            world.Scenes.Load(GameSceneBuilder.SceneName);
        }
    }
}
