using Tessavine.Engine;

namespace Tessavine.Game.Board;

/// <summary>Moves a piece that rests on this cell to a distant exit cell, at most one every 0.15 s.</summary>
public sealed class SlotTeleport : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    /// <summary>Row stride of the exit code (12, not the board width).</summary>
    public const int IdStride = 12;

    public float delay = 0.15f;
    public float lastTime = -10f;
    public Slot? slot;
    public Slot? target;
    public int targetID;

    private Chip? sending;

    protected override void OnStart()
    {
        slot = GetComponent<Slot>();
        Initialize();
    }

    public void Initialize()
    {
        var (column, row) = ConvertIdToPosition(targetID);
        target = Context.Board?.GetSlot(column, row);
        if (target is not null && !target.teleportTarget)
        {
            target.teleportTarget = true;

            // Cells that started before this one shaded the board without the target: shade it again,
            // so every cell holds the same value whatever order the cells started in.
            SlotGravity.Reshading();
        }
    }

    /// <summary>The exit code y * 12 + x + 1 as (column, row).</summary>
    public static (int X, int Y) ConvertIdToPosition(int id)
    {
        int row = (int)Math.Floor((id - 1) / (double)IdStride);
        int column = id - (IdStride * row) - 1;
        return (column, row);
    }

    protected override void Tick()
    {
        var gm = Context.Session;
        if (target is null || slot is null || slot.isRemoved || gm is null || !Context.Gates.CanIGravity() || slot.block is not null)
        {
            return;
        }

        var piece = slot.GetChip();
        if (piece is null || !piece.canMove || target.GetChip() is not null || !piece.IsAtCell())
        {
            return;
        }

        // The one on its way out still sits here while it shrinks.
        if (sending is not null && sending == piece && AnimationAssistant.main?.IsTeleporting(piece) == true)
        {
            return;
        }

        float now = World.Time.Time;
        if (now - lastTime < delay)
        {
            return;
        }

        lastTime = now;
        sending = piece;
        AnimationAssistant.main?.TeleportChip(piece, target);
    }
}
