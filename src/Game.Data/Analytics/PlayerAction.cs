namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum PlayerAction
{
    Game_Over = 0,
    Player_Did_Quit = 1,
    Terminated_Unfinished = 2,
}
