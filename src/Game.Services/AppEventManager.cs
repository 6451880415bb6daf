using System.Globalization;
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>
/// Builds the analytics events: each sender fills the event's parameters from its arguments, the common
/// parameters and the run's scratch record, then hands it to the outlet. A sender that fails logs the
/// failure and returns: analytics never disturbs the game.
/// </summary>
public sealed partial class AppEventManager : IDataAnalytics
{
    public const string appName = "TW_M";

    private readonly World world;

    private AppEventManager(World world)
    {
        this.world = world;
        Common = new AppEventCommonParameters(world, () => startTimeAfterLogin);
        timeLastStep = world.Clock.Now;
        StartAnalytics();
    }

    public bool isCheater { get; private set; }

    /// <summary>Unix seconds (UTC) when the analytics started: the base of the session time parameters.</summary>
    public int startTimeAfterLogin { get; private set; }

    public DateTime timeLastStep { get; }

    public AppEventCommonParameters Common { get; }

    public AppEventTempBox m_TempBox => AppEventTempBox.Of(world);

    private IAnalyticsOutlet Outlet => AnalyticsOutletLink.Of(world).Outlet;

    private PlayerDataManager Player => PlayerDataManager.Instance;

    public static AppEventManager Of(World world) => world.Services.GetOrAdd(world, static w => new AppEventManager(w));

    /// <summary>Makes this world's senders the ones every layer calls.</summary>
    public static AppEventManager Install(World world)
    {
        var manager = Of(world);
        DataLinks.Of(world).Use(manager);
        return manager;
    }

    /// <summary>The analytics start: the session clock starts and the persistent counters are read.</summary>
    public void StartAnalytics()
    {
        startTimeAfterLogin = (int)world.Clock.UnixSeconds;
        m_TempBox.LoadCounters(world.Prefs);
    }

    // ---- outlets ----

    public void SendAppEvent(string appEventName, float? valueToSum, AppEventParams parameters)
        => Outlet.Send(new AnalyticsEvent(AnalyticsEvent.AnalyticsOutlet, appEventName, valueToSum, parameters));

    public void SendAppEventToDrovantaGamesLogger(string eventName, AppEventParams dicParam, float? valueToSum)
        => Outlet.Send(new AnalyticsEvent(AnalyticsEvent.PartnerOutlet, eventName, valueToSum, dicParam));

    public void SendAppEventToDrovantaGamesLogger(IReadOnlyDictionary<string, string> formatForSending)
    {
        var parameters = new AppEventParams();
        foreach (var (key, value) in formatForSending)
        {
            parameters.Set(key, value);
        }

        Outlet.Send(new AnalyticsEvent(AnalyticsEvent.PartnerOutlet, string.Empty, null, parameters));
    }

    public void AppsFlyerAppEvent(string eventName, IReadOnlyDictionary<string, string>? eventValue) => Run(nameof(AppsFlyerAppEvent), () =>
    {
        var parameters = new AppEventParams();
        foreach (var (key, value) in eventValue ?? new Dictionary<string, string>())
        {
            parameters.Set(key, value);
        }

        Outlet.Send(new AnalyticsEvent(AnalyticsEvent.AttributionOutlet, eventName, null, parameters));
    });

    /// <summary>A custom event of the engine's own analytics service (the rate prompt's reports).</summary>
    public void SendEngineEvent(string eventName, string key, object value) => Run(nameof(SendEngineEvent), () =>
    {
        var parameters = new AppEventParams();
        parameters.Set(key, value);
        Outlet.Send(new AnalyticsEvent(AnalyticsEvent.EngineOutlet, eventName, null, parameters));
    });

    // ---- helpers ----

    /// <summary>The display text of an enumeration value name: underscores become spaces, x, y and z between them a colon, hyphen and plus.</summary>
    public static string GetLogTypeString(string enumString)
    {
        if (enumString == "NULL")
        {
            return "N/A";
        }

        return enumString.Replace('_', ' ').Replace(" x ", ":", StringComparison.Ordinal).Replace(" y ", "-", StringComparison.Ordinal).Replace(" z ", "+", StringComparison.Ordinal);
    }

    /// <summary>The display text of a vocabulary value (the cleared-level login source carries the level).</summary>
    public string Display(Enum value)
    {
        var name = value.ToString();
        var text = GetLogTypeString(name);
        if (value is FacebookLoginFromWhere.Auto_Popup__x__Cleared_Level_)
        {
            text += (Player.CurrentLevelNo - 1).ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }

    public static string GetLevelPlayType(int gid) => GetLogTypeString((gid <= 0 ? LevelPlayType.NULL : LevelPlayType.Normal).ToString());

    /// <summary>The same, making the level current first when none is.</summary>
    public static string GetLevelPlayTypeWithoutMapDataMain(int gid)
    {
        if (gid > 0 && MapData.main is null)
        {
            MapData.TryMakeMain(gid, "AppEventManager.GetLevelPlayTypeWithoutMapDataMain");
        }

        return GetLevelPlayType(gid);
    }

    public void CheckCheater()
    {
        isCheater = false;
        foreach (var count in Player.BoosterCount)
        {
            if (count >= 1000)
            {
                isCheater = true;
            }
        }
    }

    public static string GetLocalNotiPushID(int index) => index switch
    {
        1 => "RETENTION_D00",
        2 => "RETENTION_D01",
        3 => "RETENTION_D02",
        4 => "RETENTION_D03",
        6 => "LIFE_RESTORED_1",
        7 => "LIFE_LEFT_INBOX",
        8 => "LIFE_RESTORED_FULL",
        >= 104 and <= 128 => "RETENTION_D" + (index - 100).ToString("D2", CultureInfo.InvariantCulture),
        >= 200 and <= 299 => "ENGAGEMENT_LUNCH_TIME",
        >= 300 and <= 399 => "ENGAGEMENT_DINNER_TIME",
        >= 400 and <= 499 => "ENGAGEMENT_BED_TIME",
        _ => string.Empty,
    };

    /// <summary>The seconds of the level so far, in 10-second buckets.</summary>
    public int PlayTimeSeconds()
    {
        double s = (world.Clock.Now - m_TempBox.dateTimeGameStart).TotalSeconds;
        return Math.Max(0, (int)Math.Truncate(Math.Round(s / 10d, 1, MidpointRounding.AwayFromZero)) * 10);
    }

    public static int ObjectiveLeft(int[]? countOfEachTargetRemainCount)
    {
        int sum = 0;
        foreach (var n in countOfEachTargetRemainCount ?? Array.Empty<int>())
        {
            sum += n;
        }

        return sum;
    }

    private static string AreaTutorial(int value) => value switch
    {
        0 => "N/A",
        1 => "YES",
        _ => "NO",
    };

    private static string NoYesOther(int value) => value switch
    {
        0 => "NO",
        1 => "YES",
        _ => "N/A",
    };

    private static string Yes(bool value) => AppEventCommonParameters.GetYesOrNo(value);

    private EventBuilder Event() => new(Common);

    private void Send(string name, float? value, EventBuilder built) => SendAppEvent(name, value, built.Parameters);

    private void Run(string sender, Action body)
    {
        try
        {
            body();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tessavine AppEventManager.{sender} ex: ");
        }
    }

    private void AddUsedBoosters(EventBuilder e)
    {
        var used = m_TempBox.listUsedBoosterOrder;
        for (int i = 0; i < 5; i++)
        {
            e.Add("ITEM_TYPE_USED_" + (i + 1).ToString(CultureInfo.InvariantCulture), i < used.Count ? AppEventCommonParameters.GetBoosterName(used[i]) : "NONE");
        }
    }
}
