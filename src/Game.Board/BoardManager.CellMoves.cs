using System.Numerics;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Cells that change place on the board: the directory, the board data and the picture move together.</summary>
public sealed partial class BoardManager
{
    /// <summary>
    /// Moves the cell at (fromX, fromY) to (toX, toY) and tweens it there; a longer way takes longer (cube
    /// root of the distance in pitches). Gives the tween time; <paramref name="movingTime"/> without a cell.
    /// The caller moves a group far end first, so no target is still taken, and refreshes neighbours after.
    /// </summary>
    public float MoveSlot(int fromX, int fromY, int toX, int toY, float movingTime, Ease ease)
    {
        if (GetSlot(fromX, fromY) is not { } cell || boardData is not { } data || !data.InBoard(toX, toY))
        {
            return movingTime;
        }

        slots.Remove(Key(fromX, fromY));
        slots[Key(toX, toY)] = cell;
        data.slots[toX, toY] = true;
        data.slots[fromX, fromY] = false;
        data.chips[toX, toY] = data.chips[fromX, fromY];
        data.blocks[toX, toY] = data.blocks[fromX, fromY];
        data.tunnel[toX, toY] = data.tunnel[fromX, fromY];
        data.chips[fromX, fromY] = 0;
        data.blocks[fromX, fromY] = IBlockType.None;
        data.tunnel[fromX, fromY] = 0;
        data.safeObsSlot[toX, toY] = data.safeObsSlot[fromX, fromY];
        cell.x = toX;
        cell.y = toY;

        var target = GetSlotPosition(toX, toY);
        float pitches = Vector3.Distance(cell.Transform.Position, target) / slotOffset;
        float time = movingTime * MathF.Cbrt(pitches);
        cell.Transform.DoMove(target, time).SetEase(ease);
        return time;
    }

    /// <summary>Every cell reads its neighbours again after cells moved; tunnels cut their links again.</summary>
    public void RefreshNearSlots()
    {
        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                GetSlot(x, y)?.RefreshNear();
            }
        }

        RefreshTunnelWall();
        SlotGravity.Reshading();
    }
}
