using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessavine.Engine.Platform;

/// <summary>
/// The player's key-value preferences (int, float, string), kept as one JSON file that is replaced atomically
/// on save. Each value remembers its type, so an int comes back as an int and a float bit for bit.
/// A file that cannot be read is moved aside (never overwritten) and the store starts from defaults.
/// </summary>
/// <remarks>
/// File shape: <c>{ "format": "tessavine-prefs", "version": 1, "values": { "CCC": { "int": 100 },
/// "Volume": { "float": 0.5 }, "Name": { "string": "Ann" } } }</c>. Floats that JSON cannot hold
/// (NaN, infinities) are written as the strings "NaN", "Infinity", "-Infinity".
/// </remarks>
public sealed class Prefs
{
    private const string FormatName = "tessavine-prefs";
    private const int FormatVersion = 1;

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Hand-edited files are forgiven these; anything else is treated as corrupt.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // Player names and other texts stay readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    // The unreadable file could not be moved aside at load; it must not be overwritten until it is.
    private bool corruptFilePending;
    private string corruptReason = string.Empty;

    public Prefs(string? filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>The JSON file behind the store; null keeps everything in memory (tests, headless tools).</summary>
    public string? FilePath { get; }

    /// <summary>Whether something changed since the last successful save (or load).</summary>
    public bool HasUnsavedChanges { get; private set; }

    public int Count => values.Count;

    /// <summary>Test seam: runs with the temp file's path after it is written and before it replaces the file.</summary>
    internal Action<string>? BeforeCommit { get; set; }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// The int under the key. A float key gives its value when it is a whole number in int range (no silent
    /// truncation); a string key, or no key, gives the default.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var e))
        {
            return defaultValue;
        }

        return e.Kind switch
        {
            Kind.Int => e.Int,
            Kind.Float when IsWholeInt(e.Float) => (int)e.Float,
            _ => defaultValue,
        };
    }

    /// <summary>The float under the key; an int key gives its value as a float; a string key gives the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var e))
        {
            return defaultValue;
        }

