/*
 * Maps each palette code of the level editor to a sprite name and draws the sprites that the
 * game's own art does not supply. BuildCodes fills CodeSprites once, when the class is
 * initialised; Install then registers the fixed editor sprites and walks CodeSprites to draw what
 * is still missing. Recipe chooses the drawing for a code, with help from Ribbon, Badge and Short.
 * The prefix on a sprite name decides whether it is drawn here, so a new editor picture needs both
 * an entry in BuildCodes and a name with that prefix.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Content.Editor;

/// <summary>
/// The level editor's pictures: the game's own chips, specials, tiles and goal icons where a palette
/// code has one, and small labelled badges for the editor's markers, walls, ribbons, rails and arrows.
/// </summary>
public static class EditorArt
{
    /// <summary>
    /// Marks a sprite as one drawn here: the loop in Install skips names without it, since those
    /// belong to the game's art.
    /// </summary>
    public const string Prefix = "MapTool/";
    public const string CellBack = Prefix + "Cell";
    public const string Panel = Prefix + "Panel";
    public const string Tab = Prefix + "Tab";
    public const string Marker = Prefix + "Selected";
    public const string Overlay = Prefix + "Overlay";
    public const string RotationClockwise = Prefix + "RotationCW";
    public const string RotationReverse = Prefix + "RotationCCW";
    public const string Bar = Prefix + "Bar";
    public const string Random = Prefix + "RA";

    /// <summary>
    /// The order down, right, left, up is shared by the turns in Install, by the codes DD, DR, DL
    /// and DU in BuildCodes, and by the scene builder, which copies the array by index. Change them
    /// together.
    /// </summary>
    public static readonly string[] DirectionSprites = { Prefix + "DirDown", Prefix + "DirRight", Prefix + "DirLeft", Prefix + "DirUp" };

    /// <summary>Ribbon numbers and the shape each draws: straight pieces first, then the corners.</summary>
    public static readonly string[] RibbonShapes = { "H", "V", "LT", "RT", "LB", "RB" };

    private static readonly Color Ink = Color.Hex("#4A2366");

    /// <summary>Every palette code with the sprite it shows.</summary>
    public static IReadOnlyDictionary<string, string> CodeSprites { get; } = BuildCodes();

    /// <summary>
    /// The sprites with a look of their own come first; the closing loop then fills in whatever
    /// palette sprites the library does not have yet.
    /// </summary>
    public static void Install(World world)
    {
        var lib = world.Sprites();
        lib.TryRegister(CellBack, new SpriteRecipe(100f, 100f).RoundedRect(96f, 96f, 8f, Fill.Linear(Color.Hex("#D9CFF0"), Color.Hex("#F4F0FF")), new Outline(Color.Hex("#A898CC"), 2f)));
        lib.TryRegister(Panel, new SpriteRecipe(200f, 200f).RoundedRect(196f, 196f, 18f, new Color(1f, 1f, 1f, 0.82f), new Outline(Color.Hex("#9D6BD8"), 3f)));
        lib.TryRegister(Tab, new SpriteRecipe(120f, 50f).RoundedRect(116f, 46f, 12f, Fill.Linear(Color.Hex("#8C4FC9"), Color.Hex("#B98AEB")), new Outline(Color.Hex("#4A2366"), 2f)));
        lib.TryRegister(Marker, new SpriteRecipe(80f, 80f).RoundedRect(76f, 76f, 10f, new Color(1f, 0.85f, 0.2f, 0.55f), new Outline(Color.Hex("#E0A000"), 4f)));
        lib.TryRegister(Overlay, new SpriteRecipe(50f, 50f).RoundedRect(44f, 44f, 8f, new Color(0.3f, 0.8f, 1f, 0.45f), new Outline(Color.Hex("#1F6FA8"), 2f)));
        lib.TryRegister(Bar, new SpriteRecipe(40f, 200f).Rect(40f, 200f, Color.White));
        lib.TryRegister(RotationClockwise, Badge("#7CF0C4", "#1F8A6A", "R+"));
        lib.TryRegister(RotationReverse, Badge("#FFB3D4", "#8E1D52", "R-"));
        lib.TryRegister(Random, Badge("#FFFFFF", "#8A7F99", "?"));

        // A soft arrow along the drop direction: down, right, left, up.
        float[] turns = { 0f, 90f, -90f, 180f };
        // Pairs each direction sprite with the turn at the same index, so both arrays need the
        // same length.
        for (var i = 0; i < DirectionSprites.Length; i++)
        {
            // Unturned, the triangle's tip is at (0, -12) and points down, with the shaft centred
            // above it at (0, 12). For "right" the turn is 90 degrees: the tip goes to (12, 0) and
            // RotateOffset takes the shaft's centre to (-12, 0), behind the tip.
            lib.TryRegister(DirectionSprites[i], new SpriteRecipe(60f, 60f)
                .Shape(Shape.Polygon(new Vector2(-14f, 6f), new Vector2(14f, 6f), new Vector2(0f, -12f)), Color.Hex("#8C7BB8"), null, default, turns[i])
                .Rect(8f, 14f, Color.Hex("#8C7BB8"), null, RotateOffset(new Vector2(0f, 12f), turns[i])));
        }

        foreach (var (code, sprite) in CodeSprites)
        {
            // The Has test keeps the sprites registered above, such as the arrows and the random
            // badge, from being drawn again as plain badges.
            if (sprite.StartsWith(Prefix, StringComparison.Ordinal) && !lib.Has(sprite))
            {
                lib.TryRegister(sprite, Recipe(code, sprite));
            }
        }
    }

    /// <summary>
    /// Runs as the initialiser of CodeSprites. Static initialisers run in textual order, so
    /// DirectionSprites and RibbonShapes, which are read here, must stay declared above that
    /// property.
    /// </summary>
    private static Dictionary<string, string> BuildCodes()
    {
        var codes = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var c = 0; c < 6; c++)
        {
            // Colours count from 0 in the art and from 1 in the codes: c = 0 gives N1, N1H, N1V
            // and N1B.
            var n = "N" + (c + 1).ToString(CultureInfo.InvariantCulture);
            codes[n] = BoardArt.ChipSprite(c);
            codes[n + "H"] = BombArt.HBomb(c);
            codes[n + "V"] = BombArt.VBomb(c);
            codes[n + "B"] = BombArt.AreaBomb(c);
        }

        codes["N0W"] = BombArt.RainbowBall;
        codes["N0R"] = BoardArt.ChameleonRing;
        foreach (var token in new[] { "N0D", "N0L", "N0O", "RB", "O1", "O2.1", "O2.2", "O2.3", "O4", "O5", "O6", "O7", "O8", "O9", "O10", "O11", "O12", "O13" })
        {
            codes[token] = UiArtNames.CollectIconPrefix + token;
        }

        codes["B1"] = BoardArt.RockCandy1;
        codes["B2"] = BoardArt.RockCandy2;
        codes["J"] = BoardArt.JellyTile;
        codes["MK"] = BoardArt.MilkTile;
        codes["RA"] = Random;
        foreach (var code in new[]
        {
            "Eraser", "SLOT", "Moving", "Rotation", "E", "WH", "WV", "G", "GS", "GateEnter", "GateExit", "BDS", "BDE", "Rail",
            "ImgRail", "ImgTunnel", "ImgRibbon", "ImgYarn", "Tutorial", "Safe", "YARN", "DD", "DR", "DL", "DU",
            "O3.1", "O3.2", "O8.H1", "O8.H2", "O8.H3", "O11.1.H1", "O11.1.H2", "O11.1.H3", "O13.1", "O13.2", "O13.3", "O13.4",
            "RB12", "RB21", "RB24", "RB42",
        })
        {
            // By default a code's sprite is the prefix plus the code. TryAdd keeps an entry made
            // earlier, while the plain assignments further down replace the defaults for YARN and
            // the four arrows.
            codes.TryAdd(code, Prefix + code);
        }

        // The yarn picture must be named "yarn", ribbons by their shape: the cell view reads these names.
        codes["YARN"] = Prefix + "yarn";
        for (var i = 0; i < RibbonShapes.Length; i++)
        {
            // The number is the shape's index plus one, in two digits: i = 0 gives RBN01 with the
            // sprite "MapTool/H", i = 5 gives RBN06 with "MapTool/RB".
            codes[string.Format(CultureInfo.InvariantCulture, "RBN{0:00}", i + 1)] = Prefix + RibbonShapes[i];
        }

        // Replaces the default names set above with the shared arrow sprites, in the index order
        // of DirectionSprites.
        codes["DD"] = DirectionSprites[0];
        codes["DR"] = DirectionSprites[1];
        codes["DL"] = DirectionSprites[2];
        codes["DU"] = DirectionSprites[3];
        for (var k = 1; k <= 3; k++)
        {
            var d = k.ToString(CultureInfo.InvariantCulture);
            codes["KNOT." + d] = Prefix + "KNOT." + d;
            codes["CBTN." + d] = Prefix + "CBTN." + d;
        }

        for (var k = 1; k <= 4; k++)
        {
            codes["TN" + k.ToString(CultureInfo.InvariantCulture)] = Prefix + "TN" + k.ToString(CultureInfo.InvariantCulture);
        }

        for (var k = 1; k <= 6; k++)
        {
            codes["RI" + k.ToString(CultureInfo.InvariantCulture)] = Prefix + "RI" + k.ToString(CultureInfo.InvariantCulture);
        }

        return codes;
    }

    /// <summary>
    /// The order of the arms matters. "RBN" must be tested before "RB", or RBN01 would become a
    /// rescue badge reading "Nx01"; RB12 correctly reads "1x2". "Rail" is compared by name because
    /// the case-sensitive test for "RI" does not match it. A ribbon's shape is cut from its sprite
    /// name, so "MapTool/LT" draws LT. Any code without an arm gets a badge with its short label.
    /// </summary>
    private static SpriteRecipe Recipe(string code, string sprite) => code switch
    {
        "WH" => new SpriteRecipe(100f, 12f).RoundedRect(100f, 10f, 4f, Color.Hex("#6E4A25"), new Outline(Color.Hex("#3A2410"), 1.5f)),
        "WV" => new SpriteRecipe(12f, 100f).RoundedRect(10f, 100f, 4f, Color.Hex("#6E4A25"), new Outline(Color.Hex("#3A2410"), 1.5f)),
        "SLOT" => new SpriteRecipe(64f, 64f).RoundedRect(56f, 56f, 8f, Fill.Linear(Color.Hex("#D9CFF0"), Color.Hex("#F4F0FF")), new Outline(Ink, 3f)),
        "Eraser" => Badge("#FFFFFF", "#C2185B", "X"),
        "E" => Badge("#EDEDED", "#8A7F99", "E"),
        "YARN" => new SpriteRecipe(90f, 90f).Ring(30f, 8f, new Color(0.95f, 0.45f, 0.7f, 0.8f)).Ring(16f, 6f, new Color(0.95f, 0.45f, 0.7f, 0.8f)),
        _ when code.StartsWith("RBN", StringComparison.Ordinal) => Ribbon(sprite[Prefix.Length..]),
        _ when code.StartsWith("TN", StringComparison.Ordinal) => new SpriteRecipe(90f, 90f).Ring(38f, 8f, Color.Hex("#5A5068")).Glyph(code[2..], 26f, Color.Hex("#5A5068")),
        _ when code.StartsWith("RI", StringComparison.Ordinal) || code == "Rail" => new SpriteRecipe(90f, 90f)
            .Rect(80f, 10f, Color.Hex("#8E5A2B"), null, new Vector2(0f, 18f)).Rect(80f, 10f, Color.Hex("#8E5A2B"), null, new Vector2(0f, -18f))
            .Glyph(code == "Rail" ? "R" : code[2..], 28f, Color.Hex("#4A2B10")),
        _ when code.StartsWith("RB", StringComparison.Ordinal) => Badge("#D9A066", "#8E5A2B", code[2..3] + "x" + code[3..]),
        _ => Badge("#FFFFFF", "#5A2D86", Short(code)),
    };

    /// <summary>
    /// Shortens a code to fit on a badge: O8.H1 becomes "8.H1", KNOT.2 becomes "K2", CBTN.3 becomes
    /// "C3". Anything not listed is cut to its first three characters.
    /// </summary>
    private static string Short(string code) => code switch
    {
        "GateEnter" => "In",
        "GateExit" => "Out",
        "Tutorial" => "T",
        "Safe" => "S",
        "Moving" => "Mv",
        "Rotation" => "Rt",
        "ImgRail" => "Rl",
        "ImgTunnel" => "Tn",
        "ImgRibbon" => "Rb",
        "ImgYarn" => "Yn",
        _ when code.StartsWith("O", StringComparison.Ordinal) => code[1..],
        _ when code.StartsWith("KNOT.", StringComparison.Ordinal) => "K" + code[5..],
        _ when code.StartsWith("CBTN.", StringComparison.Ordinal) => "C" + code[5..],
        _ => code.Length <= 3 ? code : code[..3],
    };

    /// <summary>
    /// Straight ribbons span the whole cell. A corner is two arms of length 50 that meet in the
    /// middle and are named for the edges they reach: in LT one arm is centred at x = -25 and the
    /// other at y = 25, so they run to the left and top edges. The last arm draws RB and also any
    /// unknown shape.
    /// </summary>
    private static SpriteRecipe Ribbon(string shape)
    {
        var tone = new Color(0.9f, 0.2f, 0.45f, 0.85f);
        var r = new SpriteRecipe(100f, 100f);
        return shape switch
        {
            "H" => r.Rect(100f, 18f, tone),
            "V" => r.Rect(18f, 100f, tone),
            "LT" => r.Rect(50f, 18f, tone, null, new Vector2(-25f, 0f)).Rect(18f, 50f, tone, null, new Vector2(0f, 25f)),
            "RT" => r.Rect(50f, 18f, tone, null, new Vector2(25f, 0f)).Rect(18f, 50f, tone, null, new Vector2(0f, 25f)),
            "LB" => r.Rect(50f, 18f, tone, null, new Vector2(-25f, 0f)).Rect(18f, 50f, tone, null, new Vector2(0f, -25f)),
            _ => r.Rect(50f, 18f, tone, null, new Vector2(25f, 0f)).Rect(18f, 50f, tone, null, new Vector2(0f, -25f)),
        };
    }

    /// <summary>
    /// Plain counter-clockwise rotation about the origin, with y pointing up: (0, 12) turned by 90
    /// degrees becomes (-12, 0).
    /// </summary>
    private static Vector2 RotateOffset(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2((v.X * MathF.Cos(r)) - (v.Y * MathF.Sin(r)), (v.X * MathF.Sin(r)) + (v.Y * MathF.Cos(r)));
    }

    /// <summary>
    /// Labels longer than two characters drop from size 28 to 20 so that they fit the 58-unit
    /// plate; "In" stays large and "8.H1" shrinks.
    /// </summary>
    private static SpriteRecipe Badge(string light, string dark, string glyph) =>
        new SpriteRecipe(64f, 64f)
            .RoundedRect(58f, 58f, 12f, Fill.Linear(Color.Hex(dark), Color.Hex(light)), new Outline(Color.Hex(dark), 3f))
            .Glyph(glyph, glyph.Length > 2 ? 20f : 28f, Color.White, new Outline(Color.Hex(dark), 2f));
}
