/*
 * Registers the builders for still obstacles, walls, yarn, outline pieces, tutorial marks, falling
 * obstacle pieces and their effects. Install makes the shared animator controllers, registers the
 * board's templates, then calls Pieces and Effects for the rest. Three helpers do the assembly:
 * Body and Piece return a root that is still open, so the builder adds its game component and
 * calls End, while Picture returns a plain sprite object already closed. Pictures are referred to
 * by the names in ObstacleArt, whose Install is not called from here and has to be run separately.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// The templates of the obstacles that sit still, their pieces and effects, the walls, and the two
/// outlines, under the names the board build asks the catalogue for.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// These names are both registered in Install and handed to the obstacle components as the
    /// effect to show on removal, so the two uses must keep the same string.
    /// </summary>
    public const string BreakPuff = "EffObstacleCrumbs";
    public const string DrinkFizz = "EffObstacleFizz";
    public const string JailCrush = "ChocolateJailCrush";

    /// <summary>Names the board's template catalogue holds for these obstacles.</summary>
    public static IEnumerable<string> CatalogueNames()
    {
        // Has to match the names registered in Install, several of which are spelled out in both
        // places. The outline pieces, the removal effects named above and the pool pieces are
        // registered but not listed.
        yield return "ChocolateJail";
        for (int level = 1; level <= 3; level++)
        {
            yield return "Obstacle_Crunky_lv" + level;
            yield return Yarn.ButtonTemplate(level);
        }

        yield return "Obstacle_MilkCarton";
        yield return "Obstacle_Pocket";
        foreach (var letter in BoardArt.Letters)
        {
            yield return "Obstacle_Sprite_Drink_" + letter;
        }

        yield return "Obstacle_Number_Chocolate";
        yield return Yarn.TemplateName;
        yield return Yarn.StrandTemplate;
        yield return BoardBuildSteps.WallTemplate;
        yield return BoardBuildSteps.TutorialBarTemplate;
        yield return BoardBuildSteps.TutorialCursorTemplate;
        yield return "BlockCrush";
    }

    // Obstacles draw over the chip layer, so a jail's bars lie over the chip it holds.
    private const int ObstacleOrder = 20;

    /// <summary>
    /// The controllers are created once and captured by the builders, so obstacles share them while
    /// an Animator is added per object.
    /// </summary>
    public static void Install(World world)
    {
        var obstacle = BoardClips.Obstacle();
        var burst = BoardClips.Burst(0.5f);
        var longBurst = BoardClips.Burst(1.2f);

        Register(world, "ChocolateJail", p =>
        {
            var (root, _) = Body(world, p, "ChocolateJail", ObstacleArt.Jail, obstacle);
            var jail = root.AddComponent<ChocolateJail>();
            jail.TemplateCrushPoolObject = JailCrush;
            return End(root);
        });
        Register(world, JailCrush, p => BoardTemplates.Effect(world, p, JailCrush, ObstacleArt.JailCrumbs, new Vector2(90f, 90f), longBurst));
        Register(world, BreakPuff, p => BoardTemplates.Effect(world, p, BreakPuff, ObstacleArt.Crumbs, new Vector2(90f, 90f), burst));
        Register(world, DrinkFizz, p => BoardTemplates.Effect(world, p, DrinkFizz, ObstacleArt.Fizz, new Vector2(72f, 72f), burst));
        Register(world, "BlockCrush", p => BoardTemplates.Effect(world, p, "BlockCrush", ObstacleArt.Crumbs, new Vector2(90f, 90f), burst));

        for (int level = 1; level <= 3; level++)
        {
            // The builder runs later and would otherwise see the loop variable at its final value
            // of 4, asking for a cracker picture that is not registered.
            int lv = level;
            var name = "Obstacle_Crunky_lv" + lv;
            Register(world, name, p =>
            {
                var (root, _) = Body(world, p, name, ObstacleArt.Cracker(lv), obstacle);
                var cracker = root.AddComponent<Crunky>();
                cracker.level = lv;
                // Ordered from level 1 up, so the picture for a level is at index level - 1.
                cracker.levelSprites = new[] { ObstacleArt.Cracker(1), ObstacleArt.Cracker(2), ObstacleArt.Cracker(3) };
                cracker.RemovalEffect = BreakPuff;
                return End(root);
            });
            var button = Yarn.ButtonTemplate(lv);
            // On the chip layer obstacles have order 20, yarn strands 21, buttons 22 and walls 25,
            // so a button covers the strands it sits on.
            Register(world, button, p => Picture(world, p, button, ObstacleArt.ClothButton(lv), ObstacleOrder + 2, new Vector2(52f, 52f)));
        }

        Register(world, "Obstacle_MilkCarton", p =>
        {
            var (root, _) = Body(world, p, "Obstacle_MilkCarton", ObstacleArt.MilkCarton, obstacle);
            root.AddComponent<MilkCarton>().RemovalEffect = BreakPuff;
            return End(root);
        });
        Register(world, "Obstacle_Pocket", p =>
        {
            var (root, sr) = Body(world, p, "Obstacle_Pocket", ObstacleArt.Pocket, obstacle);
            // Replaces the chip layer and order 20 that Body has just set. On the slot layer the
            // pocket is drawn beneath the chips instead of over them like the other obstacles.
            sr.SortingLayerName = ContentSortingLayers.Slot;
            sr.OrderInLayer = 8;
            root.AddComponent<Pocket>();
            return End(root);
        });
        for (int c = 0; c < 6; c++)
        {
            int colour = c;
            var name = "Obstacle_Sprite_Drink_" + BoardArt.Letters[c];
            Register(world, name, p =>
            {
                // A drink starts with its level 3 picture, while levelSprites runs from level 1 at
                // index 0 to level 3 at index 2.
                var (root, _) = Body(world, p, name, ObstacleArt.Drink(colour, 3), obstacle);
                var drink = root.AddComponent<SpriteDrink>();
                drink.DrinkID = colour;
                drink.levelSprites = new[] { ObstacleArt.Drink(colour, 1), ObstacleArt.Drink(colour, 2), ObstacleArt.Drink(colour, 3) };
                drink.RemovalEffect = DrinkFizz;
                return End(root);
            });
        }

        Register(world, "Obstacle_Number_Chocolate", p =>
        {
            var (root, _) = Body(world, p, "Obstacle_Number_Chocolate", ObstacleArt.NumberBlock(1), obstacle);
            var block = root.AddComponent<NumberChocolateBlock>();
            // Number n is at index n - 1. The block shows number 1 until its picture is changed.
            block.deactiveBlockSprites = Enumerable.Range(1, 9).Select(ObstacleArt.NumberBlock).ToArray();
            return End(root);
        });

        Register(world, Yarn.TemplateName, p =>
        {
            // The yarn root has no picture of its own; the strands and cloth buttons are separate
            // templates.
            var root = Begin(world, p, Yarn.TemplateName);
            root.AddComponent<Yarn>();
            return End(root);
        });
        Register(world, Yarn.StrandTemplate, p => Picture(world, p, Yarn.StrandTemplate, ObstacleArt.YarnStrand, ObstacleOrder + 1, new Vector2(40f, 16f)));
        Register(world, BoardBuildSteps.WallTemplate, p =>
        {
            // Picture has already called End on this root, so the builder adds the Wall component
            // afterwards and returns the root without a second End.
            var root = Picture(world, p, BoardBuildSteps.WallTemplate, ObstacleArt.Wall, ObstacleOrder + 5, new Vector2(14f, 74f));
            root.AddComponent<Wall>();
            return root;
        });

        Register(world, BoardBuildSteps.TutorialBarTemplate, p =>
            Picture(world, p, BoardBuildSteps.TutorialBarTemplate, ObstacleArt.TutorialBar, 30, new Vector2(16f, 80f), ContentSortingLayers.GameEffect));
        Register(world, BoardBuildSteps.TutorialCursorTemplate, p =>
        {
            var root = Begin(world, p, BoardBuildSteps.TutorialCursorTemplate);
            var body = new SceneObject(BoardClips.Body, root, world);
            // The hand's fingertip is at (-6, 36) in its picture, so this offset brings it to (14,
            // 6), close to the root's origin. Placing the root on a target therefore makes the
            // finger point at it. The press animation plays on the child and leaves the root's
            // position alone.
            body.Transform.LocalPosition = new Vector3(20f, -30f, 0f);
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = ObstacleArt.TutorialHand;
            sr.Size = new Vector2(80f, 96f);
            sr.SortingLayerName = ContentSortingLayers.GameEffect;
            sr.OrderInLayer = 40;
            root.AddComponent<Animator>().Controller = BoardClips.Press();
            return End(root);
        });

        foreach (var kind in Enum.GetValues<BoardOutlineType>())
        {
            // ObstacleArt.Install draws no picture for these two, so a template for them would
            // name a missing sprite.
            if (kind is BoardOutlineType.Null or BoardOutlineType.Max)
            {
                continue;
            }

            var name = BoardBuildSteps.OutlineTemplate(kind);
            // The size equals the recipe's 120 by 120, so the corner offsets worked out in
            // ObstacleArt hold without scaling. Order 12 keeps the frame under the obstacles at
            // 20.
            Register(world, name, p => Picture(world, p, name, ObstacleArt.Outline(kind), 12, new Vector2(120f, 120f)));
        }

        Pieces(world);
        Effects(world, burst, longBurst);
    }

    /// <summary>
    /// Registers the two obstacle pieces that fall like chips. They use the chip controller, not
    /// the obstacle one, and are named through SpawnStringBlock.
    /// </summary>
    private static void Pieces(World world)
    {
        var controller = BoardClips.Chip();
        var chocolate = SpawnStringBlock.Get(SpawnStringBlockType.NumberChocolate);
        Register(world, chocolate, p =>
        {
            var root = Piece(world, p, chocolate, ObstacleArt.NumberChip(0, 1), controller);
            var chip = root.AddComponent<NumberChocolateChip>();
            // Six colours by nine numbers in one flat array, colour first: colour 2 with number 5
            // is at 2 * 9 + 5 - 1 = 22, and the last, colour 5 with number 9, at 53. The array is
            // built inside the builder, so chips do not share it.
            chip.activeBlockSprites = new string[54];
            for (int c = 0; c < 6; c++)
            {
                for (int n = 1; n <= 9; n++)
                {
                    chip.activeBlockSprites[(c * 9) + n - 1] = ObstacleArt.NumberChip(c, n);
                }
            }

            return End(root);
        });
        var cracker = SpawnStringBlock.Get(SpawnStringBlockType.OreoCracker);
        Register(world, cracker, p =>
        {
            var root = Piece(world, p, cracker, ObstacleArt.OreoCracker, controller);
            root.AddComponent<OreoCracker>().id = -1;
            return End(root);
        });
    }

    private static void Effects(World world, AnimatorController burst, AnimatorController longBurst)
    {
        // The five button removals differ only in name. Giving one its own look means taking it
        // out of this list and registering it separately.
        foreach (var kind in new[]
        {
            SpawnStringEffectType.RemoveClothButtonHP1, SpawnStringEffectType.RemoveClothButtonHP2, SpawnStringEffectType.RemoveClothButtonHP3,
            SpawnStringEffectType.RemoveClothButtonHP2Finish, SpawnStringEffectType.RemoveClothButtonHP3Finish,
        })
        {
            var name = SpawnStringEffect.Get(kind);
            Register(world, name, p => BoardTemplates.Effect(world, p, name, ObstacleArt.Crumbs, new Vector2(84f, 84f), longBurst));
        }

        var yarn = SpawnStringEffect.Get(SpawnStringEffectType.RemoveYarn);
        // Uses the strand's own picture and size, so the burst starts out looking like the strand
        // that goes.
        Register(world, yarn, p => BoardTemplates.Effect(world, p, yarn, ObstacleArt.YarnStrand, new Vector2(40f, 16f), burst));
        // The four sides and the finish share one fizz picture, with no turn for the direction.
        foreach (var kind in new[]
        {
            SpawnStringEffectType.PocketGoalInTop, SpawnStringEffectType.PocketGoalInBottom, SpawnStringEffectType.PocketGoalInLeft,
            SpawnStringEffectType.PocketGoalInRight, SpawnStringEffectType.PocketCollectFinish,
        })
        {
            var name = SpawnStringEffect.Get(kind);
            Register(world, name, p => BoardTemplates.Effect(world, p, name, ObstacleArt.Fizz, new Vector2(72f, 72f), burst));
        }

        var ball = SpawnStringGamePlaying.Get(SpawnStringGamePlayingType.PocketCollect);
        // A still picture with no animator, unlike the effects above. Order 60 puts it over the
        // tutorial bar at 30 and hand at 40 on the same layer.
        Register(world, ball, p => Picture(world, p, ball, ObstacleArt.PocketBall, 60, new Vector2(40f, 40f), ContentSortingLayers.GameEffect));
    }

    /// <summary>
    /// Puts the animator on the root and the sprite on a child named BoardClips.Body, the name the
    /// clips address. The renderer is returned too, so a builder can change its layer, as the
    /// pocket does. The root is not closed: the caller adds its component and then calls End.
    /// </summary>
    internal static (SceneObject Root, SpriteRenderer Sprite) Body(World world, SceneObject? parent, string name, string sprite, AnimatorController controller)
    {
        var root = Begin(world, parent, name);
        root.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var body = new SceneObject(BoardClips.Body, root, world);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = new Vector2(68f, 68f);
        sr.SortingLayerName = ContentSortingLayers.Chip;
        sr.OrderInLayer = ObstacleOrder;
        root.AddComponent<Animator>().Controller = controller;
        return (root, sr);
    }

    /// <summary>
    /// For things that need no animated body: the renderer sits on the root itself, and End has
    /// already been called on the returned object.
    /// </summary>
    internal static SceneObject Picture(World world, SceneObject? parent, string name, string sprite, int order, Vector2 size, string layer = ContentSortingLayers.Chip)
    {
        var root = Begin(world, parent, name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingLayerName = layer;
        sr.OrderInLayer = order;
        return End(root);
    }

    /// <summary>A piece of the "Blocks" pool that falls with the chips: its body, collider and animator, left inactive.</summary>
    internal static SceneObject Piece(World world, SceneObject? parent, string name, string sprite, AnimatorController controller)
    {
        var root = Begin(world, parent, name);
        root.Transform.LocalPosition = new Vector3(0f, 0f, BoardTemplates.ChipDepth);
        var body = new SceneObject(BoardClips.Body, root, world);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = BoardTemplates.ChipDrawSize;
        sr.SortingLayerName = ContentSortingLayers.Chip;
        // The collider is on the root, so animating the body does not resize it. At 60 it is 8
        // short of a 68 unit cell, which leaves a gap between neighbours.
        root.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 60f);
        root.AddComponent<Animator>().Controller = controller;
        // Returned without End, so callers can still add components; BringDownPiece in
        // ModeTemplates relies on this as well as the two builders in Pieces.
        return root;
    }
}
