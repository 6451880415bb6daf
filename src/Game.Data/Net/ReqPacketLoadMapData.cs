namespace Tessavine.Game.Data;

/// <summary>The level editor's load of the whole board table.</summary>
public sealed class ReqPacketLoadMapData : ReqPacketBase
{
    public string ab_test = "a";
}
