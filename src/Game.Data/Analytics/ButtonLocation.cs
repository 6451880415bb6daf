namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum ButtonLocation
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
    Full_Screen = 4,
    ETC = 5,
}
