namespace Tessavine.Engine.Pooling;

/// <summary>The world's named pools ("Blocks", "GameEffect", "GamePlaying"), each made on first use of its name.</summary>
public sealed class PoolManager
{
    private readonly World world;
    private readonly Dictionary<string, Pool> pools = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    internal PoolManager(World world) => this.world = world;

    internal World World => world;

    /// <summary>The pool of that name, created on demand.</summary>
    public Pool this[string name] => Get(name);

    public IReadOnlyList<string> Names => names;

    public Pool Get(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!pools.TryGetValue(name, out var pool))
        {
            pool = new Pool(world, name);
            pools.Add(name, pool);
            names.Add(name);
        }

        return pool;
    }

    /// <summary>Whether a pool of that name exists yet (asking does not create it).</summary>
    public bool Has(string name) => name is not null && pools.ContainsKey(name);

    public bool TryGet(string name, out Pool pool)
    {
        if (name is not null && pools.TryGetValue(name, out var found))
        {
            pool = found;
            return true;
        }

        pool = null!;
        return false;
    }

    /// <summary>The pool that made the object; null for objects no pool made.</summary>
    public Pool? PoolOf(SceneObject? obj) =>
        obj is { IsAlive: true } && obj.GetComponent<PoolMember>() is { } m ? m.Pool : null;

    public bool IsSpawned(SceneObject? obj) => PoolOf(obj)?.IsSpawned(obj) ?? false;

    public string? TemplateOf(SceneObject? obj) => PoolOf(obj)?.TemplateOf(obj);

    /// <summary>Despawns into whichever pool made the object; anything else is a logged no-op.</summary>
    public void Despawn(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj is null)
        {
            return;
        }

        var pool = PoolOf(obj);
        if (pool is null)
        {
            Log.Warning($"Pools: '{obj}' does not come from any pool; not despawned.");
            return;
        }

        pool.Despawn(obj, delaySeconds);
    }

    public void DespawnAll()
    {
        for (int i = 0; i < names.Count; i++)
        {
            pools[names[i]].DespawnAll();
        }
    }
}
