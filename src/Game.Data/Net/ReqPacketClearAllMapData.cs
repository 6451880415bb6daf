namespace Tessavine.Game.Data;

/// <summary>Removes every board of a level on the editor's server.</summary>
public sealed class ReqPacketClearAllMapData : ReqPacketBase
{
    public string ab_test = "a";
    public int del = 1;
    public int gid;
    public int mid = 999999;
}
