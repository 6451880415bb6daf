using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>
/// The cross-promotion client: which other game to advertise, its store link and banner. The partner
/// service is never asked (there is none), so the client only carries what a scene gives it and reports
/// success only when a scene set it up so.
/// </summary>
public sealed class CM_main : Component
{
    public const string ObjectName = "CallBannerInofo";

    public string BannerURL = string.Empty;

    /// <summary>The large banner's sprite name, when a scene gives one.</summary>
    public string? CM_LageBanner;

    /// <summary>The small icon's sprite name, when a scene gives one.</summary>
    public string? CM_SmallIcon;

    public bool isCrossPromotionSuceess;
    public string TargetAppUrl = string.Empty;
    public string TargetLargeBannerUrl = string.Empty;
    public string TargetProjectCode = string.Empty;
    public string TargetSmallIconUrl = string.Empty;

    /// <summary>The client has succeeded and holds a large banner to show.</summary>
    public bool HasLargeBanner => isCrossPromotionSuceess && !string.IsNullOrEmpty(CM_LageBanner);

    /// <summary>The running game's client: the cached one, else one in the loaded scenes, else a new kept one.</summary>
    public static CM_main instance
    {
        get
        {
            var world = GameEnv.World;
            var slot = world.Services.GetOrAdd(static () => new Slot());
            if (slot.Client is { IsAlive: true } cached)
            {
                return cached;
            }

            slot.Client = world.Scenes.FindObjectOfType<CM_main>();
            if (slot.Client is null)
            {
                var holder = new SceneObject(ObjectName, null, world) { KeepAcrossSceneChange = true };
                slot.Client = holder.AddComponent<CM_main>();
            }

            return slot.Client;
        }
    }

    /// <summary>The request's form fields; nothing is sent.</summary>
    public static IReadOnlyDictionary<string, string> callAppInfo(string projectNameCode, string displayForm, string platform) => new Dictionary<string, string>
    {
        ["from"] = projectNameCode ?? string.Empty,
        ["display"] = displayForm ?? string.Empty,
        ["platform"] = platform ?? string.Empty,
        ["data"] = "json",
    };

    /// <summary>The web call to the partner service: there is no such service, so it does nothing.</summary>
    public static void RequestCrossPromotion(IReadOnlyDictionary<string, string> fields) => _ = fields;

    /// <summary>Reads a reply: an empty array clears the success flag; otherwise the first entry gives the target.</summary>
    public void jsonParsingForCrossPromotion(string resultData)
    {
        try
        {
            using var doc = JsonDocument.Parse(string.IsNullOrWhiteSpace(resultData) ? "[]" : resultData);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("Tessavine CM_main.jsonParsingForCrossPromotion: the reply is not a list; the promotion is unchanged.");
                return;
            }

            if (doc.RootElement.GetArrayLength() == 0)
            {
                isCrossPromotionSuceess = false;
                return;
            }

            var first = doc.RootElement[0];
            TargetProjectCode = Text(first, "destination_app");
            TargetAppUrl = Text(first, "store_url");
            TargetSmallIconUrl = Text(first, "icon_url");
            TargetLargeBannerUrl = Text(first, "image_url");
        }
        catch (JsonException ex)
        {
            Log.Warning($"Tessavine CM_main.jsonParsingForCrossPromotion ex: {ex.Message}");
        }
    }

    private static string Text(JsonElement entry, string key)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(key, out var value))
        {
            return string.Empty;
        }

        return value.ValueKind == JsonValueKind.String ? value.GetString() ?? string.Empty : value.GetRawText();
    }

    public void SaveLargeImagefile()
    {
    }

    public void SaveSmallImagefile()
    {
    }

    private sealed class Slot
    {
        public CM_main? Client { get; set; }
    }
}
