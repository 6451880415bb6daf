using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The small candy: colourless, never in a line. Hit by a crush, swiped on its own or swapped with a
/// special it rolls (the rolling effects are its business); it never explodes in place.
/// </summary>
public class CandyChip : BombBase
{
    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = ChipType.CandyChip;
        aniType = AnimationController.IdleAnimationType.SmallCandy;
        powerId = 0;
        id = -1;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? property)
    {
        if (aniController is { } a)
        {
            a.SetTrigger(AnimationController.IdleAnimationName);
            if (property is { isLoop: false })
            {
                Invoke(StopIdle, property.time);
            }
        }
    }

    private void StopIdle() => aniController?.SetTrigger(AnimationController.IdleStopAnimationName);

    public override void ShowCreateEffect()
    {
        SpawnCreateEffect(SpawnStringBlockType.SmallCandyMake);
        canMove = false;
        StartRoutine(WaitCreate());
    }

    private IEnumerator WaitCreate()
    {
        yield return Wait.Seconds(BoardTimings.BlockDropDelayTime);
        canMove = true;
        yield return Wait.Seconds(0.58f - BoardTimings.BlockDropDelayTime);
        ReleaseCreateEffect();
        SetAllRenderers(true);
    }

    /// <summary>Leaves the board without any effect (a crush or another candy reached it).</summary>
    public void CrushCandyChip()
    {
        if (destroying)
        {
            return;
        }

        destroying = true;
        ReleaseCreateEffect();
        ParentRemove();
        DespawnSelf();
    }
}
