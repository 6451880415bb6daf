/*
 * Pins down how long each kind of yielded value suspends a routine: null, end of frame, timed
 * waits, predicates, other routines, nested enumerators, awaitables and arbitrary objects. A test
 * starts a routine, which runs up to its first yield immediately, then drives the world with Step
 * and compares the frame numbers at which the body resumed. Frame 0 is the time before the first
 * Step. EveryFrame and Forever are also used by RoutineLifetimeTests.
 */
using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tests.Core;

namespace Tessavine.Engine.Tests.Routines;

public class WaitTests
{
    /// <summary>
    /// The check made before any Step shows that Start itself runs the first part of the body, and
    /// one frame then finishes it.
    /// </summary>
    [Fact]
    public void Starting_a_routine_runs_it_up_to_its_first_wait()
    {
        var world = CoreTestKit.NewWorld();
        var steps = new List<string>();

        var r = world.Routines.Start(Body(), null);

        Assert.Equal(new[] { "before" }, steps);
        Assert.False(r.IsDone);
        world.Step(0.02f);
        Assert.Equal(new[] { "before", "after" }, steps);
        Assert.True(r.IsDone);

        IEnumerator Body()
        {
            steps.Add("before");
            yield return null;
            steps.Add("after");
        }
    }

    /// <summary>
    /// A body that ends without yielding completes inside Start, so the returned handle is already
    /// done and no Step is needed.
    /// </summary>
    [Fact]
    public void A_routine_without_waits_is_done_when_Start_returns()
    {
        var world = CoreTestKit.NewWorld();
        int ran = 0;

        var r = world.Routines.Start(Body(), null);

        Assert.Equal(1, ran);
        Assert.True(r.IsDone);

        IEnumerator Body()
        {
            ran++;
            yield break;
        }
    }

    /// <summary>
    /// Phases from which a routine can be launched. They differ in whether the runner still has
    /// work to do in the current frame, which is where a routine could be resumed too early.
    /// </summary>
    public enum StartPoint
    {
        BetweenFrames,
        OnStart,
        Tick,
        LateTick,
        FromRoutine,
        FromEndOfFrameRoutine,
    }

    /// <summary>
    /// A routine launched before the runner's pass in frame 1 could be resumed twice in that frame,
    /// giving 1, 1, 2, and one launched late could miss frame 2. The same record is expected from
    /// each starting point.
    /// </summary>
    [Theory]
    [InlineData(StartPoint.BetweenFrames)]
    [InlineData(StartPoint.OnStart)]
    [InlineData(StartPoint.Tick)]
    [InlineData(StartPoint.LateTick)]
    [InlineData(StartPoint.FromRoutine)]
    [InlineData(StartPoint.FromEndOfFrameRoutine)]
    public void Yielding_null_resumes_in_the_next_frame_wherever_the_routine_started(StartPoint where)
    {
        var world = CoreTestKit.NewWorld();
        var frames = new List<int>();
        var probe = world.Obj("o").AddComponent<Probe>();
        bool started = false;
        void Launch()
        {
            // The tick hooks fire in every frame, so without this guard each one would start
            // another routine writing to the same list.
            if (!started)
            {
                started = true;
                probe.StartRoutine(EveryFrame(world, frames, null));
            }
        }

        switch (where)
        {
            case StartPoint.BetweenFrames:
                // Advances to frame 1 first, so the launch from outside the loop gives the same
                // record as the other cases.
                world.Step(0.02f);
                Launch();
                break;
            case StartPoint.OnStart:
                probe.OnStartDo = _ => Launch();
                break;
            case StartPoint.Tick:
                probe.OnTickDo = _ => Launch();
                break;
            case StartPoint.LateTick:
                probe.OnLateTickDo = _ => Launch();
                break;
            case StartPoint.FromRoutine:
                // The helper routine starts in frame 0 and resumes in frame 1, so Launch is called
                // from within the runner's own pass.
                world.Routines.Start(Then(null, Launch), null);
                break;
            case StartPoint.FromEndOfFrameRoutine:
                world.Routines.Start(Then(Wait.EndOfFrame, Launch), null);
                break;
        }

        // Looping on FrameCount instead of a fixed count evens out the extra step already taken by
        // the BetweenFrames case.
        while (world.Time.FrameCount < 5)
        {
            world.Step(0.02f);
        }

        // Launched in frame 1 (or right after it), then exactly one resume per later frame.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, frames);
    }

