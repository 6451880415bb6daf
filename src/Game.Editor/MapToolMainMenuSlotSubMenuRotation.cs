/*
 * Holds the size and turning sense that the map tool manager reads for the next rotating section;
 * changing the size, or enabling the menu, makes it work out again which centre buttons can be
 * pressed.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>The shape of the next rotating section: its square size and its turning sense.</summary>
public sealed class MapToolMainMenuSlotSubMenuRotation : Component
{
    public int size = 2;
    public bool isClockwise = true;
    public Toggle? ToggleClockwise;
    public Dropdown? DropDownSize;

    public MapToolManager? Editor;

    protected override void OnStart()
    {
        size = 2;
        DropDownSize?.SetValueWithoutNotify(size - 2);
        ToggleClockwise?.SetIsOnWithoutNotify(isClockwise);
    }

    protected override void OnEnable() => Editor?.ShowEnableRotationButton();

    protected override void OnDisable() => Editor?.HideRotationButton();

    public void SetClockwise(bool on) => isClockwise = on;

    /// <summary>
    /// The size stays within 2 to 9 and entry 0 stands for 2, so a request for 1 gives size 2 at
    /// entry 0, and 5 is entry 3.
    /// </summary>
    public void SetSize(int n)
    {
        size = Math.Clamp(n, 2, 9);
        DropDownSize?.SetValueWithoutNotify(size - 2);
        Editor?.ShowEnableRotationButton();
    }
}
