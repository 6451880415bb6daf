using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Editor;

/// <summary>The editor's first load of every level and board record.</summary>
public sealed partial class MapToolManager
{
    /// <summary>The string table entry shown when the remembered episode is not among the loaded ones.</summary>
    public const string EpisodeMissingKey = "MapTool_EpisodeMissing";

    /// <summary>The text of that entry; its key when the string table lacks it, so the popup never shows empty.</summary>
    public static string EpisodeMissingMessage
    {
        get
        {
            var text = XMLStringManager.Instance.GetString(EpisodeMissingKey);
            if (text.Length > 0)
            {
                return text;
            }

            Tessavine.Engine.Log.Warning($"Tessavine MapToolManager: the string table has no text for \"{EpisodeMissingKey}\"; its key is shown");
            return EpisodeMissingKey;
        }
    }

    /// <summary>True from the first load's start until its last answer is applied.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>How many first loads have been applied (tests and the window wait for the first).</summary>
    public int LoadsDone { get; private set; }

    private bool boardDataLost;

    /// <summary>The level being opened turned out to have no boards.</summary>
    public void NoteBoardDataLost() => boardDataLost = true;

    /// <summary>After a level is opened: one whose boards were lost starts again as a new editor level.</summary>
    public void AfterLevelOpened()
    {
        if (!boardDataLost)
        {
            return;
        }

        boardDataLost = false;
        MapDataReset();
    }

    public void WaitLoadData()
    {
        LocalMapToolTransport.Install(World);
        IsLoading = true;
        UIManager.Instance.ShowLoading();
        NetRequestLoadGameData.Request(RecvGameData);
    }

    public void RecvGameData(ResPacketLoadGameData? response)
    {
        MapData.ReceiveServerGameData(response?.game);
        NetRequestLoadMapData.Request(RecvMapData);
    }

    public void RecvMapData(ResPacketLoadMapData? response)
    {
        MapData.ReceiveServerMapData(response?.map);
        var top = topMenu;
        top?.ResetEpisodeList(MapData.MaxEpisode);
        if (CurrentSelectEpisodeIndex >= MapData.MaxEpisode)
        {
            UIManager.Instance.HideLoading();
            PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonInfo, "Error", EpisodeMissingMessage);
            CurrentSelectEpisodeIndex = 0;
            top?.DropDownEpisode?.SetValueWithoutNotify(0);
        }

        if (top is not null)
        {
            top.DropDownEpisode?.SetValueWithoutNotify(CurrentSelectEpisodeIndex);
            top.OnSelectDropDownEpisode(CurrentSelectEpisodeIndex);
            if (top.DropDownLevel is { } list && CurrentSelectLevelIndex > 0 && CurrentSelectLevelIndex < list.Options.Count)
            {
                list.Value = CurrentSelectLevelIndex;
            }
        }

        UIManager.Instance.HideLoading();
        IsLoading = false;
        LoadsDone++;
    }
}
