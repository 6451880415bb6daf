using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The board's area as a mask for pieces and board effects: nothing of them draws outside the cells,
/// so a piece falling in enters from behind its column's top edge (a board's columns need not start
/// at one height) and a beam stops at the board's side. The area follows the cells as they are placed
/// and moved, and is empty while no board is built.
/// </summary>
public sealed class BoardMask : ClipRegion
{
    private const float Half = BoardManager.slotOffset * 0.5f;

    // Below and beside the cells a popping piece may swell a little past the edge; the top edge, where
    // pieces come in, is exact.
    private const float Spill = 6f;

    private readonly Bounds2D[] columns = new Bounds2D[MapData.MaxWidth];
    private readonly float[] centres = new float[MapData.MaxWidth];
    private BoardManager? board;
    private int refreshedFrame = -1;

    public static BoardMask Of(World world) => world.Services.GetOrAdd(static () => new BoardMask());

    /// <summary>Masks to this board's cells from now on; null leaves nothing masked.</summary>
    public void Follow(BoardManager? board)
    {
        this.board = board;
        refreshedFrame = -1;
        Bounds = null;
    }

    public override bool TryGetClip(in Bounds2D drawn, out Bounds2D clip)
    {
        Refresh();
        if (Bounds is not { } all)
        {
            clip = default;
            return false;
        }

        // Across the board's width; up and down as far as the columns the drawing lies over reach, so a
        // piece above a short column is cut at that column's top while one moving across columns (a
        // swap, a rolling candy, a beam) is cut only where none of them reaches.
        float bottom = float.MaxValue;
        float top = float.MinValue;
        for (int c = 0; c < columns.Length; c++)
        {
            if (columns[c].IsEmpty || drawn.Max.X <= centres[c] - Half + 1f || drawn.Min.X >= centres[c] + Half - 1f)
            {
                continue;
            }

            bottom = MathF.Min(bottom, columns[c].Min.Y);
            top = MathF.Max(top, columns[c].Max.Y);
        }

        clip = top < bottom ? all : new Bounds2D(new Vector2(all.Min.X, bottom), new Vector2(all.Max.X, top));
        return true;
    }

    // Once a frame, from where the cells are now.
    private void Refresh()
    {
        if (board is not { IsAlive: true } b)
        {
            Bounds = null;
            return;
        }

        int frame = b.World.Time.FrameCount;
        if (frame == refreshedFrame)
        {
            return;
        }

        refreshedFrame = frame;
        Array.Fill(columns, Bounds2D.Empty);
        var all = Bounds2D.Empty;
        foreach (var cell in b.slots.Values)
        {
            if (cell is not { IsAlive: true } || cell.x < 0 || cell.x >= columns.Length)
            {
                continue;
            }

            var p = cell.Transform.Position;
            var min = new Vector2(p.X - Half - Spill, p.Y - Half - Spill);
            var max = new Vector2(p.X + Half + Spill, p.Y + Half);
            columns[cell.x] = columns[cell.x].Encapsulate(min).Encapsulate(max);
            centres[cell.x] = p.X;
            all = all.Encapsulate(min).Encapsulate(max);
        }

        Bounds = all.IsEmpty ? null : all;
    }
}
