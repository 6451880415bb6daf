using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

/// <summary>A front end whose scene answers are set by the test and whose every action is recorded.</summary>
public sealed class RecordingDataFrontend : IDataFrontend
{
    public RecordingDataFrontend(List<string>? calls = null) => Calls = calls ?? new List<string>();

    /// <summary>The actions called, in order, as "Name(arguments)"; may be shared with other fakes.</summary>
    public List<string> Calls { get; }

    /// <summary>The sprite names each atlas resource gives; a resource not listed has none.</summary>
    public Dictionary<string, string[]> Atlases { get; } = new(StringComparer.Ordinal);

    public bool IsMapToolScene { get; set; }

    public bool IsTitleScene { get; set; }

    public bool IsLobbyScene { get; set; }

    public bool IsGameScene { get; set; }

    public void LoadLobbyScene() => Calls.Add("LoadLobbyScene()");

    public void ReloadLobbyScene() => Calls.Add("ReloadLobbyScene()");

    public void ShowLoadingPanel() => Calls.Add("ShowLoadingPanel()");

    public void HideLoadingPanel() => Calls.Add("HideLoadingPanel()");

    public void SetHoldOnUpdateCoin(bool hold) => Calls.Add($"SetHoldOnUpdateCoin({hold})");

    public void RefreshGameUiBoosterCounts() => Calls.Add("RefreshGameUiBoosterCounts()");

    public void OpenCommonInfoPopup(string title, string message, Action action) => Calls.Add($"OpenCommonInfoPopup({title}, {message})");

    public void OpenCommonAlarmPopup(string title, string message) => Calls.Add($"OpenCommonAlarmPopup({title}, {message})");

    public void LobbyOnEventRecvLevelData() => Calls.Add("LobbyOnEventRecvLevelData()");

    public void RefreshLocalizedWidgets() => Calls.Add("RefreshLocalizedWidgets()");

    public string[]? LoadSpriteAtlas(string resource)
    {
        Calls.Add($"LoadSpriteAtlas({resource})");
        return Atlases.TryGetValue(resource, out var sprites) ? sprites : null;
    }
}
