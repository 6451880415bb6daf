using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// What the three exploding specials share: a creation flash parented to the piece, which must never be
/// left behind on a pooled piece that goes back early.
/// </summary>
public abstract class BombBase : Chip
{
    /// <summary>Power classes of the specials (the move finder weighs them 7, 12 and 5).</summary>
    public const int LinePower = 1;
    public const int AreaPower = 2;
    public const int ColourPower = 3;

    private readonly List<ParticleEmitter> emitterScratch = new(2);

    protected SceneObject? createEffect;

    /// <summary>The flash currently shown over the piece while it is made; null once it is gone.</summary>
    public SceneObject? CreateEffect => createEffect;

    public override void OnDespawned()
    {
        ReleaseCreateEffect();
        base.OnDespawned();
    }

    /// <summary>The specials glitter on their own: every particle system under the piece plays.</summary>
    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? property) => PlayParticles();

    protected void PlayParticles()
    {
        emitterScratch.Clear();
        Owner.GetComponentsInChildren(includeInactive: true, emitterScratch);
        foreach (var emitter in emitterScratch)
        {
            emitter.Play();
        }

        emitterScratch.Clear();
    }

    /// <summary>Hides the piece and puts the kind's creation flash on it, at local scale 1.</summary>
    protected void SpawnCreateEffect(SpawnStringBlockType kind)
    {
        Transform.LocalScale = baseScale;
        SetAllRenderers(false);
        ReleaseCreateEffect();
        var effect = SpawnStringBlock.GetSpawnBlockObject(kind);
        if (effect is null)
        {
            return;
        }

        effect.SetParent(Owner, keepWorldPosition: false);
        effect.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        effect.Transform.LocalScale = Vector3.One;
        createEffect = effect;
    }

    /// <summary>The flash goes back under its pool's holder and into the pool.</summary>
    protected void ReleaseCreateEffect()
    {
        var effect = createEffect;
        createEffect = null;
        if (effect is not { IsAlive: true } || !World.Pools.TryGet(GamePools.NameGameBlocks, out var pool))
        {
            return;
        }

        if (pool.IsSpawned(effect))
        {
            effect.SetParent(pool.Holder, keepWorldPosition: false);
            pool.Despawn(effect);
        }
    }

    protected static void PlaceEffect(SceneObject? effect, Vector3 at, float despawnAfter)
    {
        if (effect is null)
        {
            return;
        }

        effect.Transform.Position = new Vector3(at.X, at.Y, effect.Transform.Position.Z);
        GamePools.PoolGameEffect.Despawn(effect, despawnAfter);
    }

    protected static bool InsideBoard(int x, int y) =>
        BoardManager.main?.boardData is { } data && x >= 0 && x < data.width && y >= 0 && y < data.height;
}
