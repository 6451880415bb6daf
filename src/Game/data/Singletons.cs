using System.Collections;
using System.Runtime.CompilerServices;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// Base of the single-instance manager components. <see cref="Instance"/> gives the registered live
/// instance of the running world, else one found in the loaded scenes, else a hidden object carrying a
/// new one. The most recently created component of a type wins.
/// </summary>
public abstract class MonoSingleton<T> : Component
    where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    public static T Instance
    {
        get
        {
            var world = GameEnv.World;
            if (_instance is { IsAlive: true } cached && cached.World == world)
            {
                return cached;
            }

            _instance = world.Scenes.FindObjectOfType<T>();
            if (_instance is null)
            {
                var holder = new SceneObject(string.Empty, null, world) { Hidden = true, KeepAcrossSceneChange = true };
                _instance = holder.AddComponent<T>();
            }

            return _instance;
        }
    }

    /// <summary>The live instance when one exists, without creating one.</summary>
    public static T? InstanceIfExists => _instance is { IsAlive: true } i && i.World == World.Current ? i : null;

    protected override void OnCreate() => RegisterInstance();

    /// <summary>Runs at creation; overrides call this first.</summary>
    protected virtual void RegisterInstance() => _instance = (T)this;
}

/// <summary>A lazily created plain-object singleton.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static T? s_Instance;

    public static T Instance => s_Instance ??= new T();
}

public sealed class IntKeyComparer : Singleton<IntKeyComparer>, IEqualityComparer<int>
{
    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int x) => x;
}

public sealed class ByteKeyComparer : Singleton<ByteKeyComparer>, IEqualityComparer<byte>
{
    public bool Equals(byte x, byte y) => x == y;

    public int GetHashCode(byte x) => x;
}

/// <summary>An int-keyed table for enumeration-indexed names (keys are enumeration values as int).</summary>
public class DictEnumKeyGenericVal<T> : Dictionary<int, T>
{
    public DictEnumKeyGenericVal()
        : base(IntKeyComparer.Instance)
    {
    }
}

/// <summary>A view of a dictionary whose every mutator throws.</summary>
public sealed class ReadOnlyDictionary<TKey, TValue> : IDictionary<TKey, TValue>
    where TKey : notnull
{
    private const string ReadOnlyMessage = "This dictionary is read-only";
    private readonly IDictionary<TKey, TValue> _dictionary;

    public ReadOnlyDictionary(IDictionary<TKey, TValue> dictionary) => _dictionary = dictionary;

    public TValue this[TKey key]
    {
        get => _dictionary[key];
        set => throw new NotSupportedException(ReadOnlyMessage);
    }

    public ICollection<TKey> Keys => _dictionary.Keys;

    public ICollection<TValue> Values => _dictionary.Values;

    public int Count => _dictionary.Count;

    public bool IsReadOnly => true;

    public void Add(TKey key, TValue value) => throw new NotSupportedException(ReadOnlyMessage);

    public void Add(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyMessage);

    public void Clear() => throw new NotSupportedException(ReadOnlyMessage);

    public bool Contains(KeyValuePair<TKey, TValue> item) => _dictionary.Contains(item);

    public bool ContainsKey(TKey key) => _dictionary.ContainsKey(key);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _dictionary.GetEnumerator();

    public bool Remove(TKey key) => throw new NotSupportedException(ReadOnlyMessage);

    public bool Remove(KeyValuePair<TKey, TValue> item) => throw new NotSupportedException(ReadOnlyMessage);

    public bool TryGetValue(TKey key, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out TValue value) => _dictionary.TryGetValue(key, out value);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Equality of an enumeration by its underlying integer, without boxing.</summary>
public sealed class EnumComparer<T> : IEqualityComparer<T>
    where T : struct, Enum
{
    public static readonly EnumComparer<T> Instance = new();
    public static readonly Func<T, T, bool> comparerFunc = (a, b) => casterFunc!(a) == casterFunc(b);
    public static readonly Func<T, long> casterFunc = ToInt64;

    public bool Equals(T x, T y) => comparerFunc(x, y);

    public int GetHashCode(T obj) => (int)casterFunc(obj);

    private static long ToInt64(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };
}
