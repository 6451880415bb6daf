/*
 * Turns kind numbers into template names and spawns those templates from three pools: blocks,
 * effects and gameplay objects. Each public catalogue builds its own dictionary once. The typed
 * helpers add a colour or piece index to the first kind of a run, then go through Get and the
 * shared CatalogText.Spawn. Get answers an unknown kind with an empty string, which Spawn logs and
 * turns into null. The bases in the helpers repeat the numbers in Build, so a run that moves has
 * to move in both places.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Pieces;

/// <summary>Kind number to template name of the "Blocks" pool; callers pass kinds, never names.</summary>
public static class SpawnStringBlock
{
    /// <summary>
    /// Filled when the class is initialised. Build reads CatalogText.Letters, and that class does
    /// not refer back to the catalogues, so there is no initialisation cycle.
    /// </summary>
    public static readonly DictEnumKeyGenericVal<string> dicSpawnStringType = Build();

    private static DictEnumKeyGenericVal<string> Build()
    {
        var d = new DictEnumKeyGenericVal<string>();
        // Eight runs of six kinds, one entry per colour in the order of CatalogText.Letters. For c
        // = 3 the letter is G, giving 3 EffSimpleG, 9 EffBombG, 15 EffHBombG, 21 EffVBombG, 49
        // EffPlusMoveG, 55 EffBombMakeG, 61 EffHBombMakeG and 67 EffVBombMakeG.
        for (int c = 0; c < 6; c++)
        {
            var letter = CatalogText.Letters[c];
            d.Add(c, "EffSimple" + letter);
            d.Add(6 + c, "EffBomb" + letter);
            d.Add(12 + c, "EffHBomb" + letter);
            d.Add(18 + c, "EffVBomb" + letter);
            d.Add(46 + c, "EffPlusMove" + letter);
            d.Add(52 + c, "EffBombMake" + letter);
            d.Add(58 + c, "EffHBombMake" + letter);
            d.Add(64 + c, "EffVBombMake" + letter);
        }

        d.Add(24, "EffRainbow");
        d.Add(25, "EffRainbowUse");
        d.Add(26, "EffSmallCandy");
        // Kinds 27 to 29 must stay together and in this order, since GetSpawnBlockObjectBringDown
        // reaches them as 27 + blockID.
        d.Add(27, "BringDownObjectHat");
        d.Add(28, "BringDownObjectBag");
        d.Add(29, "BringDownObjectShoes");
        // These sixteen templates take the enum member's own name, so renaming a member between 30
        // and 45 changes which template is asked for. A value with no member would come out as its
        // digits.
        for (int k = 30; k <= 45; k++)
        {
            d.Add(k, ((SpawnStringBlockType)k).ToString());
        }

        d.Add(70, "EffSmallCandyMake");
        d.Add(71, "EffRainbowMake");
        d.Add(72, "EffLargeCandyMake");
        d.Add(73, "EffRainbowRainbowMixMake");
        d.Add(74, "SmallCandyRolling");
        d.Add(75, "LargeCandyRolling");
        // Kinds 76 to 81 have no entry, so Get returns an empty string for them and a spawn ends
        // in an error log and null.
        d.Add(82, "EffOreoCracker");
        d.Add(83, "EffNumberChocolate");
        return d;
    }

    /// <summary>The template name of a kind; empty when the catalogue has none.</summary>
    public static string Get(SpawnStringBlockType kind) => dicSpawnStringType.TryGetValue((int)kind, out var name) ? name : string.Empty;

    /// <summary>
    /// The kind travels along only for the error message; the pool is asked by name alone.
    /// </summary>
    public static SceneObject? GetSpawnBlockObject(SpawnStringBlockType kind) => CatalogText.Spawn(GamePools.NameGameBlocks, Get(kind), (int)kind);

    /// <summary>
    /// Colour kinds start at 0, so the chip number is itself the kind. It has to be 0 to 5: the
    /// range is not checked, and 6 would reach EffBombR, the first entry of the next run.
    /// </summary>
    public static SceneObject? GetSpawnBlockObjectSimpleChip(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)chipID);

    public static SceneObject? GetSpawnBlockObjectSimpleBomb(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(6 + chipID));

    public static SceneObject? GetSpawnBlockObjectHBomb(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(12 + chipID));

    public static SceneObject? GetSpawnBlockObjectVBomb(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(18 + chipID));

    /// <summary>
    /// Block 0 is the hat, 1 the bag and 2 the shoes; 3 would pass into the enum-named kinds that
    /// start at 30.
    /// </summary>
    public static SceneObject? GetSpawnBlockObjectBringDown(int blockID) => GetSpawnBlockObject((SpawnStringBlockType)(27 + blockID));

    /// <summary>
    /// This run starts at 46, after the enum-named kinds, so chip 4 gives 50, EffPlusMoveB.
    /// </summary>
    public static SceneObject? GetSpawnBlockObjectPlusMoveChip(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(46 + chipID));

    public static SceneObject? GetSpawnBlockObjectBombMake(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(52 + chipID));

    public static SceneObject? GetSpawnBlockObjectHBombMake(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(58 + chipID));

    /// <summary>
    /// Chip 5 gives 69, EffVBombMakeP; one more would be 70, EffSmallCandyMake.
    /// </summary>
    public static SceneObject? GetSpawnBlockObjectVBombMake(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(64 + chipID));
}

/// <summary>Kind number to template name of the "GameEffect" pool.</summary>
public static class SpawnStringEffect
{
    /// <summary>
    /// Numbered independently of the block catalogue: kind 6 is EffBombR there and EffBombRemoveR
    /// here, so a bare number means nothing without its catalogue.
    /// </summary>
    public static readonly DictEnumKeyGenericVal<string> dicSpawnStringType = Build();

    private static DictEnumKeyGenericVal<string> Build()
    {
        var d = new DictEnumKeyGenericVal<string>();
        // Fourteen runs of six kinds; the eight from 32 to 79 follow one another without a gap.
        // For c = 1, kind 1 is EffSimpleRemoveO, 33 is Eff_jam_orange_attack, 92 is
        // Eff_Collect_Orange and 98 is Eff_Collect_block_Orange.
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
            // Colour 2 also lowercases to yellow, so kinds 40 and 43 share one damage template,
            // just as 34 and 37 share one attack template.
            d.Add(38 + c, c == 5 ? "Eff_jam_yellow_damage" : "Eff_jam_" + word.ToLowerInvariant() + "_damage");
            d.Add(44 + c, "EffSmallCandyHVMixMake" + letter);
            d.Add(50 + c, "EffSmallCandyHVMixRemove" + letter);
            d.Add(56 + c, "EffSmallCandyHVMixLine" + letter);
            d.Add(62 + c, "EffSmallCandyBombMixMake" + letter);
            d.Add(68 + c, "EffSmallCandyBombMixRemove" + letter);
            d.Add(74 + c, "EffSmallCandyBombMixLine" + letter);
        }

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
        // Kinds 82 to 84 keep the piece order of block kinds 27 to 29, because
        // GetSpawnEffectObjectBringDownSwallow adds the same sort of blockID to 82.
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
        // The ranges include both ends and fill only numbers that have no entry above. After this
        // last one, 136, 138, 143 and 148 to 151 still have no name, so spawning one of them logs
        // an error and gives null.
        AddRange(d, 152, 171);
        return d;
    }

    /// <summary>
    /// A kind with an enum member becomes Eff plus the member's name; one without becomes
    /// EffObstacle plus its number, so 120 without a member would be EffObstacle120. Giving such a
    /// number a member, or renaming a member, therefore changes the template asked for.
    /// </summary>
    private static void AddRange(DictEnumKeyGenericVal<string> d, int from, int to)
    {
        for (int k = from; k <= to; k++)
        {
            var kind = (SpawnStringEffectType)k;
            var name = Enum.IsDefined(kind) ? "Eff" + kind : "EffObstacle" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            d.TryAdd(k, name);
        }
    }

    public static string Get(SpawnStringEffectType kind) => dicSpawnStringType.TryGetValue((int)kind, out var name) ? name : string.Empty;

    public static SceneObject? GetSpawnEffectObject(SpawnStringEffectType kind) => CatalogText.Spawn(GamePools.NameGameEffect, Get(kind), (int)kind);

    public static SceneObject? GetSpawnEffectObjectSimpleChipCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)chipID);

    public static SceneObject? GetSpawnEffectObjectSimpleBombCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(6 + chipID));

    public static SceneObject? GetSpawnEffectObjectHBombCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(12 + chipID));

    public static SceneObject? GetSpawnEffectObjectVBombCrush(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(18 + chipID));

    /// <summary>
    /// One template serves all chips, so chipID is ignored here and in the three mix helpers below;
    /// these effects have no colour run.
    /// </summary>
    public static SceneObject? GetSpawnEffectObjectRainbowThrow(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.RainbowThrow);

    public static SceneObject? GetSpawnEffectObjectHBombBombMixCrush(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.HBombBombMix);

    public static SceneObject? GetSpawnEffectObjectVBombBombMixCrush(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.VBombBombMix);

    public static SceneObject? GetSpawnEffectObjectHVBombMixCrush(int chipID) => GetSpawnEffectObject(SpawnStringEffectType.HVBombMix);

    /// <summary>
    /// Chip 5 gives kind 37, whose template is the yellow jam one rather than a purple one.
    /// </summary>
    public static SceneObject? GetSpawnEffectObjectJamShoot(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(32 + chipID));

    public static SceneObject? GetSpawnEffectObjectJamSpread(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(38 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyHVMixMake(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(44 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyHVMixRemove(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(50 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyHVMixLine(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(56 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyBombMixMake(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(62 + chipID));

    public static SceneObject? GetSpawnEffectObjectSmallCandyBombMixRemove(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(68 + chipID));

    /// <summary>
    /// Chips 0 to 5 cover kinds 74 to 79; 6 would land on 80, ScoreEffect.
    /// </summary>
    public static SceneObject? GetSpawnEffectObjectSmallCandyBombMixLine(int chipID) => GetSpawnEffectObject((SpawnStringEffectType)(74 + chipID));

    /// <summary>
    /// Valid for blocks 0 to 2; 3 would give 85, Eff_bd_taillight.
    /// </summary>
    public static SceneObject? GetSpawnEffectObjectBringDownSwallow(int blockID) => GetSpawnEffectObject((SpawnStringEffectType)(82 + blockID));
}

/// <summary>Kind number to template name of the "GamePlaying" pool.</summary>
public static class SpawnStringGamePlaying
{
    public static readonly DictEnumKeyGenericVal<string> dicSpawnStringType = Build();

    private static DictEnumKeyGenericVal<string> Build()
    {
        var d = new DictEnumKeyGenericVal<string>();
        // A name's position is its kind: 0 is Eff_board_light_04 and 16 is
        // Obstacle_Pocket_collect_02. New names belong at the end, since inserting one shifts the
        // kind of each name after it.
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

internal static class CatalogText
{
    /// <summary>
    /// Letters and Words are parallel, indexed by colour 0 to 5. Reordering one renames whole runs
    /// of templates and must be matched in the other; the jam names also rely on index 5 being the
    /// last colour.
    /// </summary>
    public static readonly string[] Letters = { "R", "O", "Y", "G", "B", "P" };
    public static readonly string[] Words = { "Red", "Orange", "Yellow", "Green", "Blue", "Purple" };

    // The pool reports a template it does not hold; a kind the catalogue has no name for is said here.
    public static SceneObject? Spawn(string pool, string name, int kind)
    {
        // Checked before the world is looked up, so a kind without a name is logged even when no
        // world is current.
        if (name.Length == 0)
        {
            Log.Error($"Tessavine SpawnString: pool \"{pool}\" has no template for kind {kind}; nothing was spawned");
            return null;
        }

        // With no current world the result is null and no line is logged here, so callers have to
        // accept null for either reason.
        return World.Current?.Pools[pool].Spawn(name);
    }
}
