using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>The board-side steps of a board that changes shape: moving one cell object, its pulse, neighbours anew.</summary>
public sealed partial class BoardManager
{
    /// <summary>
    /// Moves the cell object at (fromX, fromY) to (targetX, targetY) in the directory and the board data and
    /// tweens it there; answers the tween time, or <paramref name="movingTime"/> when no cell stands at the source.
    /// The caller orders a group so that no target is still occupied and refreshes neighbours afterwards.
    /// </summary>
    public float MoveSlot(int fromX, int fromY, int targetX, int targetY, float movingTime, Ease easeType)
    {
        var cell = GetSlot(fromX, fromY);
        var data = boardData;
        if (cell is null || data is null || !data.InBoard(targetX, targetY))
        {
            return movingTime;
        }

        slots.Remove(Key(fromX, fromY));
        slots[Key(targetX, targetY)] = cell;

        data.slots[targetX, targetY] = true;
        data.slots[fromX, fromY] = false;
        data.chips[targetX, targetY] = data.chips[fromX, fromY];
        data.chips[fromX, fromY] = 0;
        data.blocks[targetX, targetY] = data.blocks[fromX, fromY];
        data.blocks[fromX, fromY] = IBlockType.None;
        data.tunnel[targetX, targetY] = data.tunnel[fromX, fromY];
        data.tunnel[fromX, fromY] = 0;
        data.safeObsSlot[targetX, targetY] = data.safeObsSlot[fromX, fromY];

        cell.x = targetX;
        cell.y = targetY;

        var target = GetSlotPosition(targetX, targetY);
        float time = MoveTime(movingTime, Vector3.Distance(cell.Transform.Position, target));
        cell.Transform.DoMove(target, time).SetEase(easeType);
        return time;
    }

    /// <summary>One cell's distance takes the base time, eight cells twice as long (the cube root of the cells crossed).</summary>
    public static float MoveTime(float movingTime, float distance) => movingTime * MathF.Cbrt(distance / slotOffset);

    /// <summary>The scale pulse that announces a move of one cell object.</summary>
    public IEnumerator TweenScaleSlot(SceneObject obj, Ease easeType)
    {
        var grow = obj.Transform.DoScale(1.2f, 0.24f).SetEase(easeType);
        yield return grow;
        yield return Wait.Seconds(0.5f);
        var shrink = obj.Transform.DoScale(1f, 0.24f).SetEase(easeType);
        yield return shrink;
    }

    /// <summary>Every neighbour link anew after cells moved, walls and tunnels cut again, shadows recomputed.</summary>
    public void RefreshNearSlots()
    {
        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                GetSlot(x, y)?.RefreshNear();
            }
        }

        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                GetSlot(x, y)?.CutWalls();
            }
        }

        if (boardData is not null)
        {
            RefreshTunnelWall();
        }

        SlotGravity.Reshading();
    }
}
