namespace Tessavine.Game.Data;

/// <summary>The analytics events the game data sends; the outlet sits above this layer.</summary>
public interface IDataAnalytics
{
    void SendAppEventDailyPlayerStatus();

    void SendAppEventPlayerSessionStart(int hoursAway, SessionStartedAs startedAs);

    void SendAppEventPlayerADSource();

    /// <summary>In-game item earned: booster type, earned-by code, amount added, count before.</summary>
    void SendAppEventInGameItemEarned(int boosterType, int earnedBy, int amount, int countBefore);

    /// <summary>Coins earned: level, coins before, amount, coins after, earned-by code.</summary>
    void SendAppEventCoinEarned(int level, int before, int amount, int after, int earnedBy);
}
