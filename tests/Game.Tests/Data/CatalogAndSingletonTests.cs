/*
 * Checks score lookup, sound effect playback, manager singletons, the read-only dictionary and the
 * integer-based enum comparers. The sound tests take one of two routes: some install a recorder
 * through SoundSFX.SetOutlet and compare the text it collected, while another leaves the world's
 * own audio in place and counts playing voices. Time moves only when a test calls Step on its
 * DataWorld, so delays and clip endings are reached by adding up step lengths. The manager tests
 * depend on which world is current, which is why they open and dispose their own.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class CatalogAndSingletonTests
{
    /// <summary>
    /// Turns calls into text in call order, so a test can compare a whole sequence at once. Both
    /// play methods return null, so code under test gets no source handle from it.
    /// </summary>
    private sealed class RecordingOutlet : ISfxOutlet
    {
        public readonly List<string> Played = new();

        public ISfxSource? PlayEffect(string clipName, bool loop, float delay, float? pitch, Action? endCallBack)
        {
            // Invariant formatting keeps 1.5 from becoming "1,5" under another culture, and a null
            // pitch becomes "-". Delay and end callback are left out, so expectations built on
            // this text cannot notice a change in them.
            Played.Add($"{clipName} loop={loop} pitch={pitch?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-"}");
            return null;
        }

        public ISfxSource? PlayCapped(string clipName, string cappedId)
        {
            Played.Add($"{clipName} cap={cappedId}");
            return null;
        }

        /// <summary>
        /// The prefix shows in the recorded text when a cap id was taken from here instead of being
        /// passed by the caller.
        /// </summary>
        public string GetGroupName(string clipName) => "group-of-" + clipName;

        public void SetMusicVolume(float volume) => Played.Add("music=" + volume);

        public void SetEffectsMuted(bool muted) => Played.Add("muted=" + muted);

        public void StopAllEffects() => Played.Add("stop");
    }

    [Fact]
    public void Scores_come_from_the_table_and_none_scores_nothing()
    {
        var scores = new ScoreManager();
        Assert.Equal(0, scores.GetScoreUnit(ScoreType.None));
        Assert.Equal(3000, scores.GetScoreUnit(ScoreType.RemainMove));
        Assert.Equal(60, scores.GetScoreUnit(ScoreType.Match3));
        Assert.Equal(800, scores.GetScoreUnit(ScoreType.MixItem5x1to5x1));
        Assert.Equal(0, scores.GetScoreUnit(ScoreType.Max));
        Assert.Equal(22, scores.scoreArray.Length);
    }

    [Fact]
    public void Sound_effects_play_their_clip_and_indices_without_one_are_silent()
    {
        var outlet = new RecordingOutlet();
        // The outlet is set on a world this test did not create, so the finally block must clear
        // it even when an assertion fails.
        SoundSFX.SetOutlet(World.Current!, outlet);
        try
        {
            Assert.Equal(91, SoundSFX.dicString.Count);
            // Has no clip, so it adds no entry: the expected list starts with the button click.
            SoundSFX.Play(SFXIndex.TextDepth);
            SoundSFX.Play(SFXIndex.ButtonClick);
            SoundSFX.PlayPitch(SFXIndex.Combo_3, false, 0f, 1.5f);
            SoundSFX.PlayCap(SFXIndex.BlockRemove);
            SoundSFX.PlayCap(SFXIndex.BlockSwap, "swaps");
            Assert.Equal(new[]
            {
                "TW_lobby_sfx_click loop=False pitch=-",
                "TW_ingame_sfx_combo_03 loop=False pitch=1.5",
                "TW_ingame_sfx_block_clear cap=group-of-TW_ingame_sfx_block_clear",
                "TW_ingame_sfx_move cap=swaps",
            }, outlet.Played);
            // Both ends are included, so an enum member inserted inside this range must map to the
            // same clip or the loop fails.
            for (var i = SFXIndex.GameStartGoalTargetNormal; i <= SFXIndex.GameStartGoalTargetDigging; i++)
            {
                Assert.Equal("TW_ingame_bgm_mode_FE", SoundSFX.GetClipName(i));
            }

            Assert.Equal("TW_Lobby_sfx_dailybonus_get", SoundSFX.GetClipName(SFXIndex.DailyBonusGet));
            Assert.Equal("TW_ingame_sfx_block_missmatch", SoundSFX.GetClipName(SFXIndex.BlockMismatch));
        }
        finally
        {
            SoundSFX.SetOutlet(World.Current!, null);
        }
    }

    [Fact]
    public void A_delayed_capped_effect_plays_after_its_delay()
    {
        using var world = new DataWorld();
        var outlet = new RecordingOutlet();
        SoundSFX.SetOutlet(World.Current!, outlet);
        var host = new SceneObject("host").AddComponent<Host>();
        SoundSFX.PlayCapDelay(host, 0.1f, SFXIndex.Collect, "c");
        // 0.05 s is short of the 0.1 s delay; the next step brings the total to 0.11 s and passes
        // it.
        world.World.Step(0.05f);
        Assert.Empty(outlet.Played);
        world.World.Step(0.06f);
        Assert.Equal(new[] { "TW_ingame_sfx_collect cap=c" }, outlet.Played);
    }

    private sealed class Host : Component
    {
    }

    [Fact]
    public void Without_another_outlet_effects_play_on_the_worlds_audio_with_their_cap_delay_and_end_call()
    {
        using var world = new DataWorld();
        var audio = world.World.Audio;
        audio.Backend = new Tessavine.Engine.Audio.NullAudioBackend(world.World);
        // Each clip gets a single 0.1 s tone, a length the stepping further down relies on.
        foreach (var clip in new[] { "TW_lobby_sfx_click", "TW_ingame_sfx_block_clear", "TW_ingame_sfx_15_loop" })
        {
            var recipe = new Tessavine.Engine.Audio.ClipRecipe();
            recipe.Tones.Add(new Tessavine.Engine.Audio.Tone { Duration = 0.1f });
            audio.Clips.Register(clip, recipe);
        }

        var ended = 0;
        var click = SoundSFX.Play(SFXIndex.ButtonClick, endCallBack: () => ended++);
        Assert.NotNull(click);
        Assert.True(click!.IsPlaying);
        Assert.Equal(1, audio.CountPlaying("TW_lobby_sfx_click"));

        // Five requests exceed the cap, so the count afterwards must equal CappedVoices and not 5.
        for (var i = 0; i < 5; i++)
        {
            SoundSFX.PlayCap(SFXIndex.BlockRemove);
        }

        Assert.Equal(SoundSFX.CappedVoices, audio.CountPlaying("TW_ingame_sfx_block_clear"));

        var loop = SoundSFX.Play(SFXIndex.RainbowBombLoop, loop: true, delay: 0.05f);
        Assert.Equal(0, audio.CountPlaying("TW_ingame_sfx_15_loop"));
        // Ten steps of 0.02 s make 0.2 s. That outlasts the 0.1 s click, so its callback has run
        // once. The other sound starts after 0.05 s and would be over near 0.15 s if played once,
        // so finding it still playing shows that it loops.
        for (var i = 0; i < 10; i++)
        {
            world.World.Step(0.02f);
        }

        Assert.Equal(1, ended);
        Assert.Equal(1, audio.CountPlaying("TW_ingame_sfx_15_loop"));
        loop!.Stop();
        Assert.Equal(0, audio.CountPlaying("TW_ingame_sfx_15_loop"));

        // The mute is checked after the option is saved; from then on Play returns null instead of
        // a source.
        PlayerDataManager.Instance.IsOnSoundEffect = false;
        PlayerDataManager.Instance.SaveOptionSound();
        Assert.True(audio.EffectsMuted);
        Assert.Null(SoundSFX.Play(SFXIndex.ButtonClick));
    }

    [Fact]
    public void A_manager_is_created_once_hidden_and_found_again()
    {
        using var world = new DataWorld();
        var first = ScoreManager.Instance;
        Assert.Same(first, ScoreManager.Instance);
        Assert.True(first.Owner.Hidden);
        Assert.Equal(1, world.World.ObjectCount);
    }

    [Fact]
    public void A_manager_already_in_a_scene_is_the_instance_and_the_newest_one_wins()
    {
        using var world = new DataWorld();
        var placed = new SceneObject("managers").AddComponent<GameDataLoadManager>();
        Assert.Same(placed, GameDataLoadManager.Instance);
        // Added after Instance has already returned the first one, so this also covers replacing a
        // manager that was found earlier.
        var newer = new SceneObject("more").AddComponent<GameDataLoadManager>();
        Assert.Same(newer, GameDataLoadManager.Instance);
    }

    [Fact]
    public void A_destroyed_manager_is_replaced_and_a_new_world_gets_its_own()
    {
        ScoreManager first;
        using (var world = new DataWorld())
        {
            first = ScoreManager.Instance;
            SceneObject.Destroy(first.Owner);
            // Replacement is checked after a step has followed Destroy, not within the same frame.
            world.World.Step(0.02f);
            Assert.NotSame(first, ScoreManager.Instance);
        }

        // The variable still holds the manager from the disposed world, so a cached instance
        // leaking into the new world would be caught here.
        using (var world = new DataWorld())
        {
            Assert.NotSame(first, ScoreManager.Instance);
            Assert.Same(world.World, ScoreManager.Instance.World);
        }
    }

    [Fact]
    public void A_read_only_dictionary_refuses_every_change()
    {
        var inner = new Dictionary<int, string> { [1] = "a" };
        IDictionary<int, string> view = new Tessavine.Game.Data.ReadOnlyDictionary<int, string>(inner);
        var ex = Assert.Throws<NotSupportedException>(() => view.Clear());
        Assert.Equal("This dictionary is read-only", ex.Message);
        Assert.Throws<NotSupportedException>(() => view[2] = "b");
        Assert.Throws<NotSupportedException>(() => view.Add(2, "b"));
        Assert.Throws<NotSupportedException>(() => view.Remove(1));
        // The refused calls must also leave the wrapped dictionary as it was, with its one entry.
        Assert.Single(inner);
        Assert.Equal("a", view[1]);
        Assert.True(view.IsReadOnly);
    }

    [Fact]
    public void Enumeration_keys_compare_by_their_number()
    {
        var comparer = EnumComparer<SFXIndex>.Instance;
        Assert.True(comparer.Equals(SFXIndex.Scroll, (SFXIndex)129));
        Assert.Equal(129, comparer.GetHashCode(SFXIndex.Scroll));
        // The hash is the enum's number itself, and negative values pass through unchanged.
        Assert.Equal(-1, EnumComparer<GoalTarget>.Instance.GetHashCode(GoalTarget.NotAssign));
        // Keys are plain integers, so callers cast the enum value on every access.
        var table = new DictEnumKeyGenericVal<string> { [(int)SFXIndex.Scroll] = "x" };
        Assert.False(table.ContainsKey((int)SFXIndex.BlockSwap));
        Assert.Same(IntKeyComparer.Instance, table.Comparer);
    }
}
