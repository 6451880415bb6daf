namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum InvitePopupAccessedBy
{
    Automatic_Popup = 0,
    Life_Request_Popup = 1,
    Message_Center = 2,
    Ranking_UI = 3,
    Bonus_Level = 4,
    Chain_Letter = 5,
    Etc = 6,
}
