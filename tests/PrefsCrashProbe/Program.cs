using System.Diagnostics;
using System.Globalization;
using Tessavine.Engine;

namespace Tessavine.PrefsCrashProbe;

/// <summary>
/// Plays frames in real time, changing a preference on every one and asking for a save soon, as the game
/// does during play, and prints "frame N" as each frame ends, until it is killed. The test that kills it
/// checks what reached the disk.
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
            world.Prefs.SetInt("Frame", frame);
            world.Prefs.SaveSoon();
            var now = clock.Elapsed.TotalSeconds;
            world.Step((float)(now - last));
            last = now;
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame {frame}"));
            Console.Out.Flush();
            Thread.Sleep(10);
        }
    }
}
