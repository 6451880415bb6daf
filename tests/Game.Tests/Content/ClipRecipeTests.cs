/*
 * Renders the game's sound recipes to 16-bit samples and measures them: loudness, length, pitch
 * movement, uniqueness and whether loops join. Rendered keeps one result per clip for the whole
 * class, while Recipes keeps the descriptions for checks on tones and planned durations. Clip
 * names come from the sound catalogue or from the recipe table itself, so a new entry is tested
 * without editing this class. Pitch is judged through ZeroCrossingsPerSecond, which compares
 * windows of a clip without a spectrum. The registration tests use a fresh ClipLibrary and need no
 * rendering.
 */
using Tessavine.Engine.Audio;
using Tessavine.Game.Content.Audio;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Content;

public sealed class ClipRecipeTests
{
    private const int FullScale = short.MaxValue;

    // Rendered once for the whole class; the recipes are pure, so sharing them is safe.
    private static readonly Lazy<Dictionary<string, short[]>> Rendered = new(() =>
    {
        var pcm = new Dictionary<string, short[]>(StringComparer.Ordinal);
        foreach (var (name, recipe) in GameAudio.CreateRecipes())
        {
            // Add throws on a repeated name, and Lazy keeps that exception, so a duplicate recipe
            // name fails each test that reads Rendered.
            pcm.Add(name, Synthesizer.Render(recipe));
        }

        return pcm;
    });

