using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// What the obstacles that sit still share: the birth stamp that keeps them from being hit in the board
/// event that made them (and more than once an event), freeing their cell, and the removal puff.
/// </summary>
public abstract class StaticBlocker : BlockInterface
{
    private BoardContext? context;

    protected BoardContext Context => context ??= BoardContext.Of(World);

    /// <summary>The board event in which the obstacle was made or last took a hit.</summary>
    public int eventCountBorn;

    /// <summary>Template of the puff left where the obstacle goes (a "GameEffect" template), or null.</summary>
    public string? RemovalEffect;

    protected void TakeStamp() => eventCountBorn = Context.Gates.eventCount;

    /// <summary>True while the current board event is the one the stamp holds: the hit is ignored.</summary>
    protected bool StampIsCurrent => eventCountBorn == Context.Gates.eventCount;

    /// <summary>The cell takes part in gravity again and the obstacle leaves it.</summary>
    protected void FreeCell()
    {
        Crush();
        if (slot is { } cell)
        {
            cell.gravity = true;
            if (cell.block == this)
            {
                cell.SetBlock(null);
            }
        }

        SlotGravity.Reshading();
    }

    protected void StopGravity()
    {
        if (slot is { } cell)
        {
            cell.gravity = false;
        }
    }

    /// <summary>The removal puff at the obstacle's place, gone after its life.</summary>
    protected void PlayRemovalEffect(float life = 0.6f)
    {
        if (RemovalEffect is not { Length: > 0 } name || !World.Templates.Has(name))
        {
            return;
        }

        var puff = GamePools.PoolGameEffect.Spawn(name);
        if (puff is null)
        {
            return;
        }

        var p = Transform.Position;
        puff.Transform.Position = new Vector3(p.X, p.Y, p.Z - 2f);
        GamePools.PoolGameEffect.Despawn(puff, life);
    }

    protected void DestroySelf(float delay = 0f) => SceneObject.Destroy(Owner, delay);

    protected void HideSprites() => Utils.DisableAllSpriteRenderer(Owner);

    /// <summary>Shows the picture of a state on the obstacle's first sprite renderer.</summary>
    protected void ShowSprite(string? sprite)
    {
        if (sprite is not null && GetComponentInChildrenOrSelf<SpriteRenderer>() is { } sr)
        {
            sr.Sprite = sprite;
        }
    }

    /// <summary>
    /// The idle play shared by the obstacles that take their turn in the idle schedule: at once when the
    /// schedule says so, else a few plays spaced out by the schedule's count.
    /// </summary>
    protected void PlayStaggeredIdle(AnimationProperty? prop)
    {
        if (prop is null || prop.numOfAniObj == -1)
        {
            animator?.SetTrigger(AnimationController.IdleAnimationName);
            return;
        }

        StartRoutine(ProcessIdleAnimation(prop));
    }

    private System.Collections.IEnumerator ProcessIdleAnimation(AnimationProperty prop)
    {
        for (int i = 0; i < prop.numOfAni; i++)
        {
            prop.aniCount++;
            yield return Engine.Routines.Wait.Seconds(AnimationController.AnimationTerm * prop.aniCount);
            if (animator is { IsAlive: true } a)
            {
                a.SetTrigger(AnimationController.IdleAnimationName);
            }
        }
    }

    /// <summary>The obstacle's cell coordinates, or (-1, -1) before it has one.</summary>
    protected (int X, int Y) CellXY => slot is { } s ? (s.x, s.y) : (-1, -1);
}
