using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Frontend;

/// <summary>
/// The HUD of a level: level number, score with its three star gauges, the moves left, one icon per goal
/// with its count, the booster buttons and the flights of bought items. The layout draws; this panel is
/// what the session talks to.
/// </summary>
public sealed class CPanelGameUI : CPanel
{
    public const string TemplateName = "GameUI";
    public const int CanvasSortOrder = 10;
    public const float MaskBoardOffsetValue = 312f;


    public int _currentMoveCount;
    public int _currentScore;
    public bool IsOrientationPortrait = true;
    public bool isPlayingBoosterItem;
    public float lerpScoreTimeDuration;
    public SceneObject? ObjOptionButton;
    public Color orangeColor = Color.FromBytes(255, 164, 0);
    public Color redColor = Color.FromBytes(255, 0, 0);
    public Color yellowColor = Color.FromBytes(255, 255, 36);
    public Gradient? portraitMoveCountGradient;
    public float[] starPoint = new float[3];
    public int targetScore;
    public int oldScore;
    public SceneObject? TestVersionWatermark;
    public InGameUIOrientationPortrait? varPortrait;
    public InGameUIBoosterUsingGuide? boosterGuide;

    /// <summary>The HUD of the running world's game scene, found there on first use.</summary>
    public static CPanelGameUI? Instance
    {
        get
        {
            if (World.Current is not { } world)
            {
                return null;
            }

            var slot = world.Services.GetOrAdd(static () => new HudSlot());
            if (slot.Hud is not { IsAlive: true })
            {
                slot.Hud = world.Scenes.FindObjectOfType<CPanelGameUI>();
            }

            return slot.Hud;
        }
    }

    public int currentMoveCount
    {
        get => _currentMoveCount;
        set => SetMoveCount(value);
    }

    public int currentScore
    {
        get => _currentScore;
        set
        {
            _currentScore = value;
            if (varPortrait?.TextScore is { } text)
            {
                text.Value = Utils.GetCurrencyNumberString(value);
            }
        }
    }

    protected override void OnCreate()
    {
        World.Services.GetOrAdd(static () => new HudSlot()).Hud = this;
        varPortrait ??= GetComponentInChildrenOf<InGameUIOrientationPortrait>();
    }

    protected override void OnStart() => TestVersionWatermark?.SetActive(false);

    protected override void OnDestroy()
    {
        if (World.Services.Find<HudSlot>() is { } slot && slot.Hud == this)
        {
            slot.Hud = null;
        }
    }

    protected override void Tick()
    {
        base.Tick();
        if (oldScore < targetScore)
        {
            // Clamped, so the shown score ends exactly on the target and never passes it.
            float t = Math.Clamp(lerpScoreTimeDuration, 0f, 1f);
            int shown = (int)(oldScore + ((targetScore - oldScore) * t));
            currentScore = shown;
            lerpScoreTimeDuration += 4f * World.Time.DeltaTime;
            if (shown >= targetScore)
            {
                oldScore = targetScore;
            }

            varPortrait?.UpdateStarPoint(shown);
        }
    }

