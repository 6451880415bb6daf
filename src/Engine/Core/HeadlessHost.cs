namespace Tessavine.Engine;

/// <summary>Steps a world with a fixed delta and never sleeps: what tests, tools and benchmarks run on.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(World world, float fixedDelta = 0.02f)
    {
        World = world;
        FixedDelta = fixedDelta;
    }

    public World World { get; }

    public float FixedDelta { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !World.IsQuitting; i++)
        {
            World.Step(FixedDelta);
        }
    }

    /// <summary>Steps until the gate holds; a gate that never holds fails with what was awaited, not a hang.</summary>
    public int StepUntil(Func<bool> gate, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (gate())
            {
                return i;
            }

            World.Step(FixedDelta);
        }

        if (gate())
        {
            return maxFrames;
        }

        throw new TimeoutException($"Gave up after {maxFrames} frames waiting for: {what}");
    }

    /// <summary>Steps the frames that cover the time; float noise (0.3 / 0.02 = 15.000001) does not add a frame.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FixedDelta) - 1e-4f));
}
