namespace Tessavine.Engine.Rendering;

/// <summary>
/// The screen the world is drawn to, in pixels (origin top left, y down). The window backend sets it
/// before each frame and on every resize; headless runs keep the portrait default.
/// </summary>
public sealed class Display
{
    public const int DefaultWidth = 720;
    public const int DefaultHeight = 1280;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Physical pixels per logical pixel (2 on a high-density screen).</summary>
    public float DpiScale { get; private set; } = 1f;

    /// <summary>Bumped whenever a fact changes, so layouts can tell a resize without comparing sizes.</summary>
    public int Version { get; private set; }

    public bool IsPortrait => Height >= Width;

    public float Aspect => (float)Width / Height;

    public void Set(int width, int height, float dpiScale = 1f)
    {
        // A minimised window reports 0x0; a camera must still have a size to divide by.
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (!(dpiScale > 0f) || float.IsInfinity(dpiScale))
        {
            dpiScale = 1f;
        }

        if (width == Width && height == Height && dpiScale == DpiScale)
        {
            return;
        }

        Width = width;
        Height = height;
        DpiScale = dpiScale;
        Version++;
    }
}
