/*
 * Moves a board piece from spawn to its return to the pool and keeps the shared BusyGates counts
 * in step. OnSpawned counts the piece as falling, Tick calls RunDrop to fly it towards its
 * holder's cell, and landing ends the count and starts the bounce. A piece leaves through
 * HideChip, DestroyChip or CombineBomb, and OnDespawned gives back whatever count it still holds.
 * The flags move, isMatching, destroying and isCombineBomb decide which of these paths may run.
 * Hint routines last until the board's event count differs from the stamp they were given.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The base of every piece that lives in a cell's holder. It flies to the cell that holds it, bounces on
/// landing, keeps the busy counts that tell the session whether the board is at rest, and carries the
/// standard destruction and the hint animations.
/// </summary>
public abstract class Chip : AnimationObject, IPoolable
{
    private BoardContext? context;

    protected BoardContext Context => context ??= BoardContext.Of(World);

    public const float velocityLimit = 1000f;

    public static readonly Color[] colors =
    {
        new(0.75f, 0.3f, 0.3f), new(0.3f, 0.75f, 0.3f), new(0.3f, 0.5f, 0.75f),
        new(0.75f, 0.75f, 0.3f), new(0.75f, 0.3f, 0.75f), new(0.75f, 0.6f, 0.3f),
    };

    /// <summary>
    /// Stretched taller while falling; landing puts baseScale back.
    /// </summary>
    public static readonly Vector3 dropScale = new(1.05f, 1.2f, 1f);
    public static readonly Vector3 baseScale = new(1.1f, 1.1f, 1f);
    public const string idleAnimationName = "Idle";
    public const string EndOfClickAnimationMethodName = "EndOfClickAnimation";

    public float acceleration = 2000f;
    public Animator? aniController;
    public bool canMove = true;
    public ChipType chipType;
    /// <summary>
    /// Set when the piece starts to go and cleared by OnSpawned. While it is true, RunDrop,
    /// IsMatchable, HideChip and DestroyChip leave the piece alone.
    /// </summary>
    public bool destroying;
    public bool destroyable = true;
    /// <summary>
    /// A negative id keeps the piece out of matches (IsMatchable) and out of the collect goal
    /// (CommonCrush).
    /// </summary>
    public int id;
    public Vector3 impulse;
    /// <summary>
    /// Rest point of a push, in world space. A Z of -1 means none has been taken yet; RunImpulse
    /// fills it from the cell on the first frame and sets it back when the push has died down.
    /// </summary>
    public Vector3 impulseParent = new(0f, 0f, -1f);
    public bool isBouncePlaying;
    public bool isCandyMix;
    public bool isLockOnCrowMove;
    public Component? targetAttackMagicCrow;
    public bool isCombineBomb;
    public bool isPlayingClickAnimation;
    public bool isWaitCreateEffect;
    public Vector3 lastPosition;
    /// <summary>
    /// True while the piece is counted in the gates' gravity number. Change it only together with
    /// BeginFall or EndFall: EndFall does not stop at zero, so an unpaired call would put the count
    /// wrong for the whole board.
    /// </summary>
    public bool move;
    public int movementID;
    public Vector3 moveVector;
    public float invincibleDurationTime;
    public float invincibleSetTime;
    public SlotForChip? parentSlot;
    public int powerId;
    public Vector3 startPosition;
    public SwapDiagonalType swapDirection;
    public float velocity;
    public Vector3 zVector;

    /// <summary>The look of a piece kind that has several (the bring-down objects).</summary>
    public int spriteType;

    public bool isInvincible;

    private readonly List<SpriteRenderer> rendererScratch = new(4);
    private bool isMatching;
    /// <summary>
    /// Kept after first use, so repeated Invoke calls share one delegate.
    /// </summary>
    private Action? endOfClick;
    private Action? finishCombine;

    // A wait only describes its length (the routine keeps the deadline), so one per piece is yielded again and again.
    private readonly SecondsWait bounceWait = (SecondsWait)Wait.Seconds(0f);
    private readonly SecondsWait destroyWait = (SecondsWait)Wait.Seconds(0f);

    public bool IsMatching
    {
        get => isMatching;
        set
        {
            // Only a real change may reach the gates. Setting true twice would otherwise count the
            // piece twice while a single false takes off one, and a matching count stuck above
            // zero holds up CanIAnimate and CanIWait.
            if (value == isMatching)
            {
                return;
            }

            isMatching = value;
            if (Context.Session is { } gm)
            {
                Context.Gates.MarkMatching(value);
            }
        }
    }

    public bool IsInvincible
    {
        get => isInvincible;
        set => isInvincible = value;
    }

    /// <summary>Combination effects never bounce.</summary>
    public virtual bool IsBombMixEffect => false;

    protected override void OnCreate()
    {
        velocity = 1f;
        move = true;
        aniController = GetComponentInChildrenOrSelf<Animator>();
    }

    public virtual void OnSpawned()
    {
        movementID = 0;
        // Written to the field, since the property would also change the gates' matching count;
        // OnDespawned has already given the mark back.
        isMatching = false;
        velocity = 1f;
        move = true;
        canMove = true;
        Transform.LocalScale = Vector3.One;
        destroying = false;
        isBouncePlaying = false;
        isCandyMix = false;
        isCombineBomb = false;
        isPlayingClickAnimation = false;
        isLockOnCrowMove = false;
        targetAttackMagicCrow = null;
        impulse = Vector3.Zero;
        impulseParent = new Vector3(0f, 0f, -1f);
        isInvincible = false;
        if (Context.Session is { } gm)
        {
            // Goes with move = true above: a fresh piece counts as falling until it lands or is
            // despawned.
            Context.Gates.BeginFall();
        }

        SetAllRenderers(true);
    }

    public virtual void OnDespawned()
    {
        StopBounceEffect();
        // Goes through the property so that the gates' matching count drops too.
        if (isMatching)
        {
            IsMatching = false;
        }

        // A piece despawned in mid-flight has to end its fall here, or gravity would stay above
        // zero and the board would not come to rest.
        if (move && Context.Session is { } gm)
        {
            Context.Gates.EndFall();
        }

        move = false;

        // A piece back in its pool belongs to no cell: a stale link would let its next binding clear the
        // colour of a cell on whatever board is current then.
        if (parentSlot is { } holder && holder.chip == this)
        {
            // Only the link is cut; the colour in boardData.chips is left alone, as resetting it
            // belongs to ParentRemove.
            holder.chip = null;
        }

        parentSlot = null;
        Transform.LocalScale = baseScale;
        if (GetComponentInChildrenOrSelf<SpriteRenderer>() is { } sr)
        {
            sr.Color = Color.White;
        }

        // Hint sequences have Owner as their target, so they stop here and cannot act on the
        // object once it is spawned again.
        World.Tweens.KillAll(Owner);
    }

    /// <summary>Specials override this with their creation effect; the base only hides the piece.</summary>
    public virtual void ShowCreateEffect()
    {
        Transform.LocalScale = baseScale;
        SetAllRenderers(false);
    }

    protected override void Tick()
    {
        RunDrop();
        if (isInvincible)
        {
            // Ends when the time is up, or sooner once CanIMatch allows it. With
            // SetInvincibleTime(0.4) and frames of 0.2 s, two ticks add up to 0.4 and the third
            // clears the flag.
            if (invincibleDurationTime >= invincibleSetTime || (Context.Session is not null && Context.Gates.CanIMatch()))
            {
                isInvincible = false;
            }
            else
            {
                invincibleDurationTime += World.Time.DeltaTime;
            }
        }
    }

    public void SetInvincibleTime(float t)
    {
        invincibleDurationTime = 0f;
        isInvincible = true;
        invincibleSetTime = t;
    }

    // ---- where the piece is ----

    /// <summary>The holder's cell, or null.</summary>
    public Slot? Cell => parentSlot?.slot;

    // The cell's position in this piece's parent space; exactly zero in x and y when the piece sits
    // under its own cell, so the fall can land on it exactly.
    private Vector3 TargetLocal(Slot cell, Vector3 local)
    {
        var parent = Owner.Parent;
        if (parent == cell.Owner)
        {
            return new Vector3(0f, 0f, local.Z);
        }

        var world = cell.Transform.Position;
        var target = parent is null ? world : parent.Transform.InverseTransformPoint(world);
        return new Vector3(target.X, target.Y, local.Z);
    }

    /// <summary>The piece sits exactly on its cell (x and y; z is depth only).</summary>
    public bool IsAtCell()
    {
        if (Cell is not { } cell)
        {
            return false;
        }

        var local = Transform.LocalPosition;
        var target = TargetLocal(cell, local);
        // Exact comparison works because RunDrop and PlaceAtCell assign the target value itself
        // when they snap.
        return local.X == target.X && local.Y == target.Y;
    }

    /// <summary>Puts the piece exactly on its cell.</summary>
    public void PlaceAtCell()
    {
        if (Cell is { } cell)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = TargetLocal(cell, local);
        }
    }

    // ---- the fall ----

    /// <summary>One frame of flight toward the holder's cell; lands when there.</summary>
    public void RunDrop()
    {
        var gm = Context.Session;
        // Pieces fly during play and while the result is shown, but not during the opening camera
        // move. One that is merging into a special is moved by its tween instead.
        if (destroying || isCombineBomb || gm is null || !(gm.IsPlaying || gm.IsGameResult) || gm.DoingStartCameraTween)
        {
            return;
        }

        float dt = World.Time.DeltaTime;
        // A push takes over from the fall. It needs a holder to start, but once its rest point is
        // taken it runs on even if the holder goes.
        if (impulse != Vector3.Zero && (impulseParent.Z != -1f || parentSlot is not null))
        {
            RunImpulse(gm, dt);
            return;
        }

        // A drop lock holds pieces in place, and so does a swap while nothing falls; if something
        // already falls, CanIGravity lets the falling go on.
        if (!Context.Gates.CanIGravity() || !canMove)
        {
            return;
        }

        var cell = Cell;
        var t = Transform;
        var local = t.LocalPosition;
        if (cell is not null)
        {
            var target = TargetLocal(cell, local);
            if (local.X != target.X || local.Y != target.Y)
            {
                // Up to 0.1 off its cell a resting piece is eased back without counting as a fall;
                // farther away it starts one, at speed 2 and stretched.
                if (!move && Vector2.Distance(new Vector2(local.X, local.Y), new Vector2(target.X, target.Y)) > 0.1f)
                {
                    move = true;
                    velocity = 2f;
                    t.LocalScale = dropScale;
                    Context.Gates.BeginFall();
                }

                // From speed 2, a frame of 0.02 s gives 2 + 2000 * 0.02 = 42 and a step of 0.84,
                // so a piece 68 above its cell moves to 67.16. The cap of 1000 is reached after
                // about half a second.
                velocity = MathF.Min(velocity + (acceleration * dt), velocityLimit);
                lastPosition = t.Position;
                float step = velocity * dt;
                // Each axis snaps on its own once the remaining distance is shorter than one step,
                // which gives the exact values the equality tests need.
                if (MathF.Abs(target.X - local.X) < step)
                {
                    local.X = target.X;
                }

                if (MathF.Abs(target.Y - local.Y) < step)
                {
                    local.Y = target.Y;
                }

                t.LocalPosition = local;
                // On arrival the cell may pass the piece on before the fall is ended, so a drop
                // through several cells keeps its speed and counts as one fall.
                if (local.X == target.X && local.Y == target.Y)
                {
                    // Handed on: back to where this frame began, so the flight goes on without a stop.
                    cell.slotGravity?.GravityReaction();
                    if (Cell is { } next && next != cell && !IsAtCell())
                    {
                        t.Position = lastPosition;
                    }
                }

                // Read again, since GravityReaction may have changed or removed the holder.
                cell = Cell;
                if (cell is null)
                {
                    return;
                }

                local = t.LocalPosition;
                target = TargetLocal(cell, local);
                // The tens only carry the sign; normalising removes their size. A diagonal gets
                // about 0.707 of the speed on each axis, and a piece already on its cell gets zero
                // and stays.
                var dir = new Vector2(
                    local.X < target.X ? 10f : local.X > target.X ? -10f : 0f,
                    local.Y < target.Y ? 10f : local.Y > target.Y ? -10f : 0f);
                var n = NormalizeOrZero(dir) * velocity;
                moveVector = new Vector3(n.X, n.Y, 0f);
                local.X += n.X * dt;
                local.Y += n.Y * dt;

                // Never past the cell on an axis: the snap above takes it the rest of the way.
                if ((dir.X > 0f && local.X > target.X) || (dir.X < 0f && local.X < target.X))
                {
                    local.X = target.X;
                }

                if ((dir.Y > 0f && local.Y > target.Y) || (dir.Y < 0f && local.Y < target.Y))
                {
                    local.Y = target.Y;
                }

                t.LocalPosition = local;
                // Landing waits for a later frame: the code below is reached when a frame begins
                // with the piece on its cell, or without a cell.
                return;
            }
        }

        // A piece without a cell ends its fall here too, so it cannot keep gravity above zero. The
        // speed goes to 0 because IsMatchable asks for that while other pieces still fall.
        if (move)
        {
            move = false;
            t.LocalScale = baseScale;
            velocity = 0f;
            Context.Gates.EndFall();
            SetBoundEffect();
        }
    }

    /// <summary>A zero vector stays zero (a piece that lands exactly must not vanish into NaN).</summary>
    public static Vector2 NormalizeOrZero(Vector2 v)
    {
        float length = v.Length();
        return length > 0f ? v / length : Vector2.Zero;
    }

    private void RunImpulse(IBoardSession gm, float dt)
    {
        var t = Transform;
        // First frame of a push: the cell's position becomes the rest point, and a piece that was
        // still now counts as falling, so the board is not taken to be at rest while it swings.
        if (impulseParent.Z == -1f)
        {
            if (Cell is not { } cell)
            {
                impulse = Vector3.Zero;
                return;
            }

            impulseParent = cell.Transform.Position;
            if (!move)
            {
                move = true;
                Context.Gates.BeginFall();
            }

            StopBounceEffect();
        }

        var rest = new Vector3(impulseParent.X, impulseParent.Y, t.Position.Z);
        var p = t.Position;
        // A damped pull back to the rest point. With dt = 0.02 and a push of 100 starting there,
        // the piece goes to 2 and is drawn back to 1.96, while the push falls to 98, then 96.04,
        // then about 84.5.
        p += impulse * dt;
        p += (rest - p) * dt;
        impulse -= impulse * dt;
        impulse -= p - rest;
        impulse *= 1f - (6f * dt);
        t.Position = p;
        // Done when both offset and push are small; at dt = 0.02 the offset must be under 0.04.
        // PlaceAtCell follows because the world-space rest point may not convert to the exact
        // local values that IsAtCell compares.
        if (Vector3.Distance(p, rest) < 2f * dt && impulse.Length() < 2f)
        {
            t.Position = rest;
            impulse = Vector3.Zero;
            impulseParent = new Vector3(0f, 0f, -1f);
            PlaceAtCell();
            // Ends the fall without SetBoundEffect, so a push is not followed by a landing bounce
            // or its sound.
            if (move)
            {
                Context.Gates.EndFall();
                move = false;
                t.LocalScale = baseScale;
            }
        }
    }

    // ---- landing bounce ----

    public void SetBoundEffect()
    {
        // A combination effect sets the flag but skips the trigger. The sound below is outside
        // this test, so it is requested even without an animator.
        if (aniController is not null && !isBouncePlaying && Owner.ActiveInHierarchy)
        {
            if (!IsBombMixEffect)
            {
                aniController.SetTrigger("setBounce");
            }

            isBouncePlaying = true;
            StartRoutine(ClearBounceLater());
        }

        SoundSFX.PlayCap(SFXIndex.BlockDrop);
    }

    public bool StopBounceEffect()
    {
        // The result is true only if a bounce was marked as playing. On an inactive object the
        // flag is cleared without starting a routine.
        if (aniController is not null && isBouncePlaying)
        {
            if (Owner.ActiveInHierarchy)
            {
                StartRoutine(ClearBounceLater());
            }

            isBouncePlaying = false;
            return true;
        }

        return false;
    }

    // Same timing as a delayed call: never in the frame it was asked for.
    private IEnumerator ClearBounceLater()
    {
        float delay = BoardTimings.BounceTweenTime;
        if (delay > 0f)
        {
            bounceWait.Duration = delay;
            yield return bounceWait;
        }
        else
        {
            yield return null;
        }

        isBouncePlaying = false;
    }

    // ---- matching ----

    /// <summary>Whether the piece may take part in a match now.</summary>
    public bool IsMatchable()
    {
        if (id < 0 || destroying || isCombineBomb || !canMove)
        {
            return false;
        }

        var gm = Context.Session;
        if (gm is null)
        {
            return false;
        }

        // With nothing falling on the board, the position and the neighbours need no check.
        if (Context.Gates.gravity == 0)
        {
            return true;
        }

        var cell = Cell;
        // While others fall, only a piece that has landed exactly on its cell qualifies.
        if (cell is null || move || !IsAtCell() || velocity != 0f)
        {
            return false;
        }

        foreach (var side in Utils.straightSides)
        {
            var n = cell[side];
            // An empty, unshadowed neighbour with gravity may still receive a chip, so the
            // surroundings are not settled and the piece has to wait.
            if (n is not null && n.gravity && !n.GetShadow() && n.GetChip() is null)
            {
                return false;
            }
        }

        return true;
    }

    public int GetPotential() => GetPotential(powerId);

    /// <summary>
    /// The values do not rise with powerId: 2 has the highest, 12, followed by 1 with 7, 3 with 5
    /// and 0 with 1.
    /// </summary>
    public static int GetPotential(int powerId) => powerId switch
    {
        0 => 1,
        1 => 7,
        2 => 12,
        3 => 5,
        _ => 0,
    };

    // ---- moves ----

    /// <summary>Asks for a swap with the neighbour on a side (which may hold nothing).</summary>
    public void Swap(Side side)
    {
        var cell = Cell;
        var n = cell?[side];
        if (cell is null || n is null)
        {
            return;
        }

        AnimationAssistant.main?.SwapTwoItem(this, n.GetChip(), side);
    }

    public void ParentRemove()
    {
        if (parentSlot is { } holder)
        {
            // The holder may already have another chip; then just this piece's own link is dropped
            // and the cell's colour stays.
            if (holder.chip == this)
            {
                holder.chip = null;

                // A cell left empty must not keep showing the colour that went.
                if (holder.slot is { } cell && Context.Board?.boardData is { } data && data.InBoard(cell.x, cell.y))
                {
                    data.chips[cell.x, cell.y] = -1;
                }
            }

            parentSlot = null;
        }
    }

    // ---- crushing ----

    public void CommonCrush(bool collect)
    {
        if (collect && id >= 0)
        {
            Context.Session?.DecreaseCollectCandy(id, Transform.Position);
        }
    }

    /// <summary>Flies into a new special at (x, y) and leaves the board.</summary>
    public void CombineBomb(int x, int y)
    {
        // Stops RunDrop and matching, so the tween alone moves the piece. It is counted towards
        // the goal now but keeps its cell until FinishCombine runs 0.15 s later.
        isCombineBomb = true;
        CommonCrush(true);
        if (Context.Board is { } bm)
        {
            Transform.DoMove(bm.GetSlotPosition(x, y), BoardTimings.BlockDropDelayTime);
        }

        Invoke(finishCombine ??= FinishCombine, BoardTimings.BlockDropDelayTime);
    }

    private void FinishCombine()
    {
        ParentRemove();
        // False, as CombineBomb has already counted the piece.
        HideChip(false);
    }

    /// <summary>Straight back to the pool: no crush effect, no score.</summary>
    public void HideChip(bool collect)
    {
        if (destroying)
        {
            return;
        }

        destroying = true;
        CommonCrush(collect);
        // Has to come before the despawn: once the holder link is gone, the cell's colour in the
        // board data would no longer be reset.
        ParentRemove();
        DespawnSelf();
    }

    protected void DespawnSelf()
    {
        if (!Owner.IsAlive)
        {
            return;
        }

        // A pooled piece goes back only if it is still out, so a second call has no effect; a
        // piece that belongs to no pool is destroyed.
        var pool = World.Pools.PoolOf(Owner);
        if (pool is not null)
        {
            if (pool.IsSpawned(Owner))
            {
                pool.Despawn(Owner);
            }
        }
        else
        {
            SceneObject.Destroy(Owner);
        }
    }

    /// <summary>The standard destruction; an obstacle on the cell takes the hit instead unless kept.</summary>
    public void DestroyChip(int fromCrushId, Side crushDir, bool keepObstacle)
    {
        // Kept in a local because HideChip below clears the holder, after which Cell is null.
        var cell = Cell;
        if (!destroyable || destroying || cell is null)
        {
            return;
        }

        StopBounceEffect();
        // Comes before the tests on the kind, so an obstacle over a bring-down or rainbow piece
        // still takes the hit. A block already being destroyed no longer shields the piece.
        if (!keepObstacle && cell.block is { destroying: false } block)
        {
            block.BlockCrush(fromCrushId, -1);
            return;
        }

        if (chipType == ChipType.BringDown)
        {
            return;
        }

        if (chipType == ChipType.RainbowBomb && Context.Pieces.HasColorBombEffect)
        {
            HideChip(true);
            Context.Pieces.ColorBombCrushed(cell, Transform.Position, fromCrushId);
            return;
        }

        if (chipType == ChipType.CandyChip && Context.Pieces.HasSmallCandyEffect)
        {
            // The handler gets the piece still in its cell and not marked as destroying.
            Context.Pieces.SmallCandyCrushed(this, cell, crushDir);
            return;
        }

        // From here on HideChip returns at once for this piece, so an override of
        // DestroyChipFunction has to free the cell and the object by other means, such as
        // ParentRemove and DespawnSelf.
        destroying = true;
        CommonCrush(true);
        swapDirection = SwapDiagonalType.None;
        StartRoutine(DestroyChipFunction());
        SoundSFX.PlayCap(SFXIndex.BlockRemove);
    }

    /// <summary>After a delay: scores the piece (when asked and still on a cell) and destroys it.</summary>
    public void DestroyChip(float delay, bool score) => StartRoutine(DestroyAfter(delay, score));

    private IEnumerator DestroyAfter(float delay, bool score)
    {
        destroyWait.Duration = delay;
        yield return destroyWait;
        // The cell is read after the wait, as the piece may have lost it meanwhile; then nothing
        // is scored and DestroyChip returns at once.
        if (score && Cell is { } cell)
        {
            Context.Board?.SetScore(cell.x, cell.y, ScoreType.ChipCrushByItemBlock, id, 0);
        }

        DestroyChip(-1, Side.Null, false);
    }

    /// <summary>The kind's crush effect and its return to the pool.</summary>
    public virtual IEnumerator DestroyChipFunction()
    {
        yield break;
    }

    // ---- tap ----

    public virtual void OnClick()
    {
        if (aniController is null || isPlayingClickAnimation || Context.Screen.IsPopupOpen)
        {
            return;
        }

        aniController.SetTrigger("setClick");
        isPlayingClickAnimation = true;
        if (Context.Session is not null)
        {
            // Also raises the event count, which ends any hint that is running.
            Context.Gates.CountTap();
        }

        Invoke(endOfClick ??= EndOfClickAnimation, 0.5f);
        SoundSFX.Play(SFXIndex.ClickBlock);
    }

    public void EndOfClickAnimation() => isPlayingClickAnimation = false;

    // ---- hints ----

    private bool StillHint(int stamp) => Owner.IsAlive && Context.Session is { } gm && Context.Gates.eventCount == stamp;

    /// <summary>
    /// The stamp must equal the gates' current event count, or the hint ends at once; the next
    /// board event, such as a tap, makes StillHint false.
    /// </summary>
    public void Flashing(int stamp) => StartRoutine(FlashingRoutine(stamp));

    private IEnumerator FlashingRoutine(int stamp)
    {
        aniController?.SetBool("isHint", true);
        while (StillHint(stamp))
        {
            yield return null;
        }

        aniController?.SetBool("isHint", false);
    }

    public void LookAtMe(int stamp) => StartRoutine(LookAtMeRoutine(stamp));

    private IEnumerator LookAtMeRoutine(int stamp)
    {
        var t = Transform;
        // Saved because the sequence can be killed halfway, with the piece enlarged or tilted.
        var scale = t.LocalScale;
        var rotation = t.LocalRotationZ;
        var seq = World.Tweens.Sequence().SetTarget(Owner);
        seq.Append(t.DoScale(1.3f, 0.3f));
        seq.Append(t.DoLocalRotateZ(-15f, 0.1f));
        seq.Append(t.DoLocalRotateZ(15f, 0.2f).SetLoops(8, LoopType.Yoyo));
        seq.Append(t.DoLocalRotateZ(0f, 0.1f));
        seq.Append(t.DoScale(scale, 0.3f));
        // Waits on the stamp, not on the sequence, so the routine stays alive after the animation
        // has finished, until a board event comes.
        while (StillHint(stamp))
        {
            yield return null;
        }

        seq.Kill();
        if (Owner.IsAlive)
        {
            t.LocalScale = scale;
            t.LocalRotationZ = rotation;
        }
    }

    public void CloseToYou(Vector3 direction, int stamp) => StartRoutine(CloseToYouRoutine(direction, stamp));

    private IEnumerator CloseToYouRoutine(Vector3 direction, int stamp)
    {
        var gm = Context.Session;
        if (gm is not null)
        {
            // The nudge takes the piece off its cell, 14 units for a direction of length 1;
            // without the lock RunDrop would take that for the start of a fall and pull it back.
            Context.Gates.LockDrop(true);
        }

        var t = Transform;
        var scale = t.LocalScale;
        var rotation = t.LocalRotationZ;
        var position = t.LocalPosition;
        var seq = World.Tweens.Sequence().SetTarget(Owner);
        seq.Append(t.DoScale(1.3f, 0.3f));
        seq.Append(t.DoLocalMove(position + (direction * 14f), 0.5f).SetLoops(6, LoopType.Yoyo));
        seq.Append(t.DoScale(scale, 0.3f));
        while (StillHint(stamp))
        {
            yield return null;
        }

        seq.Kill();
        if (gm is not null)
        {
            // Released even if the piece is gone, as a lock left on would stop the drops on the
            // whole board.
            Context.Gates.LockDrop(false);
        }

        if (Owner.IsAlive)
        {
            t.LocalScale = scale;
            t.LocalRotationZ = rotation;
            // Restored in the same step as the unlock, so the next RunDrop finds the piece where
            // the hint began.
            t.LocalPosition = position;
        }
    }

    // ---- drawing ----

    /// <summary>Every sprite renderer of the piece on or off.</summary>
    public void SetAllRenderers(bool on)
    {
        rendererScratch.Clear();
        // Inactive children are included, or they would show their old state when activated later.
        Owner.GetComponentsInChildren(includeInactive: true, rendererScratch);
        for (int i = 0; i < rendererScratch.Count; i++)
        {
            rendererScratch[i].Enabled = on;
        }

        rendererScratch.Clear();
    }
}
