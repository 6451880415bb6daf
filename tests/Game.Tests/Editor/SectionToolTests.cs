/*
 * Checks the editor's tools for rotating and moving sections, and the palette beside them. The
 * section tests set a size or direction on a slot menu, let the editor work out which buttons can
 * be pressed, and compare that with the geometry of a board whose cells run from 0 to 8 both ways.
 * Clicking a button writes a section into the board's lists, which in turn disables the buttons
 * whose area it would overlap. The palette tests click items and check which code stays selected
 * and which list is open.
 */
using System.Numerics;
using Tessavine.Engine.Input;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;

namespace Tessavine.Game.Tests.Editor;

public class SectionToolTests
{
    /// <summary>
    /// Odd sizes centre on a cell, even sizes on a grid crossing. Size 3 at 1 covers 0 to 2 and at
    /// 7 covers 6 to 8, giving 1 to 7; size 4 at 2 covers 0 to 3 and at 7 covers 5 to 8, giving 2
    /// to 7.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1, 7)]
    [InlineData(2, true, 1, 8)]
    [InlineData(5, false, 2, 6)]
    [InlineData(4, true, 2, 7)]
    public void Only_rotation_buttons_of_the_right_family_whose_square_lies_on_the_board_are_enabled(int size, bool grid, int low, int high)
    {
        using var game = new EditorGame();
        CellEditingTests.ClearBoard(game);
        game.Editor.slotRotationMenu!.size = size;
        game.Editor.ShowEnableRotationButton();
        // Both families are checked in each case, since the one that does not suit the size must
        // be disabled throughout, even where its square would fit.
        foreach (var (at, button) in game.Editor.dicCellRotationButton)
        {
            Assert.Equal(!grid && InRange(at, low, high), button.Interactable);
        }

        foreach (var (at, button) in game.Editor.dicGridRotationButton)
        {
            Assert.Equal(grid && InRange(at, low, high), button.Interactable);
        }
    }

    [Fact]
    public void A_placed_rotation_covers_its_square_for_the_others()
    {
        using var game = new EditorGame();
        // Starts without sections, so that only the one placed below can cover anything.
        CellEditingTests.ClearBoard(game);
        var menu = game.Editor.slotRotationMenu!;
        menu.size = 3;
        game.Editor.OnSelectRotationSlot(game.Editor.dicCellRotationButton[new BoardPosition(4, 4)]);
        Assert.Single(game.Board.listRotationSlot);
        // The button of the placed section stays enabled because it is also the way to remove it.
        // The square at (4,4) covers 3 to 5, so one at (5,5), covering 4 to 6, overlaps it, while
        // one at (1,1), covering 0 to 2, does not.
        Assert.True(game.Editor.dicCellRotationButton[new BoardPosition(4, 4)].Interactable);
        Assert.False(game.Editor.dicCellRotationButton[new BoardPosition(5, 5)].Interactable);
        Assert.True(game.Editor.dicCellRotationButton[new BoardPosition(1, 1)].Interactable);

        // A second click takes it away again.
        game.Editor.OnSelectRotationSlot(game.Editor.dicCellRotationButton[new BoardPosition(4, 4)]);
        Assert.Empty(game.Board.listRotationSlot);
        Assert.True(game.Editor.dicCellRotationButton[new BoardPosition(5, 5)].Interactable);
    }

    [Fact]
    public void Moving_buttons_are_enabled_where_the_section_and_its_target_fit_and_nothing_is_covered()
    {
        using var game = new EditorGame();
        CellEditingTests.ClearBoard(game);
        var menu = game.Editor.slotMovingMenu!;
        menu.direction = MovingDirection.Down;
        menu.sizeWidth = 2;
        menu.sizeHeight = 3;
        menu.movingCount = 2;
        game.Editor.ShowEnableMovingButton();
        // For this 2 by 3 section moving down by 2, x may be at most 7 and y at least 4: from y =
        // 4 the section fills rows 4 to 2 and its target rows 2 to 0.
        foreach (var (at, button) in game.Editor.dicCellMovingButton)
        {
            // Columns x..x+1 on the board; rows y down to y-2, then 2 more below them.
            var fits = at.x + 1 <= 8 && at.y - 2 - 2 >= 0;
            Assert.True(fits == button.Interactable, $"button {at.x},{at.y}");
        }

        var start = game.Editor.dicCellMovingButton[new BoardPosition(2, 8)];
        game.Editor.OnSelectMovingSlot(start);
        var section = Assert.Single(game.Board.listMovingSlot);
        // Going down lowers y, so the target row is 8 - 2 = 6 while the column stays at 2.
        Assert.Equal((2, 8, 2, 6, 2, 3), (section.startX, section.startY, section.targetX, section.targetY, section.width, section.height));
        // The section fills columns 2 to 3 and rows 8 to 6, so (3,7) lies inside it. A section
        // started at (1,8) would fill columns 1 to 2 and share column 2.
        Assert.False(game.Editor.dicCellMovingButton[new BoardPosition(3, 7)].Interactable);
        Assert.False(game.Editor.dicCellMovingButton[new BoardPosition(1, 8)].Interactable, "its area would overlap the placed section");

        // Switching the start cell off takes the section away.
        game.Paint(MapToolMenuType.Slot, "SLOT", 2, 8);
        Assert.Empty(game.Board.listMovingSlot);
        Assert.False(start.IsSelected);
    }

