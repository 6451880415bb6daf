namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum GetPermissionAccessedBy
{
    AcceptDialog = 0,
    AutomaticPopup = 1,
    InvitePopup = 2,
    LeaderBoard_GameStart = 3,
    LeaderBoard_GameEnd = 4,
    LeaderBoard_LobbyIcon = 5,
    GetHelp = 6,
    AskForLives = 7,
    MessageCenter = 8,
    ETC = 9,
}
