namespace Tessavine.Game.Data;

/// <summary>The server's table versions.</summary>
public sealed class ResPacketCheckTableVersion : ResPacketBase
{
    public PacketDataTableVersion[]? m_DATA_VERSION;
}
