using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>A camera's share of the screen, as fractions of it from the bottom left (1 is the whole side).</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}

/// <summary>
/// An orthographic camera. It looks from its transform's position (and rotation), sees OrthographicSize
/// world units above and below its centre, and as much sideways as the screen's shape allows. Screen
/// coordinates are pixels from the top left, y down; world and viewport coordinates are y up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float orthographicSize = Display.DefaultHeight * 0.5f;
    private ViewportRect viewport = ViewportRect.Full;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set => orthographicSize = value > 0f && !float.IsInfinity(value) ? value : orthographicSize;
    }

    /// <summary>Cameras draw from the lowest depth up; a higher one paints over a lower one.</summary>
    public float Depth { get; set; }

    public Color Background { get; set; } = new(0.09f, 0.08f, 0.16f);

    /// <summary>Whether the camera fills its viewport with the background first (off for an overlay camera).</summary>
    public bool ClearBackground { get; set; } = true;

    /// <summary>Bits of the object layers this camera draws (bit n for SceneObject.Layer n); all by default.</summary>
    public int CullingMask { get; set; } = ~0;

    public ViewportRect Viewport
    {
        get => viewport;
        set => viewport = value.Width > 0f && value.Height > 0f ? value : viewport;
    }

    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool Sees(int objectLayer) => (CullingMask & LayerBit(objectLayer)) != 0;

    public static int LayerBit(int objectLayer) => 1 << (objectLayer & 31);

    /// <summary>Width over height of what the camera shows on a screen of this size.</summary>
    public float Aspect(int screenWidth, int screenHeight) => CameraMath.For(this, screenWidth, screenHeight).Aspect;

    public float Aspect() => Aspect(Screen.Width, Screen.Height);

    /// <summary>The part of the world the camera shows on a screen of this size.</summary>
    public Bounds2D WorldBounds(int screenWidth, int screenHeight) => CameraMath.For(this, screenWidth, screenHeight).WorldBounds;

    public Bounds2D WorldBounds() => WorldBounds(Screen.Width, Screen.Height);

    public Vector2 WorldToViewport(Vector2 world, int screenWidth, int screenHeight) =>
        CameraMath.For(this, screenWidth, screenHeight).WorldToViewport(world);

    public Vector2 ViewportToWorld(Vector2 viewportPoint, int screenWidth, int screenHeight) =>
        CameraMath.For(this, screenWidth, screenHeight).ViewportToWorld(viewportPoint);

    public Vector2 WorldToScreen(Vector2 world, int screenWidth, int screenHeight)
    {
        var m = CameraMath.For(this, screenWidth, screenHeight);
        return m.ViewportToScreen(m.WorldToViewport(world));
    }

    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        var m = CameraMath.For(this, screenWidth, screenHeight);
        return m.ViewportToWorld(m.ScreenToViewport(screen));
    }

    public Vector2 ScreenToViewport(Vector2 screen, int screenWidth, int screenHeight) =>
        CameraMath.For(this, screenWidth, screenHeight).ScreenToViewport(screen);

    public Vector2 ViewportToScreen(Vector2 viewportPoint, int screenWidth, int screenHeight) =>
        CameraMath.For(this, screenWidth, screenHeight).ViewportToScreen(viewportPoint);

    // The same against the world's current screen (what the backend last reported).
    public Vector2 WorldToViewport(Vector2 world) => WorldToViewport(world, Screen.Width, Screen.Height);

    public Vector2 ViewportToWorld(Vector2 viewportPoint) => ViewportToWorld(viewportPoint, Screen.Width, Screen.Height);

    public Vector2 WorldToScreen(Vector2 world) => WorldToScreen(world, Screen.Width, Screen.Height);

    public Vector2 ScreenToWorld(Vector2 screen) => ScreenToWorld(screen, Screen.Width, Screen.Height);

    /// <summary>Depth is carried through untouched: z of the result is z of the argument.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var s = WorldToScreen(new Vector2(world.X, world.Y));
        return new Vector3(s.X, s.Y, world.Z);
    }

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var w = ScreenToWorld(new Vector2(screen.X, screen.Y));
        return new Vector3(w.X, w.Y, screen.Z);
    }

    public Vector3 WorldToViewport(Vector3 world)
    {
        var v = WorldToViewport(new Vector2(world.X, world.Y));
        return new Vector3(v.X, v.Y, world.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewportPoint)
    {
        var w = ViewportToWorld(new Vector2(viewportPoint.X, viewportPoint.Y));
        return new Vector3(w.X, w.Y, viewportPoint.Z);
    }

    private Display Screen => RenderContext.For(World).Display;

    protected internal override void OnEnable() => RenderContext.For(World).Add(this);

    protected internal override void OnDisable() => RenderContext.For(World).Remove(this);
}

