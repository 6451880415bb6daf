namespace Tessavine.Game.Pieces;

/// <summary>The horizontal line bomb: made by a vertical run of four; sweeps its row.</summary>
public class ColorHBomb : LineBomb
{
    protected override bool Horizontal => true;
}
