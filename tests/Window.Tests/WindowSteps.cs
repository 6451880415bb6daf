using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.UI;

namespace Tessavine.Window.Tests;

/// <summary>Running the real window frame by frame, capturing it, and reading what it shows.</summary>
public static class WindowSteps
{
    public static void Frames(WindowHost host, int n)
    {
        for (int i = 0; i < n; i++)
        {
            Assert.True(host.RunFrame());
        }
    }

    public static void RunUntil(WindowHost host, Func<bool> gate, string what, int maxFrames = 1500)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (gate())
            {
                return;
            }

            Assert.True(host.RunFrame());
        }

        Assert.Fail($"Timed out waiting for {what}.");
    }

    /// <summary>The next frame as a picture, kept under the screenshot folder by name.</summary>
    public static FrameImage Capture(WindowHost host, string name)
    {
        host.RequestCapture();
        Assert.True(host.RunFrame());
        var frame = host.LastCapture!;
        Screenshots.Save(frame, name);
        return frame;
    }

    public static Vector2 Centre(SceneObject o) => o.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Center;

    public static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>How many coarse colours a square around a point holds (a drawn board or palette has many).</summary>
    public static int DistinctColours(FrameImage image, Vector2 centre, int half)
    {
        var seen = new HashSet<int>();
        for (int y = (int)centre.Y - half; y < centre.Y + half; y += 4)
        {
            for (int x = (int)centre.X - half; x < centre.X + half; x += 4)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                {
                    continue;
                }

                var c = image.GetPixel(x, y);
                seen.Add((c.R8 / 32 * 64) + (c.G8 / 32 * 8) + (c.B8 / 32));
            }
        }

        return seen.Count;
    }
}
