namespace Tessavine.Game.Data;

/// <summary>The level editor's load of one level.</summary>
public sealed class ReqPacketReloadGameData : ReqPacketBase
{
    public string ab_test = "a";
    public int gid;
}
