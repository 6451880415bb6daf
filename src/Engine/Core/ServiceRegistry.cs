namespace Tessavine.Engine;

/// <summary>
/// What a world's game keeps for the world's whole life, one instance per type: tables, player state,
/// the level being played. Holding it here rather than in statics lets worlds run side by side.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>The instance registered for <typeparamref name="T"/>, or null.</summary>
    public T? Find<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The instance registered for <typeparamref name="T"/>; a clear error when there is none.</summary>
    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with this world.");

    /// <summary>The registered instance, else the one <paramref name="create"/> makes, registered from now on.</summary>
    public T GetOrAdd<T>(Func<T> create)
        where T : class
    {
        if (Find<T>() is { } found)
        {
            return found;
        }

        var made = create();
        services[typeof(T)] = made;
        return made;
    }

    /// <summary>Registers <paramref name="service"/> for <typeparamref name="T"/>, replacing any other.</summary>
    public void Set<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>Forgets the instance of <typeparamref name="T"/>; false when there was none.</summary>
    public bool Remove<T>()
        where T : class => services.Remove(typeof(T));
}
