using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessavine.Game.Data;

/// <summary>Number parsing and JSON settings shared by the table and level readers.</summary>
public static class DataText
{
    /// <summary>
    /// The records are plain classes with public fields whose names are the stored keys. Numbers sent
    /// as strings are accepted because hand-edited and server tables both do that.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>A decimal number, or 0 when the text is not one.</summary>
    public static int ToInt(string? text)
    {
        if (text is null)
        {
            return 0;
        }

        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public static int ToInt(ReadOnlySpan<char> text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static bool TryInt(ReadOnlySpan<char> text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>The digit at a position, or 0 when there is none or it is not a digit.</summary>
    public static int DigitAt(string text, int index)
    {
        if (index < 0 || index >= text.Length)
        {
            return 0;
        }

        var c = text[index];
        return c >= '0' && c <= '9' ? c - '0' : 0;
    }

    public static bool IsDigitAt(string text, int index)
        => index >= 0 && index < text.Length && text[index] >= '0' && text[index] <= '9';

    /// <summary>Missing, null, empty or "NULL": a board field that keeps the empty board's default.</summary>
    public static bool IsSkippedField(string? text) => string.IsNullOrEmpty(text) || text == "NULL";

    public static string Inv(int value) => value.ToString(CultureInfo.InvariantCulture);
}
