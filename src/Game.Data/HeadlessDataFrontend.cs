namespace Tessavine.Game.Data;

/// <summary>
/// The front end of a world where none is running (a headless host, data-only tests): no scene is
/// current, every action does nothing and no sprite atlas exists. This is what the data layer did
/// before a front end was wired, so it stays quiet.
/// </summary>
public sealed class HeadlessDataFrontend : IDataFrontend
{
    public bool IsMapToolScene => false;

    public bool IsTitleScene => false;

    public bool IsLobbyScene => false;

    public bool IsGameScene => false;

    public void LoadLobbyScene()
    {
    }

    public void ReloadLobbyScene()
    {
    }

    public void ShowLoadingPanel()
    {
    }

    public void HideLoadingPanel()
    {
    }

    public void SetHoldOnUpdateCoin(bool hold)
    {
    }

    public void RefreshGameUiBoosterCounts()
    {
    }

    public void OpenCommonInfoPopup(string title, string message, Action action)
    {
    }

    public void OpenCommonAlarmPopup(string title, string message)
    {
    }

    public void LobbyOnEventRecvLevelData()
    {
    }

    public void RefreshLocalizedWidgets()
    {
    }

    public string[]? LoadSpriteAtlas(string resource) => null;
}
