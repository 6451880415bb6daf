/*
 * Holds the settings for the next moving section, which the map tool manager reads when it decides
 * which cell buttons can be pressed and when one is pressed. Changes to direction, distance or
 * size therefore end in ShowEnableMovingButton, and enabling or disabling this menu shows or
 * withdraws those buttons.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>The shape of the next moving section: where it goes, how far, and its size in cells.</summary>
public sealed class MapToolMainMenuSlotSubMenuMoving : Component
{
    public MovingDirection direction = MovingDirection.None;
    public int movingCount = 2;
    public int turnCount = 3;
    public int sizeWidth = 1;
    public int sizeHeight = 1;
    public Toggle?[] ToggleDirections = new Toggle?[4];
    public Dropdown? DropDownWidth;
    public Dropdown? DropDownHeight;
    public Dropdown? DropDownTurnCount;
    public Slider? SliderDistance;
    public Text? TextDistance;

    public MapToolManager? Editor;

    protected override void OnStart()
    {
        // Dropdown entries count from 0 and sizes from 1, so a width of 1 is entry 0.
        DropDownWidth?.SetValueWithoutNotify(sizeWidth - 1);
        DropDownHeight?.SetValueWithoutNotify(sizeHeight - 1);
        DropDownTurnCount?.SetValueWithoutNotify(turnCount - 1);
        SliderDistance?.SetValueWithoutNotify(movingCount);
        ShowDistance();
    }

    protected override void OnEnable() => Editor?.ShowEnableMovingButton();

    protected override void OnDisable() => Editor?.HideMovingButton();

    /// <summary>
    /// The toggle being switched off is ignored; the one switched on sets the direction.
    /// </summary>
    public void OnDirectionToggle(MovingDirection d, bool on)
    {
        if (!on)
        {
            return;
        }

        direction = d;
        Editor?.ShowEnableMovingButton();
    }

    public void SetDistance(int n)
    {
        // The distance is at least 1, so 0 or a negative number becomes 1.
        movingCount = Math.Max(1, n);
        ShowDistance();
        Editor?.ShowEnableMovingButton();
    }

    public void SetSize(int w, int h)
    {
        // Sizes stay within 1 to 9: a request for 12 by 0 is stored as 9 by 1 and shown as entries
        // 8 and 0.
        sizeWidth = Math.Clamp(w, 1, 9);
        sizeHeight = Math.Clamp(h, 1, 9);
        DropDownWidth?.SetValueWithoutNotify(sizeWidth - 1);
        DropDownHeight?.SetValueWithoutNotify(sizeHeight - 1);
        Editor?.ShowEnableMovingButton();
    }

    /// <summary>
    /// Entry 0 means one turn. The turn count plays no part in whether a section fits, so the
    /// buttons are not checked again.
    /// </summary>
    public void SetTurnCount(int entry) => turnCount = entry + 1;

    private void ShowDistance()
    {
        if (TextDistance is not null)
        {
            TextDistance.Value = movingCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
