/*
 * Drives a running editor through its save button and checks what comes out at the far end: the
 * commands sent, the table files on disk, the data loaded back into MapData and the text shown to
 * the user. Tests that compare commands install a RecordingTransport before boot and note how many
 * were sent so far, so that only later ones count. Save presses the button, runs the chain out and
 * requires that no popup is left; StoredBoards and LevelOneLines then read the files rather than
 * the editor's memory. A failing save, a missing episode and a refused test play are recognised by
 * their popup instead.
 */
using System.Text.Json;
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Editor;

public class SaveChainTests
{
    [Fact]
    public void A_level_loaded_with_five_boards_and_two_removed_is_cleared_and_saved_as_boards_one_to_three()
    {
        // Filled by the beforeBoot callback, so it is null until the game is constructed; that is
        // why later uses carry the null-forgiving mark.
        RecordingTransport? sent = null;
        using var game = new EditorGame(beforeBoot: w => sent = RecordingTransport.Install(w));
        game.Top.ChangeLevel(3);
        game.Level.target = GoalTarget.Digging;
        // Starts at 1 because the level already has one board: four additions make five.
        for (var i = 1; i < 5; i++)
        {
            game.Level.AddNewSubMap();
        }

        // Each board says which it is: a blue chip in column i.
        for (var i = 0; i < 5; i++)
        {
            game.Level.listBoardData[i].SetChip(i, 4, ChipType.SimpleChip, 5);
        }

        // This first save puts the five boards on record, so that the reload below starts from a
        // level whose stored board count is 5.
        Save(game);
        Assert.Equal(5, game.Level.receivedServerMapCount);

        game.Top.ChangeLevel(3);
        Assert.Equal(5, game.Level.SubMapCount);
        // Indexes shift after each removal. Boards 0 1 2 3 4 lose index 1 and become 0 2 3 4;
        // index 2 is then board 3, which leaves 0 2 4.
        game.Level.RemoveSubMap(1);
        game.Level.RemoveSubMap(2);
        // Everything up to here belongs to the boot and the first save; Since(mark) leaves it out.
        var mark = sent!.Sent.Count;
        Save(game);

        // The order matters: the level record with its new count, then the clearing of the old
        // boards, then the three boards, then the reload. The gid is cut from the save commands
        // only, to keep the expected lines short.
        Assert.Equal(
            new[] { "save_game type=UP map_count=3", "save_map del=1 mid=999999", "save_map mid=0", "save_map mid=0", "save_map mid=0", "load_game gid=3", "load_map gid=3" },
            sent.Since(mark, "type", "map_count", "del", "mid", "gid").Select(c => c.Replace(" gid=3", c.StartsWith("load", StringComparison.Ordinal) ? " gid=3" : string.Empty, StringComparison.Ordinal)));
        var stored = StoredBoards(game, 3);
        Assert.Equal(new[] { 1, 2, 3 }, stored.Select(b => b.mid));
        // Finds each stored board's marker again by its column in row 4. Single also fails when a
        // second chip of colour 5 stands in that row, so a mixed-up board cannot pass.
        var columns = stored.Select(b => Enumerable.Range(0, 9).Single(x => new MapBoardData(b).chips[x, 4] == 5)).ToArray();
        Assert.Equal(new[] { 0, 2, 4 }, columns);
        Assert.Equal(MapToolTopMenu.SavedMessage, game.Editor.TextMessageLog!.Value);

        // Every answer came on a later frame than its push.
        Assert.All(sent.Sent, s => Assert.True(s.AnsweredFrame > s.SentFrame, $"{s.SubUrl} was answered on the frame it was sent"));
    }

    [Fact]
    public void A_level_without_a_record_is_inserted_then_updated_and_level_one_stays_as_it_was()
    {
        RecordingTransport? sent = null;
        using var game = new EditorGame(beforeBoot: w => sent = RecordingTransport.Install(w));

        // A first save writes the table files; level 1's lines in them are the reference.
        game.Top.ChangeLevel(2);
        Save(game);
        var before = LevelOneLines(game);
        // One line from each table gives two. Without this check two empty results would compare
        // equal later, since an empty string splits into one part.
        Assert.Equal(2, before.Split('\n').Length);

        // Any number above the highest key has no record; the gap of 5 also leaves unused numbers
        // between.
        var unused = MapData.dicServerGameData.Keys.Max() + 5;
        game.Top.ChangeLevel(unused);
        Assert.True(game.Level.isNewLevel);
        Assert.Equal(unused, game.Level.gid);
        game.Paint(MapToolMenuType.Block, "N2", 3, 3);
        var mark = sent!.Sent.Count;
        Save(game);
        // The second save runs with nothing changed: by then the level has a record, so its type
        // must turn from IN to UP.
        Save(game);
        var types = sent.Sent.Skip(mark).Where(s => s.SubUrl == "save_game").Select(s => (string)s.Request["type"]!).ToArray();
        Assert.Equal(new[] { "IN", "UP" }, types);
        Assert.Equal(before, LevelOneLines(game));
        Assert.True(MapData.dicServerGameData.ContainsKey(unused));
        Assert.Equal(2, new MapBoardData(MapData.dicArrayServerMapData[unused][0]!).chips[3, 3]);
    }

