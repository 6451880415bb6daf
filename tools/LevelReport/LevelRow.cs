using System.Globalization;
using Tessavine.Playtest;

namespace Tessavine.LevelReport;

/// <summary>
/// One level over its seeds, judged against the bar a shipped level meets: won on at least three
/// quarters of the seeds, no more than 60 % of the moves left on the median win, the first star lit by
/// every win, the second between the winning scores' quartiles and the third only in their top quarter.
/// </summary>
internal sealed record LevelRow(
    int Level,
    string Goals,
    int Games,
    int Wins,
    int Moves,
    double MedianMovesLeft,
    double LowScore,
    double Q1,
    double Median,
    double Q3,
    double HighScore,
    int[] StarCounts,
    int[] StarPoints,
    int[] Suggested,
    List<string> Failures)
{
    public const double MinWinShare = 0.75;
    public const double MaxMovesLeftShare = 0.60;

    public double MovesLeftShare => Moves == 0 ? 0 : MedianMovesLeft / Moves;

    /// <summary>Games in which the player swapped at least one pair that combines.</summary>
    public int CombinationGames { get; init; }

    /// <summary>Moves over all games that swapped a pair that combines.</summary>
    public int CombinationMoves { get; init; }

    public static LevelRow Of(List<Autoplay.Result> games)
    {
        var wins = games.Where(g => g.Won).ToList();
        var scores = wins.Select(g => (double)g.Score).Order().ToArray();
        var left = wins.Select(g => (double)g.MovesLeft).Order().ToArray();
        var first = games[0];
        int moves = games.Max(g => g.MovesGiven);
        int[] points = games.Select(g => g.StarPoints).FirstOrDefault(p => p.Length == 3) ?? new int[3];
        var counts = new int[3];
        foreach (var win in wins)
        {
            counts[win.Stars - 1]++;
        }

        var row = new LevelRow(
            first.Level,
            first.Goals,
            games.Count,
            wins.Count,
            moves,
            Quantile(left, 0.5),
            scores.FirstOrDefault(),
            Quantile(scores, 0.25),
            Quantile(scores, 0.5),
            Quantile(scores, 0.75),
            scores.LastOrDefault(),
            counts,
            points,
            new int[3],
            new List<string>());
        return row with
        {
            Suggested = row.SuggestStarPoints(),
            Failures = row.Judge(points),
            CombinationGames = games.Count(g => g.Combinations > 0),
            CombinationMoves = games.Sum(g => g.Combinations),
        };
    }

    /// <summary>The quantile by linear interpolation between the closest ranks; 0 with no values.</summary>
    public static double Quantile(double[] sorted, double q)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        double at = q * (sorted.Length - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + ((at - below) * (sorted[above] - sorted[below]));
    }

    /// <summary>Star scores that meet the bar, on round numbers where a round number still does.</summary>
    public int[] SuggestStarPoints()
    {
        if (Wins == 0)
        {
            return new int[3];
        }

        int one = Math.Max(100, RoundDown(LowScore, LowScore >= 1000 ? 500 : 100));
        int two = FirstWithin(Median, Q1, Q3, Math.Round);
        int three = FirstWithin(Q3, Q3, HighScore, Math.Ceiling);
        return new[] { one, Math.Max(two, one), Math.Max(three, two) };
    }

    public List<string> Judge(int[] points)
    {
        var failures = new List<string>();
        if (Wins < Math.Ceiling(MinWinShare * Games))
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"won {Wins} of {Games}"));
        }

        if (Wins == 0)
        {
            return failures;
        }

        if (MovesLeftShare > MaxMovesLeftShare)
        {
            failures.Add(string.Create(CultureInfo.InvariantCulture, $"{MovesLeftShare:P0} of the moves left"));
        }

        if (points[0] > LowScore)
        {
            failures.Add("a win without star 1");
        }

        if (points[1] < Q1 || points[1] > Q3)
        {
            failures.Add("star 2 off the median");
        }

        if (points[2] < Q3 || points[2] > HighScore)
        {
            failures.Add(points[2] < Q3 ? "star 3 below the top quarter" : "star 3 out of reach");
        }

        return failures;
    }

    private static int RoundDown(double value, int step) => (int)(Math.Floor(value / step) * step);

    // The value on the roundest step (500, 100, 10) that stays within [low, high].
    private static int FirstWithin(double value, double low, double high, Func<double, double> round)
    {
        foreach (int step in new[] { 500, 100, 10 })
        {
            int candidate = (int)(round(value / step) * step);
            if (candidate >= low && candidate <= high)
            {
                return candidate;
            }
        }

        return (int)Math.Ceiling(value);
    }
}
