using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A wall on the edge between two cells: matches, swaps and falls do not cross it, nor the diagonal
/// slides into the cell below or to its right.
/// </summary>
public class Wall : Component
{
    public bool h;
    public int x = 4;
    public int y = 3;

    /// <summary>Whether the diagonal links that cross the wall are cut too (a drop wall leaves them).</summary>
    protected virtual bool CutsDiagonals => true;

    public void Initialize()
    {
        var bm = BoardManager.main;
        if (bm is null)
        {
            return;
        }

        if (h)
        {
            var below = bm.GetSlot(x, y);
            var above = bm.GetSlot(x, y + 1);
            if (below is null || above is null)
            {
                SceneObject.Destroy(Owner);
                return;
            }

            above.SetWall(Side.Bottom);
            below.SetWall(Side.Top);
            if (CutsDiagonals)
            {
                Cut(bm.GetSlot(x - 1, y + 1), Side.BottomRight, below);
                Cut(bm.GetSlot(x + 1, y + 1), Side.BottomLeft, below);
            }

            return;
        }

        var left = bm.GetSlot(x, y);
        var right = bm.GetSlot(x + 1, y);
        if (left is null || right is null)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        left.SetWall(Side.Right);
        right.SetWall(Side.Left);
        if (CutsDiagonals)
        {
            Cut(bm.GetSlot(x, y + 1), Side.BottomRight, right);
            Cut(bm.GetSlot(x, y - 1), Side.TopRight, right);
        }
    }

    // Cuts the diagonal link from a neighbour into the cell; only where that neighbour exists.
    private static void Cut(Slot? from, Side toward, Slot into)
    {
        if (from is null)
        {
            return;
        }

        from.SetWall(toward);
        into.SetWall(Utils.MirrorSide(toward));
    }
}
