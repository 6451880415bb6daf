namespace Tessavine.Game.Data;

/// <summary>The level editor's load of the whole level table.</summary>
public sealed class ReqPacketLoadGameData : ReqPacketBase
{
    public string ab_test = "a";
}
