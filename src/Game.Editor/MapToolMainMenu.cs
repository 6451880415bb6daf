/*
 * Hides the palette panels on creation, then on start opens firstOnTabMenu through OnSelectTab,
 * which records the type and hands that tab's object to the editor.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Editor;

/// <summary>The tabbed main menu: one palette panel per tab, only the chosen one shown.</summary>
public sealed class MapToolMainMenu : Component
{
    public readonly Dictionary<MapToolMenuType, SceneObject> Tabs = new();
    public MapToolMenuType firstOnTabMenu = MapToolMenuType.Block;
    public MapToolManager? Editor;

    public MapToolMenuType CurrentMenuType { get; private set; }

    protected override void OnCreate()
    {
        foreach (var panel in Owner.GetComponentsInChildren<MapToolSelectObject>(true))
        {
            panel.Owner.SetActive(false);
        }
    }

    protected override void OnStart() => OnSelectTab(firstOnTabMenu);

    public void OnSelectTab(MapToolMenuType type)
    {
        // A type with no entry in Tabs is ignored, so CurrentMenuType keeps its last value.
        if (!Tabs.TryGetValue(type, out var tab))
        {
            return;
        }

        CurrentMenuType = type;
        Editor?.OnSelectMainMenuTab(tab);
    }
}
