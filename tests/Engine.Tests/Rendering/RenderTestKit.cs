/*
 * Builds worlds, sprites and draw lists for rendering tests and reads the results back. A test can
 * start from BoardWorld, which registers the sprites and sorting layers that Sprite refers to by
 * name, then call Build and inspect the commands through Names, Corner and Near. The class keeps
 * nothing between calls; the state lives in the World that is passed around.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.Tests.RenderingTests;

internal static class RenderTestKit
{
    public static World NewWorld(int seed = 1234) => new(new WorldOptions { Seed = seed });

    public static SceneObject Obj(this World world, string name, SceneObject? parent = null) => new(name, parent, world);

    /// <summary>A 68x68 world with a square chip sprite and a camera at the origin seeing 720x1280.</summary>
    public static World BoardWorld(out Camera camera, int seed = 1234)
    {
        var world = NewWorld(seed);
        world.Sprites().Register("chip", new SpriteRecipe(68, 68).Circle(30, Color.White));
        world.Sprites().Register("dot", new SpriteRecipe(8, 8).Circle(4, Color.White));
        var layers = world.SortingLayers();
        layers.Add("Board");
        layers.Add("Chip");
        layers.Add("Effect");
        camera = world.Obj("Main Camera").AddComponent<Camera>();
        return world;
    }

    /// <summary>
    /// The default sprite "chip" is registered by BoardWorld and not by NewWorld, and so are the
    /// layers Board, Chip and Effect.
    /// </summary>
    public static SpriteRenderer Sprite(this World world, string name, string layer = "Default", int order = 0, SceneObject? parent = null, string sprite = "chip")
    {
        var sr = world.Obj(name, parent).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.OrderInLayer = order;
        return sr;
    }

    public static DrawList Build(World world, int width = 720, int height = 1280)
    {
        var list = new DrawList();
        DrawListBuilder.Build(world, width, height, list);
        return list;
    }

    /// <summary>Names of the objects drawn by one camera's view, in draw order.</summary>
    public static string[] Names(DrawList list, int view = 0)
    {
        var commands = list.CommandsOf(list.Views[view]);
        var names = new string[commands.Length];
        for (int i = 0; i < commands.Length; i++)
        {
            // The null-forgiving operator checks nothing at run time, so a command without a
            // source makes this throw.
            names[i] = commands[i].Source!.Owner.Name;
        }

        return names;
    }

    /// <summary>
    /// Maps (u, v) through the command's matrix; (0, 0) yields just its translation.
    /// </summary>
    public static Vector2 Corner(in DrawCommand c, float u, float v) => Vector2.Transform(new Vector2(u, v), c.Matrix);

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        Assert.True(
            Vector2.Distance(expected, actual) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
