using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>The combination table of two specials swapped together, and its effects.</summary>
public interface IBombMix
{
    /// <summary>Builds the table (once, when the board's animation assistant starts).</summary>
    void Initialize();

    /// <summary>Whether two piece kinds swapped together combine.</summary>
    bool ContainsPair(ChipType a, ChipType b);

    /// <summary>Plays the combination of two kinds on the cells of the swap.</summary>
    void Mix(ChipType pa, ChipType pb, SlotForChip? slot, SlotForChip? slotFrom, int targetId, int subId, Side swapDirection);
}
