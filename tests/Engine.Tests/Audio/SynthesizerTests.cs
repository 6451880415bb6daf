/*
 * Renders small clip recipes to 16-bit samples and checks the numbers that come back: clip length,
 * peak level, sign changes and exact sample values. Tests build their own recipes, either through
 * One for a single tone or by chaining Add, so they share no state and can run in any order.
 * Sample positions in the assertions are seconds times 44100, so a change of sample rate means
 * working those constants out again.
 */
using Tessavine.Engine.Audio;

namespace Tessavine.Engine.Tests.Audio;

public sealed class SynthesizerTests
{
    /// <summary>
    /// Places one tone at time zero, so the clip is exactly as long as the tone. Leaving end null
    /// passes no end frequency.
    /// </summary>
    private static ClipRecipe One(Waveform wave, float frequency = 440f, float duration = 0.25f, float volume = 0.8f, float? end = null) =>
        new ClipRecipe().Add(wave, frequency, start: 0f, duration: duration, volume: volume, endFrequency: end);

    /// <summary>
    /// Counts neighbouring samples whose signs differ. Zero counts as non-negative, so -5, 0, 5 is
    /// one crossing and not two. Fewer than two samples give 0.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<short> pcm)
    {
        int n = 0;
        for (int i = 1; i < pcm.Length; i++)
        {
            if ((pcm[i - 1] < 0) != (pcm[i] < 0))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// 0.0123 s times 44100 is 542.43, so the expected 542 rules out rounding up; the other rows
    /// land on whole samples.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 11025)]
    [InlineData(1f, 44100)]
    [InlineData(0.1f, 4410)]
    [InlineData(0.0123f, 542)]
    public void Length_is_the_duration_at_44100_per_second(float duration, int samples)
    {
        var recipe = One(Waveform.Sine, duration: duration);

        Assert.Equal(samples, Synthesizer.Render(recipe).Length);
        Assert.Equal(samples, Synthesizer.SampleCount(recipe));
    }

    [Fact]
    public void The_clip_lasts_until_its_last_tone_ends_even_when_tones_overlap()
    {
        // The tones end at 0.3, 0.25 and 0.6 s. The latest end sets the length, 0.6 * 44100 =
        // 26460, and the silent gap from 0.3 to 0.5 s is part of the clip.
        var recipe = new ClipRecipe()
            .Add(Waveform.Square, 220, start: 0f, duration: 0.3f)
            .Add(Waveform.Sine, 660, start: 0.1f, duration: 0.15f)
            .Add(Waveform.Saw, 330, start: 0.5f, duration: 0.1f);

        Assert.Equal(0.6f, recipe.Duration, 5);
        Assert.Equal(26460, Synthesizer.Render(recipe).Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_sounds_at_about_its_volume(Waveform wave)
    {
        // Half volume should peak near 16383. The accepted band, about 9830 to 16711, leaves room
        // for waveforms that seldom reach their full level but hardly any for overshoot.
        var pcm = Synthesizer.Render(One(wave, frequency: wave == Waveform.Noise ? 8000 : 440, volume: 0.5f));

        int peak = 0;
        foreach (var s in pcm)
        {
            // The cast to int comes first because Math.Abs on a short throws for -32768.
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        Assert.InRange(peak, 0.3 * short.MaxValue, 0.51 * short.MaxValue);
    }

    [Fact]
    public void A_sine_has_the_frequency_it_was_given()
    {
        // 441 Hz at 44100 samples per second is 100 samples per cycle, so one second holds 441
        // cycles and about 882 crossings. The two either way allow for the ends of the clip.
        var pcm = Synthesizer.Render(One(Waveform.Sine, frequency: 441f, duration: 1f));

        // Two crossings per cycle.
        Assert.InRange(ZeroCrossings(pcm), 880, 884);
    }

    [Fact]
    public void A_slide_rises_from_the_start_to_the_end_frequency()
    {
        // On a straight-line slide the first tenth of a second averages 230 Hz, about 46
        // crossings, and the last tenth averages 770 Hz, about 154. Both bands are wide enough for
        // a slide that is somewhat curved.
        var pcm = Synthesizer.Render(One(Waveform.Sine, frequency: 200f, duration: 1f, end: 800f));

        int firstTenth = ZeroCrossings(pcm.AsSpan(0, 4410));
        int lastTenth = ZeroCrossings(pcm.AsSpan(pcm.Length - 4410));

        Assert.InRange(firstTenth, 40, 50);
        Assert.InRange(lastTenth, 140, 165);
    }

    [Fact]
    public void A_loud_chord_clips_at_full_scale_instead_of_wrapping()
    {
        // The same frequency and start keep the three squares in phase, so they add up to three
        // times full scale instead of cancelling.
        var recipe = new ClipRecipe()
            .Add(Waveform.Square, 110, 0f, 0.2f, volume: 1f)
            .Add(Waveform.Square, 110, 0f, 0.2f, volume: 1f)
            .Add(Waveform.Square, 110, 0f, 0.2f, volume: 1f);

        var pcm = Synthesizer.Render(recipe);

        Assert.Equal(short.MaxValue, pcm.Max());
        // The lower rail is -32767 and not short.MinValue, so clipping is symmetric.
        Assert.Equal(-short.MaxValue, pcm.Min());
        // Mid-note samples sit at the rails, never flipped to the other sign.
        for (int i = 1000; i < 1100; i++)
        {
            // Either rail is accepted, since a 110 Hz square changes sign about every 200 samples
            // and may do so inside this window.
            Assert.Equal(short.MaxValue, Math.Abs((int)pcm[i]));
        }
    }

    [Fact]
    public void The_envelope_starts_and_ends_near_silence()
    {
        var recipe = new ClipRecipe().Add(Waveform.Square, 300, 0f, 0.2f, volume: 1f, attack: 0.02f, release: 0.05f);

        var pcm = Synthesizer.Render(recipe);

        Assert.InRange(Math.Abs((int)pcm[0]), 0, 100);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 100);
        // Sample 4410 is at 0.1 s, after the attack ends at 0.02 s and before the release begins
        // at 0.15 s, so the square is at full level.
        Assert.Equal(short.MaxValue, Math.Abs((int)pcm[4410]));
    }

    [Fact]
    public void Nothing_sounds_before_a_tone_starts()
    {
        var recipe = new ClipRecipe().Add(Waveform.Saw, 500, start: 0.1f, duration: 0.1f);

        var pcm = Synthesizer.Render(recipe);

        // The tone starts at 0.1 s, which is sample 4410. What comes before must be exactly zero,
        // not just quiet.
        Assert.All(pcm[..4410], s => Assert.Equal(0, s));
        Assert.Contains(pcm[4410..], s => Math.Abs((int)s) > 10000);
    }

    [Fact]
    public void Rendering_is_deterministic_and_the_seed_changes_the_noise()
    {
        // Builds a new recipe on each call, so the equality check compares two independent renders
        // and would catch state carried over between them.
        ClipRecipe Make(int seed)
        {
            var r = new ClipRecipe { Seed = seed }
                .Add(Waveform.Noise, 6000, 0f, 0.2f, volume: 0.7f)
                .Add(new Tone { Wave = Waveform.Triangle, StartFrequency = 300, EndFrequency = 150, Duration = 0.2f, VibratoRate = 6, VibratoDepth = 0.5f, Decay = 0.05f, Sustain = 0.4f });
            return r;
        }

        Assert.Equal(Synthesizer.Render(Make(4)), Synthesizer.Render(Make(4)));
        Assert.NotEqual(Synthesizer.Render(Make(4)), Synthesizer.Render(Make(5)));
    }

    [Fact]
    public void Nonsense_values_render_silence_not_garbage()
    {
        // Each tone is broken in one way: frequency, duration or volume. The minimum length of
        // 0.05 s asks for 2205 samples, so there is a buffer to inspect even if the tones are
        // ignored.
        var recipe = new ClipRecipe { MinimumLength = 0.05f }
            .Add(new Tone { StartFrequency = float.NaN, Duration = 0.05f })
            .Add(new Tone { StartFrequency = 440, Duration = -1f })
            .Add(new Tone { StartFrequency = 440, Duration = 0.05f, Volume = float.PositiveInfinity });

        var pcm = Synthesizer.Render(recipe);

        Assert.Equal(2205, pcm.Length);
        Assert.All(pcm, s => Assert.Equal(0, s));
    }

    [Fact]
    public void An_empty_recipe_renders_no_samples_and_a_short_buffer_is_refused()
    {
        Assert.Empty(Synthesizer.Render(new ClipRecipe()));
        // The default 0.25 s clip needs 11025 samples, far more than the ten offered.
        Assert.Throws<ArgumentException>(() => Synthesizer.Render(One(Waveform.Sine), new short[10]));
    }
}
