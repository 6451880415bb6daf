/*
 * Pins down when a routine ends: through its owner, an explicit stop, an exception or its own
 * completion. Most tests start a recording routine, change something between calls to World.Step,
 * and compare the recorded frame numbers with the expected ones. Starting a routine runs its first
 * step at once, in frame 0 of a new world, and each Step advances FrameCount by one, so a list of
 * 0, 1, 2 means the start plus two resumes. The recording iterators EveryFrame and Forever come
 * from WaitTests, so a change there shifts the expectations here.
 */
using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tests.Core;

namespace Tessavine.Engine.Tests.Routines;

public class RoutineLifetimeTests
{
    /// <summary>
    /// Ways for a routine to lose its owner. The destroy cases take effect at the end of the next
    /// frame, while the deactivating cases act inside the SetActive call, which is why the expected
    /// last frames differ.
    /// </summary>
    public enum Loss
    {
        DestroyObject,
        DestroyComponent,
        DestroyParent,
        Deactivate,
        DeactivateParent,
        DeactivateAndReactivate,
    }

    /// <summary>
    /// The second argument is the last frame the routine may record. Two steps bring the record to
    /// 0, 1, 2. A deactivation then ends it at 2, whereas a destroyed owner still gets its step in
    /// frame 3 before the destroy lands.
    /// </summary>
    [Theory]
    [InlineData(Loss.DestroyObject, 3)]
    [InlineData(Loss.DestroyComponent, 3)]
    [InlineData(Loss.DestroyParent, 3)]
    [InlineData(Loss.Deactivate, 2)]
    [InlineData(Loss.DeactivateParent, 2)]
    [InlineData(Loss.DeactivateAndReactivate, 2)]
    public void A_routine_stops_at_its_next_wait_when_its_owner_goes_away(Loss loss, int lastFrame)
    {
        var world = CoreTestKit.NewWorld();
        var parent = world.Obj("parent");
        var o = world.Obj("o", parent);
        var host = o.AddComponent<RoutineHost>();
        var frames = new List<int>();
        var r = host.Run(WaitTests.EveryFrame(world, frames, null));
        world.Step(0.02f);
        world.Step(0.02f);

        // Between frames 2 and 3; a destroy only lands at the end of frame 3.
        switch (loss)
        {
            case Loss.DestroyObject:
                SceneObject.Destroy(o);
                break;
            case Loss.DestroyComponent:
                SceneObject.Destroy(host);
                break;
            case Loss.DestroyParent:
                SceneObject.Destroy(parent);
                break;
            case Loss.Deactivate:
                o.SetActive(false);
                break;
            case Loss.DeactivateParent:
                parent.SetActive(false);
                break;
            case Loss.DeactivateAndReactivate:
                o.SetActive(false);
                // Switching straight back on leaves the object active for the coming steps, so a
                // routine that merely checked the active state when resuming would wrongly
                // survive.
                o.SetActive(true);
                break;
        }

        // Four more steps reach frame 6, far enough past the loss for a surviving routine to show
        // up in the record.
        for (int i = 0; i < 4; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(lastFrame, frames[^1]);
        Assert.True(r.IsDone);
        // Reactivation must not revive a routine that has ended, so one more step has to leave the
        // record unchanged.
        if (loss is Loss.Deactivate or Loss.DeactivateParent)
        {
            o.SetActive(true);
            parent.SetActive(true);
            world.Step(0.02f);
            Assert.Equal(lastFrame, frames[^1]);
        }
    }

    /// <summary>
    /// Stopping cannot interrupt code that is already executing: the iterator regains control after
    /// SetActive and runs on to its next yield. Frame 1 therefore records both "before" and
    /// "after", and the stop shows only in that the yield is not resumed.
    /// </summary>
    [Fact]
    public void The_step_that_deactivates_its_own_owner_finishes_and_nothing_after_it_runs()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        var host = o.AddComponent<RoutineHost>();
        var journal = new List<string>();
        host.Run(Body());

        world.Step(0.02f);
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new[] { "before", "after" }, journal);

