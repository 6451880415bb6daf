using System.Text.Json;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>Settings every subsystem reads; the build configuration is the running world's.</summary>
public static class GlobalSetting
{
    public const string iOSAppID = "";

    /// <summary>Frame rate while something moves.</summary>
    public const int FPS = 50;

    /// <summary>Frame rate when play comes to rest.</summary>
    public const int LOW_FPS = 30;

    public const StoreMarket storeMarket = StoreMarket.GooglePlay;

    public static ConfigJson ConfigData => GameSettings.Of(GameEnv.World).ConfigData;

    /// <summary>The device's system language by its English name.</summary>
    public static string GetSystemLanguage() => World.Current?.Device.Language ?? "English";

    public static void LoadConfigData()
    {
        var text = Utils.GetResourcesStringFile("config.json.android");
        if (text.Length == 0)
        {
            return;
        }

        try
        {
            GameSettings.Of(GameEnv.World).ConfigData = JsonSerializer.Deserialize<ConfigJson>(text, DataText.Json) ?? new ConfigJson();
        }
        catch (JsonException ex)
        {
            Log.Exception(ex, "Tessavine GlobalSetting.LoadConfigData ex: ");
            return;
        }

        ApplyVersion(ConfigData);
    }

    /// <summary>Derives the version numbers from "a.b.c".</summary>
    public static void ApplyVersion(ConfigJson config)
    {
        var parts = (config.AppVersion ?? string.Empty).Split('.');
        var a = parts.Length > 0 ? DataText.ToInt(parts[0]) : 0;
        var b = parts.Length > 1 ? DataText.ToInt(parts[1]) : 0;
        var c = parts.Length > 2 ? DataText.ToInt(parts[2]) : 0;
        config.AppVersionNumber = (a * 100000) + (b * 100) + c;
        config.AppContentVersion = DataText.Inv(a) + "." + DataText.Inv(b);
        config.AppVersionCode = a * 100000;
    }
}
