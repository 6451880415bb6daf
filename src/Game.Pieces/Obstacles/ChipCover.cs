using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>
/// An obstacle that covers the chip of its cell (a jail, a slime child): the chip stays put, so the cell's
/// gravity is switched off while the cover stands and on again when it goes.
/// </summary>
public abstract class ChipCover : StaticBlocker
{
    public SlotGravity? gravity;

    protected void HoldCellGravity()
    {
        if (slot is not { } cell)
        {
            return;
        }

        gravity = cell.slotGravity;
        cell.gravity = false;
        if (gravity is not null)
        {
            gravity.Enabled = false;
        }
    }

    protected void ReleaseGravity()
    {
        if (gravity is { IsAlive: true } g)
        {
            g.Enabled = true;
        }
    }

    protected override void OnDestroy() => ReleaseGravity();
}
