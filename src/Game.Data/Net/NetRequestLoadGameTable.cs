/*
 * Builds form commands for the game server and hands them to NetRequest.Send, which gives back the
 * command. Both requests share one path and packet type, so patch and data_info alone tell a
 * version check from a download.
 */
namespace Tessavine.Game.Data;

/// <summary>The table version check and the table download (nothing asks for them).</summary>
public static class NetRequestLoadGameTable
{
    public const string subUrl = "game_data";

    public static WebCommand<ResPacketCheckTableVersion> RequestCheckTableVersion(NetReqCompleteHandler<ResPacketCheckTableVersion>? callback)
        => NetRequest.Send(WebCommand<ResPacketCheckTableVersion>.MakeForm(subUrl, new ReqPacketLoadGameTable { patch = 1, data_info = string.Empty }, NetRequest.Forward(callback), false, false, false));

    /// <summary>
    /// A null list goes out as empty text.
    /// </summary>
    public static WebCommand<ResPacketLoadGameTable> Request(NetReqCompleteHandler<ResPacketLoadGameTable>? callback, string tableInfoListValue)
        => NetRequest.Send(WebCommand<ResPacketLoadGameTable>.MakeForm(subUrl, new ReqPacketLoadGameTable { patch = 0, data_info = tableInfoListValue ?? string.Empty }, NetRequest.Forward(callback), false, false, false));
}
