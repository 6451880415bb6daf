/*
 * Implements the analytics interface with empty bodies, so game code can report events without
 * first checking that a sender exists. The methods keep no state and read none of their arguments,
 * so calls may come in any order and null arguments do no harm. Each method is virtual: a subclass
 * can override just the events it wants to record and inherit silence for the rest. A member added
 * to IDataAnalytics without a default body needs an empty method here too, or the class no longer
 * compiles.
 */
namespace Tessavine.Game.Data;

/// <summary>
/// The senders of a world without the services layer (the lower layers' own tests, benchmarks): every
/// event is dropped. The game itself always has the real senders.
/// </summary>
public class NoAnalytics : IDataAnalytics
{
    /// <summary>
    /// Takes no arguments, so an override has to gather the player's status itself.
    /// </summary>
    public virtual void SendAppEventDailyPlayerStatus()
    {
    }

    public virtual void SendAppEventPlayerSessionStart(int durationHour, SessionStartedAs sessionStartedAs)
    {
    }

    public virtual void SendAppEventPlayerADSource()
    {
    }

    /// <summary>
    /// The array may be null, so an override must check it before counting targets. The coin
    /// balance comes both before and after the purchase.
    /// </summary>
    public virtual void SendAppEventMovePackPurchased(BoosterType type, int gid, int movePackPriceCoin, int continueCount, int userCoinBefore, int userCoinAfter, int[]? countOfEachTargetRemainCount)
    {
    }

    public virtual void SendAppEventFreeMovePackPurchased(int gid, int moveCount, int userCoinBefore, FreeMovePackPurchasedBy purchasedBy)
    {
    }

    public virtual void SendAppEventLoginWithFacebook()
    {
    }

    /// <summary>
    /// All six values are plain ints, the five after gid describing earlier play; a swapped pair
    /// still compiles, so keep to the order here.
    /// </summary>
    public virtual void SendAppEventLevelStart(int gid, int prevPlayCount, int prevClearCount, int prevFailCount, int prevStar, int prevHighScore)
    {
    }

    public virtual void SendAppEventLevelClear(int gid, int getStarCount, int getScore, int remainMoveCount)
    {
    }

    public virtual void SendAppEventPopupLevelCleared()
    {
    }

    /// <summary>
    /// Takes the values of the clear event plus the remaining target counts, which may be null.
    /// </summary>
    public virtual void SendAppEventLevelFail(int gid, int getStarCount, int getScore, int remainMoveCount, int[]? countOfEachTargetRemainCount)
    {
    }

    /// <summary>
    /// Has the same parameter list as SendAppEventLevelClear, so calling one in place of the other
    /// goes unnoticed by the compiler.
    /// </summary>
    public virtual void SendAppEventLevelClearScore(int gid, int getStarCount, int getScore, int remainMoveCount)
    {
    }

    public virtual void SendAppEventLevelResetWithoutUsingMove(int gid)
    {
    }

    public virtual void SendAppEventCoinPurchased(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar)
    {
    }

    /// <summary>
    /// Shares its parameters with SendAppEventCoinPurchased; only the method name tells the two
    /// events apart.
    /// </summary>
    public virtual void SendAppEventPurchased(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar)
    {
    }

    public virtual void SendAppEventCoinEarned(int gid, int userCoinBefore, int getCoin, int userCoinAfter, ItemEarnedBy rewardEarnedBy)
    {
    }

    /// <summary>
    /// The amount comes before gid here, while the earned event starts with gid.
    /// </summary>
    public virtual void SendAppEventCoinConsumed(int usedCoin, int gid, int userCoinBefore, int userCoinAfter, CoinCategory byWhere, string specific_type, int iid)
    {
    }

    public virtual void SendAppEventGetPermissionFriendList(GetPermissionActionType actionType)
    {
    }

    public virtual void SendAppEventGetPermissionPublish(GetPermissionActionType actionType)
    {
    }

    /// <summary>
    /// The target counts may be null here as well.
    /// </summary>
    public virtual void SendAppEventInGameItemUsed(int gid, int price, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount, int[]? countOfEachTargetRemainCount)
    {
    }

    /// <summary>
    /// The earned count, price and previous count are neighbouring ints, so their order matters.
    /// </summary>
    public virtual void SendAppEventInGameItemEarned(BoosterType itemType, ItemEarnedBy earnedBy, int NumOfEarnedItem, int price, int prevNumOfItem)
    {
    }

    /// <summary>
    /// Matches the paid item event without a price.
    /// </summary>
    public virtual void SendAppEventFreeInGameItemUsed(int gid, int prevNumOfItem, BoosterType itemType, int givenMoveCount, int remainMoveCount, int[]? countOfEachTargetRemainCount)
    {
    }

    /// <summary>
    /// Carries the purchase event's values plus an iid at the end.
    /// </summary>
    public virtual void SendAppEventFirstTimePurchase(int gid, int userCoinBefore, int getCoin, int listIndexByPosition, float priceDollar, int iid)
    {
    }

    public virtual void SendAppEventFirstTimeLevelFailed(int gid)
    {
    }

    public virtual void SendAppEventFirstTimeNoMoreLives(int gid)
    {
    }

    public virtual void SendAppEventLifeEarned(int getLife, ItemEarnedBy earnedBy)
    {
    }

    public virtual void SendAppEventLifeConsumed(PlayerAction playerAction, int gid)
    {
    }

    public virtual void SendAppEventLifePurchased(int getLife, int userCoinBefore, int price, int lastPlayedLevel)
    {
    }

    public virtual void SendAppEventLifeNoMoreLives(int lastPlayedLevel)
    {
    }

