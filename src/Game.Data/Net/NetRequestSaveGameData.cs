/*
 * Wraps an already filled level record in a form command for the map tool address and sends it
 * without asking for retry.
 */
namespace Tessavine.Game.Data;

/// <summary>The level editor's save of a level record.</summary>
public static class NetRequestSaveGameData
{
    public const string subUrl = "save_game";

    public static WebCommand<ResPacketSaveGameData> Request(ReqPacketSaveGameData req, NetReqCompleteHandler<ResPacketSaveGameData>? callback)
        => NetRequest.Send(WebCommand<ResPacketSaveGameData>.MakeFormForMapTool(subUrl, req, NetRequest.Forward(callback), false));
}
