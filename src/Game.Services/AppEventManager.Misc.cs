/*
 * Builds and sends the events about lives, friends, pop-ups, notifications and adverts. Each
 * sender passes its own name and a piece of work to Run; the work chains parameters onto Event(),
 * with C for the general types, L for those of a level and Add for explicit pairs, and normally
 * ends in Send with the event name, an optional number and the parameters. Facts that the caller
 * does not pass, such as the fail streak or where a dialog was opened from, come from m_TempBox,
 * so they must be set there before the sender is called.
 */
using System.Globalization;
using Tessavine.Game.Data;
using static Tessavine.Game.Services.ParamType;
using static Tessavine.Game.Services.ParamTypeIncGID;

namespace Tessavine.Game.Services;

// Lives, friends, adverts, notifications, cross promotion and the rest of the senders.
public sealed partial class AppEventManager
{
    // ---- lives and friends ----

    public void SendAppEventFirstTimeNoMoreLives(int gid) => Run(nameof(SendAppEventFirstTimeNoMoreLives), () =>
    {
        // Both marks are made before the event is built, the preference to outlast this run and
        // the flag for the current one. The method does not test them itself, so the caller
        // decides whether this is the first time.
        world.Prefs.SetInt("FirstLifeZero", 1);
        m_TempBox.IsFirstLifeZero = true;
        // The number sent is the player's current level, whereas gid, the level last played, goes
        // only into the level parameters; the two can differ.
        Send("FIRST_TIME_NO_MORE_LIVES_M", Player.CurrentLevelNo, Event()
            .C(PLAYER_UID, PLAYER_LOGGED_IN_AS, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE)
            .L(gid, LEVEL_NUMBER_LAST_PLAYED, STAGE_NUMBER_LAST_PLAYED).Add("COUNT_FAIL_STREAK", m_TempBox.countFailStreak)
            .C(IS_FIRST_SESSION, SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY, SESSION_COUNT_CLEAR, SESSION_COUNT_FAIL));
    });

    /// <summary>
    /// The number of lives goes out twice, as the event's own value and as HOW_MANY_LIVES.
    /// </summary>
    public void SendAppEventLifeEarned(int getLife, ItemEarnedBy earnedBy) => Run(nameof(SendAppEventLifeEarned), () => Send("LIFE_EARNED_M", getLife, Event()
        .Add("EARNED_BY", Display(earnedBy)).Add("HOW_MANY_LIVES", getLife).C(PLAYER_DAYS_SINCE_INSTALL, SESSION_COUNT_PLAY, PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY)));

    /// <summary>
    /// The value is -1 for each action; PLAYER_ACTION tells the actions apart.
    /// </summary>
    public void SendAppEventLifeConsumed(PlayerAction playerAction, int gid) => Run(nameof(SendAppEventLifeConsumed), () => Send("LIFE_CONSUMED_M", -1, Event()
        .Add("PLAYER_ACTION", Display(playerAction)).L(gid, LEVEL_NUMBER, STAGE_NUMBER).C(PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_TOTAL_PURCHASE_COUNT)));

    /// <summary>
    /// The caller passes the coin balance from before the purchase, because the shared
    /// PLAYER_COIN_BALANCE_BEFORE_EVENT reads Player.Coin at the moment of the call and would show
    /// the reduced balance if the price had already been taken.
    /// </summary>
    public void SendAppEventLifePurchased(int getLife, int userCoinBefore, int price, int lastPlayedLevel) => Run(nameof(SendAppEventLifePurchased), () => Send("LIFE_PURCHASED_M", getLife, Event()
        .Add("HOW_MANY_LIVES", getLife).Add("PRICE_IN_COIN", price).Add("DID_CLEAR_LAST_PLAYED_LEVEL", NoYesOther(m_TempBox.didClearLastPlayedLevel))
        .L(lastPlayedLevel, STAGE_NUMBER_LAST_PLAYED, LEVEL_NUMBER_LAST_PLAYED).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", userCoinBefore)
        .C(PLAYER_LIFE_REMAINS, PLAYER_DAYS_SINCE_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, PLAYER_TOTAL_SPENT_IN_DOLLAR,
            PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_UID, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY)));

