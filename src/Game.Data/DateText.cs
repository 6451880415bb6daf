using System.Globalization;

namespace Tessavine.Game.Data;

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

        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value);
    }
}