    /// <summary>
    /// isAll is an int while isManualSelect is a bool, so the first cannot be passed as true or
    /// false.
    /// </summary>
    public virtual void SendAppEventLifeRequestToFriends(int requestCount, int requestAvailableCount, int isAll, bool isManualSelect)
    {
    }

    public virtual void SendAppEventLifeSendSent(int sentCount, int sentAvailableCount, int isCheckAll)
    {
    }

    public virtual void SendAppEventTimeSpent(SceneType sceneTypeWhere, int gid)
    {
    }

    /// <summary>
    /// Takes the step as an argument, whereas the four funnel methods after it have one name per
    /// step and drop the values they do not need.
    /// </summary>
    public virtual void SendAppEventPurchaseFunnelConversionRate(PurchaseTypeOfPopup popupType, PurchaseReachedStep step, int userCoinBefore, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
    {
    }

    public virtual void SendAppEventPurchaseFunnelPopupShown(PurchaseTypeOfPopup popupType)
    {
    }

    public virtual void SendAppEventPurchaseFunnelButtonClicked(PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
    {
    }

    public virtual void SendAppEventPurchaseFunnelCanceled(PurchaseTypeOfPopup popupType, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
    {
    }

    /// <summary>
    /// Of the four single-step funnel methods, only this one also receives the coin balance.
    /// </summary>
    public virtual void SendAppEventPurchaseFunnelConfirmed(PurchaseTypeOfPopup popupType, int userCoinBefore, int listIndexByPosition, float priceDollar, int popupOpenDurationTimeSec)
    {
    }

    public virtual void SendAppEventCreateSpecialBlock(int gid, bool isClearStage)
    {
    }

    public virtual void SendAppEventMISCWorldMapObjectClicked(int episodeNo, string clickedObjectName)
    {
    }

    public virtual void SendAppEventMISCUnMatchedMove(GameFailResultReason resultReason, int gid)
    {
    }

    public virtual void SendAppEventShuffleOccurred(int gid, bool isClearStage, int shuffleCount)
    {
    }

    public virtual void SendAppEventMISCUseIOSShortcutItemMenu(int shortCutIndex)
    {
    }

    public virtual void SendAppEventMISCExceptionDozuvasTreeTutorial()
    {
    }

    public virtual void SendAppEventMISCUpdatePopup(bool DidPushUpdateButton)
    {
    }

    public virtual void SendAppEventMISCUnexpectedRewardItem(int rewardItemIndex, ItemEarnedBy earnedBy)
    {
    }

    public virtual void SendAppEventMISCOfflinePlayOccured(int playOfflineCount)
    {
    }

    public virtual void SendAppEventDrovantaCrossPromotionConversionRate(bool isClose, string accessBy)
    {
    }

    public virtual void SendAppEventMISCUpdateSlideConversionRate(bool DidUpdate, string storeVersion)
    {
    }

    public virtual void SendAppEventMISCTryToQuitByBackButton()
    {
    }

    public virtual void SendAppEventMISCPlayerRespondToQuitPopup(string respond)
    {
    }

    /// <summary>
    /// The dictionary may be null, so an override must not enumerate it unchecked.
    /// </summary>
    public virtual void SendAppEventPushRemoteNoti(string pushId, string title, string message, IReadOnlyDictionary<string, string>? dict)
    {
    }

    public virtual void SendAppEventPushNoti(int index, string message)
    {
    }

    public virtual void SendAppEventAdCompleted(int beforeLife, int beforeCoin, AdRewardType adRewardType, int rewardCount, AdAccessedBy adAccessedBy)
    {
    }

    /// <summary>
    /// Puts the step and the popup's open time in seconds before the same five values that
    /// SendAppEventAdCompleted takes.
    /// </summary>
    public virtual void SendAppEventAdWatchingFunnel(AdCompletedStepReached step, int popupOpenDurationTimeSec, int beforeLife, int beforeCoin, AdRewardType adRewardType, int rewardCount, AdAccessedBy adAccessedBy)
    {
    }

    public virtual void SendAppEventShowIntetstitialAD(AdAccessedBy adAccessedBy)
    {
    }

    /// <summary>
    /// Names the booster by an int index, while the purchase event below takes text; an override
    /// that compares the two must map between them.
    /// </summary>
    public virtual void SendAppEventPreBoosterUsed(int gid, int boosterTypeIndex)
    {
    }

    public virtual void SendAppEventPreBoosterPurchased(int gid, string boosterType)
    {
    }

    public virtual void SendAppEventPreBoosterBuyAndStock()
    {
    }

    public virtual void SendAppEventLevelRatingAnswer(int gid, bool isGood, int getStar)
    {
    }

    /// <summary>
    /// Differs from the answer event only in what its bool means: whether the player responded, not
    /// whether the level was rated good.
    /// </summary>
    public virtual void SendAppEventLevelRatingConversionRate(int gid, bool isRespond, int getStar)
    {
    }

    public virtual void SendAppEventDailySpinBonusCollected(bool isAutoPopup, int spinIndex, int iid, int rewardValue)
    {
    }

    public virtual void SendAppEventRandomBoxResult(int howManyBoxesOpened)
    {
    }

    public virtual void SendAppEventRandomBoxClosedByX()
    {
    }

    /// <summary>
    /// The open-ended event: its name and values are free text rather than typed parameters, so a
    /// misspelt key is not caught when compiling. The values may be null.
    /// </summary>
    public virtual void AppsFlyerAppEvent(string eventName, IReadOnlyDictionary<string, string>? eventValue)
    {
    }
}
