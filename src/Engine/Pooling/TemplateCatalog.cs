namespace Tessavine.Engine.Pooling;

/// <summary>
/// Named builders of object trees (what the original shipped as prefabs). A builder receives the parent
/// the new tree goes under and returns the tree's root.
/// </summary>
public sealed class TemplateCatalog
{
    private readonly World world;
    private readonly Dictionary<string, Func<SceneObject?, SceneObject>> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    internal TemplateCatalog(World world) => this.world = world;

    internal World World => world;

    /// <summary>Registered names in registration order.</summary>
    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    public bool Has(string name) => name is not null && builders.ContainsKey(name);

    /// <summary>Adds a builder; a second builder under the same name is an error that names it.</summary>
    public void Register(string name, Func<SceneObject?, SceneObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("A template needs a non-empty name.", nameof(name));
        }

        if (!builders.TryAdd(name, builder))
        {
            throw new TemplateException(name, $"A template named '{name}' is already registered.");
        }

        names.Add(name);
    }

    /// <summary>Builds one tree of the template under the parent; an unknown name or a failing builder throws.</summary>
    public SceneObject Instantiate(string name, SceneObject? parent = null)
    {
        if (name is null || !builders.TryGetValue(name, out var builder))
        {
            throw new TemplateException(name ?? "(null)", $"Template '{name}' is not registered.");
        }

        parent?.EnsureAlive();
        SceneObject? root;
        try
        {
            root = builder(parent);
        }
        catch (Exception ex)
        {
            throw new TemplateException(name, $"Template '{name}' failed to build: {ex.Message}", ex);
        }

        if (root is null || !root.IsAlive)
        {
            throw new TemplateException(name, $"Template '{name}' built no object.");
        }

        // A builder that ignored its parent argument still ends up where the caller asked.
        if (root.Parent != parent)
        {
            root.SetParent(parent, keepWorldPosition: false);
        }

        return root;
    }

    /// <summary>As <see cref="Instantiate"/>, but an unknown name or a failing builder logs one line and gives null.</summary>
    public SceneObject? TryInstantiate(string name, SceneObject? parent = null)
    {
        if (name is null || !builders.ContainsKey(name))
        {
            Log.Error($"Template '{name}' is not registered; nothing was instantiated.");
            return null;
        }

        try
        {
            return Instantiate(name, parent);
        }
        catch (TemplateException ex)
        {
            Log.Error(ex.Message);
            return null;
        }
    }
}
