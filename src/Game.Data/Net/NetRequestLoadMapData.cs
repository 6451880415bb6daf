/*
 * Sends both board loads to the map tool address under one path, with the packet type telling a
 * whole-table load from a single level's.
 */
namespace Tessavine.Game.Data;

/// <summary>The level editor's board table loads.</summary>
public static class NetRequestLoadMapData
{
    public const string subUrl = "load_map";

    public static WebCommand<ResPacketLoadMapData> Request(NetReqCompleteHandler<ResPacketLoadMapData>? callback)
        => NetRequest.Send(WebCommand<ResPacketLoadMapData>.MakeFormForMapTool(subUrl, new ReqPacketLoadMapData(), NetRequest.Forward(callback), true));

    /// <summary>
    /// Carries the level's gid and, unlike the full load, asks for no retry.
    /// </summary>
    public static WebCommand<ResPacketLoadMapData> Request(int reloadGid, NetReqCompleteHandler<ResPacketLoadMapData>? callback)
        => NetRequest.Send(WebCommand<ResPacketLoadMapData>.MakeFormForMapTool(subUrl, new ReqPacketReloadMapData { gid = reloadGid }, NetRequest.Forward(callback), false));
}
