using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Session;

/// <summary>
/// The obstacles' own turns between two moves: crows move, pastry bags shoot, slime breeds, and at the
/// end of a turn the full candy factories burst. Rails and sections go to the steps given for them.
/// </summary>
public sealed class ObstacleTurnSteps : IBetweenTurnSteps
{
    private readonly IBetweenTurnSteps others;

    public ObstacleTurnSteps(IBetweenTurnSteps others) => this.others = others;

    public IEnumerator? MoveRailBoard(GameMain session) => others.MoveRailBoard(session);

    public IEnumerator? MoveBoard(GameMain session, bool firstMove) => others.MoveBoard(session, firstMove);

    public IEnumerator? RotationBoard(GameMain session, bool firstMove) => others.RotationBoard(session, firstMove);

    /// <summary>Every crow starts its move in the same frame; the step lasts one crow move (longer after an attack).</summary>
    public IEnumerator? MoveCrow(GameMain session) => BoardManager.main is { listCrowBlock.Count: > 0 } board ? DoMoveCrow(session, board) : null;

    private static IEnumerator DoMoveCrow(GameMain session, BoardManager board)
    {
        foreach (var crow in board.listCrowBlock.OfType<Crow>().ToArray())
        {
            crow.MoveCrow();
        }

        yield return Wait.Seconds(GameMain.CrowMovingTime + 0.1f);
        if (session.magicalCrowHitCount > 0)
        {
            yield return Wait.Seconds(0.4f);
        }

        SlotGravity.Reshading();
    }

    /// <summary>One bag a frame, in board order; the step ends with the last bag's turn.</summary>
    public IEnumerator? ShotPastryBag(GameMain session) => BoardManager.main is { listPastryBag.Count: > 0 } board ? DoShotPastryBag(session, board) : null;

    private static IEnumerator DoShotPastryBag(GameMain session, BoardManager board)
    {
        Routine? last = null;
        foreach (var bag in board.listPastryBag.OfType<PastryBag>().ToArray())
        {
            if (session.canMakeChocolateJail && bag.IsAlive)
            {
                last = bag.ShotChocolate();
            }

            yield return null;
        }

        if (last is not null)
        {
            yield return last;
        }
    }

    /// <summary>
    /// One slime body a frame. The step then waits for every breeding to end: a breeding holds play only
    /// through the session's play flag, so ending earlier would let the turn count as over while a child is
    /// still on its way.
    /// </summary>
    public IEnumerator? BreedingSlime(GameMain session) => BoardManager.main is { listSlime.Count: > 0 } board ? DoBreedingSlime(board) : null;

    private static IEnumerator DoBreedingSlime(BoardManager board)
    {
        var started = new List<Routine>();
        foreach (var slime in board.listSlime.OfType<GreenSlimeParent>().ToArray())
        {
            if (slime.IsAlive)
            {
                started.Add(slime.Breeding());
            }

            yield return null;
        }

        foreach (var breeding in started)
        {
            yield return breeding;
        }
    }

    /// <summary>Waits until every factory has finished its burst (the session keeps bursts allowed meanwhile).</summary>
    public IEnumerator? BombCandyFactory(GameMain session) => BoardManager.main is { listCandyFactory.Count: > 0 } board ? DoBombCandyFactory(session, board) : null;

    private static IEnumerator DoBombCandyFactory(GameMain session, BoardManager board)
    {
        // One frame first, so a factory filled by the turn's last crush has begun its burst.
        yield return null;
        while (!session.isGameResult && board.listCandyFactory.OfType<CandyFactory>().Any(f => f.IsAlive && !f.completeBombCandyFactory))
        {
            yield return null;
        }
    }

    public bool CanISpewCandyFactory(GameMain session) => session.Gates.CanISpewCandyFactory();
}
