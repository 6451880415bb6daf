/*
 * Tests the window host against a real window: its size, pacing, quitting, screenshots, focus
 * handling and closing. Each test builds a world and a host around it, then steps the host with
 * RunFrame or lets Run do it. Small components placed in the world record what the game was told,
 * and CornerRenderer draws a known picture for the pixel checks. FakeX11Input plays the part of
 * the desktop, and its effects are awaited through RunUntil because they show up only after some
 * further frames. Preferences are read back from disk while the host is still open, so they must
 * have been written by the pause or quit itself and not by disposal.
 */
using System.Diagnostics;
using Tessavine.Engine;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Window.Tests;

[Collection(WindowCollection.Name)]
public class WindowHostTests
{
    /// <summary>
    /// A fixed seed keeps runs alike; a data folder is passed only by tests that read the
    /// preferences file back.
    /// </summary>
    private static World NewWorld(string? dataFolder = null) => new(new WorldOptions { Seed = 1, DataFolder = dataFolder });

    /// <summary>
    /// The capture is requested before the frame that fulfils it. Window, picture and the world's
    /// input must all agree on the size, so a scaled frame buffer would show up here.
    /// </summary>
    [WindowFact]
    public void The_window_opens_portrait_at_the_default_size()
    {
        var world = NewWorld();
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        host.RequestCapture();
        Assert.True(host.RunFrame());

        Assert.Equal((540, 960), (host.ScreenWidth, host.ScreenHeight));
        Assert.Equal((540, 960), (host.LastCapture!.Width, host.LastCapture.Height));
        Assert.Equal((540, 960), (world.Input.ScreenWidth, world.Input.ScreenHeight));
    }

    /// <summary>
    /// Half the rate in frames is half a second at either rate: 15 frames at 30, 30 frames at 60.
    /// MaxFrames is one higher because the first frame runs before the stopwatch starts, which
    /// keeps its start-up cost out of the measurement.
    /// </summary>
    [WindowTheory]
    [InlineData(30)]
    [InlineData(60)]
    public void Frames_are_paced_to_the_target_rate_and_the_world_sees_real_time(int rate)
    {
        var world = NewWorld();
        world.Time.TargetFrameRate = rate;
        int frames = rate / 2;
        using var host = new WindowHost(world, new WindowOptions { Audio = false, MaxFrames = frames + 1 });
        host.RunFrame();
        var start = world.Time.UnscaledTime;
        var watch = Stopwatch.StartNew();
        while (host.RunFrame())
        {
        }

        var wall = watch.Elapsed.TotalSeconds;
        var seen = world.Time.UnscaledTime - start;
        Assert.Equal(frames + 1, host.FrameCount);
        // Half a second of frames: neither unpaced (far less) nor stalled (far more).
        Assert.InRange(wall, 0.42, 1.5);
        // The world's clock may differ from the wall clock by a fifth at most.
        Assert.InRange(seen, wall * 0.8, wall * 1.2);
    }

    /// <summary>
    /// The component quits during frame 3, and that frame still counts, so the host ends with
    /// exactly 3. The limit of 100 turns a quit that is ignored into a failure instead of an
    /// endless loop.
    /// </summary>
    [WindowFact]
    public void A_game_that_quits_stops_the_host_after_that_frame_and_its_preferences_are_saved()
    {
        var data = AppProcess.NewDataFolder();
        var world = NewWorld(data);
        var quitter = new SceneObject("quitter", null, world).AddComponent<QuitAfter>();
        quitter.Frames = 3;
        using var host = new WindowHost(world, new WindowOptions { Audio = false });

        int ran = 0;
        while (host.RunFrame())
        {
            Assert.True(++ran < 100, "the host kept running after the game quit");
        }

        Assert.Equal(3, host.FrameCount);
        Assert.False(host.IsRunning);
        Assert.Equal(1, quitter.QuitCalls);
        Assert.Contains("\"quit-frame\"", File.ReadAllText(Path.Combine(data, World.PrefsFileName)));
    }

