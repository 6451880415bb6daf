/*
 * Fills the in-memory tables from two sources: local table texts read at start-up and a downloaded
 * set given to SetTable. Both routes end in the same loaders for coin, option and item rows, while
 * level and board rows are passed on to MapData. Loaders that are given row arrays note the
 * table's file name in listLoadedTable, and LoadTableFromLocalFile uses that note to choose
 * between reading a file and storing downloaded rows. A download is therefore stored only by the
 * LoadTableFromLocalFile call that follows SetTable. The lookups at the end work on the
 * dictionaries and option fields these loads leave behind.
 */
using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Data;

/// <summary>
/// The coin shop, item shop, option and language tables for the whole process, and the start-up load of
/// all five table files (the level and board tables go to <see cref="MapData"/>).
/// </summary>
public sealed class ServerDataTable : MonoSingleton<ServerDataTable>
{
    /// <summary>The highest level the lobby offers (the option "MAX_LEVEL").</summary>
    public int MAX_LEVEL = 1;

    public string UpdateURL { get; set; } = string.Empty;

    /// <summary>
    /// Keyed by the row's lid.
    /// </summary>
    public Dictionary<int, PacketDataSpecCoin> m_dicTableCoin = new();
    /// <summary>
    /// Keyed by the row's iid.
    /// </summary>
    public Dictionary<int, PacketDataSpecItemData> m_dicTableItemShop = new();
    public Dictionary<string, string> m_dicTableOption = new();
    public Dictionary<string, PacketDataLanguageData> m_dicTableLang = new();
    /// <summary>
    /// Set from the option CP_ENABLE.
    /// </summary>
    public bool EnableDrovantaCrossPromotion;
    public bool EnableIOSInAppRating = true;
    public int InterstitialGameClearCount = 5;
    // Opened in the browser by the support button; the URL opener takes only http and https.
    public string faqCsUrl = "https://tessavine.game/support";
    /// <summary>
    /// File names of the tables loaded from row arrays. A repeated load adds its name again, which
    /// does no harm because the list is only searched and cleared here.
    /// </summary>
    public List<string> listLoadedTable = new();
    /// <summary>
    /// The downloaded set waiting to be stored: SetTable fills it and LoadTableFromLocalFile drops
    /// it at its end.
    /// </summary>
    public ResPacketLoadGameTable? serverTable;
    public int SessionTimeMinute = 10;
    public bool EnableAndroidAppQuitCrossPromotionPopup;
    /// <summary>
    /// The level for each tutorial index; GetTutorialIndex searches it to get from a level back to
    /// the index.
    /// </summary>
    public int[] TutorialOpenLevel = new int[8];
    public LiteDailyBonusTable dailyBonusTable = new();

    /// <summary>
    /// A new placeholder needs an entry here and a case in the switch of GetLangValueParam; with
    /// only one of the two it stays in the text as written.
    /// </summary>
    public List<string> listLangConvertFormatType = new()
    {
        "[LEVEL]", "[POINT]", "[STAR]", "[COUNT]", "[EPISODE]", "[STAGE]", "[NAME]",
        "[USER_NAME]", "[ITEM_NAME]", "[CURRENCY]", "[TIME]", "[SALE]", "[COIN]", "[TOKEN]",
    };

    /// <summary>
    /// Null means not parsed yet: IsEnableLocalPush builds the list at the first question.
    /// </summary>
    public List<int>? listEnabledLocalPushIndex;

    /// <summary>Where the table files are read from: this manager's world unless a caller supplies them.</summary>
    private static (string? Folder, BuiltInResources? Resources) Source(World? world)
    {
        // With no current world either, both parts of the result are null.
        world ??= World.Current;
        return (world?.DataFolder, world?.Resources);
    }

    /// <summary>
    /// Reads from the manager's own world while the manager is alive, otherwise from World.Current.
    /// </summary>
    private string? ReadTable(string fileName)
    {
        var (folder, resources) = Source(IsAlive ? World : null);
        return LocalDataManager.GetFileContents(folder, resources, fileName, false);
    }

