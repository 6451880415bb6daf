/*
 * Defines a one-way reporting contract: each method returns nothing, so a caller hands over a
 * snapshot of values and learns nothing about delivery. The interface itself sets no order of
 * calls and holds no state. Whatever a sender needs beyond its arguments has to come from the
 * implementation. Where a balance or count is passed as a "before" value, the caller has to read
 * it before applying the change. Arrays and dictionaries marked nullable may be null, and an
 * implementation has to cope with that.
 */
namespace Tessavine.Game.Data;

/// <summary>
/// The analytics senders: one per moment the game reports (a level started, cleared or failed, coins
/// earned or spent, a booster used, a popup funnel step, a session start, an advert watched). Every layer
/// calls them through <see cref="DataLinks.Analytics"/>; the services layer builds the events.
/// </summary>
public interface IDataAnalytics
{
    /// <summary>
    /// Takes no arguments, so the implementation has to collect the player's status itself at the
    /// moment of the call.
    /// </summary>
    void SendAppEventDailyPlayerStatus();

    void SendAppEventPlayerSessionStart(int durationHour, SessionStartedAs sessionStartedAs);

    void SendAppEventPlayerADSource();

    /// <summary>
    /// The coin balance is passed from both sides of the purchase, so it must be read once before
    /// the price is taken and once after. The target array may be null when the caller has no
    /// counts to give.
    /// </summary>
    void SendAppEventMovePackPurchased(BoosterType type, int gid, int movePackPriceCoin, int continueCount, int userCoinBefore, int userCoinAfter, int[]? countOfEachTargetRemainCount);

    /// <summary>
    /// Carries no price and no balance after the purchase, unlike the paid variant; purchasedBy
    /// tells how the pack was obtained instead.
    /// </summary>
    void SendAppEventFreeMovePackPurchased(int gid, int moveCount, int userCoinBefore, FreeMovePackPurchasedBy purchasedBy);

    void SendAppEventLoginWithFacebook();

    /// <summary>
    /// The prev values describe the record as it stood before this attempt, so read them before the
    /// new play is counted.
    /// </summary>
    void SendAppEventLevelStart(int gid, int prevPlayCount, int prevClearCount, int prevFailCount, int prevStar, int prevHighScore);

    void SendAppEventLevelClear(int gid, int getStarCount, int getScore, int remainMoveCount);

    void SendAppEventPopupLevelCleared();

    /// <summary>
    /// Takes the same figures as the level clear, plus the targets still open, which may be null.
    /// </summary>
    void SendAppEventLevelFail(int gid, int getStarCount, int getScore, int remainMoveCount, int[]? countOfEachTargetRemainCount);

    void SendAppEventLevelClearScore(int gid, int getStarCount, int getScore, int remainMoveCount);

    void SendAppEventLevelResetWithoutUsingMove(int gid);

    void SendAppEventCoinPurchased(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar);

    void SendAppEventPurchased(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar);

    void SendAppEventCoinEarned(int gid, int userCoinBefore, int getCoin, int userCoinAfter, ItemEarnedBy rewardEarnedBy);

    /// <summary>
    /// byWhere gives the broad category as an enum, while specific_type narrows it with free text
    /// that the compiler can't check.
    /// </summary>
    void SendAppEventCoinConsumed(int usedCoin, int gid, int userCoinBefore, int userCoinAfter, CoinCategory byWhere, string specific_type, int iid);

    void SendAppEventGetPermissionFriendList(GetPermissionActionType actionType);

    void SendAppEventGetPermissionPublish(GetPermissionActionType actionType);

    void SendAppEventInGameItemUsed(int gid, int price, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount, int[]? countOfEachTargetRemainCount);

    /// <summary>
    /// prevNumOfItem is the stock before the gain, so capture it before adding NumOfEarnedItem.
    /// </summary>
    void SendAppEventInGameItemEarned(BoosterType itemType, ItemEarnedBy earnedBy, int NumOfEarnedItem, int price, int prevNumOfItem);

    void SendAppEventFreeInGameItemUsed(int gid, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount, int[]? countOfEachTargetRemainCount);

    /// <summary>
    /// Takes the arguments of the ordinary purchase in the same order, plus iid at the end.
    /// </summary>
    void SendAppEventFirstTimePurchase(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar, int iid);

    void SendAppEventFirstTimeLevelFailed(int gid);

    void SendAppEventFirstTimeNoMoreLives(int gid);

