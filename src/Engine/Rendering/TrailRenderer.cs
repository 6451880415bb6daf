using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object: it records the object's world position (at most one point per
/// MinVertexDistance moved) and lets each point go after Time seconds. Width and colour run from the head
/// (the object, age 0) to the tail (age Time). Teleporting an object? Call Clear after moving it.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector2[] points = new Vector2[128];
    private float[] stamps = new float[128];
    private int head;
    private int count;
    private Vector2[] drawPoints = new Vector2[129];
    private float[] drawAges = new float[129];
    private int drawCount;
    private float lifetime = 0.5f;

    /// <summary>How long a point stays, in seconds.</summary>
    public float Time
    {
        get => lifetime;
        set => lifetime = value > 0f ? value : lifetime;
    }

    public float StartWidth { get; set; } = 8f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    /// <summary>The distance the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 2f;

    /// <summary>While false nothing new is recorded; what is there still fades.</summary>
    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Most points kept; the oldest go first when it is reached.</summary>
    public int Capacity
    {
        get => points.Length;
        set
        {
            value = Math.Max(2, value);
            if (value == points.Length)
            {
                return;
            }

            points = new Vector2[value];
            stamps = new float[value];
            drawPoints = new Vector2[value + 1];
            drawAges = new float[value + 1];
            head = 0;
            count = 0;
        }
    }

    /// <summary>Recorded points, the newest first.</summary>
    public int PointCount => count;

    public Vector2 GetPoint(int newestFirstIndex)
    {
        if ((uint)newestFirstIndex >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(newestFirstIndex));
        }

        return points[Slot(newestFirstIndex)];
    }

    /// <summary>Age in seconds of a recorded point, the newest first.</summary>
    public float GetAge(int newestFirstIndex)
    {
        if ((uint)newestFirstIndex >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(newestFirstIndex));
        }

        return Now - stamps[Slot(newestFirstIndex)];
    }

    public void Clear()
    {
        head = 0;
        count = 0;
    }

    private float Now => UseUnscaledTime ? World.Time.UnscaledTime : World.Time.Time;

    // Slot of the i-th newest point: head is the next slot to write.
    private int Slot(int newestFirstIndex)
    {
        int s = head - 1 - newestFirstIndex;
        return s < 0 ? s + points.Length : s;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // A pooled object comes back elsewhere; it must not draw a streak from where it was.
        Clear();
        Record();
    }

    protected internal override void LateTick()
    {
        Expire();
        if (!Emitting)
        {
            return;
        }

        var p = Position;
        if (count == 0 || Vector2.Distance(points[Slot(0)], p) >= MinVertexDistance)
        {
            Record();
        }
    }

    private Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private void Record()
    {
        if (!Emitting)
        {
            return;
        }

        points[head] = Position;
        stamps[head] = Now;
        head = (head + 1) % points.Length;
        count = Math.Min(count + 1, points.Length);
    }

    private void Expire()
    {
        float now = Now;
        while (count > 0 && now - stamps[Slot(count - 1)] > lifetime)
        {
            count--;
        }
    }

    internal override bool Prepare(out Bounds2D bounds)
    {
        bounds = default;
        drawCount = 0;
        float now = Now;
        var b = Bounds2D.Empty;
        if (Emitting)
        {
            // The head follows the object between recorded points.
            var p = Position;
            if (count == 0 || points[Slot(0)] != p)
            {
                drawPoints[drawCount] = p;
                drawAges[drawCount++] = 0f;
                b = b.Encapsulate(p);
            }
        }

        for (int i = 0; i < count; i++)
        {
            int s = Slot(i);
            float age = now - stamps[s];
            if (age > lifetime)
            {
                break;
            }

            drawPoints[drawCount] = points[s];
            drawAges[drawCount++] = MathF.Max(age, 0f);
            b = b.Encapsulate(points[s]);
        }

        if (drawCount < 2)
        {
            return false;
        }

        bounds = b.Expand(MathF.Max(StartWidth, EndWidth) * 0.5f);
        return true;
    }

    internal override void Emit(DrawList list, in Bounds2D view)
    {
        BeginLine(list, drawCount, StartColor);
        for (int i = 0; i < drawCount; i++)
        {
            float t = Math.Clamp(drawAges[i] / lifetime, 0f, 1f);
            list.AddPoint(LineRenderer.PointAt(drawPoints[i], t, StartWidth, EndWidth, StartColor, EndColor));
        }
    }
}