    /// <summary>Parses a table text; a text that is not that table is logged and read as no table.</summary>
    private static T? Parse<T>(string fileName, string? text)
        where T : class
    {
        // An absent text gives null without a log line, unlike a text that fails to parse.
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, DataText.Json);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tessavine ServerDataTable.LoadTableFromLocalFile ex: {fileName} is not a valid table and is read as empty: ");
            // The row loaders ignore null, so a broken file leaves the earlier rows in place.
            return null;
        }
    }

    private void SaveAppliedTable<T>(string fileName, T? table)
        where T : class
    {
        // Null means there are no downloaded rows for this table, so the stored copy is left
        // alone.
        if (table is null)
        {
            return;
        }

        var (folder, _) = Source(IsAlive ? World : null);
        LocalDataManager.SaveFile(folder, false, fileName, JsonSerializer.Serialize(table, DataText.Json));
    }

    /// <summary>
    /// The start-up load: coin, option, item, level and board tables, in this order. A table that is
    /// already loaded is not read again: while a downloaded set is at hand its rows become the persistent
    /// copy, and otherwise the rows in memory stay (a copy that could not be stored must not undo them).
    /// </summary>
    public void LoadTableFromLocalFile()
    {
        // Null when no download is pending, which turns each save below into no action.
        var set = serverTable;

        // If SetTable brought a new manager coin rows alone, the coin table is noted and its rows
        // are written here, while the other four tables are read from their files.
        if (listLoadedTable.Contains(LocalDataManager.FILE_NAME_TABLE_SPEC_COIN))
        {
            SaveAppliedTable(LocalDataManager.FILE_NAME_TABLE_SPEC_COIN, set?.m_SPEC_COIN);
        }
        else
        {
            LoadTableSpecCoin(Parse<PacketDataSpecCoin[]>(LocalDataManager.FILE_NAME_TABLE_SPEC_COIN, ReadTable(LocalDataManager.FILE_NAME_TABLE_SPEC_COIN)));
        }

        if (listLoadedTable.Contains(LocalDataManager.FILE_NAME_TABLE_OPTION))
        {
            SaveAppliedTable(LocalDataManager.FILE_NAME_TABLE_OPTION, set?.m_SPEC_OPTION);
        }
        else
        {
            LoadTableSpecOption();
        }

        if (listLoadedTable.Contains(LocalDataManager.FILE_NAME_TABLE_SPEC_ITEM))
        {
            SaveAppliedTable(LocalDataManager.FILE_NAME_TABLE_SPEC_ITEM, set?.m_SPEC_ITEM);
        }
        else
        {
            LoadTableSpecItem(Parse<PacketDataSpecItem>(LocalDataManager.FILE_NAME_TABLE_SPEC_ITEM, ReadTable(LocalDataManager.FILE_NAME_TABLE_SPEC_ITEM)));
        }

        if (listLoadedTable.Contains(LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA))
        {
            SaveAppliedTable(LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA, set?.m_SPEC_GAME);
        }
        else
        {
            // Levels read from text are not noted in listLoadedTable, so this branch runs on each
            // call until rows come through LoadTableSpecGameLevelData.
            LoadGameLevelDataFromText(ReadTable(LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA));
        }

        if (listLoadedTable.Contains(LocalDataManager.FILE_NAME_TABLE_MAP_DATA))
        {
            SaveAppliedTable(LocalDataManager.FILE_NAME_TABLE_MAP_DATA, set?.m_SPEC_MAP);
        }
        else
        {
            LoadGameMapDataFromText(ReadTable(LocalDataManager.FILE_NAME_TABLE_MAP_DATA));
        }

        // The set is used up: a second call finds the noted tables, gets null rows for them and
        // writes nothing.
        serverTable = null;
    }

    /// <summary>
    /// Replaces the coin table. Null means no table and keeps the old rows, while an empty array is
    /// a valid table and clears them.
    /// </summary>
    public void LoadTableSpecCoin(PacketDataSpecCoin?[]? rows)
    {
        if (rows is null)
        {
            return;
        }

        m_dicTableCoin.Clear();
        foreach (var row in rows)
        {
            if (row is null)
            {
                continue;
            }

            if (!m_dicTableCoin.TryAdd(row.lid, row))
            {
                Log.Warning($"Tessavine ServerDataTable.LoadTableSpecCoin: lid {row.lid} is listed twice; the first row is kept");
            }
        }

        // Noted only once rows were accepted, so after a failed first read the next
        // LoadTableFromLocalFile tries the file again.
        listLoadedTable.Add(LocalDataManager.FILE_NAME_TABLE_SPEC_COIN);
    }

    /// <summary>
    /// Replaces the item shop table and rebuilds the player's booster item lists from the same
    /// rows. A table without shop_ingame changes neither.
    /// </summary>
    public void LoadTableSpecItem(PacketDataSpecItem? table)
    {
        if (table?.shop_ingame is null)
        {
            return;
        }

        m_dicTableItemShop.Clear();
        // The four keys exist from the start, so a booster without shop rows still gets an empty
        // list. A row whose iid_seq is another number goes into the shop table only.
        var lists = new Dictionary<int, List<int>>
        {
            [(int)ServerItemIndex.BoosterHammer] = new(),
            [(int)ServerItemIndex.BoosterCandyPack] = new(),
            [(int)ServerItemIndex.BoosterHBomb] = new(),
            [(int)ServerItemIndex.BoosterVBomb] = new(),
        };

        foreach (var row in table.shop_ingame)
        {
            if (row is null)
            {
                continue;
            }

            if (!m_dicTableItemShop.TryAdd(row.iid, row))
            {
                Log.Warning($"Tessavine ServerDataTable.LoadTableSpecItem: iid {row.iid} is listed twice; the first row is kept");
                // Skipped before the grouping, so a second row with the same iid cannot enter
                // another booster's list.
                continue;
            }

            // Groups shop rows by the booster they belong to: rows with iid 11 and 12 that both
            // have BoosterHammer as iid_seq give that key the list 11, 12.
            if (lists.TryGetValue(row.iid_seq, out var list) && !list.Contains(row.iid))
            {
                list.Add(row.iid);
            }
        }

        // This dictionary belongs to the player data, so it is emptied and refilled in place
        // rather than replaced.
        var boosters = PlayerDataManager.Instance.dicBoosterItemList;
        boosters.Clear();
        foreach (var pair in lists)
        {
            boosters[pair.Key] = pair.Value;
        }

        listLoadedTable.Add(LocalDataManager.FILE_NAME_TABLE_SPEC_ITEM);
    }

    /// <summary>
    /// Reads the option file for the overload below; an unreadable file arrives there as null and
    /// changes nothing.
    /// </summary>
    public void LoadTableSpecOption() => LoadTableSpecOption(Parse<PacketDataOption[]>(LocalDataManager.FILE_NAME_TABLE_OPTION, ReadTable(LocalDataManager.FILE_NAME_TABLE_OPTION)));

    /// <summary>
    /// Replaces the option table, then copies the known options into their fields. A field whose
    /// option is absent keeps its value, be it the default or one from an earlier table.
    /// </summary>
    public void LoadTableSpecOption(PacketDataOption?[]? rows)
    {
        if (rows is null)
        {
            return;
        }

        m_dicTableOption.Clear();
        // Without this reset IsEnableLocalPush would go on answering from the old options.
        listEnabledLocalPushIndex = null;
        foreach (var row in rows)
        {
            // Covers both a null row and a row without an id.
            if (row?.option_id is null)
            {
                continue;
            }

            if (!m_dicTableOption.TryAdd(row.option_id, row.option_value ?? string.Empty))
            {
                Log.Warning($"Tessavine ServerDataTable.LoadTableSpecOption: option {row.option_id} is listed twice; the first row is kept");
            }
        }

        listLoadedTable.Add(LocalDataManager.FILE_NAME_TABLE_OPTION);

        // These copies must come after the loop above, because SetOptionValue reads the dictionary
        // it fills.
        SetOptionValue("MAX_LEVEL", ref MAX_LEVEL);
        SetOptionValue("SESSION_TIME_MINUTE", ref SessionTimeMinute);
        SetOptionValue("CP_ENABLE", ref EnableDrovantaCrossPromotion);
        // Option names count from 1 and the array from 0, so TUTORIAL_LV_1 goes to slot 0 and
        // TUTORIAL_LV_8 to slot 7.
        for (var n = 1; n <= TutorialOpenLevel.Length; n++)
        {
            SetOptionValue("TUTORIAL_LV_" + DataText.Inv(n), ref TutorialOpenLevel[n - 1]);
        }

        SetOptionValue("Interstitial_GameClear_Count", ref InterstitialGameClearCount);
        // Receives this manager, so it runs last, when the dictionary and the fields hold the new
        // options.
        dailyBonusTable.SetTableFromOptionTable(this);
    }

    /// <summary>
    /// Loads the level file without needing a manager instance.
    /// </summary>
    public static bool LoadGameLevelDataFromLocalFile()
        => LoadGameLevelDataFromText(LocalDataManager.GetFileContents(LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA, false));

    public static bool LoadGameMapDataFromLocalFile()
        => LoadGameMapDataFromText(LocalDataManager.GetFileContents(LocalDataManager.FILE_NAME_TABLE_MAP_DATA, false));

    private static readonly JsonDocumentOptions RecordFileOptions = new()
    {
        // As the record reader itself allows.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Hands a level file's records to the level table; false only for an empty text.</summary>
    public static bool LoadGameLevelDataFromText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        // A file is either an object with the rows under "game" or a bare array, and its first
        // characters decide. The match is exact: with a space after the brace the text is taken
        // for a bare array, and TryReadRecords then logs that it is not a list.
        var listName = text.Length > 10 && text.StartsWith("{\"game", StringComparison.Ordinal) ? "game" : null;
        if (TryReadRecords<PacketGameLevelData>(text, listName, "Tessavine ServerDataTable.LoadGameLevelDataFromLocalFile", e => $"level {Id(e, "gid")}", out var records))
        {
            // The records are null when the object lacks the list or holds null there, and that
            // null is passed on as it is.
            MapData.ReceiveServerGameData(records);
        }

        return true;
    }

    /// <summary>Hands a board file's records to the board table; false only for an empty text.</summary>
    public static bool LoadGameMapDataFromText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        // The same choice as for levels, with "map" as the property.
        var listName = text.Length > 10 && text.StartsWith("{\"map", StringComparison.Ordinal) ? "map" : null;
        if (TryReadRecords<PacketGameMapData>(text, listName, "Tessavine ServerDataTable.LoadGameMapDataFromLocalFile", e => $"level {Id(e, "gid")} board {Id(e, "mid")}", out var records))
        {
            MapData.ReceiveServerMapData(records);
        }

        return true;
    }

    /// <summary>
    /// The records of a level or board file (the file's array, or the array under
    /// <paramref name="listName"/>), read one at a time so that a field that does not read costs its
    /// record alone: that record is left out with one line naming it and the field. False when the
    /// file holds no list to hand over.
    /// </summary>
    private static bool TryReadRecords<T>(string text, string? listName, string method, Func<JsonElement, string> name, out T?[]? records)
        where T : class
    {
        // Stays null on the early exits: true with null records stands for an empty table, and
        // false tells the caller to hand nothing over.
        records = null;
        try
        {
            // The elements below point into this document, so each must become a T before the
            // document is disposed.
            using var doc = JsonDocument.Parse(text, RecordFileOptions);
            var list = doc.RootElement;
            if (listName is not null)
            {
                if (list.ValueKind != JsonValueKind.Object)
                {
                    // Goes to the outer catch, which logs it and returns false.
                    throw new JsonException($"the file is not an object holding \"{listName}\"");
                }

                // The call also overwrites the variable, which from here on is the property's
                // value instead of the root.
                if (!list.TryGetProperty(listName, out list) || list.ValueKind == JsonValueKind.Null)
                {
                    // No list at all: an empty table, as the server sends it.
                    return true;
                }
            }
            else if (list.ValueKind == JsonValueKind.Null)
            {
                // A file that is just null ends without a log line, and MapData is not called.
                return false;
            }

            if (list.ValueKind != JsonValueKind.Array)
            {
                throw new JsonException($"the records are {list.ValueKind}, not a list");
            }

            // The length is only a capacity; null entries and skipped records make the result
            // shorter.
            var read = new List<T?>(list.GetArrayLength());
            foreach (var element in list.EnumerateArray())
            {
                if (element.ValueKind == JsonValueKind.Null)
                {
                    continue;
                }

                // Only a JsonException is confined to its record: if the second of three throws
                // one, the first and third are still returned. Another exception type reaches the
                // outer catch and gives up the whole file.
                try
                {
                    read.Add(element.Deserialize<T>(DataText.Json));
                }
                catch (JsonException ex)
                {
                    Log.Warning($"{method}: {name(element)}: {FieldOf(ex)} does not read as its kind; the record is skipped");
                }
            }

            records = read.ToArray();
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, method + " ex:");
            return false;
        }
    }

    /// <summary>The record's id field as written, for a log line ("?" when it is not there).</summary>
    private static string Id(JsonElement record, string field)
        => record.ValueKind == JsonValueKind.Object && record.TryGetProperty(field, out var v) && v.ValueKind is JsonValueKind.Number or JsonValueKind.String
            ? v.ToString()
            : "?";

    /// <summary>The top field a record's read failed on ("$.move_count" gives move_count).</summary>
    private static string FieldOf(JsonException ex)
    {
        var path = ex.Path;
        // A path of "$" alone means that the record itself did not read, so there is no field to
        // name.
        if (string.IsNullOrEmpty(path) || !path.StartsWith("$.", StringComparison.Ordinal))
        {
            return "the record";
        }

        var field = path.Substring(2);
        // Cuts at the first dot or bracket: "$.blocks[3].id" gives "blocks".
        var end = field.IndexOfAny(new[] { '.', '[' });
        return end < 0 ? field : field.Substring(0, end);
    }

    /// <summary>Applies a downloaded table set; the next <see cref="LoadTableFromLocalFile"/> stores its copies.</summary>
    public void SetTable(ResPacketLoadGameTable? res)
    {
        if (res is null)
        {
            return;
        }

        // Only the latest set is kept for storing; a second one before the next
        // LoadTableFromLocalFile takes its place.
        serverTable = res;
        // Each table is applied on its own, and one the set lacks keeps its present rows.
        if (res.m_SPEC_COIN is not null)
        {
            LoadTableSpecCoin(res.m_SPEC_COIN);
        }

        if (res.m_SPEC_OPTION is not null)
        {
            LoadTableSpecOption(res.m_SPEC_OPTION);
        }

        if (res.m_SPEC_ITEM is not null)
        {
            LoadTableSpecItem(res.m_SPEC_ITEM);
        }

        if (res.m_SPEC_GAME is not null)
        {
            LoadTableSpecGameLevelData(res.m_SPEC_GAME);
        }

        if (res.m_SPEC_MAP is not null)
        {
            LoadTableSpecGameMapData(res.m_SPEC_MAP);
        }
    }

    /// <summary>
    /// Unlike the text route, this notes the level table as loaded, so LoadTableFromLocalFile
    /// stores the rows instead of reading the file over them.
    /// </summary>
    public void LoadTableSpecGameLevelData(PacketGameLevelData?[]? rows)
    {
        if (rows is null)
        {
            return;
        }

        MapData.ReceiveServerGameData(rows);
        listLoadedTable.Add(LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA);
    }

    /// <summary>
    /// Does for boards what LoadTableSpecGameLevelData does for levels, with its own file name.
    /// </summary>
    public void LoadTableSpecGameMapData(PacketGameMapData?[]? rows)
    {
        if (rows is null)
        {
            return;
        }

        MapData.ReceiveServerMapData(rows);
        listLoadedTable.Add(LocalDataManager.FILE_NAME_TABLE_MAP_DATA);
    }

    /// <summary>
    /// Forgets which tables were loaded but keeps their rows. The next LoadTableFromLocalFile then
    /// reads all five files and drops a pending download without storing it.
    /// </summary>
    public void InitTable() => listLoadedTable.Clear();

    /// <summary>
    /// Unlike the other loaders, this one clears its table before the null check, so null rows
    /// leave it empty.
    /// </summary>
    public void LoadLangTable(PacketDataLanguageData?[]? rows)
    {
        m_dicTableLang.Clear();
        if (rows is null)
        {
            return;
        }

        foreach (var row in rows)
        {
            if (row is null || string.IsNullOrEmpty(row.lang_key))
            {
                continue;
            }

            // The first row of a key wins, here without a log line.
            m_dicTableLang.TryAdd(row.lang_key, row);
        }
    }

    // ---- queries ----

    public void SetOptionValue(string key, ref int target)
    {
        // A missing key leaves the target untouched, so the caller's present value serves as the
        // default.
        if (m_dicTableOption.TryGetValue(key, out var text))
        {
            target = DataText.ToInt(text);
        }
    }

    /// <summary>
    /// Only the exact text "1" gives true; "true" or an empty text gives false, and a missing key
    /// changes nothing.
    /// </summary>
    public void SetOptionValue(string key, ref bool target)
    {
        if (m_dicTableOption.TryGetValue(key, out var text))
        {
            target = text == "1";
        }
    }

    public void SetOptionValue(string key, ref string target)
    {
        if (m_dicTableOption.TryGetValue(key, out var text))
        {
            target = text;
        }
    }

    /// <summary>
    /// Gives the first matching slot or -1: with slots 3, 7, 12, level 7 gives 1. Slots never set
    /// hold 0 and so match level 0.
    /// </summary>
    public int GetTutorialIndex(int level) => Array.IndexOf(TutorialOpenLevel, level);

    /// <summary>
    /// The reverse of GetBoosterTypeFromServerItemIndex; the pairs in both switches must be changed
    /// together. An unknown type gives 0.
    /// </summary>
    public int GetBoosterItemIndex(int boosterType) => boosterType switch
    {
        (int)BoosterType.Hammer => (int)ServerItemIndex.BoosterHammer,
        (int)BoosterType.CandyPack => (int)ServerItemIndex.BoosterCandyPack,
        (int)BoosterType.HBomb => (int)ServerItemIndex.BoosterHBomb,
        (int)BoosterType.VBomb => (int)ServerItemIndex.BoosterVBomb,
        _ => 0,
    };

    /// <summary>
    /// An index that is not one of the four boosters gives NONE.
    /// </summary>
    public static int GetBoosterTypeFromServerItemIndex(int itemIndex) => itemIndex switch
    {
        (int)ServerItemIndex.BoosterHammer => (int)BoosterType.Hammer,
        (int)ServerItemIndex.BoosterCandyPack => (int)BoosterType.CandyPack,
        (int)ServerItemIndex.BoosterHBomb => (int)BoosterType.HBomb,
        (int)ServerItemIndex.BoosterVBomb => (int)BoosterType.VBomb,
        _ => (int)BoosterType.NONE,
    };

    /// <summary>
    /// The limit itself is open: with MAX_LEVEL 50, level 50 gives false and 51 gives true.
    /// </summary>
    public static bool IsLockedLevel(int gid) => gid > Instance.MAX_LEVEL;

    public static int GetLimitLevel() => Instance.MAX_LEVEL;

    /// <summary>
    /// Parses the option once and keeps the result: "1,3" enables 1 and 3. Without the option the
    /// list is empty and no index is enabled.
    /// </summary>
    public bool IsEnableLocalPush(int index)
    {
        if (listEnabledLocalPushIndex is null)
        {
            listEnabledLocalPushIndex = new List<int>();
            if (m_dicTableOption.TryGetValue("LOCAL_PUSH_ENABLE_INDEX", out var text))
            {
                foreach (var piece in text.Split(','))
                {
                    listEnabledLocalPushIndex.Add(DataText.ToInt(piece));
                }
            }
        }

        return listEnabledLocalPushIndex.Contains(index);
    }

    /// <summary>
    /// A missing key or a row without text gives an empty string, never null, so callers can test
    /// the length.
    /// </summary>
    public string GetLangValue(string key)
    {
        if (!m_dicTableLang.TryGetValue(key, out var row) || row.lang_value is null)
        {
            return string.Empty;
        }

        // The table writes a line break as a backslash and an n. It is converted after the trim,
        // so a break written at either end is kept.
        return row.lang_value.Trim().Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// Fills the placeholders of a language text: "Level [LEVEL]" with level 12 gives "Level 12". A
    /// placeholder whose argument is left out gets 0 or an empty text.
    /// </summary>
    public string GetLangValueParam(
        string key, int level = 0, int point = 0, int star = 0, int count = 0, int episode = 0, int stage = 0,
        string name = "", string user_name = "", string item_name = "", string time = "", int sale = 0, int coin = 0, int token = 0)
    {
        var text = GetLangValue(key);
        if (text.Length == 0)
        {
            return text;
        }

        foreach (var placeholder in listLangConvertFormatType)
        {
            if (!text.Contains(placeholder, StringComparison.Ordinal))
            {
                continue;
            }

            string? value = placeholder switch
            {
                "[LEVEL]" => DataText.Inv(level),
                "[POINT]" => DataText.Inv(point),
                "[STAR]" => DataText.Inv(star),
                "[COUNT]" => DataText.Inv(count),
                "[EPISODE]" => DataText.Inv(episode),
                "[STAGE]" => DataText.Inv(stage),
                "[NAME]" => name,
                "[USER_NAME]" => user_name,
                "[ITEM_NAME]" => item_name,
                "[TIME]" => time,
                "[SALE]" => DataText.Inv(sale),
                "[COIN]" => DataText.Inv(coin),
                "[TOKEN]" => DataText.Inv(token),
                _ => null,
            };
            // Null comes from a placeholder without a case or from an argument passed as null, and
            // leaves the placeholder standing; an empty string removes it.
            if (value is not null)
            {
                text = text.Replace(placeholder, value, StringComparison.Ordinal);
            }
        }

        return text;
    }

    /// <summary>Sets a text widget to the language text of a key (empty for a key the table lacks).</summary>
    public void SetLangValue(Text text, string key) => text.Value = GetLangValue(key);

    public void SetFont(Text text)
    {
    }

    /// <summary>
    /// The arguments are passed on by position, so the parameter order here and in
    /// GetLangValueParam must stay the same.
    /// </summary>
    public void SetLangValueParam(
        Text text, string key, int level = 0, int point = 0, int star = 0, int count = 0, int episode = 0, int stage = 0,
        string name = "", string user_name = "", string item_name = "", string time = "", int sale = 0, int coin = 0, int token = 0)
        => text.Value = GetLangValueParam(key, level, point, star, count, episode, stage, name, user_name, item_name, time, sale, coin, token);

    /// <summary>The server's language code of a system language name ("Korean" gives "KR").</summary>
    public static string GetLangCode(string systemLanguage) => systemLanguage switch
    {
        "French" => "FR",
        "German" => "GE",
        "Italian" => "IT",
        "Japanese" => "JP",
        "Korean" => "KR",
        "Portuguese" => "PO",
        "Spanish" => "SP",
        "ChineseSimplified" => "CH",
        _ => "EN",
    };

    /// <summary>
    /// With no current world or no reported language this falls back to "English", and so to "EN".
    /// </summary>
    public static string GetLangCode() => GetLangCode(World.Current?.Device.Language ?? "English");
}
