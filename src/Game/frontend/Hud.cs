/*
 * Keeps the level's HUD in step with play: score, stars, moves, goals, boosters and the mask
 * around the board. CPanelGameUI is the way in; it holds the score and move values and passes
 * gauges, goal icons, slides and purchase flights to its layout, varPortrait, skipping them when
 * there is none. Reset has to run at the start of a level, because it sets the gauge ranges and
 * builds the goal icons that later calls look up. SetTargetScore only names a target, and Tick
 * counts the shown score up to it. A purchase goes through StartBuyEffect, whose routine grants
 * the items on landing.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

public enum OrientationType
{
    Portrait = 0,
    Landscape = 1,
}

/// <summary>Base of the in-game panels: the clip they play to show or hide (none in this game's HUD).</summary>
public class CPanel : Component
{
    public static int uiAnimation;
    public string currentClip = string.Empty;
    public string hide = string.Empty;
    public string show = string.Empty;

    protected override void Tick()
    {
    }
}

/// <summary>
/// The HUD of a level: level number, score with its three star gauges, the moves left, one icon per goal
/// with its count, the booster buttons and the flights of bought items. The layout draws; this panel is
/// what the session talks to.
/// </summary>
public sealed class CPanelGameUI : CPanel
{
    public const string TemplateName = "GameUI";
    public const int CanvasSortOrder = 10;
    /// <summary>
    /// Half the side of the digging window in board units. It is static, so a change affects later
    /// MaskWindow calls of every panel.
    /// </summary>
    public static float MaskBoardOffsetValue = 312f;

    private static CPanelGameUI? _instance;

    public int _currentMoveCount;
    public int _currentScore;
    public bool IsOrientationPortrait = true;
    public bool isPlayingBoosterItem;
    /// <summary>
    /// Progress of the score count, where 0 is its start and 1 its end, not a time in seconds. Tick
    /// adds 4 per second, so a count lasts about a quarter of a second.
    /// </summary>
    public float lerpScoreTimeDuration;
    public SceneObject? ObjOptionButton;
    public Color orangeColor = Color.FromBytes(255, 164, 0);
    public Color redColor = Color.FromBytes(255, 0, 0);
    public Color yellowColor = Color.FromBytes(255, 255, 36);
    public Gradient? portraitMoveCountGradient;
    public float[] starPoint = new float[3];
    /// <summary>
    /// The score the display is heading for. Tick counts only while oldScore is below it, so a
    /// lower target starts no count.
    /// </summary>
    public int targetScore;
    /// <summary>
    /// The score the running count started from; it is set to the target when the count ends, which
    /// stops Tick's work.
    /// </summary>
    public int oldScore;
    public SceneObject? TestVersionWatermark;
    public InGameUIOrientationPortrait? varPortrait;

    /// <summary>The HUD of the game scene, found there on first use.</summary>
    public static CPanelGameUI? Instance
    {
        get
        {
            // The cached panel is used only while it is alive and belongs to the current world.
            // Otherwise the scenes are searched again and the result is cached, even when it is
            // null.
            if (_instance is { IsAlive: true } i && i.World == World.Current)
            {
                return i;
            }

            _instance = World.Current?.Scenes.FindObjectOfType<CPanelGameUI>();
            return _instance;
        }
    }

    public int currentMoveCount
    {
        get => _currentMoveCount;
        // Going through SetMoveCount brings the colour change and the pulse along with the number.
        set => SetMoveCount(value);
    }

    public int currentScore
    {
        get => _currentScore;
        set
        {
            // Holds the shown score, which during a count lies between the old and the target
            // score. Setting it changes the text but not the star gauges; Tick moves those.
            _currentScore = value;
            if (varPortrait?.TextScore is { } text)
            {
                text.Value = Utils.GetCurrencyNumberString(value);
            }
        }
    }

    protected override void OnCreate()
    {
        _instance = this;
        varPortrait ??= GetComponentInChildrenOf<InGameUIOrientationPortrait>();
    }

    protected override void OnStart() => TestVersionWatermark?.SetActive(false);

    protected override void OnDestroy()
    {
        // Clears the cache only when it points at this panel, so a late destroy does not drop a
        // newer panel that has registered since.
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (oldScore < targetScore)
        {
            // Clamped, so the shown score ends exactly on the target and never passes it.
            float t = Math.Clamp(lerpScoreTimeDuration, 0f, 1f);
            // With oldScore 100, targetScore 500 and t 0.5 the shown score is 300. The time
            // advances after drawing, so the first frame of a count still shows the old score.
            int shown = (int)(oldScore + ((targetScore - oldScore) * t));
            currentScore = shown;
            lerpScoreTimeDuration += 4f * World.Time.DeltaTime;
            if (shown >= targetScore)
            {
                oldScore = targetScore;
            }

            // The gauges get the shown score, not the target, so a star lights when the visible
            // count reaches its threshold.
            varPortrait?.UpdateStarPoint(shown);
        }
    }

    public void Reset(int startScore, int moveCount, int[] starPoints, MapDataCollectBlock[] collectBlocks, int level)
    {
        // Equal target and old scores leave Tick nothing to count, so the start score appears at
        // once.
        targetScore = startScore;
        oldScore = startScore;
        lerpScoreTimeDuration = 1f;
        currentScore = startScore;
        // Writes the field and text directly, because the property would recolour the number and
        // could pulse it at the start of a level.
        _currentMoveCount = moveCount;
        if (varPortrait?.TextMoveCount is { } moves)
        {
            moves.Value = moveCount.ToString(CultureInfo.InvariantCulture);
        }

        // Stops at the shorter array; thresholds beyond it keep their former value in starPoint.
        for (int i = 0; i < starPoint.Length && i < starPoints.Length; i++)
        {
            starPoint[i] = starPoints[i];
        }

        varPortrait?.Reset(collectBlocks, starPoints, level);
    }

    public void SetMoveCount(int n)
    {
        _currentMoveCount = n;
        var layout = varPortrait;
        if (layout?.TextMoveCount is not { } text)
        {
            return;
        }

        text.Value = n.ToString(CultureInfo.InvariantCulture);
        // Five moves or fewer turn the number yellow: 6 is white, 5 is yellow. The colour changes
        // in bonus time too; only the pulse below is held back then. Without a GameMain the pulse
        // still plays.
        text.Color = n <= 5 ? yellowColor : Color.White;
        if (n <= 5 && GameMain.main is not { isBonusTime: true })
        {
            var t = text.Transform;
            // Stops a pulse still running and restores the scale, so quick changes do not start
            // from a half-grown number. SetTarget below ties the new sequence to the same
            // transform, which lets this KillAll find it next time.
            World.Tweens.KillAll(t);
            t.LocalScale = Vector3.One;
            World.Tweens.Sequence()
                .Append(t.DoScale(2f, 0.2f))
                .Append(t.DoScale(1f, 0.2f))
                .SetTarget(t);
            layout.MovePulseCount++;
        }
    }

    public void SetTargetScore(int t)
    {
        // The count restarts from what is on screen. If 300 is showing on the way to 500 and the
        // target becomes 800, it goes on from 300 without a jump.
        lerpScoreTimeDuration = 0f;
        targetScore = t;
        oldScore = currentScore;
    }

    public void UpdateCollect(CollectBlockType type, int count) => varPortrait?.UpdateCollect(type, count);

    /// <summary>The goal icon's centre in screen pixels; the screen centre when the level has no such goal.</summary>
    public Vector2 GetCollectObjectPosition(CollectBlockType type)
    {
        // The lookup finds only goals that Reset made an icon for. A destroyed icon counts as
        // missing, so callers still get a usable point.
        if (varPortrait is { } layout && layout.dicCollectObjs.TryGetValue(type, out var icon) && icon.IsAlive)
        {
            return icon.RectTransform.GetScreenQuad().Bounds.Center;
        }

        return UIScreen.Size(World) * 0.5f;
    }

    /// <summary>The goal icon carried into the effect camera's world: where goal flights aim.</summary>
    public Vector3 GetCollectObjectGameCameraPosition(CollectBlockType type)
    {
        var screen = GetCollectObjectPosition(type);
        var camera = GameMain.main?.GameEffectCamera;
        if (camera is not { IsAlive: true })
        {
            // Without a live effect camera the screen point cannot be converted, so the result is
            // the world origin.
            return Vector3.Zero;
        }

        var world = camera.ScreenToWorld(screen);
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>The point between the layout's board anchors in the main camera's world (z 0); zero without them.</summary>
    public Vector3 GetBoardPosition()
    {
        var camera = World.Scenes.FindObjectOfType<Camera>();
        if (varPortrait is not { AnchorBoardPositionTop: { } top, AnchorBoardPositionBottom: { } bottom } || camera is null)
        {
            return Vector3.Zero;
        }

        var a = top.GetScreenQuad().Bounds.Center;
        var b = bottom.GetScreenQuad().Bounds.Center;
        // The height is halfway between the anchors and the x comes from the top one alone: screen
        // centres (360, 200) and (360, 1000) give (360, 600).
        var w = camera.ScreenToWorld(new Vector2(a.X, (a.Y + b.Y) * 0.5f));
        return new Vector3(w.X, w.Y, 0f);
    }

    public void ShowUITween() => varPortrait?.ShowUITween();

    public void HideUITween() => varPortrait?.HideUITween();

    public void UpdateTextBoosterCount() => varPortrait?.UpdateBoosterCounts();

    /// <summary>The earned-by code of items that are neither bought nor a named reward.</summary>
    public const int EarnedByOtherReward = 41;

    /// <summary>
    /// A booster type of -1 means no booster, so the flight shows the move icon. What is granted
    /// depends on the effect type alone.
    /// </summary>
    public void ThrowPurchasedItemEffect(SpawnStringEffectType type, int n) =>
        varPortrait?.StartBuyEffect(type, -1, n, EarnedByOtherReward, varPortrait.throwingTarget);

    /// <summary>The same flight, starting from a point of the board (a digging reward found there).</summary>
    public void ThrowPurchasedItemEffectForDigging(SpawnStringEffectType type, int n, Vector3 startPosition) =>
        varPortrait?.StartBuyEffect(type, -1, n, EarnedByOtherReward, varPortrait.throwingTarget, startPosition);

    public void ThrowPurchasedBoosterItemEffect(SpawnStringEffectType type, int boosterType, int n, int earnedBy)
    {
        var layout = varPortrait;
        if (layout is null)
        {
            return;
        }

        // The flight ends at the booster's own button when its index is in the list, and otherwise
        // at the shared throwingTarget, so the items are still delivered.
        int index = PlayerDataManager.Instance.GetBoosterUiIndexesFromBoosterType(boosterType, false);
        var target = index >= 0 && index < layout.boosterUI.Count ? layout.boosterUI[index].RectTransform : layout.throwingTarget;
        layout.StartBuyEffect(type, boosterType, n, earnedBy, target);
    }

    public static string GetCollectIconNormalBlockName(string token) => UiArtNames.CollectIconPrefix + token;

    /// <summary>The window the board mask leaves open, in screen pixels (y down); made by <see cref="InitGameCameraMasking"/>.</summary>
    public UIRect? maskWindow;

    /// <summary>The overlay that covers everything outside the mask window (hidden until a scroll enables it).</summary>
    public SceneObject? ObjBGMask;

    /// <summary>Chooses and keeps the window the board mask leaves open for a level mode.</summary>
    public UIRect InitGameCameraMasking(GoalTarget type)
    {
        // The stored window is reused by EnableGameCameraMasking and is not measured again. After
        // a change of mode, screen shape or board position this must run again to move it.
        var window = MaskWindow(type);
        maskWindow = window;
        return window;
    }

    /// <summary>Covers the screen outside the mask window (the window chosen for the mode when none was).</summary>
    public void EnableGameCameraMasking(GoalTarget type)
    {
        var window = maskWindow ?? InitGameCameraMasking(type);
        var overlay = EnsureMaskOverlay();
        // The bands above and below span the full width, while the side bands reach only from the
        // window's top to its bottom, so the four do not overlap.
        overlay.SetActive(true);
        var screen = UIScreen.Size(World);
        // Four bands around the window: above, below, left and right of it.
        PlaceMaskBand(overlay, 0, new Vector2(0f, 0f), new Vector2(screen.X, window.YMin));
        PlaceMaskBand(overlay, 1, new Vector2(0f, window.YMax), new Vector2(screen.X, screen.Y));
        PlaceMaskBand(overlay, 2, new Vector2(0f, window.YMin), new Vector2(window.XMin, window.YMax));
        PlaceMaskBand(overlay, 3, new Vector2(window.XMax, window.YMin), new Vector2(screen.X, window.YMax));
    }

    /// <summary>
    /// Only hides the overlay; the overlay and the chosen window are kept for the next enable.
    /// </summary>
    public void DisableGameCameraMasking() => ObjBGMask?.SetActive(false);

    /// <summary>
    /// The open window: a 624-unit square around the board group for digging; for the road mode the band
    /// between the board anchors in portrait, or a screen-high square over the board in landscape. Other
    /// modes leave the whole screen open.
    /// </summary>
    public UIRect MaskWindow(GoalTarget type)
    {
        var screen = UIScreen.Size(World);
        var whole = new UIRect(0f, 0f, screen.X, screen.Y);
        var camera = GameMain.main?.GameEffectCamera is { IsAlive: true } c ? c : World.Scenes.FindObjectOfType<Camera>();
        // The board's place comes from the slot group if it is alive, then from the board manager,
        // and finally from the world origin.
        var board = Board.BoardManager.main is { IsAlive: true } bm ? (bm.slotGroup is { IsAlive: true } g ? g.Transform.Position : bm.Transform.Position) : Vector3.Zero;
        switch (type)
        {
            // Without a camera this guard fails and digging drops to the default case, the whole
            // screen.
            case GoalTarget.Digging when camera is not null:
            {
                float offset = MaskBoardOffsetValue;
                // With the board at (0, 0) and an offset of 312 the corners are (-312, 311) and
                // (311, -312).
                var a = camera.WorldToScreen(new Vector2(board.X - offset, board.Y + offset - 1f));
                var b = camera.WorldToScreen(new Vector2(board.X + offset - 1f, board.Y - offset));
                // World y and screen y run in opposite directions, so the corners are sorted by
                // Min and Max before a rectangle is made of them.
                return UIRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            }

            case GoalTarget.Toffeeway when screen.X < screen.Y:
            {
                if (varPortrait is not { AnchorBoardPositionTop: { } top, AnchorBoardPositionBottom: { } bottom })
                {
                    return whole;
                }

                float yTop = top.GetScreenQuad().Bounds.Center.Y;
                float yBottom = bottom.GetScreenQuad().Bounds.Center.Y;
                // Neither anchor is assumed to be the upper one. Centres at 200 and 1000 in either
                // order give a band that starts at 200 and is 800 high.
                float y = MathF.Min(yTop, yBottom);
                return new UIRect(0f, y, screen.X, MathF.Abs(yBottom - yTop));
            }

            case GoalTarget.Toffeeway:
            {
                // The square is centred on the screen and then moved by the board's distance from
                // the centre. On 1280 by 720 with the board in the middle it runs from x 280 to
                // 1000; a board 50 pixels further right moves it to 330. Without a camera it stays
                // centred.
                float shift = camera is not null ? camera.WorldToScreen(new Vector2(board.X, board.Y)).X - (screen.X * 0.5f) : 0f;
                return new UIRect(((screen.X - screen.Y) * 0.5f) + shift, 0f, screen.Y, screen.Y);
            }

            default:
                return whole;
        }
    }

    private SceneObject EnsureMaskOverlay()
    {
        // The overlay is built once and reused while alive; a destroyed one is built anew.
        if (ObjBGMask is { IsAlive: true } existing)
        {
            return existing;
        }

        var overlay = new SceneObject("ObjBGMask", Owner, World);
        var rect = overlay.AddComponent<RectTransform>();
        // Anchors at opposite corners with no extra size make the overlay fill the HUD.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        // Under the HUD's own parts, over the board.
        overlay.SetAsFirstSibling();
        // PlaceMaskBand finds the bands by child index, so exactly these four must stay the
        // overlay's first children, in this order.
        for (int i = 0; i < 4; i++)
        {
            var band = new SceneObject("MaskBand" + i.ToString(CultureInfo.InvariantCulture), overlay, World);
            var bandRect = band.AddComponent<RectTransform>();
            // Both anchors are one point, so SizeDelta is the band's real size and PlaceMaskBand
            // can set it directly.
            bandRect.AnchorMin = new Vector2(0.5f, 0.5f);
            bandRect.AnchorMax = new Vector2(0.5f, 0.5f);
            var image = band.AddComponent<Image>();
            image.SpriteName = UiArtNames.GameBackground;
            // The bands only cover the view; they must not catch presses meant for what lies under
            // them.
            image.RaycastTarget = false;
        }

        overlay.SetActive(false);
        ObjBGMask = overlay;
        return overlay;
    }

    private static void PlaceMaskBand(SceneObject overlay, int index, Vector2 screenMin, Vector2 screenMax)
    {
        var own = overlay.GetComponent<RectTransform>()!;
        var band = overlay.GetChild(index).GetComponent<RectTransform>()!;
        // If either corner cannot be converted, the band keeps its former place and size.
        if (!own.ScreenToLocal(screenMin, out var a) || !own.ScreenToLocal(screenMax, out var b))
        {
            return;
        }

        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        band.SizeDelta = max - min;
        var centre = (min + max) * 0.5f;
        band.Transform.SetLocalPositionXY(centre.X, centre.Y);
        // A band without width or height is hidden. A window as wide as the screen leaves both
        // side bands empty, for example.
        band.Owner.SetActive(max.X > min.X && max.Y > min.Y);
    }

    private T? GetComponentInChildrenOf<T>()
        where T : class => Owner.GetComponentInChildren<T>(true);
}

/// <summary>One booster button of the HUD: its icon and the player's stock.</summary>
public sealed class InGameBoosterButton : Component
{
    public BoosterType boosterType;
    public int uiIndex;
    public Text? TextCount;
    public SceneObject? ObjPlus;
    public Button? Button;

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    protected override void OnCreate() => Button?.OnClick.AddListener(OnPress);

    public void UpdateTextBoosterCount()
    {
        // Reads zero when there is no player data yet or when the booster type lies beyond the
        // stock array.
        int count = PlayerDataManager.InstanceIfExists is { } p && (int)boosterType < p.BoosterCount.Length ? p.BoosterCount[(int)boosterType] : 0;
        if (TextCount is not null)
        {
            TextCount.Value = count.ToString(CultureInfo.InvariantCulture);
            // The number's parent object is switched, so whatever frames the number goes with it.
            // The plus is shown in the opposite case: with 3 in stock the number shows, with 0 the
            // plus.
            TextCount.Owner.Parent?.SetActive(count > 0);
        }

        ObjPlus?.SetActive(count <= 0);
    }

    /// <summary>Without stock it opens the booster's store; using a booster on the board comes with the boosters themselves.</summary>
    public void OnPress()
    {
        var player = PlayerDataManager.Instance;
        int type = (int)boosterType;
        if (type < player.BoosterCount.Length && player.BoosterCount[type] > 0)
        {
            return;
        }

        SoundSFX.Play(SFXIndex.ButtonClick);
        (PopupManager.Instance.Open(PopupType.PopupInGameItemStore) as PopupInGameItemStore)?.SetPopup(type, false);
    }
}

/// <summary>
/// Base of the HUD layouts: what they show and how their parts slide in and out. The one layout adapts
/// every frame: a bar across the top and the boosters along the bottom in portrait, columns beside the
/// board in landscape.
/// </summary>
public class InGameUIOrientationVariable : Component
{
    public bool IsInit;
    public RectTransform? boosterRoot;
    public List<InGameBoosterButton> boosterUI = new();
    public bool enableCreateCollectEffect = true;
    /// <summary>
    /// The current level's goal icons by type. Reset empties and refills it, and UpdateCollect and
    /// the panel's position lookups depend on it.
    /// </summary>
    public Dictionary<CollectBlockType, InGameUICollectBlock> dicCollectObjs = new();
    public SceneObject? ObjCollectParent;
    public OrientationType orientationType;
    public string CollectIconTemplate = "InGameUICollectBlock";
    public string BoosterButtonTemplate = "ButtonBooster";
    public Text? TextLevel;
    public Text? TextMoveCount;
    public Text? TextScore;
    public float textStep;
    public float textTweenTime = 1.2f;
    /// <summary>
    /// Seconds a bought item flies. The scaling in BuyEffect uses two fixed steps of 0.75 that add
    /// up to this default, so change them together.
    /// </summary>
    public float throwEffectTime = 1.5f;
    public RectTransform? throwingTarget;
    /// <summary>
    /// Set by the portrait layout's ShowUITween and cleared by its Reset, so the slide-in plays
    /// once per level.
    /// </summary>
    public bool isShowUITween;
    public RectTransform? TweenValueBoosterButton;
    public float tweenValueBoosterButtonStartX;
    public RectTransform? TweenValueOption;
    public float tweenValueOptionStartX;
    public Slider?[] starGauges = new Slider?[3];
    public SceneObject?[] FullStarEffects = new SceneObject?[3];

    /// <summary>Which gauges have lit their star this level; a star lights once.</summary>
    public readonly bool[] starLit = new bool[3];

    /// <summary>How often the moves text pulsed this level (tests read it).</summary>
    public int MovePulseCount;

    /// <summary>Decrease effects played on goal icons this level (tests read it).</summary>
    public int DecreaseEffectCount;

    /// <summary>
    /// Starts at negative infinity so the first decrease effect passes the time gap check in
    /// UpdateCollect.
    /// </summary>
    private float lastDecreaseEffectTime = float.NegativeInfinity;

    protected override void OnStart()
    {
        IsInit = true;
        BuildBoosterButtons();
    }

    /// <summary>Where each sliding part rests when shown, taken the first time it slides.</summary>
    private readonly Dictionary<RectTransform, Vector2> restPositions = new();

    /// <summary>How far off its place the options button waits: off the screen's nearer side.</summary>
    protected Vector2 OptionHideOffset => orientationType == OrientationType.Landscape ? new Vector2(-220f, 0f) : new Vector2(220f, 0f);

    protected static readonly Vector2 BoosterHideOffset = new(700f, 0f);

    public virtual void InitUITween()
    {
        Offset(TweenValueOption, OptionHideOffset);
        Offset(TweenValueBoosterButton, BoosterHideOffset);
    }

    public virtual void ShowUITween()
    {
    }

    public virtual void HideUITween()
    {
        // Only the options and booster boxes leave; the other boxes stay. isShowUITween remains
        // set, so ShowUITween does nothing more until Reset clears it.
        SlideTo(TweenValueOption, OptionHideOffset, 0.4f, 0f, Ease.OutQuad);
        SlideTo(TweenValueBoosterButton, BoosterHideOffset, 0.4f, 0f, Ease.OutQuad);
    }

    /// <summary>Puts a part at its rest position plus an offset at once.</summary>
    protected void Offset(RectTransform? box, Vector2 by)
    {
        if (box is null)
        {
            return;
        }

        // The rest position is taken before the part moves. Running tweens are then stopped,
        // because they would overwrite the position set here.
        var rest = Rest(box);
        World.Tweens.KillAll(box.Transform);
        box.Transform.SetLocalPositionXY(rest.X + by.X, rest.Y + by.Y);
    }

    /// <summary>Slides a part to its rest position plus an offset.</summary>
    protected void SlideTo(RectTransform? box, Vector2 offset, float duration, float delay, Ease ease)
    {
        if (box is null)
        {
            return;
        }

        // Targets are measured from the rest position, not from where the part is now, so repeated
        // slides do not drift. With rest x 10 and offset 220 the part goes to 230, and a zero
        // offset brings it back to 10.
        var target = Rest(box) + offset;
        box.Transform.DoLocalMove(new Vector3(target.X, target.Y, box.Transform.LocalPosition.Z), duration).SetEase(ease).SetDelay(delay);
    }

    private Vector2 Rest(RectTransform box)
    {
        // The first position seen is kept for good, so the first Offset or SlideTo for a part must
        // come while it still stands in its proper place.
        if (!restPositions.TryGetValue(box, out var rest))
        {
            var lp = box.Transform.LocalPosition;
            rest = new Vector2(lp.X, lp.Y);
            restPositions[box] = rest;
        }

        return rest;
    }

    public virtual void Reset(MapDataCollectBlock[] collectBlocks, int[] starPoints, int level)
    {
        if (TextLevel is not null)
        {
            TextLevel.Value = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }

        for (int i = 0; i < starGauges.Length; i++)
        {
            starLit[i] = false;
            if (starGauges[i] is { } gauge)
            {
                // Each gauge covers the stretch between two thresholds. With 1000, 2000 and 3000
                // they run 0 to 1000, 1000 to 2000 and 2000 to 3000.
                float max = i < starPoints.Length ? starPoints[i] : 0f;
                float min = i == 0 ? 0f : (i - 1 < starPoints.Length ? starPoints[i - 1] : 0f);
                gauge.MinValue = min;
                // Keeps the range at least 1 wide: two thresholds of 1000 give 1000 to 1001, not
                // an empty range.
                gauge.MaxValue = MathF.Max(min + 1f, max);
                gauge.SetValueWithoutNotify(min);
            }

            FullStarEffects[i]?.SetActive(false);
        }

        // The old icons are destroyed before the dictionary is cleared, since it is what leads to
        // them.
        foreach (var icon in dicCollectObjs.Values)
        {
            if (icon is { IsAlive: true })
            {
                SceneObject.Destroy(icon.Owner);
            }
        }

        dicCollectObjs.Clear();
        MovePulseCount = 0;
        DecreaseEffectCount = 0;
        if (ObjCollectParent is not null)
        {
            foreach (var goal in collectBlocks)
            {
                // A goal without a block type or with nothing to collect gets no icon, and later
                // updates for it are ignored.
                if (string.IsNullOrEmpty(goal.blockType) || goal.count <= 0)
                {
                    continue;
                }

                var type = goal.GetCollectBlockType();
                var obj = World.Templates.TryInstantiate(CollectIconTemplate, ObjCollectParent);
                var sprite = CPanelGameUI.GetCollectIconNormalBlockName(goal.blockType);
                // An icon is registered only if its component, a known goal type and the sprite
                // are all present. Without an entry here UpdateCollect skips the goal and flights
                // aim at the screen centre.
                if (obj?.GetComponent<InGameUICollectBlock>() is { } icon && type != CollectBlockType.Null && World.Sprites().Has(sprite))
                {
                    icon.SetData(type, goal.count, sprite);
                    dicCollectObjs[type] = icon;
                }
            }
        }

        AnimationController.InstanceIfExists?.RegistGoalAnimation();
    }

    /// <summary>Every gauge follows the score; a gauge reaching its top lights its star, once.</summary>
    public void UpdateStarPoint(int score)
    {
        for (int i = 0; i < starGauges.Length; i++)
        {
            if (starGauges[i] is not { } gauge)
            {
                continue;
            }

            gauge.SetValueWithoutNotify(score);
            // One call can light several stars. A shown score of 2500 against 1000, 2000 and 3000
            // lights the first two, and since the loop runs upwards StarPoint ends at 2.
            if (!starLit[i] && score >= gauge.MaxValue)
            {
                starLit[i] = true;
                if (GameMain.main is { } gm)
                {
                    gm.StarPoint = i + 1;
                }

                FullStarEffects[i]?.SetActive(true);
            }
        }
    }

    public void UpdateCollect(CollectBlockType type, int count)
    {
        if (!dicCollectObjs.TryGetValue(type, out var icon) || !icon.IsAlive)
        {
            return;
        }

        icon.UpdateTargetCount(count);
        if (icon.ImageTarget is { } image)
        {
            var t = image.Transform;
            // Restarts the pulse from normal size, so goals collected in quick succession do not
            // leave the icon enlarged.
            World.Tweens.KillAll(t);
            t.LocalScale = Vector3.One;
            World.Tweens.Sequence().Append(t.DoScale(2f, 0.2f)).Append(t.DoScale(1f, 0.4f)).SetTarget(t);
        }

        float now = World.Time.Time;
        // At most one burst per 0.1 seconds, shared by the layout's icons: updates at 1.00 and
        // 1.05 seconds give one burst, though both change the count.
        if (enableCreateCollectEffect && Owner.ActiveInHierarchy && now - lastDecreaseEffectTime >= 0.1f)
        {
            lastDecreaseEffectTime = now;
            DecreaseEffectCount++;
            PlayDecreaseEffect(icon);
        }
    }

    public void UpdateBoosterCounts()
    {
        foreach (var b in boosterUI)
        {
            if (b is { IsAlive: true })
            {
                b.UpdateTextBoosterCount();
            }
        }
    }

    public void StartBuyEffect(SpawnStringEffectType type, int boosterType, int n, int earnedBy, RectTransform? target, Vector3? startWorld = null)
    {
        // An inactive HUD plays no flight, so the items are granted straight away and the purchase
        // is not lost.
        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(BuyEffect(type, boosterType, n, earnedBy, target, startWorld));
        }
        else
        {
            Apply(type, boosterType, n, earnedBy);
        }
    }

    private IEnumerator BuyEffect(SpawnStringEffectType type, int boosterType, int n, int earnedBy, RectTransform? target, Vector3? startWorld)
    {
        // The same GameMain is kept for the whole flight, so the counter raised here is the one
        // lowered in the finally block, even if GameMain.main changes in between.
        var gm = GameMain.main;
        if (gm is not null)
        {
            gm.throwingMoveEffectCount++;
        }

        try
        {
            var icon = new SceneObject("BuyEffect", Owner, World).AddComponent<RectTransform>();
            icon.SizeDelta = new Vector2(110f, 110f);
            var image = icon.Owner.AddComponent<Image>();
            image.RaycastTarget = false;
            // A booster type outside the icon array, including -1, uses the move icon.
            image.SpriteName = boosterType >= 0 && boosterType < UiArtNames.BoosterIcons.Length ? UiArtNames.BoosterIcons[boosterType] : UiArtNames.MoveIcon;
            if (startWorld is { } start)
            {
                var from = BoardPointLocal(start);
                icon.Transform.SetLocalPositionXY(from.X, from.Y);
            }

            // The icon grows from nothing in half a second, and the wait below is just as long, so
            // it sets off at full size.
            icon.Transform.LocalScale = Vector3.Zero;
            icon.Transform.DoScale(1f, 0.5f);
            SoundSFX.Play(SFXIndex.BuyBooster);
            yield return Wait.Seconds(0.5f);

            // The target is located after the wait, so a layout change while the icon was growing
            // is taken into account.
            var to = TargetLocal(target);
            bool landscape = orientationType == OrientationType.Landscape;
            // X and y are moved by separate tweens with different easing, which bends the path.
            // The two easings swap places in landscape.
            icon.Transform.DoLocalMoveX(to.X, throwEffectTime).SetEase(landscape ? Ease.InOutCubic : Ease.InOutBack);
            icon.Transform.DoLocalMoveY(to.Y, throwEffectTime).SetEase(landscape ? Ease.InOutBack : Ease.InOutCubic);
            World.Tweens.Sequence().Append(icon.Transform.DoScale(1.18f, 0.75f)).Append(icon.Transform.DoScale(0.5f, 0.75f)).SetTarget(icon.Transform);
            yield return Wait.Seconds(throwEffectTime);

            // The icon goes first, then the items are granted, and only then does the added amount
            // appear at the landing point.
            SoundSFX.Play(SFXIndex.IncreaseBooster);
            SceneObject.Destroy(icon.Owner);
            Apply(type, boosterType, n, earnedBy);
            ShowAddText(to, n);
        }
        finally
        {
            if (gm is { IsAlive: true })
            {
                // The floor at zero keeps the counter from going negative if it was lowered
                // elsewhere during the flight.
                gm.throwingMoveEffectCount = Math.Max(0, gm.throwingMoveEffectCount - 1);
            }
        }
    }

    private void Apply(SpawnStringEffectType type, int boosterType, int n, int earnedBy)
    {
        // The effect type alone decides what is granted; boosterType only chose the icon. A type
        // without a case grants nothing, but the counts are still refreshed.
        switch (type)
        {
            case SpawnStringEffectType.SuccessBuyMove:
                if (GameMain.main is { } gm)
                {
                    gm.IncreaseMoveCount(n);
                    // Only a grant of exactly 5 moves also continues the game, and the moves are
                    // added before it does.
                    if (n == 5)
                    {
                        gm.DoGameContinue();
                    }
                }

                break;
            case SpawnStringEffectType.SuccessBuyMagicHammer:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.Hammer, n, earnedBy);
                break;
            case SpawnStringEffectType.SuccessBuyCandyPack:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.CandyPack, n, earnedBy);
                break;
            case SpawnStringEffectType.SuccessBuyHBomb:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.HBomb, n, earnedBy);
                break;
            case SpawnStringEffectType.SuccessBuyVBomb:
                PlayerDataManager.Instance.IncreaseBoosterData((int)BoosterType.VBomb, n, earnedBy);
                break;
        }

        UpdateBoosterCounts();
    }

    /// <summary>A board point (the main camera's world) in this layout's local units; the centre when it cannot be carried.</summary>
    private Vector2 BoardPointLocal(Vector3 world)
    {
        var camera = GameMain.main?.GameEffectCamera is { IsAlive: true } c ? c : World.Scenes.FindObjectOfType<Camera>();
        if (camera is null || Owner.GetComponent<RectTransform>() is not { } own)
        {
            return Vector2.Zero;
        }

        // Screen pixels are the common ground between the board's camera and the layout, so the
        // point goes from world to screen and from there to local units.
        var screen = camera.WorldToScreen(new Vector2(world.X, world.Y));
        return own.ScreenToLocal(screen, out var local) ? local : Vector2.Zero;
    }

    private Vector2 TargetLocal(RectTransform? target)
    {
        // A missing or destroyed target gives local zero, so the flight still ends somewhere and
        // the items are granted.
        if (target is not { IsAlive: true } || Owner.GetComponent<RectTransform>() is not { } own)
        {
            return Vector2.Zero;
        }

        var screen = target.GetScreenQuad().Bounds.Center;
        return own.ScreenToLocal(screen, out var local) ? local : Vector2.Zero;
    }

    private void ShowAddText(Vector2 at, int n)
    {
        var rect = new SceneObject("TextEffectAddStuffs", Owner, World).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 80f);
        rect.Transform.SetLocalPositionXY(at.X, at.Y);
        var text = rect.Owner.AddComponent<Text>();
        text.Value = "+" + n.ToString(CultureInfo.InvariantCulture);
        text.FontSize = 56;
        text.Color = Color.Hex("#FFE66B");
        text.OutlineWidth = 3f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        // The text rises 30 units in the same time after which it is destroyed, so the two must
        // stay equal.
        rect.Transform.DoLocalMoveY(at.Y + 30f, textTweenTime).SetEase(Ease.OutBack);
        SceneObject.Destroy(rect.Owner, textTweenTime);
    }

    private void PlayDecreaseEffect(InGameUICollectBlock icon)
    {
        // The burst is a child of the goal icon, so it follows the icon and goes away with it.
        var burst = new SceneObject("BringDownUIEffectDecrease", icon.Owner, World).AddComponent<RectTransform>();
        burst.SizeDelta = new Vector2(110f, 110f);
        var image = burst.Owner.AddComponent<Image>();
        image.SpriteName = UiArtNames.StarBurst;
        image.RaycastTarget = false;
        burst.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        burst.Transform.DoScale(1f, 0.45f);
        image.DoFade(0f, 0.9f);
        // Removal waits for the fade, which takes the same 0.9 seconds; growing is over after
        // 0.45.
        SceneObject.Destroy(burst.Owner, 0.9f);
    }

    private void BuildBoosterButtons()
    {
        if (boosterRoot is null)
        {
            return;
        }

        var player = PlayerDataManager.Instance;
        // The buttons follow the order of enableBoosterIndexes. ThrowPurchasedBoosterItemEffect
        // picks its target from boosterUI by index, so this order has to agree with the player
        // data's index lookup.
        var kinds = player.enableBoosterIndexes;
        boosterUI.Clear();
        for (int i = 0; i < kinds.Length; i++)
        {
            var obj = World.Templates.TryInstantiate(BoosterButtonTemplate, boosterRoot.Owner);
            if (obj?.GetComponent<InGameBoosterButton>() is not { } button)
            {
                continue;
            }

            button.boosterType = kinds[i];
            button.uiIndex = i;
            if (obj.Find("Icon")?.GetComponent<Image>() is { } iconImage)
            {
                // The icon array is indexed by the enum's number, so it needs an entry for every
                // enabled booster kind.
                iconImage.SpriteName = UiArtNames.BoosterIcons[(int)kinds[i]];
            }

            obj.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            boosterUI.Add(button);
        }

        UpdateBoosterCounts();
    }
}

/// <summary>
/// The HUD layout: portrait puts the level, score, moves and goals in a bar across the top and the
/// boosters along the bottom; a window wider than tall moves them into columns beside the board.
/// </summary>
public sealed class InGameUIOrientationPortrait : InGameUIOrientationVariable
{
    public float StarPositionLength = 149f;
    public RectTransform? AnchorBoardPositionTop;
    public RectTransform? AnchorBoardPositionBottom;
    public RectTransform? PositionTopInfo;
    public RectTransform? TweenValueCollectInfo;
    public RectTransform? TweenValueLevelInfo;
    public RectTransform? TweenValueMoveInfo;
    public RectTransform? TweenValueScoreInfo;

    /// <summary>The slots the sliding boxes sit in; the layout moves the slots, the tweens move the boxes inside.</summary>
    public RectTransform? SlotTop;
    public RectTransform? SlotBottom;
    public RectTransform? SlotLeft;
    public RectTransform? SlotRight;
    public RectTransform? SlotOption;

    /// <summary>
    /// Null means the slots were never placed; it equals neither true nor false, so the first
    /// ApplyOrientation always places them.
    /// </summary>
    private bool? lastLandscape;

    protected override void OnStart()
    {
        base.OnStart();
        // Only a starting value: the forced ApplyOrientation below sets the orientation that fits
        // the window.
        orientationType = OrientationType.Portrait;
        ApplyOrientation(force: true);
        var size = UIScreen.Size(World);
        // The ratio test is exact: 768 by 1024 gives 0.75. Only y changes, to 253; x is kept.
        if ((PositionTopInfo is not null && size.Y > 0f && size.X / size.Y == 0.75f) || PlayerDataManager.Instance.IsIPad)
        {
            PositionTopInfo!.Transform.SetLocalPositionXY(PositionTopInfo.Transform.LocalPosition.X, 253f);
        }
    }

    protected override void Tick() => ApplyOrientation(force: false);

    public override void InitUITween()
    {
        base.InitUITween();
        // Score and level wait to the left, goals to the right and moves above, each measured from
        // its rest position.
        Offset(TweenValueScoreInfo, new Vector2(-580f, 0f));
        Offset(TweenValueCollectInfo, new Vector2(500f, 0f));
        Offset(TweenValueLevelInfo, new Vector2(-720f, 0f));
        Offset(TweenValueMoveInfo, new Vector2(0f, 510f));
    }

    public override void ShowUITween()
    {
        if (isShowUITween)
        {
            return;
        }

        isShowUITween = true;
        // Parts jump to their hidden places first, so there is a way to slide in. This also
        // records their rest positions before any slide starts.
        InitUITween();
        SlideTo(TweenValueOption, Vector2.Zero, 0.6f, 0.8f, Ease.OutBack);
        SlideTo(TweenValueBoosterButton, Vector2.Zero, 0.6f, 0.8f, Ease.OutBack);
        SlideTo(TweenValueScoreInfo, Vector2.Zero, 0.6f, 0.8f, Ease.OutQuart);
        SlideTo(TweenValueCollectInfo, Vector2.Zero, 0.6f, 0.8f, Ease.OutQuart);
        SlideTo(TweenValueLevelInfo, Vector2.Zero, 0.6f, 0.8f, Ease.OutQuart);
        // The moves box starts 0.1 seconds after the others and arrives last, 1.5 seconds in.
        SlideTo(TweenValueMoveInfo, Vector2.Zero, 0.6f, 0.9f, Ease.OutBack);
        Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        Transform.DoScale(1f, 0.8f).SetEase(Ease.OutQuad).SetDelay(0.1f);
    }

    public override void Reset(MapDataCollectBlock[] collectBlocks, int[] starPoints, int level)
    {
        base.Reset(collectBlocks, starPoints, level);
        // Lets the next level play its slide-in again.
        isShowUITween = false;
    }

    /// <summary>Places the slots for the window's shape; only when the shape changed unless forced.</summary>
    public void ApplyOrientation(bool force)
    {
        bool landscape = UIScreen.IsLandscape(World);
        // Tick calls this every frame, so an unchanged shape returns before any slot is touched.
        if (!force && lastLandscape == landscape)
        {
            return;
        }

        lastLandscape = landscape;
        orientationType = landscape ? OrientationType.Landscape : OrientationType.Portrait;
        // The panel is looked up on the layout's own object; without one there, only the layout
        // knows the orientation.
        if (GetComponent<CPanelGameUI>() is { } panel)
        {
            panel.IsOrientationPortrait = !landscape;
        }

        if (landscape)
        {
            // Beside the board the canvas is taller than the portrait one, so the parts grow to stay readable.
            Place(SlotTop, new Vector2(0f, 0.5f), new Vector2(270f, 200f), 1.35f);
            Place(SlotLeft, new Vector2(0f, 0.5f), new Vector2(270f, -160f), 1.35f);
            Place(SlotRight, new Vector2(1f, 0.5f), new Vector2(-270f, 150f), 1.35f);
            Place(SlotBottom, new Vector2(1f, 0.5f), new Vector2(-290f, -260f), 0.8f);
            Place(SlotOption, new Vector2(0f, 1f), new Vector2(80f, -80f), 1.2f);
        }
        else
        {
            Place(SlotTop, new Vector2(0.5f, 1f), new Vector2(0f, -120f), 1f);
            Place(SlotLeft, new Vector2(0.5f, 1f), new Vector2(-220f, -120f), 1f);
            Place(SlotRight, new Vector2(0.5f, 1f), new Vector2(225f, -120f), 1f);
            Place(SlotBottom, new Vector2(0.5f, 0f), new Vector2(0f, 80f), 1f);
            Place(SlotOption, new Vector2(1f, 0f), new Vector2(-60f, 200f), 1f);
        }
    }

    private static void Place(RectTransform? slot, Vector2 anchor, Vector2 position, float scale)
    {
        if (slot is null)
        {
            return;
        }

        // Equal anchors pin the slot to one point of its parent. Anchor (1, 0.5) with position
        // (-270, 150) puts it 270 units left of the right edge and 150 above the middle.
        slot.AnchorMin = anchor;
        slot.AnchorMax = anchor;
        slot.AnchoredPosition = position;
        slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

/// <summary>A goal icon of the HUD with its remaining count, and a check once the goal is done.</summary>
public class InGameUICollectBlock : Component
{
    public CollectBlockType collectType = CollectBlockType.Null;
    public Image? ImageTarget;
    public SceneObject? ObjCheck;
    /// <summary>
    /// The count the goal started with. UpdateTargetCount does not change it, so Reset can show it
    /// again.
    /// </summary>
    public int targetCount;
    public Text? TextTargetCount;

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    public virtual void SetData(CollectBlockType type, int count, string sprite)
    {
        ObjCheck?.SetActive(false);
        // The type must be set before UpdateTargetCount runs at the end, because that method
        // branches on it.
        collectType = type;
        targetCount = count;
        if (ImageTarget is not null)
        {
            ImageTarget.SpriteName = sprite;
            ImageTarget.Owner.SetActive(true);
        }

        UpdateTargetCount(count);
    }

    public virtual void UpdateTargetCount(int count)
    {
        // Connecting the road is a yes or no goal, so the number is hidden, the count is ignored
        // and the check follows the game's connected flag. Without a running game the check stays
        // off.
        if (collectType == CollectBlockType.ToffeewayConnect)
        {
            TextTargetCount?.Owner.SetActive(false);
            ObjCheck?.SetActive(GameMain.main is { isConnectedOnlyToffeeway: true });
            return;
        }

        // Collecting more than needed can push the count below zero; -2 is shown as 0, which hides
        // the number and sets the check.
        int shown = Math.Max(0, count);
        if (TextTargetCount is not null)
        {
            TextTargetCount.Value = shown.ToString(CultureInfo.InvariantCulture);
            var t = TextTargetCount.Transform;
            World.Tweens.KillAll(t);
            t.LocalScale = Vector3.One;
            World.Tweens.Sequence().Append(t.DoScale(2f, 0.2f)).Append(t.DoScale(1f, 0.2f)).SetTarget(t);
            TextTargetCount.Owner.SetActive(shown > 0);
        }

        ObjCheck?.SetActive(shown == 0);
    }

    public virtual void Reset()
    {
        // Takes the check off and writes the starting count back without a pulse.
        ObjCheck?.SetActive(false);
        if (TextTargetCount is not null)
        {
            TextTargetCount.Value = targetCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The options button of a panel: in a level it first disarms a waiting booster.</summary>
public sealed class UIOptionButton : Component
{
    public enum OptionMenuType
    {
        Lobby = 0,
        Game = 1,
    }

    public OptionMenuType optionMenuType = OptionMenuType.Game;

    public void OnPressMainButton()
    {
        // A waiting booster is cancelled before the popup opens, but only while a level is being
        // played and CanIWait allows it.
        if (GameMain.main is { isPlaying: true } gm && gm.CanIWait())
        {
            UIManager.Instance.CancelBooster();
        }

        var popup = PopupManager.Instance.Open(PopupType.PopupSetting);
        // Exit is the fallback for a press in a level when no popup came up. An unset CanPressExit
        // hook gives null, which is not true, so nothing happens then.
        if (popup is null && optionMenuType == OptionMenuType.Game && FrontendHooks.CanPressExit?.Invoke() == true)
        {
            // Until the settings popup exists its quit button is the only thing it would offer here.
            FrontendHooks.OnPressButtonExit?.Invoke();
        }
    }
}
