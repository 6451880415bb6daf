using System.Numerics;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>The piece kinds whose crush does more than the plain one.</summary>
public interface IPieceEffects
{
    /// <summary>A crushed colour bomb turns into its effect (else it only leaves the board).</summary>
    bool HasColorBombEffect { get; }

    /// <summary>Small candies roll and have their own crush (else they crush as plain chips and never roll).</summary>
    bool HasSmallCandyEffect { get; }

    /// <summary>A colour bomb was crushed on a cell (its position, the colour that crushed it).</summary>
    void ColorBombCrushed(Slot cell, Vector3 position, int crushingColor);

    /// <summary>A small candy was crushed from a side.</summary>
    void SmallCandyCrushed(Chip candy, Slot cell, Side side);

    /// <summary>A pressed small candy swiped toward a side rolls that way by itself.</summary>
    void RollSmallCandy(Chip candy, Slot cell, Side side);
}
