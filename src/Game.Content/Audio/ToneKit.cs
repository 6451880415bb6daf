using Tessavine.Engine.Audio;

namespace Tessavine.Game.Content.Audio;

/// <summary>Small building blocks the clip recipes are written with: notes by number and a few note shapes.</summary>
internal static class ToneKit
{
    /// <summary>Frequency of a note number (60 = middle C, 69 = A 440).</summary>
    public static float Note(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static ClipRecipe Clip(string group, float volume = 1f) => new() { Group = group, Volume = volume };

    /// <summary>A struck note: quick attack, then a fall to silence over its length.</summary>
    public static ClipRecipe Pluck(this ClipRecipe r, Waveform wave, float frequency, float start, float duration, float volume, float? endFrequency = null)
    {
        return r.Add(wave, frequency, start, duration, volume, endFrequency, attack: 0.003f, decay: duration * 0.85f, sustain: 0f, release: duration * 0.15f);
    }

    /// <summary>A bell: a sine with a soft overtone and a long ring.</summary>
    public static ClipRecipe Bell(this ClipRecipe r, float frequency, float start, float duration, float volume)
    {
        r.Add(Waveform.Sine, frequency, start, duration, volume, attack: 0.002f, decay: duration * 0.9f, sustain: 0.05f, release: duration * 0.1f);
        r.Add(Waveform.Sine, frequency * 2f, start, duration * 0.6f, volume * 0.3f, attack: 0.002f, decay: duration * 0.5f, sustain: 0f, release: duration * 0.1f);
        return r.Add(Waveform.Sine, frequency * 3.01f, start, duration * 0.3f, volume * 0.12f, attack: 0.002f, decay: duration * 0.25f, sustain: 0f, release: duration * 0.05f);
    }

    /// <summary>A held note with a gentle swell and fade, for chords and melodies.</summary>
    public static ClipRecipe Soft(this ClipRecipe r, Waveform wave, float frequency, float start, float duration, float volume, float attack = 0.02f, float release = 0.08f)
    {
        return r.Add(wave, frequency, start, duration, volume, attack: attack, decay: duration * 0.4f, sustain: 0.7f, release: MathF.Min(release, duration * 0.5f));
    }

    /// <summary>A slide from one pitch to another with short fades at both ends.</summary>
    public static ClipRecipe Sweep(this ClipRecipe r, Waveform wave, float from, float to, float start, float duration, float volume, float attack = 0.005f, float release = 0.03f)
    {
        return r.Add(wave, from, start, duration, volume, to, attack: attack, release: MathF.Min(release, duration * 0.5f));
    }

    /// <summary>Noise that dies away: high rates hiss, low rates rumble.</summary>
    public static ClipRecipe Burst(this ClipRecipe r, float rate, float start, float duration, float volume, float? endRate = null)
    {
        return r.Add(Waveform.Noise, rate, start, duration, volume, endRate, attack: 0.002f, decay: duration * 0.8f, sustain: 0f, release: duration * 0.2f);
    }

    /// <summary>Noise that swells and fades (a whoosh).</summary>
    public static ClipRecipe Whoosh(this ClipRecipe r, float fromRate, float toRate, float start, float duration, float volume)
    {
        return r.Add(Waveform.Noise, fromRate, start, duration, volume, toRate, attack: duration * 0.4f, release: duration * 0.55f);
    }

    /// <summary>A tone with vibrato (wobbles, shimmer, sung notes).</summary>
    public static ClipRecipe Wobble(this ClipRecipe r, Waveform wave, float frequency, float start, float duration, float volume, float rate, float depth, float? endFrequency = null, float attack = 0.005f, float release = 0.05f)
    {
        r.Add(wave, frequency, start, duration, volume, endFrequency, attack, decay: duration * 0.5f, sustain: 0.6f, release: MathF.Min(release, duration * 0.5f));
        var tone = r.Tones[^1];
        tone.VibratoRate = rate;
        tone.VibratoDepth = depth;
        return r;
    }

    /// <summary>A narrow square note, the classic bright "coin" timbre.</summary>
    public static ClipRecipe Chip(this ClipRecipe r, float frequency, float start, float duration, float volume, float duty = 0.25f)
    {
        r.Add(Waveform.Square, frequency, start, duration, volume, attack: 0.002f, decay: duration * 0.8f, sustain: 0.1f, release: duration * 0.2f);
        r.Tones[^1].Duty = duty;
        return r;
    }

    /// <summary>Stable across runs and machines (string hashes are not), so each clip seeds its own noise.</summary>
    public static int StableSeed(string name)
    {
        uint h = 2166136261u;
        for (int i = 0; i < name.Length; i++)
        {
            h ^= name[i];
            h *= 16777619u;
        }

        return (int)(h & 0x7fffffff) | 1;
    }
}
