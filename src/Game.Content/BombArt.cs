/*
 * Draws the sprites of the special pieces and their effects as vector recipes and registers them
 * in the world's sprite library. Templates never hold a recipe: they ask the name methods here for
 * a string, and Install registers the recipe under that same string, so both sides must go through
 * these methods. Per-colour names end in a letter from BoardArt.Letters, and per-colour shades
 * come from Tone, which mixes the base colour with white or black. Striped, Wrapped and Rainbow
 * compose the piece pictures, layer by layer from back to front.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Content;

/// <summary>
/// The pictures of the specials and of level play: the striped line candies, the wrapped area candy,
/// the sprinkled colour ball, their creation flashes and blasts, the floating score digits, goal
/// flights, and the goal icons of the HUD.
/// </summary>
public static class BombArt
{
    /// <summary>
    /// These names have no colour part, so each stands for a single sprite shared by the six
    /// colours.
    /// </summary>
    public const string RainbowBall = "SpecialRainbow";
    public const string RainbowFlash = "SpecialRainbowFlash";
    public const string Sparkle = "SpecialSparkle";
    public const string GoldBurst = "SpecialGoldBurst";
    public const string MoveBadge = "SpecialMoveBadge";
    public const string FlightStar = "SpecialFlightStar";
    public const string LightningDot = "SpecialLightningDot";

    /// <summary>Length of a line blast: from any cell it reaches past both edges of the 9-cell board.</summary>
    public const float BeamLength = 1240f;

    /// <summary>
    /// The colour indexes BoardArt.Letters directly, so a colour outside that table throws. The -1
    /// that the rainbow piece carries as its id must not be passed to these name methods.
    /// </summary>
    public static string AreaBomb(int colour) => "SpecialArea" + BoardArt.Letters[colour];

    public static string HBomb(int colour) => "SpecialH" + BoardArt.Letters[colour];

    public static string VBomb(int colour) => "SpecialV" + BoardArt.Letters[colour];

    public static string MakeFlash(int colour) => "SpecialMake" + BoardArt.Letters[colour];

    public static string Blast(int colour) => "SpecialBlast" + BoardArt.Letters[colour];

    public static string Beam(int colour) => "SpecialBeam" + BoardArt.Letters[colour];

    /// <summary>
    /// The cast turns the sum back into a character: digit 7 appends "7", where the bare sum would
    /// append the number 55. Only 0 to 9 give a digit.
    /// </summary>
    public static string Digit(int colour, int digit) => "ScoreDigit" + BoardArt.Letters[colour] + (char)('0' + digit);

    /// <summary>The HUD's goal icon of a goal token ("N1" red ... "N6" purple).</summary>
    public static string CollectIcon(string token) => "UI/CollectIcon/" + token;

    /// <summary>
    /// Registers the sprites for colours 0 to 5 and then the shared ones. The results of
    /// TryRegister are not looked at, so a refused name passes silently here.
    /// </summary>
    public static void Install(World world)
    {
        var lib = world.Sprites();
        for (int c = 0; c < 6; c++)
        {
            lib.TryRegister(AreaBomb(c), Wrapped(c));
            lib.TryRegister(HBomb(c), Striped(c, horizontal: true));
            lib.TryRegister(VBomb(c), Striped(c, horizontal: false));
            lib.TryRegister(MakeFlash(c), new SpriteRecipe(96f, 96f)
                .Ring(40f, 8f, Fill.Radial(Color.White, Tone(c, 0.2f)))
                .Star(12, 30f, 0.5f, Fill.Radial(Color.White, Tone(c, 0.4f).WithAlpha(0.8f))));
            lib.TryRegister(Blast(c), new SpriteRecipe(340f, 340f)
                .Star(16, 166f, 0.62f, Fill.Radial(new Color(1f, 1f, 1f, 0.95f), Tone(c, 0.1f).WithAlpha(0.55f)))
                .Ring(120f, 14f, Fill.Radial(Color.White, Tone(c, 0.3f).WithAlpha(0.8f))));
            // The outer capsule spans 1200 units between its end points, and its round ends add 20
            // each, which makes the 1240 of BeamLength. The end points are written as plain
            // numbers, so a new BeamLength needs them changed as well. The thinner white capsule
            // on top forms the bright core.
            lib.TryRegister(Beam(c), new SpriteRecipe(BeamLength, 44f)
                .Shape(Shape.Capsule(new Vector2(-600f, 0f), new Vector2(600f, 0f), 40f), Fill.Linear(Tone(c, 0.1f).WithAlpha(0.2f), Tone(c, 0.5f).WithAlpha(0.9f)))
                .Shape(Shape.Capsule(new Vector2(-596f, 0f), new Vector2(596f, 0f), 14f), new Color(1f, 1f, 1f, 0.95f)));
            // Goal tokens count from 1 while colours count from 0, so colour 0 is registered as
            // "N1" and colour 5 as "N6".
            lib.TryRegister(CollectIcon("N" + (c + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)), BoardArt.Candy(c));
            // Ten digits for each colour make 60 sprites. BombTemplates.BuildFonts collects the
            // same names into its table, so both loops must cover the same ranges.
            for (int d = 0; d < 10; d++)
            {
                lib.TryRegister(Digit(c, d), new SpriteRecipe(26f, 36f)
                    .Glyph(((char)('0' + d)).ToString(), 34f, Fill.Linear(Color.White, Tone(c, 0.25f)), new Outline(Tone(c, -0.45f), 3f)));
            }
        }

        lib.TryRegister(RainbowBall, Rainbow());
        // The ring's gradient has five evenly spaced stops and leaves out colour 1.
        lib.TryRegister(RainbowFlash, new SpriteRecipe(120f, 120f)
            .Ring(52f, 10f, Fill.Linear(0f,
                new GradientStop(0f, BoardArt.BaseColour(0)), new GradientStop(0.25f, BoardArt.BaseColour(2)),
                new GradientStop(0.5f, BoardArt.BaseColour(3)), new GradientStop(0.75f, BoardArt.BaseColour(4)), new GradientStop(1f, BoardArt.BaseColour(5))))
            .Star(10, 40f, 0.45f, new Color(1f, 1f, 1f, 0.85f)));
        lib.TryRegister(Sparkle, new SpriteRecipe(16f, 16f).Star(4, 8f, 0.3f, Color.White));
        lib.TryRegister(GoldBurst, new SpriteRecipe(110f, 110f)
            .Star(12, 52f, 0.45f, Fill.Radial(Color.White, Color.Hex("#FFC83A")))
            .Ring(30f, 6f, Color.Hex("#FFF2B0")));
        lib.TryRegister(MoveBadge, new SpriteRecipe(84f, 84f)
            .Circle(38f, Fill.Radial(Color.White, Color.Hex("#7FD3FF")), new Outline(Color.Hex("#1F4FA8"), 4f))
            .Glyph("+", 44f, Color.Hex("#1F4FA8")));
        lib.TryRegister(FlightStar, new SpriteRecipe(40f, 40f).Star(5, 19f, 0.48f, Fill.Radial(Color.White, Color.Hex("#FFD23A")), new Outline(Color.Hex("#B07A00"), 2f)));
        lib.TryRegister(LightningDot, new SpriteRecipe(8f, 8f).Circle(4f, Color.White));
    }

    /// <summary>The colour's base tone, lightened (k &gt; 0) or darkened (k &lt; 0).</summary>
    public static Color Tone(int colour, float k) =>
        k >= 0f ? Color.Lerp(BoardArt.BaseColour(colour), Color.White, k) : Color.Lerp(BoardArt.BaseColour(colour), Color.Black, -k);

    /// <summary>
    /// The gradient's centre lies up and to the left, so the light tone reads as a shine from that
    /// side. It passes through the plain base colour at 0.45 and ends dark at the rim.
    /// </summary>
    private static Fill Glossy(int colour) => Fill.Radial(new Vector2(-0.3f, 0.35f), 1.25f,
        new GradientStop(0f, Tone(colour, 0.55f)), new GradientStop(0.45f, BoardArt.BaseColour(colour)), new GradientStop(1f, Tone(colour, -0.45f)));

    /// <summary>A round candy with white stripes across the way it fires.</summary>
    public static SpriteRecipe Striped(int colour, bool horizontal)
    {
        // Shapes are laid down in call order, so the shadow comes first and the stripes below land
        // on the candy's body.
        var r = new SpriteRecipe(BoardArt.ChipSize, BoardArt.ChipSize)
            .Shadow(new Vector2(0f, -25f), 44f, 10f, 0.25f)
            .Circle(27f, Glossy(colour), new Outline(Tone(colour, -0.5f), 2.5f));
        var stripe = new Color(1f, 1f, 1f, 0.92f);
        for (int i = -1; i <= 1; i++)
        {
            // The three stripes lie at -12, 0 and 12 from the centre.
            float o = i * 12f;
            // Half the chord of a circle of radius 24 at that offset: 24 for the middle stripe and
            // about 20.8 for the outer two. Radius 24 keeps the ends inside the body's 27. Max
            // guards the root against a negative value if the spacing is ever made wider than the
            // circle.
            float half = MathF.Sqrt(MathF.Max(0f, (24f * 24f) - (o * o)));
            // The horizontal candy gets stripes parallel to the x axis, the vertical one stripes
            // parallel to the y axis.
            var (from, to) = horizontal
                ? (new Vector2(-half, o), new Vector2(half, o))
                : (new Vector2(o, -half), new Vector2(o, half));
            // The returned value is dropped, so this relies on Line adding to the recipe itself.
            r.Line(from, to, 5f, stripe);
        }

        // The highlight and the small glint come last so that they lie over the stripes like a
        // gloss.
        return r
            .Highlight(new Vector2(-8f, 11f), 22f, 11f, 0.6f, 20f)
            .Circle(2.5f, new Color(1f, 1f, 1f, 0.9f), null, new Vector2(10f, -8f));
    }

    /// <summary>A candy in a twisted wrapper, the wings of which stick out left and right.</summary>
    public static SpriteRecipe Wrapped(int colour)
    {
        // Both wings use this one fill and outline, light at one end and darker at the other.
        var wing = Fill.Linear(Tone(colour, 0.5f), Tone(colour, -0.2f), 0f);
        var edge = new Outline(Tone(colour, -0.5f), 2f);
        // The wings are drawn before the square body. Their inner points sit at 14 from the centre
        // while the body reaches 18, so the body hides the joints. The second wing is the first
        // turned by half a circle.
        return new SpriteRecipe(BoardArt.ChipSize, BoardArt.ChipSize)
            .Shadow(new Vector2(0f, -25f), 50f, 10f, 0.25f)
            .Shape(Shape.Polygon(new Vector2(-14f, 0f), new Vector2(-31f, 15f), new Vector2(-27f, 0f), new Vector2(-31f, -15f)), wing, edge)
            .Shape(Shape.Polygon(new Vector2(14f, 0f), new Vector2(31f, -15f), new Vector2(27f, 0f), new Vector2(31f, 15f)), wing, edge)
            .RoundedRect(36f, 36f, 12f, Glossy(colour), new Outline(Tone(colour, -0.5f), 2.5f))
            .Ring(9f, 3f, new Color(1f, 1f, 1f, 0.85f))
            .Highlight(new Vector2(-5f, 9f), 18f, 8f, 0.7f, 20f);
    }

    /// <summary>A chocolate ball covered in sprinkles of every colour.</summary>
    public static SpriteRecipe Rainbow()
    {
        var r = new SpriteRecipe(BoardArt.ChipSize, BoardArt.ChipSize)
            .Shadow(new Vector2(0f, -25f), 44f, 10f, 0.25f)
            .Circle(28f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f,
                new GradientStop(0f, Color.Hex("#9A6A4A")), new GradientStop(0.5f, Color.Hex("#5A3420")), new GradientStop(1f, Color.Hex("#2A140A"))),
                new Outline(Color.Hex("#1E0E06"), 2.5f));
        // Twelve sprinkles go twice through the six colours. Their places come from arithmetic on
        // i, without random numbers, so the ball looks the same each time it is built.
        for (int i = 0; i < 12; i++)
        {
            // A step of 2.399 radians is about 137 degrees, so successive sprinkles land far apart
            // instead of forming a row.
            float a = i * 2.399f;
            // The remainder scatters the distance between 7 and about 18.8: i = 1 gives 37 % 11 =
            // 4 and so about 11.7. With the 3.5 half length added, a sprinkle still ends inside
            // the ball's radius of 28.
            float d = 7f + (13f * ((i * 37 % 11) / 11f));
            var at = new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
            // Turning the direction at 1.7 times the position angle keeps the sprinkles from all
            // pointing outwards.
            var dir = new Vector2(MathF.Cos(a * 1.7f), MathF.Sin(a * 1.7f)) * 3.5f;
            r.Line(at - dir, at + dir, 3.5f, BoardArt.BaseColour(i % 6));
        }

        return r.Highlight(new Vector2(-8f, 12f), 20f, 9f, 0.45f, 20f);
    }
}
