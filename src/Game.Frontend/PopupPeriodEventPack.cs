/*
 * Shows a seasonal offer whose rewards, discount and reported price come from its public fields.
 * PopupPack.OnStart calls Fill, which writes the pictures and counts and works out the end time
 * once; from then on Tick only rewrites the countdown against that stored time. Nothing here
 * grants the rewards, and the base class handles the buy press and closing.
 */
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The seasonal pack: its boosters and coins with the time left until the season ends; nothing is sold.</summary>
public sealed class PopupPeriodEventPack : PopupPack
{
    public PeriodEvent periodEventType = PeriodEvent.Christmas;
    public int discountRate = 50;
    public ServerItemIndex[] rewardBoosterType = { ServerItemIndex.BoosterHammer, ServerItemIndex.BoosterCandyPack };
    public int[] rewardBoosterCount = { 3, 3 };
    public int rewardCoinCount = 100;
    public Image?[] ImageRewardBoosterType = new Image?[2];
    public Text?[] TextRewardBoosterCount = new Text?[2];
    public Text? TextRewardCoinCount;
    public Text? TextRemainTime;
    public Text? TextDiscountRate;
    public DateTime endDateTime;
    public float priceDollarForLog;

    protected override PurchaseTypeOfPopup PurchasePopupType => periodEventType == PeriodEvent.Christmas ? PurchaseTypeOfPopup.PeriodEventChristmasPack : PurchaseTypeOfPopup.Others;

    protected override float PriceDollarForLog => priceDollarForLog;

    protected override void Fill()
    {
        for (int i = 0; i < rewardBoosterType.Length; i++)
        {
            // A reward with no image, text or count in its slot is skipped there, so the arrays
            // may differ in length.
            if (i < ImageRewardBoosterType.Length && ImageRewardBoosterType[i] is { } image)
            {
                image.SpriteName = UiArtNames.RewardItem(rewardBoosterType[i]);
            }

            if (i < TextRewardBoosterCount.Length && i < rewardBoosterCount.Length)
            {
                SetText(TextRewardBoosterCount[i], "x" + DataText.Inv(rewardBoosterCount[i]));
            }
        }

        SetText(TextRewardCoinCount, "x" + DataText.Inv(rewardCoinCount));
        SetText(TextDiscountRate, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}% off", discountRate));
        // Replaces any value set beforehand, and has to come before ShowRemainTime, which
        // subtracts the clock from it.
        endDateTime = PeriodEventData.GetPeriodEndDateTime(periodEventType, World.Clock.Now);
        ShowRemainTime();
    }

    protected override void Tick() => ShowRemainTime();

    private void ShowRemainTime()
    {
        if (TextRemainTime is not null)
        {
            // The cast drops the fraction, so 90.7 seconds left shows as 90; once the season is
            // over the value stays at 0.
            long seconds = Math.Max(0L, (long)(endDateTime - World.Clock.Now).TotalSeconds);
            TextRemainTime.Value = Utils.GetTimeFormat(seconds);
        }
    }
}
