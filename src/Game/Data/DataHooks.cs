namespace Tessavine.Game.Data;

/// <summary>
/// What the game data calls in the scene, UI, editor and analytics layers. Those layers sit above this
/// one, so they wire these at start-up; anything not wired is skipped.
/// </summary>
public static class DataHooks
{
    // Scenes.
    public static Func<bool>? IsMapToolScene;
    public static Func<bool>? IsTitleScene;
    public static Func<bool>? IsLobbyScene;
    public static Func<bool>? IsGameScene;

    /// <summary>Switch to the lobby with the colour change effect and a clear curtain.</summary>
    public static Action? LoadLobbyScene;

    /// <summary>Close all popups, remove the current scene and load the lobby again without an effect.</summary>
    public static Action? ReloadLobbyScene;

    // UI service and popups.
    public static Action? ShowLoadingPanel;
    public static Action? HideLoadingPanel;
    public static Action<bool>? SetHoldOnUpdateCoin;
    public static Action? RefreshGameUiBoosterCounts;

    /// <summary>The common information popup: title, message, and the action of both its close and OK.</summary>
    public static Action<string, string, Action>? OpenCommonInfoPopup;

    /// <summary>The common alarm popup: title and message.</summary>
    public static Action<string, string>? OpenCommonAlarmPopup;
    public static Action? LobbyOnEventRecvLevelData;

    /// <summary>Refresh every localized text widget, then every localized image widget.</summary>
    public static Action? RefreshLocalizedWidgets;

    /// <summary>The sprite names of a sprite atlas resource, or null when it has none.</summary>
    public static Func<string, string[]?>? LoadSpriteAtlas;

    // Level editor.

    /// <summary>The editor's reset to a new level (after a level whose boards are lost).</summary>
    public static Action? MapToolBoardDataLost;
    public static Action<int>? MapToolChangeLevel;

    // Analytics.
    public static Action? SendAppEventDailyPlayerStatus;
    public static Action<int, SessionStartedAs>? SendAppEventPlayerSessionStart;
    public static Action? SendAppEventPlayerADSource;

    /// <summary>In-game item earned: booster type, earned-by code, amount added, count before.</summary>
    public static Action<int, int, int, int>? SendAppEventInGameItemEarned;

    /// <summary>Coins earned: level, coins before, amount, coins after, earned-by code.</summary>
    public static Action<int, int, int, int, int>? SendAppEventCoinEarned;
}
