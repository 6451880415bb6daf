/*
 * Displays rewards that the caller passes through one of the SetData overloads, which fill the
 * slots, keep the first reward and refresh the double button. OnStart plays the opening effects
 * and the coin flight from slot 0. A press on the double button shows a video; its callback grants
 * the kept reward once more, closes this popup if it is still current and opens another one marked
 * as doubled. Both the button and the callback depend on IsDoubled and recvedRewardItemData.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Up to three rewards just granted, with a coin flight when the first is coins. The first reward is kept
/// in every form so that a completed video may double it once; the doubled reward opens a new popup that
/// offers no further doubling.
/// </summary>
public sealed class PopupRewardItems : Popup
{
    public const int SlotCount = 3;

    public RectTransform? gridRoot;
    public RectTransform? MainView;
    public SceneObject?[] items = new SceneObject?[SlotCount];
    public Image?[] ImageRewardItem = new Image?[SlotCount];
    public Text?[] TextRewardValue = new Text?[SlotCount];
    public ServerItemIndex[] rewardItemIndex = new ServerItemIndex[SlotCount];
    public int[] RewardCount = new int[SlotCount];
    public Button? ButtonDouble;

    /// <summary>The first reward shown, kept for the doubling; null before any is set.</summary>
    public RewardItemData? recvedRewardItemData;

    /// <summary>This popup shows a reward that was already doubled.</summary>
    public bool IsDoubled;

    protected override void OnStart()
    {
        base.OnStart();
        SoundSFX.Play(SFXIndex.DailyBonusGet);
        UIOverlayEffectManager.Instance.ShowEffectRibbonFireworks();
        RefreshDoubleButton();
        // Needs slot 0 filled before the popup starts: with the default count of 0 no coins fly.
        if (rewardItemIndex[0] == ServerItemIndex.Coin && RewardCount[0] > 0)
        {
            // Granted by the opener with the label held; the flight only shows them arriving.
            UIManager.Instance.ShowGetCoinEffect(MainView ?? Owner.GetComponent<RectTransform>(), 0f, 100f, null, RewardCount[0]);
        }
    }

    /// <summary>The double-by-video button: hidden once doubled, disabled without a video.</summary>
    public void RefreshDoubleButton()
    {
        if (ButtonDouble is null)
        {
            return;
        }

        // Visibility and usability are separate: with a reward to double but no video ready, the
        // button shows but cannot be pressed.
        ButtonDouble.Owner.SetActive(!IsDoubled && recvedRewardItemData is not null);
        ButtonDouble.Interactable = AdServices.Of(World).IsRewardedVideoAvailable;
    }

    public void SetGrid(int count)
    {
        for (int i = 0; i < items.Length; i++)
        {
            items[i]?.SetActive(i < count);
        }

        // Moves the row 100 units left for each slot after the first: x is 0 for one reward, -100
        // for two and -200 for three. A count of 0 hides the slots and leaves the row where it is.
        if (gridRoot is not null && count is >= 1 and <= 3)
        {
            gridRoot.Transform.SetLocalPositionXY(-100f * (count - 1), gridRoot.Transform.LocalPosition.Y);
        }
    }

    public void SetData(IReadOnlyList<RewardItemData> rewards)
    {
        // Rewards past the third are not shown, and an empty list clears the kept reward, which
        // hides the double button.
        int count = Math.Min(SlotCount, rewards.Count);
        recvedRewardItemData = count > 0 ? rewards[0] : null;
        SetGrid(count);
        for (int i = 0; i < count; i++)
        {
            SetItem(i, rewards[i].item_index, rewards[i].value);
        }

        RefreshDoubleButton();
    }

    public void SetData(ServerItemIndex itemIndex, int value)
    {
        recvedRewardItemData = new RewardItemData { item_index = itemIndex, value = value };
        SetGrid(1);
        SetItem(0, itemIndex, value);
        RefreshDoubleButton();
    }

    public void SetData(ServerItemIndex itemIndex, int value, int buffSeconds)
    {
        _ = buffSeconds;
        recvedRewardItemData = new RewardItemData { item_index = itemIndex, value = value };
        SetGrid(1);
        rewardItemIndex[0] = itemIndex;
        RewardCount[0] = value;
        if (ImageRewardItem[0] is { } image)
        {
            image.SpriteName = UiArtNames.RewardItem(itemIndex);
        }

        if (TextRewardValue[0] is { } text)
        {
            bool counted = itemIndex is ServerItemIndex.Coin or ServerItemIndex.BoosterHammer or ServerItemIndex.BoosterCandyPack;
            text.Value = "x " + DataText.Inv(value);
            // The count's parent object is shown only for coins, hammers and candy packs; for
            // other items the text is still written but hidden with it.
            text.Owner.Parent?.SetActive(counted);
        }

        RefreshDoubleButton();
    }

    public void SetItem(int slot, ServerItemIndex itemIndex, int value)
    {
        rewardItemIndex[slot] = itemIndex;
        RewardCount[slot] = value;
        if (ImageRewardItem[slot] is { } image)
        {
            image.SpriteName = UiArtNames.RewardItem(itemIndex);
        }

        if (TextRewardValue[slot] is { } text)
        {
            text.Value = PlayerDataManager.GetRewardCountValue(itemIndex, value);
        }
    }

    public void OnPressClaim() => OnEventClose();

    public void OnPressDoubleRewardForWatchAD()
    {
        var ads = AdServices.Of(World);
        if (IsDoubled || recvedRewardItemData is null || !ads.IsRewardedVideoAvailable)
        {
            return;
        }

        // Control returns through OnDoubleVideoClosed, which alone decides whether anything is
        // granted.
        ads.ShowRewardedVideo(OnDoubleVideoClosed);
    }

    private void OnDoubleVideoClosed(bool completed, string advertiser)
    {
        Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + completed);
        if (!completed)
        {
            Log.Info("No Reward");
            return;
        }

        // Checked again because the state may have changed since the press; a second callback
        // finds IsDoubled set and grants nothing.
        if (IsDoubled || recvedRewardItemData is not { } reward)
        {
            return;
        }

        // One doubling per reward.
        IsDoubled = true;
        // Grants the same amount again rather than twice the amount: a reward of 10 gets 10 more
        // here, and the next popup also shows 10.
        PlayerDataManager.Instance.RewardServerItem(reward.item_index, reward.value, (int)ItemEarnedBy.Daily_Bonus_Double_Watch_AD, 0, true);
        if (IsAlive && PopupManager.Instance.CurrentPopup == this)
        {
            // The base call bypasses the override below, so holdOnUpdateCoin is not cleared here;
            // closing the next popup clears it.
            base.OnEventClose();
        }

        if (PopupManager.Instance.Open(PopupType.PopupRewardItems, false) is PopupRewardItems doubled)
        {
            // Set before SetData, because SetData refreshes the double button and would otherwise
            // show it again.
            doubled.IsDoubled = true;
            doubled.SetData(reward.item_index, reward.value);
        }
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        UIManager.Instance.holdOnUpdateCoin = false;
    }
}
