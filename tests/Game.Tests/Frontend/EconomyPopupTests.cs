/*
 * Checks what the player's coins and boosters do when popups pay out, charge or offer a video.
 * Tests boot a full game through FrontendGame, wait for the lobby, then either tap with the
 * scripted pointer or call a popup's handler directly to get past a disabled button. Popups and
 * player data are reached through singletons, so the game must be booted before they are read. A
 * fake ad service has to be installed in the beforeBoot hook, which runs before the first scene
 * loads; without it the world has no ad network.
 */
using Tessavine.Engine.Platform;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The coin shop, the reward popups and the daily spin, with no ad network and with a fake one.</summary>
public class EconomyPopupTests
{
    /// <summary>
    /// The cases sit on both sides of slot borders. Draws 152 and 153 give slots 3 and 4, so the
    /// weights of slots 0 to 3 add up to 153; draws 919 and 920 put the next-to-last border at 920,
    /// which leaves 80 of the 1000 to slot 7. A changed weight moves every later border, and these
    /// rows must move with it.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(152, 3)]
    [InlineData(153, 4)]
    [InlineData(402, 5)]
    [InlineData(403, 6)]
    [InlineData(919, 6)]
    [InlineData(920, 7)]
    [InlineData(999, 7)]
    public void A_draw_lands_on_the_first_slot_whose_running_weight_exceeds_it(int r, int slot)
    {
        Assert.Equal(1000, PopupDailySpinReward.WeightSum);
        Assert.Equal(slot, PopupDailySpinReward.SlotForDraw(r));
    }

    [Fact]
    public void Slot_3_turns_the_wheel_3735_degrees_and_ticks_the_pointer_83_times()
    {
        // 3735 is ten full turns (3600) plus 135, which is three steps of 45 degrees; 3735 / 45
        // gives the 83 ticks. No world is booted, so both results must come from the slot number
        // alone.
        var spin = new PopupDailySpinReward();
        Assert.Equal(3735f, spin.WheelTurnDegrees(3));
        Assert.Equal(83, spin.PointerTickCount(3));
    }

    /// <summary>
    /// Boots without the returning-player seed, so no "LastDailyBonus" is stored and the free spin
    /// is due. The "policykeyy" value that the seed would have written is set here instead. The
    /// caller's hook runs last, still before the first scene loads.
    /// </summary>
    private static FrontendGame NewDay(Action<Engine.World>? beforeBoot = null) => new(returningPlayer: false, beforeBoot: w =>
    {
        w.Prefs.SetInt("policykeyy", 1);
        beforeBoot?.Invoke(w);
    });

    /// <summary>
    /// Waits for the popup to finish opening as well as to be current, so that a test starts from a
    /// settled spin popup. It needs a game from NewDay; a returning player has no spin due and the
    /// wait would run out.
    /// </summary>
    private static PopupDailySpinReward WaitForSpin(FrontendGame game)
    {
        game.WaitForLobby();
        game.StepUntil(() => game.Popups.CurrentPopup is PopupDailySpinReward { IsOpening: false }, "the daily spin open");
        return (PopupDailySpinReward)game.Popups.CurrentPopup!;
    }

