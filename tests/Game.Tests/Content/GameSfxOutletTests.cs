/*
 * Exercises GameSfxOutlet's delays, end callbacks, caps and muting on a world whose clock moves
 * only when a test steps it. A test starts effects, calls Run to let time pass, then compares
 * counts: PlayCount for what reached the backend, WatchedCount for endings the outlet still
 * follows, and a local counter for callbacks. Clip lengths are asked of the audio system, so most
 * timings keep fitting when a recipe changes.
 */
using Tessavine.Engine;
using Tessavine.Engine.Audio;
using Tessavine.Game.Content.Audio;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Content;

public sealed class GameSfxOutletTests
{
    private const float Frame = 1f / 60f;
    private const string Click = "TW_lobby_sfx_click";
    private const string Clear = "TW_ingame_sfx_block_clear";
    private const string Roll = "TW_ingame_sfx_22_loop";

    private readonly World world = new(new WorldOptions { Seed = 7 });
    private readonly NullAudioBackend backend;
    private readonly GameSfxOutlet outlet;

    public GameSfxOutletTests()
    {
        backend = new NullAudioBackend(world);
        world.Audio.Backend = backend;
        GameAudio.RegisterClips(world.Audio.Clips);
        outlet = GameAudio.CreateOutlet(world);
    }

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes: 0.02 s is 1.2 frames and
    /// runs two. Checks just before and after a deadline need a margin of more than a frame.
    /// </summary>
    private void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    [Fact]
    public void A_delayed_effect_starts_only_once_its_delay_has_passed()
    {
        var source = outlet.PlayEffect(Click, false, 0.5f, null, null);

        Assert.NotNull(source);
        Assert.True(source.IsPlaying, "a scheduled effect counts as playing while it waits");
        // Stops about 0.05 s short of the delay; the next run carries the total to about 0.55 s,
        // just past it.
        Run(0.45f);
        Assert.Equal(0, backend.PlayCount);
        Run(0.1f);
        Assert.Equal(1, backend.PlayCount);
    }

    [Fact]
    public void The_delay_runs_on_game_time_so_a_stopped_clock_holds_it()
    {
        world.Time.TimeScale = 0f;
        outlet.PlayEffect(Click, false, 0.2f, null, null);

        // A full second of steps passes with the scale at zero, five times the delay. The 0.2 s
        // must still be whole afterwards, so the 0.25 s run below is what starts the sound.
        Run(1f);
        Assert.Equal(0, backend.PlayCount);

        world.Time.TimeScale = 1f;
        Run(0.25f);
        Assert.Equal(1, backend.PlayCount);
    }

    [Fact]
    public void The_end_callback_fires_once_after_the_effect_ends()
    {
        int ends = 0;
        float length = world.Audio.LengthOf(Clear);
        var source = outlet.PlayEffect(Clear, false, 0f, null, () => ends++);

        Run(length * 0.5f);
        Assert.Equal(0, ends);
        Assert.True(source!.IsPlaying);

        Run(length + 0.1f);
        Assert.Equal(1, ends);
        Assert.False(source.IsPlaying);

        // Stopping a source that has already ended must not report a second end, and the outlet
        // must no longer be watching it.
        source.Stop();
        Run(0.5f);
        Assert.Equal(1, ends);
        Assert.Equal(0, outlet.WatchedCount);
    }

