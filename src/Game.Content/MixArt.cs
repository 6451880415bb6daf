/*
 * Describes the combination pictures as layered vector recipes and registers them in the world's
 * sprite library under constant names. MixTemplates puts those names on its sprite renderers, so a
 * picture is tied to its users only by its string. Layers stack in call order, later ones on top.
 * Both candies come from Swirl, which scales its shapes from one radius.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Content;

/// <summary>
/// The pictures of the combinations and the rolling candies: the small and the large candy, the colour
/// bomb's throw spark, the double blasts, the ring wave of two colour bombs, and the combination badge
/// that glows on the cell while an effect works.
/// </summary>
public static class MixArt
{
    public const string SmallCandy = "MixSmallCandy";
    public const string LargeCandy = "MixLargeCandy";
    public const string ThrowSpark = "MixThrowSpark";
    public const string DoubleBlast = "MixDoubleBlast";
    public const string RingWave = "MixRingWave";
    public const string Cross = "MixCross";
    public const string Badge = "MixBadge";
    public const string RainbowGlow = "MixRainbowGlow";
    public const string CandyPuff = "MixCandyPuff";

    public static void Install(World world)
    {
        var lib = world.Sprites();
        lib.TryRegister(SmallCandy, Swirl(BoardArt.ChipSize, 26f));
        // The canvas is 3 x 68 = 204 units wide, the same size at which MixTemplates draws the
        // large rolling candy.
        lib.TryRegister(LargeCandy, Swirl(3f * 68f, 92f));
        lib.TryRegister(ThrowSpark, new SpriteRecipe(40f, 40f)
            .Star(6, 19f, 0.4f, Fill.Radial(Color.White, Color.Hex("#FFE45A")))
            .Circle(6f, Color.White));
        lib.TryRegister(DoubleBlast, new SpriteRecipe(360f, 360f)
            .Star(20, 176f, 0.6f, Fill.Radial(new Color(1f, 1f, 1f, 0.95f), Color.Hex("#FF9A3A").WithAlpha(0.5f)))
            .Ring(130f, 16f, Fill.Radial(Color.White, Color.Hex("#FFD45A").WithAlpha(0.8f))));
        // Five colours need stops a quarter apart, so adding or removing one means spacing the
        // others again. Base colour 1 is not among them.
        lib.TryRegister(RingWave, new SpriteRecipe(640f, 640f)
            .Ring(300f, 22f, Fill.Linear(0f,
                new GradientStop(0f, BoardArt.BaseColour(0)), new GradientStop(0.25f, BoardArt.BaseColour(2)),
                new GradientStop(0.5f, BoardArt.BaseColour(3)), new GradientStop(0.75f, BoardArt.BaseColour(4)), new GradientStop(1f, BoardArt.BaseColour(5))))
            .Ring(240f, 6f, new Color(1f, 1f, 1f, 0.6f)));
        // The capsule ends are literals, 600 either side of the centre, while the canvas width
        // comes from BombArt.BeamLength. A change to that length has to be matched here.
        lib.TryRegister(Cross, new SpriteRecipe(BombArt.BeamLength, 60f)
            .Shape(Shape.Capsule(new Vector2(-600f, 0f), new Vector2(600f, 0f), 54f), Fill.Linear(new Color(1f, 1f, 1f, 0.15f), Color.Hex("#9FE8FF").WithAlpha(0.9f)))
            .Shape(Shape.Capsule(new Vector2(-596f, 0f), new Vector2(596f, 0f), 18f), new Color(1f, 1f, 1f, 0.95f)));
        lib.TryRegister(Badge, new SpriteRecipe(BoardArt.ChipSize, BoardArt.ChipSize)
            .Star(8, 30f, 0.55f, Fill.Radial(Color.White, Color.Hex("#FFC83A").WithAlpha(0.85f)))
            .Circle(12f, Fill.Radial(Color.White, Color.Hex("#FFF2B0"))));
        lib.TryRegister(RainbowGlow, new SpriteRecipe(110f, 110f)
            .Ring(44f, 9f, Fill.Linear(0f,
                new GradientStop(0f, BoardArt.BaseColour(0)), new GradientStop(0.33f, BoardArt.BaseColour(2)),
                new GradientStop(0.66f, BoardArt.BaseColour(4)), new GradientStop(1f, BoardArt.BaseColour(5))))
            .Star(12, 30f, 0.4f, new Color(1f, 1f, 1f, 0.7f)));
        lib.TryRegister(CandyPuff, new SpriteRecipe(120f, 120f)
            .Star(10, 56f, 0.55f, Fill.Radial(Color.White, Color.Hex("#FF8FC8").WithAlpha(0.6f)))
            .Ring(34f, 6f, Color.Hex("#FFE0F0")));
    }

    /// <summary>A round hard candy with a pink and white swirl.</summary>
    private static SpriteRecipe Swirl(float size, float radius)
    {
        // Lengths follow the radius so that both candies keep the same proportions: the outline is
        // 0.09 x 26 = 2.34 units on the small one and 0.09 x 92 = 8.28 on the large one.
        var r = new SpriteRecipe(size, size)
            .Shadow(new Vector2(0f, -radius * 0.95f), radius * 1.7f, radius * 0.35f, 0.25f)
            .Circle(radius, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.2f,
                new GradientStop(0f, Color.White), new GradientStop(0.55f, Color.Hex("#FFC4E1")), new GradientStop(1f, Color.Hex("#D94C8E"))),
                new Outline(Color.Hex("#A3245F"), radius * 0.09f));
        for (int i = 0; i < 6; i++)
        {
            // Six arms, 60 degrees apart.
            float a = i * MathF.PI / 3f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.82f;
            // The elbow is turned 0.9 radians (about 52 degrees) ahead of the tip and lies about
            // half as far out, which gives the arm its curl. With radius 26 and i = 0 the arm runs
            // from the centre to (6.8, 8.6) and then back down to (21.3, 0). Past 1.05 radians the
            // elbow would cross the next arm's direction.
            var bend = new Vector2(MathF.Cos(a + 0.9f), MathF.Sin(a + 0.9f)) * radius * 0.42f;
            r.Line(Vector2.Zero, bend, radius * 0.16f, Color.Hex("#FF4F9A"));
            r.Line(bend, tip, radius * 0.16f, Color.Hex("#FF4F9A"));
        }

        // Added last so that the gloss lies over the arms as well as the candy.
        return r.Highlight(new Vector2(-radius * 0.3f, radius * 0.42f), radius * 0.75f, radius * 0.35f, 0.65f, 20f);
    }
}
