using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>The coins a completed video earned: they fly to the bar and are added when the flight ends, even if this closes first.</summary>
public sealed class PopupRewardCoins : Popup
{
    public int RewardCount = 10;
    public RectTransform? MainView;
    public Text? TextRewardValue;

    protected override void OnStart()
    {
        base.OnStart();
        if (TextRewardValue is not null)
        {
            TextRewardValue.Value = "x " + DataText.Inv(RewardCount);
        }

        SoundSFX.Play(SFXIndex.DailyBonusGet);
        UIOverlayEffectManager.Instance.ShowEffectRibbonFireworks();
        int count = RewardCount;
        UIManager.Instance.ShowGetCoinEffect(MainView ?? Owner.GetComponent<RectTransform>(), 0f, 100f, () => PlayerDataManager.Instance.RewardServerItem(ServerItemIndex.Coin, count, (int)ItemEarnedBy.AD_Watching_Reward, 0, false), count);
    }

    public void OnPressClaim() => OnEventClose();

    public override void OnEventClose()
    {
        base.OnEventClose();
        UIManager.Instance.holdOnUpdateCoin = false;
    }
}
