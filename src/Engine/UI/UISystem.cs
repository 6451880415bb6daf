using System.Numerics;
using System.Runtime.CompilerServices;
using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.UI;

/// <summary>
/// A world's UI: its canvases and event system, the screen size and font metrics the layout uses, the
/// pointer raycast, and the draw list the backend paints. Reach it with <c>world.UI()</c> (or
/// <see cref="Get"/>). The screen size follows the input snapshot's screen size each frame unless the
/// backend pins one with <see cref="SetScreenSize"/>; the backend sets <see cref="FontMetrics"/> to its
/// font and calls <see cref="BuildDrawList"/> when it draws the frame.
/// </summary>
public sealed class UISystem
{
    private static readonly ConditionalWeakTable<World, UISystem> Systems = new();

    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> order = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly UIDrawList drawList = new();
    private Node[] nodes = new Node[64];
    private int nodeCount;
    private Vector2 pinnedScreen;
    private bool pinned;
    private IFontMetrics fontMetrics = HeadlessFontMetrics.Instance;

    private UISystem(World world) => this.world = world;

    public static UISystem Get(World world) => Systems.GetValue(world, static w => new UISystem(w));

    public World World => world;

    /// <summary>The screen size in pixels the canvases lay out for.</summary>
    public Vector2 ScreenSize => pinned ? pinnedScreen : new Vector2(world.Input.ScreenWidth, world.Input.ScreenHeight);

    /// <summary>Measures text; the headless stand-in until the backend sets its font's metrics (null restores it).</summary>
    public IFontMetrics FontMetrics
    {
        get => fontMetrics;
        set => fontMetrics = value ?? HeadlessFontMetrics.Instance;
    }

    /// <summary>The event system taking input: the first enabled one, or null while none is on.</summary>
    public EventSystem? EventSystem => eventSystems.Count > 0 ? eventSystems[0] : null;

    /// <summary>Whether the pointer is over UI this frame; false without an enabled event system.</summary>
    public bool IsPointerOverUI => EventSystem?.IsPointerOverUI ?? false;

    /// <summary>The draw list as last built.</summary>
    public UIDrawList DrawList => drawList;

    /// <summary>Canvases enabled now, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Pins the screen size (pixels) instead of following the input snapshot.</summary>
    public void SetScreenSize(float width, float height)
    {
        if (!(width > 0f && height > 0f && float.IsFinite(width) && float.IsFinite(height)))
        {
            Log.Warning($"UI screen size {width}x{height} is not usable; keeping {ScreenSize.X}x{ScreenSize.Y}.");
            return;
        }

        pinnedScreen = new Vector2(width, height);
        pinned = true;
    }

    /// <summary>Follows the input snapshot's screen size again.</summary>
    public void FollowInputScreenSize() => pinned = false;

    /// <summary>The topmost raycast-target graphic under a screen point (pixels, y down); a graphic is not hit outside its masks.</summary>
    public bool Raycast(Vector2 screen, out RaycastResult hit)
    {
        Layout();
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            if (IsHit(in nodes[i], screen))
            {
                hit = Result(in nodes[i], screen, i);
                return true;
            }
        }

