/*
 * Reports game moments to analytics: sessions, level results, booster use, coin movements and
 * purchase funnels. Each public sender hands its own name and a lambda to Run; the lambda builds
 * an EventBuilder and passes it to Send with an event name and an optional number. On the builder,
 * C takes keys that need no further input, L takes keys that depend on a gid, and Add takes a
 * value worked out on the spot. Much of the context comes from the shared m_TempBox, which has to
 * be filled before the sender that reads it. Some senders also write to that box, advancing
 * counters, time marks or the last item used, so the order and number of calls affect later
 * events.
 */
using System.Globalization;
using Tessavine.Game.Data;
using static Tessavine.Game.Services.ParamType;
using static Tessavine.Game.Services.ParamTypeIncGID;

namespace Tessavine.Game.Services;

// One sender per reported moment; parameter keys are added in the order the events carry them.
public sealed partial class AppEventManager
{
    private static readonly ParamType[] ListA =
    {
        PLAYER_UID, DID_PLAYER_EVER_PAY, SESSION_COUNT_PLAY, PLAYER_DAYS_SINCE_INSTALL, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY,
        PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, PLAYER_HOURS_SINCE_LAST_SESSION_END,
        PLAYER_DAYS_SINCE_LAST_SESSION_END, WHERE, PLATFORM, PLAYER_LOGGED_IN_AS,
    };

    private static readonly ParamType[] ListB =
    {
        PLAYER_UID, PLAYER_LOGGED_IN_AS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_HOURS_SINCE_LAST_SESSION_END, PLAYER_LEVEL_HIGHEST_PLAYABLE,
        PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT,
        SESSION_TIME_IN_MINUTES, SESSION_COUNT_PLAY, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY,
    };

    /// <summary>
    /// Shared by the clicked, canceled and confirmed funnel steps through FunnelStepEvent, so a
    /// change here alters those three events together.
    /// </summary>
    private static readonly ParamType[] ListC =
    {
        WHERE, NEEDED_COINS_FOR_WHAT, PLAYER_UID, PLATFORM, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL,
        PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, SESSION_TIME_IN_SECONDS,
    };

    /// <summary>
    /// Opens both level rating events, so the answer and the conversion rate can be compared on the
    /// same player keys.
    /// </summary>
    private static readonly ParamType[] ListE = { PLAYER_UID, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PREVIOUSLY_FAIL_COUNT };

    /// <summary>
    /// Starts a fresh builder with player, time and level keys. Callers chain their own values onto
    /// the result, so those land after this block in the event.
    /// </summary>
    private EventBuilder ListD(int gid) => Event()
        .C(BUFFS_APPLIED, PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY)
        .L(gid, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE, IS_THIS_LEVEL_EVER_CLEARED);

    // ---- session ----

    public void SendAppEventDailyPlayerStatus() => Run(nameof(SendAppEventDailyPlayerStatus), () => Send("DAILY_PLAYER_STATUS_M_2", Player.Coin, Event()
        .C(PLAYER_UID, PLAYER_LOGGED_IN_AS, PLATFORM).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", Player.Coin)
        .C(PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_AVERAGE_PRICE_PER_PURCHASE, PLAYER_DAYS_SINCE_LAST_PURCHASE,
            PLAYER_DAYS_SINCE_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_DATE_OF_INSTALL, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY,
            PLAYER_ITEM_REMAINS_MAGICHAMMER, PLAYER_ITEM_REMAINS_CANDYCRANE, PLAYER_ITEM_REMAINS_CANDYBOMB, PLAYER_NUMBER_OF_GAME_FRIENDS,
            PLAYER_DAYS_SINCE_LAST_SESSION_END, PLAYER_RESOURCE_REMAINS_WATER, PLAYER_RESOURCE_REMAINS_STARCANDY)));

    /// <summary>
    /// The caller supplies the hours since the last session; everything else is gathered here. The
    /// event has no number of its own, hence the null passed to Send.
    /// </summary>
    public void SendAppEventPlayerSessionStart(int durationHour, SessionStartedAs sessionStartedAs) => Run(nameof(SendAppEventPlayerSessionStart), () =>
    {
        CheckCheater();
        var e = Event().C(PLATFORM, OS_VERSION, DEVICE_MODEL, SCREEN_RESOLUTION, PLAYER_UID, PLAYER_LOGGED_IN_AS, PLAYER_TOTAL_SPENT_IN_DOLLAR,
            PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_DAYS_SINCE_LAST_LOGIN,
            PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, IS_FIRST_SESSION, DID_PLAYER_EVER_PAY, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY);
        // Read once so that the total and the loyalty figure in the same event rest on the same
        // count.
        int ads = Player.adsCount;
        e.Add("IS_PUSH_ALLOWED", "N/A").Add("PLAYER_HOURS_SINCE_LAST_SESSION_END", durationHour).Add("SESSION_STARTED_AS", Display(sessionStartedAs))
            .Add("PLAYER_TOTAL_ADS_COUNT", ads).Add("ADS_LOYALTY", AdsLoyalty(Common.GetDurationAfterAccountCreated(), ads));
        Send("PLAYER_SESSION_START_M", null, e);
    });

