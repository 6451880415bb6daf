/*
 * Maps piece kind numbers to template names and spawns objects from them. Build fills the table
 * once, when the class is first used; Get looks a kind up, and GetSpawnBlockObject hands the name
 * and the number to CatalogText.Spawn. The helpers for single piece families add an id to the base
 * number of their run and then take that same path.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Board;

/// <summary>Kind number to template name of the "Blocks" pool; callers pass kinds, never names.</summary>
public static class SpawnStringBlock
{
    public static readonly DictEnumKeyGenericVal<string> dicSpawnStringType = Build();

    private static DictEnumKeyGenericVal<string> Build()
    {
        var d = new DictEnumKeyGenericVal<string>();
        // Each run holds six kinds, one per colour, at base plus c: c = 2 fills 2, 8, 14, 20, 48,
        // 54, 60 and 66. The bases must stay equal to those in the spawn helpers below.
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
        d.Add(27, "BringDownObjectHat");
        d.Add(28, "BringDownObjectBag");
        d.Add(29, "BringDownObjectShoes");
        for (int k = 30; k <= 45; k++)
        {
            // The enum member's own name is the template name here, so renaming a member between
            // 30 and 45 changes which template is asked for.
            d.Add(k, ((SpawnStringBlockType)k).ToString());
        }

        // The entries jump from 75 to 82, so Get returns an empty string for 76 to 81.
        d.Add(70, "EffSmallCandyMake");
        d.Add(71, "EffRainbowMake");
        d.Add(72, "EffLargeCandyMake");
        d.Add(73, "EffRainbowRainbowMixMake");
        d.Add(74, "SmallCandyRolling");
        d.Add(75, "LargeCandyRolling");
        d.Add(82, "EffOreoCracker");
        d.Add(83, "EffNumberChocolate");
        return d;
    }

    /// <summary>The template name of a kind; empty when the catalogue has none.</summary>
    public static string Get(SpawnStringBlockType kind) => dicSpawnStringType.TryGetValue((int)kind, out var name) ? name : string.Empty;

    public static SceneObject? GetSpawnBlockObject(SpawnStringBlockType kind) => CatalogText.Spawn(GamePools.NameGameBlocks, Get(kind), (int)kind);

    /// <summary>
    /// chipID runs from 0 to 5. Nothing checks it, and 6 would land on the first bomb kind.
    /// </summary>
    public static SceneObject? GetSpawnBlockObjectSimpleChip(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)chipID);

    public static SceneObject? GetSpawnBlockObjectSimpleBomb(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(6 + chipID));

    public static SceneObject? GetSpawnBlockObjectHBomb(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(12 + chipID));

    public static SceneObject? GetSpawnBlockObjectVBomb(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(18 + chipID));

    /// <summary>
    /// Kinds 27, 28 and 29 are hat, bag and shoes, so blockID runs from 0 to 2.
    /// </summary>
    public static SceneObject? GetSpawnBlockObjectBringDown(int blockID) => GetSpawnBlockObject((SpawnStringBlockType)(27 + blockID));

    public static SceneObject? GetSpawnBlockObjectPlusMoveChip(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(46 + chipID));

    public static SceneObject? GetSpawnBlockObjectBombMake(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(52 + chipID));

    public static SceneObject? GetSpawnBlockObjectHBombMake(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(58 + chipID));

    public static SceneObject? GetSpawnBlockObjectVBombMake(int chipID) => GetSpawnBlockObject((SpawnStringBlockType)(64 + chipID));
}
