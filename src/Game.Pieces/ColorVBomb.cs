namespace Tessavine.Game.Pieces;

/// <summary>The vertical line bomb: made by a horizontal run of four; sweeps its column.</summary>
public class ColorVBomb : LineBomb
{
    protected override bool Horizontal => false;
}
