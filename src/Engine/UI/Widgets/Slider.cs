using System.Numerics;

namespace Tessavine.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers only when asked),
/// shown by a fill rectangle that grows from the start edge and a handle that sits at the value. A
/// press on the track jumps the value to the pointer and dragging follows it at once (no drag
/// threshold); pressing the handle itself keeps the grip where it was taken. The track is the handle's
/// parent rectangle (else the fill's parent, else the slider's own). A fill image with a horizontal or
/// vertical fill method is filled by amount instead of being stretched.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;
    private SliderDirection direction;
    private RectTransform? fillRect;
    private RectTransform? handleRect;
    private Vector2 gripOffset;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = Finite(value, 0f);
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = Finite(value, 1f);
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle stretched from the start edge to the value (or the image filled to it).</summary>
    public RectTransform? FillRect
    {
        get => fillRect is { IsAlive: true } ? fillRect : null;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value across the track.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect is { IsAlive: true } ? handleRect : null;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, clamped to the range and rounded when whole numbers are asked for.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + ((maxValue - minValue) * Math.Clamp(Finite(value, 0f), 0f, 1f));
    }

    /// <summary>The rectangle a press or drag is measured against.</summary>
    public RectTransform TrackRect =>
        ParentRect(HandleRect) ?? ParentRect(FillRect) ?? Owner.GetOrAddComponent<RectTransform>();

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }

        gripOffset = Vector2.Zero;
        if (HandleRect is { } handle && handle.ContainsScreenPoint(eventData.Position) && handle.ScreenToLocal(eventData.Position, out var onHandle))
        {
            // Held by the handle: keep the grip where it was taken instead of jumping to the pointer.
            gripOffset = onHandle - handle.Rect.Center;
            return;
        }

        UpdateDrag(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && IsPointerDown)
        {
            UpdateDrag(eventData.Position);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Set(value, notify: false);
        UpdateVisuals();
    }

    private void UpdateDrag(Vector2 screen)
    {
        var track = TrackRect;
        if (!track.ScreenToLocal(screen, out var local))
        {
            return;
        }

        var r = track.Rect;
        int axis = Axis;
        float length = axis == 0 ? r.Width : r.Height;
        if (length <= 0f)
        {
            return;
        }

        // The grip offset is in the handle's units; the handle is a child of the track, so scale aside they agree.
        float along = axis == 0 ? local.X - gripOffset.X - r.XMin : local.Y - gripOffset.Y - r.YMin;
        float t = Math.Clamp(along / length, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Set(float input, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue);
        float hi = MathF.Max(minValue, maxValue);
        float v = Math.Clamp(Finite(input, lo), lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
            v = Math.Clamp(v, MathF.Ceiling(lo), MathF.Floor(hi) < MathF.Ceiling(lo) ? MathF.Ceiling(lo) : MathF.Floor(hi));
        }

        if (v == value)
        {
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect is { } fill)
        {
            var image = fill.Owner.GetComponent<Image>();
            if (image is not null && image.FillMethod is ImageFillMethod.Horizontal or ImageFillMethod.Vertical)
            {
                image.FillAmount = n;
                SetAnchors(fill, Vector2.Zero, Vector2.One);
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                if (Reversed)
                {
                    SetAxis(ref min, axis, 1f - n);
                }
                else
                {
                    SetAxis(ref max, axis, n);
                }

                SetAnchors(fill, min, max);
            }
        }

        if (HandleRect is { } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            SetAnchors(handle, min, max);
        }
    }

    private static void SetAnchors(RectTransform rect, Vector2 min, Vector2 max)
    {
        if (rect.AnchorMin != min)
        {
            rect.AnchorMin = min;
        }

        if (rect.AnchorMax != max)
        {
            rect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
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

    private static RectTransform? ParentRect(RectTransform? child) =>
        child?.Owner.Parent?.GetComponent<RectTransform>();

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
