/*
 * Edits the mode parameters of MapData.main directly, then shows the stored values again, so the
 * controls follow the model. The change handlers check the index they are given, write one value
 * and end in a refresh where the text may have been corrected. The board list works through
 * currentBoardDataIndex: FillBoards sets it back to 0, OnSelectSubLevel moves it, and the editor
 * then redraws its cells from the board it points to. Because of that reset, the order of filling,
 * selecting and redrawing matters.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The level's mode parameters: bring-down weights and how many bring-down objects stay shown, the boss's
/// throw weights, the digging direction, and the list of the level's boards.
/// </summary>
public sealed class MapToolMainMenuMode : Component
{
    public const int MaxBossThrowBlockCount = 6;

    public readonly WeightPanel BringDown = new();
    public InputField?[] InputBossThrowObsProb = new InputField?[MaxBossThrowBlockCount];
    public Image?[] ImageBossThrowObsBlocks = new Image?[MaxBossThrowBlockCount];
    public Toggle?[] ToggleDiggingDirections = new Toggle?[4];
    public InputField? InputFieldBringDownKeepShowObject;
    public Dropdown? DropDownSubLevel;
    public Dropdown? DropDownSubLevelDigging;
    public MapToolManager? Editor;

    private static MapData Level => MapData.main ?? throw new InvalidOperationException("the editor has no level");

    /// <summary>
    /// Level throws when there is no level, so the start-up refreshes are skipped in that case.
    /// </summary>
    protected override void OnStart()
    {
        if (MapData.main is null)
        {
            return;
        }

        ModeBringDownRefresh();
        RefreshBossThrowObs();
        SetDiggingDirection(Level.diggingScrollDirection);
    }

    public void Reset()
    {
        ModeBringDownRefresh();
        RefreshBossThrowObs();
    }

    // ---- bring-down ----

    public void ModeBringDownRefresh() => BringDown.Show(Level.dropBringDownProb);

    public void OnChangedInputText(int kind)
    {
        var weights = Level.dropBringDownProb;
        // The index must fit both the weights and the fields, and the field must be set; otherwise
        // nothing is written and the refresh shows the old values.
        if (kind >= 0 && kind < weights.Length && kind < BringDown.Fields.Length && BringDown.Fields[kind] is { } field)
        {
            weights[kind] = WeightPanel.Typed(field.Text);
        }

        ModeBringDownRefresh();
    }

    public void OnPressControlProbButton(string name)
    {
        var weights = Level.dropBringDownProb;
        if (WeightPanel.TryReadControl(name, weights.Length, out var i, out var step))
        {
            weights[i] = WeightPanel.Clamp(weights[i] + step);
        }

        ModeBringDownRefresh();
    }

    public void SetBringDownKeepShowObject(int n) => InputFieldBringDownKeepShowObject?.SetTextWithoutNotify(n.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Text that does not parse as an integer leaves the stored count as it was.
    /// </summary>
    public void OnChangedKeepShow(string text)
    {
        if (DataText.TryInt(text, out var n))
        {
            Level.keepShowBringDownObjectCount = n;
        }
    }

    // ---- boss throws ----

    public void RefreshBossThrowObs()
    {
        var probs = Level.bossThrowObsProbs;
        // The shorter of the controls and the stored weights ends the loop, so a short array
        // leaves the remaining fields untouched.
        for (var i = 0; i < MaxBossThrowBlockCount && i < probs.Length; i++)
        {
            InputBossThrowObsProb[i]?.SetTextWithoutNotify(probs[i].ToString(CultureInfo.InvariantCulture));
            if (ImageBossThrowObsBlocks[i] is { } image)
            {
                // A block with weight 0 is drawn faded, and one with a positive weight at full
                // strength.
                image.Alpha = probs[i] > 0 ? 1f : WeightPanel.FadedAlpha;
            }
        }
    }

    public void OnChangedBossThrowProbInputText(int i)
    {
        if (i >= 0 && i < MaxBossThrowBlockCount && InputBossThrowObsProb[i] is { } field)
        {
            Level.bossThrowObsProbs[i] = WeightPanel.Typed(field.Text);
        }

        RefreshBossThrowObs();
    }

    // ---- digging ----

    public void SetDiggingDirection(int d)
    {
        // Directions count from 1 and toggles from 0, so direction 3 turns on toggle 2; any value
        // outside 1 to 4 changes no toggle.
        if (d >= 1 && d <= ToggleDiggingDirections.Length && ToggleDiggingDirections[d - 1] is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(true);
        }
    }

    /// <summary>
    /// Only a toggle that is now on stores its direction, so the one being switched off cannot
    /// overwrite the new choice.
    /// </summary>
    public void OnValueChangedDiggingDirection(int d)
    {
        if (d >= 1 && d <= ToggleDiggingDirections.Length && ToggleDiggingDirections[d - 1] is { IsOn: true })
        {
            Level.diggingScrollDirection = d;
        }
    }

    // ---- the level's boards ----

    public void ResetSubLevelList(int n) => FillBoards(DropDownSubLevel, n);

    public void ResetSubLevelListDiggingMode(int n) => FillBoards(DropDownSubLevelDigging, n);

    /// <summary>
    /// Rebuilds the entries as "gid - number", so gid 12 with three boards gives "12 - 1" to "12 -
    /// 3". The current board index goes back to 0 even when there is no list to fill, and the list
    /// is set to match without raising its change event.
    /// </summary>
    private void FillBoards(Dropdown? list, int n)
    {
        Level.currentBoardDataIndex = 0;
        if (list is null)
        {
            return;
        }

        list.Options.Clear();
        for (var i = 1; i <= n; i++)
        {
            list.Options.Add(string.Format(CultureInfo.InvariantCulture, "{0} - {1}", Level.gid, i));
        }

        list.SetValueWithoutNotify(0);
        list.RefreshShownValue();
    }

    /// <summary>Shows board i of the level (the list entry chosen).</summary>
    public void OnSelectSubLevel(int i)
    {
        var level = Level;
        // Choosing the board already shown is ignored, which spares a full redraw but also means
        // this method cannot be used to force one.
        if (i == level.currentBoardDataIndex || i < 0 || i >= level.SubMapCount)
        {
            return;
        }

        level.currentBoardDataIndex = i;
        Editor?.ResetCurrentBoardData();
    }

    public void OnPressNewSubLevel(Dropdown list)
    {
        var level = Level;
        level.AddNewSubMap();
        // Filling resets the index to 0, so selecting the last board below counts as a change.
        // With two boards before, the count becomes 3 and index 2 is chosen. If setting the value
        // has already selected it, the direct call returns early.
        FillBoards(list, level.SubMapCount);
        list.Value = level.SubMapCount - 1;
        OnSelectSubLevel(level.SubMapCount - 1);
    }

    public void OnPressPrevSubLevel(Dropdown list) => Step(list, -1);

    public void OnPressNextSubLevel(Dropdown list) => Step(list, +1);

    /// <summary>
    /// Moves one board back or on and stops at both ends without wrapping. The list is set
    /// silently, so the selection is made once, by the call below.
    /// </summary>
    private void Step(Dropdown list, int by)
    {
        var i = Level.currentBoardDataIndex + by;
        if (i < 0 || i >= Level.SubMapCount)
        {
            return;
        }

        list.SetValueWithoutNotify(i);
        list.RefreshShownValue();
        OnSelectSubLevel(i);
    }

    public void OnPressRemoveSubLevel(Dropdown list)
    {
        var level = Level;
        // The index must be read before FillBoards sets it to 0. The redraw is then asked for
        // directly, because OnSelectSubLevel(0) would see no change and leave the removed board on
        // screen.
        level.RemoveSubMap(level.currentBoardDataIndex);
        FillBoards(list, level.SubMapCount);
        Editor?.ResetCurrentBoardData();
    }
}
