using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>
/// A road level's way from one sub-board to the next: the next board is built beyond the exit gate and
/// the camera pans to it; the old board goes once the pan is over. The camera never comes back.
/// </summary>
public sealed class SubBoardMove
{
    public const float PanTime = 1f;

    private readonly GameMain session;

    public SubBoardMove(GameMain session) => this.session = session;

    /// <summary>How far a sub-board lies from the previous one: the board's span and one pitch.</summary>
    public static float Distance(Side side) =>
        (BoardManager.slotOffset * (side is Side.Top or Side.Bottom ? MapData.MaxHeight : MapData.MaxWidth)) + BoardManager.slotOffset;

    /// <summary>The way the next sub-board lies for an exit gate facing <paramref name="side"/>.</summary>
    public static Vector3 Direction(Side side) => side switch
    {
        Side.Top => new Vector3(0f, 1f, 0f),
        Side.Bottom => new Vector3(0f, -1f, 0f),
        Side.Right => new Vector3(1f, 0f, 0f),
        Side.Left => new Vector3(-1f, 0f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>The next sub-board, or nothing on the last (the road's goal is then met).</summary>
    public IEnumerator GoNextMapOrClear()
    {
        if (BoardManager.main is not { } bm || MapData.main is not { } level)
        {
            yield break;
        }

        bm.CurrentMapIndex++;
        if (bm.CurrentMapIndex != level.SubMapCount)
        {
            yield return MoveNextMap(bm, level);
        }
    }

    private IEnumerator MoveNextMap(BoardManager bm, MapData level)
    {
        yield return Utils.WaitFor(session.CanIWaitGate, 0.1f);
        session.IsMovingNextMap = true;
        try
        {
            yield return Wait.Seconds(0.75f);
            var screen = session.Level.Board.Screen;
            screen.EnableGameCameraMasking(GoalTarget.Toffeeway);
            if (bm.slotGroup is { IsAlive: true } group)
            {
                foreach (var g in group.GetComponentsInChildren<SlotGravity>(includeInactive: true))
                {
                    SceneObject.Destroy(g);
                }
            }

            var old = bm.slotGroup;
            bm.oldSlotGroup = old;
            bm.slotGroup = null;
            yield return null;

            session.SetBestMovesNull();
            var oldData = bm.boardData;
            var side = oldData is null ? Side.Null : bm.GetGateDirection(oldData.gateExitX, oldData.gateExitY);
            level.currentBoardDataIndex++;
            level.currentLineDataIndex = 0;
            var oldOutline = bm.BoardOutlineGroup;
            bm.BoardOutlineGroup = null;
            bm.CreateBoard();

            var shift = Direction(side) * Distance(side);
            if (bm.slotGroup is { IsAlive: true } fresh && old is { IsAlive: true })
            {
                fresh.Transform.Position = old.Transform.Position + shift;
            }

            if (session.World.MainCamera() is { } camera)
            {
                var from = camera.Transform.Position;
                camera.Transform.DoMove(from + shift, PanTime);
            }

            yield return Wait.Seconds(PanTime);

            if (oldOutline is { IsAlive: true })
            {
                SceneObject.Destroy(oldOutline);
            }

            if (old is { IsAlive: true })
            {
                PooledChildren.Return(old, includeGamePlaying: false);
                SceneObject.Destroy(old);
            }

            bm.oldSlotGroup = null;
            screen.DisableGameCameraMasking();
        }
        finally
        {
            session.IsMovingNextMap = false;
        }
    }
}
