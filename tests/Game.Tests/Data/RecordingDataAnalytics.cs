/*
 * Stands in for the analytics sender and turns each overridden event into one line of text, so a
 * test can compare names, arguments and order in a single assertion. Events not overridden keep
 * the behaviour of NoAnalytics and leave no trace in Calls.
 */
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

/// <summary>Senders that record the calls the data layer makes.</summary>
public sealed class RecordingDataAnalytics : NoAnalytics
{
    public RecordingDataAnalytics(List<string>? calls = null) => Calls = calls ?? new List<string>();

    /// <summary>The events sent, in order, as "Name(arguments)"; may be shared with other fakes.</summary>
    public List<string> Calls { get; }

    public override void SendAppEventDailyPlayerStatus() => Calls.Add("SendAppEventDailyPlayerStatus()");

    public override void SendAppEventPlayerSessionStart(int durationHour, SessionStartedAs sessionStartedAs)
        => Calls.Add($"SendAppEventPlayerSessionStart({durationHour}, {sessionStartedAs})");

    public override void SendAppEventPlayerADSource() => Calls.Add("SendAppEventPlayerADSource()");

    /// <summary>
    /// The price is left out of the recorded text, so tests cannot check it here; both enums are
    /// written as numbers.
    /// </summary>
    public override void SendAppEventInGameItemEarned(BoosterType itemType, ItemEarnedBy earnedBy, int NumOfEarnedItem, int price, int prevNumOfItem)
        => Calls.Add($"SendAppEventInGameItemEarned({(int)itemType}, {(int)earnedBy}, {NumOfEarnedItem}, {prevNumOfItem})");

    public override void SendAppEventCoinEarned(int gid, int userCoinBefore, int getCoin, int userCoinAfter, ItemEarnedBy rewardEarnedBy)
        => Calls.Add($"SendAppEventCoinEarned({gid}, {userCoinBefore}, {getCoin}, {userCoinAfter}, {(int)rewardEarnedBy})");
}
