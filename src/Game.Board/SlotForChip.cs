/*
 * Links a board cell to the piece it holds and finds runs of equal pieces through it. SetChip
 * keeps three records in step: this holder's chip, the piece's parentSlot and the entry in
 * boardData.chips. MatchAnalyze casts four Ray scans outward from the cell, turns their lengths
 * into a Solution and can add rock candy tallies for the cells on the matched lines. It reads
 * neighbours through the BoardManager's slots, not through the id grid, so both records must
 * agree.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// A cell's holder of at most one piece. Binding a piece here is the only way pieces change cells; it
/// keeps the board's chip grid in step. It also answers the basic match question for its cell.
/// </summary>
public sealed class SlotForChip : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    public Chip? chip;
    public Slot? slot;

    protected override void OnCreate() => slot = GetComponent<Slot>();

    public Chip? GetChip() => chip;

    public Slot? this[Side side] => slot?[side];

    /// <summary>Binds a piece here; it keeps its position and flies to the cell by itself.</summary>
    public void SetChip(Chip? piece)
    {
        // Null is ignored and does not unbind: the current piece stays in place.
        if (piece is null)
        {
            return;
        }

        // The occupant loses its back link before the new piece moves in. If the same piece is
        // bound again, this clears its own parentSlot, so the old-cell step below is skipped and
        // the link is simply set anew.
        if (chip is not null)
        {
            chip.parentSlot = null;
        }

        chip = piece;
        if (piece.Owner.Parent is not null && piece.Owner.Parent != Owner)
        {
            piece.Owner.SetParent(Owner, keepWorldPosition: true);
        }

        var data = Context.Board?.boardData;
        var old = piece.parentSlot;
        if (old is not null && old != this && old.IsAlive)
        {
            // The old holder is emptied only while it still points at this piece; a different
            // piece bound there since then keeps its place.
            if (old.chip == piece)
            {
                old.chip = null;
            }

            if (data is not null && old.slot is { } oldCell && data.InBoard(oldCell.x, oldCell.y))
            {
                data.chips[oldCell.x, oldCell.y] = -1;
            }
        }

        piece.parentSlot = this;
        // Written after the old cell's -1, with the piece's id as the entry, except that BringDown
        // pieces are stored as 2 whatever their id.
        if (data is not null && slot is not null && data.InBoard(slot.x, slot.y))
        {
            data.chips[slot.x, slot.y] = piece.chipType == ChipType.BringDown ? 2 : piece.id;
        }
    }

    /// <summary>
    /// The straight runs of equal colour through this cell; null when there is no run of three. Only
    /// lines count: a 2 x 2 square is never reported.
    /// </summary>
    public Solution? MatchAnalyze(bool withRockCandyCounts = false)
    {
        var piece = chip;
        if (piece is null || !piece.IsMatchable() || piece.isInvincible || slot is null)
        {
            return null;
        }

        var bm = Context.Board;
        var data = bm?.boardData;
        if (bm is null || data is null)
        {
            return null;
        }

        int x = slot.x;
        int y = slot.y;
        int id = piece.id;
        int hPotential = 0;
        int vPotential = 0;

        // Steps stop each ray at the board edge: with width 9 and x = 6, right gets 2 and left
        // gets 6. Opposite rays add to the same potential.
        int right = Ray(bm, id, x, y, 1, 0, data.width - 1 - x, ref hPotential);
        int left = Ray(bm, id, x, y, -1, 0, x, ref hPotential);
        int up = Ray(bm, id, x, y, 0, 1, data.height - 1 - y, ref vPotential);
        int down = Ray(bm, id, x, y, 0, -1, y, ref vPotential);

        int hCount = left + right;
        int vCount = down + up;
        // The counts leave out the cell itself, so two neighbours on one axis already make a run
        // of three.
        if (hCount < 2 && vCount < 2)
        {
            return null;
        }

        var s = new Solution
        {
            h = hCount >= 2,
            v = vCount >= 2,
            x = x,
            y = y,
            color = id,
            negH = left,
            negV = down,
            posH = right,
            posV = up,
        };
        // The cell itself is added once, through the vertical term. With hCount 3 and vCount 2 the
        // count is 3 + 3 = 6; with hCount 3 and vCount 1 it is 3 + 1 = 4, as the short vertical
        // arm is dropped.
        s.count = (s.h ? hCount : 0) + (s.v ? vCount + 1 : 1);
        s.potential = (s.v ? vPotential : 0) + (s.h ? hPotential : 0) + piece.GetPotential();

        if (s.h)
        {
            CountShape(s, hCount);
        }

        if (s.v)
        {
            CountShape(s, vCount);
        }

        if (s.h && s.v)
        {
            s.itemBlock33Count++;
        }

        if (withRockCandyCounts)
        {
            if (s.h)
            {
                for (int cx = x - left; cx <= x + right; cx++)
                {
                    CountRockCandy(bm, data, s, cx, y);
                }
            }

            if (s.v)
            {
                for (int cy = y - down; cy <= y + up; cy++)
                {
                    CountRockCandy(bm, data, s, x, cy);
                }
            }
        }

        return s;
    }

    /// <summary>
    /// lineCount excludes the centre cell, so 4 means five in a row and 3 means four. A run of
    /// exactly three raises neither counter.
    /// </summary>
    private static void CountShape(Solution s, int lineCount)
    {
        if (lineCount >= 4)
        {
            s.itemBlock51Count++;
        }
        else if (lineCount == 3)
        {
            s.itemBlock41Count++;
        }
    }

    private static void CountRockCandy(BoardManager bm, MapBoardData data, Solution s, int x, int y)
    {
        var cell = bm.GetSlot(x, y);
        if (cell is not null && cell.IsExistRockCandy())
        {
            s.aiBackStoneCount++;
            return;
        }

        // A missing cell is tallied here too. The rescue counter below is a subset of this one.
        s.aiBackStoneNullCount++;
        if (data.InBoard(x, y) && data.rescueGingerManSize[x, y] != RescueGingerManSize.Null)
        {
            s.aiBackStoneIncludeRescueGingerManCount++;
        }
    }

    // Counts equal, matchable pieces from the cell outward until the first one that breaks the run.
    private static int Ray(BoardManager bm, int id, int x, int y, int dx, int dy, int steps, ref int potential)
    {
        int count = 0;
        for (int i = 1; i <= steps; i++)
        {
            var cell = bm.GetSlot(x + (dx * i), y + (dy * i));
            // A missing or uncrushable cell ends the run even if equal pieces lie beyond it.
            if (cell is null || !cell.canBeCrush)
            {
                break;
            }

            var other = cell.GetChip();
            if (other is null || other.id != id || !other.IsMatchable())
            {
                break;
            }

            count++;
            potential += other.GetPotential();
        }

        return count;
    }
}