    void SendAppEventLifeEarned(int getLife, ItemEarnedBy earnedBy);

    void SendAppEventLifeConsumed(PlayerAction playerAction, int gid);

    void SendAppEventLifePurchased(int getLife, int userCoinBefore, int price, int lastPlayedLevel);

    void SendAppEventLifeNoMoreLives(int lastPlayedLevel);

    /// <summary>
    /// isAll is an int while isManualSelect beside it is a bool, so a caller holding a bool has to
    /// convert it for the first.
    /// </summary>
    void SendAppEventLifeRequestToFriends(int requestCount, int requestAvailableCount, int isAll, bool isManualSelect);

    void SendAppEventLifeSendSent(int sentCount, int sentAvailableCount, int isCheckAll);

    void SendAppEventTimeSpent(SceneType sceneTypeWhere, int gid);

    /// <summary>
    /// The general funnel event: the caller names the step it reached. The four methods below
    /// instead have one method per step and ask only for the values that step has.
    /// </summary>
    void SendAppEventPurchaseFunnelConversionRate(PurchaseTypeOfPopup popupType, PurchaseReachedStep step, int userCoinBefore, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec);

    void SendAppEventPurchaseFunnelPopupShown(PurchaseTypeOfPopup popupType);

    void SendAppEventPurchaseFunnelButtonClicked(PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec);

    void SendAppEventPurchaseFunnelCanceled(PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec);

    void SendAppEventPurchaseFunnelConfirmed(PurchaseTypeOfPopup popupType, int userCoinBefore, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec);

    void SendAppEventCreateSpecialBlock(int gid, bool isClearStage);

    void SendAppEventMISCWorldMapObjectClicked(int episodeNo, string clickedObjectName);

    void SendAppEventMISCUnMatchedMove(GameFailResultReason resultReason, int gid);

    void SendAppEventShuffleOccurred(int gid, bool isClearStage, int shuffleCount);

    void SendAppEventMISCUseIOSShortcutItemMenu(int shortCutIndex);

    void SendAppEventMISCExceptionDozuvasTreeTutorial();

    void SendAppEventMISCUpdatePopup(bool DidPushUpdateButton);

    void SendAppEventMISCUnexpectedRewardItem(int rewardItemIndex, ItemEarnedBy earnedBy);

    void SendAppEventMISCOfflinePlayOccured(int playOfflineCount);

    void SendAppEventDrovantaCrossPromotionConversionRate(bool isClose, string accessBy);

    void SendAppEventMISCUpdateSlideConversionRate(bool DidUpdate, string storeVersion);

    void SendAppEventMISCTryToQuitByBackButton();

    void SendAppEventMISCPlayerRespondToQuitPopup(string respond);

    /// <summary>
    /// The payload dictionary may be null, for a notification that carries no extra data.
    /// </summary>
    void SendAppEventPushRemoteNoti(string pushId, string title, string message, IReadOnlyDictionary<string, string>? dict);

    void SendAppEventPushNoti(int index, string message);

    void SendAppEventAdCompleted(int beforeLife, int beforeCoin, AdRewardType adRewardType, int rewardCount, AdAccessedBy adAccessedBy);

    /// <summary>
    /// Takes the reward figures of the completed advert event, plus the step reached and how long
    /// the popup had been open, so an advert that is abandoned can be reported too.
    /// </summary>
    void SendAppEventAdWatchingFunnel(AdCompletedStepReached step, int popupOpenDurationTimeSec, int beforeLife, int beforeCoin, AdRewardType adRewardType, int rewardCount, AdAccessedBy adAccessedBy);

    void SendAppEventShowIntetstitialAD(AdAccessedBy adAccessedBy);

    void SendAppEventPreBoosterUsed(int gid, int boosterTypeIndex);

    void SendAppEventPreBoosterPurchased(int gid, string boosterType);

    void SendAppEventPreBoosterBuyAndStock();

    void SendAppEventLevelRatingAnswer(int gid, bool isGood, int getStar);

    void SendAppEventLevelRatingConversionRate(int gid, bool isRespond, int getStar);

    void SendAppEventDailySpinBonusCollected(bool isAutoPopup, int spinIndex, int iid, int rewardValue);

    void SendAppEventRandomBoxResult(int howManyBoxesOpened);

    void SendAppEventRandomBoxClosedByX();

    /// <summary>The attribution outlet (the first-session level failure).</summary>
    void AppsFlyerAppEvent(string eventName, IReadOnlyDictionary<string, string>? eventValue);
}