    /// <summary>How the adverts watched compare with the days since install.</summary>
    public static int AdsLoyalty(int daysSinceInstall, int adsCount)
    {
        // Day zero has to be caught first because the install days are the divisor below when
        // adverts outnumber days. It gives 0 however many adverts were watched.
        if (daysSinceInstall == 0)
        {
            return 0;
        }

        // Avoids dividing by zero when no advert was watched. The result sits far below ordinary
        // ratios: a player with one advert would need 1000 days to reach the same figure.
        if (adsCount == 0)
        {
            return -1000;
        }

        // The sign tells which side is larger and the size is a whole-number ratio, rounded
        // towards zero. With 3 days and 10 adverts the result is 3 adverts per day; with 10 days
        // and 3 adverts it is -3, meaning one advert in about three days. Equal counts take the
        // second branch and give -1.
        return daysSinceInstall < adsCount ? adsCount / daysSinceInstall : -(daysSinceInstall / adsCount);
    }

    public void SendAppEventPlayerADSource() => Run(nameof(SendAppEventPlayerADSource), () => Send("SEGMENT_UA_SOURCE_M", null, Event()
        .C(IS_ORGANIC_PRESUMABLY, AD_NETWORK, AD_CAMPAIGN_NAME, PLATFORM, PLAYER_UID, PLAYER_LOGGED_IN_AS, PLAYER_DATE_OF_INSTALL, DID_PLAYER_EVER_PAY)));

    public void SendAppEventLoginWithFacebook() => Run(nameof(SendAppEventLoginWithFacebook), () =>
    {
        // The login outcome is not passed in. It is read from the box, so the login flow must have
        // stored its result there before calling this.
        var r = m_TempBox;
        // Codes outside 0 to 3 do not stop the event; it goes out with "N/A" as the type.
        string type = r.loggedInType switch
        {
            0 => "Played as Guest",
            1 => "Never Played Before",
            2 => "Synced with Other FB ID",
            3 => "Existing Account",
            _ => "N/A",
        };
        // The two "new" answers are the reverse of the stored "exists" flags. Only a flag of
        // exactly 1 yields "NO"; every other value, including an untouched 0, is reported as a new
        // account.
        Send("LOGGED_IN_WITH_FACEBOOK_ACCOUNT_M", null, Event()
            .Add("LOGGED_IN_TYPE", type).Add("IS_FACEBOOK_ACCOUNT_NEW", r.isExistFacebookAcount == 1 ? "NO" : "YES")
            .Add("IS_PLAYER_ACCOUNT_NEW", r.isExistPlayerAccount == 1 ? "NO" : "YES").Add("FROM_WHERE", Display(r.fbLoginWhere))
            .C(PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY));
    });

    /// <summary>
    /// Measures the time since the previous call and attributes it to the scene passed in, so it
    /// should be called on leaving a scene, with the scene being left.
    /// </summary>
    public void SendAppEventTimeSpent(SceneType sceneTypeWhere, int gid) => Run(nameof(SendAppEventTimeSpent), () =>
    {
        var r = m_TempBox;
        var now = world.Clock.Now;
        // The cast drops the fraction, so 12.9 seconds is reported as 12.
        int t = (int)(now - r.dateTimeSpendStart).TotalSeconds;
        // The mark moves before the range check, so a rejected interval is discarded for good. If
        // it moved only after a successful send, one long gap would keep growing and block every
        // later report.
        r.dateTimeSpendStart = now;
        // Only 0 to 599 seconds are reported. A negative span means the clock went backwards, and
        // ten minutes or more is dropped instead of being capped.
        if (t < 0 || t >= 600)
        {
            return;
        }

        var player = Player;
        // The seconds travel twice, as the event's number and as a parameter. Sound counts as on
        // when either music or effects are enabled.
        Send("TIME_SPENT_M_2", t, Event()
            .Add("TIME_SPENT_IN_SECOND", t).Add("WHERE", AppEventCommonParameters.GetWhereSceneType(sceneTypeWhere)).C(ORIENTATION)
            .L(gid, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_PLAY_TYPE)
            .C(PLAYER_UID, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_DAYS_SINCE_LAST_LOGIN, PLATFORM)
            .Add("IS_SOUND_ON", Yes(player.IsOnSoundBGM || player.IsOnSoundEffect)));
    });

    // ---- levels ----

