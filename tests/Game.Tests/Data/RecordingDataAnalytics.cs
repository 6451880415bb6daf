using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

/// <summary>An analytics outlet that records every event sent.</summary>
public sealed class RecordingDataAnalytics : IDataAnalytics
{
    public RecordingDataAnalytics(List<string>? calls = null) => Calls = calls ?? new List<string>();

    /// <summary>The events sent, in order, as "Name(arguments)"; may be shared with other fakes.</summary>
    public List<string> Calls { get; }

    public void SendAppEventDailyPlayerStatus() => Calls.Add("SendAppEventDailyPlayerStatus()");

    public void SendAppEventPlayerSessionStart(int hoursAway, SessionStartedAs startedAs)
        => Calls.Add($"SendAppEventPlayerSessionStart({hoursAway}, {startedAs})");

    public void SendAppEventPlayerADSource() => Calls.Add("SendAppEventPlayerADSource()");

    public void SendAppEventInGameItemEarned(int boosterType, int earnedBy, int amount, int countBefore)
        => Calls.Add($"SendAppEventInGameItemEarned({boosterType}, {earnedBy}, {amount}, {countBefore})");

    public void SendAppEventCoinEarned(int level, int before, int amount, int after, int earnedBy)
        => Calls.Add($"SendAppEventCoinEarned({level}, {before}, {amount}, {after}, {earnedBy})");
}
