namespace Tessavine.Game.Data;

// The response records the table loader reads. The level and board files may hold their arrays in the
// object form of the load responses ({"game": [...]}, {"map": [...]}).

public class PacketBase
{
}

public class ResPacketBase : PacketBase
{
    public int crypt_fail;
    public int network_result;
    public int order;
    public string? originalJson = string.Empty;
}

public sealed class ResPacketLoadGameData : ResPacketBase
{
    public PacketGameLevelData?[]? game;
}

public sealed class ResPacketLoadMapData : ResPacketBase
{
    public PacketGameMapData?[]? map;
}

/// <summary>A downloaded table set: the five tables at once.</summary>
public sealed class ResPacketLoadGameTable : ResPacketBase
{
    public PacketDataSpecCoin[]? m_SPEC_COIN;
    public PacketDataSpecItem? m_SPEC_ITEM;
    public PacketGameLevelData?[]? m_SPEC_GAME;
    public PacketGameMapData?[]? m_SPEC_MAP;
    public PacketDataOption[]? m_SPEC_OPTION;
}
