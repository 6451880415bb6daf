using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>The entry marker of the bring-down mode: each idle call replays its pulse from the start.</summary>
public class AnimationBringdownEntry : AnimationObject
{
    protected override void OnCreate()
    {
        base.OnCreate();
        aniType = AnimationController.IdleAnimationType.BringDownEntryExit;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop)
    {
        World.Tweens.KillAll(Owner);
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.DoScale(1.15f, 0.25f).SetLoops(2, LoopType.Yoyo);
    }
}
