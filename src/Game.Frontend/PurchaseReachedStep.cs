namespace Tessavine.Game.Frontend;

/// <summary>How far a pack offer got: shown, its buy button pressed, bought.</summary>
public enum PurchaseReachedStep
{
    PopupOpened = 0,
    ClickedPurchaseButton = 1,
    Purchased = 2,
}
