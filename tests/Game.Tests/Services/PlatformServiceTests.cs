/*
 * Checks the services around the game: the launch counter and rate prompt, the ads layer, the
 * engine's own analytics, the stored analytics record, cross promotion and a keyboard-driven
 * animator helper. Each test builds a ServicesGame, puts a fake or a component into its world, and
 * steps frames so that start-up and end-of-frame work can run. Replacements have to be in place
 * before the first step, because that is when the components call them. The two private fakes at
 * the end only count or record such calls.
 */
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Data;
using Tessavine.Game.Services;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Services;

public class PlatformServiceTests
{
    [Fact]
    public void The_open_counter_grows_by_one_each_launch_and_the_rate_prompt_hears_it()
    {
        // Both launches share this folder, since the counter has to survive in the stored
        // preferences. The random name keeps parallel or earlier runs from adding to it.
        var folder = Path.Combine(Path.GetTempPath(), "tessavine-open-" + Guid.NewGuid().ToString("N"));
        try
        {
            var counts = new List<int>();
            for (int launch = 0; launch < 2; launch++)
            {
                // Disposed at the end of each pass, so the first game is closed before the second
                // opens the same folder and before the folder is deleted.
                using var game = new ServicesGame(dataFolder: folder, loadFirstScene: true);
                var manager = game.World.Scenes.FindObjectOfType<GameManager>()!;
                var prompt = new RecordingPrompt();
                // Must be set before the step below, which is when the manager passes on the
                // count. The list comparison also shows that the prompt is told exactly once per
                // launch.
                manager.rateGame = prompt;
                game.Harness.Step();
                counts.Add(game.World.Prefs.GetInt(GameManager.KeyGameOpenCounter, 0));
                Assert.Equal(new[] { manager.OpenCount }, prompt.Counts);
            }

            Assert.Equal(new[] { 1, 2 }, counts);
        }
        finally
        {
            TempDataFolder.DeleteQuietly(folder);
        }
    }

    [Fact]
    public void The_first_scene_starts_the_ads_layer_once_and_the_network_always_reads_as_verified()
    {
        using var game = new ServicesGame(loadFirstScene: true);
        var ads = new CountingAds();
        AdServices.Use(game.World, ads);
        game.Harness.Step(2);
        // A second AdManager stands for a scene being entered again; it must not initialize the
        // ads layer a second time, so the count stays at 1.
        new SceneObject("second", null, game.World).AddComponent<AdManager>();
        game.Harness.Step(2);
        Assert.Equal(1, ads.Initialized);
        Assert.Equal(NetReachability.Verified, IRVManager.Instance.CurrentNetStatus);
        Assert.False(new NoAdNetwork().IsRewardedVideoAvailable);
    }

    [Fact]
    public void The_rate_prompts_reports_go_to_the_engines_analytics_as_custom_events()
    {
        using var game = new ServicesGame();
        AnalyticsManager.ReportRateApp(game.World, 4);
        AnalyticsManager.ReportRateType(game.World, "Rate later");
        Assert.Equal(new[] { "rate_app", "rate_type" }, game.Outlet.Names);
        // These reports carry the engine's outlet name, which keeps them apart from the events
        // that AppEventManager sends. Each stores its value under a parameter named like the
        // event.
        Assert.All(game.Outlet.Events, e => Assert.Equal(AnalyticsEvent.EngineOutlet, e.Outlet));
        Assert.Equal(4, game.Outlet.Events[0].Parameters["rate_app"]);
        Assert.Equal("Rate later", game.Outlet.Events[1].Parameters["rate_type"]);
    }

