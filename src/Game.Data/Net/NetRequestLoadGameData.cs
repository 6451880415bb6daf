/*
 * Builds the level table commands, both on one sub-address, and queues them through
 * NetRequest.Send.
 */
namespace Tessavine.Game.Data;

/// <summary>The level editor's level table loads.</summary>
public static class NetRequestLoadGameData
{
    public const string subUrl = "load_game";

    public static WebCommand<ResPacketLoadGameData> Request(NetReqCompleteHandler<ResPacketLoadGameData>? callback)
        => NetRequest.Send(WebCommand<ResPacketLoadGameData>.MakeFormForMapTool(subUrl, new ReqPacketLoadGameData(), NetRequest.Forward(callback), true));

    /// <summary>
    /// Differs from the full load by a packet carrying the gid and by passing false as the last
    /// argument.
    /// </summary>
    public static WebCommand<ResPacketLoadGameData> Request(int reloadGid, NetReqCompleteHandler<ResPacketLoadGameData>? callback)
        => NetRequest.Send(WebCommand<ResPacketLoadGameData>.MakeFormForMapTool(subUrl, new ReqPacketReloadGameData { gid = reloadGid }, NetRequest.Forward(callback), false));
}
