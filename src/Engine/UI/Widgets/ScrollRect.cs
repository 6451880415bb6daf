using System.Numerics;

namespace Tessavine.Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back over <see cref="ScrollRect.Elasticity"/> seconds.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: a content rectangle moved inside a viewport by dragging (horizontally and/or
/// vertically) and by the mouse wheel, gliding on after a drag (inertia, slowed by
/// <see cref="DecelerationRate"/> per second), and held at its edges (clamped) or pulled past them and
/// sprung back (elastic). Put a <see cref="RectMask"/> and a raycast-target image on the viewport so the
/// rows are cut at its edges and it catches the pointer between rows. The content should be a direct
/// child of the viewport. Motion runs on unscaled time, in the late tick, after the pointer events of
/// the frame. <see cref="NormalizedPosition"/> is 0 at the left and bottom and 1 at the right and top.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? rect;
    private RectTransform? viewport;
    private float decelerationRate = 0.135f;
    private float elasticity = 0.1f;
    private Vector2 velocity;
    private bool dragging;
    private bool scrolling;
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Bounds viewBounds;
    private Bounds contentBounds;
    private Bounds prevViewBounds;
    private Bounds prevContentBounds;
    private Vector2 prevPosition;
    private bool hasPrev;

    public RectTransform? Content { get; set; }

    /// <summary>The rectangle the content is seen through; this object's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport is { IsAlive: true } ? viewport : RectTransform;
        set => viewport = value;
    }

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = Owner.GetOrAddComponent<RectTransform>();

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back inside its edges (elastic movement).</summary>
    public float Elasticity
    {
        get => elasticity;
        set => elasticity = float.IsNaN(value) ? 0.1f : MathF.Max(0f, value);
    }

    /// <summary>Keep gliding after a drag ends.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>The part of its speed the gliding content keeps after one second (0..1).</summary>
    public float DecelerationRate
    {
        get => decelerationRate;
        set => decelerationRate = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Units per second the content is moving at, in viewport units.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Fired in the late tick of a frame in which the content moved or its or the viewport's size changed.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Where the content is: (0, 0) shows its lower left end, (1, 1) its upper right; a content that fits the view reads as its start (0 across, 1 up).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>The viewport's rectangle in its own local units.</summary>
    public UIRect ViewBounds
    {
        get
        {
            UpdateBounds();
            return viewBounds.ToRect();
        }
    }

    /// <summary>The content's bounds in viewport local units (at least as large as the view, as the movement sees them).</summary>
    public UIRect ContentBounds
    {
        get
        {
            UpdateBounds();
            return contentBounds.ToRect();
        }
    }

    /// <summary>Stops any gliding or springing.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least distance that shows <paramref name="child"/> (a rectangle anywhere
    /// under the content) wholly inside the viewport, <paramref name="margin"/> units from its edges; a
    /// child larger than the view shows its top and left. Stays within the content's edges unless the
    /// movement is unrestricted. Stops gliding.
    /// </summary>
    public void ScrollIntoView(RectTransform child, float margin = 0f)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (Content is not { IsAlive: true } content)
        {
            return;
        }

        LayoutRebuilder.RebuildOnce(content.Owner);
        UpdateBounds();
        var target = BoundsIn(Viewport, child);
        var view = viewBounds;
        var delta = Vector2.Zero;
        if (Horizontal)
        {
            delta.X = Reveal(target.Min.X, target.Max.X, view.Min.X + margin, view.Max.X - margin, towardsMax: false);
        }

        if (Vertical)
        {
            delta.Y = Reveal(target.Min.Y, target.Max.Y, view.Min.Y + margin, view.Max.Y - margin, towardsMax: true);
        }

        if (MovementType != ScrollMovementType.Unrestricted)
        {
            delta += CalculateOffset(delta);
        }

        velocity = Vector2.Zero;
        SetContentAnchoredPosition(content.AnchoredPosition + delta);
        UpdateBounds();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { IsAlive: true } content)
        {
            return;
        }

        UpdateBounds();
        if (!Viewport.ScreenToLocal(eventData.Position, out pointerStartLocal))
        {
            return;
        }

        contentStartPosition = content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content is not { IsAlive: true } content)
        {
            return;
        }

        if (!Viewport.ScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var size = viewBounds.Size;
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, size.X);
            }

            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, size.Y);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { IsAlive: true } content)
        {
            return;
        }

        UpdateBounds();

        // Wheel away from the user shows what is above (or, in a row, what is to the left).
        var wheel = eventData.ScrollDelta;
        var move = new Vector2(-wheel.X, -wheel.Y);
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(wheel.X) > MathF.Abs(wheel.Y))
            {
                move.Y = wheel.X;
            }

            move.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            move.X = MathF.Abs(wheel.Y) > MathF.Abs(wheel.X) ? wheel.Y : -wheel.X;
            move.Y = 0f;
        }

        var position = content.AnchoredPosition + (move * ScrollSensitivity);
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }

        scrolling = true;
        SetContentAnchoredPosition(position);
    }

    protected internal override void OnCreate() => _ = RectTransform;

    protected internal override void OnEnable() => hasPrev = false;

    protected internal override void OnDisable()
    {
        dragging = false;
        scrolling = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateTick()
    {
        if (Content is not { IsAlive: true } content)
        {
            return;
        }

        LayoutRebuilder.RebuildOnce(content.Owner);
        UpdateBounds();
        float dt = World.Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f)
        {
            if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
            {
                var position = content.AnchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    float off = Get(offset, axis);
                    float speed = Get(velocity, axis);
                    float value = Get(position, axis);
                    if (MovementType == ScrollMovementType.Elastic && off != 0f)
                    {
                        float smoothTime = scrolling ? elasticity * 3f : elasticity;
                        value = SmoothDamp(value, value + off, ref speed, smoothTime, dt);
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        speed *= MathF.Pow(decelerationRate, dt);
                        if (MathF.Abs(speed) < 1f)
                        {
                            speed = 0f;
                        }

                        value += speed * dt;
                    }
                    else
                    {
                        speed = 0f;
                    }

                    Set(ref velocity, axis, speed);
                    Set(ref position, axis, value);
                }

                if (MovementType == ScrollMovementType.Clamped)
                {
                    position += CalculateOffset(position - content.AnchoredPosition);
                }

                SetContentAnchoredPosition(position);
            }

            if (dragging && Inertia)
            {
                var now = (content.AnchoredPosition - prevPosition) / dt;
                velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, dt * 10f));
            }
        }

        UpdateBounds();
        var anchored = content.AnchoredPosition;
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || anchored != prevPosition)
        {
            bool first = !hasPrev;
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = anchored;
            hasPrev = true;
            if (!first)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }

        scrolling = false;
    }

    /// <summary>How far the content must move (after moving it by <paramref name="delta"/>) to be back inside its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted)
        {
            return offset;
        }

        var min = contentBounds.Min;
        var max = contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            float maxOffset = viewBounds.Max.X - max.X;
            float minOffset = viewBounds.Min.X - min.X;
            if (minOffset < -0.001f)
            {
                offset.X = minOffset;
            }
            else if (maxOffset > 0.001f)
            {
                offset.X = maxOffset;
            }
        }

        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            float maxOffset = viewBounds.Max.Y - max.Y;
            float minOffset = viewBounds.Min.Y - min.Y;
            if (maxOffset > 0.001f)
            {
                offset.Y = maxOffset;
            }
            else if (minOffset < -0.001f)
            {
                offset.Y = minOffset;
            }
        }

        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = Get(contentBounds.Size, axis);
        float viewSize = Get(viewBounds.Size, axis);
        float contentMin = Get(contentBounds.Min, axis);
        float viewMin = Get(viewBounds.Min, axis);
        if (contentSize <= viewSize + 0.001f)
        {
            // Nothing to scroll: it reads as its start, the top or the left.
            return axis == 1 ? 1f : 0f;
        }

        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is not { IsAlive: true } content || float.IsNaN(value))
        {
            return;
        }

        LayoutRebuilder.RebuildOnce(content.Owner);
        UpdateBounds();
        float hidden = Get(contentBounds.Size, axis) - Get(viewBounds.Size, axis);
        float wantedMin = Get(viewBounds.Min, axis) - (value * hidden);
        float delta = wantedMin - Get(contentBounds.Min, axis);
        if (MathF.Abs(delta) <= 0.0001f)
        {
            return;
        }

        var position = content.AnchoredPosition;
        Set(ref position, axis, Get(position, axis) + delta);
        content.AnchoredPosition = position;
        velocity = Vector2.Zero;
        UpdateBounds();
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is not { IsAlive: true } content)
        {
            return;
        }

        var now = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = now.X;
        }

        if (!Vertical)
        {
            position.Y = now.Y;
        }

        if (position != now)
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = Viewport;
        var r = view.Rect;
        viewBounds = new Bounds(r.Min, r.Max);
        if (Content is not { IsAlive: true } content)
        {
            contentBounds = viewBounds;
            return;
        }

        var b = BoundsIn(view, content);

        // A content smaller than the view counts as the view's size, placed by its pivot.
        var size = b.Size;
        var centre = (b.Min + b.Max) * 0.5f;
        var excess = viewBounds.Size - size;
        var pivot = content.Pivot;
        if (excess.X > 0f)
        {
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.Size.X;
        }

        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.Size.Y;
        }

        contentBounds = new Bounds(centre - (size * 0.5f), centre + (size * 0.5f));
    }

    /// <summary>A rectangle's bounds in another rectangle's local units.</summary>
    private static Bounds BoundsIn(RectTransform space, RectTransform target)
    {
        var r = target.Rect;
        if (!Matrix3x2.Invert(space.LocalToScreen, out var toSpace))
        {
            return default;
        }

        var m = target.LocalToScreen * toSpace;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return new Bounds(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    /// <summary>The move that brings [min, max] inside [low, high]; too long, it shows the start (top or left).</summary>
    private static float Reveal(float min, float max, float low, float high, bool towardsMax)
    {
        if (max - min > high - low)
        {
            return towardsMax ? high - max : low - min;
        }

        if (max > high)
        {
            return high - max;
        }

        return min < low ? low - min : 0f;
    }

    // Pulling past an edge moves the content less and less, never more than the view's size.
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards a target, as used for the elastic return.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        float change = current - target;
        float originalTo = target;
        target = current - change;
        float temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        float output = target + ((change + temp) * exp);
        if ((originalTo - current > 0f) == (output > originalTo))
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }

        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }

    private readonly record struct Bounds(Vector2 Min, Vector2 Max)
    {
        public Vector2 Size => Max - Min;

        public UIRect ToRect() => UIRect.FromMinMax(Min, Max);
    }
}