    /// <summary>
    /// The shared journal collects entries from the probe, the routine and the renderer, so it
    /// fixes their relative order. Yielding EndOfFrame again from an end-of-frame resume must wait
    /// for frame 2 and not run on in frame 1.
    /// </summary>
    [Fact]
    public void End_of_frame_resumes_the_same_frame_after_late_tick_and_before_draw()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        world.Renderer = new RecordingRenderer(journal);
        var probe = world.Obj("o").AddComponent<Probe>();
        probe.Journal = journal;
        probe.Label = "p";
        probe.OnTickDo = p =>
        {
            // Ticks already includes the current tick, so the value 1 selects the first frame.
            if (p.Ticks == 1)
            {
                p.StartRoutine(Body());
            }
        };

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(
            new[]
            {
                "Start:p", "Tick:p", "started", "LateTick:p", "eof 1", "Draw",
                "Tick:p", "LateTick:p", "eof 2", "Draw",
            },
            journal);

        IEnumerator Body()
        {
            journal.Add("started");
            yield return Wait.EndOfFrame;
            journal.Add($"eof {world.Time.FrameCount}");
            yield return Wait.EndOfFrame;
            journal.Add($"eof {world.Time.FrameCount}");
        }
    }

    // dt 0.25 keeps the clocks exact in binary floats.
    [Theory]
    [InlineData(false, 1f, 2)]
    [InlineData(false, 0.5f, 4)]
    [InlineData(false, 2f, 1)]
    [InlineData(false, 0f, -1)]
    [InlineData(true, 1f, 2)]
    [InlineData(true, 0.5f, 2)]
    [InlineData(true, 0f, 2)]
    public void Timed_waits_count_scaled_or_unscaled_seconds(bool unscaled, float timeScale, int expectedFrame)
    {
        var world = CoreTestKit.NewWorld();
        world.Time.TimeScale = timeScale;
        int resumedAt = -1;
        world.Routines.Start(Body(), null);

        for (int i = 0; i < 12; i++)
        {
            world.Step(0.25f);
        }

        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Body()
        {
            yield return unscaled ? Wait.SecondsUnscaled(0.5f) : Wait.Seconds(0.5f);
            resumedAt = world.Time.FrameCount;
        }
    }

    /// <summary>
    /// The routine starts during the tick of frame 1, before that frame's routines are resumed, so
    /// a deadline that has already passed could release it in the same frame. It must wait for
    /// frame 2.
    /// </summary>
    [Fact]
    public void A_zero_second_wait_still_lasts_until_the_next_frame()
    {
        var world = CoreTestKit.NewWorld();
        var frames = new List<int>();
        var probe = world.Obj("o").AddComponent<Probe>();
        probe.OnTickDo = p =>
        {
            if (p.Ticks == 1)
            {
                p.StartRoutine(EveryFrame(world, frames, Wait.Seconds(0f)));
            }
        };

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new[] { 1, 2 }, frames);
    }

    /// <summary>
    /// One Wait object is yielded repeatedly, so the deadline must be set at each yield and not
    /// when the object is created. With 0.25 per step the resumes come two frames apart; a fixed
    /// deadline would give 0, 2, 3, 4 and so on.
    /// </summary>
    [Fact]
    public void A_cached_timed_wait_restarts_its_deadline_every_time_it_is_yielded()
    {
        var world = CoreTestKit.NewWorld();
        var cached = Wait.Seconds(0.5f);
        var frames = new List<int>();
        world.Routines.Start(EveryFrame(world, frames, cached), null);

        for (int i = 0; i < 6; i++)
        {
            world.Step(0.25f);
        }

        Assert.Equal(new[] { 0, 2, 4, 6 }, frames);
    }

    /// <summary>
    /// The count of 5 covers frames 1 to 5: the predicate is not called at the yield in frame 0, is
    /// called once per frame after that, and is left alone once it has returned true. While is the
    /// inverse and ends in the first frame where its condition is false.
    /// </summary>
    [Fact]
    public void Until_and_while_check_their_predicate_every_frame()
    {
        var world = CoreTestKit.NewWorld();
        int untilChecks = 0;
        int untilAt = -1, whileAt = -1;
        world.Routines.Start(UntilBody(), null);
        world.Routines.Start(WhileBody(), null);

        for (int i = 0; i < 8; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(5, untilAt);
        Assert.Equal(3, whileAt);
        Assert.Equal(5, untilChecks);

        IEnumerator UntilBody()
        {
            yield return Wait.Until(() =>
            {
                untilChecks++;
                return world.Time.FrameCount >= 5;
            });
            untilAt = world.Time.FrameCount;
        }

        IEnumerator WhileBody()
        {
            yield return Wait.While(() => world.Time.FrameCount < 3);
            whileAt = world.Time.FrameCount;
        }
    }

    // One character per frame, from frame 1; dt 0.25 and hold 0.5: the predicate must be seen true for more
    // than 0.5 s of unscaled time, i.e. on four frames in a row, and any false frame starts the count again.
    [Theory]
    [InlineData("TTTTTTTTTT", 4)]
    [InlineData("TTTFTTTTTT", 8)]
    [InlineData("FFTTTTTTTT", 6)]
    [InlineData("TTFTTFTTFT", -1)]
    [InlineData("TTTFTTTFTTTTFF", 12)]
    [InlineData("FFFFFFFFFFFF", -1)]
    public void WaitFor_ends_only_after_the_predicate_held_longer_than_the_hold_without_a_break(string series, int expectedFrame)
    {
        var world = CoreTestKit.NewWorld();
        // Slows the scaled clock to 0.025 per step, so that a hold measured in scaled time would
        // not reach 0.5 within any of these series.
        world.Time.TimeScale = 0.1f;
        int endedAt = -1;
        world.Routines.Start(Body(), null);

        for (int i = 0; i < series.Length; i++)
        {
            world.Step(0.25f);
        }

        Assert.Equal(expectedFrame, endedAt);

        IEnumerator Body()
        {
            // Frame 1 reads index 0. This relies on the predicate not being called during the
            // yield in frame 0, where the index would be -1. In "TTTFTTTTTT" the break at frame 4
            // restarts the count at frame 5, and frame 8 is 0.75 seconds later, the first value
            // above 0.5.
            yield return Wait.For(() => series[world.Time.FrameCount - 1] == 'T', 0.5f);
            endedAt = world.Time.FrameCount;
        }
    }

    /// <summary>
    /// The worker was started first and so runs first in each frame. The waiter therefore sees it
    /// finished in frame 3 itself, without losing a frame.
    /// </summary>
    [Fact]
    public void Waiting_on_another_routine_resumes_when_it_finishes()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var worker = world.Routines.Start(Worker(), null);
        world.Routines.Start(Waiter(), null);

        for (int i = 0; i < 6; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(new[] { "work 0", "work 1", "work 2", "work 3", "waited 3" }, journal);

        IEnumerator Worker()
        {
            for (int i = 0; i < 4; i++)
            {
                journal.Add($"work {world.Time.FrameCount}");
                // Skips the wait after the last entry, so the worker finishes in the same step
                // that writes "work 3".
                if (i < 3)
                {
                    yield return null;
                }
            }
        }

        IEnumerator Waiter()
        {
            yield return worker;
            journal.Add($"waited {world.Time.FrameCount}");
        }
    }

    // A destroy lands at the end of the frame, so the waiter hears of it one frame later.
    [Theory]
    [InlineData("Stop", 3)]
    [InlineData("StopAllRoutines", 3)]
    [InlineData("DeactivateOwner", 3)]
    [InlineData("DestroyOwner", 4)]
    public void Waiting_on_a_routine_that_is_stopped_resumes_the_waiter(string how, int expectedFrame)
    {
        var world = CoreTestKit.NewWorld();
        var owner = world.Obj("owner");
        var host = owner.AddComponent<RoutineHost>();
        var worker = host.Run(Forever());
        int resumedAt = -1;
        world.Routines.Start(Waiter(), null);
        world.Step(0.02f);
        world.Step(0.02f);

        switch (how)
        {
            case "Stop":
                worker.Stop();
                break;
            case "StopAllRoutines":
                host.StopAllRoutines();
                break;
            case "DestroyOwner":
                SceneObject.Destroy(owner);
                break;
            case "DeactivateOwner":
                owner.SetActive(false);
                break;
        }

        for (int i = 0; i < 3; i++)
        {
            world.Step(0.02f);
        }

        Assert.True(worker.IsDone);
        Assert.Equal(expectedFrame, resumedAt);

        IEnumerator Waiter()
        {
            yield return worker;
            resumedAt = world.Time.FrameCount;
        }
    }

    /// <summary>
    /// A nested enumerator begins in the step that yields it, but its parent continues only in the
    /// frame after it ends. The grandchild ends in frame 2, the child goes on in frame 3 and ends
    /// there, and the parent goes on in frame 4.
    /// </summary>
    [Fact]
    public void A_nested_enumerator_runs_inline_and_the_parent_continues_after_it()
    {
        var world = CoreTestKit.NewWorld();
        var journal = new List<string>();
        var host = world.Obj("o").AddComponent<RoutineHost>();

        var r = host.Run(Parent());
        Assert.Equal(new[] { "parent 0", "child 0" }, journal);

        for (int i = 0; i < 5; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(new[] { "parent 0", "child 0", "child 1", "grandchild 1", "grandchild 2", "child 3", "parent 4" }, journal);
        Assert.True(r.IsDone);

        IEnumerator Parent()
        {
            journal.Add($"parent {world.Time.FrameCount}");
            yield return Child();
            journal.Add($"parent {world.Time.FrameCount}");
        }

        IEnumerator Child()
        {
            journal.Add($"child {world.Time.FrameCount}");
            yield return null;
            journal.Add($"child {world.Time.FrameCount}");
            yield return Grandchild();
            journal.Add($"child {world.Time.FrameCount}");
        }

        IEnumerator Grandchild()
        {
            journal.Add($"grandchild {world.Time.FrameCount}");
            yield return null;
            journal.Add($"grandchild {world.Time.FrameCount}");
        }
    }

    /// <summary>
    /// The child steps once on starting and once in frame 1. Stopping the outer handle has to end
    /// the child as well, and must not count as the child finishing, which would let the parent go
    /// on.
    /// </summary>
    [Fact]
    public void Stopping_a_parent_stops_the_nested_enumerator_it_is_running()
    {
        var world = CoreTestKit.NewWorld();
        int childSteps = 0;
        bool parentContinued = false;
        var r = world.Routines.Start(Parent(), null);
        world.Step(0.02f);

        r.Stop();
        for (int i = 0; i < 3; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(2, childSteps);
        Assert.False(parentContinued);
        Assert.True(r.IsDone);

        IEnumerator Parent()
        {
            yield return Child();
            parentContinued = true;
        }

        IEnumerator Child()
        {
            while (true)
            {
                childSteps++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// The job is marked done during the tick of frame 3 and the routine resumes in that same
    /// frame, so awaitables are polled after the ticks.
    /// </summary>
    [Fact]
    public void Yielding_an_awaitable_resumes_once_it_reports_done()
    {
        var world = CoreTestKit.NewWorld();
        var job = new Job();
        int resumedAt = -1;
        var probe = world.Obj("o").AddComponent<Probe>();
        probe.OnTickDo = p =>
        {
            if (p.Ticks == 3)
            {
                job.IsDone = true;
            }
        };
        world.Routines.Start(Body(), null);

        for (int i = 0; i < 5; i++)
        {
            world.Step(0.02f);
        }

        Assert.Equal(3, resumedAt);

        IEnumerator Body()
        {
            yield return job;
            resumedAt = world.Time.FrameCount;
        }
    }

    /// <summary>
    /// The boxed 42 is neither a wait, an enumerator nor an awaitable, so it has to behave like
    /// null instead of failing or resuming at once.
    /// </summary>
    [Fact]
    public void Anything_else_yielded_counts_as_one_frame()
    {
        var world = CoreTestKit.NewWorld();
        var frames = new List<int>();
        world.Routines.Start(EveryFrame(world, frames, 42), null);

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(new[] { 0, 1, 2 }, frames);
    }

    /// <summary>
    /// Records the frame before each wait, so the first entry is the frame in which the routine was
    /// started. The same wait object is yielded on every pass, and the loop ends only when the
    /// routine is stopped from outside.
    /// </summary>
    internal static IEnumerator EveryFrame(World world, List<int> frames, object? wait)
    {
        while (true)
        {
            frames.Add(world.Time.FrameCount);
            yield return wait;
        }
    }

    internal static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Runs the action in the step that follows the wait, which lets a test execute code from
    /// inside the runner at a chosen phase.
    /// </summary>
    private static IEnumerator Then(object? wait, Action action)
    {
        yield return wait;
        action();
    }

    /// <summary>
    /// An awaitable completed by hand: setting IsDone is all that releases the routine waiting on
    /// it.
    /// </summary>
    private sealed class Job : IAwaitable
    {
        public bool IsDone { get; set; }
    }
}
