/*
 * Fixes the order of work inside one World.Step and what happens when objects change in the middle
 * of it. Probes, routines, a tween, a fake input source and a fake renderer write to one journal,
 * which is compared as an exact sequence. Most tests run a first step to get the start hooks out
 * of the way, then clear the journal or set a callback, so that the next step shows just the
 * behaviour in question.
 */
using System.Collections;
using Tessavine.Engine.Routines;

namespace Tessavine.Engine.Tests.Core;

public class FrameLoopTests
{
    [Fact]
    public void One_step_runs_every_phase_in_the_documented_order()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        world.Renderer = new RecordingRenderer(journal);
        world.Input.Source = new RecordingInput(journal);

        var a = world.Obj("A").AddComponent<Probe>();
        a.Journal = journal;
        a.Label = "A";
        var b = world.Obj("B").AddComponent<Probe>();
        b.Journal = journal;
        b.Label = "B";
        var doomed = world.Obj("C").AddComponent<Probe>();
        doomed.Journal = journal;
        doomed.Label = "C";

        // The two routines differ in what they yield: null resumes in the ordinary routine pass
        // after Tick, EndOfFrame after LateTick.
        world.Routines.Start(Every(journal, "Routine", null), null);
        world.Routines.Start(Every(journal, "EndOfFrame", Wait.EndOfFrame), null);
        float tweened = 0f;
        // Journals from the setter, so the entry marks when the tween is applied. The tween must
        // still be running in the second step.
        world.Tweens.To(() => tweened, v =>
        {
            tweened = v;
            journal.Add("Tween");
        }, 1f, 10f);
        world.Step(0.02f);

        // Added between the steps, so its Start falls in the step under examination, while A, B
        // and C have already started.
        var late = world.Obj("D").AddComponent<Probe>();
        late.Journal = journal;
        late.Label = "D";
        doomed.OnTickDo = p => SceneObject.Destroy(p.Owner);
        journal.Clear();

        world.Step(0.02f);