    /// <summary>
    /// Carries much the same facts as the first-time event but leaves its preference and flag
    /// untouched, so it can be sent on each occasion. It has no value of its own, hence the null.
    /// </summary>
    public void SendAppEventLifeNoMoreLives(int lastPlayedLevel) => Run(nameof(SendAppEventLifeNoMoreLives), () => Send("LIFE_NO_MORE_LIVES_M", null, Event()
        .C(PLAYER_UID, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_PURCHASE,
            PLAYER_DAYS_SINCE_LAST_LOGIN, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE)
        .L(lastPlayedLevel, STAGE_NUMBER_LAST_PLAYED, LEVEL_NUMBER_LAST_PLAYED).Add("COUNT_FAIL_STREAK", m_TempBox.countFailStreak)
        .C(SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY, SESSION_COUNT_CLEAR, SESSION_COUNT_FAIL)));

    /// <summary>
    /// With isAll at -1 the manual choice is reported as "N/A" whatever isManualSelect says; with
    /// isAll at 0 and isManualSelect true it is "YES". askLifeAccessedBy must be set beforehand, as
    /// it supplies ACCESSED_BY.
    /// </summary>
    public void SendAppEventLifeRequestToFriends(int requestCount, int requestAvailableCount, int isAll, bool isManualSelect) => Run(nameof(SendAppEventLifeRequestToFriends), () => Send("LIFE_REQUEST_SENT_M", requestCount, Event()
        .C(PLAYER_DAYS_SINCE_INSTALL, WHERE, PLAYER_STAGE_HIGHEST_PLAYABLE, SESSION_COUNT_PLAY, DID_PLAYER_EVER_PAY, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_UID)
        .Add("ACCESSED_BY", Display(m_TempBox.askLifeAccessedBy)).Add("IS_ALL_OPTION_SELECTED", NoYesOther(isAll))
        .Add("DID_SELECTED_FRIENDS_MANUALY", isAll == -1 ? "N/A" : Yes(isManualSelect))
        .Add("NUMBER_OF_FRIENDS_TO_SEND", requestCount).Add("NUMBER_OF_FRIENDS_AVAILABLE_TO_SEND", requestAvailableCount)));

    public void SendAppEventLifeSendSent(int sentCount, int sentAvailableCount, int isCheckAll) => Run(nameof(SendAppEventLifeSendSent), () =>
    {
        // Unlike the request event there is no separate flag, so the manual choice is derived as
        // the opposite of isCheckAll: 0, not all selected, gives "YES", 1 gives "NO", and -1 or
        // another number gives "N/A".
        string manual = isCheckAll switch
        {
            -1 => "N/A",
            0 => "YES",
            1 => "NO",
            _ => "N/A",
        };
        Send("LIFE_SEND_SENT_M", sentCount, Event()
            .C(PLAYER_DAYS_SINCE_INSTALL, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_UID)
            .Add("ACCESSED_BY", Display(m_TempBox.sendLifeAccessedBy)).Add("IS_ALL_OPTION_SELECTED", NoYesOther(isCheckAll))
            .Add("DID_SELECTED_FRIENDS_MANUALY", manual).Add("NUMBER_OF_FRIENDS_TO_SEND", sentCount).Add("NUMBER_OF_FRIENDS_AVAILABLE_TO_SEND", sentAvailableCount));
    });

    public void SendAppEventGetPermissionFriendList(GetPermissionActionType actionType) => Run(nameof(SendAppEventGetPermissionFriendList), () =>
    {
        // Built in full but sent nowhere: the event has no name.
        _ = Event().Add("ACTION_TYPE", Display(actionType)).Add("ACCESSED_BY", Display(m_TempBox.permissionAccessedBy))
            .C(PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, TIME_STAMP_DAY,
                TIME_STAMP_TIME_IN_A_DAY, PLAYER_UID, SESSION_TIME_IN_SECONDS);
    });

