namespace Tessavine.Engine.UI;

public enum FitMode
{
    /// <summary>The size is left alone on this axis.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}

/// <summary>
/// Sizes its own rectangle from the layout sizes of its object: a layout group's (so a scroll view's
/// content grows with its rows) or a text's. It grows away from the pivot: a content with its pivot at
/// the top grows downwards. It runs with the layout (see <see cref="LayoutGroup"/>).
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    private RectTransform? rect;

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = Owner.GetOrAddComponent<RectTransform>();

    int ILayoutController.RebuiltFrame { get; set; } = -1;

    public void SetLayoutHorizontal() => Fit(0, HorizontalFit);

    public void SetLayoutVertical() => Fit(1, VerticalFit);

    /// <summary>Lays out the tree this fitter belongs to now.</summary>
    public void LayoutNow() => LayoutRebuilder.ForceRebuild(RectTransform);

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void LateTick() => LayoutRebuilder.RebuildOnce(this);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
        {
            return;
        }

        var r = RectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(r, axis) : LayoutUtility.GetPreferredSize(r, axis);
        var current = r.Rect;
        if ((axis == 0 ? current.Width : current.Height) != size)
        {
            r.SetSizeWithCurrentAnchors(axis == 0 ? RectAxis.Horizontal : RectAxis.Vertical, size);
        }
    }
}

/// <summary>A component that sets rectangles during layout (a layout group or a size fitter).</summary>
internal interface ILayoutController
{
    /// <summary>The frame of the last layout this controller took part in; -1 before the first.</summary>
    int RebuiltFrame { get; set; }

    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

/// <summary>
/// Runs layout over a tree of layout groups and size fitters: the root is the topmost object in an
/// unbroken chain of parents that carry a layout group. Sizes are worked out children first, then
/// rectangles set parents first (a fitter before the group on its own object), widths before heights.
/// Nothing allocates.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the tree that <paramref name="rect"/> belongs to (found upwards from it) now.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Rebuild(RootOf(rect.Owner), rect.World.Time.FrameCount);
    }

    /// <summary>Lays out the tree this object is part of, unless that was already done this frame.</summary>
    public static void RebuildOnce(SceneObject member)
    {
        var root = RootOf(member);
        int frame = member.World.Time.FrameCount;
        if (RebuiltFrame(root) == frame)
        {
            return;
        }

        Rebuild(root, frame);
    }

    internal static void RebuildOnce(Component member) => RebuildOnce(member.Owner);

    private static SceneObject RootOf(SceneObject obj)
    {
        var root = obj;
        for (var p = obj.Parent; p is not null && HasGroup(p); p = p.Parent)
        {
            root = p;
        }

        return root;
    }

    private static int RebuiltFrame(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ILayoutController c && list[i].IsActiveAndEnabled)
            {
                return c.RebuiltFrame;
            }
        }

        return int.MinValue;
    }

    private static void Rebuild(SceneObject root, int frame)
    {
        if (!root.IsAlive || !root.ActiveInHierarchy)
        {
            return;
        }

        Calculate(root, horizontal: true);
        Set(root, horizontal: true, frame);
        Calculate(root, horizontal: false);
        Set(root, horizontal: false, frame);
    }

    private static bool HasGroup(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is LayoutGroup g && g.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static void Calculate(SceneObject obj, bool horizontal)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive)
        {
            return;
        }

        if (HasGroup(obj))
        {
            var children = obj.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                Calculate(children[i], horizontal);
            }
        }

        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is ILayoutElement e && list[i].IsActiveAndEnabled)
            {
                if (horizontal)
                {
                    e.CalculateLayoutInputHorizontal();
                }
                else
                {
                    e.CalculateLayoutInputVertical();
                }
            }
        }
    }

    private static void Set(SceneObject obj, bool horizontal, int frame)
    {
        if (!obj.ActiveInHierarchy || !obj.IsAlive)
        {
            return;
        }

        var list = obj.ComponentList;

        // The fitter sizes the object before the group fills it.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is ILayoutController c && list[i].IsActiveAndEnabled && (list[i] is LayoutGroup) == (pass == 1))
                {
                    c.RebuiltFrame = frame;
                    Invoke(c, horizontal);
                }
            }
        }

        if (HasGroup(obj))
        {
            var children = obj.ChildList;
            for (int i = 0; i < children.Count; i++)
            {
                Set(children[i], horizontal, frame);
            }
        }
    }

    private static void Invoke(ILayoutController c, bool horizontal)
    {
        try
        {
            if (horizontal)
            {
                c.SetLayoutHorizontal();
            }
            else
            {
                c.SetLayoutVertical();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tessavine {c.GetType().Name}.SetLayout ex: ");
        }
    }
}
