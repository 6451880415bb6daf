using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>
/// A palette panel: clickable item pictures whose object names are the palette codes. A click selects
/// the item and tells the editor; with Shift or Control held the item is only remembered.
/// </summary>
public class MapToolSelectObject : Component
{
    public SceneObject? layoutGroup;
    public MapToolMenuType menuType;
    public SceneObject? ObjSelectedObject;
    public MapToolManager? Editor;

    public SceneObject? selectedItem { get; private set; }

    protected override void OnStart()
    {
        if (layoutGroup is null)
        {
            return;
        }

        foreach (var item in EditorColors.ChildrenOf(layoutGroup).ToList())
        {
            item.GetOrAddComponent<PaletteItem>().Panel = this;
        }
    }

    protected override void OnEnable()
    {
        if (ObjSelectedObject is not null)
        {
            ObjSelectedObject.SetActive(selectedItem is not null && Editor is not null && selectedItem.Name == Editor.SelectedSpriteKey.TrimEnd('L'));
        }
    }

    public void OnPointerClick(SceneObject item)
    {
        selectedItem = item;
        var input = World.Input;
        if (input.GetKey(Key.Shift) || input.GetKey(Key.Control))
        {
            return;
        }

        if (ObjSelectedObject is not null && item.GetComponent<RectTransform>() is { } at && ObjSelectedObject.GetComponent<RectTransform>() is { } marker)
        {
            ObjSelectedObject.SetParent(item, keepWorldPosition: false);
            marker.AnchoredPosition = System.Numerics.Vector2.Zero;
            marker.SizeDelta = at.SizeDelta + new System.Numerics.Vector2(8f, 8f);
            ObjSelectedObject.SetActive(true);
            ObjSelectedObject.SetAsFirstSibling();
        }

        SelectItem(item);
    }

    public virtual void SelectItem(SceneObject item) => Editor?.OnSelectItem(menuType, item);

    /// <summary>Shows one sub-list when its code is chosen, hides it when the same code is chosen again.</summary>
    protected static void ToggleOnly(SceneObject? list, bool mine)
    {
        if (list is null)
        {
            return;
        }

        list.SetActive(mine && !list.ActiveSelf);
    }
}
