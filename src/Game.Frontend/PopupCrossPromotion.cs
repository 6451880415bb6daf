using Tessavine.Engine.Platform;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Services;

namespace Tessavine.Game.Frontend;

/// <summary>The promoted app's banner with a download button; without a banner it takes itself away at once.</summary>
public sealed class PopupCrossPromotion : PopupCombination
{
    /// <summary>The analytics' name for where the player met the promotion, as the events have always spelt it.</summary>
    public const string AccessedByIcon = "Corsspromotion Icon";

    public Image? ImageBanner;
    public bool isPressDownloadButton;

    protected override void OnStart()
    {
        var client = CM_main.instance;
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
            ImageBanner.SpriteName = client.CM_LageBanner;
        }

        base.OnStart();
    }

    public override void OnEventOK()
    {
        isPressDownloadButton = true;
        DataLinks.Of(World).Analytics.SendAppEventDrovantaCrossPromotionConversionRate(false, AccessedByIcon);
        base.OnEventOK();
        UrlOpener.Open(CM_main.instance.TargetAppUrl);
    }

    public override void OnEventClose()
    {
        if (!isPressDownloadButton)
        {
            DataLinks.Of(World).Analytics.SendAppEventDrovantaCrossPromotionConversionRate(true, AccessedByIcon);
        }

        base.OnEventClose();
    }
}
