namespace Tessavine.Game.Data;

/// <summary>One coin shop row ("SpecCoin.txt" is an array of them).</summary>
public sealed class PacketDataSpecCoin
{
    public int coin;
    public int lid;
    public int mark;
    public float price;
    public float rate;
    public int view;
    public int secret_sale_add;
    public int coin_shop_add;
}
