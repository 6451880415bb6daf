/*
 * Builds the editor's load and save commands and turns their answers into typed objects. Each
 * public command starts from Request, adds its own fields and passes the result to Send, which
 * serialises it and pushes it through the world's IMapToolTransport. The answer comes back through
 * Read, which yields null for text it can't use, so a completion has to handle null. Saving a
 * board and clearing a level's boards share one sub-URL and differ in their fields.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Editor;

/// <summary>
/// The editor's server commands: each request is written as JSON with the fields every request carries
/// (store name, device id, app version) and pushed through the world's transport; the completion gets
/// the typed response, or null when the exchange failed or the answer does not read.
/// </summary>
public static class MapToolRequests
{
    public const string SubUrlLoadGame = "load_game";
    public const string SubUrlLoadMap = "load_map";
    public const string SubUrlSaveGame = "save_game";
    public const string SubUrlSaveMap = "save_map";

    /// <summary>The mid a clear-all request carries.</summary>
    public const int ClearAllMid = 999999;

    public static void LoadGameData(World world, Action<ResPacketLoadGameData?> completion)
        => Send(world, SubUrlLoadGame, Request(), completion);

    public static void LoadGameData(World world, int reloadGid, Action<ResPacketLoadGameData?> completion)
    {
        // The gid narrows the load to one level; the overload without it sends only the common
        // fields.
        var request = Request();
        request["gid"] = reloadGid;
        Send(world, SubUrlLoadGame, request, completion);
    }

    public static void LoadMapData(World world, Action<ResPacketLoadMapData?> completion)
        => Send(world, SubUrlLoadMap, Request(), completion);

    public static void LoadMapData(World world, int reloadGid, Action<ResPacketLoadMapData?> completion)
    {
        var request = Request();
        request["gid"] = reloadGid;
        Send(world, SubUrlLoadMap, request, completion);
    }

    /// <summary>The level record of a level, with "IN" for a level the server does not have yet, else "UP".</summary>
    public static void SaveGameData(World world, MapData level, string type, Action<JsonObject?> completion)
    {
        // PacketGameLevelData turns the level into the values to send. Its null strings go out as
        // empty strings, so these fields are always JSON text and not JSON null.
        var record = new PacketGameLevelData(level);
        var request = Request();
        request["collect_data"] = record.collect_data ?? string.Empty;
        request["game_mode"] = record.game_mode;
        request["gid"] = record.gid;
        request["map_count"] = record.map_count;
        request["map_mode"] = record.map_mode ?? string.Empty;
        request["move_count"] = record.move_count;
        request["res_level"] = record.res_level;
        request["res_star"] = record.res_star;
        request["star_point_1"] = record.star_point_1;
        request["star_point_2"] = record.star_point_2;
        request["star_point_3"] = record.star_point_3;
        request["type"] = type;
        Send(world, SubUrlSaveGame, request, completion);
    }

    public static void SaveMapData(World world, int gid, int mid, GoalTarget target, MapBoardData board, Action<JsonObject?> completion)
    {
        // The record supplies the board's texts, while gid and mid are written straight from the
        // arguments. No "del" field is set, which is what separates this request from ClearAllMap
        // on the same sub-URL.
        var record = new PacketGameMapData(gid, mid, target, board);
        var request = Request();
        request["board_data"] = record.board_data ?? string.Empty;
        request["drop"] = record.drop ?? string.Empty;
        request["drop_block_prob"] = record.drop_block_prob ?? string.Empty;
        request["gid"] = gid;
        request["map_param"] = record.map_param ?? string.Empty;
        request["mid"] = mid;
        request["moving"] = record.moving ?? string.Empty;
        request["road"] = record.road ?? string.Empty;
        request["rotation"] = record.rotation ?? string.Empty;
        Send(world, SubUrlSaveMap, request, completion);
    }

    /// <summary>Deletes every stored board of a level.</summary>
    public static void ClearAllMap(World world, int gid, Action<JsonObject?> completion)
    {
        // Carries no board fields: "del" set to 1 and the special mid take their place in the
        // save_map command.
        var request = Request();
        request["del"] = 1;
        request["gid"] = gid;
        request["mid"] = ClearAllMid;
        Send(world, SubUrlSaveMap, request, completion);
    }

    /// <summary>A request with the fields every request carries, then the editor's "ab_test".</summary>
    public static JsonObject Request() => new()
    {
        ["device"] = StoreName(GlobalSetting.storeMarket),
        ["device_id"] = PlayerDataManager.GetDeviceID(),
        ["userversion"] = GlobalSetting.ConfigData.AppVersionNumber.ToString(CultureInfo.InvariantCulture),
        ["signed_key"] = string.Empty,
        ["access_token"] = string.Empty,
        ["order"] = 0,
        ["zip"] = 0,
        ["ab_test"] = "a",
    };

    /// <summary>
    /// A market without its own case is reported as "android".
    /// </summary>
    public static string StoreName(StoreMarket market) => market switch
    {
        StoreMarket.AppStore => "ios",
        StoreMarket.AmazonStore => "amazon",
        StoreMarket.OneStore => "onestore",
        _ => "android",
    };

    /// <summary>
    /// The single way out for all commands. T decides how the answer is read, and the class
    /// constraint lets null stand for failure.
    /// </summary>
    private static void Send<T>(World world, string subUrl, JsonObject request, Action<T?> completion)
        where T : class
    {
        if (world.Services.Find<IMapToolTransport>() is not { } transport)
        {
            Log.Warning($"Tessavine MapToolRequests: no transport for \"{subUrl}\"; the command fails");
            // Without a transport the completion still runs, but a frame later, so the caller
            // isn't called back while it is still inside its own call.
            world.Routines.Start(FailNextFrame(completion), null);
            return;
        }

        // The request becomes text before the push, so later changes to the JsonObject don't reach
        // it. Reading waits until the transport delivers the answer.
        transport.Push(subUrl, request.ToJsonString(), text => completion(Read<T>(subUrl, text)));
    }

    private static System.Collections.IEnumerator FailNextFrame<T>(Action<T?> completion)
        where T : class
    {
        yield return null;
        completion(null);
    }

    private static T? Read<T>(string subUrl, string? text)
        where T : class
    {
        // A missing or empty answer counts as a failed exchange and gives null without a warning
        // from here.
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            // A JsonObject answer is parsed as a node tree: "{}" gives an object, while valid JSON
            // of another kind, such as "[1]", becomes null through the cast, with no warning.
            // Other types are deserialised with the options in DataText.Json.
            return typeof(T) == typeof(JsonObject) ? JsonNode.Parse(text) as T : JsonSerializer.Deserialize<T>(text, DataText.Json);
        }
        catch (JsonException ex)
        {
            // Only a JsonException is turned into null; other exceptions leave this method and the
            // completion is not called.
            Log.Warning($"Tessavine MapToolRequests: the answer to \"{subUrl}\" does not read ({ex.Message})");
            return null;
        }
    }
}
