using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The board's own turn after every spent move (and once at level start): rails, moving and turning sections,
/// crows, pastry bags and slime, each in a frame of rest; then the end of the turn: candy factories and the
/// digging descent.
/// </summary>
public sealed class BetweenTurnPhase
{
    private readonly GameMain session;

    public BetweenTurnPhase(GameMain session) => this.session = session;

    private Func<bool>? canIGravityGate;

    private Func<bool> CanIGravityGate => canIGravityGate ??= session.CanIGravity;

    /// <summary>The board movers only: rails, areas, rotations, crows; then the hint is forgotten.</summary>
    public IEnumerator waitDynamicBoardCommon(bool moveBoardForce)
    {
        while (!session.completeBombCandyFactory)
        {
            yield return null;
        }

        if (session.isConnectedToffeeway || session.isGameResult)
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

        session.bestMove = null;
    }

    public IEnumerator DoMoveRailBoard() => MoverFrame(session.Level.BetweenTurns.MoveRailBoard(session));

    public IEnumerator DoMoveBoard(bool firstMove) => MoverFrame(session.Level.BetweenTurns.MoveBoard(session, firstMove));

    public IEnumerator DoMoveCrow()
    {
        session.magicalCrowHitCount = 0;
        return MoverFrame(session.Level.BetweenTurns.MoveCrow(session));
    }

    /// <summary>Rotating areas run their own frame (each turns in its own routine); this waits for rest around them.</summary>
    public IEnumerator DoRotationBoard(bool firstMove)
    {
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        if (session.Level.BetweenTurns.RotationBoard(session, firstMove) is { } rotate)
        {
            yield return rotate;
        }

        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
    }

    public IEnumerator DoShotPastryBag()
    {
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        yield return Utils.WaitFor(CanIGravityGate, 0.1f);
        if (session.Level.BetweenTurns.ShotPastryBag(session) is { } shoot)
        {
            yield return shoot;
        }

        session.canMakeChocolateJail = true;
    }

    /// <summary>
    /// The end of a turn, after the board's movers: full candy factories burst, then a digging level
    /// scrolls down line by line while its front line is clear.
    /// </summary>
    public IEnumerator DoMatchEndProcess()
    {
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        if (session.isGameResult)
        {
            yield break;
        }

        if (BoardManager.main is { listCandyFactory.Count: > 0 })
        {
            yield return DoBombCandyFactory();
            yield return Utils.WaitFor(() => session.Level.BetweenTurns.CanISpewCandyFactory(session), 0.2f);
        }

        if (MapData.main?.target != GoalTarget.Digging)
        {
            yield break;
        }

        var modes = session.Level.Modes;
        while (!session.isGameResult && modes.CheckDiggingCondition(session))
        {
            if (modes.DiggingDescent(session) is not { } descent)
            {
                yield break;
            }

            yield return descent;
            yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        }
    }

    /// <summary>Bursts every full candy factory and holds play until each has thrown its jam and the board rests.</summary>
    public IEnumerator DoBombCandyFactory()
    {
        session.canBombCandyFactory = true;
        session.completeBombCandyFactory = false;
        try
        {
            if (session.Level.BetweenTurns.BombCandyFactory(session) is { } burst)
            {
                yield return burst;
            }

            yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        }
        finally
        {
            session.canBombCandyFactory = false;
            session.completeBombCandyFactory = true;
        }
    }

    public IEnumerator DoBreedingSlime() => MoverFrame(session.Level.BetweenTurns.BreedingSlime(session), pausePlay: false);

    // The frame every mover shares: rest first, play paused and falling locked while it works, rest after.
    private IEnumerator MoverFrame(IEnumerator? work, bool pausePlay = true)
    {
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        if (session.isGameResult)
        {
            yield break;
        }

        if (pausePlay)
        {
            session.isPlaying = false;
            session.Gates.BeginAnimate();
            session.Gates.LockDrop(true);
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
                session.Gates.LockDrop(false);
                session.isPlaying = true;
                session.Gates.EndAnimateAtLeastZero();
            }
        }

        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
    }
}
