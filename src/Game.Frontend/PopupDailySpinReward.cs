/*
 * Runs a weighted prize wheel as a chain of timed steps. OnPressSpin charges the player and locks
 * the popup, StartWheel races the wheel, EndSpin draws the slot and slows the wheel onto it, and
 * RewardStep grants the prize and unlocks. The drawn slot passes between the last two in
 * selectedRewardItemDataIndex. Each step starts the next through a tween's completion or, where no
 * wheel is bound, a timed routine, so the prize arrives either way.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The daily spin in the lobby: free once a calendar day, then 5 coins a spin. The wheel races, slows
/// onto the drawn slot, and its prize is granted and shown; while it turns the popup cannot be closed.
/// </summary>
public sealed class PopupDailySpinReward : Popup
{
    public const int MaxItem = 8;
    public const int RetryCoinCount = 5;
    /// <summary>
    /// One slot's share of the circle: 360 / MaxItem = 45. It must change together with MaxItem and
    /// itemData.
    /// </summary>
    public const float SlotDegrees = 45f;
    /// <summary>
    /// Eight full turns (8 x 360), so the race ends at the angle it began with and EndSpin can
    /// reset the rotation to 0 without a visible jump.
    /// </summary>
    public const float RaceDegrees = 2880f;
    public const float RaceTime = 1f;
    public const float PointerTickTime = 0.0625f;
    public const string LoopClip = "TW_Lobby_wheel_loop";
    public const string EndClip = "TW_Lobby_wheel_end";

    /// <summary>The wheel, in slot order; the weights sum to 1000.</summary>
    public static IReadOnlyList<DailySpinItemData> itemData { get; } = Array.AsReadOnly(new DailySpinItemData[]
    {
        new(ServerItemIndex.Coin, 50, 1),
        new(ServerItemIndex.BoosterCandyPack, 1, 2),
        new(ServerItemIndex.Coin, 7, 120),
        new(ServerItemIndex.BoosterVBomb, 1, 30),
        new(ServerItemIndex.Coin, 4, 220),
        new(ServerItemIndex.BoosterHBomb, 1, 30),
        new(ServerItemIndex.Coin, 2, 517),
        new(ServerItemIndex.BoosterHammer, 1, 80),
    });

    public float duration = 5f;
    public int numOfRotation = 10;
    public bool enableButton = true;
    /// <summary>
    /// Both arrays are indexed like itemData; an empty entry is skipped when the popup fills
    /// itself.
    /// </summary>
    public Image?[] ImageRewardItems = new Image?[MaxItem];
    public Text?[] TextRewardItemValues = new Text?[MaxItem];

    /// <summary>[0] the free spin, [1] the paid spin.</summary>
    public SceneObject?[] ObjsSpinButton = new SceneObject?[2];
    public Text? TextRetryCoinCount;
    public SceneObject? objCloseButton;
    public RectTransform? rouletteBody;
    public RectTransform? selectBar;
    public RectTransform? BGRectTransform;
    /// <summary>
    /// Stays -1 until the first draw; RewardStep uses it as an index, so it may only run after
    /// EndSpin.
    /// </summary>
    public int selectedRewardItemDataIndex = -1;

    /// <summary>For analytics: when the popup started (seconds since start-up), whether it opened with a free spin, whether a reward came.</summary>
    public float appEventPopupOpenTime;
    public bool appEventRewardCollectablePopupOpenTime;
    public bool appEventReceivedReward;

    /// <summary>
    /// Held only while the race loop plays; StopWheel and OnDestroy stop and clear it.
    /// </summary>
    private ISfxSource? loopSound;

    public static int WeightSum
    {
        get
        {
            int sum = 0;
            foreach (var d in itemData)
            {
                sum += d.prob;
            }

            return sum;
        }
    }

    /// <summary>The slot a draw r (0 to the weight sum - 1) lands on: the first whose running weight exceeds r.</summary>
    public static int SlotForDraw(int r)
    {
        // The running weights are 1, 3, 123, 153, 373, 403, 920 and 1000. A draw of 2 lands on
        // slot 1, a draw of 3 on slot 2 because 3 is not above 3, and 999 on slot 7.
        int running = 0;
        for (int i = 0; i < itemData.Count; i++)
        {
            running += itemData[i].prob;
            if (running > r)
            {
                return i;
            }
        }

        // Reached only when r is not below the weight sum.
        return itemData.Count - 1;
    }

    /// <summary>How far the wheel turns as it slows onto a slot.</summary>
    public float WheelTurnDegrees(int slot) => (numOfRotation * 360f) + (slot * SlotDegrees);

    /// <summary>The pointer's ticks as the slots pass it, before its last swing back.</summary>
    public int PointerTickCount(int slot) => slot + (MaxItem * numOfRotation);

    /// <summary>A free spin is due: the last daily bonus lies on another day.</summary>
    public bool IsFreeSpinDue => GameDataLoadManager.IsDifferentDay(PlayerDataManager.Instance.LoadLastDailyBonusDate(), World.Clock.Now);

    /// <summary>The wheel is turning (from the press to the prize).</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The last slot the wheel stopped on.</summary>
    public int LastSlot => selectedRewardItemDataIndex;

    protected override void OnStart()
    {
        appEventPopupOpenTime = World.Time.UnscaledTime;
        appEventRewardCollectablePopupOpenTime = IsFreeSpinDue;
        ShowSpinButtons(appEventRewardCollectablePopupOpenTime);
        for (int i = 0; i < MaxItem; i++)
        {
            if (ImageRewardItems[i] is { } image)
            {
                image.SpriteName = UiArtNames.RewardItem(itemData[i].rewardIndex);
            }

            if (TextRewardItemValues[i] is { } text)
            {
                text.Value = "x " + DataText.Inv(itemData[i].rewardCount);
            }
        }

        if (TextRetryCoinCount is not null)
        {
            TextRetryCoinCount.Value = "x " + DataText.Inv(RetryCoinCount);
        }

        base.OnStart();
    }

    /// <summary>
    /// In portrait the background reaches 100 units past each side; in landscape it fits exactly. A
    /// square screen counts as portrait.
    /// </summary>
    protected override void Tick()
    {
        if (BGRectTransform is { } bg)
        {
            var screen = UIScreen.Size(World);
            bool landscape = screen.X > screen.Y;
            bg.OffsetMin = new System.Numerics.Vector2(landscape ? 0f : -100f, bg.OffsetMin.Y);
            bg.OffsetMax = new System.Numerics.Vector2(landscape ? 0f : 100f, bg.OffsetMax.Y);
        }
    }

    /// <summary>
    /// The two spin buttons exclude each other, and the close button is hidden as long as the free
    /// spin is waiting.
    /// </summary>
    private void ShowSpinButtons(bool free)
    {
        ObjsSpinButton[0]?.SetActive(free);
        ObjsSpinButton[1]?.SetActive(!free);
        objCloseButton?.SetActive(!free);
    }

    public void OnPressSpin()
    {
        // Checked before anything is charged, so a second press during a spin costs nothing.
        if (!enableButton)
        {
            return;
        }

        SoundSFX.Play(SFXIndex.ButtonClick);
        if (!IsFreeSpinDue)
        {
            var player = PlayerDataManager.Instance;
            // With 4 coins the shop opens and the popup stays unlocked, since the return comes
            // before the locking below; with exactly 5 the spin goes ahead.
            if (player.Coin < RetryCoinCount)
            {
                PopupManager.Instance.OpenPopupShopCoin();
                return;
            }

            player.DecreaseCoin(RetryCoinCount);
        }

        // Every way out is blocked before the wheel moves, because the prize is granted only in
        // RewardStep at the end of the chain.
        PopupManager.Instance.DisableBackCloseEvent();
        UseClosingByBlocker = false;
        DisableBackKey = true;
        objCloseButton?.SetActive(false);
        enableButton = false;
        IsSpinning = true;
        StartWheel();
    }

    private void StartWheel()
    {
        // Clears tweens and loop sound left from an earlier spin, so that two sets never drive the
        // same transforms.
        StopWheel();
        if (rouletteBody is { } wheel)
        {
            wheel.Transform.LocalRotationZ = 0f;
            wheel.Transform.DoRotateZBy(RaceDegrees, RaceTime).SetEase(Ease.Linear).SetDelay(0.01f).OnComplete(EndSpin);
        }
        else
        {
            StartRoutine(AfterSeconds(RaceTime, EndSpin));
        }

        if (selectBar is { } bar)
        {
            bar.Transform.LocalRotationZ = 0f;
            // The pointer swings 64 times for 1/64 second each, one second in all, which matches
            // RaceTime.
            bar.Transform.DoRotateZ(-36f, 1f / 64f).SetEase(Ease.Linear).SetDelay(0.01f).SetLoops(64, LoopType.Yoyo);
        }

        loopSound = SoundSFX.Play(LoopClip, true, 0f, null);
    }

    private void StopWheel()
    {
        if (rouletteBody is { } wheel)
        {
            World.Tweens.KillAll(wheel.Transform);
        }

        if (selectBar is { } bar)
        {
            World.Tweens.KillAll(bar.Transform);
        }

        loopSound?.Stop();
        loopSound = null;
    }

    private void EndSpin()
    {
        // The pointer's swinging and the loop sound must end before the slowing tweens take over
        // the same transforms.
        StopWheel();
        // The result is fixed here, before the wheel slows down; the animation only follows the
        // draw.
        int slot = SlotForDraw(World.Random.Range(0, WeightSum));
        selectedRewardItemDataIndex = slot;
        if (rouletteBody is { } wheel)
        {
            wheel.Transform.LocalRotationZ = 0f;
            // The turn counts from the angle 0 set above. Slot 3 gives 10 x 360 + 3 x 45 = 3735
            // degrees, which stops the wheel at 135.
            wheel.Transform.DoRotateZBy(WheelTurnDegrees(slot), duration).SetEase(Ease.OutCirc).OnComplete(() => StartRoutine(AfterSeconds(0.5f, RewardStep)));
        }
        else
        {
            // Takes as long as the wheel branch: the slowing time plus the half-second pause.
            StartRoutine(AfterSeconds(duration + 0.5f, RewardStep));
        }

        if (selectBar is { } bar)
        {
            bar.Transform.LocalRotationZ = 0f;
            var ticks = World.Tweens.Sequence();
            for (int i = 0; i < PointerTickCount(slot); i++)
            {
                // Even ticks swing out and odd ones swing back. Slot 3 gives 3 + 80 = 83 ticks,
                // the last of them outward, so the step appended after the loop brings the pointer
                // back to 0.
                ticks.Append(bar.Transform.DoRotateZ(i % 2 == 0 ? -36f : 0f, PointerTickTime));
            }

            // Naming the transform as target ties the whole sequence to it, so StopWheel can kill
            // the sequence through that transform.
            ticks.Append(bar.Transform.DoRotateZ(0f, PointerTickTime)).SetEase(Ease.OutCirc).SetTarget(bar.Transform);
        }

        SoundSFX.Play(EndClip, false, 0f, null);
    }

    private static IEnumerator AfterSeconds(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    private void RewardStep()
    {
        int slot = selectedRewardItemDataIndex;
        var prize = itemData[slot];
        appEventReceivedReward = true;
        // The slot is reported counting from 1, while itemData counts from 0.
        DataLinks.Of(World).Analytics.SendAppEventDailySpinBonusCollected(appEventRewardCollectablePopupOpenTime, slot + 1, (int)prize.rewardIndex, prize.rewardCount);
        // Granted before the reward popup opens, so the prize does not depend on that popup
        // appearing.
        PlayerDataManager.Instance.RewardServerItem(prize.rewardIndex, prize.rewardCount, (int)ItemEarnedBy.Daily_Spin_Bonus, 0, true);
        if (PopupManager.Instance.Open(PopupType.PopupRewardItems, true, null, null, null, false, false, false, true, false, true) is PopupRewardItems reward)
        {
            reward.SetData(prize.rewardIndex, prize.rewardCount);
        }

        // The free spin is marked as used only now, after its prize was granted; until then
        // IsFreeSpinDue still holds.
        if (IsFreeSpinDue)
        {
            PlayerDataManager.Instance.SetDailyBonusReceived();
        }

        // The next spin is offered as a paid one, and the close button returns with it.
        ShowSpinButtons(false);
        enableButton = true;
        DisableBackKey = false;
        UseClosingByBlocker = true;
        IsSpinning = false;
    }

    protected override void OnDestroy()
    {
        // The clip loops and would not end by itself if the popup went away during the race.
        loopSound?.Stop();
        loopSound = null;
    }
}
