namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum InviteReachedStep
{
    Popup_Opened = 0,
    Clicked_Invite_Button = 1,
    Completed = 2,
}
