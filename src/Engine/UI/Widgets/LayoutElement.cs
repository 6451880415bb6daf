namespace Tessavine.Engine.UI;

/// <summary>
/// Sizes a component offers to a layout group, per axis: the least it needs, what it would like, and its
/// share of extra room. A negative value says nothing for that size. When several components on one
/// object answer, the highest <see cref="LayoutPriority"/> wins, and the largest value among equals.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    int LayoutPriority { get; }

    /// <summary>Works out the widths; called children first before any width is set.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Works out the heights; called children first after every width is set.</summary>
    void CalculateLayoutInputVertical();
}

/// <summary>
/// Overrides the sizes a layout group reads for its object (texts and images offer their own otherwise),
/// or takes the object out of the layout altogether.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    /// <summary>The group leaves this object where it is and does not count it.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    public int LayoutPriority { get; set; } = 1;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }
}

/// <summary>Reads an object's layout sizes from its layout elements, texts and images.</summary>
public static class LayoutUtility
{
    private enum Property
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, Property.Min);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, Property.Min), Get(rect, axis, Property.Preferred));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, Property.Flexible);

    /// <summary>Whether a layout group skips this object (an enabled layout element that ignores layout).</summary>
    public static bool IgnoresLayout(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is LayoutElement { IgnoreLayout: true } e && e.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static float Get(RectTransform rect, int axis, Property property)
    {
        var list = rect.Owner.ComponentList;
        float value = 0f;
        int priority = int.MinValue;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed || !c.Enabled)
            {
                continue;
            }

            float v;
            int p;
            if (c is ILayoutElement e)
            {
                if (e is LayoutElement { IgnoreLayout: true })
                {
                    continue;
                }

                v = Read(e, axis, property);
                p = e.LayoutPriority;
            }
            else if (c is Text text)
            {
                v = property switch
                {
                    Property.Preferred => axis == 0 ? text.PreferredWidth : text.PreferredHeight,
                    Property.Flexible => -1f,
                    _ => 0f,
                };
                p = 0;
            }
            else if (c is Image image)
            {
                v = property switch
                {
                    Property.Preferred => image.TryGetSpriteSize(out var size) ? (axis == 0 ? size.X : size.Y) : 0f,
                    Property.Flexible => -1f,
                    _ => 0f,
                };
                p = 0;
            }
            else
            {
                continue;
            }

            if (!(v >= 0f))
            {
                continue;
            }

            if (p > priority)
            {
                priority = p;
                value = v;
            }
            else if (p == priority && v > value)
            {
                value = v;
            }
        }

        return value;
    }

    private static float Read(ILayoutElement e, int axis, Property property) => (axis, property) switch
    {
        (0, Property.Min) => e.MinWidth,
        (0, Property.Preferred) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, Property.Min) => e.MinHeight,
        (_, Property.Preferred) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
