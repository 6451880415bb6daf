/*
 * Answers false to both capability questions and performs no effect for the three calls, but notes
 * every use, flag reads included, in one NotBuiltLog.
 */
using System.Numerics;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Stands for the colour-bomb and small-candy effects until they are built.</summary>
public sealed class PieceEffectsNotBuilt : IPieceEffects
{
    private readonly NotBuiltLog notice = new("piece effects");

    /// <summary>
    /// A false answer tells the caller to let a crushed colour bomb simply leave the board.
    /// </summary>
    public bool HasColorBombEffect
    {
        get
        {
            notice.Note();
            return false;
        }
    }

    public bool HasSmallCandyEffect
    {
        get
        {
            notice.Note();
            return false;
        }
    }

    public void ColorBombCrushed(Slot cell, Vector3 position, int crushingColor) => notice.Note();

    public void SmallCandyCrushed(Chip candy, Slot cell, Side side) => notice.Note();

    public void RollSmallCandy(Chip candy, Slot cell, Side side) => notice.Note();
}
