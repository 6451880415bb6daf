namespace Tessavine.Game.Data;

/// <summary>Item indices of rewards and shop rows. The gaps are real: an index of 9 stays 9.</summary>
public enum ServerItemIndex
{
    None = 0,
    Coin = 1,
    BoosterHammer = 7,
    BoosterCandyPack = 8,
    BoosterShuffle = 16,
    BoosterHBomb = 17,
    BoosterVBomb = 18,
    Max = 19,
}
