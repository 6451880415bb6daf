using System.Collections;

namespace Tessavine.Engine.Routines;

/// <summary>Resumes routines once per frame (and once more at the end of the frame for end-of-frame waits).</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new(128);
    private readonly World world;

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    /// <summary>Starts a routine; it runs synchronously up to its first wait. Owner null: owned by the world.</summary>
    public Routine Start(IEnumerator body, Component? owner)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner is not null && !owner.CanRunRoutines)
        {
            if (!owner.IsAlive && owner.IsAttached)
            {
                throw new DestroyedObjectException($"Cannot start a routine on {owner.GetType().Name} of '{owner.Owner.Name}': it was destroyed.");
            }

            // Starting on an inactive object is a no-op that reports done at once.
            var dead = new Routine(this, body, owner) { Stopped = true };
            Log.Warning($"Routine not started: '{owner.Owner.Name}' is inactive.");
            return dead;
        }

        return Launch(body, owner, null);
    }

    /// <summary>Stops every routine of an owner (or every routine of the world when owner is null).</summary>
    public void StopAll(Component? owner)
    {
        for (int i = 0; i < routines.Count; i++)
        {
            if (owner is null || routines[i].Owner == owner)
            {
                routines[i].Stopped = true;
            }
        }
    }

    internal void Resume(bool endOfFrame)
    {
        var time = world.Time;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.Running)
            {
                continue;
            }

            bool ready;
            try
            {
                ready = Ready(r, time, endOfFrame);
            }
            catch (Exception ex)
            {
                // A predicate or awaitable that throws ends the routine like a throwing step would.
                Fail(r, ex);
                continue;
            }

            if (ready)
            {
                Step(r);
            }
        }

        if (!endOfFrame)
        {
            return;
        }

        // Compact once a frame; done routines are dropped in order so the rest keep their start order.
        int w = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsDone)
            {
                routines[w++] = r;
            }
        }

        routines.RemoveRange(w, routines.Count - w);
    }

    private Routine Launch(IEnumerator body, Component? owner, Routine? nestedIn)
    {
        var r = new Routine(this, body, owner, nestedIn);
        routines.Add(r);
        Step(r);
        return r;
    }

    private static bool Ready(Routine r, GameTime time, bool endOfFrame)
    {
        if (r.Current is EndOfFrameWait)
        {
            return endOfFrame;
        }

        // Every other wait lasts at least until the next frame, wherever in this one it was yielded.
        if (endOfFrame || time.FrameCount <= r.YieldFrame)
        {
            return false;
        }

        switch (r.Current)
        {
            case SecondsWait s:
                return (s.Unscaled ? time.UnscaledTime : time.Time) >= r.Deadline;
            case UntilWait u:
                return u.Predicate();
            case HeldWait h:
                if (!h.Predicate())
                {
                    r.HeldSince = -1f;
                    return false;
                }

                if (r.HeldSince < 0f)
                {
                    r.HeldSince = time.UnscaledTime;
                    return h.HoldSeconds < 0f;
                }

                return time.UnscaledTime - r.HeldSince > h.HoldSeconds;
            case IAwaitable a:
                return a.IsDone;
            default:
                return true;
        }
    }

    private void Step(Routine r)
    {
        r.Running = true;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            Fail(r, ex);
            return;
        }
        finally
        {
            r.Running = false;
        }

        if (!more)
        {
            r.Finished = true;
            r.Current = null;
            return;
        }

        var wait = r.Body.Current;
        r.HeldSince = -1f;
        r.YieldFrame = world.Time.FrameCount;
        switch (wait)
        {
            case SecondsWait s:
                r.Deadline = (s.Unscaled ? world.Time.UnscaledTime : world.Time.Time) + s.Duration;
                break;
            case IEnumerator nested:
                // Stopped (or its owner gone) during this step: it ends here, at its next wait.
                if (r.IsDone)
                {
                    return;
                }

                // The nested body runs as part of the parent: same owner, same lifetime; the parent waits for it.
                wait = Launch(nested, r.Owner, r);
                break;
        }

        r.Current = wait;
    }

    private static void Fail(Routine r, Exception ex)
    {
        Log.Exception(ex, $"Tessavine Routine ({r.Owner?.GetType().Name ?? "world"}) ex: ");
        r.Finished = true;
        r.Current = null;

        // A nested body that fails takes down the routines it was running for: they cannot go on as if it had worked.
        for (var p = r.NestedIn; p is not null; p = p.NestedIn)
        {
            p.Finished = true;
            p.Current = null;
        }
    }
}