    [Fact]
    public void A_selected_moving_button_shows_its_area_and_a_longer_arrow()
    {
        using var game = new EditorGame();
        var button = game.Editor.dicCellMovingButton[new BoardPosition(4, 6)];
        var arrow = button.ImageDirection[(int)MovingDirection.Down]!;
        // Read before Select, which stretches this same arrow.
        var rest = arrow.RectTransform.SizeDelta;
        button.Select(MovingDirection.Down, 2, 3, 2);
        // A cell is 50 wide and high here: 2 by 3 cells give 100 by 150.
        Assert.Equal(new Vector2(100f, 150f), button.SelectedBackPanel!.SizeDelta);
        Assert.Equal(rest.X + 50f, arrow.RectTransform.SizeDelta.X);
        Assert.Equal(new Vector2(0f, -100f), button.RectTDirectionGroup!.AnchoredPosition);
        Assert.True(arrow.Owner.ActiveSelf);
        Assert.False(button.ImageDirection[(int)MovingDirection.Up]!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_moving_section_going_down_is_shown_on_its_start_button_after_a_load()
    {
        using var game = new EditorGame();
        CellEditingTests.ClearBoard(game);
        // Writes to the board data alone; the buttons learn of it only when ResetCurrentBoardData
        // rebuilds the view, as it must for loaded data.
        game.Board.AddMovingSlot(2, 5, (int)MovingDirection.Down, 1, 1, 2);
        game.Editor.ResetCurrentBoardData();
        var button = game.Editor.dicCellMovingButton[new BoardPosition(2, 5)];
        Assert.True(button.IsSelected);
        Assert.Equal(((int)MovingDirection.Down, 2), (button.movingDirection, button.Distance));
    }

    [Fact]
    public void A_palette_click_with_control_held_remembers_the_item_but_keeps_the_selected_code()
    {
        using var game = new EditorGame();
        var canvas = game.Top.Owner.Parent!;
        var palette = canvas.FindDeep("TabBlock")!.GetComponent<MapToolSelectObject>()!;
        var red = palette.layoutGroup!.FindDeep("N1")!;
        var blue = palette.layoutGroup!.FindDeep("N5")!;
        palette.OnPointerClick(red);
        Assert.Equal("N1", game.Editor.SelectedSpriteKey);
        game.Input.KeyDown(Key.Control);
        // A frame has to pass before the click, so that the key state is taken in; the same holds
        // for the release below.
        game.Step();
        palette.OnPointerClick(blue);
        Assert.Equal("N1", game.Editor.SelectedSpriteKey);
        // The item and the code part ways here: selectedItem has moved to blue while the editor
        // still paints with N1.
        Assert.Equal(blue, palette.selectedItem);
        game.Input.KeyUp(Key.Control);
        game.Step();
        palette.OnPointerClick(blue);
        Assert.Equal("N5", game.Editor.SelectedSpriteKey);
    }

    [Fact]
    public void Choosing_the_digging_code_twice_opens_and_closes_its_list()
    {
        using var game = new EditorGame();
        var tab = game.Top.Owner.Parent!.FindDeep("TabObstacle")!;
        var panel = tab.GetComponent<MapToolSelectObjectObstacle>()!;
        var item = panel.layoutGroup!.FindDeep("O8")!;
        panel.SelectItem(item);
        Assert.True(panel.ListCement!.ActiveSelf);
        Assert.False(panel.ListNumberChocolate!.ActiveSelf);
        // The same item again, so the list toggles; a selection that only ever opened it would
        // fail here.
        panel.SelectItem(item);
        Assert.False(panel.ListCement.ActiveSelf);
    }

    /// <summary>
    /// Both ends count as inside, and the same limits hold for x and y because the board is square.
    /// </summary>
    private static bool InRange(BoardPosition at, int low, int high) => at.x >= low && at.x <= high && at.y >= low && at.y <= high;
}
