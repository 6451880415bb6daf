using Tessavine.Engine;

namespace Tessavine.Game.Board;

internal static class CatalogText
{
    public static readonly string[] Letters = { "R", "O", "Y", "G", "B", "P" };
    public static readonly string[] Words = { "Red", "Orange", "Yellow", "Green", "Blue", "Purple" };

    // The pool reports a template it does not hold; a kind the catalogue has no name for is said here.
    public static SceneObject? Spawn(string pool, string name, int kind)
    {
        if (name.Length == 0)
        {
            Log.Error($"Tessavine SpawnString: pool \"{pool}\" has no template for kind {kind}; nothing was spawned");
            return null;
        }

        return World.Current?.Pools[pool].Spawn(name);
    }
}
