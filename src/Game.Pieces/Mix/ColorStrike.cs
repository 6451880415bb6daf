using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>What the colour-bomb effects strike: the pieces of one colour, and which colour when none is given.</summary>
public static class ColorStrike
{
    /// <summary>
    /// A piece a strike may take: not going, in a holder whose cell can be crushed. Combination effects
    /// are never taken (one would otherwise strike itself, or another effect, twice over).
    /// </summary>
    public static bool IsCandidate(Chip? chip, bool plainOnly)
    {
        if (chip is null || chip.destroying || chip.IsBombMixEffect || chip.parentSlot is not { } holder)
        {
            return false;
        }

        if (plainOnly && chip.chipType != ChipType.SimpleChip)
        {
            return false;
        }

        return holder.slot is not { } cell || cell.canBeCrush;
    }

    /// <summary>The colour with the most candidates; a tie goes to the lower colour id.</summary>
    public static int MostCommonColour(BoardManager bm, bool plainOnly)
    {
        Span<int> counts = stackalloc int[MapData.MaxBlockColor];
        foreach (var cell in bm.slots.Values)
        {
            var chip = cell.GetChip();
            if (IsCandidate(chip, plainOnly) && chip!.id is >= 0 and < MapData.MaxBlockColor)
            {
                counts[chip.id]++;
            }
        }

        int best = 0;
        for (int c = 1; c < counts.Length; c++)
        {
            if (counts[c] > counts[best])
            {
                best = c;
            }
        }

        return best;
    }

    /// <summary>The holders of the candidates of a colour, in random order.</summary>
    public static void Targets(BoardManager bm, int colour, bool plainOnly, List<SlotForChip> into)
    {
        into.Clear();
        for (int x = 0; x < MapData.MaxWidth; x++)
        {
            for (int y = 0; y < MapData.MaxHeight; y++)
            {
                var chip = bm.GetSlot(x, y)?.GetChip();
                if (IsCandidate(chip, plainOnly) && chip!.id == colour)
                {
                    into.Add(chip.parentSlot!);
                }
            }
        }

        Utils.Shuffle(into);
    }
}
