using Tessavine.Engine;
using Tessavine.Engine.Pooling;

namespace Tessavine.Game.Data;

/// <summary>The game's three named pools.</summary>
public static class GamePools
{
    public const string NameGameBlocks = "Blocks";
    public const string NameGameEffect = "GameEffect";
    public const string NameGamePlaying = "GamePlaying";

    /// <summary>Every piece, bomb and combination effect.</summary>
    public static Pool PoolGameBlocks => GameEnv.World.Pools[NameGameBlocks];

    public static Pool PoolGameEffect => GameEnv.World.Pools[NameGameEffect];

    /// <summary>In-game auxiliary objects such as the section effects of a board.</summary>
    public static Pool PoolGamePlaying => GameEnv.World.Pools[NameGamePlaying];

    public static bool IsEnablePoolGameBlocks => World.Current?.Pools.Has(NameGameBlocks) ?? false;

    public static bool IsEnablePoolGameEffect => World.Current?.Pools.Has(NameGameEffect) ?? false;

    /// <summary>Returns each live object of the list to the "GamePlaying" pool.</summary>
    public static void DespawnAllGamePlaying(List<SceneObject> objects)
    {
        if (objects.Count == 0 || World.Current is not { } world || !world.Pools.TryGet(NameGamePlaying, out var pool))
        {
            return;
        }

        foreach (var obj in objects)
        {
            if (obj is { IsAlive: true } && pool.IsSpawned(obj))
            {
                pool.Despawn(obj);
            }
        }
    }
}
