/*
 * Checks the values that AppEventCommonParameters supplies to many events: times, day counts,
 * level state, payments and display names. Pure helpers are called statically, while values that
 * depend on the player, the clock or stored preferences are read through
 * AppEventManager.Of(world).Common in a ServicesGame. Those tests first set player data,
 * preferences or the clock and then ask for a value by its ParamType. Much of what is pinned is
 * the answer given when data is missing, since each value has its own mark for that.
 */
using Tessavine.Game.Data;
using Tessavine.Game.Services;

namespace Tessavine.Game.Tests.Services;

public class CommonParameterTests
{
    /// <summary>
    /// Minutes are cut to 0 or 30 and never rounded up, so 23:59 stays at 23:30 instead of passing
    /// midnight. The 12 seconds put into the date must not show.
    /// </summary>
    [Theory]
    [InlineData(14, 47, "14:30")]
    [InlineData(9, 5, "09:00")]
    [InlineData(0, 0, "00:00")]
    [InlineData(23, 59, "23:30")]
    public void The_time_of_day_is_the_hour_and_the_half_hour_two_digits_each(int hour, int minute, string expected)
        => Assert.Equal(expected, AppEventCommonParameters.TimeInADay(new DateTime(2026, 6, 1, hour, minute, 12)));

    /// <summary>
    /// Session time rounds up to the next ten, unlike play time, which is cut down: 11 gives 20,
    /// while 10 stays 10. Minutes are taken from the rounded seconds by whole division, so 125
    /// becomes 130 and then 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(125, 130)]
    public void Session_seconds_round_up_to_tens_and_minutes_follow(int seconds, int expected)
    {
        using var game = new ServicesGame();
        var common = AppEventManager.Of(game.World).Common;
        game.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Assert.Equal(expected, common.Value(ParamType.SESSION_TIME_IN_SECONDS));
        Assert.Equal(expected / 60, common.Value(ParamType.SESSION_TIME_IN_MINUTES));
    }

