using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The level server the editor talks to on this machine: it answers "load_game", "load_map",
/// "save_game" and "save_map" (with its clear form) from the level and board tables kept as plain JSON
/// in the data folder, seeded on first use from the tables the game itself would load. Records stay
/// sorted by gid and mid. When the tables cannot be read or written, loads answer with empty lists, so
/// the editor reports the failure instead of a save.
/// </summary>
public sealed class LocalLevelServer
{
    private static readonly JsonSerializerOptions Json = DataText.Json;

    private readonly string? folder;
    private readonly BuiltInResources? resources;
    private List<PacketGameLevelData>? levels;
    private List<PacketGameMapData>? maps;
    private bool faulted;

    public LocalLevelServer(string? folder, BuiltInResources? resources)
    {
        this.folder = folder;
        this.resources = resources;
    }

    /// <summary>True after a read or write of the tables failed, until the next write succeeds.</summary>
    public bool Faulted => faulted;

    /// <summary>Answers one command: the response JSON for the request JSON.</summary>
    public string Answer(string subUrl, string requestJson)
    {
        JsonObject request;
        try
        {
            request = JsonNode.Parse(requestJson) as JsonObject ?? new JsonObject();
        }
        catch (JsonException ex)
        {
            Log.Warning($"Tessavine LocalLevelServer: a \"{subUrl}\" request is not JSON ({ex.Message}); it is answered empty");
            request = new JsonObject();
        }

        switch (subUrl)
        {
            case "load_game":
                return LoadGame(OptionalInt(request, "gid"));
            case "load_map":
                return LoadMap(OptionalInt(request, "gid"));
            case "save_game":
                return SaveGame(request);
            case "save_map":
                return Int(request, "del") == 1 ? ClearMaps(Int(request, "gid")) : SaveMap(request);
            default:
                Log.Warning($"Tessavine LocalLevelServer: no command \"{subUrl}\"; it is answered empty");
                return Serialize(new ResPacketBase());
        }
    }

    private string LoadGame(int? gid)
    {
        var response = new ResPacketLoadGameData { game = Array.Empty<PacketGameLevelData?>() };
        if (EnsureLoaded() && !faulted)
        {
            response.game = levels!.Where(l => gid is null || l.gid == gid).Select(l => (PacketGameLevelData?)l.Clone()).ToArray();
        }

        return Serialize(response);
    }

    private string LoadMap(int? gid)
    {
        var response = new ResPacketLoadMapData { map = Array.Empty<PacketGameMapData?>() };
        if (EnsureLoaded() && !faulted)
        {
            var counts = levels!.ToDictionary(l => l.gid, l => l.map_count);
            response.map = maps!
                .Where(m => (gid is null || m.gid == gid) && counts.TryGetValue(m.gid, out var count) && m.mid >= 1 && m.mid <= count)
                .Select(m => (PacketGameMapData?)m.Clone()).ToArray();
        }

        return Serialize(response);
    }

    /// <summary>Insert or replace by gid, whatever the request's type says; the first arrival time is kept.</summary>
    private string SaveGame(JsonObject request)
    {
        if (!EnsureLoaded())
        {
            return SaveAnswer(string.Empty);
        }

        var record = new PacketGameLevelData
        {
            ab_test = Text(request, "ab_test") ?? "a",
            collect_data = Text(request, "collect_data") ?? string.Empty,
            game_mode = Int(request, "game_mode"),
            gid = Int(request, "gid"),
            map_count = Int(request, "map_count"),
            map_mode = Text(request, "map_mode") ?? string.Empty,
            move_count = Int(request, "move_count"),
            res_level = Int(request, "res_level"),
            res_star = Int(request, "res_star"),
            star_point_1 = Int(request, "star_point_1"),
            star_point_2 = Int(request, "star_point_2"),
            star_point_3 = Int(request, "star_point_3"),
        };

        var type = Text(request, "type");
        var at = levels!.FindIndex(l => l.gid == record.gid);
        if (type == "IN" && at >= 0)
        {
            Log.Warning($"Tessavine LocalLevelServer: level {record.gid} is inserted but exists; it is replaced");
        }
        else if (type == "UP" && at < 0)
        {
            Log.Warning($"Tessavine LocalLevelServer: level {record.gid} is updated but does not exist; it is inserted");
        }

        if (at >= 0)
        {
            record.arrival_time = levels[at].arrival_time;
            levels[at] = record;
        }
        else
        {
            levels.Add(record);
        }

        maps!.RemoveAll(m => m.gid == record.gid && m.mid > record.map_count);
        Commit();
        return SaveAnswer("0");
    }

    private string ClearMaps(int gid)
    {
        if (EnsureLoaded())
        {
            maps!.RemoveAll(m => m.gid == gid);
            Commit();
        }

        return SaveAnswer("0");
    }

