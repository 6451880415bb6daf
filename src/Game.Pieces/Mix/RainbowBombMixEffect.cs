/*
 * Turns plain chips of one colour into bombs and then sets off a queue of bombs. MixEffect gathers
 * two lists of holders up front: targets, the chips to convert, and toSetOff, the partner-kind
 * specials already on the board. Each converted holder is appended to toSetOff, so the old
 * specials go off before the new ones. Drops stay locked from the start until the queue is done,
 * and EndThroughBase then frees the held cells and despawns the effect.
 */
using System.Collections;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A colour bomb with an area or line bomb: every plain chip of the partner's colour becomes a bomb of
/// the partner's kind, then the specials of that kind already on the board go off, then the new ones.
/// </summary>
public class RainbowBombMixEffect : BombMixEffect
{
    public const float Interval = 0.1f;

    /// <summary>The kind each struck chip becomes; set in each template.</summary>
    public Powerup targetBomb = Powerup.SimpleBomb;

    private readonly List<SlotForChip> targets = new(81);
    private readonly List<SlotForChip> toSetOff = new(81);
    private SceneObject? useEffect;

    public override void OnDespawned()
    {
        // Covers an effect that ends early; the normal ending has already returned the glow and
        // cleared the field.
        if (useEffect is { IsAlive: true } use && World.Pools.PoolOf(use) is { } pool && pool.IsSpawned(use))
        {
            pool.Despawn(use);
        }

        useEffect = null;
        base.OnDespawned();
    }

    public override void StartMixEffect() => StartRoutine(MixEffect());

    private IEnumerator MixEffect()
    {
        while (parentSlot is null)
        {
            yield return null;
        }

        StandOnHolder();
        var bm = Context.Board!;
        useEffect = RainbowChipMixEffect.SpawnUseEffect(this);
        HoldDrops(true);
        IsMatching = true;
        Context.Gates.EventCounter();
        PlayLoop(SFXIndex.RainbowBombLoop);
        SoundSFX.Play(SFXIndex.RainbowBombStart);
        var (sx, sy) = CellXY;
        bool paint = Cell?.IsPaintedJelly ?? false;

        // Without a valid colour the strike takes the one with the most plain chips.
        if (targetId is < 0 or >= MapData.MaxBlockColor)
        {
            targetId = ColorStrike.MostCommonColour(bm, plainOnly: true);
        }

        ColorStrike.Targets(bm, targetId, plainOnly: true, targets);
        toSetOff.Clear();
        foreach (var cell in bm.slots.Values)
        {
            if (cell.GetChip() is { } chip && IsPartnerKind(chip.chipType) && !chip.destroying && cell.canBeCrush && chip.parentSlot is { } holder)
            {
                toSetOff.Add(holder);
            }
        }

        foreach (var holder in targets)
        {
            var kind = targetBomb;
            if (kind is Powerup.ColorHBomb or Powerup.ColorVBomb)
            {
                // Drawn anew for each chip, so either line kind in the template gives a mix of row
                // and column bombs.
                kind = World.Random.Range(0, 2) == 0 ? Powerup.ColorHBomb : Powerup.ColorVBomb;
            }

            // Checked again because the loop spans many frames and a holder may have lost its chip
            // or cell since it was listed. The wait below is outside the check, so 12 targets take
            // 1.2 s even if some are skipped.
            if (holder.IsAlive && holder.slot is { } cell && holder.chip is not null)
            {
                bm.AddPowerup(cell.x, cell.y, kind, -1);
                toSetOff.Add(holder);
                SoundSFX.PlayCap(SFXIndex.Fusion);
            }

            yield return Seconds(Interval);
        }

        targets.Clear();
        yield return Seconds(0.3f);
        Context.Gates.EventCounter();
        for (int i = 0; i < toSetOff.Count; i++)
        {
            var holder = toSetOff[i];
            // An earlier bomb of the queue may already have taken this one. Such entries are
            // skipped without a wait, unlike in the loop above.
            if (!holder.IsAlive || holder.chip is not { destroying: false } piece || piece.IsBombMixEffect)
            {
                continue;
            }

            if (holder.slot is { } cell)
            {
                // The piece is destroyed directly and not through SlotCrush, so the cell's jelly
                // and block are dealt with here.
                if (paint)
                {
                    cell.PaintJelly(true);
                }

                cell.block?.BlockCrush(-1, -1);
            }

            piece.DestroyChip(-1, Side.Null, false);
            yield return Seconds(Interval);
        }

        toSetOff.Clear();
        yield return Seconds(Interval);
        IsMatching = false;
        HoldDrops(false);
        FinalCrush(sx, sy, ScoreType.Match3);
        if (useEffect is { IsAlive: true } use && World.Pools.PoolOf(use) is { } pool && pool.IsSpawned(use))
        {
            pool.Despawn(use);
        }

        useEffect = null;
        StopLoop();
        SoundSFX.Play(SFXIndex.RainbowBombEnd);
        EndThroughBase();
    }

    /// <summary>
    /// Both line kinds match both line bombs, in step with the random draw. For a kind not listed
    /// nothing matches, and only the new bombs go off.
    /// </summary>
    private bool IsPartnerKind(ChipType kind) => targetBomb switch
    {
        Powerup.SimpleBomb => kind == ChipType.SimpleBomb,
        Powerup.ColorHBomb or Powerup.ColorVBomb => kind is ChipType.HBomb or ChipType.VBomb,
        Powerup.CandyChip => kind == ChipType.CandyChip,
        _ => false,
    };
}
