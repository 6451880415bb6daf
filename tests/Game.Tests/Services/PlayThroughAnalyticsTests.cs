/*
 * Plays the real front end from the lobby through levels, popups and purchases, and checks which
 * analytics events and server records come out of it. FrontendGame runs its beforeBoot callback
 * first, so the capturing outlet, the HTTP counter or the server settings are already in place
 * when the game starts. A test then taps or calls the popups' handlers, steps until the expected
 * scene or popup is there, and compares the captured events with the state kept in
 * AppEventTempBox. Waiting between actions is essential, because scenes load and popups open over
 * many frames.
 */
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Services;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Frontend;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Services;

public class PlayThroughAnalyticsTests
{
    [Fact]
    public void Lobby_a_won_level_one_a_lost_level_two_and_back_report_their_events_in_order_and_send_nothing()
    {
        CapturingOutlet? outlet = null;
        CountingHttp? http = null;
        using var game = new FrontendGame(beforeBoot: world =>
        {
            // Empty settings configure no server, which is what the zero HTTP calls at the end
            // rely on.
            ServiceSettings.Use(world, new ServiceSettings());
            outlet = CapturingOutlet.Install(world);
            http = CountingHttp.Install(world);
        });
        var lobby = game.WaitForLobby();
        Assert.Empty(outlet!.Events);

        game.Tap(lobby.listObj[0].listObjLevelBalls[0]);
        game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, "the game scene");
        Player.PlayToResult(game);
        // The popup exists before its stars have finished, so the wait is for the end of the star
        // sequence. The higher step limit leaves room for it.
        game.StepUntil(() => game.Popups.CurrentPopup is PopupGameStart { StarSequenceDone: true }, "the result popup", 6000);
        // A copy, because the outlet goes on collecting during level 2 and the events of the won
        // level are counted separately later.
        var won = outlet.Events.ToList();
        var gm = GameMain.main!;
        // Read now, since GameMain.main belongs to level 2 after the next tap. A win is worth at
        // least one star, even when StarPoint is still 0.
        int stars = Math.Max(1, gm.StarPoint);

        game.Tap(game.Popups.CurrentPopup!.Owner.FindDeep("ButtonNext")!);
        // The old scene can satisfy some of these conditions on its own, so the level id and the
        // loading flag are checked together with isPlaying.
        game.StepUntil(() => GameMain.main is { isPlaying: true } && MapData.main?.gid == 2 && !game.Switcher.IsLoadingScene, "level 2 running", 4000);
        Player.WaitForMove(game);
        // With one move left, the next successful drag uses up the moves and loses the level,
        // without playing it out.
        GameMain.main!.MoveCount = 1;
        Assert.True(Player.DragBestMove(game));
        game.StepUntil(() => game.Popups.CurrentPopup is PopupGameOver, "the game-over popup", 4000);
        game.Step(3);
        ((PopupGameOver)game.Popups.CurrentPopup!).OnEventClose();
        game.WaitForLobby();

        // Events for another outlet get its name as a prefix, so the list shows both where an
        // event went and its place in the order.
        var names = outlet.Events.Select(e => e.Outlet == AnalyticsEvent.AnalyticsOutlet ? e.Name : e.Outlet + ":" + e.Name).ToList();
        // Unmatched-move events are left out because their number depends on how the board is
        // played. The rest must appear in exactly this order.
        Assert.Equal(
            new[]
            {
                "LEVEL_STARTED_M", "TIME_SPENT_M_2",
                "LEVEL_CLEARED_M", "LEVEL_CLEAR_SCORE_M", "MISC_SHUFFLE_OCCURRED_M",
                "TIME_SPENT_M_2", "LEVEL_STARTED_M", "INTERSTITIAL_AD_WATCHING_M", "POPUP_LEVEL_CLEARED", "TIME_SPENT_M_2",
                "attribution:1st_session_level_failed", "LEVEL_FAILED_M", "MISC_SHUFFLE_OCCURRED_M", "FIRST_TIME_LEVEL_FAILED_M",
            },
            names.Where(n => n != "MISC_PERFORM_UNMATCHED_MOVE_M"));
        // Matches the first five names above: everything from the level start to the shuffle event
        // is sent by the time the result popup has finished.
        Assert.Equal(5, won.Count(e => e.Name != "MISC_PERFORM_UNMATCHED_MOVE_M"));

        var starts = outlet.Events.Where(e => e.Name == "LEVEL_STARTED_M").ToList();
        Assert.Equal(new object[] { 1, 2 }, starts.Select(e => e.Parameters["LEVEL_NUMBER"]));
        Assert.All(starts, e => Assert.Equal("Normal", e.Parameters["LEVEL_PLAY_TYPE"]));

        var cleared = outlet.Single("LEVEL_CLEARED_M");
        Assert.Equal(1, cleared.Parameters["LEVEL_NUMBER"]);
        Assert.Equal(stars, cleared.Parameters["GAME_RESULT_NUMBER_OF_STARS"]);
        Assert.Equal((float)stars, cleared.Value);
        Assert.Equal("YES", cleared.Parameters["IS_FIRST_CLEAR"]);
        Assert.Equal(0, cleared.Parameters["NUMBER_OF_ITEMS_USED"]);

