/*
 * Offers a rewarded video and passes a completed one on to PopupRewardCoins, which does the
 * granting; no coins are added here. Closing by the player and closing after a video both end in
 * AfterClose, which releases the coin label and decides whether the coin bar stays raised, drops
 * or is hidden.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The coin shop: coins for watching a rewarded video. Without a video (always, on the desktop) its
/// watch button shows disabled and does nothing.
/// </summary>
public sealed class PopupShopCoin : Popup
{
    public Button? WatchAds;
    public Text? TextNoVideo;

    protected override void OnStart()
    {
        base.OnStart();
        RefreshWatchButton();
    }

    public void RefreshWatchButton()
    {
        bool available = AdServices.Of(World).IsRewardedVideoAvailable;
        if (WatchAds is not null)
        {
            WatchAds.Interactable = available;
        }

        TextNoVideo?.Owner.SetActive(!available);
    }

    public void OnClickWatchAds()
    {
        var ads = AdServices.Of(World);
        // Asked again at the press, since availability may have changed after the button was last
        // refreshed.
        if (!ads.IsRewardedVideoAvailable)
        {
            return;
        }

        ads.ShowRewardedVideo(OnRewardedVideoClosed);
    }

    private void OnRewardedVideoClosed(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + completed);
        if (!completed)
        {
            Log.Info("No Reward");
            return;
        }

        // The popup may have been closed while the video ran; the reward popup below opens either
        // way.
        if (IsAlive && PopupManager.Instance.CurrentPopup == this)
        {
            base.OnEventClose();
            AfterClose();
        }

        PopupManager.Instance.Open(PopupType.PopupRewardCoins, true);
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        AfterClose();
    }

    private void AfterClose()
    {
        var ui = UIManager.Instance;
        ui.holdOnUpdateCoin = false;
        ui.SetCoinCurrencyMenuLayer(false);
        var popups = PopupManager.Instance;
        bool inGame = SceneControlManager.CurrentType == SceneType.Game;
        // Read after closing, so it tests the popup that is current now. The item store keeps the
        // bar raised in any scene, while inGame applies to both game-over types.
        if (popups.CurrentPopupType == PopupType.PopupInGameItemStore
            || (inGame && popups.CurrentPopupType is PopupType.PopupGameOver or PopupType.PopupGameOverCollectInfo))
        {
            ui.SetCoinCurrencyMenuLayer(true);
        }
        else if (inGame)
        {
            ui.HideCoinCurrentMenuLayer();
        }
    }
}