    [Fact]
    public void The_lobby_opens_the_free_spin_once_a_day_the_wheel_stops_on_its_prize_and_the_next_spin_costs_5()
    {
        using var game = NewDay();
        var spin = WaitForSpin(game);
        var player = PlayerDataManager.Instance;
        Assert.True(spin.ObjsSpinButton[0]!.ActiveSelf);
        Assert.False(spin.ObjsSpinButton[1]!.ActiveSelf);
        Assert.False(spin.objCloseButton!.ActiveSelf);
        // Four coins are one short of the paid spin's price, so this first spin can only succeed
        // as the free one. They are also the base for the coin prize sum below.
        player.SetCoin(4);

        game.Tap(spin.ObjsSpinButton[0]!);
        Assert.True(spin.IsSpinning);
        Assert.True(spin.DisableBackKey);

        // Neither the back key nor the blocker closes a turning wheel.
        game.Input.Back();
        game.Step(3);
        Assert.Same(spin, game.Popups.CurrentPopup);

        game.StepUntil(() => game.Popups.CurrentPopup is PopupRewardItems, "the prize", 800);
        int slot = spin.LastSlot;
        var prize = PopupDailySpinReward.itemData[slot];
        // The remainder keeps the sign of the angle in C#, so a full turn is added and the
        // remainder taken again to bring it into 0 to 360: -45 becomes 315, and 3735 becomes 135.
        Assert.Equal(slot * PopupDailySpinReward.SlotDegrees, ((spin.rouletteBody!.Transform.LocalRotationZ % 360f) + 360f) % 360f, 2);
        var reward = (PopupRewardItems)game.Popups.CurrentPopup!;
        Assert.Equal(prize.rewardIndex, reward.rewardItemIndex[0]);
        Assert.Equal(prize.rewardCount, reward.RewardCount[0]);
        // The slot depends on the draw, so the balance is checked only for a coin prize. It
        // already includes the prize while the reward popup is still open.
        if (prize.rewardIndex == ServerItemIndex.Coin)
        {
            Assert.Equal(4 + prize.rewardCount, player.Coin);
        }

        Assert.False(spin.IsFreeSpinDue);
        Assert.False(spin.ObjsSpinButton[0]!.ActiveSelf);
        Assert.True(spin.ObjsSpinButton[1]!.ActiveSelf);
        reward.OnEventClose();
        // The coin effect must end before the balance is set by hand, or its update could mix with
        // the next checks.
        game.StepUntil(() => !UIManager.Instance.isWaitingToUpdateForEffect, "the coins in", 600);

        // A paid spin with too few coins opens the coin shop and neither spins nor charges.
        player.SetCoin(4);
        spin.OnPressSpin();
        Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup);
        Assert.False(spin.IsSpinning);
        Assert.Equal(4, player.Coin);
        ((PopupShopCoin)game.Popups.CurrentPopup!).OnEventClose();

        // The price is taken at the press and not when the wheel stops: 12 - 5 = 7 while it still
        // turns.
        player.SetCoin(12);
        spin.OnPressSpin();
        Assert.True(spin.IsSpinning);
        Assert.Equal(7, player.Coin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_daily_spin_prize_doubles_once_by_a_completed_video_and_not_at_all_by_a_skipped_one(bool completes)
    {
        // The fake decides whether a video counts as watched to the end; both cases share one path
        // up to the press on the double button.
        var ads = new FakeAdService { Completes = completes };
        using var game = NewDay(w => AdServices.Use(w, ads));
        var spin = WaitForSpin(game);
        game.Tap(spin.ObjsSpinButton[0]!);
        game.StepUntil(() => game.Popups.CurrentPopup is PopupRewardItems, "the prize", 800);
        var reward = (PopupRewardItems)game.Popups.CurrentPopup!;
        var prize = PopupDailySpinReward.itemData[spin.LastSlot];
        // Reads the balance afresh at each call, from the coins or from the booster the prize
        // stands for, so the test works for whichever slot is drawn.
        int Held() => prize.rewardIndex == ServerItemIndex.Coin ? PlayerDataManager.Instance.Coin
            : PlayerDataManager.Instance.BoosterCount[ServerDataTable.GetBoosterTypeFromServerItemIndex((int)prize.rewardIndex)];
        // Taken after the reward popup opened, so the first grant is already in it. A completed
        // video must add the prize count once more, and a skipped one nothing.
        int once = Held();
        Assert.True(reward.ButtonDouble!.Interactable);

        reward.OnPressDoubleRewardForWatchAD();
        game.Step(3);
        Assert.Equal(completes ? once + prize.rewardCount : once, Held());
        if (!completes)
        {
            Assert.Same(reward, game.Popups.CurrentPopup);
            return;
        }

        // Doubling replaces the reward with a second popup of the same type, hence the check that
        // it is another instance. Its double button is hidden, and calling the handler anyway must
        // neither grant again nor show a second video.
        var doubled = Assert.IsType<PopupRewardItems>(game.Popups.CurrentPopup);
        Assert.NotSame(reward, doubled);
        Assert.True(doubled.IsDoubled);
        Assert.False(doubled.enableBackBlockingClose);
        Assert.False(doubled.ButtonDouble!.Owner.ActiveSelf);
        doubled.OnPressDoubleRewardForWatchAD();
        game.Step(3);
        Assert.Equal(once + prize.rewardCount, Held());
        Assert.Equal(1, ads.VideosShown);
    }

    [Fact]
    public void Without_an_ad_network_the_video_buttons_are_disabled_and_grant_nothing()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var player = PlayerDataManager.Instance;
        player.SetCoin(3);
        game.Tap(UIManager.Instance.ButtonPlusCoin!.Owner);
        var shop = Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup);
        game.Step(2);
        Assert.False(shop.WatchAds!.Interactable);
        Assert.False(UIManager.Instance.ButtonPlusCoin.Interactable);
        // Called directly because the button is disabled: the handler itself must refuse when
        // there is no network, leaving the shop on top.
        shop.OnClickWatchAds();
        game.Step(3);
        Assert.Same(shop, game.Popups.CurrentPopup);
        shop.OnEventClose();
        Assert.True(UIManager.Instance.ButtonPlusCoin.Interactable);

