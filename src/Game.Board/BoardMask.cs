using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>
/// The board's area as a mask for pieces and board effects: nothing of them draws outside the cells,
/// so a piece falling in enters from behind its column's top edge and a beam stops at the board's
/// side. A drawing no wider than a cell and a half is cut to its own column (a board's columns need
/// not start at one height); a wider one to the box around every cell. The area follows the cells
/// as they are placed and moved, and is empty while no board is built.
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

        clip = all;
        if (drawn.Size.X > BoardManager.slotOffset * 1.5f)
        {
            return true;
        }

        float x = drawn.Center.X;
        for (int c = 0; c < columns.Length; c++)
        {
            if (!columns[c].IsEmpty && MathF.Abs(x - centres[c]) <= Half)
            {
                clip = columns[c];
                break;
            }
        }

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
