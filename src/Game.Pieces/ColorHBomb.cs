using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The horizontal line bomb: made by a vertical run of four; sweeps its row.</summary>
public class ColorHBomb : LineBomb
{
    protected override bool Horizontal => true;
}
