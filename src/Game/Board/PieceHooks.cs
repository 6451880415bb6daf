using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

namespace Tessavine.Game.Board;

/// <summary>The piece kinds whose crush does more than the plain one; wired when those kinds are built.</summary>
public static class PieceHooks
{
    /// <summary>A colour bomb was crushed on a cell (its position, the colour that crushed it).</summary>
    public static Action<Slot, Vector3, int>? ColorBombCrushed;

    /// <summary>A small candy was crushed from a side.</summary>
    public static Action<Chip, Slot, Side>? SmallCandyCrushed;

    /// <summary>A pressed small candy swiped toward a side rolls that way by itself.</summary>
    public static Action<Chip, Slot, Side>? RollSmallCandy;
}
