/*
 * Keeps one mutable set of public fields per world, which callers read and write directly. Of
 * fetches it from the world's services and builds it with the world's clock on first use.
 * LoadCounters then fills the persisted counters from Prefs, while InitGamePlay clears the level's
 * share of the fields before each play. SetTotalCollectCount has to follow InitGamePlay, which
 * would otherwise wipe the total back to zero. Changes to the counters are not written back to
 * Prefs here.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;

namespace Tessavine.Game.Data;

/// <summary>
/// The run's analytics scratch record: what the game notes as things happen (which popup led where, the
/// session's play counts, the boosters of the current level, start times) for the analytics events to
/// report later. Nothing but the events reads it, and it is never stored as a whole.
/// </summary>
public sealed class AppEventTempBox
{
    /// <summary>
    /// Explicit starting value: without it the field would hold the enum's zero member, which names
    /// a specific origin.
    /// </summary>
    public AdAccessedBy adAccessedBy = AdAccessedBy.Etc;
    public LifeAccessedBy askLifeAccessedBy = LifeAccessedBy.Etc;
    public StageClearPopupClosedAction stageClearedPopupClosedAction = StageClearPopupClosedAction.None;
    public bool AutoDailyRewardPopup;
    public bool AutoStepSpinPopup;
    public CoinCategory coinCategory = CoinCategory.Null;
    public CoinPurchasedProductType coinProductType = CoinPurchasedProductType.Regular_Coin_Pack;
    public int countFailStreak;
    public DateTime dateTimeGameStart;
    public DateTime dateTimeLoadGame;
    public DateTime dateTimeSpendStart;
    public int didAreaTutorialPlay;
    /// <summary>
    /// Starts at -1 so that a record nobody has written to differs from one where 0 was stored.
    /// </summary>
    public int didClearLastPlayedLevel = -1;
    public int didPlayerQuit;
    public FacebookLoginFromWhere fbLoginWhere = FacebookLoginFromWhere.ETC;
    public bool forceUpdate;
    public int gameContinueCount;
    public int GameUnMatchedMoveBlockCount;
    public int howManyMakeBlock2x2;
    public int howManyMakeBlock3x3;
    public int howManyMakeBlock4x1;
    public int howManyMakeBlock5x1;
    public int inviteActionType;
    public int isExistFacebookAcount;
    public int isExistPlayerAccount;
    public bool IsFirstLevelFail;
    public bool IsFirstLifeZero;
    public bool isOpenedUpdatePopup;
    public bool isPurchaseInGameOver;
    public bool isRewaredFacebookLoginReward;
    public bool isThisLevelClearedBefore;
    public int isUseDeviceIDForADID;
    public BoosterType itemTypeUsedRightBefore = BoosterType.NONE;
    public int lastRewardCount;
    public int lastRewardItemIndex;
    /// <summary>
    /// The list object stays the same for the record's whole life and is emptied in place, so
    /// anyone who needs the order after the next level starts must copy it.
    /// </summary>
    public readonly List<BoosterType> listUsedBoosterOrder = new();
    public int loggedInType;
    public MetaGameAccessedBy metaGameAccessedBy = MetaGameAccessedBy.Lobby_Icon;
    public int NumOfItemsAlreadyUsedInLevel;
    public GetPermissionAccessedBy permissionAccessedBy = GetPermissionAccessedBy.ETC;
    public bool permissionPublishActions;
    public bool permissionUserFriends;
    public int prevBonusGameBestScore;
    public int prevBonusGameClearedCount;
    public int prevBonusGameFailCount;
    public int prevBonusGamePlayCount;
    public int prevBonusGameStar;
    public int prevGameBestScore;
    public int prevGameClearCount;
    public int prevGameFailCount;
    public int prevGamePlayCount;
    public int prevGameStar;
    public int levelRankWithFriends;
    public SessionStartedAs remotePushAs = SessionStartedAs.Relaunched;
    public DateTime PurchaseFunnelStepElapsedTime;
    public LifeAccessedBy sendLifeAccessedBy = LifeAccessedBy.Etc;
    public int sessionGameClearCount;
    public int sessionGameFailCount;
    public int sessionGamePlayCount;
    public int totalCollectCount;
    public int TotalSpendInGameItemsCount;
    public int TotalSpentCoin;
    public int UsedMoveCount;
    public int GetTokenCountInLevel;
    public bool CompleteToGetToken;
    public int DungeonOpenCount;
    public int FirstGetTokenTime;
    public int DungeonLevelPlayCount;
    public int DungeonLevelFailCount;
    public int MidRewardCountInDungeon;
    public int MidRewardCountInEvent;
    public int MidRewardFailedCount;
    public bool TokenCountSwitch;
    public int LevelCountForTokenTime;
    public bool IsUsedRetryChance;
    /// <summary>
    /// Starts true and is left alone by InitGamePlay, so its value carries over from level to
    /// level.
    /// </summary>
    public bool firstSessionFailCheck = true;

    private readonly Clock clock;

    public AppEventTempBox(Clock clock)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        // One reading serves all four stamps, so they start out equal, and an elapsed time taken
        // before any later stamp counts from the record's creation rather than from DateTime's
        // year 1.
        var now = clock.Now;
        dateTimeGameStart = now;
        dateTimeLoadGame = now;
        dateTimeSpendStart = now;
        PurchaseFunnelStepElapsedTime = now;
    }

    /// <summary>The running game's record, made with the class defaults on first use.</summary>
    public static AppEventTempBox Of(World world) => world.Services.GetOrAdd(world, static w => new AppEventTempBox(w.Clock));

    /// <summary>The per-level fields start afresh when a level's play is prepared.</summary>
    public void InitGamePlay()
    {
        // Only this stamp restarts with the level; the load, spending and purchase funnel times
        // keep running across levels.
        dateTimeGameStart = clock.Now;
        listUsedBoosterOrder.Clear();
        totalCollectCount = 0;
        gameContinueCount = 0;
        NumOfItemsAlreadyUsedInLevel = 0;
        GameUnMatchedMoveBlockCount = 0;
        howManyMakeBlock2x2 = 0;
        howManyMakeBlock3x3 = 0;
        howManyMakeBlock4x1 = 0;
        howManyMakeBlock5x1 = 0;
        // The session counts and the prev fields are deliberately absent from this list of resets,
        // since they outlive or describe more than the current play. A new per-level field has to
        // be added here, or it will carry its value into the next level.
        UsedMoveCount = 0;
        GetTokenCountInLevel = 0;
        CompleteToGetToken = false;
        itemTypeUsedRightBefore = BoosterType.NONE;
    }

    /// <summary>The level's goal total, against which a failed level's progress is measured.</summary>
    public void SetTotalCollectCount(int[]? countOfEachTargetCount)
    {
        // Null and empty arrays both give 0. Targets of 10, 5 and 0 give 15, and the result
        // replaces the earlier total instead of adding to it.
        int sum = 0;
        if (countOfEachTargetCount is not null)
        {
            foreach (var n in countOfEachTargetCount)
            {
                sum += n;
            }
        }

        totalCollectCount = sum;
    }

    /// <summary>The persistent counters, read once when the analytics start.</summary>
    public void LoadCounters(Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        // Flags are stored as integers and only 1 reads as true; a missing key falls back to 0 and
        // so to false.
        IsFirstLevelFail = prefs.GetInt("FirstLevelFail", 0) == 1;
        IsFirstLifeZero = prefs.GetInt("FirstLifeZero", 0) == 1;
        // The key strings are the link to values already stored on a device, so changing one makes
        // its counter read as the default again.
        countFailStreak = prefs.GetInt("CountFailStreak", 0);
        DungeonOpenCount = prefs.GetInt("OCC_DungeonOpenCount", 0);
        FirstGetTokenTime = prefs.GetInt("OCC_FirstGetTokenTime", 0);
        TokenCountSwitch = prefs.GetInt("OCC_TokenCountSwitch", 0) == 1;
        // Falls back to 1 where the other counters fall back to 0, so with nothing stored the
        // count begins at the first level.
        LevelCountForTokenTime = prefs.GetInt("OCC_LevelCountForTokenTime", 1);
        DungeonLevelPlayCount = prefs.GetInt("OCC_DungeonLevelPlayCount", 0);
        DungeonLevelFailCount = prefs.GetInt("OCC_DungeonLevelFailCount", 0);
        MidRewardCountInDungeon = prefs.GetInt("OCC_MidRewardCountInDungeon", 0);
        MidRewardCountInEvent = prefs.GetInt("OCC_MidRewardCountInEvent", 0);
        MidRewardFailedCount = prefs.GetInt("OCC_MidRewardFailedCount", 0);
    }
}
