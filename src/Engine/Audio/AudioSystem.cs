using Tessavine.Engine.Routines;

namespace Tessavine.Engine.Audio;

/// <summary>A playing sound; default (<see cref="None"/>) when nothing started. Routines can wait on it.</summary>
public readonly struct AudioHandle : IAwaitable, IEquatable<AudioHandle>
{
    private readonly AudioSystem? system;

    internal AudioHandle(AudioSystem system, int id)
    {
        this.system = system;
        Id = id;
    }

    public static AudioHandle None => default;

    /// <summary>True when a voice was started (it may have ended since).</summary>
    public bool IsValid => system is not null;

    public bool IsPlaying => system is not null && system.IsPlaying(this);

    public bool IsDone => !IsPlaying;

    internal int Id { get; }

    public void Stop() => system?.Stop(this);

    public void SetVolume(float volume) => system?.SetVolume(this, volume);

    public bool Equals(AudioHandle other) => system == other.system && Id == other.Id;

    public override bool Equals(object? obj) => obj is AudioHandle h && Equals(h);

    public override int GetHashCode() => Id;

    public static bool operator ==(AudioHandle a, AudioHandle b) => a.Equals(b);

    public static bool operator !=(AudioHandle a, AudioHandle b) => !a.Equals(b);
}

/// <summary>
/// Music and sound effects by clip name. One music channel: each scene names its track and the channel
/// plays it (asking for the track already playing leaves it running). Effects play in groups, optionally
/// capped per clip or per id, as one-shots or loops. Without a backend, or without a device, every call is
/// silent and nothing fails.
/// </summary>
public sealed class AudioSystem
{
    public const string DefaultGroup = "default";

    private readonly List<Voice> effects = new(32);
    private readonly Stack<Voice> freeVoices = new();
    private readonly Dictionary<string, int> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private IAudioBackend? backend;
    private Voice? music;
    private bool backendFailed;
    private int nextHandle = 1;
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private bool musicMuted;
    private bool effectsMuted;

    private sealed class Voice
    {
        public int Handle;
        public int BackendVoice;
        public string Clip = string.Empty;
        public string Group = DefaultGroup;
        public string CapKey = string.Empty;
        public float Volume;
    }

    public ClipLibrary Clips { get; } = new();

    /// <summary>The device; setting another one moves the music over and drops the effects of the old one.</summary>
    public IAudioBackend? Backend
    {
        get => backend;
        set
        {
            if (backend == value)
            {
                return;
            }

            StopAllEffects();
            StopMusicVoice();
            backend = value;
            backendFailed = false;
            loaded.Clear();
            if (MusicName is not null && MusicLoops)
            {
                StartMusicVoice();
            }
        }
    }

    /// <summary>False without a backend, without a device, or after the backend failed.</summary>
    public bool IsAudible
    {
        get
        {
            if (backend is null || backendFailed)
            {
                return false;
            }

            try
            {
                return backend.IsAvailable;
            }
            catch (Exception ex)
            {
                Fail(ex);
                return false;
            }
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Volume01(value);
            ApplyVolumes();
        }
    }

