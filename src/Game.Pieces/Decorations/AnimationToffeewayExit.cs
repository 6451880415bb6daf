/*
 * Registers the object under its own idle kind and answers an idle call by setting the animator's
 * idle trigger; without an animator nothing happens.
 */
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>The exit of the Toffeeway road.</summary>
public sealed class AnimationToffeewayExit : AnimationObject
{
    protected override void OnCreate()
    {
        base.OnCreate();
        aniType = AnimationController.IdleAnimationType.ToffeewayExit;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) =>
        animator?.SetTrigger(AnimationController.IdleAnimationName);
}
