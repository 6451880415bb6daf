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
/// The slime's body: stays on its cell for the level and, once a turn, breeds a child onto a chip next to
/// the slime (itself or any child connected to it). A hit on its cell stuns it for one breeding, a popped
/// child stops its next one, and the hammer kills it for good.
/// </summary>
public sealed class GreenSlimeParent : StaticBlocker, IBoosterReactive
{
    public const string ChildTemplate = "Obstacle_Slime_idle";
    public const float BreedPulse = 1.217f;
    public const float StunEndTime = 0.333f;

    /// <summary>The effect kinds of the slime stretching out of a body cell, toward the top, bottom, right and left.</summary>
    public const SpawnStringEffectType BreedingStart = (SpawnStringEffectType)154;
    public const SpawnStringEffectType BreedingEnd = (SpawnStringEffectType)158;

    public bool CanBreeding = true;
    public bool isCrushed;
    public bool isEffecting;
    public SceneObject? objCrushedEffect;
    public SceneObject? objDeathLoopEffect;
    public readonly List<GreenSlimeChild> listSimeChild = new();
    public string IdleAnimationName = "Obstacle_Slime_body_idle";
    public readonly List<Slot> availableSlot = new();
    public readonly List<Slot> searchedSlot = new();

    // A stun loop shows (the loop effect, or the greyed body standing in for it).
    private bool stunShows;

    public override bool EnableBoosterHammer => !isCrushed;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => false;

    public override bool CanBeCrushedByNearSlot() => false;

    public override void Initialize()
    {
        StopGravity();
        listSimeChild.Clear();
    }

    /// <summary>Starts this turn's breeding; the session does not wait for it.</summary>
    public Routine Breeding() => StartRoutine(DoBreeding());

    /// <summary>Cells the slime body reaching out from <paramref name="cell"/> may breed onto, in search order.</summary>
    public void FindAvailableSlot(Slot cell)
    {
        if (Context.Board is not { } board)
        {
            return;
        }

        foreach (var side in Utils.straightSides)
        {
            if (board.GetNearSlot(cell.x, cell.y, side) is not { } near)
            {
                continue;
            }

            if (near.block is null && near.GetChip() is not null)
            {
                // No duplicate test: a cell touching two slime cells is twice as likely.
                availableSlot.Add(near);
            }
            else if (near.block is GreenSlimeChild && !searchedSlot.Contains(near))
            {
                searchedSlot.Add(near);
                FindAvailableSlot(near);
            }
        }
    }

    private IEnumerator DoBreeding()
    {
        if (isCrushed)
        {
            yield break;
        }

        if (!CanBreeding)
        {
            CanBreeding = true;
            yield break;
        }

        if (stunShows)
        {
            yield return EndStun();
        }

        var session = Context.Session;
        var gates = Context.Gates;
        SetPlay(false);
        try
        {
            availableSlot.Clear();
            searchedSlot.Clear();
            if (slot is { } home)
            {
                FindAvailableSlot(home);
            }

            Utils.Shuffle(availableSlot);
            if (availableSlot.Count == 0)
            {
                yield break;
            }

            StartRoutine(ShowParentBreedingEffect());
            yield return Wait.Seconds(0.5f);
            var target = availableSlot[0];
            SoundSFX.PlayCapDelay(this, 0.3f, SFXIndex.GreenSlimeMake);
            yield return BreedingFlow(target);
            if (target.IsAlive && target.block is null)
            {
                MakeChild(target);
            }
        }
        finally
        {
            SetPlay(true);
            SlotGravity.Reshading();
        }

        void SetPlay(bool on)
        {
            session?.HoldPlay(!on);
            gates.LockDrop(!on);
        }
    }

    // The slime stretching from the body cell next to the target into it.
    private IEnumerator BreedingFlow(Slot target)
    {
        if (Context.Board is not { } board)
        {
            yield break;
        }

        BlockInterface? source = null;
        int r = 0;
        for (int i = 0; i < 150 && source is null; i++)
        {
            r = World.Random.Range(0, 4);
            var side = Utils.straightSides[r];
            if (board.GetNearSlot(target.x, target.y, Utils.MirrorSide(side))?.block is { } b && b is GreenSlimeParent or GreenSlimeChild)
            {
                source = b;
            }
        }

        if (source is null)
        {
            yield break;
        }

        var at = source.Transform.Position + new Vector3(0f, 0f, -1f);
        if (source is GreenSlimeChild)
        {
            Utils.DisableAllSpriteRenderer(source.Owner);
            ObstacleFx.Effect(BreedingStart + r, at, 0.667f);
        }

        ObstacleFx.Effect(BreedingEnd + r, at, 0.833f);
        yield return Wait.Seconds(0.667f);
        if (source is GreenSlimeChild && source.IsAlive)
        {
            Utils.EnableAllSpriteRenderer(source.Owner);
        }
    }

