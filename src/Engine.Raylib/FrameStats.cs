using System.Globalization;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// What the window's frames cost: per frame the work from the start of drawing to the swap, the time since
/// the previous frame, and the sprites, quads and draw calls sent. Frames before <see cref="Warmup"/> are
/// left out of the summary, as a benchmark's warm-up would be.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> work = new();
    private readonly List<double> interval = new();
    private readonly List<int> sprites = new();
    private readonly List<int> quads = new();
    private readonly List<int> drawCalls = new();
    private int seen;

    public int Warmup { get; init; } = 60;

    /// <summary>Frames measured (after the warm-up).</summary>
    public int Count => work.Count;

    public void Add(double workMs, double intervalMs, int spriteCount, int quadCount, int drawCallCount)
    {
        if (seen++ < Warmup)
        {
            return;
        }

        work.Add(workMs);
        interval.Add(intervalMs);
        sprites.Add(spriteCount);
        quads.Add(quadCount);
        drawCalls.Add(drawCallCount);
    }

    /// <summary>One line of key=value pairs: medians and 90th percentiles, as the bare baseline prints them.</summary>
    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"frames={Count} work_median_ms={Quantile(work, 0.5):F3} work_p90_ms={Quantile(work, 0.9):F3} interval_median_ms={Quantile(interval, 0.5):F3} interval_p90_ms={Quantile(interval, 0.9):F3} sprites_median={Quantile(sprites, 0.5)} quads_median={Quantile(quads, 0.5)} draw_calls_median={Quantile(drawCalls, 0.5)} draw_calls_max={(drawCalls.Count == 0 ? 0 : drawCalls.Max())}");

    /// <summary>The value at a quantile by the nearest lower rank (the baseline's rule); zero for no values.</summary>
    public static T Quantile<T>(IReadOnlyList<T> values, double q)
        where T : struct, IComparable<T>
    {
        if (values.Count == 0)
        {
            return default;
        }

        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(q * (sorted.Length - 1)))];
    }
}
