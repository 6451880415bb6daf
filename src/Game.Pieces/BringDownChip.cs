/*
 * Checks on each tick whether the piece rests on an exit cell with play running and no swap under
 * way, then hands it to a single coroutine that takes it off the board. That routine hides the
 * piece, shows a light and a swallow effect in its place, waits, frees the cell and throws the
 * swallow object to the goal display. The piece itself stays spawned, though invisible, until the
 * flight time has passed, because the coroutine runs on it.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A hat, bag or pair of shoes of the bring-down mode: it falls with the chips, no crush takes it, and it
/// is swallowed once it rests on an exit cell.
/// </summary>
public sealed class BringDownChip : Chip
{
    public enum BringDownSpriteType
    {
        Hat = 0,
        Bag = 1,
        Shoes = 2,
    }

    public const float SwallowTime = 0.5f;

    private readonly List<SpriteRenderer> sprites = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = ChipType.BringDown;
        destroyable = false;
        SetAllRenderers(true);
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        // Set again after the base call, so a piece reused from the pool cannot be crushed
        // whatever its last use left in the flag.
        destroyable = false;
    }

    /// <summary>Whether the piece may be swallowed this frame: resting in its holder on an exit, play on, no swap running.</summary>
    public bool ReadyToCollect() =>
        !destroying && !move && Cell is { bringDownEndSlot: true } && Context.Session is { IsPlaying: true }
        && Context.Animation is not { Swapping: true };

    protected override void Tick()
    {
        base.Tick();
        if (!ReadyToCollect())
        {
            return;
        }

        // Must be set before the routine starts: it makes ReadyToCollect false on later ticks, so
        // the piece is counted and collected once.
        destroying = true;
        StartRoutine(CollectChip());
    }

    private IEnumerator CollectChip()
    {
        var session = Context.Session!;
        session.CountCollectedBringDown();
        canMove = false;
        IsMatching = true;
        SetAllRenderers(false);
        var at = Transform.Position;
        var light = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.BringDownLight);
        if (light is not null)
        {
            light.Transform.Position = at;
        }

        var swallow = SpawnStringEffect.GetSpawnEffectObjectBringDownSwallow(spriteType);
        string layer = GetComponentInChildrenOrSelf<SpriteRenderer>()?.SortingLayerName ?? string.Empty;
        if (swallow is not null)
        {
            swallow.Transform.Position = at;
            swallow.Transform.LocalScale = baseScale;
            sprites.Clear();
            swallow.GetComponentsInChildren(includeInactive: true, sprites);
            foreach (var sr in sprites)
            {
                sr.SortingLayerName = layer;
                sr.Color = Color.White;
            }
        }

        yield return Engine.Routines.Wait.Seconds(SwallowTime);
        canMove = true;
        // Half a second has passed since the light was spawned, so it may be gone by now.
        if (light is { IsAlive: true })
        {
            GamePools.PoolGameEffect.Despawn(light);
        }

        // The cell is given up only after the swallow time; until then the hidden piece still
        // occupies it.
        ParentRemove();
        yield return null;
        if (swallow is not { IsAlive: true })
        {
            // Nothing to fly: the piece still counts.
            session.DecreaseCollect(CollectBlockType.BringDown, true);
            DespawnSelf();
            yield break;
        }

        var trail = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.BringDownEffectTrail);
        if (trail is not null)
        {
            trail.SetParent(swallow, keepWorldPosition: false);
            trail.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            string trailLayer = trail.GetComponentInChildren<SpriteRenderer>(includeInactive: true)?.SortingLayerName ?? layer;
            // The trail is already a child of the swallow object, so this second search finds its
            // sprites too and puts the whole group on one layer.
            sprites.Clear();
            swallow.GetComponentsInChildren(includeInactive: true, sprites);
            foreach (var sr in sprites)
            {
                sr.SortingLayerName = trailLayer;
            }

            sprites.Clear();
        }

        // The throw returns the seconds that both the trail and the hidden piece must outlast
        // before they are despawned.
        float t = session.ThrowCollectItem(swallow, CollectBlockType.BringDown, 0f, GamePools.PoolGameEffect);
        if (trail is not null)
        {
            GamePools.PoolGameEffect.Despawn(trail, t);
        }

        yield return Engine.Routines.Wait.Seconds(t);
        DespawnSelf();
    }
}
