using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>
/// How a sprite looks, drawn in code: a logical size in world units (pixels at scale 1), a pivot, and
/// layers painted back to front. Layer coordinates are in the same units with the origin at the sprite's
/// centre and y up. The backend rasterises a recipe once at the window's scale; after it is registered a
/// recipe is frozen, so a cached texture can never go stale behind the backend's back.
/// </summary>
public sealed class SpriteRecipe
{
    private readonly List<SpriteLayer> layers = new();
    private Vector2 pivot = new(0.5f, 0.5f);

    public SpriteRecipe(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f) || float.IsInfinity(width) || float.IsInfinity(height))
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width}x{height}.");
        }

        Width = width;
        Height = height;
    }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Size => new(Width, Height);

    /// <summary>Where the object's origin sits on the sprite: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            ThrowIfFrozen();
            pivot = value;
        }
    }

    public IReadOnlyList<SpriteLayer> Layers => layers;

    public bool IsFrozen { get; private set; }

    public SpriteRecipe Add(SpriteLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ThrowIfFrozen();
        layers.Add(layer);
        return this;
    }

    public SpriteRecipe WithPivot(float x, float y)
    {
        Pivot = new Vector2(x, y);
        return this;
    }

    public SpriteRecipe Shape(Shape shape, Fill fill, Outline? outline = null, Vector2 offset = default, float rotation = 0f, float softness = 0f) =>
        Add(new ShapeLayer(shape, fill) { Outline = outline, Offset = offset, Rotation = rotation, Softness = softness });

    public SpriteRecipe Circle(float radius, Fill fill, Outline? outline = null, Vector2 offset = default) =>
        Shape(Rendering.Shape.Circle(radius), fill, outline, offset);

    public SpriteRecipe Ellipse(float width, float height, Fill fill, Outline? outline = null, Vector2 offset = default) =>
        Shape(Rendering.Shape.Ellipse(width, height), fill, outline, offset);

    public SpriteRecipe Rect(float width, float height, Fill fill, Outline? outline = null, Vector2 offset = default) =>
        Shape(Rendering.Shape.Rect(width, height), fill, outline, offset);

    public SpriteRecipe RoundedRect(float width, float height, float cornerRadius, Fill fill, Outline? outline = null, Vector2 offset = default) =>
        Shape(Rendering.Shape.RoundedRect(width, height, cornerRadius), fill, outline, offset);

    public SpriteRecipe Star(int points, float radius, float innerRatio, Fill fill, Outline? outline = null, Vector2 offset = default) =>
        Shape(Rendering.Shape.Star(points, radius, innerRatio), fill, outline, offset);

    public SpriteRecipe Ring(float radius, float thickness, Fill fill, Vector2 offset = default) =>
        Shape(Rendering.Shape.Ring(radius, thickness), fill, null, offset);

    public SpriteRecipe Line(Vector2 from, Vector2 to, float width, Fill fill, Outline? outline = null) =>
        Shape(Rendering.Shape.Capsule(from, to, width), fill, outline);

    /// <summary>A soft white glossy ellipse, brightest at its top: the shine on a candy.</summary>
    public SpriteRecipe Highlight(Vector2 offset, float width, float height, float alpha = 0.7f, float rotation = 0f) =>
        Add(ShapeLayer.Highlight(offset, width, height, alpha, rotation));

    /// <summary>A soft dark ellipse under the shape, for a little depth.</summary>
    public SpriteRecipe Shadow(Vector2 offset, float width, float height, float alpha = 0.3f) =>
        Add(new ShapeLayer(Rendering.Shape.Ellipse(width, height), new Color(0f, 0f, 0f, alpha)) { Offset = offset, Softness = MathF.Min(width, height) * 0.25f });

    public SpriteRecipe Glyph(string text, float fontSize, Fill fill, Outline? outline = null, Vector2 offset = default) =>
        Add(new GlyphLayer(text, fontSize, fill) { Outline = outline, Offset = offset });

    internal void Freeze() => IsFrozen = true;

    private void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException("This sprite recipe is registered and can no longer change; register a new one.");
        }
    }
}

/// <summary>One painted layer of a recipe, placed by offset, rotation (degrees, counter-clockwise) and scale; fixed once built.</summary>
public abstract class SpriteLayer
{
    private Vector2 offset;
    private float rotation;
    private Vector2 scale = Vector2.One;
    private float opacity = 1f;

    public Vector2 Offset
    {
        get => offset;
        init => offset = value;
    }

    public float Rotation
    {
        get => rotation;
        init => rotation = value;
    }

    public Vector2 Scale
    {
        get => scale;
        init => scale = value;
    }

