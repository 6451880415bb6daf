/*
 * Moves a blocker around the board by swapping it with a neighbouring chip, and sends it to its
 * goal when hit. MoveCrow runs MoveToChip, which picks a cell from Candidates, plays the flight
 * with the real picture hidden, and changes the cells' contents only once the flight time is over.
 * BlockCrush starts RemoveCrow, which plays the hit, hands a flyer to the session and then frees
 * the cell. The protected virtual members let a subclass change effects, timing and goal while
 * keeping both sequences.
 */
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
/// A crow: stands on a cell without a chip and, once a turn, trades places with a random neighbouring
/// chip. One hit on its own cell sends it to its goal counter.
/// </summary>
public class Crow : StaticBlocker
{
    /// <summary>
    /// Pause before the flight effect starts to travel. It is taken off the travel time, so the
    /// effect still arrives together with the chip.
    /// </summary>
    public const float FlightLead = 0.0833f;

    public Side dir = Side.Left;

    /// <summary>The crow's picture, hidden while a flight or attack effect stands for it.</summary>
    public SceneObject? ObjHide;

    private BoardManager? Board => Context.Board;

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => false;

    protected virtual float FaceScale => 0.9f;

    protected virtual SpawnStringGamePlayingType FlightKind => SpawnStringGamePlayingType.CrowMove;

    protected virtual float FlightDelay => FlightLead;

    protected virtual CollectBlockType GoalKind => CollectBlockType.Crow;

    public override void Initialize()
    {
        StopGravity();
        aniType = AnimationController.IdleAnimationType.Crow;
        TakeStamp();
    }

    /// <summary>The crow's turn; the session starts every crow's in the same frame.</summary>
    public Routine MoveCrow() => StartRoutine(DoMoveCrow());

    protected virtual IEnumerator DoMoveCrow() => MoveToChip(attackCheck: false);

    /// <summary>Straight neighbours that hold a free chip and no obstacle (walls do not stop a crow).</summary>
    protected List<(Slot Cell, Side Side)> Candidates(Func<Chip, bool> take)
    {
        var found = new List<(Slot, Side)>(4);
        // Without a cell or a board there is nowhere to go; the empty list makes MoveToChip end
        // without a move.
        if (slot is not { } here || Board is not { } board)
        {
            return found;
        }

        foreach (var side in Utils.straightSides)
        {
            if (board.GetNearSlot(here.x, here.y, side) is { block: null } near && near.GetChip() is { } chip && take(chip))
            {
                found.Add((near, side));
            }
        }

        return found;
    }

    protected void Face(Side side)
    {
        // Moves up or down leave dir alone, so the crow keeps looking the way it last faced.
        if (side is Side.Right or Side.Left)
        {
            dir = side;
        }

        if (ObjHide is { IsAlive: true } body)
        {
            float s = FaceScale;
            // Left is the unmirrored picture; a negative X scale flips it. With FaceScale 0.9,
            // facing right gives (-0.9, 0.9, 0.9).
            body.Transform.LocalScale = dir == Side.Left ? new Vector3(s, s, s) : new Vector3(-s, s, s);
        }
    }

    protected IEnumerator MoveToChip(bool attackCheck)
    {
        // Chips already claimed by another crow are skipped. With attackCheck, chips marked as a
        // magic crow's target are skipped as well.
        var candidates = Candidates(c => !c.isLockOnCrowMove && (!attackCheck || c.targetAttackMagicCrow is null));
        if (candidates.Count == 0 || slot is not { } from)
        {
            yield break;
        }

        var (to, side) = candidates[World.Random.Range(0, candidates.Count)];
        var chip = to.GetChip()!;
        Face(side);
        // Set before the first yield, so another crow starting in the same frame cannot choose
        // this chip too. It is cleared only after the swap.
        chip.isLockOnCrowMove = true;
        SetVisible(false);
        SoundSFX.PlayCap(SFXIndex.CrowMove);
        float time = CrowTiming.MovingTime;
        var start = Transform.Position;
        var flight = ObstacleFx.Playing(FlightKind, start, time);
        if (flight is not null)
        {
            float s = dir == Side.Left ? 1f : -1f;
            flight.Transform.LocalScale = new Vector3(s, 1f, 1f);
            var target = to.Transform.Position;
            // Delay and travel add up to the full move: 0.0833 + 0.4997 = 0.583 seconds, the same
            // time the chip slides and the routine waits.
            flight.Transform.DoMove(new Vector3(target.X, target.Y, start.Z), time - FlightDelay).SetEase(Ease.Linear).SetDelay(FlightDelay);
        }

        var chipAt = chip.Transform.Position;
        var home = from.Transform.Position;
        // The chip slides to the crow's old cell but keeps its own depth. Until the wait is over
        // only pictures move; both cells still hold their old contents.
        chip.Transform.DoMove(new Vector3(home.X, home.Y, chipAt.Z), time).SetEase(Ease.Linear);
        yield return Wait.Seconds(time);

        // The order matters: the old cell takes over the target's block and gravity before those
        // are overwritten below. The target had no block when chosen, so this normally clears the
        // crow from the old cell.
        from.SetBlock(to.block);
        from.SetChip(chip);
        from.gravity = to.gravity;
        chip.PlaceAtCell();
        to.SetBlock(this);
        slot = to;
        // The crow does not fall, so the cell it now stands on has gravity off, while the cell it
        // left has the target's former setting.
        to.gravity = false;
        Transform.LocalPosition = new Vector3(0f, 0f, Transform.LocalPosition.Z);
        SetVisible(true);
        chip.isLockOnCrowMove = false;
    }

