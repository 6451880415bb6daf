using System.Collections;

namespace Tessavine.Engine.Routines;

/// <summary>A running coroutine. Done when it finished, was stopped, or its owner went away.</summary>
public sealed class Routine : IAwaitable
{
    internal readonly IEnumerator Body;
    internal readonly Component? Owner;
    internal readonly int Epoch;
    internal readonly RoutineRunner Runner;

    // What the routine waits on now, and the bookkeeping of timed waits.
    internal object? Current;
    internal float Deadline;
    internal float HeldSince = -1f;
    internal bool Finished;
    internal bool Stopped;
    internal bool Running;

    internal Routine(RoutineRunner runner, IEnumerator body, Component? owner)
    {
        Runner = runner;
        Body = body;
        Owner = owner;
        Epoch = owner?.RoutineEpoch ?? 0;
    }

    public bool IsDone => Finished || Stopped || OwnerGone;

    internal bool OwnerGone => Owner is not null && (Owner.Destroyed || Owner.RoutineEpoch != Epoch);

    /// <summary>Stops the routine at its next wait; a step already in progress finishes.</summary>
    public void Stop() => Stopped = true;

    public static IEnumerator Delayed(Action action, float delaySeconds)
    {
        if (delaySeconds > 0f)
        {
            yield return Wait.Seconds(delaySeconds);
        }

        action();
    }
}
