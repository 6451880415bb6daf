using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A small candy rolling in a straight line: up to nine cells, 0.2 s a cell, crushing each cell it enters.
/// It stops before a cell that is missing or cannot be crushed, merges into a large candy when it meets
/// another candy, and drops into a pocket. Counted in the rolling gate from its start to its end, on
/// every way out.
/// </summary>
public class SmallCandyMixEffect : BombMixEffect
{
    public const float RollingMoveDelay = 0.2f;
    public const float slotDropLockTime = 0.2f;

    public bool isAfterEffect;
    public bool IsPaintedJelly;
    public Slot? lastPositionSlot;
    public readonly List<Slot> listTrampledSlotGravity = new(12);
    public SceneObject? objMixAddEffect;
    public SceneObject? objRollingCandy;
    public ISfxSource? rollingSound;
    public Slot? startSlot;
    public int startSlotX;
    public int startSlotY;

    private bool rollCounted;

    public override void OnSpawned()
    {
        base.OnSpawned();
        IsPaintedJelly = false;
        lastPositionSlot = null;
        listTrampledSlotGravity.Clear();
        objMixAddEffect = null;
        objRollingCandy = null;
        rollingSound = null;
        startSlot = null;
        rollCounted = false;
    }

    public override void OnDespawned()
    {
        // Whatever way the roll ended, nothing it started may outlive it.
        ReleaseRollingParts();
        ReleaseTrampled();
        LowerRolling();
        base.OnDespawned();
    }

    /// <summary>A side the candy can roll toward: a straight side stays, any other becomes one of the four.</summary>
    public static Side StraightSide(Side side) =>
        side is Side.Top or Side.Bottom or Side.Right or Side.Left ? side : Utils.straightSides[World.Current?.Random.Range(0, 4) ?? 0];

    /// <summary>The side a crush from a side sends the candy: across the crush, either way with equal chance.</summary>
    public static Side SideAcross(Side crush)
    {
        int coin = World.Current?.Random.Range(0, 2) ?? 0;
        return crush switch
        {
            Side.Top or Side.Bottom => coin == 0 ? Side.Right : Side.Left,
            Side.Right or Side.Left => coin == 0 ? Side.Top : Side.Bottom,
            _ => StraightSide(Side.Null),
        };
    }

    /// <summary>Swapped with a special: waits for the look of the mix, then rolls toward the swap's side.</summary>
    public virtual void CreateMix(Side sideDirection) => StartRoutine(WaitCreateMix(0f, sideDirection));

    protected IEnumerator WaitCreateMix(float waitTime, Side side)
    {
        // The board is busy from the swap on: nothing may be swapped with the candy while its look plays.
        RaiseRolling();
        HoldDrops(true);
        if (waitTime > 0f)
        {
            yield return Seconds(waitTime);
        }

        HoldDrops(false);
        Rolling(side);
    }

    /// <summary>Starts the roll from the holder's cell toward a side.</summary>
    public void Rolling(Side sideDirection)
    {
        var side = StraightSide(sideDirection);
        if (Cell is { } cell)
        {
            startSlot = cell;
            startSlotX = cell.x;
            startSlotY = cell.y;
            Trample(cell, side == Side.Top);
            IsPaintedJelly = cell.IsPaintedJelly;
            bool cpuTurn = MapData.main?.target == GoalTarget.RescueVS && Context.Session is { IsPlayerTurn: false };
            if (cell.block is null && !cpuTurn)
            {
                // Its own cell: the crush passes over the candy itself (it is an effect) and hits the floor.
                Context.Board?.SlotCrush(cell.x, cell.y, false, ScoreType.ChipCrushByItemBlock, true, 0, id, Side.Null, IsPaintedJelly, -1);
            }
        }

        ParentRemove();
        objRollingCandy = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.SmallCandyRolling);
        if (objRollingCandy is not null)
        {
            var p = Transform.Position;
            objRollingCandy.Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
        }

