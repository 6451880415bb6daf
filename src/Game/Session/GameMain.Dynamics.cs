using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// Where the board's own movers plug into the between-turn phase: rails, moving and rotating areas, crows,
/// pastry bags and slime. Each runs inside the phase's frame (the board at rest, play paused, the movers'
/// busy count held); one left unset moves nothing.
/// </summary>
public static class BetweenTurnSteps
{
    /// <summary>Every closed rail shifts its contents one step.</summary>
    public static Func<GameMain, IEnumerator>? MoveRailBoard;

    /// <summary>The triggered moving areas slide (all of them on the first move).</summary>
    public static Func<GameMain, bool, IEnumerator>? MoveBoard;

    /// <summary>The triggered rotating areas turn a quarter (all of them on the first move).</summary>
    public static Func<GameMain, bool, IEnumerator>? RotationBoard;

    /// <summary>Every crow moves.</summary>
    public static Func<GameMain, IEnumerator>? MoveCrow;

    /// <summary>The pastry bags shoot, one a frame.</summary>
    public static Func<GameMain, IEnumerator>? ShotPastryBag;

    /// <summary>The slime parents breed, one a frame.</summary>
    public static Func<GameMain, IEnumerator>? BreedingSlime;
}

/// <summary>The board's own turn after every spent move (and once at level start).</summary>
public sealed partial class GameMain
{
    private Func<bool>? canIGravityGate;

    private Func<bool> CanIGravityGate => canIGravityGate ??= CanIGravity;

    /// <summary>The board movers only: rails, areas, rotations, crows; then the hint is forgotten.</summary>
    public IEnumerator waitDynamicBoardCommon(bool moveBoardForce)
    {
        while (!completeBombCandyFactory)
        {
            yield return null;
        }

        if (isConnectedToffeeway || isGameResult)
        {
            yield break;
        }

        var bm = BoardManager.main;
        var data = bm?.boardData;
        if (!moveBoardForce && bm is { listRailStartSlot.Count: > 0 })
        {
            yield return DoMoveRailBoard();
        }

        if (data is { listMovingSlot.Count: > 0 })
        {
            yield return DoMoveBoard(moveBoardForce);
        }

        if (data is { listRotationSlot.Count: > 0 })
        {
            yield return DoRotationBoard(moveBoardForce);
        }

        if (!moveBoardForce && bm is { listCrowBlock.Count: > 0 })
        {
            yield return DoMoveCrow();
        }

        bestMove = null;
    }

    public IEnumerator DoMoveRailBoard() => MoverFrame(BetweenTurnSteps.MoveRailBoard?.Invoke(this));

    public IEnumerator DoMoveBoard(bool firstMove) => MoverFrame(BetweenTurnSteps.MoveBoard?.Invoke(this, firstMove));

    public IEnumerator DoMoveCrow()
    {
        magicalCrowHitCount = 0;
        return MoverFrame(BetweenTurnSteps.MoveCrow?.Invoke(this));
    }

    /// <summary>Rotating areas run their own frame (each turns in its own routine); this waits for rest around them.</summary>
    public IEnumerator DoRotationBoard(bool firstMove)
    {
        yield return Utils.WaitFor(CanIWaitGate, 0.1f);
        if (BetweenTurnSteps.RotationBoard is { } rotate)
        {
            yield return rotate(this, firstMove);
        }

        yield return Utils.WaitFor(CanIWaitGate, 0.1f);
    }

    public IEnumerator DoShotPastryBag()
    {
        yield return Utils.WaitFor(CanIWaitGate, 0.1f);
        yield return Utils.WaitFor(CanIGravityGate, 0.1f);
        if (BetweenTurnSteps.ShotPastryBag is { } shoot)
        {
            yield return shoot(this);
        }

        canMakeChocolateJail = true;
    }

    public IEnumerator DoBreedingSlime() => MoverFrame(BetweenTurnSteps.BreedingSlime?.Invoke(this), pausePlay: false);

    // The frame every mover shares: rest first, play paused and falling locked while it works, rest after.
    private IEnumerator MoverFrame(IEnumerator? work, bool pausePlay = true)
    {
        yield return Utils.WaitFor(CanIWaitGate, 0.1f);
        if (isGameResult)
        {
            yield break;
        }

        if (pausePlay)
        {
            isPlaying = false;
            animate++;
            isLockDrop = true;
        }

        try
        {
            if (work is not null)
            {
                yield return work;
            }
        }
        finally
        {
            if (pausePlay)
            {
                isLockDrop = false;
                isPlaying = true;
                animate = Math.Max(0, animate - 1);
            }
        }

        yield return Utils.WaitFor(CanIWaitGate, 0.1f);
    }
}
