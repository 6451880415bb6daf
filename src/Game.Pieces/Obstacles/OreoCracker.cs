/*
 * Keeps a cracker chip indestructible and watches its cell on each tick; once it rests on a
 * bring-down end cell during play, it is counted, detached from the cell and despawned a frame
 * later.
 */
using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The cracker of the milk mode: no crush takes it; it is collected on reaching a cow-bell cell.</summary>
public sealed class OreoCracker : Chip
{
    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = ChipType.OreoCracker;
        destroyable = false;
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        destroyable = false;
    }

    protected override void Tick()
    {
        base.Tick();
        if (destroying || Cell is not { bringDownEndSlot: true } || Context.Session is not { IsPlaying: true } session
            || Context.Animation is { Swapping: true })
        {
            return;
        }

        // Set before anything else, so the guard above stops later ticks from counting the same
        // cracker twice.
        destroying = true;
        session.CountCollectedBringDown();
        ParentRemove();
        StartRoutine(Collect());
    }

    private IEnumerator Collect()
    {
        yield return null;
        Context.Session?.DecreaseCollect(CollectBlockType.OreoCracker, true);
        DespawnSelf();
    }
}
