/*
 * Sets up the option panel, then hands the editor its first episode and level and starts the load.
 * OnStart picks the shown or hidden state from the screen's shape; later the toggle slides the
 * panel between the same two positions. Copying remembers only the gid of the open level, and
 * pasting passes that gid with the then open level's gid to MapData.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Editor;

/// <summary>The option panel: copies and pastes whole levels, slides in and out, and starts the editor's first load.</summary>
public sealed class MapToolOptionMenu : Component
{
    /// <summary>Where the view panel stands shown (slid in) and hidden, from its anchor.</summary>
    public const float ShownX = -159f;
    public const float HiddenX = 34f;
    public const float SlideSeconds = 0.5f;

    public RectTransform? ViewPanel;
    public Toggle? ToggleShowButton;
    public Button? ButtonLevelPaste;
    public Text? TextEditorLog;
    public MapToolManager? Editor;
    public MapToolTopMenu? TopMenu;

    /// <summary>
    /// Zero means that nothing has been copied, and OnPressLevelPaste then does nothing.
    /// </summary>
    public int clipBoardCopyLevel { get; private set; }

    protected override void OnStart()
    {
        if (ButtonLevelPaste is not null)
        {
            ButtonLevelPaste.Interactable = false;
        }

        // A 4:3 screen has no room for the panel beside the board: it starts hidden there.
        var screen = UIScreen.Size(World);
        // The comparison is exact: 1024 x 768 gives 0.75 and counts as narrow, 1366 x 1024 gives
        // about 0.7496 and does not. The test on X comes first to avoid dividing by zero.
        var narrow = screen.X > 0f && screen.Y / screen.X == 0.75f;
        if (narrow || PlayerDataManager.Instance.IsIPad)
        {
            if (ViewPanel is not null)
            {
                ViewPanel.AnchoredPosition = new System.Numerics.Vector2(HiddenX, ViewPanel.AnchoredPosition.Y);
            }

            // Set without notifying, so the toggle matches the panel without starting a slide.
            ToggleShowButton?.SetIsOnWithoutNotify(false);
        }
        else
        {
            ToggleShowButton?.SetIsOnWithoutNotify(true);
        }

        if (Editor is null)
        {
            return;
        }

        // Both indices are stored before WaitLoadData is called; a missing menu or drop-down
        // counts as index 0.
        Editor.CurrentSelectEpisodeIndex = TopMenu?.DropDownEpisode?.Value ?? 0;
        Editor.CurrentSelectLevelIndex = TopMenu?.DropDownLevel?.Value ?? 0;
        Editor.WaitLoadData();
    }

    public void OnPressShowButton(bool on) => ViewPanel?.DoAnchorPosX(on ? ShownX : HiddenX, SlideSeconds);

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
