/*
 * Answers the game data's requests through IDataFrontend by passing them to the scene, popup, UI
 * and lobby managers. The scene questions compare the switcher's current type on each read, so the
 * answer follows every scene change without being stored here. Work that must continue after a
 * popup comes back through the action the caller hands in.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The scenes, popups and UI service as the game data sees them; registered by the front end's install.</summary>
public sealed class FrontendDataLinks : IDataFrontend
{
    /// <summary>
    /// Black with zero alpha, passed as the colour of both lobby loads.
    /// </summary>
    private static readonly Color ZeroColour = new(0f, 0f, 0f, 0f);

    private readonly NotBuiltLog notBuilt = new("front end");

    public bool IsMapToolScene => SceneControlManager.CurrentType == SceneType.MapTool;

    public bool IsTitleScene => SceneControlManager.CurrentType == SceneType.Title;

    public bool IsLobbyScene => SceneControlManager.CurrentType == SceneType.Lobby;

    public bool IsGameScene => SceneControlManager.CurrentType == SceneType.Game;

    private static SceneControlManager Switcher => SceneControlManager.Instance;

    public void LoadLobbyScene() => Switcher.LoadScene(SceneType.Lobby, SceneChangeEffect.Color, ZeroColour);

    /// <summary>
    /// Popups are closed and the running scene is removed before the load is requested, so the new
    /// lobby does not start beside the old one.
    /// </summary>
    public void ReloadLobbyScene()
    {
        PopupManager.Instance.CloseAllPopup(false);
        Switcher.RemoveCurrentScene();
        Switcher.LoadScene(SceneType.Lobby, SceneChangeEffect.None, ZeroColour);
    }

    public void ShowLoadingPanel() => UIManager.Instance.ShowLoading();

    public void HideLoadingPanel() => UIManager.Instance.HideLoading();

    public void SetHoldOnUpdateCoin(bool hold) => UIManager.Instance.holdOnUpdateCoin = hold;

    // Outside a level there is no HUD, and nothing to refresh.
    public void RefreshGameUiBoosterCounts() => CPanelGameUI.Instance?.UpdateTextBoosterCount();

    /// <summary>
    /// The same action fills both callback arguments, so the caller cannot tell which of the two
    /// ran.
    /// </summary>
    public void OpenCommonInfoPopup(string title, string message, Action action)
        => PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonInfo, title, message, action, action);

    public void OpenCommonAlarmPopup(string title, string message)
        => PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonAlarm, title, message);

    public void LobbyOnEventRecvLevelData() => LobbyManager.Instance.OnEventRecvLevelData();

    public void RefreshLocalizedWidgets() => notBuilt.Note();

    public string[]? LoadSpriteAtlas(string resource)
    {
        notBuilt.Note();
        return null;
    }
}
