/*
 * Keeps the obstacle palette's four sub-lists in step with the chosen code. A click comes through
 * SelectItem and toggles, so a second click on the same code closes its list, while OnEnable opens
 * the list of the editor's current code without toggling. Both end in ToggleSubList.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>The obstacle palette; some codes open a sub-list of their variants or parameters.</summary>
public sealed class MapToolSelectObjectObstacle : MapToolSelectObject
{
    public SceneObject? MapToolSubParamList;
    public Text?[] TextTitleParams = new Text?[2];
    public SceneObject? ListCement;
    public SceneObject? ListNumberChocolate;
    public SceneObject? ListSpriteDrink;

    public override void SelectItem(SceneObject item)
    {
        base.SelectItem(item);
        ToggleSubList(item.Name, toggle: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Editor is not null)
        {
            ToggleSubList(Editor.SelectedSpriteKey, toggle: false);
        }
    }

    private void ToggleSubList(string code, bool toggle)
    {
        // Only O6 uses the titled parameter list, and its titles are written before it is shown.
        if (code == "O6" && TextTitleParams.Length == 2)
        {
            if (TextTitleParams[0] is { } a)
            {
                a.Value = "Turn Count";
            }

            if (TextTitleParams[1] is { } b)
            {
                b.Value = "Num Count";
            }
        }

        // Each list gets its call whatever the code is, because a list that doesn't match must be
        // hidden.
        Show(MapToolSubParamList, code == "O6", toggle);
        Show(ListCement, code == "O8", toggle);
        Show(ListNumberChocolate, code == "O13", toggle);
        Show(ListSpriteDrink, code == "O11", toggle);
    }

    private static void Show(SceneObject? list, bool mine, bool toggle)
    {
        if (toggle)
        {
            ToggleOnly(list, mine);
        }
        else
        {
            // Here the state follows the code alone, whether or not the list was open before.
            list?.SetActive(mine);
        }
    }
}
