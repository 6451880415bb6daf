/*
 * Checks the raylib audio backend in two parts. One writes rendered samples as a WAV in memory and
 * has raylib decode it, which needs no sound device. The other plays a short clip in real time,
 * twice as a one-shot and once as a loop, and pumps Update while it waits. On a machine without a
 * device that second test checks the silent answers instead and returns early.
 */
using System.Diagnostics;
using Tessavine.Engine.Audio;
using Tessavine.Engine.Raylib;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Window.Tests;

[Collection(WindowCollection.Name)]
public class AudioBackendTests
{
    private static ClipRecipe Beep(float seconds) => new ClipRecipe().Add(Waveform.Square, 660f, 0f, seconds, 0.5f);

    [Fact]
    public unsafe void The_loop_copy_of_a_clip_is_a_wav_that_decodes_to_the_same_samples()
    {
        var pcm = Synthesizer.Render(Beep(0.05f));
        // A 44-byte WAV header comes first, then two bytes for each 16-bit sample, so 1000 samples
        // need 2044 bytes.
        var bytes = new byte[44 + (pcm.Length * 2)];
        RaylibAudioBackend.WriteWav(bytes, pcm);

        var wave = Rl.LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.True(Rl.IsWaveValid(wave));
            Assert.Equal((uint)pcm.Length, wave.SampleCount);
            Assert.Equal((uint)Synthesizer.SampleRate, wave.SampleRate);
            Assert.Equal(16u, wave.SampleSize);
            Assert.Equal(1u, wave.Channels);
            // The span reads raylib's own memory, so the copy must be taken before the wave is
            // unloaded. Comparing it with the rendered samples demands an exact match, not a close
            // one.
            Assert.Equal(pcm, new ReadOnlySpan<short>(wave.Data, pcm.Length).ToArray());
        }
        finally
        {
            Rl.UnloadWave(wave);
        }
    }

    [Fact]
    public void One_shots_end_on_their_own_and_loops_keep_going_until_stopped()
    {
        using var audio = new RaylibAudioBackend();
        var clip = audio.LoadClip("beep", Beep(0.08f));
        if (!audio.IsAvailable)
        {
            // No device: silent, and every call answers "could not" without failing.
            Assert.Equal(-1, clip);
            Assert.Equal(-1, audio.Play(0, 1f, 1f, loop: false));
            Assert.False(audio.IsPlaying(-1));
            return;
        }

        Assert.True(clip >= 0);
        var shot = audio.Play(clip, 0.2f, 1f, loop: false);
        var second = audio.Play(clip, 0.2f, 1.5f, loop: false);
        var loop = audio.Play(clip, 0.2f, 1f, loop: true);
        Assert.True(shot >= 0 && second >= 0 && loop >= 0);
        // A set drops duplicates, so a count of three proves that each call got its own voice,
        // even for the same clip.
        Assert.Equal(3, new HashSet<int> { shot, second, loop }.Count);
        // Whether a one-shot still sounds this instant depends on how fast the device drains; a loop always does.
        Assert.True(audio.IsPlaying(loop));

        var watch = Stopwatch.StartNew();
        // The wait is 0.6 s against a clip of 0.08 s, about seven lengths. That leaves the
        // one-shots ample time to finish, and only a voice that repeats can still be sounding.
        while (watch.Elapsed < TimeSpan.FromSeconds(0.6))
        {
            audio.Update();
            Thread.Sleep(10);
        }

        Assert.False(audio.IsPlaying(shot));
        Assert.False(audio.IsPlaying(second));
        Assert.True(audio.IsPlaying(loop), "a loop of a clip shorter than the wait must still be sounding");
        audio.SetVolume(loop, 0.1f);
        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
        // Only the loop was stopped by hand, so a count of zero also shows that the finished
        // one-shots no longer hold voices.
        Assert.Equal(0, audio.VoiceCount);
        // One clip was loaded, so this number belongs to none, and the answer must be -1 rather
        // than an exception.
        Assert.Equal(-1, audio.Play(clip + 5, 1f, 1f, loop: false));
    }
}
