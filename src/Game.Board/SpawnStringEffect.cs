/*
 * Maps effect kind numbers to template names and spawns the effects. Build fills the table in
 * three passes: runs of six for the colours, single entries, then ranges whose names AddRange
 * generates. Get reads the table, both for GetSpawnEffectObject here and for
 * ActingObstacleTemplates, which registers its templates under the names Get returns, so spawning
 * and registration meet on the same string. The remaining helpers turn a chip or block id into a
 * kind and call GetSpawnEffectObject.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Kind number to template name of the "GameEffect" pool.</summary>
public static class SpawnStringEffect
{
    public static readonly DictEnumKeyGenericVal<string> dicSpawnStringType = Build();

    private static DictEnumKeyGenericVal<string> Build()
    {
        var d = new DictEnumKeyGenericVal<string>();
        // One colour per turn, written at base plus c: c = 1 fills 1, 7, 13, 19, 33, 39, 45, 51,
        // 57, 63, 69, 75, 92 and 98. The spawn helpers repeat these bases, so a run can only move
        // together with its helper.
        for (int c = 0; c < 6; c++)
        {
            var letter = CatalogText.Letters[c];
            var word = CatalogText.Words[c];
            d.Add(c, "EffSimpleRemove" + letter);
            d.Add(6 + c, "EffBombRemove" + letter);
            d.Add(12 + c, "EffHBombRemove" + letter);
            d.Add(18 + c, "EffVBombRemove" + letter);
            d.Add(91 + c, "Eff_Collect_" + word);
            d.Add(97 + c, "Eff_Collect_block_" + word);

            // The last colour of each jam run carries the yellow jam art; the others are named by colour.
            d.Add(32 + c, c == 5 ? "Eff_jam_yellow_attack" : "Eff_jam_" + word.ToLowerInvariant() + "_attack");
            // Follows the same colour rule as the attack run six numbers lower, so kind 43 gets
            // the yellow name just as kind 37 does.
            d.Add(38 + c, c == 5 ? "Eff_jam_yellow_damage" : "Eff_jam_" + word.ToLowerInvariant() + "_damage");
            d.Add(44 + c, "EffSmallCandyHVMixMake" + letter);
            d.Add(50 + c, "EffSmallCandyHVMixRemove" + letter);
            d.Add(56 + c, "EffSmallCandyHVMixLine" + letter);
            d.Add(62 + c, "EffSmallCandyBombMixMake" + letter);
            d.Add(68 + c, "EffSmallCandyBombMixRemove" + letter);
            d.Add(74 + c, "EffSmallCandyBombMixLine" + letter);
        }

        // Single effects without a colour sit between the runs: 24 to 31 lie after the four crush
        // runs and before the jam runs that start at 32.
        d.Add(24, "EffRainbowThrow");
        d.Add(25, "EffBombBombMix");
        d.Add(26, "EffHBombBombMix");
        d.Add(27, "EffVBombBombMix");
        d.Add(28, "EffHVBombMix");
        d.Add(29, "EffRainbowRainbowMixRemove");
        d.Add(30, "EffCandyCrush");
        d.Add(31, "EffLargeCandyCrush");
        d.Add(80, "ScoreEffect");
        d.Add(81, "Eff_bd_light");
        d.Add(82, "Obstacle_bd_cap");
        d.Add(83, "Obstacle_bd_bag");
        d.Add(84, "Obstacle_bd_shoes");
        d.Add(85, "Eff_bd_taillight");
        d.Add(86, "Eff_Collect_Obastacle");
        d.Add(103, "CollectMakeCandyBlock");
        d.Add(104, "CollectMakeSpecialRainbowBlock");
        d.Add(105, "Eff_txt_5move");
        d.Add(106, "Eff_txt_shuffle");
        d.Add(107, "Eff_txt_sweet_party");
        d.Add(108, "Eff_Jam_make");
        d.Add(113, "Obstacle_chocolatejail_make");
        d.Add(116, "Eff_gauge_item");
        d.Add(134, "Eff_Success_Buy_Move");
        d.Add(135, "Eff_Success_Buy_magic_hammer");
        d.Add(137, "Eff_Success_Buy_candy_pack");
        d.Add(139, "Eff_Success_Buy_H_Bomb");
        d.Add(140, "Eff_Success_Buy_V_Bomb");
        d.Add(141, "Eff_text_add_stuffs");
        d.Add(142, "Eff_move_booster");
        d.Add(144, "Eff_Rainbow_idle");

        // Obstacle effects spawned by the obstacles' own code: named after their kind, or their number.
        AddRange(d, 87, 90);
        AddRange(d, 109, 112);
        AddRange(d, 114, 115);
        AddRange(d, 117, 133);
        AddRange(d, 145, 147);
        // After this range 136, 138, 143 and 148 to 151 still have no entry, and Get answers them
        // with an empty string.
        AddRange(d, 152, 171);
        return d;
    }

    /// <summary>
    /// Both ends belong to the range, so 114 to 115 adds two kinds.
    /// </summary>
    private static void AddRange(DictEnumKeyGenericVal<string> d, int from, int to)
    {
        for (int k = from; k <= to; k++)
        {
            var kind = (SpawnStringEffectType)k;
            // A number with an enum member becomes "Eff" plus the member's name. One without would
            // print as bare digits, so it gets a prefix of its own: an undefined 152 becomes
            // EffObstacle152. The invariant culture keeps the digits the same on every machine.
            var name = Enum.IsDefined(kind) ? "Eff" + kind : "EffObstacle" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A name entered by hand earlier stays, and the generated one is dropped.
            d.TryAdd(k, name);
        }
    }

    /// <summary>
    /// The empty string marks a kind without an entry; ActingObstacleTemplates.Effect tests for it
    /// and then registers nothing.
    /// </summary>
    public static string Get(SpawnStringEffectType kind) => dicSpawnStringType.TryGetValue((int)kind, out var name) ? name : string.Empty;

    public static SceneObject? GetSpawnEffectObject(SpawnStringEffectType kind) => CatalogText.Spawn(GamePools.NameGameEffect, Get(kind), (int)kind);

    /// <summary>
    /// As in the other colour helpers, chipID must be 0 to 5, because a larger one slides into the
    /// next run: 6 would give the first bomb effect.
    /// </summary>
    public static SceneObject? GetSpawnEffectObjectSimpleChipCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)chipID);

    public static SceneObject? GetSpawnEffectObjectSimpleBombCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(6 + chipID));

    public static SceneObject? GetSpawnEffectObjectHBombCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(12 + chipID));

    public static SceneObject? GetSpawnEffectObjectVBombCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(18 + chipID));

    /// <summary>
    /// chipID has no influence here or in the three mix helpers that follow, since one effect
    /// serves all colours.
    /// </summary>
    public static SceneObject? GetSpawnEffectObjectRainbowThrow(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.RainbowThrow);

    public static SceneObject? GetSpawnEffectObjectHBombBombMixCrush(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.HBombBombMix);

    public static SceneObject? GetSpawnEffectObjectVBombBombMixCrush(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.VBombBombMix);

    public static SceneObject? GetSpawnEffectObjectHVBombMixCrush(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.HVBombMix);

    public static SceneObject? GetSpawnEffectObjectJamShoot(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(32 + chipID));

    public static SceneObject? GetSpawnEffectObjectJamSpread(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(38 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyHVMixMake(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(44 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyHVMixRemove(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(50 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyHVMixLine(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(56 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyBombMixMake(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(62 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyBombMixRemove(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(68 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyBombMixLine(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(74 + chipID));

    /// <summary>
    /// Kinds 82, 83 and 84 are cap, bag and shoes, so blockID runs from 0 to 2 in the same order as
    /// kinds 27 to 29 of SpawnStringBlock.
    /// </summary>
    public static SceneObject? GetSpawnEffectObjectBringDownSwallow(int blockID) => GetSpawnEffectObject((SpawnStringEffectType)(82 + blockID));
}
