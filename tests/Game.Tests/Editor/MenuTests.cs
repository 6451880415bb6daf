/*
 * Exercises the editor's menus by calling the handlers behind their buttons, toggles and fields,
 * then checks that the board, the level and the widgets agree. Each test boots its own EditorGame
 * and reaches the menus through the editor or its top bar. Typed input takes two steps: the text
 * is put into the field without raising an event, and the change handler is then called by hand.
 * The last test needs only the booted world, in which it creates the level test tool itself.
 */
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Editor;

public class MenuTests
{
    [Fact]
    public void Generator_rows_follow_the_generator_cells_and_take_chips_for_their_entries()
    {
        using var game = new EditorGame();
        CellEditingTests.ClearBoard(game);
        foreach (var x in new[] { 2, 4, 6 })
        {
            // The generators are numbered 1, 2 and 3 in this order, so generator 3 is the one at
            // (6, 8), which is the key its drop entries are found under below.
            game.Paint(MapToolMenuType.Direction, "G", x, 8);
        }

        var menu = game.Editor.generatorMenu!;
        // The direction tab opens with the menu of the chosen code.
        game.Choose(MapToolMenuType.Direction, null);
        Assert.True(menu.Owner.ActiveInHierarchy);
        Assert.Equal(new[] { 1, 2, 3 }, menu.listGeneratorDropList.Select(r => r.GeneratorNo));

        // A palette button with no entry selected changes nothing.
        menu.OnPressSelectBlock("N3", game.Editor.GetBlockSprite("N3"));
        Assert.All(game.Board.dicGeneratorDropBlock.Values, d => Assert.True(d.IsAllRandomValue()));

        // Key 4 with entry 2 of generator 3 selected stores "N4" in that entry.
        var third = menu.listGeneratorDropList[2];
        // Generators are chosen by a number that starts at 1, entries by an index that starts at
        // 0. Generator 3 is therefore row 2 of the list, and entry 2 is its third.
        game.Editor.OnSelectGeneratorDropListToHighlight(3);
        menu.OnPressSelectGeneratorDropList(third, 2);
        game.Input.TapKey(Key.Digit4);
        // The tapped key is only seen when frames run, so the model must not be read before this
        // step.
        game.Step(2);
        var entry = game.Board.dicGeneratorDropBlock[new BoardPosition(6, 8)].dropBlocks[2];
        Assert.Equal((ChipType.SimpleChip, 4), (entry.chipType, entry.chipColor));
        Assert.Equal(game.Editor.GetBlockSprite("N4"), third.ImageDropBlocks[2]!.SpriteName);

        // "RA" draws at random again.
        menu.OnPressSelectBlock("RA", null);
        Assert.Equal(ChipType.None, game.Board.dicGeneratorDropBlock[new BoardPosition(6, 8)].dropBlocks[2].chipType);

        // Removing generator 2 of three leaves rows numbered 1 and 2, the third's now second.
        game.Paint(MapToolMenuType.Direction, "G", 4, 8);
        // Painting "G" on a cell that already has a generator takes it away, and the rows close
        // up.
        Assert.Equal(new[] { 1, 2 }, menu.listGeneratorDropList.Select(r => r.GeneratorNo));
        // The row object is kept and renumbered, not built again, so a reference held to it still
        // shows the same generator.
        Assert.Same(third, menu.listGeneratorDropList[1]);
        // The selection follows the generator and not the number: 3 was selected, and that
        // generator is now 2.
        Assert.Equal(2, game.Editor.selectedDropListGeneratorNo);
    }

    [Fact]
    public void With_the_generator_menu_closed_no_generator_is_highlighted()
    {
        using var game = new EditorGame();
        CellEditingTests.ClearBoard(game);
        game.Paint(MapToolMenuType.Direction, "G", 2, 8);
        var menu = game.Editor.generatorMenu!;
        // With no code given this only opens the tab, and the generator menu shows because "G" is
        // still the chosen code.
        game.Choose(MapToolMenuType.Direction, null);
        game.Editor.OnSelectGeneratorDropListToHighlight(1);
        menu.OnPressSelectGeneratorDropList(menu.listGeneratorDropList[0], 0);
        // A selected generator is tinted, and white is its plain state.
        Assert.NotEqual(Color.White, game.Editor.Slot(2, 8).objGenerator!.GetComponent<Tessavine.Engine.UI.Image>()!.Color);

        // Choosing "G" again hides the menu.
        game.Choose(MapToolMenuType.Direction, "G");
        Assert.False(menu.Owner.ActiveInHierarchy);
        // Generator numbers start at 1, so 0 means that none is selected.
        Assert.Equal(0, game.Editor.selectedDropListGeneratorNo);
        Assert.Equal(Color.White, game.Editor.Slot(2, 8).objGenerator!.GetComponent<Tessavine.Engine.UI.Image>()!.Color);
    }

