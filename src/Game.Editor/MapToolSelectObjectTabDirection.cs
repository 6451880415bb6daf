using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>The direction tab: drop directions, generators (with their menus), rails, tunnels, ribbons, yarn and markers.</summary>
public sealed class MapToolSelectObjectTabDirection : MapToolSelectObject
{
    public SceneObject? generatorMenu;
    public SceneObject? generatorSpecialMenu;
    public Image?[] ImageDropIcons = new Image?[4];
    public SceneObject? ObjListRail;
    public SceneObject? ObjListRibbon;
    public SceneObject? ObjListTunnel;
    public SceneObject? ObjListYarn;

    public override void SelectItem(SceneObject item)
    {
        base.SelectItem(item);
        var code = item.Name;
        ToggleOnly(generatorMenu, code == "G");
        ToggleOnly(generatorSpecialMenu, code == "GS");
        ToggleOnly(ObjListRail, code == "ImgRail");
        ToggleOnly(ObjListTunnel, code == "ImgTunnel");
        ToggleOnly(ObjListRibbon, code == "ImgRibbon");
        ToggleOnly(ObjListYarn, code == "ImgYarn");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var code = Editor?.SelectedSpriteKey ?? string.Empty;
        generatorMenu?.SetActive(code == "G");
        generatorSpecialMenu?.SetActive(code == "GS");
        ObjListRail?.SetActive(code == "ImgRail");
        ObjListTunnel?.SetActive(code == "ImgTunnel");
        ObjListRibbon?.SetActive(code == "ImgRibbon");
        ObjListYarn?.SetActive(code == "ImgYarn");
    }

    /// <summary>The drop-lock toggle of drop icon i changed: a chosen icon i is chosen again, so the code follows the lock.</summary>
    public void OnValueChangedDropLock(int i)
    {
        if (i >= 0 && i < ImageDropIcons.Length && ImageDropIcons[i] is { } icon && selectedItem == icon.Owner)
        {
            SelectItem(icon.Owner);
        }
    }
}
