using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The colour bomb: colourless, never in a line. What a crush of it does is the colour-bomb effect's
/// business; it has no explosion of its own.
/// </summary>
public class RainbowBomb : BombBase
{
    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = ChipType.RainbowBomb;
        aniType = AnimationController.IdleAnimationType.Rainbow;
        powerId = ColourPower;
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

        if (property is { isLoop: false })
        {
            PlayParticles();
        }
    }

    private void StopIdle() => aniController?.SetTrigger(AnimationController.IdleStopAnimationName);

    public override void ShowCreateEffect()
    {
        SpawnCreateEffect(SpawnStringBlockType.RainbowBombMake);
        canMove = false;
        StartRoutine(WaitCreate());
    }

    private IEnumerator WaitCreate()
    {
        yield return Wait.Seconds(0.15f);
        canMove = true;
        yield return Wait.Seconds(0.7f - 0.15f);
        ReleaseCreateEffect();
        SetAllRenderers(true);
    }

    /// <summary>
    /// Reached only while no colour-bomb effect is wired in: the piece then simply leaves the board, so a
    /// crushed colour bomb never stays on its cell as a dead piece.
    /// </summary>
    public override IEnumerator DestroyChipFunction()
    {
        SetAllRenderers(false);
        ReleaseCreateEffect();
        ParentRemove();
        DespawnSelf();
        yield break;
    }
}
