/*
 * Maps a pair of piece kinds to the effect their swap creates, and starts that effect on the
 * target cell. Mix looks the pair up, spreads jelly paint, holds the gravity of both cells, spawns
 * the effect and gives it the cells and ids before starting it. After that the effect's type
 * decides what happens to the holds. The table is filled on first use, so callers need not call
 * Initialize themselves.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// The combination table and the hand-off of a combining swap: both pieces are gone, the effect of
/// their pair takes the cell of the second one and starts.
/// </summary>
public sealed class BombMix : IBombMix
{
    private readonly Dictionary<BombPair, SpawnStringBlockType> data = new();

    public bool isInit { get; private set; }

    /// <summary>The table, for a reader that wants to see every pair.</summary>
    public IReadOnlyDictionary<BombPair, SpawnStringBlockType> Table
    {
        get
        {
            Initialize();
            return data;
        }
    }

    /// <summary>
    /// Can be called repeatedly; only the first call fills the table.
    /// </summary>
    public void Initialize()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        Add(ChipType.SimpleBomb, ChipType.SimpleBomb, SpawnStringBlockType.SimpleSimpleMixEffect);
        Add(ChipType.VBomb, ChipType.VBomb, SpawnStringBlockType.HVBombMixEffect);
        Add(ChipType.HBomb, ChipType.HBomb, SpawnStringBlockType.HVBombMixEffect);
        Add(ChipType.HBomb, ChipType.VBomb, SpawnStringBlockType.HVBombMixEffect);
        Add(ChipType.HBomb, ChipType.SimpleBomb, SpawnStringBlockType.SimpleHBombMixEffect);
        Add(ChipType.VBomb, ChipType.SimpleBomb, SpawnStringBlockType.SimpleVBombMixEffect);
        Add(ChipType.RainbowBomb, ChipType.SimpleChip, SpawnStringBlockType.RainbowChipMixEffect);
        Add(ChipType.RainbowBomb, ChipType.RainbowBomb, SpawnStringBlockType.RainbowRainbowMixEffect);
        Add(ChipType.RainbowBomb, ChipType.SimpleBomb, SpawnStringBlockType.RainbowSimpleMixEffect);
        Add(ChipType.RainbowBomb, ChipType.HBomb, SpawnStringBlockType.RainbowHBombMixEffect);
        Add(ChipType.RainbowBomb, ChipType.VBomb, SpawnStringBlockType.RainbowVBombMixEffect);
        Add(ChipType.CandyChip, ChipType.CandyChip, SpawnStringBlockType.LargeCandyMixEffect);
        Add(ChipType.CandyChip, ChipType.HBomb, SpawnStringBlockType.SmallCandyHVBombMixEffect);
        Add(ChipType.CandyChip, ChipType.VBomb, SpawnStringBlockType.SmallCandyHVBombMixEffect);
        Add(ChipType.CandyChip, ChipType.SimpleBomb, SpawnStringBlockType.SmallCandySimpleBombMixEffect);
        Add(ChipType.CandyChip, ChipType.RainbowBomb, SpawnStringBlockType.SmallCandyRainbowBombMixEffect);
    }

    /// <summary>
    /// Assigns through the indexer, so adding a pair twice replaces the entry instead of throwing.
    /// </summary>
    private void Add(ChipType a, ChipType b, SpawnStringBlockType kind) => data[new BombPair(a, b)] = kind;

    public bool ContainsPair(ChipType a, ChipType b) => ContainsPair(new BombPair(a, b));

    public bool ContainsPair(BombPair pair)
    {
        Initialize();
        return data.ContainsKey(pair);
    }

    public void Mix(ChipType pa, ChipType pb, SlotForChip? slot, SlotForChip? slotFrom, int targetId, int subId, Side swapDirection) =>
        Mix(new BombPair(pa, pb), slot, slotFrom, targetId, subId, swapDirection);

    public void Mix(BombPair pair, SlotForChip? slot, SlotForChip? slotFrom, int targetId, int subId, Side swapDirection)
    {
        Initialize();
        // A pair without an entry leaves before any cell is painted or held, so there is nothing
        // to undo.
        if (!data.TryGetValue(pair, out var kind))
        {
            return;
        }

        var cell = slot?.slot;
        var cellFrom = slotFrom?.slot;
        // In jelly levels one painted cell is enough for both to be painted; this needs both cells
        // to exist.
        if (MapData.main?.target == GoalTarget.Jelly && cell is not null && cellFrom is not null && (cell.IsPaintedJelly || cellFrom.IsPaintedJelly))
        {
            cell.PaintJelly(true);
            cellFrom.PaintJelly(true);
        }

        // Keeps new pieces from falling into the two cells while the effect is set up. Each path
        // below must either resume gravity or leave the hold to the effect.
        cell?.PauseGravity(0f);
        cellFrom?.PauseGravity(0f);

        var effect = SpawnStringBlock.GetSpawnBlockObject(kind)?.GetComponent<BombMixEffect>();
        if (effect is null || slot is null || cell is null)
        {
            // Nothing to play it on: the cells must not stay held.
            cell?.ResumeGravity();
            cellFrom?.ResumeGravity();
            // The effect was spawned but has no cell to play on, so it is given back here.
            if (effect is not null)
            {
                effect.Release();
            }

            return;
        }

        // Cells, ids and binding go in before StartMixEffect, so the effect knows its place and
        // target when it begins.
        effect.HoldCells(cell, cellFrom);
        effect.id = targetId;
        effect.targetId = targetId;
        effect.subId = subId;
        effect.Bind(cell);
        effect.StartMixEffect();

        // The simple bomb with the candy is the one pair whose fusion sound comes 0.2 seconds
        // late.
        if (pair.Equals(ChipType.SimpleBomb, ChipType.CandyChip))
        {
            SoundSFX.Play(SFXIndex.Fusion, delay: 0.2f);
        }
        else
        {
            SoundSFX.PlayCap(SFXIndex.Fusion);
        }

        switch (effect)
        {
            case LargeCandyMixEffect large:
                // The large candy gets both cells and the swipe direction; their holds are not
                // lifted here.
                large.Rolling(swapDirection, cell, cellFrom);
                break;
            case SmallCandyMixEffect small:
                // The small candy does not keep the cells, so both holds are lifted before it sets
                // off and pieces can fall in behind it.
                cell.ResumeGravity();
                cellFrom?.ResumeGravity();
                small.CreateMix(swapDirection);
                break;
            default:
                // The cell the effect does not take refills shortly; its own stays held until it ends.
                cellFrom?.PauseGravity(0.24f);
                break;
        }
    }
}