    [Fact]
    public void The_analytics_record_reads_its_stored_form_and_a_garbled_one_gives_defaults_with_one_line()
    {
        Assert.Equal(0, AnalyticsLocalDataManager.Read(string.Empty).successiveWinCount);
        Assert.Equal(3, AnalyticsLocalDataManager.Read("{\"successiveWinCount\":3}").successiveWinCount);
        var lines = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, _) => lines.Add(message));
        Log.MessageLogged += hook;
        try
        {
            // One text is cut off and the next is valid JSON but a list instead of an object. Both
            // must fall back to a default record and log one line each, which makes the two lines
            // counted below.
            Assert.Equal(0, AnalyticsLocalDataManager.Read("{\"successiveWinCount\":").successiveWinCount);
            Assert.Equal(0, AnalyticsLocalDataManager.Read("[1,2]").successiveWinCount);
        }
        finally
        {
            Log.MessageLogged -= hook;
        }

        Assert.Equal(2, lines.Count(l => l.Contains("\"Analytics\" record does not read", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_marked_analytics_record_is_stored_after_the_frame()
    {
        using var game = new ServicesGame();
        // Stored before Instance is first used, so that the manager finds this text when it loads
        // its data.
        game.World.Prefs.SetString(AnalyticsLocalDataManager.PrefsKey, "{\"successiveWinCount\":2}");
        var manager = AnalyticsLocalDataManager.Instance;
        Assert.Equal(2, manager.Data.successiveWinCount);
        manager.Data.successiveWinCount = 5;
        // Changing the data is not enough to store it: after this frame the preference still holds
        // 2. Save marks the record, and the next step writes it, so code that changes Data must
        // call Save as well.
        game.Harness.Step();
        Assert.Equal("{\"successiveWinCount\":2}", game.World.Prefs.GetString(AnalyticsLocalDataManager.PrefsKey));
        manager.Save();
        game.Harness.Step();
        Assert.Equal("{\"successiveWinCount\":5}", game.World.Prefs.GetString(AnalyticsLocalDataManager.PrefsKey));
    }

    [Fact]
    public void Without_a_client_in_the_scene_one_is_made_that_promotes_nothing()
    {
        using var game = new ServicesGame();
        // Reading the property creates the client and its scene object when there is none. It is
        // kept across scene changes, and a second read returns the same one.
        var client = CM_main.instance;
        Assert.Equal(CM_main.ObjectName, client.Owner.Name);
        Assert.True(client.Owner.KeepAcrossSceneChange);
        Assert.False(client.isCrossPromotionSuceess);
        Assert.Same(client, CM_main.instance);
        Assert.Equal(new Dictionary<string, string> { ["from"] = "TW", ["display"] = "banner", ["platform"] = "android", ["data"] = "json" }, CM_main.callAppInfo("TW", "banner", "android"));
    }

    [Fact]
    public void A_reply_names_the_target_game_and_an_empty_one_clears_the_promotion()
    {
        using var game = new ServicesGame();
        var client = new SceneObject("promo", null, game.World).AddComponent<CM_main>();
        // Set by hand to show that a reply with an entry leaves the flag alone, while the empty
        // list further down clears it.
        client.isCrossPromotionSuceess = true;
        // Only the first entry is taken; the second is there to prove that it does not overwrite
        // the target.
        client.jsonParsingForCrossPromotion("[{\"destination_app\":\"BW\",\"store_url\":\"https://example.invalid/bw\",\"icon_url\":\"i\",\"image_url\":\"b\"},{\"destination_app\":\"later\"}]");
        Assert.Same(client, CM_main.instance);
        Assert.Equal(("BW", "https://example.invalid/bw", "i", "b"), (client.TargetProjectCode, client.TargetAppUrl, client.TargetSmallIconUrl, client.TargetLargeBannerUrl));
        Assert.True(client.isCrossPromotionSuceess);
        // A reply that cannot be parsed must leave the earlier target in place.
        client.jsonParsingForCrossPromotion("{not json");
        Assert.Equal("BW", client.TargetProjectCode);
        client.jsonParsingForCrossPromotion("[]");
        Assert.False(client.isCrossPromotionSuceess);
    }

    [Fact]
    public void The_test_animator_takes_the_first_key_released_in_a_frame()
    {
        using var game = new ServicesGame();
        var input = new ScriptedInput();
        game.World.Input.Source = input;
        var piece = new SceneObject("piece", null, game.World);
        var animator = piece.AddComponent<Animator>();
        // The null slot checks that an unfilled animator entry does not stop the helper.
        piece.AddComponent<TestAnimator>().testAnimators = new Animator?[] { animator, null };
        // Keys act on release, so the press gets a frame of its own and both releases then fall
        // into the next one. Only the first key is served: its trigger is set, and the second
        // key's isHint stays false.
        input.KeyDown(Key.Digit1);
        input.KeyDown(Key.Digit2);
        game.Harness.Step();
        input.KeyUp(Key.Digit1);
        input.KeyUp(Key.Digit2);
        game.Harness.Step();
        Assert.True(animator.IsTriggerSet("setClick"));
        Assert.False(animator.GetBool("isHint"));
    }

    private sealed class RecordingPrompt : IRatePrompt
    {
        public List<int> Counts { get; } = new();

        public void Initialize(int gameOpenCount) => Counts.Add(gameOpenCount);
    }

    private sealed class CountingAds : IAdService
    {
        public int Initialized { get; private set; }

        public bool IsRewardedVideoAvailable => false;

        public void Initialize() => Initialized++;

        public void ShowInterstitial()
        {
        }

        /// <summary>
        /// Reports the video as closed without a reward at once, so a caller waiting for the
        /// callback is not left hanging.
        /// </summary>
        public void ShowRewardedVideo(Action<bool, string> closed) => closed(false, string.Empty);
    }
}
