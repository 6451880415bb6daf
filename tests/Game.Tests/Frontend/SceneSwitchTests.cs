/*
 * Records the events of a scene switch with their frame numbers and compares their order with what
 * is expected. The constructor builds a headless world whose registered scenes carry
 * RecordingScene roots, which log their show and hide calls, while a Probe watches the curtain and
 * the input each frame. Switch starts a change and steps the world until it has finished; Events
 * and FrameOf then read the shared log. Tests that make several switches clear the log before the
 * one they examine.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Content;
using Tessavine.Game.Content.Ui;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>The order of a scene switch: curtain, hides, loads, show, fade-out, and the input gate around it all.</summary>
public sealed class SceneSwitchTests
{
    private static readonly Color Zero = new(0f, 0f, 0f, 0f);
    private readonly World world;
    private readonly HeadlessHost host;
    private readonly List<(int Frame, string What)> log = new();
    private readonly SceneControlManager switcher;

    public SceneSwitchTests()
    {
        world = new World(new WorldOptions { Seed = 1 });
        // A fixed clock and seed keep the runs independent of the machine's date and of chance.
        world.Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        host = new HeadlessHost(world, 0.02f);
        // The scenes must be registered before a switch asks for them. The game pool, registered
        // below, only logs its load and adds no root, so it never shows or hides.
        Register(SceneControlManager.SceneNameLobby, "lobby");
        Register(SceneControlManager.SceneNameGame, "game");
        world.Scenes.Register(SceneControlManager.SceneNameGamePool, s => Add("load GamePool"));
        GameEntry.Install(world);
        FrontendContent.BuildPersistent(world);
        new SceneObject("probe", null, world).AddComponent<Probe>().Test = this;
        switcher = SceneControlManager.Instance;
        var first = new SceneObject("first", null, world).AddComponent<RecordingScene>();
        first.Label = "first";
        first.Test = this;
        // Set directly rather than by a switch, so that the first real switch leaves the
        // first-load state with the scene named "first" standing.
        switcher.CurrentSceneType = SceneType.FirstLoad;
        host.Step();
    }

    [Fact]
    public void Leaving_the_first_scene_covers_it_at_once_removes_it_in_the_same_frame_without_a_hide_start_and_shows_the_lobby()
    {
        Switch(SceneType.Lobby);
        // The curtain closes inside the switch's first step; the probe, which looks once a tick, sees it after the hide.
        Assert.Equal(
            new[] { "input off", "hideEnd first", "curtain covered", "load Lobby", "show lobby", "curtain gone", "input on" },
            Events());
        // No fade-in to wait for (at 0.02 s a frame, the 0.4 s fade would take 20 frames).
        Assert.InRange(FrameOf("hideEnd first") - FrameOf("input off"), 0, 2);
        // The probe may see the curtain one frame late, so the gap can be zero or one.
        Assert.InRange(FrameOf("curtain covered") - FrameOf("hideEnd first"), 0, 1);
        Assert.Equal(SceneType.Lobby, switcher.CurrentSceneType);
    }

    [Fact]
    public void Lobby_to_game_hides_a_frame_after_the_curtain_loads_the_pool_once_and_the_second_game_loads_only_the_game()
    {
        Switch(SceneType.Lobby);
        // FrameOf takes the first match, so entries from the switch to the lobby would mislead the
        // checks below.
        log.Clear();
        Switch(SceneType.Game);
        Assert.Equal(
            new[] { "input off", "curtain covered", "hideStart lobby", "hideEnd lobby", "load GamePool", "load Game", "show game", "curtain gone", "input on" },
            Events());
        Assert.Equal(FrameOf("curtain covered") + 1, FrameOf("hideStart lobby"));

        Switch(SceneType.Lobby);
        log.Clear();
        Switch(SceneType.Game);
        Assert.DoesNotContain("load GamePool", Events());
        Assert.Contains("load Game", Events());
        // This list belongs to the switcher and is not cleared with the log, so it covers all four
        // switches: the first change to the game adds two names, the second only one.
        Assert.Equal(new[] { "Lobby", "GamePool", "Game", "Lobby", "Game" }, switcher.LoadedSceneLog);
    }

    [Fact]
    public void A_switch_without_an_effect_shows_no_curtain_and_a_switch_to_the_current_type_is_ignored()
    {
        Switch(SceneType.Lobby);
        log.Clear();
        // Called directly, because the point is that no switch begins at all.
        switcher.LoadScene(SceneType.Lobby, SceneChangeEffect.Color, Zero);
        Assert.False(switcher.IsLoadingScene);

        Switch(SceneType.Game, SceneChangeEffect.None);
        Assert.Equal(new[] { "input off", "hideStart lobby", "hideEnd lobby", "load GamePool", "load Game", "show game", "input on" }, Events());
        Assert.False(switcher.sceneChangeLoading!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_curtain_is_white_for_the_zero_colour_and_input_stays_off_until_it_has_gone()
    {
        switcher.LoadScene(SceneType.Lobby, SceneChangeEffect.Color, Zero);
        // Input goes off inside LoadScene itself, before any frame has run.
        Assert.Null(EventSystem.Current);
        host.Step(3);
        Assert.Equal(Color.White, switcher.sceneChangeLoading!.ImageColorFade!.Color);
        host.StepUntil(() => !switcher.IsLoadingScene, 400, "the switch");
        Assert.NotNull(EventSystem.Current);
        // Both may fall in the same frame, since the probe looks at the curtain in its tick and at
        // the input in its late tick.
        Assert.True(FrameOf("input on") >= FrameOf("curtain gone"));
    }

    [Fact]
    public void A_root_kept_across_switches_is_hidden_and_shown_again_without_a_load()
    {
        Switch(SceneType.Lobby);
        var tool = new SceneObject("tool", null, world).AddComponent<RecordingScene>();
        tool.Label = "tool";
        tool.Test = this;
        // This flag keeps the root alive through the switch; it is only made inactive. Handing it
        // to the switcher lets a later change to the map tool find it.
        tool.DontDestroyAtSceneChange = true;
        switcher.SetFirstMapToolSet(tool);
        Switch(SceneType.Game);
        Assert.True(tool.IsAlive);
        Assert.False(tool.Owner.ActiveSelf);
        Assert.True(SceneControlManager.IsTestPlayFromMapTool);

        // An unchanged count after the return shows that the kept root was used instead of a newly
        // loaded scene.
        int loads = switcher.LoadedSceneLog.Count;
        log.Clear();
        Switch(SceneType.MapTool);
        Assert.True(tool.Owner.ActiveSelf);
        Assert.Same(tool, switcher.CurrentScene);
        Assert.Equal(loads, switcher.LoadedSceneLog.Count);
        Assert.Contains("show tool", Events());
    }

    [Fact]
    public void Removing_the_current_scene_lets_the_same_type_load_again()
    {
        Switch(SceneType.Lobby);
        Switch(SceneType.Game);
        // Removal sets the current type back to the lobby. Without that, the next switch to the
        // game would be ignored as a switch to the current type.
        switcher.RemoveCurrentScene();
        Assert.Equal(SceneType.Lobby, switcher.CurrentSceneType);
        log.Clear();
        Switch(SceneType.Game);
        Assert.Contains("load Game", Events());
        Assert.Contains("show game", Events());
    }

    internal void Add(string what) => log.Add((world.Time.FrameCount, what));

    private void Register(string name, string label) =>
        world.Scenes.Register(name, s =>
        {
            Add("load " + name);
            var root = s.Root.AddComponent<RecordingScene>();
            root.Label = label;
            root.Test = this;
        });

    /// <summary>
    /// Notes the loss of input itself, as the probe only logs its return. The limit of 400 frames
    /// is 8 s at 0.02 s a frame, and the two extra frames let the probe log the end of the switch.
    /// </summary>
    private void Switch(SceneType type, SceneChangeEffect effect = SceneChangeEffect.Color)
    {
        switcher.LoadScene(type, effect, Zero);
        if (EventSystem.Current is null)
        {
            Add("input off");
        }

        host.StepUntil(() => !switcher.IsLoadingScene, 400, "the switch to " + type);
        host.Step(2);
    }

    private string[] Events() => log.ConvertAll(l => l.What).ToArray();

    /// <summary>
    /// Gives the frame of the first match; an event that was never logged gives 0, the default,
    /// rather than an error.
    /// </summary>
    private int FrameOf(string what) => log.Find(l => l.What == what).Frame;

    private sealed class RecordingScene : SceneClass
    {
        public string Label = string.Empty;
        public SceneSwitchTests? Test;

        /// <summary>
        /// The entry is logged when the switcher first advances the enumerator, not when it is
        /// created; the yield then takes one more step.
        /// </summary>
        public override IEnumerator OnSceneShow()
        {
            Test?.Add("show " + Label);
            yield return null;
        }

        public override void OnSceneHideStart() => Test?.Add("hideStart " + Label);

        public override void OnSceneHideEnd() => Test?.Add("hideEnd " + Label);
    }

    private sealed class Probe : Component
    {
        public SceneSwitchTests? Test;
        private FadeState last;
        private bool input = true;

        protected override void Tick()
        {
            var curtain = SceneControlManager.Instance.sceneChangeLoading!;
            // Events are logged on leaving a state: leaving the fade-in means the curtain now
            // covers, and leaving the fade-out means it has gone.
            if (curtain.CurFadeState != last)
            {
                if (last == FadeState.FadeIn)
                {
                    Test!.Add("curtain covered");
                }
                else if (last == FadeState.FadeOut)
                {
                    Test!.Add("curtain gone");
                }

                last = curtain.CurFadeState;
            }
        }

        protected override void LateTick()
        {
            // Only a change from off to on is logged. The field starts as true, so input that is
            // on from the start logs nothing.
            bool on = EventSystem.Current is not null;
            if (on && !input)
            {
                Test!.Add("input on");
            }

            input = on;
        }
    }
}
