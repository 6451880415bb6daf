/*
 * Holds one level goal as a text token plus a count, and translates the token into the
 * CollectBlockType that names the goal. The token stays as given in blockType, and
 * GetCollectBlockType looks it up again on each call, so changing the field changes the result.
 * GetJsonFormat writes the token itself rather than the enum, which keeps variants such as "O2.1"
 * that the lookup merges.
 */
namespace Tessavine.Game.Data;

/// <summary>One goal of a level: a goal token ("N3", "O2.1", "RB" ...) and how many to collect.</summary>
public sealed class MapDataCollectBlock
{
    public string blockType;
    public int count;

    public MapDataCollectBlock(string blockType, int count)
    {
        this.blockType = blockType;
        this.count = count;
    }

    public CollectBlockType GetCollectBlockType() => GetCollectBlockTypeFromString(blockType);

    /// <summary>
    /// Token "N3" with count 12 gives "N3:12"; a null or empty token, or a zero count, gives an
    /// empty string instead of a partial entry.
    /// </summary>
    public string GetJsonFormat()
        => string.IsNullOrEmpty(blockType) || count == 0 ? string.Empty : blockType + ":" + DataText.Inv(count);

    /// <summary>
    /// Matching is exact and case-sensitive, so "n3" is not "N3". Null and unlisted tokens reach
    /// the default and return Null rather than throwing.
    /// </summary>
    public static CollectBlockType GetCollectBlockTypeFromString(string? token)
    {
        switch (token)
        {
            case "N1": return CollectBlockType.NormalRed;
            case "N2": return CollectBlockType.NormalOrange;
            case "N3": return CollectBlockType.NormalYellow;
            case "N4": return CollectBlockType.NormalGreen;
            case "N5": return CollectBlockType.NormalBlue;
            case "N6": return CollectBlockType.NormalPurple;
            case "RB": return CollectBlockType.RescueGingerMan;
            case "N0D": return CollectBlockType.BringDown;
            case "B":
            case "B1":
            case "B2": return CollectBlockType.RockCandy;
            case "O4": return CollectBlockType.Crow;
            case "O5": return CollectBlockType.RescueFriend;
            // The suffixed forms share one goal type, so the enum alone cannot tell "O2.1" from
            // "O2.3".
            case "O2":
            case "O2.1":
            case "O2.2":
            case "O2.3": return CollectBlockType.Crunky;
            case "O1": return CollectBlockType.ChocolateJail;
            case "J": return CollectBlockType.Jelly;
            case "N0R": return CollectBlockType.Chameleon;
            case "O6": return CollectBlockType.PastryBag;
            case "O7": return CollectBlockType.MagicalCrow;
            case "N0B": return CollectBlockType.MakeSimpleBomb;
            case "N0H": return CollectBlockType.MakeHBomb;
            case "N0V": return CollectBlockType.MakeVBomb;
            case "N0L": return CollectBlockType.MakeCandyChip;
            case "N0W": return CollectBlockType.MakeRainbowChip;
            case "O8": return CollectBlockType.DiggingCandy;
            // Here the suffix does matter: "O8.3", "O8.2" and "O8.1" are three separate goals, and
            // plain "O8" is a fourth.
            case "O8.3": return CollectBlockType.DiggingTreasure_G3;
            case "O8.2": return CollectBlockType.DiggingTreasure_G2;
            case "O8.1": return CollectBlockType.DiggingTreasure_G1;
            case "N0O": return CollectBlockType.OreoCracker;
            case "O11":
            case "O11.1":
            case "O11.2":
            case "O11.3":
            case "O11.4":
            case "O11.5":
            case "O11.6": return CollectBlockType.CarbonatedDrink;
            case "N0P": return CollectBlockType.PocketCandy;
            case "O13":
            case "O13.0":
            case "O13.1":
            case "O13.2":
            case "O13.3":
            case "O13.4":
            case "O13.5":
            case "O13.6": return CollectBlockType.NumberChocolate;
            default: return CollectBlockType.Null;
        }
    }
}
