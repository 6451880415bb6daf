using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>
/// A world's sprites by name. Content registers recipes at start-up; renderers name them. A name that is
/// not here draws nothing (or the placeholder, when asked for) and is logged once per name.
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>Draw size of the placeholder box for a missing sprite without a size of its own.</summary>
    public static readonly Vector2 PlaceholderSize = new(32f, 32f);

    private readonly Dictionary<string, SpriteRecipe> recipes = new(StringComparer.Ordinal);
    private readonly List<string> names = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    /// <summary>Bumped on every change; renderers and the backend's texture cache compare against it.</summary>
    public int Revision { get; private set; }

    /// <summary>When set, a missing sprite is drawn as a command flagged Missing that the backend paints as a magenta box.</summary>
    public bool DrawMissingAsPlaceholder { get; set; }

    /// <summary>
    /// Adds a sprite unless its name is taken, as content installed twice into one world does; false when
    /// the first one stays.
    /// </summary>
    public bool TryRegister(string name, SpriteRecipe recipe)
    {
        if (Has(name))
        {
            return false;
        }

        Register(name, recipe);
        return true;
    }

    /// <summary>Adds a sprite; a name taken twice is an error that names it. The recipe is frozen.</summary>
    public void Register(string name, SpriteRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (!recipes.TryAdd(name, recipe))
        {
            throw new InvalidOperationException($"A sprite named '{name}' is already registered.");
        }

        recipe.Freeze();
        names.Add(name);
        reported.Remove(name);
        Revision++;
    }

    /// <summary>Adds or swaps a sprite (the editor's live tweaks); the backend re-rasterises it.</summary>
    public void Replace(string name, SpriteRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (!recipes.ContainsKey(name))
        {
            names.Add(name);
        }

        recipe.Freeze();
        recipes[name] = recipe;
        reported.Remove(name);
        Revision++;
    }

    public bool Has(string? name) => name is not null && recipes.ContainsKey(name);

    public bool TryGet(string? name, out SpriteRecipe recipe)
    {
        if (name is not null && recipes.TryGetValue(name, out var found))
        {
            recipe = found;
            return true;
        }

        recipe = null!;
        return false;
    }

    public SpriteRecipe? Get(string? name) => TryGet(name, out var r) ? r : null;

    /// <summary>Says once per name that a sprite is missing; true the first time.</summary>
    public bool ReportMissing(string name)
    {
        if (!reported.Add(name))
        {
            return false;
        }

        Log.Warning($"Sprite '{name}' is not registered; it is not drawn.");
        return true;
    }
}
