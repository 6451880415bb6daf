namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum FacebookLoginFromWhere
{
    Auto_Popup__x__Cleared_Level_ = 0,
    Auto_Popup__x__No_More_Lives = 1,
    Title_Screen = 2,
    Message_Center = 3,
    Heart_Request_Popup = 4,
    Bonus_Level_Popup = 5,
    Leader_Board__x__Game_Start_Popup = 6,
    Leader_Board__x__Game_Result_Popup = 7,
    Leader_Board__x__Lobby_Popup = 8,
    Option_Popup = 9,
    Get_Help_Request_Popup = 10,
    ETC = 11,
}
