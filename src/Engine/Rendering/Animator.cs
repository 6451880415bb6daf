namespace Tessavine.Engine.Rendering;

/// <summary>A named state of an animator: the clip it plays and, for a clip that plays once, what follows.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, string? next)
    {
        Name = name;
        Clip = clip;
        Next = next;
    }

    public string Name { get; }

    /// <summary>Null for an empty state (holds whatever pose there is).</summary>
    public AnimationClip? Clip { get; }

    /// <summary>The state entered when a once clip ends; null holds the last pose.</summary>
    public string? Next { get; set; }

    public float Speed { get; set; } = 1f;

    public float Length => Clip?.Length ?? 0f;

    public bool Loops => Clip is { Loop: true } && Length > 0f;
}

internal enum ConditionKind
{
    Trigger,
    Bool,
}

internal readonly record struct TransitionCondition(ConditionKind Kind, string Parameter, bool Value);

/// <summary>
/// A move from a state (or from any state) to another when all its conditions hold: triggers that are
/// set (and get used up) and bools that have a value. A transition without conditions is taken when its
/// state's once clip has finished.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> conditions = new(1);

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for any state.</summary>
    public string? From { get; }

    public string To { get; }

    /// <summary>An any-state transition may restart the state it leads to (off: it is skipped while there).</summary>
    public bool CanTransitionToSelf { get; set; }

    internal List<TransitionCondition> Conditions => conditions;

    public AnimatorTransition OnTrigger(string trigger)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        conditions.Add(new TransitionCondition(ConditionKind.Trigger, trigger, true));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        conditions.Add(new TransitionCondition(ConditionKind.Bool, parameter, value));
        return this;
    }
}

/// <summary>States and transitions, shareable by many animators (each keeps its own time and parameters).</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> ordered = new();
    private readonly List<AnimatorTransition> transitions = new();

    public IReadOnlyList<AnimatorState> States => ordered;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator enters when enabled; the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, string? next = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (states.ContainsKey(name))
        {
            throw new InvalidOperationException($"An animator state named '{name}' already exists.");
        }

        var state = new AnimatorState(name, clip, next);
        states.Add(name, state);
        ordered.Add(state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        ArgumentException.ThrowIfNullOrEmpty(to);
        var t = new AnimatorTransition(from, to);
        transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        var t = new AnimatorTransition(null, to);
        transitions.Add(t);
        return t;
    }

    public bool HasState(string? name) => name is not null && states.ContainsKey(name);

    public AnimatorState? GetState(string? name) => name is not null && states.TryGetValue(name, out var s) ? s : null;
}

/// <summary>
/// Plays an animator controller on its object: enters the default state when enabled, follows
/// transitions on triggers and bools, and samples the current clip after every frame's ticks and tweens.
/// </summary>
public sealed class Animator : Component
{
    // A chain of empty once states could otherwise bounce for ever inside one frame.
    private const int MaxStatesPerFrame = 16;

    // Frame deltas summed in floats land a hair short of a clip's end (5 x 0.02 < 0.1); that hair is the end.
    private const float EndTolerance = 1e-4f;

    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimatorState, ClipBinding> bindings = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimatorState? current;
    private ClipBinding? binding;
    private float stateTime;
    private float lastEventTime;
    private int lastEventCycle;
    private int serial;

    public AnimatorController Controller
    {
        get => controller ??= new AnimatorController();
        set
        {
            controller = value ?? throw new ArgumentNullException(nameof(value));
            current = null;
            binding = null;
            bindings.Clear();
        }
    }

    /// <summary>Playback rate of every state (1 is normal, 0 pauses).</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => current;

    public string? CurrentStateName => current?.Name;

    /// <summary>Seconds since the current state was entered (not wrapped for loops).</summary>
    public float StateTime => stateTime;

    /// <summary>Progress through the current clip: 1 is one play; loops keep counting up.</summary>
    public float NormalizedTime => current is { Length: > 0f } s ? stateTime / s.Length : 1f;

    /// <summary>The current state plays once and has reached its end.</summary>
    public bool IsCurrentStateFinished => current is not null && !current.Loops && stateTime >= current.Length - EndTolerance;

    public bool IsInState(string name) => current is not null && current.Name == name;

    public AnimatorState AddState(string name, AnimationClip? clip, string? next = null) => Controller.AddState(name, clip, next);

    public AnimatorTransition AddTransition(string from, string to) => Controller.AddTransition(from, to);

    public AnimatorTransition AddAnyStateTransition(string to) => Controller.AddAnyStateTransition(to);

    public bool HasState(string name) => Controller.HasState(name);

    public void SetTrigger(string name) => triggers[name] = true;

    public void ResetTrigger(string name) => triggers.Remove(name);

    public bool IsTriggerSet(string name) => triggers.TryGetValue(name, out var v) && v;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    /// <summary>Enters a state now, at a point of its clip (0..1), and poses it; an unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = Controller.GetState(stateName);
        if (state is null)
        {
            Report(stateName);
            return;
        }