    public float Opacity
    {
        get => opacity;
        init => opacity = Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>A filled shape, optionally outlined. The outline lies inside the shape's edge, so it never grows the footprint.</summary>
public sealed class ShapeLayer : SpriteLayer
{
    public ShapeLayer(Shape shape, Fill fill)
    {
        Shape = shape ?? throw new ArgumentNullException(nameof(shape));
        Fill = fill ?? throw new ArgumentNullException(nameof(fill));
    }

    public Shape Shape { get; }

    public Fill Fill { get; }

    public Outline? Outline { get; init; }

    /// <summary>Extra blur of the edge in units; 0 is a crisp anti-aliased edge.</summary>
    public float Softness { get; init; }

    public static ShapeLayer Highlight(Vector2 offset, float width, float height, float alpha = 0.7f, float rotation = 0f) =>
        new(Shape.Ellipse(width, height), Fill.Linear(new Color(1f, 1f, 1f, alpha * 0.1f), new Color(1f, 1f, 1f, alpha), 90f))
        {
            Offset = offset,
            Rotation = rotation,
            Softness = MathF.Min(width, height) * 0.2f,
        };
}

/// <summary>Text painted into the sprite (a "+5" label, a letter on a chip), centred on its offset.</summary>
public sealed class GlyphLayer : SpriteLayer
{
    public GlyphLayer(string text, float fontSize, Fill fill)
    {
        Text = text ?? string.Empty;
        FontSize = fontSize > 0f ? fontSize : throw new ArgumentOutOfRangeException(nameof(fontSize), "A glyph needs a positive font size.");
        Fill = fill ?? throw new ArgumentNullException(nameof(fill));
    }

    public string Text { get; }

    /// <summary>Line height in units.</summary>
    public float FontSize { get; }

    public Fill Fill { get; }

    public Outline? Outline { get; init; }

    public bool Bold { get; init; } = true;
}

/// <summary>An outline of a colour and a width in units.</summary>
public readonly record struct Outline(Color Color, float Width);

public enum ShapeKind
{
    Circle,
    Ellipse,
    Rect,
    RoundedRect,
    Polygon,
    Star,
    Ring,
    Capsule,
    Heart,
    Drop,
}

/// <summary>A shape in layer coordinates (units, centred on the layer's origin, y up).</summary>
public sealed class Shape
{
    private Shape(ShapeKind kind)
    {
        Kind = kind;
    }

    public ShapeKind Kind { get; }

    /// <summary>Circle, ring and corner radius.</summary>
    public float Radius { get; private init; }

    /// <summary>Full width and height of ellipses, rectangles, hearts and drops.</summary>
    public float Width { get; private init; }

    public float Height { get; private init; }

    /// <summary>Ring band and capsule width.</summary>
    public float Thickness { get; private init; }

    public Vector2 From { get; private init; }

    public Vector2 To { get; private init; }

    /// <summary>Polygon and star corners.</summary>
    public IReadOnlyList<Vector2> Points => PointArray;

    internal Vector2[] PointArray { get; private init; } = [];

    public static Shape Circle(float radius) => new(ShapeKind.Circle) { Radius = Positive(radius, nameof(radius)) };

    public static Shape Ellipse(float width, float height) =>
        new(ShapeKind.Ellipse) { Width = Positive(width, nameof(width)), Height = Positive(height, nameof(height)) };

    public static Shape Rect(float width, float height) =>
        new(ShapeKind.Rect) { Width = Positive(width, nameof(width)), Height = Positive(height, nameof(height)) };

    public static Shape RoundedRect(float width, float height, float cornerRadius) => new(ShapeKind.RoundedRect)
    {
        Width = Positive(width, nameof(width)),
        Height = Positive(height, nameof(height)),
        Radius = Math.Clamp(cornerRadius, 0f, MathF.Min(width, height) * 0.5f),
    };

    public static Shape Polygon(params Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }

        return new Shape(ShapeKind.Polygon) { PointArray = (Vector2[])points.Clone() };
    }

    /// <summary>A regular polygon with a corner pointing up.</summary>
    public static Shape RegularPolygon(int sides, float radius)
    {
        if (sides < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(sides), "A polygon needs at least three sides.");
        }

        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (MathF.PI * 0.5f) + (i * MathF.Tau / sides);
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }

