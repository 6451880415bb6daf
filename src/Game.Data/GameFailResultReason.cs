namespace Tessavine.Game.Data;

/// <summary>Why a level was lost (or how it ended, for analytics).</summary>
public enum GameFailResultReason
{
    None = 0,
    Clear = 1,
    UserManualQuitButton = 2,
    ScoreNoStar = 3,
    MissionFailed = 4,
    NoMoreMoveCount = 5,
    ShuffleLimit = 6,
    NotMoveBlock = 7,
    Other = 8,
}
