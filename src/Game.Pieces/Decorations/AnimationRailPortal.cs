using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>A rail portal: its particles play on each idle call.</summary>
public sealed class AnimationRailPortal : AnimationObject
{
    protected override void OnCreate()
    {
        base.OnCreate();
        aniType = AnimationController.IdleAnimationType.RailPortal;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) => AnimationMilk.PlayParticles(Owner);
}