    [Fact]
    public void A_new_episode_makes_45_empty_levels_marked_in_the_list_and_a_save_takes_the_mark_away()
    {
        using var game = new EditorGame();
        var episodes = MapData.MaxEpisode;
        game.Top.OnPressNewEpisodeYes();
        // Two waits in this order: first the pushes of the new levels, then the reload that brings
        // them into MapData. Reading the counts after the first wait alone would be too early.
        game.StepUntil(() => !game.Top.IsBusy, "the new episode's saves", 2000);
        game.StepUntil(() => !game.Editor.IsLoading, "the reload", 600);
        Assert.Equal(episodes + 1, MapData.MaxEpisode);
        // Levels are numbered from 1 with 45 to an episode: with 2 episodes loaded, the new one
        // runs from 91 to 135, which is first + 44.
        var first = (episodes * 45) + 1;
        Assert.Equal(GoalTarget.NotAssign, (GoalTarget)MapData.dicServerGameData[first + 44].game_mode);
        Assert.Equal(episodes + 1, game.Top.DropDownEpisode!.Options.Count);

        // The list is zero-based, so the old episode count is the index of the new last entry.
        // Setting the value raises no event, hence the handler is called by hand on the next line.
        game.Top.DropDownEpisode.SetValueWithoutNotify(episodes);
        game.Top.OnSelectDropDownEpisode(episodes);
        var list = game.Top.DropDownLevel!;
        Assert.Equal($"LEVEL {first} X", list.Options[0]);
        Assert.False(game.Top.ButtonPlay!.Interactable);
        // Entry 1 of the mode list is stored as game_mode 0, as the last assertion shows. Choosing
        // a mode is what replaces NotAssign, and with it the X in the level list.
        game.Top.OnSelectDropDownGameMode(1);
        game.Paint(MapToolMenuType.Block, "N3", 4, 4);
        Save(game);
        Assert.Equal($"LEVEL {first}", list.Options[0]);
        Assert.Equal(0, MapData.dicServerGameData[first].game_mode);
    }

    [Theory]
    [InlineData(LanguageCode.en)]
    [InlineData(LanguageCode.kr)]
    public void A_remembered_episode_past_the_loaded_ones_opens_the_notice_of_the_string_table_in_english(LanguageCode language)
    {
        using var game = new EditorGame();
        XMLStringManager.Instance.LoadData(language, false);
        // The index is zero-based, so MaxEpisode itself would already be one past the end.
        game.Editor.CurrentSelectEpisodeIndex = MapData.MaxEpisode + 3;
        game.Editor.WaitLoadData();
        game.WaitForChain();
        var popup = Assert.IsType<PopupCommonInfo>(game.Popups.CurrentPopup);
        Assert.Equal("Error", popup.TextTitle!.Value);
        Assert.Equal("This episode does not exist; the editor moves to episode 1.", popup.TextMessage!.Value);
        // Ties the literal above to the string table: under both language codes the lookup must
        // give the same English sentence.
        Assert.Equal(XMLStringManager.Instance.GetString(MapToolManager.EpisodeMissingKey), popup.TextMessage.Value);
        Assert.Equal(0, game.Editor.CurrentSelectEpisodeIndex);
    }

    [Fact]
    public void A_save_that_cannot_be_written_ends_in_the_error_popup_and_not_in_saved()
    {
        using var game = new EditorGame();
        game.Top.ChangeLevel(2);

        // Something in the way of the table file: every write of the level table fails.
        Directory.CreateDirectory(Path.Combine(game.Harness.DataFolder, LevelTableFiles.LevelFile));
        game.Paint(MapToolMenuType.Block, "N4", 4, 4);
        // Pressed directly rather than through Save, which would fail on the popup expected here.
        game.Top.OnPressButtonSave();
        game.WaitForChain();
        var popup = Assert.IsType<PopupCommonAlarm>(game.Popups.CurrentPopup);
        Assert.Contains("Reload game data error", popup.TextMessage!.Value, StringComparison.Ordinal);
        Assert.NotEqual(MapToolTopMenu.SavedMessage, game.Editor.TextMessageLog!.Value);
        // The board table must not exist either: a board file without its level file would leave
        // the two tables disagreeing.
        Assert.False(File.Exists(Path.Combine(game.Harness.DataFolder, LevelTableFiles.MapFile)), "no half of the save is left on disk");
    }