        return e.Kind switch
        {
            Kind.Float => e.Float,
            Kind.Int => e.Int,
            _ => defaultValue,
        };
    }

    /// <summary>The string under the key; a number key gives the default (numbers are not turned into text).</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>Writes the file if anything changed. A failure is logged, the old file is kept and the changes stay pending.</summary>
    public void Save() => TrySave();

    /// <summary>As <see cref="Save"/>, telling whether the store is now on disk (true also when there was nothing to write).</summary>
    public bool TrySave()
    {
        if (!HasUnsavedChanges)
        {
            return true;
        }

        if (FilePath is null)
        {
            HasUnsavedChanges = false;
            return true;
        }

        if (corruptFilePending)
        {
            if (!TrySetAside(corruptReason, out var failure))
            {
                Log.Warning($"Prefs: not saving {LogText.Quote(FilePath)}: the unreadable file there still cannot be moved aside ({failure}).");
                return false;
            }

            corruptFilePending = false;
        }

        try
        {
            AtomicFile.Write(FilePath, Serialize(), BeforeCommit);
            HasUnsavedChanges = false;
            return true;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            Log.Warning($"Prefs: could not save {LogText.Quote(FilePath)} ({ex.Message}); the previous file is kept and the changes stay pending.");
            return false;
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(entry))
        {
            return;
        }

        values[key] = entry;
        HasUnsavedChanges = true;
    }

    private static bool IsWholeInt(float f) => f >= int.MinValue && f < 2147483648f && f == MathF.Truncate(f);

    private static bool IsFileFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.SecurityException;

    private void Load()
    {
        if (FilePath is null)
        {
            return;
        }

        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            HandleCorrupt($"cannot be read: {ex.Message}");
            return;
        }

        var parsed = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string? problem;
        try
        {
            problem = Parse(bytes, parsed);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            // Invalid UTF-8 inside a string surfaces as InvalidOperationException when it is read.
            problem = $"not valid JSON: {ex.Message}";
        }

        if (problem is not null)
        {
            HandleCorrupt(problem);
            return;
        }

        foreach (var pair in parsed)
        {
            values[pair.Key] = pair.Value;
        }
    }

    /// <summary>Reads the file's entries; returns what is wrong with its shape, or null when it is sound.</summary>
    private static string? Parse(byte[] bytes, Dictionary<string, Entry> into)
    {
        using var doc = JsonDocument.Parse(bytes, ReadOptions);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the top level is {Describe(root.ValueKind)}, not an object";
        }

        if (root.TryGetProperty("format", out var format)
            && (format.ValueKind != JsonValueKind.String || format.GetString() != FormatName))
        {
            return "it is not a preference file (wrong \"format\")";
        }

        if (root.TryGetProperty("version", out var version)
            && (!version.TryGetInt32(out var v) || v < 1 || v > FormatVersion))
        {
            return $"unknown \"version\" {version.GetRawText()}";
        }

        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
        {
            return "no \"values\" object";
        }

        foreach (var item in list.EnumerateObject())
        {
            if (!TryReadEntry(item.Value, out var entry))
            {
                return $"the entry \"{item.Name}\" is not an int, float or string value";
            }

            into[item.Name] = entry;
        }

        return null;
    }

    private static bool TryReadEntry(JsonElement element, out Entry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        var count = 0;
        foreach (var p in element.EnumerateObject())
        {
            count++;
            var v = p.Value;
            switch (p.Name)
            {
                case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                    entry = new Entry(Kind.Int, i, 0f, null);
                    break;
                case "float" when TryReadFloat(v, out var f):
                    entry = new Entry(Kind.Float, 0, f, null);
                    break;
                case "string" when v.ValueKind == JsonValueKind.String:
                    entry = new Entry(Kind.String, 0, 0f, v.GetString()!);
                    break;
                default:
                    return false;
            }
        }

        return count == 1;
    }

    private static bool TryReadFloat(JsonElement v, out float f)
    {
        f = 0f;
        if (v.ValueKind == JsonValueKind.String)
        {
            switch (v.GetString())
            {
                case "NaN":
                    f = float.NaN;
                    return true;
                case "Infinity":
                    f = float.PositiveInfinity;
                    return true;
                case "-Infinity":
                    f = float.NegativeInfinity;
                    return true;
                default:
                    return false;
            }
        }

        // A number too large for a float would read as infinity: that is not what was written.
        return v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out f) && float.IsFinite(f);
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "empty",
    };

    private byte[] Serialize()
    {
        var keys = new List<string>(values.Keys);
        // Sorted so that the file diffs cleanly from one save to the next.
        keys.Sort(StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriteOptions))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("values");
            foreach (var key in keys)
            {
                var e = values[key];
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        w.WriteNumber("int", e.Int);
                        break;
                    case Kind.Float when float.IsFinite(e.Float):
                        // The writer emits the shortest text that parses back to the same float, culture-free.
                        w.WriteNumber("float", e.Float);
                        break;
                    case Kind.Float:
                        w.WriteString("float", float.IsNaN(e.Float) ? "NaN" : e.Float > 0 ? "Infinity" : "-Infinity");
                        break;
                    default:
                        w.WriteString("string", e.String);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private void HandleCorrupt(string reason)
    {
        if (TrySetAside(reason, out var failure))
        {
            return;
        }

        corruptFilePending = true;
        corruptReason = reason;
        Log.Warning($"Prefs: {LogText.Quote(FilePath)} is unreadable ({reason}) and could not be moved aside ({failure}); using defaults and leaving the file untouched.");
    }

    /// <summary>Moves the unreadable file to "&lt;name&gt;.corrupt-&lt;timestamp&gt;" and logs the one line that says so.</summary>
    private bool TrySetAside(string reason, out string failure)
    {
        failure = string.Empty;
        var path = FilePath!;
        try
        {
            if (!File.Exists(path))
            {
                // Someone else removed it meanwhile: nothing left to protect.
                return true;
            }

            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = $"{path}.corrupt-{stamp}";
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            {
                aside = $"{path}.corrupt-{stamp}-{n}";
            }

            File.Move(path, aside, overwrite: false);
            Log.Warning($"Prefs: {LogText.Quote(path)} is unreadable ({reason}); moved it to {LogText.Quote(aside)} and started from defaults.");
            return true;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            failure = ex.Message;
            return false;
        }
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String)
    {
        // Bitwise for floats so that NaN equals NaN and 0 differs from -0: a save must keep what was set.
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(String, other.String, StringComparison.Ordinal);
    }
}
