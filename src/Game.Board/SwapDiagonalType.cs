using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Which diagonal a swap or bomb runs along.</summary>
public enum SwapDiagonalType
{
    None = 0,
    Right = 1,
    Left = 2,
}
