namespace Tessavine.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. A tween added here leaves the tween system's own list:
/// from then on only this sequence drives it (its own clock, pause and unscaled setting are ignored).
/// Build the whole timeline before the sequence starts; loops Restart and Yoyo replay it (Incremental
/// loops play like Restart). Sequences default to a linear ease on their own timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> items = new();
    private float lastInsertAt;
    private int currentLoop;

    // Eased timeline position last rendered; below zero when the current loop has not rendered yet.
    private double local = -1.0;

    internal Sequence(TweenManager manager)
        : base(manager, 0f) => ease = Ease.Linear;

    /// <summary>Number of tweens and callbacks on the timeline.</summary>
    public int ItemCount => items.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(duration, tween);

    /// <summary>Adds a tween at the start of the timeline, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift((float)tween.FullTime);
        AddItem(new Item(0f, tween, null));
        lastInsertAt = 0f;
        return this;
    }

    /// <summary>Adds a tween starting together with the last one appended, joined or inserted.</summary>
    public Sequence Join(Tween tween) => Insert(lastInsertAt, tween);

    /// <summary>Adds a tween starting at the given second of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween);
        atSeconds = SafeTime(atSeconds);
        AddItem(new Item(atSeconds, tween, null));
        lastInsertAt = atSeconds;
        duration = MathF.Max(duration, (float)(atSeconds + tween.FullTime));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        duration += SafeTime(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        EnsureOpen();
        Shift(SafeTime(seconds));
        return this;
    }

    /// <summary>Adds a call at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        atSeconds = SafeTime(atSeconds);
        AddItem(new Item(atSeconds, null, callback));
        duration = MathF.Max(duration, atSeconds);
        return this;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (tween == this)
        {
            throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        }

        if (tween.Manager != Manager)
        {
            throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        }

        if (tween.parent is not null)
        {
            throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        }

        if (tween.killed || tween.started || tween.elapsed > 0)
        {
            throw new ArgumentException("Only a tween that has not started can join a sequence.", nameof(tween));
        }

        if (tween.loops < 0)
        {
            Log.Warning("Tessavine Sequence: an endless tween inside a sequence plays one loop.");
            tween.loops = 1;
        }

        for (var p = parent; p is not null; p = p.parent)
        {
            if (p == tween)
            {
                throw new ArgumentException("A sequence cannot contain its own parent.", nameof(tween));
            }
        }

        tween.parent = this;
    }

    private void EnsureOpen()
    {
        if (started || elapsed > 0 || killed)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    private void AddItem(Item item)
    {
        // Kept in start order, ties in the order added, so a forward pass renders them as laid out.
        int i = items.Count;
        while (i > 0 && items[i - 1].At > item.At)
        {
            i--;
        }

        items.Insert(i, item);
    }

    private void Shift(float by)
    {
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            items[i] = new Item(it.At + by, it.Tween, it.Callback);
        }

        duration += by;
    }

    private protected override void Startup()
    {
        // Settings changed on members after they were added still count.
        float d = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            float endAt = it.Tween is null ? it.At : (float)(it.At + it.Tween.FullTime);
            d = MathF.Max(d, endAt);
        }

        duration = MathF.Max(duration, d);
        currentLoop = 0;
        local = -1.0;
    }

    private protected override void FinishEndlessLoops()
    {
        int current = currentLoop;
        loops = loopType == LoopType.Yoyo && (current & 1) == 1 ? current + 2 : current + 1;
    }

    private protected override void Apply(int loopIndex, double cycle)
    {
        double target = duration <= 0f ? 0.0 : Math.Clamp(Eased(cycle) * (double)duration, 0.0, duration);
        bool yoyo = loopType == LoopType.Yoyo;

        while (currentLoop < loopIndex && !killed)
        {
            // Finish the loop in progress at its far edge, then begin the next one.
            bool backwards = yoyo && (currentLoop & 1) == 1;
            double edge = backwards ? 0.0 : duration;
            Sweep(local, edge, true);
            currentLoop++;
            if (yoyo)
            {
                local = edge;
            }
            else
            {
                Rewind();
                local = -1.0;
            }
        }

        while (currentLoop > loopIndex && !killed)
        {
            // Played backwards by an outer sequence: undo this loop, land at the end of the previous one.
            bool backwards = yoyo && (currentLoop & 1) == 1;
            double edge = backwards ? duration : 0.0;
            Sweep(local, edge, true);
            currentLoop--;
            if (yoyo)
            {
                local = edge;
            }
            else
            {
                Sweep(-1.0, duration, false);
                local = duration;
            }
        }

        if (!killed)
        {
            Sweep(local, target, true);
            local = target;
        }
    }

    /// <summary>Moves the timeline from one point to another, rendering members and firing crossed callbacks.</summary>
    private void Sweep(double from, double to, bool callbacks)
    {
        if (to >= from)
        {
            for (int i = 0; i < items.Count && !killed; i++)
            {
                var it = items[i];
                if (it.Callback is { } cb)
                {
                    if (callbacks && from < it.At && it.At <= to)
                    {
                        Invoke(cb, "callback");
                    }

                    continue;
                }

                var tw = it.Tween!;
                double p = to - it.At;
                if (p < 0 && !tw.started)
                {
                    continue;
                }

                Drive(tw, p);
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0 && !killed; i--)
            {
                var it = items[i];
                if (it.Callback is { } cb)
                {
                    if (callbacks && to <= it.At && it.At < from)
                    {
                        Invoke(cb, "callback");
                    }

                    continue;
                }

                var tw = it.Tween!;
                if (tw.started)
                {
                    Drive(tw, to - it.At);
                }
            }
        }
    }

    private static void Drive(Tween tw, double p)
    {
        if (tw.killed)
        {
            return;
        }

        double full = tw.FullTime;
        p = p < 0 ? 0 : (p > full ? full : p);
        if (tw.started && p == tw.position)
        {
            return;
        }

        tw.elapsed = p;
        tw.Goto(p);
    }

    private void Rewind()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var tw = items[i].Tween;
            if (tw is { started: true, killed: false })
            {
                if (tw.position != 0)
                {
                    tw.elapsed = 0;
                    tw.Goto(0);
                }

                // Marks it for a fresh render in the next loop, instant members included.
                tw.completed = false;
                tw.position = -1;
            }
        }
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].Tween?.MarkKilled();
        }
    }

    private readonly record struct Item(float At, Tween? Tween, Action? Callback);
}
