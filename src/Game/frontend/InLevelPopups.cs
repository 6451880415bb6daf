/*
 * Drives the popups a player meets around a level: the start form and result, the out-of-moves
 * offer, the quit question, sliding messages, a tutorial card and the booster store, with the row
 * components they fill. A popup gets its content from a Set method called by its opener or, in
 * OnStart, from MapData.main and the shared tables. Routines and tweens then animate it, while
 * Tick in several popups re-applies the layout for the current screen orientation. Buttons end in
 * OnEventOK or OnEventClose, and the inherited eventClose callback is cleared first where leaving
 * must not count as a dismissal. Purchases check the player's coins before taking them, and turn
 * to the coin shop when they fall short.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// GameResult is the value the popup tests for: it enables the star replay key and the
/// level-cleared record on OK and close. GameStart and GameRetry behave alike in PopupGameStart.
/// </summary>
public enum PoupGameStartType
{
    GameStart = 0,
    GameRetry = 1,
    GameResult = 2,
}

/// <summary>
/// The result popup of a won level: the score counts up, the won stars burst in one after another, and
/// its buttons lead to the next level or back to the lobby. It also holds the level-start form.
/// </summary>
public sealed class PopupGameStart : Popup
{
    /// <summary>The key that replays the stars with three, for checking the effect; off in a normal build.</summary>
    public static bool EnableDeveloperKeys;

    public RectTransform? MainView;
    public Text? TextLevel;
    public Text? TextGoal;
    public Text? TextScore;
    public SceneObject? targetRoot;
    public SceneObject? starRoot;
    /// <summary>
    /// Slot order is lighting order: slot i is won when i is below the star count, so two stars
    /// light slots 0 and 1.
    /// </summary>
    public SceneObject[] ObjsStar = Array.Empty<SceneObject>();
    /// <summary>
    /// Holds the glows made at the end of StarSequence, so that RemoveAllStarEffect can destroy
    /// them before the next run or when the popup is disabled.
    /// </summary>
    public List<SceneObject> objStarIdleEffect = new();
    /// <summary>
    /// Holds the bursts of the running sequence. StarSequence destroys them itself when it gets
    /// that far; RemoveAllStarEffect covers a run that was cut short.
    /// </summary>
    public List<SceneObject> objGetStarEffect = new();
    public string StarIdleEffectTemplate = "UIStarIdleGlow";
    public string StarAppearEffectTemplate = "UIStarAppearBurst";
    public SceneObject? buttonPlay;
    public SceneObject? groupNext;
    public PoupGameStartType m_Type;
    /// <summary>
    /// Set by both Set methods and read later by the play button and the event records, so one of
    /// them must run before a button is pressed.
    /// </summary>
    public int nStartLevel;
    /// <summary>
    /// Handle of the looping count sound, kept so the loop can be stopped from outside
    /// ScoreCountUp; StopLoopSound sets it back to null.
    /// </summary>
    public ISfxSource? GameClearLoopSound;
    public static int accessedBy;

    /// <summary>The score shown now (what the count-up last wrote).</summary>
    public int ShownScore { get; private set; }

    /// <summary>Stars the last sequence lit (tests and the developer key read it).</summary>
    public int LitStars { get; private set; }

    /// <summary>
    /// Goes back to false when a sequence starts and turns true on its last step, so a sequence
    /// stopped halfway leaves it false.
    /// </summary>
    public bool StarSequenceDone { get; private set; }

    /// <summary>
    /// Both handles are kept so a second call can stop the earlier run; two count-ups at once would
    /// write to the same text and the same ShownScore.
    /// </summary>
    private Routine? scoreRoutine;
    private Routine? starRoutine;
    private int targetScore;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        base.OnEnable();
    }

    /// <summary>
    /// Stopping the routines means they never reach their own clean-up, so the stars, their effects
    /// and the looping sound are cleared by hand afterwards.
    /// </summary>
    protected override void OnDisable()
    {
        StopAllRoutines();
        RemoveAllStarEffect();
        StopLoopSound();
    }

    protected override void OnDestroy() => StopLoopSound();

    protected override void Tick()
    {
        if (EnableDeveloperKeys && m_Type == PoupGameStartType.GameResult && World.Input.GetKeyDown(Key.Y))
        {
            // The running sequence is stopped first, so two do not fill the same effect lists. The
            // new one starts without delay and clears what the old one left.
            StopRoutine(starRoutine);
            starRoutine = StartRoutine(StarSequence(0f, 3));
        }
    }

    /// <summary>
    /// Fills the result form and starts the score and star routines side by side. The score text
    /// begins blank because ScoreCountUp writes it, and calling this again restarts both animations
    /// from the beginning.
    /// </summary>
    public void SetPopupLevelSuccess(int score, int level, GoalTarget target, int starCount, int isLogined, PoupGameStartType type)
    {
        UIManager.Instance.HideCoinCurrentMenuLayer();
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
        // A negative score counts as 0. With a target of 0 the count-up finishes on its first pass
        // and goes straight to the end sound.
        targetScore = Math.Max(0, score);
        StopRoutine(scoreRoutine);
        StopRoutine(starRoutine);
        scoreRoutine = StartRoutine(ScoreCountUp());
        starRoutine = StartRoutine(StarSequence(0.5f, starCount));
    }

    /// <summary>
    /// Shows the form before a level: the play button is on, the stars and the next group are off.
    /// No routine is started here. The goal text is written for a level that is not hard and whose
    /// goal has a key; otherwise it keeps its present text.
    /// </summary>
    public void SetPopupLevelStart(int level, GoalTarget target, int starCount, PoupGameStartType type, bool isHardLevel)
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

        if (!isHardLevel && TextGoal is not null && GoalKey(level, target) is { } key)
        {
            TextGoal.Value = ServerDataTable.Instance.GetLangValue(key);
        }

        groupNext?.SetActive(false);
        starRoot?.SetActive(false);
        buttonPlay?.SetActive(true);
    }

    /// <summary>
    /// Picks the language key for the goal line. Score and NotAssign share a branch that asks the
    /// map data about the level, giving one of two keys; the two rescue goals for mouse and ginger
    /// man share one key. Null means there is no line for the goal, and SetPopupLevelStart then
    /// leaves the text alone.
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
        if (m_Type == PoupGameStartType.GameResult)
        {
            LevelHooks.Record("AppEventLevelClearedPopup", nStartLevel);
        }
    }

    /// <summary>
    /// Records the same event as OnEventOK, so a result popup reports the cleared level whichever
    /// way the player leaves it. The record is made before the base class closes the popup.
    /// </summary>
    public override void OnEventClose()
    {
        if (m_Type == PoupGameStartType.GameResult)
        {
            LevelHooks.Record("AppEventLevelClearedPopup", nStartLevel);
        }

        base.OnEventClose();
    }

    /// <summary>
    /// The flag is raised before OnEventOK so that whatever the OK action starts can already see
    /// it. It is static and therefore outlives this popup.
    /// </summary>
    public void OnPressNextByAD()
    {
        GameMain.rewardMove3ByADStart = true;
        OnEventOK();
        LevelHooks.Record("AppEventAdCompleted", nStartLevel);
    }

    /// <summary>
    /// Starts nStartLevel. The map is made first: if that fails, the method returns with the popup
    /// still open and the last played level unchanged.
    /// </summary>
    public void OnEventButtonGamePlay(bool forceStart)
    {
        if (!MapData.TryMakeMain(nStartLevel, "PopupGameStart"))
        {
            return;
        }

        // Clearing the callback before closing keeps the close action from running, since the
        // player is going on to a level and not dismissing the popup.
        eventClose = null;
        OnEventClose();
        PlayerDataManager.Instance.lastPlayedLevel = nStartLevel;
        var switcher = SceneControlManager.Instance;
        // Coming from any scene but the lobby, the open popups and the current scene are removed
        // before the game scene is loaded; from the lobby this step is skipped.
        if (switcher.CurrentSceneType != SceneType.Lobby)
        {
            PopupManager.Instance.CloseAllPopup(false);
            switcher.RemoveCurrentScene();
        }

        switcher.LoadScene(SceneType.Game, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
        FrontendHooks.CompleteGameStart?.Invoke();
    }

    /// <summary>
    /// Raises the shown score in step with time: t grows by 0.8 a second, so a full count takes
    /// about 1.25 seconds whatever the score. For a target of 12000, t is 0.08 after 0.1 seconds
    /// and the text shows 960. Rounding lets a small target finish a little early: 3 is reached
    /// once t passes about 0.833.
    /// </summary>
    private IEnumerator ScoreCountUp()
    {
        // A count-up stopped halfway by a new SetPopupLevelSuccess call leaves its loop playing;
        // without this stop the handle would be overwritten and that loop could no longer be
        // reached.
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
            // Added after the yield, so the first frame shows 0 and each step uses the time of the
            // new frame. The cap at 1 stops a long frame from pushing the fraction past the whole
            // score.
            t = MathF.Min(1f, t + (0.8f * World.Time.DeltaTime));
        }
    }

    /// <summary>
    /// Plays the stars in three phases: a burst for each won slot, then the star images all
    /// together, then a glow on each won star. With three slots and a delay of 0.5, the bursts come
    /// at about 0.5, 1.0 and 1.5 seconds, the images at about 2.67 and the glows at about 2.77.
    /// </summary>
    private IEnumerator StarSequence(float delay, int starCount)
    {
        StarSequenceDone = false;
        LitStars = 0;
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        // Switches each star off and destroys effects of an earlier run, so every sequence starts
        // from an unlit row. It comes after the delay, so older stars stay visible until then.
        RemoveAllStarEffect();
        for (int i = 0; i < ObjsStar.Length; i++)
        {
            // A slot that is not won, or whose object is gone, is passed over but still takes its
            // half second below, so the length of the sequence does not depend on the star count.
            if (i < starCount && ObjsStar[i] is { IsAlive: true } star)
            {
                star.SetActive(true);
                // The star object must be active to show the burst placed under it, while its own
                // image stays hidden until the bursts have been removed.
                SetStarImage(star, false);
                if (World.Templates.TryInstantiate(StarAppearEffectTemplate, star) is { } burst)
                {
                    objGetStarEffect.Add(burst);
                }

                SoundSFX.Play(StarSound(i), false, 0.25f);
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
        // All won images are switched on in the same step, which is why this is a separate loop
        // and not part of the timed one above.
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

            bool won = i < starCount;
            // Sets every living slot to its final state. A starCount larger than the number of
            // slots lights them all, and zero or less lights none.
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
    /// Takes the zero-based slot, so the third star passes 2. Any later slot would reuse the third
    /// sound.
    /// </summary>
    private static SFXIndex StarSound(int slot) => slot switch
    {
        0 => SFXIndex.GameClearPopupStar1,
        1 => SFXIndex.GameClearPopupStar2,
        _ => SFXIndex.GameClearPopupStar3,
    };

    /// <summary>
    /// Switches the Image component and not the object, so effects placed under the star stay
    /// visible while its picture is hidden. A star without an Image is left as it is.
    /// </summary>
    private static void SetStarImage(SceneObject star, bool on)
    {
        if (star.GetComponent<Image>() is { } image)
        {
            image.Enabled = on;
        }
    }

    /// <summary>
    /// Returns the star row to its unlit state. Objects may already be gone, for example when their
    /// parent was destroyed, so each is checked for IsAlive first. The lists are emptied after the
    /// loops, because a list must not change while foreach walks it.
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
    /// Can be called repeatedly: the handle is dropped after the stop, so a second call, such as
    /// OnDestroy after OnDisable, does nothing.
    /// </summary>
    private void StopLoopSound()
    {
        GameClearLoopSound?.Stop();
        GameClearLoopSound = null;
    }
}

/// <summary>
/// The popup after the last move: the goals still open, and five more moves for coins. Closing it gives
/// the level up (its close action is the session's lose step).
/// </summary>
public sealed class PopupGameOver : Popup
{
    /// <summary>The offer's row in the item-shop table.</summary>
    public const int FiveMovesItemId = 6;

    public RectTransform? BGRectTransform;
    public RectTransform? ObjectMainView;
    public SceneObject? ObjNormalButton;
    public RectTransform? PosButtonCancel;
    public SceneObject? TargetList;
    public string GoalEntryTemplate = "CollectBlockByGameOver";
    public Text? TextCostValue;
    /// <summary>
    /// Stays null until OnStart finds the offer; while it is null, OnEventOK does nothing.
    /// </summary>
    public PacketDataSpecItemData? buyItem;
    public Vector2 resizePosMin;
    public Vector2 resizePosMax;
    /// <summary>
    /// Hands the vertical position over from the slide-in tween to Tick.
    /// </summary>
    public bool tweeningCompleted;
    public float tweenValueInTime = 2f;

    /// <summary>Goal entries made for the list (tests read them).</summary>
    public readonly List<CollectBlockByGameOver> Entries = new();

    protected override void OnStart()
    {
        base.OnStart();
        ObjNormalButton?.SetActive(true);
        PosButtonCancel?.Owner.SetActive(true);
        tweeningCompleted = false;
        if (ObjectMainView is { } view)
        {
            bool landscape = UIScreen.IsLandscape(World);
            // The start height lies half a screen plus 150 below the centre; with a half height of
            // 640 the view starts at -790.
            view.Transform.SetLocalPositionXY(view.Transform.LocalPosition.X, -150f - UIScreen.HalfHeight(World));
            view.Transform.DoLocalMoveY(landscape ? 0f : 254f, tweenValueInTime).SetEase(Ease.OutCubic).OnComplete(() => tweeningCompleted = true);
        }

        // Goals are filled before the offer is looked up, so they still appear when the table has
        // no such row and the method returns early.
        FillGoals();
        if (!ServerDataTable.Instance.m_dicTableItemShop.TryGetValue(FiveMovesItemId, out var item))
        {
            Log.Warning("Tessavine PopupGameOver: the item-shop table has no five-moves offer (item 6); the offer is not shown");
            return;
        }

        buyItem = item;
        UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        if (TextCostValue is not null)
        {
            TextCostValue.Value = item.normal_price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void SoundPlayShow() => SoundSFX.Play(SFXIndex.SlidePopupShow);

    /// <summary>
    /// Runs the layout each frame, so a change between portrait and landscape takes effect while
    /// the popup is open.
    /// </summary>
    protected override void Tick()
    {
        bool landscape = UIScreen.IsLandscape(World);
        if (BGRectTransform is { } bg)
        {
            // The pair is not a point: X becomes OffsetMin.X and Y becomes OffsetMax.X. The
            // vertical offsets are written back unchanged.
            var offsets = landscape ? new Vector2(128f, -128f) : new Vector2(-40f, 40f);
            bg.OffsetMin = new Vector2(offsets.X, bg.OffsetMin.Y);
            bg.OffsetMax = new Vector2(offsets.Y, bg.OffsetMax.Y);
        }

        if (PosButtonCancel is { } cancel)
        {
            cancel.AnchoredPosition = landscape ? new Vector2(-23f, -18f) : new Vector2(-80f, -14f);
        }

        // Until the slide-in has finished the tween owns the height, and writing it here would
        // fight the animation.
        if (tweeningCompleted && ObjectMainView is { } view)
        {
            view.Transform.SetLocalPositionXY(view.Transform.LocalPosition.X, landscape ? 0f : 250f);
        }
    }

    /// <summary>Buys five more moves; too few coins opens the coin shop over this popup instead.</summary>
    public override void OnEventOK()
    {
        if (buyItem is null)
        {
            return;
        }

        var player = PlayerDataManager.Instance;
        // Too few coins returns before anything is spent. This popup and its close action stay as
        // they were, so the player can press OK again after buying coins.
        if (player.Coin < buyItem.normal_price)
        {
            PopupManager.Instance.OpenPopupShopCoin();
            return;
        }

        player.DecreaseCoin(buyItem.normal_price);
        LevelHooks.Record("AppEventMovePackPurchased", MapData.main?.gid ?? 0);
        GameMain.main?.ThrowPurchasedItems(SpawnStringEffectType.SuccessBuyMove, 5);
        UIManager.Instance.HideCoinCurrentMenuLayer();
        // The close action gives the level up, so it must be cleared before the base class handles
        // OK; otherwise a paid continue could still end in the lose step.
        eventClose = null;
        base.OnEventOK();
    }

    /// <summary>
    /// Makes one row for each usable goal of the current map. Goals without a block type or with a
    /// count of zero or less are skipped.
    /// </summary>
    private void FillGoals()
    {
        if (TargetList is null || MapData.main is not { } map)
        {
            return;
        }

        // The collect-info variant lists finished goals too; with any other popup type a goal with
        // nothing remaining gets no row.
        bool onlyOpen = m_PopupType != PopupType.PopupGameOverCollectInfo;
        var counts = GameMain.main?.countOfEachTargetCount;
        foreach (var goal in map.collectBlocks)
        {
            if (string.IsNullOrEmpty(goal.blockType) || goal.count <= 0)
            {
                continue;
            }

            var type = goal.GetCollectBlockType();
            // Takes the remaining amount from the running game's counters, indexed by block type.
            // Without a game, or with a type outside the array, the full goal stands in: a goal of
            // 20 with a counter of 3 gives 3 of 20, and without a counter 20 of 20.
            int remaining = counts is not null && type >= 0 && (int)type < counts.Length ? counts[(int)type] : goal.count;
            if (onlyOpen && remaining <= 0)
            {
                continue;
            }

            var obj = World.Templates.TryInstantiate(GoalEntryTemplate, TargetList);
            if (obj?.GetComponent<CollectBlockByGameOver>() is not { } entry)
            {
                // A template that was made but lacks the row component is destroyed, so no
                // unfilled object stays in the list.
                if (obj is not null)
                {
                    SceneObject.Destroy(obj);
                }

                continue;
            }

            var sprite = UiArtNames.CollectIconPrefix + goal.blockType;
            if (World.Sprites().Has(sprite))
            {
                entry.SetData(type, remaining, goal.count, sprite);
            }

            Entries.Add(entry);
        }
    }
}

/// <summary>"Do you really want to quit?" over a level; OK runs the session's quit, retry restarts the level.</summary>
public sealed class PopupGameQuit : Popup
{
    public RectTransform? BGRectTransform;
    /// <summary>
    /// Read once in OnStart, so it has to be set before the popup starts; later changes need a call
    /// to SetQuitButton.
    /// </summary>
    public bool decreaseLife;
    public RectTransform? ObjectMainView;
    public RectTransform? ObjQuitButton;
    public SceneObject? ObjRetryButton;
    public SceneObject? ObjRetryButtonResume;
    public RectTransform? ObjTextPos;
    public Vector2 resizePosMin;
    public Vector2 resizePosMax;
    public Text? TextTitle;
    public float tweenValueInTime = 2f;
    public Image? ImageBackBlocking;

    protected override void OnStart()
    {
        if (ImageBackBlocking is { } back)
        {
            back.Color = new Color(0f, 0f, 0f, 0f);
            // The backdrop waits for half the slide-in time: with the default 2 seconds it darkens
            // from 1.0 to 1.5 seconds, to an opacity of 0.7.
            back.DoFade(0.7f, 0.5f).SetDelay(tweenValueInTime * 0.5f);
        }

        base.OnStart();
        SetQuitButton(decreaseLife);
        if (TextTitle is not null)
        {
            TextTitle.Value = "Do you really want to quit?";
        }

        if (ObjectMainView is { } view)
        {
            view.Transform.SetLocalPositionXY(view.Transform.LocalPosition.X, -150f - UIScreen.HalfHeight(World));
            view.Transform.DoLocalMoveY(0f, tweenValueInTime).SetEase(Ease.OutCubic);
        }
    }

    protected override void Tick()
    {
        if (BGRectTransform is { } bg)
        {
            var offsets = UIScreen.IsLandscape(World) ? new Vector2(128f, -128f) : new Vector2(-100f, 100f);
            bg.OffsetMin = new Vector2(offsets.X, bg.OffsetMin.Y);
            bg.OffsetMax = new Vector2(offsets.Y, bg.OffsetMax.Y);
        }
    }

    /// <summary>
    /// Places the text and buttons for the two forms of the question. Passing true shifts the text
    /// right and moves the quit button; passing false resets the text and leaves the quit button
    /// where it is.
    /// </summary>
    public void SetQuitButton(bool decrease)
    {
        if (ObjTextPos is not null)
        {
            ObjTextPos.Transform.LocalPosition = new Vector3(0f, -47f, 0f);
        }

        ObjRetryButtonResume?.SetActive(false);
        ObjRetryButton?.SetActive(true);
        if (decrease)
        {
            if (ObjTextPos is not null)
            {
                ObjTextPos.Transform.LocalPosition = new Vector3(47f, -47f, 0f);
            }

            if (ObjQuitButton is not null)
            {
                ObjQuitButton.Transform.LocalPosition = new Vector3(-110f, -92f, 0f);
            }
        }
    }

    /// <summary>
    /// Does not close the popup or restart the level itself; the restart is up to the subscriber of
    /// OnEventGameRetry, and without one only the outline hook and the click sound run.
    /// </summary>
    public void OnPressButtonRetry()
    {
        FrontendHooks.RemoveTutorialOutline?.Invoke();
        SoundSFX.Play(SFXIndex.ButtonClick);
        FrontendHooks.OnEventGameRetry?.Invoke();
    }
}

/// <summary>
/// A message that slides up into view, stays for two seconds and slides away; a close request while it
/// is fully shown sends it away at once, one while it slides in is ignored.
/// </summary>
public class PopupGameMessage : Popup
{
    public RectTransform? BGRectTransform;
    public Routine? showRoutine;
    /// <summary>
    /// The height below the screen where the message starts and to which Hide sends it back, so it
    /// must be set before Show is started.
    /// </summary>
    public float fromY;
    /// <summary>
    /// True only during the stay, after the slide-in wait; this is the window in which a close
    /// request can send the message away early.
    /// </summary>
    public bool isShowing;
    /// <summary>
    /// Tells Show that a close request has already started Hide, so it does not start a second one
    /// when its stay runs out.
    /// </summary>
    public bool stopShowDelay;
    /// <summary>
    /// Set when Hide has finished; until then OnEventClose does not pass the request on to the base
    /// class.
    /// </summary>
    public bool tweenIsOver;
    public RectTransform? ObjectMainView;
    public Vector2 resizePosMin;
    public Vector2 resizePosMax;
    public Text? TextMessage;
    public float tweenValueInTime = 2f;
    public float tweenValueShowingTime = 2f;
    public float tweenValueOutTime = 1.4f;

    private bool hiding;

    protected override void OnStart()
    {
        base.OnStart();
        // Uses the full frame rate for the slide; OnEventClose sets the low rate again.
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        fromY = -300f - UIScreen.HalfHeight(World);
        ObjectMainView?.Transform.SetLocalPositionXY(0f, fromY);
        showRoutine = StartRoutine(Show());
    }

    /// <summary>
    /// Left empty because Show plays the sound itself, which for the level-start message comes
    /// after the loading fade.
    /// </summary>
    public override void SoundPlayShow()
    {
    }

    /// <summary>
    /// Left empty because Hide plays its sound a quarter of the way through the slide-out.
    /// </summary>
    public override void SoundPlayHide()
    {
    }

    protected override void Tick()
    {
        if (BGRectTransform is { } bg)
        {
            var offsets = UIScreen.IsLandscape(World) ? new Vector2(128f, -128f) : new Vector2(-100f, 100f);
            bg.OffsetMin = new Vector2(offsets.X, bg.OffsetMin.Y);
            bg.OffsetMax = new Vector2(offsets.Y, bg.OffsetMax.Y);
        }
    }

    /// <summary>
    /// Serves both outside requests and Hide's own final call. During the stay it starts Hide, and
    /// once the slide-out is over it really closes. If the player closes 0.5 seconds into the stay,
    /// Hide ends at 1.9 seconds while isShowing is still true; stopShowDelay is what then leads the
    /// call to the second branch.
    /// </summary>
    public override void OnEventClose()
    {
        if (isShowing && !stopShowDelay && !hiding)
        {
            stopShowDelay = true;
            StartRoutine(Hide());
        }
        else if (tweenIsOver)
        {
            base.OnEventClose();
        }

        World.Time.TargetFrameRate = GlobalSetting.LOW_FPS;
    }

    private IEnumerator Show()
    {
        // The level-start message first waits out the loading screen's fade, so it does not slide
        // in behind it.
        if (this is PopupGameMessageStart)
        {
            yield return Wait.Seconds(UISceneLoading.FadeOutDefaultTimes);
        }

        ObjectMainView?.Transform.DoLocalMoveY(0f, tweenValueInTime).SetEase(Ease.OutCubic);
        SoundSFX.Play(SFXIndex.SlidePopupShow);
        // This wait is a fixed 2 seconds, the same as the default of tweenValueInTime; if that
        // field is changed, the wait does not follow.
        yield return Wait.Seconds(2f);
        isShowing = true;
        yield return Wait.Seconds(tweenValueShowingTime);
        isShowing = false;
        if (!stopShowDelay)
        {
            StartRoutine(Hide());
        }
    }

    /// <summary>
    /// Slides the message out and then closes it. With the default 1.4 seconds the sound comes at
    /// 0.35 seconds and the close 1.05 seconds later.
    /// </summary>
    private IEnumerator Hide()
    {
        hiding = true;
        ObjectMainView?.Transform.DoLocalMoveY(fromY, tweenValueOutTime).SetEase(Ease.InCubic);
        yield return Wait.Seconds(tweenValueOutTime * 0.25f);
        SoundSFX.Play(SFXIndex.SlidePopupHide);
        yield return Wait.Seconds(tweenValueOutTime * 0.75f);
        tweenIsOver = true;
        // Outside the game scene the close callback is dropped, so what it would do for a level
        // does not run elsewhere.
        if (SceneControlManager.CurrentType != SceneType.Game)
        {
            eventClose = null;
        }

        // tweenIsOver has to be set before this call, or OnEventClose would not reach the base
        // class and the message would stay open.
        OnEventClose();
    }
}

/// <summary>The level-start message, with an icon for each goal of the level.</summary>
public sealed class PopupGameMessageStart : PopupGameMessage
{
    public SceneObject? TargetList;
    public string IconEntryTemplate = "CollectBlockOnlyIcon";
    public Text? TextTreasureCountForDailyBonusLevel;

    /// <summary>
    /// The base class sets up the slide first; the icons are added even so when the message has no
    /// map to read, in which case there are simply none. Unlike the game-over list, a goal's count
    /// is not looked at here.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (TargetList is null || MapData.main is not { } map)
        {
            return;
        }

        foreach (var goal in map.collectBlocks)
        {
            if (string.IsNullOrEmpty(goal.blockType))
            {
                continue;
            }

            var obj = World.Templates.TryInstantiate(IconEntryTemplate, TargetList);
            var type = goal.GetCollectBlockType();
            if (obj?.GetComponent<CollectBlockOnlyIcon>() is not { } entry || type == CollectBlockType.Null)
            {
                continue;
            }

            var sprite = UiArtNames.CollectIconPrefix + goal.blockType;
            if (World.Sprites().Has(sprite))
            {
                entry.SetData(type, sprite);
            }
        }
    }
}

/// <summary>
/// Adds nothing to the base message, but as a type of its own it is not a PopupGameMessageStart, so
/// Show slides it in without the fade wait.
/// </summary>
public sealed class PopupGameMessageClear : PopupGameMessage
{
}

/// <summary>The short tutorial card shown after the level-start message of a tutorial level.</summary>
public sealed class PopupLiteTutorial : Popup
{
    /// <summary>
    /// A text's position is the index given to SetData, and the same index picks the group in
    /// ObjTutorailGroups, so both lists must keep the same order.
    /// </summary>
    public readonly string[] tutorialDesc =
    {
        "Make match 3 same Jewels!",
        "Match the Jewels within the Jail!",
        "Match the Jewels around the Blocks.",
        "Match the Jewels on the Tile.",
        "Match the Jewels on the Gold to spread it.",
        "Bring All Items down to the bottom of the board.",
        "Find the Golden Teapot behind the Tiles!",
        "Match the Jewels & Find the Golden Teapot!",
    };

    public string[] tutorialTitle = Array.Empty<string>();
    public SceneObject?[] ObjTutorailGroups = Array.Empty<SceneObject?>();
    public Text? TextTutorialTitle;
    public Text? TextTutorialDesc;

    /// <summary>
    /// The index is checked against each list separately, so a text can appear without a group and
    /// the other way round. Groups are switched on but not off: a second call with another index
    /// leaves the first group showing.
    /// </summary>
    public void SetData(int index)
    {
        if (index >= 0 && index < ObjTutorailGroups.Length)
        {
            ObjTutorailGroups[index]?.SetActive(true);
        }

        if (index >= 0 && index < tutorialDesc.Length && TextTutorialDesc is not null)
        {
            TextTutorialDesc.Value = tutorialDesc[index];
        }
    }
}

/// <summary>The store a booster without stock opens: its offers, each a row to buy with coins.</summary>
public sealed class PopupInGameItemStore : Popup
{
    public List<ItemsInGameStore> listItems = new();
    public ItemsInGameStore? ObjBaseItem;
    public string ItemRowTemplate = "ItemsInGameStore";
    public Text? TextTitle;
    public Text? TextDesc;

    /// <summary>
    /// Sets the texts and builds one row per offer of the booster. A type without texts keeps the
    /// present title and description, and a booster without an offer list leaves listItems empty.
    /// Offer ids missing from the shop table are skipped.
    /// </summary>
    public void SetPopup(int boosterType, bool isTutorial)
    {
        if (!isTutorial)
        {
            UIManager.Instance.SetCoinCurrencyMenuLayer(true);
        }

        (string Title, string Desc)? texts = (BoosterType)boosterType switch
        {
            BoosterType.Hammer => ("Magic Hammer", "Magic Hammer can break a Jewel or an obstacle."),
            BoosterType.CandyPack => ("Jewle Bomb", "You can remove all of the Jewel and obstacles."),
            BoosterType.HBomb => ("Horizontal Rocket", "You can removes any Jewel that are either horizontally."),
            BoosterType.VBomb => ("Vertical Rocket", "You can removes any Jewel that are either vertically."),
            _ => null,
        };
        if (texts is { } t)
        {
            if (TextTitle is not null)
            {
                TextTitle.Value = t.Title;
            }

            if (TextDesc is not null)
            {
                TextDesc.Value = t.Desc;
            }
        }

        listItems.Clear();
        int itemIndex = ServerDataTable.Instance.GetBoosterItemIndex(boosterType);
        if (!PlayerDataManager.Instance.dicBoosterItemList.TryGetValue(itemIndex, out var offers))
        {
            return;
        }

        var table = ServerDataTable.Instance.m_dicTableItemShop;
        foreach (var id in offers)
        {
            if (!table.TryGetValue(id, out var row))
            {
                continue;
            }

            // The first row that can be shown reuses the one already in the layout; later ones are
            // made from the template beside it. If the first of three ids is missing from the
            // table, the second gets the base row with index 0 and the third a new row with index
            // 1.
            ItemsInGameStore? item = listItems.Count == 0 ? ObjBaseItem : null;
            if (item is null)
            {
                var parent = ObjBaseItem?.Owner.Parent ?? Owner;
                item = World.Templates.TryInstantiate(ItemRowTemplate, parent)?.GetComponent<ItemsInGameStore>();
            }

            if (item is null)
            {
                continue;
            }

            item.SetItem(row, boosterType, listItems.Count);
            listItems.Add(item);
        }
    }

    public override void OnEventClose()
    {
        base.OnEventClose();
        UIManager.Instance.HideCoinCurrentMenuLayer();
    }

    public void Caching()
    {
    }
}

/// <summary>One offer row of the in-game booster store.</summary>
public sealed class ItemsInGameStore : Component
{
    public int boosterType;
    public Button? ButtonBuy;
    public int buyingItemListIndex;
    public int itemCount;
    public PacketDataSpecItemData? itemData;
    public int itemPrice;
    public SceneObject? ObjLabelEffect;
    /// <summary>
    /// Indexed by booster type: SetItem shows the icon whose position equals the type and hides the
    /// others.
    /// </summary>
    public SceneObject?[] ObjsBoosterIcon = new SceneObject?[5];
    public SceneObject?[] ObjsMark = Array.Empty<SceneObject?>();
    public SceneObject?[] ObjsMarkBG = Array.Empty<SceneObject?>();
    public Text? TextCost;
    public Text? TextCount;
    public Text? TextDiscount;

    protected override void OnCreate() => ButtonBuy?.OnClick.AddListener(OnPressBuyItem);

    /// <summary>
    /// Fills the row from a shop entry. Icons and marks are all set or cleared first, so the same
    /// row can be filled again without keeping marks of an earlier offer.
    /// </summary>
    public void SetItem(PacketDataSpecItemData itemData, int boosterType, int buyingItemListIndex)
    {
        this.itemData = itemData;
        this.boosterType = boosterType;
        this.buyingItemListIndex = buyingItemListIndex;
        for (int i = 0; i < ObjsBoosterIcon.Length; i++)
        {
            ObjsBoosterIcon[i]?.SetActive(i == boosterType);
        }

        foreach (var m in ObjsMark)
        {
            m?.SetActive(false);
        }

        foreach (var m in ObjsMarkBG)
        {
            m?.SetActive(false);
        }

        // Marks start at 2: a mark of 2 uses slot 0 and 3 uses slot 1, while 1 or less shows none.
        // Each array is checked for length by itself, so a mark beyond its end shows nothing.
        int mark = itemData.mark - 2;
        if (itemData.mark > 1)
        {
            if (mark < ObjsMark.Length)
            {
                ObjsMark[mark]?.SetActive(true);
            }

            if (mark < ObjsMarkBG.Length)
            {
                ObjsMarkBG[mark]?.SetActive(true);
            }
        }

        if (TextDiscount is not null)
        {
            TextDiscount.Owner.SetActive(itemData.sale_rate > 0);
            TextDiscount.Value = string.Format(CultureInfo.InvariantCulture, "{0}%\noff", itemData.sale_rate);
        }

        // The sale flag picks the count and the price together. A normal count of 3 is shown as
        // x3, a sale count of 3 as plain 3.
        bool sale = itemData.onsale == 1;
        itemCount = sale ? itemData.sale_cnt : itemData.normal_cnt;
        itemPrice = sale ? itemData.sale_price : itemData.normal_price;
        if (TextCount is not null)
        {
            TextCount.Value = sale ? itemData.sale_cnt.ToString(CultureInfo.InvariantCulture) : "x" + itemData.normal_cnt.ToString(CultureInfo.InvariantCulture);
        }

        if (TextCost is not null)
        {
            TextCost.Value = (sale ? itemData.sale_price : itemData.normal_price).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Works out price and count again from itemData by the same sale rule as SetItem, so the
    /// purchase does not depend on the itemPrice and itemCount fields. A row that was not filled
    /// does nothing.
    /// </summary>
    public void OnPressBuyItem()
    {
        if (itemData is null)
        {
            return;
        }

        bool sale = itemData.onsale == 1;
        int price = sale ? itemData.sale_price : itemData.normal_price;
        int count = sale ? itemData.sale_cnt : itemData.normal_cnt;
        var player = PlayerDataManager.Instance;
        // With too few coins the store stays open under the coin shop, and nothing is recorded or
        // spent.
        if (player.Coin < price)
        {
            PopupManager.Instance.OpenPopupShopCoin();
            return;
        }

        LevelHooks.Record("AppEventCoinConsumed", MapData.main?.gid ?? 0);
        player.DecreaseCoin(price);
        var effect = (BoosterType)boosterType switch
        {
            BoosterType.CandyPack => SpawnStringEffectType.SuccessBuyCandyPack,
            BoosterType.HBomb => SpawnStringEffectType.SuccessBuyHBomb,
            BoosterType.VBomb => SpawnStringEffectType.SuccessBuyVBomb,
            _ => SpawnStringEffectType.SuccessBuyMagicHammer,
        };
        // No stock is added in this method; the bought count is handed to the hook together with
        // the booster type.
        HudHooks.ThrowPurchasedBoosterItemEffect?.Invoke(effect, boosterType, count, 13);
        var popups = PopupManager.Instance;
        // Close names no popup, so it is called only while the store is the current one; otherwise
        // just the coin display is hidden.
        if (popups.CurrentPopupType == PopupType.PopupInGameItemStore)
        {
            popups.Close();
        }
        else
        {
            UIManager.Instance.HideCoinCurrentMenuLayer();
        }
    }
}

/// <summary>A goal row of the game-over popup: the icon and "remaining / goal", or a check once done.</summary>
public sealed class CollectBlockByGameOver : Component
{
    public CollectBlockType collectType = CollectBlockType.Null;
    public Image? ImageTarget;
    public SceneObject? ObjCheck;
    public Text? TextTargetCount;

    /// <summary>
    /// The check replaces the numbers when the target is zero or less. A reached goal with a
    /// positive target keeps its numbers, such as 0/20.
    /// </summary>
    public void SetData(CollectBlockType type, int remaining, int target, string sprite)
    {
        collectType = type;
        ObjCheck?.SetActive(false);
        if (ImageTarget is not null)
        {
            ImageTarget.SpriteName = sprite;
            // The size is taken from the sprite, so the sprite name must be set first;
            // SetImageScale then enlarges the result.
            ImageTarget.SetNativeSize();
            ImageTarget.Owner.SetActive(true);
        }

        if (target <= 0)
        {
            ObjCheck?.SetActive(true);
            TextTargetCount?.Owner.SetActive(false);
            SetImageScale(1.3f);
        }
        else
        {
            if (TextTargetCount is not null)
            {
                // Collecting more than needed can make the remainder negative, so it is held at
                // zero: -2 of 20 is shown as 0/20, with the remainder in red.
                TextTargetCount.Value = string.Format(CultureInfo.InvariantCulture, "<color=#ff0000ff>{0} </color>/{1}", Math.Max(0, remaining), target);
            }

            SetImageScale(1.6f);
        }
    }

    private void SetImageScale(float s)
    {
        if (ImageTarget is not null)
        {
            ImageTarget.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}

/// <summary>A goal icon of the level-start message.</summary>
public sealed class CollectBlockOnlyIcon : Component
{
    public CollectBlockType collectType = CollectBlockType.Null;
    public Image? ImageTarget;

    /// <summary>
    /// Sets the sprite before asking for its native size, as the game-over row does, but applies no
    /// extra scale.
    /// </summary>
    public void SetData(CollectBlockType type, string sprite)
    {
        collectType = type;
        if (ImageTarget is not null)
        {
            ImageTarget.SpriteName = sprite;
            ImageTarget.SetNativeSize();
            ImageTarget.Owner.SetActive(true);
        }
    }
}