        // C asks for its own destruction during Tick but still gets LateTick. It is disabled and
        // destroyed after the end-of-frame routines and before drawing.
        Assert.Equal(
            new[]
            {
                "Input",
                "Start:D",
                "Tick:A", "Tick:B", "Tick:C", "Tick:D",
                "Routine",
                "Tween",
                "LateTick:A", "LateTick:B", "LateTick:C", "LateTick:D",
                "EndOfFrame",
                "Disable:C", "Destroy:C",
                "Draw",
            },
            journal);
    }

    [Fact]
    public void Ticks_follow_creation_order_not_hierarchy_order()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var parent = world.Obj("parent");
        var second = world.Obj("second", parent);
        var first = world.Obj("first", parent);
        // Puts first ahead of second among the siblings. Walking the hierarchy would give P, 1, 2,
        // while the probes are added as 2, P, 1, so the two orders cannot be confused.
        first.SetAsFirstSibling();

        // Created: second's probe, then parent's, then first's.
        Add(second, "2");
        Add(parent, "P");
        Add(first, "1");
        world.Step(0.02f);
        journal.Clear();
        world.Step(0.02f);

        Assert.Equal(new[] { "Tick:2", "Tick:P", "Tick:1", "LateTick:2", "LateTick:P", "LateTick:1" }, journal);

        void Add(SceneObject o, string label)
        {
            var p = o.AddComponent<Probe>();
            p.Journal = journal;
            p.Label = label;
        }
    }

    [Fact]
    public void Only_enabled_components_on_active_objects_tick()
    {
        var world = CoreTestKit.NewWorld();
        var on = world.Obj("on").AddComponent<Probe>();
        var disabled = world.Obj("disabled").AddComponent<Probe>();
        var inactiveParent = world.Obj("inactiveParent");
        var underInactive = world.Obj("child", inactiveParent).AddComponent<Probe>();
        // One step with everything active gives each probe one tick; the two later steps should
        // add to the first probe alone.
        world.Step(0.02f);

        disabled.Enabled = false;
        // Deactivates the parent only, so the child's probe has to stop because of its ancestor.
        inactiveParent.SetActive(false);
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(3, on.Ticks);
        Assert.Equal(1, disabled.Ticks);
        Assert.Equal(1, underInactive.Ticks);
        Assert.Equal(3, on.LateTicks);
        Assert.Equal(1, disabled.LateTicks);
    }

    [Fact]
    public void A_component_added_during_tick_starts_and_ticks_from_the_next_frame()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var host = world.Obj("host").AddComponent<Probe>();
        host.TrackTicks = false;
        var target = world.Obj("target");
        Probe? added = null;
        host.OnTickDo = p =>
        {
            // Keeps the callback, which runs on both steps, from adding a second component.
            if (added is null)
            {
                added = target.AddComponent<Probe>();
                added.Journal = journal;
                added.Label = "N";
                journal.Add("added");
            }
        };

        world.Step(0.02f);
        journal.Add("frame");
        world.Step(0.02f);

        // The first frame gives the new component neither Tick nor LateTick. Its creation hooks
        // are missing because they ran before the shared journal was assigned.
        Assert.Equal(new[] { "added", "frame", "Start:N", "Tick:N", "LateTick:N" }, journal);
        Assert.Equal(1, added!.Ticks);
    }

    [Fact]
    public void A_component_added_by_a_start_hook_is_started_before_its_first_tick()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var first = world.Obj("first").AddComponent<Probe>();
        first.TrackTicks = false;
        // The new component arrives while the start pass is already running.
        first.OnStartDo = p =>
        {
            var second = p.Owner.AddComponent<OtherProbe>();
            second.Journal = journal;
            second.Label = "S";
        };

        for (int i = 0; i < 3; i++)
        {
            world.Step(0.02f);
        }

        var hooks = journal.Where(x => x.StartsWith("Start", StringComparison.Ordinal) || x.StartsWith("Tick", StringComparison.Ordinal)).ToList();
        Assert.Equal("Start:S", hooks[0]);
        Assert.Single(hooks, "Start:S");
        // The filtered list holds one start, and the rest must be ticks. This leaves open whether
        // the first tick comes in the same frame or the next, but not that Start precedes it.
        Assert.Equal(hooks.Count - 1, hooks.Count(h => h == "Tick:S"));
    }

    [Fact]
    public void Hierarchy_changes_made_during_the_tick_pass_apply_to_the_rest_of_it()
    {
        var world = CoreTestKit.NewWorld();
        var closed = world.Obj("closed");
        closed.SetActive(false);
        var mover = world.Obj("mover").AddComponent<Probe>();
        var moved = world.Obj("moved").AddComponent<Probe>();
        var sleeper = world.Obj("sleeper", closed).AddComponent<Probe>();
        world.Step(0.02f);

        // The mover's probe was added first, so this runs before the moved probe's turn in the
        // same pass. It runs again in the third step, when both objects are already in place.
        mover.OnTickDo = _ =>
        {
            moved.Owner.SetParent(closed);
            sleeper.Owner.SetParent(null);
        };
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(3, mover.Ticks);
        // The one tick is from the first step. Moving under an inactive parent cancels both Tick
        // and LateTick for the rest of the second step.
        Assert.Equal(1, moved.Ticks);
        Assert.Equal(1, moved.LateTicks);

        // Woken mid-frame: it starts at the next frame's start pass, then ticks.
        Assert.Equal(1, sleeper.Ticks);
        Assert.Equal(1, sleeper.LateTicks);
    }

    [Fact]
    public void Draw_sees_the_frame_after_deferred_destroys()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        // Starts true, so it can turn false only if the renderer was called and found the object
        // dead.
        bool aliveAtDraw = true;
        world.Renderer = new DelegateRenderer(() => aliveAtDraw = o.IsAlive);
        SceneObject.Destroy(o);

        world.Step(0.02f);

        Assert.False(aliveAtDraw);
    }

    [Fact]
    public void Only_components_with_a_frame_hook_are_visited_and_they_keep_the_order_they_were_added_in()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var host = world.Obj("Host");
        // Hookless components sit between the others to show that they do not disturb the order.
        host.AddComponent<Quiet>();
        host.AddComponent<TickOnly>().Journal = journal;
        host.AddComponent<Quiet>();
        host.AddComponent<LateOnly>().Journal = journal;
        host.AddComponent<DerivedTick>().Journal = journal;
        var doomed = host.AddComponent<TickOnly>();
        doomed.Journal = journal;
        doomed.Label = "doomed";
        world.Step(0.02f);
        journal.Clear();

        SceneObject.Destroy(doomed);
        world.Step(0.02f);
        // Joins after one component has been removed and must tick last, not in the place that was
        // freed.
        world.Obj("Later").AddComponent<TickOnly>().Journal = journal;
        journal.Clear();
        world.Step(0.02f);

        // Tick and LateTick are separate passes, so Late:late comes last although its component
        // was added before two of those that tick.
        Assert.Equal(new[] { "Tick:tick", "Tick:derived", "Tick:tick", "Late:late" }, journal);
    }

    /// <summary>
    /// Writes the label before yielding, so an entry marks the moment the routine is resumed. It
    /// never ends by itself.
    /// </summary>
    private static IEnumerator Every(List<string> journal, string label, object? wait)
    {
        while (true)
        {
            journal.Add(label);
            yield return wait;
        }
    }

    private sealed class Quiet : Component
    {
    }

    private class TickOnly : Component
    {
        public List<string> Journal { get; set; } = new();

        public string Label { get; set; } = "tick";

        protected internal override void Tick() => Journal.Add("Tick:" + Label);
    }

    // Inherits its hook: the override is on the base, not on this type.
    private sealed class DerivedTick : TickOnly
    {
        /// <summary>
        /// Runs after the base initializer has set the label to tick, so this value wins.
        /// </summary>
        public DerivedTick() => Label = "derived";
    }

    private sealed class LateOnly : Component
    {
        public List<string> Journal { get; set; } = new();

        protected internal override void LateTick() => Journal.Add("Late:late");
    }
}
