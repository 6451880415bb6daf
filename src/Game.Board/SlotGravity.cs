using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// Passes a resting piece on: straight down the drop direction when the next cell is free, else one
/// diagonal slide into a free, shadowed cell that no piece waits above.
/// </summary>
public sealed class SlotGravity : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    private static readonly List<SlotGravity> Scratch = new(81);

    public Chip? chip;
    public bool shadow;
    public Slot? slot;
    public SlotForChip? slotForChip;

    protected override void OnCreate()
    {
        slot = GetComponent<Slot>();
        slotForChip = GetComponent<SlotForChip>();
    }

    protected override void OnStart() => Shading();

    protected override void Tick() => GravityReaction();

    /// <summary>
    /// The board-wide shading: true as soon as some column has a hole, a cell out of the flow, a cell
    /// with nothing upstream or a paused cell before its first teleport target.
    /// </summary>
    public void Shading()
    {
        var bm = Context.Board;
        if (bm is null)
        {
            shadow = true;
            return;
        }

        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                if (!bm.slots.TryGetValue(BoardManager.Key(x, y), out var cell) || !cell.IsAlive)
                {
                    shadow = true;
                    return;
                }

                if (cell.block is null && cell.teleportTarget)
                {
                    break;
                }

                if (!cell.gravity || cell.GetNearSlotDropUp() is null || cell.isPausingGravity)
                {
                    shadow = true;
                    return;
                }
            }
        }

        shadow = false;
    }

    /// <summary>Runs the shading on every cell of the board (after obstacles free or block cells).</summary>
    public static void Reshading()
    {
        if (BoardManager.main is not { slotGroup: { IsAlive: true } group })
        {
            return;
        }

        lock (Scratch)
        {
            Scratch.Clear();
            group.GetComponentsInChildren(includeInactive: true, Scratch);
            foreach (var g in Scratch)
            {
                g.Shading();
            }

            Scratch.Clear();
        }
    }

    /// <summary>Tries to pass the cell's piece on; true when it was handed straight down.</summary>
    public bool GravityReaction()
    {
        var gm = Context.Session;
        if (gm is null || slot is null || slot.isRemoved)
        {
            return false;
        }

        bool handed = false;
        while (Context.Gates.CanIGravity())
        {
            var c = slotForChip?.chip;
            if (c is null || !c.canMove || !c.IsAtCell())
            {
                break;
            }

            chip = c;
            var down = slot.GetNearSlotDropDown();
            if (down is not null && down.gravity && down.GetChip() is null && !down.isPausingGravity && !LeadsBack(down))
            {
                down.SetChip(c);
                handed = true;
                continue;
            }

            if (slot.DropLock)
            {
                break;
            }

            if (World.Random.Value > 0.5f)
            {
                SlideLeft();
                SlideRight();
            }
            else
            {
                SlideRight();
                SlideLeft();
            }

            break;
        }

        return handed;
    }

    // A cell whose drop directions lead round to this one again (two cells dropping into each other, or a
    // ring, maybe closed by a slide) is no way down: pieces passed along it would chase round for ever.
    private bool LeadsBack(Slot target)
    {
        var next = target;
        for (int i = 0; i < MapData.MaxWidth * MapData.MaxHeight; i++)
        {
            next = next.GetNearSlotDropDown();
            if (next is null)
            {
                return false;
            }

            if (next == slot)
            {
                return true;
            }
        }

        return false;
    }

    public void SlideLeft() => Slide(slot?.GetNearSlotDropDownLeft());

    public void SlideRight() => Slide(slot?.GetNearSlotDropDownRight());

    private void Slide(Slot? target)
    {
        if (target is null || chip is null || !target.gravity || target.isPausingGravity || target.GetChip() is not null
            || !target.GetShadow() || target.GetChipShadow() || LeadsBack(target))
        {
            return;
        }

        target.SetChip(chip);
    }
}
