using System.Collections;

namespace Tessavine.Engine.Routines;

/// <summary>A running coroutine. Done when it finished, was stopped, or its owner went away.</summary>
public sealed class Routine : IAwaitable
{
    internal readonly IEnumerator Body;
    internal readonly Component? Owner;
    internal readonly int Epoch;
    internal readonly RoutineRunner Runner;

    // Set on a routine that runs a yielded IEnumerator for its parent; it lives and dies with the parent.
    internal readonly Routine? NestedIn;

    // What the routine waits on now, and the bookkeeping of timed waits.
    internal object? Current;
    internal float Deadline;
    internal float HeldSince = -1f;
    internal bool Finished;
    internal bool Stopped;
    internal bool Running;

    // The frame of the last yield: a wait never ends in the frame it was yielded (except end of frame).
    internal int YieldFrame;

    internal Routine(RoutineRunner runner, IEnumerator body, Component? owner, Routine? nestedIn = null)
    {
        Runner = runner;
        Body = body;
        Owner = owner;
        NestedIn = nestedIn;

        // A nested enumerator belongs to its parent's run of the owner, not to a later one.
        Epoch = nestedIn?.Epoch ?? owner?.RoutineEpoch ?? 0;
    }

    public bool IsDone => Finished || Stopped || OwnerGone || NestedIn is { IsDone: true };

    internal bool OwnerGone => Owner is not null && (Owner.Destroyed || Owner.RoutineEpoch != Epoch);

    /// <summary>Stops the routine at its next wait; a step already in progress finishes.</summary>
    public void Stop() => Stopped = true;

    /// <summary>Calls the action after a scaled delay; never inside the call that schedules it, so it can be cancelled.</summary>
    public static IEnumerator Delayed(Action action, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            yield return Wait.Seconds(delaySeconds);
        }
        else
        {
            yield return null;
        }

        action();
    }
}
