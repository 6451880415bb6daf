using System.Diagnostics;
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Playtest;

namespace Tessavine.LevelReport;

/// <summary>
/// Plays levels with the best-move player over a run of seeds, each game in its own world and the games
/// spread over the cores, and prints how each level plays: wins, moves left, scores, stars and the star
/// scores those wins suggest. With --markdown it also brings the rows of docs/levels.md up to date.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage: LevelReport [--seeds N] [--levels LIST] [--jobs N] [--markdown [FILE]] [--csv FILE]
          --seeds N        seeds 1..N per level (default 20)
          --levels LIST    levels to play: a range (1-20), a list (3,7,9) or both (1-5,12); default every level
          --jobs N         games played at once (default: one per core)
          --markdown       also print the table as Markdown and update its rows in FILE (default docs/levels.md)
          --csv FILE       also write every game (level, seed, won, moves given and used, score, stars, combinations) to FILE
        """;

    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (FormatException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Usage);
            return 0;
        }

        // Warnings and errors reach each game's own list of problems, printed below; the rest is noise here.
        Log.WriteToConsole = false;
        var levels = options.Levels ?? Enumerable.Range(1, LevelTable.Count()).ToList();
        var jobs = levels.SelectMany(level => Enumerable.Range(1, options.Seeds).Select(seed => (level, seed))).ToList();
        var results = new Autoplay.Result[jobs.Count];
        var clock = Stopwatch.StartNew();
        int done = 0;
        Parallel.For(
            0,
            jobs.Count,
            new ParallelOptions { MaxDegreeOfParallelism = options.Jobs },
            i =>
            {
                // Each game builds, steps and drops its own world on this thread.
                results[i] = Autoplay.Run(jobs[i].level, jobs[i].seed);
                int n = Interlocked.Increment(ref done);
                if (!Console.IsErrorRedirected && (n % 20 == 0 || n == jobs.Count))
                {
                    Console.Error.Write(string.Create(CultureInfo.InvariantCulture, $"\r{n}/{jobs.Count} games"));
                }
            });
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"\r{jobs.Count} games in {clock.Elapsed.TotalSeconds:0.0} s"));

        var rows = results.GroupBy(r => r.Level).OrderBy(g => g.Key).Select(g => LevelRow.Of(g.ToList())).ToList();
        foreach (var result in results.Where(r => r.Problems.Count > 0))
        {
            Console.Error.WriteLine($"level {result.Level}: {string.Join("; ", result.Problems.Take(3))}");
        }

        Console.WriteLine(Table.Text(rows, options.Seeds));
        if (options.Csv is { } csv)
        {
            var lines = jobs.Select((job, i) => (job, result: results[i]))
                .Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.job.level},{g.job.seed},{(g.result.Won ? 1 : 0)},{g.result.MovesGiven},{g.result.MovesUsed},{g.result.Score},{g.result.Stars},{g.result.Combinations}"));
            File.WriteAllLines(csv, lines.Prepend("level,seed,won,moves_given,moves_used,score,stars,combinations"));
        }

        if (options.Markdown is { } file)
        {
            Console.WriteLine();
            Console.WriteLine(Table.MarkdownRows(rows));
            string path = Path.GetFullPath(file.Length > 0 ? file : Path.Combine(RepositoryRoot(), "docs", "levels.md"));
            Table.UpdateFile(path, rows, options.Seeds);
            Console.Error.WriteLine($"updated {path}");
        }

        return rows.All(r => r.Failures.Count == 0) ? 0 : 1;
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessavine.sln")))
            {
                return dir.FullName;
            }
        }

        return Environment.CurrentDirectory;
    }
}

/// <summary>The built-in level table, read once through a throwaway world.</summary>
internal static class LevelTable
{
    public static int Count()
    {
        using var game = new GameHarness(1, loadFirstScene: false);
        ServerDataTable.LoadGameLevelDataFromLocalFile();
        return MapData.LevelCount;
    }
}
