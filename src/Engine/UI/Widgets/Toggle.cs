namespace Tessavine.Engine.UI;

public enum ToggleTransition
{
    /// <summary>The checkmark appears and disappears at once.</summary>
    None,

    /// <summary>The checkmark fades in and out over <see cref="Toggle.FadeDuration"/> of unscaled time.</summary>
    Fade,
}

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/> while it is interactable, and the checkmark graphic
/// shows while it is on (through the graphic's tint alpha, so the graphic's own colour stays the game's).
/// In a <see cref="ToggleGroup"/> at most one member is on; without switch-off allowed, exactly one.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? checkmark;
    private float checkFrom;
    private float checkTo;
    private float checkTime;
    private bool checkFading;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public ToggleTransition ToggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The graphic shown while on (the checkmark).</summary>
    public Graphic? Graphic
    {
        get => checkmark is { IsAlive: true } ? checkmark : null;
        set
        {
            if (checkmark is { IsAlive: true } old && old != value)
            {
                SetCheckAlpha(old, 1f);
            }

            checkmark = value;
            ShowCheck(instant: true);
        }
    }

    /// <summary>The group this toggle belongs to; setting it moves the toggle between groups.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value)
            {
                return;
            }

            group?.Unregister(this);
            group = value;
            if (value is not null && IsAttached && IsActiveAndEnabled)
            {
                value.Register(this);
                if (isOn)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without calling <see cref="OnValueChanged"/> (the group still keeps its rule).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    /// <summary>Flips the toggle from code, as a player's click would (nothing when not interactable).</summary>
    public void Flip()
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        ShowCheck(ToggleTransition == ToggleTransition.None);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (group is not null)
        {
            group.Register(this);
            if (isOn)
            {
                group.NotifyToggleOn(this, notify: false);
            }
        }

        ShowCheck(instant: true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }

    protected internal override void Tick()
    {
        base.Tick();
        if (!checkFading || Graphic is not { } g)
        {
            return;
        }

        checkTime += World.Time.UnscaledDeltaTime;
        float t = FadeDuration <= 0f ? 1f : Math.Clamp(checkTime / FadeDuration, 0f, 1f);
        SetCheckAlpha(g, checkFrom + ((checkTo - checkFrom) * t));
        checkFading = t < 1f;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }

        isOn = value;
        if (group is { IsAlive: true } g && g.IsActiveAndEnabled && IsAttached && IsActiveAndEnabled)
        {
            // The group keeps one on when it may not be empty: turning the last one off does not stick.
            if (isOn || (!g.AllowSwitchOff && !g.AnyTogglesOn()))
            {
                isOn = true;
                g.NotifyToggleOn(this, notify);
                if (!value)
                {
                    return;
                }
            }
        }

        ShowCheck(ToggleTransition == ToggleTransition.None || !IsAttached || !IsActiveAndEnabled);
        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    private void ShowCheck(bool instant)
    {
        if (Graphic is not { } g)
        {
            checkFading = false;
            return;
        }

        float target = isOn ? 1f : 0f;
        if (instant || FadeDuration <= 0f)
        {
            SetCheckAlpha(g, target);
            checkFading = false;
            return;
        }

        checkFrom = g.TintColor.A;
        checkTo = target;
        checkTime = 0f;
        checkFading = checkFrom != checkTo;
    }

    private static void SetCheckAlpha(Graphic g, float alpha) => g.TintColor = g.TintColor.WithAlpha(alpha);
}

/// <summary>
/// Keeps at most one of its toggles on: turning one on turns the others off (each hears its change).
/// Without <see cref="AllowSwitchOff"/> one is always on: clicking the one that is on leaves it on, and
/// when the group starts with none on, its first toggle is switched on.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();
    private bool allowSwitchOff;

    public bool AllowSwitchOff
    {
        get => allowSwitchOff;
        set
        {
            allowSwitchOff = value;
            if (!value && IsAttached && IsActiveAndEnabled)
            {
                EnsureValidState();
            }
        }
    }

    /// <summary>The enabled toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].IsOn)
            {
                return toggles[i];
            }
        }

        return null;
    }

    /// <summary>Turns every toggle off, even without switch-off allowed (until the next toggle turns on).</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool keep = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                toggles[i].SetFromGroup(false, notify);
            }
        }
        finally
        {
            allowSwitchOff = keep;
        }
    }

    /// <summary>Turns every other toggle of the group off; the given one is on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i] != toggle)
            {
                toggles[i].SetFromGroup(false, notify);
            }
        }
    }

    /// <summary>Applies the group's rule to the toggles as they stand: at most one on, and one when switch-off is not allowed.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && toggles.Count > 0)
        {
            toggles[0].IsOn = true;
            return;
        }

        var first = GetFirstActiveToggle();
        if (first is not null)
        {
            NotifyToggleOn(first);
        }
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    protected internal override void OnStart() => EnsureValidState();

    protected internal override void OnEnable()
    {
        if (Started)
        {
            EnsureValidState();
        }
    }
}
