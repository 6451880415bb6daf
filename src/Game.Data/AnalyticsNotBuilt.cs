namespace Tessavine.Game.Data;

/// <summary>The analytics outlet's place until it is built: says so once per member, else does nothing.</summary>
public sealed class AnalyticsNotBuilt : IDataAnalytics
{
    private readonly NotBuiltLog log = new("analytics");

    public void SendAppEventDailyPlayerStatus() => log.Note();

    public void SendAppEventPlayerSessionStart(int hoursAway, SessionStartedAs startedAs) => log.Note();

    public void SendAppEventPlayerADSource() => log.Note();

    public void SendAppEventInGameItemEarned(int boosterType, int earnedBy, int amount, int countBefore) => log.Note();

    public void SendAppEventCoinEarned(int level, int before, int amount, int after, int earnedBy) => log.Note();
}