    [Fact]
    public void A_special_generator_field_sets_its_entry_and_the_row_total_warns_until_it_is_100()
    {
        using var game = new EditorGame();
        CellEditingTests.ClearBoard(game);
        game.Paint(MapToolMenuType.Direction, "GS", 1, 8);
        game.Paint(MapToolMenuType.Direction, "GS", 3, 8);
        // Row 1 belongs to the second special generator, the one at (3, 8).
        var row = game.Editor.generatorSpecialMenu!.listWeightedGeneratorRows[1];
        row.dicItems["N1H"].SetTextWithoutNotify("30");
        row.OnChangeItemsProb("N1H", "30");
        // "N1H" has its fixed place at index 6 of the entries, and is stored there as an HBomb of
        // colour 1.
        var entry = game.Board.dicGeneratorSpecialDropBlock[new BoardPosition(3, 8)].dropBlocks[6];
        Assert.Equal((ChipType.HBomb, 1, 30), (entry.chipType, entry.chipColor, entry.prob));
        Assert.Equal("30", row.TextTotalProb!.Value);
        Assert.NotEqual(Color.White, row.TextTotalProb.Color);
        // With the 30 already set, 70 brings the total to exactly 100, which clears the warning
        // colour.
        row.dicItems["N2"].SetTextWithoutNotify("70");
        row.OnChangeItemsProb("N2", "70");
        Assert.Equal(Color.White, row.TextTotalProb.Color);

        // A token outside the list changes nothing.
        game.Editor.generatorSpecialMenu.SetProb(2, "O1", 50);
        // Had the 50 for "O1" been stored, the sum would be 150.
        Assert.Equal(100, game.Board.dicGeneratorSpecialDropBlock[new BoardPosition(3, 8)].dropBlocks.Sum(d => d.prob));
    }

    /// <summary>
    /// Each row gives the six weights, the label of their total, whether that total is 100, and the
    /// fill of each bar, with -1 for a hidden bar. Fills are running sums: 40, 30 and 30 give 0.4,
    /// 0.7 and 1. A weight of 0 hides its own bar, and a total of 90 hides all six.
    /// </summary>
    public static TheoryData<int[], string, bool, float[]> ColourWeights => new()
    {
        { new[] { 40, 30, 30, 0, 0, 0 }, "100%", true, new[] { 0.4f, 0.7f, 1f, -1f, -1f, -1f } },
        { new[] { 40, 30, 20, 0, 0, 0 }, "90%", false, new[] { -1f, -1f, -1f, -1f, -1f, -1f } },
        { new[] { 0, 0, 0, 0, 50, 50 }, "100%", true, new[] { -1f, -1f, -1f, -1f, 0.5f, 1f } },
    };

    [Theory]
    [MemberData(nameof(ColourWeights))]
    public void The_colour_weight_graph_stacks_to_one_only_at_a_total_of_100(int[] weights, string total, bool whole, float[] bars)
    {
        using var game = new EditorGame();
        var drop = game.Editor.mainMenuDrop!;
        // The weights are copied into the board's own array behind the menu's back, so the panel
        // has to be refreshed by hand afterwards.
        weights.CopyTo(game.Board.dropBlockProb, 0);
        drop.Refresh();
        Assert.Equal(total, drop.Panel.TextTotal!.Value);
        Assert.Equal(whole ? Color.White : EditorColorsOf.Warning, drop.Panel.TextTotal.Color);
        Assert.Equal(whole ? 1f : WeightPanel.FadedAlpha, drop.Panel.Graph!.Alpha);
        for (var i = 0; i < 6; i++)
        {
            var bar = drop.Panel.Bars[i]!;
            Assert.Equal(bars[i] >= 0f, bar.Owner.ActiveSelf);
            if (bars[i] >= 0f)
            {
                // The fills are sums of fractions, so they are compared to three decimals and not
                // exactly.
                Assert.Equal(bars[i], bar.FillAmount, 3);
            }
        }
    }

