using Tessavine.Engine;

namespace Tessavine.Game.Editor;

/// <summary>The rescue-picture sizes: every item is a rescue code, stored whole with its size ("RB24").</summary>
public sealed class MapToolSelectObjectRescueBear : MapToolSelectObject
{
    public override void SelectItem(SceneObject item)
    {
        if (Editor is null)
        {
            return;
        }

        Editor.OnSelectItem(menuType, item.Name.StartsWith("RB", StringComparison.Ordinal) ? "RB" : item.Name);
        if (Editor.SelectedSpriteKey.Length > 0)
        {
            Editor.SelectedSpriteKey = item.Name;
        }
    }
}
