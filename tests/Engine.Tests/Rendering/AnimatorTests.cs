/*
 * Checks animation from the bottom up: curves between keys, clips that pose a tree of objects, and
 * the animator that moves between states and plays their clips. Most of the animator tests take a
 * ready-made state graph from Rig and move it on by whole frames through the headless host, so the
 * expected values are frame counts times Dt. The frame that enters a state by transition shows it
 * at time zero, and play moves on from the next frame. Play, triggers and bools are set between
 * steps, and transitions react to them on the following step.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tests.Core;
using Tessavine.Tests;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class AnimatorTests
{
    /// <summary>
    /// Fifty frames make a second, so the 0.1 s Pop clip lasts five frames and the 0.2 s Fade clip
    /// ten.
    /// </summary>
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Step, 0.99f, 0f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 7f, 10f)]
    public void Curves_interpolate_between_keys_as_asked(KeyInterpolation how, float time, float expected)
    {
        // The keys are passed latest first, so the curve has to order them by time. The mode sits
        // on the key at time 0, which governs the segment that starts there. Smooth follows t*t*(3
        // - 2t): at 0.25 that is 0.0625 * 2.5 = 0.15625, times 10 gives 1.5625. Times before the
        // first key or after the last give that key's value.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f, how));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_curve_with_many_keys_finds_the_right_segment()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(2, 0), new Keyframe(4, 20));
        // Time 1.5 is halfway from 10 down to 0. Time 3 is halfway along the two-second segment
        // from 0 up to 20, so uneven key spacing counts.
        Assert.Equal(5f, curve.Evaluate(1.5f), 4);
        Assert.Equal(10f, curve.Evaluate(3f), 4);
        Assert.Equal(4f, curve.Duration);
    }

    [Fact]
    public void Sampling_a_clip_poses_position_scale_rotation_colour_and_sprite_of_the_named_child()
    {
        var world = BoardWorld(out _);
        var root = world.Obj("chip");
        var body = world.Sprite("Body", parent: root);
        // Position keys hold only X and Y; the Z of 3 set here must come through sampling
        // unchanged, as it keeps the drawing depth.
        body.Transform.LocalPosition = new Vector3(0, 0, 3);
        var clip = new AnimationClip("pop")
            .Position("Body", (0f, new Vector2(0, 0)), (1f, new Vector2(10, 20)))
            .Scale("Body", (0f, 1f), (1f, 3f))
            .Rotation("Body", (0f, 0f), (1f, 90f))
            .Color("Body", (0f, new Color(1, 1, 1, 1)), (1f, new Color(0, 0.5f, 1, 0)))
            .Sprites("Body", (0f, "chip"), (0.5f, "dot"));

        // Halfway through, each blended track gives the mean of its two keys, for instance scale
        // (1 + 3) / 2 = 2 on X and Y, with Z staying 1.
        clip.Sample(root, 0.5f);

        Assert.Equal(new Vector3(5, 10, 3), body.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), body.Transform.LocalScale);
        Assert.Equal(45f, body.Transform.LocalRotationZ, 4);
        Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.5f), body.Color);
        Assert.Equal("dot", body.Sprite);

        // Sprite names can't be blended: a key holds until the time of the next one, so 0.49 still
        // shows chip. Sampling back in time works because the pose depends on the given time
        // alone.
        clip.Sample(root, 0.49f);
        Assert.Equal("chip", body.Sprite);
        // The length reaches to the last key of the longest track, not to the sprite track's end
        // at 0.5.
        Assert.Equal(1f, clip.Length);
    }

    [Fact]
    public void A_track_for_a_missing_child_is_skipped_with_one_log_line()
    {
        var world = BoardWorld(out _);
        var root = world.Obj("chipWithoutEye");
        using var log = new LogCapture();
        // A null path means the sampled root itself. Its rotation must still be applied although
        // the track before it finds no Eye.
        var clip = new AnimationClip("blink").Alpha("Eye", (0f, 0f), (1f, 1f)).Rotation(null, (0f, 0f), (1f, 10f));

        clip.Sample(root, 1f);
        clip.Sample(root, 1f);

        Assert.Equal(10f, root.Transform.LocalRotationZ, 4);
        Assert.Single(log.Lines, l => l.Message.Contains("'Eye'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds the shared graph. Idle is added first and is the state play begins in. Idle and Walk
    /// use the same looping clip, one turn a second, so a change between them shows in the state
    /// name and time and not in the kind of motion. Pop goes on to Idle when it runs out, while
    /// Fade has no next state and stays.
    /// </summary>
    private static (World World, HeadlessHost Host, Animator Animator, SpriteRenderer Sprite) Rig()
    {
        var world = BoardWorld(out _);
        var sr = world.Sprite("chip");
        var animator = sr.Owner.AddComponent<Animator>();
        var idle = new AnimationClip("idle", loop: true).Rotation(null, (0f, 0f), (1f, 360f));
        var pop = new AnimationClip("pop").Scale(null, (0f, 1f), (0.1f, 2f));
        var fade = new AnimationClip("fade").Alpha(null, (0f, 1f), (0.2f, 0f));
        animator.AddState("Idle", idle);
        animator.AddState("Pop", pop, next: "Idle");
        animator.AddState("Walk", idle);
        animator.AddState("Fade", fade);
        animator.AddAnyStateTransition("Pop").OnTrigger("pop");
        animator.AddTransition("Idle", "Walk").WhenBool("walking");
        animator.AddTransition("Walk", "Idle").WhenBool("walking", false);
        // Both conditions must hold in the same frame for this transition to be taken.
        animator.AddTransition("Walk", "Fade").OnTrigger("fade").WhenBool("tired");
        return (world, new HeadlessHost(world, Dt), animator, sr);
    }

    [Fact]
    public void The_default_state_plays_from_the_first_frame_and_loops()
    {
        var (_, host, animator, sr) = Rig();
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        // The step above entered Idle at time 0, so 25 more frames give 0.5 s, which is half a
        // turn.
        host.Step(25);
        Assert.InRange(animator.StateTime, 0.5f - 1e-3f, 0.5f + 1e-3f);
        Assert.Equal(180f, sr.Transform.LocalRotationZ, 1);

        host.Step(75);
        // Two whole turns: back at the start of the loop (give or take a float's worth either side).
        float r = sr.Transform.LocalRotationZ;
        Assert.True(r < 0.1f || r > 359.9f, $"rotation {r}");
        // Normalized time keeps counting over loops instead of wrapping: 100 frames are 2 s of a 1
        // s clip, so it reads 2.
        Assert.Equal(2f, animator.NormalizedTime, 2);
        Assert.False(animator.IsCurrentStateFinished);
    }

    [Fact]
    public void A_trigger_moves_from_any_state_once_and_is_used_up_then_a_once_clip_goes_on_to_its_next_state()
    {
        var (_, host, animator, sr) = Rig();
        host.Step(3);
        animator.SetTrigger("pop");
        Assert.True(animator.IsTriggerSet("pop"));

        host.Step();
        Assert.Equal("Pop", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("pop"));
        Assert.Equal(1f, sr.Transform.LocalScale.X, 4);

        // Two frames are 0.04 s of the 0.1 s clip, so the scale is 1 + 0.4 * 1 = 1.4.
        host.Step(2);
        Assert.Equal(1.4f, sr.Transform.LocalScale.X, 3);

        // 0.1 s of clip is five frames; on the frame it runs out the animator is already back in Idle.
        host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The clip's last pose is applied before the change of state, and Idle only animates
        // rotation, so nothing takes the scale back from 2.
        Assert.Equal(2f, sr.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_reset_trigger_does_nothing_and_an_any_state_transition_does_not_restart_its_own_state()
    {
        var (_, host, animator, _) = Rig();
        host.Step();
        animator.SetTrigger("pop");
        animator.ResetTrigger("pop");
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("pop");
        host.Step();
        Assert.Equal("Pop", animator.CurrentStateName);
        float entered = animator.StateTime;
        animator.SetTrigger("pop");
        host.Step();
        Assert.Equal("Pop", animator.CurrentStateName);
        Assert.True(animator.StateTime > entered);
        // Pop is already current, so the any-state transition is passed over. The trigger is only
        // used up by a transition that is taken, and stays set.
        Assert.True(animator.IsTriggerSet("pop"));
    }

    [Fact]
    public void Bools_move_between_the_given_states_only_while_they_hold()
    {
        var (_, host, animator, _) = Rig();
        host.Step();
        animator.Play("Pop");
        animator.SetBool("walking", true);
        host.Step();
        // Pop has no transition on walking.
        Assert.Equal("Pop", animator.CurrentStateName);

        // Play started Pop at time 0, so these steps bring it to 0.08 s, still inside the clip.
        host.Step(3);
        Assert.Equal("Pop", animator.CurrentStateName);
        // Pop runs out on the fifth frame into Idle; the next frame walking takes it on to Walk.
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.True(animator.GetBool("walking"));

        // The trigger alone is not enough while tired is false. It stays set through that frame,
        // so turning tired on later completes the pair without setting it again.
        animator.SetTrigger("fade");
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
        animator.SetBool("tired", true);
        host.Step();
        Assert.Equal("Fade", animator.CurrentStateName);

        animator.Play("Walk");
        animator.SetBool("walking", false);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.False(animator.GetBool("never set"));
    }

    [Fact]
    public void A_once_state_without_a_next_holds_its_last_pose_and_reads_as_finished()
    {
        var (_, host, animator, sr) = Rig();
        host.Step();
        animator.Play("Fade");
        Assert.Equal(1f, sr.Alpha, 4);
        // Ten frames cover the whole 0.2 s clip, and with no next state the animator stays on the
        // final alpha of 0.
        host.Step(10);
        Assert.Equal("Fade", animator.CurrentStateName);
        Assert.True(animator.IsCurrentStateFinished);
        Assert.Equal(0f, sr.Alpha, 4);
    }

    [Fact]
    public void A_transition_without_conditions_is_taken_when_the_clip_ends()
    {
        var (_, host, animator, _) = Rig();
        animator.AddTransition("Fade", "Walk");
        host.Step();
        // The start is given as a fraction of the clip, so 0.5 means 0.1 s into Fade. Four frames
        // reach 0.18 s, still playing; two more pass the end at 0.2 s.
        animator.Play("Fade", 0.5f);
        host.Step(4);
        Assert.Equal("Fade", animator.CurrentStateName);
        host.Step(2);
        Assert.Equal("Walk", animator.CurrentStateName);
    }

    [Fact]
    public void Speed_scales_playback_and_zero_pauses_it()
    {
        var (_, host, animator, _) = Rig();
        host.Step();
        animator.Speed = 2f;
        host.Step(10);
        Assert.Equal(0.4f, animator.StateTime, 3);
        animator.Speed = 0f;
        host.Step(10);
        Assert.Equal(0.4f, animator.StateTime, 3);
        animator.Speed = 1f;
        // The state's speed multiplies the animator's: ten frames at 1 * 0.5 add 0.1 s to the 0.4
        // s already played.
        animator.Controller.GetState("Idle")!.Speed = 0.5f;
        host.Step(10);
        Assert.Equal(0.5f, animator.StateTime, 3);
    }

    [Fact]
    public void Playing_an_unknown_state_is_logged_once_and_changes_nothing()
    {
        var (_, host, animator, _) = Rig();
        host.Step();
        using var log = new LogCapture();
        animator.Play("Explode");
        animator.Play("Explode");
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Single(log.Lines, l => l.Message.Contains("'Explode'", StringComparison.Ordinal));
    }

    [Fact]
    public void Becoming_active_again_starts_over_in_the_default_state_with_no_triggers_left()
    {
        var (_, host, animator, _) = Rig();
        host.Step();
        animator.Play("Walk");
        // Leaving Walk on this trigger also needs tired, which is not set here, so the steps below
        // don't use the trigger up and the restart has to clear it.
        animator.SetTrigger("fade");
        host.Step(5);

        animator.Owner.SetActive(false);
        animator.Owner.SetActive(true);

        // No step runs after the object is switched on, so the restart has to happen within
        // SetActive itself.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.StateTime);
        Assert.False(animator.IsTriggerSet("fade"));
    }

    [Fact]
    public void Clip_events_fire_once_per_pass_including_every_loop()
    {
        var world = BoardWorld(out _);
        var host = new HeadlessHost(world, Dt);
        var animator = world.Obj("a").AddComponent<Animator>();
        var hits = new List<float>();
        // The clip has no tracks to take a length from, so it is given by hand. Three passes of
        // 0.1 s with two events each make the six hits.
        var clip = new AnimationClip("tick", loop: true) { Length = 0.1f }
            .Event(0f, a => hits.Add(a.StateTime))
            .Event(0.05f, a => hits.Add(a.StateTime));
        animator.AddState("Tick", clip);

        host.Step(16); // 0.3 s of play after the frame that enters the state
        Assert.Equal(6, hits.Count);
    }

    [Fact]
    public void An_event_that_changes_state_stops_the_old_clip_at_once()
    {
        var world = BoardWorld(out _);
        var host = new HeadlessHost(world, Dt);
        var animator = world.Obj("a").AddComponent<Animator>();
        int late = 0;
        // Both events share one time, so they come due in the same frame. The first one leaves the
        // state, and the second must then be dropped although it was already due.
        var once = new AnimationClip("once") { Length = 0.1f }
            .Event(0.04f, a => a.Play("Other"))
            .Event(0.04f, _ => late++);
        animator.AddState("Once", once);
        // A state may have no clip; it can still be entered and stay current.
        animator.AddState("Other", null);

        host.Step(4);
        Assert.Equal("Other", animator.CurrentStateName);
        Assert.Equal(0, late);
    }

    [Fact]
    public void Stepping_an_animator_allocates_nothing()
    {
        var (_, host, animator, _) = Rig();
        host.Step(3);
        // Every state once, so each has bound its clip before counting.
        foreach (var state in new[] { "Pop", "Walk", "Fade", "Idle" })
        {
            animator.Play(state);
            animator.Advance(Dt);
        }

        // This run also goes through the trigger, the change to Pop and the return to Idle before
        // anything is measured.
        animator.SetTrigger("pop");
        for (int i = 0; i < 50; i++)
        {
            animator.Advance(Dt);
        }

        // The measured run is 10 s of play. It covers many loops of Idle and, from the trigger at
        // frame 100, one pass through Pop and back, so changes of state are held to zero
        // allocations as well as plain playback.
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 500; i++)
            {
                animator.Advance(Dt);
                if (i == 100)
                {
                    animator.SetTrigger("pop");
                }
            }
        }));
    }
}
