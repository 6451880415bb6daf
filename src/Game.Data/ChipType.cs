namespace Tessavine.Game.Data;

// Numeric values of these kinds are stored in level records and compared as numbers: never renumber.

/// <summary>Piece kinds; stored in generator drop lists.</summary>
public enum ChipType
{
    None = 0,
    SimpleChip = 1,
    BringDown = 2,
    SimpleBomb = 3,
    RainbowBomb = 4,
    CrossBomb = 5,
    HBomb = 6,
    VBomb = 7,
    DiagonalRBomb = 8,
    DiagonalLBomb = 9,
    MouseChip = 10,
    CandyChip = 11,
    ChameleonChip = 12,
    OreoCracker = 13,
    NumberChocolate = 14,
    Empty = 15,
}
