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
            // Starting on an inactive object is a no-op that reports done at once.
            var dead = new Routine(this, body, owner) { Stopped = true };
            Log.Warning($"Routine not started: '{owner.Owner.Name}' is inactive.");
            return dead;
        }

        var r = new Routine(this, body, owner);
        routines.Add(r);
        Step(r);
        return r;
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

            if (Ready(r, time, endOfFrame))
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

    private static bool Ready(Routine r, GameTime time, bool endOfFrame)
    {
        switch (r.Current)
        {
            case null:
                return !endOfFrame;
            case EndOfFrameWait:
                return endOfFrame;
            case SecondsWait s:
                return !endOfFrame && (s.Unscaled ? time.UnscaledTime : time.Time) >= r.Deadline;
            case UntilWait u:
                return !endOfFrame && u.Predicate();
            case HeldWait h:
                if (endOfFrame)
                {
                    return false;
                }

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
                return !endOfFrame && a.IsDone;
            default:
                return !endOfFrame;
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
            Log.Exception(ex, $"Tessavine Routine ({r.Owner?.GetType().Name ?? "world"}) ex: ");
            more = false;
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
        switch (wait)
        {
            case SecondsWait s:
                r.Deadline = (s.Unscaled ? world.Time.UnscaledTime : world.Time.Time) + s.Duration;
                break;
            case IEnumerator nested:
                // A nested routine runs under the same owner and the parent waits for it.
                wait = Start(nested, r.Owner is { IsAlive: true } ? r.Owner : null);
                break;
        }

        r.Current = wait;
    }
}
