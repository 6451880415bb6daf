/*
 * Carries level rows; the array and its entries may be null.
 */
namespace Tessavine.Game.Data;

public sealed class ResPacketLoadGameData : ResPacketBase
{
    public PacketGameLevelData?[]? game;
}