    private void MakeChild(Slot target)
    {
        if (ContentAssistant.main?.GetItem(ChildTemplate) is not { } obj)
        {
            return;
        }

        if (obj.GetComponent<GreenSlimeChild>() is not { } child)
        {
            SceneObject.Destroy(obj);
            return;
        }

        obj.Name = "GreenSlimeChild_" + target.x + "x" + target.y;
        obj.SetParent(target.Owner, keepWorldPosition: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, obj.Transform.LocalPosition.Z);
        child.blockType = IBlockType.GreenSlimeChild;
        target.SetBlock(child);
        child.slot = target;
        child.Initialize(this);
        listSimeChild.Add(child);
    }

    private IEnumerator ShowParentBreedingEffect()
    {
        HideSprites();
        SoundSFX.PlayCap(SFXIndex.GreenSlimeParentBreed);
        var pulse = ObstacleFx.Effect(SpawnStringEffectType.GreenSlimeParentBreed, Transform.Position + new Vector3(0f, 0f, -1f), BreedPulse);
        if (pulse is null)
        {
            // Without the pulse effect the body itself swells once.
            Transform.DoScale(1.15f, BreedPulse / 2f).SetLoops(2, LoopType.Yoyo);
        }

        yield return Wait.Seconds(BreedPulse);
        if (!isCrushed && !stunShows)
        {
            Utils.EnableAllSpriteRenderer(Owner);
        }

        // The body's idle after the pulse: its own state when the animator has one, else the shared idle.
        if (animator is { } a)
        {
            if (a.HasState(IdleAnimationName))
            {
                a.Play(IdleAnimationName);
            }
            else
            {
                a.SetTrigger(AnimationController.IdleAnimationName);
            }
        }
    }

    private IEnumerator EndStun()
    {
        ObstacleFx.Return(objCrushedEffect);
        objCrushedEffect = null;
        stunShows = false;
        ObstacleFx.Effect(SpawnStringEffectType.GreenSlimeParentStunEnd, Transform.Position + new Vector3(0f, 0f, -1f), StunEndTime);
        yield return Wait.Seconds(StunEndTime);
        foreach (var sr in Owner.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sr.Color = Color.White;
        }

        if (!isCrushed)
        {
            Utils.EnableAllSpriteRenderer(Owner);
        }
    }

    /// <summary>A hit on the body's own cell: the next breeding is skipped.</summary>
    public override void BlockCrush(int fromCrushId, int subId)
    {
        if (Context.IsMagicHammerUsing || isCrushed || isEffecting)
        {
            return;
        }

        StartRoutine(StunnedByCrush());
    }

    private IEnumerator StunnedByCrush()
    {
        if (stunShows)
        {
            yield break;
        }

        CanBreeding = false;
        isEffecting = true;
        HideSprites();
        SoundSFX.PlayCap(SFXIndex.GreenSlimeParentHit);
        ObstacleFx.Effect(SpawnStringEffectType.GreenSlimeParentStunStart, Transform.Position + new Vector3(0f, 0f, -1f), 0.167f);
        yield return Wait.Seconds(0.167f);
        SoundSFX.PlayCap(SFXIndex.GreenSlimeParentStun);
        objCrushedEffect = Loop(SpawnStringEffectType.GreenSlimeParentStunLoop) ?? StandIn(0.7f);
        stunShows = true;
        isEffecting = false;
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
        isCrushed = true;
        if (stunShows)
        {
            yield return EndStun();
        }

        HideSprites();
        SoundSFX.PlayCap(SFXIndex.GreenSlimeParentHit);
        var start = Loop(SpawnStringEffectType.GreenSlimeParentDeathStart);
        if (start is not null)
        {
            GamePools.PoolGameEffect.Despawn(start, 0.417f);
        }

        yield return Wait.Seconds(0.417f);
        objDeathLoopEffect = Loop(SpawnStringEffectType.GreenSlimeParentDeathLoop) ?? StandIn(0.45f);
    }

    // A loop effect parented to the body, upright at scale 1.
    private SceneObject? Loop(SpawnStringEffectType kind)
    {
        var fx = ObstacleFx.Effect(kind, Transform.Position + new Vector3(0f, 0f, -1f), 0f);
        if (fx is not null)
        {
            fx.SetParent(Owner, keepWorldPosition: true);
            fx.Transform.LocalScale = Vector3.One;
            fx.Transform.LocalRotationZ = 0f;
        }

        return fx;
    }

    // Without its effect templates a stunned or dead body still shows what it is: greyed.
    private SceneObject? StandIn(float grey)
    {
        Utils.EnableAllSpriteRenderer(Owner);
        foreach (var sr in Owner.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sr.Color = new Color(grey, grey, grey, 1f);
        }

        return null;
    }
}
