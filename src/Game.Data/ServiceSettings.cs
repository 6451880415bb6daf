using System.Text.Json;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// Where the game may talk to outside services. These belong to a deployment, never to the source: they
/// come from "settings.json" in the data folder and from environment variables (which win). Every
/// address is empty by default, and an empty address means that service is off: nothing is sent.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

    /// <summary>Environment variables are these names in upper case with this prefix, e.g. TESSAVINE_GAMESERVERURL.</summary>
    public const string EnvironmentPrefix = "TESSAVINE_";

    /// <summary>Base address of the game server's commands ("game_start", "resume", ...).</summary>
    public string GameServerUrl { get; init; } = string.Empty;

    /// <summary>Base address of the level editor's commands ("load_game", "save_map", ...).</summary>
    public string MapToolServerUrl { get; init; } = string.Empty;

    /// <summary>The key stored on each server command while <see cref="EncryptOn"/> is set.</summary>
    public string PacketKey { get; init; } = string.Empty;

    public bool EncryptOn { get; init; }

    /// <summary>The crash backend's base address; the reporter posts to it plus "/1/classes/CrashReport".</summary>
    public string CrashReportUrl { get; init; } = string.Empty;

    public string CrashReportAppId { get; init; } = string.Empty;

    public string CrashReportApiKey { get; init; } = string.Empty;

    /// <summary>The store's app page address up to the application id (e.g. ".../store/apps/details?id=").</summary>
    public string StorePageUrl { get; init; } = string.Empty;

    /// <summary>The application identifier the store knows the game by.</summary>
    public string AppBundleId { get; init; } = "com.tessavine.game";

    public static ServiceSettings Of(World world)
        => world.Services.GetOrAdd(world, static w => Load(w.DataFolder, Environment.GetEnvironmentVariable));

    /// <summary>Replaces a world's settings (a launcher with its own source of them, or a test).</summary>
    public static void Use(World world, ServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        world.Services.Set(settings);
    }

    /// <summary>The file in <paramref name="dataFolder"/> (when there is one), then the environment over it.</summary>
    public static ServiceSettings Load(string? dataFolder, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (dataFolder is not null)
        {
            ReadFile(Path.Combine(dataFolder, FileName), values);
        }

        foreach (var name in Names)
        {
            if (environment(EnvironmentPrefix + name.ToUpperInvariant()) is { Length: > 0 } value)
            {
                values[name] = value;
            }
        }

        string Text(string name, string fallback) => values.TryGetValue(name, out var v) ? v.Trim() : fallback;
        var defaults = new ServiceSettings();
        return new ServiceSettings
        {
            GameServerUrl = Text(nameof(GameServerUrl), string.Empty),
            MapToolServerUrl = Text(nameof(MapToolServerUrl), string.Empty),
            PacketKey = Text(nameof(PacketKey), string.Empty),
            EncryptOn = Text(nameof(EncryptOn), string.Empty) is "1" or "true" or "True" or "TRUE",
            CrashReportUrl = Text(nameof(CrashReportUrl), string.Empty),
            CrashReportAppId = Text(nameof(CrashReportAppId), string.Empty),
            CrashReportApiKey = Text(nameof(CrashReportApiKey), string.Empty),
            StorePageUrl = Text(nameof(StorePageUrl), string.Empty),
            AppBundleId = Text(nameof(AppBundleId), defaults.AppBundleId),
        };
    }

    private static readonly string[] Names =
    {
        nameof(GameServerUrl), nameof(MapToolServerUrl), nameof(PacketKey), nameof(EncryptOn), nameof(CrashReportUrl),
        nameof(CrashReportAppId), nameof(CrashReportApiKey), nameof(StorePageUrl), nameof(AppBundleId),
    };

    private static void ReadFile(string path, Dictionary<string, string> values)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Tessavine ServiceSettings: {path} is not a JSON object; every outside service stays off.");
                return;
            }

            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                values[entry.Name] = entry.Value.ValueKind switch
                {
                    JsonValueKind.String => entry.Value.GetString() ?? string.Empty,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => entry.Value.GetRawText(),
                };
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Tessavine ServiceSettings: {path} cannot be read ({ex.Message}); every outside service stays off.");
            values.Clear();
        }
    }
}
