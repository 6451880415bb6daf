using System.Numerics;
using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.UI;

/// <summary>
/// A list of options (strings) showing the chosen one in its caption. A click opens the list as a child
/// canvas sorted above everything (<see cref="ListSortOrder"/>), below the box (above it when there is no
/// room below), scrolling when it holds more than <see cref="MaxVisibleItems"/>; a full-screen blocker
/// under it takes every other click. Choosing an option closes the list and, when it is another option,
/// sets <see cref="Value"/> and fires <see cref="OnValueChanged"/>; a click outside closes it unchanged.
/// Rows are built from the template named <see cref="ItemTemplate"/> when one is set (its text named
/// "Item Label", or else its first text, shows the option; an object named "Item Checkmark" shows only
/// on the chosen row), and otherwise in the plain look.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> options = new();
    private readonly List<RectTransform> items = new();
    private int value;
    private Text? caption;
    private SceneObject? list;
    private SceneObject? blocker;
    private ScrollRect? listScroll;

    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>The options; after changing the list directly call <see cref="RefreshShownValue"/>.</summary>
    public List<string> Options => options;

    /// <summary>Shows the chosen option.</summary>
    public Text? CaptionText
    {
        get => caption is { IsAlive: true } ? caption : null;
        set
        {
            caption = value;
            RefreshShownValue();
        }
    }

    /// <summary>The index of the chosen option, kept within the options (0 when there are none).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The sort order of the opened list's canvas; the blocker sits one below it.</summary>
    public int ListSortOrder { get; set; } = 30000;

    /// <summary>Rows shown before the list scrolls.</summary>
    public int MaxVisibleItems { get; set; } = 5;

    /// <summary>Height of a plain row, in canvas units.</summary>
    public float ItemHeight { get; set; } = 44f;

    public int ItemFontSize { get; set; } = DefaultControls.FontSize;

    public Color ListColor { get; set; } = Color.White;

    public Color ItemColor { get; set; } = Color.White;

    public Color ItemHighlightColor { get; set; } = new(0.85f, 0.9f, 1f);

    public Color ItemTextColor { get; set; } = DefaultControls.TextColor;

    /// <summary>Space between the list's edge and its rows.</summary>
    public float ListPadding { get; set; } = 4f;

    /// <summary>A template (see <see cref="World.Templates"/>) that builds one row; null for the plain rows.</summary>
    public string? ItemTemplate { get; set; }

    public bool IsExpanded => list is { IsAlive: true };

    /// <summary>The open list's object, or null while closed.</summary>
    public SceneObject? List => IsExpanded ? list : null;

    /// <summary>The rows of the open list, one per option in order.</summary>
    public IReadOnlyList<RectTransform> Items => items;

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> more)
    {
        ArgumentNullException.ThrowIfNull(more);
        foreach (var option in more)
        {
            options.Add(option ?? string.Empty);
        }

        RefreshShownValue();
    }

    public void AddOption(string option)
    {
        options.Add(option ?? string.Empty);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Keeps the value within the options and shows the chosen one in the caption.</summary>
    public void RefreshShownValue()
    {
        value = Clamp(value);
        if (CaptionText is { } text)
        {
            text.Value = value < options.Count ? options[value] : string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    /// <summary>Opens the list (nothing without options, a canvas above, or while not interactable).</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable() || options.Count == 0)
        {
            return;
        }

        var root = Canvas.RootOf(Owner);
        if (root is null)
        {
            Log.Warning($"Dropdown '{Owner.Name}' is not on a canvas; its list cannot open.");
            return;
        }

        blocker = MakeBlocker(root);
        list = MakeList();
        PlaceList(root);
        if (value < items.Count && listScroll is not null)
        {
            listScroll.ScrollIntoView(items[value]);
        }
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        Close(ref list);
        Close(ref blocker);
        items.Clear();
        listScroll = null;
    }

    /// <summary>Chooses an option as a click on its row does: sets the value and closes the list.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < options.Count)
        {
            Value = index;
        }

        Hide();
    }

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    protected internal override void OnDestroy() => Hide();

    private void Set(int index, bool notify)
    {
        int v = Clamp(index);
        if (v == value)
        {
            RefreshShownValue();
            return;
        }

        value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private int Clamp(int index) => options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);

    private static void Close(ref SceneObject? obj)
    {
        if (obj is { IsAlive: true } o)
        {
            o.SetActive(false);
            SceneObject.Destroy(o);
        }

        obj = null;
    }

    private SceneObject MakeBlocker(Canvas root)
    {
        var rect = DefaultControls.Stretch(root.Owner, "Blocker");
        var canvas = rect.Owner.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = ListSortOrder - 1;
        rect.Owner.AddComponent<Image>().Color = Color.Clear;
        var button = rect.Owner.AddComponent<Button>();
        button.Transition = ButtonTransition.None;
        button.OnClick.AddListener(Hide);
        return rect.Owner;
    }

    private SceneObject MakeList()
    {
        var rect = new SceneObject("Dropdown List", Owner, World).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        var canvas = rect.Owner.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortOrder = ListSortOrder;
        rect.Owner.AddComponent<Image>().Color = ListColor;

        // A click on the list's padding neither closes it nor reaches the box below.
        rect.Owner.AddComponent<ClickSink>();
        var scroll = rect.Owner.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        var viewport = DefaultControls.Stretch(rect.Owner, "Viewport", ListPadding, ListPadding, ListPadding, ListPadding);
        viewport.Owner.AddComponent<RectMask>();
        viewport.Owner.AddComponent<Image>().Color = Color.Clear;
        var content = new SceneObject("Content", viewport.Owner, World).AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.Owner.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        listScroll = scroll;

        items.Clear();
        for (int i = 0; i < options.Count; i++)
        {
            items.Add(MakeItem(content.Owner, i));
        }

        LayoutRebuilder.ForceRebuild(content);
        return rect.Owner;
    }

    private RectTransform MakeItem(SceneObject content, int index)
    {
        SceneObject? row = null;
        if (!string.IsNullOrEmpty(ItemTemplate))
        {
            row = World.Templates.TryInstantiate(ItemTemplate, content);
            row?.SetActive(true);
        }

        row ??= MakePlainItem(content);
        row.Name = $"Item {index}: {options[index]}";
        var label = row.FindDeep("Item Label")?.GetComponent<Text>() ?? row.GetComponentInChildren<Text>();
        if (label is not null)
        {
            label.Value = options[index];
        }

        row.FindDeep("Item Checkmark")?.SetActive(index == value);
        if (row.GetComponent<Graphic>() is null)
        {
            row.AddComponent<Image>().Color = Color.Clear;
        }

        var button = row.GetComponent<Button>() ?? row.AddComponent<Button>();
        button.HighlightedColor = ItemHighlightColor;
        button.OnClick.AddListener(() => Choose(index));
        return row.GetOrAddComponent<RectTransform>();
    }

    private SceneObject MakePlainItem(SceneObject content)
    {
        var rect = DefaultControls.Rect(content, "Item", new Vector2(0f, ItemHeight));
        rect.Owner.AddComponent<Image>().Color = ItemColor;
        var check = DefaultControls.Rect(rect.Owner, "Item Checkmark", new Vector2(12f, 12f));
        check.AnchorMin = check.AnchorMax = new Vector2(0f, 0.5f);
        check.AnchoredPosition = new Vector2(16f, 0f);
        var mark = check.Owner.AddComponent<Image>();
        mark.Color = DefaultControls.AccentColor;
        mark.RaycastTarget = false;
        var label = DefaultControls.Label(rect.Owner, "Item Label", string.Empty, TextAnchor.MiddleLeft, left: 32f, right: 8f);
        label.FontSize = ItemFontSize;
        label.Color = ItemTextColor;
        return rect.Owner;
    }

    /// <summary>Sizes the list to its rows (up to the visible count) and opens it upwards when there is no room below.</summary>
    private void PlaceList(Canvas root)
    {
        var rect = list!.GetComponent<RectTransform>()!;
        float rows = 0f;
        int shown = Math.Min(items.Count, Math.Max(1, MaxVisibleItems));
        for (int i = 0; i < shown; i++)
        {
            rows += items[i].Rect.Height;
        }

        float height = rows + (2f * ListPadding);
        rect.SizeDelta = new Vector2(0f, height);

        var own = Owner.GetOrAddComponent<RectTransform>().CanvasRect;
        var canvasSize = root.Size;
        if (own.YMin - height < 0f && own.YMax + height <= canvasSize.Y)
        {
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = Vector2.One;
            rect.Pivot = new Vector2(0.5f, 0f);
        }

        rect.AnchoredPosition = Vector2.Zero;
        LayoutRebuilder.ForceRebuild(listScroll!.Content!);
    }
}

/// <summary>Takes pointer presses and clicks so they go no further up the hierarchy.</summary>
internal sealed class ClickSink : Component, IPointerDownHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
