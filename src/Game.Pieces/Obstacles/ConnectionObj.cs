using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A road connector: the milk picks it up and it flies to the road's goal; no booster touches it.</summary>
public sealed class ConnectionObj : StaticBlocker, IRoadRescue
{
    public override bool EnableBoosterHammer => false;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => false;

    public override void Initialize()
    {
        StopGravity();
        slot?.RockCandyRemove();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }

    public void Rescue()
    {
        if (destroying)
        {
            return;
        }

        destroying = true;
        Context.Session?.ThrowCollectItem(Owner, CollectBlockType.ToffeewayConnect, 0.1f, null);
        FreeCell();
    }
}
