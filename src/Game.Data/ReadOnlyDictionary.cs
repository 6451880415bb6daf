/*
 * Wraps a dictionary so that callers can read it but not change it through the wrapper. Lookups,
 * counts, copies and enumeration go straight to the wrapped dictionary, while the setter, Add,
 * Remove and Clear throw NotSupportedException.
 */
using System.Collections;

namespace Tessavine.Game.Data;

/// <summary>A view of a dictionary whose every mutator throws.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
    where TKey : notnull
{
    private const string ReadOnlyMessage = "This dictionary is read-only";
    private readonly IDictionary<TKey, TValue> dictionary;

    /// <summary>
    /// Keeps the reference without copying, so later changes made by the dictionary's owner show
    /// through this view.
    /// </summary>
    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary) => this.dictionary = dictionary;

    public TValue this[TKey key]
    {
        // A missing key behaves as it does in the wrapped dictionary; for a standard Dictionary
        // that is a KeyNotFoundException.
        get => dictionary[key];
        set => throw new NotSupportedException(ReadOnlyMessage);
    }

    public ICollection<TKey> Keys => dictionary.Keys;

    public ICollection<TValue> Values => dictionary.Values;

    public int Count => dictionary.Count;

    /// <summary>
    /// Lets code that holds an IDictionary check before it tries a change that would throw.
    /// </summary>
    public bool IsReadOnly => true;

    public void Add(TKey key, TValue value) => throw new NotSupportedException(ReadOnlyMessage);

    public void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyMessage);

    public void Clear() => throw new NotSupportedException(ReadOnlyMessage);

    public bool Contains(KeyValuePair<TKey, TValue> item) => dictionary.Contains(item);

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => dictionary.GetEnumerator();

    /// <summary>
    /// Throws even when the key is absent, rather than returning false.
    /// </summary>
    public bool Remove(TKey key) => throw new NotSupportedException(ReadOnlyMessage);

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyMessage);

    public bool TryGetValue(TKey key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out TValue value) => dictionary.TryGetValue(key, out value);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