    public void SendAppEventLevelStart(int gid, int prevPlayCount, int prevClearCount, int prevFailCount, int prevStar, int prevHighScore) => Run(nameof(SendAppEventLevelStart), () => Send("LEVEL_STARTED_M", null, Event()
        .L(gid, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, LEVEL_PLAY_TYPE).C(PLATFORM)
        .Add("PREVIOUSLY_PLAYED_COUNT", prevPlayCount).Add("PREVIOUSLY_CLEARED_COUNT", prevClearCount).Add("PREVIOUSLY_FAIL_COUNT", prevFailCount)
        .Add("PREVIOUS_RECORD_NUMBER_OF_STARS", prevStar).Add("PREVIOUS_RECORD_HIGH_SCORE", prevHighScore)
        .C(PLAYER_LIFE_REMAINS, PLAYER_UID, PLAYER_DAYS_SINCE_INSTALL, BUFFS_APPLIED, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY)
        .Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", Player.Coin)));

    /// <summary>
    /// The result of the finished game comes in as arguments, while the history it is compared with
    /// is read from the box. The box must therefore still hold this game's figures when the call is
    /// made.
    /// </summary>
    public void SendAppEventLevelClear(int gid, int getStarCount, int getScore, int remainMoveCount) => Run(nameof(SendAppEventLevelClear), () =>
    {
        var r = m_TempBox;
        var e = Event().L(gid, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, IS_FIRST_CLEAR, LEVEL_PLAY_TYPE)
            .Add("GAME_RESULT_NUMBER_OF_STARS", getStarCount).Add("GAME_RESULT_SCORE", getScore)
            .Add("PREVIOUSLY_PLAYED_COUNT", r.prevGamePlayCount).Add("PREVIOUSLY_FAIL_COUNT", r.prevGameFailCount).Add("PREVIOUS_RECORD_NUMBER_OF_STARS", r.prevGameStar)
            .Add("PLAYTIME_IN_SECONDS", PlayTimeSeconds()).Add("NUMBER_OF_MOVES_LEFT", remainMoveCount).Add("NUMBER_OF_ITEMS_USED", r.listUsedBoosterOrder.Count);
        // Appends to the same builder, so its place here puts the booster keys between the item
        // count and the buffs.
        AddUsedBoosters(e);
        e.C(BUFFS_APPLIED, PLAYER_LIFE_REMAINS, PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY).Add("AREA_TUTORIAL", AreaTutorial(r.didAreaTutorialPlay));
        // The event's number is the star count; the sibling score event sends the score instead.
        Send("LEVEL_CLEARED_M", getStarCount, e);
    });

    public void SendAppEventLevelClearScore(int gid, int getStarCount, int getScore, int remainMoveCount) => Run(nameof(SendAppEventLevelClearScore), () =>
    {
        var r = m_TempBox;
        // A stored best of 0 is taken as no earlier record, so there is nothing to beat and the
        // answer is "N/A". Otherwise the comparison is strict: against a best of 5000, a score of
        // 5200 counts as a high score and another 5000 does not.
        string high = r.prevGameBestScore == 0 ? "N/A" : Yes(r.prevGameBestScore < getScore);
        var e = Event().L(gid, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE, IS_FIRST_CLEAR)
            .Add("GAME_RESULT_NUMBER_OF_STARS", getStarCount).Add("GAME_RESULT_SCORE", getScore)
            .Add("PREVIOUSLY_PLAYED_COUNT", r.prevGamePlayCount).Add("PREVIOUSLY_FAIL_COUNT", r.prevGameFailCount).Add("PREVIOUS_RECORD_NUMBER_OF_STARS", r.prevGameStar)
            .Add("IS_HIGH_SCORE", high).Add("NUMBER_OF_MOVES_LEFT", remainMoveCount).Add("NUMBER_OF_ITEMS_USED", r.listUsedBoosterOrder.Count);
        AddUsedBoosters(e);
        e.C(BUFFS_APPLIED, PLAYER_LIFE_REMAINS, PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY);
        // Sends the score as the number, which is the main difference from the level cleared event
        // built from nearly the same parameters.
        Send("LEVEL_CLEAR_SCORE_M", getScore, e);
    });

    public void SendAppEventPopupLevelCleared() => Run(nameof(SendAppEventPopupLevelCleared), () =>
    {
        var r = m_TempBox;
        // None means no closing action was recorded, so there is nothing to report and no event
        // goes out.
        if (r.stageClearedPopupClosedAction == StageClearPopupClosedAction.None)
        {
            return;
        }

        // An action added to the enum without a case here would still be sent, with an empty text.
        string action = r.stageClearedPopupClosedAction switch
        {
            StageClearPopupClosedAction.Next => "Next",
            StageClearPopupClosedAction.Invite => "Invite",
            StageClearPopupClosedAction.Close => "X",
            _ => string.Empty,
        };
        Send("POPUP_LEVEL_CLEARED", 0, Event().Add("PLAYER_ACTION", action).Add("PREVIOUSLY_PLAYED_COUNT", r.prevGamePlayCount));
    });

    public void SendAppEventLevelFail(int gid, int getStarCount, int getScore, int remainMoveCount, int[]? countOfEachTargetRemainCount) => Run(nameof(SendAppEventLevelFail), () =>
    {
        // The star count is accepted but not reported for a failed level.
        _ = getStarCount;
        var r = m_TempBox;
        int left = ObjectiveLeft(countOfEachTargetRemainCount);
        // Three outcomes share one integer: -1 is a plain quit, 0 is no quit, and any other value
        // is reported as quitting to retry.
        string quit = r.didPlayerQuit switch
        {
            -1 => "YES",
            0 => "NO",
            _ => "YES-retry",
        };
        // The share of the objective that was completed: with 20 to collect and 5 left, it is 1 -
        // 5/20 = 0.75. The float cast matters, since whole-number division would turn 5/20 into 0
        // and report full completion. With nothing to collect the division is skipped and 100 is
        // sent, a value that does not belong to the 0 to 1 scale.
        float value = r.totalCollectCount > 0 ? 1f - ((float)left / r.totalCollectCount) : 100f;
        Send("LEVEL_FAILED_M", value, Event()
            .L(gid, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, LEVEL_PLAY_TYPE)
            .Add("LEVEL_OBJECTIVE_LEFT", left).Add("NUMBER_OF_ITEMS_USED", r.listUsedBoosterOrder.Count).Add("GAME_RESULT_SCORE", getScore)
            .Add("PLAYTIME_IN_SECONDS", PlayTimeSeconds()).Add("NUMBER_OF_MOVES_LEFT", remainMoveCount).Add("DID_PLAYER_QUIT", quit)
            .Add("AREA_TUTORIAL", AreaTutorial(r.didAreaTutorialPlay))
            .C(BUFFS_APPLIED, PLAYER_LIFE_REMAINS, PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY));
    });

    public void SendAppEventLevelResetWithoutUsingMove(int gid) => Run(nameof(SendAppEventLevelResetWithoutUsingMove), () => Send("LEVEL_RESET_WITHOUT_USING_MOVE_M", null, Event()
        .C(PLATFORM, PLAYER_LIFE_REMAINS, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_SESSION_END, PLAYER_LOGGED_IN_AS)
        .L(gid, LEVEL_NUMBER, STAGE_NUMBER, LEVEL_GAME_MODE).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", Player.Coin)));

    public void SendAppEventCreateSpecialBlock(int gid, bool isClearStage) => Run(nameof(SendAppEventCreateSpecialBlock), () =>
    {
        // Built in full but sent nowhere: the event has no name.
        _ = ListD(gid).Add("DID_CLEAR", Yes(isClearStage)).Add("NUMBER_OF_ITEMS_USED", m_TempBox.listUsedBoosterOrder.Count);
    });

    public void SendAppEventMISCUnMatchedMove(GameFailResultReason resultReason, int gid) => Run(nameof(SendAppEventMISCUnMatchedMove), () =>
    {
        var r = m_TempBox;
        // Games without an unmatched move are not reported, so the event's number is not 0.
        if (r.GameUnMatchedMoveBlockCount == 0)
        {
            return;
        }

        // Only the manual quit button and a clear have labels of their own; every other reason
        // counts as "Failed".
        string finished = resultReason switch
        {
            GameFailResultReason.UserManualQuitButton => "Dropped",
            GameFailResultReason.Clear => "Cleared",
            _ => "Failed",
        };
        Send("MISC_PERFORM_UNMATCHED_MOVE_M", r.GameUnMatchedMoveBlockCount, Event()
            .Add("HOW_MANY_TIMES", r.GameUnMatchedMoveBlockCount).Add("FINISHED_LEVEL_AS", finished).C(PLAYER_UID).L(gid, STAGE_NUMBER, LEVEL_NUMBER)
            .C(PLAYER_DAYS_SINCE_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE).Add("USED_HOW_MANY_MOVES", r.UsedMoveCount)
            .C(PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT));
    });

    /// <summary>
    /// Builds on the common level block from ListD. The count is both the event's number and a
    /// parameter, and a count of 0 is not filtered out here.
    /// </summary>
    public void SendAppEventShuffleOccurred(int gid, bool isClearStage, int shuffleCount) => Run(nameof(SendAppEventShuffleOccurred), () => Send("MISC_SHUFFLE_OCCURRED_M", shuffleCount, ListD(gid)
        .Add("HOW_MANY_TIMES", shuffleCount).Add("DID_CLEAR", Yes(isClearStage)).Add("NUMBER_OF_ITEMS_USED", m_TempBox.listUsedBoosterOrder.Count)));

    /// <summary>
    /// Does not check whether this really is the first failure. The caller has to decide that,
    /// using the flag set here.
    /// </summary>
    public void SendAppEventFirstTimeLevelFailed(int gid) => Run(nameof(SendAppEventFirstTimeLevelFailed), () =>
    {
        // The flag is written to the preferences and to the box before the event is built, so the
        // failure stays marked even if building or sending throws.
        world.Prefs.SetInt("FirstLevelFail", 1);
        m_TempBox.IsFirstLevelFail = true;
        Send("FIRST_TIME_LEVEL_FAILED_M", gid, Event()
            .C(PLAYER_LOGGED_IN_AS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_LEVEL_HIGHEST_PLAYABLE).L(gid, LEVEL_NUMBER, STAGE_NUMBER)
            .C(DID_PLAYER_EVER_PAY, IS_FIRST_SESSION, SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY));
    });

    /// <summary>
    /// The number is 1 for good and 0 for bad, so its average over many events is the share of good
    /// answers.
    /// </summary>
    public void SendAppEventLevelRatingAnswer(int gid, bool isGood, int getStar) => Run(nameof(SendAppEventLevelRatingAnswer), () => Send("LEVEL_RATING_ANSWER_M", isGood ? 1 : 0, Event()
        .C(ListE).L(gid, STAGE_NUMBER, LEVEL_NUMBER).Add("HOW_MANY_STARS", getStar).Add("WHAT_BUTTON_CLICKED", isGood ? "GOOD" : "BAD")));

    /// <summary>
    /// Covers players who did not respond as well. With 1 for a response and 0 for none, the
    /// average of the numbers is the response rate.
    /// </summary>
    public void SendAppEventLevelRatingConversionRate(int gid, bool isRespond, int getStar) => Run(nameof(SendAppEventLevelRatingConversionRate), () => Send("LEVEL_RATING_CONVERSION_RATE_M", isRespond ? 1 : 0, Event()
        .C(ListE).L(gid, STAGE_NUMBER, LEVEL_NUMBER).Add("DID_PLAYER_RESPOND", Yes(isRespond)).Add("HOW_MANY_STARS", getStar)));

    // ---- boosters and pre-boosters ----

    public void SendAppEventInGameItemUsed(int gid, int price, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount, int[]? countOfEachTargetRemainCount) => Run(nameof(SendAppEventInGameItemUsed), () =>
    {
        var r = m_TempBox;
        r.TotalSpendInGameItemsCount++;
        // Taken before the increment so that the current item is not counted: the first item used
        // in a level reports 0 and the third reports 2.
        int alreadyUsed = r.NumOfItemsAlreadyUsedInLevel;
        r.NumOfItemsAlreadyUsedInLevel++;
        // The level keys come in two L calls because the dynamic balancing key sits between them.
        // The current item is given by its display name from GetBoosterName, but the previous one
        // by its enum name, so the same booster may be spelled differently in the two parameters.
        var e = Event().Add("ITEM_TYPE", AppEventCommonParameters.GetBoosterName(itemType)).Add("ITEM_PRICE_IN_COIN", price)
            .L(gid, LEVEL_NUMBER, STAGE_NUMBER).C(DYNAMIC_BALANCING).L(gid, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE)
            .Add("NUMBER_OF_THIS_ITEM_IN_STOCK", prevNumOfItem).Add("NUMBER_OF_ITEMS_ALREADY_USED", alreadyUsed)
            .Add("ITEM_TYPE_USED_RIGHT_BEFORE", r.itemTypeUsedRightBefore.ToString()).Add("LEVEL_OBJECTIVE_LEFT", ObjectiveLeft(countOfEachTargetRemainCount))
            .Add("NUMBER_OF_MOVES_GIVEN", givenMoveCount).Add("NUMBER_OF_MOVES_LEFT", remainMoveCount)
            .C(PLAYER_LIFE_REMAINS, BUFFS_APPLIED, PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY);
        Send("ITEM_INGAME_USED_M", price, e);
        // Must stay after the event is built. Set earlier, each event would name its own item as
        // the one used right before.
        r.itemTypeUsedRightBefore = itemType;
    });

    public void SendAppEventInGameItemEarned(BoosterType itemType, ItemEarnedBy earnedBy, int NumOfEarnedItem, int price, int prevNumOfItem) => Run(nameof(SendAppEventInGameItemEarned), () =>
    {
        // The price is accepted but not reported for earned items.
        _ = price;
        Send("INGAME_ITEM_EARNED_M", NumOfEarnedItem, Event()
            .Add("ITEM_TYPE", AppEventCommonParameters.GetBoosterName(itemType)).Add("HOW_MANY_ITEMS", NumOfEarnedItem).Add("EARNED_BY", Display(earnedBy))
            .Add("NUMBER_OF_THIS_ITEM_IN_STOCK", prevNumOfItem)
            .C(PLAYER_DAYS_SINCE_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY));
    });

    /// <summary>
    /// Unlike the sender for paid items, this one does not raise the usage counters or remember the
    /// item type, so free items do not appear in the "already used" count or as the previous item
    /// of a later paid event.
    /// </summary>
    public void SendAppEventFreeInGameItemUsed(int gid, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount, int[]? countOfEachTargetRemainCount) => Run(nameof(SendAppEventFreeInGameItemUsed), () => Send("FREE_INGAME_ITEM_USED_M", null, Event()
        .Add("ITEM_TYPE", AppEventCommonParameters.GetBoosterName(itemType)).L(gid, LEVEL_NUMBER, STAGE_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE)
        .Add("NUMBER_OF_THIS_ITEM_IN_STOCK", prevNumOfItem).Add("LEVEL_OBJECTIVE_LEFT", ObjectiveLeft(countOfEachTargetRemainCount))
        .Add("NUMBER_OF_MOVES_GIVEN", givenMoveCount).Add("NUMBER_OF_MOVES_LEFT", remainMoveCount).C(PLAYER_LIFE_REMAINS)));

    public void SendAppEventPreBoosterUsed(int gid, int boosterTypeIndex) => Run(nameof(SendAppEventPreBoosterUsed), () =>
    {
        // An index outside 0 to 2 gives an empty booster type, and the event is still sent.
        string type = boosterTypeIndex switch
        {
            0 => "+3 MOVE",
            1 => "2*2 block +2",
            2 => "3*3 block +2",
            _ => string.Empty,
        };
        Send("PREBOOSTER_USED", null, Event()
            .C(PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, DID_PLAYER_EVER_PAY, PLAYER_TOTAL_SPENT_IN_DOLLAR, BUFFS_APPLIED)
            .Add("BOOSTER_TYPE", type).L(gid, LEVEL_NUMBER));
    });

    /// <summary>
    /// Here the booster type arrives as ready-made text, unlike the index used by the sender above.
    /// A null becomes an empty string.
    /// </summary>
    public void SendAppEventPreBoosterPurchased(int gid, string boosterType) => Run(nameof(SendAppEventPreBoosterPurchased), () => Send("PREBOOSTER_PURCHASED", null, Event()
        .C(PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, DID_PLAYER_EVER_PAY, PLAYER_TOTAL_SPENT_IN_DOLLAR)
        .Add("BOOSTER_TYPE", boosterType ?? string.Empty).L(gid, LEVEL_NUMBER)));

    /// <summary>
    /// Carries no parameters; the constant 1 lets the events be summed as a count.
    /// </summary>
    public void SendAppEventPreBoosterBuyAndStock() => Run(nameof(SendAppEventPreBoosterBuyAndStock), () => Send("PREBOOSTER_BUY_AND_STOCK", 1, Event()));

    // ---- coins and purchases ----

    public void SendAppEventMovePackPurchased(BoosterType type, int gid, int movePackPriceCoin, int continueCount, int userCoinBefore, int userCoinAfter, int[]? countOfEachTargetRemainCount) => Run(nameof(SendAppEventMovePackPurchased), () =>
    {
        var r = m_TempBox;
        // Read once because two parameters depend on it, and the popup could change between two
        // reads.
        bool plainGameOver = ServicesLinks.Of(world).Frontend.IsPlainGameOverPopupOnTop;
        // The popup on top matters only when the purchase was made in the game over flow. Outside
        // it, the answer is "Ingame Icon" whatever is showing.
        string through = !r.isPurchaseInGameOver ? "Ingame Icon" : plainGameOver ? "Game Over Screen - Only 1 left" : "Game Over Screen - Normal";
        // Extra moves are kept in the same list as the other boosters, so they are left out here.
        // A list of Move5, another booster and Move1 counts as 1.
        int spentItems = r.listUsedBoosterOrder.Count(static b => b is not BoosterType.Move5 and not BoosterType.Move1);
        // Formatted without regard to the device language, so the text built from it is the same
        // for all players.
        string price = movePackPriceCoin.ToString(CultureInfo.InvariantCulture);
        // The label knows two packs: Move1 gives, for a price of 9, "1 Moves for 9 Coins", and any
        // other type is labelled as 5 moves. The count of continues excludes this purchase, so a
        // first purchase with 0 is reported as 1. The popup type at the end looks only at the
        // popup on top, so it is filled in for icon purchases too.
        Send("MOVE_PACK_PURCHASED_M", movePackPriceCoin, Event()
            .Add("SPECIFIC_TYPE", (type == BoosterType.Move1 ? "1 Moves for " : "5 Moves for ") + price + " Coins").Add("PRICE_IN_COINS", movePackPriceCoin)
            .Add("PURCHASE_COUNT_INCLUDING_THIS", continueCount + 1).C(TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY)
            .Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore).Add("PLAYER_COIN_BALANCE_AFTER_EVENT", userCoinAfter)
            .C(PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE)
            .L(gid, STAGE_NUMBER, LEVEL_NUMBER, LEVEL_GAME_MODE, LEVEL_PLAY_TYPE)
            .Add("LEVEL_OBJECTIVE_LEFT", ObjectiveLeft(countOfEachTargetRemainCount)).Add("COUNT_ALREADY_SPENT_INGAME_ITEM", spentItems)
            .C(BUFFS_APPLIED).Add("THROUGH_WHERE", through).C(PLAYER_UID).Add("MOVE_PACK_PURCHASED_POPUP_TYPE", plainGameOver ? "Just One" : "More than one"));
    });

    public void SendAppEventFreeMovePackPurchased(int gid, int moveCount, int userCoinBefore, FreeMovePackPurchasedBy purchasedBy) => Run(nameof(SendAppEventFreeMovePackPurchased), () => Send("FREE_MOVE_PACK_PURCHASED_M", null, Event()
        .C(TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, DID_PLAYER_EVER_PAY, PLAYER_TOTAL_SPENT_IN_DOLLAR,
            PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, PLAYER_UID)
        .L(gid, LEVEL_NUMBER, STAGE_NUMBER, LEVEL_PLAY_TYPE, LEVEL_GAME_MODE)
        .Add("NUMBER_OF_MOVES_GIVEN", moveCount).Add("PURCHASED_BY", Display(purchasedBy)).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore)));

    /// <summary>
    /// Adds the product block shared by the three purchase events to the builder it is given. The
    /// callers ignore the returned builder and send their own variable, so this relies on the
    /// builder being changed in place. The product type comes from the box and must be set before
    /// the purchase is reported.
    /// </summary>
    private EventBuilder Purchase(EventBuilder e, int getCoin, int listIndexByPosition, float priceDollar, bool withFirstPurchaseFlag = true)
    {
        e.Add("HOW_MANY_COINS", getCoin).Add("PRICE_IN_DOLLAR", priceDollar).C(NEEDED_COINS_FOR_WHAT, WHERE)
            .Add("POSITION_IN_THE_LIST", listIndexByPosition).Add("PRODUCT_TYPE", Display(m_TempBox.coinProductType));
        // The purchase counts as the first while PayCount is still 0, so the event has to be sent
        // before this purchase raises that count.
        return withFirstPurchaseFlag ? e.Add("IS_FIRST_TIME_PURCHASE", Yes(Player.PayCount == 0)) : e;
    }

    public void SendAppEventCoinPurchased(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar) => Run(nameof(SendAppEventCoinPurchased), () =>
    {
        var e = Event().C(TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore)
            .C(PLAYER_LIFE_REMAINS, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_DAYS_SINCE_LAST_PURCHASE,
                PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE).L(gid, LEVEL_NUMBER, STAGE_NUMBER);
        Purchase(e, getCoin, listIndexByPosition, priceDollar).C(SESSION_TIME_IN_SECONDS, SESSION_COUNT_CLEAR, SESSION_COUNT_FAIL, PLAYER_UID);
        // The number is the coins received, whereas the PURCHASES_M event reports the dollar price
        // for the same kind of purchase.
        Send("COIN_PURCHASED_M", getCoin, e);
    });

    public void SendAppEventPurchased(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar) => Run(nameof(SendAppEventPurchased), () =>
    {
        // The gid is accepted but not used; this event carries no level keys.
        _ = gid;
        var e = Event().Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore)
            .C(PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_DAYS_SINCE_LAST_SESSION_END, PLAYER_DAYS_SINCE_LAST_PURCHASE,
                PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE);
        Purchase(e, getCoin, listIndexByPosition, priceDollar).C(PLAYER_UID, PLATFORM);
        Send("PURCHASES_M", priceDollar, e);
    });

    public void SendAppEventFirstTimePurchase(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar, int iid) => Run(nameof(SendAppEventFirstTimePurchase), () =>
    {
        var e = Event().C(TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore)
            .C(PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_DATE_OF_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE)
            .L(gid, LEVEL_NUMBER, STAGE_NUMBER);
        // The first-purchase flag is left out because the event itself already says so.
        Purchase(e, getCoin, listIndexByPosition, priceDollar, withFirstPurchaseFlag: false)
            .Add("PRODUCT_ID_INTERNAL", iid.ToString(CultureInfo.InvariantCulture))
            .C(SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY, SESSION_COUNT_CLEAR, SESSION_COUNT_FAIL, PLAYER_UID);
        // The number is the account's age at the first purchase, not an amount of coins or money.
        Send("FIRST_TIME_PURCHASE_M", Common.GetDurationAfterAccountCreated(), e);
    });

    /// <summary>
    /// Both balances are sent as the caller gives them; they are not checked against the coins
    /// earned.
    /// </summary>
    public void SendAppEventCoinEarned(int gid, int userCoinBefore, int getCoin, int userCoinAfter, ItemEarnedBy rewardEarnedBy) => Run(nameof(SendAppEventCoinEarned), () => Send("COIN_EARNED_M", getCoin, Event()
        .C(PLAYER_UID).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore).Add("PLAYER_COIN_BALANCE_AFTER_EVENT", userCoinAfter)
        .C(PLAYER_LIFE_REMAINS, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN)
        .L(gid, IS_THIS_LEVEL_EVER_CLEARED).C(PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE)
        .Add("HOW_MANY_COINS", getCoin).Add("EARNED_BY", Display(rewardEarnedBy))));

