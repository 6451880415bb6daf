/*
 * Loads one level from its stored records into playable fields, and maintains the tables of those
 * records. ReceiveServerGameData has to fill the level table before ReceiveServerMapData, which
 * sizes each level's board array by the record's map_count. TryMakeMain then checks a level,
 * builds it through the MapData(int) constructor and makes it main. That constructor splits the
 * record's text into goals and mode parameters, and GetCollectJsonFormat and GetParamJsonFormat
 * write such text again. The editor operations change either the boards of one instance or the
 * stored tables.
 */
using System.Text;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// One level: mode, moves, stars, goals, mode parameters and its boards. The statics hold every stored
/// level and board record by level id, and the level being played.
/// </summary>
public sealed partial class MapData
{
    public const int LEVEL_NORMAL_COUNT_PER_EPISODE = 45;
    public const int MaxBlockColor = 6;
    public const int MaxCollect = 4;
    public const int MaxWidth = 9;
    public const int MaxHeight = 9;
    public const int MaxDropList = 7;
    public const int MaxDropProbList = 27;
    public const int MaxKindOfBringDown = 3;

    /// <summary>The level being played in the running world.</summary>
    public static MapData? main => Tables.Playing;

    public static Dictionary<int, PacketGameLevelData> dicServerGameData => Tables.Levels;

    public static Dictionary<int, PacketGameMapData?[]> dicArrayServerMapData => Tables.Maps;

    public static int MaxEpisode => Tables.MaxEpisode;

    /// <summary>
    /// Looked up at each access and not cached, so main, MaxEpisode and both dictionaries follow
    /// GameEnv.World together when the running world changes.
    /// </summary>
    private static LevelTables Tables => LevelTables.Of(GameEnv.World);

    /// <summary>Makes <paramref name="level"/> the level being played in the running world.</summary>
    public static void SetMain(MapData? level) => Tables.Playing = level;

    /// <summary>
    /// Has six entries, as many as bossThrowObsProbs, which ReadParamData fills by position from
    /// the ThrowProb item.
    /// </summary>
    public IBlockType[] bossThrowObsLists =
    {
        IBlockType.ChocolateJail, IBlockType.Crunky_HP1, IBlockType.Crunky_HP2, IBlockType.Crunky_HP3, IBlockType.Crow, IBlockType.MagicalCrow,
    };

    public IBlockType[,]? blocksDig;
    public int bonusOpenConditionLevel;
    public int bonusOpenConditionStarCount;
    public int[] bossThrowObsProbs = new int[6];
    public int[,]? chipsDig;
    /// <summary>
    /// The constructor makes MaxCollect entries once; loading and Reset change them in place. An
    /// unused goal has an empty blockType and a count of 0.
    /// </summary>
    public MapDataCollectBlock[] collectBlocks;
    public int currentBoardDataIndex;
    /// <summary>
    /// In digging mode 1 stands for the first line of the joined boards, as
    /// TransformXYConsiderCurrentLineDataIndex shows.
    /// </summary>
    public int currentLineDataIndex;
    public int diggingScrollDirection = 1;
    public int[] dropBringDownProb = { 33, 33, 34 };
    public DropDirection[,]? dropDirectionDig;
    public bool[,]? dropLockDig;
    public WeightedDraw? dropRandomBringDown;
    public int gid = 1;
    public int heightDig;
    /// <summary>
    /// Set when MapData(int) finds no record for the requested number, and cleared once a stored
    /// level has loaded.
    /// </summary>
    public bool isNewLevel;
    public int keepShowBringDownObjectCount = 3;
    public int levelMode;
    public List<MapBoardData> listBoardData = new();
    public int moveCount = 30;
    public int orgMoveCount = 30;
    public int[,]? param1Dig;
    public int[,]? param2Dig;
    public int[,]? powerUpsDig;
    /// <summary>
    /// The board count named by the stored record. It can exceed listBoardData.Count, because
    /// missing boards are not added to the list.
    /// </summary>
    public int receivedServerMapCount;
    public int reducingMoveCount;
    public int[,]? rockCandyTileDig;
    public int[] scorePoint = { 1000, 3000, 5000 };
    public GoalTarget target = GoalTarget.Score;
    public int[,]? tunnelDig;
    public int widthDig;

