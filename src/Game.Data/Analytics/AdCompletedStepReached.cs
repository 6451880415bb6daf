namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum AdCompletedStepReached
{
    None = 0,
    Popup_Opened = 1,
    Clicked_ADWatching_Button = 2,
    Completed = 3,
}
