namespace Tessavine.Engine.Routines;

/// <summary>Anything a routine can wait on until it reports done (tweens, web requests, routines).</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine yields. A wait is a description, not a timer: the routine keeps the deadline, so one
/// instance can be cached and yielded again without allocating. Yield null for "next frame".
/// </summary>
public abstract class Wait
{
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, false);

    public static Wait SecondsUnscaled(float seconds) => new SecondsWait(seconds, true);

    public static Wait Until(Func<bool> predicate) => new UntilWait(predicate);

    public static Wait While(Func<bool> predicate) => new UntilWait(() => !predicate());

    /// <summary>Ends once the predicate has held for more than the hold time of unscaled time without a break.</summary>
    public static Wait For(Func<bool> predicate, float holdSeconds) => new HeldWait(predicate, holdSeconds);
}

public sealed class EndOfFrameWait : Wait
{
    internal EndOfFrameWait()
    {
    }
}

public sealed class SecondsWait(float seconds, bool unscaled) : Wait
{
    public float Duration { get; set; } = seconds;

    public bool Unscaled { get; } = unscaled;
}

public sealed class UntilWait(Func<bool> predicate) : Wait
{
    public Func<bool> Predicate { get; } = predicate;
}

public sealed class HeldWait(Func<bool> predicate, float holdSeconds) : Wait
{
    public Func<bool> Predicate { get; } = predicate;

    public float HoldSeconds { get; } = holdSeconds;
}
