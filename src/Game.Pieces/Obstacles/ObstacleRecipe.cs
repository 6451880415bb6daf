/*
 * Maps an obstacle kind to the template, object name prefix and binding order used to build it.
 * The lookup is one switch over kinds, and kinds that come in numbered runs get their template
 * suffix by arithmetic on the enum's numeric value.
 */
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>
/// How an obstacle kind is made: its template, the prefix of its object name, and whether the cell takes
/// it before its initialisation (order A) or after (order B).
/// </summary>
public readonly record struct ObstacleRecipe(string Template, string NamePrefix, bool BindFirst)
{
    /// <summary>
    /// Template suffixes in run order. The candy factories index it with k - 3, one letter per
    /// value; the sprite drinks with (k - 51) / 3, so three neighbouring values share a letter: 51
    /// to 53 give "R", 54 gives "O".
    /// </summary>
    private static readonly string[] Letters = { "R", "O", "Y", "G", "B", "P" };

    /// <summary>The recipe of a kind; null for the kinds the board build makes nothing for.</summary>
    public static ObstacleRecipe? Of(IBlockType kind)
    {
        // The offsets below are tied to the enum's numbers, so renumbering or inserting a kind
        // shifts level suffixes or overruns the letter table. For a treasure kind of value 46, 46
        // - 42 = 4: 4 / 3 + 1 gives G2 and 4 % 3 + 1 gives lv2.
        int k = (int)kind;
        return kind switch
        {
            IBlockType.ChocolateJail => new("ChocolateJail", "ChocolateJail_", true),
            >= IBlockType.CandyFactory_1 and <= IBlockType.CandyFactory_6 => new("Eff_jam_" + Letters[k - 3], "JamBottle_", true),
            >= IBlockType.Crunky_HP1 and <= IBlockType.Crunky_HP3 => new("Obstacle_Crunky_lv" + (k - 8), "Block_", true),
            IBlockType.RescueFriend => new("Obstacle_gingerman_idle", "RescueFriend", true),
            IBlockType.Crow => new("Eff_Crow_idle", "Block_", true),
            IBlockType.MagicalCrow => new("Eff_MC_idle", "Block_", true),
            IBlockType.PastryBag => new("Obstacle_pastrybag_idle", "PastryBag_", true),
            >= IBlockType.Digging_HP1 and <= IBlockType.Digging_HP3 => new("Obstacle_D_normal_lv" + (k - 20), "Block_", true),
            >= IBlockType.Digging_HP1_Collect and <= IBlockType.Digging_HP3_Collect => new("Obstacle_D_normal_Candy_lv" + (k - 23), "Block_", true),
            >= IBlockType.Digging_HP1_Bomb1 and <= IBlockType.Digging_HP3_Bomb1 => new("Obstacle_D_Question_b1_lv" + (k - 26), "Block_", true),
            >= IBlockType.Digging_HP1_Bomb2 and <= IBlockType.Digging_HP3_Bomb2 => new("Obstacle_D_Question_b2_lv" + (k - 29), "Block_", true),
            >= IBlockType.Digging_HP1_Bomb3 and <= IBlockType.Digging_HP3_Bomb3 => new("Obstacle_D_Question_b3_lv" + (k - 32), "Block_", true),
            IBlockType.GreenSlime => new("Obstacle_Slime_body_idle", "Slime_", false),
            IBlockType.DiggingBlank => new("Obstacle_D_Blank", "DigBlank_", true),
            IBlockType.MilkCarton => new("Obstacle_MilkCarton", "MilkCorton_", false),
            IBlockType.Pocket => new("Obstacle_Pocket", "Pocket_", false),
            >= IBlockType.Digging_HP1_Treasure_G1 and <= IBlockType.Digging_HP3_Treasure_G3 =>
                new($"Obstacle_D_normal_Treasure_G{((k - 42) / 3) + 1}_lv{((k - 42) % 3) + 1}", "Block_", true),
            >= IBlockType.SpriteDrink_1_HP1 and <= IBlockType.SpriteDrink_6_HP3 => new("Obstacle_Sprite_Drink_" + Letters[(k - 51) / 3], "SpriteDrink_", false),
            >= IBlockType.NumberChocolate and <= IBlockType.NumberChocolate_6 => new("Obstacle_Number_Chocolate", "NumberChocolate_", false),
            _ => null,
        };
    }
}
