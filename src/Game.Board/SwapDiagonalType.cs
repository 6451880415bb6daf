namespace Tessavine.Game.Board;

/// <summary>Which diagonal a swap or bomb runs along.</summary>
public enum SwapDiagonalType
{
    None = 0,
    Right = 1,
    Left = 2,
}
