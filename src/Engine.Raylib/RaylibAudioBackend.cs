using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessavine.Engine.Audio;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// Plays synthesised clips through raylib. Each clip is rendered once; a one-shot plays on a sound alias
/// (so one clip can sound several times at once), a loop streams the clip as music, which wraps without
/// a gap. Without a device everything is silent: loads and plays answer "could not" and nothing throws.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int WavHeaderBytes = 44;

    private readonly List<Clip> clips = new();
    private readonly List<Voice> voices = new(32);
    private readonly bool ownsDevice;
    private int nextVoice = 1;
    private bool disposed;

    private sealed class Clip
    {
        public Sound Sound;
        public byte* Wav;
        public int WavBytes;
        public string Name = string.Empty;
    }

    private struct Voice
    {
        public int Id;
        public bool Loop;
        public Sound Sound;
        public Music Music;
    }

    /// <summary>Opens the default device; when there is none the backend stays silent.</summary>
    public RaylibAudioBackend()
    {
        RaylibLog.KeepQuiet();
        if (Rl.IsAudioDeviceReady())
        {
            IsAvailable = true;
            return;
        }

        Rl.InitAudioDevice();
        IsAvailable = Rl.IsAudioDeviceReady();
        ownsDevice = IsAvailable;
        if (!IsAvailable)
        {
            Log.Warning("Audio: no sound device could be opened; the game runs silent.");
        }
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Voices that are sounding or not yet reaped.</summary>
    public int VoiceCount => voices.Count;

    public int LoadClip(string name, ClipRecipe recipe)
    {
        if (!IsAvailable || disposed)
        {
            return -1;
        }

        var pcm = Synthesizer.Render(recipe);
        if (pcm.Length == 0)
        {
            // A clip of no length still loads, so that playing it is an ordinary, instantly finished sound.
            pcm = new short[1];
        }

        var clip = new Clip { Name = name };
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = Synthesizer.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into the sound's own buffer.
            clip.Sound = Rl.LoadSoundFromWave(wave);
        }

        if (!Rl.IsSoundValid(clip.Sound))
        {
            Log.Warning($"Audio: the clip \"{name}\" could not be loaded; it stays silent.");
            return -1;
        }

        // Music streams read their file in place for as long as they play, so the loop copy lives in native memory.
        clip.WavBytes = WavHeaderBytes + (pcm.Length * 2);
        clip.Wav = (byte*)NativeMemory.Alloc((nuint)clip.WavBytes);
        WriteWav(new Span<byte>(clip.Wav, clip.WavBytes), pcm);
        clips.Add(clip);
        return clips.Count - 1;
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || disposed || (uint)clip >= (uint)clips.Count)
        {
            return -1;
        }

        var c = clips[clip];
        var voice = new Voice { Id = nextVoice++, Loop = loop };
        if (loop)
        {
            fixed (byte* type = ".wav\0"u8)
            {
                voice.Music = Rl.LoadMusicStreamFromMemory((sbyte*)type, c.Wav, c.WavBytes);
            }

            if (!Rl.IsMusicValid(voice.Music))
            {
                return -1;
            }

            voice.Music.Looping = true;
            Rl.SetMusicVolume(voice.Music, Volume01(volume));
            Rl.SetMusicPitch(voice.Music, Pitch(pitch));
            Rl.PlayMusicStream(voice.Music);
        }
        else
        {
            voice.Sound = Rl.LoadSoundAlias(c.Sound);
            Rl.SetSoundVolume(voice.Sound, Volume01(volume));
            Rl.SetSoundPitch(voice.Sound, Pitch(pitch));
            Rl.PlaySound(voice.Sound);
        }

        voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice)
    {
        var i = IndexOf(voice);
        if (i >= 0)
        {
            Release(i);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        var i = IndexOf(voice);
        if (i < 0)
        {
            return;
        }

        var v = voices[i];
        if (v.Loop)
        {
            Rl.SetMusicVolume(v.Music, Volume01(volume));
        }
        else
        {
            Rl.SetSoundVolume(v.Sound, Volume01(volume));
        }
    }

    public bool IsPlaying(int voice)
    {
        var i = IndexOf(voice);
        if (i < 0)
        {
            return false;
        }

        if (Sounding(voices[i]))
        {
            return true;
        }

        Release(i);
        return false;
    }

    /// <summary>Once a frame: keeps loops fed and lets go of one-shots that have finished.</summary>
    public void Update()
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Loop)
            {
                Rl.UpdateMusicStream(v.Music);
            }
            else if (!Rl.IsSoundPlaying(v.Sound))
            {
                Release(i);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            Release(i);
        }

        foreach (var c in clips)
        {
            Rl.UnloadSound(c.Sound);
            NativeMemory.Free(c.Wav);
        }

        clips.Clear();
        if (ownsDevice)
        {
            Rl.CloseAudioDevice();
        }

        IsAvailable = false;
    }

    /// <summary>A 16-bit mono PCM WAV file: the form raylib's music stream decodes.</summary>
    internal static void WriteWav(Span<byte> into, ReadOnlySpan<short> pcm)
    {
        int dataBytes = pcm.Length * 2;
        "RIFF"u8.CopyTo(into);
        BinaryPrimitives.WriteInt32LittleEndian(into[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(into[8..]);
        "fmt "u8.CopyTo(into[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(into[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(into[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(into[24..], Synthesizer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[28..], Synthesizer.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(into[34..], 16);
        "data"u8.CopyTo(into[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[40..], dataBytes);
        var body = into.Slice(WavHeaderBytes, dataBytes);
        for (int i = 0; i < pcm.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], pcm[i]);
        }
    }

    private static bool Sounding(in Voice v) => v.Loop ? Rl.IsMusicStreamPlaying(v.Music) : Rl.IsSoundPlaying(v.Sound);

    private int IndexOf(int id)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private void Release(int index)
    {
        var v = voices[index];
        voices.RemoveAt(index);
        if (v.Loop)
        {
            Rl.StopMusicStream(v.Music);
            Rl.UnloadMusicStream(v.Music);
        }
        else
        {
            Rl.StopSound(v.Sound);
            Rl.UnloadSoundAlias(v.Sound);
        }
    }

    private static float Volume01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;

    private static float Pitch(float p) => p > 0f && float.IsFinite(p) ? p : 1f;
}
