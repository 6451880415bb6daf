/*
 * Keeps a chip fixed in its cell and gives it back after a single crush. Initialize switches the
 * cell's gravity off, BlockCrush hides the jail and counts it towards the goal at once, and
 * DelayCrush frees the cell half a second later. Until then the jail still occupies its cell, with
 * destroying set.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A chocolate jail: holds its cell's chip in place until one crush breaks it.</summary>
public sealed class ChocolateJail : ChipCover
{

    public override bool EnableBoosterHammer => true;

    public override bool EnableBoosterCandyCrane => false;

    public override bool EnableBoosterCandyPack => true;

    public override bool CanBeCrushedByNearSlot() => false;

    public override void Initialize()
    {
        HoldCellGravity();
        aniType = AnimationController.IdleAnimationType.ChocolateJail;
        TakeStamp();
    }

    public override void BlockCrush(int fromCrushId, int subId)
    {
        // The destroying flag covers later events that arrive during the half second before the
        // cell is freed, so the goal is reduced only once.
        if (StampIsCurrent || destroying)
        {
            return;
        }

        destroying = true;
        TakeStamp();
        SoundSFX.PlayCap(SFXIndex.ChocolateJailRemove);
        HideSprites();
        var crush = GetCrushPoolObject();
        if (crush is not null)
        {
            var p = Transform.Position;
            crush.Transform.Position = new System.Numerics.Vector3(p.X, p.Y, p.Z - 1f);
        }

        Context.Session?.DecreaseCollect(CollectBlockType.ChocolateJail, true);
        DespawnCrushPoolObject(crush, 1.35f);
        StartRoutine(DelayCrush());
    }

    private IEnumerator DelayCrush()
    {
        yield return Wait.Seconds(0.5f);
        // The coordinates are read while the jail still holds its cell, because the rescue check
        // needs them after FreeCell.
        var (x, y) = CellXY;
        ReleaseGravity();
        FreeCell();
        Context.Session?.CheckRescueGingerMan(x, y);
        DestroySelf();
    }

    public override void PlayIdleAnimation(AnimationController.IdleAnimationType type, AnimationProperty? prop) => PlayStaggeredIdle(prop);
}
