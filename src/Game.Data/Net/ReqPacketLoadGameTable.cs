namespace Tessavine.Game.Data;

/// <summary>A table download: the version check (patch 1) or the tables named in data_info (patch 0).</summary>
public sealed class ReqPacketLoadGameTable : ReqPacketBase
{
    public string data_info = string.Empty;
    public int patch;
}