    /// <summary>
    /// Only Impression counts as 1; the other actions send -1, so ACTION_TYPE is needed to tell
    /// them apart.
    /// </summary>
    public void SendAppEventGetPermissionPublish(GetPermissionActionType actionType) => Run(nameof(SendAppEventGetPermissionPublish), () => Send("FB_API_POPUP_POSTING_M", actionType == GetPermissionActionType.Impression ? 1 : -1, Event()
        .Add("ACTION_TYPE", Display(actionType))
        .C(PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, TIME_STAMP_DAY,
            TIME_STAMP_TIME_IN_A_DAY, PLAYER_UID, SESSION_TIME_IN_SECONDS)));

    // ---- odds and ends ----

    public void SendAppEventMISCWorldMapObjectClicked(int episodeNo, string clickedObjectName) => Run(nameof(SendAppEventMISCWorldMapObjectClicked), () => Send("MISC_WORLD_MAP_OBJECT_CLICKED_M", null, Event()
        .C(PLAYER_UID, PLAYER_STAGE_HIGHEST_PLAYABLE).Add("EPISODE_NUMBER", episodeNo).Add("OBJECT_NUMBER", clickedObjectName ?? string.Empty)
        .C(SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY, SESSION_COUNT_FAIL, PLAYER_LIFE_REMAINS)));

    /// <summary>
    /// The menu entry is reported by its index, a number, although the key speaks of a name.
    /// </summary>
    public void SendAppEventMISCUseIOSShortcutItemMenu(int shortCutIndex) => Run(nameof(SendAppEventMISCUseIOSShortcutItemMenu), () => Send("MISC_IOS_SHORTCUT_MENU_START_M", null, Event()
        .C(PLAYER_UID, PLAYER_STAGE_HIGHEST_PLAYABLE, SESSION_TIME_IN_SECONDS, SESSION_COUNT_PLAY, SESSION_COUNT_FAIL, PLAYER_LIFE_REMAINS)
        .Add("SHORT_CUT_MENU_NAME", shortCutIndex)));

    public void SendAppEventMISCExceptionDozuvasTreeTutorial() => Run(nameof(SendAppEventMISCExceptionDozuvasTreeTutorial), () => Send("MISC_TREE_TUTORIAL_PROBLEM_M", null, Event()
        .C(PLAYER_UID, PLAYER_DAYS_SINCE_INSTALL, PLAYER_COIN_BALANCE_BEFORE_EVENT, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE,
            SESSION_COUNT_PLAY, PLAYER_RESOURCE_REMAINS_WATER, PLAYER_RESOURCE_REMAINS_STARCANDY)));

    /// <summary>
    /// Value 1 means the update button was pressed and 0 that it was not; the same answer is
    /// repeated as text in DID_PUSH_UPDATE_BUTTON.
    /// </summary>
    public void SendAppEventMISCUpdatePopup(bool DidPushUpdateButton) => Run(nameof(SendAppEventMISCUpdatePopup), () =>
    {
        // Sending the report also ends the pop-up's open state, so this call has an effect beyond
        // analytics. forceUpdate is left as it is and is read just below.
        m_TempBox.isOpenedUpdatePopup = false;
        Send("MISC_UPDATE_POPUP_M", DidPushUpdateButton ? 1 : 0, Event()
            .C(PLAYER_LOGGED_IN_AS, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLATFORM)
            .Add("IS_FORCED_UPDATE", Yes(m_TempBox.forceUpdate)).Add("DID_PUSH_UPDATE_BUTTON", Yes(DidPushUpdateButton)));
    });

    /// <summary>
    /// The app version is added by hand because the shared version keys yield no value in
    /// AppEventCommonParameters.Value.
    /// </summary>
    public void SendAppEventMISCUnexpectedRewardItem(int rewardItemIndex, ItemEarnedBy earnedBy) => Run(nameof(SendAppEventMISCUnexpectedRewardItem), () => Send("MISC_UNEXPECTED_REWARD_M", null, Event()
        .C(PLAYER_UID, PLAYER_DAYS_SINCE_INSTALL, PLAYER_LOGGED_IN_AS, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, PLATFORM)
        .Add("WHAT_FEATURE", Display(earnedBy)).Add("INDEX", rewardItemIndex).Add("SPECIFIC_APP_VERSION", GlobalSetting.ConfigData.AppVersion)));

