using System.Numerics;
using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.UI;

/// <summary>
/// Builds the widgets with a plain look (white boxes, dark text) and every part wired: what a template
/// would start from. Sizes are canvas units; each returns the widget, whose object is named as asked and
/// placed at the centre of the parent.
/// </summary>
public static class DefaultControls
{
    public static readonly Color TextColor = new(0.196f, 0.196f, 0.196f);
    public static readonly Color PanelColor = new(1f, 1f, 1f, 0.392f);
    public static readonly Color FieldColor = Color.White;
    public static readonly Color AccentColor = new(0.24f, 0.52f, 0.94f);

    public const int FontSize = 24;

    /// <summary>A rectangle under a parent, centred, of a size.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 size)
    {
        var rect = new SceneObject(name, parent, parent.World).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle that fills its parent, inset by the given amounts.</summary>
    public static RectTransform Stretch(SceneObject parent, string name, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        var rect = new SceneObject(name, parent, parent.World).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
        return rect;
    }

    public static Text Label(SceneObject parent, string name, string value, TextAnchor alignment = TextAnchor.MiddleLeft, float left = 0f, float right = 0f)
    {
        var text = Stretch(parent, name, left, right).Owner.AddComponent<Text>();
        text.Value = value;
        text.FontSize = FontSize;
        text.Color = TextColor;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A box on the left with a checkmark in it, and a label.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, string label, ToggleGroup? group = null)
    {
        var root = Rect(parent, name, new Vector2(240f, 40f));
        var toggle = root.Owner.AddComponent<Toggle>();
        var background = Rect(root.Owner, "Background", new Vector2(32f, 32f));
        background.AnchorMin = background.AnchorMax = new Vector2(0f, 0.5f);
        background.AnchoredPosition = new Vector2(20f, 0f);
        var box = background.Owner.AddComponent<Image>();
        box.Color = FieldColor;
        var check = Rect(background.Owner, "Checkmark", new Vector2(20f, 20f)).Owner.AddComponent<Image>();
        check.Color = AccentColor;
        check.RaycastTarget = false;
        Label(root.Owner, "Label", label, left: 44f);

        // The whole row takes the click, not only the box.
        var hit = root.Owner.AddComponent<Image>();
        hit.Color = Color.Clear;
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.Group = group;
        return toggle;
    }

    /// <summary>A track with a fill from the left and a square handle.</summary>
    public static Slider CreateSlider(SceneObject parent, string name, float width = 300f)
    {
        const float handle = 30f;
        var root = Rect(parent, name, new Vector2(width, handle));
        var background = Stretch(root.Owner, "Background", top: 8f, bottom: 8f).Owner.AddComponent<Image>();
        background.Color = new Color(0.8f, 0.8f, 0.8f);
        var fillArea = Stretch(root.Owner, "Fill Area", handle * 0.5f, handle * 0.5f, 8f, 8f);

        // Reaches back under the handle's left half, so at 0 the fill ends at the handle's centre.
        var fill = Stretch(fillArea.Owner, "Fill", -handle * 0.5f, 0f);
        fill.Owner.AddComponent<Image>().Color = AccentColor;
        var slideArea = Stretch(root.Owner, "Handle Slide Area", handle * 0.5f, handle * 0.5f);
        var handleRect = Stretch(slideArea.Owner, "Handle");
        handleRect.SizeDelta = new Vector2(handle, 0f);
        var knob = handleRect.Owner.AddComponent<Image>();
        knob.Color = FieldColor;
        var slider = root.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handleRect;
        slider.TargetGraphic = knob;
        return slider;
    }

    /// <summary>
    /// A scroll view: a panel with a clipping viewport and a content that grows with its children (a
    /// column when vertical, a row when only horizontal; add rows to <see cref="ScrollRect.Content"/>).
    /// </summary>
    public static ScrollRect CreateScrollView(SceneObject parent, string name, Vector2 size, bool vertical = true, bool horizontal = false)
    {
        var root = Rect(parent, name, size);
        root.Owner.AddComponent<Image>().Color = PanelColor;
        var scroll = root.Owner.AddComponent<ScrollRect>();
        var viewport = Stretch(root.Owner, "Viewport");
        viewport.Owner.AddComponent<RectMask>();
        viewport.Owner.AddComponent<Image>().Color = Color.Clear;
        var content = new SceneObject("Content", viewport.Owner, parent.World).AddComponent<RectTransform>();
        if (vertical)
        {
            // Full width, pinned to the top, growing down.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, size.Y);
            var column = content.Owner.AddComponent<VerticalLayoutGroup>();
            column.ChildControlWidth = !horizontal;
            column.ChildForceExpandWidth = !horizontal;
            content.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = horizontal ? FitMode.PreferredSize : FitMode.Unconstrained;
        }
        else
        {
            // Full height, pinned to the left, growing right.
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(size.X, 0f);
            var row = content.Owner.AddComponent<HorizontalLayoutGroup>();
            row.ChildControlWidth = false;
            row.ChildForceExpandWidth = false;
            row.ChildControlHeight = true;
            row.ChildForceExpandHeight = true;
            var fitter = content.Owner.AddComponent<ContentSizeFitter>();
            fitter.HorizontalFit = FitMode.PreferredSize;
            fitter.VerticalFit = FitMode.Unconstrained;
        }

        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        return scroll;
    }

    /// <summary>A white field with a text area (clipped) holding the placeholder and the text.</summary>
    public static InputField CreateInputField(SceneObject parent, string name, string placeholder = "Enter text...", float width = 300f)
    {
        var root = Rect(parent, name, new Vector2(width, 48f));
        var background = root.Owner.AddComponent<Image>();
        background.Color = FieldColor;
        var area = Stretch(root.Owner, "Text Area", 10f, 10f, 6f, 6f);
        area.Owner.AddComponent<RectMask>();
        var hint = Label(area.Owner, "Placeholder", placeholder);
        hint.Color = TextColor.WithAlpha(0.5f);
        var text = Label(area.Owner, "Text", string.Empty);
        var field = root.Owner.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = TextColor;
        return field;
    }

    /// <summary>A box showing the chosen option, with an arrow mark on the right; the list is built when it opens.</summary>
    public static Dropdown CreateDropdown(SceneObject parent, string name, IEnumerable<string>? options = null, float width = 300f)
    {
        var root = Rect(parent, name, new Vector2(width, 48f));
        var background = root.Owner.AddComponent<Image>();
        background.Color = FieldColor;
        var caption = Label(root.Owner, "Label", string.Empty, left: 12f, right: 40f);
        var arrow = Rect(root.Owner, "Arrow", new Vector2(16f, 16f));
        arrow.AnchorMin = arrow.AnchorMax = new Vector2(1f, 0.5f);
        arrow.AnchoredPosition = new Vector2(-20f, 0f);
        arrow.LocalRotation = 45f;
        var mark = arrow.Owner.AddComponent<Image>();
        mark.Color = TextColor;
        mark.RaycastTarget = false;
        var dropdown = root.Owner.AddComponent<Dropdown>();
        dropdown.TargetGraphic = background;
        dropdown.CaptionText = caption;
        if (options is not null)
        {
            dropdown.AddOptions(options);
        }

        return dropdown;
    }
}
