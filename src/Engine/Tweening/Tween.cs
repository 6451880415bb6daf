using Tessavine.Engine.Routines;

namespace Tessavine.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween, a shake or a sequence. Routines can yield it to wait
/// for its end (completion or kill). Configure it before it starts (or before adding it to a sequence);
/// the tween system drives it from then on.
/// </summary>
public abstract class Tween : IAwaitable
{
    // Positions are sums of frame deltas; this much short of the end still counts as the end.
    internal const double EndTolerance = 1e-7;

    internal readonly TweenManager Manager;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal float period;
    internal bool unscaled;

    internal Action? onComplete;
    internal Action? onUpdate;

    // Time since the tween began, delay included; double so that endless loops keep their precision.
    internal double elapsed;
    internal double position;
    internal bool started;
    internal bool completed;
    internal bool killed;
    internal bool paused;
    internal Sequence? parent;

    private object? target;
    private SceneObject? targetObject;
    private Component? targetComponent;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        this.duration = SafeTime(duration);
        ease = manager.DefaultEase;
        manager.Register(this);
    }

    /// <summary>What the tween animates (a scene object or component), for kill-by-target; may be null.</summary>
    public object? Target => target;

    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    public Ease Ease => ease;

    public bool IsUnscaled => unscaled;

    /// <summary>Seconds on this tween's own clock since it began, delay included.</summary>
    public float Elapsed => position > 0 ? (float)position : 0f;

    /// <summary>True once the tween reached its end (also when it was killed with completion).</summary>
    public bool IsComplete => completed;

    /// <summary>Still alive: neither finished nor killed.</summary>
    public bool IsActive => !killed && !completed;

    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>A tween inside a sequence is driven by that sequence only.</summary>
    public bool IsNested => parent is not null;

    /// <summary>What a waiting routine checks: the tween completed or was killed.</summary>
    public bool IsDone => killed || completed;

    /// <summary>Duration of every loop plus the delay; infinity when looping forever.</summary>
    public float FullDuration => (float)FullTime;

    internal double FullTime => loops < 0 ? double.PositiveInfinity : delay + ((double)duration * loops);

    internal bool TargetDead =>
        (targetObject is not null && !targetObject.IsAlive) || (targetComponent is not null && !targetComponent.IsAlive);

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end value and fires OnComplete
    /// (endless loops end at the end of the loop they are in, forwards). A tween whose target is gone ends
    /// silently either way.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed)
        {
            return;
        }

        if (complete && !completed && !TargetDead && StartNow())
        {
            if (loops < 0)
            {
                FinishEndlessLoops();
            }

            double end = FullTime;
            elapsed = end;
            Goto(end);
        }

        MarkKilled();
    }

    /// <summary>Stops advancing the tween until <see cref="Play"/>; has no effect inside a sequence.</summary>
    public void Pause() => paused = true;

    public void Play() => paused = false;

    internal void MarkKilled()
    {
        if (killed)
        {
            return;
        }

        killed = true;
        OnKilled();
    }

    /// <summary>Lets a container end what it holds, so nothing waits forever on a part of a killed whole.</summary>
    private protected virtual void OnKilled()
    {
    }

    internal void SetTargetCore(object? value)
    {
        if (value is Transform t)
        {
            value = t.Owner;
        }

        target = value;
        targetObject = value as SceneObject;
        targetComponent = value as Component;
    }

    /// <summary>Advances a top-level tween by this frame's delta of its clock.</summary>
    internal void Advance(float dt)
    {
        elapsed += dt;
        double pos = elapsed;
        if (loops >= 0)
        {
            double full = FullTime;
            if (pos > full)
            {
                pos = full;
            }
        }

        Goto(pos);
    }

    /// <summary>
    /// Moves to a position on this tween's own timeline (delay included) and renders it. Sequences call this
    /// with positions that may go backwards (yoyo, restart); callbacks fire on each arrival at the end.
    /// </summary>
    internal void Goto(double pos)
    {
        if (killed)
        {
            return;
        }

        if (TargetDead)
        {
            // The target went away: end quietly, touching nothing.
            MarkKilled();
            return;
        }

        position = pos;
        double t = pos - delay;
        if (t < 0)
        {
            if (started)
            {
                completed = false;
                Apply(0, 0.0);
            }

            return;
        }

        if (!StartNow())
        {
            return;
        }

        int effectiveLoops = loops < 0 && duration <= 0f ? 1 : loops;
        bool end;
        int loopIndex;
        double cycle;
        if (duration <= 0f)
        {
            end = true;
            loopIndex = effectiveLoops - 1;
            cycle = 0.0;
        }
        else if (effectiveLoops >= 0 && t >= ((double)duration * effectiveLoops) - EndTolerance)
        {
            end = true;
            loopIndex = effectiveLoops - 1;
            cycle = duration;
        }
        else
        {
            end = false;
            double index = Math.Floor(t / duration);
            loopIndex = index >= int.MaxValue ? int.MaxValue - 1 : (int)index;
            cycle = t - (loopIndex * (double)duration);
        }

        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1)
        {
            cycle = duration - cycle;
        }

        try
        {
            Apply(loopIndex, cycle);
        }
        catch (Exception ex)
        {
            // A setter that throws would throw every frame; log once and drop the tween.
            Log.Exception(ex, $"Tessavine {GetType().Name} ex: ");
            MarkKilled();
            return;
        }

        if (killed)
        {
            return;
        }

        Invoke(onUpdate, "OnUpdate");
        if (killed)
        {
            return;
        }

        if (end)
        {
            if (!completed)
            {
                completed = true;
                Invoke(onComplete, "OnComplete");
            }
        }
        else
        {
            completed = false;
        }
    }

    /// <summary>Runs the one-time start (start values, a sequence's final length); false if it failed.</summary>
    private bool StartNow()
    {
        if (started)
        {
            return true;
        }

        started = true;
        try
        {
            Startup();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tessavine {GetType().Name}.Startup ex: ");
            MarkKilled();
            return false;
        }
    }

    /// <summary>Captures start values; runs once, when the tween first leaves its delay (or is completed early).</summary>
    private protected abstract void Startup();

    /// <summary>
    /// Renders a point of one loop: <paramref name="cycle"/> is seconds into the loop in playing direction
    /// (already mirrored on the backward half of a yoyo), from 0 to the duration.
    /// </summary>
    private protected abstract void Apply(int loopIndex, double cycle);

    private protected float Progress(double cycle) => duration <= 0f ? 1f : (float)(cycle / duration);

    private protected float Eased(double cycle) => Easing.Evaluate(ease, Progress(cycle), overshoot, period);

    /// <summary>Turns endless loops into a finite count ending at the end value, forwards.</summary>
    private protected virtual void FinishEndlessLoops()
    {
        double t = Math.Max(0.0, position - delay);
        int current = duration <= 0f ? 0 : (int)Math.Min(int.MaxValue - 2, Math.Floor(t / duration));
        // A yoyo ends forwards only after an odd number of loops.
        loops = loopType == LoopType.Yoyo && (current & 1) == 1 ? current + 2 : current + 1;
    }

    internal static void Invoke(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tessavine Tween.{what} ex: ");
        }
    }

    internal static float SafeTime(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    internal void EnsureConfigurable(string what)
    {
        if (started || elapsed > 0)
        {
            throw new InvalidOperationException($"{what}: the tween has already started.");
        }
    }
}
