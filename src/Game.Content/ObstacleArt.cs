/*
 * Draws the still obstacles as layered vector recipes and registers them in the world's sprite
 * library under fixed names. Install is the entry point: it loops over levels, colours, numbers
 * and outline kinds, calls the private picture methods, and registers the results under the names
 * that the small public naming methods build. ObstacleTemplates uses the same constants and naming
 * methods to point its renderers at these pictures, so a name has to be built here rather than
 * spelled out elsewhere. GoalIcons reuses several of the pictures for the goal display. Recipe
 * methods change the recipe they are called on, which is why loops can drop their return value,
 * and later layers lie over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Content;

/// <summary>
/// The pictures of the obstacles that sit still, drawn in code: chocolate bars over a jailed chip,
/// crackers by layers, fizzy drinks by colour and level, numbered chocolate asleep and awake, the pocket,
/// yarn with its cloth buttons, walls, the board outline's corner and edge pieces, the tutorial bars and
/// hand, and the HUD goal icons of each kind.
/// </summary>
public static class ObstacleArt
{
    public const string Jail = "ObstacleJail";
    public const string JailCrumbs = "ObstacleJailCrumbs";
    public const string MilkCarton = "ObstacleMilkCarton";
    public const string Pocket = "ObstaclePocket";
    public const string YarnStrand = "ObstacleYarnStrand";
    public const string Wall = "ObstacleWall";
    public const string Crumbs = "ObstacleCrumbs";
    public const string Fizz = "ObstacleFizz";
    public const string TutorialBar = "TutorialBar";
    public const string TutorialHand = "TutorialHand";
    public const string PocketBall = "PocketBall";
    public const string OreoCracker = "OreoCrackerChip";

    /// <summary>
    /// Shared tones: the chocolate ones colour the jail, its shards and the number chips, the
    /// biscuit ones the crackers and their crumbs.
    /// </summary>
    private static readonly Color Chocolate = Color.Hex("#6B3A1E");
    private static readonly Color ChocolateLight = Color.Hex("#9C5B33");
    private static readonly Color ChocolateDark = Color.Hex("#3A1C0C");
    private static readonly Color Biscuit = Color.Hex("#E8B86A");
    private static readonly Color BiscuitDark = Color.Hex("#9A6A26");
    /// <summary>
    /// The board outline is stroked twice, a wide FrameRim line with a narrower Frame line on top.
    /// </summary>
    private static readonly Color Frame = Color.Hex("#FFF4FB");
    private static readonly Color FrameRim = Color.Hex("#7A3E8E");

    public static string Cracker(int level) => "ObstacleCracker" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The colour is an index into BoardArt.Letters, not a letter. Install registers colours 0 to 5
    /// with levels 1 to 3, and a name built for another level has no picture from here.
    /// </summary>
    public static string Drink(int colour, int level) => "ObstacleDrink" + BoardArt.Letters[colour] + level.ToString(CultureInfo.InvariantCulture);

    public static string NumberBlock(int order) => "ObstacleNumberBlock" + order.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Install registers 54 of these, six colours by the numbers 1 to 9.
    /// </summary>
    public static string NumberChip(int colour, int order) => "NumberChocolateChip" + BoardArt.Letters[colour] + order.ToString(CultureInfo.InvariantCulture);

    public static string ClothButton(int level) => "ObstacleClothButton" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The enum member's name becomes part of the sprite name. Art and templates both come through
    /// this method, so they stay in step if a member is renamed.
    /// </summary>
    public static string Outline(BoardOutlineType kind) => "BoardOutlinePiece" + kind;

    public static void Install(World world)
    {
        var lib = world.Sprites();
        lib.TryRegister(Jail, JailBars());
        lib.TryRegister(JailCrumbs, Shards(Chocolate, ChocolateLight, 6));
        lib.TryRegister(Crumbs, Shards(Biscuit, BiscuitDark, 5));
        lib.TryRegister(Fizz, new SpriteRecipe(72f, 72f)
            .Circle(8f, new Color(1f, 1f, 1f, 0.8f), null, new Vector2(-14f, 10f))
            .Circle(6f, new Color(1f, 1f, 1f, 0.7f), null, new Vector2(12f, 16f))
            .Circle(5f, new Color(1f, 1f, 1f, 0.7f), null, new Vector2(4f, -14f))
            .Ring(24f, 3f, new Color(1f, 1f, 1f, 0.6f)));
        // Crackers and cloth buttons both have levels 1 to 3, so one loop serves them. Button has
        // just three tones and would throw for a fourth level.
        for (int level = 1; level <= 3; level++)
        {
            lib.TryRegister(Cracker(level), CrackerPicture(level));
            lib.TryRegister(ClothButton(level), Button(level));
        }

        for (int c = 0; c < 6; c++)
        {
            for (int level = 1; level <= 3; level++)
            {
                lib.TryRegister(Drink(c, level), DrinkPicture(c, level));
            }

            for (int n = 1; n <= 9; n++)
            {
                lib.TryRegister(NumberChip(c, n), NumberChipPicture(c, n));
            }
        }

        // The sleeping blocks carry a number but no colour, so nine pictures are enough and they
        // stay outside the colour loop.
        for (int n = 1; n <= 9; n++)
        {
            lib.TryRegister(NumberBlock(n), NumberBlockPicture(n));
        }

        lib.TryRegister(MilkCarton, CartonPicture());
        lib.TryRegister(Pocket, new SpriteRecipe(68f, 68f)
            .RoundedRect(62f, 62f, 12f, Fill.Linear(Color.Hex("#2E7D4F"), Color.Hex("#57B77C")), new Outline(Color.Hex("#1B4D30"), 3f))
            .Circle(21f, Fill.Radial(Color.Hex("#0B1A12"), Color.Hex("#1F3D2B")), new Outline(Color.Hex("#C9A23A"), 3f)));
        // The gradient's centre is moved up and to the left, which puts the white spot off centre
        // and makes the flat disc look like a lit ball.
        lib.TryRegister(PocketBall, new SpriteRecipe(40f, 40f)
            .Circle(16f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f, new GradientStop(0f, Color.White), new GradientStop(0.5f, Color.Hex("#FF7FB6")), new GradientStop(1f, Color.Hex("#B23A75"))), new Outline(Color.Hex("#7A1F4C"), 2f)));
        lib.TryRegister(OreoCracker, new SpriteRecipe(64f, 64f)
            .Shadow(new Vector2(0f, -25f), 44f, 10f, 0.25f)
            .Circle(27f, Fill.Radial(Color.Hex("#4A4A4A"), Color.Hex("#161616")), new Outline(Color.Hex("#0A0A0A"), 2f))
            .Ring(20f, 3f, Color.Hex("#F2F2F2"))
            .Glyph("O", 18f, Color.Hex("#F2F2F2")));
        lib.TryRegister(YarnStrand, new SpriteRecipe(40f, 16f)
            .Line(new Vector2(-18f, 0f), new Vector2(18f, 0f), 8f, Fill.Linear(Color.Hex("#FF9ECF"), Color.Hex("#E0488F")), new Outline(Color.Hex("#9C2A63"), 1.5f))
            .Line(new Vector2(-14f, -2f), new Vector2(-6f, 2f), 1.5f, new Color(1f, 1f, 1f, 0.7f))
            .Line(new Vector2(2f, -2f), new Vector2(10f, 2f), 1.5f, new Color(1f, 1f, 1f, 0.7f)));
        lib.TryRegister(Wall, new SpriteRecipe(14f, 74f)
            .RoundedRect(9f, 70f, 4.5f, Fill.Linear(Color.Hex("#8A6A52"), Color.Hex("#D8B592"), 0f), new Outline(Color.Hex("#4A3020"), 1.5f)));
        lib.TryRegister(TutorialBar, new SpriteRecipe(16f, 80f)
            .RoundedRect(8f, 74f, 4f, Color.Hex("#FFE066"), new Outline(Color.Hex("#FFF7CC"), 2f)));
        lib.TryRegister(TutorialHand, HandPicture());
        // Null and Max get no picture, and ObstacleTemplates skips the same two. Any other member
        // is drawn, so a new kind needs a case in OutlinePicture and in PieceFromCorner, or it
        // falls to their defaults.
        foreach (var kind in Enum.GetValues<BoardOutlineType>())
        {
            if (kind is not BoardOutlineType.Null and not BoardOutlineType.Max)
            {
                lib.TryRegister(Outline(kind), OutlinePicture(kind));
            }
        }

        foreach (var (token, recipe) in GoalIcons())
        {
            lib.TryRegister(BombArt.CollectIcon(token), recipe);
        }
    }

    /// <summary>
    /// Pairs goal tokens with pictures; Install turns a token into a sprite name through
    /// BombArt.CollectIcon. The recipes are built one at a time as Install enumerates them, and
    /// tokens that look alike still get a recipe of their own.
    /// </summary>
    private static IEnumerable<(string Token, SpriteRecipe Recipe)> GoalIcons()
    {
        yield return ("O1", JailIcon());
        foreach (var t in new[] { "O2", "O2.1", "O2.2", "O2.3" })
        {
            yield return (t, CrackerPicture(3));
        }

        // The token without a suffix shows colour index 4 at full level, the same picture as
        // "O11.5", because the suffixes below are the colour index plus one.
        yield return ("O11", DrinkPicture(4, 3));
        for (int c = 0; c < 6; c++)
        {
            yield return ("O11." + (c + 1).ToString(CultureInfo.InvariantCulture), DrinkPicture(c, 3));
        }

        // Both uncoloured forms show colour index 1 with the number 1, the same picture as
        // "O13.2".
        foreach (var t in new[] { "O13", "O13.0" })
        {
            yield return (t, NumberChipPicture(1, 1));
        }

        for (int c = 0; c < 6; c++)
        {
            yield return ("O13." + (c + 1).ToString(CultureInfo.InvariantCulture), NumberChipPicture(c, 1));
        }

        yield return ("N0P", new SpriteRecipe(64f, 64f)
            .Circle(24f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f, new GradientStop(0f, Color.White), new GradientStop(0.5f, Color.Hex("#FF7FB6")), new GradientStop(1f, Color.Hex("#B23A75"))), new Outline(Color.Hex("#7A1F4C"), 2.5f)));
        yield return ("N0O", new SpriteRecipe(64f, 64f)
            .Circle(27f, Fill.Radial(Color.Hex("#4A4A4A"), Color.Hex("#161616")), new Outline(Color.Hex("#0A0A0A"), 2f))
            .Ring(20f, 3f, Color.Hex("#F2F2F2")));
        yield return ("O10", CartonPicture());
    }

    // A frame and a few bars with wide gaps, so the jailed chip shows through.
    private static SpriteRecipe JailBars()
    {
        // The first rectangle has a faint tint of 0.18 alpha and the second a fully clear fill, so
        // the two add a double rim and hide little of the chip.
        var r = new SpriteRecipe(68f, 68f)
            .RoundedRect(62f, 62f, 9f, new Color(0.42f, 0.23f, 0.12f, 0.18f), new Outline(ChocolateDark, 4f))
            .RoundedRect(57f, 57f, 7f, new Color(0f, 0f, 0f, 0f), new Outline(ChocolateLight, 2f));
        // The upright bars are 6 wide and centred at -13 and 13, so they cover -16 to -10 and 10
        // to 16 and leave a gap of 20 in the middle. The crossbar is added after them and lies
        // over both.
        foreach (float p in new[] { -13f, 13f })
        {
            r.RoundedRect(6f, 60f, 3f, Fill.Linear(Chocolate, ChocolateLight, 0f), new Outline(ChocolateDark, 1.2f), new Vector2(p, 0f));
        }

        r.RoundedRect(60f, 6f, 3f, Fill.Linear(Chocolate, ChocolateLight), new Outline(ChocolateDark, 1.2f), new Vector2(0f, -6f));
        return r.Highlight(new Vector2(-18f, 22f), 14f, 5f, 0.45f);
    }

    /// <summary>
    /// Lays the jail's layers over a candy, so the icon follows any change to JailBars. Add changes
    /// the recipe that Candy returned, so this relies on Candy building a new one for the call.
    /// </summary>
    private static SpriteRecipe JailIcon()
    {
        var r = BoardArt.Candy(4);
        foreach (var layer in JailBars().Layers)
        {
            r.Add(layer);
        }

        return r;
    }

    /// <summary>
    /// Spreads count triangles evenly on a circle of radius 26: six stand 60 degrees apart, five
    /// stand 72. With a triangle radius of 9 they reach 35 from the middle and stay inside the 90
    /// unit picture, whose half is 45. A count of zero gives an empty recipe.
    /// </summary>
    private static SpriteRecipe Shards(Color tone, Color dark, int count)
    {
        var r = new SpriteRecipe(90f, 90f);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count;
            var at = new Vector2(MathF.Cos(a) * 26f, MathF.Sin(a) * 26f);
            // The extra turn of 47 per shard keeps neighbours from pointing the same way, so the
            // ring looks broken rather than patterned.
            r.Shape(Shape.RegularPolygon(3, 9f), tone, new Outline(dark, 1.5f), at, i * 47f);
        }

        return r;
    }

    private static SpriteRecipe CrackerPicture(int level)
    {
        // One biscuit per layer, stacked: more layers read as a thicker, darker stack.
        var r = new SpriteRecipe(68f, 68f).Shadow(new Vector2(0f, -28f), 54f, 10f, 0.25f);
        // Runs from the highest biscuit down, so the lowest is painted last and the ones behind
        // show as strips 3 units high above it. At level 3 the lifts are 6, 3 and 0 and the blends
        // towards the dark tone 0, 0.22 and 0.44; at level 1 there is one biscuit in the plain
        // tone.
        for (int i = level - 1; i >= 0; i--)
        {
            var lift = new Vector2(0f, 3f * i);
            var tone = Lerp(Biscuit, BiscuitDark, 0.22f * (level - 1 - i));
            r.RoundedRect(58f, 58f, 9f, Fill.Linear(tone, Lerp(tone, Color.White, 0.25f)), new Outline(BiscuitDark, 2f), lift);
        }

        // The holes and the number are placed from the highest biscuit's centre, so they move up
        // with the stack: at level 3 the number sits at (20, -14) instead of (20, -20).
        var top = new Vector2(0f, 3f * (level - 1));
        for (int gx = -1; gx <= 1; gx++)
        {
            for (int gy = -1; gy <= 1; gy++)
            {
                r.Circle(2.6f, BiscuitDark, null, top + new Vector2(gx * 15f, gy * 15f));
            }
        }

        return r.Glyph(level.ToString(CultureInfo.InvariantCulture), 14f, Color.White, new Outline(BiscuitDark, 2f), top + new Vector2(20f, -20f));
    }

    private static SpriteRecipe DrinkPicture(int colour, int level)
    {
        var tone = BoardArt.BaseColour(colour);
        var r = new SpriteRecipe(68f, 68f)
            .Shadow(new Vector2(0f, -29f), 40f, 8f, 0.25f)
            .RoundedRect(40f, 50f, 12f, Fill.Linear(Lerp(tone, Color.Black, 0.2f), Lerp(tone, Color.White, 0.35f)), new Outline(Lerp(tone, Color.Black, 0.5f), 2.5f), new Vector2(0f, -6f))
            .RoundedRect(16f, 14f, 4f, Fill.Linear(Color.Hex("#C8C8D0"), Color.White), new Outline(Color.Hex("#6E6E7A"), 1.5f), new Vector2(0f, 24f))
            .Highlight(new Vector2(-10f, 2f), 8f, 28f, 0.6f);
        // One bubble per level, so the remaining level can be read without a number. They step 10
        // to the right and every second one is 6 higher: (-10, -18), (0, -12), (10, -18).
        for (int i = 0; i < level; i++)
        {
            r.Circle(4f, new Color(1f, 1f, 1f, 0.85f), null, new Vector2(-10f + (10f * i), -18f + (6f * (i % 2))));
        }

        return r;
    }

    private static SpriteRecipe NumberBlockPicture(int order) =>
        new SpriteRecipe(68f, 68f)
            .RoundedRect(60f, 60f, 8f, Fill.Linear(Color.Hex("#5B4A44"), Color.Hex("#8C7A72")), new Outline(Color.Hex("#2E2420"), 2.5f))
            .RoundedRect(46f, 46f, 6f, Color.Hex("#6F5D56"), new Outline(Color.Hex("#3E302B"), 1.5f))
            .Glyph(order.ToString(CultureInfo.InvariantCulture), 30f, Color.Hex("#D8CCC6"), new Outline(Color.Hex("#2E2420"), 2f));

    /// <summary>
    /// The awake form: a chocolate rim round a panel in the chip's colour. NumberBlockPicture draws
    /// the sleeping form in greyish browns, so the two differ by colour as well as size.
    /// </summary>
    private static SpriteRecipe NumberChipPicture(int colour, int order)
    {
        var tone = BoardArt.BaseColour(colour);
        return new SpriteRecipe(64f, 64f)
            .Shadow(new Vector2(0f, -25f), 44f, 10f, 0.25f)
            .RoundedRect(54f, 54f, 8f, Fill.Linear(ChocolateDark, Chocolate), new Outline(ChocolateDark, 2f))
            .RoundedRect(40f, 40f, 6f, Fill.Linear(Lerp(tone, Color.Black, 0.15f), Lerp(tone, Color.White, 0.3f)), new Outline(Lerp(tone, Color.Black, 0.5f), 2f))
            .Glyph(order.ToString(CultureInfo.InvariantCulture), 26f, Color.White, new Outline(ChocolateDark, 2.5f));
    }

    /// <summary>
    /// The body is 36 high and centred at -10, so its top edge is at 8, exactly where the roof
    /// triangle has its base. Move one and the other has to follow. The blue band and its lettering
    /// share the centre (0, -12).
    /// </summary>
    private static SpriteRecipe CartonPicture() =>
        new SpriteRecipe(68f, 68f)
            .Shadow(new Vector2(0f, -29f), 44f, 8f, 0.25f)
            .Shape(Shape.Polygon(new Vector2(-20f, 8f), new Vector2(0f, 28f), new Vector2(20f, 8f)), Fill.Linear(Color.Hex("#D9E8FF"), Color.White), new Outline(Color.Hex("#5A78A8"), 2f))
            .Rect(40f, 36f, Fill.Linear(Color.Hex("#DCE6F5"), Color.White), new Outline(Color.Hex("#5A78A8"), 2f), new Vector2(0f, -10f))
            .Rect(40f, 12f, Color.Hex("#5FA8FF"), null, new Vector2(0f, -12f))
            .Glyph("MILK", 9f, Color.White, null, new Vector2(0f, -12f));

    private static SpriteRecipe Button(int level)
    {
        var tones = new[] { Color.Hex("#FFD23A"), Color.Hex("#FF8A1F"), Color.Hex("#E8343F") };
        // Level 1 is yellow, 2 orange and 3 red. A level outside 1 to 3 indexes past the array and
        // throws.
        var tone = tones[level - 1];
        var r = new SpriteRecipe(64f, 64f)
            .Circle(24f, Fill.Radial(Lerp(tone, Color.White, 0.4f), tone), new Outline(Lerp(tone, Color.Black, 0.45f), 2.5f))
            .Ring(17f, 2f, Lerp(tone, Color.Black, 0.3f));
        foreach (var p in new[] { new Vector2(-6f, 6f), new Vector2(6f, 6f), new Vector2(-6f, -6f), new Vector2(6f, -6f) })
        {
            r.Circle(3.5f, Lerp(tone, Color.Black, 0.5f), null, p);
        }

        return r.Glyph(level.ToString(CultureInfo.InvariantCulture), 13f, Color.White, new Outline(Lerp(tone, Color.Black, 0.5f), 2f), new Vector2(17f, -17f));
    }

    /// <summary>
    /// The finger is drawn before the palm, which covers its lower end from -4 to 7 and hides the
    /// seam. The fingertip is at (-6, 36), and the tutorial cursor template offsets the hand to
    /// suit, so moving the finger means changing that offset too.
    /// </summary>
    private static SpriteRecipe HandPicture() =>
        new SpriteRecipe(80f, 96f)
            .RoundedRect(14f, 40f, 7f, Color.Hex("#FFE2C6"), new Outline(Color.Hex("#8A5A3A"), 2.5f), new Vector2(-6f, 16f))
            .RoundedRect(40f, 38f, 14f, Color.Hex("#FFE2C6"), new Outline(Color.Hex("#8A5A3A"), 2.5f), new Vector2(4f, -12f))
            .RoundedRect(12f, 24f, 6f, Color.Hex("#FFE2C6"), new Outline(Color.Hex("#8A5A3A"), 2f), new Vector2(-22f, -10f))
            .Highlight(new Vector2(-6f, 24f), 6f, 16f, 0.6f);

    // The frame runs along every cell edge that has a cell on one side only; each corner's piece draws
    // the half-edges that leave its corner, rounded where a single cell meets it.
    private static SpriteRecipe OutlinePicture(BoardOutlineType kind)
    {
        // The mask tells which of the four cells round the corner exist: 1 is upper left, 2 upper
        // right, 4 lower left, 8 lower right. RoundLT is 8, a lone cell at the lower right whose
        // top left corner this is; LT is 7, the same corner with the other three cells present.
        // The default, 9, is the diagonal pair of upper left and lower right, and also takes in
        // any kind not named above.
        int mask = kind switch
        {
            BoardOutlineType.LT => 7,
            BoardOutlineType.RoundLT or BoardOutlineType.LT_Edge => 8,
            BoardOutlineType.RT => 11,
            BoardOutlineType.RoundRT or BoardOutlineType.RT_Edge => 4,
            BoardOutlineType.LB => 13,
            BoardOutlineType.RoundLB or BoardOutlineType.LB_Edge => 2,
            BoardOutlineType.RB => 14,
            BoardOutlineType.RoundRB or BoardOutlineType.RB_Edge => 1,
            BoardOutlineType.HT => 12,
            BoardOutlineType.HB => 3,
            BoardOutlineType.VL => 10,
            BoardOutlineType.VR => 5,
            BoardOutlineType.LT_RB => 6,
            _ => 9,
        };
        bool round = kind is BoardOutlineType.RoundLT or BoardOutlineType.RoundRT or BoardOutlineType.RoundLB or BoardOutlineType.RoundRB;

        // Where the corner point lies from the piece's own position (the placement table, run backwards).
        var corner = -PieceFromCorner(kind);
        // Unpacks the mask. A line leaves the corner in a direction only where the two cells on
        // either side of that line differ, so a mask and its opposite, such as 7 and 8, give the
        // same lines.
        bool lt = (mask & 1) != 0, rt = (mask & 2) != 0, lb = (mask & 4) != 0, rb = (mask & 8) != 0;
        var dirs = new List<Vector2>(4);
        if (lt != rt)
        {
            dirs.Add(new Vector2(0f, 1f));
        }

        if (lb != rb)
        {
            dirs.Add(new Vector2(0f, -1f));
        }

        if (lt != lb)
        {
            dirs.Add(new Vector2(-1f, 0f));
        }

        if (rt != rb)
        {
            dirs.Add(new Vector2(1f, 0f));
        }

        // The corner lies at most 19 from the middle on either axis and lines run 35 from it,
        // reaching 54, so a half size of 60 holds every kind.
        var r = new SpriteRecipe(120f, 120f);
        // The rim is finished for all lines before the frame goes on top. The widths of 10 and 5
        // leave 2.5 of rim on both sides, and no rim stroke crosses the lighter frame where lines
        // meet.
        foreach (var (width, colour) in new[] { (10f, FrameRim), (5f, Frame) })
        {
            if (round && dirs.Count == 2)
            {
                // The straight parts start 14 out from the corner and an arc joins them. They end
                // at 35, one more than half a cell, so the pieces of neighbouring corners overlap
                // in the middle of an edge.
                const float radius = 14f;
                var a = dirs[0];
                var b = dirs[1];
                r.Line(corner + (a * radius), corner + (a * 35f), width, colour);
                r.Line(corner + (b * radius), corner + (b * 35f), width, colour);
                // For RoundLT the corner is (-14, 14), a points down and b right, so the centre
                // falls on (0, 0) and the arc runs from (-14, 0) to (0, 14).
                var centre = corner + ((a + b) * radius);
                Vector2 prev = corner + (a * radius);
                for (int s = 1; s <= 6; s++)
                {
                    // Six short lines stand in for the quarter circle. At an angle of 0 the point
                    // would be corner + a * radius, where prev starts, and at the sixth step it is
                    // corner + b * radius, where the other straight part begins.
                    float t = s / 6f * MathF.PI / 2f;
                    var p = centre - (b * radius * MathF.Cos(t)) - (a * radius * MathF.Sin(t));
                    r.Line(prev, p, width, colour);
                    prev = p;
                }
            }
            else
            {
                foreach (var d in dirs)
                {
                    // Starting half a width behind the corner makes two strokes at right angles
                    // overlap, which fills the outer square that would otherwise be missing.
                    r.Line(corner - (d * (width / 2f)), corner + (d * 35f), width, colour);
                }
            }
        }

        return r;
    }

    /// <summary>The piece's position relative to its corner point, from the board's placement table.</summary>
    private static Vector2 PieceFromCorner(BoardOutlineType kind)
    {
        // With these numbers a square corner is moved by 34 - 15 = 19 on both axes and a rounded
        // one by 34 - 20 = 14; LT gives (19, -19) and RoundLT (14, -14). Straight kinds sit on the
        // corner point itself. The offsets must agree with where the board places the pieces, or
        // the frame is drawn beside the cell edges.
        const float r = 15f, o = 20f, h = 34f;
        return kind switch
        {
            BoardOutlineType.LT or BoardOutlineType.LT_Edge => new Vector2(h - r, -h + r),
            BoardOutlineType.RoundLT => new Vector2(h - o, -h + o),
            BoardOutlineType.RT or BoardOutlineType.RT_Edge => new Vector2(-h + r, -h + r),
            BoardOutlineType.RoundRT => new Vector2(-h + o, -h + o),
            BoardOutlineType.LB or BoardOutlineType.RT_LB or BoardOutlineType.LB_Edge => new Vector2(h - r, h - r),
            BoardOutlineType.RoundLB => new Vector2(h - o, h - o),
            BoardOutlineType.RB or BoardOutlineType.LT_RB or BoardOutlineType.RB_Edge => new Vector2(-h + r, h - r),
            BoardOutlineType.RoundRB => new Vector2(-h + o, h - o),
            _ => Vector2.Zero,
        };
    }

    /// <summary>
    /// Blends all four channels, alpha included: t of 0 gives a, 1 gives b, and t is not clamped.
    /// Blending 0.2 towards black keeps 80 percent of a colour channel.
    /// </summary>
    private static Color Lerp(Color a, Color b, float t) => new(
        a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
}
