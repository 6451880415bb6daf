using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The fruits box of the drag-line input. No level makes one: the board build has no case for it.</summary>
public sealed class FruitsBox : StaticBlocker
{
    public override bool EnableBoosterHammer => false;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => false;

    public override void Initialize()
    {
        StopGravity();
        SlotGravity.Reshading();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    /// <summary>The drag line took the box: its cell falls again.</summary>
    public void RemoveBlock()
    {
        if (ContentAssistant.main?.GetItem("BlockCrush") is { } crush)
        {
            crush.Transform.Position = Transform.Position;
            Tessavine.Engine.SceneObject.Destroy(crush, 1f);
        }

        if (slot is { } cell)
        {
            cell.gravity = true;
        }

        SlotGravity.Reshading();
        if (GamePools.PoolGameBlocks.IsSpawned(Owner))
        {
            GamePools.PoolGameBlocks.Despawn(Owner);
        }
        else
        {
            DestroySelf();
        }
    }
}
