namespace Tessavine.Game.Frontend;

/// <summary>The booster a booster pack offers.</summary>
public enum BoosterPackType
{
    CandyPack = 0,
    Hammer = 1,
    HBomb = 2,
    VBomb = 3,
}
