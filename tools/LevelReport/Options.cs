/*
 * Turns the command-line words into an Options record, starting from defaults and letting a later
 * option override an earlier one. Parse walks the words with one index, which Value advances when
 * an option takes a value. Every malformed input ends in a FormatException, which the caller
 * catches to print the message with the usage.
 */
using System.Globalization;

namespace Tessavine.LevelReport;

/// <summary>The command line: seeds per level, which levels, how many games at once, the Markdown and CSV files.</summary>
internal sealed record Options(int Seeds, List<int>? Levels, int Jobs, string? Markdown, string? Csv, bool Help)
{
    public static Options Parse(string[] args)
    {
        int seeds = 20;
        List<int>? levels = null;
        int jobs = Environment.ProcessorCount;
        // Null means the option was not given; an empty string means it was given without a file,
        // and the caller then picks the default path.
        string? markdown = null;
        string? csv = null;
        bool help = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seeds":
                    seeds = Positive(Value(args, ref i), "--seeds");
                    break;
                case "--levels":
                    levels = ParseLevels(Value(args, ref i));
                    break;
                case "--jobs":
                    jobs = Positive(Value(args, ref i), "--jobs");
                    break;
                case "--markdown":
                    // The file is optional: the next word is taken only when it is not another option.
                    markdown = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : string.Empty;
                    break;
                case "--csv":
                    csv = Value(args, ref i);
                    break;
                case "-h" or "--help":
                    // Parsing goes on after this, so a bad option later on the line still throws.
                    help = true;
                    break;
                default:
                    throw new FormatException($"unknown option '{args[i]}'");
            }
        }

        return new Options(seeds, levels, jobs, markdown, csv, help);
    }

    /// <summary>"1-20", "3,7,9" or a mix such as "1-5,12"; ranges may be written either way round.</summary>
    public static List<int> ParseLevels(string text)
    {
        // Sorted and free of duplicates: "12,1-3,2" gives 1, 2, 3, 12.
        var levels = new SortedSet<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // The search starts at the second character, so "-5" is not split as a range but
            // reaches Positive whole and is refused.
            int dash = part.IndexOf('-', 1);
            if (dash < 0)
            {
                levels.Add(Positive(part, "--levels"));
                continue;
            }

            int a = Positive(part[..dash], "--levels");
            int b = Positive(part[(dash + 1)..], "--levels");
            for (int level = Math.Min(a, b); level <= Math.Max(a, b); level++)
            {
                levels.Add(level);
            }
        }

        // Reached when the text holds only commas or blanks, since empty parts are dropped.
        if (levels.Count == 0)
        {
            throw new FormatException($"--levels '{text}' names no level");
        }

        return levels.ToList();
    }

    /// <summary>
    /// Moves the caller's index onto the value so the loop does not read it as an option; on
    /// failure, i - 1 is the option itself.
    /// </summary>
    private static string Value(string[] args, ref int i) =>
        ++i < args.Length ? args[i] : throw new FormatException($"{args[i - 1]} needs a value");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs, blanks and separators fail, as do zero and
    /// numbers too large for an int.
    /// </summary>
    private static int Positive(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new FormatException($"{option}: '{text}' is not a positive whole number");
}
