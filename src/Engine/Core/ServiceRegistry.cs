namespace Tessavine.Engine;

/// <summary>
/// What a world's game keeps for the world's whole life, one instance per type: tables, player state,
/// the level being played. Holding it here rather than in statics lets worlds run side by side.
/// </summary>
public sealed class ServiceRegistry
{
    // Every type gets a slot number once for the process, so a look-up on the frame path is an array read.
    private static int typeCount;

    private object?[] slots = new object?[16];

    /// <summary>The instance registered for <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>()
        where T : class
    {
        int i = Slot<T>.Index;
        var s = slots;
        return i < s.Length ? (T?)s[i] : null;
    }

    /// <summary>The instance registered for <typeparamref name="T"/>; a clear error when there is none.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with this world.");

    /// <summary>The registered instance, else the one <paramref name="create"/> makes, registered from now on.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class => Find<T>() ?? Store(create());

    /// <summary>As <see cref="GetOrAdd{T}(Func{T})"/>, with what the maker needs passed in, so a static maker allocates nothing.</summary>
    public T GetOrAdd<T, TArg>(TArg arg, Func<TArg, T> create)
        where T : class => Find<T>() ?? Store(create(arg));

    /// <summary>Registers <paramref name="service"/> for <typeparamref name="T"/>, replacing any other.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        Store(service);
    }

    /// <summary>Forgets the instance of <typeparamref name="T"/>; false when there was none.</summary>
    public bool Remove<T>()
        where T : class
    {
        int i = Slot<T>.Index;
        if (i >= slots.Length || slots[i] is null)
        {
            return false;
        }

        slots[i] = null;
        return true;
    }

    private T Store<T>(T service)
        where T : class
    {
        int i = Slot<T>.Index;
        if (i >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(i + 1, slots.Length * 2));
        }

        slots[i] = service;
        return service;
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref typeCount) - 1;
    }
}
