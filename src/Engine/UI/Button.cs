namespace Tessavine.Engine.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

public enum ButtonTransition
{
    None,
    ColorTint,
}

/// <summary>
/// A clickable control: raises <see cref="OnClick"/> on a click (pointer down and up on it) while it is
/// interactable, and tints its target graphic for its state (normal, highlighted, pressed, disabled),
/// fading over <see cref="FadeDuration"/> seconds of unscaled time. A canvas group above that is not
/// interactable makes it non-interactable too.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;
    private bool pointerDown;
    private bool pointerInside;
    private bool hasState;
    private SelectionState state;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeTime;

    public UIEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The graphic the tint goes on; the graphic on the button's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic is { IsAlive: true } ? targetGraphic : targetGraphic = IsAttached ? Owner.GetComponent<Graphic>() : null;
        set
        {
            if (targetGraphic is { IsAlive: true } old && old != value)
            {
                old.TintColor = Color.White;
            }

            targetGraphic = value;
            hasState = false;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.961f, 0.961f, 0.961f);

    public Color PressedColor { get; set; } = new(0.784f, 0.784f, 0.784f);

    public Color DisabledColor { get; set; } = new(0.784f, 0.784f, 0.784f, 0.502f);

    public float ColorMultiplier { get; set; } = 1f;

    public float FadeDuration { get; set; } = 0.1f;

    public SelectionState CurrentState => Evaluate();

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.StateAt(Owner).Interactable;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        UpdateTint(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        UpdateTint(instant: false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        UpdateTint(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        UpdateTint(instant: false);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    /// <summary>Clicks the button from code, as a player's click would (nothing when not interactable).</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected internal override void OnEnable()
    {
        hasState = false;
        UpdateTint(instant: true);
    }

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        if (TargetGraphic is { } g && Transition == ButtonTransition.ColorTint)
        {
            g.TintColor = Color.White;
        }

        hasState = false;
    }

    protected internal override void Tick()
    {
        UpdateTint(instant: false);
        if (fadeTime < FadeDuration)
        {
            fadeTime += World.Time.UnscaledDeltaTime;
            Apply();
        }
    }

    private SelectionState Evaluate()
    {
        if (!IsInteractable())
        {
            return SelectionState.Disabled;
        }

        if (pointerDown)
        {
            return SelectionState.Pressed;
        }

        return pointerInside ? SelectionState.Highlighted : SelectionState.Normal;
    }

    private void UpdateTint(bool instant)
    {
        if (!IsAttached || Transition != ButtonTransition.ColorTint)
        {
            return;
        }

        var now = Evaluate();
        if (hasState && now == state)
        {
            return;
        }

        var target = now switch
        {
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        target = new Color(target.R * ColorMultiplier, target.G * ColorMultiplier, target.B * ColorMultiplier, target.A * ColorMultiplier);
        state = now;
        fadeFrom = hasState && TargetGraphic is { } g ? g.TintColor : target;
        fadeTo = target;
        fadeTime = instant || !hasState || FadeDuration <= 0f ? FadeDuration : 0f;
        hasState = true;
        Apply();
    }

    private void Apply()
    {
        if (TargetGraphic is not { } g)
        {
            return;
        }

        float t = FadeDuration <= 0f ? 1f : Math.Clamp(fadeTime / FadeDuration, 0f, 1f);
        g.TintColor = Color.Lerp(fadeFrom, fadeTo, t);
    }
}
