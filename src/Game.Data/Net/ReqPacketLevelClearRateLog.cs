namespace Tessavine.Game.Data;

/// <summary>The start or the clear of a level, for the server's clear-rate log.</summary>
public sealed class ReqPacketLevelClearRateLog : ReqPacketBase
{
    public int gid;
}