    public MapData()
    {
        // The goals have to exist before Reset runs, since it walks through them to clear them.
        collectBlocks = new MapDataCollectBlock[MaxCollect];
        for (var i = 0; i < collectBlocks.Length; i++)
        {
            collectBlocks[i] = new MapDataCollectBlock(string.Empty, 0);
        }

        Reset();
    }

    /// <summary>
    /// The defaults are set first through the parameterless constructor, so a goal or mode
    /// parameter that the record's text leaves out keeps its default value.
    /// </summary>
    public MapData(int gid)
        : this()
    {
        // A level without a stored record is a new level of its own number, so saving it never
        // overwrites the level whose number the defaults carry.
        if (!dicServerGameData.TryGetValue(gid, out var record))
        {
            this.gid = gid;
            isNewLevel = true;
            CurrentMapBoardData.isNewMap = true;
            return;
        }

        receivedServerMapCount = record.map_count;
        this.gid = record.gid;
        target = (GoalTarget)record.game_mode;
        moveCount = record.move_count;
        orgMoveCount = record.move_count;
        scorePoint[0] = record.star_point_1;
        scorePoint[1] = record.star_point_2;
        scorePoint[2] = record.star_point_3;
        bonusOpenConditionStarCount = record.res_star;

        // Kept so that a level written back (by the editor) still carries its hard-level mark.
        bonusOpenConditionLevel = record.res_level;

        ReadCollectData(record.collect_data);

        // Reset has already added one default board; it must go, or it would stand as board 0 in
        // front of the stored ones.
        listBoardData.Clear();
        currentBoardDataIndex = 0;
        currentLineDataIndex = 0;

        if (!dicArrayServerMapData.TryGetValue(gid, out var boards) || !HasAnyBoard(boards))
        {
            var links = DataLinks.Of(GameEnv.World);
            // In the map tool loading stops here, with listBoardData empty and the mode parameters
            // unread. In play it continues past the log line, and CurrentMapBoardData supplies an
            // empty board when it is first read.
            if (links.Frontend.IsMapToolScene)
            {
                links.Frontend.OpenCommonAlarmPopup("Error", "Sorry, Map board data is lost");
                links.MapTool.MapToolBoardDataLost();
                return;
            }

            Log.Error($"Tessavine MapData: level {gid} has no board data; it is played on an empty board");
        }
        else
        {
            foreach (var board in boards)
            {
                // Gaps are closed up: if a level of three boards lacks board 2, boards 1 and 3
                // land at list indexes 0 and 1. A list index therefore need not equal mid - 1.
                if (board is not null)
                {
                    listBoardData.Add(new MapBoardData(board));
                }
            }
        }

        // Has to follow the assignment of target, which decides which parameter items are
        // accepted.
        ReadParamData(record.map_mode);
        isNewLevel = false;
    }