    public void SendAppEventMISCOfflinePlayOccured(int playOfflineCount) => Run(nameof(SendAppEventMISCOfflinePlayOccured), () => Send("MISC_OFFLINE_PLAY_OCCURED_M", playOfflineCount, Event()
        .C(PLAYER_LOGGED_IN_AS, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, PLAYER_UID, PLATFORM)
        .Add("HOW_MANY_PLAYS_OFFINE", playOfflineCount)));

    /// <summary>
    /// The value is the reverse of isClose: closing sends 0 with step "1. Popup Opened", and a
    /// download click sends 1 with step 2. The coin balance is the current one, and
    /// CM_main.instance must exist to supply the game name.
    /// </summary>
    public void SendAppEventDrovantaCrossPromotionConversionRate(bool isClose, string accessBy) => Run(nameof(SendAppEventDrovantaCrossPromotionConversionRate), () => Send("CROSS_PROMOTION_CONVERSION_RATE_M", isClose ? 0 : 1, Event()
        .C(PLAYER_UID, DID_PLAYER_EVER_PAY, SESSION_COUNT_PLAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE,
            PLAYER_HOURS_SINCE_LAST_SESSION_END, PLAYER_DAYS_SINCE_LAST_SESSION_END, PLATFORM, PLAYER_LOGGED_IN_AS, DID_PLAYER_EVER_PAY)
        .Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", Player.Coin).Add("GAME_NAME", CM_main.instance.TargetProjectCode).Add("ACCESSED_BY", accessBy ?? string.Empty)
        .Add("CROSSPROMOTION_STEP_REACHED", isClose ? "1. Popup Opened" : "2.Clicked Download Button")));

    /// <summary>
    /// Value and step text follow the same flag, so 1 always goes with step 2 and 0 with step 1. A
    /// null store version is sent as an empty text.
    /// </summary>
    public void SendAppEventMISCUpdateSlideConversionRate(bool DidUpdate, string storeVersion) => Run(nameof(SendAppEventMISCUpdateSlideConversionRate), () => Send("MISC_UPDATE_SLIDE_CONVERSION_RATE_M", DidUpdate ? 1 : 0, Event()
        .C(PLAYER_UID, PLAYER_DAYS_SINCE_INSTALL, PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, PLATFORM, PLAYER_LOGGED_IN_AS, DID_PLAYER_EVER_PAY)
        .Add("UPDATED_COMPLETED_STEP_REACHED", DidUpdate ? "2. Push Update Button" : "1. Update Slide Shown").Add("VERSION_MOBILE_LATEST", storeVersion ?? string.Empty)));

    public void SendAppEventMISCTryToQuitByBackButton() => Run(nameof(SendAppEventMISCTryToQuitByBackButton), () => Send("MISC_TRY_TO_QUIT_BY_BACK_BUTTON_M", null, Event().C(ListB)));

    /// <summary>
    /// Only the exact texts "Quit" and "Back Button" count as leaving and send 1. The match is
    /// case-sensitive, so "quit" sends 0, as does null, which is reported as an empty response.
    /// </summary>
    public void SendAppEventMISCPlayerRespondToQuitPopup(string respond) => Run(nameof(SendAppEventMISCPlayerRespondToQuitPopup), () => Send("MISC_PLAYER_RESPOND_TO_QUIT_POPUP_M", respond is "Quit" or "Back Button" ? 1 : 0, Event()
        .C(ListB).Add("PLAYER_RESPONSE", respond ?? string.Empty)));

    // ---- notifications ----

    private static string PushId(string id) => string.IsNullOrEmpty(id) ? "N/A" : id;