    [Fact]
    public void A_delayed_effect_reports_its_end_after_delay_and_length()
    {
        int ends = 0;
        float length = world.Audio.LengthOf(Click);
        outlet.PlayEffect(Click, false, 0.3f, null, () => ends++);

        // Half the clip's length past the delay, the sound has started but not finished, so a
        // callback tied to the start would be caught here.
        Run(0.3f + (length * 0.5f));
        Assert.Equal(0, ends);
        Run(length + 0.1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Pitch_speeds_the_effect_up()
    {
        float length = world.Audio.LengthOf(Clear);
        var fast = outlet.PlayEffect(Clear, false, 0f, 2f, null)!;
        var plain = outlet.PlayEffect(Clear, false, 0f, null, null)!;

        // At pitch 2 the clip lasts half its length and at normal pitch all of it, so 0.7 of the
        // length falls between the two ends.
        Run(length * 0.7f);

        Assert.False(fast.IsPlaying);
        Assert.True(plain.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_stopped_and_then_reports_its_end_once()
    {
        int ends = 0;
        var loop = outlet.PlayEffect(Roll, true, 0f, null, () => ends++)!;

        Run(world.Audio.LengthOf(Roll) * 3f);
        Assert.True(loop.IsPlaying);
        Assert.Equal(0, ends);

        loop.Stop();
        // The second Stop checks that stopping is repeatable: the end must still be counted once.
        loop.Stop();
        Assert.False(loop.IsPlaying);
        Run(0.1f);
        Assert.Equal(1, ends);
        Assert.Equal(0, world.Audio.EffectCount);
    }

    [Fact]
    public void Stopping_all_effects_also_drops_the_ones_still_waiting_for_their_delay()
    {
        int ends = 0;
        outlet.PlayEffect(Click, false, 0.5f, null, () => ends++);
        outlet.PlayEffect(Roll, true, 0f, null, () => ends++);

        outlet.StopAllEffects();
        Run(1f);

        // The one play is the loop, which started at once; the click was dropped while waiting and
        // never reached the backend. Both callbacks still fire, so code waiting on a dropped
        // effect is not left hanging.
        Assert.Equal(1, backend.PlayCount);
        Assert.Equal(0, world.Audio.EffectCount);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Capped_play_refuses_beyond_the_cap_until_a_voice_ends()
    {
        outlet.SetCap("chips", 2);

        Assert.NotNull(outlet.PlayCapped(Clear, "chips"));
        Assert.NotNull(outlet.PlayCapped(Clear, "chips"));
        Assert.Null(outlet.PlayCapped(Clear, "chips"));
        // The same clip under another id still plays, so the count is kept per id and not per
        // clip.
        Assert.NotNull(outlet.PlayCapped(Clear, "other"));

        Run(world.Audio.LengthOf(Clear) + 0.05f);
        Assert.NotNull(outlet.PlayCapped(Clear, "chips"));
    }

    [Fact]
    public void Capped_play_without_an_id_caps_the_clips_of_one_group_together()
    {
        string slideIn = "TW_ingame_sfx_slide_in";
        string slideOut = "TW_ingame_sfx_slide_out";
        // Guards the test's own premise: if the two clips were moved to different groups, the
        // refusal below would no longer be expected.
        Assert.Equal(outlet.GetGroupName(slideIn), outlet.GetGroupName(slideOut));
        outlet.SetCap(outlet.GetGroupName(slideIn), 1);

        var first = outlet.PlayCapped(slideIn, string.Empty);

        Assert.NotNull(first);
        Assert.Null(outlet.PlayCapped(slideOut, string.Empty));
        first.Stop();
        Assert.NotNull(outlet.PlayCapped(slideOut, string.Empty));
    }

    [Fact]
    public void Drops_are_capped_tighter_than_the_default()
    {
        string drop = "TW_ingame_sfx_block_move";
        int played = 0;
        // Six requests must be more than the cap of the drop group; with a cap above six the
        // equality below would fail.
        for (int i = 0; i < 6; i++)
        {
            played += outlet.PlayCapped(drop, string.Empty) is null ? 0 : 1;
        }

        Assert.Equal(outlet.CapOf(outlet.GetGroupName(drop)), played);
        Assert.True(played < outlet.DefaultCap);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_sound_an_effect_keeps_its_time_so_waiting_code_paces_the_same(bool muted)
    {
        // There are two ways to be silent, muted effects or no backend at all. In both the source
        // must run for the clip's length, since game code waits on its end.
        if (muted)
        {
            outlet.SetEffectsMuted(true);
        }
        else
        {
            world.Audio.Backend = null;
        }

        int ends = 0;
        float length = world.Audio.LengthOf(Clear);
        var source = outlet.PlayEffect(Clear, false, 0f, null, () => ends++);

        Assert.NotNull(source);
        Assert.True(source.IsPlaying);
        Run(length * 0.5f);
        Assert.Equal(0, ends);
        Run(length);
        Assert.Equal(1, ends);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayCount);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing_but_still_reports_its_end()
    {
        var lines = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, _) =>
        {
            lock (lines)
            {
                lines.Add(message);
            }
        });
        // The event is static, so the hook is removed in the finally block; left in place it would
        // go on collecting messages during other tests.
        Log.MessageLogged += hook;
        try
        {
            int ends = 0;
            Assert.Null(outlet.PlayEffect("TW_no_such_clip", false, 0f, null, () => ends++));
            // The callback must not run inside PlayEffect, even though null was returned. It comes
            // with a later step, so the caller can finish its own setup first.
            Assert.Equal(0, ends);
            Run(0.1f);
            Assert.Equal(1, ends);
            Assert.Equal(0, backend.PlayCount);
            lock (lines)
            {
                Assert.Single(lines, l => l.Contains("TW_no_such_clip", StringComparison.Ordinal));
            }
        }
        finally
        {
            Log.MessageLogged -= hook;
        }
    }

    [Fact]
    public void A_throwing_end_callback_does_not_stop_the_others()
    {
        int ends = 0;
        // The throwing callback is registered first so that the others come after it. The last one
        // ends on a later frame, which shows that watching goes on after the exception.
        outlet.PlayEffect(Click, false, 0f, null, () => throw new InvalidOperationException("boom"));
        outlet.PlayEffect(Click, false, 0f, null, () => ends++);
        outlet.PlayEffect(Clear, false, 0.2f, null, () => ends++);

        Run(1f);

        Assert.Equal(2, ends);
        Assert.Equal(0, outlet.WatchedCount);
    }

    [Fact]
    public void An_end_callback_can_chain_the_next_effect()
    {
        int ends = 0;
        // The inner effect is added while an ending is being reported, so the outlet must cope
        // with its watched effects changing at that moment.
        outlet.PlayEffect(Click, false, 0f, null, () => outlet.PlayEffect(Clear, false, 0f, null, () => ends++));

        Run(1f);

        Assert.Equal(1, ends);
        Assert.Equal(2, backend.PlayCount);
    }

    [Fact]
    public void Watching_resumes_after_every_world_routine_was_stopped()
    {
        int ends = 0;
        outlet.PlayEffect(Click, false, 0f, null, () => ends++);
        // This also stops the routine that watches for ends, so the click finishes unreported
        // until another effect is played.
        world.Routines.StopAll(null);
        Run(0.5f);
        Assert.Equal(0, ends);

        // The next watched effect brings the watcher back, and the earlier one is reported too.
        outlet.PlayEffect(Click, false, 0f, null, () => ends++);
        Run(0.5f);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Music_volume_and_effect_mute_reach_the_audio_system()
    {
        outlet.SetMusicVolume(0f);
        outlet.SetEffectsMuted(true);

        Assert.Equal(0f, world.Audio.MusicVolume);
        Assert.True(world.Audio.EffectsMuted);
        // Capped play returns null while muted, unlike PlayEffect, which hands back a source that
        // keeps the clip's time.
        Assert.Null(outlet.PlayCapped(Clear, "x"));
    }
}
