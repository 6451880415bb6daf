/*
 * Runs a blocker that periodically jails a random plain chip, and that can be stunned or broken in
 * between. ShotChocolate drives one turn: it skips or counts, and on the due turn runs the shot,
 * which places a hidden jail at once and reveals it when the animation ends. Hits and the hammer
 * arrive at any time, so they only set isStunned or isCrushed while a shot is running. The turn
 * routine consumes the stun later, and the end of the shot starts the postponed breaking.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A pastry bag: every few turns it shoots a chocolate drop along an arc onto a random plain chip and
/// locks it in a new jail. A hit on its cell stuns it for a turn; the hammer breaks it for good.
/// </summary>
public sealed class PastryBag : StaticBlocker, IBoosterReactive
{
    public const string JailTemplate = "ChocolateJail";
    public const float FlightTime = 1f;

    public int currentTurnCount;
    public Vector3 effectPosOffset = new(0f, 0f, -1f);
    public bool isCrushed;
    public bool isStunned;
    public int makeChocolateCount = 1;
    public int makeTurnCount = 1;
    public SceneObject? mObjCrushedEffect;
    public SceneObject? objCrushedEffect;
    public Vector3 PosOffset = new(1.7f, 10f, 0f);

    /// <summary>
    /// The running shot; hits and the hammer read it through IsShooting to decide whether their
    /// visuals must wait.
    /// </summary>
    private Routine? shot;
    /// <summary>
    /// True while the stun picture is up. It outlives isStunned: the skipped turn clears that flag,
    /// and the picture goes only at the start of the following turn.
    /// </summary>
    private bool stunShows;

    /// <summary>The drop of the running shot, while it flies (null otherwise).</summary>
    public SceneObject? FlyingDrop { get; private set; }

    public bool IsShooting => shot is { IsDone: false };

    public override bool EnableBoosterHammer => !isCrushed;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => false;

    public override void Initialize()
    {
        // Adds to the current position, so a second call would shift the bag again.
        Transform.Position += PosOffset;
        StopGravity();
        aniType = AnimationController.IdleAnimationType.PastryBag;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) =>
        animator?.SetTrigger(AnimationController.IdleAnimationName);

    /// <summary>This turn of the bag: counts, and shoots on every (<see cref="makeTurnCount"/> + 1)-th call.</summary>
    public Routine ShotChocolate() => StartRoutine(DoTurn());

    private Vector3 EffectAt => Transform.Position + effectPosOffset;

    private IEnumerator DoTurn()
    {
        if (isCrushed)
        {
            yield break;
        }

        // A stunned turn is used up without counting, so the shot comes one call later.
        if (isStunned)
        {
            isStunned = false;
            yield break;
        }

        if (stunShows)
        {
            yield return EndStun();
        }

        // With makeTurnCount 1, the first call sees 0 and only counts; the second sees 1, resets
        // the counter to 0 and shoots.
        int c = currentTurnCount;
        currentTurnCount = c + 1;
        if (c < makeTurnCount)
        {
            yield break;
        }

        // Reset before the shot, so a turn that finds no target still starts a new count.
        currentTurnCount = 0;
        shot = StartRoutine(DoShotChocolate());
        yield return shot;
        shot = null;
    }

    private IEnumerator EndStun()
    {
        // The looping effect is returned and its field cleared first; the sprites come back only
        // after the 0.15 second closing effect has covered the change.
        ObstacleFx.Return(mObjCrushedEffect);
        mObjCrushedEffect = null;
        stunShows = false;
        ObstacleFx.Effect(SpawnStringEffectType.PastryBagStunEnd, EffectAt, 0.15f);
        yield return Wait.Seconds(0.15f);
        Utils.EnableAllSpriteRenderer(Owner);
    }

    /// <summary>Whether a chip's cell may take a shot jail: free of obstacles, rails, tunnels and generators.</summary>
    public static bool IsTarget(BoardManager board, Slot cell)
    {
        // The InBoard test comes last here because the code below indexes the board arrays with
        // this cell's coordinates.
        if (cell.block is not null || cell.GetChip() is not { chipType: ChipType.SimpleChip } || board.boardData is not { } data || !data.InBoard(cell.x, cell.y))
        {
            return false;
        }

        int x = cell.x;
        int y = cell.y;
        var kind = data.blocks[x, y];
        var at = new BoardPosition(x, y);
        return kind is not (IBlockType.ChocolateJail or IBlockType.GreenSlime or IBlockType.GreenSlimeChild)
            && !data.rail[x, y] && data.tunnel[x, y] == 0
            && !data.dicGeneratorDropBlock.ContainsKey(at) && !data.dicGeneratorSpecialDropBlock.ContainsKey(at);
    }

    private IEnumerator DoShotChocolate()
    {
        if (Context.Board is not { } board)
        {
            yield break;
        }

        var candidates = ObstacleFx.Cells(board).Where(c => IsTarget(board, c)).ToList();
        if (candidates.Count == 0)
        {
            yield break;
        }

        Utils.Shuffle(candidates);
        var target = candidates[0];
        // The jail takes the cell before the animation starts, with its sprites off, so the cell
        // already counts as blocked while the drop is in the air.
        var jail = MakeJail(target);
        var session = Context.Session;
        // Play and drops are held for the whole shot, about 2.75 seconds of waits; the finally
        // block releases both, even when a step throws.
        session?.HoldPlay(true);
        Context.Gates.LockDrop(true);
        try
        {
            HideSprites();
            var action = ObstacleFx.Effect(SpawnStringEffectType.PastryBagAction, EffectAt, 1.667f);
            // Without the action effect nothing would stand in for the hidden bag, so its sprites
            // return at once.
            if (action is null)
            {
                Utils.EnableAllSpriteRenderer(Owner);
            }

            SoundSFX.PlayCapDelay(this, 0.416f, SFXIndex.PastryBagAction);
            yield return Wait.Seconds(0.567f);
            var to = target.Transform.Position;
            // Runs beside this routine and is not awaited. The 1.08 second wait below must stay
            // longer than FlightTime, or the jail effect would start before the drop lands.
            StartRoutine(ThrowChocolateDrop(to));
            yield return Wait.Seconds(1.08f);
            Utils.EnableAllSpriteRenderer(Owner);
            yield return Wait.Seconds(0.02f);
            // The effect follows the chip's present position, and falls back to the aimed point
            // when the cell holds no chip.
            var chipAt = target.GetChip()?.Transform.Position ?? to;
            ObstacleFx.Effect(SpawnStringEffectType.ChocolateJailMake, chipAt + new Vector3(0f, -34f, -1f), 1.083f);
            SoundSFX.PlayCapDelay(this, 0.333f, SFXIndex.PastryBagChocolateJailCreate);
            yield return Wait.Seconds(1.083f);
            if (jail is { IsAlive: true })
            {
                Utils.EnableAllSpriteRenderer(jail.Owner);
            }
        }
        finally
        {
            session?.HoldPlay(false);
            Context.Gates.LockDrop(false);
            SlotGravity.Reshading();
        }

        // A hammer blow during the shot only set isCrushed. The shot field is cleared first
        // because this routine is still running, and IsShooting would otherwise make the breaking
        // routine quit again.
        if (isCrushed)
        {
            shot = null;
            StartRoutine(CrushByMagicHammer());
        }
    }

    private BlockInterface? MakeJail(Slot target)
    {
        if (ContentAssistant.main?.GetItem(JailTemplate) is not { } obj)
        {
            return null;
        }

        if (obj.GetComponent<BlockInterface>() is not { } jail)
        {
            // An object without a block component cannot serve as a jail, so it is destroyed, not
            // left in the scene.
            SceneObject.Destroy(obj);
            return null;
        }

        obj.Name = "ChocolateJail_" + target.x + "x" + target.y;
        obj.SetParent(target.Owner, keepWorldPosition: false);
        // Centres the jail on the cell but keeps the template's own depth.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, obj.Transform.LocalPosition.Z);
        jail.blockType = IBlockType.ChocolateJail;
        // The cell takes the jail before Initialize runs, matching the bind-first order of the
        // jail's recipe.
        target.SetBlock(jail);
        jail.slot = target;
        jail.Initialize();
        Utils.DisableAllSpriteRenderer(obj);
        return jail;
    }

    private IEnumerator ThrowChocolateDrop(Vector3 target)
    {
        var drop = ObstacleFx.Effect(SpawnStringEffectType.ThrowingChocolateDrop, Transform.Position, 0f);
        if (drop is null)
        {
            yield break;
        }

        var at = Transform.Position;
        var start = at + new Vector3(0f, 30f, -1f);
        // The control point lies midway across and 300 above the higher end: from height 100 to
        // height 250 it sits at 550.
        var control = new Vector3((at.X + target.X) / 2f, MathF.Max(at.Y, target.Y) + 300f, 0f);
        FlyingDrop = drop;
        float t = 0f;
        while (t < FlightTime)
        {
            drop.Transform.Position = Utils.Bezier(Math.Clamp(t, 0f, 1f), start, control, target);
            t += World.Time.DeltaTime;
            yield return null;
        }

        FlyingDrop = null;
        GamePools.PoolGameEffect.Despawn(drop, 0.5f);
    }

    /// <summary>A hit on the bag's cell stuns it: its next turn is skipped.</summary>
    public override void BlockCrush(int fromCrushId, int subId)
    {
        // The bag stays on its cell and keeps working, so its cell keeps naming it in the board's grid.
        if (Context.IsMagicHammerUsing || isStunned || isCrushed)
        {
            return;
        }

        StartRoutine(Stun());
    }

    private IEnumerator Stun()
    {
        isStunned = true;
        // During a shot, or with the picture already up, only the flag is set: the next turn is
        // still skipped, but no second effect starts.
        if (IsShooting || stunShows)
        {
            yield break;
        }

        stunShows = true;
        HideSprites();
        ObstacleFx.Effect(SpawnStringEffectType.PastryBagStunStart, EffectAt, 0.583f);
        SoundSFX.PlayCap(SFXIndex.PastryBagStun);
        yield return Wait.Seconds(0.583f);
        // Kept in the field so that EndStun can return it when the stun is over.
        mObjCrushedEffect = ObstacleFx.Effect(SpawnStringEffectType.PastryBagStunLoop, EffectAt, 0f);
        if (mObjCrushedEffect is null)
        {
            Utils.EnableAllSpriteRenderer(Owner);
        }
    }

    public void CrushByBooster(BoosterType kind)
    {
        if (kind == BoosterType.Hammer)
        {
            StartRoutine(CrushByMagicHammer());
        }
    }

    private IEnumerator CrushByMagicHammer()
    {
        // Set before the shooting check, so that the running shot sees it at its end and starts
        // this routine again. It also turns off EnableBoosterHammer and all later turns.
        isCrushed = true;
        if (IsShooting)
        {
            yield break;
        }

        if (stunShows)
        {
            yield return EndStun();
        }

        HideSprites();
        var damaged = Attached(SpawnStringEffectType.PastryBagDamaged);
        if (damaged is not null)
        {
            GamePools.PoolGameEffect.Despawn(damaged, 0.833f);
        }

        yield return Wait.Seconds(0.833f);
        objCrushedEffect = Attached(SpawnStringEffectType.PastryBagCrushed);
        if (objCrushedEffect is null)
        {
            // No broken-bag picture: the bag stays, greyed.
            Utils.EnableAllSpriteRenderer(Owner);
            foreach (var sr in Owner.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true))
            {
                sr.Color = new Color(0.45f, 0.45f, 0.45f, 1f);
            }
        }
    }

    private SceneObject? Attached(SpawnStringEffectType kind)
    {
        var fx = ObstacleFx.Effect(kind, EffectAt, 0f);
        if (fx is not null)
        {
            // Parenting keeps the world position, then scale and rotation are reset relative to
            // the bag.
            fx.SetParent(Owner, keepWorldPosition: true);
            fx.Transform.LocalScale = Vector3.One;
            fx.Transform.LocalRotationZ = 0f;
        }

        return fx;
    }
}
