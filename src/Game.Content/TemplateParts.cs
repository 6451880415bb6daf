using Tessavine.Engine;

namespace Tessavine.Game.Content;

/// <summary>The steps every template builder of the board and level play shares.</summary>
internal static class TemplateParts
{
    /// <summary>Registers a builder unless the world already has a template of that name.</summary>
    public static void Register(World world, string name, Func<SceneObject?, SceneObject> builder)
    {
        if (!world.Templates.Has(name))
        {
            world.Templates.Register(name, builder);
        }
    }

    // Built inactive so every component exists before any creation hook looks for its companions.
    public static SceneObject Begin(World world, SceneObject? parent, string name)
    {
        var root = new SceneObject(name, parent, world);
        root.SetActive(false);
        return root;
    }

    public static SceneObject End(SceneObject root)
    {
        root.SetActive(true);
        return root;
    }
}
