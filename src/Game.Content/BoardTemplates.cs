/*
 * Registers the factories that build the board's objects by name: cells, cell layers, markers,
 * colour chips and effects. Install makes the animator controllers, then gives Register a lambda
 * for each name, which passes its parent to one of the private builders. A builder opens a root
 * with Begin, adds renderers, colliders and game components, and closes it with End. Animated
 * objects carry their picture on a child named BoardClips.Body, because the clips address that
 * child by name. BombTemplates reuses ChipDrawSize, ChipDepth and MaskToBoard, so changing them
 * here also moves the special pieces.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Pieces;
using static Tessavine.Game.Content.TemplateParts;

namespace Tessavine.Game.Content;

/// <summary>
/// The board's templates: cells, the cell layers and markers the catalogue makes by name, the colour,
/// plus-move and chameleon chips of the "Blocks" pool and their effects.
/// </summary>
public static class BoardTemplates
{
    /// <summary>Names the board's template catalogue holds.</summary>
    public static readonly string[] CatalogueNames =
    {
        "SlotEmpty", "SlotEmptyRail", "MilkLayer", "JellyLayer", "RockCandy",
        "BringDownEndInfo", "BringDownStartInfo", "CowBell",
    };

    /// <summary>Drawn size of a chip at scale 1 (the resting chip is scaled 1.1).</summary>
    public static readonly Vector2 ChipDrawSize = new(58f, 58f);

    /// <summary>Local depth of a chip under its cell: nearer the camera, so a press finds the chip first.</summary>
    public const float ChipDepth = -1f;

    public static void Install(World world)
    {
        // The lambdas below capture these controllers, so objects built from one template share a
        // controller. A later change to a controller would reach each template that uses it.
        var chipController = BoardClips.Chip();
        var burst = BoardClips.Burst(0.35f);
        // One turn takes 3 seconds. The clip loops from 0 to -360 degrees, so its end meets its
        // start without a visible jump.
        var spin = BoardClips.Spin(3f);
        var action = BoardClips.Burst(1f);
        // With 0.9 seconds TextPop puts its scale keys at 0, 0.18, 0.3, 0.7 and 0.9. The hold key
        // is the length minus 0.2, so a length under 0.5 would put it before the 0.3 key.
        var text = BoardClips.TextPop(0.9f);

        Register(world, "SlotEmpty", p => Cell(world, p, "SlotEmpty", BoardArt.TileA));
        Register(world, "SlotEmptyRail", p => Cell(world, p, "SlotEmptyRail", BoardArt.TileRail));
        Register(world, "MilkLayer", p => Layer(world, p, "MilkLayer", BoardArt.MilkTile, 1, withSurface: true));
        Register(world, "JellyLayer", p => Layer(world, p, "JellyLayer", BoardArt.JellyTile, 2, withSurface: false));
        Register(world, "RockCandy", p => RockCandyTile(world, p));
        // The entry and exit markers use the same arrow sprite and differ in the animation
        // component that Decoration adds.
        Register(world, "BringDownEndInfo", p => Decoration<AnimationBringdownExit>(Marker(world, p, "BringDownEndInfo", BoardArt.BringDownArrow)));
        Register(world, "BringDownStartInfo", p => Decoration<AnimationBringdownEntry>(Marker(world, p, "BringDownStartInfo", BoardArt.BringDownArrow)));
        Register(world, "CowBell", p => Marker(world, p, "CowBell", BoardArt.CowBell));
        Register(world, "DragLine", p => Picture(world, p, "DragLine", BoardArt.DragLine, ContentSortingLayers.GameEffect));

        // The six colours are the numbers 0 to 5. They serve as the chip's id, as the argument for
        // the sprite lookups and as an offset into the name enums, so the colour order must agree
        // in all three.
        for (int c = 0; c < 6; c++)
        {
            // A for variable is shared by the closures made in the loop, so each pass needs its
            // own copy. A factory run after the loop would otherwise see 6.
            int colour = c;
            Register(world, SpawnStringBlock.Get((SpawnStringBlockType)colour),
                p => ColourChip(world, p, SpawnStringBlock.Get((SpawnStringBlockType)colour), colour, BoardArt.ChipSprite(colour), false, chipController));
            // Plus-move chips occupy six consecutive enum values from 46 on: colour 2 gives 48.
            // Inserting a value before or inside that run would register these chips under other
            // names.
            Register(world, SpawnStringBlock.Get((SpawnStringBlockType)(46 + colour)),
                p => ColourChip(world, p, SpawnStringBlock.Get((SpawnStringBlockType)(46 + colour)), colour, BoardArt.PlusMoveSprite(colour), true, chipController));
            // The burst effects start at enum value 0, so here the colour is the value itself.
            Register(world, SpawnStringEffect.Get((SpawnStringEffectType)colour),
                p => Effect(world, p, SpawnStringEffect.Get((SpawnStringEffectType)colour), BoardArt.BurstSprite(colour), new Vector2(72f, 72f), burst));
        }

        // The ring goes into the chip layer instead of the default effect layer. Order 5 puts it
        // over the glints that BombTemplates draws there at order 2.
        Register(world, SpawnStringEffect.Get(SpawnStringEffectType.ChameleonChipIdle),
            p => Effect(world, p, SpawnStringEffect.Get(SpawnStringEffectType.ChameleonChipIdle), BoardArt.ChameleonRing, new Vector2(62f / 35f, 62f / 35f), spin, ContentSortingLayers.Chip, 5));
        Register(world, SpawnStringEffect.Get(SpawnStringEffectType.ChameleonChipAction),
            p => Effect(world, p, SpawnStringEffect.Get(SpawnStringEffectType.ChameleonChipAction), BoardArt.ChameleonBurst, new Vector2(90f, 90f), action));
        RegisterText(world, SpawnStringEffectType.TextEffect5Move, "5 moves left!", text);
        RegisterText(world, SpawnStringEffectType.TextEffectShuffle, "Shuffle!", text);
        RegisterText(world, SpawnStringEffectType.TextEffectSweetParty, "Sweet party!", text);
    }

    /// <summary>
    /// Registers a caption on a panel. The text is a child of the animated body, so the pop scales
    /// panel and letters together.
    /// </summary>
    private static void RegisterText(World world, SpawnStringEffectType kind, string caption, AnimatorController controller)
    {
        var name = SpawnStringEffect.Get(kind);
        Register(world, name, p =>
        {
            var root = Begin(world, p, name);
            var body = new SceneObject(BoardClips.Body, root, world);
            var panel = body.AddComponent<SpriteRenderer>();
            panel.Sprite = BoardArt.TextPanel;
            panel.SortingLayerName = ContentSortingLayers.GameEffect;
            // The panel at 50 and the text at 51 share a sorting layer, so this difference keeps
            // the caption in front. Both lie above the other orders used for effects, except the
            // 60 of the added-items text in BombTemplates.
            panel.OrderInLayer = 50;
            var label = new SceneObject("Text", body, world);
            var t = label.AddComponent<WorldText>();
            t.Text = caption;
            t.FontSize = 40f;
            t.Bold = true;
            t.OutlineWidth = 3f;
            t.OutlineColor = Color.Hex("#8A2456");
            t.SortingLayerName = ContentSortingLayers.GameEffect;
            t.OrderInLayer = 51;
            root.AddComponent<Animator>().Controller = controller;
            return End(root);
        });
    }

    /// <summary>
    /// Builds a board cell. The plain and the rail cell differ only in name and sprite; collider
    /// and slot components are the same.
    /// </summary>
    private static SceneObject Cell(World world, SceneObject? parent, string name, string sprite)
    {
        var root = Begin(world, parent, name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = ContentSortingLayers.Slot;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(68f, 68f);
        root.AddComponent<SlotForChip>();
        root.AddComponent<SlotGravity>();
        root.AddComponent<Slot>().gravity = true;
        return End(root);
    }

    /// <summary>
    /// Builds a flat tile lying on a cell. The order decides how tiles stack in the Slot layer:
    /// milk is 1 with its surface at 2, jelly 2, rock candy 3 and 4, markers 6.
    /// </summary>
    private static SceneObject Layer(World world, SceneObject? parent, string name, string sprite, int order, bool withSurface)
    {
        var root = Begin(world, parent, name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = ContentSortingLayers.Slot;
        sr.OrderInLayer = order;
        if (withSurface)
        {
            // The surface is a wide, flat strip, 0.8 by 0.15 in scale, raised 20 units from the
            // tile's centre. As a child it follows the tile, and order + 1 draws it over the milk.
            var surface = new SceneObject("Surface", root, world);
            surface.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
            surface.Transform.LocalScale = new Vector3(0.8f, 0.15f, 1f);
            var s = surface.AddComponent<SpriteRenderer>();
            s.Sprite = BoardArt.MilkFilled;
            s.SortingLayerName = ContentSortingLayers.Slot;
            s.OrderInLayer = order + 1;
        }

        return End(root);
    }

    /// <summary>
    /// Builds the tile with two renderers and leaves both without a sprite, since the RockCandy
    /// component receives the sprites and the renderers to work with.
    /// </summary>
    private static SceneObject RockCandyTile(World world, SceneObject? parent)
    {
        var root = Begin(world, parent, "RockCandy");
        var sr = root.AddComponent<SpriteRenderer>();
        sr.SortingLayerName = ContentSortingLayers.Slot;
        sr.OrderInLayer = 3;
        var overlay = new SceneObject("Overlay", root, world);
        var o = overlay.AddComponent<SpriteRenderer>();
        o.SortingLayerName = ContentSortingLayers.Slot;
        o.OrderInLayer = 4;
        // The overlay starts hidden, so nothing of it shows until its renderer is enabled.
        o.Enabled = false;
        var tile = root.AddComponent<RockCandy>();
        // The array order matters to code that picks a sprite by index: RockCandy1 is at 0 and
        // RockCandy2 at 1.
        tile.sprites = new[] { BoardArt.RockCandy1, BoardArt.RockCandy2 };
        tile.sr = sr;
        tile.effSr = o;
        return End(root);
    }

    /// <summary>
    /// Adds a component to a finished marker and returns the same object, so it can wrap a Marker
    /// call inside a registration. The component therefore arrives after End has already run on the
    /// root.
    /// </summary>
    private static SceneObject Decoration<T>(SceneObject marker)
        where T : AnimationObject, new()
    {
        marker.AddComponent<T>();
        return marker;
    }

    /// <summary>
    /// Order 6 lifts markers over the cell and its layers, which go no higher than 4.
    /// </summary>
    private static SceneObject Marker(World world, SceneObject? parent, string name, string sprite) =>
        Picture(world, parent, name, sprite, ContentSortingLayers.Slot, 6);

    private static SceneObject Picture(World world, SceneObject? parent, string name, string sprite, string layer, int order = 0)
    {
        var root = Begin(world, parent, name);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingLayerName = layer;
        sr.OrderInLayer = order;
        return End(root);
    }

    /// <summary>
    /// Builds a normal or a plus-move chip; the two differ in name, sprite and the
    /// increaseMoveCount flag. The collider, mask and chip component sit on the root and only the
    /// picture sits on the body, so clip motion leaves the press area alone.
    /// </summary>
    private static SceneObject ColourChip(World world, SceneObject? parent, string name, int colour, string sprite, bool plusMove, AnimatorController controller)
    {
        var root = Begin(world, parent, name);
        root.Transform.LocalPosition = new Vector3(0f, 0f, ChipDepth);
        var body = new SceneObject(BoardClips.Body, root, world);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        // The drawn size is fixed here, so the sprite's own canvas size does not decide how large
        // the chip looks.
        sr.Size = ChipDrawSize;
        sr.SortingLayerName = ContentSortingLayers.Chip;
        // The press area is slightly larger than the 58-unit picture and smaller than the cell's
        // 68.
        root.AddComponent<BoxCollider2D>().Size = new Vector2(60f, 60f);
        root.AddComponent<Animator>().Controller = controller;
        MaskToBoard(root);
        var chip = root.AddComponent<SimpleChip>();
        chip.id = colour;
        chip.powerId = 0;
        chip.increaseMoveCount = plusMove;
        return End(root);
    }

    /// <summary>The object draws only over the board's cells: it enters from behind the top edge.</summary>
    internal static void MaskToBoard(SceneObject root) => root.AddComponent<ClipArea>().Region = BoardMask.Of(root.World);

    /// <summary>
    /// Builds a one-picture effect. With the default layer it draws in front of the board; the
    /// caller gives another layer and order when the effect belongs among the chips.
    /// </summary>
    internal static SceneObject Effect(World world, SceneObject? parent, string name, string sprite, Vector2 size, AnimatorController controller, string layer = ContentSortingLayers.GameEffect, int order = 0)
    {
        var root = Begin(world, parent, name);
        var body = new SceneObject(BoardClips.Body, root, world);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingLayerName = layer;
        sr.OrderInLayer = order;
        root.AddComponent<Animator>().Controller = controller;
        return End(root);
    }
}
