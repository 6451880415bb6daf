/*
 * Turns the rows of a level report into text in three ways: aligned columns for the console, a
 * Markdown table as a string, and a Markdown file updated in place. The file update reads the old
 * table back, overlays the new rows by level number and writes the whole file again, so the text
 * above the table comes from this code and hand edits there are lost. Both Markdown paths share
 * one header and one row formatter, and numbers are formatted in the invariant culture throughout,
 * so output does not vary with the machine's locale.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tessavine.LevelReport;

/// <summary>The report as console text and as the Markdown table kept in docs/levels.md.</summary>
internal static partial class Table
{
    /// <summary>
    /// The cells follow the order MarkdownRow writes them, so a column is changed in both. The
    /// literal has no line break at its end; callers add one before the first row.
    /// </summary>
    private const string MarkdownHeader = """
        | level | goals | moves | won | moves left (median) | winning score Q1 / median / Q3 | star points | wins with 1 / 2 / 3 stars | combinations (games / moves) | bar |
        | ---: | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: | --- |
        """;

    public static string Text(List<LevelRow> rows, int seeds)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"{seeds} seeds per level, best-move player"));
        text.AppendLine("level moves   won  left(med)        Q1    median        Q3   stars 1/2/3   star points         suggested           combos    bar");
        foreach (var r in rows)
        {
            // The widths line up with the header text above, so change them together. A share of
            // 0.25 prints as "25 %", which just fills its 4 places.
            text.AppendLine(Invariant(
                $"{r.Level,5} {r.Moves,5} {r.Wins,2}/{r.Games,-2} {r.MedianMovesLeft,4:0.#} ({r.MovesLeftShare,4:P0}) {r.Q1,9:0} {r.Median,9:0} {r.Q3,9:0}   {Stars(r),-11}   {Points(r.StarPoints),-18}  {Points(r.Suggested),-18}  {Combinations(r),-8}  {Verdict(r)}"));
        }

        return text.ToString().TrimEnd();
    }

    public static string MarkdownRows(List<LevelRow> rows) =>
        MarkdownHeader + Environment.NewLine + string.Join(Environment.NewLine, rows.Select(MarkdownRow));

    /// <summary>Writes the file with these rows in place of the same levels' old rows; other levels' rows stay.</summary>
    public static void UpdateFile(string path, List<LevelRow> rows, int seeds)
    {
        // Rows by level, and whatever follows the table (notes written by hand), kept as they are.
        var byLevel = new SortedDictionary<int, string>();
        var notes = new List<string>();
        if (File.Exists(path))
        {
            bool inTable = false;
            foreach (var line in File.ReadAllLines(path))
            {
                var match = RowPattern().Match(line);
                if (match.Success)
                {
                    byLevel[int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)] = line;
                    // Another row means the lines gathered so far stood between rows, not after
                    // the table. Only what follows the last row survives as notes.
                    notes.Clear();
                    inTable = true;
                }
                else if (inTable)
                {
                    notes.Add(line);
                }
            }
        }

        foreach (var row in rows)
        {
            // A level played now replaces its old line or adds a new one.
            byLevel[row.Level] = MarkdownRow(row);
        }

        var file = new StringBuilder();
        file.AppendLine("# Levels");
        file.AppendLine();
        file.AppendLine("How each built-in level plays for the best-move player (a candy rolled into a wanted pocket, else the");
        file.AppendLine("hint's move, or a pair that combines when that scores more by the hint's measure), over seeds 1 to");
        file.AppendLine(Invariant($"{seeds} (the `won` column says how many each"));
        file.AppendLine("row used; `combinations` how many games swapped a pair that combines, and how many such moves all");
        file.AppendLine("games made). Made by the level report:");
        file.AppendLine();
        file.AppendLine("```");
        file.AppendLine("dotnet run -c Release --project tools/LevelReport -- --seeds 20 --markdown");
        file.AppendLine("```");
        file.AppendLine();
        file.AppendLine("`--levels 21-40` (or a list, `3,7,9`) plays only those levels and rewrites only their rows.");
        file.AppendLine();
        file.AppendLine("The bar for a shipped level: won on at least 15 of 20 seeds; no more than 60 % of the moves left on");
        file.AppendLine("the median win; star 1 lit by every win, star 2 between the winning scores' quartiles (near the");
        file.AppendLine("median), star 3 only in their top quarter. Scores include the end-of-level bonus. Notes under the");
        file.AppendLine("table are kept when the report rewrites it.");
        file.AppendLine();
        file.AppendLine(MarkdownHeader);
        // The dictionary sorts by number, so level 9 comes before level 10 whatever order the rows
        // were played in.
        foreach (var line in byLevel.Values)
        {
            file.AppendLine(line);
        }

        foreach (var line in notes)
        {
            file.AppendLine(line);
        }

        // The path needs a folder part. An existing folder is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, file.ToString());
    }

    private static string MarkdownRow(LevelRow r) => Invariant(
        $"| {r.Level} | {r.Goals} | {r.Moves} | {r.Wins}/{r.Games} | {r.MedianMovesLeft:0.#} ({r.MovesLeftShare:P0}) | {r.Q1:0} / {r.Median:0} / {r.Q3:0} | {Points(r.StarPoints)} | {Stars(r)} | {Combinations(r)} | {Verdict(r)} |");

    private static string Combinations(LevelRow r) => Invariant($"{r.CombinationGames} / {r.CombinationMoves}");

    /// <summary>
    /// Index 0 counts the one-star wins, so the array needs at least three entries.
    /// </summary>
    private static string Stars(LevelRow r) => Invariant($"{r.StarCounts[0]} / {r.StarCounts[1]} / {r.StarCounts[2]}");

    private static string Points(int[] points) => string.Join(" / ", points.Select(p => p.ToString(CultureInfo.InvariantCulture)));

    private static string Verdict(LevelRow r) => r.Failures.Count == 0 ? "meets" : string.Join("; ", r.Failures);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a plain string
    /// argument would already carry the current culture's decimal sign.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Group 1 is the level: "| 21 | N1:50 |" gives 21. The header and the dashes line have no
    /// digits in their first cell, so they don't match.
    /// </summary>
    [GeneratedRegex(@"^\|\s*(\d+)\s*\|")]
    private static partial Regex RowPattern();
}
