namespace Tessavine.Engine.Audio;

/// <summary>Clip name to synthesis recipe, registered in code.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, ClipRecipe> recipes = new(StringComparer.Ordinal);
    private readonly List<string> names = new();

    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    /// <summary>Adds a clip; a name taken twice is an error that names it.</summary>
    public void Register(string name, ClipRecipe recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        if (!recipes.TryAdd(name, recipe))
        {
            throw new InvalidOperationException($"A clip named '{name}' is already registered.");
        }

        names.Add(name);
    }

    public bool Has(string name) => name is not null && recipes.ContainsKey(name);

    public bool TryGet(string name, out ClipRecipe recipe)
    {
        if (name is not null && recipes.TryGetValue(name, out var found))
        {
            recipe = found;
            return true;
        }

        recipe = null!;
        return false;
    }

    public ClipRecipe? Get(string name) => TryGet(name, out var r) ? r : null;

    /// <summary>Length of the clip in seconds; 0 for an unknown name.</summary>
    public float LengthOf(string name) => TryGet(name, out var r) ? r.Duration : 0f;

    /// <summary>The clip's effect group; the default group for an unknown name.</summary>
    public string GroupOf(string name) => TryGet(name, out var r) && !string.IsNullOrEmpty(r.Group) ? r.Group : AudioSystem.DefaultGroup;
}
