namespace Tessavine.Game.Pieces;

/// <summary>Vertical line bomb with area bomb: columns left of, through and right of the cell.</summary>
public class SimpleVBombMixEffect : SimpleLineBombMixEffect
{
    protected override bool Horizontal => false;
}
