/*
 * Runs the life of a line bomb from its creation flash to its sweep, with the subclass choosing
 * only the direction. When destroyed, the piece hides, plays its effect and leaves its cell, then
 * two arms move outward from that cell in step, crushing one cell each at a time. The starting
 * cell is crushed last, and only then does the piece despawn.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The line bombs: a sweep along a row (horizontal) or a column (vertical), one cell each way per step.</summary>
public abstract class LineBomb : BombBase
{
    /// <summary>Seconds between two steps of the sweep.</summary>
    public const float StepTime = 0.04f;

    protected abstract bool Horizontal { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        chipType = Horizontal ? ChipType.HBomb : ChipType.VBomb;
        aniType = AnimationController.IdleAnimationType.ColorHVBomb;
        powerId = LinePower;
    }

    public override void ShowCreateEffect()
    {
        int colour = Math.Clamp(id, 0, 5);
        // Counts on the six colour values following the red one in id order: id 3 picks the third
        // after red, and an id of -1 is clamped to red.
        SpawnCreateEffect((SpawnStringBlockType)((int)(Horizontal ? SpawnStringBlockType.HBombMakeRed : SpawnStringBlockType.VBombMakeRed) + colour));
        if (createEffect is not null)
        {
            Utils.EnableAllSpriteRenderer(createEffect);
        }

        canMove = false;
        StartRoutine(WaitCreate());
    }

    private IEnumerator WaitCreate()
    {
        yield return Wait.Seconds(BoardTimings.BlockDropDelayTime);
        canMove = true;
        yield return Wait.Seconds(0.3f);
        ReleaseCreateEffect();
        // If the bomb was set off during the wait, its renderers were hidden on purpose and must
        // stay so.
        if (!destroying)
        {
            SetAllRenderers(true);
        }
    }

    public override void OnClick() => base.OnClick();

    public override IEnumerator DestroyChipFunction()
    {
        canMove = false;
        IsMatching = true;
        // The position and paint are read now, because ParentRemove takes the piece out of its
        // cell while the sweep still needs them.
        var cell = Cell;
        int sx = cell?.x ?? 0;
        int sy = cell?.y ?? 0;
        bool paintRoot = cell?.IsPaintedJelly ?? false;

        SoundSFX.PlayCap(World.Random.Range(0, 2) == 0 ? SFXIndex.HVBombRemoveRand1of2 : SFXIndex.HVBombRemoveRand2of2);
        ReleaseCreateEffect();
        SetAllRenderers(false);
        // A bomb without a colour shows no crush effect and skips the wait that goes with it.
        if (id != -1)
        {
            var effect = Horizontal ? SpawnStringEffect.GetSpawnEffectObjectHBombCrush(id) : SpawnStringEffect.GetSpawnEffectObjectVBombCrush(id);
            PlaceEffect(effect, Transform.Position, 1.2f);
            yield return Wait.Seconds(0.2f);
        }

        ParentRemove();
        // Each arm carries its own paint flag. Once true it stays true, so the cells from the
        // first painted one outward are crushed with it, while the other arm is unaffected. A
        // painted starting cell sets both.
        bool firstPaint = paintRoot;
        bool secondPaint = paintRoot;
        var data = Context.Board?.boardData;
        // One less than the board's size reaches the far edge from any cell: at width 9 a bomb in
        // column 0 needs 8 steps to the right. The shorter arm runs off the board, and InsideBoard
        // skips those cells.
        int steps = (Horizontal ? data?.width ?? MapData.MaxWidth : data?.height ?? MapData.MaxHeight) - 1;
        for (int i = 1; i <= steps; i++)
        {
            var bm = Context.Board;
            if (bm is not null)
            {
                var (fx, fy, fSide) = Horizontal ? (sx - i, sy, Side.Left) : (sx, sy + i, Side.Top);
                var (tx, ty, tSide) = Horizontal ? (sx + i, sy, Side.Right) : (sx, sy - i, Side.Bottom);
                if (bm.GetSlot(fx, fy) is { IsPaintedJelly: true })
                {
                    firstPaint = true;
                }

                if (bm.GetSlot(tx, ty) is { IsPaintedJelly: true })
                {
                    secondPaint = true;
                }

                if (InsideBoard(fx, fy))
                {
                    bm.SlotCrush(fx, fy, false, ScoreType.ChipCrushByItemBlock, true, 0, id, fSide, firstPaint, -1);
                }

                if (InsideBoard(tx, ty))
                {
                    bm.SlotCrush(tx, ty, false, ScoreType.ChipCrushByItemBlock, true, 0, id, tSide, secondPaint, -1);
                }
            }

            yield return Wait.Seconds(StepTime);
        }

        IsMatching = false;
        // Crushes the bomb's own cell by its saved coordinates, now that the piece is out of it.
        Context.Board?.SlotCrush(sx, sy, false, ScoreType.CrushItem4x1, false, 0, -1, Side.Null, false, -1);
        DespawnSelf();
    }
}
