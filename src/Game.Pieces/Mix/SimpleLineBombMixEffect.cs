/*
 * Sweeps a three-cell-wide band outward from the effect's cell in both directions at once, along
 * rows or columns as the subclass's Horizontal chooses. StartMixEffect runs one routine that waits
 * for a holder, plays the look and sound, crushes step by step, and hands the centre cell to
 * FinalCrush before ending through the base.
 */
using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>A line bomb with an area bomb: a band three cells wide swept across the board, one step each 0.05 s.</summary>
public abstract class SimpleLineBombMixEffect : BombMixEffect
{
    public const float StepTime = 0.05f;

    /// <summary>True for the band of three rows (swept left and right), false for three columns (up and down).</summary>
    protected abstract bool Horizontal { get; }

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
        // Centre and paint are taken once, before the waits, so the whole sweep uses the same
        // values.
        var (sx, sy) = CellXY;
        bool paint = Cell?.IsPaintedJelly ?? false;

        if (id != -1)
        {
            PlayEffect(SpawnStringEffect.GetSpawnEffectObject(Horizontal ? SpawnStringEffectType.HBombBombMix : SpawnStringEffectType.VBombBombMix), Transform.Position, 1.6f);
        }

        SoundSFX.Play(SFXIndex.HVBombSimpleBombMix);
        yield return Seconds(0.3f);

        // A full board length of steps reaches both edges from any start: with width 9 and sx = 2,
        // column 0 falls at i = 2 and column 8 at i = 6. Later steps still run and wait, so
        // CrushCell must accept positions off the board, such as 2 - 3 = -1.
        int steps = Horizontal ? BoardWidth : BoardHeight;
        for (int i = 0; i < steps; i++)
        {
            for (int band = -1; band <= 1; band++)
            {
                if (Horizontal)
                {
                    int r = sy + band;
                    if (r < 0 || r >= BoardHeight)
                    {
                        continue;
                    }

                    // At i = 0 both directions name the same cell, so only this call runs, and it
                    // leaves the centre for FinalCrush.
                    if (!(i == 0 && band == 0))
                    {
                        CrushCell(sx - i, r, Side.Left, paint);
                    }

                    if (i > 0)
                    {
                        CrushCell(sx + i, r, Side.Right, paint);
                    }
                }
                else
                {
                    int c = sx + band;
                    if (c < 0 || c >= BoardWidth)
                    {
                        continue;
                    }

                    if (!(i == 0 && band == 0))
                    {
                        CrushCell(c, sy + i, Side.Top, paint);
                    }

                    if (i > 0)
                    {
                        CrushCell(c, sy - i, Side.Bottom, paint);
                    }
                }
            }

            yield return Seconds(StepTime);
        }

        IsMatching = false;
        FinalCrush(sx, sy, ScoreType.MixItem4x1to3x3);
        EndThroughBase();
    }
}
