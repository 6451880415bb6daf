/*
 * Registers, by name, the builders for the bring-down pieces, jam effects, ginger figures and
 * rescue friend. Install first runs ModeArt.Install, then hands Register a name and a function
 * that receives a parent and returns the finished object. Simple effects go through
 * BoardTemplates.Effect, the falling pieces through BringDownPiece, and the figures and friend are
 * put together inside their own builders. Animator controllers are made once in Install and
 * captured by the builders, so objects of a kind share one controller.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Pieces;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// The templates of the bring-down, jelly and rescue modes under the names the board and the pools ask
/// for: the three bring-down pieces with their swallow, light and trail, the jam flight, splash and
/// spread, the ginger-man figures and the rescue friend with its effects.
/// </summary>
public static class ModeTemplates
{
    /// <summary>Over the rock candy that covers a figure (order 3) and under the chips, seen through.</summary>
    public const int FigureOrder = 5;

    /// <summary>How much of the cover shows through a figure.</summary>
    public const float FigureAlpha = 0.7f;

    /// <summary>Names the board's template catalogue holds for these modes.</summary>
    public static IEnumerable<string> CatalogueNames()
    {
        // These names must match the ones Install registers. The pieces and effects registered
        // there are not listed here.
        foreach (var size in FigureSizes)
        {
            yield return Figure(size.W, size.H);
        }

        yield return "Obstacle_gingerman_idle";
    }

    /// <summary>
    /// Sizes in cells, width first. CatalogueNames and Install both walk this array, so a size
    /// added here is listed and registered together, but it also needs a picture from
    /// ModeArt.Figure.
    /// </summary>
    private static readonly (int W, int H)[] FigureSizes = { (1, 2), (2, 4), (3, 6), (4, 8) };

    /// <summary>
    /// Height comes before width in the name: the 1 by 2 figure is "Eff_Saveginger_21" and the 4 by
    /// 8 one "Eff_Saveginger_84".
    /// </summary>
    private static string Figure(int w, int h) => "Eff_Saveginger_" + h + w;

    public static void Install(World world)
    {
        ModeArt.Install(world);
        var controller = BoardClips.Chip();
        var burst = BoardClips.Burst(0.6f);
        var longBurst = BoardClips.Burst(1.6f);
        // Swells from 0.6 to 1.15, then settles at full size by half a second. The last alpha key
        // is 0.6, so the clip itself ends part visible and does not fade out.
        var glow = BoardClips.Single(new AnimationClip(BoardClips.Play)
            .Scale(BoardClips.Body, (0f, 0.6f), (0.25f, 1.15f), (0.5f, 1f))
            .Alpha(BoardClips.Body, (0f, 0.4f), (0.2f, 1f), (0.5f, 0.6f)));

        string[] pieces = { ModeArt.Hat, ModeArt.Bag, ModeArt.Shoes };
        for (int k = 0; k < 3; k++)
        {
            // The builders run after this loop may have moved on, and a for variable is shared by
            // its lambdas. Without the copy they would read k as 3 and index past the end of
            // pieces.
            int kind = k;
            // Adding kind to the hat's enum value relies on hat, bag and shoes being consecutive
            // in that order, here and in the swallow effects, matching the order of the pieces
            // array.
            var name = SpawnStringBlock.Get((SpawnStringBlockType)((int)SpawnStringBlockType.BringDownObjectHat + kind));
            Register(world, name, p => BringDownPiece(world, p, name, pieces[kind], kind, controller));
            var swallow = SpawnStringEffect.Get((SpawnStringEffectType)((int)SpawnStringEffectType.BringDownSwallowHat + kind));
            Register(world, swallow, p => BoardTemplates.Effect(world, p, swallow, pieces[kind], BoardTemplates.ChipDrawSize, glow, ContentSortingLayers.Chip, 5));
        }

        var light = SpawnStringEffect.Get(SpawnStringEffectType.BringDownLight);
        Register(world, light, p => BoardTemplates.Effect(world, p, light, ModeArt.ExitLight, new Vector2(96f, 96f), burst));
        var trail = SpawnStringEffect.Get(SpawnStringEffectType.BringDownEffectTrail);
        Register(world, trail, p => BoardTemplates.Effect(world, p, trail, ModeArt.TrailDot, new Vector2(40f, 40f), BoardClips.Spin(1f), ContentSortingLayers.GameEffect, -1));

        var shoot = SpawnStringEffect.Get(SpawnStringEffectType.JamShootPurple);
        Register(world, shoot, p => BoardTemplates.Effect(world, p, shoot, ModeArt.JamBlob, new Vector2(48f, 48f), BoardClips.Spin(0.8f), ContentSortingLayers.GameEffect, 10));
        var spread = SpawnStringEffect.Get(SpawnStringEffectType.JamSpreadPurple);
        Register(world, spread, p => BoardTemplates.Effect(world, p, spread, ModeArt.JamSplash, new Vector2(90f, 90f), longBurst));
        var make = SpawnStringEffect.Get(SpawnStringEffectType.JellyLayerMake);
        Register(world, make, p => BoardTemplates.Effect(world, p, make, ModeArt.JamSpark, new Vector2(72f, 72f), BoardClips.Burst(1.4f)));

        var figure = FigureController();
        foreach (var (w, h) in FigureSizes)
        {
            var name = Figure(w, h);
            var sprite = ModeArt.Figure(w, h);
            // A cell is 68 units, so the 2 by 4 figure is drawn 136 wide and 272 high.
            var size = new Vector2(68f * w, 68f * h);
            Register(world, name, p =>
            {
                var root = Begin(world, p, name);
                // The picture sits on a child named BoardClips.Body because the clips address that
                // name. Scale and turn then act on the child and leave the root's transform alone.
                var body = new SceneObject(BoardClips.Body, root, world);
                var sr = body.AddComponent<SpriteRenderer>();
                sr.Sprite = sprite;
                sr.Size = size;
                sr.SortingLayerName = ContentSortingLayers.Slot;
                sr.OrderInLayer = FigureOrder;
                // An alpha of 0.7 makes the figure 70 percent opaque, so about 30 percent of what
                // lies behind it shows through.
                sr.Color = new Color(1f, 1f, 1f, FigureAlpha);
                root.AddComponent<Animator>().Controller = figure;
                return End(root);
            });
        }

        Register(world, "Obstacle_gingerman_idle", p =>
        {
            var root = Begin(world, p, "Obstacle_gingerman_idle");
            root.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
            var body = new SceneObject(BoardClips.Body, root, world);
            var sr = body.AddComponent<SpriteRenderer>();
            sr.Sprite = ModeArt.Friend;
            sr.Size = new Vector2(64f, 64f);
            sr.SortingLayerName = ContentSortingLayers.Chip;
            sr.OrderInLayer = 20;
            root.AddComponent<Animator>().Controller = BoardClips.Obstacle();
            root.AddComponent<RescueFriend>();
            return End(root);
        });
        var crush = SpawnStringEffect.Get(SpawnStringEffectType.RescueFriendCrush);
        Register(world, crush, p => BoardTemplates.Effect(world, p, crush, ModeArt.Sparkle, new Vector2(90f, 90f), burst));
        var collect = SpawnStringEffect.Get(SpawnStringEffectType.RescueFriendCollect);
        Register(world, collect, p => BoardTemplates.Effect(world, p, collect, ModeArt.Friend, new Vector2(64f, 64f), glow, ContentSortingLayers.GameEffect, 20));
    }

    /// <summary>
    /// Builds the one controller all four figure sizes share. Rest holds scale 1, NoRotation
    /// bounces in place for a second, and Rotation turns the body by -90 in half a second and holds
    /// it there, so a 1 by 2 figure ends lying on its side.
    /// </summary>
    private static AnimatorController FigureController()
    {
        var rest = new AnimationClip("Rest").Scale(BoardClips.Body, (0f, 1f));
        var jump = new AnimationClip("NoRotation")
            .Scale(BoardClips.Body, (0f, 1f), (0.2f, 1.15f), (0.45f, 0.95f), (0.7f, 1.05f), (1f, 1f));
        var turn = new AnimationClip("Rotation")
            .Rotation(BoardClips.Body, (0f, 0f), (0.5f, -90f), (1f, -90f))
            .Scale(BoardClips.Body, (0f, 1f), (0.3f, 1.15f), (1f, 1f));
        var c = new AnimatorController { DefaultState = "Rest" };
        c.AddState("Rest", rest);
        c.AddState("NoRotation", jump);
        c.AddState("Rotation", turn);
        // Trigger and state names are the same strings, and code that sets the triggers must use
        // them exactly. Either trigger can fire from any state, and no transition added here leads
        // back to Rest.
        c.AddAnyStateTransition("NoRotation").OnTrigger("NoRotation");
        c.AddAnyStateTransition("Rotation").OnTrigger("Rotation");
        return c;
    }

    /// <summary>
    /// ObstacleTemplates.Piece returns a root that has not been through End, so the mask and the
    /// chip component are added first and End comes last. The kind is 0 for the hat, 1 for the bag
    /// and 2 for the shoes.
    /// </summary>
    private static SceneObject BringDownPiece(World world, SceneObject? parent, string name, string sprite, int kind, AnimatorController controller)
    {
        var root = ObstacleTemplates.Piece(world, parent, name, sprite, controller);
        BoardTemplates.MaskToBoard(root);
        var piece = root.AddComponent<BringDownChip>();
        piece.id = -1;
        piece.spriteType = kind;
        return End(root);
    }
}
