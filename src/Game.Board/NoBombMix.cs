using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>A board with no pieces layer installed (board-only tests): no pair of kinds combines.</summary>
public sealed class NoBombMix : IBombMix
{
    public void Initialize()
    {
    }

    public bool ContainsPair(ChipType a, ChipType b) => false;

    public void Mix(ChipType pa, ChipType pb, SlotForChip? slot, SlotForChip? slotFrom, int targetId, int subId, Side swapDirection)
    {
    }
}
