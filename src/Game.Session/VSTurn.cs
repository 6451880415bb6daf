namespace Tessavine.Game.Session;

/// <summary>Whose turn it is; the versus mode's computer turn never comes in this game.</summary>
public enum VSTurn
{
    Player = 0,
    Computer = 1,
}
