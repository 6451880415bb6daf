namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum LevelPlayType
{
    Normal = 0,
    Hard_Level = 1,
    Bonus_Level = 2,
    Friend_Help__y__Normal = 3,
    Friend_Help__y__Hard_Level = 4,
    One_Coin = 5,
    Etc = 6,
    Daily_Bonus_Level = 7,
    NULL = 8,
    Max = 9,
}
