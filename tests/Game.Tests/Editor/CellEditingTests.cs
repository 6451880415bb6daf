/*
 * Drives the map editor as a user would, with tool selections, clicks, drags and right presses,
 * and compares the board model with the objects shown for each cell. Each test opens its own
 * EditorGame and calls ClearBoard, so it starts from one empty board. Paint applies a tool code to
 * a cell, while the drag and right-press tests move the pointer and step frames themselves. Since
 * a change touches both the model and the view, most checks look at the two together.
 */
using System.Numerics;
using Tessavine.Engine.Input;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;

namespace Tessavine.Game.Tests.Editor;

public class CellEditingTests
{
    /// <summary>
    /// The expected text also selects what is checked: only the facts it names are compared, in its
    /// order. Many codes act as toggles, so a repeated code undoes the first. Each fact name must
    /// match a key of the dictionary in the test below.
    /// </summary>
    public static TheoryData<string, string[], string> Sequences => new()
    {
        // tab:code pairs painted on cell (4, 4) in order, and what the model then holds there.
        { "drop direction with lock", new[] { "Direction:DRL" }, "dir=Right lock=True" },
        { "drop direction without lock", new[] { "Direction:DR" }, "dir=Right lock=False" },
        { "down with lock", new[] { "Direction:DDL" }, "dir=Down lock=True" },
        { "left, then up", new[] { "Direction:DL", "Direction:DU" }, "dir=Up lock=False" },
        { "ribbon five", new[] { "Direction:RBN05" }, "ribbon=5 knot=0" },
        { "knot on a straight ribbon", new[] { "Direction:RBN01", "Direction:KNOT.3" }, "ribbon=1 knot=3" },
        { "knot on a corner ribbon is refused", new[] { "Direction:RBN03", "Direction:KNOT.3" }, "ribbon=3 knot=0" },
        { "tunnel two", new[] { "Direction:TN2" }, "tunnel=2" },
        { "a second tunnel click undoes the first", new[] { "Direction:TN2", "Direction:TN2" }, "tunnel=0" },
        { "jelly twice", new[] { "Slot:J", "Slot:J" }, "jelly=False" },
        { "one horizontal wall", new[] { "Obstacle:WH" }, "wallH=True wallV=False" },
        { "a wall clicked away is not stored", new[] { "Obstacle:WH", "Obstacle:WH" }, "wallH=False wallV=False" },
        { "cloth button without yarn", new[] { "Direction:CBTN.2" }, "yarn=False button=0" },
        { "cloth button on yarn", new[] { "Direction:YARN", "Direction:CBTN.2" }, "yarn=True button=2" },
        { "bring-down start then end", new[] { "Direction:BDS", "Direction:BDE" }, "start=False end=True" },
        { "bring-down start twice", new[] { "Direction:BDS", "Direction:BDS" }, "start=False end=False" },
        { "chip on a jail keeps the jail", new[] { "Obstacle:O1", "Block:N3" }, "block=ChocolateJail chip=3" },
        { "chip on a crow removes the crow", new[] { "Obstacle:O4", "Block:N3" }, "block=None chip=3" },
        { "another obstacle first clears the old", new[] { "Obstacle:O1", "Obstacle:O4" }, "block=None chip=0" },
        { "and the next click places it", new[] { "Obstacle:O1", "Obstacle:O4", "Obstacle:O4" }, "block=Crow chip=0" },
        { "cell off", new[] { "Slot:SLOT" }, "on=False" },
        { "cell off and on", new[] { "Slot:SLOT", "Slot:SLOT" }, "on=True" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_code_sequence_leaves_the_model_as_the_picture_shows(string what, string[] codes, string expected)
    {
        using var game = new EditorGame();
        ClearBoard(game);
        foreach (var step in codes)
        {
            var parts = step.Split(':');
            game.Paint(Enum.Parse<MapToolMenuType>(parts[0]), parts[1], 4, 4);
        }

        var b = game.Board;
        var facts = new Dictionary<string, string>
        {
            ["dir"] = b.dropDirection[4, 4].ToString(),
            ["lock"] = b.dropLock[4, 4].ToString(),
            ["ribbon"] = b.ribbon[4, 4].ToString(),
            ["knot"] = b.knot[4, 4].ToString(),
            ["tunnel"] = b.tunnel[4, 4].ToString(),
            ["jelly"] = b.jellyTile[4, 4].ToString(),
            ["wallH"] = b.wallsH[4, 4].ToString(),
            ["wallV"] = b.wallsV[4, 4].ToString(),
            ["yarn"] = b.yarn[4, 4].ToString(),
            ["button"] = b.clothButton[4, 4].ToString(),
            ["start"] = b.bringDownGenerator[4, 4].ToString(),
            ["end"] = b.bringDownGoal[4, 4].ToString(),
            ["block"] = b.blocks[4, 4].ToString(),
            ["chip"] = b.chips[4, 4].ToString(),
            ["on"] = b.slots[4, 4].ToString(),
        };
        // Takes the names out of the expected text and rebuilds the same text with the real
        // values. For "ribbon=5 knot=0" it reads ribbon and knot and nothing else. A misspelled
        // name throws here because the dictionary has no such key.
        var actual = string.Join(' ', expected.Split(' ').Select(f => f.Split('=')[0]).Select(k => k + "=" + facts[k]));
        Assert.True(expected == actual, $"{what}: expected {expected}, got {actual}");

        // The picture says the same as the model.
        var slot = game.Editor.Slot(4, 4);
        // A view object exists only while its model value is set, so null stands for "not drawn".
        // This runs for every sequence, including those whose expected text does not name these
        // facts.
        Assert.Equal(b.wallsH[4, 4], slot.objWallH is not null);
        Assert.Equal(b.tunnel[4, 4] > 0, slot.objTunnel is not null);
        Assert.Equal(b.knot[4, 4] > 0, slot.objKnot is not null);
        Assert.Equal(b.clothButton[4, 4] > 0, slot.objClothButton is not null);
        Assert.Equal(!b.slots[4, 4], slot.IsNull);
    }

    [Fact]
    public void A_drag_that_doubles_back_paints_each_cell_once()
    {
        using var game = new EditorGame();
        ClearBoard(game);
        game.Editor.OnSelectItem(MapToolMenuType.Slot, "J");
        // Columns 5 and 4 are crossed twice. Jelly toggles, so painting them again on the way back
        // would clear them, and the loop at the end would find gaps there.
        var path = new[] { 2, 3, 4, 5, 6, 5, 4 }.Select(x => game.ScreenCentre(game.Editor.Slot(x, 4).objParent)).ToList();
        // The pointer is in place before the press, so the stroke begins on column 2. Each move
        // then gets its own frame, which lets the editor see every cell on the path.
        game.Input.SetPointer(path[0].X, path[0].Y);
        game.Input.Press();
        game.Step();
        foreach (var p in path.Skip(1))
        {
            game.Input.SetPointer(p.X, p.Y);
            game.Step();
        }

        game.ReleasePress();
        for (var x = 0; x < 9; x++)
        {
            // Columns 2 to 6 must have jelly and the other four must not.
            Assert.True((x >= 2 && x <= 6) == game.Board.jellyTile[x, 4], $"cell ({x}, 4) jelly is {game.Board.jellyTile[x, 4]}");
            Assert.Equal(game.Board.jellyTile[x, 4], game.Editor.Slot(x, 4).objJellyTile is not null);
        }
    }

    [Fact]
    public void A_right_click_on_generator_two_of_three_leaves_an_empty_cell_and_renumbers_with_no_stale_row()
    {
        using var game = new EditorGame();
        ClearBoard(game);
        // The generators get the numbers 1, 2 and 3 from left to right, so the one at column 4 is
        // the middle one.
        foreach (var x in new[] { 1, 4, 7 })
        {
            game.Paint(MapToolMenuType.Direction, "G", x, 8);
        }

        // The wall, tunnel and chip give the right press something to remove besides the generator
        // itself.
        game.Paint(MapToolMenuType.Obstacle, "WH", 4, 8);
        game.Paint(MapToolMenuType.Direction, "TN1", 4, 8);
        game.Paint(MapToolMenuType.Block, "N2", 4, 8);
        Assert.Equal(3, game.Editor.listGeneratorSlot.Count);

        // A right press through the real pointer path.
        var at = game.ScreenCentre(game.Editor.Slot(4, 8).objParent);
        game.Input.SetPointer(at.X, at.Y);
        game.Input.Press(PointerButton.Right);
        game.Step(2);
        game.ReleasePress();

        var board = game.Board;
        // The cell stays switched on; clearing its contents is not the same as turning it off.
        Assert.True(board.slots[4, 8]);
        Assert.False(board.wallsH[4, 8]);
        Assert.Equal(0, board.tunnel[4, 8]);
        Assert.Equal(0, board.chips[4, 8]);
        Assert.False(board.dicGeneratorDropBlock.ContainsKey(new BoardPosition(4, 8)));
        Assert.Equal(2, board.dicGeneratorDropBlock.Count);
        Assert.Equal(new[] { 1, 7 }, game.Editor.listGeneratorSlot.Select(s => s.boardPosition.x));
        // Column 7 moves from number 3 to 2, closing the gap. The number is held in several
        // places, so the cell's label and the rows of the generator menu are checked as well.
        Assert.Equal(new[] { 1, 2 }, game.Editor.listGeneratorSlot.Select(s => s.GeneratorIndex));
        Assert.Equal("2", game.Editor.Slot(7, 8).TextGeneratorIndex!.Value);
        Assert.Equal(new[] { 1, 2 }, game.Editor.generatorMenu!.listGeneratorDropList.Select(r => r.GeneratorNo));
        var cleared = game.Editor.Slot(4, 8);
        Assert.False(cleared.isGenerator);
        Assert.Null(cleared.objGenerator);
        Assert.Null(cleared.objWallH);
        Assert.Null(cleared.objChip);
    }

    [Fact]
    public void Switching_a_generator_cell_off_releases_its_number()
    {
        using var game = new EditorGame();
        ClearBoard(game);
        game.Paint(MapToolMenuType.Direction, "G", 1, 8);
        game.Paint(MapToolMenuType.Direction, "G", 2, 8);
        // Switching the cell off must also drop its generator. Otherwise column 2 would keep
        // number 2 and the board would keep a drop entry for a cell that is off.
        game.Paint(MapToolMenuType.Slot, "SLOT", 1, 8);
        Assert.Single(game.Editor.listGeneratorSlot);
        Assert.Equal(1, game.Editor.Slot(2, 8).GeneratorIndex);
        Assert.Single(game.Board.dicGeneratorDropBlock);
    }

    [Fact]
    public void Tutorial_marks_take_two_points_and_a_third_is_ignored()
    {
        using var game = new EditorGame();
        ClearBoard(game);
        game.Paint(MapToolMenuType.Direction, "Tutorial", 1, 1);
        game.Paint(MapToolMenuType.Direction, "Tutorial", 2, 1);
        game.Paint(MapToolMenuType.Direction, "Tutorial", 3, 1);
        var b = game.Board;
        // The first click fills point 1 and the second fills point 2. The third changes neither
        // and leaves no mark on its cell.
        Assert.Equal((1, 1, 2, 1), (b.tutorial1X, b.tutorial1Y, b.tutorial2X, b.tutorial2Y));
        Assert.Null(game.Editor.Slot(3, 1).objTutorial);
    }

    [Fact]
    public void A_rail_link_takes_two_clicks_and_shows_its_target()
    {
        using var game = new EditorGame();
        ClearBoard(game);
        game.Paint(MapToolMenuType.Direction, "Rail", 2, 2);
        // The first click only picks the start cell, and the editor then waits for the target. The
        // plain click on (3, 2) completes the link and ends the waiting state.
        Assert.True(game.Editor.IsReadyNextRail);
        game.Click(3, 2);
        Assert.False(game.Editor.IsReadyNextRail);
        // The link is stored under its start cell with the target as the value, and the label is
        // drawn on the start cell too.
        Assert.Equal(new BoardPosition(3, 2), game.Board.dicRailNextPosition[new BoardPosition(2, 2)]);
        Assert.Equal("(3,2)", game.Editor.Slot(2, 2).objRailNextPosition!.GetComponent<Tessavine.Engine.UI.Text>()!.Value);
    }

    /// <summary>Starts from an empty board of switched-on cells, in view and model.</summary>
    internal static void ClearBoard(EditorGame game)
    {
        // The list and index are changed before the editor is reset, so index 0 already names the
        // new board at that point. An index left over from a longer list could point past the
        // single entry.
        game.Level.listBoardData.Clear();
        game.Level.listBoardData.Add(new MapBoardData());
        game.Level.currentBoardDataIndex = 0;
        game.Editor.ResetCurrentBoardData();
        _ = Vector2.Zero;
    }
}
