using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Stands for the combination table until it is built: no pair of kinds combines.</summary>
public sealed class BombMixNotBuilt : IBombMix
{
    private readonly NotBuiltLog notice = new("bomb combinations");

    public void Initialize() => notice.Note();

    public bool ContainsPair(ChipType a, ChipType b)
    {
        notice.Note();
        return false;
    }

    public void Mix(ChipType pa, ChipType pb, SlotForChip? slot, SlotForChip? slotFrom, int targetId, int subId, Side swapDirection) =>
        notice.Note();
}
