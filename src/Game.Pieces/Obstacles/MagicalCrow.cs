using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A magical crow: a special next to it is taken off the board (not set off) in place of the move; with
/// none near, it moves as a crow does.
/// </summary>
public sealed class MagicalCrow : Crow
{
    protected override float FaceScale => 0.8f;

    protected override SpawnStringGamePlayingType FlightKind => SpawnStringGamePlayingType.MagicalCrowMove;

    protected override float FlightDelay => 0f;

    protected override CollectBlockType GoalKind => CollectBlockType.MagicalCrow;

    protected override SpawnStringGamePlayingType HitKind => SpawnStringGamePlayingType.MagicalCrowBeAttacked;

    protected override SpawnStringGamePlayingType RemoveKind => SpawnStringGamePlayingType.MagicalCrowRemove;

    // The magical crow's removal is silent.
    protected override void PlayHitSound()
    {
    }

    public override void Initialize()
    {
        base.Initialize();
        aniType = AnimationController.IdleAnimationType.MagicalCrow;
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop)
    {
        if (type != AnimationController.IdleAnimationType.Crow)
        {
            base.PlayIdleAnimation(type, prop);
        }
    }

    protected override IEnumerator DoMoveCrow()
    {
        var targets = Candidates(c => c.targetAttackMagicCrow is null && c.chipType is not (ChipType.SimpleChip or ChipType.BringDown));
        if (targets.Count == 0)
        {
            yield return null;
            yield return MoveToChip(attackCheck: true);
            yield break;
        }

        Context.Session?.CountMagicalCrowHit();
        var (cell, side) = targets[World.Random.Range(0, targets.Count)];
        cell.GetChip()!.targetAttackMagicCrow = this;
        Face(side);
        SetVisible(false);
        var at = Transform.Position;
        ObstacleFx.Playing(SpawnStringGamePlayingType.MagicalCrowAttack, at, 1.117f);
        yield return Wait.Seconds(0.26f);
        SoundSFX.PlayCap(SFXIndex.CrowBoomBlock);
        yield return Wait.Seconds(0.34f);
        ObstacleFx.Playing(SpawnStringGamePlayingType.MagicalCrowAttackedBlock, cell.Transform.Position, 0.667f);
        yield return Wait.Seconds(0.1f);

        // Taken off without its explosion: the crow steals the special, it does not set it off.
        cell.GetChip()?.HideChip(true);
        yield return Wait.Seconds(0.4f);
        SetVisible(true);
    }
}
