namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum FreeMovePackPurchasedBy
{
    Free__z_5_Moves_for_First_Time_Failure = 0,
}
