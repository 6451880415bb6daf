using System.Runtime.CompilerServices;

namespace Tessavine.Engine.Rendering;

/// <summary>
/// A world's drawing state: its sprite library, sorting layers, screen facts, the renderers and cameras
/// that are live, and the scratch buffers the draw list is built with. Found through the world
/// (<c>world.Rendering()</c>) so the core needs no field for it; it lives as long as the world does.
/// </summary>
public sealed class RenderContext
{
    private static readonly ConditionalWeakTable<World, RenderContext> Contexts = new();

    private readonly List<Renderer> renderers = new(256);
    private readonly List<Camera> cameras = new(4);

    private RenderContext(World world) => World = world;

    public World World { get; }

    public SpriteLibrary Sprites { get; } = new();

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The window's size and density; the backend sets it before every frame.</summary>
    public Display Display { get; } = new();

    /// <summary>Renderers on active objects whose component is enabled, in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    /// <summary>Enabled cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>
    /// The camera tagged "MainCamera" with the lowest depth, else the enabled camera with the lowest depth;
    /// null when no camera is enabled.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? any = null;
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (any is null || c.Depth < any.Depth)
                {
                    any = c;
                }

                if (c.Owner.Tag == Camera.MainCameraTag && (tagged is null || c.Depth < tagged.Depth))
                {
                    tagged = c;
                }
            }

            return tagged ?? any;
        }
    }

    // Scratch the draw list builder reuses frame after frame.
    internal List<Renderer> Visible { get; } = new(256);

    internal Bounds2D[] VisibleBounds = new Bounds2D[256];

    // The clip region over each renderer of Visible (null for none), filled alongside it.
    internal List<ClipRegion?> VisibleClips { get; } = new(256);

    internal ulong[] SortKeys = new ulong[256];

    internal Camera[] CameraOrder = new Camera[4];

    public static RenderContext For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Contexts.TryGetValue(world, out var context))
        {
            return context;
        }

        return Contexts.GetValue(world, static w => new RenderContext(w));
    }

    internal void Add(Renderer r)
    {
        if (r.RegistryIndex >= 0)
        {
            return;
        }

        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.RegistryIndex;
        if (i < 0)
        {
            return;
        }

        int last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[i] = moved;
        moved.RegistryIndex = i;
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c))
        {
            cameras.Add(c);
        }
    }

    internal void Remove(Camera c) => cameras.Remove(c);
}

/// <summary>How game and backend reach a world's rendering state.</summary>
public static class RenderingWorldExtensions
{
    public static RenderContext Rendering(this World world) => RenderContext.For(world);

    public static SpriteLibrary Sprites(this World world) => RenderContext.For(world).Sprites;

    public static SortingLayers SortingLayers(this World world) => RenderContext.For(world).SortingLayers;

    public static Display Display(this World world) => RenderContext.For(world).Display;

    public static Camera? MainCamera(this World world) => RenderContext.For(world).MainCamera;
}
