using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A small candy with a line bomb: it rolls with a striped trail, then fires a cross where it stops.</summary>
public class SmallCandyHVBombMixEffect : SmallCandyAfterMixEffect
{
    public override void CreateMix(Side sideDirection)
    {
        var make = SpawnStringEffect.GetSpawnEffectObjectSmallCandyHVMixMake(Math.Clamp(id, 0, 5));
        if (make is not null)
        {
            var p = Transform.Position;
            make.Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
            World.Pools.PoolOf(make)?.Despawn(make, 0.5f);
        }

        StartRoutine(WaitCreateMix(0.5f, sideDirection));
    }

    protected override void AfterRollingObjectCreate()
    {
        if (objRollingCandy is not { } ball)
        {
            return;
        }

        objMixAddEffect = SpawnStringEffect.GetSpawnEffectObjectSmallCandyHVMixLine(Math.Clamp(id, 0, 5));
        if (objMixAddEffect is not null)
        {
            objMixAddEffect.SetParent(ball, keepWorldPosition: false);
            objMixAddEffect.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        }
    }

    protected override Chip? GetAfterChipEffect(Vector3 at)
    {
        var special = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.CandyAfterMixEffectHVBomb)?.GetComponent<Chip>();
        if (special is not null)
        {
            special.Transform.Position = new Vector3(at.X, at.Y, special.Transform.Position.Z);
        }

        return special;
    }

    protected override IEnumerator? SetOff(Chip special)
    {
        if (special is HVBombMixEffect cross)
        {
            cross.StartMixEffect();
        }

        return null;
    }
}