    public float MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Volume01(value);
            ApplyVolumes();
        }
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set
        {
            effectsVolume = Volume01(value);
            ApplyVolumes();
        }
    }

    /// <summary>Muted music keeps its place and plays on at volume 0, so unmuting picks it up.</summary>
    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            musicMuted = value;
            ApplyVolumes();
        }
    }

    /// <summary>Muting effects stops those playing, loops included; while muted, effects do not start.</summary>
    public bool EffectsMuted
    {
        get => effectsMuted;
        set
        {
            effectsMuted = value;
            if (value)
            {
                StopAllEffects();
            }
        }
    }

    /// <summary>The track the music channel was asked to play; null after <see cref="StopMusic"/>.</summary>
    public string? MusicName { get; private set; }

    public bool MusicLoops { get; private set; }

    /// <summary>Volume of the current track before the music and master volumes.</summary>
    public float MusicTrackVolume { get; private set; } = 1f;

    public bool IsMusicPlaying => music is not null && VoicePlaying(music);

    /// <summary>The voice of the current track; none when the channel is silent.</summary>
    public AudioHandle MusicHandle => music is null ? AudioHandle.None : new AudioHandle(this, music.Handle);

    /// <summary>Effects sounding now.</summary>
    public int EffectCount
    {
        get
        {
            Prune();
            return effects.Count;
        }
    }

    /// <summary>Plays the named track on the music channel; the track already playing goes on undisturbed.</summary>
    public void PlayMusic(string name, bool loop = true, float volume = 1f)
    {
        if (!Known(name))
        {
            StopMusic();
            return;
        }

        MusicTrackVolume = Volume01(volume);
        if (MusicName == name && MusicLoops == loop && music is not null && VoicePlaying(music))
        {
            ApplyVolumes();
            return;
        }

        StopMusicVoice();
        MusicName = name;
        MusicLoops = loop;
        StartMusicVoice();
    }

    public void StopMusic()
    {
        StopMusicVoice();
        MusicName = null;
    }

    /// <summary>A one-shot effect in the clip's group (or the one given).</summary>
    public AudioHandle PlayEffect(string name, string? group = null, float volume = 1f, float pitch = 1f) =>
        StartEffect(name, group, volume, pitch, loop: false, capKey: null, cap: int.MaxValue);

    /// <summary>
    /// A one-shot that does not start while <paramref name="cap"/> voices of the same capping id sound
    /// (the id defaults to the clip name, so the cap counts that clip's voices).
    /// </summary>
    public AudioHandle PlayEffectCapped(string name, int cap, string? cappedId = null, float volume = 1f, float pitch = 1f) =>
        StartEffect(name, null, volume, pitch, loop: false, capKey: cappedId, cap: cap);

    /// <summary>An effect that repeats until its handle (or its group, or all effects) is stopped.</summary>
    public AudioHandle PlayLoop(string name, string? group = null, float volume = 1f, float pitch = 1f) =>
        StartEffect(name, group, volume, pitch, loop: true, capKey: null, cap: int.MaxValue);

    public bool IsPlaying(AudioHandle handle)
    {
        var v = Find(handle.Id);
        if (v is null)
        {
            return false;
        }

        if (VoicePlaying(v))
        {
            return true;
        }

        if (v != music)
        {
            Release(v);
        }

        return false;
    }

    public void Stop(AudioHandle handle)
    {
        var v = Find(handle.Id);
        if (v is null)
        {
            return;
        }

        if (v == music)
        {
            StopMusic();
            return;
        }

        StopVoice(v);
        Release(v);
    }

    public void SetVolume(AudioHandle handle, float volume)
    {
        var v = Find(handle.Id);
        if (v is null)
        {
            return;
        }

        if (v == music)
        {
            MusicTrackVolume = Volume01(volume);
        }

        v.Volume = Volume01(volume);
        ApplyVolume(v);
    }

    public void StopAllEffects()
    {
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            var v = effects[i];
            StopVoice(v);
            Release(v);
        }
    }

    public void StopGroup(string group)
    {
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            var v = effects[i];
            if (v.Group == group)
            {
                StopVoice(v);
                Release(v);
            }
        }
    }

    /// <summary>Voices of a clip sounding now.</summary>
    public int CountPlaying(string clip)
    {
        Prune();
        int n = 0;
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i].Clip == clip)
            {
                n++;
            }
        }

        return n;
    }

    public int CountPlayingInGroup(string group)
    {
        Prune();
        int n = 0;
        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i].Group == group)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The backend's voice id behind a handle; -1 when it is not playing.</summary>
    internal int BackendVoiceOf(AudioHandle handle) => IsPlaying(handle) ? Find(handle.Id)!.BackendVoice : -1;

    /// <summary>Length of a clip in seconds (what a caller waits for a jingle); 0 for an unknown name.</summary>
    public float LengthOf(string name) => Clips.LengthOf(name);

    public string GroupOf(string name) => Clips.GroupOf(name);

    private AudioHandle StartEffect(string name, string? group, float volume, float pitch, bool loop, string? capKey, int cap)
    {
        if (!Known(name) || effectsMuted || cap <= 0)
        {
            return AudioHandle.None;
        }

        string key = string.IsNullOrEmpty(capKey) ? name : capKey;
        if (cap != int.MaxValue)
        {
            Prune();
            int sounding = 0;
            for (int i = 0; i < effects.Count; i++)
            {
                if (effects[i].CapKey == key)
                {
                    sounding++;
                }
            }

            if (sounding >= cap)
            {
                return AudioHandle.None;
            }
        }

        var v = TakeVoice();
        v.Clip = name;
        v.Group = string.IsNullOrEmpty(group) ? Clips.GroupOf(name) : group;
        v.CapKey = key;
        v.Volume = Volume01(volume);
        v.BackendVoice = StartVoice(name, EffectGain(v), pitch, loop);
        if (v.BackendVoice < 0)
        {
            freeVoices.Push(v);
            return AudioHandle.None;
        }

        effects.Add(v);
        return new AudioHandle(this, v.Handle);
    }

    private void StartMusicVoice()
    {
        if (MusicName is null)
        {
            return;
        }

        var v = TakeVoice();
        v.Clip = MusicName;
        v.Group = "music";
        v.CapKey = MusicName;
        v.Volume = MusicTrackVolume;
        v.BackendVoice = StartVoice(MusicName, MusicGain(v), 1f, MusicLoops);
        if (v.BackendVoice < 0)
        {
            freeVoices.Push(v);
            return;
        }

        music = v;
    }

    private void StopMusicVoice()
    {
        if (music is null)
        {
            return;
        }

        StopVoice(music);
        freeVoices.Push(music);
        music = null;
    }

    /// <summary>Unknown names are reported once each and stay silent.</summary>
    private bool Known(string name)
    {
        if (Clips.Has(name))
        {
            return true;
        }

        if (reported.Add(name ?? string.Empty))
        {
            Log.Warning($"Audio clip '{name}' is not registered; it stays silent.");
        }

        return false;
    }

    private int StartVoice(string clip, float volume, float pitch, bool loop)
    {
        if (!IsAudible)
        {
            return -1;
        }

        try
        {
            if (!loaded.TryGetValue(clip, out int id))
            {
                id = backend!.LoadClip(clip, Clips.Get(clip)!);
                loaded[clip] = id;
                if (id < 0)
                {
                    Log.Warning($"Audio clip '{clip}' could not be loaded; it stays silent.");
                }
            }

            if (id < 0)
            {
                return -1;
            }

            float p = pitch > 0f && float.IsFinite(pitch) ? pitch : 1f;
            return backend!.Play(id, volume, p, loop);
        }
        catch (Exception ex)
        {
            Fail(ex);
            return -1;
        }
    }

    private bool VoicePlaying(Voice v)
    {
        if (backend is null || backendFailed)
        {
            return false;
        }

        try
        {
            return backend.IsPlaying(v.BackendVoice);
        }
        catch (Exception ex)
        {
            Fail(ex);
            return false;
        }
    }

    private void StopVoice(Voice v)
    {
        if (backend is null || backendFailed)
        {
            return;
        }

        try
        {
            backend.Stop(v.BackendVoice);
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private void ApplyVolumes()
    {
        if (music is not null)
        {
            music.Volume = MusicTrackVolume;
            ApplyVolume(music);
        }

        for (int i = 0; i < effects.Count; i++)
        {
            ApplyVolume(effects[i]);
        }
    }

    private void ApplyVolume(Voice v)
    {
        if (backend is null || backendFailed)
        {
            return;
        }

        try
        {
            backend.SetVolume(v.BackendVoice, v == music ? MusicGain(v) : EffectGain(v));
        }
        catch (Exception ex)
        {
            Fail(ex);
        }
    }

    private float MusicGain(Voice v) => musicMuted ? 0f : masterVolume * musicVolume * v.Volume;

    private float EffectGain(Voice v) => masterVolume * effectsVolume * v.Volume;

    private Voice? Find(int handle)
    {
        if (handle == 0)
        {
            return null;
        }

        if (music is not null && music.Handle == handle)
        {
            return music;
        }

        for (int i = 0; i < effects.Count; i++)
        {
            if (effects[i].Handle == handle)
            {
                return effects[i];
            }
        }

        return null;
    }

    private void Prune()
    {
        for (int i = effects.Count - 1; i >= 0; i--)
        {
            if (!VoicePlaying(effects[i]))
            {
                Release(effects[i]);
            }
        }
    }

    private Voice TakeVoice()
    {
        var v = freeVoices.Count > 0 ? freeVoices.Pop() : new Voice();
        v.Handle = nextHandle++;
        return v;
    }

    private void Release(Voice v)
    {
        if (effects.Remove(v))
        {
            freeVoices.Push(v);
        }
    }

    private void Fail(Exception ex)
    {
        // One report; from here on the game runs silent rather than failing on every sound.
        if (!backendFailed)
        {
            backendFailed = true;
            Log.Exception(ex, "Tessavine AudioSystem backend ex: ");
        }
    }

    private static float Volume01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
}
