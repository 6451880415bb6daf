using System.Numerics;

namespace Tessavine.Engine.Rendering;

public enum DrawKind : byte
{
    Sprite,
    Line,
    Text,
    Particle,
}

/// <summary>Where a text's box sits on its origin.</summary>
public enum TextAnchor : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>How the lines of a text line up with each other.</summary>
public enum TextAlignment : byte
{
    Left,
    Center,
    Right,
}

/// <summary>A vertex of a drawn line, in world units.</summary>
public readonly record struct LinePoint(Vector2 Position, float Width, Color Color);

/// <summary>
/// One thing to draw. Sprites and particles: Matrix carries the unit quad (0..1 on both axes; (0, 0) is
/// the sprite's bottom left, which is the texture's bottom row) to world units, and FlipX/FlipY ask the
/// backend to mirror the texture coordinates. Lines: PointCount points from FirstPoint in the list's Points.
/// Text: Matrix carries text space (world units, origin at the anchor, y up) to world units.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind { get; internal set; }

    /// <summary>The sprite's name (sprites and particles).</summary>
    public string? Sprite { get; internal set; }

    /// <summary>The sprite's recipe; null for a missing sprite drawn as a placeholder.</summary>
    public SpriteRecipe? Recipe { get; internal set; }

    /// <summary>The sprite is not registered: paint a magenta box (only when the library asks for placeholders).</summary>
    public bool Missing { get; internal set; }

    public Matrix3x2 Matrix { get; internal set; }

    /// <summary>Tint, alpha included (sprites, particles, text).</summary>
    public Color Color { get; internal set; }

    public bool FlipX { get; internal set; }

    public bool FlipY { get; internal set; }

    public int FirstPoint { get; internal set; }

    public int PointCount { get; internal set; }

    /// <summary>The line's last point joins its first.</summary>
    public bool Closed { get; internal set; }

    public string? Text { get; internal set; }

    /// <summary>Line height of the text in world units.</summary>
    public float FontSize { get; internal set; }

    public TextAnchor Anchor { get; internal set; }

    public TextAlignment Alignment { get; internal set; }

    public float LineSpacing { get; internal set; }

    public bool Bold { get; internal set; }

    public Color OutlineColor { get; internal set; }

    /// <summary>Text outline in world units; 0 for none.</summary>
    public float OutlineWidth { get; internal set; }

    public int SortingLayer { get; internal set; }

    public int OrderInLayer { get; internal set; }

    /// <summary>The command is cut to <see cref="Clip"/> (a <see cref="ClipArea"/> above its renderer).</summary>
    public bool Clipped { get; internal set; }

    /// <summary>The box, in world units, outside which nothing of the command is drawn.</summary>
    public Bounds2D Clip { get; internal set; }

    public Renderer? Source { get; internal set; }
}

/// <summary>One camera's part of the frame: where it draws on the screen, how, and its command range.</summary>
public struct CameraView
{
    public Camera Camera { get; internal set; }

    public float Depth { get; internal set; }

    public Color Background { get; internal set; }

    public bool ClearBackground { get; internal set; }

    /// <summary>The camera's rectangle on the screen in pixels: left, top, width, height (y down).</summary>
    public float ViewportX { get; internal set; }

    public float ViewportY { get; internal set; }

    public float ViewportWidth { get; internal set; }

    public float ViewportHeight { get; internal set; }

    /// <summary>World units (y up) to screen pixels (y down).</summary>
    public Matrix3x2 WorldToScreen { get; internal set; }

    public Matrix3x2 ScreenToWorld { get; internal set; }

    /// <summary>What the camera sees, in world units.</summary>
    public Bounds2D WorldBounds { get; internal set; }

    public float OrthographicSize { get; internal set; }

    /// <summary>Screen pixels per world unit: the scale to rasterise this camera's sprites at.</summary>
    public float PixelsPerUnit { get; internal set; }

    public int FirstCommand { get; internal set; }

    public int CommandCount { get; internal set; }
}

/// <summary>
/// A frame's drawing, camera by camera in depth order, each camera's commands back to front. Filled by
/// <see cref="DrawListBuilder"/>; its buffers are kept and reused, so keep one list and build into it each frame.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private CameraView[] views = new CameraView[4];
    private LinePoint[] points = new LinePoint[256];
    private int commandCount;
    private int viewCount;
    private int pointCount;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>The world frame the list was built on.</summary>
    public int Frame { get; private set; }

    public ReadOnlySpan<CameraView> Views => new(views, 0, viewCount);

    public ReadOnlySpan<DrawCommand> Commands => new(commands, 0, commandCount);

    public ReadOnlySpan<LinePoint> Points => new(points, 0, pointCount);

    public int CommandCount => commandCount;

    public ReadOnlySpan<DrawCommand> CommandsOf(in CameraView view) => new(commands, view.FirstCommand, view.CommandCount);

    public ReadOnlySpan<LinePoint> PointsOf(in DrawCommand command) =>
        command.Kind == DrawKind.Line ? new ReadOnlySpan<LinePoint>(points, command.FirstPoint, command.PointCount) : default;

    internal void Reset(int screenWidth, int screenHeight, int frame)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Frame = frame;
        // Drop the references the last frame held so a destroyed renderer is not kept alive by the list.
        Array.Clear(commands, 0, commandCount);
        Array.Clear(views, 0, viewCount);
        commandCount = 0;
        viewCount = 0;
        pointCount = 0;
    }

    internal int AddView()
    {
        if (viewCount == views.Length)
        {
            Array.Resize(ref views, views.Length * 2);
        }

        views[viewCount] = default;
        return viewCount++;
    }

    internal ref CameraView ViewAt(int index) => ref views[index];

    internal ref DrawCommand CommandAt(int index) => ref commands[index];

    internal ref DrawCommand AddCommand()
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        ref var c = ref commands[commandCount++];
        c = default;
        return ref c;
    }

    internal void AddPoint(in LinePoint p)
    {
        if (pointCount == points.Length)
        {
            Array.Resize(ref points, points.Length * 2);
        }

        points[pointCount++] = p;
    }

    internal int PointCountSoFar => pointCount;
}
