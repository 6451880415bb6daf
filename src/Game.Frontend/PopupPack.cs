using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Base of the pack offers. There is no real-money purchase in the game: the buy button records the
/// press and only the booster pack grants anything. The coin bar shows over the offer while it is open.
/// </summary>
public abstract class PopupPack : Popup
{
    public PurchaseReachedStep purchaseReachedStep = PurchaseReachedStep.PopupOpened;
    public Text? textOldPrice;
    public Text? textRatedPrice;

    protected override void OnStart()
    {
        purchaseReachedStep = PurchaseReachedStep.PopupOpened;
        base.OnStart();
        UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        Fill();
    }

    /// <summary>Puts the offer's pictures and counts into the popup.</summary>
    protected abstract void Fill();

    public virtual void OnPressButtonBuy()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        purchaseReachedStep = PurchaseReachedStep.ClickedPurchaseButton;
        Session.LevelContext.Of(World).Analytics.Record("SendAppEventPurchaseFunnel", 0);
        UIManager.Instance.HideLoading();
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
    }

    protected static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
