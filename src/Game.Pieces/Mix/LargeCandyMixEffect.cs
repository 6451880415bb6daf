/*
 * Rolls a 3 x 3 body from a start cell in one straight direction until its centre is one cell
 * short of the board's edge. Rolling is the entry, not StartMixEffect: it records the start and
 * runs PreRollingProcess, which crushes the first block and hands over to RollingProcess for the
 * steps and the ending. The cells under the body are held through listTrampledSlotGravity.
 * ReleaseAll gives back what the roll holds, at the normal end and again on despawn, so it has to
 * tolerate a second run.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// Two candies together: a large candy that rolls as a 3 x 3 block, 0.2 s a cell, over whatever lies in
/// its way, crushing the row or column it enters, and the whole block where it starts and stops.
/// </summary>
public class LargeCandyMixEffect : BombMixEffect
{
    public const float RollingMoveDelay = 0.2f;

    /// <summary>
    /// Offsets from the body's centre, with y growing towards the top. Each table lists the three
    /// cells of one edge, so the mirrored side's table serves as the trailing edge.
    /// </summary>
    public static readonly (int Dx, int Dy)[] rollingMoveBlockOrderSideRight = { (1, 1), (1, 0), (1, -1) };
    public static readonly (int Dx, int Dy)[] rollingMoveBlockOrderSideLeft = { (-1, 1), (-1, 0), (-1, -1) };
    public static readonly (int Dx, int Dy)[] rollingMoveBlockOrderSideTop = { (-1, 1), (0, 1), (1, 1) };
    public static readonly (int Dx, int Dy)[] rollingMoveBlockOrderSideBottom = { (-1, -1), (0, -1), (1, -1) };

    public Slot? holdingSlotA;
    public Slot? holdingSlotB;
    /// <summary>
    /// The paint argument of each crush in the roll. Once a roll is under way it is only ever
    /// turned on: one jelly cell met makes it paint from there to the end.
    /// </summary>
    public bool IsPaintedJelly;
    /// <summary>
    /// The cells the body holds at the moment, without duplicates. A step adds the leading edge and
    /// removes the trailing one, so a body fully on existing cells keeps nine.
    /// </summary>
    public readonly List<Slot> listTrampledSlotGravity = new(24);
    public SceneObject? objRollingCandy;
    public ISfxSource? rollingSound;
    public int size = 3;
    public int startSlotX;
    public int startSlotY;

    /// <summary>
    /// True between BeginRolling and EndRolling, so that the gate is lowered once although
    /// ReleaseAll can run twice.
    /// </summary>
    private bool rollCounted;

    public override void OnSpawned()
    {
        base.OnSpawned();
        size = 3;
        holdingSlotA = null;
        holdingSlotB = null;
        IsPaintedJelly = false;
        listTrampledSlotGravity.Clear();
        objRollingCandy = null;
        rollingSound = null;
        rollCounted = false;
    }

    public override void OnDespawned()
    {
        // Covers a roll cut short. After a normal end the list is empty and the fields are
        // cleared, so nothing is left to give back.
        ReleaseAll();
        base.OnDespawned();
    }

    /// <summary>The leading-edge cells of the body for a side (the trailing edge is the opposite side's).</summary>
    public static (int Dx, int Dy)[] LeadingEdge(Side side) => side switch
    {
        Side.Right => rollingMoveBlockOrderSideRight,
        Side.Left => rollingMoveBlockOrderSideLeft,
        Side.Bottom => rollingMoveBlockOrderSideBottom,
        _ => rollingMoveBlockOrderSideTop,
    };

    /// <summary>Starts from the holder's cell; the two cells of the merge stay held until the roll begins.</summary>
    public void Rolling(Side sideDirection, Slot? slotA, Slot? slotB)
    {
        holdingSlotA = slotA;
        holdingSlotB = slotB;
        // The start is read before ParentRemove, as the roll works from these coordinates and not
        // from a holder. Without a holder slotA stands in, and without either the roll starts at
        // (0, 0).
        var cell = Cell ?? slotA;
        startSlotX = cell?.x ?? 0;
        startSlotY = cell?.y ?? 0;
        IsPaintedJelly = cell?.IsPaintedJelly ?? false;
        Context.Gates.BeginRolling();
        rollCounted = true;
        ParentRemove();
        // LeadingEdge knows four straight sides and treats any other value as Top, so the
        // direction goes through StraightSide first.
        StartRoutine(PreRollingProcess(SmallCandyMixEffect.StraightSide(sideDirection)));
        SoundSFX.PlayCap(SFXIndex.CandyBombStart);
        rollingSound = SoundSFX.Play(SFXIndex.CandyBombCandyBombMixRollingLoop, loop: true);
    }

    private IEnumerator PreRollingProcess(Side side)
    {
        var make = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.LargeCandyMake);
        if (make is not null)
        {
            var p = Transform.Position;
            make.Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
            World.Pools.PoolOf(make)?.Despawn(make, 0.5f);
        }

        yield return Seconds(0.3f);
        // The merge cells are given back here; a frame later CrushBlock takes hold of the block,
        // this time through the trampled list.
        holdingSlotA?.ResumeGravity();
        holdingSlotB?.ResumeGravity();
        ReleaseCells();
        PaintFromBlock(startSlotX, startSlotY);
        yield return null;

        CrushBlock(startSlotX, startSlotY, hold: true);
        yield return Seconds(RollingMoveDelay);

        objRollingCandy = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.LargeCandyRolling);
        if (objRollingCandy is not null)
        {
            var p = Transform.Position;
            objRollingCandy.Transform.Position = new Vector3(p.X, p.Y, p.Z - 1f);
            objRollingCandy.Transform.LocalScale = Vector3.One;
        }

        yield return RollingProcess(side);
    }

    private IEnumerator RollingProcess(Side side)
    {
        var bm = Context.Board;
        int dx = Utils.SideOffsetX(side);
        int dy = Utils.SideOffsetY(side);
        int px = startSlotX;
        int py = startSlotY;
        int w = BoardWidth;
        int h = BoardHeight;

        // The 3 x 3 body stays on the board: a start beyond that bound does not move at all.
        int tx = dx > 0 ? Math.Min(px + MapData.MaxWidth, w - 2) : dx < 0 ? Math.Max(px - MapData.MaxWidth, 1) : px;
        // On a board 9 high, a roll to the top from py = 3 ends at 7, where the body covers rows 6
        // to 8. An axis without movement keeps its start value.
        int ty = dy > 0 ? Math.Min(py + MapData.MaxHeight, h - 2) : dy < 0 ? Math.Max(py - MapData.MaxHeight, 1) : py;
        // Needed for a start at or past the bound. On a board 9 wide, a roll to the right from px
        // = 8 has tx = 7; the loop tests for inequality, so without this check px would move away
        // from tx and never meet it.
        bool stopRolling = (dx > 0 && px >= tx) || (dx < 0 && px <= tx) || (dy > 0 && py >= ty) || (dy < 0 && py <= ty);
        if (objRollingCandy is { ChildCount: > 0 } look)
        {
            look.GetChild(0).Transform.LocalRotationZ = side switch { Side.Bottom => 180f, Side.Right => -90f, Side.Left => 90f, _ => 0f };
        }

        var lead = LeadingEdge(side);
        var trail = LeadingEdge(Utils.MirrorSide(side));
        bool moved = false;
        while (!stopRolling && bm is not null && (px != tx || py != ty))
        {
            int ox = px;
            int oy = py;
            px += dx;
            py += dy;
            moved = true;
            if (objRollingCandy is { } ball)
            {
                var to = bm.GetSlotPosition(px, py);
                // The move is linear and lasts as long as the wait below, so steps join at an even
                // speed and the crush comes as the candy arrives.
                ball.Transform.DoMove(new Vector3(to.X, to.Y, ball.Transform.Position.Z), RollingMoveDelay).SetEase(Ease.Linear).SetTarget(ball);
            }

            ShakeCamera(RollingMoveDelay, 0.1f);
            yield return Seconds(RollingMoveDelay);
            // A pass of its own before the crushes: jelly under the last leading cell must already
            // count when the first one is crushed.
            for (int i = 0; i < lead.Length; i++)
            {
                if (bm.GetSlot(px + lead[i].Dx, py + lead[i].Dy) is { IsPaintedJelly: true } && MapData.main?.target == GoalTarget.Jelly)
                {
                    IsPaintedJelly = true;
                }
            }

            // Leading cells are taken from the new centre, trailing ones from the old. Going right
            // from 3 to 4, the body crushes and holds column 5 and frees column 2.
            for (int i = 0; i < lead.Length; i++)
            {
                int lx = px + lead[i].Dx;
                int ly = py + lead[i].Dy;
                if (bm.GetSlot(lx, ly) is { } leading)
                {
                    bm.SlotCrush(lx, ly, false, ScoreType.Match3, true, 0, id, Side.Null, IsPaintedJelly, -1);
                    Hold(leading);
                }

                if (bm.GetSlot(ox + trail[i].Dx, oy + trail[i].Dy) is { } trailing)
                {
                    trailing.ResumeGravity();
                    listTrampledSlotGravity.Remove(trailing);
                }
            }
        }

        PaintFromBlock(px, py);
        yield return null;
        // A roll that never moved already crushed this same block in PreRollingProcess, so it is
        // not crushed twice.
        if (moved)
        {
            CrushBlock(px, py, hold: false);
        }

        // Read before ReleaseAll, which clears objRollingCandy and returns it to its pool.
        var at = objRollingCandy?.Transform.Position ?? Transform.Position;
        ReleaseAll();
        SlotGravity.Reshading();
        PlayEffect(SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.LargeCandyCrush), at, 0.6f);
        Context.Gates.EventCounter();
        SoundSFX.Play(SFXIndex.CandyBombCandyBombMixRollingEnd);
        destroingLock = false;
        DespawnSelf();
    }

    private void PaintFromBlock(int cx, int cy)
    {
        if (MapData.main?.target != GoalTarget.Jelly || Context.Board is not { } bm)
        {
            return;
        }

        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = 1; dy >= -1; dy--)
            {
                if (bm.GetSlot(cx + dx, cy + dy) is { IsPaintedJelly: true })
                {
                    IsPaintedJelly = true;
                }
            }
        }
    }

    // The whole 3 x 3 body: held where it starts, released where it stops.
    private void CrushBlock(int cx, int cy, bool hold)
    {
        if (Context.Board is not { } bm)
        {
            return;
        }

        for (int dx = -1; dx <= 1; dx++)
        {
            for (int dy = 1; dy >= -1; dy--)
            {
                if (bm.GetSlot(cx + dx, cy + dy) is not { } cell)
                {
                    continue;
                }

                bm.SlotCrush(cell.x, cell.y, false, ScoreType.Match3, true, 0, id, Side.Null, IsPaintedJelly, -1);
                if (hold)
                {
                    Hold(cell);
                }
            }
        }
    }

    private void Hold(Slot cell)
    {
        // Gravity is paused on each call, but the cell is listed once. Remove takes out a single
        // entry, so a duplicate would leave a freed cell in the list.
        cell.PauseGravity(0f);
        if (!listTrampledSlotGravity.Contains(cell))
        {
            listTrampledSlotGravity.Add(cell);
        }
    }

    // Every path out: cells given back, look and sound gone, the gate lowered once.
    private void ReleaseAll()
    {
        foreach (var cell in listTrampledSlotGravity)
        {
            if (cell.IsAlive)
            {
                cell.ResumeGravity();
            }
        }

        listTrampledSlotGravity.Clear();
        holdingSlotA?.ResumeGravity();
        holdingSlotB?.ResumeGravity();
        holdingSlotA = null;
        holdingSlotB = null;
        rollingSound?.Stop();
        rollingSound = null;
        // The field is cleared first, and IsSpawned is checked so that an object already back in
        // its pool is not despawned again.
        var ball = objRollingCandy;
        objRollingCandy = null;
        if (ball is { IsAlive: true } && World.Pools.PoolOf(ball) is { } pool && pool.IsSpawned(ball))
        {
            pool.Despawn(ball);
        }

        if (rollCounted)
        {
            rollCounted = false;
            Context.Gates.EndRolling();
        }
    }
}
