/*
 * Plays five flows in a real window and checks them twice over, in the game's own state and in the
 * pixels of captured frames. Each test makes a temporary data folder, a world with a fixed seed
 * and a silent window, and so starts without saved progress. Control goes from booting to the
 * lobby, through clicks sent by the fake X11 input, to waits that run frames until a condition
 * holds. Panels and popups are reached through static instances, so they are read only after the
 * wait for their scene or popup has ended. The coin and banner test uses no mouse and calls the
 * managers directly.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;

using static Tessavine.Window.Tests.WindowSteps;

namespace Tessavine.Window.Tests;

/// <summary>Boosters, settings, the shops, the daily spin, coin flights and banners, as the window shows them.</summary>
public partial class FrontendWindowTests
{
    /// <summary>
    /// Gets to the first level as a player would, by clicking the first ball of the first lobby
    /// row. On return the level accepts moves and the HUD has had 90 more frames to slide in, so
    /// button centres read afterwards are resting positions.
    /// </summary>
    private static void IntoLevelOne(World world, WindowHost host, FakeX11Input x)
    {
        var lobby = BootToLobby(world, host);
        var switcher = SceneControlManager.Instance;
        Click(host, x, Centre(lobby.listObj[0].listObjLevelBalls[0]));
        // The scene type changes while the curtain is still up, so the loading flag has to clear
        // as well.
        RunUntil(host, () => switcher.CurrentSceneType == SceneType.Game && !switcher.IsLoadingScene, "the game scene");
        WaitForLevelReady(host, "the level ready");
        Frames(host, 90);
    }

    /// <summary>
    /// Arms the hammer with one click and spends it with a second, comparing captures from before
    /// and after the arming.
    /// </summary>
    [WindowFact]
    public void The_armed_hammer_dims_the_board_under_its_prompt_and_a_click_on_a_cell_spends_it()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        IntoLevelOne(world, host, x);
        // A stock of two keeps the click from opening the store, and one use must leave exactly
        // one, as the last assertion checks.
        PlayerDataManager.Instance.UpdateBoosterData((int)BoosterType.Hammer, 2);
        var hammer = CPanelGameUI.Instance!.varPortrait!.boosterUI.Single(b => b.boosterType == BoosterType.Hammer);
        var board = BoardManager.main!;
        var camera = world.Scenes.FindObjectOfType<Tessavine.Engine.Rendering.Camera>()!;
        var cell = board.GetSlotPosition(4, 4);
        // Slots are placed in world space, while clicks and pixel reads need screen pixels, so the
        // camera converts the position.
        var cellAt = camera.WorldToScreen(new Vector2(cell.X, cell.Y));
        // This baseline has to be captured before the hammer is armed, or there would be no
        // undimmed board to compare with.
        var before = Capture(host, "booster-hammer-before");

        Click(host, x, Centre(hammer.Owner));
        Frames(host, 20);
        Assert.True(hammer.booster!.onSelect, "the hammer is armed");
        var shot = Capture(host, "booster-hammer");
        var guide = CPanelGameUI.Instance.boosterGuide!;
        Assert.True(guide.IsShown);
        var corner = cellAt + new Vector2(0f, 30f);
        Assert.True(Brightness(shot.GetPixel((int)corner.X, (int)corner.Y)) < Brightness(before.GetPixel((int)corner.X, (int)corner.Y)), "the board is dimmed under the guide");
        Assert.True(DistinctColours(shot, Centre(guide.textGuide!.Owner), 60) > 2, "the prompt shows");

        Click(host, x, cellAt);
        // Both flags must be down before the stock is read: a hammer that is no longer selected
        // may still be in use.
        RunUntil(host, () => hammer.booster is CellBooster { InUse: false, onSelect: false }, "the hammer's swing", 300);
        Assert.Equal(1, PlayerDataManager.Instance.BoosterCount[(int)BoosterType.Hammer]);
    }

    /// <summary>
    /// Opens the settings from the HUD and flips the sound effect switch once, which relies on
    /// sound effects being on in a fresh data folder.
    /// </summary>
    [WindowFact]
    public void The_settings_in_a_level_show_home_and_their_switches_save_at_once()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        IntoLevelOne(world, host, x);
        Click(host, x, Centre(CPanelGameUI.Instance!.ObjOptionButton!));
        // A popup is already current while it opens, so waiting for the type alone could click a
        // button that is still moving.
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupSetting { IsOpening: false }, "the settings open", 300);
        Frames(host, 20);
        var settings = (PopupSetting)PopupManager.Instance.CurrentPopup!;
        Assert.True(settings.buttonHome!.ActiveInHierarchy);
        Assert.False(settings.buttonQuit!.ActiveInHierarchy);

        Click(host, x, Centre(settings.ToggleSoundEffectButton!.Owner));
        Frames(host, 10);
        Capture(host, "settings");
        Assert.False(PlayerDataManager.Instance.IsOnSoundEffect);
        // The fallback of -1 tells a stored 0 from a key that was never written, which proves the
        // click saved the option.
        Assert.Equal(0, world.Prefs.GetInt(PlayerDataManager.KEY_OPTION_SOUND_EFFECT, -1));
        // This switch reads inverted: IsOn is true when the sound is off.
        Assert.True(settings.ToggleSoundEffectButton.IsOn, "the switch shows muted");
    }

    /// <summary>
    /// Opens the shop through the plus button of the coin bar; the offer must stay visible with its
    /// notice, but not be clickable.
    /// </summary>
    [WindowFact]
    public void The_coin_shop_from_the_coin_bar_shows_its_video_offer_disabled_without_an_ad_network()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        BootToLobby(world, host);
        Click(host, x, Centre(UIManager.Instance.ButtonPlusCoin!.Owner));
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupShopCoin { IsOpening: false }, "the coin shop open", 300);
        Frames(host, 30);
        var shop = (PopupShopCoin)PopupManager.Instance.CurrentPopup!;
        var shot = Capture(host, "shop");
        Assert.False(shop.WatchAds!.Interactable, "no video: the watch button is disabled");
        Assert.True(shop.TextNoVideo!.Owner.ActiveInHierarchy);
        Assert.True(DistinctColours(shot, Centre(shop.Owner.FindDeep("MainView")!), 150) > 8);
    }

    /// <summary>
    /// Follows one free spin from the offer to the prize popup, checking the wheel while it is in
    /// motion.
    /// </summary>
    [WindowFact]
    public void The_daily_spin_of_a_new_day_turns_its_wheel_and_lands_on_a_prize()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        // Booting as a new player skips both start-up prefs, so consent is set here by hand and
        // only the daily bonus date stays unset, which leaves the free spin due.
        world.Prefs.SetInt("policykeyy", 1);
        BootToLobby(world, host, returningPlayer: false);
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupDailySpinReward { IsOpening: false }, "the daily spin open", 300);
        Frames(host, 30);
        var spin = (PopupDailySpinReward)PopupManager.Instance.CurrentPopup!;
        Capture(host, "daily-spin-ready");
        Assert.True(spin.ObjsSpinButton[0]!.ActiveInHierarchy, "the free spin is offered");
        Click(host, x, Centre(spin.ObjsSpinButton[0]!));
        Assert.True(spin.IsSpinning);
        Frames(host, 20);
        var shot = Capture(host, "daily-spin");
        Assert.True(spin.IsSpinning, "the wheel is still turning");
        // A changed angle shows that the wheel itself has moved, not just that the spinning flag
        // is set.
        Assert.NotEqual(0f, spin.rouletteBody!.Transform.LocalRotationZ);
        Assert.True(DistinctColours(shot, Centre(spin.rouletteBody.Owner), 200) > 10, "the wheel shows its colours");

        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupRewardItems, "the prize shown", 900);
        Frames(host, 40);
        Capture(host, "daily-spin-prize");
        // The current popup is now the prize, so the spin popup is asked through the reference
        // taken earlier.
        Assert.False(spin.IsFreeSpinDue);
    }

    /// <summary>
    /// Grants 50 coins, follows their flight to the end, then opens a banner and lets it run out.
    /// </summary>
    [WindowFact]
    public void Reward_coins_fly_to_the_coin_bar_and_a_banner_slides_in_at_the_top()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        BootToLobby(world, host);
        PlayerDataManager.Instance.RewardServerItem(ServerItemIndex.Coin, 50, 23, 0, true);
        var reward = (PopupRewardItems)PopupManager.Instance.Open(PopupType.PopupRewardItems)!;
        // The grant and the popup are separate calls, so the same item and amount are given to
        // both.
        reward.SetData(ServerItemIndex.Coin, 50);
        RunUntil(host, () => UIManager.Instance.CoinsInFlight >= 3, "coins in the air", 300);
        var shot = Capture(host, "coins");
        Assert.True(UIManager.Instance.holdOnUpdateCoin || UIManager.Instance.CoinsInFlight > 0);
        Assert.True(DistinctColours(shot, Centre(UIManager.Instance.CoinIcon!.Owner), 40) > 3);
        // The reward popup is closed only after the coin effect has finished, which keeps the
        // flight out of the banner's checks.
        RunUntil(host, () => !UIManager.Instance.isWaitingToUpdateForEffect, "the flight over", 400);
        reward.OnEventClose();
        Frames(host, 30);

        var banner = BannerManager.Instance.Open(BannerType.Banner)!;
        Assert.NotNull(banner);
        RunUntil(host, () => banner.isShowing, "the banner in", 120);
        var bannerShot = Capture(host, "banner");
        var top = Centre(banner.ObjectMainView!.Owner);
        // Screen Y grows downwards, so in a window 960 pixels high the banner's centre must lie
        // above 192.
        Assert.True(top.Y < bannerShot.Height * 0.2f, $"the banner sits at the top: {top}");
        Assert.Equal(1, BannerManager.Instance.OpenedBannerCount);
        // Nothing here closes the banner; it has to leave by itself, and only then may the open
        // count drop to zero.
        RunUntil(host, () => !banner.IsAlive, "the banner gone", 300);
        Assert.Equal(0, BannerManager.Instance.OpenedBannerCount);
    }
}