    public void SendAppEventCoinConsumed(int usedCoin, int gid, int userCoinBefore, int userCoinAfter, CoinCategory byWhere, string specific_type, int iid) => Run(nameof(SendAppEventCoinConsumed), () =>
    {
        // The running total is raised before the event is built, so it includes this spending by
        // the time the parameters are collected.
        m_TempBox.TotalSpentCoin += usedCoin;
        // The specific type joins the name and the id: "Hammer" with id 12 becomes "Hammer (12)",
        // and a null name leaves only " (12)". The level play type is added by hand because it
        // comes from a lookup of its own and not through L.
        Send("COIN_CONSUMED_M", usedCoin, Event()
            .C(PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT).L(gid, STAGE_NUMBER, LEVEL_NUMBER)
            .Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore).Add("PLAYER_COIN_BALANCE_AFTER_EVENT", userCoinAfter).C(PLAYER_LIFE_REMAINS)
            .L(gid, IS_THIS_LEVEL_EVER_CLEARED).Add("CATEGORY", AppEventCommonParameters.GetCoinCategroyString(byWhere))
            .Add("SPECIFIC_TYPE", string.Format(CultureInfo.InvariantCulture, "{0} ({1})", specific_type, iid)).Add("HOW_MANY_COINS", usedCoin)
            .C(WHERE, SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY, SESSION_COUNT_CLEAR, SESSION_COUNT_FAIL)
            .Add("LEVEL_PLAY_TYPE", GetLevelPlayTypeWithoutMapDataMain(gid)));
    });

    public void SendAppEventDailySpinBonusCollected(bool isAutoPopup, int spinIndex, int iid, int rewardValue) => Run(nameof(SendAppEventDailySpinBonusCollected), () =>
    {
        // Measured against the last bonus date, so this must run before that date is moved to the
        // current spin. Afterwards the gap would be close to zero.
        var since = world.Clock.Now - Player.lastRecvDailyBonusDateTime;
        // The number keeps the fraction of a day while the parameter holds whole days: after 36
        // hours they are 1.5 and 1.
        Send("DAILY_SPIN_COLLECTED", (float)(since.TotalHours / 24d), Event()
            .Add("DAYS_SINCE_LAST_BONUS_COLLECTED", (int)since.TotalDays).Add("REWARD_INDEX", spinIndex)
            .Add("REWARD_TYPE", AppEventCommonParameters.GetServerItemRewardTypeSpecificV2((ServerItemIndex)iid, rewardValue))
            .C(PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY).Add("ACCESSED_BY", isAutoPopup ? "Automatic Popup" : "Icon in Lobby")
            .C(PLAYER_DAYS_SINCE_INSTALL, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_UID).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", Player.Coin)
            .C(SESSION_TIME_IN_SECONDS));
    });

    /// <summary>
    /// Only exactly two opened boxes count as a conversion and give 1; any other count gives 0. The
    /// actual count is sent as a parameter.
    /// </summary>
    public void SendAppEventRandomBoxResult(int howManyBoxesOpened) => Run(nameof(SendAppEventRandomBoxResult), () => Send("RANDOMBOX_CONVERSION_M", howManyBoxesOpened == 2 ? 1 : 0, Event()
        .C(PLAYER_UID, DID_PLAYER_EVER_PAY, PLATFORM, SESSION_TIME_IN_MINUTES, PLAYER_LOGGED_IN_AS, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY)
        .Add("HOW_MANY_BOXES_OPENED", howManyBoxesOpened)));

    public void SendAppEventRandomBoxClosedByX() => Run(nameof(SendAppEventRandomBoxClosedByX), () => Send("RANDOMBOX_CLOSED_BY_X", null, Event()
        .C(PLAYER_UID, DID_PLAYER_EVER_PAY, PLATFORM, SESSION_TIME_IN_MINUTES, PLAYER_LOGGED_IN_AS, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY,
            PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE)));

    // ---- purchase funnels ----

    private string FunnelStep(PurchaseReachedStep step) => ((int)step + 1).ToString(CultureInfo.InvariantCulture) + ". " + Display(step);

    /// <summary>
    /// Only the Purchased step gives 1, so the average of the numbers is the conversion rate. The
    /// step text comes from FunnelStep, which puts the enum value plus one in front so that the
    /// steps sort in order: value 0 starts with "1. ".
    /// </summary>
    public void SendAppEventPurchaseFunnelConversionRate(PurchaseTypeOfPopup popupType, PurchaseReachedStep step, int userCoinBefore, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec) => Run(nameof(SendAppEventPurchaseFunnelConversionRate), () => Send("PURCHASE_FUNNEL_CONVERSION_RATE_M_1", step == PurchaseReachedStep.Purchased ? 1 : 0, Event()
        .C(PLAYER_UID, PLATFORM, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_LEVEL_HIGHEST_PLAYABLE,
            PLAYER_STAGE_HIGHEST_PLAYABLE, SESSION_TIME_IN_SECONDS)
        .Add("PURCHASE_STEP_REACHED", FunnelStep(step)).Add("TYPE_OF_POPUP", Display(popupType)).C(WHERE, NEEDED_COINS_FOR_WHAT)
        .Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore).Add("POSITION_IN_THE_LIST", listIndexByPosition).Add("PRICE_IN_DOLLAR", priceDollar)
        .Add("TIME_ELAPSED_SINCE_POPUP_OPENED", popupOpenDurationTimeSec)));

    public void SendAppEventPurchaseFunnelPopupShown(PurchaseTypeOfPopup popupType) => Run(nameof(SendAppEventPurchaseFunnelPopupShown), () =>
    {
        // Starts the timing of the funnel; each later step sent through FunnelStepEvent moves this
        // mark forward.
        m_TempBox.PurchaseFunnelStepElapsedTime = world.Clock.Now;
        Send("PURCHASE_FUNNEL_POPUP_SHOWN_M_1", null, Event()
            .C(WHERE, NEEDED_COINS_FOR_WHAT, PLAYER_UID, PLATFORM, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL,
                PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE)
            .Add("TYPE_OF_POPUP", Display(popupType)).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", Player.Coin));
    });

    /// <summary>
    /// Common body of the three step senders, which differ only in the event name and in where the
    /// coin balance comes from. It does not call Run itself, so it should be called from inside a
    /// Run lambda.
    /// </summary>
    private void FunnelStepEvent(string name, PurchaseTypeOfPopup popupType, int coins, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
    {
        // Restarts the clock for the next step. The elapsed time reported below comes from the
        // argument, so a caller that derives it from this mark has to do so before calling.
        m_TempBox.PurchaseFunnelStepElapsedTime = world.Clock.Now;
        Send(name, null, Event()
            .C(ListC).Add("TYPE_OF_POPUP", Display(popupType)).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", coins)
            .Add("POSITION_IN_THE_LIST", listIndexByPosition).Add("PRICE_IN_DOLLAR", priceDollar).Add("TIME_ELAPSED_SINCE_LAST_STEP_IN_SEC", popupOpenDurationTimeSec));
    }

    /// <summary>
    /// Reports the balance at the moment of the click, since no coins have been passed in.
    /// </summary>
    public void SendAppEventPurchaseFunnelButtonClicked(PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
        => Run(nameof(SendAppEventPurchaseFunnelButtonClicked), () => FunnelStepEvent("PURCHASE_FUNNEL_BUTTON_CLICKED_M_1", popupType, Player.Coin, listIndexByPosition, priceDollar, popupOpenDurationTimeSec));

    // Canceled has no coin argument; like the confirmed step it reports the balance it is given, here the current one.
    public void SendAppEventPurchaseFunnelCanceled(PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
        => Run(nameof(SendAppEventPurchaseFunnelCanceled), () => FunnelStepEvent("PURCHASE_FUNNEL_CANCELED_M_1", popupType, Player.Coin, listIndexByPosition, priceDollar, popupOpenDurationTimeSec));

    /// <summary>
    /// Takes the balance from the caller instead of reading the current one, so the event can show
    /// the coins held before the purchase even if the balance has changed since.
    /// </summary>
    public void SendAppEventPurchaseFunnelConfirmed(PurchaseTypeOfPopup popupType, int userCoinBefore, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
        => Run(nameof(SendAppEventPurchaseFunnelConfirmed), () => FunnelStepEvent("PURCHASE_FUNNEL_CONFIRMED_M_1", popupType, userCoinBefore, listIndexByPosition, priceDollar, popupOpenDurationTimeSec));
}
