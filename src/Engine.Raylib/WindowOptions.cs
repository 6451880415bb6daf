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

    /// <summary>Collects what every frame cost (see <see cref="FrameStats"/>); null measures nothing.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>Called after each frame is shown (a probe's hook).</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>While this holds the frames are loading frames and are not held to the target frame rate.</summary>
    public Func<bool>? IsLoading { get; init; }

    /// <summary>
    /// Draws the next frame as soon as one is shown, not at the world's frame rate: a frame measured after a
    /// sleep finds caches and the software GL's threads cold, which a program drawing flat out never does.
    /// </summary>
    public bool Unpaced { get; init; }

    /// <summary>Opens the audio device (tests that only look at pixels leave it closed).</summary>
    public bool Audio { get; init; } = true;
}
