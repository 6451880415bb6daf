namespace Tessavine.Game.Data;

/// <summary>
/// Booster kinds: indexes the player's five stock counts. Declared with the shared data because the
/// player state stores and orders them; the booster component uses this same type.
/// </summary>
public enum BoosterType
{
    Hammer = 0,
    CandyPack = 1,
    Shuffle = 2,
    HBomb = 3,
    VBomb = 4,
    Max = 5,
    Move5 = 6,
    Move1 = 7,
    NONE = 8,
}
