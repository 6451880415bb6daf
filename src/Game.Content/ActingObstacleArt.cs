/*
 * Builds vector sprite recipes and registers them in the world's sprite library under fixed names.
 * Install is the entry point: it registers the single pictures first, then three pictures for each
 * of the six jam colours, then the goal icons that reuse the same drawings.
 * ActingObstacleTemplates refers to the pictures by the constants and by Bottle, JamDrop and
 * JamSplash, so a name has to be registered here before it can be shown. Colour numbers index
 * Letters, Jam and JamDark alike, and those three arrays must keep one order.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Content;

/// <summary>
/// The pictures of the obstacles that act between turns, drawn in code: the crow and the magical crow,
/// the slime's body and its children, the pastry bag and its chocolate drop, the jam bottles with their
/// drops and splashes, and the stars of a stunned obstacle.
/// </summary>
public static class ActingObstacleArt
{
    /// <summary>
    /// These strings are the link between the registered pictures and the templates that show them.
    /// As they are compile-time constants, a change to one needs the assemblies that use it to be
    /// rebuilt.
    /// </summary>
    public const string Crow = "ObstacleCrow";
    public const string MagicalCrow = "ObstacleMagicalCrow";
    public const string CrowFeathers = "ObstacleCrowFeathers";
    public const string Spell = "ObstacleCrowSpell";
    public const string SlimeBody = "ObstacleSlimeBody";
    public const string SlimeChild = "ObstacleSlimeChild";
    public const string SlimeSplash = "ObstacleSlimeSplash";
    public const string SlimeStretch = "ObstacleSlimeStretch";
    public const string PastryBag = "ObstaclePastryBag";
    public const string PastryBagBroken = "ObstaclePastryBagBroken";
    public const string ChocolateDrop = "ObstacleChocolateDrop";
    public const string Stun = "ObstacleStunStars";

    /// <summary>
    /// Position is the colour number, 0 to 5. ActingObstacleTemplates holds the same list in the
    /// same order for its jam bottle templates, so index 3 means G in both.
    /// </summary>
    private static readonly string[] Letters = { "R", "O", "Y", "G", "B", "P" };

    private static readonly Color[] Jam =
    {
        Color.Hex("#E8343F"), Color.Hex("#FF8A1F"), Color.Hex("#FFD23A"),
        Color.Hex("#3CC451"), Color.Hex("#2F7BEA"), Color.Hex("#A447E0"),
    };

    /// <summary>
    /// The darker partner of Jam at the same index, used for outlines and for the dark end of the
    /// gradients.
    /// </summary>
    private static readonly Color[] JamDark =
    {
        Color.Hex("#8E1220"), Color.Hex("#A84A00"), Color.Hex("#A77A00"),
        Color.Hex("#177A2A"), Color.Hex("#123F8F"), Color.Hex("#5A1A8A"),
    };

    /// <summary>
    /// Some recipes below write these greens as fractions to give them an alpha: 0.48, 0.83, 0.23
    /// is #7BD33A divided by 255 (123, 211, 58), and 0.18, 0.43, 0.07 is SlimeDark. A new shade has
    /// to be changed in both forms.
    /// </summary>
    private static readonly Color SlimeGreen = Color.Hex("#7BD33A");
    private static readonly Color SlimeDark = Color.Hex("#2F6E12");
    private static readonly Color Cocoa = Color.Hex("#6B3A1E");
    private static readonly Color CocoaDark = Color.Hex("#3A1C0C");

    /// <summary>
    /// A colour outside 0 to 5 throws an index error instead of giving a name without a picture;
    /// JamDrop and JamSplash do the same.
    /// </summary>
    public static string Bottle(int colour) => "ObstacleJamBottle" + Letters[colour];

    public static string JamDrop(int colour) => "ObstacleJamDrop" + Letters[colour];

    public static string JamSplash(int colour) => "ObstacleJamSplash" + Letters[colour];

    public static void Install(World world)
    {
        var lib = world.Sprites();
        // The two crows share one drawing and differ in body colour, dark colour and the extra
        // star. The goal icons further down repeat these colour pairs, so recolour both places
        // together.
        lib.TryRegister(Crow, CrowPicture(Color.Hex("#2B2B38"), Color.Hex("#0E0E16"), magical: false));
        lib.TryRegister(MagicalCrow, CrowPicture(Color.Hex("#5B2F8C"), Color.Hex("#26103F"), magical: true));
        lib.TryRegister(CrowFeathers, new SpriteRecipe(72f, 72f)
            .Ellipse(10f, 26f, Color.Hex("#2B2B38"), null, new Vector2(-16f, 6f))
            .Ellipse(10f, 24f, Color.Hex("#3A3A4A"), null, new Vector2(14f, -8f))
            .Ellipse(8f, 20f, Color.Hex("#1C1C26"), null, new Vector2(2f, 16f)));
        // The ring is the outer star colour #C77DFF again, written as fractions with an alpha of
        // 0.7.
        lib.TryRegister(Spell, new SpriteRecipe(80f, 80f)
            .Star(5, 30f, 0.45f, Fill.Radial(Color.Hex("#FFF2A8"), Color.Hex("#C77DFF")), new Outline(Color.Hex("#7B2CBF"), 2f))
            .Ring(34f, 3f, new Color(0.78f, 0.49f, 1f, 0.7f)));
        // Shapes are listed from back to front: shadow, body, white of the eyes, pupils, mouth,
        // gloss. The pupils sit one unit right of the whites (-10 against -11, 12 against 11),
        // which turns the gaze to the right.
        lib.TryRegister(SlimeBody, new SpriteRecipe(72f, 72f)
            .Shadow(new Vector2(0f, -26f), 52f, 10f, 0.25f)
            .Ellipse(62f, 52f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f, new GradientStop(0f, Color.Hex("#D8FF9E")), new GradientStop(0.5f, SlimeGreen), new GradientStop(1f, SlimeDark)), new Outline(SlimeDark, 2.5f), new Vector2(0f, -4f))
            .Circle(7f, Color.White, new Outline(SlimeDark, 1.5f), new Vector2(-11f, 4f))
            .Circle(7f, Color.White, new Outline(SlimeDark, 1.5f), new Vector2(11f, 4f))
            .Circle(3f, Color.Hex("#102008"), null, new Vector2(-10f, 3f))
            .Circle(3f, Color.Hex("#102008"), null, new Vector2(12f, 3f))
            .Ellipse(14f, 5f, SlimeDark, null, new Vector2(0f, -12f))
            .Highlight(new Vector2(-16f, 14f), 12f, 5f, 0.55f));
        // The body is translucent, alpha 0.58, while its outline is nearly solid at 0.95, so the
        // edge of the cell stays readable when the fill lets the background through.
        lib.TryRegister(SlimeChild, new SpriteRecipe(72f, 72f)
            .RoundedRect(64f, 64f, 22f, new Color(0.48f, 0.83f, 0.23f, 0.58f), new Outline(new Color(0.18f, 0.43f, 0.07f, 0.95f), 4f))
            .Circle(6f, new Color(0.85f, 1f, 0.62f, 0.55f), null, new Vector2(-18f, 18f))
            .Circle(4f, new Color(0.85f, 1f, 0.62f, 0.55f), null, new Vector2(20f, -16f))
            .Circle(5f, new Color(0.3f, 0.6f, 0.1f, 0.6f), null, new Vector2(16f, 20f)));
        lib.TryRegister(SlimeSplash, new SpriteRecipe(80f, 80f)
            .Star(7, 32f, 0.5f, new Color(0.48f, 0.83f, 0.23f, 0.85f), new Outline(SlimeDark, 2f))
            .Circle(9f, Color.Hex("#D8FF9E")));
        // Taller than wide, with the ellipse centred 14 above the middle, so the shape leans
        // upward. ActingObstacleTemplates.Stretch relies on that when it turns the effect by an
        // angle to point at a neighbour, and it uses the same 72 by 108 size.
        lib.TryRegister(SlimeStretch, new SpriteRecipe(72f, 108f)
            .Ellipse(40f, 84f, new Color(0.48f, 0.83f, 0.23f, 0.8f), new Outline(SlimeDark, 2.5f), new Vector2(0f, 14f))
            .Circle(10f, new Color(0.85f, 1f, 0.62f, 0.7f), null, new Vector2(0f, 36f)));
        lib.TryRegister(PastryBag, BagPicture(broken: false));
        lib.TryRegister(PastryBagBroken, BagPicture(broken: true));
        lib.TryRegister(ChocolateDrop, new SpriteRecipe(40f, 40f)
            .Circle(13f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f, new GradientStop(0f, Color.Hex("#C98A5E")), new GradientStop(0.6f, Cocoa), new GradientStop(1f, CocoaDark)), new Outline(CocoaDark, 2f))
            .Highlight(new Vector2(-4f, 5f), 6f, 3f, 0.6f));
        // Three stars in a shallow arc near the top edge, the middle one smaller and 6 units
        // higher, leaving the lower part of the picture empty.
        lib.TryRegister(Stun, new SpriteRecipe(72f, 72f)
            .Star(5, 10f, 0.45f, Color.Hex("#FFE066"), new Outline(Color.Hex("#B8860B"), 1.5f), new Vector2(-20f, 22f))
            .Star(5, 8f, 0.45f, Color.Hex("#FFE066"), new Outline(Color.Hex("#B8860B"), 1.5f), new Vector2(0f, 28f))
            .Star(5, 10f, 0.45f, Color.Hex("#FFE066"), new Outline(Color.Hex("#B8860B"), 1.5f), new Vector2(20f, 22f)));
        // Registers a bottle, a drop and a splash per colour, 18 pictures in total. The bound of 6
        // matches the length of Letters, Jam and JamDark, and a seventh colour needs an entry in
        // each of them.
        for (int c = 0; c < 6; c++)
        {
            lib.TryRegister(Bottle(c), BottlePicture(c));
            lib.TryRegister(JamDrop(c), new SpriteRecipe(40f, 40f)
                .Circle(13f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f, new GradientStop(0f, Color.White), new GradientStop(0.45f, Jam[c]), new GradientStop(1f, JamDark[c])), new Outline(JamDark[c], 2f)));
            // The jam colour is taken apart to lower its alpha to 0.85 while the dark outline
            // stays as it is in the table.
            lib.TryRegister(JamSplash(c), new SpriteRecipe(80f, 80f)
                .Star(8, 34f, 0.55f, new Color(Jam[c].R, Jam[c].G, Jam[c].B, 0.85f), new Outline(JamDark[c], 2f))
                .Circle(10f, Color.White));
        }

        // The goal icons are registered as separate recipes under the names BombArt.CollectIcon
        // gives. Crows and bag reuse the drawing methods, whereas the slime icon is a plain body
        // without face or shadow.
        lib.TryRegister(BombArt.CollectIcon("O4"), CrowPicture(Color.Hex("#2B2B38"), Color.Hex("#0E0E16"), magical: false));
        lib.TryRegister(BombArt.CollectIcon("O7"), CrowPicture(Color.Hex("#5B2F8C"), Color.Hex("#26103F"), magical: true));
        lib.TryRegister(BombArt.CollectIcon("O6"), BagPicture(broken: false));
        lib.TryRegister(BombArt.CollectIcon("O9"), new SpriteRecipe(72f, 72f)
            .Ellipse(62f, 52f, SlimeGreen, new Outline(SlimeDark, 2.5f)));
    }

    // Facing left: the beak on the left, the tail on the right.
    private static SpriteRecipe CrowPicture(Color body, Color dark, bool magical)
    {
        // The tail comes before the body and the wing after it, so the tail is partly covered and
        // the wing lies on top. The beak is a three-pointed star pushed out to x = -30, past the
        // head at -14.
        var r = new SpriteRecipe(72f, 72f)
            .Shadow(new Vector2(0f, -28f), 44f, 9f, 0.25f)
            .Ellipse(24f, 12f, dark, null, new Vector2(24f, -6f))
            .Ellipse(46f, 38f, Fill.Linear(body, dark), new Outline(dark, 2f), new Vector2(4f, -6f))
            .Circle(15f, body, new Outline(dark, 2f), new Vector2(-14f, 14f))
            .Star(3, 9f, 0.3f, Color.Hex("#FFB020"), new Outline(Color.Hex("#A86A00"), 1.2f), new Vector2(-30f, 12f))
            .Circle(4.5f, Color.White, null, new Vector2(-17f, 17f))
            .Circle(2.2f, Color.Hex("#101010"), null, new Vector2(-18f, 17f))
            .Ellipse(20f, 12f, dark, null, new Vector2(8f, -2f))
            .Line(new Vector2(-2f, -24f), new Vector2(-4f, -31f), 3f, Color.Hex("#FFB020"))
            .Line(new Vector2(10f, -24f), new Vector2(12f, -31f), 3f, Color.Hex("#FFB020"));
        if (magical)
        {
            // The recipe is changed in place, so the result of the call can be dropped. The star
            // sits above the head, which is centred at (-14, 14).
            r.Star(5, 8f, 0.45f, Color.Hex("#FFE066"), new Outline(Color.Hex("#B8860B"), 1.2f), new Vector2(-12f, 31f));
        }

        return r.Highlight(new Vector2(-16f, 22f), 8f, 4f, 0.4f);
    }

    private static SpriteRecipe BagPicture(bool broken)
    {
        // A broken bag turns its cloth and band to dull tones, while the outline, the nozzle and
        // the chocolate at its tip stay the same in both states.
        var cloth = broken ? Color.Hex("#B9AFA8") : Color.Hex("#FFF6EE");
        var band = broken ? Color.Hex("#8A7F78") : Color.Hex("#E0488F");
        var r = new SpriteRecipe(72f, 72f)
            .Shadow(new Vector2(0f, -28f), 40f, 9f, 0.25f)
            .Ellipse(44f, 50f, Fill.Linear(cloth, Color.Hex("#D9C9BC")), new Outline(Color.Hex("#7A5A48"), 2f), new Vector2(0f, 4f))
            .Star(3, 12f, 0.35f, Color.Hex("#9C9C9C"), new Outline(Color.Hex("#505050"), 1.5f), new Vector2(0f, -24f))
            .RoundedRect(40f, 8f, 4f, band, new Outline(Color.Hex("#7A1F4C"), 1.2f), new Vector2(0f, 22f))
            .Circle(5f, Cocoa, null, new Vector2(0f, -30f));
        if (broken)
        {
            // The second stroke starts at (4, -4), where the first one ends, so the two read as a
            // single bent crack. The whole bag gets a gloss mark there instead.
            r.Line(new Vector2(-14f, 16f), new Vector2(4f, -4f), 3f, Color.Hex("#505050"))
             .Line(new Vector2(4f, -4f), new Vector2(-6f, -14f), 3f, Color.Hex("#505050"));
        }
        else
        {
            r.Highlight(new Vector2(-10f, 12f), 8f, 14f, 0.5f);
        }

        return r;
    }

    /// <summary>
    /// The jam is 30 high around y = -12 and so reaches from -27 to 3, inside glass that reaches
    /// from -29 to 17; the space above stays empty. This level is fixed in the picture: hits show
    /// through the Fill clip in ActingObstacleTemplates, not through a fuller bottle.
    /// </summary>
    private static SpriteRecipe BottlePicture(int c) => new SpriteRecipe(72f, 72f)
        .Shadow(new Vector2(0f, -29f), 46f, 9f, 0.25f)
        .RoundedRect(48f, 46f, 12f, new Color(0.9f, 0.95f, 1f, 0.55f), new Outline(Color.Hex("#5A6A7A"), 2.5f), new Vector2(0f, -6f))
        .RoundedRect(40f, 30f, 9f, Fill.Linear(Jam[c], JamDark[c]), new Outline(JamDark[c], 1.5f), new Vector2(0f, -12f))
        .RoundedRect(36f, 10f, 4f, Fill.Linear(Color.Hex("#F2F2F2"), Color.Hex("#B8B8B8")), new Outline(Color.Hex("#6A6A6A"), 1.5f), new Vector2(0f, 22f))
        .RoundedRect(42f, 6f, 3f, Color.Hex("#E8D2B0"), new Outline(Color.Hex("#8A6A40"), 1.2f), new Vector2(0f, 15f))
        .Highlight(new Vector2(-14f, -4f), 6f, 16f, 0.55f);
}
