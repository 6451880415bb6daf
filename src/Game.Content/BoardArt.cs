/*
 * Builds the board's pictures as sprite recipes and registers them by name in the world's sprite
 * library. Install is the entry point: it loops over colour ids 0 to 5 for the per-colour
 * pictures, then adds the single ones. A colour id is an index shared by the letters, the three
 * tone tables and the shape switch in Candy, so all of them must keep the same order. Recipes are
 * built in layers, with later shapes meant to lie over earlier ones, and their coordinates run
 * from the centre with y pointing up.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Content;

/// <summary>
/// The pictures of cells and chips, drawn in code: glossy candies in the six colours, each with its own
/// shape so it reads at a glance, the plus-move badge, the chameleon's rainbow ring and the two
/// checkerboard tiles.
/// </summary>
public static class BoardArt
{
    /// <summary>
    /// These strings are the keys Install registers under, so any lookup of a picture must use the
    /// same value.
    /// </summary>
    public const string TileA = "SlotTileA";
    public const string TileB = "SlotTileB";
    public const string TileRail = "SlotTileRail";
    public const string ChameleonRing = "ChameleonRing";
    public const string ChameleonBurst = "ChameleonBurst";
    public const string MilkTile = "MilkTile";
    public const string MilkFilled = "MilkFilled";
    public const string JellyTile = "JellyTile";
    public const string RockCandy1 = "RockCandy1";
    public const string RockCandy2 = "RockCandy2";
    public const string BringDownArrow = "BringDownArrow";
    public const string CowBell = "CowBellIcon";
    public const string DragLine = "DragLineBar";
    public const string TextPanel = "TextEffectPanel";

    /// <summary>Chip size in world units; a cell is 68 across.</summary>
    public const float ChipSize = 64f;

    /// <summary>
    /// Indexed by colour id and used to form sprite names. It needs an entry for each id Install
    /// loops over, in the order of the tone tables.
    /// </summary>
    public static readonly string[] Letters = { "R", "O", "Y", "G", "B", "P" };

    // Base, light and dark tones of red, orange, yellow, green, blue, purple.
    private static readonly Color[] Base =
    {
        Color.Hex("#E8343F"), Color.Hex("#FF8A1F"), Color.Hex("#FFD23A"),
        Color.Hex("#3CC451"), Color.Hex("#2F7BEA"), Color.Hex("#A447E0"),
    };

    /// <summary>
    /// Used for the lit centre of a candy's gradient.
    /// </summary>
    private static readonly Color[] Light =
    {
        Color.Hex("#FF8A8F"), Color.Hex("#FFC27A"), Color.Hex("#FFF4A8"),
        Color.Hex("#9AF0A3"), Color.Hex("#8FC0FF"), Color.Hex("#DBA6FF"),
    };

    /// <summary>
    /// Used for the rim of a candy's gradient and for its outline, so the edge stays in the candy's
    /// own hue.
    /// </summary>
    private static readonly Color[] Dark =
    {
        Color.Hex("#8E1220"), Color.Hex("#A84A00"), Color.Hex("#A77A00"),
        Color.Hex("#177A2A"), Color.Hex("#123F8F"), Color.Hex("#5A1A8A"),
    };

    /// <summary>
    /// Colour 2 gives "ChipY". An id outside 0 to 5 throws an index error here, as in the other two
    /// name methods.
    /// </summary>
    public static string ChipSprite(int colour) => "Chip" + Letters[colour];

    public static string PlusMoveSprite(int colour) => "ChipPlusMove" + Letters[colour];

    public static string BurstSprite(int colour) => "Burst" + Letters[colour];

    /// <summary>The base tone of a colour id (for effects and tests).</summary>
    public static Color BaseColour(int colour) => Base[colour];

    public static void Install(World world)
    {
        var lib = world.Sprites();
        // The bound is written out, so a seventh colour needs this changed along with the letters,
        // the tone tables and the switch in Candy.
        for (int c = 0; c < 6; c++)
        {
            lib.TryRegister(ChipSprite(c), Candy(c));
            lib.TryRegister(PlusMoveSprite(c), PlusMove(c));
            lib.TryRegister(BurstSprite(c), Burst(c));
        }

        lib.TryRegister(TileA, Tile(Color.Hex("#F3EEFF"), Color.Hex("#E4DCF7")));
        lib.TryRegister(TileB, Tile(Color.Hex("#CFC3EE"), Color.Hex("#BBAEE0")));
        lib.TryRegister(TileRail, Tile(Color.Hex("#D9CBB8"), Color.Hex("#BFAE97")));
        lib.TryRegister(ChameleonRing, Rainbow());
        lib.TryRegister(ChameleonBurst, new SpriteRecipe(80f, 80f)
            .Ring(34f, 6f, Fill.Radial(Color.White, Color.Hex("#7CF0C4")))
            .Star(8, 22f, 0.35f, new Color(1f, 1f, 1f, 0.85f)));
        // Partly transparent, unlike the filled version after it, so what lies beneath shows
        // through.
        lib.TryRegister(MilkTile, new SpriteRecipe(68f, 68f).RoundedRect(66f, 66f, 8f, new Color(1f, 1f, 1f, 0.55f)));
        lib.TryRegister(MilkFilled, new SpriteRecipe(68f, 68f).RoundedRect(66f, 66f, 8f, Fill.Linear(Color.Hex("#FFFFFF"), Color.Hex("#F4ECE0"))));
        // Both gradient colours have alpha 0.75, which keeps the cell's content visible through
        // the jelly, while the outline is opaque and marks its edge.
        lib.TryRegister(JellyTile, new SpriteRecipe(68f, 68f)
            .RoundedRect(64f, 64f, 10f, Fill.Linear(new Color(1f, 0.55f, 0.78f, 0.75f), new Color(1f, 0.75f, 0.88f, 0.75f)), new Outline(Color.Hex("#E0408A"), 2f))
            .Highlight(new Vector2(-12f, 16f), 30f, 10f, 0.5f));
        lib.TryRegister(RockCandy1, RockTile(Color.Hex("#BFE6FF"), 1));
        lib.TryRegister(RockCandy2, RockTile(Color.Hex("#7FC2F0"), 2));
        // Two corners at y 8 and one at y -9 make the triangle point down.
        lib.TryRegister(BringDownArrow, new SpriteRecipe(28f, 20f)
            .Shape(Shape.Polygon(new Vector2(-12f, 8f), new Vector2(12f, 8f), new Vector2(0f, -9f)), Color.Hex("#FFE066"), new Outline(Color.Hex("#A0522D"), 2f)));
        // The small circle is the clapper: centred at y -10 with radius 3, it reaches -13, exactly
        // the lower edge of the 26-high sprite.
        lib.TryRegister(CowBell, new SpriteRecipe(24f, 26f)
            .Shape(Shape.Drop(20f, 22f), Fill.Linear(Color.Hex("#F6D25A"), Color.Hex("#C9971E")), new Outline(Color.Hex("#7A5A10"), 1.5f))
            .Circle(3f, Color.Hex("#7A5A10"), null, new Vector2(0f, -10f)));
        lib.TryRegister(DragLine, new SpriteRecipe(72f, 14f).Line(new Vector2(-30f, 0f), new Vector2(30f, 0f), 10f, new Color(1f, 1f, 1f, 0.85f)));
        // The 350 by 80 panel leaves 5 units free on each side, enough for its 4-unit outline.
        lib.TryRegister(TextPanel, new SpriteRecipe(360f, 90f)
            .RoundedRect(350f, 80f, 36f, Fill.Linear(Color.Hex("#FF7FB6"), Color.Hex("#FFB3D4")), new Outline(Color.Hex("#B23A75"), 4f))
            .Highlight(new Vector2(0f, 22f), 300f, 18f, 0.45f));
    }

    /// <summary>A glossy candy: a shape of its own per colour, lit from the top left.</summary>
    public static SpriteRecipe Candy(int colour)
    {
        // The gradient centre is shifted left and up to place the light. The light tone blends
        // into the base tone by 0.45, and the rest darkens towards the rim.
        var fill = Fill.Radial(new Vector2(-0.3f, 0.35f), 1.25f,
            new GradientStop(0f, Light[colour]), new GradientStop(0.45f, Base[colour]), new GradientStop(1f, Dark[colour]));
        var outline = new Outline(Dark[colour], 2.5f);
        // The shadow goes in first so that the candy body covers its upper part.
        var r = new SpriteRecipe(ChipSize, ChipSize)
            .Shadow(new Vector2(0f, -25f), 44f, 10f, 0.25f);
        // The last arm serves colour 5; other ids have already failed in the tone lookups above.
        // Each body stays within the 64-unit sprite: the circle, for example, is 54 across before
        // its outline.
        r = colour switch
        {
            0 => r.Circle(27f, fill, outline),
            1 => r.RoundedRect(50f, 50f, 14f, fill, outline),
            2 => r.Shape(Shape.Drop(48f, 56f), fill, outline),
            3 => r.Shape(Shape.RegularPolygon(6, 29f), fill, outline, default, 30f),
            4 => r.Shape(Shape.RegularPolygon(4, 30f), fill, outline),
            _ => r.Shape(Shape.Heart(54f, 50f), fill, outline),
        };

        // Added after the body, so each shape gets the same gloss and sparkle on top.
        return r
            .Highlight(new Vector2(-8f, 11f), 22f, 11f, 0.75f, 20f)
            .Circle(2.5f, new Color(1f, 1f, 1f, 0.9f), null, new Vector2(10f, -8f));
    }

    /// <summary>The colour's candy with a white "+5" badge: crushing it gives five moves.</summary>
    public static SpriteRecipe PlusMove(int colour) =>
        Candy(colour)
            .Circle(13f, Fill.Linear(Color.White, Color.Hex("#E9F2FF")), new Outline(Color.Hex("#1F4FA8"), 2f), new Vector2(14f, -14f))
            .Glyph("+5", 13f, Color.Hex("#1F4FA8"), null, new Vector2(14f, -14f));

    /// <summary>The flash a crushed chip leaves: a burst in its colour.</summary>
    public static SpriteRecipe Burst(int colour) =>
        new SpriteRecipe(72f, 72f)
            .Star(8, 34f, 0.42f, Fill.Radial(Color.White, Base[colour].WithAlpha(0.9f)))
            .Circle(12f, new Color(1f, 1f, 1f, 0.9f));

    /// <summary>
    /// The 66-unit square leaves 1 unit free on each side, so neighbouring 68-unit cells show a
    /// 2-unit seam. The gradient takes the bottom colour first, the reverse of this method's
    /// parameter order.
    /// </summary>
    private static SpriteRecipe Tile(Color top, Color bottom) =>
        new SpriteRecipe(68f, 68f).RoundedRect(66f, 66f, 7f, Fill.Linear(bottom, top));

    /// <summary>
    /// The six base tones sit at even stops, colour c at c / 5, so blue (4) is at 0.8. The two
    /// white dots are centred at distance 36, the ring's own radius, and so sit on the band at its
    /// top and bottom.
    /// </summary>
    private static SpriteRecipe Rainbow() =>
        new SpriteRecipe(80f, 80f)
            .Ring(36f, 7f, Fill.Linear(0f,
                new GradientStop(0f, Base[0]), new GradientStop(0.2f, Base[1]), new GradientStop(0.4f, Base[2]),
                new GradientStop(0.6f, Base[3]), new GradientStop(0.8f, Base[4]), new GradientStop(1f, Base[5])))
            .Circle(4f, Color.White, null, new Vector2(0f, 36f))
            .Circle(3f, Color.White, null, new Vector2(0f, -36f));

    /// <summary>
    /// Level 1 draws two diamonds and level 2 draws three, so the count tells the levels apart as
    /// well as the tone.
    /// </summary>
    private static SpriteRecipe RockTile(Color tone, int level)
    {
        var r = new SpriteRecipe(68f, 68f)
            .RoundedRect(66f, 66f, 7f, tone.WithAlpha(0.85f), new Outline(Color.Hex("#4A8DBF"), 2f));
        for (int i = 0; i < level + 1; i++)
        {
            // For i = 0, 1, 2 the centres are (-18, 14), (0, 0) and (18, 14), with sizes 6, 8 and
            // 10. A fourth would be centred at x 36, past the tile's half width of 34, so the
            // layout suits levels up to 2. The result is discarded, so the loop relies on Shape
            // changing r itself.
            r.Shape(Shape.RegularPolygon(4, 6f + (2f * i)), new Color(1f, 1f, 1f, 0.55f), null, new Vector2(-18f + (18f * i), 14f - (14f * (i % 2))));
        }

        return r;
    }
}
