/*
 * Gives table files and server answers typed rows to land in, and adds the few rules that act on
 * those rows. LiteDailyBonusTable has to be filled through SetTableFromOptionTable before a reward
 * is drawn, because its weights and ranges start at zero. RealTimeOptionData answers whether to
 * ask for a level rating and remembers the levels it said yes to. PeriodEventData compares the
 * world's clock with fixed December dates and keeps purchase flags in the world's prefs.
 */
using Tessavine.Engine;

namespace Tessavine.Game.Data;

// Table rows: field names are the JSON keys of the table files and of the server responses.

public class PacketDataBase
{
    public const string ResultSuccess = "success";

    public int error;
    public string? result;

    /// <summary>
    /// Only the exact text "success" passes, so a null result counts as an error; the numeric error
    /// field is not consulted.
    /// </summary>
    public bool IsError() => result != ResultSuccess;
}

/// <summary>One coin shop row ("SpecCoin.txt" is an array of them).</summary>
public sealed class PacketDataSpecCoin
{
    public int coin;
    public int lid;
    public int mark;
    public float price;
    public float rate;
    public int view;
    public int secret_sale_add;
    public int coin_shop_add;
}

/// <summary>The in-game item shop ("SpecItem.txt" is one object of this type).</summary>
public sealed class PacketDataSpecItem
{
    public PacketDataSpecItemData[]? shop_ingame;
}

/// <summary>One item shop offer; <c>iid_seq</c> is the server item index of what it sells.</summary>
public sealed class PacketDataSpecItemData
{
    public string? description;
    public int iid;
    public int iid_seq;
    public string? item_name;
    public int item_type;
    public int mark;
    public string? message;
    public int normal_cnt;
    public int normal_price;
    public int onsale;
    public int price_type;
    public int sale_cnt;
    public int sale_price;
    public int sale_rate;
    public int unlock_level;
    public int unlock_point;
    public int use;
}

/// <summary>One option row ("Option.txt" is an array of them).</summary>
public sealed class PacketDataOption
{
    public string? option_id;
    public string? option_value;
}

public sealed class PacketDataLanguage : PacketDataBase
{
    public PacketDataLanguageData[]? mobile_lang;
}

public sealed class PacketDataLanguageData
{
    public string? lang_key;
    public string? lang_value;
}

public sealed class PacketDataTableVersion
{
    public int seq;
    public string? table_name;
    public int table_version;
}

/// <summary>Daily bonus ranges and weights, read from the options.</summary>
public sealed class LiteDailyBonusTable
{
    public int coinValueMin;
    public int coinValueMax;
    public int boosterHammerValueMin;
    public int boosterHammerValueMax;
    public int boosterCandyPackValueMin;
    public int boosterCandyPackValueMax;
    public int priorityCoin;
    public int prioriyBoosterHammer;
    public int priorityBoosterCandyPack;

    /// <summary>
    /// Each field is passed by ref, so the table writes straight into it. The strings must match
    /// the option names in the table.
    /// </summary>
    public void SetTableFromOptionTable(ServerDataTable table)
    {
        table.SetOptionValue("DailyBonusCoinMin", ref coinValueMin);
        table.SetOptionValue("DailyBonusCoinMax", ref coinValueMax);
        table.SetOptionValue("DailyBonusHammerMin", ref boosterHammerValueMin);
        table.SetOptionValue("DailyBonusHammerMax", ref boosterHammerValueMax);
        table.SetOptionValue("DailyBonusCandyPackMin", ref boosterCandyPackValueMin);
        table.SetOptionValue("DailyBonusCandyPackMax", ref boosterCandyPackValueMax);
        table.SetOptionValue("DailyBonusPriorityCoin", ref priorityCoin);
        table.SetOptionValue("DailyBonusPriorityHammer", ref prioriyBoosterHammer);
        table.SetOptionValue("DailyBonusPriorityCandyPack", ref priorityBoosterCandyPack);
    }

    public RewardItemData GetRandRewardItemData() => GetRandRewardItemData(GameRng.Current);

