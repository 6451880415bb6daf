/*
 * Builds the game's short sounds as synthesis recipes instead of recorded files and hands them
 * over as name and recipe pairs. AddTo is the way in: it calls the private builders once per clip
 * name and appends the results to the caller's list. A typical builder opens a clip in a sound
 * group, layers tones on it with start times and lengths in seconds, and returns it. Pitches are
 * given either directly in hertz or as semitone numbers turned into hertz by Note, where 72 is C5
 * and 12 steps make an octave. The builders share nothing but the read-only combo table, so one
 * sound can be retuned alone, except that DigLastBlock builds on DigBlock.
 */
using Tessavine.Engine.Audio;
using static Tessavine.Game.Content.Audio.ToneKit;

namespace Tessavine.Game.Content.Audio;

/// <summary>The game's sound effects and jingles, one recipe per clip name of the effect catalogue.</summary>
internal static class EffectRecipes
{
    /// <summary>
    /// Short names for the tonal waves keep the recipe lines readable. Noise has no such alias, so
    /// the recipes that add it directly write Waveform.Noise in full.
    /// </summary>
    private const Waveform Sine = Waveform.Sine;
    private const Waveform Triangle = Waveform.Triangle;
    private const Waveform Square = Waveform.Square;
    private const Waveform Saw = Waveform.Saw;

    // Combo steps climb a major pentatonic from C5, so a long chain keeps sounding like one tune.
    private static readonly int[] ComboRoots = { 72, 74, 76, 79, 81, 84, 86, 88, 91, 93 };

    /// <summary>
    /// Only appends: the list is neither cleared nor checked for a name that is already there, so a
    /// second call with the same list adds the whole set again. The recipes are built during the
    /// call, in the order written here.
    /// </summary>
    public static void AddTo(List<KeyValuePair<string, ClipRecipe>> into)
    {
        void Put(string name, ClipRecipe recipe) => into.Add(new KeyValuePair<string, ClipRecipe>(name, recipe));

        // Counts from 1 because the step is part of the clip name. The loop follows the table
        // length, so the ten roots give the names ending in combo_01 to combo_10.
        for (int n = 1; n <= ComboRoots.Length; n++)
        {
            // Two digits with a leading zero, so step 3 becomes "03". The invariant culture keeps
            // the name independent of the player's language settings.
            Put("TW_ingame_sfx_combo_" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture), Combo(n));
        }

        // Board
        Put("TW_ingame_sfx_block_clear", BlockClear());
        Put("TW_ingame_sfx_block_move", BlockDrop());
        // The names are keys, not prose. Spellings such as "missmatch" and "chocolet", and "Lobby"
        // beside "lobby", are part of the key and have to stay in step with the catalogue.
        Put("TW_ingame_sfx_block_missmatch", Mismatch());
        Put("TW_ingame_sfx_click", ChipTap());
        Put("TW_ingame_sfx_move", Swap());
        Put("TW_ingame_sfx_shuffle", Shuffle());
        Put("TW_ingame_sfx_fusion", Fusion());

        // Specials and their mixes
        Put("TW_ingame_sfx_14_1", LineZip(down: true));
        Put("TW_ingame_sfx_14_2", LineZip(down: false));
        Put("TW_ingame_sfx_33", AreaBomb());
        Put("TW_ingame_sfx_3333", AreaAreaMix());
        Put("TW_ingame_sfx_4133", LineAreaMix());
        Put("TW_ingame_sfx_4141", LineLineMix());
        Put("TW_ingame_sfx_15_start", RainbowStart());
        Put("TW_ingame_sfx_15_loop", RainbowLoop());
        Put("TW_ingame_sfx_15_firework", RainbowThrow());
        Put("TW_ingame_sfx_15_boom", RainbowHit());
        Put("TW_ingame_sfx_15_end", RainbowEnd());
        Put("TW_ingame_sfx_5151", RainbowRainbowMix());
        Put("TW_ingame_sfx_22_start", CandyStart());
        Put("TW_ingame_sfx_22_loop", CandyRoll(big: false));
        Put("TW_ingame_sfx_22_end", CandyBoom());
        Put("TW_ingame_sfx_2222_loop", CandyRoll(big: true));
        Put("TW_ingame_sfx_2222_end", CandyCandyBoom());

        // Obstacles and goals
        Put("TW_ingame_obj_ginger_S", GingerSmall());
        Put("TW_ingame_obj_ginger_L", GingerLarge());
        Put("TW_ingame_obj_chocolet", ChocolateCrack());
        Put("TW_ingame_obj_cracker", CrackerSnap());
        Put("TW_ingame_obj_jelly", JellySquelch());
        Put("TW_ingame_obj_button", ButtonPop(final: false));
        Put("TW_ingame_obj_button_fin", ButtonPop(final: true));
        Put("TW_ingame_obj_yarn", YarnSnap());
        Put("TW_ingame_obj_ribbon_cut", RibbonCut());
        Put("TW_ingame_obj_ribbon_roll", RibbonRoll());
        Put("TW_ingame_obj_pocket_in", PocketPlop());
        Put("TW_ingame_obj_pocket_get", PocketGet());
        Put("TW_ingame_obj_diggingblock_s", DigBlock());
        Put("TW_ingame_obj_diggingblock", DigLastBlock());
        Put("TW_ingame_sfx_5move", DigFiveMoves());
        Put("TW_ingame_sfx_exblock", DigLine());
        Put("TW_ingame_sfx_collect", CollectDing());
        Put("TW_ingame_obj_mission_fly", MissionFly());
        Put("TW_ingame_obj_mission_get", MissionGet());

        // Boosters
        Put("TW_ingame_item_mh", ItemButton(candy: false));
        Put("TW_ingame_item_cb", ItemButton(candy: true));
        Put("TW_ingame_item_hammer", HammerHit());
        Put("TW_ingame_item_cb_used", CandyBoosterUsed());
        Put("TW_ingame_buy_item", BuyItem());
        Put("TW_ingame_sfx_5move_Fin", BoosterUp());

        // Popups and buttons
        Put("TW_ingame_sfx_slide_in", Slide(inward: true));
        Put("TW_ingame_sfx_slide_out", Slide(inward: false));
        Put("TW_ingame_sfx_zoom_in", Zoom(inward: true));
        Put("TW_ingame_sfx_zoom_out", Zoom(inward: false));
        Put("TW_lobby_sfx_popup_high", PopupOpen(Note(96), 3200f, 7200f));
        Put("TW_lobby_sfx_popup_mid", PopupOpen(Note(91), 2200f, 5200f));
        Put("TW_lobby_sfx_popup_low", PopupOpen(Note(84), 1300f, 3200f));
        Put("TW_lobby_sfx_popup_slide", PopupSlide());
        Put("TW_lobby_sfx_popup_close", PopupClose());
        Put("TW_lobby_sfx_click", ButtonClick());

        // Coins and rewards
        Put("TW_ingame_buy_coin_start", CoinStart());
        Put("TW_ingame_buy_coin_end", CoinShower());
        Put("TW_Lobby_sfx_dailybonus_get", DailyBonus());
        Put("TW_Lobby_wheel_loop", WheelLoop());
        Put("TW_Lobby_wheel_end", WheelEnd());

