namespace Tessavine.Game.Data;

/// <summary>The level editor's load of one level's boards.</summary>
public sealed class ReqPacketReloadMapData : ReqPacketBase
{
    public string ab_test = "a";
    public int gid;
}