/// <summary>A camera's mapping for one screen size, worked out once and used for every conversion.</summary>
internal readonly struct CameraMath
{
    private readonly Vector2 position;
    private readonly float cos;
    private readonly float sin;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly float left;
    private readonly float top;
    private readonly float width;
    private readonly float height;

    private CameraMath(Camera camera, int screenWidth, int screenHeight)
    {
        float sw = Math.Max(1, screenWidth);
        float sh = Math.Max(1, screenHeight);
        var vp = camera.Viewport;
        left = vp.X * sw;
        width = MathF.Max(vp.Width * sw, 1e-3f);
        height = MathF.Max(vp.Height * sh, 1e-3f);
        top = sh - ((vp.Y + vp.Height) * sh);
        halfHeight = camera.OrthographicSize;
        halfWidth = halfHeight * (width / height);
        position = camera.Position;
        float a = camera.Transform.RotationZ * (MathF.PI / 180f);
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
    }

    public static CameraMath For(Camera camera, int screenWidth, int screenHeight) => new(camera, screenWidth, screenHeight);

    public float Aspect => width / height;

    public float PixelsPerUnit => height / (2f * halfHeight);

    public float Left => left;

    public float Top => top;

    public float Width => width;

    public float Height => height;

    public Vector2 WorldToViewport(Vector2 world)
    {
        var d = world - position;
        var r = new Vector2((d.X * cos) + (d.Y * sin), (-d.X * sin) + (d.Y * cos));
        return new Vector2((r.X / (2f * halfWidth)) + 0.5f, (r.Y / (2f * halfHeight)) + 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 v)
    {
        var r = new Vector2((v.X - 0.5f) * 2f * halfWidth, (v.Y - 0.5f) * 2f * halfHeight);
        return position + new Vector2((r.X * cos) - (r.Y * sin), (r.X * sin) + (r.Y * cos));
    }

    public Vector2 ViewportToScreen(Vector2 v) => new(left + (v.X * width), top + ((1f - v.Y) * height));

    public Vector2 ScreenToViewport(Vector2 s) => new((s.X - left) / width, 1f - ((s.Y - top) / height));

    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            float ppu = PixelsPerUnit;
            // Into the camera's frame, then pixels with y flipped, then onto the viewport's centre.
            return Matrix3x2.CreateTranslation(-position)
                * new Matrix3x2(cos, -sin, sin, cos, 0f, 0f)
                * Matrix3x2.CreateScale(ppu, -ppu)
                * Matrix3x2.CreateTranslation(left + (width * 0.5f), top + (height * 0.5f));
        }
    }

    public Bounds2D WorldBounds
    {
        get
        {
            var b = Bounds2D.Empty;
            b = b.Encapsulate(ViewportToWorld(Vector2.Zero));
            b = b.Encapsulate(ViewportToWorld(Vector2.UnitX));
            b = b.Encapsulate(ViewportToWorld(Vector2.One));
            return b.Encapsulate(ViewportToWorld(Vector2.UnitY));
        }
    }
}
