/*
 * Exercises ServerDataTable, the singleton that turns table rows into typed options, dictionaries
 * and level data. Rows enter either directly through its LoadTable methods or as text through the
 * file and level loaders, and the results are read back from the table, MapData and
 * PlayerDataManager. A test that touches those singletons opens a DataWorld first and disposes it
 * at the end; the world's Problems and Lines lists show what was logged. The last three tests work
 * on plain objects and need no world.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

public class ServerDataTableTests
{
    /// <summary>
    /// Both parts of an option row are text, so numbers and switches are parsed by the table and
    /// not by the caller.
    /// </summary>
    private static PacketDataOption Opt(string id, string value) => new() { option_id = id, option_value = value };

    /// <summary>
    /// Four options, four kinds of target: a number, a switch, a slot in the tutorial list and a
    /// field of the nested daily bonus table.
    /// </summary>
    [Fact]
    public void Options_set_their_targets_and_a_missing_option_keeps_the_last_value()
    {
        using var world = new DataWorld();
        var table = ServerDataTable.Instance;
        table.LoadTableSpecOption(new[] { Opt("SESSION_TIME_MINUTE", "15"), Opt("CP_ENABLE", "1"), Opt("TUTORIAL_LV_3", "9"), Opt("DailyBonusCoinMax", "70") });
        // No row names MAX_LEVEL, so it still holds the 1 it had before the load.
        Assert.Equal(1, ServerDataTable.Instance.MAX_LEVEL);
        Assert.Equal(15, table.SessionTimeMinute);
        Assert.True(table.EnableDrovantaCrossPromotion);
        // The lookup goes from a level to its slot. TUTORIAL_LV_3 counts from one and the index
        // from zero, so level 9 is found at 2.
        Assert.Equal(2, table.GetTutorialIndex(9));
        Assert.Equal(70, table.dailyBonusTable.coinValueMax);
        // The table is listed under its file name even though the rows were passed in directly and
        // no file was read.
        Assert.Contains(LocalDataManager.FILE_NAME_TABLE_OPTION, table.listLoadedTable);
    }

    /// <summary>
    /// A row that is present but unreadable differs from a missing one: "abc" overwrites the
    /// starting 1 with 0, where a missing row would leave it alone. Negative numbers pass through
    /// unclamped, as -3 shows. For the switch, the word "true" counts as off.
    /// </summary>
    [Theory]
    [InlineData("abc", 0, "true", false)]
    [InlineData("12", 12, "1", true)]
    [InlineData("-3", -3, "0", false)]
    public void Integer_options_read_0_when_not_a_number_and_booleans_only_1(string max, int expectedMax, string cp, bool expectedCp)
    {
        using var world = new DataWorld();
        ServerDataTable.Instance.LoadTableSpecOption(new[] { Opt("MAX_LEVEL", max), Opt("CP_ENABLE", cp) });
        Assert.Equal(expectedMax, ServerDataTable.Instance.MAX_LEVEL);
        Assert.Equal(expectedCp, ServerDataTable.Instance.EnableDrovantaCrossPromotion);
    }

    [Fact]
    public void A_repeated_key_is_logged_and_the_first_row_wins()
    {
        using var world = new DataWorld();
        var table = ServerDataTable.Instance;
        table.LoadTableSpecOption(new[] { Opt("MAX_LEVEL", "7"), Opt("MAX_LEVEL", "9") });
        Assert.Equal(7, ServerDataTable.Instance.MAX_LEVEL);
        // Spec tables follow the same rule as options: the second row for level 1 is dropped, so
        // its coin value stays 10 and not 20.
        table.LoadTableSpecCoin(new[] { new PacketDataSpecCoin { lid = 1, coin = 10 }, new PacketDataSpecCoin { lid = 1, coin = 20 } });
        Assert.Equal(10, table.m_dicTableCoin[1].coin);
        table.LoadTableSpecItem(new PacketDataSpecItem
        {
            shop_ingame = new[] { new PacketDataSpecItemData { iid = 3, iid_seq = 7, normal_cnt = 1 }, new PacketDataSpecItemData { iid = 3, iid_seq = 8, normal_cnt = 2 } },
        });
        // Shop items are keyed by iid alone. The second row shares iid 3 and is dropped although
        // its iid_seq differs.
        Assert.Equal(1, table.m_dicTableItemShop[3].normal_cnt);
        // The dropped row was the only one with iid_seq 8, so it must not leak into the booster
        // lists either. The list for 8 exists but is empty.
        Assert.Empty(PlayerDataManager.Instance.dicBoosterItemList[8]);
        // One problem for each repeated key: the option, the coin row and the shop item.
        Assert.Equal(3, world.Problems.Count);
    }

    /// <summary>
    /// Shop rows are grouped by iid_seq, the item index of the booster they sell. The four rows
    /// cover a booster with two offers, one with a single offer and an index of 0 that belongs to
    /// no booster.
    /// </summary>
    [Fact]
    public void Booster_offer_lists_hold_every_booster_and_each_offer_once()
    {
        using var world = new DataWorld();
        ServerDataTable.Instance.LoadTableSpecItem(new PacketDataSpecItem
        {
            shop_ingame = new[]
            {
                new PacketDataSpecItemData { iid = 5, iid_seq = 7 },
                new PacketDataSpecItemData { iid = 2, iid_seq = 7 },
                new PacketDataSpecItemData { iid = 6, iid_seq = 0 },
                new PacketDataSpecItemData { iid = 9, iid_seq = 17 },
            },
        });
        var lists = PlayerDataManager.Instance.dicBoosterItemList;
        // A list is made for each of the four booster indices whether or not an offer exists, so
        // callers can index by booster without checking the key. The row with iid_seq 0 adds no
        // key.
        Assert.Equal(new[] { 7, 8, 17, 18 }, lists.Keys.OrderBy(k => k));
        // Offers keep the order of the rows, 5 before 2, and are not sorted by iid.
        Assert.Equal(new[] { 5, 2 }, lists[7]);
        Assert.Empty(lists[18]);
        Assert.Equal(new[] { 9 }, lists[17]);
    }

    [Fact]
    public void A_table_file_that_is_not_json_is_logged_read_as_empty_and_the_load_goes_on()
    {
        using var world = new DataWorld();
        // The two files fail in different ways: the coin text is broken JSON, while the option
        // text is valid JSON but an object where an array of rows is expected.
        world.World.Resources.AddText("quirel_data_decrypt/SpecCoin.txt", "[{ not json");
        world.World.Resources.AddText("quirel_data_decrypt/Option.txt", "{\"option_id\": 1}");
        ServerDataTable.Instance.LoadTableFromLocalFile();
        Assert.Empty(ServerDataTable.Instance.m_dicTableCoin);
        // A table that failed to parse is not listed as loaded, which tells it apart from one that
        // was read.
        Assert.DoesNotContain(LocalDataManager.FILE_NAME_TABLE_SPEC_COIN, ServerDataTable.Instance.listLoadedTable);
        // The option file gave no rows, so MAX_LEVEL keeps its starting 1 even though the levels
        // themselves load below.
        Assert.Equal(1, ServerDataTable.Instance.MAX_LEVEL);
        Assert.Equal(2, world.Problems.Count);
        // Levels and shop items still come from the built-in files, so a bad table does not stop
        // the others.
        Assert.Equal(BuiltInLevelTests.LevelCount, MapData.LevelCount);
        Assert.NotEmpty(ServerDataTable.Instance.m_dicTableItemShop);
    }

    /// <summary>
    /// SetTable only hands the set over; the next LoadTableFromLocalFile applies it, tries to store
    /// a copy and lets go of it. The three loads show the state before, during and after that step.
    /// </summary>
    [Fact]
    public void An_applied_table_set_is_stored_once_and_stays_in_memory_when_its_copy_cannot_be_written()
    {
        using var world = new DataWorld();
        var table = ServerDataTable.Instance;
        table.LoadTableFromLocalFile();
        Assert.Equal(5, table.m_dicTableCoin.Count);

        table.SetTable(new ResPacketLoadGameTable { m_SPEC_COIN = new[] { new PacketDataSpecCoin { lid = 9, coin = 77 } } });
        // Clearing the log here makes the single line asserted below belong to the load that
        // applies the set.
        world.ClearLog();
        table.LoadTableFromLocalFile();

        // Under the empty default key the copy is not written: one cipher line, and the applied rows stay.
        Assert.StartsWith("Tessavine DataEncryption.EncryptBytes ex: ", Assert.Single(world.Lines));
        Assert.False(File.Exists(Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_SPEC_COIN)));
        // The set is released even though its copy was not written, so the next load does not
        // apply it or try to store it again.
        Assert.Null(table.serverTable);

        // With no set pending and no copy on disk, this load must keep the applied row and not go
        // back to the five built-in ones. The line count also stays at one, so no second write was
        // tried.
        table.LoadTableFromLocalFile();
        Assert.Equal(77, Assert.Single(table.m_dicTableCoin).Value.coin);
        Assert.Single(world.Lines);
        // The set carried coin rows only, so the built-in levels are untouched.
        Assert.Equal(BuiltInLevelTests.LevelCount, MapData.LevelCount);
    }

    [Fact]
    public void An_applied_table_set_is_stored_as_its_enciphered_copy_under_a_valid_key()
    {
        using var world = new DataWorld();
        // The key must be in place before the second load, because that is when the copy is
        // enciphered. Its 16 characters make a valid AES key length.
        GameSettings.Of(World.Current!).EncryptionKey = "TessavineKey2026";
        var table = ServerDataTable.Instance;
        table.LoadTableFromLocalFile();
        table.SetTable(new ResPacketLoadGameTable { m_SPEC_OPTION = new[] { new PacketDataOption { option_id = "MAX_LEVEL", option_value = "3" } } });
        table.LoadTableFromLocalFile();

        // GetFileContents deciphers the copy, so the assertions look at plain JSON. The stored
        // text holds the applied rows only and is not merged with the built-in options.
        var stored = LocalDataManager.GetFileContents(world.DataFolder, world.World.Resources, LocalDataManager.FILE_NAME_TABLE_OPTION, false);
        Assert.Contains("\"MAX_LEVEL\"", stored);
        Assert.DoesNotContain("SESSION_TIME_MINUTE", stored);
        // The coin table was not part of the set, so no file is made for it.
        Assert.False(File.Exists(Path.Combine(world.DataFolder, LocalDataManager.FILE_NAME_TABLE_SPEC_COIN)));
        Assert.Empty(world.Problems);
    }

    /// <summary>
    /// Accepted shapes are a bare array or an object with the array under "game". A space before
    /// the brace is enough for the object form to fail with one problem. An empty array loads
    /// nothing but is no problem, while a number under "game" is.
    /// </summary>
    [Theory]
    [InlineData("{\"game\": [{\"gid\": 4, \"map_count\": 1}]}", true, 0)]
    [InlineData("[{\"gid\": 4, \"map_count\": 1}]", true, 0)]
    [InlineData(" {\"game\": [{\"gid\": 4, \"map_count\": 1}]}", false, 1)]
    [InlineData("{\"game\":[]}", false, 0)]
    [InlineData("{\"game\": 5, \"x\": 1}", false, 1)]
    public void The_level_file_holds_an_array_or_an_object_with_the_array_under_game(string text, bool loaded, int problems)
    {
        using var world = new DataWorld();
        // The result is true in each of these rows, even when nothing was loaded, so success has
        // to be judged by level 4 being in the dictionary.
        Assert.True(ServerDataTable.LoadGameLevelDataFromText(text));
        Assert.Equal(loaded, MapData.dicServerGameData.ContainsKey(4));
        Assert.Equal(problems, world.Problems.Count);
        if (problems == 1 && text.StartsWith("{\"game\": 5", StringComparison.Ordinal))
        {
            // A wrong type under "game" ends in a caught exception, whose line names
            // LoadGameLevelDataFromLocalFile although the text was passed in directly.
            Assert.StartsWith("Tessavine ServerDataTable.LoadGameLevelDataFromLocalFile ex:", world.Problems[0]);
        }

        Assert.False(ServerDataTable.LoadGameLevelDataFromText(string.Empty));
    }

    /// <summary>
    /// Values are raw JSON, so the text ones carry their own quotes. The faults are of two kinds:
    /// text that is no number, and numbers outside the accepted range, with 2147483647
    /// (int.MaxValue) and -1 as the extremes. Some sit inside packed strings, such as a count after
    /// a colon.
    /// </summary>
    public static TheoryData<string, string, string> FaultyRecordFields => new()
    {
        // Which file, the field of level 2's record and its stored value; the log line names that field.
        { "level", "move_count", "\"25x\"" },
        { "level", "map_count", "100000000" },
        { "level", "map_count", "2147483647" },
        { "level", "map_count", "-1" },
        { "level", "collect_data", "\"N1:2147483647\"" },
        { "level", "map_mode", "\"ReducingMoveCount:2147483647\"" },
        { "map", "mid", "\"one\"" },
        { "map", "drop_block_prob", "\"100000000,25,25,25,0,0\"" },
        { "map", "drop", "\"GS|08=N1-2147483647\"" },
    };

    [Theory]
    [MemberData(nameof(FaultyRecordFields))]
    public void A_record_with_a_field_that_is_unreadable_or_past_its_bound_is_skipped_alone(string file, string field, string value)
    {
        using var world = new DataWorld();
        // Builds a JSON array with records for levels 1 to 3. Only level 2, and only in the file
        // under test, gets the faulty value, so the neighbours on both sides and the other file
        // stay valid.
        string Records(string kind, Func<int, Dictionary<string, string>> fields) => "[" + string.Join(", ", new[] { 1, 2, 3 }.Select(gid =>
        {
            var record = fields(gid);
            if (gid == 2 && kind == file)
            {
                // Each faulty field is already among the defaults, so this replaces a value and
                // does not add a second key to the record.
                record[field] = value;
            }

            return "{" + string.Join(", ", record.Select(p => $"\"{p.Key}\": {p.Value}")) + "}";
        })) + "]";

        var levels = Records("level", gid => new() { ["gid"] = $"{gid}", ["map_count"] = "1", ["move_count"] = "25", ["collect_data"] = "\"N1:12\"", ["map_mode"] = "\"\"" });
        var boards = Records("map", gid => new() { ["gid"] = $"{gid}", ["mid"] = "1", ["board_data"] = "\"N1\"", ["drop_block_prob"] = "\"25,25,25,25,0,0\"", ["drop"] = "\"\"" });
        // Levels go in before boards. With an empty level table the board loader would first fill
        // it with the built-in levels, and the faulty level file would no longer be what is
        // tested.
        Assert.True(ServerDataTable.LoadGameLevelDataFromText(levels));
        Assert.True(ServerDataTable.LoadGameMapDataFromText(boards));

        Assert.True(MapData.IsPlayableLevel(1) && MapData.IsPlayableLevel(3), "the records around the faulty one are kept whole");
        // A playable level needs both its level record and its board, so a fault in either file is
        // enough to take level 2 out.
        Assert.False(MapData.IsPlayableLevel(2));
        // Exactly one line, naming the level and the field, so that a bad table can be traced to
        // its cell.
        var line = Assert.Single(world.Problems);
        Assert.Contains("level 2", line);
        Assert.Contains(field, line);
    }

    /// <summary>
    /// Boards belong to levels, so loading them into an empty level table pulls in the built-in
    /// levels first. The text also shows that boards may sit in an object under "map".
    /// </summary>
    [Fact]
    public void The_board_file_fills_the_level_table_first_when_it_is_still_empty()
    {
        using var world = new DataWorld();
        Assert.True(ServerDataTable.LoadGameMapDataFromText("{\"map\": [{\"gid\": 2, \"mid\": 1, \"board_data\": \"N4\"}]}"));
        Assert.Equal(BuiltInLevelTests.LevelCount, MapData.LevelCount);
        // mid counts from one and the array from zero, so board 1 of level 2 is in slot 0.
        Assert.Equal("N4", MapData.dicArrayServerMapData[2][0]!.board_data);
    }

    [Fact]
    public void Booster_and_server_item_indices_convert_both_ways()
    {
        using var world = new DataWorld();
        var table = ServerDataTable.Instance;
        // A position without a server item gives 0, as at 2 and 5, so 0 must be read as "no item"
        // and not as an index.
        Assert.Equal(new[] { 7, 8, 0, 17, 18, 0 }, Enumerable.Range(0, 6).Select(table.GetBoosterItemIndex));
        Assert.Equal((int)BoosterType.HBomb, ServerDataTable.GetBoosterTypeFromServerItemIndex(17));
        // 16 lies next to a real index but belongs to no booster, so the way back gives NONE and
        // not the nearest match.
        Assert.Equal((int)BoosterType.NONE, ServerDataTable.GetBoosterTypeFromServerItemIndex(16));
        // No tutorial option has been loaded here. Level 3 is in no slot and gives -1, while level
        // 0 is found in the first slot, so a result of 0 alone does not prove that a tutorial was
        // set.
        Assert.Equal(-1, table.GetTutorialIndex(3));
        Assert.Equal(0, table.GetTutorialIndex(0));
    }

    [Fact]
    public void Language_texts_fill_their_placeholders_and_leave_the_currency_one()
    {
        using var world = new DataWorld();
        var table = ServerDataTable.Instance;
        // A key that is not loaded gives empty text, not null and not the key itself.
        Assert.Equal(string.Empty, table.GetLangValueParam("Any", level: 3));
        // The first text has outer spaces, which are trimmed, and a backslash followed by the
        // letter n, which becomes a real line break. The other two rows must leave no trace: a
        // repeated key keeps its first text, and a row with an empty key is skipped.
        table.LoadLangTable(new[]
        {
            new PacketDataLanguageData { lang_key = "K", lang_value = "  Level [LEVEL] for [COIN] [CURRENCY]\\nby [USER_NAME]  " },
            new PacketDataLanguageData { lang_key = "K", lang_value = "second" },
            new PacketDataLanguageData { lang_key = "", lang_value = "none" },
        });
        // [CURRENCY] stays in the text for the caller to replace.
        Assert.Equal("Level 12 for 300 [CURRENCY]\nby Ann", table.GetLangValueParam("K", level: 12, coin: 300, user_name: "Ann"));
        Assert.Single(table.m_dicTableLang);
    }

    /// <summary>
    /// The end is exclusive: midnight at the start of the 31st is the end of the 30th. The year
    /// comes from the date passed in, and the window is returned even when that date is already
    /// past it. With no event, the end is the passed date itself.
    /// </summary>
    [Fact]
    public void The_christmas_window_runs_from_the_20th_to_the_end_of_the_30th()
    {
        var now = new DateTime(2026, 12, 31, 9, 0, 0);
        Assert.Equal(new DateTime(2026, 12, 20), PeriodEventData.GetPeriodStartDateTime(PeriodEvent.Christmas, now));
        Assert.Equal(new DateTime(2026, 12, 31), PeriodEventData.GetPeriodEndDateTime(PeriodEvent.Christmas, now));
        Assert.Equal(now, PeriodEventData.GetPeriodEndDateTime(PeriodEvent.None, now));
    }

    [Fact]
    public void A_daily_bonus_draw_follows_the_priorities_and_ranges()
    {
        // A priority of 0 keeps a reward out of the draw. Of the three set here only the hammer
        // has a weight, so each draw must give it.
        var table = new LiteDailyBonusTable { priorityCoin = 0, priorityBoosterHammer = 5, priorityBoosterCandyPack = 0, boosterHammerValueMin = 2, boosterHammerValueMax = 3 };
        // The fixed seed makes the 30 draws the same on each run.
        var random = new Tessavine.Engine.GameRandom(3);
        for (var i = 0; i < 30; i++)
        {
            var r = table.GetRandRewardItemData(random);
            Assert.Equal(ServerItemIndex.BoosterHammer, r.item_index);
            // Both ends of the range can be drawn, so 2 and 3 are valid amounts.
            Assert.InRange(r.value, 2, 3);
        }
    }

    /// <summary>
    /// Asking has a side effect: the first call for level 5 answers true and uses the question up,
    /// so the second answers false. Level 6 is not listed and is refused from the start.
    /// </summary>
    [Fact]
    public void A_level_rating_is_asked_once_per_listed_level()
    {
        var rating = new RealTimeOptionData { IsEnableUserLevelRating = true, ListRatingLevel = { 5 } };
        Assert.True(rating.AskLevelRating(5));
        Assert.False(rating.AskLevelRating(5));
        Assert.False(rating.AskLevelRating(6));
    }
}
