using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The base of every obstacle that sits on a cell: what boosters may do to it, how it is crushed, and
/// its pooled crush effect.
/// </summary>
public abstract class BlockInterface : AnimationObject, IPoolable
{
    public IBlockType blockType;
    public bool destroying;

    /// <summary>Template name of the obstacle's crush effect, or null.</summary>
    public string? TemplateCrushPoolObject;
    public Slot? slot;

    public abstract bool EnableBoosterHammer { get; }

    public abstract bool EnableBoosterCandyCrane { get; }

    public abstract bool EnableBoosterCandyPack { get; }

    public abstract void Initialize();

    public abstract void BlockCrush(int fromCrushId, int subId);

    public abstract bool CanBeCrushedByNearSlot();

    /// <summary>Warms the "GamePlaying" pool with one crush effect on the level's first board.</summary>
    protected override void OnCreate()
    {
        if (TemplateCrushPoolObject is { Length: > 0 } name && BoardManager.main is { CurrentMapIndex: 0 })
        {
            var copy = World.Templates.TryInstantiate(name);
            if (copy is not null)
            {
                GamePools.PoolGamePlaying.Add(copy, name);
            }
        }
    }

    /// <summary>The obstacle starts to go: it no longer counts on its cell.</summary>
    public void Crush()
    {
        destroying = true;
        if (slot is not null && BoardManager.main?.boardData is { } data && data.InBoard(slot.x, slot.y))
        {
            data.blocks[slot.x, slot.y] = IBlockType.None;
        }
    }

    public virtual void OnSpawned()
    {
    }

    public virtual void OnDespawned()
    {
        destroying = false;
        if (GetComponentInChildrenOrSelf<SpriteRenderer>() is { } sr)
        {
            sr.Color = Color.White;
        }
    }

    public SceneObject? GetCrushPoolObject() =>
        TemplateCrushPoolObject is { Length: > 0 } name ? GamePools.PoolGamePlaying.Spawn(name) : null;

    public void DespawnCrushPoolObject(SceneObject? obj, float delay)
    {
        if (obj is null || TemplateCrushPoolObject is not { Length: > 0 })
        {
            return;
        }

        GamePools.PoolGamePlaying.Despawn(obj, delay);
    }
}
