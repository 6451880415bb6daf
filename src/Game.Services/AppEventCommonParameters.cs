/*
 * Turns a parameter type into a named value on an event, reading the player's data, session
 * record, clock, preferences and device at that moment. SetCommonParamList walks two optional
 * lists: SetParam takes general values from Value, and SetParamIncGID takes the values of one
 * level from LevelValue. A null from either leaves the key out, while a fact that is unknown but
 * still reported comes back as a marker such as -1, -100, -101 or "N/A". The remaining methods
 * count days and hours and map enums to report texts. PlayerDataManager.Instance has to exist
 * before Value is called.
 */
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>
/// The parameters many events share (time stamps, platform, the player's purchase and install figures,
/// session counters, device facts) and those of a given level. Every value is read at the moment of the call.
/// </summary>
public sealed class AppEventCommonParameters
{
    /// <summary>The install time in unix seconds (nothing writes it, so the install date is unknown).</summary>
    public const string KeyInstallTime = "WDate";

    private readonly World world;
    /// <summary>
    /// Called again for each reading, so a session start that changes later is picked up. It must
    /// return unix seconds, because SessionSeconds subtracts it from the clock's unix seconds.
    /// </summary>
    private readonly Func<int> sessionStart;

    public AppEventCommonParameters(World world, Func<int> sessionStart)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.sessionStart = sessionStart ?? throw new ArgumentNullException(nameof(sessionStart));
    }

    /// <summary>
    /// Empty stands for no known network: Value then gives "YES" for IS_ORGANIC_PRESUMABLY and
    /// "N/A" for AD_NETWORK. It must not be set to null, since Value reads its Length.
    /// </summary>
    public string adNetworkName { get; set; } = string.Empty;

    /// <summary>
    /// Empty is reported as "N/A". Unlike the network name it has no effect on
    /// IS_ORGANIC_PRESUMABLY, but it must stay non-null for the same reason.
    /// </summary>
    public string adCampaignName { get; set; } = string.Empty;

    private AppEventTempBox Record => AppEventTempBox.Of(world);

    /// <summary>
    /// Comes from a static singleton, not from the world field, which is why the static level
    /// methods can use it without an instance.
    /// </summary>
    private static PlayerDataManager Player => PlayerDataManager.Instance;

    /// <summary>
    /// Local time, to be compared with local dates; instants kept in UTC are compared with
    /// Clock.UtcNow instead.
    /// </summary>
    private DateTime Now => world.Clock.Now;

    /// <summary>The player's current level, plus one once the last level is reached.</summary>
    public static int HighestPlayableLevel()
    {
        // The extra one lets the last level count as cleared. With MAX_LEVEL 100 and current level
        // 100 the result is 101, so IS_THIS_LEVEL_EVER_CLEARED for level 100 tests 101 > 100 and
        // gives "YES"; at current level 57 the result is 57 and level 57 gives "NO".
        int current = Player.CurrentLevelNo;
        return current == ServerDataTable.Instance.MAX_LEVEL ? current + 1 : current;
    }

    /// <summary>
    /// Adds the general parameters first, then those of level gid. Either list may be null and is
    /// then skipped; gid matters only to the second list.
    /// </summary>
    public void SetCommonParamList(AppEventParams parameters, ParamType[]? paramList, ParamTypeIncGID[]? paramGidList, int gid)
    {
        if (paramList is not null)
        {
            foreach (var type in paramList)
            {
                SetParam(parameters, type);
            }
        }

        if (paramGidList is not null)
        {
            foreach (var type in paramGidList)
            {
                SetParamIncGID(parameters, type, gid);
            }
        }
    }

    public void SetParam(AppEventParams parameters, ParamType paramType)
    {
        // Only null suppresses the key; 0, -1 and "N/A" are written like other values. The key is
        // the enum member's own name, so renaming a member of ParamType renames the key in the
        // reports.
        if (Value(paramType) is { } value)
        {
            parameters.Set(paramType.ToString(), value);
        }
    }

    public void SetParamIncGID(AppEventParams parameters, ParamTypeIncGID paramType, int gid)
    {
        // A gid of -1 stands for no level: IS_THIS_LEVEL_EVER_CLEARED then gives "N/A", while
        // LEVEL_NUMBER still passes -1 through. Types without an arm in LevelValue, such as
        // STAGE_NUMBER, add nothing.
        if (LevelValue(paramType, gid) is { } value)
        {
            parameters.Set(paramType.ToString(), value);
        }
    }

    /// <summary>The value a common parameter adds, or null when it adds no key.</summary>
    public object? Value(ParamType type)
    {
        // These are read before the switch, so even a constant such as DYNAMIC_BALANCING touches
        // the player data and the session record.
        var player = Player;
        var record = Record;
        var now = Now;
        switch (type)
        {
            case ParamType.TIME_STAMP_DAY:
                return now.ToString("ddd", CultureInfo.InvariantCulture).ToUpperInvariant();
            case ParamType.TIME_STAMP_TIME_IN_A_DAY:
                // Half-hour steps keep the number of distinct values at 48: 14:47 becomes "14:30"
                // and 09:05 becomes "09:00".
                return TimeInADay(now);
            case ParamType.PLATFORM:
                return GetPlatformName();
            case ParamType.PLAYER_LIFE_REMAINS:
            case ParamType.PLAYER_NUMBER_OF_GAME_FRIENDS:
            case ParamType.PLAYER_WATER_REMAINS_BEFORE_EVENT:
            case ParamType.PLAYER_STARCANDY_REMAINS_BEFORE_EVNET:
            case ParamType.PLAYER_RESOURCE_REMAINS_WATER:
            case ParamType.PLAYER_RESOURCE_REMAINS_STARCANDY:
                // A fixed zero still puts the key on the event, unlike the types that fall to the
                // default and add none.
                return 0;
            case ParamType.PLAYER_ITEM_REMAINS_MAGICHAMMER:
                // The enum's numeric value is the index into BoosterCount, so the two must keep
                // the same order.
                return player.BoosterCount[(int)BoosterType.Hammer];
            case ParamType.PLAYER_ITEM_REMAINS_CANDYBOMB:
                return player.BoosterCount[(int)BoosterType.CandyPack];
            case ParamType.PLAYER_TOTAL_SPENT_IN_DOLLAR:
                return player.PayTotalDollar;
            case ParamType.PLAYER_TOTAL_PURCHASE_COUNT:
                return player.PayCount;
            case ParamType.PLAYER_AVERAGE_PRICE_PER_PURCHASE:
                // The guard avoids dividing by zero. Four purchases totalling 9.99 average 2.4975,
                // which is sent as 2.5; without purchases the boxed value is the integer 0, not a
                // float.
                return player.PayCount <= 0 ? 0 : (object)(float)Math.Round(player.PayTotalDollar / player.PayCount, 1, MidpointRounding.AwayFromZero);
            case ParamType.PLAYER_DAYS_SINCE_INSTALL:
                return GetDurationAfterAccountCreated();
            case ParamType.PLAYER_DAYS_SINCE_LAST_PURCHASE:
                // The purchase time is looked at only when a purchase exists; -1 says there was
                // none. The days are counted in UTC.
                return player.PayCount == 0 ? -1 : GetDurationDays(player.LastPayUnixTimeStamp);
            case ParamType.PLAYER_DAYS_SINCE_LAST_LOGIN:
                // The order of the tests matters: a last login later than now gives -101 even on a
                // first install, then a first install gives -1, and otherwise local calendar days
                // are counted.
                return now < player.lastLoginDateTime ? -101 : player.IsFirstAppInstall ? -1 : GetDurationLocalDays(player.lastLoginDateTime);
            case ParamType.PLAYER_DATE_OF_INSTALL:
                // Formats the UTC date, while PLAYER_DAYS_SINCE_INSTALL compares local dates, so
                // the two can fall on different days around midnight.
                return DateTimeOffset.FromUnixTimeSeconds(InstallTime).UtcDateTime.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
            case ParamType.PLAYER_LEVEL_HIGHEST_PLAYABLE:
                return HighestPlayableLevel();
            case ParamType.DID_PLAYER_EVER_PAY:
                return GetYesOrNo(player.PayCount > 0);
            case ParamType.IS_FIRST_SESSION:
                return GetYesOrNo(player.IsFirstSession);
            case ParamType.SESSION_TIME_IN_SECONDS:
                return SessionSeconds();
            case ParamType.SESSION_TIME_IN_MINUTES:
                // Integer division of the already rounded seconds: 51 seconds round up to 60 and
                // give 1 minute, and 61 seconds become 70 and also give 1.
                return SessionSeconds() / 60;
            case ParamType.SESSION_COUNT_PLAY:
                return record.sessionGamePlayCount;
            case ParamType.SESSION_COUNT_CLEAR:
                return record.sessionGameClearCount;
            case ParamType.SESSION_COUNT_FAIL:
                return record.sessionGameFailCount;
            case ParamType.SESSION_SPENT_COIN:
                return record.TotalSpentCoin;
            case ParamType.SESSION_SPENT_INGAME_ITEMS:
                return record.TotalSpendInGameItemsCount;
            case ParamType.ORIENTATION:
                var (width, height) = ServicesLinks.Of(world).Frontend.ScreenSize;
                // A square screen counts as "Portrait", because the height must be strictly
                // smaller for "Landscape".
                return height < width ? "Landscape" : "Portrait";
            case ParamType.NEEDED_COINS_FOR_WHAT:
                return GetCoinCategroyString(record.coinCategory);
            case ParamType.WHERE:
                return GetWhereSceneType(CurrentScene());
            case ParamType.OS_VERSION:
                return world.Device.OperatingSystem;
            case ParamType.DEVICE_MODEL:
                return world.Device.Model;
            case ParamType.SCREEN_RESOLUTION:
                var size = ServicesLinks.Of(world).Frontend.ScreenSize;
                return size.Width.ToString(CultureInfo.InvariantCulture) + "x" + size.Height.ToString(CultureInfo.InvariantCulture);
            case ParamType.PLAYER_HOURS_SINCE_LAST_SESSION_END:
                return HoursSinceSessionEnd(now);
            case ParamType.PLAYER_DAYS_SINCE_LAST_SESSION_END:
                return DaysSinceSessionEnd(now);
            case ParamType.PREVIOUSLY_CLEARED_COUNT:
                return record.prevGameClearCount;
            case ParamType.PREVIOUSLY_FAIL_COUNT:
                return record.prevGameFailCount;
            case ParamType.IS_ORGANIC_PRESUMABLY:
                return GetYesOrNo(adNetworkName.Length == 0);
            case ParamType.AD_NETWORK:
                return adNetworkName.Length == 0 ? "N/A" : adNetworkName;
            case ParamType.AD_CAMPAIGN_NAME:
                return adCampaignName.Length == 0 ? "N/A" : adCampaignName;
            case ParamType.PLAYER_COIN_BALANCE_BEFORE_EVENT:
                return player.Coin;
            case ParamType.DYNAMIC_BALANCING:
                return "NORMAL";
            case ParamType.NUMBER_OF_ITEMS_USED:
                return record.listUsedBoosterOrder.Count;
            default:
                // The account, stage, buff and version keys have no value in this game.
                return null;
        }
    }

    /// <summary>The value a level parameter adds for level <paramref name="gid"/>, or null when it adds no key.</summary>
    public static object? LevelValue(ParamTypeIncGID type, int gid) => type switch
    {
        ParamTypeIncGID.LEVEL_NUMBER or ParamTypeIncGID.LEVEL_NUMBER_LAST_PLAYED => gid,
        ParamTypeIncGID.LEVEL_GAME_MODE => MapData.GetGoalTarget(gid).ToString(),
        ParamTypeIncGID.LEVEL_PLAY_TYPE => AppEventManager.GetLevelPlayType(gid),
        ParamTypeIncGID.IS_FIRST_CLEAR => GetYesOrNo(gid == HighestPlayableLevel()),
        ParamTypeIncGID.IS_THIS_LEVEL_EVER_CLEARED => gid == -1 ? "N/A" : GetYesOrNo(HighestPlayableLevel() > gid),
        _ => null,
    };

    /// <summary>The hour and the minute rounded down to the half hour, two digits each.</summary>
    public static string TimeInADay(DateTime now)
        => now.Hour.ToString("00", CultureInfo.InvariantCulture) + ":" + (now.Minute / 30 * 30).ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The seconds since the analytics started, rounded up to a multiple of ten.</summary>
    public int SessionSeconds()
    {
        long elapsed = world.Clock.UnixSeconds - sessionStart();
        // Dividing by a float keeps the fraction that Ceiling needs: 0 stays 0, 1 gives 10, 10
        // gives 10 and 11 gives 20.
        return (int)Math.Ceiling(elapsed / 10f) * 10;
    }

    /// <summary>
    /// A missing preference reads as 0, which GetDurationAfterAccountCreated treats as unknown.
    /// </summary>
    private int InstallTime => world.Prefs.GetInt(KeyInstallTime, 0);

    private SceneType CurrentScene()
    {
        var frontend = DataLinks.Of(world).Frontend;
        // The lobby is tested first and wins if both flags are set; neither flag gives None, which
        // is reported as "Etc".
        return frontend.IsLobbyScene ? SceneType.Lobby : frontend.IsGameScene ? SceneType.Game : SceneType.None;
    }

    // A stored date that does not read counts as absent.
    private static bool TrySessionEnd(out DateTime end) => DateText.TryParse(PlayerDataManager.GetSessionEndDateTimeString(), out end);

    /// <summary>
    /// Gives whole hours since the stored session end, -1 when no date reads, and -100 when the end
    /// lies in the future.
    /// </summary>
    private static int HoursSinceSessionEnd(DateTime now)
    {
        if (!TrySessionEnd(out var end))
        {
            return -1;
        }

        // The cast cuts toward zero: 90 minutes ago gives 1, and an end 30 minutes ahead gives 0.
        // Only an end at least one full hour ahead becomes negative and yields -100.
        int hours = (int)(now - end).TotalHours;
        return hours < 0 ? -100 : hours;
    }

    private int DaysSinceSessionEnd(DateTime now)
    {
        if (!TrySessionEnd(out var end))
        {
            return -1;
        }

        // An end even slightly ahead of now gives -101; without this test CalendarDays would turn
        // it into 0, the same as today.
        return end > now ? -101 : GetDurationLocalDays(end);
    }

    public static string GetPlatformName() => GetPlatformName(GlobalSetting.storeMarket);

    public static string GetPlatformName(StoreMarket market) => market switch
    {
        StoreMarket.GooglePlay => "Mobile Android",
        StoreMarket.AppStore => "Mobile iOS",
        StoreMarket.AmazonStore => "Mobile Amazon",
        StoreMarket.OneStore => "Mobile OneStore",
        _ => "N/A",
    };

    /// <summary>
    /// Gives -1 for an unknown install time, 0 for the install day or a future time, and otherwise
    /// a count that starts at 1.
    /// </summary>
    public int GetDurationAfterAccountCreated()
    {
        int install = InstallTime;
        if (install <= 0)
        {
            return -1;
        }

        // Converted to local time because it is compared with the local Now; mixing in UTC would
        // shift the date test near midnight.
        var then = DateTimeOffset.FromUnixTimeSeconds(install).UtcDateTime.ToLocalTime();
        var now = Now;
        if (then >= now || then.Date == now.Date)
        {
            return 0;
        }

        // Counts elapsed 24-hour spans plus one, not midnights passed as CalendarDays does. From
        // Monday 23:00 to Tuesday 01:00 gives 1; from Monday 10:00 to Tuesday 12:00 is 1.08 days
        // plus one, cut to 2.
        return Math.Max(0, (int)((now - then).TotalDays + 1));
    }

    /// <summary>Whole UTC calendar days from the instant to now; 0 for today or the future.</summary>
    public int GetDurationDays(int oldUnixTimeStamp)
    {
        var then = DateTimeOffset.FromUnixTimeSeconds(oldUnixTimeStamp).UtcDateTime;
        return CalendarDays(then, world.Clock.UtcNow);
    }

    /// <summary>Whole local calendar days from the date-time to now; 0 for today or the future.</summary>
    public int GetDurationLocalDays(DateTime oldDateTime) => CalendarDays(oldDateTime, Now);

    /// <summary>
    /// Both arguments must be in the same time zone, since comparing DateTime values ignores their
    /// Kind. GetDurationDays passes two UTC times and GetDurationLocalDays two local ones.
    /// </summary>
    public static int CalendarDays(DateTime then, DateTime now)
    {
        if (then >= now || then.Date == now.Date)
        {
            return 0;
        }

        // Subtracting the dates counts midnights: 23:59 to 00:01 the next day is 1, although two
        // minutes passed.
        return Math.Max(0, (now.Date - then.Date).Days);
    }

    public bool IsDifferentDay(DateTime oldDateTime) => GameDataLoadManager.IsDifferentDay(oldDateTime, Now);

    public static string GetCoinCategroyString(CoinCategory byWhere) => byWhere switch
    {
        CoinCategory.InGameItem => "In-Game Item",
        CoinCategory.Life => "Life",
        CoinCategory.Move => "Move+",
        CoinCategory.DailySpin => "Daily Spin",
        CoinCategory.PlayBonusGame => "Play Bonus Game",
        CoinCategory.EventPopup => "Event Popup",
        CoinCategory.AutomaticPopup => "Automatic Popup",
        CoinCategory.PreBooster => "Pre Booster",
        CoinCategory.DailyBonusLevel => "Daily Bonus Level Game",
        _ => "N/A",
    };

    public static string GetWhereSceneType(SceneType sceneType) => sceneType switch
    {
        SceneType.Lobby => "Lobby",
        SceneType.Game => "In-game",
        _ => "Etc",
    };

    public static string GetBoosterName(BoosterType boosterType) => boosterType switch
    {
        BoosterType.Hammer => "Magic Hammer",
        BoosterType.CandyPack => "Candy Bomb",
        BoosterType.Shuffle => "Sweet Shuffle",
        BoosterType.HBomb => "H Bomb",
        BoosterType.VBomb => "V Bomb",
        BoosterType.Move5 => "Move+5",
        BoosterType.Move1 => "Move+1",
        _ => "NONE",
    };

    /// <summary>
    /// Gives the worth in coins of one item: a coin is worth 1, the hammer and the candy pack cost
    /// their shop price, and other items count as 0.
    /// </summary>
    public static int GetCoinValueByServerItemIndex(int iid)
    {
        if (iid == (int)ServerItemIndex.Coin)
        {
            return 1;
        }

        if (iid is (int)ServerItemIndex.BoosterHammer or (int)ServerItemIndex.BoosterCandyPack)
        {
            // A missing shop row also gives 0, so a zero does not prove that the item is free.
            return ServerDataTable.Instance.m_dicTableItemShop.TryGetValue(iid, out var row) ? row.normal_price : 0;
        }

        return 0;
    }

    public static string GetServerItemIndexName(ServerItemIndex itemIndex) => itemIndex.ToString();

    /// <summary>
    /// Known items report their enum name, such as "BoosterHammer", so renaming a member changes
    /// the report. None depends on forStepSpin, as in a step spin it stands for the coin spin
    /// itself.
    /// </summary>
    public static string GetServerItemRewardType(ServerItemIndex itemIndex, bool forStepSpin) => itemIndex switch
    {
        ServerItemIndex.None => forStepSpin ? "Feature : Coin Spin" : "None",
        ServerItemIndex.Coin or ServerItemIndex.BoosterHammer or ServerItemIndex.BoosterCandyPack or ServerItemIndex.BoosterHBomb or ServerItemIndex.BoosterVBomb => itemIndex.ToString(),
        _ => "ETC",
    };

    /// <summary>
    /// Uses display texts in place of enum names and knows fewer items than
    /// GetServerItemRewardType: BoosterHBomb gives "ETC" here and "BoosterHBomb" there.
    /// </summary>
    public static string GerServerItemNameForAppEvent(ServerItemIndex itemIndex) => itemIndex switch
    {
        ServerItemIndex.None => "Feature : Coin Spin",
        ServerItemIndex.Coin => "Coin",
        ServerItemIndex.BoosterHammer => "Magic Hammer",
        ServerItemIndex.BoosterCandyPack => "Candy Pack",
        _ => "ETC",
    };

    /// <summary>
    /// The buff time has no influence on the text; a hammer with count 3 gives "Magic Hammer +3"
    /// whatever buffTime is.
    /// </summary>
    public static string GetServerItemRewardTypeSpecific(ServerItemIndex itemIndex, int rewardCount, int buffTime)
    {
        _ = buffTime;
        return GetServerItemRewardTypeSpecificV2(itemIndex, rewardCount);
    }

    public static string GetServerItemRewardTypeSpecificV2(ServerItemIndex itemIndex, int rewardCount)
        => GerServerItemNameForAppEvent(itemIndex) + " +" + rewardCount.ToString(CultureInfo.InvariantCulture);

    public static string GetYesOrNo(bool value) => value ? "YES" : "NO";
}