    /// <summary>
    /// Only the dates are subtracted: two minutes across midnight count as 1, and nearly a full day
    /// within one date counts as 0. The third row is an hour short of 31 full days and still gives
    /// 31. A start later than now gives 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData("2026-05-31 23:59", "2026-06-01 00:01", 1)]
    [InlineData("2026-06-01 00:01", "2026-06-01 23:59", 0)]
    [InlineData("2026-05-01 12:00", "2026-06-01 11:00", 31)]
    [InlineData("2026-06-02 12:00", "2026-06-01 12:00", 0)]
    public void Calendar_days_count_dates_not_hours(string then, string now, int expected)
        => Assert.Equal(expected, AppEventCommonParameters.CalendarDays(DateTime.Parse(then, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Keys_without_a_value_in_this_game_add_nothing()
    {
        using var game = new ServicesGame();
        var common = AppEventManager.Of(game.World).Common;
        var p = new AppEventParams();
        common.SetCommonParamList(p, new[] { ParamType.PLAYER_UID, ParamType.PLATFORM, ParamType.BUFFS_APPLIED, ParamType.DYNAMIC_BALANCING }, new[] { ParamTypeIncGID.STAGE_NUMBER, ParamTypeIncGID.LEVEL_NUMBER }, 3);
        // PLAYER_UID, BUFFS_APPLIED and STAGE_NUMBER are asked for but leave no entry at all, not
        // even N/A. The remaining keys keep the order of the request, with level keys after the
        // common ones.
        Assert.Equal(new[] { "PLATFORM", "DYNAMIC_BALANCING", "LEVEL_NUMBER" }, p.Keys);
        Assert.Equal("Mobile Android", p["PLATFORM"]);
        Assert.Equal(3, p["LEVEL_NUMBER"]);
    }

    [Fact]
    public void At_the_last_level_the_highest_playable_level_is_one_past_it()
    {
        using var game = new ServicesGame();
        ServerDataTable.Instance.MAX_LEVEL = 50;
        PlayerDataManager.Instance.CurrentLevelNo = 50;
        // Being at the last level counts as having cleared it, so the highest playable level
        // becomes 50 + 1. That is what makes level 50 read as cleared and no longer as a first
        // clear, while level 20 with the player still on it reads the other way round.
        Assert.Equal(51, AppEventCommonParameters.HighestPlayableLevel());
        Assert.Equal("NO", AppEventCommonParameters.LevelValue(ParamTypeIncGID.IS_FIRST_CLEAR, 50));
        Assert.Equal("YES", AppEventCommonParameters.LevelValue(ParamTypeIncGID.IS_THIS_LEVEL_EVER_CLEARED, 50));
        // A level number of -1 stands for no level and is answered with N/A rather than YES or NO.
        Assert.Equal("N/A", AppEventCommonParameters.LevelValue(ParamTypeIncGID.IS_THIS_LEVEL_EVER_CLEARED, -1));
        PlayerDataManager.Instance.CurrentLevelNo = 20;
        Assert.Equal("YES", AppEventCommonParameters.LevelValue(ParamTypeIncGID.IS_FIRST_CLEAR, 20));
        Assert.Equal("NO", AppEventCommonParameters.LevelValue(ParamTypeIncGID.IS_THIS_LEVEL_EVER_CLEARED, 20));
    }

    [Fact]
    public void The_average_purchase_is_a_rounded_float_or_the_int_zero()
    {
        using var game = new ServicesGame();
        var common = AppEventManager.Of(game.World).Common;
        var player = PlayerDataManager.Instance;
        // The values are compared as objects, so the type counts: without purchases the average is
        // the int 0, and afterwards it is a float. With 3 payments of 10 dollars in total, 3.33 is
        // rounded to 3.3.
        Assert.Equal(0, common.Value(ParamType.PLAYER_AVERAGE_PRICE_PER_PURCHASE));
        Assert.Equal(-1, common.Value(ParamType.PLAYER_DAYS_SINCE_LAST_PURCHASE));
        Assert.Equal("NO", common.Value(ParamType.DID_PLAYER_EVER_PAY));
        player.PayCount = 3;
        player.PayTotalDollar = 10f;
        Assert.Equal(3.3f, common.Value(ParamType.PLAYER_AVERAGE_PRICE_PER_PURCHASE));
        Assert.Equal("YES", common.Value(ParamType.DID_PLAYER_EVER_PAY));
    }

    [Fact]
    public void An_install_time_that_was_never_stored_counts_as_unknown()
    {
        using var game = new ServicesGame();
        var common = AppEventManager.Of(game.World).Common;
        Assert.Equal(-1, common.GetDurationAfterAccountCreated());
        // A missing install time reads as Unix time 0, so the date shows 1970 although the
        // duration is reported as unknown with -1.
        Assert.Equal("19700101", common.Value(ParamType.PLAYER_DATE_OF_INSTALL));
        game.World.Prefs.SetInt(AppEventCommonParameters.KeyInstallTime, (int)game.Clock.UnixSeconds - (3 * 86400));
        // The day of installation counts as day one, so three days back gives 4.
        Assert.Equal(4, common.GetDurationAfterAccountCreated());
    }

    /// <summary>
    /// A missing or unreadable date gives -1 for both values. Whole hours are divided into days, so
    /// 50 hours give 2 days. An end that lies in the future is kept apart from an absent one: three
    /// hours ahead gives -100 and -101, not -3.
    /// </summary>
    [Theory]
    [InlineData(null, -1, -1)]
    [InlineData("not a date", -1, -1)]
    [InlineData("-5h", 5, 0)]
    [InlineData("-50h", 50, 2)]
    [InlineData("+3h", -100, -101)]
    public void The_time_since_the_last_session_reads_a_stored_date_or_counts_it_absent(string? stored, int hours, int days)
    {
        using var game = new ServicesGame();
        var now = game.Clock.Now;
        // Attribute arguments must be constants, so the rows hold tokens that are turned into
        // dates relative to the game's clock here. Other texts, null included, pass through
        // unchanged.
        string? text = stored switch
        {
            "-5h" => DateText.Format(now.AddHours(-5)),
            "-50h" => DateText.Format(now.AddHours(-50)),
            "+3h" => DateText.Format(now.AddHours(3)),
            _ => stored,
        };
        // Null leaves the preference unset, which tests a missing key rather than a stored value.
        if (text is not null)
        {
            game.World.Prefs.SetString("SessionEndDateTime", text);
        }

        var common = AppEventManager.Of(game.World).Common;
        Assert.Equal(hours, common.Value(ParamType.PLAYER_HOURS_SINCE_LAST_SESSION_END));
        Assert.Equal(days, common.Value(ParamType.PLAYER_DAYS_SINCE_LAST_SESSION_END));
    }

    /// <summary>
    /// RandomBox is a real category without a display name, so it ends in the same N/A as Null.
    /// </summary>
    [Theory]
    [InlineData(CoinCategory.Move, "Move+")]
    [InlineData(CoinCategory.DailyBonusLevel, "Daily Bonus Level Game")]
    [InlineData(CoinCategory.RandomBox, "N/A")]
    [InlineData(CoinCategory.Null, "N/A")]
    public void Coin_categories(CoinCategory category, string expected) => Assert.Equal(expected, AppEventCommonParameters.GetCoinCategroyString(category));

    /// <summary>
    /// Display names do not follow from the enum names: CandyPack shows as Candy Bomb. Max and NONE
    /// are not boosters and both give NONE.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Hammer, "Magic Hammer")]
    [InlineData(BoosterType.CandyPack, "Candy Bomb")]
    [InlineData(BoosterType.Max, "NONE")]
    [InlineData(BoosterType.Move1, "Move+1")]
    [InlineData(BoosterType.NONE, "NONE")]
    public void Booster_names(BoosterType type, string expected) => Assert.Equal(expected, AppEventCommonParameters.GetBoosterName(type));

    /// <summary>
    /// The step-spin flag changes the answer for None only in the first two rows. An item outside
    /// the reported set, such as BoosterShuffle, is grouped under ETC.
    /// </summary>
    [Theory]
    [InlineData(ServerItemIndex.None, true, "Feature : Coin Spin")]
    [InlineData(ServerItemIndex.None, false, "None")]
    [InlineData(ServerItemIndex.BoosterHBomb, false, "BoosterHBomb")]
    [InlineData(ServerItemIndex.BoosterShuffle, false, "ETC")]
    public void Reward_types(ServerItemIndex item, bool forStepSpin, string expected)
        => Assert.Equal(expected, AppEventCommonParameters.GetServerItemRewardType(item, forStepSpin));
}
