/*
 * Draws a line whose inner points are thrown to new random offsets at a fixed rate, while its two
 * ends are refreshed every tick. The factories take an object from the template, set its fields
 * and return it; OnStart then sizes the arrays from those fields, and Tick fills them and passes
 * them to the line renderer. Remove, called from outside or by Tick when a followed end is lost,
 * starts a fade that destroys the object.
 */
using System.Collections;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;

namespace Tessavine.Game.Pieces;

/// <summary>
/// A jagged line between two points that flickers into a new shape many times a second; the teleport
/// draws one between its two cells. It follows two objects when given them, else two fixed points.
/// </summary>
public sealed class Lightning : Component
{
    public const string TemplateName = "Lightning";
    public const float FadeTime = 0.2f;

    public Vector3 a;
    public Vector3 b;
    public int bend = 2;
    public Vector3[] bendPoint = Array.Empty<Vector3>();
    public Color color = Color.White;
    public bool destroying;
    public float distance;
    public Transform? end;
    public float frequency = 20f;
    /// <summary>
    /// Far enough in the past that the first tick already picks a shape.
    /// </summary>
    public float lastTime = -100f;
    public LineRenderer? line;
    public string sortingLayer = string.Empty;
    public int sortingOrder;
    public Transform? start;

    private Vector3[] vertices = Array.Empty<Vector3>();
    /// <summary>
    /// Remembers that objects were given, so a missing end leads to removal instead of a line
    /// between the stale points a and b.
    /// </summary>
    private bool followsObjects;

    /// <summary>A lightning between two objects, under the board's cells, one unit nearer the viewer.</summary>
    public static Lightning? CreateLightning(int bend, Transform start, Transform end, Color color)
    {
        var l = Make(bend, color);
        if (l is not null)
        {
            l.start = start;
            l.end = end;
            l.followsObjects = true;
        }

        return l;
    }

    /// <summary>A lightning between two fixed points; it lasts until <see cref="Remove"/>.</summary>
    public static Lightning? CreateLightning(int bend, Vector3 from, Vector3 to, Color color)
    {
        var l = Make(bend, color);
        if (l is not null)
        {
            l.a = from;
            l.b = to;
        }

        return l;
    }

    /// <summary>
    /// Returns null when there is no template object or it carries no Lightning. A missing board
    /// only leaves the object without a parent.
    /// </summary>
    private static Lightning? Make(int bend, Color color)
    {
        var bm = BoardManager.main;
        var obj = ContentAssistant.main?.GetItem(TemplateName);
        if (obj is null)
        {
            return null;
        }

        if (bm?.slotGroup is { IsAlive: true } group)
        {
            obj.SetParent(group, keepWorldPosition: false);
        }

        obj.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var l = obj.GetComponent<Lightning>();
        if (l is null)
        {
            Log.Error($"Tessavine Lightning: template \"{TemplateName}\" carries no lightning; it is removed");
            SceneObject.Destroy(obj);
            return null;
        }

        // Clamped because OnStart uses it as an array length; 0 gives a straight line of two
        // points.
        l.bend = Math.Max(0, bend);
        l.color = color;
        return l;
    }

    protected override void OnStart()
    {
        line ??= GetComponent<LineRenderer>();
        bendPoint = new Vector3[bend];
        // Two more than the bends, for the fixed ends.
        vertices = new Vector3[bend + 2];
        if (line is not null)
        {
            line.StartColor = color;
            line.EndColor = color;
            line.PositionCount = bend + 2;
            if (sortingLayer.Length > 0)
            {
                line.SortingLayerName = sortingLayer;
            }

            line.OrderInLayer = sortingOrder;
        }
    }

    protected override void Tick()
    {
        if (destroying)
        {
            return;
        }

        if (followsObjects)
        {
            // An end that is destroyed or merely inactive, as a piece back in its pool may be,
            // ends the lightning.
            if (start is not { } s || end is not { } e || !s.Owner.IsAlive || !e.Owner.IsAlive || !s.Owner.ActiveInHierarchy || !e.Owner.ActiveInHierarchy)
            {
                Remove();
                return;
            }

            a = s.Position;
            b = e.Position;
        }

        distance = Vector3.Distance(a, b);
        float now = World.Time.Time;
        // At the default frequency of 20 a new shape comes after 0.05 seconds; between shapes the
        // offsets stay, while the ends may still move.
        if (now > lastTime + (1f / frequency))
        {
            lastTime = now;
            var random = World.Random;
            for (int i = 0; i < bendPoint.Length; i++)
            {
                // The offset grows with the length: for random values from 0 to 1 and a distance
                // of 5, each axis shifts by at most 0.5.
                bendPoint[i] = new Vector3(((2f * random.Value) - 1f) * 0.1f * distance, ((2f * random.Value) - 1f) * 0.1f * distance, 0f);
            }
        }

        // Skips drawing if bend was changed after OnStart sized the arrays, which would otherwise
        // be indexed out of step.
        if (line is null || vertices.Length != bend + 2)
        {
            return;
        }

        vertices[0] = a;
        for (int i = 1; i <= bend; i++)
        {
            // Spaces the bends evenly: with bend 2 they sit at 1/3 and 2/3 of the way before the
            // offset. The float cast prevents an integer division that would give 0.
            vertices[i] = a + ((b - a) * (i / (float)(bend + 1))) + bendPoint[i - 1];
        }

        vertices[bend + 1] = b;
        line.SetPositions(vertices);
    }

    /// <summary>Fades the line out and removes it.</summary>
    public void Remove()
    {
        if (!destroying && IsAlive)
        {
            StartRoutine(FadeOut());
        }
    }

    private IEnumerator FadeOut()
    {
        // Stops Tick from moving the line and makes further Remove calls do nothing.
        destroying = true;
        float t = 0f;
        while (t < FadeTime)
        {
            t += World.Time.DeltaTime;
            if (line is not null)
            {
                // Scales the line's own alpha, so 0.05 seconds into the fade three quarters
                // remain; the clamp covers a last frame that overshoots FadeTime.
                var c = color.WithAlpha(color.A * Math.Clamp(1f - (t / FadeTime), 0f, 1f));
                line.StartColor = c;
                line.EndColor = c;
            }

            yield return null;
        }

        SceneObject.Destroy(Owner);
    }
}
