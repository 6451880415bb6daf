/*
 * Edits the collect goals of MapData.main in place, with the control arrays indexed by goal slot.
 * Switching a slot's toggle on selects it and opens the token palette, and a palette press then
 * sets that slot's token. Counts come from typed text or from the step buttons, which name their
 * own slot and need no selection. These edits end in Refresh, which redraws the slots from the
 * goals and then has the top menu do the same.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>The level's four collect goals: a token and a count per goal slot, chosen from a token palette.</summary>
public sealed class MapToolMainMenuCollect : Component
{
    public Image?[] ImageBlocks = new Image?[MapData.MaxCollect];
    public InputField?[] InputCollectCount = new InputField?[MapData.MaxCollect];
    public Toggle?[] ToggleCollectBlocks = new Toggle?[MapData.MaxCollect];
    public SceneObject? ObjListSelectCollectBlock;
    public SceneObject? ObjListSelectRescueBear;
    public MapToolManager? Editor;
    public MapToolTopMenu? topMenu;

    /// <summary>
    /// The slot that palette presses go to, or -1 when none is selected.
    /// </summary>
    public int selectedBlockIndex { get; private set; } = -1;

    /// <summary>
    /// Throws when no level is loaded, which is why OnStart and Reset check MapData.main before
    /// they call Refresh.
    /// </summary>
    private static MapDataCollectBlock[] Goals => (MapData.main ?? throw new InvalidOperationException("the editor has no level")).collectBlocks;

    protected override void OnStart()
    {
        if (MapData.main is not null)
        {
            Refresh();
        }

        ObjListSelectCollectBlock?.SetActive(false);
        ObjListSelectRescueBear?.SetActive(false);
    }

    public void Refresh()
    {
        var goals = Goals;
        for (var i = 0; i < MapData.MaxCollect; i++)
        {
            // Set without notifying, so a redraw is not taken for a typed edit, which would call
            // Refresh again.
            InputCollectCount[i]?.SetTextWithoutNotify(goals[i].count.ToString(CultureInfo.InvariantCulture));
            if (ImageBlocks[i] is not { } image)
            {
                continue;
            }

            // A slot with no token hides its image; one with a token but a count of 0 shows it
            // faded.
            if (string.IsNullOrEmpty(goals[i].blockType))
            {
                image.Enabled = false;
                continue;
            }

            image.Enabled = true;
            image.SpriteName = Editor?.GetBlockSprite(goals[i].blockType);
            image.Alpha = goals[i].count == 0 ? WeightPanel.FadedAlpha : 1f;
        }

        topMenu?.RefreshCollect();
    }

    public void OnChangedToggleBlocks(int slot, bool on)
    {
        if (on)
        {
            // Keeps one slot selected at a time. The old toggle is switched off without notifying,
            // so its off branch does not run in the middle of this change.
            if (selectedBlockIndex >= 0 && selectedBlockIndex != slot && ToggleCollectBlocks[selectedBlockIndex] is { } old)
            {
                old.SetIsOnWithoutNotify(false);
                Tint(old, Color.White);
            }

            selectedBlockIndex = slot;
            Tint(ToggleCollectBlocks[slot], EditorColors.Warning);
            ObjListSelectCollectBlock?.SetActive(true);
            if (Goals[slot].blockType == "RB")
            {
                ShowRescueSizes();
            }

            return;
        }

        // Only the selected slot's own toggle clears the selection, but switching off any slot
        // closes both palettes.
        if (selectedBlockIndex == slot)
        {
            selectedBlockIndex = -1;
        }

        ObjListSelectCollectBlock?.SetActive(false);
        ObjListSelectRescueBear?.SetActive(false);
        Tint(ToggleCollectBlocks[slot], Color.White);
    }

    /// <summary>A token for the selected goal slot ("X" clears the slot); with Shift held only the count palette stays.</summary>
    public void OnPressSelectBlock(string token)
    {
        if (selectedBlockIndex < 0)
        {
            return;
        }

        ObjListSelectRescueBear?.SetActive(false);
        var goal = Goals[selectedBlockIndex];
        if (token == "X")
        {
            goal.blockType = string.Empty;
            goal.count = 0;
        }
        else if (!World.Input.GetKey(Key.Shift))
        {
            // The slot's count is kept when its token changes. With Shift held this branch is
            // skipped and the goal stays as it was.
            goal.blockType = token;
            if (token == "RB")
            {
                ShowRescueSizes();
            }
        }

        Refresh();
    }

    public void OnChangedInputText(int slot)
    {
        var goal = Goals[slot];
        var n = DataText.ToInt(InputCollectCount[slot]?.Text);
        // A count needs a token to belong to: typing 12 into a slot without one puts the field
        // back to 0, as does text that reads as 0.
        if (n != 0 && !string.IsNullOrEmpty(goal.blockType))
        {
            goal.count = n;
        }
        else
        {
            goal.count = 0;
            InputCollectCount[slot]?.SetTextWithoutNotify("0");
        }

        Refresh();
    }

    public void OnPressControlCountButton(string name)
    {
        // The button's name carries both the slot and the step; a name that does not read as such
        // is ignored.
        if (!WeightPanel.TryReadControl(name, MapData.MaxCollect, out var slot, out var step))
        {
            return;
        }

        var goal = Goals[slot];
        if (!string.IsNullOrEmpty(goal.blockType))
        {
            // Stepping stops at zero: a count of 3 with a step of -10 becomes 0.
            goal.count = Math.Max(0, goal.count + step);
        }

        Refresh();
    }

    /// <summary>
    /// Clears the selection and closes the palettes but leaves the goals alone. The selected toggle
    /// is switched off before the index becomes -1, since the index is what finds it.
    /// </summary>
    public void Reset()
    {
        if (MapData.main is not null)
        {
            Refresh();
        }

        ObjListSelectCollectBlock?.SetActive(false);
        ObjListSelectRescueBear?.SetActive(false);
        if (selectedBlockIndex >= 0 && ToggleCollectBlocks[selectedBlockIndex] is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(false);
            Tint(toggle, Color.White);
        }

        selectedBlockIndex = -1;
    }

    /// <summary>
    /// Opening the size list also turns on the editor's rescue bear layer; closing the list here
    /// does not turn it off.
    /// </summary>
    private void ShowRescueSizes()
    {
        ObjListSelectRescueBear?.SetActive(true);
        Editor?.ToggleShowRescueBearLayer(true);
    }

    private static void Tint(Toggle? toggle, Color colour)
    {
        if (toggle?.Owner.GetComponent<Image>() is { } image)
        {
            image.Color = colour;
        }
    }
}
