namespace Tessavine.Engine;

/// <summary>A loaded scene: its root object and whatever else was created at its top level.</summary>
public sealed class Scene
{
    private readonly SlotList<SceneObject> topLevel = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Distinguishes two loads of the same scene name.</summary>
    public int Handle { get; }

    /// <summary>The object the scene's builder hangs its content under.</summary>
    public SceneObject Root { get; internal set; } = null!;

    public IReadOnlyList<SceneObject> TopLevel => topLevel;

    internal void AddTopLevel(SceneObject o) => topLevel.Add(o);

    internal void RemoveTopLevel(SceneObject o) => topLevel.Remove(o);

    internal int TopLevelIndex(SceneObject o) => topLevel.IndexOf(o);

    internal void MoveTopLevel(SceneObject o, int index)
    {
        topLevel.Remove(o);
        topLevel.Insert(index, o);
    }

    public override string ToString() => Name;
}

/// <summary>
/// Scenes are built by code under their names and loaded additively; nothing is ever unloaded, which
/// the game's scene switch relies on (it hides or destroys roots itself).
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly World world;
    private int nextHandle = 1;

    internal SceneManager(World world)
    {
        this.world = world;
        // Objects created outside every scene builder land here, like a scene that is always there.
        Active = new Scene("(world)", 0);
        loaded.Add(Active);
    }

    /// <summary>The scene new top-level objects join.</summary>
    public Scene Active { get; set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public void Register(string name, Action<Scene> builder)
    {
        if (!builders.TryAdd(name, builder))
        {
            throw new InvalidOperationException($"A scene named '{name}' is already registered.");
        }
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public bool IsLoaded(string name)
    {
        for (int i = 0; i < loaded.Count; i++)
        {
            if (loaded[i].Name == name)
            {
                return true;
            }
        }

        return false;
    }

    public Scene? Get(string name)
    {
        for (int i = loaded.Count - 1; i >= 0; i--)
        {
            if (loaded[i].Name == name)
            {
                return loaded[i];
            }
        }

        return null;
    }

    /// <summary>Builds a registered scene additively; returns null (with a log line) for an unknown name.</summary>
    public Scene? Load(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' is not registered; nothing was loaded.");
            return null;
        }

        // A scene switch (behind the game's curtain) writes what changed so far, as pause and quit do.
        world.SavePrefs();
        var scene = new Scene(name, nextHandle++);
        loaded.Add(scene);
        var previous = Active;
        Active = scene;
        try
        {
            scene.Root = new SceneObject(name, null, world);
            builder(scene);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tessavine SceneManager.Load({name}) ex: ");
        }
        finally
        {
            Active = previous;
        }

        return scene;
    }

    /// <summary>The first live component of a type across loaded scenes, in load and hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        for (int s = 0; s < loaded.Count; s++)
        {
            var top = loaded[s].TopLevel;
            for (int i = 0; i < top.Count; i++)
            {
                if (!top[i].IsAlive)
                {
                    continue;
                }

                var found = top[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        for (int s = 0; s < loaded.Count; s++)
        {
            var top = loaded[s].TopLevel;
            for (int i = 0; i < top.Count; i++)
            {
                if (top[i].IsAlive)
                {
                    top[i].GetComponentsInChildren(includeInactive, results);
                }
            }
        }

        return results;
    }
}
