using Tessavine.Engine.Tweening;

namespace Tessavine.Engine.Tests.Tweening;

/// <summary>A seeded world stepped with an exact binary delta, so sample times land on round numbers.</summary>
internal sealed class TweenWorld
{
    public const float Dt = 0.125f;

    public TweenWorld(float dt = Dt, int seed = 7)
    {
        World = new World(new WorldOptions { Seed = seed });
        Host = new HeadlessHost(World, dt);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public TweenManager Tweens => World.Tweens;

    public SceneObject Obj(string name, SceneObject? parent = null) => new(name, parent, World);

    public void Frames(int count) => Host.Step(count);

    /// <summary>Steps whole frames covering the given time.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds / Host.FixedDelta));

    /// <summary>A float tween on a box, linear unless said otherwise.</summary>
    public Tweener Float(Box box, float end, float duration, Ease ease = Ease.Linear) =>
        Tweens.To(() => box.Value, v => box.Set(v), end, duration).SetEase(ease);
}

/// <summary>A float a tween writes into, counting the writes.</summary>
internal sealed class Box(float value = 0f)
{
    public float Value { get; private set; } = value;

    public int Writes { get; private set; }

    public void Set(float v)
    {
        Value = v;
        Writes++;
    }

    /// <summary>Changes the value without counting it as a tween write.</summary>
    public void Reset(float v) => Value = v;
}

internal sealed class Marker : Component;

/// <summary>Log lines written on this test's thread (tests run side by side).</summary>
internal sealed class ThreadLog : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<(string Message, LogLevel Level)> lines = new();

    public ThreadLog() => Log.MessageLogged += OnLine;

    public int Count(LogLevel atLeast)
    {
        lock (lines)
        {
            int n = 0;
            foreach (var (_, level) in lines)
            {
                if (level >= atLeast)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public int Mentioning(string text)
    {
        lock (lines)
        {
            int n = 0;
            foreach (var (message, _) in lines)
            {
                if (message.Contains(text, StringComparison.Ordinal))
                {
                    n++;
                }
            }

            return n;
        }
    }

    public void Dispose() => Log.MessageLogged -= OnLine;

    private void OnLine(string message, string stack, LogLevel level)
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
