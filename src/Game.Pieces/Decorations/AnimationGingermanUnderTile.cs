/*
 * Answers idle calls by setting the idle trigger, at once or as a staggered series, unless the
 * animator is in the turned state.
 */
using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>The gingerbread figure under the tiles of the rescue mode; a figure turned by 90 degrees keeps still.</summary>
public sealed class AnimationGingermanUnderTile : AnimationObject
{
    public const string TurnedState = "Rotation_90";

    protected override void OnCreate()
    {
        base.OnCreate();
        aniType = AnimationController.IdleAnimationType.GingermanUnderTile;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop)
    {
        if (animator is null)
        {
            return;
        }

        if (prop is null || prop.numOfAniObj == -1)
        {
            FireIdle();
            return;
        }

        StartRoutine(Staggered(prop));
    }

    /// <summary>
    /// The counter lives in the property object, not in this routine, so other users of that object
    /// lengthen the waits. Alone, from 0 with numOfAni 3, it waits 1, 2 and 3 terms and fires after
    /// 1, 3 and 6.
    /// </summary>
    private IEnumerator Staggered(AnimationProperty prop)
    {
        for (int i = 0; i < prop.numOfAni; i++)
        {
            prop.aniCount++;
            yield return Wait.Seconds(AnimationController.AnimationTerm * prop.aniCount);
            FireIdle();
        }
    }

    private void FireIdle()
    {
        // Tested at each firing, since the state can change during a wait.
        if (animator is { IsAlive: true } a && a.CurrentStateName != TurnedState)
        {
            a.SetTrigger(AnimationController.IdleAnimationName);
        }
    }
}
