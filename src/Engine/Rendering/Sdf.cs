/*
 * Turns a point into a signed distance to a recipe shape's outline, which is zero on the edge.
 * Distance chooses the formula by shape kind and hands over half sizes, radii or points, and the
 * helpers do the geometry without keeping state. Points are in the shape's own frame, with y up
 * and sized shapes centred on the origin. Ellipse, and Heart when stretched unevenly, give
 * approximate distances away from the edge.
 */
using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>Signed distances to the recipe shapes: negative inside, in the shape's own units.</summary>
internal static class Sdf
{
    public static float Distance(Shape s, Vector2 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Circle:
                return p.Length() - s.Radius;
            case ShapeKind.Ellipse:
                return Ellipse(p, s.Width * 0.5f, s.Height * 0.5f);
            case ShapeKind.Rect:
                return Box(p, new Vector2(s.Width * 0.5f, s.Height * 0.5f), 0f);
            case ShapeKind.RoundedRect:
                return Box(p, new Vector2(s.Width * 0.5f, s.Height * 0.5f), s.Radius);
            case ShapeKind.Polygon:
            case ShapeKind.Star:
                return Polygon(p, s.PointArray);
            case ShapeKind.Ring:
                // Radius runs along the middle of the band: radius 10 and thickness 4 fill 8 to
                // 12, so a point 9 out gives 1 - 2 = -1.
                return MathF.Abs(p.Length() - s.Radius) - (s.Thickness * 0.5f);
            case ShapeKind.Capsule:
                return Segment(p, s.From, s.To) - (s.Thickness * 0.5f);
            case ShapeKind.Heart:
                return Heart(p, s.Width, s.Height);
            case ShapeKind.Drop:
                return Drop(p, s.Width, s.Height);
            default:
                // An unhandled kind reads as infinitely far outside, so it covers no point.
                return float.MaxValue;
        }
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len2 = Vector2.Dot(ba, ba);
        // Clamping keeps the nearest point between the ends; a zero-length segment falls back to
        // the distance from a.
        float h = len2 > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f) : 0f;
        return (pa - (ba * h)).Length();
    }

    public static float Box(Vector2 p, Vector2 half, float radius)
    {
        // The radius is taken off the half size here and given back below, so rounding cuts the
        // corners without growing the box.
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    // A close approximation that stays well behaved near the centre and for thin ellipses.
    public static float Ellipse(Vector2 p, float a, float b)
    {
        float k0 = new Vector2(p.X / a, p.Y / b).Length();
        float k1 = new Vector2(p.X / (a * a), p.Y / (b * b)).Length();
        if (k1 <= 1e-12f)
        {
            return -MathF.Min(a, b);
        }

        return k0 * (k0 - 1f) / k1;
    }

    public static float Polygon(Vector2 p, Vector2[] v)
    {
        // Needs at least one vertex. Distances stay squared until the single root at the end.
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            float ee = Vector2.Dot(e, e);
            var b = w - (e * (ee > 0f ? Math.Clamp(Vector2.Dot(w, e) / ee, 0f, 1f) : 0f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Each edge crossed by a ray towards positive x flips the sign, so concave outlines
            // and either winding work. The uneven >= and < count a shared vertex once.
            bool c1 = p.Y >= v[i].Y;
            bool c2 = p.Y < v[j].Y;
            bool c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }

        return s * MathF.Sqrt(d);
    }

    // The unit heart spans x in [-0.6036, 0.6036] and y in [0, 1.1036] with its point at the origin.
    private const float HeartHalfWidth = 0.60355f;
    private const float HeartHeight = 1.10355f;

    public static float Heart(Vector2 p, float width, float height)
    {
        float kx = width / (HeartHalfWidth * 2f);
        float ky = height / HeartHeight;
        // The smaller scale keeps an unevenly stretched heart from overstating its distance.
        float k = MathF.Min(kx, ky);
        var u = new Vector2(MathF.Abs(p.X / kx), (p.Y / ky) + (HeartHeight * 0.5f));
        float d;
        if (u.Y + u.X > 1f)
        {
            d = Vector2.Distance(u, new Vector2(0.25f, 0.75f)) - (MathF.Sqrt(2f) / 4f);
        }
        else
        {
            // Below the lobes the nearest outline point is the notch or a spot on the diagonal
            // side, held at the tip by the zero.
            float m = MathF.Max(u.X + u.Y, 0f) * 0.5f;
            d = MathF.Sqrt(MathF.Min(Vector2.DistanceSquared(u, new Vector2(0f, 1f)), Vector2.DistanceSquared(u, new Vector2(m, m))))
                * MathF.Sign(u.X - u.Y);
        }

        return d * k;
    }

    // A round bottom of the full width narrowing to a small round tip at the top.
    public static float Drop(Vector2 p, float width, float height)
    {
        float r1 = width * 0.5f;
        float r2 = MathF.Max(width * 0.04f, 0.01f);
        var q = new Vector2(MathF.Abs(p.X), p.Y + (height * 0.5f) - r1);
        float h = height - r1 - r2;
        // The bottom circle already contains the tip circle; leaving here also keeps b below 1 for
        // the root.
        if (h <= r1 - r2)
        {
            return q.Length() - r1;
        }

        float b = (r1 - r2) / h;
        float a = MathF.Sqrt(1f - (b * b));
        // Position along the slanted side: below 0 the bottom circle is nearest, beyond a * h the
        // tip, otherwise the straight side.
        float k = Vector2.Dot(q, new Vector2(-b, a));
        if (k < 0f)
        {
            return q.Length() - r1;
        }

        if (k > a * h)
        {
            return Vector2.Distance(q, new Vector2(0f, h)) - r2;
        }

        return Vector2.Dot(q, new Vector2(a, b)) - r1;
    }
}
