/*
 * Starts the built game as a child process and hands back its exit code and both output streams,
 * so tests can judge it from outside. Run launches the assembly found by AppPath through the
 * dotnet host, applies the caller's environment changes, and waits up to a time limit. Callers
 * usually pass a folder from NewDataFolder as an argument, since Run does not add one itself.
 */
using System.Diagnostics;

namespace Tessavine.Window.Tests;

/// <summary>Runs the game's executable as a player would start it, from the build next to the tests.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    public static string AppPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "Tessavine.dll");
            Assert.True(File.Exists(path), $"The game's build is missing at {path}.");
            return path;
        }
    }

    public static Result Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int timeoutSeconds = 120)
    {
        // The dotnet CLI sets this variable to its own executable, so the child uses the same
        // host; otherwise "dotnet" is looked up on the path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(AppPath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // The dictionary starts as a copy of this process's environment, so removing a variable
        // here affects the child alone.
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            // Once the whole tree has ended its pipe ends close, which lets the pending error read
            // finish for the message.
            process.WaitForExit();
            Assert.Fail($"The game did not exit within {timeoutSeconds} s.\n{errors.Result}");
        }

        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>A fresh data folder, so a run never touches the player's own preferences.</summary>
    public static string NewDataFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "tessavine-window-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
