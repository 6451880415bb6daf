using Tessavine.Engine.Audio;
using Tessavine.Engine.Input;
using Tessavine.Engine.Platform;
using Tessavine.Engine.Pooling;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;

namespace Tessavine.Engine;

public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>The persistent data folder; null keeps preferences in memory (tests).</summary>
    public string? DataFolder { get; init; }

    public DeviceInfo? Device { get; init; }
}

/// <summary>
/// Everything one running game owns: the scene graph, its clocks and services, and the frame loop.
/// One thread; <see cref="Step"/> runs a whole frame in the documented order.
/// </summary>
public sealed class World
{
    public const string PrefsFileName = "prefs.json";

    private readonly List<Component> components = new(512);

    // Only the components whose type has a per-frame hook: most (renderers, colliders, markers) have none,
    // and visiting every component twice a frame costs more than the hooks themselves.
    private readonly List<Component> tickers = new(128);
    private readonly List<Component> lateTickers = new(64);
    private readonly List<Component> pendingStart = new(128);
    private List<SceneObject> destroyQueue = new();
    private List<SceneObject> destroyBatch = new();
    private readonly List<Component> componentDestroyQueue = new();
    private bool paused;
    private bool componentsRemoved;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Current = this;
        Random = new GameRandom(options.Seed);
        DataFolder = options.DataFolder;
        Prefs = new Prefs(DataFolder is null ? null : Path.Combine(DataFolder, PrefsFileName));
        Device = options.Device ?? new DeviceInfo { Name = "headless", Model = "headless", OperatingSystem = Environment.OSVersion.ToString(), UniqueId = "headless" };
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Templates = new TemplateCatalog(this);
        Pools = new PoolManager(this);
        Input = new InputState();
        Audio = new AudioSystem();
    }

    // Per thread, so tests that run worlds side by side on different threads do not see each other's.
    [ThreadStatic]
    private static World? current;

    /// <summary>The world whose frame is running on this thread (the last one created or stepped here).</summary>
    public static World? Current
    {
        get => current;
        private set => current = value;
    }

    public GameTime Time { get; } = new();

    public GameRandom Random { get; }

    public Clock Clock { get; } = new();

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public TweenManager Tweens { get; }

    public TemplateCatalog Templates { get; }

    public PoolManager Pools { get; }

    public InputState Input { get; }

    public AudioSystem Audio { get; }

    public Prefs Prefs { get; }

    public BuiltInResources Resources { get; } = new();

    public DeviceInfo Device { get; }

    /// <summary>Long-lived instances the game keeps per world, by type.</summary>
    public ServiceRegistry Services { get; } = new();

    public string? DataFolder { get; }

    /// <summary>Draws the frame; null on a headless host.</summary>
    public IRenderer? Renderer { get; set; }

    public bool IsPaused => paused;

    public bool IsQuitting { get; private set; }

    public int ObjectCount { get; internal set; }

    public int ComponentCount => components.Count;

    /// <summary>Runs one frame: input, starts, ticks, routines, tweens, late ticks, end-of-frame routines, destroys, draw.</summary>
    public void Step(float deltaSeconds)
    {
        Current = this;
        Time.Advance(deltaSeconds);
        Input.BeginFrame();

        RunStarts();

        int count = tickers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = tickers[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                try
                {
                    c.Tick();
                }
                catch (Exception ex)
                {
                    Report(ex, c, "Tick");
                }
            }
        }

        Routines.Resume(endOfFrame: false);
        Tweens.Advance();

        count = lateTickers.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateTickers[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                try
                {
                    c.LateTick();
                }
                catch (Exception ex)
                {
                    Report(ex, c, "LateTick");
                }
            }
        }

        Routines.Resume(endOfFrame: true);
        FlushDestroys();
        Renderer?.Render(this);

        // The frame is drawn: a good moment to start a soon-save that is due (written off this thread).
        Prefs.AtSafePoint(Time.UnscaledTime);
    }

    /// <summary>Application pause (window minimised or focus lost) and resume; pausing saves preferences.</summary>
    public void SetPaused(bool value)
    {
        if (paused == value)
        {
            return;
        }

        paused = value;
        ForEachLive(static (c, p) => c.OnApplicationPause(p), value, "OnApplicationPause");
        if (value)
        {
            SavePrefs();
        }
    }

    /// <summary>An orderly quit: components hear it once, preferences are saved, the host stops.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        ForEachLive(static (c, _) => c.OnApplicationQuit(), false, "OnApplicationQuit");
        SavePrefs();
    }

    /// <summary>Writes the preferences now (pause, scene switch, quit); a failure is logged, never thrown.</summary>
    public void SavePrefs()
    {
        try
        {
            Prefs.SaveNow();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Tessavine World.SavePrefs ex: ");
        }
    }

    internal void Register(Component c)
    {
        components.Add(c);
        pendingStart.Add(c);
        var hooks = FrameHooks.Of(c.GetType());
        if (hooks.Tick)
        {
            tickers.Add(c);
        }

        if (hooks.LateTick)
        {
            lateTickers.Add(c);
        }
    }

    internal void Activate(Component c)
    {
        if (!c.Created)
        {
            c.Created = true;
            try
            {
                c.OnCreate();
            }
            catch (Exception ex)
            {
                Report(ex, c, "OnCreate");
            }
        }

        RefreshEnabled(c);
    }

    internal void RefreshEnabled(Component c)
    {
        if (!c.Created)
        {
            return;
        }

        bool should = c.IsActiveAndEnabled;
        if (should == c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = should;
        try
        {
            if (should)
            {
                c.OnEnable();
            }
            else
            {
                c.OnDisable();
            }
        }
        catch (Exception ex)
        {
            Report(ex, c, should ? "OnEnable" : "OnDisable");
        }
    }

    internal void QueueDestroy(SceneObject o)
    {
        if (o.DestroyQueued)
        {
            return;
        }

        o.DestroyQueued = true;
        destroyQueue.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        c.DestroyQueued = true;
        componentDestroyQueue.Add(c);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.Destroyed)
        {
            return;
        }

        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            try
            {
                c.OnDisable();
            }
            catch (Exception ex)
            {
                Report(ex, c, "OnDisable");
            }
        }

        if (c.Created)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception ex)
            {
                Report(ex, c, "OnDestroy");
            }
        }

        c.Destroyed = true;
        c.RoutineEpoch++;
        componentsRemoved = true;
    }

    /// <summary>Destroys what was queued this frame; runs at the end of every frame.</summary>
    internal void FlushDestroys()
    {
        // Destroy hooks may queue more; keep going until the queue is empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < componentDestroyQueue.Count; i++)
            {
                var c = componentDestroyQueue[i];
                DestroyComponentNow(c);
                if (c.IsAttached)
                {
                    c.Owner.RemoveComponent(c);
                }
            }

            componentDestroyQueue.Clear();

            // Swap so that hooks queueing more destroys write to a fresh list while this batch runs.
            (destroyBatch, destroyQueue) = (destroyQueue, destroyBatch);
            for (int i = 0; i < destroyBatch.Count; i++)
            {
                destroyBatch[i].DestroyNow();
            }

            destroyBatch.Clear();
        }

        if (componentsRemoved)
        {
            componentsRemoved = false;
            components.RemoveAll(static c => c.Destroyed);
            tickers.RemoveAll(static c => c.Destroyed);
            lateTickers.RemoveAll(static c => c.Destroyed);
            pendingStart.RemoveAll(static c => c.Destroyed);
        }
    }

    private void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        int w = 0;
        int count = pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.Destroyed)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                pendingStart[w++] = c;
                continue;
            }

            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception ex)
            {
                Report(ex, c, "OnStart");
            }
        }

        // Components added by a start hook were appended past count; keep them pending.
        for (int i = count; i < pendingStart.Count; i++)
        {
            pendingStart[w++] = pendingStart[i];
        }

        pendingStart.RemoveRange(w, pendingStart.Count - w);
    }

    private void ForEachLive(Action<Component, bool> call, bool arg, string hook)
    {
        var snapshot = components.ToArray();
        foreach (var c in snapshot)
        {
            if (c.Destroyed || !c.Created)
            {
                continue;
            }

            try
            {
                call(c, arg);
            }
            catch (Exception ex)
            {
                Report(ex, c, hook);
            }
        }
    }

    private static void Report(Exception ex, Component c, string hook) =>
        Log.Exception(ex, $"Tessavine {c.GetType().Name}.{hook} ex: ");
}
