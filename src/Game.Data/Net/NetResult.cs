namespace Tessavine.Game.Data;

/// <summary>
/// What a response's <c>network_result</c> says about the exchange. Every command completes with one of
/// these: a caller waiting for an answer always hears back, also when the server could not be reached.
/// </summary>
public static class NetResult
{
    public const int Ok = 0;

    /// <summary>No server address is set for the command's endpoint, so nothing was sent.</summary>
    public const int NotConfigured = 1;

    /// <summary>The connection failed (refused, unreachable, reset).</summary>
    public const int Failed = 2;

    public const int TimedOut = 3;

    /// <summary>The server answered with an error status or a record that reports an error.</summary>
    public const int ServerError = 4;

    /// <summary>The answer arrived but is not the record the command expects.</summary>
    public const int Unreadable = 5;

    /// <summary>The network is known to be down, or too many commands wait already.</summary>
    public const int NotSent = 6;
}
