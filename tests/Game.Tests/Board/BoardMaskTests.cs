using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Board;

/// <summary>The board's mask: a piece is cut at its own column's top edge, anything across columns where none reaches.</summary>
public class BoardMaskTests
{
    private const float Half = BoardManager.slotOffset / 2f;

    [Fact]
    public void A_piece_is_cut_to_its_column_a_wide_effect_to_the_board_and_nothing_is_cut_without_a_board()
    {
        // Column 0 stops three cells short of the others.
        using var game = new PlayGame(PlayGame.Still((0, 8, "0"), (0, 7, "0"), (0, 6, "0")));
        var mask = BoardMask.Of(game.World);
        var bm = BoardManager.main!;
        var shortTop = bm.GetSlot(0, 5)!.Transform.Position;
        var fullTop = bm.GetSlot(1, 8)!.Transform.Position;

        // A piece falling into column 0 from where its missing cells would be.
        var piece = Box(bm.GetSlotPosition(0, 7), BoardManager.slotOffset);
        Assert.True(mask.TryGetClip(piece, out var column));
        Assert.Equal(shortTop.Y + Half, column.Max.Y, 3);
        Assert.InRange(piece.Center.X, column.Min.X, column.Max.X);

        // Half way through a swap between columns 0 and 1, at column 0's top row: nothing of it is cut.
        var swapping = Box((bm.GetSlotPosition(0, 5) + bm.GetSlotPosition(1, 5)) / 2f, BoardManager.slotOffset);
        Assert.True(mask.TryGetClip(swapping, out var across));
        Assert.Equal(fullTop.Y + Half, across.Max.Y, 3);
        Assert.True(across.Min.X <= swapping.Min.X && across.Max.X >= swapping.Max.X);

        // A horizontal beam across the board: the box round every cell.
        var beam = Box(bm.GetSlotPosition(4, 4), 9f * BoardManager.slotOffset);
        Assert.True(mask.TryGetClip(beam, out var all));
        Assert.Equal(fullTop.Y + Half, all.Max.Y, 3);
        Assert.True(all.Min.X < bm.GetSlot(0, 0)!.Transform.Position.X - Half + 1f);

        mask.Follow(null);
        Assert.False(mask.TryGetClip(piece, out _));
    }

    private static Bounds2D Box(Vector3 centre, float width) =>
        new(new Vector2(centre.X - (width / 2f), centre.Y - Half), new Vector2(centre.X + (width / 2f), centre.Y + Half));
}
