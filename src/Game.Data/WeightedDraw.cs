using System.Collections;
using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>
/// A draw list kept as runs of one value ("colour 2, 25 times"), so a weight costs the same whatever its
/// size. It reads as the list it stands for: entry n is the value of the run that covers n, and a draw
/// takes one uniform entry of it, as drawing from the written-out list would.
/// </summary>
public sealed class WeightedDraw : IReadOnlyList<int>
{
    private readonly List<(int Value, int Weight)> runs = new();

    public WeightedDraw()
    {
    }

    private WeightedDraw(WeightedDraw other)
    {
        runs.AddRange(other.runs);
        Count = other.Count;
    }

    /// <summary>The number of entries: the sum of the weights.</summary>
    public int Count { get; private set; }

    public int this[int index]
    {
        get
        {
            if (index < 0 || index >= Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), index, $"the list has {Count} entries");
            }

            foreach (var (value, weight) in runs)
            {
                if (index < weight)
                {
                    return value;
                }

                index -= weight;
            }

            throw new InvalidOperationException("the runs do not add up to the count");
        }
    }

    /// <summary>Index i weights[i] times, in index order; weights of 0 or below add nothing.</summary>
    public static WeightedDraw FromWeights(IReadOnlyList<int> weights)
    {
        var draw = new WeightedDraw();
        for (var i = 0; i < weights.Count; i++)
        {
            draw.Add(i, weights[i]);
        }

        return draw;
    }

    public static implicit operator WeightedDraw(int[] entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var draw = new WeightedDraw();
        foreach (var e in entries)
        {
            draw.Add(e, 1);
        }

        return draw;
    }

    /// <summary>This list followed by <paramref name="weight"/> entries of <paramref name="value"/>.</summary>
    public WeightedDraw With(int value, int weight)
    {
        var draw = new WeightedDraw(this);
        draw.Add(value, weight);
        return draw;
    }

    public bool Contains(int value)
    {
        foreach (var run in runs)
        {
            if (run.Value == value)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether some entry differs from <paramref name="value"/>.</summary>
    public bool HoldsOtherThan(int value)
    {
        foreach (var run in runs)
        {
            if (run.Value != value)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One uniform entry; the list must not be empty.</summary>
    public int Draw(GameRandom random) => this[random.Range(0, Count)];

    public IEnumerator<int> GetEnumerator()
    {
        foreach (var (value, weight) in runs)
        {
            for (var n = 0; n < weight; n++)
            {
                yield return value;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Add(int value, int weight)
    {
        // A draw index is an int: weight past that many entries could never be drawn, so it is dropped.
        weight = Math.Min(weight, int.MaxValue - Count);
        if (weight <= 0)
        {
            return;
        }

        if (runs.Count > 0 && runs[^1].Value == value)
        {
            runs[^1] = (value, runs[^1].Weight + weight);
        }
        else
        {
            runs.Add((value, weight));
        }

        Count += weight;
    }
}
