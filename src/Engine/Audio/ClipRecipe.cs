namespace Tessavine.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Sample-and-hold noise: a new random level at the tone's frequency (low = rumble, high = hiss).</summary>
    Noise,
}

/// <summary>
/// One note of a clip. It sounds from <see cref="Start"/> for <see cref="Duration"/> seconds; the attack
/// rises at its start, the decay falls to the sustain level, and the release fades its last part out.
/// </summary>
public sealed class Tone
{
    public Waveform Wave { get; set; } = Waveform.Sine;

    public float StartFrequency { get; set; } = 440f;

    /// <summary>Frequency at the end of the tone (a slide); null holds the start frequency.</summary>
    public float? EndFrequency { get; set; }

    /// <summary>Seconds from the start of the clip.</summary>
    public float Start { get; set; }

    public float Duration { get; set; } = 0.1f;

    public float Volume { get; set; } = 1f;

    public float Attack { get; set; } = 0.005f;

    public float Decay { get; set; }

    /// <summary>Level the decay falls to, relative to the peak.</summary>
    public float Sustain { get; set; } = 1f;

    public float Release { get; set; } = 0.02f;

    /// <summary>Vibrato speed in Hz; 0 for none.</summary>
    public float VibratoRate { get; set; }

    /// <summary>Vibrato swing in semitones either way.</summary>
    public float VibratoDepth { get; set; }

    /// <summary>Share of a square wave's period spent high.</summary>
    public float Duty { get; set; } = 0.5f;

    public float End => Start + MathF.Max(0f, Duration);
}

/// <summary>A sound described as notes, synthesised instead of loaded from a file.</summary>
public sealed class ClipRecipe
{
    public List<Tone> Tones { get; } = new();

    /// <summary>Gain of the whole mix.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Seeds the noise tones, so a clip always renders to the same samples.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Effect group the clip plays in unless the caller names one; also its default capping id.</summary>
    public string Group { get; set; } = AudioSystem.DefaultGroup;

    /// <summary>Minimum length in seconds; silence pads the clip up to it.</summary>
    public float MinimumLength { get; set; }

    /// <summary>Length in seconds: the end of the last tone, or the minimum length when longer.</summary>
    public float Duration
    {
        get
        {
            float end = MathF.Max(0f, MinimumLength);
            for (int i = 0; i < Tones.Count; i++)
            {
                end = MathF.Max(end, Tones[i].End);
            }

            return end;
        }
    }

    public ClipRecipe Add(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        Tones.Add(tone);
        return this;
    }

    /// <summary>Adds a tone; the common case of a recipe written in code.</summary>
    public ClipRecipe Add(
        Waveform wave,
        float frequency,
        float start,
        float duration,
        float volume = 1f,
        float? endFrequency = null,
        float attack = 0.005f,
        float decay = 0f,
        float sustain = 1f,
        float release = 0.02f)
    {
        return Add(new Tone
        {
            Wave = wave,
            StartFrequency = frequency,
            EndFrequency = endFrequency,
            Start = start,
            Duration = duration,
            Volume = volume,
            Attack = attack,
            Decay = decay,
            Sustain = sustain,
            Release = release,
        });
    }
}
