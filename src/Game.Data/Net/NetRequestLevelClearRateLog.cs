namespace Tessavine.Game.Data;

/// <summary>The level start and clear records of the server's clear-rate log; nobody waits for their answer.</summary>
public static class NetRequestLevelClearRateLog
{
    public const string subUrlStart = "game_start";
    public const string subUrlEnd = "game_end";

    public static WebCommand<ResPacketBase> RequestLevelStart(int gid)
        => NetRequest.Send(WebCommand<ResPacketBase>.MakeForm(subUrlStart, new ReqPacketLevelClearRateLog { gid = gid }, null, false, false, false));

    public static WebCommand<ResPacketBase> RequestLevelClear(int gid)
        => NetRequest.Send(WebCommand<ResPacketBase>.MakeForm(subUrlEnd, new ReqPacketLevelClearRateLog { gid = gid }, null, false, false, false));
}
