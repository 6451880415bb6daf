using System.Numerics;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>A board with no pieces layer installed (board-only tests): colour bombs and candies have no crush of their own.</summary>
public sealed class NoPieceEffects : IPieceEffects
{
    public bool HasColorBombEffect => false;

    public bool HasSmallCandyEffect => false;

    public void ColorBombCrushed(Slot cell, Vector3 position, int crushingColor)
    {
    }

    public void SmallCandyCrushed(Chip candy, Slot cell, Side side)
    {
    }

    public void RollSmallCandy(Chip candy, Slot cell, Side side)
    {
    }
}
