using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Data;

namespace Tessavine.Game.Content.Audio;

/// <summary>
/// The effect catalogue's outlet over the world's audio system. Delayed starts run on game time; end
/// callbacks run once, from the frame loop, the first frame after the effect stopped sounding (ended,
/// stopped, or stopped by stop-all). With effects muted or no sound device an effect still keeps its time
/// silently, so code that waits for a sound paces the same with and without sound.
/// </summary>
public sealed class GameSfxOutlet : ISfxOutlet
{
    private readonly List<SfxVoice> watched = new(16);
    private readonly List<SfxVoice> ended = new(16);
    private readonly Dictionary<string, int> caps = new(StringComparer.Ordinal);
    private int defaultCap = 3;
    private Routine? pump;

    public GameSfxOutlet(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
    }

    public World World { get; }

    /// <summary>How many effects of one capped id may sound at once, unless <see cref="SetCap"/> says otherwise.</summary>
    public int DefaultCap
    {
        get => defaultCap;
        set => defaultCap = Math.Max(1, value);
    }

    /// <summary>Effects waiting for their delay or for their end to be reported.</summary>
    public int WatchedCount => watched.Count;

    public void SetCap(string cappedId, int cap)
    {
        ArgumentException.ThrowIfNullOrEmpty(cappedId);
        caps[cappedId] = Math.Max(1, cap);
    }

    public int CapOf(string cappedId) =>
        !string.IsNullOrEmpty(cappedId) && caps.TryGetValue(cappedId, out int cap) ? cap : defaultCap;

    public ISfxSource? PlayEffect(string clipName, bool loop, float delay, float? pitch, Action? endCallBack)
    {
        var audio = World.Audio;
        if (!audio.Clips.Has(clipName))
        {
            // Reports the unknown name (once) and plays nothing; a waiting caller still hears the end.
            audio.PlayEffect(clipName);
            if (endCallBack is not null)
            {
                Watch(SfxVoice.Finished(this, clipName ?? string.Empty, endCallBack));
            }

            return null;
        }

        float p = pitch is { } given && given > 0f && float.IsFinite(given) ? given : 1f;
        var voice = new SfxVoice(this, clipName, loop, p, endCallBack);
        if (delay > 0f && float.IsFinite(delay))
        {
            voice.Schedule(World.Time.Time + delay);
            Watch(voice);
            return voice;
        }

        voice.Begin();
        if (endCallBack is not null)
        {
            Watch(voice);
        }

        return voice;
    }

    /// <summary>A one-shot that does not start while the cap of its id is reached; null when refused or silent.</summary>
    public ISfxSource? PlayCapped(string clipName, string cappedId)
    {
        string id = string.IsNullOrEmpty(cappedId) ? GetGroupName(clipName) : cappedId;
        var handle = World.Audio.PlayEffectCapped(clipName, CapOf(id), id);
        return handle.IsValid ? SfxVoice.Sounding(this, clipName, handle) : null;
    }

    public string GetGroupName(string clipName) => World.Audio.GroupOf(clipName);

    public void SetMusicVolume(float volume) => World.Audio.MusicVolume = volume;

    public void SetEffectsMuted(bool muted) => World.Audio.EffectsMuted = muted;

    /// <summary>Stops every effect, and drops the delayed ones that have not started yet.</summary>
    public void StopAllEffects()
    {
        World.Audio.StopAllEffects();
        for (int i = 0; i < watched.Count; i++)
        {
            watched[i].Cut();
        }
    }

    internal void Watch(SfxVoice voice)
    {
        if (voice.IsWatched)
        {
            return;
        }

        voice.IsWatched = true;
        watched.Add(voice);
        if (pump is null || pump.IsDone)
        {
            pump = World.Routines.Start(Pump(), null);
        }
    }

    // Runs only while something is watched; it is restarted by the next watched effect.
    private IEnumerator Pump()
    {
        while (watched.Count > 0)
        {
            yield return null;
            Service();
        }
    }

    private void Service()
    {
        float time = World.Time.Time;
        float unscaled = World.Time.UnscaledTime;
        int count = watched.Count;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var v = watched[i];
            if (v.Advance(time, unscaled))
            {
                v.IsWatched = false;
                ended.Add(v);
            }
            else
            {
                watched[w++] = v;
            }
        }

        // Anything watched while advancing (a log hook can run game code) stays for the next frame.
        for (int i = count; i < watched.Count; i++)
        {
            watched[w++] = watched[i];
        }

        watched.RemoveRange(w, watched.Count - w);

        // Callbacks last: they may play more effects, which join the watched list for the next frame.
        for (int i = 0; i < ended.Count; i++)
        {
            ended[i].ReportEnd();
        }

        ended.Clear();
    }
}
