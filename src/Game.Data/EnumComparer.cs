/*
 * Compares and hashes enumeration values through one conversion to long, chosen by the size of the
 * underlying type.
 */
using System.Runtime.CompilerServices;

namespace Tessavine.Game.Data;

/// <summary>Equality of an enumeration by its underlying integer, without boxing.</summary>
public sealed class EnumComparer<T> : IEqualityComparer<T>
    where T : struct, Enum
{
    public static readonly EnumComparer<T> Instance = new();
    /// <summary>
    /// Reads casterFunc when called, not when created, because that field is initialised after this
    /// one.
    /// </summary>
    public static readonly Func<T, T, bool> comparerFunc = (a, b) => casterFunc!(a) == casterFunc(b);
    public static readonly Func<T, long> casterFunc = ToInt64;

    public bool Equals(T x, T y) => comparerFunc(x, y);

    public int GetHashCode(T obj) => (int)casterFunc(obj);

    /// <summary>
    /// Reinterprets the value's own bytes, which avoids boxing.
    /// </summary>
    private static long ToInt64(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, short>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };
}