        hit = default;
        return false;
    }

    /// <summary>Every raycast-target graphic under a screen point, topmost first; clears the list first and returns the count.</summary>
    public int RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        Layout();
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            if (IsHit(in nodes[i], screen))
            {
                results.Add(Result(in nodes[i], screen, i));
            }
        }

        return results.Count;
    }

    /// <summary>
    /// Lays out every canvas and lists what to draw this frame: per canvas in sort order, the visible
    /// graphics in hierarchy order. Graphics whose final alpha is 0, inactive objects, disabled
    /// components and graphics wholly outside their <see cref="RectMask"/>s are left out; the rest under
    /// a mask carry its clip rectangle.
    /// </summary>
    public UIDrawList BuildDrawList()
    {
        Layout();
        drawList.Clear();
        int canvasIndex = -1;
        int batchStart = 0;
        for (int i = 0; i < nodeCount; i++)
        {
            ref readonly var node = ref nodes[i];
            if (node.CanvasIndex != canvasIndex)
            {
                if (canvasIndex >= 0)
                {
                    drawList.EndBatch(order[canvasIndex], batchStart);
                }

                canvasIndex = node.CanvasIndex;
                batchStart = drawList.Count;
            }

            var g = node.Graphic;
            var colour = g.Color;
            var tint = g.TintColor;
            float alpha = node.State.Alpha;
            var final = new Color(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A * alpha);
            if (!(final.A > 0f))
            {
                continue;
            }

            ref var command = ref drawList.Next();
            command.Kind = g.Kind;
            command.Graphic = g;
            command.Canvas = node.Canvas;
            command.LocalToScreen = g.Transform.WorldMatrix;
            command.LocalRect = node.Rect;
            command.DrawRect = node.Rect;
            command.UV = new UIRect(0f, 0f, 1f, 1f);
            command.Color = final;
            command.TagTint = new Color(tint.R, tint.G, tint.B, tint.A * alpha * colour.A);
            if (!g.Describe(ref command, this))
            {
                continue;
            }

            command.Quad = UIQuad.FromLocal(command.DrawRect, command.LocalToScreen);
            if (node.HasClip)
            {
                // Wholly outside its masks it is not drawn at all; otherwise the backend cuts it.
                if (!Overlaps(VisibleBounds(in command), node.Clip))
                {
                    continue;
                }

                command.HasClip = true;
                command.ClipRect = node.Clip;
            }

            drawList.Commit();
        }

        if (canvasIndex >= 0)
        {
            drawList.EndBatch(order[canvasIndex], batchStart);
        }

        // Drop graphic references; the draw list holds what the backend needs.
        Array.Clear(nodes, 0, nodeCount);
        nodeCount = 0;
        return drawList;
    }

    /// <summary>The world's sprite library, which images name their sprites from.</summary>
    public SpriteLibrary Sprites => world.Sprites();

    /// <summary>A sprite's size: one recipe unit is one canvas unit.</summary>
    internal bool TryGetSpriteSize(string name, out Vector2 size)
    {
        if (Sprites.TryGet(name, out var recipe))
        {
            size = recipe.Size;
            return true;
        }

        size = default;
        return false;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void AddEventSystem(EventSystem system)
    {
        if (eventSystems.Contains(system))
        {
            return;
        }

        if (eventSystems.Count > 0)
        {
            Log.Warning($"A second event system ('{system.Owner.Name}') was enabled; '{eventSystems[0].Owner.Name}' keeps taking input.");
        }

        eventSystems.Add(system);
    }

    internal void RemoveEventSystem(EventSystem system) => eventSystems.Remove(system);

    /// <summary>
    /// Orders two objects as the hierarchy draws them: scene load order, then depth first in sibling
    /// order, a parent before its children.
    /// </summary>
    internal int CompareHierarchy(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }

        int da = Depth(a);
        int db = Depth(b);
        var x = a;
        var y = b;
        while (da > db)
        {
            x = x.Parent!;
            da--;
        }

        while (db > da)
        {
            y = y.Parent!;
            db--;
        }

        if (x == y)
        {
            // One is the other's ancestor: the ancestor comes first.
            return Depth(a) < Depth(b) ? -1 : 1;
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        if (x.Parent is not null)
        {
            return x.SiblingIndex.CompareTo(y.SiblingIndex);
        }

        int sa = SceneIndex(x.Scene);
        int sb = SceneIndex(y.Scene);
        return sa != sb ? sa.CompareTo(sb) : x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int Depth(SceneObject o)
    {
        int d = 0;
        for (var p = o.Parent; p is not null; p = p.Parent)
        {
            d++;
        }

        return d;
    }

    private int SceneIndex(Scene? scene)
    {
        var loaded = world.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (loaded[i] == scene)
            {
                return i;
            }
        }

        return int.MaxValue;
    }

    private static bool IsHit(in Node node, Vector2 screen) =>
        node.Graphic.RaycastTarget && node.State.BlocksRaycasts && node.Canvas.ReceivesRaycasts
        && (!node.HasClip || ClipContains(node.Clip, screen))
        && node.Graphic.HitTest(screen, node.Rect, node.Graphic.Transform.WorldMatrix);

    // Half-open, so of two masks sharing an edge only one takes the point.
    private static bool ClipContains(UIRect clip, Vector2 p) =>
        p.X >= clip.X && p.X < clip.X + clip.Width && p.Y >= clip.Y && p.Y < clip.Y + clip.Height;

    private static bool Overlaps(UIRect a, UIRect b) =>
        a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    private static UIRect Intersect(UIRect a, UIRect b)
    {
        float x0 = MathF.Max(a.X, b.X);
        float y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax);
        float y1 = MathF.Min(a.YMax, b.YMax);
        return new UIRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    /// <summary>Where a command can put pixels on screen: its quad, and for text the lines, which may overflow the rectangle.</summary>
    private static UIRect VisibleBounds(in UIDrawCommand command)
    {
        var bounds = command.Quad.Bounds;
        if (command.Kind != UIDrawKind.Text || command.Text is not { } text || text.Lines.Length == 0)
        {
            return bounds;
        }

        var lines = text.Lines;
        float minX = command.DrawRect.XMin;
        float maxX = command.DrawRect.XMax;
        float maxY = command.DrawRect.YMax;
        float minY = command.DrawRect.YMin;
        for (int i = 0; i < lines.Length; i++)
        {
            minX = MathF.Min(minX, lines[i].X);
            maxX = MathF.Max(maxX, lines[i].X + lines[i].Width);
            maxY = MathF.Max(maxY, lines[i].Top);
            minY = MathF.Min(minY, lines[i].Top - text.LineHeight);
        }

        float pad = command.OutlineWidth;
        var local = new UIRect(minX - pad, minY - pad, maxX - minX + (2f * pad), maxY - minY + (2f * pad));
        return UIQuad.FromLocal(local, command.LocalToScreen).Bounds;
    }

    private static RaycastResult Result(in Node node, Vector2 screen, int depth) =>
        new(node.Graphic, node.Graphic.Owner, node.Canvas, screen, depth);

    /// <summary>Lays one separately drawn canvas's tree out, top down, without listing anything.</summary>
    internal void LayoutTree(Canvas canvas) => LayoutCanvas(canvas, -1, collect: false);

    /// <summary>Lays every separately drawn canvas out top down and lists its graphics in drawing order.</summary>
    private void Layout()
    {
        Array.Clear(nodes, 0, nodeCount);
        nodeCount = 0;
        SortCanvases();
        for (int i = 0; i < order.Count; i++)
        {
            LayoutCanvas(order[i], i, collect: true);
        }
    }

    private void LayoutCanvas(Canvas canvas, int index, bool collect)
    {
        var root = canvas.Owner;
        if (canvas.IsRootCanvas)
        {
            canvas.UpdateRoot();
        }
        else
        {
            canvas.RectTransform.EnsureLayout();
        }

        var state = root.Parent is { } parent ? CanvasGroup.StateAt(parent) : GroupState.Default;
        Walk(root, canvas, index, state, default, canvas.RectTransform.LaidOutRect, isRoot: true, collect);
    }

    private void Walk(SceneObject o, Canvas canvas, int canvasIndex, GroupState state, Clip clip, UIRect parentRect, bool isRoot, bool collect)
    {
        if (!o.ActiveInHierarchy || o.Hidden || !o.IsAlive)
        {
            return;
        }

        var list = o.ComponentList;
        RectTransform? rect = null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed)
            {
                continue;
            }

            if (c is RectTransform r)
            {
                rect ??= r;
            }
            else if (!isRoot && c is Canvas { OverrideSorting: true } nested && nested.IsActiveAndEnabled)
            {
                // Drawn on its own, at its own place in the canvas order.
                return;
            }
        }

        var own = parentRect;
        if (rect is not null)
        {
            if (!isRoot)
            {
                rect.Layout(parentRect);
            }

            own = rect.LaidOutRect;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                state = g.ApplyTo(state);
            }
        }

        if (collect && rect is not null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is Graphic graphic && graphic.IsActiveAndEnabled)
                {
                    if (nodeCount == nodes.Length)
                    {
                        Array.Resize(ref nodes, nodes.Length * 2);
                    }

                    nodes[nodeCount++] = new Node(graphic, canvas, canvasIndex, state, own, clip.Active, clip.Rect);
                }
            }
        }

        // A mask cuts what is below it, not its own graphics.
        if (rect is not null && collect)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is RectMask mask && mask.IsActiveAndEnabled)
                {
                    var screen = UIQuad.FromLocal(own, o.Transform.WorldMatrix).Bounds;
                    clip = new Clip(true, clip.Active ? Intersect(clip.Rect, screen) : screen);
                    break;
                }
            }
        }

        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], canvas, canvasIndex, state, clip, own, isRoot: false, collect);
        }
    }

    private void SortCanvases()
    {
        order.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsAlive || !c.IsActiveAndEnabled || !c.IsSeparate)
            {
                continue;
            }

            // Insertion keeps equal canvases in hierarchy order; there are only a handful.
            int at = order.Count;
            while (at > 0 && Compare(order[at - 1], c) > 0)
            {
                at--;
            }

            order.Insert(at, c);
        }
    }

    private int Compare(Canvas a, Canvas b)
    {
        int bySort = a.SortOrder.CompareTo(b.SortOrder);
        return bySort != 0 ? bySort : CompareHierarchy(a.Owner, b.Owner);
    }

    private readonly record struct Node(Graphic Graphic, Canvas Canvas, int CanvasIndex, GroupState State, UIRect Rect, bool HasClip, UIRect Clip);

    private readonly record struct Clip(bool Active, UIRect Rect);
}

/// <summary>How game and backend reach a world's UI.</summary>
public static class UIWorldExtensions
{
    /// <summary>The world's UI: canvases, raycasts, the draw list, screen size and font metrics.</summary>
    public static UISystem UI(this World world) => UISystem.Get(world);
}
