/*
 * Follows a start of the game from GameDataLoadManager.MoveToLobbyScene to the lobby. A test first
 * writes the traces of an earlier run into the world's Prefs, attaches a Recorder, then makes the
 * call and compares the events in order. Whether the current scene is a title scene decides if
 * session events are sent. The last two tests cover the version numbers and a table set that
 * arrives while the game is running.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class StartupTests
{
    /// <summary>The analytics events and front-end actions of one world, in the order they came.</summary>
    private sealed class Recorder
    {
        /// <summary>
        /// One list is shared by the front end and the analytics recorder, so the order between the
        /// two kinds of call can be checked too.
        /// </summary>
        public readonly List<string> Events = new();

        /// <summary>
        /// Must run before MoveToLobbyScene, since the calls are recorded only once both recorders
        /// are linked to the world.
        /// </summary>
        public Recorder(World world)
        {
            Frontend = new RecordingDataFrontend(Events);
            var links = DataLinks.Of(world);
            links.Use(Frontend);
            links.Use(new RecordingDataAnalytics(Events));
        }

        public RecordingDataFrontend Frontend { get; }
    }

    [Fact]
    public void Leaving_the_first_scene_reads_the_data_first_and_records_the_login()
    {
        using var world = new DataWorld();
        var rec = new Recorder(world.World);
        GameDataLoadManager.Instance.MoveToLobbyScene();
        Assert.True(PlayerDataManager.Instance.IsLoaded);
        // Without a load MAX_LEVEL would be 1, so this value proves that the tables were read on
        // the way.
        Assert.Equal(BuiltInLevelTests.LevelCount, ServerDataTable.Instance.MAX_LEVEL);
        // The scene is not marked as a title scene, so no session start and no ad source event
        // come between the two front-end calls.
        Assert.Equal(new[] { "HideLoadingPanel()", "LoadLobbyScene()" }, rec.Events);
        Assert.Equal((int)world.World.Clock.UnixSeconds, world.World.Prefs.GetInt("LastLoginTime"));
        Assert.NotEqual(string.Empty, PlayerDataManager.GetSessionStartDateTimeString());
    }

    /// <summary>
    /// What counts is the calendar day of the last login. From noon, 24 hours back is the day
    /// before, while one hour back or ahead is still the same day. A last login in the future
    /// therefore sends nothing.
    /// </summary>
    [Theory]
    [InlineData(-24, true)]
    [InlineData(-1, false)]
    [InlineData(1, false)]
    public void The_daily_status_goes_out_on_the_first_boot_of_a_new_day(int hoursFromNow, bool expected)
    {
        using var world = new DataWorld();
        // Noon in local time keeps an offset of one hour well inside the same day.
        world.World.Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        var rec = new Recorder(world.World);
        world.World.Prefs.SetInt("LastLoginTime", Utils.ConvertToTimestamp(world.World.Clock.UtcNow.AddHours(hoursFromNow)));
        GameDataLoadManager.Instance.MoveToLobbyScene();
        Assert.Equal(expected, rec.Events.Contains("SendAppEventDailyPlayerStatus()"));
    }

    /// <summary>
    /// LastLoginTime is not stored yet, and a missing login must not be taken for one on an earlier
    /// day.
    /// </summary>
    [Fact]
    public void No_daily_status_on_the_first_boot_ever()
    {
        using var world = new DataWorld();
        var rec = new Recorder(world.World);
        GameDataLoadManager.Instance.MoveToLobbyScene();
        Assert.DoesNotContain("SendAppEventDailyPlayerStatus()", rec.Events);
    }

    /// <summary>
    /// Five minutes away continues the old session, so no start is sent. After 70 minutes a new one
    /// starts with 1, the whole hours away. An end that lies five minutes in the future also starts
    /// a session, reported with -101 in place of the hours.
    /// </summary>
    [Theory]
    [InlineData(5, "SendAppEventPlayerADSource()")]
    [InlineData(70, "SendAppEventPlayerSessionStart(1, Relaunched)|SendAppEventPlayerADSource()")]
    [InlineData(-5, "SendAppEventPlayerSessionStart(-101, Relaunched)|SendAppEventPlayerADSource()")]
    public void From_a_title_scene_the_session_start_depends_on_how_long_the_player_was_away(int minutesAgo, string events)
    {
        using var world = new DataWorld();
        world.World.Prefs.SetString("LastLoginDateTime", DateText.Format(world.World.Clock.Now.AddDays(-1)));
        world.World.Prefs.SetString("SessionEndDateTime", DateText.Format(world.World.Clock.Now.AddMinutes(-minutesAgo)));
        var rec = new Recorder(world.World);
        rec.Frontend.IsTitleScene = true;
        GameDataLoadManager.Instance.MoveToLobbyScene();
        // The daily status is filtered out because it follows its own rule, tested above, and
        // would only blur the session events.
        Assert.Equal("HideLoadingPanel()|" + events + "|LoadLobbyScene()", string.Join("|", rec.Events.Where(e => e != "SendAppEventDailyPlayerStatus()")));
    }

    /// <summary>
    /// With neither date stored the start is sent as First_Launch with -1.
    /// </summary>
    [Fact]
    public void From_a_title_scene_a_first_install_starts_a_first_launch_session()
    {
        using var world = new DataWorld();
        var rec = new Recorder(world.World);
        rec.Frontend.IsTitleScene = true;
        GameDataLoadManager.Instance.MoveToLobbyScene();
        Assert.Equal(new[] { "HideLoadingPanel()", "SendAppEventPlayerSessionStart(-1, First_Launch)", "SendAppEventPlayerADSource()", "LoadLobbyScene()" }, rec.Events);
    }

    /// <summary>
    /// The stored login makes this a relaunch, but the time away cannot be worked out, so -100 is
    /// sent. That differs from the -1 of a first launch and the -101 of an end in the future.
    /// </summary>
    [Fact]
    public void An_unreadable_session_date_counts_as_absent()
    {
        using var world = new DataWorld();
        world.World.Prefs.SetString("LastLoginDateTime", DateText.Format(world.World.Clock.Now));
        world.World.Prefs.SetString("SessionEndDateTime", "not a date");
        var rec = new Recorder(world.World);
        rec.Frontend.IsTitleScene = true;
        GameDataLoadManager.Instance.MoveToLobbyScene();
        Assert.Equal(new[] { "HideLoadingPanel()", "SendAppEventPlayerSessionStart(-100, Relaunched)", "SendAppEventPlayerADSource()", "LoadLobbyScene()" }, rec.Events);
    }

    [Fact]
    public void The_version_number_is_derived_from_its_text()
    {
        var config = new ConfigJson { AppVersion = "2.3.4" };
        GlobalSetting.ApplyVersion(config);
        // The number fits 2 * 100000 + 3 * 100 + 4 = 200304, so later versions compare higher as
        // plain integers. The content version drops the last part, and the code keeps only the
        // 200000 of the first.
        Assert.Equal((200304, "2.3", 200000), (config.AppVersionNumber, config.AppContentVersion, config.AppVersionCode));
        Assert.Equal((50, 30, StoreMarket.GooglePlay), (GlobalSetting.FPS, GlobalSetting.LOW_FPS, GlobalSetting.storeMarket));
    }

    /// <summary>
    /// A player who finished the last level gets moved on when a new set brings one more. The
    /// option and the level rows travel in the same set, so the limit and the data rise together.
    /// </summary>
    [Fact]
    public void A_reloaded_table_set_opens_the_next_level_after_all_were_cleared()
    {
        using var world = new DataWorld();
        var player = PlayerDataManager.Instance;
        player.EnsureLoaded();
        player.CurrentLevelNo = BuiltInLevelTests.LevelCount;
        player.AllLevelCleared = true;
        // The new set holds the present levels plus one. ToList takes a separate list, so adding
        // to it does not touch the loaded table.
        var levels = MapData.dicServerGameData.Values.ToList();
        int next = BuiltInLevelTests.LevelCount + 1;
        levels.Add(new PacketGameLevelData { gid = next, map_count = 1 });
        GameDataLoadManager.Instance.WaitNetworkLoadSpecCommonTable(new ResPacketLoadGameTable
        {
            m_SPEC_OPTION = new[] { new PacketDataOption { option_id = "MAX_LEVEL", option_value = next.ToString(System.Globalization.CultureInfo.InvariantCulture) } },
            m_SPEC_GAME = levels.ToArray(),
        });
        Assert.Equal(next, ServerDataTable.Instance.MAX_LEVEL);
        Assert.Equal(next, player.CurrentLevelNo);
        Assert.False(player.AllLevelCleared);
        // The flag asks for the new level popup to be opened later; the reload itself only sets
        // it.
        Assert.True(GameDataLoadManager.Instance.waitOpenPopupNewLevel);
        Assert.True(MapData.dicServerGameData.ContainsKey(next));
    }
}
