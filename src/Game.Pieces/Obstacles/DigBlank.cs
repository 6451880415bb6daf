using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>Blank filler of a digging board: closes a part of the board off; nothing breaks it.</summary>
public sealed class DigBlank : StaticBlocker
{
    public override bool EnableBoosterHammer => false;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void Initialize()
    {
        StopGravity();
        TakeStamp();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
    }
}
