/*
 * Checks how the player's progress, coins, boosters and dates are loaded from preferences, changed
 * in play and written back. Each test creates a DataWorld, and most then call Boot, which steps
 * the world once so the player data loads; stored values that the load should see have to be set
 * before that call. Results are read both from the player object and from the raw preference keys,
 * so the stored format is pinned as well as the behaviour. Problems collected by the world show
 * whether bad input was reported.
 */
using System.Globalization;
using System.Text.Json;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Data;

public class PlayerDataTests
{
    /// <summary>
    /// Touches Instance before stepping, since the load finishes during that one 0.02 second step
    /// rather than on first access. Preferences seeded after this call are too late for the load.
    /// </summary>
    private static PlayerDataManager Boot(DataWorld world)
    {
        var player = PlayerDataManager.Instance;
        world.World.Step(0.02f);
        Assert.True(player.IsLoaded);
        return player;
    }

    /// <summary>
    /// Both worlds share one folder, and the first is quit and disposed before the second opens, so
    /// whatever the second boot sees must have come through storage.
    /// </summary>
    [Fact]
    public void Two_boots_on_one_data_folder_write_the_first_launch_defaults_then_read_them_back()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessavine-boots-" + Guid.NewGuid().ToString("N"));
        try
        {
            DateTime firstBoot;
            int launchTick;
            using (var world = new DataWorld(dataFolder: folder))
            {
                var player = Boot(world);
                firstBoot = world.World.Clock.Now;
                Assert.Equal(0, player.Coin);
                Assert.Equal(new[] { 1, 1, 1, 1, 1 }, player.BoosterCount);
                Assert.Equal(1, player.CurrentLevelNo);
                Assert.True(player.IsOnSoundBGM && player.IsOnSoundEffect);
                Assert.True(player.IsFirstPlayer && player.IsFirstAppInstall && player.IsFirstSession);
                Assert.Equal(new Dictionary<int, int> { [1] = 0 }, player.dicPlayedLevelScore);
                Assert.Equal(new Dictionary<int, int> { [1] = 0 }, player.dicPlayedLevelStarPoint);
                Assert.Equal(BuiltInLevelTests.LevelCount, ServerDataTable.Instance.MAX_LEVEL);
                Assert.Equal(BuiltInLevelTests.LevelCount, MapData.LevelCount);
                launchTick = PlayerDataManager.Instance.firstGameLaunchTick;

                // Winning the current level moves the player on by one: 1 to 2 here, then 2 to 3
                // on the next line, which is the level the second boot expects.
                player.UpdateLevelScore(1, 5400, 2);
                player.UpdateLevelScore(2, 7000, 3);
                player.IncreaseCoin(50);
                // Sets the count instead of adding to it: the default of 1 becomes 4, not 5, as
                // the second boot confirms.
                player.UpdateBoosterData((int)BoosterType.Hammer, 4);
                player.IsOnSoundEffect = false;
                player.SaveOptionSound();
                Assert.Empty(world.Problems);
                world.World.Quit();
            }

            using (var world = new DataWorld(dataFolder: folder))
            {
                // Moves the clock away from the first boot's time, so the lastLoginDateTime check
                // can only pass with the stored value and not with the current time.
                world.World.Clock.Set(new DateTime(2026, 6, 3, 9, 0, 0, DateTimeKind.Utc));
                var player = Boot(world);
                Assert.False(player.IsFirstPlayer || player.IsFirstAppInstall || player.IsFirstSession);
                Assert.Equal(firstBoot, player.lastLoginDateTime);
                Assert.Equal(launchTick, PlayerDataManager.Instance.firstGameLaunchTick);
                Assert.Equal(3, player.CurrentLevelNo);
                Assert.Equal(50, player.Coin);
                Assert.Equal(4, player.BoosterCount[(int)BoosterType.Hammer]);
                Assert.False(player.IsOnSoundEffect);
                Assert.Equal(new Dictionary<int, int> { [1] = 5400, [2] = 7000 }, player.dicPlayedLevelScore);
                Assert.Equal(new Dictionary<int, int> { [1] = 2, [2] = 3 }, player.dicPlayedLevelStarPoint);
                Assert.Empty(world.Problems);
            }
        }
        finally
        {
            // Runs after both worlds are disposed, and also when an assertion fails, so the folder
            // is not left behind by a failed run.
            TempDataFolder.DeleteQuietly(folder);
        }
    }

    /// <summary>
    /// Score and stars are kept as separate bests: wins of 3000 points with 1 star and 2000 with 3
    /// stars leave 3000 and 3. At current level 7 the tables hold levels 1 to 6, so level 5 sits at
    /// index 4. The win also resets addedStarCount from 2 to 0.
    /// </summary>
    [Fact]
    public void Winning_an_earlier_level_keeps_the_current_level_and_the_best_result()
    {
        using var world = new DataWorld();
        var player = Boot(world);
        player.CurrentLevelNo = 7;
        player.addedStarCount = 2;
        player.UpdateLevelScore(5, 3000, 1);
        player.UpdateLevelScore(5, 2000, 3);
        Assert.Equal(7, player.CurrentLevelNo);
        Assert.Equal(0, player.addedStarCount);
        Assert.Equal("[0,0,0,0,3000,0]", world.World.Prefs.GetString("LvS"));
        Assert.Equal("[0,0,0,0,3,0]", world.World.Prefs.GetString("LvP"));
        Assert.Equal(7, world.World.Prefs.GetInt("LocalGid"));
    }

    /// <summary>
    /// There is no next level to move to, so the current level stays put and AllClearedLevel
    /// records the finish. The table must then include the current level itself, one entry more
    /// than the usual current level minus one, or the last result would be lost on reload.
    /// </summary>
    [Fact]
    public void Winning_the_last_level_clears_them_all_and_keeps_its_result()
    {
        using var world = new DataWorld();
        var player = Boot(world);
        player.CurrentLevelNo = BuiltInLevelTests.LevelCount;
        player.UpdateLevelScore(BuiltInLevelTests.LevelCount, 9000, 2);
        Assert.True(player.AllLevelCleared);
        Assert.Equal(BuiltInLevelTests.LevelCount, player.CurrentLevelNo);
        Assert.EndsWith(",9000]", world.World.Prefs.GetString("LvS"));
        Assert.Equal(1, world.World.Prefs.GetInt("AllClearedLevel"));

        player.LoadLocalScoreAndStarPoint();
        Assert.Equal(9000, player.dicPlayedLevelScore[BuiltInLevelTests.LevelCount]);
    }

    public static TheoryData<int, int> StoredLevelsOutsideThePlayableOnes => new()
    {
        // The stored "LocalGid" and the level the player is on after the load (the game's last level).
        { 0, 1 },
        { -7, 1 },
        { 100_000_000, BuiltInLevelTests.LevelCount },
        { int.MaxValue, BuiltInLevelTests.LevelCount },
    };

    /// <summary>
    /// Out-of-range values are clamped to the nearest playable level with one logged problem: -7
    /// becomes 1 and 100,000,000 becomes the last level. The win that follows shows the repaired
    /// state can be saved, with a score table no longer than the game.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredLevelsOutsideThePlayableOnes))]
    public void A_stored_level_outside_the_game_is_brought_into_it_at_load_and_its_win_is_stored(int stored, int current)
    {
        using var world = new DataWorld();
        world.World.Prefs.SetInt("LocalGid", stored);
        var player = Boot(world);
        Assert.Equal(current, player.CurrentLevelNo);
        Assert.True(MapData.IsPlayableLevel(player.CurrentLevelNo));
        Assert.StartsWith("Tessavine PlayerDataManager.", Assert.Single(world.Problems));

        player.UpdateLevelScore(player.CurrentLevelNo, 4200, 2);
        Assert.True(world.World.Prefs.TrySave());
        var scores = JsonSerializer.Deserialize<int[]>(world.World.Prefs.GetString("LvS"))!;
        Assert.InRange(scores.Length, 0, BuiltInLevelTests.LevelCount);
        // A win on level 1 stores 2, while a win on the last level stores the last level again.
        Assert.Equal(Math.Min(current + 1, BuiltInLevelTests.LevelCount), world.World.Prefs.GetInt("LocalGid"));
    }

    /// <summary>
    /// Here the bad level is set after the load, past the clamping done there, so the table writer
    /// has to cap the length itself. Sizing by int.MaxValue would ask for an array of about two
    /// billion entries.
    /// </summary>
    [Fact]
    public void The_score_tables_are_never_longer_than_the_game_whatever_the_current_level_says()
    {
        using var world = new DataWorld();
        var player = Boot(world);
        player.CurrentLevelNo = int.MaxValue;
        player.UpdateLevelScore(3, 3000, 1);

        var scores = JsonSerializer.Deserialize<int[]>(world.World.Prefs.GetString("LvS"))!;
        var stars = JsonSerializer.Deserialize<int[]>(world.World.Prefs.GetString("LvP"))!;
        Assert.Equal((BuiltInLevelTests.LevelCount, BuiltInLevelTests.LevelCount), (scores.Length, stars.Length));
        Assert.Equal((3000, 1), (scores[2], stars[2]));
        Assert.True(world.World.Prefs.TrySave());
    }

    /// <summary>
    /// The tables cover levels below the current one, so at level 1 they have no entries even
    /// though the dictionaries hold a zero for level 1 after a first launch.
    /// </summary>
    [Fact]
    public void At_level_one_the_tables_are_written_empty()
    {
        using var world = new DataWorld();
        var player = Boot(world);
        player.SaveLocalScoreAndStarPoint();
        Assert.Equal("[]", world.World.Prefs.GetString("LvS"));
        Assert.Equal("[]", world.World.Prefs.GetString("LvP"));
    }

    /// <summary>
    /// Two different kinds of bad entry: "[1,2" is broken JSON, while "null" is valid JSON without
    /// an array. Both leave an empty dictionary, yet just one problem is expected for the pair.
    /// </summary>
    [Fact]
    public void A_damaged_score_entry_is_logged_and_read_as_empty()
    {
        using var world = new DataWorld();
        world.World.Prefs.SetString("LvS", "[1,2");
        world.World.Prefs.SetString("LvP", "null");
        var player = Boot(world);
        Assert.Empty(player.dicPlayedLevelScore);
        Assert.Empty(player.dicPlayedLevelStarPoint);
        Assert.Single(world.Problems);
    }

    /// <summary>
    /// The seeded text is a German date whose day, 25, cannot be a month, so reading it depends on
    /// the current culture. The boot then writes the login time back in invariant form, which reads
    /// the same under any culture.
    /// </summary>
    [Fact]
    public void Dates_are_written_culture_invariant_and_older_culture_texts_still_read()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            using var world = new DataWorld();
            world.World.Prefs.SetString("LastLoginDateTime", "25.06.2026 08:30:00");
            var player = Boot(world);
            Assert.False(player.IsFirstAppInstall);
            Assert.Equal(new DateTime(2026, 6, 25, 8, 30, 0), player.lastLoginDateTime);
            var stored = world.World.Prefs.GetString("LastLoginDateTime");
            Assert.Equal(world.World.Clock.Now.ToString("G", CultureInfo.InvariantCulture), stored);
        }
        finally
        {
            // The culture outlives the test body on this thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// An unreadable login date makes the boot count as a first install, and an unreadable bonus
    /// date falls back to exactly one day before now. Receiving the bonus replaces that fallback
    /// with the current time.
    /// </summary>
    [Fact]
    public void An_unreadable_date_counts_as_absent()
    {
        using var world = new DataWorld();
        world.World.Prefs.SetString("LastLoginDateTime", "yesterday-ish");
        world.World.Prefs.SetString("LastDailyBonus", "??");
        var player = Boot(world);
        Assert.True(player.IsFirstAppInstall);
        Assert.Equal(world.World.Clock.Now.AddDays(-1), player.LoadLastDailyBonusDate());
        player.SetDailyBonusReceived();
        Assert.Equal(world.World.Clock.Now, player.LoadLastDailyBonusDate());
    }

    /// <summary>
    /// Coins may go below zero, 0 minus 30 being stored as -30, whereas a booster count of -4 is
    /// stored as 0.
    /// </summary>
    [Fact]
    public void Coins_and_boosters_are_stored_as_they_change()
    {
        using var world = new DataWorld();
        var player = Boot(world);
        player.DecreaseCoin(30);
        Assert.Equal(-30, world.World.Prefs.GetInt("CCC"));
        player.UpdateBoosterData((int)BoosterType.VBomb, -4);
        Assert.Equal(0, world.World.Prefs.GetInt("Booster_4"));

        var analytics = new RecordingDataAnalytics();
        // Attached after Boot, so the list holds just the events of the rewards below.
        DataLinks.Of(world.World).Use(analytics);
        player.RewardServerItem(ServerItemIndex.BoosterHBomb, 2, 13, 4, false);
        // This reward and the next, with item index 19, change no booster count and send no event.
        // HBomb alone goes from 1 to 3.
        player.RewardServerItem(ServerItemIndex.BoosterShuffle, 2, 13, 4, false);
        player.RewardServerItem((ServerItemIndex)19, 2, 13, 4, false);

        Assert.Equal(new[] { $"SendAppEventInGameItemEarned({(int)BoosterType.HBomb}, 13, 2, 1)" }, analytics.Calls);
        Assert.Equal(new[] { 1, 1, 1, 3, 0 }, player.BoosterCount);
    }

    /// <summary>
    /// The event carries the balance before and after the reward, 100 and 140, with the 40 between
    /// them. The true passed last goes with the single hold call on the front end.
    /// </summary>
    [Fact]
    public void A_coin_reward_adds_the_coins_and_reports_the_balances()
    {
        using var world = new DataWorld();
        var player = Boot(world);
        player.SetCoin(100);
        var analytics = new RecordingDataAnalytics();
        var frontend = new RecordingDataFrontend();
        DataLinks.Of(world.World).Use(analytics);
        DataLinks.Of(world.World).Use(frontend);
        player.RewardServerItem(ServerItemIndex.Coin, 40, 5, 9, true);

        Assert.Equal(new[] { "SendAppEventCoinEarned(9, 100, 40, 140, 5)" }, analytics.Calls);
        Assert.Equal(new[] { "SetHoldOnUpdateCoin(True)" }, frontend.Calls);
        Assert.Equal(140, world.World.Prefs.GetInt("CCC"));
    }

    /// <summary>
    /// The result is a button position, not the booster's own number. Without a matching button the
    /// flag decides: NONE gives 0 when it is true and -1 when it is false.
    /// </summary>
    [Theory]
    [InlineData(BoosterType.Hammer, true, 4)]
    [InlineData(BoosterType.Shuffle, false, 0)]
    [InlineData(BoosterType.NONE, true, 0)]
    [InlineData(BoosterType.NONE, false, -1)]
    public void Booster_buttons_are_found_by_type(BoosterType type, bool needException, int index)
    {
        using var world = new DataWorld();
        Assert.Equal(index, PlayerDataManager.Instance.GetBoosterUiIndexesFromBoosterType((int)type, needException));
    }

    /// <summary>
    /// After the first read the id is held in memory, so changing the preference within the same
    /// game has no effect.
    /// </summary>
    [Fact]
    public void The_device_id_comes_from_the_device_once_and_is_kept()
    {
        using var world = new DataWorld();
        Assert.Equal("headless", PlayerDataManager.GetDeviceID());
        Assert.Equal("headless", world.World.Prefs.GetString("Device"));
        world.World.Prefs.SetString("Device", "changed");
        Assert.Equal("headless", PlayerDataManager.GetDeviceID());
    }

    /// <summary>
    /// The scene flag has to be set before Boot, because the load consults it; a normal boot would
    /// report the full level count instead of 0.
    /// </summary>
    [Fact]
    public void In_the_level_editor_the_player_state_is_read_but_the_tables_are_not()
    {
        using var world = new DataWorld();
        DataLinks.Of(world.World).Use(new RecordingDataFrontend { IsMapToolScene = true });
        Boot(world);
        Assert.Equal(0, MapData.LevelCount);
    }

    /// <summary>
    /// Device is set after Boot and still appears, so it is read when the text is built. Key order
    /// is part of the expected string.
    /// </summary>
    [Fact]
    public void The_backup_text_carries_the_device_level_and_boosters()
    {
        using var world = new DataWorld();
        var player = Boot(world);
        world.World.Prefs.SetString("Device", "dev-1");
        Assert.Equal("{\"Device\":\"dev-1\",\"LocalGid\":1,\"Booster_0\":1,\"Booster_1\":1,\"Booster_2\":1,\"Booster_3\":1,\"Booster_4\":1}", player.GetJsonSaveDataForBackup());
    }

    /// <summary>
    /// The count pins the size of the key table, so adding or removing a key means updating it
    /// here.
    /// </summary>
    [Fact]
    public void Preference_key_names_are_listed_for_every_index()
    {
        Assert.Equal(27, LocalDataString.dicString.Count);
        Assert.Equal("IsDecreasingLife", LocalDataString.GetString(StringIndex.IsDecreasingLife));
        Assert.Equal("LastResetQuestCountTime", LocalDataString.GetString(StringIndex.LastResetQuestCountTime));
    }
}