    [WindowFact]
    public void The_screenshot_is_the_last_frame_the_right_way_up()
    {
        var shot = Screenshots.PathFor("window-corners-red-top-left-blue-bottom-right");
        // A picture left by an earlier run would otherwise satisfy the checks even if nothing were
        // saved. PathFor has already created the folder, which File.Delete needs.
        File.Delete(shot);
        var world = NewWorld();
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 300, Height = 400, MaxFrames = 4, ScreenshotPath = shot });
        world.Renderer = new CornerRenderer();
        host.Run();

        var png = FrameImage.LoadPng(shot);
        Assert.Equal((300, 400), (png.Width, png.Height));
        // The points lie inside the red and blue 50-pixel corner squares and on the green
        // background between them; a flipped picture would show green at both corners.
        AssertNear(new Color(1f, 0f, 0f), png.GetPixel(10, 10));
        AssertNear(new Color(0f, 0f, 1f), png.GetPixel(290, 390));
        AssertNear(new Color(0f, 1f, 0f), png.GetPixel(150, 200));
        // The bar grows 10 pixels a frame: the picture is frame 4, neither an earlier nor a redrawn later one.
        Assert.Equal(4, world.Time.FrameCount);
        // At frame 4 the bar covers x from 0 to 39. Frame 3 would end at 29 and leave x = 35
        // green; frame 5 would reach 49 and turn x = 45 black.
        AssertNear(new Color(0f, 0f, 0f), png.GetPixel(35, 305));
        AssertNear(new Color(0f, 1f, 0f), png.GetPixel(45, 305));
    }

    [WindowFact]
    public void A_second_window_in_the_same_process_is_refused_while_one_is_open()
    {
        using var host = new WindowHost(NewWorld(), new WindowOptions { Audio = false });
        var ex = Assert.Throws<InvalidOperationException>(() => new WindowHost(NewWorld(), new WindowOptions { Audio = false }));
        Assert.Contains("already open", ex.Message);
        // The refused attempt must leave the first window working.
        Assert.True(host.RunFrame());
    }

    [WindowFact]
    public void Focus_loss_and_minimising_pause_the_game_and_a_minimised_game_does_not_step()
    {
        var data = AppProcess.NewDataFolder();
        var world = NewWorld(data);
        var pauses = new SceneObject("pauses", null, world).AddComponent<PauseRecorder>();
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        RunUntil(host, () => !world.IsPaused, "the window to have the focus");
        // The window is identified by its focus, so this has to happen before the focus is taken
        // away.
        var window = OurWindow(x);

        world.Prefs.SetInt("before-pause", 1);
        x.FocusNothing();
        RunUntil(host, () => world.IsPaused, "the focus loss to pause the game");
        Assert.Equal("pause", pauses.Log);
        // Pausing saves: what was set before it is on disk.
        Assert.Contains("\"before-pause\"", File.ReadAllText(Path.Combine(data, World.PrefsFileName)));
        x.Focus(window);
        RunUntil(host, () => !world.IsPaused, "getting the focus back to resume");
        Assert.Equal("pause resume", pauses.Log);

        x.SetMinimised(window, true);
        RunUntil(host, () => world.IsPaused, "minimising to pause the game");
        // While minimised, RunFrame still returns true, since the host is alive, but the frame
        // count must stand still.
        int frames = host.FrameCount;
        for (int i = 0; i < 4; i++)
        {
            Assert.True(host.RunFrame());
        }

        Assert.Equal(frames, host.FrameCount);
        x.SetMinimised(window, false);
        // Restoring alone is not relied on to bring the focus back, so it is given explicitly.
        x.Focus(window);
        RunUntil(host, () => !world.IsPaused, "restoring to resume");
        host.RunFrame();
        // The time spent minimised is not one giant frame.
        Assert.InRange(world.Time.UnscaledDeltaTime, 0f, 0.1f);
        Assert.Equal("pause resume pause resume", pauses.Log);
    }

    [WindowFact]
    public void The_close_button_quits_in_order_saving_preferences_and_the_last_frame()
    {
        var data = AppProcess.NewDataFolder();
        var shot = Screenshots.PathFor("window-closed-by-its-close-button-corners");
        File.Delete(shot);
        var world = NewWorld(data);
        var quits = new SceneObject("quits", null, world).AddComponent<QuitAfter>();
        // This frame number is never reached here, so the component only counts quit calls and the
        // close request is the sole cause of the quit.
        quits.Frames = int.MaxValue;
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 300, Height = 400, ScreenshotPath = shot });
        world.Renderer = new CornerRenderer();
        using var x = new FakeX11Input();
        RunUntil(host, () => !world.IsPaused, "the window to have the focus");
        world.Prefs.SetInt("unsaved", 7);

        x.RequestClose(OurWindow(x));
        RunUntil(host, () => !host.IsRunning, "the close request to stop the host");

        Assert.True(world.IsQuitting);
        Assert.Equal(1, quits.QuitCalls);
        Assert.Contains("\"unsaved\"", File.ReadAllText(Path.Combine(data, World.PrefsFileName)));
        var png = FrameImage.LoadPng(shot);
        AssertNear(new Color(1f, 0f, 0f), png.GetPixel(10, 10));
        AssertNear(new Color(0f, 0f, 1f), png.GetPixel(290, 390));
    }

    /// <summary>
    /// FrameWriter changes a preference and asks for a save on every tick, so a recent value is
    /// likely to be still unwritten when the window closes. Reading the file through a new Prefs
    /// proves that the very last value reached the disk, not one from the latest periodic save.
    /// </summary>
    [WindowFact]
    public void Closing_the_window_in_the_middle_of_play_keeps_every_change_saved_soon()
    {
        var data = AppProcess.NewDataFolder();
        var world = NewWorld(data);
        var writer = new SceneObject("writer", null, world).AddComponent<FrameWriter>();
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 300, Height = 400 });
        world.Renderer = new CornerRenderer();
        using var x = new FakeX11Input();
        RunUntil(host, () => !world.IsPaused, "the window to have the focus");
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame();
        }

        // Saves asked for during play are still coming (at most one a second); the close writes the rest.
        x.RequestClose(OurWindow(x));
        RunUntil(host, () => !host.IsRunning, "the close request to stop the host");
        var onDisk = new Prefs(Path.Combine(data, World.PrefsFileName));
        Assert.Equal(writer.Last, onDisk.GetInt("Frame"));
        // Guards against a trivial match, such as 0 in memory and a missing key on disk.
        Assert.True(writer.Last >= 30);
    }

    /// <summary>
    /// Relies on our window holding the focus, so callers first wait until the world is no longer
    /// paused.
    /// </summary>
    private static nint OurWindow(FakeX11Input x)
    {
        var window = x.FocusedWindow();
        // 0 is no focus, 1 the pointer root: neither is a window to send to.
        Assert.True(window > 1, "our window does not have the focus");
        return window;
    }

    /// <summary>
    /// Tests the gate before each frame, so a condition that already holds costs none. The result
    /// of RunFrame is ignored because some callers wait for the host to stop.
    /// </summary>
    private static void RunUntil(WindowHost host, Func<bool> gate, string what)
    {
        for (int i = 0; i < 120; i++)
        {
            if (gate())
            {
                return;
            }

            host.RunFrame();
        }

        Assert.Fail($"Gave up after 120 frames waiting for {what}.");
    }

    /// <summary>
    /// Compares each channel separately; the default tolerance of 0.04 is about 10 steps out of
    /// 255. The message shows 8-bit values.
    /// </summary>
    internal static void AssertNear(Color expected, Color actual, float tolerance = 0.04f)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance
                && MathF.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected.R8},{expected.G8},{expected.B8}, got {actual.R8},{actual.G8},{actual.B8}");
    }

    private sealed class QuitAfter : Component
    {
        public int Frames { get; set; }

        public int QuitCalls { get; private set; }

        protected override void Tick()
        {
            // Equality, not at-least, makes the quit request happen on a single frame.
            if (World.Time.FrameCount == Frames)
            {
                World.Prefs.SetInt("quit-frame", Frames);
                World.Quit();
            }
        }

        protected override void OnApplicationQuit() => QuitCalls++;
    }

    /// <summary>
    /// Last holds what the latest tick wrote, for comparison with the value on disk.
    /// </summary>
    private sealed class FrameWriter : Component
    {
        public int Last { get; private set; }

        protected override void Tick()
        {
            Last = World.Time.FrameCount;
            World.Prefs.SetInt("Frame", Last);
            World.Prefs.SaveSoon();
        }
    }

    private sealed class PauseRecorder : Component
    {
        public string Log { get; private set; } = string.Empty;

        /// <summary>
        /// Joins the events with single spaces, so a pause and a resume read "pause resume" and one
        /// comparison checks both order and count.
        /// </summary>
        protected override void OnApplicationPause(bool paused) =>
            Log = (Log.Length == 0 ? string.Empty : Log + " ") + (paused ? "pause" : "resume");
    }

    /// <summary>Known colours in known places: shows whether the read-back is flipped or late.</summary>
    private sealed class CornerRenderer : IRenderer
    {
        public void Render(World world)
        {
            // The corners are measured from the current window size, but the bar's row is fixed at
            // y = 300, so the window must be taller than that for it to show.
            int w = Rl.GetScreenWidth(), h = Rl.GetScreenHeight();
            Rl.ClearBackground(new Raylib_cs.Color(0, 255, 0, 255));
            Rl.DrawRectangle(0, 0, 50, 50, new Raylib_cs.Color(255, 0, 0, 255));
            Rl.DrawRectangle(w - 50, h - 50, 50, 50, new Raylib_cs.Color(0, 0, 255, 255));
            Rl.DrawRectangle(0, 300, world.Time.FrameCount * 10, 10, new Raylib_cs.Color(0, 0, 0, 255));
        }
    }
}
