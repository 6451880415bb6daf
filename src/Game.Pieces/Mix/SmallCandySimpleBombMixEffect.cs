using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A small candy with an area bomb: it rolls with a wrapped trail, then blasts where it stops.</summary>
public class SmallCandySimpleBombMixEffect : SmallCandyAfterMixEffect
{
    public override void CreateMix(Side sideDirection)
    {
        var make = SpawnStringEffect.GetSpawnEffectObjectSmallCandyBombMixMake(Math.Clamp(id, 0, 5));
        if (make is not null)
        {
            var p = Transform.Position;
            make.Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
            World.Pools.PoolOf(make)?.Despawn(make, 1.0f);
        }

        StartRoutine(WaitCreateMix(1.0f, sideDirection));
    }

    protected override void AfterRollingObjectCreate()
    {
        if (objRollingCandy is not { } ball)
        {
            return;
        }

        objMixAddEffect = SpawnStringEffect.GetSpawnEffectObjectSmallCandyBombMixLine(Math.Clamp(id, 0, 5));
        if (objMixAddEffect is not null)
        {
            objMixAddEffect.SetParent(ball, keepWorldPosition: false);
            objMixAddEffect.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        }
    }

    protected override Chip? GetAfterChipEffect(Vector3 at)
    {
        var special = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.CandyAfterMixEffectBomb)?.GetComponent<Chip>();
        if (special is not null)
        {
            special.Transform.Position = new Vector3(at.X, at.Y, special.Transform.Position.Z);
            special.destroying = true;
        }

        return special;
    }

    // The blast runs as part of the candy's ending: the candy goes when the blast is done.
    protected override IEnumerator? SetOff(Chip special) => special.DestroyChipFunction();
}