        // Result screen
        Put("TW_ingame_sfx_Star_1", Star(1));
        Put("TW_ingame_sfx_Star_2", Star(2));
        Put("TW_ingame_sfx_Star_3", Star(3));
        Put("TW_ingame_sfx_count_loop", CountLoop());
        Put("TW_ingame_sfx_count_end", CountEnd());
        Put("TW_ingame_sfx_SF", Fireworks());

        // Jingles
        Put("TW_ingame_bgm_mode_FE", GoalJingle());
        Put("TW_ingame_bgm_SF", FestivalStart());
        Put("TW_ingame_bgm_SF_loop", FestivalLoop());
        Put("TW_ingame_bgm_SF_end", FestivalEnd());
        Put("TW_ingame_bgm_gameover", GameOver());
    }

    // ---- board ----

    private static ClipRecipe Combo(int step)
    {
        // The step counts from 1 and the table from 0, so step 1 reads 72 and step 10 reads 93. A
        // step outside 1 to 10 throws an index error.
        int root = ComboRoots[step - 1];
        var r = Clip(SfxGroups.Combo, 0.9f);
        r.Pluck(Triangle, Note(root), 0f, 0.24f, 0.55f);
        r.Pluck(Sine, Note(root + 12), 0f, 0.16f, 0.18f);
        // The second note is a fifth above the root and enters at 0.07 s, while the first is still
        // sounding, so the two run together as one upward gesture.
        r.Pluck(Triangle, Note(root + 7), 0.07f, 0.26f, 0.45f);
        if (step >= 5)
        {
            // The upper half of the chain gets a sparkle on top.
            r.Bell(Note(root + 12), 0.14f, 0.3f, 0.22f);
        }

        // Tied to step 10 by number, not to the end of the table: if roots are added, this shimmer
        // stays on the tenth step. There the root is 93, so the wobble sits at 112, an octave and
        // a fifth higher.
        if (step == 10)
        {
            r.Wobble(Sine, Note(root + 19), 0.2f, 0.35f, 0.12f, rate: 9f, depth: 0.25f);
        }

        return r;
    }

    /// <summary>
    /// A falling sine gives the pop its body and a very short noise burst its edge. The late note
    /// at 1760 Hz lies a fourth above the 1320 Hz one, which lifts the end of the sound.
    /// </summary>
    private static ClipRecipe BlockClear()
    {
        var r = Clip(SfxGroups.Match, 0.8f);
        r.Sweep(Sine, 900f, 420f, 0f, 0.09f, 0.55f, release: 0.04f);
        r.Pluck(Triangle, 1320f, 0f, 0.07f, 0.2f);
        r.Burst(7000f, 0f, 0.03f, 0.1f);
        r.Pluck(Sine, 1760f, 0.05f, 0.12f, 0.12f);
        return r;
    }

    private static ClipRecipe BlockDrop()
    {
        var r = Clip(SfxGroups.Drop, 0.7f);
        r.Sweep(Sine, 210f, 120f, 0f, 0.09f, 0.55f, attack: 0.002f, release: 0.05f);
        // Runs an octave above the sine and ends 0.03 s sooner, so it colours only the moment of
        // impact and leaves the low tone to finish alone.
        r.Sweep(Triangle, 420f, 240f, 0f, 0.06f, 0.15f, attack: 0.002f);
        return r;
    }

    private static ClipRecipe Mismatch()
    {
        // "Nope": two low buzzes, the second one lower.
        var r = Clip(SfxGroups.Swap, 0.8f);
        r.Add(new Tone { Wave = Square, StartFrequency = Note(57), Start = 0f, Duration = 0.12f, Volume = 0.22f, Duty = 0.3f, Attack = 0.004f, Release = 0.03f });
        r.Soft(Sine, Note(45), 0f, 0.12f, 0.25f, attack: 0.004f, release: 0.03f);
        // Starts 0.03 s after the first buzz has ended, which keeps the two apart. This square
        // slides down a semitone, from 53 to 52, while the sine an octave below holds 41. Both are
        // written as Tone objects to set the duty, here together with an end frequency.
        r.Add(new Tone { Wave = Square, StartFrequency = Note(53), EndFrequency = Note(52), Start = 0.15f, Duration = 0.17f, Volume = 0.22f, Duty = 0.3f, Attack = 0.004f, Release = 0.06f });
        r.Soft(Sine, Note(41), 0.15f, 0.17f, 0.25f, attack: 0.004f, release: 0.06f);
        return r;
    }

    private static ClipRecipe ChipTap()
    {
        var r = Clip(SfxGroups.Swap, 0.7f);
        r.Pluck(Square, 1800f, 0f, 0.025f, 0.15f);
        r.Pluck(Sine, 900f, 0f, 0.045f, 0.35f);
        return r;
    }

    private static ClipRecipe Swap()
    {
        var r = Clip(SfxGroups.Swap, 0.8f);
        // The pitch rises by a fifth, 520 to 780 Hz, and the triangle below doubles it an octave
        // higher. Change both pairs together or the two layers drift out of tune.
        r.Sweep(Sine, 520f, 780f, 0f, 0.1f, 0.4f, release: 0.04f);
        r.Sweep(Triangle, 1040f, 1560f, 0f, 0.08f, 0.1f, release: 0.03f);
        r.Whoosh(3000f, 6000f, 0f, 0.1f, 0.05f);
        return r;
    }

    private static ClipRecipe Shuffle()
    {
        var r = Clip(SfxGroups.Swap, 0.8f);
        // Climbs a C major chord and comes back the same way, so the line ends on the note it
        // began with. Nine notes 0.075 s apart put the last start at 0.6 s and its end at 0.7 s.
        int[] swirl = { 72, 76, 79, 84, 88, 84, 79, 76, 72 };
        for (int i = 0; i < swirl.Length; i++)
        {
            r.Pluck(Triangle, Note(swirl[i]), i * 0.075f, 0.1f, 0.3f);
        }

        // The noise bed lasts 0.75 s, just longer than the notes. Its attack and release take 0.7
        // s of that, so it is heard as one swell with hardly any level part.
        r.Add(Waveform.Noise, 2000f, 0f, 0.75f, 0.1f, 8000f, attack: 0.3f, release: 0.4f);
        return r;
    }

    private static ClipRecipe Fusion()
    {
        var r = Clip(SfxGroups.Fusion, 0.8f);
        r.Sweep(Triangle, 300f, 1200f, 0f, 0.32f, 0.35f, attack: 0.02f, release: 0.08f);
        r.Sweep(Sine, 600f, 2400f, 0f, 0.32f, 0.12f, attack: 0.02f, release: 0.08f);
        // Enters at 0.24 s, before the sweeps end at 0.32 s, and sits at 2400 Hz, the pitch the
        // upper sweep is heading for. The rise therefore flows into the shimmer instead of
        // stopping short.
        r.Wobble(Sine, 2400f, 0.24f, 0.26f, 0.14f, rate: 12f, depth: 0.5f);
        return r;
    }

    // ---- specials ----

    private static ClipRecipe LineZip(bool down)
    {
        var r = Clip(SfxGroups.LineBomb, down ? 0.8f : 1.1f);
        float hi = 2200f;
        float lo = 300f;
        r.Sweep(Saw, down ? hi : lo, down ? lo : hi, 0f, 0.26f, 0.2f, release: 0.06f);
        r.Add(Waveform.Noise, down ? 9000f : 2500f, 0f, 0.24f, 0.12f, down ? 2500f : 9000f, attack: 0.01f, release: 0.1f);
        if (down)
        {
            // The downward zip lands on a low thump and the upward one on a high ping. Both begin
            // before the 0.26 s sweep is over, so no gap opens between travel and arrival.
            r.Sweep(Sine, 150f, 60f, 0.2f, 0.14f, 0.35f);
        }
        else
        {
            r.Pluck(Triangle, 1760f, 0.24f, 0.1f, 0.25f);
        }

        return r;
    }

    /// <summary>
    /// Three layers start together: a bright crack that is gone after 0.25 s, a low noise rumble
    /// and a deep falling sine, the last two lasting 0.6 s. The near-instant attack of the sine
    /// makes it hit rather than swell.
    /// </summary>
    private static ClipRecipe AreaBomb()
    {
        var r = Clip(SfxGroups.AreaBomb, 0.62f);
        r.Burst(4500f, 0f, 0.25f, 0.4f);
        r.Burst(520f, 0f, 0.6f, 0.4f);
        r.Sweep(Sine, 180f, 45f, 0f, 0.6f, 0.55f, attack: 0.003f, release: 0.3f);
        return r;
    }

    private static ClipRecipe AreaAreaMix()
    {
        var r = Clip(SfxGroups.Mix, 0.62f);
        r.Burst(4500f, 0f, 0.25f, 0.35f);
        r.Sweep(Sine, 170f, 50f, 0f, 0.4f, 0.45f, attack: 0.003f, release: 0.2f);
        // The second blast begins at 0.25 s, exactly when the first bright burst ends. Its sine
        // starts lower and lasts twice as long, so the pair grows instead of repeating.
        r.Burst(3000f, 0.25f, 0.3f, 0.35f);
        r.Sweep(Sine, 120f, 30f, 0.25f, 0.8f, 0.55f, attack: 0.003f, release: 0.4f);
        // A single rumble from 0 to 1.1 s lies under both blasts and ties them together. It
        // outlasts the second sine, which ends at 1.05 s, so it should grow if that sine does.
        r.Burst(220f, 0f, 1.1f, 0.4f);
        return r;
    }

    private static ClipRecipe LineAreaMix()
    {
        var r = Clip(SfxGroups.Mix, 0.62f);
        r.Sweep(Saw, 2400f, 400f, 0f, 0.2f, 0.18f, release: 0.05f);
        r.Add(Waveform.Noise, 9000f, 0f, 0.2f, 0.1f, 3000f, attack: 0.01f, release: 0.08f);
        // The blast starts at 0.18 s while the zip runs until 0.2 s. That small overlap makes the
        // line seem to set off the explosion; the three layers that share this start time should
        // move together.
        r.Burst(3200f, 0.18f, 0.25f, 0.4f);
        r.Burst(420f, 0.18f, 0.6f, 0.4f);
        r.Sweep(Sine, 160f, 40f, 0.18f, 0.62f, 0.5f, attack: 0.003f, release: 0.3f);
        return r;
    }

    private static ClipRecipe LineLineMix()
    {
        var r = Clip(SfxGroups.Mix, 0.8f);
        // Two saws sweep the same range in opposite directions over the same time and cross on the
        // way. Equal length and volume keep either direction from standing out.
        r.Sweep(Saw, 300f, 2400f, 0f, 0.3f, 0.16f, release: 0.06f);
        r.Sweep(Saw, 2400f, 300f, 0f, 0.3f, 0.16f, release: 0.06f);
        r.Add(Waveform.Noise, 6000f, 0f, 0.3f, 0.12f, attack: 0.01f, release: 0.12f);
        r.Sweep(Sine, 140f, 60f, 0.26f, 0.22f, 0.35f, release: 0.1f);
        return r;
    }

    private static ClipRecipe RainbowStart()
    {
        var r = Clip(SfxGroups.Rainbow, 0.8f);
        int[] rise = { 84, 88, 91, 96, 100, 103 };
        for (int i = 0; i < rise.Length; i++)
        {
            // Six notes 0.09 s apart, each 0.4 s long, so several ring at once. The last starts at
            // 0.45 s and ends at 0.85 s, just inside the 0.9 s of the noise and the low C below.
            r.Wobble(Sine, Note(rise[i]), i * 0.09f, 0.4f, 0.16f, rate: 7f, depth: 0.15f, release: 0.15f);
        }

        // An attack of 0.6 s and a release of 0.3 s fill the 0.9 s exactly, so the noise only
        // swells and fades.
        r.Add(Waveform.Noise, 10000f, 0f, 0.9f, 0.05f, attack: 0.6f, release: 0.3f);
        r.Soft(Triangle, Note(72), 0f, 0.9f, 0.15f, attack: 0.3f, release: 0.3f);
        return r;
    }

    private static ClipRecipe RainbowLoop()
    {
        // Short notes only, all inside the loop, so the seam falls between two notes.
        var r = Clip(SfxGroups.Rainbow, 0.8f);
        r.MinimumLength = 1.2f;
        int[] pattern = { 96, 100, 103, 108, 103, 100, 98, 101, 105, 101, 98 };
        for (int i = 0; i < pattern.Length; i++)
        {
            // The eleventh note starts at 0.02 + 10 × 0.1 = 1.02 s and ends at 1.18 s, inside the
            // 1.2 s clip. A twelfth would run to 1.28 s and cross the seam, so a longer pattern
            // needs a greater MinimumLength as well.
            r.Wobble(Sine, Note(pattern[i]), 0.02f + i * 0.1f, 0.16f, 0.14f, rate: 8f, depth: 0.2f, release: 0.08f);
            r.Pluck(Triangle, Note(pattern[i] - 12), 0.02f + i * 0.1f, 0.12f, 0.08f);
        }

        return r;
    }

    private static ClipRecipe RainbowThrow()
    {
        var r = Clip(SfxGroups.RainbowThrow, 0.8f);
        r.Wobble(Sine, 500f, 0f, 0.4f, 0.25f, rate: 20f, depth: 0.25f, endFrequency: 1600f, release: 0.12f);
        r.Whoosh(3000f, 6000f, 0f, 0.4f, 0.06f);
        return r;
    }

    private static ClipRecipe RainbowHit()
    {
        var r = Clip(SfxGroups.Rainbow, 0.8f);
        r.Sweep(Sine, 1400f, 600f, 0f, 0.1f, 0.4f, release: 0.04f);
        r.Burst(9000f, 0f, 0.06f, 0.12f);
        r.Pluck(Triangle, Note(96), 0.03f, 0.16f, 0.15f);
        return r;
    }

    private static ClipRecipe RainbowEnd()
    {
        var r = Clip(SfxGroups.Rainbow, 0.8f);
        // The notes of RainbowStart in reverse order, so the effect closes the way it opened.
        // Change the two tables together to keep that mirror.
        int[] fall = { 103, 100, 96, 91, 88, 84 };
        for (int i = 0; i < fall.Length; i++)
        {
            r.Pluck(Sine, Note(fall[i]), i * 0.06f, 0.35f, 0.16f);
        }

        // Repeats the last falling note, 84, only 0.02 s after its pluck at 0.3 s. The two merge
        // into one stronger landing that rings until 0.9 s.
        r.Bell(Note(84), 0.32f, 0.58f, 0.3f);
        r.Burst(9000f, 0f, 0.5f, 0.05f);
        return r;
    }

    private static ClipRecipe RainbowRainbowMix()
    {
        var r = Clip(SfxGroups.Mix, 0.62f);
        for (int i = 0; i < 12; i++)
        {
            // Climbs in minor thirds from 72 to 105, the last note starting at 0.99 s. Its tail
            // reaches 1.34 s, so the climb is still sounding when the blast falls.
            r.Wobble(Sine, Note(72 + (i * 3)), i * 0.09f, 0.35f, 0.12f, rate: 9f, depth: 0.2f, release: 0.12f);
        }

        // The noise builds for 0.9 s and ends at 1.15 s, the very time at which the three blast
        // layers start. Moving the blast means changing this length too.
        r.Add(Waveform.Noise, 2500f, 0f, 1.15f, 0.1f, 11000f, attack: 0.9f, release: 0.2f);
        r.Burst(4000f, 1.15f, 0.4f, 0.4f);
        r.Burst(300f, 1.15f, 1.1f, 0.4f);
        r.Sweep(Sine, 150f, 35f, 1.15f, 1.1f, 0.5f, attack: 0.003f, release: 0.5f);
        for (int i = 0; i < 5; i++)
        {
            // The remainder makes the pitches cycle 96, 100, 104, 96, 100. They start from 1.3 s
            // to 1.78 s and end by 2.08 s, inside the tail of the blast, which lasts until 2.25 s.
            r.Pluck(Sine, Note(96 + (i % 3) * 4), 1.3f + i * 0.12f, 0.3f, 0.08f);
        }

        return r;
    }

    private static ClipRecipe CandyStart()
    {
        var r = Clip(SfxGroups.CandyStart, 0.8f);
        r.Wobble(Sine, 200f, 0f, 0.3f, 0.45f, rate: 14f, depth: 0.8f, endFrequency: 520f, release: 0.1f);
        r.Sweep(Triangle, 400f, 1040f, 0f, 0.25f, 0.12f, release: 0.08f);
        return r;
    }

    private static ClipRecipe CandyRoll(bool big)
    {
        // Bumps of a rolling sweet, evenly spaced across the clip so it loops without a hitch.
        var r = Clip(SfxGroups.CandyRoll, 0.8f);
        float length = 1.6f;
        // Holds the clip at the full 1.6 s. The last bump ends a little before that, and a clip
        // cut there would make the next round come in early.
        r.MinimumLength = length;
        // Eight bumps are 0.2 s apart and sixteen are 0.1 s apart. Keep the count even: the two
        // pitches alternate, so the last bump has the second pitch and the restart takes the
        // first, without a doubled one at the seam.
        int bumps = big ? 16 : 8;
        float step = length / bumps;
        for (int i = 0; i < bumps; i++)
        {
            float t = i * step;
            float f = big ? (i % 2 == 0 ? 90f : 78f) : (i % 2 == 0 ? 118f : 100f);
            // A bump fills nine tenths of its step and drops to 0.8 of its pitch, for example 118
            // to 94.4 Hz. The last small bump runs from 1.4 to 1.58 s, so it is over before the
            // loop turns.
            r.Sweep(Sine, f, f * 0.8f, t, step * 0.9f, big ? 0.4f : 0.32f, attack: 0.004f, release: step * 0.4f);
            r.Burst(big ? 240f : 320f, t, step * 0.9f, 0.16f);
            if (big)
            {
                r.Burst(2600f, t, 0.03f, 0.07f);
            }
        }

        return r;
    }

    private static ClipRecipe CandyBoom()
    {
        var r = Clip(SfxGroups.CandyBoom, 0.6f);
        r.Burst(3000f, 0f, 0.3f, 0.4f);
        r.Burst(380f, 0f, 0.6f, 0.45f);
        r.Sweep(Sine, 160f, 45f, 0f, 0.55f, 0.55f, attack: 0.003f, release: 0.25f);
        r.Pluck(Triangle, Note(84), 0.05f, 0.25f, 0.12f);
        return r;
    }

    private static ClipRecipe CandyCandyBoom()
    {
        var r = Clip(SfxGroups.CandyBoom, 0.62f);
        r.Burst(3500f, 0f, 0.35f, 0.4f);
        r.Burst(300f, 0f, 0.9f, 0.45f);
        r.Sweep(Sine, 140f, 35f, 0f, 0.85f, 0.55f, attack: 0.003f, release: 0.4f);
        // A second, duller burst at 0.15 s makes this a double blow, unlike the single one in
        // CandyBoom. The two notes after it, G and C, rise out of the rumble.
        r.Burst(2000f, 0.15f, 0.3f, 0.3f);
        r.Pluck(Triangle, Note(79), 0.18f, 0.3f, 0.1f);
        r.Pluck(Triangle, Note(84), 0.26f, 0.3f, 0.1f);
        return r;
    }

    // ---- obstacles and goals ----

    private static ClipRecipe GingerSmall()
    {
        var r = Clip(SfxGroups.Obstacle, 0.8f);
        r.Burst(2600f, 0f, 0.06f, 0.35f);
        r.Burst(1800f, 0.07f, 0.06f, 0.3f);
        r.Burst(3200f, 0.13f, 0.05f, 0.25f);
        // The chirp begins at 0.15 s, under the end of the third crunch, which lasts until 0.18 s,
        // and rises by half its pitch to end the breakage on a light note.
        r.Sweep(Sine, 1000f, 1500f, 0.15f, 0.12f, 0.25f, release: 0.05f);
        return r;
    }

    private static ClipRecipe GingerLarge()
    {
        var r = Clip(SfxGroups.Obstacle, 0.8f);
        r.Burst(2600f, 0f, 0.06f, 0.35f);
        r.Burst(1800f, 0.07f, 0.06f, 0.3f);
        int[] cheer = { 72, 76, 79, 84 };
        for (int i = 0; i < cheer.Length; i++)
        {
            // Starts after the two crunches and plays a rising C major chord. The last note gets
            // double length, 0.4 s instead of 0.2 s, so the phrase comes to rest.
            r.Pluck(Triangle, Note(cheer[i]), 0.15f + i * 0.12f, i == cheer.Length - 1 ? 0.4f : 0.2f, 0.4f);
        }

        // Placed by hand on the start of the last cheer note, 0.15 + 3 × 0.12 = 0.51 s, and ending
        // with it at 0.91 s. A new spacing or another note in the loop means moving this too.
        r.Bell(Note(96), 0.51f, 0.4f, 0.12f);
        return r;
    }

    private static ClipRecipe ChocolateCrack()
    {
        var r = Clip(SfxGroups.Obstacle, 0.85f);
        r.Burst(2000f, 0f, 0.05f, 0.45f);
        r.Burst(1200f, 0.04f, 0.08f, 0.35f);
        r.Sweep(Sine, 240f, 120f, 0f, 0.15f, 0.3f, attack: 0.002f, release: 0.06f);
        r.Burst(3000f, 0.12f, 0.04f, 0.15f);
        r.Burst(2600f, 0.19f, 0.04f, 0.12f);
        return r;
    }

    private static ClipRecipe CrackerSnap()
    {
        var r = Clip(SfxGroups.Obstacle, 0.85f);
        r.Burst(5000f, 0f, 0.03f, 0.5f);
        r.Burst(2500f, 0.03f, 0.05f, 0.3f);
        r.Sweep(Triangle, 700f, 350f, 0f, 0.08f, 0.2f, release: 0.03f);
        return r;
    }

    private static ClipRecipe ButtonPop(bool final)
    {
        var r = Clip(SfxGroups.Obstacle, 0.8f);
        r.Burst(3500f, 0f, 0.03f, 0.35f);
        // The ordinary pop falls from 660 to 440 Hz. The final one starts lower and falls a full
        // octave, 520 to 260 Hz, which sounds weightier before its bell comes in at 0.1 s.
        r.Sweep(Sine, final ? 520f : 660f, final ? 260f : 440f, 0f, 0.12f, 0.3f, attack: 0.002f, release: 0.05f);
        if (final)
        {
            r.Bell(Note(88), 0.1f, 0.3f, 0.2f);
        }

        return r;
    }

    private static ClipRecipe YarnSnap()
    {
        var r = Clip(SfxGroups.Obstacle, 0.7f);
        r.Burst(6000f, 0f, 0.02f, 0.3f);
        r.Sweep(Triangle, 1400f, 900f, 0f, 0.06f, 0.15f, release: 0.02f);
        return r;
    }

    private static ClipRecipe RibbonCut()
    {
        var r = Clip(SfxGroups.Obstacle, 0.7f);
        r.Burst(4200f, 0f, 0.03f, 0.35f);
        r.Sweep(Triangle, 900f, 500f, 0.01f, 0.08f, 0.18f, release: 0.03f);
        return r;
    }

    private static ClipRecipe PocketGet()
    {
        var r = Clip(SfxGroups.Collect, 0.8f);
        r.Bell(Note(91), 0f, 0.3f, 0.22f);
        r.Bell(Note(95), 0.07f, 0.35f, 0.22f);
        return r;
    }

    private static ClipRecipe RibbonRoll()
    {
        var r = Clip(SfxGroups.Obstacle, 0.6f);
        r.Wobble(Triangle, 300f, 0f, 0.5f, 0.2f, rate: 30f, depth: 0.6f, endFrequency: 420f, release: 0.1f);
        return r;
    }

    private static ClipRecipe PocketPlop()
    {
        var r = Clip(SfxGroups.Collect, 0.8f);
        r.Sweep(Sine, 180f, 520f, 0f, 0.14f, 0.4f, attack: 0.002f, release: 0.06f);
        r.Bell(Note(84), 0.08f, 0.3f, 0.18f);
        return r;
    }

    private static ClipRecipe JellySquelch()
    {
        var r = Clip(SfxGroups.Jelly, 0.8f);
        // A quick, wide wobble on a falling pitch makes the wet sound. The triangle below starts
        // and ends an octave higher but fades sooner, so the wobble is left alone at the end.
        r.Wobble(Sine, 320f, 0f, 0.3f, 0.45f, rate: 22f, depth: 1.2f, endFrequency: 200f, release: 0.1f);
        r.Sweep(Triangle, 640f, 400f, 0f, 0.22f, 0.1f, release: 0.08f);
        return r;
    }

    private static ClipRecipe DigBlock()
    {
        var r = Clip(SfxGroups.Dig, 0.85f);
        r.Burst(700f, 0f, 0.12f, 0.4f);
        r.Burst(2200f, 0f, 0.05f, 0.25f);
        r.Sweep(Sine, 160f, 90f, 0f, 0.15f, 0.35f, attack: 0.002f, release: 0.06f);
        return r;
    }

    private static ClipRecipe DigLastBlock()
    {
        // Takes the DigBlock thud and adds a bell figure on top, so a change to DigBlock is heard
        // in this clip too. The bells rise 84, 91, 96, starting at 0.12 s as the dull burst ends.
        var r = DigBlock();
        r.Group = SfxGroups.Dig;
        r.Bell(Note(84), 0.12f, 0.4f, 0.22f);
        r.Bell(Note(91), 0.22f, 0.4f, 0.22f);
        r.Bell(Note(96), 0.32f, 0.45f, 0.22f);
        return r;
    }

    private static ClipRecipe DigFiveMoves()
    {
        var r = Clip(SfxGroups.Dig, 0.8f);
        int[] up = { 79, 84, 88 };
        for (int i = 0; i < up.Length; i++)
        {
            r.Pluck(Triangle, Note(up[i]), i * 0.08f, 0.22f, 0.35f);
            r.Pluck(Sine, Note(up[i] + 12), i * 0.08f, 0.18f, 0.1f);
        }

        // Falls on the next place in the rhythm, 3 × 0.08 = 0.24 s, so the bell is heard as the
        // fourth note of the run. Change the spacing in the loop and this time has to follow.
        r.Bell(Note(100), 0.24f, 0.3f, 0.12f);
        return r;
    }

    private static ClipRecipe DigLine()
    {
        var r = Clip(SfxGroups.Dig, 0.8f);
        r.Burst(300f, 0f, 0.5f, 0.35f);
        r.Sweep(Sine, 120f, 60f, 0f, 0.5f, 0.4f, release: 0.2f);
        r.Sweep(Saw, 400f, 1800f, 0.05f, 0.3f, 0.15f, release: 0.08f);
        return r;
    }

    private static ClipRecipe CollectDing()
    {
        var r = Clip(SfxGroups.Collect, 0.8f);
        r.Bell(Note(88), 0f, 0.3f, 0.45f);
        r.Bell(Note(95), 0.05f, 0.25f, 0.2f);
        return r;
    }

    private static ClipRecipe MissionFly()
    {
        var r = Clip(SfxGroups.Collect, 0.8f);
        r.Whoosh(1500f, 6000f, 0f, 0.35f, 0.18f);
        r.Sweep(Sine, 600f, 1200f, 0f, 0.3f, 0.12f, attack: 0.1f, release: 0.15f);
        return r;
    }

    private static ClipRecipe MissionGet()
    {
        // Uses the same two notes as CollectDing, 88 and 95, but begins with a short pluck and
        // rings longer. It also has a group of its own, CollectGet.
        var r = Clip(SfxGroups.CollectGet, 0.8f);
        r.Pluck(Triangle, Note(88), 0f, 0.1f, 0.35f);
        r.Bell(Note(95), 0.07f, 0.32f, 0.35f);
        return r;
    }

    // ---- boosters ----

    private static ClipRecipe ItemButton(bool candy)
    {
        var r = Clip(SfxGroups.Item, 0.8f);
        // A click of 0.03 s opens both variants. The candy variant goes on with a rising tone
        // exactly where the click ends, the other with a metallic ring that overlaps it slightly.
        r.Sweep(Triangle, 1000f, 700f, 0f, 0.03f, 0.4f, attack: 0.001f, release: 0.015f);
        if (candy)
        {
            r.Sweep(Sine, 500f, 1000f, 0.03f, 0.12f, 0.3f, release: 0.05f);
            r.Bell(Note(88), 0.1f, 0.2f, 0.15f);
        }
        else
        {
            r.Chip(Note(91), 0.02f, 0.2f, 0.12f, duty: 0.2f);
        }

        return r;
    }

    private static ClipRecipe HammerHit()
    {
        var r = Clip(SfxGroups.Item, 0.7f);
        r.Whoosh(2000f, 5000f, 0f, 0.15f, 0.15f);
        // The whoosh is the swing and ends at 0.15 s, where the thud, the burst and the two
        // ringing tones all start. Those four times must stay equal to the whoosh length or the
        // blow falls apart.
        r.Sweep(Sine, 180f, 50f, 0.15f, 0.3f, 0.6f, attack: 0.002f, release: 0.15f);
        r.Burst(800f, 0.15f, 0.15f, 0.35f);
        r.Chip(1245f, 0.15f, 0.3f, 0.08f, duty: 0.2f);
        // 1865 Hz is close to a fifth above 1245 Hz. This upper ring is quieter and ends sooner,
        // much as struck metal loses its high tones first.
        r.Chip(1865f, 0.15f, 0.22f, 0.05f, duty: 0.2f);
        return r;
    }

    private static ClipRecipe CandyBoosterUsed()
    {
        var r = Clip(SfxGroups.Item, 0.8f);
        r.Sweep(Sine, 300f, 900f, 0f, 0.12f, 0.4f, release: 0.04f);
        int[] sparkle = { 84, 88, 91, 96 };
        for (int i = 0; i < sparkle.Length; i++)
        {
            // The four notes start from 0.1 to 0.28 s and the last ends at 0.5 s, which is also
            // where the noise shimmer added after the loop stops.
            r.Pluck(Triangle, Note(sparkle[i]), 0.1f + i * 0.06f, 0.22f, 0.28f);
        }

        r.Burst(9000f, 0.1f, 0.4f, 0.06f);
        return r;
    }

    private static ClipRecipe BuyItem()
    {
        var r = Clip(SfxGroups.Coin, 0.8f);
        r.Bell(Note(84), 0f, 0.5f, 0.35f);
        r.Pluck(Triangle, Note(88), 0.1f, 0.3f, 0.22f);
        r.Pluck(Triangle, Note(91), 0.18f, 0.3f, 0.22f);
        r.Pluck(Triangle, Note(96), 0.26f, 0.4f, 0.22f);
        r.Burst(9000f, 0.05f, 0.4f, 0.04f);
        return r;
    }

    private static ClipRecipe BoosterUp()
    {
        var r = Clip(SfxGroups.Item, 0.8f);
        r.Sweep(Sine, 660f, 990f, 0f, 0.08f, 0.3f, release: 0.03f);
        // Takes over at 0.08 s, the moment the sweep ends. Its 1320 Hz and the 1980 Hz above it
        // are the sweep's two end pitches an octave higher, so the step up stays in tune.
        r.Pluck(Triangle, 1320f, 0.08f, 0.22f, 0.3f);
        r.Pluck(Sine, 1980f, 0.08f, 0.16f, 0.08f);
        return r;
    }

    // ---- popups and buttons ----

    private static ClipRecipe Slide(bool inward)
    {
        var r = Clip(SfxGroups.Popup, 0.8f);
        // The noise and the tone below both swap their ends with the direction, so sliding out is
        // sliding in played backwards in pitch. The timing stays the same for both.
        r.Whoosh(inward ? 1200f : 6000f, inward ? 6000f : 1200f, 0f, 0.35f, 0.22f);
        r.Sweep(Sine, inward ? 330f : 660f, inward ? 660f : 330f, 0f, 0.3f, 0.2f, attack: 0.1f, release: 0.15f);
        return r;
    }

    private static ClipRecipe Zoom(bool inward)
    {
        var r = Clip(SfxGroups.Popup, 0.8f);
        r.Sweep(Sine, inward ? 440f : 880f, inward ? 880f : 440f, 0f, 0.18f, 0.3f, attack: 0.02f, release: 0.06f);
        // The bell answers the direction of the sweep: an octave higher for the inward zoom, 88
        // against 76. It enters before the 0.18 s sweep is over, so the two join.
        r.Bell(inward ? Note(88) : Note(76), inward ? 0.12f : 0.1f, 0.28f, 0.3f);
        return r;
    }

    /// <summary>
    /// The chime is a frequency in hertz, so callers pass a semitone number through Note first; a
    /// bare 96 would sound as a 96 Hz hum. The two rates are where the noise starts and ends, and
    /// the three popup heights differ only in these arguments.
    /// </summary>
    private static ClipRecipe PopupOpen(float chime, float fromRate, float toRate)
    {
        var r = Clip(SfxGroups.PopupOpen, 0.8f);
        r.Whoosh(fromRate, toRate, 0f, 0.2f, 0.07f);
        r.Bell(chime, 0.03f, 0.26f, 0.28f);
        return r;
    }

    private static ClipRecipe PopupSlide()
    {
        var r = Clip(SfxGroups.PopupOpen, 0.8f);
        r.Whoosh(1500f, 3500f, 0f, 0.26f, 0.14f);
        r.Sweep(Sine, 400f, 600f, 0f, 0.2f, 0.15f, attack: 0.05f, release: 0.1f);
        return r;
    }

    private static ClipRecipe PopupClose()
    {
        var r = Clip(SfxGroups.Popup, 0.8f);
        r.Sweep(Sine, 900f, 500f, 0f, 0.2f, 0.3f, release: 0.08f);
        r.Whoosh(4000f, 1500f, 0f, 0.2f, 0.08f);
        return r;
    }

    private static ClipRecipe ButtonClick()
    {
        var r = Clip(SfxGroups.Button, 0.8f);
        r.Sweep(Triangle, 1300f, 900f, 0f, 0.04f, 0.45f, attack: 0.001f, release: 0.02f);
        r.Burst(7000f, 0f, 0.012f, 0.12f);
        return r;
    }

    // ---- coins and rewards ----

    private static ClipRecipe CoinStart()
    {
        var r = Clip(SfxGroups.Coin, 0.8f);
        r.Chip(Note(83), 0f, 0.08f, 0.16f);
        // The second tone jumps up a fourth, from 83 to 88, just as the first ends, and lasts over
        // four times as long. The sine below doubles it at the same pitch to round off the hard
        // chip tone.
        r.Chip(Note(88), 0.08f, 0.35f, 0.16f);
        r.Pluck(Sine, Note(88), 0.08f, 0.35f, 0.15f);
        return r;
    }

    private static ClipRecipe CoinShower()
    {
        var r = Clip(SfxGroups.Coin, 0.8f);
        // Two rising groups of three, 88 91 95 and then 93 96 100, so the line falls back once and
        // climbs past its first peak.
        int[] dings = { 88, 91, 95, 93, 96, 100 };
        for (int i = 0; i < dings.Length; i++)
        {
            float t = i * 0.075f;
            r.Chip(Note(dings[i]), t, 0.25f, 0.1f);
            r.Pluck(Sine, Note(dings[i]), t, 0.25f, 0.1f);
        }

        // Takes the next slot after six dings, 6 × 0.075 = 0.45 s, and repeats the top note, 100.
        // Adding a ding means moving this bell.
        r.Bell(Note(100), 0.45f, 0.4f, 0.15f);
        return r;
    }

    private static ClipRecipe DailyBonus()
    {
        var r = Clip(SfxGroups.Jingle, 0.8f);
        int[] up = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < up.Length; i++)
        {
            r.Pluck(Triangle, Note(up[i]), i * 0.09f, 0.25f, 0.3f);
        }

        // The held chord and its bell enter at 0.5 s, while the last pluck, started at 0.36 s,
        // still sounds until 0.61 s. Soft holds the notes evenly under the bell, and they end with
        // it at 1.2 s.
        r.Soft(Sine, Note(84), 0.5f, 0.7f, 0.12f, release: 0.3f);
        r.Soft(Sine, Note(88), 0.5f, 0.7f, 0.12f, release: 0.3f);
        r.Soft(Sine, Note(91), 0.5f, 0.7f, 0.12f, release: 0.3f);
        r.Bell(Note(96), 0.5f, 0.7f, 0.25f);
        r.Burst(10000f, 0.5f, 0.6f, 0.04f);
        return r;
    }

    // ---- result screen ----

    private static ClipRecipe Star(int stars)
    {
        var r = Clip(SfxGroups.Result, 0.8f);
        // More stars give more and higher notes. The default arm serves three stars and would also
        // catch any other number, so an unexpected value gets the richest chord and no error.
        int[] notes = stars switch
        {
            1 => new[] { 84 },
            2 => new[] { 88, 91 },
            _ => new[] { 91, 96, 100 },
        };
        for (int i = 0; i < notes.Length; i++)
        {
            r.Bell(Note(notes[i]), i * 0.06f, 0.7f, 0.3f);
        }

        r.Pluck(Sine, Note(108), 0.02f, 0.15f, 0.06f);
        // The shimmer grows with the result: 0.3 s for one star, 0.4 s for two and 0.5 s for
        // three.
        r.Burst(9000f, 0f, 0.2f + stars * 0.1f, 0.05f);
        return r;
    }

    private static ClipRecipe WheelLoop()
    {
        // The pointer's clicks as the wheel races; a steady rate that divides the clip, so it loops cleanly.
        var r = Clip(SfxGroups.Coin, 0.7f);
        r.MinimumLength = 0.4f;
        for (int i = 0; i < 8; i++)
        {
            // Eight clicks 0.05 s apart fill the 0.4 s. The last starts at 0.35 s and ends at 0.37
            // s, so the restart at 0.4 s keeps the beat.
            r.Pluck(Square, 1320f, i * 0.05f, 0.02f, 0.12f);
        }

        return r;
    }

    private static ClipRecipe WheelEnd()
    {
        // Clicks that slow down as the wheel comes to rest.
        var r = Clip(SfxGroups.Coin, 0.7f);
        float t = 0f;
        for (int i = 0; i < 14; i++)
        {
            r.Pluck(Square, 1320f, t, 0.02f, 0.12f);
            // The gap grows by 0.025 s per click: 0.05, 0.075, 0.1 and so on, up to 0.35 s before
            // the fourteenth click at 2.6 s. The first gap and the click itself match WheelLoop,
            // so this clip can take over from it without a jump in speed.
            t += 0.05f + (i * 0.025f);
        }

        return r;
    }

    private static ClipRecipe CountLoop()
    {
        // Ticks at a steady rate that divides the clip, so it loops with no seam.
        var r = Clip(SfxGroups.Result, 0.8f);
        r.MinimumLength = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            // Two pitches alternate, with the sine below doubling them an octave lower. Ten ticks
            // is an even number, so the last has the second pitch and the loop restarts on the
            // first; an odd count would repeat a pitch at the seam.
            r.Pluck(Square, i % 2 == 0 ? 1760f : 1975f, i * 0.05f, 0.025f, 0.14f);
            r.Pluck(Sine, i % 2 == 0 ? 880f : 988f, i * 0.05f, 0.03f, 0.15f);
        }

        return r;
    }

    private static ClipRecipe CountEnd()
    {
        var r = Clip(SfxGroups.Result, 0.8f);
        r.Chip(Note(84), 0f, 0.1f, 0.14f);
        r.Bell(Note(84), 0f, 0.12f, 0.2f);
        r.Chip(Note(91), 0.09f, 0.4f, 0.14f);
        r.Bell(Note(91), 0.09f, 0.4f, 0.25f);
        return r;
    }

    private static ClipRecipe Fireworks()
    {
        var r = Clip(SfxGroups.Result, 0.8f);
        r.Wobble(Sine, 700f, 0f, 0.45f, 0.22f, rate: 18f, depth: 0.3f, endFrequency: 2400f, release: 0.05f);
        // The whistle climbs for 0.45 s and both bursts start as it ends. The sparks follow from
        // 0.55 s, and the last is over at 1 s, before the darker burst fades at 1.05 s.
        r.Burst(5000f, 0.45f, 0.5f, 0.45f);
        r.Burst(1200f, 0.45f, 0.6f, 0.3f);
        float[] sparks = { 2093f, 2637f, 3136f, 2349f };
        for (int i = 0; i < sparks.Length; i++)
        {
            r.Pluck(Sine, sparks[i], 0.55f + i * 0.1f, 0.15f, 0.12f);
        }

        return r;
    }

    // ---- jingles ----

    private static ClipRecipe GoalJingle()
    {
        // The shortest wait before the level music is 2.7 s; the jingle is over by then.
        var r = Clip(SfxGroups.Jingle, 0.85f);
        (int Note, float At, float Length)[] tune =
        {
            (79, 0f, 0.15f), (84, 0.16f, 0.15f), (88, 0.32f, 0.15f), (86, 0.48f, 0.15f), (84, 0.64f, 0.3f), (91, 0.96f, 0.9f),
        };
        foreach (var n in tune)
        {
            // The release is a share of the length, so short notes stay crisp and the last one
            // fades gently: 0.06 s for a 0.15 s note, 0.36 s for the 0.9 s one.
            r.Soft(Triangle, Note(n.Note), n.At, n.Length, 0.3f, attack: 0.008f, release: n.Length * 0.4f);
        }

        r.Soft(Sine, Note(60), 0f, 0.94f, 0.1f, release: 0.2f);
        r.Soft(Sine, Note(64), 0f, 0.94f, 0.1f, release: 0.2f);
        r.Soft(Sine, Note(67), 0f, 0.94f, 0.1f, release: 0.2f);
        // The second chord enters with the long last melody note at 0.96 s, after a 0.02 s break.
        // These held notes end last, at 0.96 + 1.4 = 2.36 s, and so decide whether the jingle
        // stays within the wait named above.
        r.Soft(Sine, Note(67), 0.96f, 1.4f, 0.1f, release: 0.6f);
        r.Soft(Sine, Note(72), 0.96f, 1.4f, 0.1f, release: 0.6f);
        r.Soft(Sine, Note(76), 0.96f, 1.4f, 0.1f, release: 0.6f);
        r.Soft(Triangle, Note(48), 0f, 0.94f, 0.22f, release: 0.2f);
        r.Soft(Triangle, Note(48), 0.96f, 1.4f, 0.22f, release: 0.6f);
        r.Bell(Note(103), 0.96f, 0.8f, 0.08f);
        return r;
    }

    private static ClipRecipe FestivalStart()
    {
        // Ta-ta-ta-taa: the level is won.
        var r = Clip(SfxGroups.Jingle, 0.85f);
        int[] up = { 72, 76, 79, 84 };
        for (int i = 0; i < up.Length; i++)
        {
            r.Pluck(Triangle, Note(up[i]), i * 0.12f, 0.2f, 0.35f);
        }

        // The time shared by the chord, melody, bass and shimmer. The last pickup note starts at
        // 0.36 s and ends at 0.56 s, so it still rings into the hit.
        float hit = 0.5f;
        r.Soft(Triangle, Note(72), hit, 1.3f, 0.14f, release: 0.5f);
        r.Soft(Triangle, Note(76), hit, 1.3f, 0.14f, release: 0.5f);
        r.Soft(Triangle, Note(79), hit, 1.3f, 0.14f, release: 0.5f);
        // The melody note gets a slow vibrato while the chord below it stays still, which brings
        // it to the front.
        r.Wobble(Sine, Note(88), hit, 1.3f, 0.22f, rate: 5f, depth: 0.12f, attack: 0.01f, release: 0.5f);
        r.Soft(Sine, Note(48), hit, 1.4f, 0.3f, release: 0.5f);
        r.Burst(9000f, hit, 0.8f, 0.04f);
        return r;
    }

    private static ClipRecipe FestivalLoop()
    {
        // Two bars at 150 beats a minute: C F G C, bass on the beat and a bouncy arpeggio in eighths.
        var r = Clip(SfxGroups.Jingle, 0.85f);
        const float beat = 0.4f;
        // Eight beats of 0.4 s make 3.2 s. The last arpeggio note starts at 3.0 s and ends at 3.18
        // s, so no note crosses the seam.
        r.MinimumLength = beat * 8f;
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 65, 69, 72 }, new[] { 67, 71, 74 }, new[] { 60, 64, 67 } };
        for (int c = 0; c < chords.Length; c++)
        {
            var chord = chords[c];
            for (int b = 0; b < 2; b++)
            {
                // Two beats per chord: the second beat of the third chord is (2 × 2 + 1) × 0.4 =
                // 2.0 s. Another chord needs two more beats in MinimumLength.
                float t = (c * 2 + b) * beat;
                // The bass plays the chord's root two octaves down, then the fifth above it on the
                // second beat: 36 and 43 for C.
                r.Pluck(Sine, Note(chord[0] - 24 + (b == 1 ? 7 : 0)), t, beat * 0.85f, 0.35f);
                for (int e = 0; e < 2; e++)
                {
                    // Counts the four eighths of a chord as 0 to 3 and wraps after three chord
                    // notes, giving root, third, fifth, root. For C, an octave up, that is 72, 76,
                    // 79, 72.
                    int n = chord[(b * 2 + e) % 3] + 12;
                    r.Pluck(Triangle, Note(n), t + e * beat * 0.5f, beat * 0.45f, 0.2f);
                }
            }
        }

        return r;
    }

    private static ClipRecipe FestivalEnd()
    {
        // A dominant hit resolving to a bright tonic: the happy cadence after the bonus.
        var r = Clip(SfxGroups.Jingle, 0.85f);
        int[] run = { 67, 72, 76, 79 };
        for (int i = 0; i < run.Length; i++)
        {
            r.Pluck(Triangle, Note(run[i]), i * 0.1f, 0.18f, 0.32f);
        }

        int[] dominant = { 67, 71, 74, 77 };
        for (int i = 0; i < dominant.Length; i++)
        {
            // All four notes start together as one short G seventh chord. It ends at 0.6 s,
            // leaving 0.02 s of silence before the tonic at 0.62 s, so the resolution is struck
            // afresh.
            r.Pluck(Triangle, Note(dominant[i]), 0.42f, 0.18f, 0.12f);
        }

        int[] tonic = { 72, 76, 79, 84 };
        for (int i = 0; i < tonic.Length; i++)
        {
            r.Soft(Triangle, Note(tonic[i]), 0.62f, 1.5f, 0.12f, release: 0.7f);
        }

        // The bass moves from G to C with the chords. Its start times and lengths repeat those of
        // the two chords above and must change with them.
        r.Soft(Sine, Note(43), 0.42f, 0.18f, 0.3f);
        r.Soft(Sine, Note(48), 0.62f, 1.5f, 0.3f, release: 0.7f);
        r.Bell(Note(96), 0.62f, 1.2f, 0.18f);
        r.Burst(10000f, 0.62f, 0.9f, 0.04f);
        return r;
    }

    private static ClipRecipe GameOver()
    {
        // Wah, wah, wah, waaah.
        var r = Clip(SfxGroups.Jingle, 0.85f);
        int[] fall = { 67, 66, 65 };
        for (int i = 0; i < fall.Length; i++)
        {
            // Three semitone steps down, 0.4 s apart and 0.36 s long, so a short gap parts them.
            // The slow attack of 0.03 s gives the soft onset of a muted horn, and the sine doubles
            // the line an octave lower.
            r.Soft(Triangle, Note(fall[i]), i * 0.4f, 0.36f, 0.35f, attack: 0.03f, release: 0.12f);
            r.Soft(Sine, Note(fall[i] - 12), i * 0.4f, 0.36f, 0.15f, attack: 0.03f, release: 0.12f);
        }

        // The fourth note continues the rhythm at 3 × 0.4 = 1.2 s and the fall at 64, then sags a
        // whole tone to 62. The two sines below hold their E, so the top is heard to droop against
        // them until all three end at 2.3 s.
        r.Wobble(Triangle, Note(64), 1.2f, 1.1f, 0.35f, rate: 5f, depth: 0.35f, endFrequency: Note(62), attack: 0.03f, release: 0.5f);
        r.Soft(Sine, Note(52), 1.2f, 1.1f, 0.15f, attack: 0.03f, release: 0.5f);
        r.Soft(Sine, Note(40), 1.2f, 1.1f, 0.2f, attack: 0.03f, release: 0.5f);
        return r;
    }
}
