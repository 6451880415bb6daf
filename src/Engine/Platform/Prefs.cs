using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessavine.Engine.Platform;

/// <summary>
/// The player's key-value preferences (int, float, string), kept as one JSON file that is replaced atomically
/// on save. Each value remembers its type, so an int comes back as an int and a float bit for bit.
/// A file that cannot be read is moved aside (never overwritten) and the store starts from defaults; a file
/// with only some unreadable entries loses just those, after a copy of it is set aside.
/// Two ways to save: <see cref="SaveNow"/> (or <see cref="Save"/>) writes at once and waits for the disk, for
/// pause, scene switch and quit; <see cref="SaveSoon"/> is for play: changes are coalesced and written at
/// the next safe point (<see cref="AtSafePoint"/>, the end of a frame) no sooner than
/// <see cref="MinSecondsBetweenWrites"/> after the last write, on a worker thread, so a crash loses at most
/// about the last second.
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

    // A log line names this many dropped keys at most; a file full of bad entries must not flood it.
    private const int MaxNamedKeys = 5;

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

    /// <summary>Writes asked for with <see cref="SaveSoon"/> are at least this far apart (seconds of unscaled time).</summary>
    public const double MinSecondsBetweenWrites = 1.0;

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    // A soon-save asked for and not yet started; the time the last write started; the write in flight.
    private bool saveSoon;
    private double lastWriteAt = double.NegativeInfinity;
    private Task<bool>? writing;

    // Keys already reported for a read of another kind: a getter called every frame says it once.
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);

    // The file on disk holds something the store could not keep and could not be set aside yet;
    // it must not be overwritten until it is.
    private Aside pendingAside;
    private string pendingReason = string.Empty;

    public Prefs(string? filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>The JSON file behind the store; null keeps everything in memory (tests, headless tools).</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Whether something changed since the last successful save (or load); a load that dropped unreadable
    /// entries leaves it set, so the next save writes the file without them.
    /// </summary>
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

    private enum Aside : byte
    {
        None,
        Move,
        Copy,
    }

    /// <summary>
    /// The int under the key. A float key gives its value when it is a whole number in int range (no silent
    /// truncation); a string key, or no key, gives the default. A key of another kind is logged once and kept.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var e))
        {
            return defaultValue;
        }

        switch (e.Kind)
        {
            case Kind.Int:
                return e.Int;
            case Kind.Float when IsWholeInt(e.Float):
                return (int)e.Float;
            default:
                ReportOtherKind(nameof(GetInt), key, e, "an int", defaultValue.ToString(CultureInfo.InvariantCulture));
                return defaultValue;
        }
    }

    /// <summary>
    /// The float under the key; an int key gives its value as a float; a string key gives the default
    /// (logged once, the entry kept).
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var e))
        {
            return defaultValue;
        }

        switch (e.Kind)
        {
            case Kind.Float:
                return e.Float;
            case Kind.Int:
                return e.Int;
            default:
                ReportOtherKind(nameof(GetFloat), key, e, "a float", defaultValue.ToString("R", CultureInfo.InvariantCulture));
                return defaultValue;
        }
    }

    /// <summary>
    /// The string under the key; a number key gives the default (numbers are not turned into text; logged
    /// once, the entry kept).
    /// </summary>
    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var e))
        {
            return defaultValue;
        }

        if (e.Kind == Kind.String)
        {
            return e.String!;
        }

        ReportOtherKind(nameof(GetString), key, e, "a string", defaultValue.Length == 0 ? "(empty text)" : LogText.Quote(defaultValue));
        return defaultValue;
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
        reportedKeys.Remove(key);
        if (values.Remove(key))
        {
            HasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        reportedKeys.Clear();
        if (values.Count > 0)
        {
            values.Clear();
            HasUnsavedChanges = true;
        }
    }

    /// <summary>Writes the file now if anything changed (as <see cref="SaveNow"/>).</summary>
    public void Save() => TrySave();

    /// <summary>Writes the file now if anything changed, waiting for the disk. A failure is logged, the old file is kept and the changes stay pending.</summary>
    public void SaveNow() => TrySave();

    /// <summary>
    /// Asks for the changes to be written at the next safe point, at most once every
    /// <see cref="MinSecondsBetweenWrites"/>, off the frame path: for saves during play.
    /// </summary>
    public void SaveSoon() => saveSoon = true;

    /// <summary>A soon-save is being written on the worker now.</summary>
    internal bool IsWriting => writing is { IsCompleted: false };

    /// <summary>Whether a soon-save is waiting for its safe point or being written.</summary>
    public bool HasSavePending => (saveSoon && HasUnsavedChanges) || writing is not null;

    /// <summary>
    /// The host's safe point, once a frame after drawing, at <paramref name="now"/> seconds of unscaled time:
    /// starts the soon-save that is due, the file written on a worker thread from a snapshot taken here.
    /// </summary>
    public void AtSafePoint(double now)
    {
        CollectWrite(wait: false);
        if (!saveSoon || writing is not null)
        {
            return;
        }

        if (!HasUnsavedChanges)
        {
            saveSoon = false;
            return;
        }

        if (now - lastWriteAt < MinSecondsBetweenWrites)
        {
            return;
        }

        saveSoon = false;
        lastWriteAt = now;
        if (FilePath is null || pendingAside != Aside.None)
        {
            // Nothing to write to, or a file to set aside first: the careful path, here.
            TrySave();
            return;
        }

        HasUnsavedChanges = false;
        writing = WriteOnWorker(FilePath, Serialize(), BeforeCommit);
    }

    // Its own method: a closure in AtSafePoint would be allocated on every frame, due or not.
    private static Task<bool> WriteOnWorker(string path, byte[] content, Action<string>? beforeCommit) => Task.Run(() =>
    {
        try
        {
            AtomicFile.Write(path, content, beforeCommit);
            return true;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            Log.Warning($"Prefs: could not save {LogText.Quote(path)} ({ex.Message}); the previous file is kept and the changes stay pending.");
            return false;
        }
    });

    /// <summary>As <see cref="SaveNow"/>, telling whether the store is now on disk (true also when there was nothing to write).</summary>
    public bool TrySave()
    {
        // A soon-save in flight lands first, so the newer content is the one that stays.
        CollectWrite(wait: true);
        saveSoon = false;
        if (!HasUnsavedChanges)
        {
            return true;
        }

        if (FilePath is null)
        {
            HasUnsavedChanges = false;
            return true;
        }

        if (pendingAside == Aside.Move)
        {
            if (!TrySetAside(pendingReason, out var failure))
            {
                Log.Warning($"Prefs: not saving {LogText.Quote(FilePath)}: the unreadable file there still cannot be moved aside ({failure}).");
                return false;
            }

            pendingAside = Aside.None;
        }
        else if (pendingAside == Aside.Copy)
        {
            if (!TryCopyAside(null, out var aside, out var failure))
            {
                Log.Warning($"Tessavine Prefs.TrySave: not saving {LogText.Quote(FilePath)}: it holds {pendingReason} and still cannot be copied aside ({failure}).");
                return false;
            }

            pendingAside = Aside.None;
            if (aside is not null)
            {
                Log.Warning($"Tessavine Prefs.TrySave: {LogText.Quote(FilePath)} holds {pendingReason}; copied it to {LogText.Quote(aside)} before replacing it.");
            }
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

    /// <summary>Takes note of a finished worker write; one that failed leaves its changes pending for the next save.</summary>
    private void CollectWrite(bool wait)
    {
        if (writing is not { } task || (!wait && !task.IsCompleted))
        {
            return;
        }

        writing = null;
        bool ok;
        try
        {
            ok = task.GetAwaiter().GetResult();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine Prefs.AtSafePoint ex: ");
            ok = false;
        }

        if (!ok)
        {
            HasUnsavedChanges = true;
            saveSoon = true;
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
        reportedKeys.Remove(key);
        HasUnsavedChanges = true;
    }

    /// <summary>
    /// One line for a read the stored kind cannot answer. The entry stays; when it came from the file, a copy of
    /// the file is set aside first, since the game is likely to write its own kind over it.
    /// </summary>
    private void ReportOtherKind(string method, string key, Entry e, string wanted, string fallback)
    {
        if (!reportedKeys.Add(key))
        {
            return;
        }

        var what = $"{LogText.Quote(key)} holds {KindName(e)}, not {wanted}; the default {fallback} is used and the entry is kept";
        if (FilePath is null)
        {
            Log.Warning($"Tessavine Prefs.{method}: {what}.");
            return;
        }

        if (!e.FromFile)
        {
            Log.Warning($"Tessavine Prefs.{method}: {what} (in {LogText.Quote(FilePath)}).");
            return;
        }

        if (pendingAside != Aside.None)
        {
            Log.Warning($"Tessavine Prefs.{method}: {what}; {LogText.Quote(FilePath)} is left untouched until it can be set aside.");
            return;
        }

        if (TryCopyAside(null, out var aside, out var failure))
        {
            var copy = aside is null ? string.Empty : $"; a copy of {LogText.Quote(FilePath)} is at {LogText.Quote(aside)}";
            Log.Warning($"Tessavine Prefs.{method}: {what}{copy}.");
            return;
        }

        pendingAside = Aside.Copy;
        pendingReason = $"{LogText.Quote(key)} as {KindName(e)}";
        Log.Warning($"Tessavine Prefs.{method}: {what}; {LogText.Quote(FilePath)} could not be copied aside ({failure}) and is not overwritten until it can be.");
    }

    private static string KindName(Entry e) => e.Kind switch
    {
        Kind.Int => "an int",
        Kind.Float => "a float",
        _ => "a string",
    };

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
        var dropped = new List<string>();
        string? problem;
        try
        {
            problem = Parse(bytes, parsed, dropped);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            // Invalid UTF-8 inside a string surfaces as InvalidOperationException when it is read.
            problem = $"not valid JSON: {ex.Message}";
        }

        if (problem is null && dropped.Count > 0 && parsed.Count == 0)
        {
            // Nothing worth keeping in place: the whole file goes aside, as an unreadable one does.
            problem = $"no entry can be read: {NameDropped(dropped)}";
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

        if (dropped.Count > 0)
        {
            KeepCopyOfDropped(bytes, dropped, parsed.Count);
        }
    }

    private void KeepCopyOfDropped(byte[] bytes, List<string> dropped, int kept)
    {
        // The next save rewrites the file without them; until then the original stays where it is.
        HasUnsavedChanges = true;
        var entries = dropped.Count == 1 ? "entry" : "entries";
        var what = $"{LogText.Quote(FilePath)} has {dropped.Count} unreadable {entries} ({NameDropped(dropped)}); dropped {(dropped.Count == 1 ? "it" : "them")}, kept the other {kept}";
        if (TryCopyAside(bytes, out var aside, out var failure))
        {
            Log.Warning($"Tessavine Prefs.Load: {what} and copied the file to {LogText.Quote(aside)}.");
            return;
        }

        pendingAside = Aside.Copy;
        pendingReason = $"{dropped.Count} unreadable {entries}";
        Log.Warning($"Tessavine Prefs.Load: {what}; the file could not be copied aside ({failure}) and is not overwritten until it can be.");
    }

    private static string NameDropped(List<string> dropped)
    {
        var named = string.Join("; ", dropped.Take(MaxNamedKeys));
        return dropped.Count > MaxNamedKeys ? $"{named}; and {dropped.Count - MaxNamedKeys} more" : named;
    }

    /// <summary>
    /// Reads the file's entries, naming in <paramref name="dropped"/> those it cannot read; returns what is wrong
    /// with the file's shape, or null when it is sound.
    /// </summary>
    private static string? Parse(byte[] bytes, Dictionary<string, Entry> into, List<string> dropped)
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
            var name = item.Name;
            var why = ReadEntry(item.Value, out var entry);
            if (why is not null)
            {
                dropped.Add($"{LogText.Quote(name)} {why}");
                continue;
            }

            into[name] = entry;
        }

        return null;
    }

    /// <summary>Reads one entry; returns why it cannot be kept, or null.</summary>
    private static string? ReadEntry(JsonElement element, out Entry entry)
    {
        entry = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return $"is {Describe(element.ValueKind)}, not an entry";
        }

        var count = 0;
        foreach (var p in element.EnumerateObject())
        {
            if (++count > 1)
            {
                return "holds more than one value";
            }

            var v = p.Value;
            switch (p.Name)
            {
                case "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                    entry = new Entry(Kind.Int, i, 0f, null, FromFile: true);
                    break;
                case "int":
                    return "has an \"int\" that is not a whole number in int range";
                case "float" when TryReadFloat(v, out var f):
                    entry = new Entry(Kind.Float, 0, f, null, FromFile: true);
                    break;
                case "float":
                    return "has a \"float\" that is not a finite float";
                case "string" when v.ValueKind == JsonValueKind.String && TryReadText(v, out var s):
                    entry = new Entry(Kind.String, 0, 0f, s, FromFile: true);
                    break;
                case "string":
                    return "has a \"string\" that is not valid text";
                default:
                    return $"has the unknown type {LogText.Quote(p.Name)}";
            }
        }

        return count == 0 ? "holds no value" : null;
    }

    private static bool TryReadText(JsonElement v, out string text)
    {
        try
        {
            text = v.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8 inside the string surfaces only when it is read.
            text = string.Empty;
            return false;
        }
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
        JsonValueKind.Object => "an object",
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

        pendingAside = Aside.Move;
        pendingReason = reason;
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

    /// <summary>
    /// Keeps a copy of the file as "&lt;name&gt;.corrupt-&lt;timestamp&gt;", leaving the file itself in place.
    /// A copy with the same bytes already there serves, so a bad entry met at every launch is copied once.
    /// <paramref name="aside"/> is null when there was no file to keep.
    /// </summary>
    private bool TryCopyAside(byte[]? bytes, out string? aside, out string failure)
    {
        aside = null;
        failure = string.Empty;
        var path = FilePath!;
        try
        {
            if (bytes is null)
            {
                if (!File.Exists(path))
                {
                    return true;
                }

                bytes = File.ReadAllBytes(path);
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            var prefix = $"{Path.GetFileName(path)}.corrupt-";
            foreach (var existing in Directory.EnumerateFiles(folder, prefix + "*"))
            {
                if (new FileInfo(existing).Length == bytes.Length && File.ReadAllBytes(existing).AsSpan().SequenceEqual(bytes))
                {
                    aside = Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileName(existing));
                    return true;
                }
            }

            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var candidate = $"{path}.corrupt-{stamp}";
            for (var n = 2; Directory.Exists(candidate) || !AtomicFile.TryCreate(candidate, bytes); n++)
            {
                candidate = $"{path}.corrupt-{stamp}-{n}";
            }

            aside = candidate;
            return true;
        }
        catch (Exception ex) when (IsFileFailure(ex))
        {
            failure = ex.Message;
            return false;
        }
    }

    // FromFile: read from disk rather than set in this run, so the file is the only other place that has it.
    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String, bool FromFile = false)
    {
        // Bitwise for floats so that NaN equals NaN and 0 differs from -0: a save must keep what was set.
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(String, other.String, StringComparison.Ordinal);
    }
}
