namespace Tessavine.Engine.Rendering;

/// <summary>
/// A renderer's sprite name with its recipe, looked up again only when the name or the library changes,
/// so drawing every frame does not search the library.
/// </summary>
internal struct NamedSprite
{
    private string? name;
    private SpriteRecipe? recipe;
    private int revision;
    private bool looked;

    public string? Name
    {
        readonly get => name;
        set
        {
            if (value != name)
            {
                name = value;
                looked = false;
            }
        }
    }

    /// <summary>The recipe from the last <see cref="Resolve"/>.</summary>
    public readonly SpriteRecipe? Recipe => recipe;

    public SpriteRecipe? Resolve(SpriteLibrary lib)
    {
        if (!looked || revision != lib.Revision)
        {
            recipe = lib.Get(name);
            revision = lib.Revision;
            looked = true;
        }

        return recipe;
    }
}