    [Fact]
    public void Saving_a_score_level_with_two_boards_keeps_and_sends_only_the_current_one()
    {
        RecordingTransport? sent = null;
        using var game = new EditorGame(beforeBoot: w => sent = RecordingTransport.Install(w));
        game.Top.ChangeLevel(4);
        game.Level.target = GoalTarget.Score;
        game.Level.AddNewSubMap();
        // Score levels keep a single board, the current one. With two boards and index 1, the save
        // must drop the other from the level in memory as well as from the commands.
        game.Level.currentBoardDataIndex = 1;
        var mark = sent!.Sent.Count;
        Save(game);
        Assert.Equal(1, game.Level.SubMapCount);
        Assert.Single(sent.Sent.Skip(mark), s => s.SubUrl == "save_map");
    }

    [Fact]
    public void A_test_play_is_refused_with_an_alarm_when_no_colour_or_no_bring_down_object_can_be_drawn()
    {
        using var game = new EditorGame();
        // With all colour weights at 0 there is nothing to draw a dropped piece from, so the play
        // must stop before the scene changes.
        Array.Clear(game.Board.dropBlockProb);
        game.Top.OnPressButtonGamePlay();
        game.Step(3);
        var popup = Assert.IsType<PopupCommonAlarm>(game.Popups.CurrentPopup);
        Assert.Contains("colour weight", popup.TextMessage!.Value, StringComparison.Ordinal);
        Assert.Equal(SceneType.MapTool, SceneControlManager.Instance.CurrentSceneType);
        game.Popups.CloseAllPopup(false);

        // One weight above 0 lifts the colour refusal, so the next reason can be reached. From
        // here TestPlayRefusal is asked directly, and null means the play may start.
        game.Board.dropBlockProb[0] = 100;
        game.Level.target = GoalTarget.BringDown;
        Array.Clear(game.Level.dropBringDownProb);
        Assert.Equal("Every bring-down weight is 0", MapToolTopMenu.TestPlayRefusal(game.Level));
        game.Level.dropBringDownProb[2] = 1;
        Assert.Null(MapToolTopMenu.TestPlayRefusal(game.Level));
        game.Level.target = GoalTarget.Toffeeway;
        Assert.Equal("0 BackTile", MapToolTopMenu.TestPlayRefusal(game.Level));
    }

    /// <summary>
    /// Saves and waits for the reload to finish. It asserts that no popup is open, so a save that
    /// ends in an error fails right here instead of in a later, less clear assertion.
    /// </summary>
    internal static void Save(EditorGame game)
    {
        game.Top.OnPressButtonSave();
        game.WaitForChain();
        Assert.Null(game.Popups.CurrentPopup);
    }

    /// <summary>
    /// Reads the board table from disk and keeps the file's order, which the check for mids 1, 2, 3
    /// depends on.
    /// </summary>
    private static List<PacketGameMapData> StoredBoards(EditorGame game, int gid)
    {
        var text = File.ReadAllText(Path.Combine(game.Harness.DataFolder, LevelTableFiles.MapFile));
        return JsonSerializer.Deserialize<PacketGameMapData[]>(text, DataText.Json)!.Where(b => b.gid == gid).ToList();
    }

    /// <summary>
    /// Returns level 1's raw lines, level table first, so a comparison catches any change of text
    /// and not just of values. It relies on one record per line; the comma in the search text keeps
    /// gid 10 or 12 from matching.
    /// </summary>
    private static string LevelOneLines(EditorGame game)
    {
        var levels = File.ReadAllLines(Path.Combine(game.Harness.DataFolder, LevelTableFiles.LevelFile)).Where(l => l.Contains("\"gid\":1,", StringComparison.Ordinal));
        var maps = File.ReadAllLines(Path.Combine(game.Harness.DataFolder, LevelTableFiles.MapFile)).Where(l => l.Contains("\"gid\":1,", StringComparison.Ordinal));
        return string.Join('\n', levels.Concat(maps));
    }
}