    /// <summary>
    /// Numbers outside the range are moved to the nearer limit, so 150 becomes 100 and -5 becomes
    /// 0, and text that is not a number counts as 0.
    /// </summary>
    [Theory]
    [InlineData("150", 100)]
    [InlineData("-5", 0)]
    [InlineData("abc", 0)]
    [InlineData("42", 42)]
    public void A_typed_weight_is_kept_within_0_to_100(string typed, int stored)
    {
        using var game = new EditorGame();
        var drop = game.Editor.mainMenuDrop!;
        drop.Panel.Fields[2]!.SetTextWithoutNotify(typed);
        drop.OnChangedInputText(2);
        Assert.Equal(stored, game.Board.dropBlockProb[2]);

        // The bring-down weights of the mode menu are kept on the level, not on the board, but
        // follow the same rule.
        var mode = game.Editor.mainMenuMode!;
        mode.BringDown.Fields[1]!.SetTextWithoutNotify(typed);
        mode.OnChangedInputText(1);
        Assert.Equal(stored, game.Level.dropBringDownProb[1]);
    }

    [Fact]
    public void The_plus_and_minus_buttons_stop_at_0_and_100()
    {
        using var game = new EditorGame();
        var drop = game.Editor.mainMenuDrop!;
        game.Board.dropBlockProb[0] = 0;
        game.Board.dropBlockProb[1] = 100;
        // A button code is the index of the field followed by L for less or R for more. The first
        // two presses push against a limit, and the third moves freely.
        drop.OnPressControlProbButton("0L");
        drop.OnPressControlProbButton("1R");
        drop.OnPressControlProbButton("2R");
        Assert.Equal(new[] { 0, 100 }, game.Board.dropBlockProb.Take(2));
        // Weight 2 is not set by this test, so 26 rests on the value in the loaded level as well
        // as on the one press.
        Assert.Equal(26, game.Board.dropBlockProb[2]);
        Assert.Equal("0", drop.Panel.Fields[0]!.Text);
    }

    [Fact]
    public void A_goal_slot_takes_a_token_and_a_count_and_the_top_bar_shows_it()
    {
        using var game = new EditorGame();
        var collect = game.Editor.mainMenuCollect!;
        // Switching on toggle 1 makes goal slot 1 the target of the palette presses that follow.
        collect.OnChangedToggleBlocks(1, true);
        collect.OnPressSelectBlock("RB");
        Assert.True(collect.ObjListSelectRescueBear!.ActiveSelf);
        collect.InputCollectCount[1]!.SetTextWithoutNotify("0");
        collect.OnChangedInputText(1);
        Assert.Equal("0", collect.InputCollectCount[1]!.Text);
        // A goal with a count of 0 keeps its token but is shown faded.
        Assert.Equal(WeightPanel.FadedAlpha, collect.ImageBlocks[1]!.Alpha);
        collect.OnPressControlCountButton("1R");
        collect.OnPressControlCountButton("1R");
        Assert.Equal(("RB", 2), (game.Level.collectBlocks[1].blockType, game.Level.collectBlocks[1].count));
        Assert.True(game.Top.ObjCollectInfos[1]!.ActiveSelf);
        Assert.Equal("2", game.Top.TextCollectCount[1]!.Value);
        // "X" empties the slot, the count along with the token.
        collect.OnPressSelectBlock("X");
        Assert.Equal((string.Empty, 0), (game.Level.collectBlocks[1].blockType, game.Level.collectBlocks[1].count));
    }

    [Fact]
    public void The_top_bar_lists_episodes_levels_modes_and_moves()
    {
        using var game = new EditorGame();
        var top = game.Top;
        top.ResetEpisodeList(3);
        // An episode spans 45 levels. Option 1 is episode 2 with levels 46 to 90, and option 2
        // starts at 2 * 45 + 1 = 91 and ends at 135.
        Assert.Equal("2 (46~90)", top.DropDownEpisode!.Options[1]);
        top.DropDownEpisode.SetValueWithoutNotify(2);
        top.OnSelectDropDownEpisode(2);
        Assert.Equal("LEVEL 91", top.DropDownLevel!.Options[0]);
        Assert.Equal("LEVEL 135", top.DropDownLevel.Options[44]);
        Assert.Equal(91, game.Level.gid);

        Assert.Equal(nameof(GoalTarget.NotAssign), top.DropDownGameMode!.Options[0]);
        // Option 0 is the unassigned goal, and a level without a goal can be neither played nor
        // saved to the mobile target.
        top.OnSelectDropDownGameMode(0);
        Assert.False(top.ButtonPlay!.Interactable);
        Assert.False(top.ButtonSaveMobile!.Interactable);
        top.OnSelectDropDownGameMode(1);
        Assert.True(top.ButtonPlay.Interactable);
        // The move list starts at 1, so option 29 means 30 moves.
        top.OnSelectDropDownMoveCount(29);
        Assert.Equal((30, 30), (game.Level.moveCount, game.Level.orgMoveCount));
    }