    /// <summary>
    /// A table entry alone proves nothing, because the arrays have a slot for each board number and
    /// the slots without a board stay null.
    /// </summary>
    private static bool HasAnyBoard(PacketGameMapData?[] boards)
    {
        foreach (var b in boards)
        {
            if (b is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a level can be played: it has a record, at least one board, and no board that can never
    /// come to rest. Starters check this so that a damaged table never replaces the level being played.
    /// </summary>
    public static bool IsPlayableLevel(int gid) => UnplayableReason(gid) is null;

    /// <summary>Why a level cannot be played, for the starter's log line; null when it can.</summary>
    public static string? UnplayableReason(int gid)
    {
        if (!dicServerGameData.ContainsKey(gid))
        {
            return "no record";
        }

        if (!dicArrayServerMapData.TryGetValue(gid, out var boards) || !HasAnyBoard(boards))
        {
            return "no board";
        }

        // One restless board is enough to refuse the whole level; empty slots are passed over
        // here, as they are when the level is loaded.
        foreach (var board in boards)
        {
            if (board is not null && MapBoardData.RestlessReason(board) is { } why)
            {
                return why;
            }
        }

        return null;
    }

    /// <summary>
    /// The one gate every starter passes before it replaces the level being played: makes the level
    /// <see cref="main"/> when it is playable, else logs one line naming the starter and changes nothing.
    /// </summary>
    public static bool TryMakeMain(int gid, string starter)
    {
        // Checked before the constructor runs, because building a level without boards would log
        // an error or, in the map tool, open a popup. The old level stays in place until the new
        // one is complete.
        if (UnplayableReason(gid) is { } why)
        {
            Log.Warning($"Tessavine {starter}: level {gid} has no playable board ({why}); staying here");
            return false;
        }

        Tables.Playing = new MapData(gid);
        return true;
    }

    private void ReadCollectData(string? collectData)
    {
        if (string.IsNullOrEmpty(collectData))
        {
            return;
        }

        var tokens = collectData.Split(',');
        if (tokens.Length > MaxCollect)
        {
            Log.Warning($"Tessavine MapData: level {gid} lists {tokens.Length} goals; only the first {MaxCollect} are used");
        }

        // A goal keeps the position of its token, and a token that is not "type:count" leaves its
        // slot unused: "N1:20,x,O1:5" fills goals 0 and 2 and leaves goal 1 empty.
        for (var i = 0; i < tokens.Length && i < MaxCollect; i++)
        {
            var parts = tokens[i].Split(':');
            if (parts.Length == 2)
            {
                collectBlocks[i].blockType = parts[0];
                collectBlocks[i].count = DataText.ToInt(parts[1]);
            }
        }
    }

    /// <summary>
    /// Reads comma-separated "Name:value" items, the form GetParamJsonFormat writes. An item that
    /// does not belong to the current target is ignored, apart from ReducingMoveCount, which is
    /// valid for all of them.
    /// </summary>
    private void ReadParamData(string? mapMode)
    {
        if (string.IsNullOrEmpty(mapMode))
        {
            return;
        }

        foreach (var item in mapMode.Split(','))
        {
            if (item.StartsWith("ReducingMoveCount", StringComparison.Ordinal))
            {
                // The start index is the length of the name plus one for the separator, here 17 +
                // 1. The other items follow the same rule, so renaming one means changing its
                // number too.
                reducingMoveCount = DataText.ToInt(From(item, 18));
            }

            switch (target)
            {
                case GoalTarget.BringDown:
                case GoalTarget.CollectCracker:
                    if (item.StartsWith("KeepShow", StringComparison.Ordinal))
                    {
                        keepShowBringDownObjectCount = DataText.ToInt(From(item, 9));
                    }
                    else if (item.StartsWith("Prob", StringComparison.Ordinal))
                    {
                        var parts = From(item, 5).Split('/');
                        // Weights that are not listed keep their earlier values: "Prob:50" on a
                        // fresh level gives 50, 33, 34. Parts after the third are ignored.
                        for (var j = 0; j < Math.Min(parts.Length, 3); j++)
                        {
                            dropBringDownProb[j] = DataText.ToInt(parts[j]);
                        }

                        // This only reports the problem; the weights stay as they were read.
                        if (Sum(dropBringDownProb) <= 0)
                        {
                            Log.Warning($"Tessavine MapData: level {gid} has no bring-down weight above 0; equal weights are used in play");
                        }
                    }

                    break;
                case GoalTarget.RescueVS:
                    if (item.StartsWith("ThrowProb", StringComparison.Ordinal))
                    {
                        var parts = From(item, 10).Split('/');
                        // The limit of 6 is the length of bossThrowObsProbs. A shorter list leaves
                        // the remaining weights at 0 on a fresh level.
                        for (var j = 0; j < Math.Min(parts.Length, 6); j++)
                        {
                            bossThrowObsProbs[j] = DataText.ToInt(parts[j]);
                        }
                    }

                    break;
                case GoalTarget.Digging:
                    if (item.StartsWith("Direction", StringComparison.Ordinal))
                    {
                        // Stored without a range check. The digging methods know 1 to 4 and treat
                        // other numbers as no scrolling.
                        diggingScrollDirection = DataText.ToInt(From(item, 10));
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Guards against an item that ends with its name: "KeepShow" has 8 characters, and
    /// Substring(9) would throw, whereas this gives an empty string.
    /// </summary>
    private static string From(string text, int index) => index < text.Length ? text.Substring(index) : string.Empty;

    /// <summary>
    /// Counts positive weights only, so a negative one cannot cancel a usable one: -10, 0 and 10
    /// give 10, not 0.
    /// </summary>
    private static int Sum(int[] values)
    {
        var sum = 0;
        foreach (var v in values)
        {
            if (v > 0)
            {
                sum += v;
            }
        }

        return sum;
    }

    /// <summary>
    /// Restores score play with 30 moves and exactly one default board, so the list is not empty
    /// afterwards. The score and drop arrays are replaced by new ones, but the goal objects are
    /// reused, so references to them stay valid. The level number and isNewLevel keep their values.
    /// </summary>
    public void Reset()
    {
        reducingMoveCount = 0;
        target = GoalTarget.Score;
        moveCount = 30;
        orgMoveCount = 30;
        scorePoint = new[] { 1000, 3000, 5000 };
        dropBringDownProb = new[] { 33, 33, 34 };
        foreach (var goal in collectBlocks)
        {
            goal.blockType = string.Empty;
            goal.count = 0;
        }

        listBoardData.Clear();
        currentBoardDataIndex = 0;
        currentLineDataIndex = 0;
        listBoardData.Add(new MapBoardData());
    }

    public static int LevelCount => dicServerGameData.Count;

    public int SubMapCount => listBoardData.Count;

    /// <summary>
    /// Gives a board even when the index is out of range or the list is empty. Falling back to
    /// board 0 does not correct currentBoardDataIndex. Reading this can add a board to an empty
    /// list, so take its value before clearing the list and do not read it while enumerating the
    /// list.
    /// </summary>
    public MapBoardData CurrentMapBoardData
    {
        get
        {
            if (currentBoardDataIndex >= 0 && currentBoardDataIndex < listBoardData.Count)
            {
                return listBoardData[currentBoardDataIndex];
            }

            if (listBoardData.Count == 0)
            {
                listBoardData.Add(new MapBoardData { isNewMap = true });
            }

            return listBoardData[0];
        }
    }

    // ---- level and board tables ----

    public static void ReceiveServerGameData(PacketGameLevelData?[]? records)
    {
        // The new records replace the old table completely. Null input therefore leaves no levels
        // and a MaxEpisode of 1.
        dicServerGameData.Clear();
        Tables.MaxEpisode = 1;
        if (records is null)
        {
            return;
        }

        var highest = 0;
        foreach (var record in records)
        {
            if (record is null)
            {
                continue;
            }

            // Refused before the record is stored or counted, so an oversized record cannot raise
            // MaxEpisode either.
            if (RecordLimits.Excess(record) is { } excess)
            {
                Log.Warning($"Tessavine MapData.ReceiveServerGameData: level {record.gid}: {excess}; the record is refused");
                continue;
            }

            // TryAdd leaves the existing entry alone, which makes the first of two equal numbers
            // win.
            if (!dicServerGameData.TryAdd(record.gid, record))
            {
                Log.Warning($"Tessavine MapData.ReceiveServerGameData: level {record.gid} is listed twice; the first record is kept");
                continue;
            }

            // Levels numbered 10000 and above are stored like the others but left out of the
            // episode count, which they would otherwise inflate.
            if (record.gid < 10000 && record.gid > highest)
            {
                highest = record.gid;
            }
        }

        // With no level below 10000, highest is 0 and integer division still gives episode 1: (0 -
        // 1) / 45 is 0, plus 1.
        Tables.MaxEpisode = GetEpisodeNoByLevel(highest);
    }

    public static void ReceiveServerMapData(PacketGameMapData?[]? records)
    {
        dicArrayServerMapData.Clear();
        // The loop below needs the level records to accept a board and to size its array, so they
        // are loaded from the local file when none have arrived. This happens even when records is
        // null.
        if (dicServerGameData.Count == 0)
        {
            ServerDataTable.LoadGameLevelDataFromLocalFile();
        }

        if (records is null)
        {
            return;
        }

        foreach (var record in records)
        {
            // A board whose level has no record is dropped without a log line.
            if (record is null || !dicServerGameData.TryGetValue(record.gid, out var level))
            {
                continue;
            }

            if (RecordLimits.Excess(record) is { } excess)
            {
                Log.Warning($"Tessavine MapData.ReceiveServerMapData: level {record.gid} board {record.mid}: {excess}; the record is refused");
                continue;
            }

            // Board numbers count from 1 and become array indexes by subtracting 1, so this test
            // also keeps the write below within bounds.
            if (record.mid < 1 || record.mid > level.map_count)
            {
                Log.Warning($"Tessavine MapData.ReceiveServerMapData: board {record.mid} of level {record.gid} lies outside 1..{level.map_count}; it is ignored");
                continue;
            }

            // The array is made at the first accepted board, so a level with none gets no entry.
            // Its length is map_count, and boards that never arrive stay null.
            if (!dicArrayServerMapData.TryGetValue(record.gid, out var array))
            {
                array = new PacketGameMapData?[level.map_count];
                dicArrayServerMapData[record.gid] = array;
            }

            // A repeated board number overwrites the earlier board, unlike a repeated level
            // number, where the first record is kept.
            array[record.mid - 1] = record;
        }
    }

    /// <summary>
    /// Levels and episodes both count from 1: level 45 is still in episode 1, and level 46 opens
    /// episode 2.
    /// </summary>
    public static int GetEpisodeNoByLevel(int level) => ((level - 1) / LEVEL_NORMAL_COUNT_PER_EPISODE) + 1;

    /// <summary>
    /// A level without a record counts as a score level.
    /// </summary>
    public static GoalTarget GetGoalTarget(int level)
        => dicServerGameData.TryGetValue(level, out var r) ? (GoalTarget)r.game_mode : GoalTarget.Score;

    /// <summary>
    /// Only res_level 1 and 3 count as hard; other values, and levels without a record, give false.
    /// </summary>
    public static bool IsHardLevel(int level)
        => dicServerGameData.TryGetValue(level, out var r) && (r.res_level == 1 || r.res_level == 3);

    /// <summary>
    /// Works on the stored text, so no MapData has to be built. Only levels with game_mode 0
    /// qualify, and one matching goal is enough.
    /// </summary>
    public static bool IsCollectMakeSpecial(int level)
    {
        if (!dicServerGameData.TryGetValue(level, out var r) || r.game_mode != 0 || string.IsNullOrEmpty(r.collect_data))
        {
            return false;
        }

        foreach (var token in r.collect_data.Split(','))
        {
            var parts = token.Split(':');
            // The "or" words belong to the pattern after "is", so the length test applies to all
            // four tokens.
            if (parts.Length == 2 && parts[0] is "N0B" or "N0H" or "N0L" or "N0W")
            {
                return true;
            }
        }

        return false;
    }

    public int GetRescueGingerManCount() => GoalCount("RB");

    public int GetBringDownCount() => GoalCount("N0D");

    public int GetRescueBlockCount() => 0;

    /// <summary>
    /// Takes the first goal whose token matches exactly and does not add up repeats. A level
    /// without such a goal gives 0.
    /// </summary>
    private int GoalCount(string token)
    {
        foreach (var goal in collectBlocks)
        {
            if (goal.blockType == token)
            {
                return goal.count;
            }
        }

        return 0;
    }

    // ---- editor operations ----

    public void AddNewSubMap() => listBoardData.Add(new MapBoardData { isNewMap = true });

    /// <summary>
    /// The last remaining board cannot be removed, and an index outside the list is ignored. Both
    /// positions go back to 0 because later boards move down by one and the old index could point
    /// at another board or past the end.
    /// </summary>
    public void RemoveSubMap(int i)
    {
        if (listBoardData.Count > 1 && i >= 0 && i <= listBoardData.Count - 1)
        {
            listBoardData.RemoveAt(i);
            currentBoardDataIndex = 0;
            currentLineDataIndex = 0;
        }
    }

    public void SetCurrentOneMap()
    {
        // Must be read before the list is cleared; afterwards the getter would find an empty list
        // and create a new board.
        var current = CurrentMapBoardData;
        listBoardData.Clear();
        listBoardData.Add(current);
        currentBoardDataIndex = 0;
    }

    /// <summary>
    /// Sets only the first goal and leaves the others alone. Each of the nine columns of the
    /// current board gets a generator drop list in row MaxHeight - 1, which is 8.
    /// </summary>
    public void MapToolReset()
    {
        collectBlocks[0].blockType = GetBlockJsonFormat(IBlockType.Crunky_HP1);
        collectBlocks[0].count = 555;
        var board = CurrentMapBoardData;
        for (var x = 0; x < MaxWidth; x++)
        {
            board.AddGeneratorDropList(new BoardPosition(x, MaxHeight - 1));
        }
    }

    /// <summary>
    /// Writes a level and its first board into the tables under newGid, replacing entries already
    /// there. Further boards of the model are not stored, and a model without boards gets a default
    /// one. The model's own gid does not change, since the number is set on the new record.
    /// </summary>
    public static void AddNewServerData(int newGid, MapData model)
    {
        var record = new PacketGameLevelData(model) { gid = newGid };
        dicServerGameData[newGid] = record;
        var board = new PacketGameMapData(newGid, 1, model.target, model.listBoardData.Count > 0 ? model.listBoardData[0] : new MapBoardData());
        dicArrayServerMapData[newGid] = new PacketGameMapData?[] { board };
    }

    /// <summary>Puts the stored record of a level in the table, a new level's as well as a known one's.</summary>
    public static void UpdateServerGameData(int gid, PacketGameLevelData[]? response)
    {
        // Only the first element is used, and its number has to match the requested level, so a
        // response for another level changes nothing.
        if (response is not { Length: > 0 } || response[0] is not { } record || record.gid != gid)
        {
            return;
        }

        if (RecordLimits.Excess(record) is { } excess)
        {
            Log.Warning($"Tessavine MapData.UpdateServerGameData: level {gid}: {excess}; the stored record is kept");
            return;
        }

        dicServerGameData[gid] = record;
    }

    /// <summary>
    /// Replaces the boards of a level as a whole. The level record has to be in the table already,
    /// since its map_count limits the board numbers.
    /// </summary>
    public static void UpdateServerMapData(int gid, PacketGameMapData[]? response)
    {
        if (response is null || !dicServerGameData.TryGetValue(gid, out var level))
        {
            return;
        }

        // With a map_count of 3 and two records the length is 2, so boards 1 and 2 are accepted,
        // while boards 1 and 3 are refused together.
        var length = Math.Min(level.map_count, response.Length);

        // A response with a board number outside the new array would lose boards; refuse it whole.
        foreach (var record in response)
        {
            if (record is null || record.mid < 1 || record.mid > length)
            {
                Log.Warning($"Tessavine MapData.UpdateServerMapData: level {gid} received board {record?.mid} outside 1..{length}; the stored boards are kept");
                return;
            }

            if (RecordLimits.Excess(record) is { } excess)
            {
                Log.Warning($"Tessavine MapData.UpdateServerMapData: level {gid} board {record.mid}: {excess}; the stored boards are kept");
                return;
            }
        }

        // Built only after the loop above has accepted each record, so a refusal part way through
        // cannot leave a half-filled array in the table.
        var array = new PacketGameMapData?[length];
        foreach (var record in response)
        {
            array[record.mid - 1] = record;
        }

        dicArrayServerMapData[gid] = array;
    }

    /// <summary>
    /// Lets the map tool load one level's content under another level's number. The copy sits in
    /// the tables only while MapToolChangeLevel runs; afterwards the entries of toGid are put back,
    /// so a paste does not change the stored records.
    /// </summary>
    public static void CopyAndPasteGameData(int toGid, int fromGid)
    {
        if (!dicServerGameData.TryGetValue(toGid, out var toRecord) || !dicServerGameData.TryGetValue(fromGid, out var fromRecord))
        {
            Log.Warning($"Tessavine MapData.CopyAndPasteGameData: level {fromGid} or {toGid} has no record");
            return;
        }

        // Goes through a MapData so that the pasted record is a new object, and setting its gid
        // does not touch the source record.
        var fromModel = new MapData(fromGid);
        var pasted = new PacketGameLevelData(fromModel) { gid = toRecord.gid };
        var previousRecord = toRecord;
        dicServerGameData[toGid] = pasted;

        dicArrayServerMapData.TryGetValue(toGid, out var previousBoards);
        dicArrayServerMapData.TryGetValue(fromGid, out var fromBoards);
        var copies = new PacketGameMapData?[fromRecord.map_count];
        if (fromBoards is not null)
        {
            for (var i = 0; i < copies.Length && i < fromBoards.Length; i++)
            {
                if (fromBoards[i] is { } b)
                {
                    // Cloned because the gid is rewritten; the table of the source level still
                    // holds the board it came from.
                    var clone = b.Clone();
                    clone.gid = toGid;
                    copies[i] = clone;
                }
            }
        }

        dicArrayServerMapData[toGid] = copies;

        try
        {
            // Has to run while the copy is in the tables. Since it may change the level being
            // played, main is read again below.
            DataLinks.Of(GameEnv.World).MapTool.MapToolChangeLevel(main?.gid ?? toGid);
            if (main is not null)
            {
                // The count is that of the target's own record, not of the pasted one. Boards
                // beyond it are marked new: with 2 boards before and 4 pasted, indexes 2 and 3 are
                // marked.
                main.receivedServerMapCount = previousRecord.map_count;
                for (var i = previousRecord.map_count; i < fromRecord.map_count && i < main.listBoardData.Count; i++)
                {
                    if (i >= 0)
                    {
                        main.listBoardData[i].isNewMap = true;
                    }
                }
            }
        }
        finally
        {
            // In the finally block so that the stored level returns even when the map tool throws.
            dicServerGameData[toGid] = previousRecord;
            if (previousBoards is not null)
            {
                dicArrayServerMapData[toGid] = previousBoards;
            }
            else
            {
                // A level that had no boards must again have no entry, because the lookups treat a
                // missing key as no boards.
                dicArrayServerMapData.Remove(toGid);
            }
        }
    }

    // ---- kinds ----

    public static bool IsNumberChocolate(IBlockType blockType) => blockType >= IBlockType.NumberChocolate && blockType <= IBlockType.NumberChocolate_6;

    public static bool IsBlockTypeIncludingChip(IBlockType blockType) => blockType is IBlockType.ChocolateJail or IBlockType.GreenSlimeChild;

    /// <summary>
    /// Blocks that share their cell with a chip, ChocolateJail and GreenSlimeChild, go to layer 2;
    /// other kinds go to layer 1.
    /// </summary>
    public static int GetBlockLayerNo(IBlockType blockType) => IsBlockTypeIncludingChip(blockType) ? 2 : 1;

    /// <summary>
    /// SimpleChip, Empty and None have no case here and all become Powerup.None.
    /// </summary>
    public static Powerup ChipTypeToPowerup(ChipType chipType) => chipType switch
    {
        ChipType.BringDown => Powerup.BringDownObject,
        ChipType.SimpleBomb => Powerup.SimpleBomb,
        ChipType.RainbowBomb => Powerup.RainbowBomb,
        ChipType.HBomb => Powerup.ColorHBomb,
        ChipType.VBomb => Powerup.ColorVBomb,
        ChipType.CandyChip => Powerup.CandyChip,
        ChipType.ChameleonChip => Powerup.Chameleon,
        ChipType.OreoCracker => Powerup.OreoCracker,
        _ => Powerup.None,
    };

    /// <summary>
    /// Not a full inverse of ChipTypeToPowerup: Powerup.None becomes SimpleChip, so an Empty chip
    /// converted there and back returns as a SimpleChip. A power without a case gives
    /// ChipType.None.
    /// </summary>
    public static ChipType GetChipTypeFromPower(Powerup powerup) => powerup switch
    {
        Powerup.None => ChipType.SimpleChip,
        Powerup.SimpleBomb => ChipType.SimpleBomb,
        Powerup.RainbowBomb => ChipType.RainbowBomb,
        Powerup.ColorHBomb => ChipType.HBomb,
        Powerup.ColorVBomb => ChipType.VBomb,
        Powerup.CandyChip => ChipType.CandyChip,
        Powerup.BringDownObject => ChipType.BringDown,
        Powerup.Chameleon => ChipType.ChameleonChip,
        Powerup.OreoCracker => ChipType.OreoCracker,
        _ => ChipType.None,
    };

    public static string GetDefaultBoardData() => "R/N1/N12/N12:42/P";

    // ---- level record writers ----

    public string GetCollectJsonFormat()
    {
        var sb = new StringBuilder();
        foreach (var goal in collectBlocks)
        {
            var text = goal.GetJsonFormat();
            // Goals without text are skipped, so gaps close: goals in slots 0 and 2 are written
            // side by side and load into slots 0 and 1.
            if (text.Length == 0)
            {
                continue;
            }

            if (sb.Length > 0)
            {
                sb.Append(',');
            }

            sb.Append(text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Writes the items that ReadParamData accepts for the current target, for example
    /// "ReducingMoveCount:2,KeepShow:3,Prob:33/33/34". The names and the single separator character
    /// have to match the prefixes and start indexes used there. Settings of other targets are not
    /// written.
    /// </summary>
    public string GetParamJsonFormat()
    {
        var sb = new StringBuilder();
        if (reducingMoveCount > 0)
        {
            // The comma is written even when no mode item follows. ReadParamData then sees an
            // empty last item, which matches no name and is skipped.
            sb.Append("ReducingMoveCount:").Append(DataText.Inv(reducingMoveCount)).Append(',');
        }

        switch (target)
        {
            case GoalTarget.BringDown:
            case GoalTarget.CollectCracker:
                sb.Append("KeepShow:").Append(DataText.Inv(keepShowBringDownObjectCount))
                    .Append(",Prob:").Append(DataText.Inv(dropBringDownProb[0]))
                    .Append('/').Append(DataText.Inv(dropBringDownProb[1]))
                    .Append('/').Append(DataText.Inv(dropBringDownProb[2]));
                break;
            case GoalTarget.RescueVS:
                sb.Append("ThrowProb:");
                for (var i = 0; i < bossThrowObsProbs.Length; i++)
                {
                    if (i > 0)
                    {
                        sb.Append('/');
                    }

                    sb.Append(DataText.Inv(bossThrowObsProbs[i]));
                }

                break;
            case GoalTarget.Digging:
                sb.Append("Direction:").Append(DataText.Inv(diggingScrollDirection));
                break;
        }

        return sb.ToString();
    }
}
