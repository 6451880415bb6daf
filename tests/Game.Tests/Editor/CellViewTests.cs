/*
 * Checks that the editor's cell views are drawn from the board model and stay in step with it. One
 * test puts a prepared board into the level, has the editor reset, reads labels, buttons and
 * pictures back from the views, then compares the model with a second, freshly built fixture. The
 * other paints several pictures on one cell and compares their sibling indexes. Both run in a
 * headless EditorGame, whose constructor has already waited for the first load.
 */
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;

namespace Tessavine.Game.Tests.Editor;

public class CellViewTests
{
    /// <summary>
    /// A board with a number chocolate of order 3, a generator at (4, 8), a rail link, a moving section
    /// and a grid-centred rotation of size 2, drawn by the editor from the model alone.
    /// </summary>
    private static MapBoardData Fixture()
    {
        var board = new MapBoardData();
        board.SetBlock(2, 2, IBlockType.NumberChocolate);
        // The orders 3 and 1 leave a gap at 2, so the labels can only match if they come from the
        // stored numbers and not from counting the chocolates.
        board.inOrder[2, 2] = 3;
        board.SetBlock(6, 2, IBlockType.NumberChocolate_2);
        board.inOrder[6, 2] = 1;
        board.AddGeneratorDropList(new BoardPosition(4, 8));
        board.SetRailNextPosition(1, 5, 2, 5);
        board.AddMovingSlot(2, 5, 3, 1, 1, 2);
        board.AddRotationSlot(true, 5, 5, 2, false);
        board.SetChip(0, 0, ChipType.HBomb, 4);
        board.slots[8, 0] = false;
        board.rescueGingerManSize[8, 0] = RescueGingerManSize.Size2x1;
        board.wallsV[3, 3] = true;
        return board;
    }

    [Fact]
    public void A_board_is_redrawn_from_the_model_with_its_labels_and_sections()
    {
        using var game = new EditorGame();
        // The fixture becomes the only board of the level, so the index must be 0 before the reset
        // draws the current board.
        game.Level.listBoardData.Clear();
        game.Level.listBoardData.Add(Fixture());
        game.Level.currentBoardDataIndex = 0;
        game.Editor.ResetCurrentBoardData();
        game.Step();
        var editor = game.Editor;

        var chocolate = editor.Slot(2, 2);
        Assert.True(chocolate.isNumberChocolate);
        Assert.Equal("3", chocolate.TextNumberChocolateIndex!.Value);
        Assert.Equal(3, game.Board.inOrder[2, 2]);
        Assert.Equal("1", editor.Slot(6, 2).TextNumberChocolateIndex!.Value);

        var generator = editor.Slot(4, 8);
        Assert.True(generator.isGenerator);
        Assert.Equal("1", generator.TextGeneratorIndex!.Value);
        Assert.Single(editor.generatorMenu!.listGeneratorDropList);

        Assert.Equal("(2,5)", editor.Slot(1, 5).objRailNextPosition!.GetComponent<Text>()!.Value);

        var moving = editor.dicCellMovingButton[new BoardPosition(2, 5)];
        Assert.True(moving.IsSelected);
        Assert.Equal((int)MovingDirection.Down, moving.movingDirection);
        Assert.Equal(2, moving.Distance);
        var rotation = editor.dicGridRotationButton[new BoardPosition(5, 5)];
        Assert.True(rotation.IsSelected);
        Assert.Equal(2, rotation.SizeWidth);
        Assert.False(rotation.IsClockwise);
        // Cell-centred and grid-centred rotations are held in separate dictionaries under the same
        // kind of key, so (5, 5) is found in both and only the grid one may be selected.
        Assert.False(editor.dicCellRotationButton[new BoardPosition(5, 5)].IsSelected);

        Assert.Equal("N4H", editor.Slot(0, 0).objChip!.Name);
        Assert.NotNull(editor.Slot(3, 3).objWallV);

        // A switched-off cell keeps its rescue picture.
        Assert.True(editor.Slot(8, 0).IsNull);
        Assert.NotNull(editor.Slot(8, 0).objRescueGingerMan);

        // The redraw wrote nothing back into the model.
        Tessavine.Game.Tests.Data.ModelAssert.Equal(Fixture(), game.Board);

        // A new number chocolate takes the largest order + 1; removing order 1 closes the gap.
        game.Paint(MapToolMenuType.Obstacle, "O13.1", 4, 4);
        Assert.Equal(4, game.Board.inOrder[4, 4]);
        Assert.Equal("4", editor.Slot(4, 4).TextNumberChocolateIndex!.Value);
        game.Paint(MapToolMenuType.Obstacle, "Eraser", 6, 2);
        // The orders were 3, 1 and 4. With 1 erased the other two each drop by one, to 2 and 3.
        Assert.Equal(new[] { 2, 3 }, new[] { game.Board.inOrder[2, 2], game.Board.inOrder[4, 4] });
        Assert.Equal("2", chocolate.TextNumberChocolateIndex!.Value);
    }

    [Fact]
    public void Pictures_keep_their_drawing_order_whatever_order_they_come_in()
    {
        using var game = new EditorGame();
        CellEditingTests.ClearBoard(game);
        // The pictures are painted from the last to the first of the order expected below, so
        // stacking them as they arrive would fail.
        game.Paint(MapToolMenuType.Obstacle, "WH", 4, 4);
        game.Paint(MapToolMenuType.Direction, "G", 4, 4);
        game.Paint(MapToolMenuType.Block, "N2", 4, 4);
        game.Paint(MapToolMenuType.Slot, "J", 4, 4);
        game.Step();
        var cell = game.Editor.Slot(4, 4);
        var order = new[] { cell.objJellyTile, cell.objChip, cell.objDropDirection, cell.objGenerator, cell.objWallH }.Select(o => o!.SiblingIndex).ToArray();
        Assert.Equal(order.OrderBy(i => i).ToArray(), order);
    }
}
