namespace Tessavine.Engine.Raylib;

public sealed class WindowOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string Title { get; init; } = "Tessavine";

    /// <summary>Quit after this many frames; zero runs until the window closes or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Where the last frame is saved as PNG when the host stops; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Opens the audio device (tests that only look at pixels leave it closed).</summary>
    public bool Audio { get; init; } = true;
}
