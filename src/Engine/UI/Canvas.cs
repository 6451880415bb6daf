using System.Numerics;

namespace Tessavine.Engine.UI;

/// <summary>
/// A screen-space overlay canvas: lays its tree out over the whole screen, scaled from a reference
/// resolution. Scale factor = 2 ^ lerp(log2(screen width / reference width), log2(screen height /
/// reference height), match), so match 0 keeps the width, 1 the height and 0.5 balances the two.
/// The screen size comes from <see cref="UISystem.ScreenSize"/> (this frame's input snapshot unless the
/// backend pinned it). Canvas units are y up with the origin at the canvas centre for children; the
/// canvas's own Transform maps them to screen pixels (y down).
/// Canvases draw and take raycasts by <see cref="SortOrder"/>, ties in hierarchy order; a canvas inside
/// another joins its parent's drawing unless it sets <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(720f, 1280f);

    private float match;
    private Vector2 referenceResolution = DefaultReferenceResolution;
    private RectTransform? rect;
    private UISystem? ui;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value;
    }

    /// <summary>0 scales by width, 1 by height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public int SortOrder { get; set; }

    /// <summary>A nested canvas with this set draws (and takes raycasts) on its own, at its own sort order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Whether pointer raycasts test this canvas's graphics at all.</summary>
    public bool ReceivesRaycasts { get; set; } = true;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor
    {
        get
        {
            Refresh();
            return scaleFactor;
        }
    }

    /// <summary>The screen size in pixels used by the last layout.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            Refresh();
            return screenSize;
        }
    }

    /// <summary>The canvas's size in canvas units (screen size / scale factor).</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return size;
        }
    }

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = Owner.GetOrAddComponent<RectTransform>();

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Owner.Parent; p is not null; p = p.Parent)
            {
                if (p.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Draws and raycasts on its own: a root canvas or a nested one with its own sorting.</summary>
    internal bool IsSeparate => OverrideSorting || IsRootCanvas;

    private float scaleFactor = 1f;
    private Vector2 screenSize = DefaultReferenceResolution;
    private Vector2 size = DefaultReferenceResolution;

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (!(screen.X > 0f && screen.Y > 0f && reference.X > 0f && reference.Y > 0f))
        {
            return 1f;
        }

        match = float.IsNaN(match) ? 0f : Math.Clamp(match, 0f, 1f);
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
    }

    /// <summary>The root canvas above an object (itself included), or null.</summary>
    public static Canvas? RootOf(SceneObject obj)
    {
        Canvas? found = null;
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            found = o.GetComponent<Canvas>() ?? found;
        }

        return found;
    }

    /// <summary>A screen point (pixels, y down) in the root canvas's units (origin lower left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        Refresh();
        return new Vector2(screen.X / scaleFactor, (screenSize.Y - screen.Y) / scaleFactor);
    }

    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        Refresh();
        return new Vector2(canvas.X * scaleFactor, screenSize.Y - (canvas.Y * scaleFactor));
    }

    protected internal override void OnCreate()
    {
        ui = UISystem.Get(World);
        _ = RectTransform;
    }

    protected internal override void OnEnable() => (ui ??= UISystem.Get(World)).Register(this);

    protected internal override void OnDisable() => ui?.Unregister(this);

    // Leaves every Transform under the canvas current for whatever reads world positions next frame.
    protected internal override void LateTick()
    {
        if (IsSeparate)
        {
            (ui ??= UISystem.Get(World)).LayoutTree(this);
        }
    }

    // A nested canvas reports its root's scale and screen, and its own rectangle's size.
    private void Refresh()
    {
        var root = RootOf(Owner);
        if (root is null || root == this)
        {
            UpdateRoot();
            return;
        }

        root.UpdateRoot();
        scaleFactor = root.scaleFactor;
        screenSize = root.screenSize;
        size = RectTransform.Size;
    }

    /// <summary>Scales to the screen, drives the rectangle and places the Transform so its world space is screen pixels.</summary>
    internal void UpdateRoot()
    {
        var screen = (ui ??= UISystem.Get(World)).ScreenSize;
        screenSize = screen;
        scaleFactor = ComputeScaleFactor(screen, referenceResolution, match);
        size = screen / scaleFactor;
        RectTransform.Drive(size);

        // An overlay ignores the transforms above it: undo the parent's rotation and scale.
        var t = Transform;
        var parent = t.Parent;
        float rotation = parent is null ? 0f : -parent.RotationZ;
        var parentScale = parent?.LossyScale ?? Vector2.One;
        var scale = new Vector3(
            parentScale.X == 0f ? scaleFactor : scaleFactor / parentScale.X,
            parentScale.Y == 0f ? -scaleFactor : -scaleFactor / parentScale.Y,
            t.LocalScale.Z);
        if (t.LocalRotationZ != rotation)
        {
            t.LocalRotationZ = rotation;
        }

        if (t.LocalScale != scale)
        {
            t.LocalScale = scale;
        }

        var centre = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, t.Position.Z);
        var now = t.Position;
        if (now.X != centre.X || now.Y != centre.Y)
        {
            t.Position = centre;
        }
    }
}