        Enter(state, Math.Max(0f, normalizedTime) * state.Length, 0);
    }

    /// <summary>Advances the animator by a delta in seconds; the frame loop calls it after ticks and tweens.</summary>
    public void Advance(float deltaSeconds)
    {
        var c = Controller;
        if (c.States.Count == 0)
        {
            return;
        }

        if (current is null)
        {
            EnterDefault();
            return;
        }

        if (TryTransition())
        {
            return;
        }

        stateTime += MathF.Max(deltaSeconds, 0f) * MathF.Max(Speed, 0f) * MathF.Max(current.Speed, 0f);
        Evaluate(0);
    }

    protected internal override void OnEnable()
    {
        // Coming back (a pooled effect spawned again) starts over from the default state.
        triggers.Clear();
        current = null;
        binding = null;
        if (controller is { States.Count: > 0 })
        {
            EnterDefault();
        }
    }

    protected internal override void LateTick() =>
        Advance(UseUnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime);

    private void EnterDefault()
    {
        var c = Controller;
        var state = c.GetState(c.DefaultState) ?? (c.States.Count > 0 ? c.States[0] : null);
        if (state is not null)
        {
            Enter(state, 0f, 0);
        }
    }

    private bool TryTransition()
    {
        var list = Controller.Transitions;
        // Any-state transitions come first, then the current state's own, each in the order added.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                bool any = t.From is null;
                if (any != (pass == 0))
                {
                    continue;
                }

                if (!any && t.From != current!.Name)
                {
                    continue;
                }

                if (any && !t.CanTransitionToSelf && current!.Name == t.To)
                {
                    continue;
                }

                if (!Holds(t))
                {
                    continue;
                }

                var target = Controller.GetState(t.To);
                if (target is null)
                {
                    Report(t.To);
                    continue;
                }

                Consume(t);
                Enter(target, 0f, 0);
                return true;
            }
        }

        return false;
    }

    private bool Holds(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        if (conditions.Count == 0)
        {
            return t.From is not null && IsCurrentStateFinished;
        }

        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            bool ok = c.Kind == ConditionKind.Trigger ? IsTriggerSet(c.Parameter) : GetBool(c.Parameter) == c.Value;
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind == ConditionKind.Trigger)
            {
                triggers.Remove(conditions[i].Parameter);
            }
        }
    }

    private void Enter(AnimatorState state, float time, int depth)
    {
        current = state;
        stateTime = time;
        serial++;
        lastEventTime = -1f;
        lastEventCycle = 0;
        binding = null;
        if (state.Clip is { } clip)
        {
            if (!bindings.TryGetValue(state, out var b) || !b.IsCurrent)
            {
                b = new ClipBinding(clip, Owner);
                bindings[state] = b;
            }

            binding = b;
        }

        Evaluate(depth);
    }

    // Poses the current state at its time, fires the events passed since the last pose, and moves on
    // to the next state when a once clip has run out.
    private void Evaluate(int depth)
    {
        var state = current!;
        float length = state.Length;
        int mySerial = serial;
        if (state.Loops)
        {
            int cycle = (int)(stateTime / length);
            float t = stateTime - (cycle * length);
            binding?.Apply(t);
            if (cycle != lastEventCycle)
            {
                FireEvents(lastEventTime, length, mySerial);
                lastEventTime = -1f;
                lastEventCycle = cycle;
            }

            FireEvents(lastEventTime, t, mySerial);
            if (serial == mySerial)
            {
                lastEventTime = t;
            }

            return;
        }

        bool ended = stateTime >= length - EndTolerance;
        float at = ended ? length : stateTime;
        binding?.Apply(at);
        FireEvents(lastEventTime, at, mySerial);
        if (serial != mySerial)
        {
            return;
        }

        lastEventTime = at;
        if (!ended || state.Next is null)
        {
            return;
        }

        var next = Controller.GetState(state.Next);
        if (next is null)
        {
            Report(state.Next);
            return;
        }

        if (depth >= MaxStatesPerFrame)
        {
            return;
        }

        Enter(next, MathF.Max(0f, stateTime - length), depth + 1);
    }

    private void FireEvents(float after, float upTo, int mySerial)
    {
        if (binding is null)
        {
            return;
        }

        var events = binding.Clip.Events;
        for (int i = 0; i < events.Count && serial == mySerial && IsAlive; i++)
        {
            var e = events[i];
            if (e.Time > after && e.Time <= upTo)
            {
                try
                {
                    e.Callback(this);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Tessavine Animator event at {e.Time}s of '{binding.Clip.Name}' ex: ");
                }
            }
        }
    }

    private void Report(string stateName)
    {
        if (reported.Add(stateName))
        {
            Log.Warning($"Animator on '{Owner.Name}' has no state '{stateName}'.");
        }
    }
}
