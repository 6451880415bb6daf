/*
 * Crushes the 25 cells around the effect's cell in a single frame, then stays in the matching
 * state for HoldTime before FinalCrush and the base ending. The routine first waits for a holder,
 * since the centre comes from its cell.
 */
using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>Two area bombs: a 5 x 5 blast around the cell at once.</summary>
public class SimpleSimpleMixEffect : BombMixEffect
{
    public const float HoldTime = 1.0f;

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
        bool paint = Cell?.IsPaintedJelly ?? false;

        PlayEffect(SpawnStringEffect.GetSpawnEffectObject(SpawnStringEffectType.BombBombMix), Transform.Position, 1.2f);
        SoundSFX.Play(SFXIndex.SimpleSimpleBombMix);
        // Offsets run from -2 to 2 with no bounds check, so near an edge CrushCell receives
        // positions off the board: a centre at column 0 also passes -2 and -1.
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                CrushCell(sx + dx, sy + dy, SimpleBomb.FindRollingDirection(dx, dy), paint);
            }
        }

        yield return Seconds(HoldTime);
        IsMatching = false;
        FinalCrush(sx, sy, ScoreType.MixItem3x3to3x3);
        EndThroughBase();
    }
}
