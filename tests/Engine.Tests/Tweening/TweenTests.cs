/*
 * Pins down how tweens behave over time: easing, delays, loops, killing, pausing, targets,
 * callbacks, routines and value types. A test usually builds a TweenWorld, starts a tween on a
 * Box, steps the world and compares the value with one worked out by hand. TweenWorld steps 0.125
 * s a frame unless told otherwise, so 0.25 s is two frames and most checks fall exactly on a
 * frame. Box counts the writes made through its setter, which lets a test tell "not written" from
 * "written with the same value". Nothing moves until the world is stepped, except where a call
 * such as Kill or From writes at once.
 */
using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;

namespace Tessavine.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// InQuad squares the progress, so a quarter of the time gives 0.0625 of the 20 units between
    /// 10 and 30, half gives 0.25 and three quarters gives 0.5625.
    /// </summary>
    [Fact]
    public void Value_follows_the_ease_over_the_duration_and_then_stops()
    {
        var w = new TweenWorld();
        var box = new Box(10f);
        var t = w.Float(box, 30f, 1f, Ease.InQuad);

        w.Seconds(0.25f);
        Assert.Equal(10f + (20f * 0.0625f), box.Value, 4);
        w.Seconds(0.25f);
        Assert.Equal(15f, box.Value, 4);
        w.Seconds(0.25f);
        Assert.Equal(10f + (20f * 0.5625f), box.Value, 4);
        Assert.False(t.IsComplete);

        w.Seconds(0.25f);
        // Compared without a tolerance: the last write must be the end value itself, not a rounded
        // result of the curve.
        Assert.Equal(30f, box.Value);
        Assert.True(t.IsComplete);
        Assert.True(t.IsDone);
        Assert.False(t.IsActive);

        // A finished tween leaves the manager, so five more frames must add no writes and the
        // count must be zero.
        int writes = box.Writes;
        w.Frames(5);
        Assert.Equal(writes, box.Writes);
        Assert.Equal(0, w.Tweens.Count);
    }

    /// <summary>
    /// OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear tween would give 0.5. The tween
    /// is made through To directly because the Float helper sets an ease of its own.
    /// </summary>
    [Fact]
    public void New_tweens_use_the_default_ease()
    {
        var w = new TweenWorld();
        Assert.Equal(Ease.OutQuad, w.Tweens.DefaultEase);
        var box = new Box();
        w.Tweens.To(() => box.Value, box.Set, 1f, 1f);
        w.Seconds(0.5f);
        Assert.Equal(0.75f, box.Value, 4);
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_when_the_delay_ends()
    {
        var w = new TweenWorld();
        var box = new Box(0f);
        w.Float(box, 100f, 1f).SetDelay(0.5f);

        w.Seconds(0.25f);
        // No writes at all during the delay, not even of the unchanged start value.
        Assert.Equal(0, box.Writes);
        // Moved to 20 while the delay still runs. The tween must start from here, so half way to
        // 100 is 60; a start captured at creation would give 50.
        box.Reset(20f);
        w.Seconds(0.25f);
        Assert.Equal(20f, box.Value, 4);
        w.Seconds(0.5f);
        Assert.Equal(60f, box.Value, 4);
        w.Seconds(0.5f);
        Assert.Equal(100f, box.Value);
    }

    /// <summary>
    /// The first tween lasts two frames: it is at 0.5 after one and completes on the second, where
    /// its callback creates the next tween. That one is not written until the third frame, and then
    /// holds a single step of 0.125.
    /// </summary>
    [Fact]
    public void A_tween_made_before_the_tween_pass_moves_in_that_frame_one_made_in_a_callback_next_frame()
    {
        var w = new TweenWorld();
        var early = new Box();
        var chained = new Box();
        Tweener? second = null;
        w.Float(early, 1f, 0.25f).OnComplete(() => second = w.Float(chained, 1f, 1f));

        w.Frames(1);
        Assert.Equal(0.5f, early.Value, 4);
        w.Frames(1);
        Assert.NotNull(second);
        Assert.Equal(0, chained.Writes);
        w.Frames(1);
        Assert.Equal(0.125f, chained.Value, 4);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done. From 0 to 10, Restart begins again and gives
    /// 2.5, Yoyo runs back from 10 and gives 7.5, and Incremental builds on the first loop and
    /// gives 12.5. The last column is the value after both loops.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 10f)]
    [InlineData(LoopType.Yoyo, 7.5f, 0f)]
    [InlineData(LoopType.Incremental, 12.5f, 20f)]
    public void Loops_restart_reverse_or_build_on_the_previous_loop(LoopType type, float at125, float atEnd)
    {
        var w = new TweenWorld();
        var box = new Box();
        var t = w.Float(box, 10f, 1f).SetLoops(2, type);

        w.Seconds(0.5f);
        Assert.Equal(5f, box.Value, 4);
        w.Seconds(0.75f);
        Assert.Equal(at125, box.Value, 4);
        // The end of the first loop must not count as completion.
        Assert.False(t.IsComplete);
        w.Seconds(0.75f);
        Assert.Equal(atEnd, box.Value, 4);
        Assert.True(t.IsComplete);
    }

    /// <summary>
    /// InQuad at 0.75 gives 0.5625. Easing the way back as a fresh curve from 1 to 0 would give 1 -
    /// 0.0625 = 0.9375 instead.
    /// </summary>
    [Fact]
    public void Yoyo_plays_the_same_curve_backwards()
    {
        var w = new TweenWorld();
        var box = new Box();
        w.Float(box, 1f, 1f, Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        w.Seconds(1.25f);
        // A quarter into the way back is where the way out was three quarters in.
        Assert.Equal(0.5625f, box.Value, 4);
    }

    [Fact]
    public void Endless_loops_keep_going_and_kill_with_complete_lands_on_the_end_value()
    {
        var w = new TweenWorld();
        var box = new Box();
        int completes = 0;
        var t = w.Float(box, 10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);

        w.Seconds(20.75f);
        Assert.True(t.IsActive);
        Assert.Equal(0, completes);
        // 41 loops done, the 42nd (backwards) is half way.
        Assert.Equal(5f, box.Value, 3);

        // An endless tween has no last loop to land on, so completing it goes to the end value 10,
        // although the loop under way was heading back to 0.
        t.Kill(complete: true);
        Assert.Equal(10f, box.Value, 4);
        Assert.Equal(1, completes);
        Assert.True(t.IsDone);
    }

    /// <summary>
    /// Three loops of 0.5 s are 12 frames, hence 12 updates, although the world runs for 24.
    /// OnComplete fires once for the whole tween, not per loop, and a later Kill with complete
    /// finds the tween done and does not fire it again.
    /// </summary>
    [Fact]
    public void OnComplete_fires_exactly_once()
    {
        var w = new TweenWorld();
        var box = new Box();
        int completes = 0;
        int updates = 0;
        var t = w.Float(box, 1f, 0.5f).SetLoops(3).OnComplete(() => completes++).OnUpdate(() => updates++);

        w.Seconds(3f);
        t.Kill(complete: true);
        w.Frames(3);
        Assert.Equal(1, completes);
        Assert.Equal(12, updates);
    }

    /// <summary>
    /// A kill without complete ends the tween, so IsDone is true, while IsComplete stays false
    /// because the end was not reached.
    /// </summary>
    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_skips_OnComplete()
    {
        var w = new TweenWorld();
        var box = new Box();
        int completes = 0;
        var t = w.Float(box, 1f, 1f).OnComplete(() => completes++);
        w.Seconds(0.25f);

        t.Kill();
        w.Seconds(1f);
        Assert.Equal(0.25f, box.Value, 4);
        Assert.Equal(0, completes);
        Assert.True(t.IsDone);
        Assert.False(t.IsComplete);
        Assert.Equal(0, w.Tweens.Count);
    }

    /// <summary>
    /// The tween is still in its delay and has written nothing, so Kill must read the start value 4
    /// itself. Each loop adds 9 - 4 = 5, and three incremental loops end at 19. The second Kill
    /// must change nothing.
    /// </summary>
    [Fact]
    public void Kill_with_complete_jumps_to_the_end_even_before_the_tween_began()
    {
        var w = new TweenWorld();
        var box = new Box(4f);
        int completes = 0;
        var t = w.Float(box, 9f, 1f).SetDelay(2f).SetLoops(3, LoopType.Incremental).OnComplete(() => completes++);

        t.Kill(complete: true);
        Assert.Equal(4f + (3 * 5f), box.Value, 4);
        Assert.Equal(1, completes);
        t.Kill(complete: true);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// KillAll returns how many tweens it ended, and a second call for the same target returns 0.
    /// With complete it also writes the end values and fires OnComplete; without, boxB stays at the
    /// 0.5 it had reached.
    /// </summary>
    [Fact]
    public void KillAll_ends_only_the_tweens_of_that_target()
    {
        var w = new TweenWorld();
        var a = w.Obj("a");
        var b = w.Obj("b");
        var boxA1 = new Box();
        var boxA2 = new Box();
        var boxB = new Box();
        int completes = 0;
        w.Float(boxA1, 1f, 1f).SetTarget(a).OnComplete(() => completes++);
        w.Float(boxA2, 1f, 1f).SetTarget(a).OnComplete(() => completes++);
        w.Float(boxB, 1f, 1f).SetTarget(b);
        w.Seconds(0.5f);

        Assert.True(w.Tweens.IsTweening(a));
        Assert.Equal(2, w.Tweens.KillAll(a, complete: true));
        Assert.False(w.Tweens.IsTweening(a));
        Assert.True(w.Tweens.IsTweening(b));
        Assert.Equal(1f, boxA1.Value);
        Assert.Equal(1f, boxA2.Value);
        Assert.Equal(2, completes);

        Assert.Equal(1, w.Tweens.KillAll(b));
        w.Seconds(0.25f);
        Assert.Equal(0.5f, boxB.Value, 4);
        Assert.Equal(0, w.Tweens.KillAll(b));
    }

    /// <summary>
    /// The steps keep their length while the time scale changes. At scale 0 only the unscaled tween
    /// advances; at scale 2, a further 0.25 s moves the scaled one by 0.5.
    /// </summary>
    [Fact]
    public void Scaled_tweens_stand_still_at_time_scale_zero_unscaled_ones_run()
    {
        var w = new TweenWorld();
        var scaled = new Box();
        var unscaled = new Box();
        w.Float(scaled, 1f, 1f);
        var u = w.Float(unscaled, 1f, 1f).SetUpdate(unscaled: true);
        w.World.Time.TimeScale = 0f;

        w.Seconds(0.5f);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 4);
        w.Seconds(0.5f);
        Assert.True(u.IsComplete);

        w.World.Time.TimeScale = 2f;
        w.Seconds(0.25f);
        Assert.Equal(0.5f, scaled.Value, 4);
    }

    /// <summary>
    /// A paused tween is still active but not playing. The second spent paused is not caught up on
    /// after Play: 0.25 s before and 0.25 s after give 0.5.
    /// </summary>
    [Fact]
    public void Pause_freezes_and_Play_resumes()
    {
        var w = new TweenWorld();
        var box = new Box();
        var t = w.Float(box, 1f, 1f);
        w.Seconds(0.25f);
        t.Pause();
        Assert.False(t.IsPlaying);
        Assert.True(t.IsActive);
        w.Seconds(1f);
        Assert.Equal(0.25f, box.Value, 4);
        t.Play();
        w.Seconds(0.25f);
        Assert.Equal(0.5f, box.Value, 4);
    }

    /// <summary>
    /// From swaps the ends: the given 1 becomes the start and the box's own 5 the goal, so half way
    /// is 3. The start is written inside the call, before any frame is stepped.
    /// </summary>
    [Fact]
    public void From_shows_the_given_value_at_once_and_goes_to_the_current_one()
    {
        var w = new TweenWorld();
        var box = new Box(5f);
        w.Float(box, 1f, 1f).From();
        Assert.Equal(1f, box.Value);
        w.Seconds(0.5f);
        Assert.Equal(3f, box.Value, 4);
        w.Seconds(0.5f);
        Assert.Equal(5f, box.Value);
    }

    /// <summary>
    /// The offset 2 is added to the value found when the delay ends, which is 10 and not the 5 at
    /// creation, so the tween ends at 12.
    /// </summary>
    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        var w = new TweenWorld();
        var box = new Box(5f);
        w.Float(box, 2f, 1f).SetRelative().SetDelay(0.25f);
        box.Reset(10f);
        w.Seconds(1.25f);
        Assert.Equal(12f, box.Value);
    }

    /// <summary>
    /// The target may be a component or a whole object, and destroying either must end the tween
    /// with no further writes, no OnComplete and no warning.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_on_a_destroyed_object_ends_silently(bool destroyComponent)
    {
        var w = new TweenWorld();
        // Created before the destroy, because it only hears lines logged while it is subscribed.
        using var log = new ThreadLog();
        var obj = w.Obj("victim");
        var marker = obj.AddComponent<Marker>();
        var box = new Box();
        int completes = 0;
        object target = destroyComponent ? marker : obj;
        var t = w.Float(box, 1f, 1f).SetTarget(target).OnComplete(() => completes++);
        var move = obj.Transform.DoMoveX(50f, 5f);
        w.Seconds(0.25f);

        if (destroyComponent)
        {
            SceneObject.Destroy(marker);
        }
        else
        {
            SceneObject.Destroy(obj);
        }

        w.Frames(1);
        // Taken one frame after the destroy, so the check covers the two seconds that follow and
        // not that frame itself.
        int writes = box.Writes;
        w.Seconds(2f);

        Assert.Equal(writes, box.Writes);
        Assert.True(t.IsDone);
        Assert.Equal(0, completes);
        Assert.False(w.Tweens.IsTweening(target));
        Assert.Equal(0, log.Count(LogLevel.Warning));
        // Destroying only the marker leaves the object and its move alive; destroying the object
        // ends the move too. The move lasts 5 s and only about 2.4 s pass, so it cannot have
        // finished by itself.
        Assert.Equal(destroyComponent, move.IsActive);
    }

    /// <summary>
    /// The delay keeps the tween from starting before its target is gone, so a single write could
    /// only come from one of the two kills. Asking for completion must not run the setter or
    /// OnComplete here.
    /// </summary>
    [Fact]
    public void Kill_with_complete_on_a_destroyed_target_does_not_touch_it()
    {
        var w = new TweenWorld();
        var obj = w.Obj("gone");
        var box = new Box();
        int completes = 0;
        var t = w.Float(box, 1f, 1f).SetDelay(1f).SetTarget(obj).OnComplete(() => completes++);
        SceneObject.Destroy(obj);
        w.Frames(1);
        w.Tweens.KillAll(obj, complete: true);
        t.Kill(complete: true);
        Assert.True(t.IsDone);
        Assert.Equal(0, box.Writes);
        Assert.Equal(0, completes);
    }

    /// <summary>
    /// The setter throws on its first call. Ten frames give a tween that was kept nine more chances
    /// to call it, so one call and one log line show that it was dropped.
    /// </summary>
    [Fact]
    public void A_throwing_setter_is_logged_once_and_drops_the_tween()
    {
        var w = new TweenWorld();
        using var log = new ThreadLog();
        int calls = 0;
        var t = w.Tweens.To(() => 0f, _ =>
        {
            calls++;
            // The odd text lets the log be searched for this exception alone.
            throw new InvalidOperationException("setter-broke-7731");
        }, 1f, 1f);

        w.Frames(10);
        Assert.Equal(1, calls);
        Assert.True(t.IsDone);
        Assert.Equal(1, log.Mentioning("setter-broke-7731"));
    }

    /// <summary>
    /// A routine that yields a tween waits until the tween is done, whether it completed or was
    /// killed.
    /// </summary>
    [Fact]
    public void A_routine_waiting_on_a_tween_resumes_after_it_ends_or_is_killed()
    {
        var w = new TweenWorld();
        var box = new Box();
        var first = w.Float(box, 1f, 0.5f);
        // Ten seconds long, so within this test only the kill can end it.
        var second = w.Float(new Box(), 1f, 10f);
        var journal = new List<string>();
        w.World.Routines.Start(Waiter(), null);

        // The first tween lasts four frames and is complete after the fourth, but the routine has
        // not resumed yet; it does so in the fifth.
        w.Frames(4);
        Assert.True(first.IsComplete);
        Assert.Equal(new[] { "waiting" }, journal);
        w.Frames(1);
        Assert.Equal(new[] { "waiting", $"first done at {box.Value}" }, journal);

        second.Kill();
        w.Frames(1);
        Assert.Equal("second done", journal[^1]);

        IEnumerator Waiter()
        {
            journal.Add("waiting");
            yield return first;
            journal.Add($"first done at {box.Value}");
            yield return second;
            journal.Add("second done");
        }
    }

    /// <summary>
    /// There is no division by the zero duration to be seen: one frame writes the end value and
    /// fires OnComplete once.
    /// </summary>
    [Fact]
    public void Zero_duration_tweens_complete_on_their_first_frame()
    {
        var w = new TweenWorld();
        var box = new Box();
        int completes = 0;
        w.Float(box, 3f, 0f).OnComplete(() => completes++);
        w.Frames(1);
        Assert.Equal(3f, box.Value);
        Assert.Equal(1, completes);
    }

    /// <summary>
    /// Both calls are due at 0.5 s. At 0.375 s neither has run, and the second is killed there. At
    /// 0.625 s the first has run once, and a further second must not repeat it.
    /// </summary>
    [Fact]
    public void Delayed_call_runs_once_after_its_delay_and_can_be_cancelled()
    {
        var w = new TweenWorld();
        int calls = 0;
        int cancelled = 0;
        w.Tweens.DelayedCall(0.5f, () => calls++);
        var c = w.Tweens.DelayedCall(0.5f, () => cancelled++);
        w.Seconds(0.375f);
        Assert.Equal(0, calls);
        c.Kill();
        w.Seconds(0.25f);
        Assert.Equal(1, calls);
        w.Seconds(1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, cancelled);
    }

    /// <summary>
    /// A quarter of the way along a linear tween, each component must have moved by a quarter of
    /// its own distance: 2 to 4 gives 2.5, and -2 to -4 gives -2.5.
    /// </summary>
    [Theory]
    [InlineData(typeof(float))]
    [InlineData(typeof(System.Numerics.Vector2))]
    [InlineData(typeof(System.Numerics.Vector3))]
    [InlineData(typeof(Color))]
    public void Every_value_type_interpolates_each_component(Type type)
    {
        var w = new TweenWorld();
        Func<float[]> read;
        float[] expected;
        if (type == typeof(float))
        {
            // Each branch has its own captured v. The tween writes into it and read looks at it
            // only when called, so read must be called after the world has stepped.
            float v = 2f;
            w.Tweens.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear);
            read = () => [v];
            expected = [2.5f];
        }
        else if (type == typeof(System.Numerics.Vector2))
        {
            var v = new System.Numerics.Vector2(2f, -2f);
            w.Tweens.To(() => v, x => v = x, new System.Numerics.Vector2(4f, -4f), 1f).SetEase(Ease.Linear);
            read = () => [v.X, v.Y];
            expected = [2.5f, -2.5f];
        }
        else if (type == typeof(System.Numerics.Vector3))
        {
            var v = new System.Numerics.Vector3(2f, -2f, 0f);
            w.Tweens.To(() => v, x => v = x, new System.Numerics.Vector3(4f, -4f, 8f), 1f).SetEase(Ease.Linear);
            read = () => [v.X, v.Y, v.Z];
            expected = [2.5f, -2.5f, 2f];
        }
        else
        {
            // Covers a rising, a falling and a constant channel, and alpha as well: red reaches
            // 0.25, green 0.75, blue stays at 0.5 and alpha falls to 0.75.
            var v = new Color(0f, 1f, 0.5f, 1f);
            w.Tweens.To(() => v, x => v = x, new Color(1f, 0f, 0.5f, 0f), 1f).SetEase(Ease.Linear);
            read = () => [v.R, v.G, v.B, v.A];
            expected = [0.25f, 0.75f, 0.5f, 0.75f];
        }

        w.Seconds(0.25f);
        var actual = read();
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], actual[i], 4);
        }
    }
}