    /// <summary>A board with a mid replaces that board; with mid 0 it follows the level's last board, so mids stay 1..n.</summary>
    private string SaveMap(JsonObject request)
    {
        if (!EnsureLoaded())
        {
            return SaveAnswer(string.Empty);
        }

        var record = new PacketGameMapData
        {
            board_data = Text(request, "board_data") ?? string.Empty,
            drop = Text(request, "drop") ?? string.Empty,
            drop_block_prob = Text(request, "drop_block_prob") ?? string.Empty,
            gid = Int(request, "gid"),
            map_param = Text(request, "map_param") ?? string.Empty,
            mid = Int(request, "mid"),
            moving = Text(request, "moving") ?? string.Empty,
            road = Text(request, "road") ?? string.Empty,
            rotation = Text(request, "rotation") ?? string.Empty,
        };

        if (record.mid <= 0)
        {
            record.mid = maps!.Where(m => m.gid == record.gid).Select(m => m.mid).DefaultIfEmpty(0).Max() + 1;
        }

        var at = maps!.FindIndex(m => m.gid == record.gid && m.mid == record.mid);
        if (at >= 0)
        {
            maps[at] = record;
        }
        else
        {
            maps.Add(record);
        }

        Commit();
        return SaveAnswer(record.mid.ToString(CultureInfo.InvariantCulture));
    }

    private bool EnsureLoaded()
    {
        if (levels is not null && maps is not null)
        {
            return true;
        }

        try
        {
            levels = ReadTable<PacketGameLevelData>(LocalDataManager.FILE_NAME_TABLE_LEVEL_DATA, "game");
            maps = ReadTable<PacketGameMapData>(LocalDataManager.FILE_NAME_TABLE_MAP_DATA, "map");
            Sort();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            Log.Warning($"Tessavine LocalLevelServer: the level tables do not read ({ex.Message}); commands are answered empty");
            levels = null;
            maps = null;
            faulted = true;
            return false;
        }
    }

    /// <summary>The table as the game would load it (the kept plain copy, else the stored or built-in one).</summary>
    private List<T> ReadTable<T>(string fileName, string listName)
        where T : class
    {
        var text = LocalDataManager.GetFileContents(folder, resources, fileName, false);
        if (string.IsNullOrEmpty(text))
        {
            return new List<T>();
        }

        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var list = root is JsonObject obj ? obj[listName] : root;
        var records = new List<T>();
        if (list is not JsonArray array)
        {
            return records;
        }

        foreach (var item in array)
        {
            try
            {
                if (item is not null && item.Deserialize<T>(Json) is { } record)
                {
                    records.Add(record);
                }
            }
            catch (JsonException ex)
            {
                Log.Warning($"Tessavine LocalLevelServer: a record of {fileName} does not read ({ex.Message}); it is left out");
            }
        }

        return records;
    }

    private void Sort()
    {
        levels!.Sort((a, b) => a.gid.CompareTo(b.gid));
        maps!.Sort((a, b) => a.gid != b.gid ? a.gid.CompareTo(b.gid) : a.mid.CompareTo(b.mid));
    }

    /// <summary>Writes both tables; on failure the tables on disk stay as they were and loads answer empty.</summary>
    private void Commit()
    {
        Sort();
        try
        {
            if (string.IsNullOrEmpty(folder))
            {
                throw new IOException("there is no data folder");
            }

            LevelTableFiles.Write(folder, LevelTableFiles.LevelFile, Lines(levels!));
            LevelTableFiles.Write(folder, LevelTableFiles.MapFile, Lines(maps!));
            faulted = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Tessavine LocalLevelServer: the level tables could not be written ({ex.Message}); the save is lost");
            faulted = true;

            // What is in memory no longer matches the files; read them again on the next command.
            levels = null;
            maps = null;
        }
    }

    /// <summary>A JSON array with one record a line, as the built-in tables are kept.</summary>
    private static string Lines<T>(List<T> records)
    {
        var lines = records.Select(r => "  " + JsonSerializer.Serialize(r, Json));
        return "[\n" + string.Join(",\n", lines) + "\n]\n";
    }

    /// <summary>The answer to a save: the base fields and the board's "mid" as text.</summary>
    private static string SaveAnswer(string mid) => Serialize(new ResPacketSaveMapData { mid = mid });

    private static string Serialize<T>(T response) => JsonSerializer.Serialize(response, Json);

    private static int? OptionalInt(JsonObject request, string key) => request.ContainsKey(key) ? Int(request, key) : null;

    private static int Int(JsonObject request, string key)
    {
        var node = request[key];
        if (node is JsonValue value)
        {
            if (value.TryGetValue<int>(out var i))
            {
                return i;
            }

            if (value.TryGetValue<string>(out var s))
            {
                return DataText.ToInt(s);
            }
        }

        return 0;
    }

    private static string? Text(JsonObject request, string key) => request[key] is JsonValue value && value.TryGetValue<string>(out var s) ? s : null;
}
