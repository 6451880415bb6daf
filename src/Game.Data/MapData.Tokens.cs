/*
 * Translates between the short text tokens of level data and the ChipType and IBlockType enums, in
 * both directions. A chip token is read in two calls, one for the kind and one for the colour
 * digit, and written in one. Obstacle tokens are split at the dots into a family and its numbers,
 * and for numbered families the enum value is computed from those numbers and a fixed offset. The
 * writer undoes the same arithmetic, so a change to the enum's order or to an offset has to be
 * made on both sides.
 */
namespace Tessavine.Game.Data;

/// <summary>Token converters of the level text: chip tokens ("N3H"), obstacle tokens ("O2.1") and back.</summary>
public sealed partial class MapData
{
    /// <summary>
    /// Null and unknown tokens both give None. The colour is not reported: "N3H" gives HBomb here,
    /// and its 3 comes from GetChipColorFromString.
    /// </summary>
    public static ChipType GetChipTypeFromString(string? token)
    {
        if (token is null)
        {
            return ChipType.None;
        }

        // The N0 tokens have to be matched whole, because the coloured branch below accepts only
        // the digits 1 to 6. "N7" and "N0H" therefore end as None.
        switch (token)
        {
            case "N0W": return ChipType.RainbowBomb;
            case "N0D": return ChipType.BringDown;
            case "N0L": return ChipType.CandyChip;
            case "N0R": return ChipType.ChameleonChip;
            case "N0O": return ChipType.OreoCracker;
            case "E": return ChipType.Empty;
        }

        if (token.Length >= 2 && token[0] == 'N' && token[1] >= '1' && token[1] <= '6')
        {
            if (token.Length == 2)
            {
                return ChipType.SimpleChip;
            }

            if (token.Length == 3)
            {
                switch (token[2])
                {
                    case 'B': return ChipType.SimpleBomb;
                    case 'H': return ChipType.HBomb;
                    case 'V': return ChipType.VBomb;
                }
            }
        }

        return ChipType.None;
    }

    /// <summary>
    /// Gives 0 for a token that is null, too short or does not start with N. The 1 to 6 range is
    /// not checked here, so "N7" is handed to DigitAt as well.
    /// </summary>
    public static int GetChipColorFromString(string? token)
    {
        if (token is null || token.Length < 2 || token[0] != 'N')
        {
            return 0;
        }

        return DataText.DigitAt(token, 1);
    }

    /// <summary>
    /// The colour is used only for simple chips and the SimpleBomb, HBomb and VBomb kinds, and has
    /// to be 1 to 6 there: an HBomb of colour 0 would become "N0H", which GetChipTypeFromString
    /// reads as None.
    /// </summary>
    public static string GetChipJsonFormat(ChipType chipType, int colour)
    {
        switch (chipType)
        {
            case ChipType.Empty: return "E";
            case ChipType.None: return "0";
            case ChipType.BringDown: return "N0D";
            case ChipType.SimpleBomb: return "N" + DataText.Inv(colour) + "B";
            case ChipType.RainbowBomb: return "N0W";
            case ChipType.HBomb: return "N" + DataText.Inv(colour) + "H";
            case ChipType.VBomb: return "N" + DataText.Inv(colour) + "V";
            case ChipType.CandyChip: return "N0L";
            case ChipType.ChameleonChip: return "N0R";
            case ChipType.OreoCracker: return "N0O";
            default: return "N" + DataText.Inv(colour);
        }
    }

    /// <summary>
    /// Finds the family by enum range and subtracts its offset: value 10 lies in the Crunky range
    /// and gives 10 - 8 = 2, so "O2.2". A kind without a case gives an empty string, which reads
    /// back as None.
    /// </summary>
    public static string GetBlockJsonFormat(IBlockType blockType)
    {
        var v = (int)blockType;
        switch (blockType)
        {
            case IBlockType.ChocolateJail: return "O1";
            case >= IBlockType.CandyFactory_1 and <= IBlockType.CandyFactory_6: return "O3." + DataText.Inv(v - 2);
            case >= IBlockType.Crunky_HP1 and <= IBlockType.Crunky_HP3: return "O2." + DataText.Inv(v - 8);
            case IBlockType.RescueFriend: return "O5";
            case IBlockType.Crow: return "O4";
            case IBlockType.MagicalCrow: return "O7";
            case IBlockType.PastryBag: return "O6";
            case >= IBlockType.Digging_HP1 and <= IBlockType.Digging_HP3: return "O8.H" + DataText.Inv(v - 20);
            case >= IBlockType.Digging_HP1_Collect and <= IBlockType.Digging_HP3_Collect: return "O8.H" + DataText.Inv(v - 23) + ".C1";
            case >= IBlockType.Digging_HP1_Bomb1 and <= IBlockType.Digging_HP3_Bomb1: return "O8.H" + DataText.Inv(v - 26) + ".B1";
            case >= IBlockType.Digging_HP1_Bomb2 and <= IBlockType.Digging_HP3_Bomb2: return "O8.H" + DataText.Inv(v - 29) + ".B2";
            case >= IBlockType.Digging_HP1_Bomb3 and <= IBlockType.Digging_HP3_Bomb3: return "O8.H" + DataText.Inv(v - 32) + ".B3";
            case IBlockType.GreenSlime: return "O9";
            case IBlockType.MilkCarton: return "O10";
            case IBlockType.Pocket: return "O12";
            // The three treasure groups differ in the letter before the number, G, S or B; the
            // last part is T1 for all of them.
            case >= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G1: return "O8.G" + DataText.Inv(v - 41) + ".T1";
            case >= IBlockType.Digging_HP1_Treasure_G2 and <= IBlockType.Digging_HP3_Treasure_G2: return "O8.S" + DataText.Inv(v - 44) + ".T1";
            case >= IBlockType.Digging_HP1_Treasure_G3 and <= IBlockType.Digging_HP3_Treasure_G3: return "O8.B" + DataText.Inv(v - 47) + ".T1";
            case >= IBlockType.SpriteDrink_1_HP1 and <= IBlockType.SpriteDrink_6_HP3:
            {
                // The kinds run in threes from 51. Value 56 gives k = 8 / 3 = 2 and h = 56 - 47 -
                // 6 = 3, so "O11.2.H3".
                var k = (v - 48) / 3;
                var h = v - 47 - (3 * k);
                return "O11." + DataText.Inv(k) + ".H" + DataText.Inv(h);
            }

            case >= IBlockType.NumberChocolate and <= IBlockType.NumberChocolate_6: return "O13." + DataText.Inv(v - 69);
            default: return string.Empty;
        }
    }

