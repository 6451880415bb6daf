namespace Tessavine.Game.Data;

/// <summary>What every request builder does last: mark the manager busy and queue the command.</summary>
internal static class NetRequest
{
    public static WebCommand<T> Send<T>(WebCommand<T> cmd)
        where T : ResPacketBase, new()
    {
        NetworkManager.Instance.StartNetwork(cmd);
        return cmd;
    }

    /// <summary>The command's own callback forwards the typed answer to the caller's.</summary>
    public static NetReqCompleteHandler<T>? Forward<T>(NetReqCompleteHandler<T>? callback)
        where T : ResPacketBase
        => callback is null ? null : res => callback(res);
}
