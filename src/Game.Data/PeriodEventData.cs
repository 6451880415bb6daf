/*
 * Works out whether a seasonal event is running from the world's clock and records event pack
 * purchases in the preferences.
 */
namespace Tessavine.Game.Data;

/// <summary>Seasonal event windows.</summary>
public static class PeriodEventData
{
    public static DateTime GetPeriodStartDateTime(PeriodEvent periodEvent) => GetPeriodStartDateTime(periodEvent, Now);

    /// <summary>
    /// Events without a window give now for both start and end, which makes an empty span.
    /// </summary>
    public static DateTime GetPeriodStartDateTime(PeriodEvent periodEvent, DateTime now)
        => periodEvent == PeriodEvent.Christmas ? new DateTime(now.Year, 12, 20, 0, 0, 0, now.Kind) : now;

    public static DateTime GetPeriodEndDateTime(PeriodEvent periodEvent) => GetPeriodEndDateTime(periodEvent, Now);

    /// <summary>
    /// The end is exclusive: 30 December plus one day is midnight on the 31st, so the whole of the
    /// 30th counts.
    /// </summary>
    public static DateTime GetPeriodEndDateTime(PeriodEvent periodEvent, DateTime now)
        => periodEvent == PeriodEvent.Christmas ? new DateTime(now.Year, 12, 30, 0, 0, 0, now.Kind).AddDays(1) : now;

    public static PeriodEvent GetCurrentPeriodEvent()
    {
        // One clock reading serves both bounds, so they share the same year.
        var now = Now;
        return now >= GetPeriodStartDateTime(PeriodEvent.Christmas, now) && now < GetPeriodEndDateTime(PeriodEvent.Christmas, now)
            ? PeriodEvent.Christmas
            : PeriodEvent.None;
    }

    public static bool CheckAndOpenPopup() => false;

    public static void OnEventClosePeriodEventPopup()
    {
    }

    /// <summary>
    /// The enum name completes the key, as in BuyPackageChristmas; a missing key reads as not
    /// bought.
    /// </summary>
    public static bool AlreadyBuyPeriodEventPack(PeriodEvent periodEvent)
        => GameEnv.World.Prefs.GetInt("BuyPackage" + periodEvent, 0) == 1;

    public static void SetBuyPeriodEventPack(PeriodEvent periodEvent)
    {
        var prefs = GameEnv.World.Prefs;
        prefs.SetInt("BuyPackage" + periodEvent, 1);
        prefs.SaveNow();
    }

    private static DateTime Now => GameEnv.World.Clock.Now;
}
