/*
 * Checks the audio system's rules for one-shots, caps, loops, groups, music, volumes and missing
 * or failing backends. Most tests play clips through the world's audio system, move time on with
 * the headless host, then read the result from handles, counters or the null backend. No real time
 * passes, so the clip lengths registered in the constructor decide which steps end a voice. Tests
 * that need another starting state build their own AudioSystem or swap in one of the nested
 * backends.
 */
using Tessavine.Engine.Audio;
using Tessavine.Engine.Tests.Pooling;

namespace Tessavine.Engine.Tests.Audio;

/// <summary>
/// xUnit creates a new instance for each test, so the world, host and device below are not shared
/// between tests.
/// </summary>
public sealed class AudioSystemTests
{
    private readonly World world = new(new WorldOptions { Seed = 2 });
    private readonly HeadlessHost host;
    private readonly NullAudioBackend device;

    public AudioSystemTests()
    {
        host = new HeadlessHost(world);
        device = new NullAudioBackend(world);
        // These lengths and groups are what the tests count on: click is the shortest at 0.1 s and
        // stays in the default group, while drop and swap last 0.2 s and share the group board.
        Audio.Clips.Register("click", Clip(0.1f));
        Audio.Clips.Register("drop", Clip(0.2f, group: "board"));
        Audio.Clips.Register("swap", Clip(0.2f, group: "board"));
        Audio.Clips.Register("Lobby", Clip(2f));
        Audio.Clips.Register("BGM", Clip(3f));
        Audio.Backend = device;
    }

    /// <summary>
    /// Reads through to the world's own audio system, the one that the host's steps move forward.
    /// </summary>
    private AudioSystem Audio => world.Audio;

    /// <summary>
    /// A single tone from time 0, so the seconds given here are the length of the whole clip.
    /// </summary>
    private static ClipRecipe Clip(float seconds, string group = AudioSystem.DefaultGroup) =>
        new ClipRecipe { Group = group }.Add(Waveform.Triangle, 520, 0f, seconds, volume: 0.5f);

    [Fact]
    public void A_one_shot_plays_for_the_clips_length_of_world_time()
    {
        var h = Audio.PlayEffect("click");
        Assert.True(h.IsPlaying);

        // The first step leaves the 0.1 s clip 0.04 s short of its end; the second brings the
        // total to 0.12 s and past it.
        host.StepSeconds(0.06f);
        Assert.True(h.IsPlaying);

        host.StepSeconds(0.06f);
        Assert.False(h.IsPlaying);
        Assert.Equal(0, Audio.EffectCount);
    }

    [Fact]
    public void Capped_play_refuses_voices_over_the_cap_until_one_ends()
    {
        Assert.True(Audio.PlayEffectCapped("drop", 2).IsValid);
        Assert.True(Audio.PlayEffectCapped("drop", 2).IsValid);
        // Two voices already fill the cap of 2, so the third call returns an invalid handle
        // instead of cutting off an older voice.
        Assert.False(Audio.PlayEffectCapped("drop", 2).IsValid);
        Assert.Equal(2, Audio.CountPlaying("drop"));

        // Other clips are not held back by this one's cap.
        Assert.True(Audio.PlayEffectCapped("swap", 2).IsValid);

        // Just past the 0.2 s length of drop, so both of its voices have ended and the cap is free
        // again.
        host.StepSeconds(0.22f);
        Assert.Equal(0, Audio.CountPlaying("drop"));
        Assert.True(Audio.PlayEffectCapped("drop", 2).IsValid);
    }

    [Fact]
    public void A_capping_id_shared_by_clips_caps_them_together()
    {
        // The cap counts by cappedId when one is given, so a playing drop uses up the single place
        // that swap asks for. Without the id, each clip has its own count, as the swap call in the
        // test above shows.
        Assert.True(Audio.PlayEffectCapped("drop", 1, cappedId: "board").IsValid);
        Assert.False(Audio.PlayEffectCapped("swap", 1, cappedId: "board").IsValid);
    }

    [Fact]
    public void A_stopped_voice_frees_its_place_under_the_cap()
    {
        var a = Audio.PlayEffectCapped("drop", 1);
        Assert.False(Audio.PlayEffectCapped("drop", 1).IsValid);

        // No time is stepped after the stop, so the place must come free at once and not on the
        // next update.
        a.Stop();

        Assert.False(a.IsPlaying);
        Assert.True(Audio.PlayEffectCapped("drop", 1).IsValid);
    }

