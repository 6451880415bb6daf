using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The base of every combination effect: a piece that takes a cell's holder while it works. A crush never
/// scores or destroys it (its own routine ends it, once); the cells of its swap stay held until it ends.
/// </summary>
public abstract class BombMixEffect : Chip
{
    /// <summary>While set, the ending waits: the effect is still at work.</summary>
    public bool destroingLock = true;

    /// <summary>The colour the combination works with (-1: the effect chooses).</summary>
    public int targetId;

    /// <summary>The second colour of the swap.</summary>
    public int subId;

    // The two cells of the swap that made this effect, held until it ends.
    private Slot? lockGravitySlot;
    private Slot? lockGravitySlotFrom;

    // What the effect holds while it works, given back however it ends (a level left mid-effect included).
    private bool holdsDrops;
    private ISfxSource? loopSound;

    public override bool IsBombMixEffect => true;

    /// <summary>The cell of the holder the effect sits in (or names), as (x, y); (0, 0) without one.</summary>
    protected (int X, int Y) CellXY => Cell is { } c ? (c.x, c.y) : (0, 0);

    protected override void OnCreate()
    {
        base.OnCreate();

        // Its own routine ends it: a crush or a bonus detonation must not start a second ending.
        destroyable = false;
    }

    public override void OnSpawned()
    {
        base.OnSpawned();
        destroingLock = true;
        lockGravitySlot = null;
        lockGravitySlotFrom = null;
        canMove = false;
    }

    public override void OnDespawned()
    {
        // A held cell, the drop lock and a looping sound must never outlive the effect that held them.
        ReleaseCells();
        HoldDrops(false);
        StopLoop();
        base.OnDespawned();
    }

    /// <summary>Stops refilling while the effect works (and lets it go again).</summary>
    protected void HoldDrops(bool hold)
    {
        if (hold != holdsDrops)
        {
            holdsDrops = hold;
            Context.Gates.LockDrop(hold);
        }
    }

    /// <summary>Starts the effect's looping sound.</summary>
    protected void PlayLoop(SFXIndex index)
    {
        StopLoop();
        loopSound = SoundSFX.Play(index, loop: true);
    }

    protected void StopLoop()
    {
        loopSound?.Stop();
        loopSound = null;
    }

    /// <summary>Starts the effect's routine.</summary>
    public virtual void StartMixEffect()
    {
    }

    /// <summary>The two cells of the swap, whose gravity the combination holds.</summary>
    public void HoldCells(Slot? cell, Slot? cellFrom)
    {
        lockGravitySlot = cell;
        lockGravitySlotFrom = cellFrom;
    }

    /// <summary>Puts the effect into a cell's holder, on the cell, standing still.</summary>
    public void Bind(Slot cell)
    {
        cell.SetChip(this);
        Land();
        Transform.LocalPosition = new Vector3(0f, 0f, Transform.LocalPosition.Z);
    }

    /// <summary>An effect never falls: it counts as landed at once.</summary>
    public void Land()
    {
        canMove = false;
        if (move)
        {
            move = false;
            Context.Gates.EndFall();
        }
    }

    /// <summary>Back to the pool without playing (nothing to play on).</summary>
    public void Release()
    {
        ParentRemove();
        DespawnSelf();
    }

    protected void ReleaseCells()
    {
        lockGravitySlot?.ResumeGravity();
        lockGravitySlotFrom?.ResumeGravity();
        lockGravitySlot = null;
        lockGravitySlotFrom = null;
    }

    /// <summary>The ending through the base: waits for the lock, frees the held cells, leaves and goes back to the pool.</summary>
    public override IEnumerator DestroyChipFunction()
    {
        while (destroingLock)
        {
            yield return null;
        }

        ReleaseCells();
        if (!isCandyMix)
        {
            ParentRemove();
        }

        IsMatching = false;
        DespawnSelf();
    }

    /// <summary>Clears the lock and starts the base ending.</summary>
    protected void EndThroughBase()
    {
        destroingLock = false;
        StartRoutine(DestroyChipFunction());
    }

    /// <summary>Moves onto the cell of the holder it names.</summary>
    protected void StandOnHolder()
    {
        if (Cell is { } cell)
        {
            Transform.Position = new Vector3(cell.Transform.Position.X, cell.Transform.Position.Y, Transform.Position.Z);
        }
    }

    /// <summary>One cell of the combination's sweep (skipped off the board).</summary>
    protected void CrushCell(int x, int y, Side side, bool paint)
    {
        if (OnBoard(x, y))
        {
            Context.Board?.SlotCrush(x, y, false, ScoreType.ChipCrushByItemBlock, true, 0, id, side, paint, subId);
        }
    }

    /// <summary>The last crush, of the effect's own cell, with the combination's score type.</summary>
    protected void FinalCrush(int x, int y, ScoreType scoreType) =>
        Context.Board?.SlotCrush(x, y, false, scoreType, false, 0, -1, Side.Null, false, -1);

    protected bool OnBoard(int x, int y) => Context.Board?.boardData is { } data && data.InBoard(x, y);

    protected int BoardWidth => Context.Board?.boardData?.width ?? MapData.MaxWidth;

    protected int BoardHeight => Context.Board?.boardData?.height ?? MapData.MaxHeight;

    /// <summary>An effect of the "GameEffect" pool at a position, back to its pool after a while.</summary>
    protected static void PlayEffect(SceneObject? effect, Vector3 at, float despawnAfter)
    {
        if (effect is null)
        {
            return;
        }

        effect.Transform.Position = new Vector3(at.X, at.Y, effect.Transform.Position.Z);
        if (World.Current is { } world && world.Pools.PoolOf(effect) is { } pool)
        {
            pool.Despawn(effect, despawnAfter);
        }
    }

    /// <summary>Shakes the main camera (it ends where it began).</summary>
    protected void ShakeCamera(float duration, float strength) =>
        World.MainCamera()?.Transform.DoShakePosition(duration, strength, 10, 90f, true);

    // A wait object per effect, read for its length whenever it is yielded.
    private readonly SecondsWait pause = (SecondsWait)Wait.Seconds(0f);

    /// <summary>A wait of a number of seconds (one object per effect, reused).</summary>
    protected SecondsWait Seconds(float seconds)
    {
        pause.Duration = seconds;
        return pause;
    }
}
