/*
 * Follows one player's money and stock through a whole session and into the next launch. The first
 * game wins level 1, earns coins from a fake ad, buys hammers in level 2, uses one, switches the
 * sounds off and quits through the settings. A second game on the same data folder must then show
 * the same coins, stock, level and sound choices. The steps build on each other, since each amount
 * asserted comes from those before it, so none can be moved or dropped alone.
 */
using System.Numerics;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Harness;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Frontend;

public class EconomyEndToEndTests
{
    [Fact]
    public void Win_a_level_earn_coins_buy_a_hammer_use_it_on_the_next_level_quit_through_the_settings_and_find_it_all_on_relaunch()
    {
        // Declared outside the first game's block, so the folder outlives it and is removed only
        // after the second game is disposed.
        using var folder = new TempDataFolder();
        var ads = new FakeAdService();
        // A block rather than a declaration: the first game must be fully disposed before another
        // starts on the same folder. The fake ad service goes in before boot so that no real ad is
        // asked for.
        using (var game = new FrontendGame(folder.Path, beforeBoot: w => AdServices.Use(w, ads)))
        {
            var lobby = game.WaitForLobby();
            var player = PlayerDataManager.Instance;
            // Chosen to just cover the purchase: 145 + 10 from the video = 155, and 155 - 150 for
            // the offer = 5, the sum expected after the relaunch.
            player.SetCoin(145);
            player.UpdateBoosterData((int)BoosterType.Hammer, 0);

            // Level 1 won, back to the lobby from the result.
            game.Tap(lobby.listObj[0].listObjLevelBalls[0]);
            game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, "the game scene");
            Player.PlayToResult(game);
            // The popup appears before its stars have finished, so the wait is for the end of that
            // sequence and not just for the type.
            game.StepUntil(() => game.Popups.CurrentPopup is PopupGameStart { StarSequenceDone: true }, "the result popup", 6000);
            game.Tap(game.Popups.CurrentPopup!.Owner.FindDeep("ButtonLobby")!);
            // Fetched again, as the lobby found before the level belongs to a scene that has since
            // been left.
            lobby = game.WaitForLobby();
            Assert.Equal(2, player.CurrentLevelNo);

            // Ten coins for a watched video, counted when they reach the bar.
            game.Tap(UIManager.Instance.ButtonPlusCoin!.Owner);
            var shop = Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup);
            game.StepUntil(() => !shop.IsOpening, "the shop open");
            game.Harness.StepSeconds(0.5f);
            game.Tap(shop.WatchAds!.Owner);
            var reward = Assert.IsType<PopupRewardCoins>(game.Popups.CurrentPopup);
            // Waits for the coins to land, not just for the popup: the total must read 155 and the
            // bar must no longer be waiting for the effect.
            game.StepUntil(() => !UIManager.Instance.isWaitingToUpdateForEffect && player.Coin == 155, "the reward coins in", 600);
            reward.OnPressClaim();
            game.Step(3);

            // Level 2: the hammer has no stock, so its store opens; one offer bought.
            game.Tap(lobby.listObj[0].listObjLevelBalls.First(b => b.Name == "2"));
            // The gid is checked too, because MapData.main could still hold level 1 while the
            // scene changes.
            game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene && MapData.main?.gid == 2, "level 2");
            Player.WaitForMove(game);
            game.Harness.StepSeconds(1.5f);
            var hammer = CPanelGameUI.Instance!.varPortrait!.boosterUI.Single(b => b.boosterType == BoosterType.Hammer);
            game.Tap(hammer.Owner);
            var store = Assert.IsType<PopupInGameItemStore>(game.Popups.CurrentPopup);
            game.StepUntil(() => !store.IsOpening, "the store open");
            game.Harness.StepSeconds(1f);
            var offer = store.listItems[0];
            Assert.Equal(150, offer.itemPrice);
            game.Tap(offer.ButtonBuy!.Owner);
            Assert.Equal(5, player.Coin);
            Assert.Equal(offer.itemCount, player.BoosterCount[(int)BoosterType.Hammer]);
            // Lets the bought boosters finish their flight before the board is asked for a move.
            game.Harness.StepSeconds(2.5f);
            Player.WaitForMove(game);

            // The hammer on the board.
            game.Tap(hammer.Owner);
            game.Harness.StepSeconds(0.3f);
            Assert.True(hammer.booster!.onSelect);
            var p = BoardManager.main!.GetSlotPosition(4, 4);
            game.Input.QueueTap(game.World.Scenes.FindObjectOfType<Camera>()!.WorldToScreen(new Vector2(p.X, p.Y)));
            game.Step(3);
            // InUse turns false when the swing is over; only then are the stock and the next move
            // looked at.
            game.StepUntil(() => hammer.booster is CellBooster { InUse: false }, "the hammer's swing", 600);
            Assert.Equal(offer.itemCount - 1, player.BoosterCount[(int)BoosterType.Hammer]);
            Player.WaitForMove(game);

            // Settings: both sounds off, then home, the level's question, and out to the lobby.
            game.Tap(CPanelGameUI.Instance.ObjOptionButton!);
            var settings = Assert.IsType<PopupSetting>(game.Popups.CurrentPopup);
            game.StepUntil(() => !settings.IsOpening, "the settings open");
            game.Tap(settings.ToggleSoundBGMButton!.Owner);
            game.Tap(settings.ToggleSoundEffectButton!.Owner);
            game.Tap(settings.buttonHome!);
            var quit = Assert.IsType<PopupGameQuit>(game.Popups.CurrentPopup);
            game.StepUntil(() => !quit.IsOpening, "the question open");
            // Extra time after the opening, so that the quit button can take the tap.
            game.Harness.StepSeconds(2f);
            game.Tap(quit.Owner.FindDeep("ButtonQuit")!);
            lobby = game.WaitForLobby();

            // The lobby's settings quit the game in order.
            game.Tap(lobby.Owner.FindDeep("ButtonOption")!);
            settings = Assert.IsType<PopupSetting>(game.Popups.CurrentPopup);
            game.StepUntil(() => !settings.IsOpening, "the settings open");
            game.Tap(settings.buttonQuit!);
            // Quitting is only flagged here; the world itself is taken down when the block ends.
            Assert.True(game.World.IsQuitting);
        }

        using var again = new FrontendGame(folder.Path);
        again.WaitForLobby();
        var kept = PlayerDataManager.Instance;
        Assert.Equal(5, kept.Coin);
        // One hammer was used, so 2 left means the offer held 3.
        Assert.Equal(2, kept.BoosterCount[(int)BoosterType.Hammer]);
        Assert.False(kept.IsOnSoundBGM);
        Assert.False(kept.IsOnSoundEffect);
        // Checks the audio itself and not just the saved setting, so the choice has to be applied
        // again at launch.
        Assert.True(again.World.Audio.EffectsMuted);
        Assert.Equal(2, kept.CurrentLevelNo);
    }
}
