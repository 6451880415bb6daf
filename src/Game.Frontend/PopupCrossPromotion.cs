using Tessavine.Engine.Platform;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>The promoted app's banner with a download button; without a banner it takes itself away at once.</summary>
public sealed class PopupCrossPromotion : PopupCombination
{
    public Image? ImageBanner;
    public bool isPressDownloadButton;

    protected override void OnStart()
    {
        var client = CrossPromotionClient.Of(World);
        if (!client.HasLargeBanner)
        {
            // Nothing to show: gone at once, leaving neither itself nor the blocker.
            if (PopupManager.Instance.CurrentPopup == this)
            {
                PopupManager.Instance.Close();
            }

            return;
        }

        if (ImageBanner is not null)
        {
            ImageBanner.SpriteName = client.BannerSprite;
        }

        base.OnStart();
    }

    public override void OnEventOK()
    {
        isPressDownloadButton = true;
        base.OnEventOK();
        UrlOpener.Open(CrossPromotionClient.Of(World).TargetAppUrl);
    }
}
