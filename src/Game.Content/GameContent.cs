using System.Collections;
using Tessavine.Engine;

namespace Tessavine.Game.Content;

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
        MixArt.Install(world);
        MixTemplates.Install(world);
        ObstacleArt.Install(world);
        ObstacleTemplates.Install(world);
        RoadAndDiggingContent.Install(world);
        MotionTemplates.Install(world);
        ModeTemplates.Install(world);
        ActingObstacleArt.Install(world);
        ActingObstacleTemplates.Install(world);
        Board.BoardContext.Of(world).Use(new Pieces.BoardBuildSteps(new Pieces.ToffeewayGateSteps(new Pieces.ModeObjectSteps(new Board.BoardStepsNotBuilt()))));
        Session.LevelContext.Of(world).Use(new Session.RoadAndDiggingModes(new Session.LevelModes(world, new Session.LevelModesNotBuilt())));
        Session.LevelContext.Of(world).Use(new Session.BoardMotionSteps(new Session.ObstacleTurnSteps(new Session.BetweenTurnStepsNotBuilt())));
        BoosterEffectTemplates.Install(world);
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
        GameSceneOptions.Of(world).RequestedLevel = level;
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
