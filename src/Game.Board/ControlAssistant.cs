using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// Turns the pointer (or a touch) into board actions: press a piece, tap it, swipe it toward a neighbour,
/// or tap a neighbour within a second to swap with it.
/// </summary>
public sealed class ControlAssistant : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    /// <summary>A movement of at least this many screen pixels is a swipe; less is a tap.</summary>
    public const float SwipeThreshold = 30f;

    /// <summary>A side is chosen when the swipe is within this many degrees of it.</summary>
    public const float SideAngle = 45f;

    // A swipe exactly between two sides reaches both, whatever the rounding of its angle.
    private const float SideAngleLimit = SideAngle + 0.001f;

    /// <summary>The running world's input handler, or null.</summary>
    public static ControlAssistant? main => World.Current is { } world ? BoardContext.Of(world).Control : null;

    /// <summary>Swipes may also swap diagonally (off in every level of this game).</summary>
    public bool EnableDiagonalSwap;

    public delegate void InputEvent();

    public Camera? controlCamera;
    public bool firstTap;
    public Collider2D? hit;
    public InputEvent? inputEvent;
    public bool isMobilePlatform;
    public Chip? pressedCandyChip;
    public Chip? pressedChip;

    /// <summary>Where the press began, in screen pixels (y down, as the pointer reports it).</summary>
    public Vector2 pressPoint;
    public int WaitingKeyDepth;
    public float WaitingKeyTime;
    public float waitingLimitTime = 1f;
    public float waitingTimeAfterFirstTap;

    protected override void OnCreate()
    {
        Context.Attach(this);
        isMobilePlatform = false;
        inputEvent = isMobilePlatform ? MobileUpdate2 : DesktopUpdate2;
    }

    protected override void OnEnable() => WaitingKeyTime = 0f;

    protected override void OnDestroy() => Context.Detach(this);

    protected override void Tick()
    {
        if (World.Time.TimeScale == 0f)
        {
            return;
        }

        var gm = Context.Session;

        // An armed booster takes the tap: the board neither presses nor shakes the piece under it.
        if (gm is not null && !gm.IsGameResult && !Context.IsBoosterTargeting)
        {
            inputEvent?.Invoke();
        }

        if (gm is null)
        {
            return;
        }

        if (gm.IsPlaying && Context.Gates.CanIWait())
        {
            WaitingKeyTime += World.Time.DeltaTime;
        }

        if (firstTap && gm.IsPlaying)
        {
            waitingTimeAfterFirstTap += World.Time.DeltaTime;
        }

        if (waitingTimeAfterFirstTap > waitingLimitTime)
        {
            waitingTimeAfterFirstTap = 0f;
            firstTap = false;
            ReleasePressedChip();
        }
    }

    public void OnTimerAfterFirstTap()
    {
        if (pressedChip is not null)
        {
            firstTap = true;
            waitingTimeAfterFirstTap = 0f;
        }
    }

    public void ReleasePressedChip()
    {
        pressedChip = null;
        pressedCandyChip = null;
    }

    // ---- handlers ----

    private void MobileUpdate2()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began && !PressOrSecondTap(touch.Position))
            {
                return;
            }
        }

        if (input.TouchCount > 0 && pressedChip is not null)
        {
            var at = input.GetTouch(0).Position;
            CheckCantSwapOfMobile();
            if (Cast(at) is not null)
            {
                CheckSwap(SwipeDelta(at));
            }
            else
            {
                ReleasePressedChip();
            }
        }
    }

    private void DesktopUpdate2()
    {
        var input = World.Input;
        if (input.PointerDown && !PressOrSecondTap(input.PointerPosition))
        {
            return;
        }

        if (!input.PointerHeld || pressedChip is null)
        {
            return;
        }

        var at = input.PointerPosition;
        CheckCantSwapOfDesktop();
        if (Cast(at) is not null)
        {
            CheckSwap(SwipeDelta(at));
        }
        else
        {
            ReleasePressedChip();
        }
    }

    // A press: a tap on a straight neighbour of the pressed piece swaps with it; anything else is a new
    // press. False ends the frame.
    private bool PressOrSecondTap(Vector2 at)
    {
        if (EventSystem.Current is { IsPointerOverUI: true })
        {
            return false;
        }

        var hitObject = Cast(at);
        if (hitObject is null)
        {
            return false;
        }

        if (pressedChip is not null)
        {
            var under = PieceOf(hitObject);
            if (under is null)
            {
                return false;
            }

            if (IsStraightNeighbour(pressedChip.Cell, under.Cell))
            {
                CheckSwap(SwipeDelta(at));
                return false;
            }
        }

        pressedChip = PieceOf(hitObject);
        pressedCandyChip = pressedChip is { chipType: ChipType.CandyChip } ? pressedChip : null;
        pressPoint = at;
        OnTimerAfterFirstTap();
        return true;
    }

    private static bool IsStraightNeighbour(Slot? a, Slot? b)
    {
        if (a is null || b is null)
        {
            return false;
        }

        return a[Side.Top] == b || a[Side.Bottom] == b || a[Side.Right] == b || a[Side.Left] == b;
    }

    // The pointer's movement since the press with y up, as the board's sides are.
    private Vector2 SwipeDelta(Vector2 at) => new(at.X - pressPoint.X, pressPoint.Y - at.Y);

    // ---- the gesture ----

    /// <summary>The gesture decision for a movement since the press (pixels, y up).</summary>
    public void CheckSwap(Vector2 delta) => CheckSwap(delta.X, delta.Y);

    public void CheckSwap(float dx, float dy)
    {
        var gm = Context.Session;
        if (gm is null || !Context.Gates.CanIWait() || !Context.Gates.isTurnResultEnd || !gm.AcceptsPlayerMove()
            || Context.Screen.IsPopupOpen || !Context.Gates.isFirstJellyComplete)
        {
            ReleasePressedChip();
            return;
        }

        WaitingKeyDepth = 0;
        WaitingKeyTime = 0f;
        var delta = new Vector2(dx, dy);
        if (delta.Length() < SwipeThreshold)
        {
            if (pressedChip is null)
            {
                return;
            }

            var cell = pressedChip.Cell;
            if (cell is null || cell.canBeControl)
            {
                pressedChip.OnClick();
                return;
            }

            ReleasePressedChip();
            return;
        }

        if (EnableDiagonalSwap)
        {
            var best = Side.Null;
            float bestAngle = float.MaxValue;
            foreach (var side in Utils.allSides)
            {
                float angle = AngleTo(delta, side);
                if (angle <= SideAngleLimit && angle < bestAngle)
                {
                    best = side;
                    bestAngle = angle;
                }
            }

            if (best != Side.Null && pressedChip is not null)
            {
                pressedChip.Swap(best);
            }

            ReleasePressedChip();
            return;
        }

        foreach (var side in Utils.straightSides)
        {
            if (AngleTo(delta, side) > SideAngleLimit)
            {
                continue;
            }

            if (pressedCandyChip is { parentSlot: not null } candy && Context.Gates.CanIMatch() && Context.Pieces.HasSmallCandyEffect)
            {
                var cell = candy.Cell;
                if (cell is null || cell.block is not null)
                {
                    continue;
                }

                var n = cell[side];
                if (n is null || !n.canBeControl || n.GetChip() is { chipType: ChipType.MouseChip })
                {
                    continue;
                }

                var other = n.GetChip();
                if (other is not null && n.block is null && Context.Mix.ContainsPair(ChipType.CandyChip, other.chipType))
                {
                    candy.Swap(side);
                }
                else
                {
                    gm.TurnStart();
                    Context.Pieces.RollSmallCandy(candy, cell, side);
                    gm.TurnEnd();
                }
            }
            else if (pressedChip is { parentSlot: not null } piece)
            {
                var n = piece.Cell?[side];
                if (n is null || n.canBeControl)
                {
                    piece.Swap(side);
                }
            }
        }

        ReleasePressedChip();
    }

    /// <summary>Degrees between a movement and a side's direction.</summary>
    public static float AngleTo(Vector2 delta, Side side)
    {
        var dir = new Vector2(Utils.SideOffsetX(side), Utils.SideOffsetY(side));
        float lengths = delta.Length() * dir.Length();
        if (lengths <= 0f)
        {
            return 180f;
        }

        float cos = Math.Clamp(Vector2.Dot(delta, dir) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    // ---- refusals ----

    public void CheckCantSwapOfMobile()
    {
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            ShakeIfBlocked(input.GetTouch(0).Position);
        }
    }

    public void CheckCantSwapOfDesktop() => ShakeIfBlocked(World.Input.PointerPosition);

    // Off the board or over an obstacle, the pressed piece shakes.
    private void ShakeIfBlocked(Vector2 at)
    {
        var hitObject = Cast(at);
        Slot? cell = null;
        if (hitObject is not null)
        {
            cell = hitObject.GetComponent<Chip>() is { } piece ? piece.Cell : hitObject.GetComponent<Slot>();
        }

        if (hitObject is null || cell is { block: not null })
        {
            AnimationAssistant.main?.ShakeChip(pressedChip ?? pressedCandyChip);
        }
    }

    // ---- lookups ----

    /// <summary>The cell under the pointer (or touch 0 on a touch screen); null off the board.</summary>
    public Slot? GetSlotFromTouch()
    {
        var input = World.Input;
        Vector2 at;
        if (isMobilePlatform)
        {
            if (input.TouchCount == 0)
            {
                return null;
            }

            at = input.GetTouch(0).Position;
        }
        else
        {
            at = input.PointerPosition;
        }

        var hitObject = Cast(at);
        if (hitObject is null)
        {
            return null;
        }

        if (hitObject.GetComponent<Chip>() is { } piece)
        {
            return piece.Cell;
        }

        return hitObject.GetComponent<Slot>();
    }

    /// <summary>The board point under a screen point.</summary>
    public Vector2 ScreenToBoard(Vector2 screen)
    {
        var camera = controlCamera is { IsAlive: true } c ? c : World.MainCamera();
        return camera is null ? screen : camera.ScreenToWorld(screen);
    }

    // A zero-length cast at the board point under the screen point.
    private SceneObject? Cast(Vector2 screen)
    {
        hit = Physics2D.OverlapPoint(World, ScreenToBoard(screen));
        return hit?.Owner;
    }

    private static Chip? PieceOf(SceneObject hitObject) =>
        hitObject.GetComponent<Chip>() ?? hitObject.GetComponent<Slot>()?.GetChip();
}
