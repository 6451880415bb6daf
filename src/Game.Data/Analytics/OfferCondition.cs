namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum OfferCondition
{
    NULL = 0,
    Right_after_First_Purchase = 1,
    Need_Coins_for_Something = 2,
    Long_Time_No_Pay = 3,
}
