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

    private DateTime openedAt;

    /// <summary>How the purchase funnel names this offer.</summary>
    protected abstract PurchaseTypeOfPopup PurchasePopupType { get; }

    /// <summary>The dollar price the funnel reports (nothing is charged).</summary>
    protected virtual float PriceDollarForLog => 0f;

    private IDataAnalytics Analytics => DataLinks.Of(World).Analytics;

    protected override void OnStart()
    {
        openedAt = World.Clock.Now;
        AppEventTempBox.Of(World).coinCategory = CoinCategory.Null;
        purchaseReachedStep = PurchaseReachedStep.PopupOpened;
        base.OnStart();
        UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        Fill();
        Analytics.SendAppEventPurchaseFunnelPopupShown(PurchasePopupType);
    }

    /// <summary>Puts the offer's pictures and counts into the popup.</summary>
    protected abstract void Fill();

    public virtual void OnPressButtonBuy()
    {
        SoundSFX.Play(SFXIndex.ButtonClick);
        purchaseReachedStep = PurchaseReachedStep.ClickedPurchaseButton;
        var sinceStep = World.Clock.Now - AppEventTempBox.Of(World).PurchaseFunnelStepElapsedTime;
        Analytics.SendAppEventPurchaseFunnelButtonClicked(PurchasePopupType, 0, PriceDollarForLog, (int)sinceStep.TotalSeconds);
        UIManager.Instance.HideLoading();
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        if (purchaseReachedStep != PurchaseReachedStep.Purchased)
        {
            SendAppEventPurchaseFunnel(PlayerDataManager.Instance.Coin, purchaseReachedStep);
        }

        UIManager.Instance.SetCoinCurrencyMenuLayer(false);
    }

    /// <summary>The funnel's conversion event: how far the player got with this offer.</summary>
    public virtual void SendAppEventPurchaseFunnel(int beforeCoin, PurchaseReachedStep step) =>
        Analytics.SendAppEventPurchaseFunnelConversionRate(PurchasePopupType, step, beforeCoin, 0, PriceDollarForLog, (int)(World.Clock.Now - openedAt).TotalSeconds);

    protected static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
