/*
 * Checks what the UI service does at start-up, on pause and resume, on quitting and when the coin
 * shop opens. Rig installs recording fakes for events, HTTP, notifications and ads before the game
 * boots, so that the service's first calls already reach them. NotingTransport is put in later,
 * around the running network manager's transport, to list the commands sent. Tests that wait for
 * the start-up services use VersionChecker becoming non-null as the sign, and clear the recorded
 * calls before the step they examine.
 */
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>What the UI service starts at boot and tells the services on pause, resume and quit.</summary>
public class UIServiceLifecycleTests
{
    /// <summary>
    /// The fields are filled while Boot builds the game and are null before that, so Boot must come
    /// first.
    /// </summary>
    private sealed class Rig
    {
        public CapturingOutlet Outlet = null!;
        public CountingHttp Http = null!;
        public RecordingNotifications Notifications = null!;
        public FakeAdService Ads = null!;

        /// <summary>
        /// The callback runs before the boot. Settings left out become a plain ServiceSettings,
        /// with no store address set.
        /// </summary>
        public FrontendGame Boot(ServiceSettings? settings = null) => new(beforeBoot: world =>
        {
            ServiceSettings.Use(world, settings ?? new ServiceSettings());
            Outlet = CapturingOutlet.Install(world);
            Http = CountingHttp.Install(world);
            Notifications = RecordingNotifications.Install(world);
            Ads = new FakeAdService { AdvertisingIdentifier = "ad-7f3e" };
            AdServices.Use(world, Ads);
        });
    }

    /// <summary>Notes the address of every command the request loop hands on, then lets the real transport have it.</summary>
    private sealed class NotingTransport(IWebTransport inner) : IWebTransport
    {
        public List<string> Urls { get; } = new();

        /// <summary>
        /// Wraps whatever transport is in use at the time, so it is called on a booted game and
        /// sees only the commands that follow.
        /// </summary>
        public static NotingTransport Install()
        {
            var network = NetworkManager.Instance;
            var noting = new NotingTransport(network.Transport);
            network.UseTransport(noting);
            return noting;
        }

        public WebExchange Begin(WebCommandBase command)
        {
            // Noted before it is passed on, so a command counts even if the inner transport fails
            // to start it.
            Urls.Add(command.URL);
            return inner.Begin(command);
        }
    }

    [Fact]
    public void At_start_the_advertising_id_is_asked_for_and_a_second_later_notifications_are_cleared_and_the_store_check_made_without_a_request()
    {
        var s = new Rig();
        using var game = s.Boot();
        game.StepUntil(() => UIManager.InstanceIfExists is { IsInit: true }, "the UI service started");
        var ui = UIManager.Instance;
        float started = game.World.Time.Time;
        // The identifier is asked for once, straight away; the version check and the notifications
        // must still be waiting at this point.
        Assert.Equal((1, "ad-7f3e"), (s.Ads.IdentifierRequests, ui.AdvertisingID));
        Assert.Null(ui.VersionChecker);
        Assert.Empty(s.Notifications.Calls);

        game.StepUntil(() => ui.VersionChecker is not null, "the store version check");
        float after = game.World.Time.Time - started;
        // The allowance of 0.1 s covers the frames between the delay running out and the test
        // noticing it.
        Assert.InRange(after, UIManager.StartServicesDelay, UIManager.StartServicesDelay + 0.1f);
        Assert.Equal(new[] { "Init", "DeleteAll" }, s.Notifications.Calls);

        // No store address is set: the check is made and asks nothing, and survives the trip to the lobby.
        game.WaitForLobby();
        game.Step(30);
        var checker = ui.VersionChecker!;
        Assert.True(checker.IsAlive);
        // Searches the whole world to show that there is exactly one checker after the scene
        // switch, the same one as before.
        Assert.Equal(new SceneObject?[] { checker.Owner }, game.World.Scenes.FindObjectsOfType<MarketVersionChecker>(true).Select(c => c.Owner));
        Assert.False(checker.Requested);
        Assert.Equal(VersionState.None, checker.CurrentVersionState);
        Assert.Equal(0, s.Http.Calls);
    }

    [Fact]
    public void With_a_store_address_set_the_check_asks_that_page_for_this_game()
    {
        using var server = new LoopbackServer(_ => (200, "<div>Current Version</div><span><div><span>1.0.0</span></div>"));
        var s = new Rig();
        using var game = s.Boot(new ServiceSettings { StorePageUrl = server.BaseUrl + "/store/apps/details?id=", AppBundleId = "com.tessavine.game" });
        game.StepUntil(() => UIManager.InstanceIfExists?.VersionChecker is not null, "the store version check");
        // The request goes to a real local server, so the test has to wait for a reply from
        // outside simulated time.
        Assert.True(Tessavine.Game.Tests.Services.ServicesGame.StepUntilReal(game.Harness, () => !server.Requests.IsEmpty), "the store page asked");
        // The address asked for is the store page address with the bundle id added to its end.
        Assert.Equal("/store/apps/details?id=com.tessavine.game", Assert.Single(server.Requests).Path);
        Assert.True(UIManager.Instance.VersionChecker!.Requested);
    }

