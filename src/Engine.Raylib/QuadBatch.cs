using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// Textured and plain quads and triangles at arbitrary screen corners, through rlgl. Everything the renderer
/// draws is premultiplied (textures and vertex colours), which keeps filtered and mipmapped edges free of
/// dark fringes; the frame is drawn in raylib's premultiplied blend mode.
/// </summary>
internal static class QuadBatch
{
    private const int QuadMode = 0x0007;
    private const int TriangleMode = 0x0004;

    // What the frame has sent so far: rlgl starts a new draw call whenever the texture or the primitive changes.
    private static uint lastTexture = uint.MaxValue;
    private static int lastMode = -1;
    private static int quadsThisFrame;
    private static int drawCallsThisFrame;

    /// <summary>Quads (and triangles) sent since <see cref="BeginFrame"/>.</summary>
    public static int Quads => quadsThisFrame;

    /// <summary>Draw calls since <see cref="BeginFrame"/>: texture or primitive changes and clip changes.</summary>
    public static int DrawCalls => drawCallsThisFrame;

    public static void BeginFrame()
    {
        quadsThisFrame = 0;
        drawCallsThisFrame = 0;
        BreakBatch();
    }

    /// <summary>A clip change (scissor) flushes rlgl's batch: the next primitive is a new draw call.</summary>
    public static void BreakBatch()
    {
        lastTexture = uint.MaxValue;
        lastMode = -1;
    }

    private static void Count(uint texture, int mode)
    {
        quadsThisFrame++;
        if (texture != lastTexture || mode != lastMode)
        {
            drawCallsThisFrame++;
            lastTexture = texture;
            lastMode = mode;
        }
    }

    /// <summary>A straight-alpha colour as a premultiplied vertex colour.</summary>
    public static Raylib_cs.Color Premultiplied(Color c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(
            ToByte(Math.Clamp(c.R, 0f, 1f) * a),
            ToByte(Math.Clamp(c.G, 0f, 1f) * a),
            ToByte(Math.Clamp(c.B, 0f, 1f) * a),
            ToByte(a));
    }

    /// <summary>Corners in drawing order (any winding); uv per corner.</summary>
    public static void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Count(texture, QuadMode);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv3.X, uv3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A plain quad with a colour at each corner.</summary>
    public static void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Raylib_cs.Color c0, Raylib_cs.Color c1, Raylib_cs.Color c2, Raylib_cs.Color c3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        var white = Rlgl.GetTextureIdDefault();
        Count(white, QuadMode);
        Rlgl.SetTexture(white);
        Rlgl.Begin(QuadMode);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(p0, c0);
        Vertex(p1, c1);
        Vertex(p2, c2);
        Vertex(p3, c3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Raylib_cs.Color color) => Quad(p0, p1, p2, p3, color, color, color, color);

    public static void Triangle(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 uv0, Vector2 uv1, Vector2 uv2, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(3);
        Count(texture, TriangleMode);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(TriangleMode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A filled screen rectangle (y down).</summary>
    public static void Rect(float x, float y, float w, float h, Raylib_cs.Color color) =>
        Quad(new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), color);

    /// <summary>A line segment as a quad, each end with its own width and colour.</summary>
    public static void Segment(Vector2 a, Vector2 b, float widthA, float widthB, Raylib_cs.Color colorA, Raylib_cs.Color colorB)
    {
        var d = b - a;
        float len = d.Length();
        if (!(len > 1e-4f))
        {
            return;
        }

        var n = new Vector2(-d.Y, d.X) / len;
        var na = n * (widthA * 0.5f);
        var nb = n * (widthB * 0.5f);
        Quad(a + na, a - na, b - nb, b + nb, colorA, colorA, colorB, colorB);
    }

    /// <summary>A round dot, to join thick line segments.</summary>
    public static void Dot(Vector2 centre, float radius, Raylib_cs.Color color)
    {
        if (radius < 1.5f)
        {
            return;
        }

        int sides = Math.Clamp((int)(radius * 1.5f), 8, 32);
        Rlgl.CheckRenderBatchLimit(sides * 3);
        var white = Rlgl.GetTextureIdDefault();
        Count(white, TriangleMode);
        Rlgl.SetTexture(white);
        Rlgl.Begin(TriangleMode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float step = MathF.Tau / sides;
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * step;
            float a1 = a0 + step;
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(centre.X + (MathF.Cos(a1) * radius), centre.Y + (MathF.Sin(a1) * radius));
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(centre.X + (MathF.Cos(a0) * radius), centre.Y + (MathF.Sin(a0) * radius));
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Turns straight RGBA bytes into premultiplied ones in place.</summary>
    public static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            rgba[i] = (byte)(((rgba[i] * a) + 127) / 255);
            rgba[i + 1] = (byte)(((rgba[i + 1] * a) + 127) / 255);
            rgba[i + 2] = (byte)(((rgba[i + 2] * a) + 127) / 255);
        }
    }
}
