using System.Numerics;

namespace Tessavine.Engine.UI;

public enum ImageFillMethod
{
    /// <summary>The whole image.</summary>
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>Where a fill starts. Horizontal: Left, Right; vertical: Bottom, Top; radial: Bottom, Right, Top, Left.</summary>
public static class FillOrigin
{
    public const int Left = 0;
    public const int Right = 1;
    public const int Bottom = 0;
    public const int Top = 1;
    public const int RadialBottom = 0;
    public const int RadialRight = 1;
    public const int RadialTop = 2;
    public const int RadialLeft = 3;
}

/// <summary>
/// The geometry of partly filled images. Rectangles are local canvas units (y up); texture coordinates
/// are 0..1 over the sprite with v = 0 at its top row, as textures are stored.
/// </summary>
public static class ImageFill
{
    /// <summary>Most points a radial fan needs: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The filled part of a horizontal or vertical fill and the part of the sprite it shows.</summary>
    public static UIRect Linear(UIRect rect, ImageFillMethod method, float amount, int origin, out UIRect uv)
    {
        amount = Clamp01(amount);
        if (method == ImageFillMethod.Horizontal)
        {
            float w = rect.Width * amount;
            bool fromRight = origin == FillOrigin.Right;
            uv = new UIRect(fromRight ? 1f - amount : 0f, 0f, amount, 1f);
            return new UIRect(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
        }

        if (method == ImageFillMethod.Vertical)
        {
            float h = rect.Height * amount;
            bool fromTop = origin == FillOrigin.Top;
            // Texture rows run top down: the bottom part of the image is the end of the v range.
            uv = new UIRect(0f, fromTop ? 0f : 1f - amount, 1f, amount);
            return new UIRect(rect.X, fromTop ? rect.YMax - h : rect.Y, rect.Width, h);
        }

        uv = new UIRect(0f, 0f, 1f, 1f);
        return rect;
    }

    /// <summary>
    /// A radial fill as a triangle fan: points[0] is the centre, each following pair with the centre is one
    /// triangle. Returns the number of points written (0 for an empty fill); the spans need
    /// <see cref="MaxRadialPoints"/> entries. Clockwise is as seen on screen.
    /// </summary>
    public static int RadialFan(UIRect rect, float amount, int origin, bool clockwise, Span<Vector2> points, Span<Vector2> uvs)
    {
        amount = Clamp01(amount);
        if (amount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return 0;
        }

        var centre = rect.Center;
        float hw = rect.Width * 0.5f;
        float hh = rect.Height * 0.5f;
        float start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => MathF.PI * 0.5f,
            FillOrigin.RadialLeft => MathF.PI,
            _ => -MathF.PI * 0.5f,
        };

        // Canvas space is y up, so clockwise on screen is a falling angle.
        float direction = clockwise ? -1f : 1f;
        float sweep = amount * MathF.Tau;
        int n = 0;
        Put(points, uvs, ref n, centre, rect);
        Put(points, uvs, ref n, centre + Edge(start, hw, hh), rect);

        // Corners in the order the sweep meets them.
        float cornerAngle = MathF.Atan2(hh, hw);
        Span<float> corners = stackalloc float[4];
        corners[0] = cornerAngle;
        corners[1] = MathF.PI - cornerAngle;
        corners[2] = MathF.PI + cornerAngle;
        corners[3] = MathF.Tau - cornerAngle;
        Span<float> passed = stackalloc float[4];
        int count = 0;
        for (int i = 0; i < 4; i++)
        {
            // How far along the sweep this corner lies.
            float along = Wrap((corners[i] - start) * direction);
            // A corner right at either end adds nothing but a degenerate triangle.
            if (along > 1e-4f && along < sweep - 1e-4f)
            {
                int at = count++;
                while (at > 0 && passed[at - 1] > along)
                {
                    passed[at] = passed[at - 1];
                    at--;
                }

                passed[at] = along;
            }
        }

        for (int i = 0; i < count; i++)
        {
            Put(points, uvs, ref n, centre + Edge(start + (direction * passed[i]), hw, hh), rect);
        }

        Put(points, uvs, ref n, centre + Edge(start + (direction * sweep), hw, hh), rect);
        return n;
    }

    private static Vector2 Edge(float angle, float hw, float hh)
    {
        float c = MathF.Cos(angle);
        float s = MathF.Sin(angle);
        float tx = MathF.Abs(c) < 1e-6f ? float.PositiveInfinity : hw / MathF.Abs(c);
        float ty = MathF.Abs(s) < 1e-6f ? float.PositiveInfinity : hh / MathF.Abs(s);
        float t = MathF.Min(tx, ty);
        return new Vector2(c * t, s * t);
    }

    private static void Put(Span<Vector2> points, Span<Vector2> uvs, ref int n, Vector2 p, UIRect rect)
    {
        points[n] = p;
        if (!uvs.IsEmpty)
        {
            uvs[n] = new Vector2((p.X - rect.X) / rect.Width, 1f - ((p.Y - rect.Y) / rect.Height));
        }

        n++;
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0f ? angle + MathF.Tau : angle;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
