using System.Numerics;
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>The short-lived effects the acting obstacles place: spawned at a point, back to their pool after their life.</summary>
internal static class ObstacleFx
{
    public static SceneObject? Effect(SpawnStringEffectType kind, Vector3 at, float life) =>
        Spawn(GamePools.NameGameEffect, SpawnStringEffect.Get(kind), at, life);

    public static SceneObject? Playing(SpawnStringGamePlayingType kind, Vector3 at, float life) =>
        Spawn(GamePools.NameGamePlaying, SpawnStringGamePlaying.Get(kind), at, life);

    // A kind without a template in this game places nothing: the obstacle acts all the same.
    private static SceneObject? Spawn(string poolName, string name, Vector3 at, float life)
    {
        if (World.Current is not { } world || name.Length == 0 || !world.Templates.Has(name))
        {
            return null;
        }

        var pool = world.Pools[poolName];
        var fx = pool.Spawn(name);
        if (fx is not null)
        {
            fx.Transform.Position = at;
            if (life > 0f)
            {
                pool.Despawn(fx, life);
            }
        }

        return fx;
    }

    public static void Return(SceneObject? fx)
    {
        if (fx is null || !fx.IsAlive)
        {
            return;
        }

        var pool = fx.World.Pools.PoolOf(fx);
        if (pool is not null)
        {
            if (pool.IsSpawned(fx))
            {
                pool.Despawn(fx);
            }
        }
        else
        {
            SceneObject.Destroy(fx);
        }
    }

    /// <summary>The cells of the board's chip holders, row by row.</summary>
    public static IEnumerable<Slot> Cells(BoardManager board)
    {
        if (board.boardData is not { } data)
        {
            yield break;
        }

        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                if (board.GetSlot(x, y) is { } cell)
                {
                    yield return cell;
                }
            }
        }
    }
}
