namespace Tessavine.Game.Board;

/// <summary>What play reports to the analytics layer (the per-session scratch record and its events).</summary>
public interface IPlayAnalytics
{
    /// <summary>An analytics event of the session by its sender's name, with the level it is about.</summary>
    void Record(string sender, int gid);

    /// <summary>A move was spent.</summary>
    void CountUsedMove();

    /// <summary>A swap made no match and was undone.</summary>
    void CountUnmatchedMove();

    /// <summary>First-move tutorial record: 0 reset, 1 the tutorial swap, -1 another swap.</summary>
    void SetAreaTutorialPlay(int value);

    /// <summary>Asks the advertising layer for an interstitial.</summary>
    void RequestInterstitial();
}
