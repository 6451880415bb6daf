namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum ItemType
{
    NONE = 0,
    Move5 = 1,
    MagicHammer = 2,
    CandyCrane = 3,
    CandyPack = 4,
}
