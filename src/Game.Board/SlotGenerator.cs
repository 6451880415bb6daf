/*
 * Feeds new pieces into an empty board cell. Tick checks that the gates allow gravity and that the
 * cell is empty, unblocked and not paused, then tries a bring-down object first, and after that
 * either the cell's weighted special table or its fixed drop list. Pieces are requested at the
 * cell's position plus vCreateOffset, and generatorDropIndex remembers the place in the fixed list
 * between ticks. A null result means no piece this time, and a later tick tries again.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// Refills a generator cell: whenever it stands empty, a new piece appears one cell upstream. A fixed
/// drop list is used once, entry by entry; afterwards, or without one, colours are drawn at random.
/// </summary>
public sealed class SlotGenerator : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    public int generatorDropIndex;
    public Slot? slot;
    public SlotForChip? slotForChip;
    public Vector3 vCreateOffset;

    protected override void OnCreate()
    {
        slot = GetComponent<Slot>();
        slotForChip = GetComponent<SlotForChip>();
        if (slot is not null)
        {
            slot.generator = true;
        }

        ComputeOffset();
    }

    /// <summary>
    /// Worked out again so that a dropDirection set between creation and start is taken into
    /// account.
    /// </summary>
    protected override void OnStart() => ComputeOffset();

    /// <summary>One cell upstream of the cell's drop direction.</summary>
    public void ComputeOffset()
    {
        float d = BoardManager.slotOffset;
        // Y grows upward here, so a piece falling Down enters at +d. A missing slot is treated as
        // Down.
        vCreateOffset = (slot?.dropDirection ?? DropDirection.Down) switch
        {
            DropDirection.Right => new Vector3(-d, 0f, 0f),
            DropDirection.Left => new Vector3(d, 0f, 0f),
            DropDirection.Up => new Vector3(0f, -d, 0f),
            _ => new Vector3(0f, d, 0f),
        };
    }

    protected override void Tick()
    {
        var gm = Context.Session;
        var bm = Context.Board;
        var level = MapData.main;
        if (gm is null || bm is null || level is null || slot is null || slotForChip is null || slot.isRemoved)
        {
            return;
        }

        // Lowered ahead of the emptiness check, so the flag also drops on ticks when the cell is
        // full. In this method only a piece from the table or the list raises it again.
        Context.Gates.SetJustGenerateChip(false);
        if (!Context.Gates.CanIGravity() || slotForChip.chip is not null || slot.block is not null || slot.isPausingGravity)
        {
            return;
        }

        int x = slot.x;
        int y = slot.y;
        var at = slot.Transform.Position + vCreateOffset;

        if (SpawnBringDown(gm, bm, level, x, y, at))
        {
            return;
        }

        Chip? made;
        var pos = new BoardPosition(x, y);
        // A cell with a special table does not turn to its drop list, even when the table yields
        // nothing.
        if (!bm.dicGeneratorSpecialDrop.TryGetValue(pos, out var special))
        {
            made = FromDropList(bm, pos, x, y, at);
        }
        else
        {
            made = FromSpecialTable(gm, bm, special, x, y, at);
        }

        if (made is null)
        {
            return;
        }

        bm.SetChipPositionNextDownChip(x, y);
        Context.Gates.SetJustGenerateChip(true);
    }

    // Bring-down objects and crackers while fewer than the level keeps on the board are showing.
    private bool SpawnBringDown(IBoardSession gm, BoardManager bm, MapData level, int x, int y, Vector3 at)
    {
        // The bounds tests must stay ahead of the lookup: coordinates outside bringDownGenerator
        // then mean no bring-down object here instead of an index exception.
        if (!gm.CanCreateBringDown(level)
            || x >= bm.bringDownGenerator.GetLength(0) || y >= bm.bringDownGenerator.GetLength(1) || !bm.bringDownGenerator[x, y])
        {
            return false;
        }

        if (level.target == GoalTarget.BringDown)
        {
            bm.GetBringDownChip(x, y, at);
            return true;
        }

        if (level.target == GoalTarget.CollectCracker && gm.CanMakeOreoCracker)
        {
            bm.GetOreoCrackerChip(x, y, at);
            return true;
        }

        return false;
    }

    private Chip? FromDropList(BoardManager bm, BoardPosition pos, int x, int y, Vector3 at)
    {
        // Past the last possible entry the generator makes simple pieces for good. Below that
        // limit, a cell without a list gives null and the index stays put.
        if (generatorDropIndex >= MapData.MaxDropList)
        {
            return bm.GetNewSimpleChip(x, y, at);
        }

        if (!bm.dicGeneratorDrop.TryGetValue(pos, out var list))
        {
            return null;
        }

        var entry = list.dropBlocks[generatorDropIndex];
        // Advanced before the piece is made, so an entry is spent even when Make returns null.
        generatorDropIndex++;
        // List colours are one-based, with 0 meaning random: a stored 3 becomes colour 2. Without
        // board data the random case falls back to 0.
        int colour = entry.chipColor == 0 ? bm.boardData?.GetRandomChip() ?? 0 : entry.chipColor - 1;
        return Make(bm, MapData.ChipTypeToPowerup(entry.chipType), x, y, at, colour);
    }

    private Chip? FromSpecialTable(IBoardSession gm, BoardManager bm, MapDataGeneratorPieceDrop table, int x, int y, Vector3 at)
    {
        if (table.totalProb <= 0 || gm.IsGameResult)
        {
            return bm.GetNewSimpleChip(x, y, at);
        }

        // Weighted draw: the first entry whose running sum exceeds r wins. With weights 20, 0 and
        // 30 and r = 25, the sums run 20, 20, 50 and the third entry is taken. Entries with a
        // weight below 1 are passed over, and if r reaches the final sum the result is null.
        int r = World.Random.Range(0, table.totalProb);
        int sum = 0;
        foreach (var entry in table.dropBlocks)
        {
            sum += entry.prob;
            if (r >= sum || entry.prob < 1)
            {
                continue;
            }

            // Unlike in the drop list, 0 is not random here: stored 0 and 1 both give colour 0.
            int colour = Math.Max(0, entry.chipColor - 1);
            var p = MapData.ChipTypeToPowerup(entry.chipType);
            if (p == Powerup.Chameleon)
            {
                return bm.GetNewSimpleChip(x, y, at);
            }

            return Make(bm, p, x, y, at, colour);
        }

        return null;
    }

    // A special goes through the board's power-up factory and is moved up to the entry point; when it
    // makes nothing the generator makes nothing this frame (the next entry comes next time).
    private static Chip? Make(BoardManager bm, Powerup p, int x, int y, Vector3 at, int colour)
    {
        if (p == Powerup.None)
        {
            return bm.GetNewSimpleChip(x, y, at, colour);
        }

        var made = bm.AddPowerup(x, y, p, colour);
        if (made is not null)
        {
            // Only X and Y move to the entry point; the piece keeps the Z it had from AddPowerup.
            var z = made.Transform.Position.Z;
            made.Transform.Position = new Vector3(at.X, at.Y, z);
        }

        return made;
    }
}
