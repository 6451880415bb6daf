/*
 * Carries board rows; the array and its entries may be null.
 */
namespace Tessavine.Game.Data;

public sealed class ResPacketLoadMapData : ResPacketBase
{
    public PacketGameMapData?[]? map;
}