    public void Reset(int startScore, int moveCount, int[] starPoints, MapDataCollectBlock[] collectBlocks, int level)
    {
        targetScore = startScore;
        oldScore = startScore;
        lerpScoreTimeDuration = 1f;
        currentScore = startScore;
        _currentMoveCount = moveCount;
        if (varPortrait?.TextMoveCount is { } moves)
        {
            moves.Value = moveCount.ToString(CultureInfo.InvariantCulture);
        }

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
        text.Color = n <= 5 ? yellowColor : Color.White;
        if (n <= 5 && GameMain.main is not { isBonusTime: true })
        {
            var t = text.Transform;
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
        lerpScoreTimeDuration = 0f;
        targetScore = t;
        oldScore = currentScore;
    }

    public void UpdateCollect(CollectBlockType type, int count) => varPortrait?.UpdateCollect(type, count);

    /// <summary>The goal icon's centre in screen pixels; the screen centre when the level has no such goal.</summary>
    public Vector2 GetCollectObjectPosition(CollectBlockType type)
    {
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
        var w = camera.ScreenToWorld(new Vector2(a.X, (a.Y + b.Y) * 0.5f));
        return new Vector3(w.X, w.Y, 0f);
    }

    public void ShowUITween() => varPortrait?.ShowUITween();

    public void HideUITween() => varPortrait?.HideUITween();

    public void UpdateTextBoosterCount() => varPortrait?.UpdateBoosterCounts();

    /// <summary>The earned-by code of items that are neither bought nor a named reward.</summary>
    public const int EarnedByOtherReward = 41;

    public void ThrowPurchasedItemEffect(SpawnStringEffectType type, int n) =>
        varPortrait?.StartBuyEffect(type, -1, n, EarnedByOtherReward, varPortrait.throwingTarget);

    /// <summary>The same flight, starting from a point of the board (a digging reward found there).</summary>
    public void ThrowPurchasedItemEffectForDigging(SpawnStringEffectType type, int n, Vector3 startPosition) =>
        varPortrait?.StartBuyEffect(type, -1, n, EarnedByOtherReward, varPortrait.throwingTarget, startPosition);

    /// <summary>Bought boosters fly from the store to their button; they were granted at purchase.</summary>
    public void ThrowPurchasedBoosterItemEffect(SpawnStringEffectType type, int boosterType, int n, int earnedBy)
    {
        var layout = varPortrait;
        if (layout is null)
        {
            return;
        }

        int index = PlayerDataManager.Instance.GetBoosterUiIndexesFromBoosterType(boosterType, false);
        var target = index >= 0 && index < layout.boosterUI.Count ? layout.boosterUI[index].RectTransform : layout.throwingTarget;
        layout.StartBuyEffect(type, boosterType, n, earnedBy, target, granted: true);
    }

    public static string GetCollectIconNormalBlockName(string token) => UiArtNames.CollectIconPrefix + token;

    /// <summary>The window the board mask leaves open, in screen pixels (y down); made by <see cref="InitGameCameraMasking"/>.</summary>
    public UIRect? maskWindow;

    /// <summary>The overlay that covers everything outside the mask window (hidden until a scroll enables it).</summary>
    public SceneObject? ObjBGMask;

    /// <summary>Chooses and keeps the window the board mask leaves open for a level mode.</summary>
    public UIRect InitGameCameraMasking(GoalTarget type)
    {
        var window = MaskWindow(type);
        maskWindow = window;
        return window;
    }

    /// <summary>Covers the screen outside the mask window (the window chosen for the mode when none was).</summary>
    public void EnableGameCameraMasking(GoalTarget type)
    {
        var window = maskWindow ?? InitGameCameraMasking(type);
        var overlay = EnsureMaskOverlay();
        overlay.SetActive(true);
        var screen = UIScreen.Size(World);
        // Four bands around the window: above, below, left and right of it.
        PlaceMaskBand(overlay, 0, new Vector2(0f, 0f), new Vector2(screen.X, window.YMin));
        PlaceMaskBand(overlay, 1, new Vector2(0f, window.YMax), new Vector2(screen.X, screen.Y));
        PlaceMaskBand(overlay, 2, new Vector2(0f, window.YMin), new Vector2(window.XMin, window.YMax));
        PlaceMaskBand(overlay, 3, new Vector2(window.XMax, window.YMin), new Vector2(screen.X, window.YMax));
    }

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
        var board = Board.BoardManager.main is { IsAlive: true } bm ? (bm.slotGroup is { IsAlive: true } g ? g.Transform.Position : bm.Transform.Position) : Vector3.Zero;
        switch (type)
        {
            case GoalTarget.Digging when camera is not null:
            {
                float offset = MaskBoardOffsetValue;
                var a = camera.WorldToScreen(new Vector2(board.X - offset, board.Y + offset - 1f));
                var b = camera.WorldToScreen(new Vector2(board.X + offset - 1f, board.Y - offset));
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
                float y = MathF.Min(yTop, yBottom);
                return new UIRect(0f, y, screen.X, MathF.Abs(yBottom - yTop));
            }

            case GoalTarget.Toffeeway:
            {
                float shift = camera is not null ? camera.WorldToScreen(new Vector2(board.X, board.Y)).X - (screen.X * 0.5f) : 0f;
                return new UIRect(((screen.X - screen.Y) * 0.5f) + shift, 0f, screen.Y, screen.Y);
            }

            default:
                return whole;
        }
    }

    private SceneObject EnsureMaskOverlay()
    {
        if (ObjBGMask is { IsAlive: true } existing)
        {
            return existing;
        }

        var overlay = new SceneObject("ObjBGMask", Owner, World);
        var rect = overlay.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        // Under the HUD's own parts, over the board.
        overlay.SetAsFirstSibling();
        for (int i = 0; i < 4; i++)
        {
            var band = new SceneObject("MaskBand" + i.ToString(CultureInfo.InvariantCulture), overlay, World);
            var bandRect = band.AddComponent<RectTransform>();
            bandRect.AnchorMin = new Vector2(0.5f, 0.5f);
            bandRect.AnchorMax = new Vector2(0.5f, 0.5f);
            var image = band.AddComponent<Image>();
            image.SpriteName = UiArtNames.GameBackground;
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
        if (!own.ScreenToLocal(screenMin, out var a) || !own.ScreenToLocal(screenMax, out var b))
        {
            return;
        }

        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        band.SizeDelta = max - min;
        var centre = (min + max) * 0.5f;
        band.Transform.SetLocalPositionXY(centre.X, centre.Y);
        band.Owner.SetActive(max.X > min.X && max.Y > min.Y);
    }

    private T? GetComponentInChildrenOf<T>()
        where T : class => Owner.GetComponentInChildren<T>(true);

    // Each world finds its own HUD once.
    private sealed class HudSlot
    {
        public CPanelGameUI? Hud { get; set; }
    }
}
