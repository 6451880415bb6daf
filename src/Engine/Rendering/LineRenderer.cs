using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>
/// A polyline through points in world space (or the object's local space), its width and colour running
/// from start to end along its length. Widths are world units and do not scale with the transform.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> positions = new();
    private Vector2[] worldPoints = new Vector2[8];
    private float[] along = new float[8];
    private int pointCount;
    private float totalLength;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 4f;

    public float EndWidth { get; set; } = 4f;

    /// <summary>Sets both widths; reads the start width.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both colours; reads the start colour.</summary>
    public Color Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            if (value < positions.Count)
            {
                positions.RemoveRange(value, positions.Count - value);
            }

            while (positions.Count < value)
            {
                positions.Add(Vector3.Zero);
            }
        }
    }

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPosition(int index, Vector3 position) => positions[index] = position;

    public void SetPosition(int index, Vector2 position) => positions[index] = new Vector3(position, 0f);

    public void AddPosition(Vector3 position) => positions.Add(position);

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        for (int i = 0; i < points.Length; i++)
        {
            positions.Add(points[i]);
        }
    }

    public void SetPositions(ReadOnlySpan<Vector2> points)
    {
        positions.Clear();
        for (int i = 0; i < points.Length; i++)
        {
            positions.Add(new Vector3(points[i], 0f));
        }
    }

    public void ClearPositions() => positions.Clear();

    internal override bool Prepare(out Bounds2D bounds)
    {
        pointCount = positions.Count;
        bounds = default;
        if (pointCount < 2 || (StartWidth <= 0f && EndWidth <= 0f))
        {
            return false;
        }

        if (worldPoints.Length < pointCount)
        {
            Array.Resize(ref worldPoints, Math.Max(pointCount, worldPoints.Length * 2));
            Array.Resize(ref along, worldPoints.Length);
        }

        var m = UseWorldSpace ? Matrix3x2.Identity : Transform.WorldMatrix;
        var b = Bounds2D.Empty;
        totalLength = 0f;
        for (int i = 0; i < pointCount; i++)
        {
            var p = positions[i];
            var w = Vector2.Transform(new Vector2(p.X, p.Y), m);
            if (i > 0)
            {
                totalLength += Vector2.Distance(worldPoints[i - 1], w);
            }

            worldPoints[i] = w;
            along[i] = totalLength;
            b = b.Encapsulate(w);
        }

        bounds = b.Expand(MathF.Max(StartWidth, EndWidth) * 0.5f);
        return true;
    }

    internal override void Emit(DrawList list, in Bounds2D view)
    {
        ref var c = ref BeginLine(list, pointCount, StartColor);
        c.Closed = Loop;
        for (int i = 0; i < pointCount; i++)
        {
            float t = totalLength > 0f ? along[i] / totalLength : (pointCount > 1 ? (float)i / (pointCount - 1) : 0f);
            list.AddPoint(PointAt(worldPoints[i], t, StartWidth, EndWidth, StartColor, EndColor));
        }
    }

    /// <summary>A point <paramref name="t"/> of the way along a line whose width and colour blend from its start to its end.</summary>
    internal static LinePoint PointAt(Vector2 position, float t, float startWidth, float endWidth, Color startColor, Color endColor) =>
        new(position, startWidth + ((endWidth - startWidth) * t), Color.Lerp(startColor, endColor, t));
}
