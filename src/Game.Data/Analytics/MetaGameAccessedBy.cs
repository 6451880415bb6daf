namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum MetaGameAccessedBy
{
    Lobby_Icon = 0,
    Automatic_Event = 1,
}