    private static readonly Dictionary<string, ClipRecipe> Recipes = GameAudio.CreateRecipes().ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);

    public static TheoryData<string> CatalogueClips()
    {
        var data = new TheoryData<string>();
        // Several catalogue entries may name the same clip; Distinct keeps such a clip from
        // becoming the same test case twice.
        foreach (var clip in SoundSFX.dicString.Values.Distinct(StringComparer.Ordinal))
        {
            data.Add(clip);
        }

        return data;
    }

    /// <summary>
    /// Takes only the names, so listing the test cases does not trigger the rendering held back in
    /// Rendered.
    /// </summary>
    public static TheoryData<string> AllClips()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in GameAudio.CreateRecipes())
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CatalogueClips))]
    public void Every_catalogue_clip_has_a_recipe_in_a_group_of_its_own_kind(string clip)
    {
        var library = new ClipLibrary();
        GameAudio.RegisterClips(library);

        Assert.True(library.Has(clip), $"no recipe for {clip}");

        // Capped plays without an id cap by group; the shared default group would lump every effect together.
        Assert.NotEqual(AudioSystem.DefaultGroup, library.GroupOf(clip));
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("BGM")]
    public void Each_scene_track_is_registered(string track)
    {
        var library = new ClipLibrary();
        GameAudio.RegisterClips(library);

        Assert.True(library.Has(track));
        Assert.Contains(track, GameAudio.MusicNames);
    }

    [Fact]
    public void Registering_twice_keeps_the_first_recipes_and_does_not_throw()
    {
        var library = new ClipLibrary();
        var mine = new ClipRecipe().Add(Waveform.Sine, 440f, 0f, 0.1f);
        // This name is taken before the game registers its own clips, so RegisterClips must skip
        // it and not replace it. The count is read after the first call, which makes the second
        // call's additions visible.
        library.Register("TW_lobby_sfx_click", mine);

        GameAudio.RegisterClips(library);
        int count = library.Count;
        GameAudio.RegisterClips(library);

        Assert.Same(mine, library.Get("TW_lobby_sfx_click"));
        Assert.Equal(count, library.Count);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Each_clip_renders_audible_unclipped_and_within_its_length(string clip)
    {
        var pcm = Rendered.Value[clip];
        Assert.NotEmpty(pcm);

        int peak = 0;
        int clipped = 0;
        double energy = 0;
        foreach (short s in pcm)
        {
            // Widened to int first, because Math.Abs on the short -32768 would overflow and throw.
            // As an int it gives 32768, which still counts as clipped.
            int a = Math.Abs((int)s);
            peak = Math.Max(peak, a);
            clipped += a >= FullScale ? 1 : 0;
            energy += (double)s * s;
        }

        // Peak alone would let a single loud spike in a silent clip pass, so the average level is
        // checked too. The limits are about 1638 for the peak and 164 for the rms.
        double rms = Math.Sqrt(energy / pcm.Length);
        Assert.True(peak > FullScale * 0.05, $"{clip} peaks at {peak}: too quiet to hear");
        Assert.True(rms > FullScale * 0.005, $"{clip} has an rms of {rms:0}: mostly silence");
        Assert.True(clipped == 0, $"{clip} hits the limiter on {clipped} samples");

        float seconds = pcm.Length / (float)Synthesizer.SampleRate;
        // Scene tracks are sorted out first and may last 8 to 16 s, names containing "_bgm_" 0.3
        // to 6 s and all others 0.01 to 3 s.
        if (GameAudio.MusicNames.Contains(clip))
        {
            Assert.InRange(seconds, 8f, 16f);
        }
        else if (clip.Contains("_bgm_", StringComparison.Ordinal))
        {
            Assert.InRange(seconds, 0.3f, 6f);
        }
        else
        {
            Assert.InRange(seconds, 0.01f, 3f);
        }
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Rendering_is_deterministic(string clip)
    {
        // Built from a new CreateRecipes call, so a random or time-based value in either the
        // recipe or the renderer would show up as a difference.
        var again = GameAudio.CreateRecipes().Single(p => p.Key == clip).Value;

        Assert.Equal(Rendered.Value[clip], Synthesizer.Render(again));
    }

    [Fact]
    public void No_two_clips_sound_the_same()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, pcm) in Rendered.Value)
        {
            // Arrays compare by reference as dictionary keys, so the hash of the sample bytes
            // stands in for their content. The stored name lets the message say which earlier clip
            // is the twin.
            string key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pcm.AsSpan())));
            Assert.False(seen.TryGetValue(key, out var twin), $"{name} renders exactly like {twin}");
            seen.Add(key, name);
        }
    }

    [Fact]
    public void Combo_steps_climb_in_pitch()
    {
        double last = 0;
        for (int n = 1; n <= 10; n++)
        {
            string clip = "TW_ingame_sfx_combo_" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            // Only the first 0.06 s is measured, so the comparison rests on how each step opens
            // and not on its tail. Step 01 is compared with 0 and only has to cross zero at all.
            double rate = ZeroCrossingsPerSecond(Rendered.Value[clip], 0.06f);
            Assert.True(rate > last, $"{clip} ({rate:0} crossings/s) is not above the step before ({last:0})");
            last = rate;
        }
    }

    [Theory]
    [InlineData("TW_ingame_sfx_14_1", false)]
    [InlineData("TW_ingame_sfx_14_2", true)]
    public void Line_bomb_zips_sweep_their_way(string clip, bool rising)
    {
        var pcm = Rendered.Value[clip];
        int quarter = Synthesizer.SampleCount(0.06f);
        // Compares 0.01 to 0.07 s with 0.18 to 0.24 s. A clip shorter than 0.24 s makes AsSpan
        // throw, so shortening these sounds means moving the windows.
        double early = ZeroCrossingsPerSecond(pcm.AsSpan(Synthesizer.SampleCount(0.01f), quarter));
        double late = ZeroCrossingsPerSecond(pcm.AsSpan(Synthesizer.SampleCount(0.18f), quarter));

        Assert.True(rising ? late > early : late < early, $"{clip}: {early:0} then {late:0} crossings/s");
    }

    [Fact]
    public void Game_over_phrase_falls()
    {
        var pcm = Rendered.Value["TW_ingame_bgm_gameover"];
        // The windows are 0.05 to 0.3 s and 1.3 to 1.8 s. Their unequal lengths do not matter
        // because the result is a rate, but the clip must last at least 1.8 s.
        double first = ZeroCrossingsPerSecond(pcm.AsSpan(Synthesizer.SampleCount(0.05f), Synthesizer.SampleCount(0.25f)));
        double last = ZeroCrossingsPerSecond(pcm.AsSpan(Synthesizer.SampleCount(1.3f), Synthesizer.SampleCount(0.5f)));

        Assert.True(last < first, $"the phrase starts at {first:0} and ends at {last:0} crossings/s");
    }

    [Fact]
    public void The_goal_jingle_is_over_before_the_earliest_level_music_start()
    {
        // The level music follows the goal jingle after 2.7 s at the earliest.
        Assert.True(Recipes["TW_ingame_bgm_mode_FE"].Duration <= 2.7f);
    }

    [Theory]
    [InlineData("Lobby")]
    [InlineData("BGM")]
    public void Scene_tracks_are_gentle_seamless_loops(string track)
    {
        var recipe = Recipes[track];
        Assert.All(recipe.Tones, t => Assert.True(t.Wave is Waveform.Sine or Waveform.Triangle, $"{t.Wave} tone at {t.Start}s"));

        // Every note inside the loop: nothing is cut off or pushes the length past the seam.
        Assert.All(recipe.Tones, t => Assert.True(t.End <= recipe.MinimumLength + 1e-4f, $"a tone runs to {t.End}s past {recipe.MinimumLength}s"));

        var pcm = Rendered.Value[track];
        int peak = pcm.Max(s => Math.Abs((int)s));
        // Integer division puts the limit at 16383, half of full scale.
        Assert.True(peak < FullScale / 2, $"{track} peaks at {peak}; music must sit under the effects");
        AssertSeamless(track, pcm);
    }

    [Theory]
    [InlineData("TW_ingame_sfx_count_loop")]
    [InlineData("TW_ingame_sfx_15_loop")]
    [InlineData("TW_ingame_sfx_22_loop")]
    [InlineData("TW_ingame_sfx_2222_loop")]
    [InlineData("TW_ingame_bgm_SF_loop")]
    public void Looping_effects_wrap_without_a_click(string clip) => AssertSeamless(clip, Rendered.Value[clip]);

    /// <summary>
    /// A loop jumps from its last sample to its first. With both within 300 of zero the jump stays
    /// below 600 out of 32767.
    /// </summary>
    private static void AssertSeamless(string clip, short[] pcm)
    {
        Assert.True(Math.Abs((int)pcm[0]) < 300, $"{clip} starts at {pcm[0]}");
        Assert.True(Math.Abs((int)pcm[^1]) < 300, $"{clip} ends at {pcm[^1]}");
    }

    /// <summary>
    /// The window is cut to the clip's length, so a clip shorter than the requested time is
    /// measured whole.
    /// </summary>
    private static double ZeroCrossingsPerSecond(short[] pcm, float seconds) =>
        ZeroCrossingsPerSecond(pcm.AsSpan(0, Math.Min(pcm.Length, Synthesizer.SampleCount(seconds))));

    /// <summary>
    /// Counts sign changes between neighbouring samples, with zero taken as positive. A pure tone
    /// crosses twice per cycle, so 440 Hz gives about 880. An empty span gives NaN, which fails any
    /// greater or less comparison.
    /// </summary>
    private static double ZeroCrossingsPerSecond(ReadOnlySpan<short> pcm)
    {
        int crossings = 0;
        for (int i = 1; i < pcm.Length; i++)
        {
            if ((pcm[i - 1] < 0) != (pcm[i] < 0))
            {
                crossings++;
            }
        }

        return crossings / (pcm.Length / (double)Synthesizer.SampleRate);
    }
}
