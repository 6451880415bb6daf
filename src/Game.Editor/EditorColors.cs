using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Editor;

/// <summary>The editor's few colours and child walks.</summary>
internal static class EditorColors
{
    /// <summary>A total that is not 100, a highlighted generator, a selected entry.</summary>
    public static readonly Color Warning = new(1f, 0.2f, 0.2f);

    public static IEnumerable<SceneObject> ChildrenOf(SceneObject parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            yield return parent.GetChild(i);
        }
    }
}
