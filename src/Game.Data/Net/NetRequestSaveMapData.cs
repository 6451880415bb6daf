namespace Tessavine.Game.Data;

/// <summary>The level editor's save of a board, and the removal of all of a level's boards.</summary>
public static class NetRequestSaveMapData
{
    public const string subUrl = "save_map";

    public static WebCommand<ResPacketSaveMapData> Request(ReqPacketSaveMapData req, NetReqCompleteHandler<ResPacketSaveMapData>? callback)
        => NetRequest.Send(WebCommand<ResPacketSaveMapData>.MakeFormForMapTool(subUrl, req, NetRequest.Forward(callback), false));

    public static WebCommand<ResPacketSaveMapData> RequestClearAllMap(ReqPacketClearAllMapData req, NetReqCompleteHandler<ResPacketSaveMapData>? callback)
        => NetRequest.Send(WebCommand<ResPacketSaveMapData>.MakeFormForMapTool(subUrl, req, NetRequest.Forward(callback), false));
}
