/*
 * Moves pieces on the board through routines that keep the gates in Context informed while a piece
 * is between cells. A player's swap opens the turn, glides both pieces, then either hands the pair
 * to Context.Mix, lets the exchange stand, or glides them back. SwapTwoItemNow exchanges holders
 * at once and leaves the motion to others, while a teleport shrinks a piece, changes its holder
 * and grows it again. Each BeginAnimate or BeginFall must meet its matching end call, and a piece
 * or target is checked again after a wait because it may have gone meanwhile.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The board's animation service: the player's swap (combine, keep or swap back), the immediate swap
/// of the shuffles, the teleport, the refused-swap shake and an explosion push.
/// </summary>
public sealed class AnimationAssistant : Component
{
    private BoardContext? context;

    private BoardContext Context => context ??= BoardContext.Of(World);

    /// <summary>The running world's animation assistant, or null.</summary>
    public static AnimationAssistant? main => World.Current is { } world ? BoardContext.Of(world).Animation : null;

    /// <summary>
    /// Seconds of tolerance at both ends of the glide: the way out stops at swapDuration minus
    /// this, the way back stops at this instead of zero.
    /// </summary>
    private const float TimeSlack = 1e-4f;

    /// <summary>
    /// Keeps a swap that forms no match, so the glide back is skipped.
    /// </summary>
    public bool forceSwap;
    /// <summary>
    /// Seconds for one glide. At zero neither glide loop runs, so Place never divides by it.
    /// </summary>
    public float swapDuration = 0.2f;

    /// <summary>
    /// Pieces inside TeleportRoutine, added before its first wait and removed in its finally block.
    /// </summary>
    private readonly List<Chip> teleporting = new(4);
    private readonly List<Chip> explodeScratch = new(81);
    /// <summary>
    /// Only the latest shake is remembered, together with its piece, so shaking a second piece
    /// leaves the first one's shake running.
    /// </summary>
    private Sequence? shake;
    private Chip? shaking;

    /// <summary>
    /// Turns away a second player swap while one is gliding; the mix path clears it before the
    /// pieces are hidden.
    /// </summary>
    public bool Swapping { get; private set; }

    protected override void OnCreate() => Context.Attach(this);

    protected override void OnStart() => Context.Mix.Initialize();

    protected override void OnDestroy() => Context.Detach(this);

    /// <summary>The player's swap of a piece with its neighbour's piece (which may be none).</summary>
    public void SwapTwoItem(Chip a, Chip? b, Side side)
    {
        if (Context.Session is { IsPlaying: true })
        {
            StartRoutine(SwapTwoItemRoutine(a, b, side));
        }
    }

    /// <summary>
    /// Both pieces need a cell without a block or control lock, neither may be a MouseChip, and the
    /// session needs at least one move left, an open animation gate and no popup. The routine's
    /// null-forgiving reads rely on these checks.
    /// </summary>
    private bool CanSwap(Chip? a, Chip? b)
    {
        if (a is null || b is null)
        {
            return false;
        }

        var cellA = a.Cell;
        var cellB = b.Cell;
        if (cellA is null || cellB is null || cellA.block is not null || cellB.block is not null)
        {
            return false;
        }

        if (a.chipType == ChipType.MouseChip || b.chipType == ChipType.MouseChip || cellA.IsControlLock || cellB.IsControlLock)
        {
            return false;
        }

        var gm = Context.Session;
        return Context.Board is { boardData: not null } && gm is not null && Context.Gates.CanIAnimate() && MapData.main is not null
            && gm.MoveCount >= 1 && !Context.Screen.IsPopupOpen;
    }

    private IEnumerator SwapTwoItemRoutine(Chip a, Chip? b, Side swapSide)
    {
        if (Swapping || !CanSwap(a, b))
        {
            yield break;
        }

        var gm = Context.Session!;
        var bm = Context.Board!;
        var other = b!;
        // Runs before the turn starts and before the glide, while both pieces still belong to
        // their starting cells.
        RecordTutorialSwap(gm, bm, a, other);

        Context.Gates.EventCounter();
        gm.TurnStart();
        bool mix = Context.Mix.ContainsPair(a.chipType, other.chipType);
        // Becomes 1 only while the exchange stands; it decides at the end whether the swap closes
        // the turn.
        int move = 0;
        Context.Gates.BeginAnimate();
        Swapping = true;
        // The path runs between cell positions, not the pieces' own, so a piece that is off-centre
        // starts from its cell. Each piece keeps its own z throughout.
        var posA = a.Cell!.Transform.Position;
        var posB = other.Cell!.Transform.Position;
        var zA = a.Transform.Position.Z;
        var zB = other.Transform.Position.Z;
        float progress = 0f;
        // The bow is at right angles to the travel: cells with the same x swap vertically and bow
        // along X, others bow along Y.
        var normal = a.Cell!.x == other.Cell!.x ? Vector3.UnitX : Vector3.UnitY;
        SoundSFX.Play(SFXIndex.BlockSwap);

        // A hair of slack, so float steps that add up to the duration do not cost an extra frame.
        while (progress < swapDuration - TimeSlack)
        {
            // Drawn before time is added, so with 0.05 s frames and a 0.2 s glide the steps show
            // 0, 0.05, 0.1 and 0.15. The exact end position is set after the loop.
            Place(a, other, posA, posB, normal, zA, zB, progress, 1f);
            progress += World.Time.DeltaTime;
            yield return null;
        }

        SetXY(a, posB, zA);
        SetXY(other, posA, zB);
        // Both pieces share one new movement stamp, which marks them as moved by the same swap.
        int stamp = Context.Gates.GetMovementID();
        a.movementID = stamp;
        other.movementID = stamp;

        if (mix)
        {
            // With exactly one colour bomb the partner's colour comes first; candies pass the larger first.
            int first, second;
            if (a.chipType == ChipType.RainbowBomb && other.chipType != ChipType.RainbowBomb)
            {
                (first, second) = (other.id, a.id);
            }
            else if (other.chipType == ChipType.RainbowBomb)
            {
                (first, second) = (a.id, other.id);
            }
            else if (a.chipType == ChipType.CandyChip || other.chipType == ChipType.CandyChip)
            {
                (first, second) = (Math.Max(a.id, other.id), Math.Min(a.id, other.id));
            }
            else
            {
                (first, second) = (a.id, other.id);
            }

            Swapping = false;
            // Kinds and holders are read before hiding, so Mix does not depend on what a hidden
            // piece still holds. The holders have not been exchanged here: other.parentSlot is
            // where piece a has just landed, which is why it is passed first.
            var kindA = a.chipType;
            var kindB = other.chipType;
            var holderB = other.parentSlot;
            var holderA = a.parentSlot;
            a.HideChip(true);
            other.HideChip(true);
            // This path leaves early, so it must release the gate and end the turn itself.
            Context.Gates.EndAnimate();
            Context.Mix.Mix(kindA, kindB, holderB, holderA, first, second, swapSide);
            gm.TurnEnd();
            yield break;
        }

        SlotForChip? slotA = null;
        SlotForChip? slotB = null;
        // Either piece may have been destroyed during the glide; then no holder changes and move
        // stays 0.
        if (a.Owner.IsAlive && other.Owner.IsAlive && a.parentSlot is not null && other.parentSlot is not null)
        {
            // Holders are kept in locals because parentSlot may no longer name the old holder
            // after SetChip, and the way back needs both.
            slotA = a.parentSlot;
            slotB = other.parentSlot;
            a.swapDirection = SwapDiagonalType.None;
            other.swapDirection = SwapDiagonalType.None;
            slotB.SetChip(a);
            slotA.SetChip(other);
            a.PlaceAtCell();
            other.PlaceAtCell();
            move = 1;

            // Matches are analysed after the exchange, on both holders, since either piece may
            // complete one in its new place.
            int sum = Count(slotA.MatchAnalyze()) + Count(slotB.MatchAnalyze());
            if (sum > 0 || forceSwap)
            {
                Context.Gates.CountSwapEvent();
            }
            else
            {
                SoundSFX.Play(SFXIndex.BlockMismatch);
                AppEventTempBox.Of(World).GameUnMatchedMoveBlockCount++;
                // Progress runs down from where the first glide ended, retracing the line. The
                // holders stay exchanged until the pieces are back.
                while (progress > TimeSlack)
                {
                    Place(a, other, posA, posB, normal, zA, zB, progress, -1f);
                    progress -= World.Time.DeltaTime;
                    yield return null;
                }

                SetXY(a, posA, zA);
                SetXY(other, posB, zB);
                stamp = Context.Gates.GetMovementID();
                a.movementID = stamp;
                other.movementID = stamp;
                // Checked again because the way back also spans frames; the holders are restored
                // only if both pieces are still there.
                if (a.Owner.IsAlive && other.Owner.IsAlive)
                {
                    slotB.SetChip(other);
                    slotA.SetChip(a);
                    a.PlaceAtCell();
                    other.PlaceAtCell();
                }

                move = 0;
            }
        }

        gm.FirstChipGenerationDone();
        // A swap that was taken back has move 0 and does not end the turn here.
        if (move == 1 && gm.IsPlayerTurn)
        {
            gm.TurnEnd();
        }

        Context.Gates.EndAnimate();
        Swapping = false;
    }

    /// <summary>
    /// Size of a match result including its box combinations; no result counts as 0.
    /// </summary>
    private static int Count(Solution? s) => s is null ? 0 : s.count + s.boxCombinationCount;

    // The swap path: a straight line with a small sideways bow (the sign flips on the way back).
    private void Place(Chip a, Chip b, Vector3 posA, Vector3 posB, Vector3 normal, float zA, float zB, float progress, float sign)
    {
        // Clamped because the last frame can carry progress past the duration. Halfway, at 0.1 of
        // 0.2 s, t is 0.5 and the sine is about 1, so the pieces pass each other 0.2 to either
        // side of the line.
        float t = Math.Clamp(progress / swapDuration, 0f, 1f);
        float w = MathF.Sin(progress * 3.14f / swapDuration);
        float offset = sign * w * 0.2f;
        SetXY(a, Vector3.Lerp(posA, posB, t) + (normal * offset), zA);
        SetXY(b, Vector3.Lerp(posB, posA, t) - (normal * offset), zB);
    }

    /// <summary>
    /// A destroyed piece is skipped, so the routine can finish the glide with the other one.
    /// </summary>
    private static void SetXY(Chip chip, Vector3 world, float z)
    {
        if (chip.Owner.IsAlive)
        {
            chip.Transform.Position = new Vector3(world.X, world.Y, z);
        }
    }

    private void RecordTutorialSwap(IBoardSession gm, BoardManager bm, Chip a, Chip b)
    {
        var level = MapData.main;
        var data = bm.boardData;
        // Only a swap made while the move count still equals the level's starting count is
        // recorded.
        if (level is null || data is null || gm.MoveCount != level.moveCount)
        {
            return;
        }

        var record = AppEventTempBox.Of(World);
        // The result is 0 when the board has no tutorial points (any coordinate is -1), 1 when the
        // swap joins the two points in either order, and -1 for any other swap.
        record.didAreaTutorialPlay = 0;
        if (data.tutorial1X == -1 || data.tutorial1Y == -1 || data.tutorial2X == -1 || data.tutorial2Y == -1)
        {
            return;
        }

        var ca = a.Cell!;
        var cb = b.Cell!;
        bool onPoints = (At(ca, data.tutorial1X, data.tutorial1Y) && At(cb, data.tutorial2X, data.tutorial2Y))
            || (At(ca, data.tutorial2X, data.tutorial2Y) && At(cb, data.tutorial1X, data.tutorial1Y));
        record.didAreaTutorialPlay = onPoints ? 1 : -1;

        static bool At(Slot s, int x, int y) => s.x == x && s.y == y;
    }

    /// <summary>An immediate swap for the shuffles; the pieces then fly to their new cells.</summary>
    public void SwapTwoItemNow(Chip? a, Chip? b)
    {
        if (a is null || b is null || a == b)
        {
            return;
        }

        var holderA = a.parentSlot;
        var holderB = b.parentSlot;
        // A holder without a slot passes this test; only a block that is present refuses the swap.
        if (holderA is null || holderB is null || holderA.slot?.block is not null || holderB.slot?.block is not null)
        {
            return;
        }

        if (Context.Session is { } gm)
        {
            int stamp = Context.Gates.GetMovementID();
            a.movementID = stamp;
            b.movementID = stamp;
        }

        // Both holders were read above, so the first SetChip cannot disturb the second. Positions
        // are not touched here.
        holderB.SetChip(a);
        holderA.SetChip(b);
    }

    // ---- teleport ----

    public bool IsTeleporting(Chip chip) => teleporting.Contains(chip);

    public void TeleportChip(Chip chip, Slot target) => StartRoutine(TeleportRoutine(chip, target));

    // Counted as a piece in flight, so the board never reads as at rest while a piece is between cells.
    private IEnumerator TeleportRoutine(Chip chip, Slot target)
    {
        // Read once, so BeginFall and EndFall are decided by the same session even if it changes
        // during the teleport.
        var gm = Context.Session;
        teleporting.Add(chip);
        if (gm is not null)
        {
            Context.Gates.BeginFall();
        }

        var trail = chip.Owner.GetComponentInChildren<TrailRenderer>();
        float trailTime = trail?.Time ?? 0f;
        float s0 = chip.Transform.LocalScale.X;
        try
        {
            if (trail is not null)
            {
                // A zero trail time keeps the jump from drawing a streak across the board.
                trail.Time = 0f;
            }

            float factor = s0;
            while (factor > 0f)
            {
                // Ten units of scale per second: a piece at scale 1 vanishes in about 0.1 s.
                factor -= 10f * World.Time.DeltaTime;
                // Leaving here still runs the finally block, so the fall is ended and the piece
                // leaves the list.
                if (!Alive(chip))
                {
                    yield break;
                }

                chip.Transform.LocalScale = Vector3.One * MathF.Max(factor, 0f);
                if (factor <= 0f)
                {
                    break;
                }

                yield return null;
            }

            // The target may have been filled or destroyed during the shrink. The piece then keeps
            // its holder and grows back where it was.
            if (target.IsAlive && target.GetChip() is null && chip.parentSlot is not null)
            {
                var from = chip.Transform.Position;
                // Ids 0 to 5 index the colour table; any other id gets white instead of reading
                // out of range.
                var tint = chip.id is >= 0 and < 6 ? Chip.colors[chip.id] : Color.White;
                var lightning = Context.Effects.CreateLightning(from, target.Transform.Position, 5, tint);
                target.SetChip(chip);
                chip.PlaceAtCell();
                yield return null;
                if (lightning is not null)
                {
                    Context.Effects.ReleaseLightning(lightning);
                }
            }

            if (trail is { IsAlive: true })
            {
                trail.Time = trailTime;
            }

            // Growth starts at 0.2, so scale 1 is reached in about 0.08 s; the loop stops short of
            // s0 and the exact value is set below.
            factor = 0.2f;
            while (Alive(chip) && factor < s0)
            {
                chip.Transform.LocalScale = Vector3.One * factor;
                factor += 10f * World.Time.DeltaTime;
                yield return null;
            }

            if (Alive(chip))
            {
                var s = chip.Transform.LocalScale;
                chip.Transform.LocalScale = new Vector3(s0, s0, s.Z);
            }
        }
        finally
        {
            teleporting.Remove(chip);
            if (gm is not null)
            {
                Context.Gates.EndFall();
            }
        }
    }

    /// <summary>
    /// False as well for a piece that is being destroyed or is inactive, so a teleport stops
    /// resizing it.
    /// </summary>
    private static bool Alive(Chip chip) => chip.IsAlive && chip.Owner.ActiveInHierarchy && !chip.destroying;

    // ---- feedback ----

    /// <summary>The refused-swap shake: a quick wobble about the view axis.</summary>
    public void ShakeChip(Chip? chip)
    {
        if (chip is null || !chip.IsAlive)
        {
            return;
        }

        // Two sequences on one piece would both drive its rotation, so the older one is stopped
        // first.
        if (shake is { IsActive: true } && shaking == chip)
        {
            shake.Kill();
        }

        var t = chip.Transform;
        var seq = World.Tweens.Sequence();
        seq.Append(t.DoLocalRotateZ(-10f, 0.05f));
        seq.Append(t.DoLocalRotateZ(10f, 0.06f).SetLoops(7, LoopType.Yoyo));
        // Brings the piece upright from whichever side the wobble ends on.
        seq.Append(t.DoLocalRotateZ(0f, 0.05f));
        seq.SetTarget(chip.Owner);
        shake = seq;
        shaking = chip;
    }

    /// <summary>Pushes every piece within the radius away from the centre.</summary>
    public void Explode(Vector3 centre, float radius, float force)
    {
        // The radius test also protects the division below.
        if (Context.Board is not { slotGroup: { IsAlive: true } group } || radius <= 0f)
        {
            return;
        }

        explodeScratch.Clear();
        group.GetComponentsInChildren(includeInactive: false, explodeScratch);
        foreach (var chip in explodeScratch)
        {
            var p = chip.Transform.Position;
            float d = Vector3.Distance(p, centre);
            if (d <= radius)
            {
                // The push fades with the square of k but grows with the offset, which is not
                // normalised. With radius 4 and distance 2, k is 0.5 and the push is 2 × force ×
                // 0.25, half the force. It is zero at the centre and at the rim.
                float k = (radius - d) / radius;
                chip.impulse += (p - centre) * force * (k * k);
            }
        }

        // Emptied so the reused list does not keep references to pieces between explosions.
        explodeScratch.Clear();
    }
}
