namespace Tessavine.Game.Data;

/// <summary>The network status the reachability check reports.</summary>
public enum NetReachability
{
    Offline = 0,
    PendingVerification = 1,
    Error = 2,
    Mismatch = 3,
    Verified = 4,
}
