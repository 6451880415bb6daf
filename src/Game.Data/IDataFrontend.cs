namespace Tessavine.Game.Data;

/// <summary>
/// What the game data asks of the scenes and the UI. Those sit above this layer, so the front end
/// registers an implementation on its world (<see cref="DataLinks.Use(IDataFrontend)"/>).
/// </summary>
public interface IDataFrontend
{
    // Scenes.
    bool IsMapToolScene { get; }

    bool IsTitleScene { get; }

    bool IsLobbyScene { get; }

    bool IsGameScene { get; }

    /// <summary>Switch to the lobby with the colour change effect and a clear curtain.</summary>
    void LoadLobbyScene();

    /// <summary>Close all popups, remove the current scene and load the lobby again without an effect.</summary>
    void ReloadLobbyScene();

    // UI service and popups.
    void ShowLoadingPanel();

    void HideLoadingPanel();

    void SetHoldOnUpdateCoin(bool hold);

    void RefreshGameUiBoosterCounts();

    /// <summary>The common information popup: title, message, and the action of both its close and OK.</summary>
    void OpenCommonInfoPopup(string title, string message, Action action);

    /// <summary>The common alarm popup: title and message.</summary>
    void OpenCommonAlarmPopup(string title, string message);

    void LobbyOnEventRecvLevelData();

    /// <summary>Refresh every localized text widget, then every localized image widget.</summary>
    void RefreshLocalizedWidgets();

    /// <summary>The sprite names of a sprite atlas resource, or null when it has none.</summary>
    string[]? LoadSpriteAtlas(string resource);
}
