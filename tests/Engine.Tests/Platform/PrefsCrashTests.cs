/*
 * Runs a separate probe program that plays frames and saves preferences, kills it, and compares
 * the file it left with what it had played. The probe prints a frame number and time for each
 * frame, and the output handler stores them in seenAt under a lock, since it runs on another
 * thread. After the kill, the frame found on disk is looked up there to see how far the save
 * lagged behind.
 */
using System.Diagnostics;
using System.Globalization;
using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

/// <summary>A process killed in the middle of play, with saves pending, leaves the preferences of a second earlier.</summary>
public sealed class PrefsCrashTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_killed_process_leaves_a_readable_file_no_more_than_about_a_second_behind()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Tessavine.PrefsCrashProbe.dll");
        Assert.True(File.Exists(probe), $"the probe is missing at {probe}");
        // Prefers the dotnet host named by the environment, so the probe runs on the same one, and
        // otherwise relies on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(probe);
        start.ArgumentList.Add(folder.Path);

        // When each frame was played, on the probe's own clock.
        var clock = Stopwatch.StartNew();
        var seenAt = new Dictionary<int, double>();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            var parts = e.Data?.Split(' ');
            if (parts is ["frame", var number, var time]
                && int.TryParse(number, CultureInfo.InvariantCulture, out var n)
                && double.TryParse(time, CultureInfo.InvariantCulture, out var at))
            {
                lock (seenAt)
                {
                    seenAt[n] = at;
                }
            }
        };
        process.BeginOutputReadLine();
        // Drains the error stream; a full pipe would block the probe in the middle of play.
        _ = process.StandardError.ReadToEndAsync();

        // Three seconds of play, then the plug is pulled.
        WaitFor(() =>
        {
            lock (seenAt)
            {
                return seenAt.Count > 0;
            }
        }, 60);
        // Counted from the first frame seen, so a slow start of the probe doesn't eat into the
        // three seconds.
        var playedFrom = clock.Elapsed.TotalSeconds;
        WaitFor(() => clock.Elapsed.TotalSeconds > playedFrom + 3.0, 60);
        process.Kill(entireProcessTree: true);
        // This overload also waits for the redirected output to end, so the last printed frames
        // are in seenAt before it is read.
        process.WaitForExit();

        var onDisk = new Prefs(folder.File(World.PrefsFileName));
        // A missing value gives -1, which the lookup below then reports as a frame that was never
        // played.
        int frame = onDisk.GetInt("Frame", -1);
        double written, lastPlayed;
        lock (seenAt)
        {
            Assert.True(seenAt.TryGetValue(frame, out written), $"frame {frame} on disk was never played ({seenAt.Count} frames seen)");
            // Both times come from the probe's clock, so delay in the pipe doesn't count. A saved
            // frame from 2.1 s and a last one from 3.0 s give a lag of 0.9 s.
            lastPlayed = seenAt[seenAt.Keys.Max()];
        }

        // At most a second between writes, plus a write's own time and a loaded machine's scheduling.
        Assert.InRange(lastPlayed - written, 0.0, 1.75);
    }

    private static void WaitFor(Func<bool> gate, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!gate())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, $"gave up after {seconds} s");
            Thread.Sleep(5);
        }
    }
}
