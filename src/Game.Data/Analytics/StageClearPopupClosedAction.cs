namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum StageClearPopupClosedAction
{
    None = 0,
    Next = 1,
    Invite = 2,
    Close = 3,
}
