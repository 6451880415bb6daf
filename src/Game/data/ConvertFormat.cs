/*
 * Turns numbers, seconds, dates and colour channels into the forms the game shows or stores,
 * writes debug lines wrapped in colour tags, and fills text widgets from the language table. The
 * helpers hold no state of their own; GetRemainTime reads its dates through DateText and the
 * current time from the running world's clock. Grouped numbers follow the device culture, while
 * clock texts and stored dates are written invariant.
 */
using System.Globalization;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>Older text and time conversions (kept beside <see cref="Utils"/>; note the local-time result).</summary>
public static class ConvertFormat
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static string ConvertNumberToCurrency(long number) => string.Format(CultureInfo.CurrentCulture, "{0:#,0}", number);

    /// <summary>
    /// Minutes are not carried into hours: 3725 seconds gives "62:05", where ConvertTimeToHMS gives
    /// "01:02:05".
    /// </summary>
    public static string ConvertTimToMS(int seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    public static string ConvertTimeToHMS(int seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>
    /// Only a Local value is shifted to UTC; an Unspecified one is taken as UTC already. The cast
    /// drops fractions of a second.
    /// </summary>
    public static int ConvertToTimestamp(DateTime value)
        => (int)((value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value) - Epoch).TotalSeconds;

    public static DateTime UnixTimeStampToDateTime(double seconds) => Epoch.AddSeconds(seconds).ToLocalTime();

    /// <summary>
    /// The start only has to parse; the result is the end minus now, so it turns negative once the
    /// end has passed. An end text without an offset counts as local time, and an unreadable text
    /// on either side gives zero.
    /// </summary>
    public static TimeSpan GetRemainTime(string start, string end)
    {
        if (DateText.TryParse(start, out _) && DateText.TryParse(end, out var e))
        {
            var now = World.Current?.Clock.UtcNow ?? e;
            return e.ToUniversalTime() - now;
        }

        return TimeSpan.Zero;
    }

    public static Color ConvertColor(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static Color ConvertColor(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}

/// <summary>Coloured debug lines.</summary>
public static class DebugColor
{
    public static void LogGreen(string message) => Log.Info("<color=green>" + message + "</color>");

    public static void LogGreen(string message, object? context) => Log.Info("<color=green>" + message + "</color>" + Context(context));

    public static void LogBlue(string message) => Log.Info("<color=blue>" + message + "</color>");

    public static void LogBlue(string message, object? context) => Log.Info("<color=blue>" + message + "</color>" + Context(context));

    public static void LogPurple(string message) => Log.Info("<color=purple>" + message + "</color>");

    public static void LogPurple(string message, object? context) => Log.Info("<color=purple>" + message + "</color>" + Context(context));

    private static string Context(object? context) => context is null ? string.Empty : " (" + context + ")";
}

/// <summary>
/// Date-time texts of the preference store: written culture-invariant, read invariant first and then in
/// the device culture (texts stored by older builds), so a change of device language never loses a date.
/// </summary>
public static class DateText
{
    public static string Format(DateTime value) => value.ToString("G", CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // Invariant goes first, so a text both cultures accept, such as one starting 03/04, is
        // read month first on any device. The device culture gets only what invariant rejects,
        // such as one starting 25/12.
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value);
    }
}

public static class UGuiExtension
{
    /// <summary>Sets the widget's text from the language table.</summary>
    public static void SetLangValue(this Tessavine.Engine.UI.Text text, string key) => ServerDataTable.Instance.SetLangValue(text, key);
}