        IEnumerator Body()
        {
            // This wait moves the deactivation out of the initial synchronous step and into a
            // resume driven by World.Step.
            yield return null;
            journal.Add("before");
            o.SetActive(false);
            o.SetActive(true);
            journal.Add("after");
            yield return null;
            journal.Add("never");
        }
    }

    /// <summary>
    /// The hook reactivates the object while SetActive(false) is still in progress, so the object
    /// ends up active. The routine must be gone all the same, leaving only the entry for frame 0
    /// from its start.
    /// </summary>
    [Fact]
    public void A_disable_hook_that_turns_the_object_back_on_does_not_save_its_siblings_routines()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        bool once = true;
        o.AddComponent(new Probe
        {
            OnDisableDo = p =>
            {
                // The flag limits the hook to one reactivation, so a later disable would go
                // through undisturbed.
                if (once)
                {
                    once = false;
                    p.Owner.SetActive(true);
                }
            },
        });
        var host = o.AddComponent<RoutineHost>();
        var frames = new List<int>();
        var r = host.Run(WaitTests.EveryFrame(world, frames, null));

        o.SetActive(false);
        world.Step(0.02f);

        Assert.True(o.ActiveInHierarchy);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { 0 }, frames);
    }

    /// <summary>
    /// Enabled on the component and the active state of the object are separate switches, and only
    /// the latter ends routines. The record runs on through frames 1 and 2 after the component is
    /// disabled.
    /// </summary>
    [Fact]
    public void Disabling_only_the_component_keeps_its_routines_running()
    {
        var world = CoreTestKit.NewWorld();
        var host = world.Obj("o").AddComponent<RoutineHost>();
        var frames = new List<int>();
        host.Run(WaitTests.EveryFrame(world, frames, null));

        host.Enabled = false;
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new[] { 0, 1, 2 }, frames);
    }

    /// <summary>
    /// Run still returns a routine handle here instead of null or an exception, so callers can test
    /// IsDone without a special case. The warning has to name the object.
    /// </summary>
    [Fact]
    public void Starting_on_an_inactive_object_does_nothing_reports_done_and_logs()
    {
        using var log = new LogCapture();
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("Sleeper");
        var host = o.AddComponent<RoutineHost>();
        o.SetActive(false);
        bool ran = false;

        var r = host.Run(Body());
        world.Step(0.02f);

        Assert.False(ran);
        Assert.True(r.IsDone);
        Assert.True(log.Contains("'Sleeper'", LogLevel.Warning));

        IEnumerator Body()
        {
            // An iterator body does not execute until it is first advanced, so this flag staying
            // false proves that not even the first step was taken.
            ran = true;
            yield break;
        }
    }

    /// <summary>
    /// Unlike an inactive owner, which only logs a warning, a destroyed one makes both Run and
    /// Invoke throw, with the object's name in the message.
    /// </summary>
    [Fact]
    public void Starting_on_a_destroyed_component_is_a_clear_error()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("Ghost");
        var host = o.AddComponent<RoutineHost>();
        SceneObject.Destroy(o);
        // The destroy is deferred to the end of a frame, so without this step the component would
        // still be usable and Run would not throw.
        world.Step(0.02f);

        var ex = Assert.Throws<DestroyedObjectException>(() => host.Run(WaitTests.Forever()));

        Assert.Contains("'Ghost'", ex.Message, StringComparison.Ordinal);
        Assert.Throws<DestroyedObjectException>(() => host.Invoke(() => { }, 1f));
    }

    /// <summary>
    /// The hook fires while the object is being destroyed, at the end of the first frame.
    /// StartRoutine runs the first step synchronously, giving one count, and the two further steps
    /// must not add to it.
    /// </summary>
    [Fact]
    public void A_routine_started_by_a_destroy_hook_ends_at_its_first_wait()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        int steps = 0;
        var probe = o.AddComponent<Probe>();
        // The hook is set before Destroy is called, and the routine it starts belongs to the
        // component that is going away.
        probe.OnDestroyDo = p => p.StartRoutine(Counting());
        SceneObject.Destroy(o);

        for (int i = 0; i < 3; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(1, steps);

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Covers both directions of stopping. The outside stop after frame 1 leaves the record at 0,
    /// 1, while the routine that stops itself still completes the code up to its next yield.
    /// </summary>
    [Fact]
    public void Stop_ends_a_routine_and_a_routine_stopping_itself_finishes_the_step()
    {
        var world = CoreTestKit.NewWorld();
        var host = world.Obj("o").AddComponent<RoutineHost>();
        var outside = new List<int>();
        var stopped = host.Run(WaitTests.EveryFrame(world, outside, null));
        var journal = new List<string>();
        // Declared apart from the assignment because the iterator captures it, and Run executes
        // the first step before returning, when self is still null. The leading yield in
        // SelfStopping delays its use until frame 1.
        Routine? self = null;
        self = host.Run(SelfStopping());
        world.Step(0.02f);

        host.StopRoutine(stopped);
        // Stopping a routine that has already been stopped, and passing null to StopRoutine, must
        // both be harmless.
        stopped.Stop();
        host.StopRoutine(null);
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new[] { 0, 1 }, outside);
        Assert.True(stopped.IsDone);
        Assert.Equal(new[] { "stopping", "rest of step" }, journal);
        Assert.True(self.IsDone);

        IEnumerator SelfStopping()
        {
            yield return null;
            journal.Add("stopping");
            self!.Stop();
            journal.Add("rest of step");
            yield return null;
            journal.Add("never");
        }
    }

    /// <summary>
    /// Four routines separate the possible scopes: a and b belong to the component under test, one
    /// of them waiting for the end of the frame, c belongs to a sibling on the same object, and d
    /// has no owner. Only a and b may end at frame 1.
    /// </summary>
    [Fact]
    public void StopAllRoutines_stops_only_that_components_routines_and_new_ones_run()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        var mine = o.AddComponent<RoutineHost>();
        var sibling = o.AddComponent<Probe>();
        var a = new List<int>();
        var b = new List<int>();
        var c = new List<int>();
        var d = new List<int>();
        mine.Run(WaitTests.EveryFrame(world, a, null));
        mine.Run(WaitTests.EveryFrame(world, b, Wait.EndOfFrame));
        sibling.StartRoutine(WaitTests.EveryFrame(world, c, null));
        world.Routines.Start(WaitTests.EveryFrame(world, d, null), null);
        world.Step(0.02f);

        mine.StopAllRoutines();
        var fresh = new List<int>();
        // Started after the stop and still in frame 1, so its record begins with 1;
        // StopAllRoutines must not block later starts.
        mine.Run(WaitTests.EveryFrame(world, fresh, null));
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new[] { 0, 1 }, a);
        Assert.Equal(new[] { 0, 1 }, b);
        Assert.Equal(new[] { 0, 1, 2, 3 }, c);
        Assert.Equal(new[] { 0, 1, 2, 3 }, d);
        Assert.Equal(new[] { 1, 2, 3 }, fresh);
    }

    /// <summary>
    /// StopAll on the runner takes the owner as its argument. Both routines record frame 0 on
    /// starting, and only the second reaches frame 1.
    /// </summary>
    [Fact]
    public void The_runner_can_stop_every_routine_of_one_owner()
    {
        var world = CoreTestKit.NewWorld();
        var first = world.Obj("a").AddComponent<RoutineHost>();
        var second = world.Obj("b").AddComponent<RoutineHost>();
        var a = new List<int>();
        var b = new List<int>();
        first.Run(WaitTests.EveryFrame(world, a, null));
        second.Run(WaitTests.EveryFrame(world, b, null));

        world.Routines.StopAll(first);
        world.Step(0.02f);

        Assert.Equal(new[] { 0 }, a);
        Assert.Equal(new[] { 0, 1 }, b);
    }

    /// <summary>
    /// At half speed each step of 0.25 adds 0.125 scaled seconds, so the 0.5 second delay is used
    /// up after four steps, in frame 4. An unscaled delay would have fired in frame 2.
    /// </summary>
    [Fact]
    public void Invoke_calls_after_a_scaled_delay_and_can_be_cancelled()
    {
        var world = CoreTestKit.NewWorld();
        world.Time.TimeScale = 0.5f;
        var host = world.Obj("o").AddComponent<RoutineHost>();
        int calledAt = -1;
        bool cancelledRan = false;
        host.Invoke(() => calledAt = world.Time.FrameCount, 0.5f);
        var cancelled = host.Invoke(() => cancelledRan = true, 0.5f);
        world.Step(0.25f);

        cancelled.Stop();
        // Six further steps go past frame 4, so the cancelled call would have had time to run.
        for (int i = 0; i < 6; i++)
        {
            world.Step(0.25f);
        }

        Assert.Equal(4, calledAt);
        Assert.False(cancelledRan);
    }

    /// <summary>
    /// The value -1 right after Invoke shows that a zero delay is not treated as a direct call. The
    /// second call is stopped before any frame passes and so must not run.
    /// </summary>
    [Fact]
    public void Invoke_with_no_delay_runs_on_the_next_frame_not_inside_the_call()
    {
        var world = CoreTestKit.NewWorld();
        var host = world.Obj("o").AddComponent<RoutineHost>();
        int calledAt = -1;
        bool cancelledRan = false;

        host.Invoke(() => calledAt = world.Time.FrameCount, 0f);
        host.Invoke(() => cancelledRan = true, 0f).Stop();
        Assert.Equal(-1, calledAt);
        world.Step(0.02f);

        Assert.Equal(1, calledAt);
        Assert.False(cancelledRan);
    }

    /// <summary>
    /// A pending Invoke ends on deactivation like any other routine, even if the object is active
    /// again at once. Ten steps of 0.02 add up to 0.2 seconds, twice the delay.
    /// </summary>
    [Fact]
    public void Invoke_dies_with_its_owner()
    {
        var world = CoreTestKit.NewWorld();
        var o = world.Obj("o");
        var host = o.AddComponent<RoutineHost>();
        bool ran = false;
        host.Invoke(() => ran = true, 0.1f);

        o.SetActive(false);
        o.SetActive(true);
        for (int i = 0; i < 10; i++)
        {
            world.Step(0.02f);
        }

        Assert.False(ran);
    }

    /// <summary>
    /// Places where user code can throw while the runner is driving a routine: inside the iterator
    /// itself, in a predicate, or in the IsDone getter of an awaited object.
    /// </summary>
    public enum FailAt
    {
        FirstStep,
        LaterStep,
        Predicate,
        HeldPredicate,
        Awaitable,
    }

    /// <summary>
    /// Whatever the source of the exception, the bystander routine, the late ticks and the drawing
    /// must each go on for all four frames, and the failed routine must not continue past its wait.
    /// </summary>
    [Theory]
    [InlineData(FailAt.FirstStep)]
    [InlineData(FailAt.LaterStep)]
    [InlineData(FailAt.Predicate)]
    [InlineData(FailAt.HeldPredicate)]
    [InlineData(FailAt.Awaitable)]
    public void A_throwing_routine_is_logged_and_ends_while_the_frame_goes_on(FailAt where)
    {
        using var log = new LogCapture();
        var world = CoreTestKit.NewWorld();
        var bystander = new List<int>();
        world.Routines.Start(WaitTests.EveryFrame(world, bystander, null), null);
        var probe = world.Obj("o").AddComponent<Probe>();
        int drawn = 0;
        world.Renderer = new DelegateRenderer(() => drawn++);
        bool afterFailure = false;

        // For FirstStep the exception is raised during this call, which must log it and still
        // return a finished routine.
        var r = world.Routines.Start(Failing(), null);
        for (int i = 0; i < 4; i++)
        {
            world.Step(0.02f);
        }

        Assert.True(log.Contains($"kaboom {where}", LogLevel.Exception), string.Join("\n", log.Lines));
        Assert.True(r.IsDone);
        Assert.False(afterFailure);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, bystander);
        Assert.Equal(4, probe.LateTicks);
        Assert.Equal(4, drawn);

        IEnumerator Failing()
        {
            var boom = new InvalidOperationException($"kaboom {where}");
            if (where == FailAt.FirstStep)
            {
                throw boom;
            }

            yield return null;
            switch (where)
            {
                case FailAt.LaterStep:
                    throw boom;
                case FailAt.Predicate:
                    // The predicate is not evaluated on yielding but from the following frame on,
                    // so this failure appears in frame 2, within the four steps.
                    yield return Wait.Until(() => throw boom);
                    break;
                case FailAt.HeldPredicate:
                    yield return Wait.For(() => throw boom, 1f);
                    break;
                case FailAt.Awaitable:
                    yield return new BrokenAwaitable(boom);
                    break;
            }

            afterFailure = true;
        }
    }

    /// <summary>
    /// The child runs as part of the parent's routine, so its exception in frame 1 is logged and
    /// ends the whole chain instead of returning control to the parent.
    /// </summary>
    [Fact]
    public void A_nested_enumerator_that_throws_ends_its_parent_too()
    {
        using var log = new LogCapture();
        var world = CoreTestKit.NewWorld();
        bool parentContinued = false;

        var r = world.Routines.Start(Parent(), null);
        world.Step(0.02f);
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.True(log.Contains("child broke", LogLevel.Exception));
        Assert.False(parentContinued);
        Assert.True(r.IsDone);

        IEnumerator Parent()
        {
            yield return Child();
            parentContinued = true;
        }

        IEnumerator Child()
        {
            yield return null;
            throw new InvalidOperationException("child broke");
        }
    }

    /// <summary>
    /// In frame 1 the inner routine runs its first step inside Run, between two entries of the
    /// outer one. It must not be resumed again in that same frame; from frame 2 on, each routine
    /// writes one entry per frame, the outer one first.
    /// </summary>
    [Fact]
    public void A_routine_started_from_a_routine_runs_its_first_step_inside_and_then_once_a_frame()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var host = world.Obj("o").AddComponent<RoutineHost>();
        host.Run(Outer());

        world.Step(0.02f);
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(
            new[] { "outer 0", "outer 1", "inner 1", "outer after start 1", "outer 2", "inner 2", "outer 3", "inner 3" },
            journal);

        IEnumerator Outer()
        {
            journal.Add($"outer {world.Time.FrameCount}");
            yield return null;
            journal.Add($"outer {world.Time.FrameCount}");
            host.Run(Inner());
            journal.Add($"outer after start {world.Time.FrameCount}");
            while (true)
            {
                yield return null;
                journal.Add($"outer {world.Time.FrameCount}");
            }
        }

        IEnumerator Inner()
        {
            while (true)
            {
                journal.Add($"inner {world.Time.FrameCount}");
                yield return null;
            }
        }
    }

    /// <summary>
    /// Ten routines that finish in frame 1 and one that does not make eleven. After a single step
    /// just the endless one may still be counted.
    /// </summary>
    [Fact]
    public void Finished_routines_leave_the_runner_at_the_end_of_the_frame()
    {
        var world = CoreTestKit.NewWorld();
        // Counts are compared with this baseline, so the test does not depend on a new world
        // having an empty runner.
        int before = world.Routines.Count;
        for (int i = 0; i < 10; i++)
        {
            world.Routines.Start(OneFrame(), null);
        }

        var keep = world.Routines.Start(WaitTests.Forever(), null);
        Assert.Equal(before + 11, world.Routines.Count);

        world.Step(0.02f);

        Assert.Equal(before + 1, world.Routines.Count);
        Assert.False(keep.IsDone);

        static IEnumerator OneFrame()
        {
            yield return null;
        }
    }

    /// <summary>
    /// Throws from the getter, so the failure happens while the runner polls the wait and not
    /// inside the iterator.
    /// </summary>
    private sealed class BrokenAwaitable(Exception ex) : IAwaitable
    {
        public bool IsDone => throw ex;
    }
}