    /// <summary>
    /// Three minutes away is too short to report, which -1 stands for. 150 minutes is 2.5 hours and
    /// is reported as 2, in whole hours.
    /// </summary>
    [Theory]
    [InlineData(3, -1)]
    [InlineData(150, 2)]
    public void A_pause_and_resume_clear_notifications_note_the_resume_and_only_a_long_absence_reports_a_new_session(int minutesAway, int hoursReported)
    {
        var s = new Rig();
        using var game = s.Boot();
        game.WaitForLobby();
        game.StepUntil(() => UIManager.Instance.VersionChecker is not null, "the start-up services");
        var network = NotingTransport.Install();
        var record = AppEventTempBox.Of(game.World);
        // Both values are set to the opposite of what a long absence should leave, so the checks
        // below can see them change, or see the flag stay true after a short one.
        record.remotePushAs = SessionStartedAs.Relaunched;
        PlayerDataManager.Instance.IsFirstSession = true;
        s.Notifications.Calls.Clear();
        s.Outlet.Clear();

        game.World.SetPaused(true);
        Assert.Equal(SessionStartedAs.Resumed, record.remotePushAs);
        Assert.Equal(new[] { "DeleteAll" }, s.Notifications.Calls);
        Assert.Empty(s.Outlet.Events);

        // The absence is measured by the world's clock, so moving it while paused stands for the
        // time away without running frames.
        game.World.Clock.Set(game.World.Clock.UtcNow.AddMinutes(minutesAway));
        game.World.SetPaused(false);
        game.Step(5);
        // One call comes from the pause and one from the resume.
        Assert.Equal(new[] { "DeleteAll", "DeleteAll" }, s.Notifications.Calls);
        Assert.Equal(new[] { "resume" }, network.Urls);
        if (hoursReported < 0)
        {
            Assert.Empty(s.Outlet.Events);
            Assert.True(PlayerDataManager.Instance.IsFirstSession);
        }
        else
        {
            Assert.Equal(new[] { "PLAYER_SESSION_START_M", "SEGMENT_UA_SOURCE_M" }, s.Outlet.Names);
            var start = s.Outlet.Single("PLAYER_SESSION_START_M").Parameters;
            Assert.Equal(hoursReported, start["PLAYER_HOURS_SINCE_LAST_SESSION_END"]);
            Assert.Equal("Resumed", start["SESSION_STARTED_AS"]);
            Assert.Equal("NO", start["IS_FIRST_SESSION"]);
        }

        // A second resume with no pause before it tells nobody anything.
        game.World.SetPaused(false);
        game.Step(5);
        Assert.Equal(2, s.Notifications.Calls.Count);
        Assert.Single(network.Urls);
        Assert.Equal(0, s.Http.Calls);
    }

    [Theory]
    [InlineData(false, new[] { "DeleteAll" })]
    [InlineData(true, new string[0])]
    public void Quitting_clears_notifications_unless_the_pause_already_did_and_records_the_session_end(bool pausedFirst, string[] calls)
    {
        var s = new Rig();
        using var game = s.Boot();
        game.WaitForLobby();
        game.StepUntil(() => UIManager.Instance.VersionChecker is not null, "the start-up services");
        if (pausedFirst)
        {
            game.World.SetPaused(true);
        }

        // Cleared after the optional pause, so the list holds only what quitting itself does: one
        // call, or none when the pause has already cleared the notifications.
        s.Notifications.Calls.Clear();

        // Moving the clock makes the recorded end differ from any time stored at boot or at the
        // pause.
        game.World.Clock.Set(game.World.Clock.UtcNow.AddMinutes(5));
        UIManager.Instance.QuitApplication();
        Assert.Equal(calls, s.Notifications.Calls);
        Assert.Equal(DateText.Format(game.World.Clock.Now), PlayerDataManager.GetSessionEndDateTimeString());
        // The session end must already be saved, not merely set, when quitting returns.
        Assert.False(game.World.Prefs.HasUnsavedChanges);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_coin_shop_notes_whether_the_player_or_the_game_opened_it(bool doubleCoins)
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        PlayerDataManager.Instance.EnabledDoubleShopCoin = doubleCoins;
        var record = AppEventTempBox.Of(game.World);
        // Both fields start at values the coin shop would not write, so a change is visible.
        record.coinCategory = CoinCategory.InGameItem;
        record.adAccessedBy = AdAccessedBy.Etc;

        // Goes through the plus button, as a player would. The result is the same for both cases:
        // the double-coin setting matters only when the game opens the shop.
        UIManager.Instance.OnPopupShopCoin(UIManager.Instance.ButtonPlusCoin);
        Assert.Equal((CoinCategory.Null, AdAccessedBy.Coin_Store_Popup), (record.coinCategory, record.adAccessedBy));
        game.Popups.CloseAllPopup(false);
        game.Step(3);

        // The game opening it on its own says so only for the double-coin shop.
        record.adAccessedBy = AdAccessedBy.Etc;
        game.Popups.OpenPopupShopCoin();
        // For the ordinary shop the value set just above must survive, which shows that nothing
        // was noted.
        Assert.Equal(doubleCoins ? AdAccessedBy.Coin_Store_Automatic_Popup : AdAccessedBy.Etc, record.adAccessedBy);
    }
}
