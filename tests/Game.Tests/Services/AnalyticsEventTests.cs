/*
 * Checks how AppEventManager turns game state into named analytics events, with their value and
 * ordered parameters. Tests that need a running game call Start, which gives a ServicesGame plus
 * the manager and the AppEventTempBox record belonging to that game's world. They prepare the
 * record, move the game's clock by hand, call one or more senders, and then read what reached
 * game.Outlet. The record is shared between sends, so the order of InitGamePlay, clock moves and
 * senders decides the outcome. Tests of the static text and number helpers need no game and
 * compare the return value directly.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Services;
using Tessavine.Game.Tests.Harness;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Services;

public class AnalyticsEventTests
{
    /// <summary>
    /// Loads the level tables from the local file before handing out the manager and record, both
    /// looked up by the same world so that what a test writes to the record is what the senders
    /// read. The caller owns the returned game and must dispose it, which is why the tests bind it
    /// to a using variable straight away.
    /// </summary>
    private static (ServicesGame Game, AppEventManager Events, AppEventTempBox Record) Start()
    {
        var game = new ServicesGame();
        ServerDataTable.Instance.LoadTableFromLocalFile();
        return (game, AppEventManager.Of(game.World), AppEventTempBox.Of(game.World));
    }

    [Fact]
    public void A_level_won_without_boosters_lists_its_keys_in_order_with_five_none_and_no_items()
    {
        var (game, events, record) = Start();
        using var _ = game;
        // InitGamePlay comes before the clock moves, so 47 seconds of play lie between it and the
        // send.
        record.InitGamePlay();
        record.prevGamePlayCount = 4;
        game.Clock.Advance(TimeSpan.FromSeconds(47));
        events.SendAppEventLevelClear(1, 2, 1500, 4);

        var e = game.Outlet.Single("LEVEL_CLEARED_M");
        Assert.Equal(AnalyticsEvent.AnalyticsOutlet, e.Outlet);
        Assert.Equal(2f, e.Value);
        // Sequence equality checks the order as well as the names, so moving a parameter in the
        // sender fails here. The five ITEM_TYPE_USED keys are present even though nothing was
        // used.
        Assert.Equal(
            new[]
            {
                "LEVEL_NUMBER", "LEVEL_GAME_MODE", "IS_FIRST_CLEAR", "LEVEL_PLAY_TYPE", "GAME_RESULT_NUMBER_OF_STARS", "GAME_RESULT_SCORE",
                "PREVIOUSLY_PLAYED_COUNT", "PREVIOUSLY_FAIL_COUNT", "PREVIOUS_RECORD_NUMBER_OF_STARS", "PLAYTIME_IN_SECONDS", "NUMBER_OF_MOVES_LEFT",
                "NUMBER_OF_ITEMS_USED", "ITEM_TYPE_USED_1", "ITEM_TYPE_USED_2", "ITEM_TYPE_USED_3", "ITEM_TYPE_USED_4", "ITEM_TYPE_USED_5",
                "PLAYER_LIFE_REMAINS", "TIME_STAMP_DAY", "TIME_STAMP_TIME_IN_A_DAY", "AREA_TUTORIAL",
            },
            e.Parameters.Keys);
        var p = e.Parameters;
        Assert.Equal(1, p["LEVEL_NUMBER"]);
        Assert.Equal("Normal", p["LEVEL_PLAY_TYPE"]);
        Assert.Equal("YES", p["IS_FIRST_CLEAR"]);
        Assert.Equal(1500, p["GAME_RESULT_SCORE"]);
        Assert.Equal(4, p["PREVIOUSLY_PLAYED_COUNT"]);
        // 47 seconds fall in the bucket that starts at 40, not the nearest ten.
        Assert.Equal(40, p["PLAYTIME_IN_SECONDS"]);
        Assert.Equal(0, p["NUMBER_OF_ITEMS_USED"]);
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal("NONE", p["ITEM_TYPE_USED_" + i]));
        Assert.Equal("N/A", p["AREA_TUTORIAL"]);
    }

    [Fact]
    public void Boosters_of_an_earlier_level_do_not_reach_the_next_levels_clear_event()
    {
        var (game, events, record) = Start();
        using var _ = game;
        record.InitGamePlay();
        record.listUsedBoosterOrder.Add(BoosterType.Hammer);
        // The second InitGamePlay has to empty the booster list. If it did not, Hammer would take
        // slot 1 and the count would be 3 instead of 2.
        record.InitGamePlay();
        record.listUsedBoosterOrder.Add(BoosterType.VBomb);
        record.listUsedBoosterOrder.Add(BoosterType.Move5);
        events.SendAppEventLevelClear(2, 1, 100, 0);
        var p = game.Outlet.Single("LEVEL_CLEARED_M").Parameters;
        Assert.Equal(2, p["NUMBER_OF_ITEMS_USED"]);
        // Used boosters fill the slots in the order of use, under their display names, and the
        // remaining slots up to five are padded with NONE.
        Assert.Equal(new object[] { "V Bomb", "Move+5", "NONE", "NONE", "NONE" }, Enumerable.Range(1, 5).Select(i => p["ITEM_TYPE_USED_" + i]));
    }

    /// <summary>
    /// Time is cut down to a multiple of ten, so 9 gives 0 and 47 gives 40. The 59.96 row gives 60,
    /// which cutting alone would turn into 50, so the seconds are rounded before they are cut. A
    /// clock that ran backwards counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 10)]
    [InlineData(47, 40)]
    [InlineData(59.96, 60)]
    [InlineData(-30, 0)]
    public void Play_time_is_reported_in_ten_second_buckets(double seconds, int expected)
    {
        var (game, events, record) = Start();
        using var _ = game;
        record.InitGamePlay();
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(expected, events.PlayTimeSeconds());
    }

    [Fact]
    public void Time_spent_of_ten_minutes_or_more_sends_nothing_but_restarts_the_count()
    {
        var (game, events, record) = Start();
        using var _ = game;
        // Exactly 600 seconds is already too long to be reported. The start is still moved to now,
        // otherwise the next send would measure 605 seconds and be dropped too.
        record.dateTimeSpendStart = game.Clock.Now.AddSeconds(-600);
        events.SendAppEventTimeSpent(SceneType.Game, 1);
        Assert.Empty(game.Outlet.Events);
        Assert.Equal(game.Clock.Now, record.dateTimeSpendStart);

        game.Clock.Advance(TimeSpan.FromSeconds(5));
        events.SendAppEventTimeSpent(SceneType.Game, 1);
        var e = game.Outlet.Single("TIME_SPENT_M_2");
        Assert.Equal(5f, e.Value);
        Assert.Equal(5, e.Parameters["TIME_SPENT_IN_SECOND"]);
        Assert.Equal("In-game", e.Parameters["WHERE"]);
        Assert.Equal("YES", e.Parameters["IS_SOUND_ON"]);
        // Pins only the first five keys; the later ones, such as IS_SOUND_ON, may move without
        // failing this test.
        Assert.Equal(new[] { "TIME_SPENT_IN_SECOND", "WHERE", "ORIENTATION", "LEVEL_NUMBER", "LEVEL_PLAY_TYPE" }, e.Parameters.Keys.Take(5));
    }

    /// <summary>
    /// The value is the share of the goal already collected: with 10 to collect and 3 + 1 left, (10
    /// - 4) / 10 = 0.6. An empty list means nothing is left and gives 1. A total of 0 cannot be
    /// divided by and gives 100 instead.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 }, 100f)]
    [InlineData(10, new[] { 3, 1 }, 0.6f)]
    [InlineData(4, new int[0], 1f)]
    public void A_failed_levels_value_is_its_goal_progress_or_100_without_goals(int total, int[] left, float expected)
    {
        var (game, events, record) = Start();
        using var _ = game;
        record.totalCollectCount = total;
        // The record marks a quit with -1, which the event reports as YES.
        record.didPlayerQuit = -1;
        events.SendAppEventLevelFail(1, 0, 300, 0, left);
        var e = game.Outlet.Single("LEVEL_FAILED_M");
        Assert.Equal(expected, e.Value!.Value, 5);
        Assert.Equal(left.Sum(), e.Parameters["LEVEL_OBJECTIVE_LEFT"]);
        Assert.Equal("YES", e.Parameters["DID_PLAYER_QUIT"]);
    }

    [Fact]
    public void The_cleared_popup_event_names_how_it_closed_and_says_nothing_before_it_opened()
    {
        var (game, events, record) = Start();
        using var _ = game;
        // No closing action has been recorded yet, so the sender must stay silent rather than
        // report a placeholder.
        events.SendAppEventPopupLevelCleared();
        Assert.Empty(game.Outlet.Events);
        record.stageClearedPopupClosedAction = StageClearPopupClosedAction.Close;
        events.SendAppEventPopupLevelCleared();
        var e = game.Outlet.Single("POPUP_LEVEL_CLEARED");
        Assert.Equal(0f, e.Value);
        Assert.Equal(new[] { "PLAYER_ACTION", "PREVIOUSLY_PLAYED_COUNT" }, e.Parameters.Keys);
        Assert.Equal("X", e.Parameters["PLAYER_ACTION"]);
    }

    /// <summary>
    /// Enum names cannot hold punctuation, so marks are spelled inside them: __x__ shows as a
    /// colon, __y__ as a dash and __z_ as a plus sign joined to what follows. Single underscores
    /// become spaces, and NULL becomes N/A. A new vocabulary name must follow the same spelling to
    /// display properly.
    /// </summary>
    [Theory]
    [InlineData("NULL", "N/A")]
    [InlineData("Timed_Replenish__x__While_Gone", "Timed Replenish : While Gone")]
    [InlineData("Friend_Help__y__Normal", "Friend Help - Normal")]
    [InlineData("Free__z_5_Moves_for_First_Time_Failure", "Free +5 Moves for First Time Failure")]
    [InlineData("Coin_Store_Automatic_Popup", "Coin Store Automatic Popup")]
    [InlineData("Push__x__1_More_Expensive_Proposal", "Push : 1 More Expensive Proposal")]
    public void Vocabulary_values_display_with_spaces_and_their_marks(string name, string expected)
        => Assert.Equal(expected, AppEventManager.GetLogTypeString(name));

    /// <summary>
    /// Display completes this one login source with a number: the name ends in an underscore, which
    /// becomes the space, and the current level 12 minus one gives 11.
    /// </summary>
    [Fact]
    public void The_cleared_level_login_source_carries_the_level_before_the_current_one()
    {
        var (game, events, _) = Start();
        using var __ = game;
        PlayerDataManager.Instance.CurrentLevelNo = 12;
        Assert.Equal("Auto Popup : Cleared Level 11", events.Display(FacebookLoginFromWhere.Auto_Popup__x__Cleared_Level_));
        Assert.Equal("N/A", events.Display(LevelPlayType.NULL));
        Assert.Equal("N/A", AppEventManager.GetLevelPlayType(0));
        Assert.Equal("Normal", AppEventManager.GetLevelPlayType(3));
    }

    /// <summary>
    /// The larger count is divided by the smaller in whole numbers, and the sign tells which was
    /// larger: 25 adverts in 10 days give 2, while 10 adverts in 25 days give -2. Zero adverts give
    /// -1000 and zero days give 0, so neither divides by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 2)]
    [InlineData(25, 10, -2)]
    [InlineData(5, 0, -1000)]
    [InlineData(0, 7, 0)]
    public void Ads_loyalty_compares_adverts_with_days_since_install(int days, int ads, int expected)
        => Assert.Equal(expected, AppEventManager.AdsLoyalty(days, ads));

    /// <summary>
    /// Rows 499 and 500 sit on either side of a range edge: the first still gets the bed-time name,
    /// the second does not.
    /// </summary>
    [Theory]
    [InlineData(1, "RETENTION_D00")]
    [InlineData(5, "")]
    [InlineData(8, "LIFE_RESTORED_FULL")]
    [InlineData(107, "RETENTION_D07")]
    [InlineData(250, "ENGAGEMENT_LUNCH_TIME")]
    [InlineData(499, "ENGAGEMENT_BED_TIME")]
    [InlineData(500, "")]
    public void Local_notification_ids(int index, string expected) => Assert.Equal(expected, AppEventManager.GetLocalNotiPushID(index));

    [Fact]
    public void The_senders_side_effects_happen_even_though_the_events_go_nowhere()
    {
        var (game, events, record) = Start();
        using var _ = game;
        events.SendAppEventCoinConsumed(30, 1, 100, 70, CoinCategory.Move, "Move+ Pack : 5 Moves", 6);
        events.SendAppEventInGameItemUsed(1, 30, 2, BoosterType.Hammer, 0, 10, null);
        events.SendAppEventInGameItemUsed(1, 30, 1, BoosterType.HBomb, 0, 9, null);
        events.SendAppEventFirstTimeLevelFailed(1);
        Assert.Equal(30, record.TotalSpentCoin);
        Assert.Equal(2, record.TotalSpendInGameItemsCount);
        Assert.Equal(BoosterType.HBomb, record.itemTypeUsedRightBefore);
        Assert.True(record.IsFirstLevelFail);
        Assert.Equal(1, game.World.Prefs.GetInt("FirstLevelFail", 0));
        // Each use is described before it is added to the record. The first event therefore says
        // NONE and 0, and the second says Hammer and 1, although the record ends at HBomb and 2.
        var used = game.Outlet.Events.Where(e => e.Name == "ITEM_INGAME_USED_M").ToList();
        Assert.Equal(new object[] { "NONE", "Hammer" }, used.Select(e => e.Parameters["ITEM_TYPE_USED_RIGHT_BEFORE"]));
        Assert.Equal(new object[] { 0, 1 }, used.Select(e => e.Parameters["NUMBER_OF_ITEMS_ALREADY_USED"]));
        // The last argument of the coin sender is appended to the label in brackets.
        Assert.Equal("Move+ Pack : 5 Moves (6)", game.Outlet.Single("COIN_CONSUMED_M").Parameters["SPECIFIC_TYPE"]);
    }

    [Fact]
    public void An_unnamed_event_is_built_but_not_handed_on()
    {
        var (game, events, _) = Start();
        using var __ = game;
        events.SendAppEventCreateSpecialBlock(1, true);
        events.SendAppEventGetPermissionFriendList(GetPermissionActionType.Impression);
        Assert.Empty(game.Outlet.Events);
    }

    [Fact]
    public void The_cross_promotion_event_keeps_the_first_place_of_a_key_set_twice()
    {
        var (game, events, _) = Start();
        using var __ = game;
        events.SendAppEventDrovantaCrossPromotionConversionRate(true, "Corsspromotion Icon");
        var keys = game.Outlet.Single("CROSS_PROMOTION_CONVERSION_RATE_M").Parameters.Keys.ToList();
        Assert.Equal(1, keys.Count(k => k == "DID_PLAYER_EVER_PAY"));
        // Setting the key again must replace its value in place. Removing and re-adding it would
        // move it to the end and break both this check and the one on the last three keys.
        Assert.Equal(0, keys.IndexOf("DID_PLAYER_EVER_PAY"));
        Assert.Equal(new[] { "GAME_NAME", "ACCESSED_BY", "CROSSPROMOTION_STEP_REACHED" }, keys.TakeLast(3));
    }

    [Fact]
    public void A_failing_sender_logs_and_returns_without_disturbing_the_caller()
    {
        var (game, events, _) = Start();
        using var __ = game;
        // Replaces the game's capturing outlet, so the failure arises at the moment the finished
        // event is handed over.
        AnalyticsOutletLink.Of(game.World).Use(new ThrowingOutlet());
        var lines = new List<string>();
        // The log event is static and outlives this test, hence the wrapper that limits the hook
        // to this thread and the removal in the finally block.
        Log.Hook hook = ThreadLog.OnThisThread((message, _, level) =>
        {
            if (level == LogLevel.Exception)
            {
                lines.Add(message);
            }
        });
        Log.MessageLogged += hook;
        try
        {
            events.SendAppEventLevelStart(1, 0, 0, 0, 0, 0);
        }
        finally
        {
            Log.MessageLogged -= hook;
        }

        // The line names the sender that failed and carries the exception's message; Assert.Single
        // also proves the failure is logged once.
        Assert.Equal("Tessavine AppEventManager.SendAppEventLevelStart ex: the outlet is down", Assert.Single(lines));
    }

    private sealed class ThrowingOutlet : IAnalyticsOutlet
    {
        public void Send(AnalyticsEvent analyticsEvent) => throw new InvalidOperationException("the outlet is down");
    }
}
