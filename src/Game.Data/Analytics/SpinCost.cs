namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum SpinCost
{
    Free = 0,
    AD = 1,
    Coin = 2,
    Tutorial_AD = 3,
    ETC = 4,
}
