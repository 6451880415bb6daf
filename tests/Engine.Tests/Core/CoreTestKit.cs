/*
 * Supplies the worlds, probes and fakes that the core tests are built on. A test makes a world,
 * adds Probe components to its objects, and hands one list to the probes and to the recording
 * renderer and input source; stepping the world then leaves a single ordered journal to compare.
 * Callbacks on Probe let a test act from inside a hook, which is how changes in mid-frame are
 * provoked.
 */
using System.Collections;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;

namespace Tessavine.Engine.Tests.Core;

/// <summary>A world with a fixed seed, plus the fakes the core tests record through.</summary>
internal static class CoreTestKit
{
    public static World NewWorld(int seed = 1234) => new(new WorldOptions { Seed = seed });

    public static SceneObject Obj(this World world, string name, SceneObject? parent = null) => new(name, parent, world);
}

/// <summary>Records every hook it hears into a shared journal as "Hook:Label".</summary>
internal class Probe : Component
{
    /// <summary>
    /// Starts as a private list, so hooks that fire before a test assigns the shared one leave no
    /// trace in it. Pass a configured instance to AddComponent when those early hooks matter.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    /// <summary>
    /// Like the other callbacks, this runs after its hook has been noted, so anything it writes to
    /// the journal follows the hook's own entry.
    /// </summary>
    public Action<Probe>? OnTickDo { get; set; }

    public Action<Probe>? OnLateTickDo { get; set; }

    public Action<Probe>? OnCreateDo { get; set; }

    public Action<Probe>? OnStartDo { get; set; }

    public Action<Probe>? OnEnableDo { get; set; }

    public Action<Probe>? OnDisableDo { get; set; }

    public Action<Probe>? OnDestroyDo { get; set; }

    public int Ticks { get; private set; }

    public int LateTicks { get; private set; }

    /// <summary>
    /// Turning this off drops the Tick and LateTick entries only; the counters and callbacks carry
    /// on.
    /// </summary>
    public bool TrackTicks { get; set; } = true;

    protected internal override void OnCreate()
    {
        Note("Create");
        OnCreateDo?.Invoke(this);
    }

    protected internal override void OnStart()
    {
        Note("Start");
        OnStartDo?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        Note("Enable");
        OnEnableDo?.Invoke(this);
    }

    protected internal override void OnDisable()
    {
        Note("Disable");
        OnDisableDo?.Invoke(this);
    }

    protected internal override void Tick()
    {
        // Counted before the callback runs, so a callback sees the number of the current tick,
        // with 1 for the first.
        Ticks++;
        if (TrackTicks)
        {
            Note("Tick");
        }

        OnTickDo?.Invoke(this);
    }

    protected internal override void LateTick()
    {
        LateTicks++;
        if (TrackTicks)
        {
            Note("LateTick");
        }

        OnLateTickDo?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Note("Destroy");
        OnDestroyDo?.Invoke(this);
    }

    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");

    protected internal override void OnApplicationQuit() => Note("Quit");

    private void Note(string hook) => Journal.Add($"{hook}:{Label}");
}

/// <summary>
/// A separate type that still is a Probe: asking an object for a Probe can return this one, while
/// asking for OtherProbe skips plain probes.
/// </summary>
internal sealed class OtherProbe : Probe;

/// <summary>
/// Writes to the caller's own list, so draws interleave with the hook entries of probes that share
/// it.
/// </summary>
internal sealed class RecordingRenderer(List<string> journal) : IRenderer
{
    public int Frames { get; private set; }

    public void Render(World world)
    {
        Frames++;
        journal.Add("Draw");
    }
}

/// <summary>
/// Runs a test's callback at the draw step, to look at state as it is at that moment of the frame.
/// </summary>
internal sealed class DelegateRenderer(Action draw) : IRenderer
{
    public void Render(World world) => draw();
}

internal sealed class RecordingInput(List<string> journal) : IInputSource
{
    /// <summary>
    /// Leaves the snapshot untouched; just the moment of polling is recorded.
    /// </summary>
    public void Poll(ref InputSnapshot snapshot) => journal.Add("Input");
}

/// <summary>Collects log lines written on the test's own thread (tests run side by side).</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Taken when the object is constructed, so create the capture on the thread whose messages are
    /// wanted.
    /// </summary>
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<(string Message, LogLevel Level)> lines = new();

    /// <summary>
    /// The event is static and holds on to this object until Dispose unsubscribes it, so wrap a
    /// capture in a using.
    /// </summary>
    public LogCapture() => Log.MessageLogged += OnLog;

    public IReadOnlyList<(string Message, LogLevel Level)> Lines => lines;

    /// <summary>
    /// Matches a case-sensitive part of the message. A null level accepts any level.
    /// </summary>
    public bool Contains(string fragment, LogLevel? level = null)
    {
        foreach (var (message, l) in lines)
        {
            if (message.Contains(fragment, StringComparison.Ordinal) && (level is null || l == level))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose() => Log.MessageLogged -= OnLog;

    private void OnLog(string message, string stack, LogLevel level)
    {
        if (Environment.CurrentManagedThreadId == thread)
        {
            lock (lines)
            {
                lines.Add((message, level));
            }
        }
    }
}

/// <summary>Runs routines on behalf of a test; the body is handed its owner.</summary>
internal sealed class RoutineHost : Component
{
    public Routine Run(IEnumerator body) => StartRoutine(body);
}
