using System.Reflection;
using System.Text;

namespace Tessavine.Engine.Platform;

/// <summary>
/// Text resources built into assemblies, addressed by path with or without extension ("Table/StrIndex"
/// finds "Table/StrIndex.xml"), with either slash, ignoring case. Later registrations win over earlier ones,
/// so a test can put its own text over a built-in one.
/// </summary>
public sealed class BuiltInResources
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Dictionary<string, Source> byPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Source> byStem = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<Assembly> assemblies = [];

    /// <summary>Registers every manifest resource of the assembly under its name (the Game embeds them by relative path).</summary>
    public void AddAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        if (!assemblies.Add(assembly))
        {
            return;
        }

        foreach (var name in assembly.GetManifestResourceNames())
        {
            Register(name, new Source(assembly, name, null));
        }
    }

    /// <summary>Registers a text under a path, as if it were built in.</summary>
    public void AddText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        Register(path, new Source(null, path, StripBom(text)));
    }

    /// <summary>The text at a resource path, or null (with one log line) when there is none.</summary>
    public string? LoadText(string path)
    {
        var source = Find(path);
        if (source is null)
        {
            Log.Warning($"BuiltInResources: no built-in resource at {LogText.Quote(path)}.");
            return null;
        }

        if (source.Text is not null)
        {
            return source.Text;
        }

        try
        {
            using var stream = source.Assembly!.GetManifestResourceStream(source.Name);
            if (stream is null)
            {
                Log.Warning($"BuiltInResources: the resource {LogText.Quote(source.Name)} for {LogText.Quote(path)} cannot be opened.");
                return null;
            }

            // Detects and drops a byte order mark; no mark means UTF-8.
            using var reader = new StreamReader(stream, Utf8, detectEncodingFromByteOrderMarks: true);
            return StripBom(reader.ReadToEnd());
        }
        catch (Exception ex) when (ex is IOException or BadImageFormatException or FileLoadException)
        {
            Log.Warning($"BuiltInResources: reading {LogText.Quote(path)} failed: {ex.Message}");
            return null;
        }
    }

    public bool Exists(string path) => Find(path) is not null;

    private void Register(string name, Source source)
    {
        var path = Normalize(name);
        if (path.Length == 0)
        {
            return;
        }

        byPath[path] = source;
        var stem = Stem(path);
        if (stem.Length > 0 && stem.Length != path.Length)
        {
            byStem[stem] = source;
        }
    }

    private Source? Find(string? path)
    {
        if (path is null)
        {
            return null;
        }

        var key = Normalize(path);
        if (key.Length == 0)
        {
            return null;
        }

        if (byPath.TryGetValue(key, out var exact))
        {
            return exact;
        }

        return byStem.TryGetValue(key, out var byName) ? byName : null;
    }

    /// <summary>Forward slashes, no leading "/" or "./", no doubled slashes (a Windows build embeds "Table\StrIndex.xml").</summary>
    internal static string Normalize(string path)
    {
        var s = path.Trim().Replace('\\', '/');
        while (s.Contains("//", StringComparison.Ordinal))
        {
            s = s.Replace("//", "/", StringComparison.Ordinal);
        }

        while (s.StartsWith("./", StringComparison.Ordinal))
        {
            s = s[2..];
        }

        return s.Trim('/');
    }

    private static string Stem(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        // A dot in a folder name, or a leading dot of a file name, is not an extension.
        return dot > slash + 1 ? path[..dot] : path;
    }

    private static string StripBom(string text) => text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;

    private sealed record Source(Assembly? Assembly, string Name, string? Text);
}
