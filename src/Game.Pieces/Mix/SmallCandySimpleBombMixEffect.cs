using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>A small candy with an area bomb: it rolls with a wrapped trail, then blasts where it stops.</summary>
public class SmallCandySimpleBombMixEffect : SmallCandyTrailMixEffect
{
    protected override float MakeTime => 1.0f;

    protected override SpawnStringBlockType SpecialType => SpawnStringBlockType.CandyAfterMixEffectBomb;

    protected override SceneObject? MakeFlash(int colour) => SpawnStringEffect.GetSpawnEffectObjectSmallCandyBombMixMake(colour);

    protected override SceneObject? Trail(int colour) => SpawnStringEffect.GetSpawnEffectObjectSmallCandyBombMixLine(colour);

    protected override Chip? GetAfterChipEffect(Vector3 at)
    {
        var special = base.GetAfterChipEffect(at);
        if (special is not null)
        {
            special.destroying = true;
        }

        return special;
    }

    // The blast runs as part of the candy's ending: the candy goes when the blast is done.
    protected override IEnumerator? SetOff(Chip special) => special.DestroyChipFunction();
}
