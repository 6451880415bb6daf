using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The vertical line bomb: made by a horizontal run of four; sweeps its column.</summary>
public class ColorVBomb : LineBomb
{
    protected override bool Horizontal => false;
}
