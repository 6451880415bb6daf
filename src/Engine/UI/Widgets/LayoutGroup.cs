using System.Numerics;
using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public static RectOffset All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>
/// Places the active children of its object (those with a rectangle and not ignoring layout, in sibling
/// order) and offers the sizes they need as its own layout sizes, so groups nest and a
/// <see cref="ContentSizeFitter"/> can grow the object around them. Layout runs once a frame, in the
/// late tick, for the whole tree of nested groups at once (sizes children first, then placement parents
/// first; widths before heights, so wrapped text knows its width); <see cref="LayoutRebuilder.ForceRebuild"/>
/// runs it at once. The group owns the anchors, position and (where it controls them) sizes of its
/// children: values set on them by hand are overwritten at the next layout.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private readonly List<RectTransform> children = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private RectTransform? rect;

    public RectOffset Padding { get; set; }

    /// <summary>Where children that do not fill the group sit in it.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = Owner.GetOrAddComponent<RectTransform>();

    /// <summary>The children placed by the last layout, in placing order.</summary>
    public IReadOnlyList<RectTransform> LayoutChildren => children;

    public float MinWidth => totalMin.X;

    public float PreferredWidth => totalPreferred.X;

    public float FlexibleWidth => totalFlexible.X;

    public float MinHeight => totalMin.Y;

    public float PreferredHeight => totalPreferred.Y;

    public float FlexibleHeight => totalFlexible.Y;

    public int LayoutPriority => 0;

    int ILayoutController.RebuiltFrame { get; set; } = -1;

    protected List<RectTransform> Children => children;

    public virtual void CalculateLayoutInputHorizontal()
    {
        children.Clear();
        var list = Owner.ChildList;
        for (int i = 0; i < list.Count; i++)
        {
            var child = list[i];
            if (!child.ActiveInHierarchy || !child.IsAlive || LayoutUtility.IgnoresLayout(child))
            {
                continue;
            }

            var childRect = child.GetComponent<RectTransform>();
            if (childRect is not null)
            {
                children.Add(childRect);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Lays out the tree of groups this one belongs to now.</summary>
    public void LayoutNow() => LayoutRebuilder.ForceRebuild(RectTransform);

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void LateTick() => LayoutRebuilder.RebuildOnce(this);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            totalMin.X = min;
            totalPreferred.X = preferred;
            totalFlexible.X = flexible;
        }
        else
        {
            totalMin.Y = min;
            totalPreferred.Y = preferred;
            totalFlexible.Y = flexible;
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>0 at the left or top, 0.5 centred, 1 at the right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where a block this long (padding excluded) starts, from the left or top, for the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var padding = Padding;
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>Puts a child <paramref name="position"/> units from the left or top edge, at a size (its current one when negative).</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size = -1f)
    {
        if (size < 0f)
        {
            size = CurrentSize(child, axis);
        }

        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, position, size);
    }

    /// <summary>A child's laid out size along an axis.</summary>
    protected static float CurrentSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;
}

/// <summary>Stacks children in a row or a column: spacing, alignment, and control or forced expansion of their sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Units between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Children share the spare width (a flexible size of at least 1 each).</summary>
    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The group sets its children's widths from their layout sizes; off, they keep their own.</summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; }

    /// <summary>Place the children last sibling first.</summary>
    public bool ReverseArrangement { get; set; }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = Padding;
        float combinedPadding = axis == 0 ? padding.Horizontal : padding.Vertical;
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        float totalFlexible = 0f;
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var list = Children;
        for (int i = 0; i < list.Count; i++)
        {
            GetChildSizes(list[i], axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && list.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var padding = Padding;
        var own = RectTransform.Rect;
        float size = axis == 0 ? own.Width : own.Height;
        bool controlSize = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool forceExpand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        var list = Children;
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? padding.Horizontal : padding.Vertical);
            for (int i = 0; i < list.Count; i++)
            {
                var child = list[i];
                GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
                float required = Math.Clamp(innerSize, min, MathF.Max(min, flexible > 0f ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    float current = CurrentSize(child, axis);
                    SetChildAlongAxis(child, axis, start + ((required - current) * alignment), current);
                }
            }

            return;
        }

        float position = axis == 0 ? padding.Left : padding.Top;
        float flexibleMultiplier = 0f;
        float totalPreferred = GetTotalPreferredSize(axis);
        float totalMin = GetTotalMinSize(axis);
        float totalFlexible = GetTotalFlexibleSize(axis);
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                position = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.Horizontal : padding.Vertical));
            }
            else if (totalFlexible > 0f)
            {
                flexibleMultiplier = surplus / totalFlexible;
            }
        }

        float minMaxLerp = 0f;
        if (totalMin != totalPreferred)
        {
            minMaxLerp = Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f);
        }

        for (int k = 0; k < list.Count; k++)
        {
            var child = list[ReverseArrangement ? list.Count - 1 - k : k];
            GetChildSizes(child, axis, controlSize, forceExpand, out float min, out float preferred, out float flexible);
            float childSize = min + ((preferred - min) * minMaxLerp) + (flexible * flexibleMultiplier);
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                float current = CurrentSize(child, axis);
                SetChildAlongAxis(child, axis, position + ((childSize - current) * alignment), current);
            }

            position += childSize + Spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        if (!controlSize)
        {
            min = CurrentSize(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (forceExpand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }
}

/// <summary>Stacks its children top to bottom (bottom to top when reversed).</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: true);
}

/// <summary>Lines its children up left to right (right to left when reversed).</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0, isVertical: false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1, isVertical: false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}
