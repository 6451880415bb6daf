/*
 * Pins down when component hooks run and in what order, from attachment through frames to
 * destruction, pause and quit. Most tests attach probes that write entries such as "Enable:p" to a
 * shared journal, drive the world with Step or activation changes, and compare the exact sequence.
 * Creation and enabling happen during the call that makes a component active, while start, ticks
 * and the effects of Destroy need a Step. The last test uses the nested Thrower to show that an
 * exception in one hook does not stop the frame for other components.
 */
namespace Tessavine.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void OnCreate_and_OnEnable_run_inside_AddComponent_on_an_active_object()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var o = world.Obj("o");
        var p = new Probe { Journal = journal, Label = "p" };

        // No Step follows, so both entries must have been written before AddComponent returned.
        o.AddComponent(p);

        Assert.Equal(new[] { "Create:p", "Enable:p" }, journal);
    }

    [Fact]
    public void On_an_inactive_object_OnCreate_waits_for_the_first_activation_and_OnStart_for_the_next_frame()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var parent = world.Obj("parent");
        parent.SetActive(false);
        var child = world.Obj("child", parent);
        // Turning TrackTicks off keeps tick entries out of the journal while Ticks still counts,
        // so both can be checked separately.
        var p = new Probe { Journal = journal, Label = "p", TrackTicks = false };
        child.AddComponent(p);

        world.Step(0.02f);
        world.Step(0.02f);
        Assert.Empty(journal);
        Assert.Equal(0, p.Ticks);

        // Activation creates and enables at once, though the component was attached long before.
        // Start is held back until the next Step, where it comes ahead of the first tick.
        parent.SetActive(true);
        Assert.Equal(new[] { "Create:p", "Enable:p" }, journal);

        world.Step(0.02f);
        Assert.Equal(new[] { "Create:p", "Enable:p", "Start:p" }, journal);
        Assert.Equal(1, p.Ticks);

        // Create and Start happen once in a component's life, so a later round of switching off
        // and on adds only Disable and Enable.
        parent.SetActive(false);
        parent.SetActive(true);
        world.Step(0.02f);
        Assert.Equal(new[] { "Create:p", "Enable:p", "Start:p", "Disable:p", "Enable:p" }, journal);
    }

    [Fact]
    public void OnStart_runs_once_and_before_the_first_tick()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var p = world.Obj("o").AddComponent<Probe>();
        // The journal is attached after AddComponent has returned, which is why the expected list
        // starts with Start and lacks Create and Enable.
        p.Journal = journal;
        p.Label = "p";

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new[] { "Start:p", "Tick:p", "LateTick:p", "Tick:p", "LateTick:p" }, journal);
    }

    /// <summary>
    /// Destroy is only reported to components that were created. This one was attached to an
    /// inactive object that never woke, so it leaves no trace in the journal, although the object
    /// itself is dead after the Step.
    /// </summary>
    [Fact]
    public void A_component_that_never_becomes_active_never_hears_create_start_or_destroy()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var o = world.Obj("o");
        o.SetActive(false);
        o.AddComponent(new Probe { Journal = journal, Label = "p" });

        for (int i = 0; i < 3; i++)
        {
            world.Step(0.02f);
        }

        SceneObject.Destroy(o);
        world.Step(0.02f);

        Assert.Empty(journal);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_enabled_started_or_ticked_until_enabled()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var p = new Probe { Journal = journal, Label = "p", TrackTicks = false };
        // Set before attaching, so the component is never enabled on the way in. The object is
        // active, and that alone decides Create; Enable, Start and Tick also need the component's
        // own flag.
        p.Enabled = false;
        world.Obj("o").AddComponent(p);

        world.Step(0.02f);
        Assert.Equal(new[] { "Create:p" }, journal);
        Assert.Equal(0, p.Ticks);

        p.Enabled = true;
        world.Step(0.02f);
        Assert.Equal(new[] { "Create:p", "Enable:p", "Start:p" }, journal);
        Assert.Equal(1, p.Ticks);
    }

    [Fact]
    public void Enable_and_disable_follow_activation_through_parents()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var grand = world.Obj("grand");
        var parent = world.Obj("parent", grand);
        var child = world.Obj("child", parent);
        child.AddComponent(new Probe { Journal = journal, Label = "c" });
        journal.Clear();

        // The rows build on each other and must stay in this order. An entry is heard only when
        // the combined state of grand, parent and child flips: in the third row grand returns
        // while parent is still off, so the child hears nothing until the fourth row. Setting a
        // flag to the value it already has is silent too.
        var steps = new (Action Change, string[] Heard, bool ActiveInHierarchy)[]
        {
            (() => grand.SetActive(false), new[] { "Disable:c" }, false),
            (() => parent.SetActive(false), Array.Empty<string>(), false),
            (() => grand.SetActive(true), Array.Empty<string>(), false),
            (() => parent.SetActive(true), new[] { "Enable:c" }, true),
            (() => child.SetActive(false), new[] { "Disable:c" }, false),
            (() => child.SetActive(false), Array.Empty<string>(), false),
            (() => grand.SetActive(false), Array.Empty<string>(), false),
            (() => child.SetActive(true), Array.Empty<string>(), false),
            (() => grand.SetActive(true), new[] { "Enable:c" }, true),
        };

        for (int i = 0; i < steps.Length; i++)
        {
            journal.Clear();
            steps[i].Change();
            // The index goes into the message because all rows share this assertion, and a failure
            // would not otherwise show which step broke.
            Assert.True(steps[i].Heard.SequenceEqual(journal), $"step {i}: heard [{string.Join(", ", journal)}]");
            Assert.Equal(steps[i].ActiveInHierarchy, child.ActiveInHierarchy);
        }
    }

    /// <summary>
    /// The hook adds b while a is still inside its own OnCreate, on an object that is already being
    /// activated. So b runs Create and Enable nested within a's Create, before "Enable:a", and the
    /// activation pass must not run them again when it gets to b.
    /// </summary>
    [Fact]
    public void Components_added_by_an_activation_hook_hear_each_hook_once()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var o = world.Obj("o");
        o.SetActive(false);
        o.AddComponent(new Probe
        {
            Journal = journal,
            Label = "a",
            OnCreateDo = p => p.Owner.AddComponent(new OtherProbe { Journal = journal, Label = "b" }),
        });

        o.SetActive(true);

        Assert.Equal(new[] { "Create:a", "Create:b", "Enable:b", "Enable:a" }, journal);
    }

    [Fact]
    public void Destroy_runs_disable_then_destroy_and_only_destroy_when_already_inactive()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var active = world.Obj("active");
        active.AddComponent(new Probe { Journal = journal, Label = "a", TrackTicks = false });
        var sleeping = world.Obj("sleeping");
        sleeping.AddComponent(new Probe { Journal = journal, Label = "s", TrackTicks = false });
        sleeping.SetActive(false);
        world.Step(0.02f);
        journal.Clear();

        SceneObject.Destroy(active);
        SceneObject.Destroy(sleeping);
        // Destroy only marks the objects; the hooks run during the next Step. The sleeping object
        // was disabled earlier, so it hears Destroy without another Disable.
        Assert.Empty(journal);
        world.Step(0.02f);

        Assert.Equal(new[] { "Disable:a", "Destroy:a", "Destroy:s" }, journal);
    }

    [Fact]
    public void Pause_resume_and_quit_reach_every_live_component_once()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        world.Obj("active").AddComponent(new Probe { Journal = journal, Label = "active" });
        var disabled = new Probe { Journal = journal, Label = "disabled" };
        world.Obj("disabled").AddComponent(disabled);
        // Disabled after attachment, as the sleeping object below is deactivated after it: both
        // probes have been created and must hear pause and quit although they no longer tick.
        disabled.Enabled = false;
        var sleeping = world.Obj("sleeping");
        sleeping.AddComponent(new Probe { Journal = journal, Label = "sleeping" });
        sleeping.SetActive(false);
        var gone = world.Obj("gone");
        gone.AddComponent(new Probe { Journal = journal, Label = "gone" });
        SceneObject.Destroy(gone);
        // Completes the destruction of gone, which must then be missing from the lists below.
        world.Step(0.02f);
        journal.Clear();

        world.SetPaused(true);
        // Repeating the current state has no effect, so each entry appears once. Quit behaves the
        // same way further down.
        world.SetPaused(true);
        Assert.True(world.IsPaused);
        Assert.Equal(new[] { "Pause:active", "Pause:disabled", "Pause:sleeping" }, journal);

        journal.Clear();
        world.SetPaused(false);
        Assert.Equal(new[] { "Resume:active", "Resume:disabled", "Resume:sleeping" }, journal);

        journal.Clear();
        world.Quit();
        world.Quit();
        Assert.True(world.IsQuitting);
        Assert.Equal(new[] { "Quit:active", "Quit:disabled", "Quit:sleeping" }, journal);
    }

    [Fact]
    public void Quit_stops_the_headless_host()
    {
        var world = CoreTestKit.NewWorld();
        var host = new HeadlessHost(world);
        var p = world.Obj("o").AddComponent<Probe>();
        p.OnTickDo = c =>
        {
            if (c.Ticks == 3)
            {
                c.World.Quit();
            }
        };

        // Ten frames are requested, but the probe quits in its third tick. The host finishes that
        // frame, which is why FrameCount is 3, and starts no other.
        host.Step(10);

        Assert.Equal(3, p.Ticks);
        Assert.Equal(3, world.Time.FrameCount);
    }

    /// <summary>
    /// Each name must match a string passed to Maybe in Thrower. With a misspelt name nothing would
    /// throw, and the log assertion would fail.
    /// </summary>
    public static TheoryData<string> Hooks => new() { "OnCreate", "OnEnable", "OnStart", "Tick", "LateTick", "OnDisable", "OnDestroy", "OnApplicationPause", "OnApplicationQuit" };

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on(string hook)
    {
        // Capture starts before the thrower is attached, because OnCreate and OnEnable already
        // fail inside AddComponent.
        using var log = new LogCapture();
        var world = CoreTestKit.NewWorld();
        // One probe is attached before the thrower and one after it. If an exception broke out of
        // a loop over components, the later probe would fall behind in its tick counts.
        var before = world.Obj("before").AddComponent<Probe>();
        var thrower = new Thrower(hook);
        var o = world.Obj("thrower");
        o.AddComponent(thrower);
        var after = world.Obj("after").AddComponent<Probe>();
        int drawn = 0;
        world.Renderer = new DelegateRenderer(() => drawn++);

        // This sequence reaches every hook in the list: attachment covered Create and Enable, the
        // first Step brings Start, Tick and LateTick, then come pause and quit, and the final Step
        // carries out the destruction. A direct Step still runs a full frame after Quit, so two
        // ticks and two draws are expected.
        world.Step(0.02f);
        world.SetPaused(true);
        world.SetPaused(false);
        world.Quit();
        SceneObject.Destroy(o);
        world.Step(0.02f);

        Assert.True(log.Contains($"Thrower.{hook} ex: {hook} failed", LogLevel.Exception), string.Join("\n", log.Lines));
        Assert.Equal(2, before.Ticks);
        Assert.Equal(2, after.Ticks);
        Assert.Equal(2, after.LateTicks);
        Assert.Equal(2, drawn);
        // Holds for failures in OnDisable and OnDestroy as well: a throwing hook cannot keep its
        // object alive.
        Assert.False(o.IsAlive);
    }

    /// <summary>
    /// Throws from the one hook whose name is given to the constructor and does nothing in the
    /// others. Each override passes its own name, so a single class serves all cases.
    /// </summary>
    private sealed class Thrower(string hook) : Component
    {
        protected internal override void OnCreate() => Maybe("OnCreate");

        protected internal override void OnEnable() => Maybe("OnEnable");

        protected internal override void OnStart() => Maybe("OnStart");

        protected internal override void Tick() => Maybe("Tick");

        protected internal override void LateTick() => Maybe("LateTick");

        protected internal override void OnDisable() => Maybe("OnDisable");

        protected internal override void OnDestroy() => Maybe("OnDestroy");

        protected internal override void OnApplicationPause(bool paused) => Maybe("OnApplicationPause");

        protected internal override void OnApplicationQuit() => Maybe("OnApplicationQuit");

        private void Maybe(string name)
        {
            if (name == hook)
            {
                throw new InvalidOperationException($"{name} failed");
            }
        }
    }
}
