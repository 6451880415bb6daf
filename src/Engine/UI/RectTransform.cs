using System.Numerics;

namespace Tessavine.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// The rectangle a UI object occupies, laid out against its parent's rectangle by anchors, pivot, anchored
/// position and size delta. Canvas units are y up; the local rectangle is relative to the pivot.
/// The object's Transform keeps scale, rotation and depth; this component owns the Transform's local x/y:
/// every layout writes them, and a move made to the Transform in between (a tween, SetParent keeping the
/// world position) becomes the new <see cref="AnchoredPosition"/> so it is not lost. Under a canvas the
/// Transform's world space is screen pixels (origin top left, y down).
/// Layout is computed when asked for (top down from the canvas through the parents) and whenever a value
/// here is set, so a value set this frame reads back at once; each canvas also lays its whole tree out
/// in its LateTick, so every Transform under it is current at the end of a frame. Nothing allocates.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    private UIRect rect = new(-50f, -50f, 100f, 100f);
    private bool synced;
    private Vector2 writtenLocal;

    // Set while a root canvas drives this rectangle to the screen.
    private bool driven;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            Relayout();
        }
    }

    /// <summary>The point (0..1 of the size) the object is placed, rotated and scaled about.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            Relayout();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point in the parent, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            if (TransformMoved())
            {
                EnsureLayout();
            }

            return anchoredPosition;
        }

        set
        {
            // A value set here wins over a move of the Transform not yet laid out.
            if (TransformMoved())
            {
                var lp = Transform.LocalPosition;
                writtenLocal = new Vector2(lp.X, lp.Y);
            }

            anchoredPosition = value;
            Relayout();
        }
    }

    /// <summary>The size beyond the span between the anchors (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Relayout();
        }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The laid out rectangle in local canvas units, relative to the pivot.</summary>
    public UIRect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle as the last layout left it, without laying out again.</summary>
    internal UIRect LaidOutRect => rect;

    public Vector2 LocalScale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }

        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Degrees counter-clockwise about the pivot, from the Transform.</summary>
    public float LocalRotation
    {
        get => Transform.LocalRotationZ;
        set => Transform.LocalRotationZ = value;
    }

    /// <summary>Local canvas units to screen pixels (y down), through the canvas and every parent.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            EnsureLayout();
            return Transform.WorldMatrix;
        }
    }

    /// <summary>The root canvas this rectangle is laid out in, or null outside every canvas.</summary>
    public Canvas? Canvas => Canvas.RootOf(Owner);

    /// <summary>The rectangle's corners in screen pixels.</summary>
    public UIQuad GetScreenQuad()
    {
        EnsureLayout();
        return UIQuad.FromLocal(rect, Transform.WorldMatrix);
    }

    /// <summary>Corners in screen pixels in the order bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => GetScreenQuad().CopyTo(corners);

    /// <summary>
    /// The rectangle's bounds in canvas units, origin at the canvas's lower left corner, y up (rotated
    /// rectangles give their axis-aligned bounds). Outside a canvas: the screen bounds.
    /// </summary>
    public UIRect CanvasRect
    {
        get
        {
            var screen = GetScreenQuad().Bounds;
            var canvas = Canvas;
            if (canvas is null)
            {
                return screen;
            }

            var min = canvas.ScreenToCanvas(new Vector2(screen.XMin, screen.YMax));
            var max = canvas.ScreenToCanvas(new Vector2(screen.XMax, screen.YMin));
            return UIRect.FromMinMax(min, max);
        }
    }

    /// <summary>A screen point (pixels, y down) in this rectangle's local units; false when the rectangle is collapsed.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && rect.Contains(local);

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta.X = size - (parentSize.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            sizeDelta.Y = size - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }

        Relayout();
    }

    /// <summary>
    /// Pins one axis to an edge of the parent: both anchors on that edge, the rectangle <paramref name="inset"/>
    /// units in from it and <paramref name="size"/> units long (the pivot stays). Layout groups place their
    /// children with this; it lays out once, and not at all when nothing changes.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool far = edge is RectEdge.Top or RectEdge.Right;
        float anchor = far ? 1f : 0f;
        float position = far ? -inset - (size * (1f - Component(pivot, axis))) : inset + (size * Component(pivot, axis));
        if (TransformMoved())
        {
            // A move of the Transform made in between becomes the anchored position first, as in a layout.
            EnsureLayout();
        }

        var newMin = With(anchorMin, axis, anchor);
        var newMax = With(anchorMax, axis, anchor);
        var newSize = With(sizeDelta, axis, size);
        var newPosition = With(anchoredPosition, axis, position);
        if (newMin == anchorMin && newMax == anchorMax && newSize == sizeDelta && newPosition == anchoredPosition)
        {
            return;
        }

        anchorMin = newMin;
        anchorMax = newMax;
        sizeDelta = newSize;
        anchoredPosition = newPosition;
        Relayout();
    }

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    /// <summary>Lays this rectangle out, and first its parents, so the values read now are current.</summary>
    public void ForceUpdate() => EnsureLayout();

    internal void EnsureLayout()
    {
        var canvas = Owner.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            canvas.UpdateRoot();
            return;
        }

        Layout(ParentRect());
    }

    /// <summary>Places this rectangle in its parent's local rectangle; the caller has laid the parent out.</summary>
    internal void Layout(in UIRect parentRect)
    {
        driven = false;
        var size = parentRect.Size;
        var anchorLow = parentRect.Min + (anchorMin * size);
        var anchorHigh = parentRect.Min + (anchorMax * size);
        var own = anchorHigh - anchorLow + sizeDelta;
        var reference = anchorLow + ((anchorHigh - anchorLow) * pivot);
        rect = new UIRect(-pivot.X * own.X, -pivot.Y * own.Y, own.X, own.Y);
        if (TransformMoved())
        {
            // Moved from outside (a tween, SetParent keeping the world position): keep where it was put.
            var lp = Transform.LocalPosition;
            anchoredPosition = new Vector2(lp.X, lp.Y) - reference;
        }

        WriteLocal(reference + anchoredPosition);
    }

    /// <summary>A root canvas sets its rectangle to the whole screen in canvas units, centred on its pivot.</summary>
    internal void Drive(Vector2 canvasSize)
    {
        driven = true;
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = Half;
        sizeDelta = canvasSize;
        anchoredPosition = canvasSize * 0.5f;
        rect = new UIRect(-canvasSize.X * 0.5f, -canvasSize.Y * 0.5f, canvasSize.X, canvasSize.Y);
        synced = false;
    }

    // The object's own Transform is current as soon as a value is set; its children catch up when they
    // are read or at the canvas's layout at the end of the frame.
    private void Relayout()
    {
        if (IsAttached && Owner.IsAlive)
        {
            EnsureLayout();
        }
    }

    private UIRect ParentRect()
    {
        for (var p = Owner.Parent; p is not null; p = p.Parent)
        {
            var parentRect = p.GetComponent<RectTransform>();
            if (parentRect is not null)
            {
                parentRect.EnsureLayout();
                return parentRect.rect;
            }
        }

        // Outside every rectangle: the anchors collapse to the parent's origin.
        return default;
    }

    private bool TransformMoved()
    {
        if (!synced || driven || !IsAttached)
        {
            return false;
        }

        var lp = Transform.LocalPosition;
        return lp.X != writtenLocal.X || lp.Y != writtenLocal.Y;
    }

    private void WriteLocal(Vector2 local)
    {
        var t = Transform;
        var lp = t.LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y)
        {
            t.LocalPosition = new Vector3(local.X, local.Y, lp.Z);
        }

        writtenLocal = local;
        synced = true;
    }
}
