/*
 * Runs the cell palette with its moving and rotating sub-menus, of which SelectItem leaves at most
 * one open. SelectItem compares the clicked item with the two sub-menu items and switches panels
 * when the type changes. CurrentSubMenuType survives closing the tab, so OnEnable can restore the
 * rotation buttons.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Editor;

/// <summary>The cell tab: cells on and off, tiles, and the moving and rotating section sub-menus.</summary>
public sealed class MapToolSelectObjectTabSlot : MapToolSelectObject
{
    public SubMenuType CurrentSubMenuType;
    public SceneObject? ObjSubMenuItemMoving;
    public SceneObject? ObjSubMenuItemRotation;
    public SceneObject? ObjSubMenuPanelMoving;
    public SceneObject? ObjSubMenuPanelRotation;

    private readonly List<SceneObject> listSubMenuPanels = new();

    public enum SubMenuType
    {
        None = 0,
        Rotation = 1,
        Moving = 2,
    }

    protected override void OnStart()
    {
        base.OnStart();
        listSubMenuPanels.Clear();
        foreach (var panel in new[] { ObjSubMenuPanelRotation, ObjSubMenuPanelMoving })
        {
            if (panel is not null)
            {
                listSubMenuPanels.Add(panel);
                // Panels start hidden, and only assigned ones enter the list that SelectItem
                // closes.
                panel.SetActive(false);
            }
        }
    }

    public override void SelectItem(SceneObject item)
    {
        base.SelectItem(item);
        var type = item == ObjSubMenuItemRotation ? SubMenuType.Rotation : item == ObjSubMenuItemMoving ? SubMenuType.Moving : SubMenuType.None;
        // Clicking the same sub-menu item again leaves its panel open; choosing an item of another
        // type closes it.
        if (type == CurrentSubMenuType)
        {
            return;
        }

        // Everything is hidden first, so the type None simply ends with no panel open.
        foreach (var panel in listSubMenuPanels)
        {
            panel.SetActive(false);
        }

        (type switch
        {
            SubMenuType.Rotation => ObjSubMenuPanelRotation,
            SubMenuType.Moving => ObjSubMenuPanelMoving,
            _ => null,
        })?.SetActive(true);
        CurrentSubMenuType = type;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (CurrentSubMenuType == SubMenuType.Rotation)
        {
            Editor?.ShowEnableRotationButton();
        }
    }
}
