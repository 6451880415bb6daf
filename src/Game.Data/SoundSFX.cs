/*
 * Maps sound-effect indices to clip names and plays them through the audio outlet of the running
 * world. BuildTable fills the table once, when the class is initialised, and the index-based calls
 * go through GetClipName to the outlet's PlayEffect or PlayCapped. The outlet is looked up again
 * on each call, so a replacement made with SetOutlet applies from the next sound on. An index
 * without a clip, or a call while no world is running, gives null instead of an error, so callers
 * must accept a null source.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;

namespace Tessavine.Game.Data;

/// <summary>Sound-effect index to clip name, and the calls that play them.</summary>
public static class SoundSFX
{
    /// <summary>
    /// Keys are the integer values of SFXIndex. The table is static and so common to all worlds;
    /// only the outlet differs from one world to another.
    /// </summary>
    public static readonly DictEnumKeyGenericVal<string> dicString = BuildTable();

    /// <summary>The lobby's music clip.</summary>
    public const string LobbyMusic = "Lobby";

    /// <summary>The music clip of a level.</summary>
    public const string GameMusic = "BGM";

    /// <summary>How many effects of one capped id may sound at once.</summary>
    public const int CappedVoices = 3;

    /// <summary>The audio behind the catalogue: the running world's outlet, else its engine audio.</summary>
    public static ISfxOutlet? Outlet => World.Current is { } world ? OutletOf(world) : null;

    /// <summary>
    /// An outlet registered in the world's services wins; the engine's own is asked for only when
    /// none is registered.
    /// </summary>
    public static ISfxOutlet OutletOf(World world) => world.Services.Find<ISfxOutlet>() ?? EngineSfxOutlet.For(world);

    /// <summary>Puts <paramref name="outlet"/> behind the catalogue of <paramref name="world"/>; null restores its engine audio.</summary>
    public static void SetOutlet(World world, ISfxOutlet? outlet)
    {
        // Null cannot simply be stored as the service: removing the entry is what makes OutletOf
        // fall through to the engine audio again.
        if (outlet is null)
        {
            world.Services.Remove<ISfxOutlet>();
        }
        else
        {
            world.Services.Set(outlet);
        }
    }

    /// <summary>
    /// Needs no running world, because it only pairs indices with names; whether a clip exists is
    /// not checked here.
    /// </summary>
    private static DictEnumKeyGenericVal<string> BuildTable()
    {
        var d = new DictEnumKeyGenericVal<string>();
        // Casts the index to the table's integer key, so the rows below can name the enum member
        // directly.
        void Add(SFXIndex i, string clip) => d.Add((int)i, clip);

        // Combo_1 to Combo_10 must be ten consecutive enum values, as the key is counted up from
        // Combo_1. For n = 3 the key is Combo_1 + 2 and the clip ends in "combo_03"; the two-digit
        // format gives "combo_10" for the last.
        for (var n = 1; n <= 10; n++)
        {
            d.Add((int)SFXIndex.Combo_1 + n - 1, "TW_ingame_sfx_combo_" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        }

        Add(SFXIndex.Shuffle, "TW_ingame_sfx_shuffle");
        Add(SFXIndex.SlidePopupShow, "TW_ingame_sfx_slide_in");
        Add(SFXIndex.SlidePopupHide, "TW_ingame_sfx_slide_out");
        Add(SFXIndex.ZoomPopupShow, "TW_ingame_sfx_zoom_in");
        Add(SFXIndex.ZoomPopupHide, "TW_ingame_sfx_zoom_out");
        Add(SFXIndex.GameClearPopupStar1, "TW_ingame_sfx_Star_1");
        Add(SFXIndex.GameClearPopupStar2, "TW_ingame_sfx_Star_2");
        Add(SFXIndex.GameClearPopupStar3, "TW_ingame_sfx_Star_3");
        Add(SFXIndex.GameClearPopupScoreCountEnd, "TW_ingame_sfx_count_end");
        Add(SFXIndex.GameClearPopupScoreCountLoop, "TW_ingame_sfx_count_loop");
        Add(SFXIndex.BlockRemove, "TW_ingame_sfx_block_clear");
        Add(SFXIndex.BlockDrop, "TW_ingame_sfx_block_move");
        Add(SFXIndex.BlockMismatch, "TW_ingame_sfx_block_missmatch");
        Add(SFXIndex.SweetFestivalFireworks, "TW_ingame_sfx_SF");
        Add(SFXIndex.GameFailPopup, "TW_ingame_bgm_gameover");
        Add(SFXIndex.GameItemButtonClickHammer, "TW_ingame_item_mh");
        Add(SFXIndex.GameItemButtonClickCandyBomb, "TW_ingame_item_cb");
        Add(SFXIndex.GameItemUseHammer, "TW_ingame_item_hammer");
        Add(SFXIndex.GameItemUseCandyBomb, "TW_ingame_item_cb_used");
        Add(SFXIndex.RescueBlockRemove, "TW_ingame_obj_ginger_S");
        Add(SFXIndex.GingerManRemove, "TW_ingame_obj_ginger_L");
        Add(SFXIndex.Fusion, "TW_ingame_sfx_fusion");
        Add(SFXIndex.HVBombRemoveRand1of2, "TW_ingame_sfx_14_1");
        Add(SFXIndex.HVBombRemoveRand2of2, "TW_ingame_sfx_14_2");
        Add(SFXIndex.RainbowBombDamagedBlock, "TW_ingame_sfx_15_boom");
        Add(SFXIndex.RainbowBombThrowEffect, "TW_ingame_sfx_15_firework");
        Add(SFXIndex.RainbowBombEnd, "TW_ingame_sfx_15_end");
        Add(SFXIndex.RainbowBombLoop, "TW_ingame_sfx_15_loop");
        Add(SFXIndex.RainbowBombStart, "TW_ingame_sfx_15_start");
        Add(SFXIndex.CandyBombStart, "TW_ingame_sfx_22_start");
        Add(SFXIndex.CandyBombRemove, "TW_ingame_sfx_22_end");
        Add(SFXIndex.CandyBombRollingLoop, "TW_ingame_sfx_22_loop");
        Add(SFXIndex.CandyBombCandyBombMixRollingEnd, "TW_ingame_sfx_2222_end");
        Add(SFXIndex.CandyBombCandyBombMixRollingLoop, "TW_ingame_sfx_2222_loop");
        Add(SFXIndex.SimpleBombRemove, "TW_ingame_sfx_33");
        Add(SFXIndex.SimpleSimpleBombMix, "TW_ingame_sfx_3333");
        Add(SFXIndex.HVBombSimpleBombMix, "TW_ingame_sfx_4133");
        Add(SFXIndex.HVBombMix, "TW_ingame_sfx_4141");
        Add(SFXIndex.RainbowRainbowBombMix, "TW_ingame_sfx_5151");
        Add(SFXIndex.ClickBlock, "TW_ingame_sfx_click");
        Add(SFXIndex.BlockSwap, "TW_ingame_sfx_move");
        Add(SFXIndex.Collect, "TW_ingame_sfx_collect");
        Add(SFXIndex.CollectFly, "TW_ingame_obj_mission_fly");
        Add(SFXIndex.CollectGet, "TW_ingame_obj_mission_get");
        Add(SFXIndex.ChocolateJailRemove, "TW_ingame_obj_chocolet");
        Add(SFXIndex.CrackerRemove, "TW_ingame_obj_cracker");
        Add(SFXIndex.JellyMake, "TW_ingame_obj_jelly");
        Add(SFXIndex.ClothButtonBreak, "TW_ingame_obj_button");
        Add(SFXIndex.ClothButtonBreakFinal, "TW_ingame_obj_button_fin");
        Add(SFXIndex.YarnBreak, "TW_ingame_obj_yarn");
        Add(SFXIndex.RibbonCut, "TW_ingame_obj_ribbon_cut");
        Add(SFXIndex.RibbonRoll, "TW_ingame_obj_ribbon_roll");
        // Uses the same clip as YarnBreak, so a capped play without an id of its own asks the
        // outlet for the same group name for both.
        Add(SFXIndex.RibbonEnd, "TW_ingame_obj_yarn");
        Add(SFXIndex.PocketballGoalIn, "TW_ingame_obj_pocket_in");
        Add(SFXIndex.PocketballReachedTarget, "TW_ingame_obj_pocket_get");
        Add(SFXIndex.DigBlock, "TW_ingame_obj_diggingblock_s");
        Add(SFXIndex.DigLastBlock, "TW_ingame_obj_diggingblock");
        Add(SFXIndex.Dig5Move, "TW_ingame_sfx_5move");
        Add(SFXIndex.DigLine, "TW_ingame_sfx_exblock");
        Add(SFXIndex.SweetFestivalStart, "TW_ingame_bgm_SF");
        Add(SFXIndex.SweetFestivalLoop, "TW_ingame_bgm_SF_loop");
        Add(SFXIndex.SweetFestivalEnd, "TW_ingame_bgm_SF_end");
        // Gives one clip to the whole run of goal-target indices, both ends included. A member
        // inserted between the two in SFXIndex gets this clip as well, and moving either end
        // changes which indices are covered.
        for (var i = SFXIndex.GameStartGoalTargetNormal; i <= SFXIndex.GameStartGoalTargetDigging; i++)
        {
            Add(i, "TW_ingame_bgm_mode_FE");
        }

        Add(SFXIndex.ButtonClick, "TW_lobby_sfx_click");
        Add(SFXIndex.PopupHideAfterClick, "TW_lobby_sfx_popup_close");
        Add(SFXIndex.GetCoinStart, "TW_ingame_buy_coin_start");
        Add(SFXIndex.GetCoinEnd, "TW_ingame_buy_coin_end");
        Add(SFXIndex.BuyBooster, "TW_ingame_buy_item");
        Add(SFXIndex.IncreaseBooster, "TW_ingame_sfx_5move_Fin");
        Add(SFXIndex.PopupOpenEffectHigh, "TW_lobby_sfx_popup_high");
        Add(SFXIndex.PopupOpenEffectMid, "TW_lobby_sfx_popup_mid");
        Add(SFXIndex.PopupOpenEffectLow, "TW_lobby_sfx_popup_low");
        Add(SFXIndex.PopupOpenEffectSlide, "TW_lobby_sfx_popup_slide");
        Add(SFXIndex.DailyBonusGet, "TW_Lobby_sfx_dailybonus_get");
        return d;
    }

    /// <summary>The clip of an index, or null when the index has none (it is silent).</summary>
    public static string? GetClipName(SFXIndex index) => dicString.TryGetValue((int)index, out var clip) ? clip : null;

    /// <summary>
    /// Passes null as the pitch, leaving it to the outlet. When the index has no clip or no world
    /// is running, nothing is started and endCallBack is not called from here, so game flow must
    /// not depend on it alone.
    /// </summary>
    public static ISfxSource? Play(SFXIndex index, bool loop = false, float delay = 0f, Action? endCallBack = null)
        => GetClipName(index) is { } clip ? Outlet?.PlayEffect(clip, loop, delay, null, endCallBack) : null;

    /// <summary>
    /// Takes the clip name as given, without consulting the table, for clips that have no index.
    /// </summary>
    public static ISfxSource? Play(string clipName, bool loop, float delay, Action? endCallBack)
        => Outlet?.PlayEffect(clipName, loop, delay, null, endCallBack);

    /// <summary>
    /// Differs from Play only in handing the outlet an explicit pitch.
    /// </summary>
    public static ISfxSource? PlayPitch(SFXIndex index, bool loop, float delay, float pitch, Action? endCallBack = null)
        => GetClipName(index) is { } clip ? Outlet?.PlayEffect(clip, loop, delay, pitch, endCallBack) : null;

    /// <summary>
    /// Plays an effect under a cap id, so that a burst of equal effects can be limited; counting
    /// the voices is the outlet's work. Null comes back when there is no clip or no outlet.
    /// </summary>
    public static ISfxSource? PlayCap(SFXIndex index, string cappedId = "")
    {
        // The outlet is read once into a local, so the group name and the play request below go to
        // the same one.
        if (GetClipName(index) is not { } clip || Outlet is not { } target)
        {
            return null;
        }

        // A caller's own id takes precedence; with an empty or null id the outlet's group name for
        // the clip is used, so clips of one group share one cap id.
        return target.PlayCapped(clip, string.IsNullOrEmpty(cappedId) ? target.GetGroupName(clip) : cappedId);
    }

    /// <summary>
    /// The wait runs as a routine started on the given component, and the caller gets no source
    /// back to stop or adjust.
    /// </summary>
    public static void PlayCapDelay(Component component, float delay, SFXIndex index, string cappedId = "")
        => component.StartRoutine(ProcessPlayCapDelay(delay, index, cappedId));

    /// <summary>
    /// Clip and outlet are resolved after the wait, not when the delay is requested: an outlet
    /// swapped in the meantime is the one that plays, and if no world is running by then the effect
    /// is silently dropped.
    /// </summary>
    private static IEnumerator ProcessPlayCapDelay(float delay, SFXIndex index, string cappedId)
    {
        yield return Wait.Seconds(delay);
        PlayCap(index, cappedId);
    }

    public static void CheckMissingAudioFile()
    {
    }
}
