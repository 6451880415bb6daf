namespace Tessavine.Game.Data;

/// <summary>One command's exchange in flight, polled by the request loop. Once done it never changes.</summary>
public abstract class WebExchange
{
    public abstract bool IsDone { get; }

    public abstract bool Succeeded { get; }

    /// <summary>The answer's text once it succeeded.</summary>
    public abstract string Text { get; }

    /// <summary>What went wrong once it failed.</summary>
    public abstract string Error { get; }

    /// <summary>The <see cref="NetResult"/> code of a failure.</summary>
    public abstract int FailureResult { get; }

    /// <summary>Gives up on the exchange (the request loop does when the command's time is up).</summary>
    public virtual void Cancel()
    {
    }

    /// <summary>An exchange that is already answered (an in-process server).</summary>
    public static WebExchange Answered(string text) => new Settled(true, text ?? string.Empty, string.Empty, NetResult.Ok);

    /// <summary>An exchange that failed before anything was sent.</summary>
    public static WebExchange Refused(int networkResult, string error) => new Settled(false, string.Empty, error, networkResult);

    private sealed class Settled(bool succeeded, string text, string error, int result) : WebExchange
    {
        public override bool IsDone => true;

        public override bool Succeeded => succeeded;

        public override string Text => text;

        public override string Error => error;

        public override int FailureResult => result;
    }
}
