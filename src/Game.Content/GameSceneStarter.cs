using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Content;

/// <summary>
/// Builds the requested level's board when the scene is loaded on its own (the board preview and the
/// board's tests): it loads the level tables when nothing loaded them, makes the level and builds its
/// board. Entered through a scene switch, the scene's show plays the chosen level instead.
/// </summary>
public sealed class GameSceneStarter : Component
{
    protected override void OnStart()
    {
        // Entered through a scene switch, the scene's show starts the chosen level (and plays it).
        var options = GameSceneOptions.Of(World);
        if (options.StartOnLoad && !Frontend.SceneControlManager.IsLoadingNow)
        {
            StartLevel(options.RequestedLevel);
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

        if (MapData.UnplayableReason(level) is { } why)
        {
            Log.Error($"Tessavine GameSceneStarter: level {level} cannot be played ({why}); level 1 is played instead");
            level = 1;
        }

        var map = new MapData(level);
        MapData.SetMain(map);
        prepare?.Invoke(map);
        BoardContext.Of(GameEnv.World).Gates.SetFirstJellyComplete(map.target != GoalTarget.Jelly);
        if (BoardManager.main is not { } board)
        {
            Log.Error("Tessavine GameSceneStarter: the game scene has no board manager");
            return false;
        }

        board.StartBoard();
        return true;
    }
}
