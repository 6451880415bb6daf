using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Engine.Pooling;

namespace Tessavine.Bench;

/// <summary>
/// Re-parenting among many siblings: 1,000 children moved one by one from one parent to another, taken
/// from the front, from the back or by a stride through the middle, and a pool's 1,000 spawned instances
/// despawned in the same orders. Each should cost the same per object whatever the number of siblings.
/// </summary>
[MemoryDiagnoser]
public class HierarchyBench
{
    private const int Siblings = 1000;

    private World world = null!;
    private SceneObject left = null!;
    private SceneObject right = null!;
    private SceneObject[] objects = null!;
    private Pool pool = null!;
    private SceneObject spawnParent = null!;
    private readonly List<SceneObject> spawned = new();

    public enum Order
    {
        Front,
        Back,
        Alternate,
    }

    [Params(Order.Front, Order.Back, Order.Alternate)]
    public Order Take { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Seed = 1 });
        left = new SceneObject("Left", null, world);
        right = new SceneObject("Right", null, world);
        objects = new SceneObject[Siblings];
        for (int i = 0; i < Siblings; i++)
        {
            objects[i] = new SceneObject("Child" + i, left, world);
        }

        world.Templates.Register("Bench", parent => new SceneObject("Bench", parent, world));
        pool = world.Pools.Get("Bench");
        spawnParent = new SceneObject("Board", null, world);
    }

    /// <summary>Every child over to the other parent and back, in the chosen order (2,000 re-parentings).</summary>
    [Benchmark]
    public int Reparent1000Siblings()
    {
        Move(right);
        Move(left);
        return left.ChildCount;
    }

    /// <summary>1,000 spawned instances under one parent, then all despawned (2,000 pool operations).</summary>
    [Benchmark]
    public int SpawnAndDespawn1000()
    {
        spawned.Clear();
        for (int i = 0; i < Siblings; i++)
        {
            spawned.Add(pool.Spawn("Bench", spawnParent)!);
        }

        for (int i = 0; i < Siblings; i++)
        {
            pool.Despawn(spawned[Index(i)]);
        }

        return pool.SpawnedCount;
    }

    private void Move(SceneObject to)
    {
        for (int i = 0; i < Siblings; i++)
        {
            objects[Index(i)].SetParent(to, keepWorldPosition: false);
        }

        // The parent drawn next frame: its walk sees the children in order.
        _ = to.GetChild(Siblings / 2);
    }

    // Front: in sibling order (always the first left); Back: the reverse (always the last); Alternate: a
    // stride through the middle.
    private int Index(int i) => Take switch
    {
        Order.Front => i,
        Order.Back => Siblings - 1 - i,
        _ => (i * 7) % Siblings,
    };
}
