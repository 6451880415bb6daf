/*
 * Pairs a list that holds the entries in order with a dictionary from key to list index, so a
 * lookup by key needs no scan; Set alone writes, keeping both in step.
 */
using System.Collections;

namespace Tessavine.Game.Services;

/// <summary>
/// An event's parameters in insertion order. A key set again keeps its first position and takes the last
/// value. Values are int, float or text.
/// </summary>
public sealed class AppEventParams : IReadOnlyList<KeyValuePair<string, object>>
{
    private readonly List<KeyValuePair<string, object>> entries = new();
    /// <summary>
    /// Stored indexes stay valid because entries are only appended or replaced in place; removing
    /// one would shift those behind it.
    /// </summary>
    private readonly Dictionary<string, int> positions = new(StringComparer.Ordinal);

    public int Count => entries.Count;

    public KeyValuePair<string, object> this[int index] => entries[index];

    public IEnumerable<string> Keys => entries.Select(static e => e.Key);

    /// <summary>
    /// Throws for an absent key, where TryGetValue returns false.
    /// </summary>
    public object this[string key] => entries[positions[key]].Value;

    public bool ContainsKey(string key) => positions.ContainsKey(key);

    public bool TryGetValue(string key, out object value)
    {
        if (positions.TryGetValue(key, out var at))
        {
            value = entries[at].Value;
            return true;
        }

        value = null!;
        return false;
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (positions.TryGetValue(key, out var at))
        {
            entries[at] = new(key, value);
            return;
        }

        // Count is read before the append, so it equals the new entry's index: with two entries
        // stored, the third key maps to 2.
        positions[key] = entries.Count;
        entries.Add(new(key, value));
    }

    public IEnumerator<KeyValuePair<string, object>> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