    /// <summary>
    /// A malformed token gives None just as an absent one does; a caller that must tell them apart
    /// needs TryGetBlockTypeFromString.
    /// </summary>
    public static IBlockType GetBlockTypeFromString(string? token)
        => TryGetBlockTypeFromString(token, out var type) ? type : IBlockType.None;

    /// <summary>
    /// Reads an obstacle token. False for a token of a known family whose numbers fall outside it
    /// ("O2.7", "O2" alone): such a token names no obstacle, and reading it by arithmetic alone would
    /// give an unrelated kind. An unknown family reads as None and true.
    /// </summary>
    public static bool TryGetBlockTypeFromString(string? token, out IBlockType type)
    {
        // Set first so that the false returns below leave None in the out parameter.
        type = IBlockType.None;
        if (string.IsNullOrEmpty(token))
        {
            return true;
        }

        var parts = token.Split('.');
        switch (parts[0])
        {
            // Families without numbers look at the first part only, so "O1.5" also reads as
            // ChocolateJail.
            case "O1": type = IBlockType.ChocolateJail; return true;
            case "O4": type = IBlockType.Crow; return true;
            case "O5": type = IBlockType.RescueFriend; return true;
            case "O6": type = IBlockType.PastryBag; return true;
            case "O7": type = IBlockType.MagicalCrow; return true;
            case "O9": type = IBlockType.GreenSlime; return true;
            case "O10": type = IBlockType.MilkCarton; return true;
            case "O12": type = IBlockType.Pocket; return true;
            case "O2": return Ranged(parts, 1, 3, 8, out type);
            case "O3": return Ranged(parts, 1, 6, 2, out type);
            case "O13": return Ranged(parts, 0, 6, 69, out type);
            case "O11":
            {
                // The length tests come first because AsSpan(1) skips the letter before the digits
                // and would throw on an empty part. The letter itself is not compared. The ranges
                // keep the sum inside the family: "O11.2.H3" gives 3 + 6 + 47 = 56.
                if (parts.Length < 3 || parts[2].Length < 2 || !DataText.TryInt(parts[1], out var k) || !DataText.TryInt(parts[2].AsSpan(1), out var h)
                    || k < 1 || k > 6 || h < 1 || h > 3)
                {
                    return false;
                }

                type = (IBlockType)(h + (3 * k) + 47);
                return true;
            }

            case "O8":
            {
                if (parts.Length < 2 || parts[1].Length < 2 || !DataText.TryInt(parts[1].AsSpan(1), out var h) || h < 1 || h > 3)
                {
                    return false;
                }

                // The plain kind is the starting value and stands when the third part is absent or
                // unknown: "O8.H2" gives 22, while "O8.H2.B1" gives 28.
                var v = h + 20;
                if (parts.Length == 3)
                {
                    var third = parts[2];
                    if (third == "C1")
                    {
                        v = h + 23;
                    }
                    else if (third == "B1")
                    {
                        v = h + 26;
                    }
                    else if (third == "B2")
                    {
                        v = h + 29;
                    }
                    else if (third == "B3")
                    {
                        v = h + 32;
                    }
                    else if (third.StartsWith("T1", StringComparison.Ordinal))
                    {
                        // Only treasures depend on the letter: "O8.S2.T1" gives 46, and a letter
                        // other than S or G is read as the B group.
                        v = parts[1][0] switch
                        {
                            'S' => h + 44,
                            'G' => h + 41,
                            _ => h + 47,
                        };
                    }
                }

                type = (IBlockType)v;
                return true;
            }

            default:
                return true;
        }
    }

    /// <summary>
    /// The range is checked before the offset is added, since a cast to an enum accepts numbers
    /// that name no member. The lower bound varies by family: "O13.0" is valid and gives 69.
    /// </summary>
    private static bool Ranged(string[] parts, int min, int max, int offset, out IBlockType type)
    {
        type = IBlockType.None;
        if (parts.Length < 2 || !DataText.TryInt(parts[1], out var n) || n < min || n > max)
        {
            return false;
        }

        type = (IBlockType)(n + offset);
        return true;
    }
}
