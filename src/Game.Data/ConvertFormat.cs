/*
 * Formats numbers and durations as text, converts between dates and Unix seconds, and scales 0-255
 * colour channels to 0-1. The methods keep no state; only GetRemainTime consults the running
 * world, for its clock.
 */
using System.Globalization;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>Older text and time conversions (kept beside <see cref="Utils"/>; note the local-time result).</summary>
public static class ConvertFormat
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static string ConvertNumberToCurrency(long number) => string.Format(CultureInfo.CurrentCulture, "{0:#,0}", number);

    public static string ConvertTimeToMS(int seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    /// <summary>
    /// Hours are not wrapped into days: 3725 seconds gives "01:02:05", where ConvertTimeToMS gives
    /// "62:05".
    /// </summary>
    public static string ConvertTimeToHMS(int seconds)
        => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / 3600, seconds % 3600 / 60, seconds % 60);

    /// <summary>
    /// Only a Local value is shifted to UTC; an Unspecified one is counted as UTC already. The cast
    /// drops fractions of a second.
    /// </summary>
    public static int ConvertToTimestamp(DateTime value)
        => (int)((value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : value) - Epoch).TotalSeconds;

    public static DateTime UnixTimeStampToDateTime(double seconds) => Epoch.AddSeconds(seconds).ToLocalTime();

    public static TimeSpan GetRemainTime(string start, string end)
    {
        // Both texts must parse or the result is zero, but only the end enters the subtraction.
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
