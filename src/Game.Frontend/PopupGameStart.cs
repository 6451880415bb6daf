/*
 * Runs one popup in two forms. SetPopupLevelSuccess shows the result and starts two independent
 * routines, one counting the score up and one lighting the stars; SetPopupLevelStart shows the
 * goal text and the play button. m_Type records the form and decides whether OK and close report a
 * cleared level to analytics. nStartLevel is the level that OnEventButtonGamePlay loads, so one of
 * the two setters has to run before it. Disabling the popup stops the routines, removes the star
 * effects and ends the looping sound.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Routines;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The result popup of a won level: the score counts up, the won stars burst in one after another, and
/// its buttons lead to the next level or back to the lobby. It also holds the level-start form.
/// </summary>
public sealed class PopupGameStart : Popup
{
    /// <summary>The key that replays the stars with three, for checking the effect; off in a normal build.</summary>
    // The three-star key for trying the result popup; a developer's switch, off in the game.
    public static readonly bool EnableDeveloperKeys = false;

    public RectTransform? MainView;
    public Text? TextLevel;
    public Text? TextGoal;
    public Text? TextScore;
    public SceneObject? targetRoot;
    public SceneObject? starRoot;
    public SceneObject[] ObjsStar = Array.Empty<SceneObject>();
    /// <summary>
    /// This list and the next hold the effects the star sequence made, so that RemoveAllStarEffect
    /// can destroy them on a replay or when the popup is disabled.
    /// </summary>
    public List<SceneObject> objStarIdleEffect = new();
    public List<SceneObject> objGetStarEffect = new();
    public string StarIdleEffectTemplate = "UIStarIdleGlow";
    public string StarAppearEffectTemplate = "UIStarAppearBurst";
    public SceneObject? buttonPlay;
    public SceneObject? groupNext;
    public PopupGameStartType m_Type;
    public int nStartLevel;
    public ISfxSource? GameClearLoopSound;

    /// <summary>The score shown now (what the count-up last wrote).</summary>
    public int ShownScore { get; private set; }

    /// <summary>Stars the last sequence lit (tests and the developer key read it).</summary>
    public int LitStars { get; private set; }

    /// <summary>
    /// False from the start of a sequence until its last step; a sequence stopped midway leaves it
    /// false.
    /// </summary>
    public bool StarSequenceDone { get; private set; }

    private Routine? scoreRoutine;
    private Routine? starRoutine;
    private int targetScore;

    protected override void OnEnable()
    {
        // A popup that is enabled again starts at full size, whatever scale it was left with.
        Transform.LocalScale = Vector3.One;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        RemoveAllStarEffect();
        // The count-up ends its loop only on reaching the target, so a popup disabled midway has
        // to silence it here.
        StopLoopSound();
    }

    protected override void OnDestroy() => StopLoopSound();

    protected override void Tick()
    {
        if (EnableDeveloperKeys && m_Type == PopupGameStartType.GameResult && World.Input.GetKeyDown(Key.Y))
        {
            // Two sequences at once would switch the same stars and fill the same effect lists, so
            // the running one is stopped first.
            StopRoutine(starRoutine);
            starRoutine = StartRoutine(StarSequence(0f, 3));
        }
    }

    public void SetPopupLevelSuccess(int score, int level, GoalTarget target, int starCount, int isLogined, PopupGameStartType type)
    {
        // Close is the preset outcome; OnEventOK turns it into Next unless it has become Invite by
        // then.
        AppEventTempBox.Of(World).stageClearedPopupClosedAction = StageClearPopupClosedAction.Close;
        UIManager.Instance.HideCoinCurrentMenuLayer();
        // The button shows the video's availability as it is at this moment; OnPressNextByAD
        // checks again when pressed.
        RefreshNextByAD();
        m_Type = type;
        nStartLevel = level;
        if (TextLevel is not null)
        {
            TextLevel.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }

        if (TextGoal is not null)
        {
            TextGoal.Value = string.Empty;
        }

        if (TextScore is not null)
        {
            TextScore.Value = string.Empty;
        }

        buttonPlay?.SetActive(false);
        groupNext?.SetActive(false);
        starRoot?.SetActive(true);
        groupNext?.SetActive(true);
        // A negative score counts as 0, which ends the count-up on its first step.
        targetScore = Math.Max(0, score);
        // A repeated call restarts both routines; without the stops, two count-ups would write to
        // the same label.
        StopRoutine(scoreRoutine);
        StopRoutine(starRoutine);
        scoreRoutine = StartRoutine(ScoreCountUp());
        starRoutine = StartRoutine(StarSequence(0.5f, starCount));
    }

    public void SetPopupLevelStart(int level, GoalTarget target, int starCount, PopupGameStartType type, bool isHardLevel)
    {
        if (TextScore is not null)
        {
            TextScore.Value = string.Empty;
        }

        m_Type = type;
        nStartLevel = level;
        if (TextLevel is not null)
        {
            TextLevel.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }

        // A hard level, or a target without a key, leaves the goal text as it was.
        if (!isHardLevel && TextGoal is not null && GoalKey(level, target) is { } key)
        {
            TextGoal.Value = ServerDataTable.Instance.GetLangValue(key);
        }

        groupNext?.SetActive(false);
        starRoot?.SetActive(false);
        buttonPlay?.SetActive(true);
    }

    /// <summary>
    /// Picks the language key for a goal text. Score and NotAssign share a branch that asks the
    /// level's map data whether specials are to be made; the other targets ignore the level. Null
    /// means there is no text for the target.
    /// </summary>
    public static string? GoalKey(int level, GoalTarget target) => target switch
    {
        GoalTarget.Score or GoalTarget.NotAssign => MapData.IsCollectMakeSpecial(level) ? "Popup_LevelInfo_CollectMakeSpecial" : "Popup_LevelInfo_CollectMode",
        GoalTarget.BringDown => "Popup_LevelInfo_BringDownMode",
        GoalTarget.Toffeeway => "Popup_LevelInfo_ToffeewayMode",
        GoalTarget.RescueVS => "Popup_LevelInfo_WitchDefeatMode",
        GoalTarget.RescueMouse or GoalTarget.RescueGingerMan => "Popup_LevelInfo_GingerRescueMode",
        GoalTarget.Jelly => "Popup_LevelInfo_JellyMode",
        GoalTarget.Digging => "Popup_LevelInfo_DiggingMode",
        _ => null,
    };

    public override void OnEventOK()
    {
        base.OnEventOK();
        if (m_Type == PopupGameStartType.GameResult)
        {
            var record = AppEventTempBox.Of(World);
            // An Invite already recorded is kept; any other outcome becomes Next. This is settled
            // before the event below is sent.
            if (record.stageClearedPopupClosedAction != StageClearPopupClosedAction.Invite)
            {
                record.stageClearedPopupClosedAction = StageClearPopupClosedAction.Next;
            }

            DataLinks.Of(World).Analytics.SendAppEventPopupLevelCleared();
        }
    }

    public override void OnEventClose()
    {
        // None holds the event back. As SetPopupLevelSuccess presets Close, a result that is
        // simply closed is reported.
        if (m_Type == PopupGameStartType.GameResult && AppEventTempBox.Of(World).stageClearedPopupClosedAction != StageClearPopupClosedAction.None)
        {
            DataLinks.Of(World).Analytics.SendAppEventPopupLevelCleared();
        }

        base.OnEventClose();
    }

    /// <summary>The next level with three extra moves, for a rewarded video watched to the end; nothing without one.</summary>
    public void OnPressNextByAD()
    {
        var ads = AdServices.Of(World);
        if (!ads.IsRewardedVideoAvailable)
        {
            return;
        }

        ads.ShowRewardedVideo((completed, advertiser) =>
        {
            Log.Info("Closed rewarded from: " + advertiser + " -> Completed " + completed);
            // The callback comes when the video ends, and the popup may be gone by then. A video
            // broken off or a dead popup earns no reward.
            if (!completed || !IsAlive)
            {
                return;
            }

            // Set before OnEventOK, so that whatever the OK action starts can already see the
            // reward.
            LevelContext.Of(World).RewardMove3ByADStart = true;
            OnEventOK();
            // The reward is moves and not coins, so one balance is passed for both coin values.
            int coins = PlayerDataManager.Instance.Coin;
            DataLinks.Of(World).Analytics.SendAppEventAdCompleted(coins, coins, AdRewardType.StartMove3, 3, AdAccessedBy.Level_Result_Popup);
        });
    }

    /// <summary>The video button is live only while a video can be shown.</summary>
    public Button? ButtonNextByAD;

    private void RefreshNextByAD()
    {
        if (ButtonNextByAD is not null)
        {
            ButtonNextByAD.Interactable = AdServices.Of(World).IsRewardedVideoAvailable;
        }
    }

    public void OnEventButtonGamePlay(bool forceStart)
    {
        // The map is made first: if that fails, the popup stays open and no scene is touched.
        if (!MapData.TryMakeMain(nStartLevel, "PopupGameStart"))
        {
            return;
        }

        // Cleared so that OnEventClose cannot run the popup's close action on the way into the
        // level.
        eventClose = null;
        OnEventClose();
        PlayerDataManager.Instance.lastPlayedLevel = nStartLevel;
        var switcher = SceneControlManager.Instance;
        // From any scene but the lobby, the popups still open are closed without their close
        // actions and the scene is removed before the game scene loads.
        if (switcher.CurrentSceneType != SceneType.Lobby)
        {
            PopupManager.Instance.CloseAllPopup(false);
            switcher.RemoveCurrentScene();
        }

        switcher.LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
        GameMain.CompleteGameStart(World);
    }

    /// <summary>
    /// Counts from 0 towards targetScore in about 1.25 seconds whatever the score, since t grows by
    /// 0.8 per second up to 1. A target of 10000 shows 5000 at t = 0.5. Rounding can end it
    /// slightly early: a target of 10 is reached at t = 0.96, because 9.6 rounds to 10.
    /// </summary>
    private IEnumerator ScoreCountUp()
    {
        // A count-up cut off by a restart leaves its loop playing; it has to stop before the field
        // below is overwritten, or nothing could stop it later.
        StopLoopSound();
        GameClearLoopSound = SoundSFX.Play(SFXIndex.GameClearPopupScoreCountLoop, loop: true);
        float t = 0f;
        while (true)
        {
            ShownScore = (int)MathF.Round(targetScore * t);
            if (TextScore is not null)
            {
                TextScore.Value = Utils.GetCurrencyNumberString(ShownScore);
            }

            if (ShownScore >= targetScore)
            {
                StopLoopSound();
                SoundSFX.Play(SFXIndex.GameClearPopupScoreCountEnd);
                yield break;
            }

            yield return null;
            t = MathF.Min(1f, t + (0.8f * World.Time.DeltaTime));
        }
    }

    /// <summary>
    /// Lights the stars in three phases: a burst for each won slot, then the star images in place
    /// of the bursts, then an idle glow on the won stars. Slots not won take their 0.5 seconds too,
    /// so three slots with a delay of 0.5 need about 0.5 + 1.5 + 0.667 + 0.1 = 2.77 seconds for any
    /// star count.
    /// </summary>
    private IEnumerator StarSequence(float delay, int starCount)
    {
        StarSequenceDone = false;
        LitStars = 0;
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        // Done after the delay, so the stars of an earlier sequence stay up until the new one
        // begins.
        RemoveAllStarEffect();
        for (int i = 0; i < ObjsStar.Length; i++)
        {
            if (i < starCount && ObjsStar[i] is { IsAlive: true } star)
            {
                star.SetActive(true);
                // The star object is active to carry the burst as its child, while its own image
                // stays hidden until the bursts are over.
                SetStarImage(star, false);
                if (World.Templates.TryInstantiate(StarAppearEffectTemplate, star) is { } burst)
                {
                    objGetStarEffect.Add(burst);
                }

                SoundSFX.Play(StarSound(i), false, 0.25f);
                // Slot number plus one, so it names the highest slot lit so far.
                LitStars = i + 1;
            }

            yield return Wait.Seconds(0.5f);
        }

        yield return Wait.Seconds(0.667f);
        foreach (var burst in objGetStarEffect)
        {
            if (burst is { IsAlive: true })
            {
                SceneObject.Destroy(burst);
            }
        }

        objGetStarEffect.Clear();
        for (int i = 0; i < ObjsStar.Length && i < starCount; i++)
        {
            if (ObjsStar[i] is { IsAlive: true } star)
            {
                SetStarImage(star, true);
            }
        }

        yield return Wait.Seconds(0.1f);
        for (int i = 0; i < ObjsStar.Length; i++)
        {
            if (ObjsStar[i] is not { IsAlive: true } star)
            {
                continue;
            }

            // Star slots are filled from the left of the array: with starCount 2, slots 0 and 1
            // stay on and slot 2 is switched off.
            bool won = i < starCount;
            star.SetActive(won);
            if (won && World.Templates.TryInstantiate(StarIdleEffectTemplate, star) is { } glow)
            {
                glow.SetAsFirstSibling();
                objStarIdleEffect.Add(glow);
            }
        }

        StarSequenceDone = true;
    }

    /// <summary>
    /// Slot 2 and higher slots share the third sound.
    /// </summary>
    private static SFXIndex StarSound(int slot) => slot switch
    {
        0 => SFXIndex.GameClearPopupStar1,
        1 => SFXIndex.GameClearPopupStar2,
        _ => SFXIndex.GameClearPopupStar3,
    };

    /// <summary>
    /// Switches only the image component, so the star's child effects stay visible.
    /// </summary>
    private static void SetStarImage(SceneObject star, bool on)
    {
        if (star.GetComponent<Image>() is { } image)
        {
            image.Enabled = on;
        }
    }

    /// <summary>
    /// Hides the stars and destroys the effects of both lists. Effects already gone are passed
    /// over, and the lists are emptied last, so a second call finds nothing left to destroy.
    /// </summary>
    private void RemoveAllStarEffect()
    {
        foreach (var star in ObjsStar)
        {
            if (star is { IsAlive: true })
            {
                star.SetActive(false);
            }
        }

        foreach (var o in objStarIdleEffect)
        {
            if (o is { IsAlive: true })
            {
                SceneObject.Destroy(o);
            }
        }

        foreach (var o in objGetStarEffect)
        {
            if (o is { IsAlive: true })
            {
                SceneObject.Destroy(o);
            }
        }

        objStarIdleEffect.Clear();
        objGetStarEffect.Clear();
    }

    /// <summary>
    /// The field is emptied after the stop, so the calls from the count-up, OnDisable and OnDestroy
    /// can follow one another in any order.
    /// </summary>
    private void StopLoopSound()
    {
        GameClearLoopSound?.Stop();
        GameClearLoopSound = null;
    }
}