    [Fact]
    public void A_new_board_on_a_level_of_two_lists_three_and_shows_the_new_empty_board()
    {
        using var game = new EditorGame();
        game.Top.ChangeLevel(7);
        game.Level.target = GoalTarget.Digging;
        game.Level.AddNewSubMap();
        var mode = game.Editor.mainMenuMode!;
        // The second board was added directly to the level, so the list must be refilled before
        // the menu adds the third.
        mode.ResetSubLevelList(game.Level.SubMapCount);
        mode.OnPressNewSubLevel(mode.DropDownSubLevel!);
        Assert.Equal(new[] { "7 - 1", "7 - 2", "7 - 3" }, mode.DropDownSubLevel!.Options);
        Assert.Equal(2, game.Level.currentBoardDataIndex);
        Assert.All(game.Editor.SlotsInfo, s => Assert.Null(s.objChip));

        // Removing boards down to one, then once more, leaves one board.
        mode.OnPressRemoveSubLevel(mode.DropDownSubLevel);
        mode.OnPressRemoveSubLevel(mode.DropDownSubLevel);
        mode.OnPressRemoveSubLevel(mode.DropDownSubLevel);
        // The level had three boards: two presses bring it down to one, and the third press
        // changes nothing.
        Assert.Equal(1, game.Level.SubMapCount);
        Assert.Single(mode.DropDownSubLevel.Options);
    }

    [Fact]
    public void A_copied_level_pasted_over_another_is_opened_under_the_other_number_and_the_tables_stay_as_they_were()
    {
        using var game = new EditorGame();
        var option = game.World.Scenes.FindObjectOfType<MapToolOptionMenu>()!;
        game.Top.ChangeLevel(2);
        var copied = game.Level.GetCollectJsonFormat();
        option.OnPressLevelCopy();
        Assert.True(option.ButtonLevelPaste!.Interactable);
        game.Top.ChangeLevel(5);
        // Taken before the paste, to show that pasting changes the open level and not the stored
        // table.
        var storedFive = MapData.dicServerGameData[5].collect_data;
        option.OnPressLevelPaste();
        Assert.Equal(5, game.Level.gid);
        Assert.Equal(copied, game.Level.GetCollectJsonFormat());
        Assert.Equal(storedFive, MapData.dicServerGameData[5].collect_data);
        Assert.Equal("2 check", option.TextEditorLog!.Value);
    }

    [Fact]
    public void A_level_whose_boards_are_lost_opens_as_a_fresh_editor_level_with_the_alarm()
    {
        using var game = new EditorGame();
        MapData.dicArrayServerMapData.Remove(6);
        game.Top.ChangeLevel(6);
        Assert.IsType<PopupCommonAlarm>(game.Popups.CurrentPopup);
        Assert.Equal(6, game.Level.gid);
        // The fresh level comes with one generator for each column, on the board and in the
        // editor's list alike.
        Assert.Equal(MapData.MaxWidth, game.Board.dicGeneratorDropBlock.Count);
        Assert.Equal(MapData.MaxWidth, game.Editor.listGeneratorSlot.Count);
    }

    [Fact]
    public void The_level_test_tool_refuses_a_backward_range_and_a_zero_time_scale()
    {
        using var game = new EditorGame();
        var tool = new SceneObject("LevelTestTool", null, game.World).AddComponent<SceneLevelTestToolStart>();
        tool.SetStartLevel("9");
        tool.SetEndLevel("5");
        Assert.False(tool.OnPressStart());
        // The end is still 5, so the range 1 to 5 is valid and the next refusal can only come from
        // the time scale.
        tool.SetStartLevel("1");
        tool.SetTimeScale("0");
        Assert.False(tool.OnPressStart());
        tool.SetTimeScale("2.5");
        Assert.True(tool.OnPressStart());
        Assert.True(tool.TestStartUnixTime > 0);
    }

    /// <summary>
    /// Repeats the warning colour as an expected value, so it has to change whenever the menus'
    /// warning colour does.
    /// </summary>
    private static class EditorColorsOf
    {
        public static readonly Color Warning = new(1f, 0.2f, 0.2f);
    }
}
