/*
 * Plays named clips through the world's audio system and hands back an ISfxSource for querying or
 * stopping them. An undelayed effect starts at once and its handle is wrapped; a delayed one
 * returns a DelayedSource immediately, which a routine later links to the real sound. End
 * callbacks run from another routine that waits on the handle. The world's services hold the
 * outlet, so callers obtain it through For.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Audio;
using Tessavine.Engine.Routines;

namespace Tessavine.Game.Data;

/// <summary>The catalogue's calls on the engine's audio system.</summary>
public sealed class EngineSfxOutlet : ISfxOutlet
{
    private readonly World world;

    private EngineSfxOutlet(World world) => this.world = world;

    public static EngineSfxOutlet For(World world) => world.Services.GetOrAdd(world, static w => new EngineSfxOutlet(w));

    public ISfxSource? PlayEffect(string clipName, bool loop, float delay, float? pitch, Action? endCallBack)
    {
        if (delay > 0f)
        {
            var source = new DelayedSource();
            world.Routines.Start(PlayLater(source, clipName, loop, delay, pitch ?? 1f, endCallBack), null);
            return source;
        }

        return Start(clipName, loop, pitch ?? 1f, endCallBack);
    }

    public ISfxSource? PlayCapped(string clipName, string cappedId)
    {
        var handle = world.Audio.PlayEffectCapped(clipName, SoundSFX.CappedVoices, cappedId);
        // An invalid handle means nothing started, so the caller gets null instead of a source.
        return handle.IsValid ? new HandleSource(handle) : null;
    }

    public string GetGroupName(string clipName) => world.Audio.Clips.GroupOf(clipName);

    public void SetMusicVolume(float volume) => world.Audio.MusicVolume = volume;

    public void SetEffectsMuted(bool muted) => world.Audio.EffectsMuted = muted;

    public void StopAllEffects() => world.Audio.StopAllEffects();

    private HandleSource? Start(string clipName, bool loop, float pitch, Action? endCallBack)
    {
        var handle = loop ? world.Audio.PlayLoop(clipName, null, 1f, pitch) : world.Audio.PlayEffect(clipName, null, 1f, pitch);
        // When no sound starts, the end callback still runs, immediately, so a caller that waits
        // for it can go on.
        if (!handle.IsValid)
        {
            endCallBack?.Invoke();
            return null;
        }

        if (endCallBack is not null)
        {
            world.Routines.Start(CallWhenDone(handle, endCallBack), null);
        }

        return new HandleSource(handle);
    }

    private IEnumerator PlayLater(DelayedSource source, string clipName, bool loop, float delay, float pitch, Action? endCallBack)
    {
        yield return Wait.Seconds(delay);
        // Stopping during the delay sets Cancelled, so neither the sound nor its end callback ever
        // runs.
        if (!source.Cancelled)
        {
            source.Playing = Start(clipName, loop, pitch, endCallBack);
        }
    }

    private static IEnumerator CallWhenDone(AudioHandle handle, Action endCallBack)
    {
        yield return handle;
        endCallBack();
    }

    private sealed class HandleSource : ISfxSource
    {
        private readonly AudioHandle handle;

        public HandleSource(AudioHandle handle) => this.handle = handle;

        public bool IsPlaying => handle.IsPlaying;

        public void Stop() => handle.Stop();
    }

    /// <summary>An effect waiting for its start delay; stopping it first cancels it.</summary>
    private sealed class DelayedSource : ISfxSource
    {
        public bool Cancelled;
        public HandleSource? Playing;

        /// <summary>
        /// Playing is null during the delay, so a waiting effect counts as playing until it is
        /// cancelled.
        /// </summary>
        public bool IsPlaying => Playing?.IsPlaying ?? !Cancelled;

        public void Stop()
        {
            // The flag covers a stop before the start, the call below a stop after it.
            Cancelled = true;
            Playing?.Stop();
        }
    }
}