    protected void SetVisible(bool shown)
    {
        if (ObjHide is { IsAlive: true } body)
        {
            if (shown)
            {
                Utils.EnableAllSpriteRenderer(body);
            }
            else
            {
                Utils.DisableAllSpriteRenderer(body);
            }
        }
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) => PlayStaggeredIdle(prop);

    public override void BlockCrush(int fromCrushId, int subId)
    {
        // The removal lasts longer than one event, so the stamp alone would not stop a later hit
        // from starting it again.
        if (destroying || StampIsCurrent)
        {
            return;
        }

        destroying = true;
        TakeStamp();
        StartRoutine(RemoveCrow());
    }

    protected virtual SpawnStringGamePlayingType HitKind => SpawnStringGamePlayingType.CrowBeAttacked;

    protected virtual SpawnStringGamePlayingType RemoveKind => SpawnStringGamePlayingType.CrowRemove;

    protected virtual void PlayHitSound() => SoundSFX.PlayCap(SFXIndex.CrowHit);

    private IEnumerator RemoveCrow()
    {
        // Leaves the board's list before the first wait, so code going through that list no longer
        // finds a crow that is being removed.
        Board?.listCrowBlock.Remove(this);
        const float t = CrowTiming.MovingTime;
        PlayHitSound();
        SetVisible(false);
        var at = Transform.Position;
        ObstacleFx.Playing(HitKind, at, t);
        // The hit effect plays for 0.583 seconds before the flyer appears; the crow keeps its cell
        // meanwhile.
        yield return Wait.Seconds(t);

        var flyer = ObstacleFx.Playing(RemoveKind, at, 0f);
        var session = Context.Session;
        if (flyer is not null)
        {
            flyer.Transform.LocalScale = Vector3.One;
            foreach (var sr in flyer.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                sr.SortingLayerName = "GameEffect";
            }

            // With the goal already met, the flyer fades out while drifting 68 up and to the left.
            // It is still handed to the session below.
            if (session is not null && session.RemainingTarget(GoalKind) == 0)
            {
                foreach (var sr in flyer.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                {
                    sr.DoFade(0f, t);
                }

                flyer.Transform.DoLocalMove(flyer.Transform.LocalPosition + new Vector3(-68f, 68f, 0f), t);
                StartRoutine(Utils.LookAtTarget(flyer, t));
                SoundSFX.PlayCap(SFXIndex.CrowFlyShort);
            }
            else
            {
                SoundSFX.PlayCap(SFXIndex.CrowFly);
            }
        }

        // There are three endings: a flyer is thrown to the goal, a missing flyer is counted
        // directly so the hit is not lost, and without a session the flyer just goes back.
        if (session is not null)
        {
            if (flyer is not null)
            {
                session.ThrowCollectItem(flyer, GoalKind, 0.1f, GamePools.PoolGamePlaying);
            }
            else
            {
                session.DecreaseCollect(GoalKind, true);
            }
        }
        else
        {
            ObstacleFx.Return(flyer);
        }

        FreeCell();
        DestroySelf();
    }
}

/// <summary>The crow's fixed time for one move (the session waits on it too).</summary>
public static class CrowTiming
{
    public const float MovingTime = 0.583f;
}