    /// <summary>
    /// Reports the opening of a remote notification. An empty id becomes "N/A", while a null title
    /// or message becomes an empty text.
    /// </summary>
    public void SendAppEventPushRemoteNoti(string pushId, string title, string message, IReadOnlyDictionary<string, string>? dict) => Run(nameof(SendAppEventPushRemoteNoti), () =>
    {
        var e = Event().Add("PUSH_ID", PushId(pushId)).Add("PUSH_TITLE", title ?? string.Empty).Add("PUSH_MESSAGE", message ?? string.Empty);
        // The notification's own pairs are added under their original keys, so the set of
        // parameters varies from one message to the next. A null dictionary adds nothing, and a
        // null value becomes an empty text.
        foreach (var (key, value) in dict ?? new Dictionary<string, string>())
        {
            e.Add(key, value ?? string.Empty);
        }

        // remotePushAs has to be set before this call, since the event describes how the session
        // was started.
        e.Add("SESSION_STARTED_AS", Display(m_TempBox.remotePushAs))
            .C(PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT,
                PLAYER_UID, PLAYER_LOGGED_IN_AS, PLAYER_DAYS_SINCE_LAST_PURCHASE, PLAYER_DAYS_SINCE_INSTALL, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY,
                PLATFORM, PLAYER_HOURS_SINCE_LAST_SESSION_END, PLAYER_DAYS_SINCE_LAST_SESSION_END);
        Send("PUSH_NOTI_GLOBAL_OPENED_M", null, e);
    });

    /// <summary>
    /// The local notification is known by its index; GetLocalNotiPushID turns that into an id, and
    /// an empty result is reported as "N/A". Unlike the remote event it has neither a title nor
    /// extra pairs.
    /// </summary>
    public void SendAppEventPushNoti(int index, string message) => Run(nameof(SendAppEventPushNoti), () => Send("PUSH_NOTI_LOCAL_OPENED_M", null, Event()
        .Add("PUSH_ID", PushId(GetLocalNotiPushID(index))).Add("PUSH_MESSAGE", message ?? string.Empty)
        .C(PLAYER_LEVEL_HIGHEST_PLAYABLE, PLAYER_STAGE_HIGHEST_PLAYABLE, DID_PLAYER_EVER_PAY, PLAYER_DAYS_SINCE_INSTALL, PLAYER_DAYS_SINCE_LAST_PURCHASE,
            PLAYER_TOTAL_SPENT_IN_DOLLAR, PLAYER_TOTAL_PURCHASE_COUNT, TIME_STAMP_DAY, TIME_STAMP_TIME_IN_A_DAY, PLAYER_UID, PLAYER_LOGGED_IN_AS, PLATFORM,
            PLAYER_HOURS_SINCE_LAST_SESSION_END, PLAYER_DAYS_SINCE_LAST_SESSION_END)));

    // ---- adverts ----

    private static bool ShownToWhom(AdRewardType type) => type is AdRewardType.Package or AdRewardType.OneCoin or AdRewardType.Help;

    /// <summary>
    /// A missing preference reads as 0 and gives "NO"; other numbers give "YES". It is read while
    /// the event is built, so a caller that sets the preference first gets "YES" for that very
    /// advert.
    /// </summary>
    private string EverWatchedAd() => Yes(world.Prefs.GetInt("DID_PLAYER_EVER_WATCH_AD", 0) != 0);

    /// <summary>The reward type's two texts: its kind and the specific reward.</summary>
    public static (string Type, string Specific) AdReward(AdRewardType type, int rewardCount)
    {
        // The count appears only in the life, key and coin texts: Coin with 5 gives ("Coin", "Coin
        // +5"), while Star gives its fixed text whatever the count. Package has no arm and gives
        // "Etc" with an empty text. Spellings and spaces are part of the reported values, so
        // editing them splits the statistics.
        string count = rewardCount.ToString(CultureInfo.InvariantCulture);
        return type switch
        {
            AdRewardType.Life or AdRewardType.MessageLife => ("Life", "Life +" + count),
            AdRewardType.BonusLevelKey => ("BounsKey", "BounsKey +" + count),
            AdRewardType.Coin => ("Coin", "Coin +" + count),
            AdRewardType.ViralTime => ("Time", "Time -10:00 "),
            AdRewardType.OneCoin => ("OneCoinRetry", "OneCoinRetry"),
            AdRewardType.Help => ("None", "None"),
            AdRewardType.Star => ("Star, Cookie", "Star +1, Cookie +10"),
            AdRewardType.SpecificTime => ("Time", "Time +5:00:00"),
            _ => ("Etc", string.Empty),
        };
    }

