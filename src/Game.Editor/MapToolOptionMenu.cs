using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>The option panel: copies and pastes whole levels, and starts the editor's first load.</summary>
public sealed class MapToolOptionMenu : Component
{
    public Button? ButtonLevelPaste;
    public Text? TextEditorLog;
    public MapToolManager? Editor;
    public MapToolTopMenu? TopMenu;

    public int clipBoardCopyLevel { get; private set; }

    protected override void OnStart()
    {
        if (ButtonLevelPaste is not null)
        {
            ButtonLevelPaste.Interactable = false;
        }

        if (Editor is null)
        {
            return;
        }

        Editor.CurrentSelectEpisodeIndex = TopMenu?.DropDownEpisode?.Value ?? 0;
        Editor.CurrentSelectLevelIndex = TopMenu?.DropDownLevel?.Value ?? 0;
        Editor.WaitLoadData();
    }

    public void OnPressLevelCopy()
    {
        clipBoardCopyLevel = MapData.main?.gid ?? 0;
        if (ButtonLevelPaste is not null)
        {
            ButtonLevelPaste.Interactable = true;
        }

        Show(string.Format(CultureInfo.InvariantCulture, "{0} test", clipBoardCopyLevel));
    }

    public void OnPressLevelPaste()
    {
        if (MapData.main is not { } level || clipBoardCopyLevel == 0)
        {
            return;
        }

        MapData.CopyAndPasteGameData(level.gid, clipBoardCopyLevel);
        Show(string.Format(CultureInfo.InvariantCulture, "{0} check", clipBoardCopyLevel));
    }

    private void Show(string text)
    {
        if (TextEditorLog is not null)
        {
            TextEditorLog.Value = text;
        }
    }
}
