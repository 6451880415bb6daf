/*
 * Assembles the playable board scene in code: a main camera, one controller object that holds the
 * session and board components, and scene-level components on the root. Build hands the camera to
 * the components that need it and fills the ContentAssistant's list with names gathered from the
 * template classes. The controller stays inactive until that is done. A level then starts in one
 * of two ways: GameSceneStarter builds the requested one when the scene is loaded on its own, or
 * the scene's show starts the chosen one after a scene switch.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Frontend;
using Tessavine.Game.Pieces;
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
        // Kept inactive while components are added and given their camera, sprites and names, so
        // that activation at the end finds them filled in.
        controller.SetActive(false);
        var gm = controller.AddComponent<GameMain>();
        // Activating the controller does not undo this: the session component stays disabled until
        // other code enables it.
        gm.Enabled = false;
        gm.UIGameCamera = camera;
        gm.GameEffectCamera = camera;
        var board = controller.AddComponent<BoardManager>();
        board.SpritesSlotBackground = new[] { BoardArt.TileA, BoardArt.TileB };
        controller.AddComponent<AnimationAssistant>();
        controller.AddComponent<ControlAssistant>().controlCamera = camera;
        var content = controller.AddComponent<ContentAssistant>();
        // An entry holds just a name and a category, not the template itself. The motion names
        // further down go under this same "Board" category.
        foreach (var name in BoardTemplates.CatalogueNames)
        {
            content.cItems.Add(new ContentAssistant.ContentAssistantItem(name, "Board"));
        }

        foreach (var name in BombTemplates.CatalogueNames)
        {
            content.cItems.Add(new ContentAssistant.ContentAssistantItem(name, "Play"));
        }

        foreach (var name in ObstacleTemplates.CatalogueNames().Concat(ActingObstacleTemplates.CatalogueNames()))
        {
            content.cItems.Add(new ContentAssistant.ContentAssistantItem(name, "Obstacle"));
        }

        foreach (var name in RoadAndDiggingContent.CatalogueNames().Concat(ModeTemplates.CatalogueNames()))
        {
            content.cItems.Add(new ContentAssistant.ContentAssistantItem(name, "Mode"));
        }

        foreach (var name in MotionTemplates.CatalogueNames())
        {
            content.cItems.Add(new ContentAssistant.ContentAssistantItem(name, "Board"));
        }

        // Its OnStart builds a level only when GameSceneOptions.StartOnLoad is on and no scene
        // switch is loading, so a switch does not get a second board from here.
        controller.AddComponent<GameSceneStarter>();
        controller.SetActive(true);

        // The scene's root: a switch to the game scene shows it, which starts the chosen level.
        var links = BoardContext.Of(root.World);
        links.Use(new GameBoardEffects());
        links.Use(new BombMix());
        links.Use(new PieceEffects());
        root.AddComponent<SceneGame>();
        root.AddComponent<UIServer>();
    }
}
