namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum LobbyButtonType
{
    Buff = 0,
    Cross_Promotion = 1,
    One_Coin_Clear = 2,
    Daily_Bonus_Level = 3,
    Cohort_Pack = 4,
    Step_Spin = 5,
    Quest = 6,
    Sweet_Garden = 7,
    League = 8,
    Heart = 9,
    Coin = 10,
    Cookie_Point = 11,
    World_Map = 12,
    Ranking = 13,
    Message_Box = 14,
    ETC = 15,
}
