using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>
/// The small analytics record under the preference "Analytics". It is read at creation; a stored text that
/// is not such a record gives the defaults and one log line. After a frame in which it was marked dirty it
/// is written back.
/// </summary>
public sealed class AnalyticsLocalDataManager : MonoSingleton<AnalyticsLocalDataManager>
{
    public const string PrefsKey = "Analytics";

    private bool dirtyValue;

    public AnalyticsLocalData Data { get; private set; } = new();

    protected override void RegisterInstance()
    {
        base.RegisterInstance();
        Data = Read(World.Prefs.GetString(PrefsKey, string.Empty));
    }

    public static AnalyticsLocalData Read(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return new AnalyticsLocalData();
        }

        try
        {
            return JsonSerializer.Deserialize<AnalyticsLocalData>(text, DataText.Json) ?? new AnalyticsLocalData();
        }
        catch (JsonException ex)
        {
            Log.Warning($"Tessavine AnalyticsLocalDataManager: the stored \"{PrefsKey}\" record does not read ({ex.Message}); its defaults are used.");
            return new AnalyticsLocalData();
        }
    }

    /// <summary>Marks the record to be stored after this frame.</summary>
    public void Save() => dirtyValue = true;

    protected override void LateTick()
    {
        if (!dirtyValue)
        {
            return;
        }

        dirtyValue = false;
        World.Prefs.SetString(PrefsKey, FieldJson.Write(Data));
    }
}
