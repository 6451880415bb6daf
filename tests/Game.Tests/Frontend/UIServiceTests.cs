/*
 * Plays the booted front end through test harness steps and checks what its UI singletons then
 * show. Most tests build their own FrontendGame, wait for the lobby, act through taps, the back
 * key or direct calls, and step until the effect is visible. The managers are reached through
 * static Instance properties, so a test reads them only after its game is built and disposes one
 * game before starting the next. Tests about restarts keep one data folder alive across several
 * games, because the saved preferences there are what carries over.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Services;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The UI service in the running game: coin flights, settings, the quit path, banners, the cross promotion.</summary>
public class UIServiceTests
{
    /// <summary>
    /// A tenth is rounded down, so 19 gives 1 and 55 gives 5. Below ten that would give 0, so one
    /// coin is the floor, and 250 would give 25 but is capped at 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(55, 5)]
    [InlineData(100, 10)]
    [InlineData(250, 10)]
    public void A_reward_flies_one_coin_below_ten_a_tenth_of_itself_above_and_at_most_ten(int reward, int coins) =>
        Assert.Equal(coins, UIManager.CoinsToFly(reward));

    [Fact]
    public void A_reward_of_no_coins_calls_back_at_once_and_flies_nothing()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        int called = 0;
        // The last argument is the amount. No step follows the call, so the callback has to run
        // inside it for the count to be 1.
        UIManager.Instance.ShowGetCoinEffect(null, 0f, 0f, () => called++, 0);
        Assert.Equal(1, called);
        Assert.False(UIManager.Instance.isWaitingToUpdateForEffect);
    }

    [Fact]
    public void Coins_fly_with_input_off_the_label_holds_its_number_until_the_first_lands_and_the_bar_goes_back_below_the_popups()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var ui = UIManager.Instance;
        var player = PlayerDataManager.Instance;
        // The label must already show 20 before the reward, so that a number held back can be told
        // from the new total.
        player.SetCoin(20);
        game.Step(2);
        var label = ui.CoinBarLayer!.FindDeep("TextCoin")!.GetComponent<Text>()!;
        Assert.Equal("20", label.Value);

        // The 55 coins are added to the player's data here, ahead of the flight. The label should
        // stay at 20 and then jump to 20 + 55 = 75.
        player.RewardServerItem(ServerItemIndex.Coin, 55, (int)ItemEarnedBy.Daily_Spin_Bonus, 0, true);
        var popup = (PopupRewardItems)game.Popups.Open(PopupType.PopupRewardItems)!;
        // The test never starts the flight itself. It comes from the reward and its popup, and
        // within three steps input is off and the coin bar's camera is sorted above the popups.
        popup.SetData(ServerItemIndex.Coin, 55);
        game.Step(3);
        Assert.True(ui.isWaitingToUpdateForEffect);
        Assert.False(ui.currentEventSystem!.Enabled);
        Assert.Equal(UIManager.CoinLayerOverPopups, ui.CoinCurrencyCamera!.SortOrder);

        int most = 0;
        var shownWhileHeld = new HashSet<string>();
        // The condition also samples on every poll: the largest number of coins seen in the air,
        // and each label text seen while the hold is on. Text is not collected once the hold ends,
        // because the label may then show the new total.
        game.StepUntil(
            () =>
            {
                most = Math.Max(most, ui.CoinsInFlight);
                if (ui.holdOnUpdateCoin)
                {
                    shownWhileHeld.Add(label.Value);
                }

                return !ui.holdOnUpdateCoin;
            },
            "the first coin landed",
            400);
        // An exact match with one entry proves two things: the label was sampled at least once
        // during the hold, and it never showed anything but 20.
        Assert.Equal(new[] { "20" }, shownWhileHeld);
        Assert.Equal("75", label.Value);

        game.StepUntil(() => !ui.isWaitingToUpdateForEffect, "the flight over", 600);
        Assert.True(ui.currentEventSystem!.Enabled);
        Assert.Equal(UIManager.CoinLayerBelowPopups, ui.CoinCurrencyCamera.SortOrder);
        Assert.Equal(0, ui.CoinsInFlight);
        // 55 coins fly as five, so five is the upper bound. The lower bound of two shows that
        // coins overlap in the air, although sampling stopped when the first one landed.
        Assert.InRange(most, 2, 5);
    }

    [Fact]
    public void A_flight_whose_popup_the_back_key_closes_still_lands_its_coins_and_calls_back()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var ui = UIManager.Instance;
        var popup = (PopupRewardItems)game.Popups.Open(PopupType.PopupRewardItems)!;
        // The popup shows a booster, not coins, so the flight followed here is the one started by
        // hand below with the popup's view as its first argument.
        popup.SetData(ServerItemIndex.BoosterHammer, 1);
        game.Step(2);
        int called = 0;
        ui.ShowGetCoinEffect(popup.MainView, 0f, 100f, () => called++, 30);
        game.Harness.StepSeconds(1f);
        // Without coins in the air at this point, the back key would not be closing the popup in
        // the middle of a flight and the rest would prove nothing.
        Assert.True(ui.CoinsInFlight > 0);

        game.Input.Back();
        game.Step(3);
        Assert.False(game.Popups.IsOpenPopupNow());
        Assert.True(ui.CoinsInFlight > 0, "the coins fly on without their popup");
        // The callback must still come although the view passed to the flight has been closed.
        // Input is checked after it, since a flight that lost its end would leave the event system
        // disabled.
        game.StepUntil(() => called == 1, "the callback", 600);
        Assert.True(ui.currentEventSystem!.Enabled);
        Assert.Equal(0, ui.CoinsInFlight);
    }

    [Fact]
    public void The_settings_offer_quit_in_the_lobby_and_home_in_a_level()
    {
        // Each game has its own using block so that the lobby game is disposed before the level
        // game takes over the static instances.
        using (var game = new FrontendGame())
        {
            var lobby = game.WaitForLobby();
            game.Tap(lobby.Owner.FindDeep("ButtonOption")!);
            var settings = Assert.IsType<PopupSetting>(game.Popups.CurrentPopup);
            Assert.True(settings.buttonQuit!.ActiveSelf);
            Assert.False(settings.buttonHome!.ActiveSelf);
        }

        using (var game = Player.StartLevelOne())
        {
            game.Harness.StepSeconds(1.5f);
            game.Tap(CPanelGameUI.Instance!.ObjOptionButton!);
            var settings = Assert.IsType<PopupSetting>(game.Popups.CurrentPopup);
            Assert.False(settings.buttonQuit!.ActiveSelf);
            Assert.True(settings.buttonHome!.ActiveSelf);

            // Home asks the level's own question.
            game.StepUntil(() => !settings.IsOpening, "the settings open");
            game.Tap(settings.buttonHome);
            Assert.IsType<PopupGameQuit>(game.Popups.CurrentPopup);
        }
    }

    /// <summary>
    /// A silent sound outlet that records what would have been heard. Clips asked for while muted
    /// are left out of Played, so the list depends on the order in which muting and playing reach
    /// it.
    /// </summary>
    private sealed class CountingSfx : ISfxOutlet
    {
        public int Stops { get; private set; }

        public bool Muted { get; private set; }

        public List<string> Played { get; } = new();

        /// <summary>
        /// There is no real source to hand back, so the result is null, and endCallBack is not
        /// invoked. A test whose game code waits for a clip to end cannot use this outlet as it is.
        /// </summary>
        public ISfxSource? PlayEffect(string clipName, bool loop, float delay, float? pitch, Action? endCallBack)
        {
            if (!Muted)
            {
                Played.Add(clipName);
            }

            return null;
        }

        /// <summary>
        /// Takes the same path as an ordinary effect, so muting and recording apply here too. The
        /// cap identifier is ignored and repeated calls are all recorded.
        /// </summary>
        public ISfxSource? PlayCapped(string clipName, string cappedId) => PlayEffect(clipName, false, 0f, null, null);

        public string GetGroupName(string clipName) => clipName;

        public void SetMusicVolume(float volume)
        {
        }

        public void SetEffectsMuted(bool muted) => Muted = muted;

        public void StopAllEffects() => Stops++;
    }

    [Fact]
    public void Muting_effects_stops_them_with_no_click_and_both_switches_survive_a_restart()
    {
        // Declared outside both games so that it outlives the first one and the second boots from
        // the preferences it saved.
        using var folder = new Harness.TempDataFolder();
        using (var game = new FrontendGame(folder.Path))
        {
            var lobby = game.WaitForLobby();
            var sfx = new CountingSfx();
            SoundSFX.SetOutlet(game.World, sfx);
            game.Tap(lobby.Owner.FindDeep("ButtonOption")!);
            var settings = Assert.IsType<PopupSetting>(game.Popups.CurrentPopup);
            // The toggles are tapped only once the popup has finished opening.
            game.StepUntil(() => !settings.IsOpening, "the settings open");
            // Drops whatever the opening tap played, so the check for a click below concerns the
            // mute tap alone.
            sfx.Played.Clear();

            game.Tap(settings.ToggleSoundEffectButton!.Owner);
            Assert.False(PlayerDataManager.Instance.IsOnSoundEffect);
            Assert.Equal(1, sfx.Stops);
            // The outlet has to be muted before the tap's click is requested. In the opposite
            // order the click would be recorded in Played.
            Assert.DoesNotContain(SoundSFX.GetClipName(SFXIndex.ButtonClick), sfx.Played);

            game.Tap(settings.ToggleSoundBGMButton!.Owner);
            Assert.False(PlayerDataManager.Instance.IsOnSoundBGM);

            game.Tap(settings.buttonQuit!);
            Assert.True(game.World.IsQuitting);
        }

        using (var again = new FrontendGame(folder.Path))
        {
            var lobby = again.WaitForLobby();
            Assert.False(PlayerDataManager.Instance.IsOnSoundEffect);
            Assert.False(PlayerDataManager.Instance.IsOnSoundBGM);
            Assert.True(again.World.Audio.EffectsMuted);
            Assert.Equal(0f, again.World.Audio.MusicVolume);
            again.Tap(lobby.Owner.FindDeep("ButtonOption")!);
            var settings = Assert.IsType<PopupSetting>(again.Popups.CurrentPopup);
            // The toggles read the other way round from the player's settings: IsOn is true when
            // the sound is off.
            Assert.True(settings.ToggleSoundEffectButton!.IsOn);
            Assert.True(settings.ToggleSoundBGMButton!.IsOn);
        }
    }

    [Fact]
    public void A_banner_lives_2_85_seconds_and_leaves_the_count_as_it_was_and_one_with_no_template_is_not_counted()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var banners = BannerManager.Instance;
        // A type without a template gives null, and the count must stay at 0, since no banner
        // exists that could later bring it down again.
        Assert.Null(banners.Open(BannerType.Adaptive));
        Assert.Equal(0, banners.OpenedBannerCount);

        var banner = banners.Open(BannerType.Banner)!;
        Assert.Equal(1, banners.OpenedBannerCount);
        Assert.Equal(2.85f, banner.Lifetime, 3);
        // Two steps bracket the lifetime: after 2.75 seconds the banner is still alive, and after
        // 2.75 + 0.2 = 2.95 seconds it is past 2.85 and gone.
        game.Harness.StepSeconds(2.75f);
        Assert.True(banner.IsAlive);
        game.Harness.StepSeconds(0.2f);
        Assert.False(banner.IsAlive);
        Assert.Equal(0, banners.OpenedBannerCount);
        // Banners are counted apart from popups, so one coming and going leaves no popup open.
        Assert.False(game.Popups.IsOpenPopupNow());
    }

    [Fact]
    public void The_cross_promotion_with_no_banner_goes_at_once_and_the_quit_question_s_ok_quits()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        // No banner name has been set, so the popup has to close by itself within three steps and
        // also release the back blocking it leaves behind.
        game.Popups.Open(PopupType.PopupDrovantaCrossPromotion);
        game.Step(3);
        Assert.False(game.Popups.IsOpenPopupNow());
        Assert.False(game.Popups.ObjBackBlocking!.ActiveSelf);

        // The quit cross-promotion is switched on but has no popup: the game quits anyway.
        ServerDataTable.Instance.EnableAndroidAppQuitCrossPromotionPopup = true;
        CM_main.instance.isCrossPromotionSuceess = true;
        CM_main.instance.CM_LageBanner = "Banner";
        var quit = (PopupAppQuit)game.Popups.Open(PopupType.PopupAppQuit)!;
        game.Step(3);
        quit.OnEventOK();
        Assert.True(game.World.IsQuitting);
    }

    /// <summary>
    /// Each address is tried through two routes, the support button and the promotion's OK, so an
    /// accepted one is launched twice and a refused one not at all.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/help", true)]
    [InlineData("http://example.com/help", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_support_and_promotion_links_open_only_http_and_https(string url, bool opens)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var opened = new List<string>();
        // The launcher is static. Replacing it records the address instead of opening a browser,
        // and the finally block must reset it or later tests would go on writing to this list.
        UrlOpener.Launcher = u =>
        {
            opened.Add(u);
            return true;
        };
        try
        {
            ServerDataTable.Instance.faqCsUrl = url;
            new SceneObject("Support", null, game.World).AddComponent<ButtonLinkToCSUrl>().OnPressButton();
            CM_main.instance.TargetAppUrl = url;
            // The success flag and a banner name are set before opening, because a promotion
            // without a banner closes itself before its OK could be pressed.
            CM_main.instance.isCrossPromotionSuceess = true;
            CM_main.instance.CM_LageBanner = "Banner";
            var promo = (PopupCrossPromotion)game.Popups.Open(PopupType.PopupDrovantaCrossPromotion)!;
            game.Step(3);
            promo.OnEventOK();
            Assert.Equal(opens ? 2 : 0, opened.Count);
        }
        finally
        {
            UrlOpener.Launcher = null;
        }
    }

    [Fact]
    public void The_consent_is_asked_at_every_start_until_it_has_been_closed_once()
    {
        using var folder = new Harness.TempDataFolder();
        // Starts as a new player on the given folder. LastDailyBonus is written before the boot
        // with the world's own clock, so the bonus counts as just taken and the consent is the
        // popup found in the lobby.
        static FrontendGame Start(string path) => new(path, returningPlayer: false, beforeBoot: w => w.Prefs.SetString("LastDailyBonus", DateText.Format(w.Clock.Now)));

        using (var game = Start(folder.Path))
        {
            game.WaitForLobby();
            var consent = Assert.IsType<PopupPrivacyConsent>(game.Popups.CurrentPopup);

            // Neither the back key nor a tap beside it takes it away.
            game.Input.Back();
            game.Step(3);
            game.Popups.OnPressBlocker();
            Assert.Same(consent, game.Popups.CurrentPopup);
        }

        // The first game ended with the consent still open, so nothing was recorded and the
        // question has to return here.
        using (var game = Start(folder.Path))
        {
            game.WaitForLobby();
            var consent = Assert.IsType<PopupPrivacyConsent>(game.Popups.CurrentPopup);
            game.StepUntil(() => !consent.IsOpening, "the consent open");
            game.Tap(consent.Owner.FindDeep("ButtonOK")!);
            Assert.False(game.Popups.IsOpenPopupNow());
        }

        using (var game = Start(folder.Path))
        {
            game.WaitForLobby();
            // Extra steps give a popup that opens late the chance to appear before its absence is
            // checked.
            game.Step(5);
            Assert.False(game.Popups.IsOpenPopupNow());
        }
    }

    /// <summary>
    /// Three minutes away falls within the session time and thirty falls beyond it.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(30, false)]
    public void A_resume_records_the_session_start_and_one_after_the_session_time_starts_a_new_session(int minutesAway, bool sameSession)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var ui = UIManager.Instance;
        var player = PlayerDataManager.Instance;
        // Used as a marker: it is set by hand, stays true when the session continues, and is
        // cleared when the resume starts a new one.
        player.IsFirstSession = true;
        game.World.SetPaused(true);
        Assert.True(ui.IsAppPause);
        Assert.True(game.World.Prefs.HasUnsavedChanges is false, "a pause saves the preferences");

        // The clock is moved while the game is paused, so the resume sees the whole absence at
        // once without any steps being run.
        game.World.Clock.Set(game.World.Clock.UtcNow.AddMinutes(minutesAway));
        game.World.SetPaused(false);
        Assert.False(ui.IsAppPause);
        // The start time is rewritten on both kinds of resume, so it cannot be used to tell a
        // continued session from a new one.
        Assert.Equal(DateText.Format(game.World.Clock.Now), PlayerDataManager.GetSessionStartDateTimeString());
        Assert.Equal(sameSession, player.IsFirstSession);
    }
}
