namespace Tessavine.Game.Data;

/// <summary>A request for the language table.</summary>
public sealed class ReqPacketLanguage : ReqPacketBase
{
    public string lang = "EN";
}
