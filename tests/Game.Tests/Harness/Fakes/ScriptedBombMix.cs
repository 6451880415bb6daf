/*
 * Replaces the board's combination table with two delegates: ContainsPair asks Contains, and Mix
 * hands its arguments to OnMix. Install puts it on the board with neither scripted.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Harness.Fakes;

/// <summary>A combination table a test writes: which pairs combine, and what a combination does.</summary>
public sealed class ScriptedBombMix : IBombMix
{
    /// <summary>
    /// Until a test sets this, no pair combines.
    /// </summary>
    public Func<ChipType, ChipType, bool> Contains { get; set; } = static (_, _) => false;

    public Action<ChipType, ChipType, SlotForChip?, SlotForChip?, int, int, Side>? OnMix { get; set; }

    public int Initialized { get; private set; }

    public void Initialize() => Initialized++;

    public bool ContainsPair(ChipType a, ChipType b) => Contains(a, b);

    /// <summary>
    /// Without OnMix a mix changes nothing on the board; slots may be null.
    /// </summary>
    public void Mix(ChipType pa, ChipType pb, SlotForChip? slot, SlotForChip? slotFrom, int targetId, int subId, Side swapDirection) =>
        OnMix?.Invoke(pa, pb, slot, slotFrom, targetId, subId, swapDirection);

    public static ScriptedBombMix Install(Tessavine.Engine.World world)
    {
        var mix = new ScriptedBombMix();
        BoardContext.Of(world).Use(mix);
        return mix;
    }
}
