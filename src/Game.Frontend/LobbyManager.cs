/*
 * Starts the player's current level from the lobby. OnPressStartLevel prepares the level's map
 * data, loads the game scene and then completes the start, in that order. Enabling the object only
 * runs a short routine that sets its flags.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>The lobby's companion with the button that plays the current level.</summary>
public sealed class LobbyManager : MonoSingleton<LobbyManager>
{
    /// <summary>The last level was left without a win.</summary>
    public static bool afterFailed => World.Current is { } world && LevelContext.Of(world).LastLevelFailed;
    public bool isFirstLoad = true;
    public bool isInit;

    protected override void OnEnable()
    {
        // Enabling again drops an unfinished Init, so just one runs.
        StopAllRoutines();
        StartRoutine(Init());
    }

    public void OnPressStartLevel()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        var player = PlayerDataManager.Instance;
        // If the level's data cannot be made, the player stays in the lobby and lastPlayedLevel
        // keeps its value.
        if (!MapData.TryMakeMain(player.CurrentLevelNo, "LobbyManager"))
        {
            return;
        }

        player.lastPlayedLevel = player.CurrentLevelNo;
        SceneControlManager.Instance.LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
        GameMain.CompleteGameStart(World);
    }

    public void OnEventRecvLevelData()
    {
    }

    public IEnumerator processStageClearEffect()
    {
        yield return null;
        yield return null;
    }

    private IEnumerator Init()
    {
        isFirstLoad = false;
        isInit = true;
        yield return null;
    }
}
