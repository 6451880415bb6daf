using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Board;

/// <summary>The common base of pieces, obstacles and decorations: an animator and an idle-animation kind.</summary>
public abstract class AnimationObject : Component
{
    public Animator? animator;
    public AnimationController.IdleAnimationType aniType;

    private List<ParticleEmitter>? emitterScratch;

    /// <summary>
    /// Kinds the idle scheduler plays in turn start silent: the animator goes to its no-motion state and
    /// the particle systems stop, until the scheduler starts them.
    /// </summary>
    protected override void OnStart()
    {
        animator = GetComponentInChildrenOrSelf<Animator>();
        if (aniType == AnimationController.IdleAnimationType.None || AnimationController.IsRegisteredLoopAnimation(aniType))
        {
            return;
        }

        if (animator is not null && animator.HasState(AnimationController.NoAnimationName))
        {
            animator.Play(AnimationController.NoAnimationName);
        }

        emitterScratch ??= new List<ParticleEmitter>(4);
        emitterScratch.Clear();
        Owner.GetComponentsInChildren(includeInactive: true, emitterScratch);
        foreach (var emitter in emitterScratch)
        {
            emitter.PlayOnAwake = false;
            emitter.Loop = false;
            emitter.Stop();
        }

        emitterScratch.Clear();
    }

    /// <summary>One idle play of this object; the kinds that animate override it.</summary>
    public virtual void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? property)
    {
    }

    protected T? GetComponentInChildrenOrSelf<T>()
        where T : class => Owner.GetComponentInChildren<T>(includeInactive: true);
}