        Assert.Equal("Next", outlet.Single("POPUP_LEVEL_CLEARED").Parameters["PLAYER_ACTION"]);
        Assert.Equal("Level Clear Click Next Button", outlet.Single("INTERSTITIAL_AD_WATCHING_M").Parameters["ACCESSED_BY"]);
        var spent = outlet.Events.Where(e => e.Name == "TIME_SPENT_M_2").Select(e => e.Parameters["WHERE"]);
        // Time is reported when a place is left: the lobby before level 1, then the level itself,
        // then the lobby again on the way to level 2.
        Assert.Equal(new object[] { "Lobby", "In-game", "Lobby" }, spent);

        var failed = outlet.Single("LEVEL_FAILED_M");
        Assert.Equal(2, failed.Parameters["LEVEL_NUMBER"]);
        // Running out of moves is a loss, not a quit, even though the player closes the game-over
        // popup.
        Assert.Equal("NO", failed.Parameters["DID_PLAYER_QUIT"]);
        Assert.Equal(0, failed.Parameters["NUMBER_OF_MOVES_LEFT"]);
        Assert.Equal(2, outlet.Single("FIRST_TIME_LEVEL_FAILED_M").Value);

        var record = AppEventTempBox.Of(game.World);
        // Two levels started, one cleared and one failed. The counts belong to the session and are
        // not reset between levels.
        Assert.Equal((2, 1, 1), (record.sessionGamePlayCount, record.sessionGameClearCount, record.sessionGameFailCount));
        var common = AppEventManager.Of(game.World).Common;
        Assert.Equal(2, common.Value(ParamType.SESSION_COUNT_PLAY));
        // Level 2 was lost, so the record of the last level has gone back to 0.
        Assert.Equal(0, record.didClearLastPlayedLevel);
        // The check has been used up by the first loss, which sent the attribution event listed
        // above.
        Assert.False(record.firstSessionFailCheck);

