using System.Numerics;
using System.Runtime.CompilerServices;
using Tessavine.Engine.Input;

namespace Tessavine.Engine.UI;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with one minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point (a comma is taken as the point), with one minus sign in front.</summary>
    DecimalNumber,

    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,
}

/// <summary>
/// A one-line text box. A press on it focuses it (one field in a world is focused at a time) and puts
/// the caret at the nearest character; a press anywhere else ends the edit. While focused it takes the
/// frame's typed characters (<see cref="InputState.TypedCharacters"/>; '\b' and DEL there act as
/// Backspace and Delete, a line break as Enter), Backspace, Delete, Left and Right (repeating while
/// held), Up and Down (to the start and the end: there are no Home and End keys), Enter (ends the edit)
/// and Escape (restores the text the edit began with and ends it). Characters the content type does not
/// take, and any beyond <see cref="CharacterLimit"/>, are dropped; text set from code is held to the same
/// rules. The caret blinks on unscaled time. The text component shows the text as typed (no rich text, no
/// wrapping); the placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private static readonly ConditionalWeakTable<World, StrongBox<InputField?>> Focus = new();

    private static readonly Key[] RepeatingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];

    private readonly float[] repeatTimers = new float[4];
    private string text = string.Empty;
    private string originalText = string.Empty;
    private Text? textComponent;
    private Graphic? placeholder;
    private Image? caret;
    private int characterLimit;
    private InputContentType contentType;
    private int caretPosition;
    private bool focused;
    private float blinkStart;

    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Fired with the text when an edit ends: Enter, Escape, a press elsewhere, or the field going away.</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Fired with the text when Enter ends an edit (before <see cref="OnEndEdit"/>).</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The text; setting it applies the content type and the limit and fires <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Shows the text; rich text and wrapping are switched off on it.</summary>
    public Text? TextComponent
    {
        get => textComponent is { IsAlive: true } ? textComponent : null;
        set
        {
            textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
                value.WordWrap = false;
            }

            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder is { IsAlive: true } ? placeholder : null;
        set
        {
            placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            SetText(text, notify: true);
        }
    }

    public InputContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            SetText(text, notify: true);
        }
    }

    /// <summary>Focusable and the caret moves, but the text cannot be changed by typing.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Blinks per second; 0 keeps the caret shown.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    /// <summary>The caret's width in canvas units.</summary>
    public float CaretWidth { get; set; } = 2f;

    public Color CaretColor { get; set; } = new(0.196f, 0.196f, 0.196f);

    /// <summary>Where typing goes in: 0 before the first character, <c>Text.Length</c> after the last.</summary>
    public int CaretPosition
    {
        get => caretPosition;
        set
        {
            caretPosition = SnapCaret(Math.Clamp(value, 0, text.Length));
            RestartBlink();
        }
    }

    public bool IsFocused => focused;

    /// <summary>Focused and in the shown half of the blink.</summary>
    public bool IsCaretVisible => focused && BlinkOn();

    /// <summary>The caret's graphic, made the first time the field is focused with a text component.</summary>
    public Image? Caret => caret is { IsAlive: true } ? caret : null;

    /// <summary>The focused field of a world, if any.</summary>
    public static InputField? FocusedIn(World world) => Focus.TryGetValue(world, out var box) && box.Value is { IsAlive: true } f ? f : null;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field (ending the edit of any other), with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (focused || !IsInteractable())
        {
            return;
        }

        var box = Focus.GetValue(World, static _ => new StrongBox<InputField?>());
        if (box.Value is { IsAlive: true } other && other != this)
        {
            other.DeactivateInputField();
        }

        box.Value = this;
        focused = true;
        originalText = text;
        caretPosition = text.Length;
        Array.Clear(repeatTimers);
        RestartBlink();
        UpdateCaret();
    }

    /// <summary>Ends the edit: the caret goes and <see cref="OnEndEdit"/> fires.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
        {
            return;
        }

        focused = false;
        if (IsAttached && Focus.TryGetValue(World, out var box) && box.Value == this)
        {
            box.Value = null;
        }

        UpdateCaret();
        OnEndEdit.Invoke(text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        ActivateInputField();
        if (focused)
        {
            caretPosition = CaretFromScreen(eventData.Position);
            RestartBlink();
            UpdateCaret();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void Tick()
    {
        base.Tick();
        if (!focused)
        {
            return;
        }

        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }

        var input = World.Input;
        if (input.PointerDown && !PressIsOnThisField(input.PointerPosition))
        {
            DeactivateInputField();
            return;
        }

        string before = text;
        bool ended = TypeCharacters(input.TypedCharacters, out bool submitted);
        if (!ended)
        {
            ended = HandleKeys(input, out submitted);
        }

        if (!ReferenceEquals(before, text) && before != text)
        {
            UpdateLabel();
            OnValueChanged.Invoke(text);
        }

        if (ended)
        {
            if (submitted)
            {
                OnSubmit.Invoke(text);
            }

            DeactivateInputField();
            return;
        }

        UpdateCaret();
    }

    /// <summary>Whether a character may go in at a position of the text, as the content type says; the character to insert or '\0'.</summary>
    public static char Validate(InputContentType type, string text, int position, char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c))
        {
            return '\0';
        }

        switch (type)
        {
            case InputContentType.IntegerNumber:
            case InputContentType.DecimalNumber:
            {
                // Nothing goes in front of a minus sign.
                if (position == 0 && text.Length > 0 && text[0] == '-')
                {
                    return '\0';
                }

                if (c >= '0' && c <= '9')
                {
                    return c;
                }

                if (c == '-')
                {
                    return position == 0 ? c : '\0';
                }

                if (type == InputContentType.DecimalNumber && (c == '.' || c == ','))
                {
                    return text.Contains('.') ? '\0' : '.';
                }

                return '\0';
            }

            case InputContentType.Alphanumeric:
                return (c >= 'a' && c <= 'z') || (c >= 'A' && c <= 'Z') || (c >= '0' && c <= '9') ? c : '\0';

            default:
                return c;
        }
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        string clean = Sanitise(value);
        if (clean == text)
        {
            return;
        }

        text = clean;
        caretPosition = SnapCaret(Math.Clamp(caretPosition, 0, text.Length));
        UpdateLabel();
        UpdateCaret();
        if (notify)
        {
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>The text as the content type and the limit allow it, character by character.</summary>
    private string Sanitise(string value)
    {
        bool fits = characterLimit == 0 || value.Length <= characterLimit;
        if (contentType == InputContentType.Standard && fits)
        {
            return value;
        }

        var built = new System.Text.StringBuilder(value.Length);
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (contentType == InputContentType.Standard)
            {
                // Keep surrogate pairs whole at the limit.
                int width = char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]) ? 2 : 1;
                if (characterLimit > 0 && built.Length + width > characterLimit)
                {
                    break;
                }

                built.Append(value, i, width);
                i += width - 1;
                continue;
            }

            if (characterLimit > 0 && built.Length >= characterLimit)
            {
                break;
            }

            char ok = Validate(contentType, built.ToString(), built.Length, c);
            if (ok != '\0')
            {
                built.Append(ok);
            }
        }

        return built.ToString();
    }

    private bool TypeCharacters(ReadOnlySpan<char> typed, out bool submitted)
    {
        submitted = false;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            switch (c)
            {
                case '\n':
                case '\r':
                    submitted = true;
                    return true;
                case '\b':
                    Backspace();
                    continue;
                case '\u007f':
                    Delete();
                    continue;
            }

            if (ReadOnly)
            {
                continue;
            }

            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
                {
                    if (contentType == InputContentType.Standard && Fits(2))
                    {
                        Insert(typed.Slice(i, 2));
                    }

                    i++;
                }

                continue;
            }

            char ok = Validate(contentType, text, caretPosition, c);
            if (ok != '\0' && Fits(1))
            {
                Insert(new ReadOnlySpan<char>(in ok));
            }
        }

        return false;
    }

    private bool HandleKeys(InputState input, out bool submitted)
    {
        submitted = false;
        if (input.GetKeyDown(Key.Enter))
        {
            submitted = true;
            return true;
        }

        if (input.GetKeyDown(Key.Escape))
        {
            // Escape gives up the edit.
            SetText(originalText, notify: false);
            return true;
        }

        float dt = World.Time.UnscaledDeltaTime;
        for (int k = 0; k < RepeatingKeys.Length; k++)
        {
            var key = RepeatingKeys[k];
            int times = 0;
            if (input.GetKeyDown(key))
            {
                times = 1;
                repeatTimers[k] = RepeatDelay;
            }
            else if (input.GetKey(key))
            {
                repeatTimers[k] -= dt;
                while (repeatTimers[k] <= 0f && times < 100)
                {
                    times++;
                    repeatTimers[k] += RepeatInterval;
                }
            }

            for (int t = 0; t < times; t++)
            {
                switch (key)
                {
                    case Key.Backspace:
                        Backspace();
                        break;
                    case Key.Delete:
                        Delete();
                        break;
                    case Key.Left:
                        MoveCaret(-1);
                        break;
                    default:
                        MoveCaret(1);
                        break;
                }
            }
        }

        if (input.GetKeyDown(Key.Up))
        {
            CaretPosition = 0;
        }

        if (input.GetKeyDown(Key.Down))
        {
            CaretPosition = text.Length;
        }

        return false;
    }

    private bool Fits(int count) => characterLimit == 0 || text.Length + count <= characterLimit;

    private void Insert(ReadOnlySpan<char> chars)
    {
        text = string.Concat(text.AsSpan(0, caretPosition), chars, text.AsSpan(caretPosition));
        caretPosition += chars.Length;
        RestartBlink();
    }

    private void Backspace()
    {
        if (ReadOnly || caretPosition == 0)
        {
            return;
        }

        int count = caretPosition >= 2 && char.IsLowSurrogate(text[caretPosition - 1]) && char.IsHighSurrogate(text[caretPosition - 2]) ? 2 : 1;
        text = text.Remove(caretPosition - count, count);
        caretPosition -= count;
        RestartBlink();
    }

    private void Delete()
    {
        if (ReadOnly || caretPosition >= text.Length)
        {
            return;
        }

        int count = caretPosition + 1 < text.Length && char.IsHighSurrogate(text[caretPosition]) && char.IsLowSurrogate(text[caretPosition + 1]) ? 2 : 1;
        text = text.Remove(caretPosition, count);
        RestartBlink();
    }

    private void MoveCaret(int step)
    {
        int to = Math.Clamp(caretPosition + step, 0, text.Length);
        if (to > 0 && to < text.Length && char.IsLowSurrogate(text[to]) && char.IsHighSurrogate(text[to - 1]))
        {
            to += step;
        }

        caretPosition = Math.Clamp(to, 0, text.Length);
        RestartBlink();
    }

    private int SnapCaret(int position) =>
        position > 0 && position < text.Length && char.IsLowSurrogate(text[position]) && char.IsHighSurrogate(text[position - 1]) ? position + 1 : position;

    private bool PressIsOnThisField(Vector2 screen)
    {
        if (!UISystem.Get(World).Raycast(screen, out var hit))
        {
            return false;
        }

        for (var o = hit.Target; o is not null; o = o.Parent)
        {
            if (o == Owner)
            {
                return true;
            }
        }

        return false;
    }

    private void RestartBlink() => blinkStart = IsAttached ? World.Time.UnscaledTime : 0f;

    private bool BlinkOn()
    {
        if (CaretBlinkRate <= 0f)
        {
            return true;
        }

        float phase = (World.Time.UnscaledTime - blinkStart) * CaretBlinkRate;
        return phase - MathF.Floor(phase) < 0.5f;
    }

    private void UpdateLabel()
    {
        if (TextComponent is { } label)
        {
            label.Value = text;
        }

        if (Placeholder is { } p)
        {
            p.Enabled = text.Length == 0;
        }
    }

    private void UpdateCaret()
    {
        if (!focused)
        {
            if (Caret is { } hidden)
            {
                hidden.Enabled = false;
            }

            return;
        }

        if (TextComponent is not { } label)
        {
            return;
        }

        var image = Caret ?? MakeCaret(label);
        var rect = label.RectTransform.Rect;
        CaretPlace(label, rect, out float x, out float top, out float height);
        var caretRect = image.RectTransform;
        var size = new Vector2(MathF.Max(0.5f, CaretWidth), height);
        var position = new Vector2(x - rect.XMin, top - (height * 0.5f) - rect.YMin);
        if (caretRect.SizeDelta != size)
        {
            caretRect.SizeDelta = size;
        }

        if (caretRect.AnchoredPosition != position)
        {
            caretRect.AnchoredPosition = position;
        }

        image.Color = CaretColor;
        image.Enabled = true;

        // The blink goes through the tint, so the caret is not enabled and disabled every half second.
        float alpha = BlinkOn() ? 1f : 0f;
        if (image.TintColor.A != alpha)
        {
            image.TintColor = Color.White.WithAlpha(alpha);
        }
    }

    private Image MakeCaret(Text label)
    {
        var obj = new SceneObject("Caret", label.Owner, World);
        var r = obj.AddComponent<RectTransform>();
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0f, 0.5f);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = CaretColor;
        caret = image;
        return image;
    }

    /// <summary>Where the caret goes in the label's local units: its left edge, its line's top and the line height.</summary>
    private void CaretPlace(Text label, UIRect rect, out float x, out float top, out float height)
    {
        var metrics = UISystem.Get(World).FontMetrics;
        var layout = label.Layout;
        var chars = layout.Characters;
        var lines = layout.Lines;
        height = metrics.LineHeight(label.FontSize);
        int at = Math.Min(caretPosition, chars.Length);
        for (int i = lines.Length - 1; i >= 0; i--)
        {
            var line = lines[i];
            if (line.Start <= at || i == 0)
            {
                int from = Math.Min(line.Start, at);
                x = line.X + metrics.MeasureWidth(chars.Slice(from, at - from), label.FontSize);
                top = line.Top;
                return;
            }
        }

        // No text: where the first character would go.
        int column = (int)label.Alignment % 3;
        int row = (int)label.Alignment / 3;
        x = column switch
        {
            0 => rect.XMin,
            1 => rect.Center.X,
            _ => rect.XMax,
        };
        top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (height * 0.5f),
            _ => rect.YMin + height,
        };
    }

    /// <summary>The caret position nearest to a screen point on the label.</summary>
    private int CaretFromScreen(Vector2 screen)
    {
        if (TextComponent is not { } label || !label.RectTransform.ScreenToLocal(screen, out var local))
        {
            return text.Length;
        }

        var metrics = UISystem.Get(World).FontMetrics;
        var layout = label.Layout;
        var chars = layout.Characters;
        var lines = layout.Lines;
        if (lines.Length == 0)
        {
            return 0;
        }

        int lineIndex = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            if (local.Y <= lines[i].Top)
            {
                lineIndex = i;
            }
        }

        var line = lines[lineIndex];
        int end = lineIndex + 1 < lines.Length ? lines[lineIndex + 1].Start : chars.Length;
        int best = line.Start;
        float bestDistance = float.MaxValue;
        for (int i = line.Start; i <= end; i++)
        {
            float edge = line.X + metrics.MeasureWidth(chars.Slice(line.Start, i - line.Start), label.FontSize);
            float distance = MathF.Abs(edge - local.X);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return SnapCaret(Math.Min(best, text.Length));
    }
}