    [Fact]
    public void A_loop_plays_past_its_length_until_its_handle_stops_it()
    {
        var loop = Audio.PlayLoop("swap");
        // Five times the 0.2 s length of swap; a one-shot would have ended long before.
        host.StepSeconds(1f);
        Assert.True(loop.IsPlaying);

        loop.Stop();
        Assert.False(loop.IsPlaying);
        Assert.Equal(0, Audio.EffectCount);
    }

    [Fact]
    public void StopAllEffects_and_StopGroup_stop_effects_but_not_the_music()
    {
        Audio.PlayMusic("Lobby");
        // Loop and one-shot are both in the group board, so StopGroup has to end both kinds while
        // click, in the default group, plays on.
        Audio.PlayLoop("drop");
        Audio.PlayEffect("swap");
        var click = Audio.PlayEffect("click");

        Audio.StopGroup("board");
        Assert.Equal(0, Audio.CountPlayingInGroup("board"));
        Assert.True(click.IsPlaying);

        Audio.StopAllEffects();
        Assert.Equal(0, Audio.EffectCount);
        Assert.True(Audio.IsMusicPlaying);
    }

    [Fact]
    public void Muting_effects_stops_them_and_keeps_new_ones_silent_until_unmuted()
    {
        var loop = Audio.PlayLoop("drop");
        // Muting ends even a loop, and plays made while muted return invalid handles; they are
        // refused, not held back for later.
        Audio.EffectsMuted = true;

        Assert.False(loop.IsPlaying);
        Assert.False(Audio.PlayEffect("click").IsValid);
        Assert.False(Audio.PlayLoop("drop").IsValid);

        Audio.EffectsMuted = false;
        Assert.True(Audio.PlayEffect("click").IsPlaying);
    }

    [Fact]
    public void Muted_music_plays_on_at_volume_zero_and_comes_back_when_unmuted()
    {
        Audio.MusicVolume = 0.5f;
        Audio.PlayMusic("Lobby");
        // The backend's voice number is kept so that the same voice is read before, during and
        // after the mute, showing that only its volume changes.
        int track = Audio.BackendVoiceOf(Audio.MusicHandle);
        Assert.Equal(0.5f, device.VolumeOf(track));

        Audio.MusicMuted = true;
        Assert.True(Audio.IsMusicPlaying);
        Assert.Equal(0f, device.VolumeOf(track));

        Audio.MusicMuted = false;
        Assert.Equal(0.5f, device.VolumeOf(track));
    }

    [Fact]
    public void The_music_channel_keeps_the_track_it_is_asked_for_again_and_switches_on_a_new_one()
    {
        Audio.PlayMusic("Lobby");
        // Counted after the first start, so a repeated request must leave the number as it is and
        // a change of track must raise it by exactly one.
        int plays = device.PlayCount;

        Audio.PlayMusic("Lobby");
        Assert.Equal(plays, device.PlayCount);

        Audio.PlayMusic("BGM");
        Assert.Equal("BGM", Audio.MusicName);
        Assert.Equal(plays + 1, device.PlayCount);
        // BGM lasts 3 s, so music still playing after 5 s shows that the channel loops.
        host.StepSeconds(5f);
        Assert.True(Audio.IsMusicPlaying);

        Audio.StopMusic();
        Assert.False(Audio.IsMusicPlaying);
        Assert.Null(Audio.MusicName);
    }

    [Fact]
    public void Master_and_effect_volumes_scale_what_the_device_is_given()
    {
        Audio.MasterVolume = 0.5f;
        Audio.EffectsVolume = 0.5f;
        var h = Audio.PlayEffect("click", volume: 0.8f);

        // Master, effects and call volume multiply: 0.5 * 0.5 * 0.8 = 0.2, compared to four
        // decimal places.
        Assert.Equal(0.2f, device.VolumeOf(Audio.BackendVoiceOf(h))!.Value, 4);

        // A master volume of 2 counts as 1: 1 * 0.5 * 0.8 = 0.4, where an unlimited 2 would give
        // 0.8. The voice is already playing, so the change has to reach it as well.
        Audio.MasterVolume = 2f;
        Assert.Equal(0.4f, device.VolumeOf(Audio.BackendVoiceOf(h))!.Value, 4);
    }

    [Fact]
    public void Each_clip_is_loaded_once()
    {
        for (int i = 0; i < 5; i++)
        {
            Audio.PlayEffect("click");
            Audio.PlayEffect("drop");
        }

        // Ten plays of two different clips, so loading goes by clip and not by play.
        Assert.Equal(2, device.LoadCount);
    }

