using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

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

    private bool? lastLandscape;

    protected override void OnStart()
    {
        base.OnStart();
        orientationType = OrientationType.Portrait;
        ApplyOrientation(force: true);
        var size = UIScreen.Size(World);
        if ((PositionTopInfo is not null && size.Y > 0f && size.X / size.Y == 0.75f) || PlayerDataManager.Instance.IsIPad)
        {
            PositionTopInfo!.Transform.SetLocalPositionXY(PositionTopInfo.Transform.LocalPosition.X, 253f);
        }
    }

    protected override void Tick() => ApplyOrientation(force: false);

    public override void InitUITween()
    {
        base.InitUITween();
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
        InitUITween();
        SlideTo(TweenValueOption, Vector2.Zero, 0.6f, 0.8f, Ease.OutBack);
        SlideTo(TweenValueBoosterButton, Vector2.Zero, 0.6f, 0.8f, Ease.OutBack);
        SlideTo(TweenValueScoreInfo, Vector2.Zero, 0.6f, 0.8f, Ease.OutQuart);
        SlideTo(TweenValueCollectInfo, Vector2.Zero, 0.6f, 0.8f, Ease.OutQuart);
        SlideTo(TweenValueLevelInfo, Vector2.Zero, 0.6f, 0.8f, Ease.OutQuart);
        SlideTo(TweenValueMoveInfo, Vector2.Zero, 0.6f, 0.9f, Ease.OutBack);
        Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        Transform.DoScale(1f, 0.8f).SetEase(Ease.OutQuad).SetDelay(0.1f);
    }

    public override void Reset(MapDataCollectBlock[] collectBlocks, int[] starPoints, int level)
    {
        base.Reset(collectBlocks, starPoints, level);
        isShowUITween = false;
    }

    /// <summary>Places the slots for the window's shape; only when the shape changed unless forced.</summary>
    public void ApplyOrientation(bool force)
    {
        bool landscape = UIScreen.IsLandscape(World);
        if (!force && lastLandscape == landscape)
        {
            return;
        }

        lastLandscape = landscape;
        orientationType = landscape ? OrientationType.Landscape : OrientationType.Portrait;
        if (GetComponent<CPanelGameUI>() is { } panel)
        {
            panel.IsOrientationPortrait = !landscape;
        }

        if (landscape)
        {
            // Beside the board the canvas is taller than the portrait one, so the parts grow to stay readable.
            Place(SlotTop, new Vector2(0f, 0.5f), new Vector2(270f, 200f), 1.35f);
            Place(SlotLeft, new Vector2(0f, 0.5f), new Vector2(270f, -160f), 1.35f);
            // The goals, and the boosters as a full-size column along the right edge: a row shrunk to fit
            // beside the board would leave buttons too small to tap.
            Place(SlotRight, new Vector2(1f, 0.5f), new Vector2(-335f, 150f), 1.25f);
            Place(SlotBottom, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), 1f);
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

        ArrangeBoosters(landscape);
    }

    // A row under the board in portrait, a column beside it in landscape.
    private void ArrangeBoosters(bool column)
    {
        if (boosterRoot is not { } root)
        {
            return;
        }

        if (root.Owner.GetComponent<HorizontalLayoutGroup>() is { } row)
        {
            row.Enabled = !column;
        }

        if (root.Owner.GetComponent<VerticalLayoutGroup>() is { } stack)
        {
            stack.Enabled = column;
        }

        var size = root.SizeDelta;
        float length = MathF.Max(size.X, size.Y);
        float breadth = MathF.Min(size.X, size.Y);
        root.SizeDelta = column ? new Vector2(breadth, length) : new Vector2(length, breadth);
        if (SlotBottom is { } slot)
        {
            slot.SizeDelta = root.SizeDelta + new Vector2(20f, 10f);
        }
    }

    private static void Place(RectTransform? slot, Vector2 anchor, Vector2 position, float scale)
    {
        if (slot is null)
        {
            return;
        }

        slot.AnchorMin = anchor;
        slot.AnchorMax = anchor;
        slot.AnchoredPosition = position;
        slot.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
