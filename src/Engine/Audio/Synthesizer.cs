/*
 * Turns a recipe's tones into samples by summing them in a float buffer, then scaling and limiting
 * the sum once. The allocating Render sizes an array with SampleCount and hands it to the span
 * version, which calls MixTone for each tone in list order. MixTone walks the tone's samples,
 * advancing a phase for the waveform and scaling the result by Envelope. Nothing is kept between
 * calls: the noise state is a local of MixTone, passed by reference to NextNoise.
 */
namespace Tessavine.Engine.Audio;

/// <summary>Renders a recipe to 16-bit mono PCM. Pure and deterministic: the same recipe gives the same samples.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    public static int SampleCount(ClipRecipe recipe) => SampleCount(recipe.Duration);

    /// <summary>
    /// Rounds to the nearest sample, so 0.1 s gives 4410; zero, negative, NaN and infinite lengths
    /// give 0.
    /// </summary>
    public static int SampleCount(float seconds) =>
        seconds > 0f && float.IsFinite(seconds) ? (int)Math.Round(seconds * (double)SampleRate) : 0;

    public static short[] Render(ClipRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var pcm = new short[SampleCount(recipe)];
        Render(recipe, pcm);
        return pcm;
    }

    /// <summary>Renders into a buffer of at least <see cref="SampleCount(ClipRecipe)"/> samples; returns the count written.</summary>
    public static int Render(ClipRecipe recipe, Span<short> into)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int count = SampleCount(recipe);
        if (into.Length < count)
        {
            throw new ArgumentException($"The buffer holds {into.Length} samples; the clip needs {count}.", nameof(into));
        }

        var mix = new float[count];
        for (int i = 0; i < recipe.Tones.Count; i++)
        {
            // The tone's index enters the seed, so reordering tones changes their noise. Seed 1
            // gives 7920 for tone 0 and 112649 for tone 1; unchecked lets large seeds wrap instead
            // of throwing.
            MixTone(recipe.Tones[i], mix, unchecked(recipe.Seed * 7919 + i * 104729 + 1));
        }

        float gain = float.IsFinite(recipe.Volume) ? recipe.Volume : 0f;
        for (int i = 0; i < count; i++)
        {
            // Hard limit: loud chords clip instead of wrapping around into noise.
            float v = Math.Clamp(mix[i] * gain, -1f, 1f);
            into[i] = (short)MathF.Round(v * short.MaxValue);
        }

        return count;
    }

    private static void MixTone(Tone tone, float[] mix, int seed)
    {
        // The negated comparison also rejects a NaN duration, which "<= 0" would let through.
        if (!(tone.Duration > 0f) || !float.IsFinite(tone.Duration) || !float.IsFinite(tone.Start))
        {
            return;
        }

        int first = (int)Math.Round(Math.Max(0f, tone.Start) * (double)SampleRate);
        int length = SampleCount(tone.Duration);
        // Start and length are rounded separately, so their sum can pass the rounded clip length
        // by a sample; the minimum keeps writes inside the mix.
        int last = Math.Min(mix.Length, first + length);
        float nyquist = SampleRate / 2f;
        float f0 = Math.Clamp(Finite(tone.StartFrequency), 0f, nyquist);
        float f1 = Math.Clamp(Finite(tone.EndFrequency ?? tone.StartFrequency), 0f, nyquist);
        if (f0 <= 0f && f1 <= 0f)
        {
            // No pitch at all would be a DC offset, not a sound.
            return;
        }

        // An exponential slide covers equal musical intervals in equal times: 220 to 880 Hz passes
        // 440 halfway. A zero end has no usable logarithm, so that slide is linear.
        bool exponential = f0 > 0f && f1 > 0f && f0 != f1;
        double ratio = exponential ? Math.Log(f1 / f0) : 0d;
        float duty = Math.Clamp(Finite(tone.Duty, 0.5f), 0.01f, 0.99f);
        float volume = Finite(tone.Volume);
        // Xorshift never leaves a zero state, so the low bit is forced on.
        uint rng = (uint)seed | 1u;
        float held = NextNoise(ref rng);
        double phase = 0d;
        for (int s = first; s < last; s++)
        {
            float t = (s - first) / (float)SampleRate;
            float p = t / tone.Duration;
            double f = exponential ? f0 * Math.Exp(ratio * p) : f0 + (f1 - f0) * p;
            if (tone.VibratoRate > 0f && tone.VibratoDepth != 0f)
            {
                f *= Math.Pow(2d, tone.VibratoDepth * Math.Sin(2d * Math.PI * tone.VibratoRate * t) / 12d);
            }

            // Adding up phase, rather than multiplying frequency by time, keeps the wave
            // continuous while slides and vibrato change the pitch.
            phase += f / SampleRate;
            if (phase >= 1d)
            {
                phase -= Math.Floor(phase);
                held = NextNoise(ref rng);
            }

            float wave = tone.Wave switch
            {
                Waveform.Sine => MathF.Sin((float)(2d * Math.PI * phase)),
                Waveform.Square => phase < duty ? 1f : -1f,
                Waveform.Triangle => 4f * MathF.Abs((float)phase - 0.5f) - 1f,
                Waveform.Saw => 2f * (float)phase - 1f,
                Waveform.Noise => held,
                _ => 0f,
            };

            mix[s] += wave * volume * Envelope(tone, t);
        }
    }

    private static float Envelope(Tone tone, float t)
    {
        float attack = Math.Max(0f, Finite(tone.Attack));
        float decay = Math.Max(0f, Finite(tone.Decay));
        float release = Math.Max(0f, Finite(tone.Release));
        float sustain = Math.Clamp(Finite(tone.Sustain, 1f), 0f, 1f);
        float level;
        if (attack > 0f && t < attack)
        {
            level = t / attack;
        }
        else if (decay > 0f && t < attack + decay)
        {
            level = 1f + (sustain - 1f) * ((t - attack) / decay);
        }
        else
        {
            // Sustain counts only when there is a decay; without one the tone holds its peak.
            level = decay > 0f ? sustain : 1f;
        }

        if (release > 0f)
        {
            float left = tone.Duration - t;
            if (left < release)
            {
                // Release scales the level reached so far, so it may overlap attack or decay. With
                // 0.1 s duration and 0.02 s release, t = 0.09 halves it.
                level *= Math.Max(0f, left / release);
            }
        }

        return level;
    }

    // xorshift32 mapped to [-1, 1]; seeded per tone so noise is the same on every render.
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue) * 2f - 1f;
    }

    private static float Finite(float value, float fallback = 0f) => float.IsFinite(value) ? value : fallback;
}
