using System.Numerics;

namespace Tessavine.Engine.Input;

/// <summary>
/// A 2D shape the point query can hit, in the object's local space (so it follows position, scale and
/// rotation). It takes part while it is enabled on an active object.
/// </summary>
public abstract class Collider2D : Component
{
    private static long nextSerial;
    private bool registered;

    // Creation order, for the tie rule of the point query.
    internal readonly long Serial = Interlocked.Increment(ref nextSerial);

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Whether a world-space point lies inside the shape as the object is placed now.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    protected internal override void OnEnable()
    {
        if (!registered)
        {
            registered = true;
            World.Input.Colliders.Add(this);
        }
    }

    protected internal override void OnDisable() => Unregister();

    protected internal override void OnDestroy() => Unregister();

    private void Unregister()
    {
        if (registered)
        {
            registered = false;
            Owner.World.Input.Colliders.Remove(this);
        }
    }
}

/// <summary>An axis-aligned box in local space; scale and rotation of the object turn it in the world.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(Transform.WorldMatrix, out var inverse))
        {
            // Scaled to nothing: no area to hit.
            return false;
        }

        var local = Vector2.Transform(worldPoint, inverse) - Offset;
        var half = Vector2.Abs(Size) * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}

/// <summary>
/// A circle in local space. It stays a circle under non-uniform scale: the radius grows with the larger
/// of the two scale factors.
/// </summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var t = Transform;
        var centre3 = t.TransformPoint(new Vector3(Offset, 0f));
        var scale = t.LossyScale;
        float r = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return Vector2.DistanceSquared(new Vector2(centre3.X, centre3.Y), worldPoint) <= r * r;
    }
}

/// <summary>The colliders of one world that are enabled on active objects.</summary>
internal sealed class ColliderRegistry
{
    private readonly List<Collider2D> colliders = new(256);

    internal int Count => colliders.Count;

    internal Collider2D this[int index] => colliders[index];

    internal void Add(Collider2D c) => colliders.Add(c);

    internal void Remove(Collider2D c) => colliders.Remove(c);
}

/// <summary>Point queries over the world's 2D colliders.</summary>
public static class Physics2D
{
    [ThreadStatic]
    private static List<Collider2D>? scratch;

    /// <summary>
    /// The topmost collider under a world point: the one whose object has the smallest world z (nearest
    /// the camera, which looks along +z); among equal z the latest created. Null when nothing is hit.
    /// A layer mask bit per layer 0..31 (-1: every layer).
    /// </summary>
    public static Collider2D? OverlapPoint(World world, Vector2 point, int layerMask = -1)
    {
        var registry = world.Input.Colliders;
        Collider2D? best = null;
        float bestZ = 0f;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!Candidate(c, layerMask) || !c.OverlapPoint(point))
            {
                continue;
            }

            float z = c.Transform.Position.Z;
            if (best is null || Above(z, c.Serial, bestZ, best.Serial))
            {
                best = c;
                bestZ = z;
            }
        }

        return best;
    }

    /// <summary>Every collider under the point into <paramref name="results"/> (cleared first), topmost first; returns the count.</summary>
    public static int OverlapPointAll(World world, Vector2 point, List<Collider2D> results, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var registry = world.Input.Colliders;
        for (int i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!Candidate(c, layerMask) || !c.OverlapPoint(point))
            {
                continue;
            }

            // Insertion sort: a point rarely lies under more than a handful of shapes.
            float z = c.Transform.Position.Z;
            int at = results.Count;
            while (at > 0 && Above(z, c.Serial, results[at - 1].Transform.Position.Z, results[at - 1].Serial))
            {
                at--;
            }

            results.Insert(at, c);
        }

        return results.Count;
    }

    /// <summary>As above into a list the query owns; the list is valid until the next such call on this thread.</summary>
    public static IReadOnlyList<Collider2D> OverlapPointAll(World world, Vector2 point, int layerMask = -1)
    {
        var list = scratch ??= new List<Collider2D>(16);
        OverlapPointAll(world, point, list, layerMask);
        return list;
    }

    private static bool Candidate(Collider2D c, int layerMask)
    {
        if (!c.IsActiveAndEnabled)
        {
            return false;
        }

        int layer = c.Owner.Layer;
        if ((uint)layer > 31u)
        {
            return layerMask == -1;
        }

        return (layerMask & (1 << layer)) != 0;
    }

    private static bool Above(float z, long serial, float otherZ, long otherSerial) =>
        z < otherZ || (z == otherZ && serial > otherSerial);
}
