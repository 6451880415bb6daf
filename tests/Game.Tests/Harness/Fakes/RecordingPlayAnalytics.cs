/*
 * Collects what the game reports about play: counters for moves and interstitial requests, lists
 * where the values and their order matter. Nothing is forwarded, so an interstitial request only
 * raises a number. Install sets a fresh recorder on the board, with counts from zero.
 */
using Tessavine.Game.Board;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>Play analytics that remember what they were told.</summary>
public sealed class RecordingPlayAnalytics : IPlayAnalytics
{
    public List<(string Sender, int Gid)> Records { get; } = new();

    public List<int> TutorialPlay { get; } = new();

    public int UsedMoves { get; private set; }

    public int UnmatchedMoves { get; private set; }

    public int Interstitials { get; private set; }

    public void Record(string sender, int gid) => Records.Add((sender, gid));

    public void CountUsedMove() => UsedMoves++;

    public void CountUnmatchedMove() => UnmatchedMoves++;

    public void SetAreaTutorialPlay(int value) => TutorialPlay.Add(value);

    public void RequestInterstitial() => Interstitials++;

    public static RecordingPlayAnalytics Install(Tessavine.Engine.World world)
    {
        var analytics = new RecordingPlayAnalytics();
        // Replaces the analytics outright, without keeping the earlier ones.
        BoardContext.Of(world).Use(analytics);
        return analytics;
    }
}
