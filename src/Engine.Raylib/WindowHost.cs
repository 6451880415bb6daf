using Raylib_cs;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// Runs a world in a real window: paces frames itself (VSync off), feeds the measured delta to
/// <see cref="World.Step"/>, turns minimise and focus loss into application pause and the close button into
/// an orderly quit. raylib keeps one window per process, so only one host may be open at a time.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const int MinimumSide = 200;

    private static int openHosts;

    private readonly WindowOptions options;
    private readonly FramePacer pacer = new();
    private double lastFrameStart = -1;
    private RaylibInputSource? input;
    private RaylibAudioBackend? audio;
    private bool captureNext;
    private bool screenshotSaved;
    private bool away;
    private bool stopped;
    private bool disposed;

    public WindowHost(World world, WindowOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.options = options ?? new WindowOptions();
        if (this.options.Width < MinimumSide || this.options.Height < MinimumSide)
        {
            throw new ArgumentException($"A window of {this.options.Width}x{this.options.Height} is too small; each side needs at least {MinimumSide} pixels.");
        }

        if (Interlocked.Increment(ref openHosts) != 1)
        {
            Interlocked.Decrement(ref openHosts);
            throw new InvalidOperationException("Another window is already open in this process; raylib runs one window at a time.");
        }

        World = world;
        try
        {
            Open();
        }
        catch
        {
            Interlocked.Decrement(ref openHosts);
            throw;
        }
    }

    public World World { get; }

    public RaylibRenderer Renderer { get; private set; } = null!;

    /// <summary>The sound device; null when the options leave audio off.</summary>
    public RaylibAudioBackend? Audio => audio;

    /// <summary>What each frame cost; null unless the options ask for it.</summary>
    public FrameStats? Stats => options.Stats;

    /// <summary>Frames stepped so far (minimised time steps none).</summary>
    public int FrameCount { get; private set; }

    /// <summary>The frame read back after the last <see cref="RequestCapture"/>.</summary>
    public FrameImage? LastCapture { get; private set; }

    public bool IsRunning => !stopped;

    public int ScreenWidth => Rl.GetScreenWidth();

    public int ScreenHeight => Rl.GetScreenHeight();

    /// <summary>Reads the next frame back into <see cref="LastCapture"/> just before it is shown.</summary>
    public void RequestCapture() => captureNext = true;

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        while (RunFrame())
        {
        }
    }

    /// <summary>One paced frame; false once the host has stopped (the world has then quit).</summary>
    public bool RunFrame()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (stopped)
        {
            return false;
        }

        // The close button (and the window manager's close) asks for an orderly quit, not an exit.
        if (Rl.WindowShouldClose())
        {
            World.Quit();
        }

        if (World.IsQuitting)
        {
            Stop(drewLastFrame: false);
            return false;
        }

        var minimised = Rl.IsWindowMinimized();
        World.SetPaused(minimised || !Rl.IsWindowFocused());
        if (minimised)
        {
            // A phone stops the game while it is in the background; so do we, but keep hearing the window.
            Rl.PollInputEvents();
            audio?.Update();
            Thread.Sleep(50);
            away = true;
            return true;
        }

        if (away)
        {
            away = false;
            pacer.Restart(World.Time.TargetFrameRate);
        }

        // The frame's layout (cameras, canvases) sees this frame's window size.
        World.Display().Set(Rl.GetScreenWidth(), Rl.GetScreenHeight());
        var dt = pacer.BeginFrame();
        var frameStart = pacer.Now;
        Rl.BeginDrawing();
        World.Step(dt);
        FrameCount++;
        if (options.MaxFrames > 0 && FrameCount >= options.MaxFrames)
        {
            World.Quit();
        }

        var last = World.IsQuitting;
        if (captureNext || (last && options.ScreenshotPath is not null))
        {
            Capture();
        }

        Rl.EndDrawing();
        if (options.Stats is { } stats)
        {
            var end = pacer.Now;
            stats.Add((end - frameStart) * 1000.0, lastFrameStart < 0 ? 0.0 : (frameStart - lastFrameStart) * 1000.0, Renderer.SpritesDrawn, Renderer.Quads, Renderer.DrawCalls);
            lastFrameStart = frameStart;
        }

        options.AfterFrame?.Invoke();
        audio?.Update();
        if (last)
        {
            Stop(drewLastFrame: true);
            return false;
        }

        // Loading frames show progress, not play: they go as fast as they draw.
        pacer.WaitForNextFrame(options.Unpaced || options.IsLoading?.Invoke() == true ? 0 : World.Time.TargetFrameRate);
        return true;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        try
        {
            if (!World.IsQuitting)
            {
                World.Quit();
            }
        }
        finally
        {
            if (ReferenceEquals(World.Renderer, Renderer))
            {
                World.Renderer = null;
            }

            if (input is not null && ReferenceEquals(World.Input.Source, input))
            {
                World.Input.Source = null;
            }

            if (audio is not null && ReferenceEquals(World.Audio.Backend, audio))
            {
                World.Audio.Backend = null;
            }

            audio?.Dispose();
            Renderer?.Dispose();
            Rl.CloseWindow();
            Interlocked.Decrement(ref openHosts);
        }
    }

    private void Open()
    {
        using (var display = DisplayCheck.Connect(out var problem))
        {
            if (problem is not null)
            {
                throw new InvalidOperationException($"Cannot open a window: {problem}.");
            }

            RaylibLog.KeepQuiet();
            // Left alone, raylib blocks inside its event poll while minimised, so the game would never hear the
            // pause; the host keeps running and idles itself instead.
            Rl.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
            Rl.InitWindow(options.Width, options.Height, options.Title);
        }

        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException(
                $"Could not open a {options.Width}x{options.Height} window; the game needs OpenGL 3.3.");
        }

        try
        {
            // Escape is the game's back key, never a silent exit.
            Rl.SetExitKey(KeyboardKey.Null);
            Rl.SetTargetFPS(0);
            Rl.SetWindowMinSize(MinimumSide, MinimumSide);
            Renderer = new RaylibRenderer();
            Renderer.Attach(World);
            World.Renderer = Renderer;
            input = new RaylibInputSource();
            World.Input.Source = input;
            if (options.Audio)
            {
                audio = new RaylibAudioBackend();
                World.Audio.Backend = audio;
            }
        }
        catch
        {
            audio?.Dispose();
            Renderer?.Dispose();
            Rl.CloseWindow();
            throw;
        }
    }

    private void Stop(bool drewLastFrame)
    {
        stopped = true;
        if (options.ScreenshotPath is null || screenshotSaved)
        {
            return;
        }

        if (!drewLastFrame)
        {
            // The last shown frame is gone from the back buffer; draw the same state once more to keep it.
            Rl.BeginDrawing();
            World.Renderer?.Render(World);
            Capture();
            Rl.EndDrawing();
        }

        LastCapture!.SavePng(options.ScreenshotPath);
        screenshotSaved = true;
        Log.Info($"Saved the last frame ({LastCapture.Width}x{LastCapture.Height}) to {LogText.Quote(Path.GetFullPath(options.ScreenshotPath))}.");
    }

    private void Capture()
    {
        captureNext = false;
        // Everything batched so far must reach the back buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            LastCapture = FrameImage.FromRaylib(ref image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }
}
