using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Stands for the analytics outlet and the advertising layer until they are built.</summary>
public sealed class PlayAnalyticsNotBuilt : IPlayAnalytics
{
    private readonly NotBuiltLog notice = new("play analytics");

    public void Record(string sender, int gid) => notice.Note();

    public void CountUsedMove() => notice.Note();

    public void CountUnmatchedMove() => notice.Note();

    public void SetAreaTutorialPlay(int value) => notice.Note();

    public void RequestInterstitial() => notice.Note();
}
