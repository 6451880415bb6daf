namespace Tessavine.Game.Pieces;

/// <summary>A wall that leaves the diagonal links alone. The board build sets drop walls on the cells instead.</summary>
public sealed class DropWall : Wall
{
    protected override bool CutsDiagonals => false;
}
