/*
 * Flattens everything below the root into a list, then offers each object to the enabled pools in
 * turn; an object that no pool reports as spawned is left alone.
 */
using Tessavine.Engine;
using Tessavine.Engine.Pooling;
using Tessavine.Game.Data;

namespace Tessavine.Game.Session;

/// <summary>Hands back to their pools the pieces and effects under a board object that is about to go.</summary>
internal static class PooledChildren
{
    public static void Return(SceneObject root, bool includeGamePlaying)
    {
        var pools = new Pool?[]
        {
            GamePools.IsEnablePoolGameBlocks ? GamePools.PoolGameBlocks : null,
            GamePools.IsEnablePoolGameEffect ? GamePools.PoolGameEffect : null,
            includeGamePlaying ? GamePools.PoolGamePlaying : null,
        };
        // The list is complete before the first Despawn, so the walk by child index cannot skip
        // anything if despawning changes the hierarchy.
        var found = new List<SceneObject>();
        Collect(root, found);
        foreach (var obj in found)
        {
            foreach (var pool in pools)
            {
                if (pool is not null && pool.IsSpawned(obj))
                {
                    pool.Despawn(obj);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Adds each parent before its own children, at any depth; the root itself is left out, so the
    /// caller still has to dispose of it.
    /// </summary>
    private static void Collect(SceneObject root, List<SceneObject> into)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            into.Add(child);
            Collect(child, into);
        }
    }
}
