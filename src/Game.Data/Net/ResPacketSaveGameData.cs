namespace Tessavine.Game.Data;

/// <summary>The editor server's answer to a level save.</summary>
public sealed class ResPacketSaveGameData : ResPacketBase
{
    public string? mid;
}
