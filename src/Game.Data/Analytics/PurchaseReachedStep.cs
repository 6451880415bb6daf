namespace Tessavine.Game.Data;

/// <summary>Analytics vocabulary: the value names (or their display texts) are what the events report.</summary>
public enum PurchaseReachedStep
{
    PopupOpened = 0,
    ClickedPurchaseButton = 1,
    Purchased = 2,
}