        // Grants the hammer and opens its reward popup by hand, without a spin. The count is read
        // after the grant, so any later change could only come from the double button.
        player.RewardServerItem(ServerItemIndex.BoosterHammer, 1, (int)ItemEarnedBy.Daily_Spin_Bonus, 0, true);
        var reward = (PopupRewardItems)game.Popups.Open(PopupType.PopupRewardItems)!;
        reward.SetData(ServerItemIndex.BoosterHammer, 1);
        game.Step(2);
        int hammers = player.BoosterCount[(int)BoosterType.Hammer];
        Assert.False(reward.ButtonDouble!.Interactable);
        reward.OnPressDoubleRewardForWatchAD();
        game.Step(2);
        Assert.Equal(hammers, player.BoosterCount[(int)BoosterType.Hammer]);
        Assert.Equal(3, player.Coin);
    }

    [Fact]
    public void A_watched_video_in_the_coin_shop_gives_10_coins_when_their_flight_ends_even_if_the_reward_closes_first()
    {
        var ads = new FakeAdService();
        using var game = new FrontendGame(beforeBoot: w => AdServices.Use(w, ads));
        game.WaitForLobby();
        var player = PlayerDataManager.Instance;
        player.SetCoin(3);
        game.Tap(UIManager.Instance.ButtonPlusCoin!.Owner);
        var shop = Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup);
        game.Step(2);
        Assert.True(shop.WatchAds!.Interactable);
        // The tap goes through the pointer to a screen position, so the shop must be open and at
        // rest first.
        game.StepUntil(() => !shop.IsOpening, "the shop open");
        game.Harness.StepSeconds(0.5f);
        game.Tap(shop.WatchAds.Owner);
        var reward = Assert.IsType<PopupRewardCoins>(game.Popups.CurrentPopup);
        game.Step(3);
        reward.OnPressClaim();
        // Claiming closes the reward but does not credit at once. The balance stays at 3 until the
        // flight ends, then becomes 3 + 10 = 13, in memory and in the stored preferences alike.
        Assert.Equal(3, player.Coin);
        game.StepUntil(() => !UIManager.Instance.isWaitingToUpdateForEffect, "the flight over", 600);
        Assert.Equal(13, player.Coin);
        Assert.Equal(13, game.World.Prefs.GetInt(PlayerDataManager.KEY_COIN, -1));

        // The same fake stays installed, so changing its property turns the next video into a
        // skipped one without a new boot.
        ads.Completes = false;
        game.Tap(UIManager.Instance.ButtonPlusCoin.Owner);
        shop = Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup);
        shop.OnClickWatchAds();
        game.Step(3);
        Assert.Same(shop, game.Popups.CurrentPopup);
        Assert.Equal(13, player.Coin);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Three_extra_moves_for_the_next_level_come_only_with_a_video_watched_to_the_end(bool network, bool completes)
    {
        var ads = new FakeAdService { Completes = completes };
        // The fake is always built but installed only when the case has a network.
        using var game = new FrontendGame(beforeBoot: w =>
        {
            if (network)
            {
                AdServices.Use(w, ads);
            }
        });
        game.WaitForLobby();
        // Counts calls of the callback handed to the popup, which shows whether the player was
        // really sent on to the next level.
        int next = 0;
        var result = (PopupGameStart)game.Popups.Open(PopupType.PopupGameStart, false, null, () => next++)!;
        result.SetPopupLevelSuccess(1000, 1, GoalTarget.Score, 2, 0, PopupGameStartType.GameResult);
        game.Step(2);
        // The button depends on the network alone; whether the video is watched to the end is
        // known only after the press. The handler is called in all cases, so without a network it
        // must refuse by itself.
        Assert.Equal(network, result.ButtonNextByAD!.Interactable);

        result.OnPressNextByAD();
        game.Step(2);
        bool granted = network && completes;
        Assert.Equal(granted, Game.Session.LevelContext.Of(game.World).RewardMove3ByADStart);
        Assert.Equal(granted ? 1 : 0, next);
    }
}
