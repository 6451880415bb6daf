namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum LifeAccessedBy
{
    Life_Icon_from_Lobby = 0,
    No_more_life_Automatic_Popup = 1,
    Message_Center = 2,
    Friends_Ranking_UI = 3,
    Etc = 4,
}
