/*
 * Runs the whole game through AppProcess and checks what a user could observe: the exit code, the
 * printed text and the files left behind. The window tests ask for a fixed number of frames so the
 * game ends by itself, then load the screenshot and compare its size. The remaining tests cover
 * runs that stop early, with 0 for help, 2 for a bad option and 1 for a failed start.
 */
using Tessavine.Engine.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other, so their
/// windows are not open at once.
/// </summary>
[Collection(WindowCollection.Name)]
public class AppTests
{
    [WindowFact]
    public void Sixty_frames_with_a_screenshot_exit_cleanly_with_a_portrait_png()
    {
        var data = AppProcess.NewDataFolder();
        var shot = Screenshots.PathFor("app-first-scene-540x960");
        // The picture's path is the same on each run, so an older file has to go first or it could
        // pass for this run's result. Deleting a file that is not there does nothing.
        File.Delete(shot);

        var run = AppProcess.Run(["--frames", "60", "--screenshot", shot, "--data-dir", data]);

        // The run's text is the failure message, so a wrong exit code is reported together with
        // both output streams.
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = FrameImage.LoadPng(shot);
        // No size was passed, so this is the default of 540 by 960 carried through to the picture.
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The run used the folder it was given: the device id lives there.
        Assert.True(File.Exists(Path.Combine(data, "device-id")), run.ToString());
    }

    [WindowFact]
    public void The_size_option_sets_the_window_and_the_picture()
    {
        var shot = Screenshots.PathFor("app-landscape-800x500");
        File.Delete(shot);

        var run = AppProcess.Run(["--size", "800x500", "--frames", "5", "--screenshot", shot, "--data-dir", AppProcess.NewDataFolder()]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = FrameImage.LoadPng(shot);
        Assert.Equal((800, 500), (image.Width, image.Height));
    }

    [WindowFact]
    public void The_editor_option_enters_the_level_editor()
    {
        // A newly made folder cannot hold an earlier picture, so nothing needs deleting here.
        var shot = Path.Combine(AppProcess.NewDataFolder(), "editor.png");
        var run = AppProcess.Run(["--editor", "--size", "1000x640", "--frames", "30", "--screenshot", shot, "--data-dir", AppProcess.NewDataFolder()]);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Both streams are searched, so the message is caught wherever it is printed.
        Assert.DoesNotContain("does not exist in this build", run.Output + run.Errors, StringComparison.Ordinal);
        var image = FrameImage.LoadPng(shot);
        Assert.Equal((1000, 640), (image.Width, image.Height));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "wide")]
    [InlineData("--no-such-option")]
    public void A_bad_option_prints_the_usage_and_exits_2(params string[] args)
    {
        // No data folder is passed, as the run is expected to end at the argument check.
        var run = AppProcess.Run(args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Usage: Tessavine", run.Errors);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = AppProcess.Run(["--help"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("--screenshot FILE", run.Output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_named_in_the_failure_and_exits_1()
    {
        // A folder cannot be made under a plain file, whoever runs the test.
        var file = Path.Combine(AppProcess.NewDataFolder(), "not-a-folder");
        // With a plain file at this path, the folder asked for beneath it cannot be created.
        File.WriteAllText(file, "x");
        var wanted = Path.Combine(file, "data");

        var run = AppProcess.Run(["--frames", "1", "--data-dir", wanted]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(wanted, run.Errors);
        Assert.False(Directory.Exists(wanted));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_1()
    {
        // raylib itself would crash inside OpenGL here; the game must fail with a reason instead.
        var run = AppProcess.Run(["--frames", "5", "--data-dir", AppProcess.NewDataFolder()], env =>
        {
            // Both variables go, so neither an X11 nor a Wayland display is announced to the
            // child; the test's own environment keeps them.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("DISPLAY is not set", run.Errors);
    }
}
