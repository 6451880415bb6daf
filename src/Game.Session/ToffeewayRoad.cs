using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// The road mode: milk flows in at the entry gate and spreads, a cell at a time, along connected cells
/// (diagonally only past a filling straight neighbour); when it reaches the exit with no friend left on
/// the board the road is connected, and the level goes on to its next sub-board or is cleared.
/// </summary>
public sealed class ToffeewayRoad
{
    private readonly GameMain session;
    private readonly SubBoardMove travel;

    public ToffeewayRoad(GameMain session)
    {
        this.session = session;
        travel = new SubBoardMove(session);
    }

    private static BoardManager? Board => BoardManager.main;

    /// <summary>Runs with the session of a road level, every frame.</summary>
    public IEnumerator ToffeewayRoutine()
    {
        yield return Tessavine.Engine.Routines.Wait.Seconds(0.6f);
        while (true)
        {
            Array.Clear(session.isChecked);
            if (session.isConnectedToffeeway && session.Gates.isTurnResultEnd)
            {
                yield return WaitConnectedToffeeway();
            }

            if (!session.isConnectedToffeeway && Board?.boardData is { } data)
            {
                session.isConnectedToffeeway = CheckToffeeway(data.gateEnterX, data.gateEnterY) || RemainCheckToffeeway();
            }

            CheckRemainSlotHaveToFillMilk();
            yield return null;
        }
    }

    private static int Index(int x, int y) => (x * MapData.MaxHeight) + y;

    /// <summary>Whether the milk may go from <paramref name="cell"/> to its <paramref name="side"/> neighbour: a diagonal needs a filling straight companion.</summary>
    public static bool PassesDiagonalRule(Slot cell, Side side)
    {
        if (!Utils.IsDiagonalSide(side))
        {
            return true;
        }

        var vertical = cell[Utils.SideVertical(side)];
        var horizontal = cell[Utils.SideHorizontal(side)];
        return (vertical is not null && vertical.isFillSweet) || (horizontal is not null && horizontal.isFillSweet);
    }

    private static bool Flows(Slot cell) => !cell.IsExistRockCandy() && !cell.isRailRoad;

    /// <summary>The flood from (x, y); true when it reached the exit with no friend left.</summary>
    public bool CheckToffeeway(int x, int y)
    {
        if (!session.isPlaying || Board is not { boardData: { } data } bm || !data.InBoard(x, y))
        {
            return false;
        }

        session.isChecked[Index(x, y)] = true;
        if (bm.GetSlot(x, y) is not { } cell || !Flows(cell))
        {
            return false;
        }

        cell.FillMilk();
        (cell.block as IRoadRescue)?.Rescue();
        foreach (var side in Utils.allSides)
        {
            int nx = x + Utils.SideOffsetX(side);
            int ny = y + Utils.SideOffsetY(side);
            if (cell[side] is null || !data.GetSlot(nx, ny) || session.isChecked[Index(nx, ny)] || !PassesDiagonalRule(cell, side))
            {
                continue;
            }

            if (cell.IsEnableContinuousDiagonalFill() && CheckToffeeway(nx, ny))
            {
                return true;
            }
        }

        if (data.IsExitPosition(x, y))
        {
            session.isConnectedOnlyToffeeway = true;
            return bm.remainRescueFriendInBoard == 0;
        }

        return false;
    }

    /// <summary>The flood again from every filled cell it has not reached this frame.</summary>
    public bool RemainCheckToffeeway()
    {
        if (Board is not { } bm)
        {
            return false;
        }

        for (int i = 0; i < MapData.MaxWidth * MapData.MaxHeight; i++)
        {
            int x = i / MapData.MaxHeight;
            int y = i % MapData.MaxHeight;
            if (!session.isChecked[i] && bm.GetSlot(x, y) is { IsFilledSweet: true } && CheckToffeeway(x, y))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Milk spreads one cell on from every filled cell; true once nothing more can fill.</summary>
    public bool CheckRemainSlotHaveToFillMilk()
    {
        if (Board is not { } bm)
        {
            return true;
        }

        bool done = true;
        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                if (bm.GetSlot(x, y) is not { } cell || !Flows(cell))
                {
                    continue;
                }

                foreach (var side in Utils.allSides)
                {
                    if (cell[side] is { IsFilledSweet: true } && !cell.IsFilledSweet && PassesDiagonalRule(cell, side))
                    {
                        cell.FillMilk();
                        break;
                    }
                }

                if (!cell.IsFilledSweet)
                {
                    foreach (var side in Utils.straightSides)
                    {
                        if (cell[side] is { IsFilledSweet: true })
                        {
                            done = false;
                        }
                    }
                }
            }
        }

        return done;
    }

    private IEnumerator WaitConnectedToffeeway()
    {
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        while (!(CheckRemainSlotHaveToFillMilk() && session.IsCompletedThrowCollectItem() && session.completeBombCandyFactory))
        {
            yield return null;
        }

        if (session.isConnectedToffeeway)
        {
            yield return travel.GoNextMapOrClear();
        }

        session.isConnectedToffeeway = false;
        session.isConnectedOnlyToffeeway = false;
    }
}
