/*
 * Binds the editor's dropdowns, score fields and buttons to the level held in MapData.main.
 * Picking an episode or level ends in ChangeLevel, which replaces that model and then redraws the
 * menus from it, while the mode, move and score handlers write single values back into it. Saving
 * and creating an episode are chains of server requests in which the answer to one request sends
 * the next, with progress kept in index properties and IsBusy keeping a second chain from
 * starting. Play first checks that the level has something to drop, then hands over to the game
 * scene.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Editor;

/// <summary>
/// The editor's top bar: which episode and level are edited, the level's mode, moves and star scores,
/// a summary of its goals, and the Play, Save and New-episode buttons with their server chains.
/// </summary>
public sealed class MapToolTopMenu : Component
{
    public const int LevelsPerEpisode = MapData.LEVEL_NORMAL_COUNT_PER_EPISODE;
    public const string SavedMessage = "MapData Saved";

    /// <summary>
    /// Maps a target to the panel with its extra settings. Several targets may share one panel, and
    /// a target without an entry has none. Panels that are null are left out, so the values can be
    /// used without a null check.
    /// </summary>
    public readonly Dictionary<GoalTarget, SceneObject> dicModeSubMenu = new();

    public Button? ButtonSaveMobile;
    public Button? ButtonPlay;
    public Dropdown? DropDownEpisode;
    public Dropdown? DropDownGameMode;
    public Dropdown? DropDownLevel;
    public Dropdown? DropDownMoveCount;
    public Image?[] ImageCollectBlock = new Image?[MapData.MaxCollect];
    public InputField?[] InputTextScore = new InputField?[3];
    public SceneObject?[] ObjCollectInfos = new SceneObject?[MapData.MaxCollect];
    public SceneObject? ObjScorePanel;
    public Text?[] TextCollectCount = new Text?[MapData.MaxCollect];
    public Text? TextEditorLogPrev;
    public Text? TextEditorLogLast;
    public SceneObject? ModeSubMenuBonus;
    public SceneObject? ModeSubMenuBringDown;
    public SceneObject? ModeSubMenuDigging;
    public SceneObject? ModeSubMenuRescueVS;
    public SceneObject? ModeSubMenuToffeeway;
    public MapToolManager? Editor;
    public MapToolMainMenuMode? ModeMenu;

    /// <summary>
    /// Chosen at the start of a save and read when the record's answer arrives: true sends the
    /// delete request before the first board.
    /// </summary>
    public bool clearAllMap { get; private set; }

    /// <summary>
    /// Zero-based index of the board being saved. It moves on only after a successful answer, so
    /// boards go out one at a time and in order.
    /// </summary>
    public int reqSaveMapIndex { get; private set; }

    /// <summary>
    /// Number of level records answered so far in the new-episode chain; it is also the offset of
    /// the next level number.
    /// </summary>
    public int newEpisodeSubLevelIndex { get; private set; }

    /// <summary>
    /// The same counter for the chain's second phase, which stores one board per new level.
    /// </summary>
    public int newEpisodeSubMapIndex { get; private set; }

    /// <summary>True while a save, load or new-episode chain waits for its next answer.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>
    /// For code that needs a level to exist. Reset and RefreshSaveAndPlayButtonInteractive read
    /// MapData.main directly instead, so they also work before a level is set.
    /// </summary>
    private static MapData Level => MapData.main ?? throw new InvalidOperationException("the editor has no level");

    protected override void OnStart()
    {
        dicModeSubMenu.Clear();
        Add(GoalTarget.RescueVS, ModeSubMenuRescueVS);
        Add(GoalTarget.Toffeeway, ModeSubMenuToffeeway);
        Add(GoalTarget.BringDown, ModeSubMenuBringDown);
        Add(GoalTarget.BonusRoulette, ModeSubMenuBonus);
        Add(GoalTarget.BonusScore, ModeSubMenuBonus);
        Add(GoalTarget.Digging, ModeSubMenuDigging);
        Add(GoalTarget.CollectCracker, ModeSubMenuBringDown);
        InitUI();

        void Add(GoalTarget target, SceneObject? panel)
        {
            if (panel is not null)
            {
                dicModeSubMenu[target] = panel;
            }
        }
    }

    public void InitUI()
    {
        // Starting entries only; ResetLevelList replaces them with the levels of the chosen
        // episode.
        Fill(DropDownLevel, Enumerable.Range(1, 50).Select(n => "LEVEL " + n.ToString(CultureInfo.InvariantCulture)));
        // Entry i stands for the target with value i - 1, so entry 0 is -1 and entry 11 is 10.
        // Reset and OnSelectDropDownGameMode rely on this offset of one.
        Fill(DropDownGameMode, Enumerable.Range(-1, 12).Select(v => ((GoalTarget)v).ToString()));
        // Entry i means i + 1 moves, from 1 to 50; Reset and OnSelectDropDownMoveCount convert
        // with the same offset.
        Fill(DropDownMoveCount, Enumerable.Range(1, 50).Select(n => n.ToString(CultureInfo.InvariantCulture) + " MOVE"));
        foreach (var info in ObjCollectInfos)
        {
            info?.SetActive(false);
        }

        if (TextEditorLogPrev is not null)
        {
            TextEditorLogPrev.Value = string.Empty;
        }

        if (TextEditorLogLast is not null)
        {
            TextEditorLogLast.Value = string.Empty;
        }
    }

    private static void Fill(Dropdown? list, IEnumerable<string> entries)
    {
        if (list is null)
        {
            return;
        }

        list.Options.Clear();
        list.Options.AddRange(entries);
        list.RefreshShownValue();
    }

    // ---- episodes and levels ----

    public void ResetEpisodeList(int episodes)
    {
        // At least one episode is listed, even for a count of 0. With 45 levels per episode, entry
        // 2 reads "2 (46~90)".
        Fill(DropDownEpisode, Enumerable.Range(1, Math.Max(1, episodes)).Select(e =>
            string.Format(CultureInfo.InvariantCulture, "{0} ({1}~{2})", e, (LevelsPerEpisode * e) - 44, LevelsPerEpisode * e)));
        ResetLevelList(1);
    }

    public void ResetLevelList(int firstLevel)
    {
        Fill(DropDownLevel, Enumerable.Range(0, LevelsPerEpisode).Select(i =>
        {
            var level = firstLevel + i;
            var entry = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
            // The " X" suffix marks a level whose stored record has no mode assigned. A level
            // without any record gets no mark. RecvReloadCurrentMapData cuts off exactly these two
            // characters after a save, so both places must agree on the suffix.
            return MapData.dicServerGameData.TryGetValue(level, out var record) && record.game_mode == (int)GoalTarget.NotAssign ? entry + " X" : entry;
        }));
        RefreshSaveAndPlayButtonInteractive();
    }

    /// <summary>
    /// The episode is zero-based: with 45 levels each, 1 lists levels 46 to 90. The level opened
    /// next is worked out from DropDownEpisode's value, not from this argument, so the dropdown
    /// must already hold the new episode.
    /// </summary>
    public void OnSelectDropDownEpisode(int episode)
    {
        ResetLevelList((LevelsPerEpisode * episode) + 1);
        OnSelectDropDownLevel(0);
        if (DropDownLevel is { } list)
        {
            if (list.Value != 0)
            {
                // Level 0 of the list was opened just above, so the dropdown is moved silently to
                // avoid opening it a second time.
                list.SetValueWithoutNotify(0);
            }

            list.RefreshShownValue();
        }
    }

    /// <summary>
    /// Turns the zero-based list position into a level number counted from 1: with 45 levels per
    /// episode, episode value 2 and i = 4 give 90 + 4 + 1 = 95.
    /// </summary>
    public void OnSelectDropDownLevel(int i) => ChangeLevel((LevelsPerEpisode * (DropDownEpisode?.Value ?? 0)) + i + 1);

    public void OnPressButtonPrevLevel() => StepLevel(-1);

    public void OnPressButtonNextLevel() => StepLevel(+1);

    /// <summary>
    /// Stops at both ends of the list, so stepping never crosses into another episode. It only
    /// changes the dropdown's value and leaves opening the level to the dropdown's change
    /// notification.
    /// </summary>
    private void StepLevel(int by)
    {
        if (DropDownLevel is { } list && list.Value + by >= 0 && list.Value + by < list.Options.Count)
        {
            list.Value += by;
        }
    }

    /// <summary>Edits another level: its model is built from the tables, the cells and menus show it.</summary>
    public void ChangeLevel(int level)
    {
        // The model must be replaced first, because the editor and all the refresh calls below
        // read the current level.
        MapData.SetMain(new MapData(level));
        var model = Level;
        Editor?.ChangeLevel();
        Editor?.AfterLevelOpened();
        if (model.target == GoalTarget.Toffeeway)
        {
            ModeMenu?.ResetSubLevelList(model.SubMapCount);
        }
        else if (model.target == GoalTarget.Digging)
        {
            ModeMenu?.ResetSubLevelListDiggingMode(model.SubMapCount);
            ModeMenu?.SetDiggingDirection(model.diggingScrollDirection);
        }
        else
        {
            ModeMenu?.ResetSubLevelList(model.SubMapCount);
        }

        Reset();
        RefreshCollect();
        RefreshSaveAndPlayButtonInteractive();
    }

    /// <summary>
    /// Copies the model into the controls without notifying, so showing a level does not run the
    /// change handlers and write back into it. Does nothing when no level is set.
    /// </summary>
    public void Reset()
    {
        if (MapData.main is not { } level)
        {
            return;
        }

        DropDownGameMode?.SetValueWithoutNotify((int)level.target + 1);
        // Only the display is clamped: 0 moves shows as "1 MOVE" and 60 as "50 MOVE", while the
        // model keeps its own number until an entry is picked.
        DropDownMoveCount?.SetValueWithoutNotify(Math.Clamp(level.moveCount - 1, 0, 49));
        for (var i = 0; i < InputTextScore.Length; i++)
        {
            InputTextScore[i]?.SetTextWithoutNotify(level.scorePoint[i].ToString(CultureInfo.InvariantCulture));
        }

        ShowModePanel(level.target);
    }

    public void RefreshCollect()
    {
        var goals = Level.collectBlocks;
        for (var i = 0; i < MapData.MaxCollect; i++)
        {
            // A goal slot is hidden when its count is 0 or no sprite is found for its block type,
            // so a visible slot has both.
            var sprite = goals[i].count == 0 ? null : Editor?.GetBlockSprite(goals[i].blockType);
            ObjCollectInfos[i]?.SetActive(sprite is not null);
            if (sprite is null)
            {
                continue;
            }

            if (TextCollectCount[i] is { } count)
            {
                count.Value = goals[i].count.ToString(CultureInfo.InvariantCulture);
            }

            if (ImageCollectBlock[i] is { } image)
            {
                image.SpriteName = sprite;
            }
        }
    }

    public void RefreshSaveAndPlayButtonInteractive()
    {
        // Save and Play need a level with an assigned mode; with no level at all both are disabled
        // too.
        var assigned = MapData.main is { target: not GoalTarget.NotAssign };
        if (ButtonSaveMobile is not null)
        {
            ButtonSaveMobile.Interactable = assigned;
        }

        if (ButtonPlay is not null)
        {
            ButtonPlay.Interactable = assigned;
        }
    }

    public void ToggleScoreDetailPanel(bool on) => ObjScorePanel?.SetActive(on);

    public void OnValueChangedInputScore(int i)
    {
        if (InputTextScore[i] is not { } field || field.Text.Length == 0)
        {
            // An empty field, as while a number is being retyped, leaves the last score in the
            // model.
            return;
        }

        Level.scorePoint[i] = DataText.ToInt(field.Text);
    }

    public void OnSelectDropDownGameMode(int i)
    {
        Level.target = (GoalTarget)(i - 1);
        ShowModePanel(Level.target);
        RefreshSaveAndPlayButtonInteractive();
    }

    private void ShowModePanel(GoalTarget target)
    {
        // All panels are hidden before one is shown, because two targets can share a panel.
        // Switching each entry on or off by comparing its own key could hide the shared panel
        // again through its other key.
        foreach (var panel in dicModeSubMenu.Values)
        {
            panel.SetActive(false);
        }

        if (dicModeSubMenu.TryGetValue(target, out var shown))
        {
            shown.SetActive(true);
        }
    }

    public void OnSelectDropDownMoveCount(int i)
    {
        // Both counts are set together, so the level's original move count follows the edited one.
        Level.moveCount = i + 1;
        Level.orgMoveCount = i + 1;
    }

    // ---- save ----

    public void OnPressButtonSaveMobile()
        => PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonYesNo, "Save", "[Mobile] Save ?", null, OnPopupSaveYes);

    public void OnPopupSaveYes() => OnPressButtonSave();

    /// <summary>Saves the edited level: its record, then (after deleting the stored boards when some were removed) every board, then reloads it.</summary>
    public void OnPressButtonSave()
    {
        if (IsBusy)
        {
            return;
        }

        LocalMapToolTransport.Install(World);
        IsBusy = true;
        UIManager.Instance.ShowLoading();
        var level = Level;
        if (level.SubMapCount >= 2 && level.target is not (GoalTarget.Toffeeway or GoalTarget.Digging))
        {
            // Runs before the board count is compared with the server's, so the comparison uses
            // the count this call leaves.
            level.SetCurrentOneMap();
        }

        clearAllMap = false;
        // Fewer boards than the server holds means some were removed. With 3 stored and 2 left,
        // the stored ones are deleted and both remaining boards are marked new, so they are sent
        // with id 0 instead of the ids of deleted boards.
        if (level.SubMapCount < level.receivedServerMapCount)
        {
            clearAllMap = true;
            foreach (var board in level.listBoardData)
            {
                board.isNewMap = true;
            }
        }

        reqSaveMapIndex = 0;
        // A level not stored yet goes out as "IN", a known one as "UP". The answer continues in
        // RecvSaveGameData.
        NetRequestSaveGameData.Request(new ReqPacketSaveGameData(level) { type = level.isNewLevel ? "IN" : "UP" }, RecvSaveGameData);
    }

    public void RecvSaveGameData(ResPacketSaveGameData response)
    {
        if (response.network_result != NetResult.Ok)
        {
            Fail("Save game data error (Network)");
            return;
        }

        if (clearAllMap)
        {
            NetRequestSaveMapData.RequestClearAllMap(new ReqPacketClearAllMapData { gid = Level.gid }, RecvClearAllMapData);
        }
        else
        {
            RequestSaveMapData(reqSaveMapIndex);
        }
    }

    public void RecvClearAllMapData(ResPacketSaveMapData response)
    {
        if (response.network_result != NetResult.Ok)
        {
            Fail("Clear map data error (Network)");
            return;
        }

        RequestSaveMapData(reqSaveMapIndex);
    }

    public void RequestSaveMapData(int index)
    {
        var level = Level;
        var board = level.listBoardData[index];
        // A new board is sent with id 0, a stored one with its position counted from 1, so the
        // board at index 2 has id 3.
        var mid = board.isNewMap ? 0 : index + 1;
        board.isNewMap = false;
        NetRequestSaveMapData.Request(new ReqPacketSaveMapData(level.gid, mid, level.target, board), RecvSaveMapData);
    }

    public void RecvSaveMapData(ResPacketSaveMapData response)
    {
        if (response.network_result != NetResult.Ok)
        {
            Fail("Save map data error (Network)");
            return;
        }

        reqSaveMapIndex++;
        // The index has already moved on: with 2 boards, the first answer makes it 1 and sends the
        // second board, and the next makes it 2 and starts the reload.
        if (reqSaveMapIndex < Level.SubMapCount)
        {
            RequestSaveMapData(reqSaveMapIndex);
            return;
        }

        NetRequestLoadGameData.Request(Level.gid, RecvReloadCurrentGameData);
    }

    public void RecvReloadCurrentGameData(ResPacketLoadGameData? response)
    {
        var level = Level;
        // Cleared before the answer is checked, because the record was saved earlier in the chain.
        // Even if this reload fails, the next save goes out as "UP".
        level.isNewLevel = false;
        if (response?.game is not { Length: > 0 } records || records[0] is null)
        {
            Fail("Reload game data error (Network)");
            return;
        }

        MapData.UpdateServerGameData(level.gid, records!);
        // The next save compares its board count with this number to decide whether to delete
        // stored boards. Without a stored record, the count just saved is used.
        level.receivedServerMapCount = MapData.dicServerGameData.TryGetValue(level.gid, out var stored) ? stored.map_count : level.SubMapCount;
        NetRequestLoadMapData.Request(level.gid, RecvReloadCurrentMapData);
    }

    public void RecvReloadCurrentMapData(ResPacketLoadMapData? response)
    {
        if (response?.map is not { Length: > 0 } records)
        {
            Fail("Reload map data error (Network)");
            return;
        }

        MapData.UpdateServerMapData(Level.gid, records!);
        IsBusy = false;
        UIManager.Instance.HideLoading();
        // A saved level loses its mark in the list: "LEVEL 7 X" becomes "LEVEL 7". Unmarked
        // entries end in a digit and are left alone.
        if (DropDownLevel is { } list && list.Value >= 0 && list.Value < list.Options.Count && list.Options[list.Value].EndsWith("X", StringComparison.Ordinal))
        {
            var entry = list.Options[list.Value];
            list.Options[list.Value] = entry[..^2];
            list.RefreshShownValue();
        }

        Editor?.SetMessageLog(SavedMessage);
    }

    /// <summary>
    /// Common end of a broken save chain. Clearing IsBusy and the loading screen lets the user try
    /// again; no further request is sent.
    /// </summary>
    private void Fail(string message)
    {
        IsBusy = false;
        UIManager.Instance.HideLoading();
        PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonAlarm, "Error", message);
    }

    // ---- new episode ----

    public void OnPressButtonNewEpisode()
        => PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonYesNo, "Really?", "Makes 45Level. Proces ?", null, OnPressNewEpisodeYes);

    public void OnPressNewEpisodeYes()
    {
        if (IsBusy)
        {
            return;
        }

        LocalMapToolTransport.Install(World);
        IsBusy = true;
        UIManager.Instance.ShowLoading();
        newEpisodeSubLevelIndex = 0;
        newEpisodeSubMapIndex = 0;
        // Must come before the first request, since the board stored for the new levels is taken
        // from the current level as this call leaves it.
        Editor?.MapDataReset();
        SendNewEpisode();
    }

    /// <summary>
    /// Sends one request per call, and each answer advances a counter and calls it again. All level
    /// records go first, then all boards, then the editor reloads its data.
    /// </summary>
    private void SendNewEpisode()
    {
        // The first level after the existing episodes: with 3 episodes of 45 levels it is 136. It
        // is worked out again on each call, so MaxEpisode must not change while the chain runs.
        var first = (MapData.MaxEpisode * LevelsPerEpisode) + 1;
        if (newEpisodeSubLevelIndex < LevelsPerEpisode)
        {
            var empty = new MapData { target = GoalTarget.NotAssign, gid = first + newEpisodeSubLevelIndex };
            NetRequestSaveGameData.Request(new ReqPacketSaveGameData(empty) { type = "IN" }, _ =>
            {
                newEpisodeSubLevelIndex++;
                SendNewEpisode();
            });
            return;
        }

        if (newEpisodeSubMapIndex < LevelsPerEpisode)
        {
            // Every new level gets the same board, the first one of the current level, with id 0.
            NetRequestSaveMapData.Request(new ReqPacketSaveMapData(first + newEpisodeSubMapIndex, 0, GoalTarget.NotAssign, Level.listBoardData[0]), _ =>
            {
                newEpisodeSubMapIndex++;
                SendNewEpisode();
            });
            return;
        }

        IsBusy = false;
        UIManager.Instance.HideLoading();
        Editor?.WaitLoadData();
    }

    // ---- test play ----

    public void OnPressButtonGamePlay()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        // Checked before InitTestGamePlay, so a refused level leaves the editor as it was.
        if (!CheckTestPlay())
        {
            return;
        }

        Editor?.InitTestGamePlay();
        SceneControlManager.Instance.LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
    }

    /// <summary>
    /// Whether the level can be test-played; a refusal opens an alarm saying why. A board that can draw
    /// no colour, or a bring-down level that can draw no bring-down object, would leave the play empty.
    /// </summary>
    public bool CheckTestPlay()
    {
        if (TestPlayRefusal(Level) is not { } why)
        {
            return true;
        }

        PopupManager.Instance.OpenCommonPopup(PopupType.PopupCommonAlarm, "Error", why);
        return false;
    }

    /// <summary>
    /// Returns the first reason found, or null when the level may be played. It reads only the
    /// given level and opens no popup, which is left to CheckTestPlay.
    /// </summary>
    public static string? TestPlayRefusal(MapData level)
    {
        if (level.target == GoalTarget.Toffeeway)
        {
            foreach (var board in level.listBoardData)
            {
                // Each Toffeeway board needs at least one rockCandyTile cell above 0; one board
                // without any refuses the whole level.
                if (!board.rockCandyTile.Cast<int>().Any(t => t > 0))
                {
                    return "0 BackTile";
                }
            }
        }

        for (var i = 0; i < level.listBoardData.Count; i++)
        {
            // One positive weight is enough: 0, 0, 5 passes and 0, 0, 0 is refused. Negative
            // weights count as 0, and an empty list is refused as well. The message counts boards
            // from 1.
            if (level.listBoardData[i].dropBlockProb.All(w => w <= 0))
            {
                return string.Format(CultureInfo.InvariantCulture, "Board {0}: every colour weight is 0", i + 1);
            }
        }

        // The pattern covers both targets before the && applies, so the weights are tested for
        // BringDown and CollectCracker alike and ignored for other modes.
        if (level.target is GoalTarget.BringDown or GoalTarget.CollectCracker && level.dropBringDownProb.All(w => w <= 0))
        {
            return "Every bring-down weight is 0";
        }

        return null;
    }

    /// <summary>Back from a test play: the bar shows the restored level again.</summary>
    public void AfterTestPlay()
    {
        Reset();
        RefreshCollect();
        RefreshSaveAndPlayButtonInteractive();
    }
}
