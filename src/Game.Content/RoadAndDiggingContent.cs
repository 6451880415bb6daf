/*
 * Supplies the art and the object builders for earth blocks, the blank filler, the gate parts, the
 * milk effects and the flying finds. Install hands the sprite recipes to the world's library
 * through Pictures, then registers one builder per template name, and a builder runs when the
 * catalogue calls it. The two halves meet only through sprite names, which EarthSprite and
 * TreasureSprite put together for both. EarthKinds drives the loops for catalogue names, templates
 * and pictures, so a new row there reaches all three.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Pieces;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// Pictures and templates of the road and digging modes: the road gates with their arrow and milk
/// spout, the milk running into a cell, earth by layers and kind, the blank filler, and the finds that
/// fly to their goals.
/// </summary>
public static class RoadAndDiggingContent
{
    /// <summary>
    /// Order inside the Chip layer that earth blocks use. The blank filler takes one less, so it
    /// lies behind earth in the same layer.
    /// </summary>
    private const int EarthOrder = 20;

    private static readonly Color Earth = Color.Hex("#8A5A2B");
    private static readonly Color EarthDark = Color.Hex("#4E3015");
    private static readonly Color EarthLight = Color.Hex("#B9834A");
    private static readonly Color Milk = Color.Hex("#FFFDF4");
    private static readonly Color Straw = Color.Hex("#F2628E");
    private static readonly Color Gold = Color.Hex("#F7C531");
    private static readonly Color Silver = Color.Hex("#C9D3DC");
    private static readonly Color Bronze = Color.Hex("#C27A3A");

    public const string GateSprite = "RoadGate";
    public const string ArrowSprite = "RoadGateArrow";
    public const string SpoutSprite = "RoadMilkSpout";
    public const string StreamSprite = "RoadMilkStream";
    public const string BlankSprite = "DigBlankTile";
    public const string CandySprite = "DigFoundCandy";

    /// <summary>
    /// Joins kind and level with nothing between them: kind "Bomb1" at level 2 gives
    /// "DigEarthBomb12". The names stay distinct because a level is one digit, so the last
    /// character is the level.
    /// </summary>
    public static string EarthSprite(string kind, int level) => "DigEarth" + kind + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Names the loose treasure that flies off, such as "DigTreasure1". The earth that holds it has
    /// another name, "DigEarthTreasure11" at level 1.
    /// </summary>
    public static string TreasureSprite(int grade) => "DigTreasure" + grade.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Kind goes into the sprite name, Template is the prefix that gets the level appended, and
    /// Mark colours the disc on the earth. Pictures compares the Kind text with "Plain", "Candy"
    /// and the prefix "Bomb", so renaming a kind also changes what is drawn. The default colour of
    /// the plain row never reaches the drawing, since Pictures passes null for it.
    /// </summary>
    private static readonly (string Kind, string Template, Color Mark)[] EarthKinds =
    {
        ("Plain", "Obstacle_D_normal_lv", default),
        ("Candy", "Obstacle_D_normal_Candy_lv", Color.Hex("#FF5C8A")),
        ("Bomb1", "Obstacle_D_Question_b1_lv", Color.Hex("#FF9A2E")),
        ("Bomb2", "Obstacle_D_Question_b2_lv", Color.Hex("#4FD16B")),
        ("Bomb3", "Obstacle_D_Question_b3_lv", Color.Hex("#52A8FF")),
    };

    /// <summary>Names the board's template catalogue holds for these modes.</summary>
    public static IEnumerable<string> CatalogueNames()
    {
        // Five kinds at three levels give 15 names, from "Obstacle_D_normal_lv1" on. They must be
        // spelled as Install registers them.
        foreach (var (_, template, _) in EarthKinds)
        {
            for (int level = 1; level <= 3; level++)
            {
                yield return template + level.ToString(CultureInfo.InvariantCulture);
            }
        }

        for (int grade = 1; grade <= 3; grade++)
        {
            for (int level = 1; level <= 3; level++)
            {
                yield return $"Obstacle_D_normal_Treasure_G{grade}_lv{level}";
            }
        }

        yield return "Obstacle_D_Blank";
        yield return ToffeewayGateSteps.GateTemplate;
        yield return ToffeewayGateSteps.ArrowTemplate;
        yield return ToffeewayGateSteps.FillEffectTemplate;
    }

    /// <summary>
    /// Names the world already holds are skipped by Register, so a template registered earlier
    /// under one of these names wins.
    /// </summary>
    public static void Install(World world)
    {
        Pictures(world.Sprites());
        // One controller is captured by the builders of all 24 earth templates, and one burst clip
        // by both milk effects, so they are not made anew for each object.
        var obstacle = BoardClips.Obstacle();
        var burst = BoardClips.Burst(0.6f);

        foreach (var (kind, template, _) in EarthKinds)
        {
            for (int level = 1; level <= 3; level++)
            {
                string k = kind;
                // The loop variable is one variable for the whole for loop, and the builder runs
                // later, when it would read 4. The copy gives each builder its own level.
                int lv = level;
                Register(world, template + lv, p => EarthBlock(world, p, template + lv, k, lv, obstacle));
            }
        }

        for (int grade = 1; grade <= 3; grade++)
        {
            for (int level = 1; level <= 3; level++)
            {
                int g = grade;
                int lv = level;
                var name = $"Obstacle_D_normal_Treasure_G{g}_lv{lv}";
                // The kind passed here, such as "Treasure2", has to equal the one Pictures uses,
                // or the block would ask for a sprite name that was not registered.
                Register(world, name, p => EarthBlock(world, p, name, "Treasure" + g.ToString(CultureInfo.InvariantCulture), lv, obstacle));
            }
        }

        Register(world, "Obstacle_D_Blank", p =>
        {
            var root = Begin(world, p, "Obstacle_D_Blank");
            root.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
            // The filler has its renderer on the root and no Animator, unlike EarthBlock, which
            // puts the renderer on a child.
            var sr = root.AddComponent<SpriteRenderer>();
            sr.Sprite = BlankSprite;
            sr.Size = new Vector2(70f, 70f);
            sr.SortingLayerName = ContentSortingLayers.Chip;
            sr.OrderInLayer = EarthOrder - 1;
            root.AddComponent<DigBlank>();
            return End(root);
        });

        // The size given for the gate, the arrow and the spout equals the size of its recipe in
        // Pictures, so change both together to keep the proportions.
        Register(world, ToffeewayGateSteps.GateTemplate, p => ObstacleTemplates.Picture(world, p, ToffeewayGateSteps.GateTemplate, GateSprite, 30, new Vector2(72f, 68f), ContentSortingLayers.Slot));
        Register(world, ToffeewayGateSteps.ArrowTemplate, p => ObstacleTemplates.Picture(world, p, ToffeewayGateSteps.ArrowTemplate, ArrowSprite, 31, new Vector2(40f, 40f), ContentSortingLayers.Slot));
        Register(world, ToffeewayGateSteps.FillEffectTemplate, p => ObstacleTemplates.Picture(world, p, ToffeewayGateSteps.FillEffectTemplate, SpoutSprite, 32, new Vector2(56f, 56f), ContentSortingLayers.Slot));
        foreach (var kind in new[] { SpawnStringEffectType.FillingSweetMilk, SpawnStringEffectType.FillingSweetMilkDiagonal })
        {
            // Both milk effects share sprite, size and clip and differ only in name. The name is
            // declared inside the loop, so each builder keeps its own.
            var name = SpawnStringEffect.Get(kind);
            Register(world, name, p => BoardTemplates.Effect(world, p, name, StreamSprite, new Vector2(68f, 68f), burst, ContentSortingLayers.Slot, 3));
        }

        var found = new (SpawnStringGamePlayingType Kind, string Sprite)[]
        {
            (SpawnStringGamePlayingType.EffectDiggingCollect, CandySprite),
            (SpawnStringGamePlayingType.EffectDiggingCollectTreasureG1, TreasureSprite(1)),
            (SpawnStringGamePlayingType.EffectDiggingCollectTreasureG2, TreasureSprite(2)),
            (SpawnStringGamePlayingType.EffectDiggingCollectTreasureG3, TreasureSprite(3)),
        };
        foreach (var (kind, sprite) in found)
        {
            var name = SpawnStringGamePlaying.Get(kind);
            Register(world, name, p => ObstacleTemplates.Picture(world, p, name, sprite, 60, new Vector2(56f, 56f), ContentSortingLayers.GameEffect));
        }
    }

    /// <summary>
    /// Builds a block on an inactive root and switches it on in End, once Animator and Dig are both
    /// there and filled in.
    /// </summary>
    private static SceneObject EarthBlock(World world, SceneObject? parent, string name, string kind, int level, AnimatorController controller)
    {
        var root = Begin(world, parent, name);
        root.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        // The renderer sits on a child named by BoardClips, while the Animator sits on the root.
        // Keep that name in step with the clips.
        var body = new SceneObject(BoardClips.Body, root, world);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = EarthSprite(kind, level);
        sr.Size = new Vector2(70f, 70f);
        sr.SortingLayerName = ContentSortingLayers.Chip;
        sr.OrderInLayer = EarthOrder;
        root.AddComponent<Animator>().Controller = controller;
        var dig = root.AddComponent<Dig>();
        dig.level = level;
        // Holds the art of all three levels whatever level the block starts at, with level n at
        // index n - 1.
        dig.levelSprites = new[] { EarthSprite(kind, 1), EarthSprite(kind, 2), EarthSprite(kind, 3) };
        dig.RemovalEffect = ObstacleTemplates.BreakPuff;
        return End(root);
    }

    private static void Pictures(SpriteLibrary lib)
    {
        foreach (var (kind, _, mark) in EarthKinds)
        {
            for (int level = 1; level <= 3; level++)
            {
                // Plain earth gets neither disc nor glyph, candy earth a bare disc, and the bomb
                // kinds a disc with a question mark.
                lib.TryRegister(EarthSprite(kind, level), EarthPicture(level, kind == "Plain" ? null : mark, kind == "Candy" ? null : kind.StartsWith("Bomb", StringComparison.Ordinal) ? "?" : null));
            }
        }

        // Indexed by grade - 1, so grade 1 is gold, grade 2 silver and grade 3 bronze, for the
        // marked earth and the loose star alike.
        var grades = new[] { Gold, Silver, Bronze };
        for (int grade = 1; grade <= 3; grade++)
        {
            for (int level = 1; level <= 3; level++)
            {
                lib.TryRegister(EarthSprite("Treasure" + grade.ToString(CultureInfo.InvariantCulture), level), EarthPicture(level, grades[grade - 1], "$"));
            }

            lib.TryRegister(TreasureSprite(grade), new SpriteRecipe(56f, 56f)
                .Star(5, 24f, 0.48f, Fill.Linear(grades[grade - 1], Color.White), new Outline(EarthDark, 2f))
                .Highlight(new Vector2(-6f, 8f), 12f, 6f));
        }

        lib.TryRegister(CandySprite, new SpriteRecipe(56f, 56f)
            .Circle(16f, Fill.Linear(Color.Hex("#FF5C8A"), Color.Hex("#FFC2D4")), new Outline(Color.Hex("#9E1F47"), 2f))
            .Highlight(new Vector2(-5f, 6f), 10f, 5f));
        lib.TryRegister(BlankSprite, new SpriteRecipe(70f, 70f)
            .RoundedRect(68f, 68f, 6f, Fill.Linear(EarthDark, Color.Hex("#2C1A0B")), new Outline(Color.Hex("#1E1107"), 2f)));
        lib.TryRegister(GateSprite, new SpriteRecipe(72f, 68f)
            .RoundedRect(64f, 26f, 10f, Fill.Linear(Straw, Color.Hex("#FFB3C8")), new Outline(Color.Hex("#A3234B"), 3f), new Vector2(0f, -8f))
            .Rect(40f, 18f, Milk, null, new Vector2(0f, -8f)));
        // A shaft along the y axis and two barbs that meet at (0, 14), so the unrotated arrow
        // points up.
        lib.TryRegister(ArrowSprite, new SpriteRecipe(40f, 40f)
            .Line(new Vector2(0f, -14f), new Vector2(0f, 12f), 6f, Color.Hex("#FFFFFF"), new Outline(Color.Hex("#A3234B"), 2f))
            .Line(new Vector2(-10f, 2f), new Vector2(0f, 14f), 6f, Color.Hex("#FFFFFF"))
            .Line(new Vector2(10f, 2f), new Vector2(0f, 14f), 6f, Color.Hex("#FFFFFF")));
        lib.TryRegister(SpoutSprite, new SpriteRecipe(56f, 56f)
            .Ellipse(30f, 20f, new Color(1f, 0.99f, 0.95f, 0.9f), new Outline(Color.Hex("#E7DCC4"), 2f)));
        lib.TryRegister(StreamSprite, new SpriteRecipe(68f, 68f)
            .Ellipse(22f, 60f, new Color(1f, 0.99f, 0.95f, 0.85f)));
    }

    private static SpriteRecipe EarthPicture(int level, Color? mark, string? glyph)
    {
        // Earth darkens as the level rises; a level other than 1 or 2 takes the darkest tone.
        var tone = level switch { 1 => EarthLight, 2 => Earth, _ => EarthDark };
        var r = new SpriteRecipe(70f, 70f)
            .RoundedRect(66f, 66f, 8f, Fill.Linear(tone, Color.Lerp(tone, Color.White, 0.18f)), new Outline(EarthDark, 2f));
        // Draws as many stripes as the level, 14 apart: level 3 starts them at y -18, -4 and 10.
        // The results of these calls are dropped, so the code relies on the recipe changing in
        // place.
        for (int i = 0; i < level; i++)
        {
            r.Line(new Vector2(-26f, -18f + (14f * i)), new Vector2(26f, -14f + (14f * i)), 3f, Color.Lerp(tone, EarthDark, 0.6f));
        }

        // The glyph is drawn only on top of a disc, so a glyph passed without a mark is ignored.
        if (mark is { } m)
        {
            r.Circle(12f, Fill.Linear(m, Color.White), new Outline(EarthDark, 2f));
            if (glyph is not null)
            {
                r.Glyph(glyph, 16f, EarthDark);
            }
        }

        return r;
    }
}
