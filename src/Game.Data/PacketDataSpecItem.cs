namespace Tessavine.Game.Data;

/// <summary>The in-game item shop ("SpecItem.txt" is one object of this type).</summary>
public sealed class PacketDataSpecItem
{
    public PacketDataSpecItemData[]? shop_ingame;
}
