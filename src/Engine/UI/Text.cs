using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.UI;

/// <summary>
/// Text in a rectangle: font size in canvas units, colour, nine-way alignment, line spacing, colour tags
/// (see <see cref="TextLayout"/>), an outline, and word wrap inside the rectangle's width. Vertical
/// overflow is allowed unless <see cref="Truncate"/> is set. There is no best fit: the size is the size.
/// Measuring goes through <see cref="UISystem.FontMetrics"/>, which the window backend sets to its font.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string value = string.Empty;
    private int fontSize = 14;
    private float lineSpacing = 1f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool richText = true;
    private bool wordWrap = true;
    private bool truncate;
    private bool parsed;
    private bool arranged;
    private UIRect arrangedRect;
    private IFontMetrics? arrangedMetrics;

    public Text()
    {
        Color = new Color(0.196f, 0.196f, 0.196f);
    }

    public override UIDrawKind Kind => UIDrawKind.Text;

    /// <summary>The text, tags included.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(this.value, value, StringComparison.Ordinal))
            {
                this.value = value;
                parsed = false;
            }
        }
    }

    public int FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(0, value));
    }

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText != value)
            {
                richText = value;
                parsed = false;
            }
        }
    }

    /// <summary>Wrap at the rectangle's width (on by default); off, each paragraph is one line.</summary>
    public bool WordWrap
    {
        get => wordWrap;
        set => Set(ref wordWrap, value);
    }

    /// <summary>Drop lines that do not fit the rectangle's height (off by default: text may overflow).</summary>
    public bool Truncate
    {
        get => truncate;
        set => Set(ref truncate, value);
    }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The text laid out in the current rectangle with the current metrics.</summary>
    public TextLayout Layout
    {
        get
        {
            Refresh(RectTransform.Rect, UISystem.Get(World).FontMetrics);
            return layout;
        }
    }

    /// <summary>The width the text would take on one line per paragraph, tags removed.</summary>
    public float PreferredWidth
    {
        get
        {
            var metrics = UISystem.Get(World).FontMetrics;
            EnsureParsed();
            return layout.MeasureUnwrappedWidth(fontSize, metrics);
        }
    }

    /// <summary>The height of the laid out lines in the current rectangle.</summary>
    public float PreferredHeight => Layout.Height;

    internal override bool Describe(ref UIDrawCommand command, UISystem ui)
    {
        Refresh(command.LocalRect, ui.FontMetrics);
        if (layout.Spans.Length == 0)
        {
            return false;
        }

        command.Text = layout;
        command.FontSize = fontSize;
        command.Alignment = alignment;
        command.OutlineWidth = OutlineWidth;
        command.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * command.Color.A);
        return true;
    }

    internal void Refresh(UIRect rect, IFontMetrics metrics)
    {
        EnsureParsed();
        if (arranged && rect == arrangedRect && ReferenceEquals(metrics, arrangedMetrics))
        {
            return;
        }

        layout.Arrange(rect, fontSize, lineSpacing, alignment, wordWrap, truncate, metrics);
        arranged = true;
        arrangedRect = rect;
        arrangedMetrics = metrics;
    }

    private void EnsureParsed()
    {
        if (parsed)
        {
            return;
        }

        layout.SetText(value, richText);
        parsed = true;
        arranged = false;
    }

    private void Set<T>(ref T field, T v)
    {
        if (!EqualityComparer<T>.Default.Equals(field, v))
        {
            field = v;
            arranged = false;
        }
    }
}