    /// <summary>
    /// Draws r from the summed weights and walks up the running total. With weights 70, 20 and 10
    /// the total is 100: r 0 to 69 gives coins, 70 to 89 hammers and 90 to 99 candy packs. The
    /// weights are relative and need not add up to 100. The + 1 on each maximum makes that maximum
    /// reachable.
    /// </summary>
    public RewardItemData GetRandRewardItemData(GameRandom random)
    {
        var total = priorityCoin + prioriyBoosterHammer + priorityBoosterCandyPack;
        var r = random.Range(0, total);
        if (r < priorityCoin)
        {
            return new RewardItemData(ServerItemIndex.Coin, random.Range(coinValueMin, coinValueMax + 1));
        }

        if (r < priorityCoin + prioriyBoosterHammer)
        {
            return new RewardItemData(ServerItemIndex.BoosterHammer, random.Range(boosterHammerValueMin, boosterHammerValueMax + 1));
        }

        return new RewardItemData(ServerItemIndex.BoosterCandyPack, random.Range(boosterCandyPackValueMin, boosterCandyPackValueMax + 1));
    }
}

public sealed class RewardItemData
{
    public ServerItemIndex item_index;
    public int value;

    public RewardItemData()
    {
    }

    public RewardItemData(ServerItemIndex itemIndex, int value)
    {
        item_index = itemIndex;
        this.value = value;
    }
}

#pragma warning disable IDE1006
/// <summary>One prize of the daily spin wheel.</summary>
public struct dailySpinItemData
#pragma warning restore IDE1006
{
    public ServerItemIndex rewardIndex;
    public int rewardCount;
    public int prob;

    public dailySpinItemData(ServerItemIndex rewardIndex, int rewardCount, int prob)
    {
        this.rewardIndex = rewardIndex;
        this.rewardCount = rewardCount;
        this.prob = prob;
    }
}

public sealed class RealTimeOptionData
{
    public bool IsEnableUserLevelRating;
    public List<int> ListRatingLevel = new();
    public List<int> listUserRatedLevel = new();

    /// <summary>
    /// A yes has a side effect: the level is recorded, so a second call for it says no. With 10 in
    /// ListRatingLevel and rating enabled, AskLevelRating(10) returns true once, then false.
    /// </summary>
    public bool AskLevelRating(int level)
    {
        if (!IsEnableUserLevelRating || !ListRatingLevel.Contains(level) || listUserRatedLevel.Contains(level))
        {
            return false;
        }

        listUserRatedLevel.Add(level);
        return true;
    }
}

/// <summary>Seasonal event windows.</summary>
public static class PeriodEventData
{
    public static DateTime GetPeriodStartDateTime(PeriodEvent periodEvent) => GetPeriodStartDateTime(periodEvent, Now);

    /// <summary>
    /// The event starts at midnight on 20 December of the year in now. Other events get now itself
    /// back.
    /// </summary>
    public static DateTime GetPeriodStartDateTime(PeriodEvent periodEvent, DateTime now)
        => periodEvent == PeriodEvent.Christmas ? new DateTime(now.Year, 12, 20, 0, 0, 0, now.Kind) : now;

    public static DateTime GetPeriodEndDateTime(PeriodEvent periodEvent) => GetPeriodEndDateTime(periodEvent, Now);

    /// <summary>
    /// The end is exclusive: 30 December plus one day is midnight on the 31st, so the whole of the
    /// 30th still counts.
    /// </summary>
    public static DateTime GetPeriodEndDateTime(PeriodEvent periodEvent, DateTime now)
        => periodEvent == PeriodEvent.Christmas ? new DateTime(now.Year, 12, 30, 0, 0, 0, now.Kind).AddDays(1) : now;

    public static PeriodEvent GetCurrentPeriodEvent()
    {
        // The clock is read once and shared by both bounds, so they cannot fall in different years
        // if midnight passes between the calls.
        var now = Now;
        return now >= GetPeriodStartDateTime(PeriodEvent.Christmas, now) && now < GetPeriodEndDateTime(PeriodEvent.Christmas, now)
            ? PeriodEvent.Christmas
            : PeriodEvent.None;
    }

    public static bool CheckAndOpenPopup() => false;

    public static void OnEventClosePeriodEventPopup()
    {
    }

    /// <summary>
    /// The key ends in the enum member's name, as in "BuyPackageChristmas", so renaming the member
    /// loses stored purchases. A missing key reads as 0, not bought.
    /// </summary>
    public static bool AlreadyBuyPeriodEventPack(PeriodEvent periodEvent)
        => GameEnv.World.Prefs.GetInt("BuyPackage" + periodEvent, 0) == 1;

    public static void SetBuyPeriodEventPack(PeriodEvent periodEvent)
    {
        // Writes the key that AlreadyBuyPeriodEventPack reads, then saves at once instead of
        // leaving it to a later save.
        var prefs = GameEnv.World.Prefs;
        prefs.SetInt("BuyPackage" + periodEvent, 1);
        prefs.Save();
    }

    private static DateTime Now => GameEnv.World.Clock.Now;
}