        AfterRollingObjectCreate();
        SoundSFX.PlayCap(SFXIndex.CandyBombStart);
        rollingSound = SoundSFX.Play(SFXIndex.CandyBombRollingLoop, loop: true);
        RaiseRolling();
        StartRoutine(RollingProcess(side));
    }

    protected virtual void AfterRollingObjectCreate()
    {
    }

    // The cell's gravity held while the candy is on it: until the roll ends, or for a moment.
    private void Trample(Slot cell, bool untilEnd)
    {
        if (untilEnd)
        {
            cell.PauseGravity(0f);
            if (!listTrampledSlotGravity.Contains(cell))
            {
                listTrampledSlotGravity.Add(cell);
            }
        }
        else
        {
            cell.PauseGravity(slotDropLockTime);
        }
    }

    private IEnumerator RollingProcess(Side side)
    {
        var bm = Context.Board;
        int dx = Utils.SideOffsetX(side);
        int dy = Utils.SideOffsetY(side);
        int px = startSlotX;
        int py = startSlotY;
        int tx = Math.Clamp(px + (dx * MapData.MaxWidth), 0, BoardWidth - 1);
        int ty = Math.Clamp(py + (dy * MapData.MaxHeight), 0, BoardHeight - 1);
        TurnVisual(side);
        lastPositionSlot = startSlot;

        while (bm is not null && (px != tx || py != ty))
        {
            int nx = px + dx;
            int ny = py + dy;
            var cell = bm.GetSlot(nx, ny);
            if (cell is null || !cell.canBeCrush)
            {
                break;
            }

            if (cell.block is null && cell.GetChip() is CandyChip other && !other.destroying)
            {
                other.CrushCandyChip();
                var previous = bm.GetSlot(px, py) ?? startSlot;
                startSlotX = px;
                startSlotY = py;
                lastPositionSlot = previous;
                ShakeCamera(0.2f, 3f);
                if (previous is not null)
                {
                    yield return ChangeLargeCandy(side, previous, cell);
                    yield break;
                }

                break;
            }

            if (cell.block is ICandyPocket pocket)
            {
                pocket.GoalIn(side);
                lastPositionSlot = cell;
                Context.Gates.EventCounter();
                EndRoll();
                yield break;
            }

            if (objRollingCandy is { } ball)
            {
                var to = cell.Transform.Position;
                ball.Transform.DoMove(new Vector3(to.X, to.Y, ball.Transform.Position.Z), RollingMoveDelay).SetEase(Ease.Linear).SetTarget(ball);
            }

            yield return Seconds(RollingMoveDelay);
            if (cell.IsPaintedJelly)
            {
                IsPaintedJelly = true;
            }

            bm.SlotCrush(nx, ny, false, ScoreType.ChipCrushByItemBlock, true, 0, id, Side.Null, IsPaintedJelly, -1);
            Trample(cell, side == cell.GetSideSlotHead());
            px = nx;
            py = ny;
            lastPositionSlot = cell;
        }

        Context.Gates.EventCounter();
        SoundSFX.Play(SFXIndex.CandyBombRemove);
        EndRoll();
    }

    // The roll is over: its look goes, then (for a candy carrying a special) the special goes off.
    private void EndRoll()
    {
        RemoveEffect();
        EndRolling();
    }

    private void TurnVisual(Side side)
    {
        if (objRollingCandy is { ChildCount: > 0 } ball)
        {
            ball.GetChild(0).Transform.LocalRotationZ = side switch
            {
                Side.Bottom => 180f,
                Side.Right => -90f,
                Side.Left => 90f,
                _ => 0f,
            };
        }
    }

    /// <summary>Met another candy: both become a large candy on the cell before it, which rolls on.</summary>
    private IEnumerator ChangeLargeCandy(Side side, Slot toSlot, Slot fromSlot)
    {
        yield return null;
        Context.Gates.EventCounter();
        var kept = toSlot.GetChip();
        var large = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.LargeCandyMixEffect)?.GetComponent<LargeCandyMixEffect>();
        if (large is not null)
        {
            if (kept is not null)
            {
                kept.ParentRemove();
            }

            large.id = id;
            large.targetId = targetId;
            large.subId = subId;
            large.Bind(toSlot);
            large.Rolling(side, toSlot, fromSlot);

            // A piece the cell keeps (an object on its way down, a chip under an obstacle) goes back into it.
            if (kept is not null && (kept.chipType == ChipType.BringDown || (toSlot.block is { } b && MapData.IsBlockTypeIncludingChip(b.blockType))))
            {
                toSlot.SetChip(kept);
                kept.PlaceAtCell();
            }
            else if (kept is not null && !kept.IsBombMixEffect)
            {
                // The large candy crushes its cells as it starts; a piece it pushed out of the holder goes with them.
                kept.HideChip(true);
            }
        }

        EndRoll();
    }

    /// <summary>The rolling look goes: a crush puff where the candy stopped.</summary>
    protected virtual void RemoveEffect()
    {
        if (objRollingCandy is { } ball)
        {
            var crush = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.CandyCrush);
            PlayEffect(crush, ball.Transform.Position, 0.6f);
        }

        ReleaseRollingParts();
    }

    protected virtual void EndRolling() => FinishRolling();

    /// <summary>The roll's end on every path: cells released, sound stopped, gate lowered, back to the pool.</summary>
    protected void FinishRolling()
    {
        ReleaseTrampled();
        rollingSound?.Stop();
        rollingSound = null;
        SlotGravity.Reshading();
        LowerRolling();
        destroingLock = false;
        ParentRemove();
        DespawnSelf();
    }

    // Counted once per roll, whichever way it began.
    private void RaiseRolling()
    {
        if (!rollCounted)
        {
            rollCounted = true;
            Context.Gates.BeginRolling();
        }
    }

    private void LowerRolling()
    {
        if (rollCounted)
        {
            rollCounted = false;
            Context.Gates.EndRolling();
        }
    }

    private void ReleaseTrampled()
    {
        foreach (var cell in listTrampledSlotGravity)
        {
            if (cell.IsAlive)
            {
                cell.ResumeGravity();
            }
        }

        listTrampledSlotGravity.Clear();
    }

    protected virtual void ReleaseRollingParts()
    {
        rollingSound?.Stop();
        rollingSound = null;
        ReturnToPool(ref objMixAddEffect);
        ReturnToPool(ref objRollingCandy);
    }

    protected static void ReturnToPool(ref SceneObject? obj)
    {
        var o = obj;
        obj = null;
        if (o is { IsAlive: true } && World.Current is { } world && world.Pools.PoolOf(o) is { } pool && pool.IsSpawned(o))
        {
            o.SetParent(pool.Holder, keepWorldPosition: false);
            pool.Despawn(o);
        }
    }

    /// <summary>Where the rolling look is now (the effect's own position before it rolls).</summary>
    protected Vector3 RollingPosition => objRollingCandy is { IsAlive: true } ball ? ball.Transform.Position : Transform.Position;
}
