/*
 * Handles an ordinary chip from creation to its return to the pool, along with its plus-move and
 * chameleon forms. A crush runs DestroyChipFunction, which hides the chip, shows the burst and
 * frees the cell after a short delay. SetPowerupChameleon turns the chip into a chameleon, and
 * DoDynamic then starts ChangeColour, which asks the board to put a chameleon of another colour on
 * the cell. Chips are reused, so OnDespawned has to strip what the chameleon form added.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The ordinary colour chip. The same class is the plus-move chip (five moves when crushed) and the
/// chameleon, which takes another colour between turns.
/// </summary>
public class SimpleChip : Chip, ISimpleChip
{
    public static readonly Vector3 CrushEffectOffsetPosition = new(0f, -32.5f, 0f);

    /// <summary>
    /// Life of the colour-change effect in seconds. The new colour comes 0.4 s before its end, at
    /// 0.6 s with the default, so values under 0.4 would make that wait negative.
    /// </summary>
    public float chameleonChangeDelay = 1.0f;
    public bool haveOCCToken;
    public SceneObject? OCCToken;

    /// <summary>Set on the plus-move templates only.</summary>
    public bool increaseMoveCount;
    /// <summary>
    /// The idle effect borrowed from the effect pool, held only while the chip is a chameleon.
    /// </summary>
    public SceneObject? ObjChameleonIdle;
    public SimpleChipSubType subType;

    // Yielded again on every crush: the routine keeps the deadline, the wait only its length.
    private readonly SecondsWait crushWait = (SecondsWait)Wait.Seconds(0f);

    protected override void OnCreate()
    {
        base.OnCreate();
        subType = SimpleChipSubType.None;
        chipType = ChipType.SimpleChip;
        haveOCCToken = false;
    }

    public override void OnDespawned()
    {
        base.OnDespawned();
        subType = SimpleChipSubType.None;
        // Only the chameleon's own animation type is cleared; one set for another reason is left
        // alone.
        if (aniType == AnimationController.IdleAnimationType.Chameleon)
        {
            aniType = AnimationController.IdleAnimationType.None;
        }

        if (ObjChameleonIdle is { IsAlive: true } idle && World.Pools.TryGet(GamePools.NameGameEffect, out var pool))
        {
            // The effect is a child of the chip, so it moves back under the pool's holder first;
            // otherwise it would stay attached to a chip that is reused. The check below keeps an
            // effect already handed back from being returned twice.
            idle.SetParent(pool.Holder, keepWorldPosition: false);
            if (pool.IsSpawned(idle))
            {
                pool.Despawn(idle);
            }
        }

        ObjChameleonIdle = null;
    }

    /// <summary>A plain chip stays in view: only the specials have a creation effect that shows them again.</summary>
    public override void ShowCreateEffect() => Transform.LocalScale = baseScale;

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? property)
    {
        // Only the chameleon's effect has an idle play, so a plain chip does nothing here. The
        // state count is checked because the first state stands in when no default is set.
        if (ObjChameleonIdle is { IsAlive: true } idle && idle.GetComponentInChildren<Animator>() is { } a && a.Controller.States.Count > 0)
        {
            a.Play(a.Controller.DefaultState ?? a.Controller.States[0].Name);
        }
    }

    /// <summary>Makes this chip a chameleon, with its idle effect.</summary>
    public void SetPowerupChameleon()
    {
        // Set before the effect is fetched: without an effect the chip is still a chameleon and
        // changes colour.
        subType = SimpleChipSubType.Chameleon;
        aniType = AnimationController.IdleAnimationType.Chameleon;
        var idle = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.ChameleonChipIdle);
        if (idle is null)
        {
            return;
        }

        ObjChameleonIdle = idle;
        idle.SetParent(Owner, keepWorldPosition: false);
        idle.Transform.LocalPosition = Vector3.Zero;
        idle.Transform.LocalRotationZ = 0f;
        idle.Transform.LocalScale = new Vector3(35f, 35f, 35f);
        if (!AnimationController.IsRegisteredLoopAnimation(AnimationController.IdleAnimationType.Chameleon)
            && idle.GetComponentInChildren<Animator>() is { } a)
        {
            // Speed 0 holds the animation still when the chameleon is not registered as a looping
            // one.
            a.Speed = 0f;
        }
    }

    /// <summary>Between turns a chameleon turns into another colour.</summary>
    public virtual void DoDynamic()
    {
        if (subType == SimpleChipSubType.Chameleon)
        {
            ChameleonChangeRandomColor();
        }
    }

    public void AttachOCCToken()
    {
    }

    public override IEnumerator DestroyChipFunction()
    {
        canMove = false;
        IsMatching = true;
        if (increaseMoveCount)
        {
            Context.Session?.IncreaseMoveCount(5);
        }

        StopBounceEffect();
        SetAllRenderers(false);
        // Only colours 0 to 5 have a burst; other ids go without one, but still wait and leave the
        // cell.
        if (id is >= 0 and < 6)
        {
            var effect = SpawnStringEffect.GetSpawnEffectObjectSimpleChipCrush(id);
            if (effect is not null)
            {
                effect.Transform.Position = Transform.Position;
                GamePools.PoolGameEffect.Despawn(effect, 1.0f);
            }
        }

        // The length is set anew for each crush, so a changed BlockDropDelayTime takes effect. The
        // hidden chip holds its cell during the wait, which keeps the cell from being freed
        // earlier.
        crushWait.Duration = BoardTimings.BlockDropDelayTime;
        yield return crushWait;
        canMove = false;
        ParentRemove();
        IsMatching = false;
        DespawnSelf();
    }

    private void ChameleonChangeRandomColor()
    {
        // Counted when the change starts, so one broken off during the wait counts as well.
        Context.Session?.CountChameleonColorChange();

        StartRoutine(ChangeColour());
    }

    private IEnumerator ChangeColour()
    {
        var action = SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.ChameleonChipAction);
        if (action is not null)
        {
            action.Transform.Position = Transform.Position + new Vector3(0f, -22f, 0f);
            GamePools.PoolGameEffect.Despawn(action, chameleonChangeDelay);
        }

        SoundSFX.PlayCap(SFXIndex.ChameleonChangeColor);
        yield return Wait.Seconds(chameleonChangeDelay - 0.4f);
        var bm = Context.Board;
        var data = bm?.boardData;
        // Looked up after the wait, since the chip may have been crushed or moved by then; without
        // a cell there is nowhere to put the new colour.
        if (bm is null || data is null || Cell is not { } cell)
        {
            yield break;
        }

        // The chip's id goes in as the colour to leave out. The id is not changed here: the board
        // receives the new colour with the Chameleon powerup, so the piece on the cell stays a
        // chameleon.
        int colour = data.GetRandomChipExceptOneColor(id);
        bm.AddPowerup(cell.x, cell.y, Powerup.Chameleon, colour);
    }
}
