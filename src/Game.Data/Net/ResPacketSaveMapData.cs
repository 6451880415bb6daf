namespace Tessavine.Game.Data;

/// <summary>The editor server's answer to a board save or clear.</summary>
public sealed class ResPacketSaveMapData : ResPacketBase
{
    public string? mid;
}
