/*
 * Maps the kinds of this pool to template names and spawns them. Build numbers a plain list by
 * position, Get reads the table, and GetSpawnObject passes name and number to CatalogText.Spawn.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Kind number to template name of the "GamePlaying" pool.</summary>
public static class SpawnStringGamePlaying
{
    public static readonly DictEnumKeyGenericVal<string> dicSpawnStringType = Build();

    private static DictEnumKeyGenericVal<string> Build()
    {
        var d = new DictEnumKeyGenericVal<string>();
        // The position is the kind number, so the order must follow SpawnStringGamePlayingType,
        // even where the words differ: entry 8, Eff_MC_attack, is MagicalCrowBeAttacked, and entry
        // 10, Eff_MC_hit, is MagicalCrowAttack. A name inserted in the middle would shift the
        // later kinds.
        string[] names =
        {
            "Eff_board_light_04", "Eff_Boss_stick_appear", "Eff_Boss_stick", "Eff_witch_hit", "Eff_Crow_move",
            "Eff_Crow_attack", "Eff_Crow_remove", "Eff_MC_move", "Eff_MC_attack", "Eff_MC_remove", "Eff_MC_hit",
            "Eff_MC_magic", "Effect_Digging_Collect", "Effect_Digging_Collect_Treasure_G1",
            "Effect_Digging_Collect_Treasure_G2", "Effect_Digging_Collect_Treasure_G3", "Obstacle_Pocket_collect_02",
        };
        for (int k = 0; k < names.Length; k++)
        {
            d.Add(k, names[k]);
        }

        return d;
    }

    public static string Get(SpawnStringGamePlayingType kind) => dicSpawnStringType.TryGetValue((int)kind, out var name) ? name : string.Empty;

    public static SceneObject? GetSpawnObject(SpawnStringGamePlayingType kind) => CatalogText.Spawn(GamePools.NameGamePlaying, Get(kind), (int)kind);
}
