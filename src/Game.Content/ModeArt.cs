/*
 * Draws the pictures for three game modes from shapes and gradients instead of image files.
 * Install registers the board pictures in the world's sprite library by name, while the three icon
 * methods return a fresh recipe and leave its registration to the caller. The gingerbread figure
 * is computed once, in GingerMan, from a width, a height and a fill share; the friend, the goal
 * icon and the four tray figures are all made from it. Then joins two recipes by adding the layers
 * of one on top of the other. Coordinates are measured from the picture's centre with y pointing
 * up.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Content;

/// <summary>
/// The pictures of the bring-down, jelly and rescue modes, drawn in code: the hat, bag and shoes with
/// their exit light and trail, the jam flight and splash, the ginger-man figures in four sizes and the
/// rescue friend.
/// </summary>
public static class ModeArt
{
    public const string Hat = "ModeBringDownHat";
    public const string Bag = "ModeBringDownBag";
    public const string Shoes = "ModeBringDownShoes";
    public const string ExitLight = "ModeBringDownLight";
    public const string TrailDot = "ModeBringDownTrail";
    public const string JamBlob = "ModeJamBlob";
    public const string JamSplash = "ModeJamSplash";
    public const string JamSpark = "ModeJamSpark";
    public const string Friend = "ModeRescueFriend";
    public const string Sparkle = "ModeRescueSparkle";

    private static readonly Color Ginger = Color.Hex("#C97B3C");
    private static readonly Color GingerDark = Color.Hex("#7A4317");
    private static readonly Color Icing = Color.Hex("#FFF8F0");
    private static readonly Color Jam = Color.Hex("#B45CE0");
    private static readonly Color JamDark = Color.Hex("#6A2391");

    /// <summary>The figure picture of a ginger man standing w cells wide and h high (the upright pictures: 1x2 to 4x8).</summary>
    public static string Figure(int w, int h) => "ModeGingerMan" + w + "x" + h;

    public static void Install(World world)
    {
        var lib = world.Sprites();
        // Layers go from back to front. The crown spans y from -14 to 22 and the brim from -23 to
        // -9, so they overlap by 5 units and no gap shows where they meet.
        lib.TryRegister(Hat, new SpriteRecipe(64f, 64f)
            .Shadow(new Vector2(0f, -26f), 46f, 8f, 0.25f)
            .Ellipse(56f, 14f, Fill.Linear(Color.Hex("#2B2B3A"), Color.Hex("#54546A")), new Outline(Color.Hex("#121218"), 2f), new Vector2(0f, -16f))
            .RoundedRect(34f, 36f, 5f, Fill.Linear(Color.Hex("#2B2B3A"), Color.Hex("#5C5C78")), new Outline(Color.Hex("#121218"), 2f), new Vector2(0f, 4f))
            .Rect(34f, 7f, Color.Hex("#E8343F"), null, new Vector2(0f, -8f))
            .Highlight(new Vector2(-8f, 14f), 8f, 16f, 0.4f));
        // The handle is a whole ring reaching from about y 4 to 28. The bag's body, drawn after it
        // with its top edge at y 12, hides the lower part and leaves an arch.
        lib.TryRegister(Bag, new SpriteRecipe(64f, 64f)
            .Shadow(new Vector2(0f, -26f), 46f, 8f, 0.25f)
            .Ring(12f, 4f, Color.Hex("#7A4317"), new Vector2(0f, 16f))
            .RoundedRect(48f, 36f, 9f, Fill.Linear(Color.Hex("#A0522D"), Color.Hex("#E0924E")), new Outline(Color.Hex("#5A2A0E"), 2.5f), new Vector2(0f, -6f))
            .Rect(10f, 8f, Color.Hex("#FFD23A"), new Outline(Color.Hex("#9A6A00"), 1.5f), new Vector2(0f, 2f))
            .Highlight(new Vector2(-12f, 4f), 16f, 6f, 0.5f));
        // Two equal shoes. The right one, with its sole and lace, sits 6 units higher than the
        // left (-2 against -8, -9 against -15, 2 against -4), so moving a shoe means shifting all
        // three of its parts.
        lib.TryRegister(Shoes, new SpriteRecipe(64f, 64f)
            .Shadow(new Vector2(0f, -24f), 50f, 8f, 0.25f)
            .Ellipse(26f, 18f, Fill.Linear(Color.Hex("#1F5FBF"), Color.Hex("#5AA0FF")), new Outline(Color.Hex("#0E2F66"), 2f), new Vector2(-12f, -8f))
            .Ellipse(26f, 18f, Fill.Linear(Color.Hex("#1F5FBF"), Color.Hex("#5AA0FF")), new Outline(Color.Hex("#0E2F66"), 2f), new Vector2(12f, -2f))
            .Rect(24f, 5f, Color.White, null, new Vector2(-12f, -15f))
            .Rect(24f, 5f, Color.White, null, new Vector2(12f, -9f))
            .Line(new Vector2(-16f, -4f), new Vector2(-8f, -4f), 2f, Color.White)
            .Line(new Vector2(8f, 2f), new Vector2(16f, 2f), 2f, Color.White));
        // The outer colour has zero alpha, so the glow fades out at its rim instead of ending in a
        // hard edge. The trail dot below does the same.
        lib.TryRegister(ExitLight, new SpriteRecipe(96f, 96f)
            .Circle(44f, Fill.Radial(new Color(1f, 0.95f, 0.6f, 0.9f), new Color(1f, 0.85f, 0.3f, 0f))));
        lib.TryRegister(TrailDot, new SpriteRecipe(40f, 40f)
            .Circle(18f, Fill.Radial(new Color(1f, 1f, 0.8f, 0.9f), new Color(1f, 0.8f, 0.2f, 0f))));
        lib.TryRegister(JamBlob, new SpriteRecipe(48f, 48f)
            .Circle(18f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f, new GradientStop(0f, Color.Hex("#F2C8FF")), new GradientStop(0.5f, Jam), new GradientStop(1f, JamDark)), new Outline(JamDark, 2f))
            .Highlight(new Vector2(-6f, 7f), 10f, 5f, 0.7f, 20f));
        // The star's colour is Jam written out as fractions (#B45CE0 is about 0.71, 0.36, 0.88)
        // with an alpha of 0.85, so a change to Jam has to be repeated here.
        lib.TryRegister(JamSplash, new SpriteRecipe(90f, 90f)
            .Star(9, 40f, 0.55f, new Color(0.71f, 0.36f, 0.88f, 0.85f))
            .Circle(20f, new Color(0.85f, 0.6f, 1f, 0.9f)));
        lib.TryRegister(JamSpark, new SpriteRecipe(72f, 72f)
            .Star(6, 30f, 0.4f, new Color(1f, 0.7f, 0.95f, 0.9f))
            .Circle(9f, Color.White));
        lib.TryRegister(Sparkle, new SpriteRecipe(90f, 90f)
            .Star(8, 40f, 0.35f, new Color(1f, 0.95f, 0.6f, 0.95f))
            .Circle(10f, Color.White));
        lib.TryRegister(Friend, GingerMan(64f, 64f, 0.9f).Shadow(new Vector2(0f, -28f), 40f, 8f, 0.25f));
        // The list settles which figure sizes exist: Figure builds a name for any width and
        // height, but only these four have a picture behind it.
        foreach (var (w, h) in new[] { (1, 2), (2, 4), (3, 6), (4, 8) })
        {
            // A cell counts as 68 units, so 2x4 becomes a picture of 136 by 272 named
            // "ModeGingerMan2x4". Name and size come from the same pair and cannot drift apart.
            lib.TryRegister(Figure(w, h), Plated(68f * w, 68f * h));
        }
    }

    /// <summary>The HUD goal icon of the rescue figures: a ginger man on a round plate.</summary>
    public static SpriteRecipe FigureIcon() => new SpriteRecipe(64f, 64f)
        .Circle(29f, Fill.Linear(Color.Hex("#F6D7B0"), Color.Hex("#E9B27A")), new Outline(GingerDark, 2.5f))
        .Then(GingerMan(64f, 64f, 0.85f));

    /// <summary>The HUD goal icon of the bring-down pieces: the hat over the bag.</summary>
    public static SpriteRecipe BringDownIcon() => new SpriteRecipe(64f, 64f)
        .Circle(29f, Fill.Linear(Color.Hex("#FFF1B8"), Color.Hex("#FFD23A")), new Outline(Color.Hex("#A0522D"), 2.5f))
        .Ellipse(44f, 11f, Color.Hex("#2B2B3A"), new Outline(Color.Hex("#121218"), 2f), new Vector2(0f, -10f))
        .RoundedRect(26f, 28f, 4f, Fill.Linear(Color.Hex("#2B2B3A"), Color.Hex("#5C5C78")), new Outline(Color.Hex("#121218"), 2f), new Vector2(0f, 5f))
        .Rect(26f, 6f, Color.Hex("#E8343F"), null, new Vector2(0f, -5f));

    /// <summary>The HUD goal icon of the jelly cells: a wobbly tile in the jelly's pink.</summary>
    public static SpriteRecipe JellyIcon() => new SpriteRecipe(64f, 64f)
        .RoundedRect(54f, 54f, 14f, Fill.Linear(Color.Hex("#E0408A"), Color.Hex("#FFA6CF")), new Outline(Color.Hex("#A0245E"), 3f))
        .Highlight(new Vector2(-9f, 12f), 24f, 9f, 0.7f, 15f)
        .Circle(4f, new Color(1f, 1f, 1f, 0.8f), null, new Vector2(12f, -12f));

    /// <summary>An upright gingerbread man filling a w x h picture: head, arms, legs, icing and buttons.</summary>
    private static SpriteRecipe GingerMan(float w, float h, float fill)
    {
        // The unit that the head, limbs and face are scaled by. It is limited by the width or by
        // half the height, whichever is smaller, so the figure keeps its build. A 68 by 136 tray
        // at fill 0.92 gives 68 x 0.92 = 62.56, with both limits equal; a square 64 by 64 icon at
        // 0.85 is held by its height and gives 32 x 0.85 = 27.2.
        float s = MathF.Min(w, h / 2f) * fill;
        float headR = s * 0.3f;
        // Measured down from the top of the filled height, leaving a gap of 0.05 s above the head.
        // For the 68 by 136 tray the centre lands at 62.56 - 18.77 - 3.13 = 40.66.
        var head = new Vector2(0f, (h * 0.5f * fill) - headR - (s * 0.05f));
        float bodyTop = head.Y - headR;
        // Stops 0.12 s above the bottom of the filled height. That is more than half a limb's
        // thickness (0.1 s), so the feet stay inside it.
        float legEnd = (-h * 0.5f * fill) + (s * 0.12f);
        float limb = s * 0.2f;
        var body = Fill.Linear(GingerDark, Ginger);
        // The floor of 1.5 keeps small figures outlined: s = 27.2 would give only 0.82, while the
        // 68 by 136 tray gets 1.88.
        var outline = new Outline(GingerDark, MathF.Max(1.5f, s * 0.03f));
        // The torso takes 55 percent of the space between the chin and the feet and hangs from the
        // chin. In the 68 by 136 tray that space is 76.95, so the torso is 42.32 high and centred
        // at about y 0.74.
        float torsoH = (bodyTop - legEnd) * 0.55f;
        var torso = new Vector2(0f, bodyTop - (torsoH * 0.5f));
        // The order matters: legs and arms come first so that the torso covers their inner ends,
        // then the head, and the face, buttons and icing last. The torso ellipse is 0.1 s higher
        // than torsoH, so it reaches slightly under the head and no gap opens at the neck.
        return new SpriteRecipe(w, h)
            .Line(new Vector2(-s * 0.15f, torso.Y - (torsoH * 0.3f)), new Vector2(-s * 0.3f, legEnd), limb, body, outline)
            .Line(new Vector2(s * 0.15f, torso.Y - (torsoH * 0.3f)), new Vector2(s * 0.3f, legEnd), limb, body, outline)
            .Line(new Vector2(-s * 0.1f, torso.Y + (torsoH * 0.3f)), new Vector2(-s * 0.46f, torso.Y + (torsoH * 0.05f)), limb, body, outline)
            .Line(new Vector2(s * 0.1f, torso.Y + (torsoH * 0.3f)), new Vector2(s * 0.46f, torso.Y + (torsoH * 0.05f)), limb, body, outline)
            .Ellipse(s * 0.5f, torsoH + (s * 0.1f), body, outline, torso)
            .Circle(headR, body, outline, head)
            .Circle(s * 0.04f, Color.Hex("#2A1406"), null, head + new Vector2(-headR * 0.35f, headR * 0.15f))
            .Circle(s * 0.04f, Color.Hex("#2A1406"), null, head + new Vector2(headR * 0.35f, headR * 0.15f))
            .Line(head + new Vector2(-headR * 0.35f, -headR * 0.35f), head + new Vector2(headR * 0.35f, -headR * 0.35f), s * 0.035f, Icing)
            .Circle(s * 0.045f, Color.Hex("#E8343F"), null, torso + new Vector2(0f, torsoH * 0.2f))
            .Circle(s * 0.045f, Color.Hex("#3FBF5F"), null, torso - new Vector2(0f, torsoH * 0.15f))
            .Line(new Vector2(-s * 0.4f, torso.Y + (torsoH * 0.1f)), new Vector2(-s * 0.32f, torso.Y + (torsoH * 0.16f)), s * 0.03f, Icing)
            .Line(new Vector2(s * 0.32f, torso.Y + (torsoH * 0.16f)), new Vector2(s * 0.4f, torso.Y + (torsoH * 0.1f)), s * 0.03f, Icing);
    }

    // A cookie tray under the figure, so the cells it covers read as one picture between the chips.
    private static SpriteRecipe Plated(float w, float h) => new SpriteRecipe(w, h)
        .RoundedRect(w - 6f, h - 6f, 16f, Fill.Linear(Color.Hex("#E9B27A"), Color.Hex("#F6D7B0")), new Outline(GingerDark, 3f))
        .Then(GingerMan(w, h, 0.92f));

    /// <summary>The recipe's layers with another's drawn over them.</summary>
    private static SpriteRecipe Then(this SpriteRecipe under, SpriteRecipe over)
    {
        // Only the layers are taken over, not the canvas size, so both recipes should be drawn for
        // the same size, as the callers here do.
        foreach (var layer in over.Layers)
        {
            under.Add(layer);
        }

        // This is the recipe passed in, now changed, not a copy. Callers should therefore start
        // from a fresh one, or the added layers would show wherever else it is used.
        return under;
    }
}
