/*
 * Silences the particle emitters under the milk object at start, then plays the emitters under its
 * owner whenever an idle call comes.
 */
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>The milk surface of the milk mode: it sparkles only when the idle scheduler calls it.</summary>
public sealed class AnimationMilk : AnimationObject
{
    public SceneObject? milk;

    protected override void OnCreate()
    {
        base.OnCreate();
        aniType = AnimationController.IdleAnimationType.MIlk;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (milk is null)
        {
            return;
        }

        foreach (var ps in milk.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            // With looping off, each later Play gives one burst that ends by itself; Stop ends
            // whatever is already running.
            ps.PlayOnAwake = false;
            ps.Loop = false;
            ps.Stop();
        }
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) => PlayParticles(Owner);

    /// <summary>
    /// Static and given the owner, because the rail portal plays its particles through it as well.
    /// </summary>
    internal static void PlayParticles(SceneObject owner)
    {
        foreach (var ps in owner.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            ps.Play();
        }
    }
}
