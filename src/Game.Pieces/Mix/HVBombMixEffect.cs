/*
 * Sweeps the row and the column through the effect's cell at the same time, then crushes that cell
 * last. MixEffect waits for a holder, stores the cell in sx and sy, and starts RemoveLine twice.
 * Each sweep reads sx and sy and reports its end through its own flag. MixEffect goes on to the
 * ending only when both flags are set.
 */
using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>Two line bombs (either way round): a cross, the row and the column swept from the cell at once.</summary>
public class HVBombMixEffect : BombMixEffect
{
    /// <summary>Seconds between two steps of a sweep that crushed something.</summary>
    public const float StepTime = 0.04f;

    public bool isCompleteHLine;
    public bool isCompleteVLine;
    public int sx;
    public int sy;

    public override void StartMixEffect() => StartRoutine(MixEffect());

    private IEnumerator MixEffect()
    {
        while (parentSlot is null)
        {
            yield return null;
        }

        StandOnHolder();
        IsMatching = true;
        Context.Gates.EventCounter();
        (sx, sy) = CellXY;
        // Kept in a local, with the paint flag, because ParentRemove below may take the effect out
        // of its holder long before both are last used.
        var own = Cell;
        bool paint = own?.IsPaintedJelly ?? false;

        if (id != -1)
        {
            var look = isCandyMix ? SpawnStringEffect.GetSpawnEffectObjectSmallCandyHVMixRemove(id) : SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.HVBombMix);
            PlayEffect(look, Transform.Position, 1.5f);
        }

        SoundSFX.Play(SFXIndex.HVBombMix);
        own?.PauseGravity(0f);
        if (!isCandyMix)
        {
            ParentRemove();
        }

        yield return Seconds(0.15f);
        // Cleared before the sweeps start, since a pooled effect can still carry the flags of its
        // last run.
        isCompleteHLine = false;
        isCompleteVLine = false;
        StartRoutine(RemoveLine(true, paint));
        StartRoutine(RemoveLine(false, paint));
        while (!isCompleteHLine || !isCompleteVLine)
        {
            yield return null;
        }

        yield return Seconds(0.12f);
        IsMatching = false;
        FinalCrush(sx, sy, ScoreType.MixItem4x1to4x1);
        if (!isCandyMix)
        {
            ParentRemove();
        }

        destroingLock = false;
        own?.ResumeGravity();
        DespawnSelf();
    }

    // One sweep: a cell each way per step; steps past both edges take no time.
    private IEnumerator RemoveLine(bool horizontal, bool paint)
    {
        int length = horizontal ? BoardWidth : BoardHeight;
        // Starts at 1 because the centre is left to FinalCrush. On a board 9 wide with sx = 2,
        // steps 1 and 2 crush both ways, 3 to 6 only to the right, and 7 and 8 nothing.
        for (int i = 1; i < length; i++)
        {
            var (fx, fy, fSide) = horizontal ? (sx - i, sy, Side.Left) : (sx, sy + i, Side.Top);
            var (tx, ty, tSide) = horizontal ? (sx + i, sy, Side.Right) : (sx, sy - i, Side.Bottom);
            bool any = false;
            if (OnBoard(fx, fy))
            {
                CrushCell(fx, fy, fSide, paint);
                any = true;
            }

            if (OnBoard(tx, ty))
            {
                CrushCell(tx, ty, tSide, paint);
                any = true;
            }

            if (any)
            {
                yield return Seconds(StepTime);
            }
        }

        if (horizontal)
        {
            isCompleteHLine = true;
        }
        else
        {
            isCompleteVLine = true;
        }
    }
}
