namespace Tessavine.Game.Data;

/// <summary>
/// The network reachability check. No verifier runs, so the status is always <see cref="NetReachability.Verified"/>:
/// commands are always sent (and fail to their callers when the network is not there).
/// </summary>
public sealed class IRVManager : MonoSingleton<IRVManager>
{
    public NetReachability CurrentNetStatus => NetReachability.Verified;

    public void CheckCurrentNetStatus()
    {
    }
}