    [Fact]
    public void An_unknown_clip_is_silent_with_one_log_line()
    {
        // The unique name serves both as the missing clip and as the text the log is captured by.
        var name = LogCapture.Unique("TW_missing");
        using var log = new LogCapture(name);

        // Four different ways of playing the same missing name must share one report.
        var h = Audio.PlayEffect(name);
        Audio.PlayEffectCapped(name, 3);
        Audio.PlayLoop(name);
        Audio.PlayMusic(name);

        Assert.False(h.IsValid);
        Assert.False(h.IsPlaying);
        Assert.Single(log.Lines);
        Assert.Contains(name, log.Lines[0]);
        Assert.Equal(0, device.PlayCount);
    }

    [Fact]
    public void Without_a_backend_everything_is_silent_and_nothing_fails()
    {
        var audio = new AudioSystem();
        audio.Clips.Register("click", Clip(0.1f));

        var h = audio.PlayEffect("click");
        audio.PlayMusic("click");
        // PlayLoop gives a handle even without a backend, and calling Stop on it must not throw.
        audio.PlayLoop("click").Stop();
        audio.MusicMuted = true;
        audio.StopAllEffects();

        Assert.False(h.IsValid);
        Assert.False(audio.IsMusicPlaying);
        // The requested track is remembered although nothing sounds, which lets a backend set
        // later take it up.
        Assert.Equal("click", audio.MusicName);
    }

    [Fact]
    public void Without_a_device_everything_is_silent()
    {
        Audio.Backend = new NoDevice();

        Assert.False(Audio.IsAudible);
        Assert.False(Audio.PlayEffect("click").IsValid);
    }

    [Fact]
    public void A_failing_backend_is_reported_once_and_the_game_goes_on_silent()
    {
        var marker = LogCapture.Unique("device gone");
        using var log = new LogCapture(marker);
        // This backend claims to be available, so the failure only shows when the first play calls
        // into it. The later plays must neither throw nor log again, and IsAudible turns false.
        Audio.Backend = new Failing(marker);

        for (int i = 0; i < 3; i++)
        {
            Assert.False(Audio.PlayEffect("click").IsValid);
        }

        Assert.Single(log.Lines);
        Assert.False(Audio.IsAudible);
    }

    [Fact]
    public void Music_follows_a_backend_that_arrives_later()
    {
        var audio = new AudioSystem();
        audio.Clips.Register("Lobby", Clip(2f));
        audio.PlayMusic("Lobby");

        var later = new NullAudioBackend(world);
        // Setting the backend is itself what starts the remembered track; no second PlayMusic call
        // is made.
        audio.Backend = later;

        Assert.True(audio.IsMusicPlaying);
        Assert.Equal(1, later.PlayCount);
    }

    [Fact]
    public void A_routine_can_wait_for_a_jingle_to_end()
    {
        var owner = new SceneObject("Session", null, world).AddComponent<Waiter>();
        // Set before the routine starts, because Run yields whatever handle the field holds at
        // that moment.
        owner.Jingle = Audio.PlayEffect("drop");
        owner.StartRoutine(owner.Run());

        // Halfway through the 0.2 s clip; the next step brings the total to 0.3 s, which leaves
        // room for the routine to resume.
        host.StepSeconds(0.1f);
        Assert.False(owner.Done);
        host.StepSeconds(0.2f);
        Assert.True(owner.Done);
        Assert.Equal(0.2f, Audio.LengthOf("drop"), 4);
    }

    private sealed class Waiter : Component
    {
        public AudioHandle Jingle;
        public bool Done;

        public System.Collections.IEnumerator Run()
        {
            // Yielding the handle suspends the routine until that voice has ended, so Done marks
            // the end of the sound.
            yield return Jingle;
            Done = true;
        }
    }

    /// <summary>
    /// Reports itself unavailable. LoadClip and Play throw because neither is expected to be called
    /// in that state, while Stop and SetVolume do nothing.
    /// </summary>
    private sealed class NoDevice : IAudioBackend
    {
        public bool IsAvailable => false;

        public int LoadClip(string name, ClipRecipe recipe) => throw new InvalidOperationException("not called");

        public int Play(int clip, float volume, float pitch, bool loop) => throw new InvalidOperationException("not called");

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public bool IsPlaying(int voice) => false;
    }

    /// <summary>
    /// Available, yet each call throws with the given message, which lets the test find the report
    /// in the log by its marker.
    /// </summary>
    private sealed class Failing(string message) : IAudioBackend
    {
        public bool IsAvailable => true;

        public int LoadClip(string name, ClipRecipe recipe) => throw new InvalidOperationException(message);

        public int Play(int clip, float volume, float pitch, bool loop) => throw new InvalidOperationException(message);

        public void Stop(int voice) => throw new InvalidOperationException(message);

        public void SetVolume(int voice, float volume) => throw new InvalidOperationException(message);

        public bool IsPlaying(int voice) => throw new InvalidOperationException(message);
    }
}
