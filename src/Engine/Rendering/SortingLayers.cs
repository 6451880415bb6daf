namespace Tessavine.Engine.Rendering;

/// <summary>
/// Named sorting layers from back to front. "Default" always exists; the game adds its own above it
/// (or inserts below). A renderer naming a layer that is not here draws on Default, said once per name.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names = new() { Default };
    private readonly Dictionary<string, int> order = new(StringComparer.Ordinal) { [Default] = 0 };
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    /// <summary>Bumped on every change, so renderers know to look their layer up again.</summary>
    public int Revision { get; private set; }

    /// <summary>Adds a layer in front of all others; adding a name that exists leaves it where it is.</summary>
    public int Add(string name) => Insert(names.Count, name);

    /// <summary>Puts a layer at a position (0 is the back); a name that exists leaves it where it is.</summary>
    public int Insert(int position, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (order.TryGetValue(name, out var existing))
        {
            return existing;
        }

        position = Math.Clamp(position, 0, names.Count);
        names.Insert(position, name);
        Reindex();
        return position;
    }

    public bool Has(string? name) => name is not null && order.ContainsKey(name);

    /// <summary>The layer's position from the back; -1 when it is not defined.</summary>
    public int OrderOf(string? name) => name is not null && order.TryGetValue(name, out var o) ? o : -1;

    /// <summary>The layer's position; an unknown name gives Default's, with one log line per name.</summary>
    public int Resolve(string? name)
    {
        if (name is not null && order.TryGetValue(name, out var o))
        {
            return o;
        }

        var shown = name ?? "(null)";
        if (reported.Add(shown))
        {
            Log.Warning($"Sorting layer '{shown}' is not defined; drawing it on '{Default}'.");
        }

        return order[Default];
    }

    private void Reindex()
    {
        order.Clear();
        for (int i = 0; i < names.Count; i++)
        {
            order[names[i]] = i;
        }

        Revision++;
    }
}
