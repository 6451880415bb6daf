using System.Numerics;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The entry marker of the bring-down mode: it pulses on its own from the start, and each idle call
/// restarts the pulse from its rest size.
/// </summary>
public class AnimationBringdownEntry : AnimationObject
{
    public const float PulseScale = 1.15f;
    public const float PulseHalfSeconds = 0.5f;

    protected override void OnCreate()
    {
        base.OnCreate();
        aniType = AnimationController.IdleAnimationType.BringDownEntryExit;
    }

    protected override void OnStart()
    {
        base.OnStart();
        RestartPulse();
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) => RestartPulse();

    private void RestartPulse()
    {
        World.Tweens.KillAll(Owner);
        Transform.LocalScale = Vector3.One;
        Transform.DoScale(PulseScale, PulseHalfSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
    }
}
