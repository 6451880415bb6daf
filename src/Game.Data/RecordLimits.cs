namespace Tessavine.Game.Data;

/// <summary>
/// The most a level or board record may ask for. Counts and weights size board arrays, draws and
/// goal bookkeeping, so one typed-in number must not be able to take the memory of the whole game:
/// a record that asks for more is refused whole when the tables are filled.
/// </summary>
public static class RecordLimits
{
    /// <summary>Boards of one level (map_count).</summary>
    public const int MaxBoards = 100;

    /// <summary>Moves, goal counts and the mode counts of map_mode.</summary>
    public const int MaxCount = 9_999;

    /// <summary>One colour, bring-down kind, thrown obstacle or special-drop weight.</summary>
    public const int MaxWeight = 10_000;

    /// <summary>What the level record asks for past its limit, as "field value"; null when nothing.</summary>
    public static string? Excess(PacketGameLevelData record)
    {
        if (record.map_count < 0 || record.map_count > MaxBoards)
        {
            return $"map_count {record.map_count} lies outside 0..{MaxBoards}";
        }

        if (record.move_count > MaxCount)
        {
            return $"move_count {record.move_count} lies above {MaxCount}";
        }

        if (!string.IsNullOrEmpty(record.collect_data))
        {
            foreach (var token in record.collect_data.Split(','))
            {
                var parts = token.Split(':');
                if (parts.Length == 2 && DataText.ToInt(parts[1]) > MaxCount)
                {
                    return $"collect_data goal \"{token}\" lies above {MaxCount}";
                }
            }
        }

        return string.IsNullOrEmpty(record.map_mode) ? null : ModeExcess(record.map_mode);
    }

    /// <summary>What the board record asks for past its limit, as "field value"; null when nothing.</summary>
    public static string? Excess(PacketGameMapData record)
    {
        if (!DataText.IsSkippedField(record.drop_block_prob))
        {
            foreach (var weight in record.drop_block_prob!.Split(','))
            {
                if (DataText.ToInt(weight) > MaxWeight)
                {
                    return $"drop_block_prob weight {weight} lies above {MaxWeight}";
                }
            }
        }

        if (!DataText.IsSkippedField(record.drop))
        {
            foreach (var item in record.drop!.Split(','))
            {
                var entries = item.StartsWith("GS|", StringComparison.Ordinal) ? item.IndexOf('=') : -1;
                if (entries < 0)
                {
                    continue;
                }

                foreach (var entry in item.Substring(entries + 1).Split(':'))
                {
                    var dash = entry.IndexOf('-');
                    if (dash >= 0 && DataText.ToInt(entry.AsSpan(dash + 1)) > MaxWeight)
                    {
                        return $"drop weight \"{entry}\" lies above {MaxWeight}";
                    }
                }
            }
        }

        return null;
    }

    // Checked whatever the level's mode, so a record stays valid when the editor changes its mode.
    private static string? ModeExcess(string mapMode)
    {
        foreach (var item in mapMode.Split(','))
        {
            var (limit, numbers) = item switch
            {
                _ when item.StartsWith("ReducingMoveCount", StringComparison.Ordinal) => (MaxCount, From(item, 18)),
                _ when item.StartsWith("KeepShow", StringComparison.Ordinal) => (MaxCount, From(item, 9)),
                _ when item.StartsWith("ThrowProb", StringComparison.Ordinal) => (MaxWeight, From(item, 10)),
                _ when item.StartsWith("Prob", StringComparison.Ordinal) => (MaxWeight, From(item, 5)),
                _ => (0, string.Empty),
            };
            foreach (var number in numbers.Split('/'))
            {
                if (number.Length > 0 && DataText.ToInt(number) > limit)
                {
                    return $"map_mode item \"{item}\" lies above {limit}";
                }
            }
        }

        return null;
    }

    private static string From(string text, int index) => index < text.Length ? text.Substring(index) : string.Empty;
}