        return new Shape(ShapeKind.Polygon) { PointArray = pts, Radius = Positive(radius, nameof(radius)) };
    }

    /// <summary>A star with a point up; innerRatio is the inner corners' distance over the outer ones'.</summary>
    public static Shape Star(int points, float radius, float innerRatio)
    {
        if (points < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(points), "A star needs at least two points.");
        }

        Positive(radius, nameof(radius));
        innerRatio = Math.Clamp(innerRatio, 0.05f, 1f);
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (MathF.PI * 0.5f) + (i * MathF.PI / points);
            float r = (i & 1) == 0 ? radius : radius * innerRatio;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        return new Shape(ShapeKind.Star) { PointArray = pts, Radius = radius, Thickness = innerRatio };
    }

    /// <summary>A circular band: radius to the middle of the band, thickness across it.</summary>
    public static Shape Ring(float radius, float thickness) =>
        new(ShapeKind.Ring) { Radius = Positive(radius, nameof(radius)), Thickness = Positive(thickness, nameof(thickness)) };

    /// <summary>A line with round ends.</summary>
    public static Shape Capsule(Vector2 from, Vector2 to, float width) =>
        new(ShapeKind.Capsule) { From = from, To = to, Thickness = Positive(width, nameof(width)) };

    /// <summary>A heart, point down, filling width by height.</summary>
    public static Shape Heart(float width, float height) =>
        new(ShapeKind.Heart) { Width = Positive(width, nameof(width)), Height = Positive(height, nameof(height)) };

    /// <summary>A drop, point up, round at the bottom.</summary>
    public static Shape Drop(float width, float height) =>
        new(ShapeKind.Drop) { Width = Positive(width, nameof(width)), Height = MathF.Max(Positive(height, nameof(height)), width) };

    /// <summary>The shape's extent around its origin, in layer units.</summary>
    public (Vector2 Min, Vector2 Max) Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Circle:
                    return (new Vector2(-Radius), new Vector2(Radius));
                case ShapeKind.Ring:
                {
                    float r = Radius + (Thickness * 0.5f);
                    return (new Vector2(-r), new Vector2(r));
                }

                case ShapeKind.Capsule:
                {
                    float h = Thickness * 0.5f;
                    return (Vector2.Min(From, To) - new Vector2(h), Vector2.Max(From, To) + new Vector2(h));
                }

                case ShapeKind.Polygon:
                case ShapeKind.Star:
                {
                    var min = PointArray[0];
                    var max = PointArray[0];
                    for (int i = 1; i < PointArray.Length; i++)
                    {
                        min = Vector2.Min(min, PointArray[i]);
                        max = Vector2.Max(max, PointArray[i]);
                    }

                    return (min, max);
                }

                default:
                {
                    var half = new Vector2(Width, Height) * 0.5f;
                    return (-half, half);
                }
            }
        }
    }

    private static float Positive(float v, string name)
    {
        if (!(v > 0f) || float.IsInfinity(v))
        {
            throw new ArgumentOutOfRangeException(name, $"Expected a positive size, got {v}.");
        }

        return v;
    }
}

public enum FillKind
{
    Solid,
    Linear,
    Radial,
}

/// <summary>A colour at a position (0..1) along a gradient.</summary>
public readonly record struct GradientStop(float Position, Color Color);

/// <summary>
/// What a shape is painted with. Gradients run over the shape's own bounds: a linear one along its angle
/// (0 degrees left to right, 90 bottom to top), a radial one from its centre outwards.
/// </summary>
public sealed class Fill
{
    private Fill(FillKind kind, GradientStop[] stops)
    {
        Kind = kind;
        StopArray = stops;
    }

    public FillKind Kind { get; }

    public IReadOnlyList<GradientStop> Stops => StopArray;

    /// <summary>Direction of a linear gradient in degrees.</summary>
    public float Angle { get; private init; }

    /// <summary>Centre of a radial gradient, as a fraction of the shape's half size from its middle.</summary>
    public Vector2 Center { get; private init; }

    /// <summary>Radius of a radial gradient, as a fraction of the shape's larger half size.</summary>
    public float Radius { get; private init; } = 1f;

    internal GradientStop[] StopArray { get; }

    public static Fill Solid(Color color) => new(FillKind.Solid, [new GradientStop(0f, color)]);

    public static Fill Linear(Color from, Color to, float angleDegrees = 90f) =>
        new(FillKind.Linear, [new GradientStop(0f, from), new GradientStop(1f, to)]) { Angle = angleDegrees };

    public static Fill Linear(float angleDegrees, params GradientStop[] stops) =>
        new(FillKind.Linear, SortedStops(stops)) { Angle = angleDegrees };

    public static Fill Radial(Color inner, Color outer, Vector2 center = default, float radius = 1f) =>
        new(FillKind.Radial, [new GradientStop(0f, inner), new GradientStop(1f, outer)]) { Center = center, Radius = radius > 0f ? radius : 1f };

    public static Fill Radial(Vector2 center, float radius, params GradientStop[] stops) =>
        new(FillKind.Radial, SortedStops(stops)) { Center = center, Radius = radius > 0f ? radius : 1f };

    public static implicit operator Fill(Color color) => Solid(color);

    /// <summary>The gradient's colour at t (clamped to 0..1).</summary>
    public Color ColorAt(float t)
    {
        var s = StopArray;
        if (s.Length == 1 || t <= s[0].Position)
        {
            return s[0].Color;
        }

        for (int i = 1; i < s.Length; i++)
        {
            if (t <= s[i].Position)
            {
                float span = s[i].Position - s[i - 1].Position;
                float k = span > 0f ? (t - s[i - 1].Position) / span : 1f;
                return Color.Lerp(s[i - 1].Color, s[i].Color, k);
            }
        }

        return s[^1].Color;
    }

    private static GradientStop[] SortedStops(GradientStop[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        if (stops.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour stop.", nameof(stops));
        }

        var copy = (GradientStop[])stops.Clone();
        Array.Sort(copy, static (a, b) => a.Position.CompareTo(b.Position));
        return copy;
    }
}