    /// <summary>
    /// Sends one event per watched advert, with the reward described by AdReward. beforeCoin is the
    /// balance from before the reward, which the caller must note down first.
    /// </summary>
    public void SendAppEventAdCompleted(int beforeLife, int beforeCoin, AdRewardType adRewardType, int rewardCount, AdAccessedBy adAccessedBy) => Run(nameof(SendAppEventAdCompleted), () =>
    {
        _ = beforeLife;
        var (type, specific) = AdReward(adRewardType, rewardCount);
        var e = Event().C(ListA).Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", beforeCoin);
        // Only for Package, OneCoin and Help; for other rewards the key is absent from the event,
        // not empty.
        if (ShownToWhom(adRewardType))
        {
            e.Add("SHOWN_TO_WHOM", "ETC");
        }

        e.Add("ACCESSED_BY", Display(adAccessedBy)).Add("DID_PLAYER_EVER_WATCH_AD", EverWatchedAd()).Add("AD_REWARD_TYPE", type).Add("AD_REWARD_TYPE_SPECIFIC", specific);
        Send("REWARD_AD_WATCHING_COMPLETED_M_7", null, e);
    });

    /// <summary>
    /// Reports one step of the way from the pop-up to the finished advert, so a single viewing can
    /// send several events. The caller measures the time since the pop-up opened, in seconds.
    /// </summary>
    public void SendAppEventAdWatchingFunnel(AdCompletedStepReached step, int popupOpenDurationTimeSec, int beforeLife, int beforeCoin, AdRewardType adRewardType, int rewardCount, AdAccessedBy adAccessedBy) => Run(nameof(SendAppEventAdWatchingFunnel), () =>
    {
        _ = beforeLife;
        var (type, specific) = AdReward(adRewardType, rewardCount);
        var e = Event().C(ListA);
        if (ShownToWhom(adRewardType))
        {
            e.Add("SHOWN_TO_WHOM", "ETC");
        }

        // The step text joins the enum's number and its display text, as in "2. " followed by the
        // text for value 2. Reordering the members of AdCompletedStepReached would therefore
        // change the reported steps.
        e.Add("PLAYER_COIN_BALANCE_BEFORE_EVENT", beforeCoin).Add("TIME_ELAPSED_SINCE_POPUP_OPENED", popupOpenDurationTimeSec)
            .Add("DID_PLAYER_EVER_WATCH_AD", EverWatchedAd()).Add("ACCESSED_BY", Display(adAccessedBy)).Add("AD_REWARD_TYPE", type)
            .Add("AD_REWARD_TYPE_SPECIFIC", specific)
            .Add("AD_COMPLETED_STEP_REACHED", ((int)step).ToString(CultureInfo.InvariantCulture) + ". " + Display(step));
        // Only the Completed step counts as 1, so the average of the values depends on how many
        // earlier steps were sent as well.
        Send("REWARD_AD_CONVERSION_RATE_M_7", step == AdCompletedStepReached.Completed ? 1 : 0, e);
    });

    /// <summary>
    /// Carries no reward keys and no value; only where the advert was opened from is added to the
    /// shared list.
    /// </summary>
    public void SendAppEventShowIntetstitialAD(AdAccessedBy adAccessedBy) => Run(nameof(SendAppEventShowIntetstitialAD), () => Send("INTERSTITIAL_AD_WATCHING_M", null, Event()
        .C(ListA).Add("ACCESSED_BY", Display(adAccessedBy))));
}
