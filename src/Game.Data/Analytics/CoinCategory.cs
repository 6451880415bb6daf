namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum CoinCategory
{
    Null = 0,
    InGameItem = 1,
    Life = 2,
    Move = 3,
    DailySpin = 4,
    PlayBonusGame = 5,
    EventPopup = 6,
    AutomaticPopup = 7,
    PreBooster = 8,
    DailyBonusLevel = 9,
    RandomBox = 10,
}
