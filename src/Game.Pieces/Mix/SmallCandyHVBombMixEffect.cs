using System.Collections;
using Tessavine.Engine;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>A small candy with a line bomb: it rolls with a striped trail, then fires a cross where it stops.</summary>
public class SmallCandyHVBombMixEffect : SmallCandyTrailMixEffect
{
    protected override float MakeTime => 0.5f;

    protected override SpawnStringBlockType SpecialType => SpawnStringBlockType.CandyAfterMixEffectHVBomb;

    protected override SceneObject? MakeFlash(int colour) => SpawnStringEffect.GetSpawnEffectObjectSmallCandyHVMixMake(colour);

    protected override SceneObject? Trail(int colour) => SpawnStringEffect.GetSpawnEffectObjectSmallCandyHVMixLine(colour);

    protected override IEnumerator? SetOff(Chip special)
    {
        if (special is HVBombMixEffect cross)
        {
            cross.StartMixEffect();
        }

        return null;
    }
}
