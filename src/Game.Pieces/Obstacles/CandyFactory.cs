/*
 * Counts hits on a jam bottle and, when it is full, runs a burst that recolours chips elsewhere on
 * the board. BlockCrush lets through one hit per stamp, CrushedByNearSlot counts down
 * needCreateCandyCount, and the hit that reaches zero starts SpreadJam, which boosters can also
 * start directly. SpreadJam waits for the session and the gates, picks random targets and starts
 * one ThrowJamDrop per target, which swaps the chip when its drop lands. The counter is refilled
 * only after the volley, and completeBombCandyFactory stays false while a burst is pending.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A jam bottle that never leaves its cell: hits on it or next to it fill it, and a full bottle bursts
/// in the session's candy-factory step, throwing jam that turns chips of other colours into its own.
/// </summary>
public sealed class CandyFactory : StaticBlocker, IBoosterReactive
{
    public const float DropFlightTime = 1f;

    public bool completeBombCandyFactory = true;
    public int CreateCount = 3;
    public readonly List<SceneObject> listObjDropEffect = new();
    /// <summary>
    /// Hits still needed before the next burst. It counts down from CreateCount and may fall below
    /// zero while a burst is running.
    /// </summary>
    public int needCreateCandyCount;
    public int SpewCandyCount = 3;
    public int SpewCandyID = 5;
    public float SpewCandyMoveDuration = 0.4f;

    /// <summary>
    /// The drop started last, kept so that SpreadJam can wait for the volley to land.
    /// </summary>
    private Routine? lastDrop;

    /// <summary>Drops thrown since the level began (what the tests and the window watch).</summary>
    public int ThrownDrops { get; private set; }

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => true;

    public override void Initialize()
    {
        StopGravity();
        needCreateCandyCount = CreateCount;
        TakeStamp();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
        // A crush that arrives with the stamp already taken belongs to an event that has been
        // counted, so several crushed neighbours in one event add one fill step. CrushedByNearSlot
        // has no such check of its own.
        if (StampIsCurrent)
        {
            return;
        }

        TakeStamp();
        CrushedByNearSlot();
    }

    /// <summary>One fill step; the step that fills the bottle starts its burst.</summary>
    public void CrushedByNearSlot()
    {
        if (Context.Session is { IsGameResult: true })
        {
            return;
        }

        needCreateCandyCount--;
        // With CreateCount 3 the hits leave 2, 1 and 0, and the third starts the burst. A fourth
        // before the refill leaves -1 and is dropped here, so it cannot start a second burst.
        if (needCreateCandyCount < 0)
        {
            return;
        }

        animator?.SetTrigger("InputJam");
        SoundSFX.PlayCap(SFXIndex.JamFilling);
        if (needCreateCandyCount == 0)
        {
            StartRoutine(SpreadJam(isExplode: false, beInterval: false));
        }
    }

    public void CrushByBooster(BoosterType kind) => SpewCandyByBooster(kind);

    /// <summary>The hammer and the candy pack burst the bottle at once with twice the jam.</summary>
    public void SpewCandyByBooster(BoosterType kind)
    {
        // With SpewCandyCount 3 both boosters throw up to 6 drops: the hammer one every 0.1
        // seconds, the candy pack all together.
        switch (kind)
        {
            case BoosterType.Hammer:
                StartRoutine(SpreadJam(isExplode: true, beInterval: true));
                break;
            case BoosterType.CandyPack:
                StartRoutine(SpreadJam(isExplode: true, beInterval: false));
                break;
        }
    }

    /// <summary>The chips a burst may turn: plain chips of other colours, uncovered, not on safe cells.</summary>
    public static bool IsTarget(Slot cell, int colour) =>
        cell.block is null && !cell.isSafeObs && cell.GetChip() is { chipType: ChipType.SimpleChip } chip && chip.id != colour && !chip.destroying;

    private IEnumerator SpreadJam(bool isExplode, bool beInterval)
    {
        int multiply = 1;
        if (isExplode)
        {
            // A booster can burst a half-filled bottle. Zeroing the counter makes hits during the
            // burst go negative, where they are ignored.
            needCreateCandyCount = 0;
            multiply = 2;
        }

        completeBombCandyFactory = false;
        animator?.ResetTrigger("InputJam");
        animator?.SetTrigger("ExplodeJam");
        var gates = Context.Gates;
        if (Context.Session is not { } session || Context.Board is not { slotGroup: not null } board)
        {
            yield break;
        }

        // The bottle is already shown as exploding, but throws nothing until the session reaches
        // the point where bursts are allowed.
        while (!session.CanBombCandyFactory)
        {
            yield return null;
        }

        yield return Utils.WaitFor(gates.CanIWait, 0.1f);
        yield return Utils.WaitFor(gates.CanISpewCandyFactory, 0.1f);
        animator?.SetTrigger("EndWating");
        // Paired with EndCandyFactorySpew in the finally block, so the gate is closed again even
        // if the volley throws an exception.
        gates.BeginCandyFactorySpew();
        try
        {
            // ToList fixes the choice now. The cells are not filtered again after the random
            // pause, so ThrowJamDrop checks for itself that a cell is alive and still holds a
            // chip.
            var targets = ObstacleFx.Cells(board).Where(c => IsTarget(c, SpewCandyID)).ToList();
            yield return Wait.Seconds(World.Random.Range(0.01f, 0.1f));
            Utils.Shuffle(targets);
            // Shuffling and then taking the first entries gives distinct random targets. With
            // fewer targets than drops, only that many are thrown.
            for (int i = 0; i < multiply * SpewCandyCount && i < targets.Count; i++)
            {
                lastDrop = StartRoutine(ThrowJamDrop(targets[i]));
                if (beInterval)
                {
                    yield return Wait.Seconds(0.1f);
                }
            }

            // Drops share one flight time, so the one started last stands for the whole volley.
            // With no targets there may be nothing to wait for.
            if (lastDrop is not null)
            {
                yield return lastDrop;
            }
        }
        finally
        {
            gates.EndCandyFactorySpew();
            needCreateCandyCount = CreateCount;
        }

        yield return Utils.WaitFor(gates.CanIWait, 0.1f);
        // The counter was refilled above, so zero here means that new hits filled the bottle
        // during the wait. That next burst is then pending, and the flag must stay false for it.
        if (needCreateCandyCount != 0)
        {
            completeBombCandyFactory = true;
        }

        // The chips have changed colour, so a best move worked out earlier may no longer exist.
        session.ForgetBestMove();
    }

    private IEnumerator ThrowJamDrop(Slot target)
    {
        if (!target.IsAlive || target.GetChip() is null)
        {
            yield break;
        }

        ThrownDrops++;
        var at = Transform.Position;
        var start = at + new Vector3(0f, 30f, -1f);
        var to = target.Transform.Position;
        var drop = SpawnStringEffect.GetSpawnEffectObjectJamShoot(SpewCandyID);
        if (drop is not null)
        {
            listObjDropEffect.Add(drop);
            drop.Transform.Position = start;
        }

        SoundSFX.PlayCap(SFXIndex.JamThrowing);
        // The control point lies midway in X and 300 above the higher end: from (0, 0) to (200,
        // 100) it is (100, 400).
        var control = new Vector3((at.X + to.X) / 2f, MathF.Max(at.Y, to.Y) + 300f, 0f);
        float t = 0f;
        // The elapsed time is also the curve parameter, which works because DropFlightTime is 1.
        // Another flight time would need t divided by it in the Bezier call.
        while (t < DropFlightTime)
        {
            if (drop is { IsAlive: true })
            {
                drop.Transform.Position = Utils.Bezier(t, start, control, to);
            }

            t += World.Time.DeltaTime;
            yield return null;
        }

        if (drop is not null)
        {
            StartRoutine(ReturnDrop(drop, 0.5f));
        }

        var spread = SpawnStringEffect.GetSpawnEffectObjectJamSpread(SpewCandyID);
        if (spread is not null)
        {
            spread.Transform.Position = to;
            GamePools.PoolGameEffect.Despawn(spread, 1.9f);
        }

        SoundSFX.PlayCap(SFXIndex.JamDrop);
        // The cell may have gone during the flight, so it is checked again before the chip is
        // swapped.
        if (!target.IsAlive || Context.Board is not { } board)
        {
            yield break;
        }

        // The old chip is remembered before the new one is placed, since afterwards the cell may
        // no longer lead to it.
        var old = target.GetChip();
        if (board.GetNewSimpleChip(target.x, target.y, target.Transform.Position, SpewCandyID) is { } made)
        {
            made.PlaceAtCell();
        }

        if (old is { IsAlive: true } && old.Owner.IsAlive && World.Pools.PoolOf(old.Owner) is { } pool && pool.IsSpawned(old.Owner))
        {
            // The cell's link is cleared only if it still points to the old chip; otherwise the
            // newly placed chip would be wiped from the cell.
            if (old.parentSlot?.chip == old)
            {
                old.parentSlot.chip = null;
            }

            old.parentSlot = null;
            pool.Despawn(old.Owner);
        }
    }

    // A drop goes back to its pool and leaves the factory's list with it.
    private IEnumerator ReturnDrop(SceneObject drop, float delay)
    {
        yield return Wait.Seconds(delay);
        listObjDropEffect.Remove(drop);
        ObstacleFx.Return(drop);
    }

    protected override void OnDestroy()
    {
        // Returns drops whose delayed ReturnDrop has not yet taken them off the list.
        foreach (var drop in listObjDropEffect)
        {
            ObstacleFx.Return(drop);
        }

        listObjDropEffect.Clear();
    }
}
