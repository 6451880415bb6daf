namespace Tessavine.Engine.Audio;

/// <summary>
/// Plays nothing, but keeps time like a device: a voice ends when its clip's length has passed on the
/// given clock, so capped play and "is it still playing" behave headless as they do with sound.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Func<float> clock;
    private readonly List<Clip> clips = new();
    private readonly Dictionary<int, Voice> voices = new();
    private int nextVoice;

    private readonly record struct Clip(string Name, float Length);

    private struct Voice
    {
        public int Clip;
        public float Started;
        public float Length;
        public bool Loop;
        public float Volume;
    }

    /// <summary>Voices run on the world's unscaled time, so a paused game does not stretch a sound.</summary>
    public NullAudioBackend(World world)
        : this(() => world.Time.UnscaledTime)
    {
    }

    public NullAudioBackend(Func<float> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        this.clock = clock;
    }

    public bool IsAvailable => true;

    /// <summary>How many clips were loaded (each should be loaded once).</summary>
    public int LoadCount => clips.Count;

    /// <summary>Voices started so far.</summary>
    public int PlayCount { get; private set; }

    public int LoadClip(string name, ClipRecipe recipe)
    {
        clips.Add(new Clip(name, recipe.Duration));
        return clips.Count - 1;
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        if ((uint)clip >= (uint)clips.Count)
        {
            return -1;
        }

        float speed = pitch > 0f && float.IsFinite(pitch) ? pitch : 1f;
        int id = nextVoice++;
        voices[id] = new Voice { Clip = clip, Started = clock(), Length = clips[clip].Length / speed, Loop = loop, Volume = volume };
        PlayCount++;
        return id;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            v.Volume = volume;
            voices[voice] = v;
        }
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            return false;
        }

        if (v.Loop || clock() - v.Started < v.Length)
        {
            return true;
        }

        voices.Remove(voice);
        return false;
    }

    /// <summary>The volume a voice was last given; null when it is not playing.</summary>
    public float? VolumeOf(int voice) => IsPlaying(voice) ? voices[voice].Volume : null;

    /// <summary>Name of the clip a voice plays; null when it is not playing.</summary>
    public string? ClipOf(int voice) => IsPlaying(voice) ? clips[voices[voice].Clip].Name : null;
}