        // Nothing was configured, so nothing went out; and no developer tool sits in a player's scene.
        Assert.Equal(0, http!.Calls);
        Assert.Null(game.World.Scenes.FindObjectOfType<TestAnimator>(true));
        Assert.Null(game.World.Scenes.FindObjectOfType<TestPerformance>(true));
        Assert.Null(game.World.Scenes.FindObjectOfType<CheckMissingAudio>(true));
        Assert.Null(game.World.Scenes.FindObjectOfType<CheckPoolData>(true));
        Assert.Null(game.World.Scenes.FindObjectOfType<AVVideoTest>(true));
        Assert.Null(game.World.Scenes.FindObjectOfType<AVITutorialMain>(true));
        Assert.Null(game.World.Scenes.FindObjectOfType<AppstoreTestScene>(true));
        Assert.False(LogReporterToParse.instance.IsListening);
    }

    [Fact]
    public void Buying_five_more_moves_reports_the_pack_the_coins_and_the_item_and_notes_the_continue()
    {
        CapturingOutlet? outlet = null;
        using var game = new FrontendGame(beforeBoot: world => outlet = CapturingOutlet.Install(world));
        var lobby = game.WaitForLobby();
        game.Tap(lobby.listObj[0].listObjLevelBalls[0]);
        game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, "the game scene");
        Player.WaitForMove(game);
        GameMain.main!.MoveCount = 1;
        Assert.True(Player.DragBestMove(game));
        game.StepUntil(() => game.Popups.CurrentPopup is PopupGameOver, "the game-over popup", 4000);
        game.Step(3);
        var over = (PopupGameOver)game.Popups.CurrentPopup!;
        int price = over.buyItem!.normal_price;
        // Either kind of game-over popup may open here, and the event words depend on which one
        // did, so the expected texts below are chosen from the popup's type.
        bool plain = game.Popups.CurrentPopupType == PopupType.PopupGameOver;
        // Seven coins more than the price make both balances predictable: price + 7 before and 7
        // after.
        PlayerDataManager.Instance.SetCoin(price + 7);
        // Drops the events of the level so far, so that only those caused by the purchase remain
        // for the exact comparison.
        outlet!.Clear();
        over.OnEventOK();

        Assert.Equal(new[] { "MOVE_PACK_PURCHASED_M", "COIN_CONSUMED_M", "ITEM_INGAME_USED_M" }, outlet.Names);
        var pack = outlet.Single("MOVE_PACK_PURCHASED_M").Parameters;
        Assert.Equal("5 Moves for " + price + " Coins", pack["SPECIFIC_TYPE"]);
        Assert.Equal(1, pack["PURCHASE_COUNT_INCLUDING_THIS"]);
        Assert.Equal((price + 7, 7), ((int)pack["PLAYER_COIN_BALANCE_BEFORE_EVENT"], (int)pack["PLAYER_COIN_BALANCE_AFTER_EVENT"]));
        Assert.Equal(plain ? "Game Over Screen - Only 1 left" : "Game Over Screen - Normal", pack["THROUGH_WHERE"]);
        Assert.Equal(plain ? "Just One" : "More than one", pack["MOVE_PACK_PURCHASED_POPUP_TYPE"]);
        // The pack event is built before the new item is counted, hence 0 here while the record
        // below already lists Move5.
        Assert.Equal(0, pack["COUNT_ALREADY_SPENT_INGAME_ITEM"]);
        var coins = outlet.Single("COIN_CONSUMED_M").Parameters;
        Assert.Equal("Move+", coins["CATEGORY"]);
        Assert.Equal("Move+ Pack : 5 Moves (" + over.buyItem.iid + ")", coins["SPECIFIC_TYPE"]);
        Assert.Equal("In-game", coins["WHERE"]);
        Assert.Equal("Move+5", outlet.Single("ITEM_INGAME_USED_M").Parameters["ITEM_TYPE"]);
        var record = AppEventTempBox.Of(game.World);
        // Buying moves continues the lost level, and the record notes it as one continue.
        Assert.Equal(1, record.gameContinueCount);
        Assert.Equal(new[] { BoosterType.Move5 }, record.listUsedBoosterOrder);
        Assert.Equal(price, record.TotalSpentCoin);
    }

    [Fact]
    public void A_store_row_bought_reports_the_coins_spent_and_one_unpaid_notes_why_the_coin_shop_opened()
    {
        CapturingOutlet? outlet = null;
        using var game = new FrontendGame(beforeBoot: world => outlet = CapturingOutlet.Install(world));
        game.WaitForLobby();
        var player = PlayerDataManager.Instance;
        var store = (PopupInGameItemStore)game.Popups.Open(PopupType.PopupInGameItemStore)!;
        store.SetPopup((int)BoosterType.Hammer, false);
        var row = store.ObjBaseItem!;
        // The row is on sale, so the sale values apply: 3 items for 40 coins, not 1 for 99. The
        // last argument is a position counted from zero, which the label shows as Pack 1.
        row.SetItem(new PacketDataSpecItemData { iid = 31, onsale = 1, sale_cnt = 3, sale_price = 40, normal_cnt = 1, normal_price = 99 }, (int)BoosterType.Hammer, 0);
        var record = AppEventTempBox.Of(game.World);

        // One coin short of the price. Nothing is bought or reported, but the record remembers the
        // category and the reason the coin shop opened, for events sent later.
        player.SetCoin(39);
        row.OnPressBuyItem();
        Assert.Empty(outlet!.Events);
        Assert.Equal((CoinCategory.InGameItem, AdAccessedBy.Coin_Store_Automatic_Popup), (record.coinCategory, record.adAccessedBy));

        player.SetCoin(45);
        row.OnPressBuyItem();
        var e = outlet.Single("COIN_CONSUMED_M");
        Assert.Equal(40f, e.Value);
        Assert.Equal("In-Game Item", e.Parameters["CATEGORY"]);
        Assert.Equal("Magic Hammer Pack 1 : 3 Items (31)", e.Parameters["SPECIFIC_TYPE"]);
        // 45 coins less the sale price of 40 leave 5. The casts also require both balances to be
        // stored as ints.
        Assert.Equal((45, 5), ((int)e.Parameters["PLAYER_COIN_BALANCE_BEFORE_EVENT"], (int)e.Parameters["PLAYER_COIN_BALANCE_AFTER_EVENT"]));
        Assert.Equal("Lobby", e.Parameters["WHERE"]);
        Assert.Equal(40, record.TotalSpentCoin);
    }

    [Fact]
    public void With_a_game_server_configured_the_level_start_and_clear_records_are_posted()
    {
        // Declared before the game, so it is disposed after it and stays reachable until the game
        // has shut down.
        using var server = new Harness.Fakes.LoopbackServer();
        using var game = new FrontendGame(beforeBoot: world => ServiceSettings.Use(world, new ServiceSettings { GameServerUrl = server.BaseUrl + "/" }));
        var lobby = game.WaitForLobby();
        game.Tap(lobby.listObj[0].listObjLevelBalls[0]);
        game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, "the game scene");

        // Play runs far faster than real time here; the record must arrive before its frame-time time-out.
        Assert.True(ServicesGame.StepUntilReal(game.Harness, () => !server.Requests.IsEmpty), "the start record arrived");
        Player.PlayToResult(game);
        Assert.True(ServicesGame.StepUntilReal(game.Harness, () => server.Requests.Count >= 2), "the clear record arrived");

        var paths = server.Requests.Select(r => r.Path).ToList();
        Assert.Equal(new[] { "/game_start", "/game_end" }, paths);
        // Both records name the level that was played, level 1, in their text.
        Assert.All(server.Requests, r => Assert.Contains("gid=1", r.Text, StringComparison.Ordinal));
    }
}
