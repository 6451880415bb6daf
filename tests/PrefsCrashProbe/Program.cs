using System.Diagnostics;
using System.Globalization;
using Tessavine.Engine;

namespace Tessavine.PrefsCrashProbe;

/// <summary>
/// Plays frames in real time, changing a preference on every one and asking for a save soon, as the game
/// does during play, and prints "frame N T" (T its own clock in seconds) before the frame can save, until it
/// is killed. Printing first means any value that reaches the disk has been announced; the probe's own
/// clock keeps a starved test process from being counted as lost saves.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: Tessavine.PrefsCrashProbe DATA_DIR");
            return 2;
        }

        Log.WriteToConsole = false;
        var world = new World(new WorldOptions { Seed = 1, DataFolder = args[0] });
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int frame = 1; ; frame++)
        {
            var now = clock.Elapsed.TotalSeconds;
            world.Prefs.SetInt("Frame", frame);
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame} {now:R}"));
            Console.Out.Flush();
            world.Prefs.SaveSoon();
            world.Step((float)(now - last));
            last = now;
            Thread.Sleep(10);
        }
    }
}
