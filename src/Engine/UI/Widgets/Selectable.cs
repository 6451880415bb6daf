/*
 * Turns pointer events and interactability into one selection state, and turns changes of that
 * state into a tint fade on a graphic. The pointer handlers only set flags; the state is worked
 * out afresh from them, and the tint is touched only when the result differs from the last one
 * shown. Ticking repeats that check and advances a running fade. Enabling snaps to the current
 * state, while disabling clears the flags and, under the colour tint transition, gives the graphic
 * back a white tint. Subclasses that override the handlers or lifecycle methods must call the base
 * to keep this working.
 */
namespace Tessavine.Engine.UI;

/// <summary>
/// The base of the interactive widgets (button, toggle, slider, input field, drop-down): an interactable switch
/// that canvas groups above can veto, and a colour tint of a target graphic for the normal, highlighted,
/// pressed and disabled states, faded over <see cref="FadeDuration"/> seconds of unscaled time.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? targetGraphic;
    private bool pointerDown;
    private bool pointerInside;
    /// <summary>
    /// False means the stored state is stale: the next tint update then runs even for an equal
    /// state, and snaps instead of fading.
    /// </summary>
    private bool hasState;
    private SelectionState state;
    private Color fadeFrom = Color.White;
    private Color fadeTo = Color.White;
    private float fadeTime;

    public bool Interactable { get; set; } = true;

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The graphic the tint goes on; the graphic on the widget's own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        // A dead or missing reference is looked up again on each read; while detached the result
        // is null.
        get => targetGraphic is { IsAlive: true } ? targetGraphic : targetGraphic = IsAttached ? Owner.GetComponent<Graphic>() : null;
        set
        {
            // Tests the field, not the property, so assigning never triggers the lookup. The
            // replaced graphic would otherwise keep its last tint.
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

    /// <summary>Whether the pointer is held down on this widget.</summary>
    protected bool IsPointerDown => pointerDown;

    /// <summary>Interactable itself, enabled, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.StateAt(Owner).Interactable;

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
        // Interactability can change without a pointer event, for example through a canvas group
        // above, so the state is polled.
        UpdateTint(instant: false);
        if (fadeTime < FadeDuration)
        {
            fadeTime += World.Time.UnscaledDeltaTime;
            ApplyTint();
        }
    }

    private SelectionState Evaluate()
    {
        // Order sets priority: disabled beats pressed, and pressed beats highlighted. A press
        // whose pointer has left the widget still reads as pressed until release.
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
        float m = ColorMultiplier;
        // Alpha is scaled too: a multiplier of 0.5 takes the default disabled alpha from 0.502 to
        // 0.251.
        target = new Color(target.R * m, target.G * m, target.B * m, target.A * m);
        state = now;
        // Starting from the tint now on the graphic lets an interrupted fade turn round without a
        // jump.
        fadeFrom = hasState && TargetGraphic is { } g ? g.TintColor : target;
        fadeTo = target;
        // A time equal to the duration marks the fade as finished, so ticking leaves it alone.
        fadeTime = instant || !hasState || FadeDuration <= 0f ? FadeDuration : 0f;
        hasState = true;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not { } g)
        {
            return;
        }

        // Clamping makes an overshooting last step land exactly on the target: with a duration of
        // 0.1, a time of 0.025 gives 0.25 and 0.106 gives 1. A zero duration skips the division.
        float t = FadeDuration <= 0f ? 1f : Math.Clamp(fadeTime / FadeDuration, 0f, 1f);
        g.TintColor = Color.Lerp(fadeFrom, fadeTo, t);
    }
}
