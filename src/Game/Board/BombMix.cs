using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Board;

/// <summary>The combination table and its effects; wired when the combinations are built.</summary>
public static class BombMix
{
    public delegate void MixCall(ChipType pa, ChipType pb, SlotForChip? slot, SlotForChip? slotFrom, int targetId, int subId, Side swapDirection);

    public static Action? Initialize;
    public static Func<ChipType, ChipType, bool>? ContainsPair;
    public static MixCall? Mix;
}
