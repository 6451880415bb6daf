using System.Diagnostics;
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Services;

/// <summary>
/// The game's content on a headless world with a capturing analytics outlet, a counting HTTP client and
/// the settings a test gives (none by default); the clock stays where the harness pins it.
/// </summary>
public sealed class ServicesGame : IDisposable
{
    public ServicesGame(ServiceSettings? settings = null, string? dataFolder = null, bool loadFirstScene = false)
    {
        Harness = new GameHarness(dataFolder: dataFolder, loadFirstScene: false);
        ServiceSettings.Use(World, settings ?? new ServiceSettings());
        Http = CountingHttp.Install(World);
        Outlet = CapturingOutlet.Install(World);
        if (loadFirstScene)
        {
            World.Scenes.Load(Tessavine.Game.Content.GameEntry.FirstScene);
        }
    }

    public GameHarness Harness { get; }

    public World World => Harness.World;

    public CountingHttp Http { get; }

    public CapturingOutlet Outlet { get; }

    public Clock Clock => World.Clock;

    /// <summary>
    /// Steps frames at the pace of real time (answers come from other threads, and time-outs count frame
    /// time) until the gate holds or the time is up.
    /// </summary>
    public bool StepUntilReal(Func<bool> gate, double seconds = 15) => StepUntilReal(Harness, gate, seconds);

    public static bool StepUntilReal(GameHarness harness, Func<bool> gate, double seconds = 15)
    {
        var watch = Stopwatch.StartNew();
        long stepped = 0;
        while (!gate())
        {
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            Thread.Sleep(5);
            long due = Math.Max(stepped + 1, (long)(watch.Elapsed.TotalSeconds / GameHarness.FixedDelta));
            harness.Step((int)(due - stepped));
            stepped = due;
        }

        return true;
    }

    public void Dispose() => Harness.Dispose();
}
