using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>Slime bred onto a chip: holds the chip like a jail and pops at one hit, stopping its parent's next breeding.</summary>
public sealed class GreenSlimeChild : ChipCover
{
    public GreenSlimeParent? parentSlime;

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => true;

    // A child is only ever made by its parent's breeding, which gives it the parent.
    public override void Initialize()
    {
    }

    public void Initialize(GreenSlimeParent parent)
    {
        if (slot is null)
        {
            return;
        }

        parentSlime = parent;
        HoldCellGravity();
        TakeStamp();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (StampIsCurrent || destroying)
        {
            return;
        }

        destroying = true;
        TakeStamp();
        StartRoutine(DelayCrush());
        if (parentSlime is { IsAlive: true } parent)
        {
            parent.CanBreeding = false;
        }
    }

    private IEnumerator DelayCrush()
    {
        SoundSFX.PlayCap(SFXIndex.GreenSlimeRemove);
        ObstacleFx.Effect(SpawnStringEffectType.GreenSlimePop, Transform.Position + new System.Numerics.Vector3(0f, 0f, -1f), 1f);
        yield return Wait.Seconds(0.333f);
        var (x, y) = CellXY;
        ReleaseGravity();
        FreeCell();
        DestroySelf();
        Context.Session?.CheckRescueGingerMan(x, y);
    }
}
