namespace Tessavine.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: alpha multiplies down the tree, and a group that is not interactable
/// or does not block raycasts switches that off for everything below. A group that ignores its parent
/// groups starts the chain afresh. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Buttons and other controls below respond to the pointer only while this is true.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are invisible to raycasts: the pointer goes through to what is behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups on an object and above it.</summary>
    public static GroupState StateAt(SceneObject obj)
    {
        var state = GroupState.Default;
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    state = new GroupState(state.Alpha * g.alpha, state.Interactable && g.Interactable, state.BlocksRaycasts && g.BlocksRaycasts);
                    if (g.IgnoreParentGroups)
                    {
                        return state;
                    }
                }
            }
        }

        return state;
    }

    internal GroupState ApplyTo(in GroupState parent) => IgnoreParentGroups
        ? new GroupState(alpha, Interactable, BlocksRaycasts)
        : new GroupState(parent.Alpha * alpha, parent.Interactable && Interactable, parent.BlocksRaycasts && BlocksRaycasts);
}

/// <summary>What the canvas groups above a point of the tree allow.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static readonly GroupState Default = new(1f, true, true);
}
