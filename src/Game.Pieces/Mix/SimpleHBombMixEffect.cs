namespace Tessavine.Game.Pieces;

/// <summary>Line bomb with area bomb, the horizontal band: rows above, through and below the cell.</summary>
public class SimpleHBombMixEffect : SimpleLineBombMixEffect
{
    protected override bool Horizontal => true;
}
