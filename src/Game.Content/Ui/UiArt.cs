/*
 * Registers the front end's pictures as vector recipes in the world's sprite library, under the
 * names that the UI builders refer to. Install does the work in one pass: single pictures first,
 * then the six candy colours, then the remaining goal icons from OtherGoalIcons. A recipe is a
 * canvas size followed by layers, drawn in call order around the canvas centre with y pointing up,
 * so the order of the chained calls decides what covers what. The helpers at the end hold the
 * shapes that several pictures share, which keeps variants of a picture equal in outline.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Content.Ui;

/// <summary>
/// The front end's pictures, drawn in code in the board's candy style: glossy buttons and balls, soft
/// violet panels with a light rim, gold stars, and a goal icon for every level token.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Shared by the coin, the stars, the wheel and the level markers, so one change here recolours
    /// them together.
    /// </summary>
    private static readonly Color Ink = Color.Hex("#4A2366");
    private static readonly Color Gold = Color.Hex("#FFC93C");
    private static readonly Color GoldDark = Color.Hex("#B9770E");

    /// <summary>
    /// Needs the world's sprite library and nothing else. The results of TryRegister are ignored,
    /// so a name that the library does not accept is passed over and the rest still go in.
    /// </summary>
    public static void Install(World world)
    {
        var lib = world.Sprites();
        // The radius of 28 is half the height of 56, which turns the ends into half circles.
        lib.TryRegister(UiArtNames.CoinBar, new SpriteRecipe(230f, 64f)
            .RoundedRect(226f, 56f, 28f, Fill.Linear(Color.Hex("#3A1B57"), Color.Hex("#5B2D86")), new Outline(Color.Hex("#E9C8FF"), 3f)));
        // The gradient's centre is shifted up and to the left, and the highlight lies on the same
        // side, so both suggest one light source. The other balls and round buttons follow the
        // same rule.
        lib.TryRegister(UiArtNames.Coin, new SpriteRecipe(56f, 56f)
            .Circle(25f, Fill.Radial(new Vector2(-0.3f, 0.3f), 1.2f, new GradientStop(0f, Color.Hex("#FFF3B0")), new GradientStop(0.5f, Gold), new GradientStop(1f, GoldDark)), new Outline(GoldDark, 3f))
            .Glyph("C", 26f, Color.Hex("#9A5B00"))
            .Highlight(new Vector2(-7f, 10f), 18f, 8f, 0.7f, 20f));
        // The helper returns the recipe itself, so more layers can be chained on. The glyph comes
        // after the gloss and stays plain white.
        lib.TryRegister(UiArtNames.PlusButton, GlossyCircle(24f, Color.Hex("#55D66B"), Color.Hex("#1F8A33")).Glyph("+", 34f, Color.White));
        // The circles are white with an alpha of 0.08 to 0.12, so they only lighten the gradient
        // beneath and must come after it.
        lib.TryRegister(UiArtNames.LobbyBackground, new SpriteRecipe(720f, 1280f)
            .Rect(720f, 1280f, Fill.Linear(270f, new GradientStop(0f, Color.Hex("#FFD6EC")), new GradientStop(0.55f, Color.Hex("#C9A7F5")), new GradientStop(1f, Color.Hex("#7D5BD6"))))
            .Circle(120f, new Color(1f, 1f, 1f, 0.12f), null, new Vector2(-250f, 420f))
            .Circle(80f, new Color(1f, 1f, 1f, 0.10f), null, new Vector2(260f, 150f))
            .Circle(160f, new Color(1f, 1f, 1f, 0.08f), null, new Vector2(220f, -430f))
            .Circle(60f, new Color(1f, 1f, 1f, 0.12f), null, new Vector2(-230f, -250f)));
        lib.TryRegister(UiArtNames.GameBackground, new SpriteRecipe(720f, 1280f)
            .Rect(720f, 1280f, Fill.Linear(270f, new GradientStop(0f, Color.Hex("#4B2A7A")), new GradientStop(1f, Color.Hex("#2A1748"))))
            .Circle(200f, new Color(1f, 1f, 1f, 0.05f), null, new Vector2(-220f, 380f))
            .Circle(140f, new Color(1f, 1f, 1f, 0.05f), null, new Vector2(250f, -400f)));
        lib.TryRegister(UiArtNames.LobbyTitle, new SpriteRecipe(520f, 120f)
            .RoundedRect(510f, 100f, 50f, Fill.Linear(Color.Hex("#FF5FA2"), Color.Hex("#FF9CC9")), new Outline(Color.Hex("#9B1F5C"), 5f))
            .Highlight(new Vector2(0f, 26f), 440f, 22f, 0.45f));
        // The open and the locked header use the same measurements and differ in colours alone, so
        // switching between them does not shift the outline.
        lib.TryRegister(UiArtNames.EpisodeHeader, Panel(660f, 124f, 30f, Color.Hex("#FFFFFF"), Color.Hex("#F1E4FF"), Color.Hex("#9D6BD8")));
        lib.TryRegister(UiArtNames.EpisodeHeaderLocked, Panel(660f, 124f, 30f, Color.Hex("#D9D3E3"), Color.Hex("#BDB4CB"), Color.Hex("#8A7F99")));
        lib.TryRegister(UiArtNames.EpisodePanel, new SpriteRecipe(660f, 620f)
            .RoundedRect(650f, 610f, 34f, new Color(1f, 1f, 1f, 0.55f), new Outline(new Color(1f, 1f, 1f, 0.85f), 4f)));
        // A triangle with its tip at x = 9 and its back at x = -6, so the arrow points right as
        // drawn.
        lib.TryRegister(UiArtNames.EpisodeArrow, new SpriteRecipe(48f, 48f)
            .Circle(22f, Fill.Linear(Color.Hex("#FF6FAE"), Color.Hex("#D93A84")), new Outline(Color.Hex("#8E1D52"), 2f))
            .Shape(Shape.Polygon(new Vector2(-6f, 11f), new Vector2(9f, 0f), new Vector2(-6f, -11f)), Color.White));
        // The ring is the padlock's shackle. The body drawn after it reaches up to y = 5 and hides
        // the ring's lower part; in the other order the full circle would show across the body.
        lib.TryRegister(UiArtNames.EpisodeLock, new SpriteRecipe(48f, 48f)
            .Ring(10f, 4f, Color.Hex("#6E6480"), new Vector2(0f, 8f))
            .RoundedRect(30f, 24f, 5f, Fill.Linear(Color.Hex("#9A8FAD"), Color.Hex("#C6BED3")), new Outline(Color.Hex("#5A5068"), 2f), new Vector2(0f, -7f))
            .Circle(3.5f, Color.Hex("#4A4058"), null, new Vector2(0f, -6f)));
        // Ball and its cleared variant come from one helper and share the 96 by 96 canvas, so a
        // level can change state without its ball changing size.
        lib.TryRegister(UiArtNames.LevelBall, Ball(Color.Hex("#FF8FC4"), Color.Hex("#E0488F"), Color.Hex("#8E1D52")));
        lib.TryRegister(UiArtNames.LevelBallCleared, Ball(Color.Hex("#FFE27A"), Color.Hex("#F5A623"), Color.Hex("#9A5B00"))
            .Star(5, 12f, 0.45f, Color.White, null, new Vector2(0f, -30f)));
        // Holds no ball of its own: a ring with a radius of 52 that fits around a ball with a
        // radius of 42 when both are centred on each other. This is why the canvas is larger, 112
        // against 96.
        lib.TryRegister(UiArtNames.LevelBallCurrent, new SpriteRecipe(112f, 112f)
            .Ring(52f, 7f, Fill.Linear(Color.Hex("#FFFFFF"), Color.Hex("#9BF2FF")))
            .Star(5, 15f, 0.45f, Gold, new Outline(GoldDark, 2f), new Vector2(0f, 50f)));
        // A dark, see-through disc with a radius of 44, just enough to cover a ball of 42 and its
        // rim. A small padlock sits at the lower right, built like EpisodeLock with the body over
        // the ring.
        lib.TryRegister(UiArtNames.LevelBallDisabled, new SpriteRecipe(96f, 96f)
            .Circle(44f, new Color(0.32f, 0.28f, 0.4f, 0.78f))
            .Circle(15f, Color.Hex("#6E6480"), new Outline(Color.Hex("#E6E0EE"), 2f), new Vector2(28f, -28f))
            .Ring(4.5f, 2f, Color.Hex("#E6E0EE"), new Vector2(28f, -24f))
            .RoundedRect(13f, 10f, 2f, Color.Hex("#E6E0EE"), null, new Vector2(28f, -31f)));
        lib.TryRegister(UiArtNames.PopupFrame, new SpriteRecipe(600f, 720f)
            .Shadow(new Vector2(0f, -346f), 540f, 30f, 0.3f)
            .RoundedRect(590f, 700f, 48f, Fill.Linear(Color.Hex("#FFF7FD"), Color.Hex("#F4E2FF")), new Outline(Color.Hex("#8C4FC9"), 7f))
            .RoundedRect(550f, 660f, 40f, new Color(0f, 0f, 0f, 0f), new Outline(new Color(1f, 1f, 1f, 0.9f), 3f)));
        // Drawn at 520 by 110, the size PopupTemplates.Frame gives the ribbon; keep the two in
        // step.
        lib.TryRegister(UiArtNames.PopupRibbon, new SpriteRecipe(520f, 110f)
            .RoundedRect(510f, 92f, 30f, Fill.Linear(Color.Hex("#C2185B"), Color.Hex("#FF5FA2")), new Outline(Color.Hex("#7A0E3A"), 4f))
            .Highlight(new Vector2(0f, 24f), 440f, 18f, 0.4f));
        // Drawn at 640 by 260, the size of the view in PopupTemplates.BuildMessage. The texts
        // there are placed to fit inside this rounded border.
        lib.TryRegister(UiArtNames.MessagePanel, new SpriteRecipe(640f, 260f)
            .RoundedRect(630f, 250f, 60f, Fill.Linear(new Color(0.35f, 0.12f, 0.55f, 0.92f), new Color(0.55f, 0.25f, 0.8f, 0.92f)), new Outline(Color.Hex("#F3D9FF"), 5f)));
        // The coloured buttons differ only in their three colours, given as light, middle and
        // dark.
        lib.TryRegister(UiArtNames.ButtonGreen, Button(Color.Hex("#6BE37B"), Color.Hex("#22A03A"), Color.Hex("#116B22")));
        lib.TryRegister(UiArtNames.ButtonOrange, Button(Color.Hex("#FFC15E"), Color.Hex("#FF8A1F"), Color.Hex("#A84A00")));
        lib.TryRegister(UiArtNames.ButtonRed, Button(Color.Hex("#FF8A8F"), Color.Hex("#E8343F"), Color.Hex("#8E1220")));
        lib.TryRegister(UiArtNames.ButtonBlue, Button(Color.Hex("#8FC0FF"), Color.Hex("#2F7BEA"), Color.Hex("#123F8F")));
        // The radius of 32 gives a canvas of 72, the size at which PopupTemplates places its close
        // buttons. The two crossing lines are drawn last so that the gloss does not cover them.
        lib.TryRegister(UiArtNames.ButtonClose, GlossyCircle(32f, Color.Hex("#FF6B74"), Color.Hex("#B0202B"))
            .Line(new Vector2(-11f, -11f), new Vector2(11f, 11f), 7f, Color.White)
            .Line(new Vector2(-11f, 11f), new Vector2(11f, -11f), 7f, Color.White));
        // Star and StarEmpty have the same size and shape, so an earned star laid over its slot
        // hides it completely.
        lib.TryRegister(UiArtNames.Star, StarPicture(120f, Fill.Radial(new Vector2(-0.2f, 0.3f), 1.2f, new GradientStop(0f, Color.Hex("#FFF6B8")), new GradientStop(0.5f, Gold), new GradientStop(1f, Color.Hex("#F08A00"))), GoldDark));
        lib.TryRegister(UiArtNames.StarEmpty, StarPicture(120f, Color.Hex("#D8CCE6"), Color.Hex("#9C8BB0")));
        // The outer colour has an alpha of 0, so the glow fades out and shows no edge. The canvas
        // leaves 4 around the disc.
        lib.TryRegister(UiArtNames.StarGlow, new SpriteRecipe(180f, 180f)
            .Circle(86f, Fill.Radial(new Color(1f, 0.95f, 0.6f, 0.65f), new Color(1f, 0.85f, 0.3f, 0f))));
        // Twelve thin rays, bright in the middle and faint at the tips, with no outline that would
        // harden the flash.
        lib.TryRegister(UiArtNames.StarBurst, new SpriteRecipe(180f, 180f)
            .Star(12, 86f, 0.35f, Fill.Radial(Color.White, new Color(1f, 0.85f, 0.3f, 0.2f))));
        lib.TryRegister(UiArtNames.StarSmall, StarPicture(40f, Gold, GoldDark));
        lib.TryRegister(UiArtNames.StarSmallEmpty, StarPicture(40f, Color.Hex("#E6DDF0"), Color.Hex("#9C8BB0")));
        // The two strokes meet at (-3, -8): a short one coming down from the left and a long one
        // going up to the right. Move both ends together or the tick breaks apart.
        lib.TryRegister(UiArtNames.CheckMark, new SpriteRecipe(48f, 48f)
            .Circle(22f, Fill.Linear(Color.Hex("#6BE37B"), Color.Hex("#22A03A")), new Outline(Color.Hex("#116B22"), 2.5f))
            .Line(new Vector2(-11f, 1f), new Vector2(-3f, -8f), 6f, Color.White)
            .Line(new Vector2(-3f, -8f), new Vector2(12f, 9f), 6f, Color.White));
        lib.TryRegister(UiArtNames.HudPanel, new SpriteRecipe(700f, 250f)
            .RoundedRect(690f, 240f, 40f, Fill.Linear(new Color(0.2f, 0.08f, 0.35f, 0.85f), new Color(0.36f, 0.16f, 0.55f, 0.85f)), new Outline(new Color(0.95f, 0.85f, 1f, 0.9f), 4f)));
        lib.TryRegister(UiArtNames.HudBox, new SpriteRecipe(200f, 90f)
            .RoundedRect(194f, 84f, 24f, new Color(1f, 1f, 1f, 0.16f), new Outline(new Color(1f, 1f, 1f, 0.45f), 2f)));
        lib.TryRegister(UiArtNames.HudMoveBox, new SpriteRecipe(170f, 170f)
            .Circle(80f, Fill.Radial(new Vector2(-0.25f, 0.3f), 1.2f, new GradientStop(0f, Color.Hex("#FFB3D4")), new GradientStop(0.6f, Color.Hex("#FF5FA2")), new GradientStop(1f, Color.Hex("#B0245F"))), new Outline(Color.Hex("#FFFFFF"), 5f))
            .Highlight(new Vector2(-18f, 36f), 70f, 24f, 0.5f, 15f));
        // GaugeBack and GaugeFill share a canvas of 300 by 28. The fill is 4 smaller in each
        // direction, so when laid over the back it leaves a border of 2 all round.
        lib.TryRegister(UiArtNames.GaugeBack, new SpriteRecipe(300f, 28f)
            .RoundedRect(296f, 24f, 12f, new Color(0f, 0f, 0f, 0.35f), new Outline(new Color(1f, 1f, 1f, 0.5f), 2f)));
        lib.TryRegister(UiArtNames.GaugeFill, new SpriteRecipe(300f, 28f)
            .RoundedRect(292f, 20f, 10f, Fill.Linear(Color.Hex("#FFE66B"), Color.Hex("#FFA41C"))));
        // Two white bars, each 8 wide and centred at -8 and 8, which leaves a gap of 8 between
        // them.
        lib.TryRegister(UiArtNames.OptionButton, GlossyCircle(34f, Color.Hex("#B28BFF"), Color.Hex("#5A2DB0"))
            .RoundedRect(8f, 26f, 3f, Color.White, null, new Vector2(-8f, 0f))
            .RoundedRect(8f, 26f, 3f, Color.White, null, new Vector2(8f, 0f)));
        lib.TryRegister(UiArtNames.BoosterButton, GlossyCircle(50f, Color.Hex("#F7E8FF"), Color.Hex("#B98BE8")));
        lib.TryRegister(UiArtNames.BoosterCountBadge, new SpriteRecipe(44f, 44f)
            .Circle(20f, Fill.Linear(Color.Hex("#FF6FAE"), Color.Hex("#D93A84")), new Outline(Color.White, 3f)));
        // A wide, faint ring lies under a narrow, bright one and reads as a soft glow around it.
        lib.TryRegister(UiArtNames.BoosterSelectRing, new SpriteRecipe(128f, 128f)
            .Ring(58f, 10f, new Color(1f, 0.9f, 0.35f, 0.35f))
            .Ring(54f, 5f, Fill.Linear(Color.Hex("#FFF6B0"), Gold)));
        lib.TryRegister(UiArtNames.BoosterSelectFail, new SpriteRecipe(80f, 80f)
            .Ring(32f, 6f, Color.Hex("#FF4D5E"))
            .Line(new Vector2(-16f, -16f), new Vector2(16f, 16f), 7f, Color.Hex("#FF4D5E"))
            .Line(new Vector2(-16f, 16f), new Vector2(16f, -16f), 7f, Color.Hex("#FF4D5E")));
        lib.TryRegister(UiArtNames.PriceTag, new SpriteRecipe(88f, 38f)
            .RoundedRect(84f, 34f, 16f, Fill.Linear(Color.Hex("#55D66B"), Color.Hex("#1F8A33")), new Outline(Color.White, 2.5f)));
        lib.TryRegister(UiArtNames.Wheel, WheelRecipe());
        // The tip points down, to (0, -40), since the wheel is read at its top. The round gold pin
        // covers the triangle's broad end.
        lib.TryRegister(UiArtNames.WheelPointer, new SpriteRecipe(70f, 90f)
            .Shape(Shape.Polygon(new Vector2(-26f, 30f), new Vector2(26f, 30f), new Vector2(0f, -40f)), Fill.Linear(Color.Hex("#FF6FAE"), Color.Hex("#D93A84")), new Outline(Color.White, 4f))
            .Circle(14f, Gold, new Outline(GoldDark, 2f), new Vector2(0f, 22f)));
        // The track is 124 by 58 and the knob has a radius of 24. At x = 33 the knob keeps 5 from
        // the track's end, the same as from its top and bottom, and the word sits on the free
        // side.
        lib.TryRegister(UiArtNames.ToggleOn, new SpriteRecipe(130f, 64f)
            .RoundedRect(124f, 58f, 29f, Fill.Linear(Color.Hex("#55D66B"), Color.Hex("#1F8A33")), new Outline(Color.White, 3f))
            .Circle(24f, Color.White, null, new Vector2(33f, 0f))
            .Glyph("ON", 22f, Color.White, null, new Vector2(-22f, 0f)));
        // The mirror image of ToggleOn with the same track, so switching moves the knob and
        // changes colours but leaves the outline alone.
        lib.TryRegister(UiArtNames.ToggleOff, new SpriteRecipe(130f, 64f)
            .RoundedRect(124f, 58f, 29f, Fill.Linear(Color.Hex("#B7AFC4"), Color.Hex("#7E7490")), new Outline(Color.White, 3f))
            .Circle(24f, Color.White, null, new Vector2(-33f, 0f))
            .Glyph("OFF", 20f, Color.White, null, new Vector2(22f, 0f)));
        // The two tails come first because the body has to cover their inner ends: the body
        // reaches x = 260 and the tails start at 250, so 10 are hidden. The points at -285 and 285
        // cut the notches.
        lib.TryRegister(UiArtNames.Ribbon, new SpriteRecipe(620f, 150f)
            .Shape(Shape.Polygon(new Vector2(-310f, 40f), new Vector2(-250f, 40f), new Vector2(-250f, -50f), new Vector2(-310f, -50f), new Vector2(-285f, -5f)), Color.Hex("#B3246A"))
            .Shape(Shape.Polygon(new Vector2(310f, 40f), new Vector2(250f, 40f), new Vector2(250f, -50f), new Vector2(310f, -50f), new Vector2(285f, -5f)), Color.Hex("#B3246A"))
            .RoundedRect(520f, 110f, 20f, Fill.Linear(Color.Hex("#FF8FC4"), Color.Hex("#E0488F")), new Outline(Color.Hex("#8E1D52"), 4f))
            .Highlight(new Vector2(0f, 30f), 460f, 20f, 0.45f));
        // The camera body spans x = -23 to 17, so the lens triangle, whose tip is at 17, touches
        // its right edge. The small play triangle is drawn last, on top of the body.
        lib.TryRegister(UiArtNames.VideoIcon, new SpriteRecipe(48f, 48f)
            .RoundedRect(40f, 30f, 6f, Color.White, null, new Vector2(-3f, 0f))
            .Shape(Shape.Polygon(new Vector2(17f, 0f), new Vector2(24f, 9f), new Vector2(24f, -9f)), Color.White)
            .Shape(Shape.Polygon(new Vector2(-9f, 8f), new Vector2(5f, 0f), new Vector2(-9f, -8f)), Color.Hex("#5AB8FF")));
        lib.TryRegister(UiArtNames.MusicIcon, GlossyCircle(33f, Color.Hex("#FF8FC4"), Color.Hex("#D93A84"))
            .Line(new Vector2(6f, -10f), new Vector2(6f, 16f), 5f, Color.White)
            .Line(new Vector2(6f, 16f), new Vector2(16f, 10f), 5f, Color.White)
            .Ellipse(16f, 12f, Color.White, null, new Vector2(0f, -12f)));
        lib.TryRegister(UiArtNames.EffectsIcon, GlossyCircle(33f, Color.Hex("#5AB8FF"), Color.Hex("#2A6FD1"))
            .Shape(Shape.Polygon(new Vector2(-14f, 7f), new Vector2(-5f, 7f), new Vector2(6f, 16f), new Vector2(6f, -16f), new Vector2(-5f, -7f), new Vector2(-14f, -7f)), Color.White)
            .Ring(10f, 3f, Color.White, new Vector2(8f, 0f)));
        // The handle is drawn first and the head over it, so the head hides the handle's upper
        // end.
        lib.TryRegister(UiArtNames.BoosterHammer, new SpriteRecipe(72f, 72f)
            .Line(new Vector2(-16f, -22f), new Vector2(8f, 8f), 9f, Fill.Linear(Color.Hex("#D9A066"), Color.Hex("#8E5A2B")))
            .RoundedRect(44f, 22f, 6f, Fill.Linear(Color.Hex("#DDE4F0"), Color.Hex("#8A97AE")), new Outline(Color.Hex("#4E5A70"), 2f), new Vector2(12f, 14f)));
        lib.TryRegister(UiArtNames.BoosterCandyPack, new SpriteRecipe(72f, 72f)
            .Circle(24f, Fill.Radial(Color.Hex("#FFB3D4"), Color.Hex("#E0488F")), new Outline(Color.Hex("#8E1D52"), 2.5f))
            .Star(6, 12f, 0.45f, Color.White));
        // The second arrowhead is the first with both signs flipped, a half turn about the centre,
        // so the two seem to chase each other round the ring.
        lib.TryRegister(UiArtNames.BoosterShuffle, new SpriteRecipe(72f, 72f)
            .Ring(20f, 6f, Fill.Linear(Color.Hex("#55D66B"), Color.Hex("#2F7BEA")))
            .Shape(Shape.Polygon(new Vector2(14f, 24f), new Vector2(28f, 14f), new Vector2(12f, 8f)), Color.Hex("#2F7BEA"))
            .Shape(Shape.Polygon(new Vector2(-14f, -24f), new Vector2(-28f, -14f), new Vector2(-12f, -8f)), Color.Hex("#55D66B")));
        lib.TryRegister(UiArtNames.BoosterHBomb, Rocket(horizontal: true));
        lib.TryRegister(UiArtNames.BoosterVBomb, Rocket(horizontal: false));
        // The number is part of the picture. It matches the five moves offered in the text of
        // PopupTemplates.BuildGameOver, so a different offer needs a change in both places.
        lib.TryRegister(UiArtNames.MoveIcon, new SpriteRecipe(72f, 72f)
            .Circle(30f, Fill.Linear(Color.Hex("#8FC0FF"), Color.Hex("#2F7BEA")), new Outline(Color.White, 3f))
            .Glyph("+5", 26f, Color.White));
        // With an inner radius of 0.82 of the outer one the points are shallow, and the star reads
        // as a round seal that leaves room for a text such as the row's discount.
        lib.TryRegister(UiArtNames.SaleBadge, new SpriteRecipe(90f, 90f)
            .Star(14, 42f, 0.82f, Fill.Linear(Color.Hex("#FF5252"), Color.Hex("#C2185B")), new Outline(Color.White, 2f)));
        lib.TryRegister(UiArtNames.BestOfferBadge, new SpriteRecipe(90f, 90f)
            .Star(10, 42f, 0.78f, Fill.Linear(Color.Hex("#FFE066"), Color.Hex("#F08C00")), new Outline(Color.White, 2f)));

        // The position in this array is the colour index given to BoardArt.Candy, so N1 is candy 0
        // and N6 is candy 5. PopupTemplates.BuildLiteTutorial cycles through the same six tokens.
        string[] colourTokens = { "N1", "N2", "N3", "N4", "N5", "N6" };
        for (int c = 0; c < colourTokens.Length; c++)
        {
            lib.TryRegister(UiArtNames.CollectIconPrefix + colourTokens[c], BoardArt.Candy(c));
        }

        // The name is the shared prefix plus the level token, which lets other code find a goal's
        // picture by joining the two strings.
        foreach (var (token, recipe) in OtherGoalIcons())
        {
            lib.TryRegister(UiArtNames.CollectIconPrefix + token, recipe);
        }
    }

    /// <summary>
    /// Yields a token and its picture for goals other than the six plain colours. Modes with art of
    /// their own use it; the rest get a lettered badge. A new goal token needs an entry here to get
    /// a picture from this class.
    /// </summary>
    private static IEnumerable<(string Token, SpriteRecipe Recipe)> OtherGoalIcons()
    {
        yield return ("RB", ModeArt.FigureIcon());
        yield return ("N0D", ModeArt.BringDownIcon());
        // Several tokens share one look here, so the icon does not tell these variants apart; each
        // still needs a name of its own for the lookup by token.
        foreach (var t in new[] { "B", "B1", "B2" })
        {
            yield return (t, Badge(Color.Hex("#BFE6FF"), Color.Hex("#4A8DBF"), "#"));
        }

        yield return ("O1", Badge(Color.Hex("#8B5A2B"), Color.Hex("#4A2B10"), "="));
        foreach (var t in new[] { "O2", "O2.1", "O2.2", "O2.3" })
        {
            yield return (t, Badge(Color.Hex("#F4D58D"), Color.Hex("#A67C2E"), "o"));
        }

        yield return ("O4", Badge(Color.Hex("#4A4A5A"), Color.Hex("#1C1C26"), "^"));
        yield return ("O5", Badge(Color.Hex("#FFB07A"), Color.Hex("#B0602B"), "F"));
        yield return ("O6", Badge(Color.Hex("#FFFFFF"), Color.Hex("#C2185B"), "P"));
        yield return ("O7", Badge(Color.Hex("#7B4DB0"), Color.Hex("#3A1B5A"), "^"));
        yield return ("O8", Badge(Color.Hex("#C49A6C"), Color.Hex("#6E4A25"), "D"));
        yield return ("J", ModeArt.JellyIcon());
        yield return ("N0R", Badge(Color.Hex("#7CF0C4"), Color.Hex("#1F8A6A"), "R"));
        yield return ("N0B", Badge(Color.Hex("#FF6B74"), Color.Hex("#8E1220"), "*"));
        // This badge and the next have the same colours, and only the stroke in the glyph, lying
        // or standing, tells them apart.
        yield return ("N0H", Badge(Color.Hex("#8FC0FF"), Color.Hex("#123F8F"), "-"));
        yield return ("N0V", Badge(Color.Hex("#8FC0FF"), Color.Hex("#123F8F"), "|"));
        yield return ("N0L", Badge(Color.Hex("#FFB3D4"), Color.Hex("#8E1D52"), "@"));
        yield return ("N0W", Badge(Color.Hex("#DBA6FF"), Color.Hex("#5A1A8A"), "W"));
        yield return ("N0O", Badge(Color.Hex("#3A3A3A"), Color.Hex("#111111"), "O"));
        // These tokens share a general badge with a question mark, so that a lookup by their name
        // still finds a picture.
        foreach (var t in new[] { "O11", "O11.1", "O11.2", "O11.3", "O12", "O13", "T", "O3", "O9", "O10" })
        {
            yield return (t, Badge(Color.Hex("#C9A7F5"), Color.Hex("#5A2D86"), "?"));
        }
    }

    /// <summary>
    /// Sizes follow from the canvas. For 660 by 124 the body is 652 by 114, the shadow lies at y =
    /// -58 and the highlight at y = 38. The two-colour gradient runs upwards, which is why bottom
    /// is passed before top.
    /// </summary>
    private static SpriteRecipe Panel(float w, float h, float radius, Color top, Color bottom, Color rim) =>
        new SpriteRecipe(w, h)
            .Shadow(new Vector2(0f, -(h * 0.5f) + 4f), w - 40f, 14f, 0.25f)
            .RoundedRect(w - 8f, h - 10f, radius, Fill.Linear(bottom, top), new Outline(rim, 4f))
            .Highlight(new Vector2(0f, (h * 0.5f) - 24f), w - 80f, 14f, 0.5f);

    /// <summary>
    /// The dark colour ends the gradient and also draws the rim, so the ball's edge blends into its
    /// outline. The radius of 42 is what the ring and the disabled disc in Install are measured
    /// against.
    /// </summary>
    private static SpriteRecipe Ball(Color light, Color mid, Color dark) =>
        new SpriteRecipe(96f, 96f)
            .Shadow(new Vector2(0f, -40f), 66f, 12f, 0.25f)
            .Circle(42f, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.25f, new GradientStop(0f, light), new GradientStop(0.5f, mid), new GradientStop(1f, dark)), new Outline(dark, 3f))
            .Highlight(new Vector2(-13f, 18f), 34f, 14f, 0.7f, 20f);

    /// <summary>
    /// Here the gradient has an angle of 270 and runs downwards, so light is at the top. The body
    /// has a height of 84 and a radius of 38, just short of a full half circle at the ends.
    /// </summary>
    private static SpriteRecipe Button(Color light, Color mid, Color dark) =>
        new SpriteRecipe(260f, 96f)
            .Shadow(new Vector2(0f, -40f), 230f, 14f, 0.3f)
            .RoundedRect(252f, 84f, 38f, Fill.Linear(270f, new GradientStop(0f, light), new GradientStop(1f, mid)), new Outline(dark, 4f))
            .Highlight(new Vector2(0f, 20f), 210f, 18f, 0.55f);

    /// <summary>Eight wedges in alternating candy colours with a gold rim; wedge i is centred i eighths round clockwise from the top.</summary>
    private static SpriteRecipe WheelRecipe()
    {
        // The gold disc is larger than the wedges, 258 against 240, and what stays uncovered forms
        // the rim.
        var r = new SpriteRecipe(520f, 520f).Circle(258f, Gold, new Outline(GoldDark, 6f));
        // One colour per wedge. The first four repeat except for the last entry, and neighbours
        // differ all the way round, also between wedge 7 and wedge 0.
        string[] colours = { "#FF8FC4", "#FFE27A", "#9BE38F", "#8FD3FF", "#FF8FC4", "#FFE27A", "#9BE38F", "#C9A7F5" };
        const int arc = 8;
        for (int i = 0; i < 8; i++)
        {
            // One point for the centre plus arc + 1 points along the rim, since both ends of the
            // curve are included: 10 in all.
            var points = new Vector2[arc + 2];
            points[0] = Vector2.Zero;
            for (int k = 0; k <= arc; k++)
            {
                // Wedge 0 runs from -22.5 to 22.5 degrees in steps of 5.625, and wedge 2 is
                // centred on 90. Each wedge ends at the angle where the next begins, so no gap
                // opens. The 45f keeps the division in floating point.
                float deg = (i * 45f) - 22.5f + (k * 45f / arc);
                float a = deg * MathF.PI / 180f;
                // Sine for x and cosine for y makes 0 degrees point up and angles grow clockwise:
                // 0 gives (0, 240) and 90 gives (240, 0). Swapping them would start the wheel at
                // the right and turn it the other way.
                points[k + 1] = new Vector2(MathF.Sin(a), MathF.Cos(a)) * 240f;
            }

            // The return value is dropped, so this relies on Shape adding the layer to r itself.
            r.Shape(Shape.Polygon(points), Color.Hex(colours[i]), new Outline(Color.White, 2f));
        }

        // Comes last to lie over the wedges' outer ends, at a radius of 244 between their edge at
        // 240 and the gold rim.
        return r.Ring(244f, 6f, Color.White);
    }

    private static SpriteRecipe GlossyCircle(float radius, Color light, Color dark)
    {
        // Leaves 4 on each side of the circle for the outline: a radius of 24 gives 56, and 34
        // gives 76. The highlight below is scaled by the radius too, so the gloss looks the same
        // at all sizes.
        float size = (radius * 2f) + 8f;
        return new SpriteRecipe(size, size)
            .Circle(radius, Fill.Radial(new Vector2(-0.3f, 0.35f), 1.25f, new GradientStop(0f, light), new GradientStop(1f, dark)), new Outline(dark, 2.5f))
            .Highlight(new Vector2(-radius * 0.3f, radius * 0.45f), radius * 0.8f, radius * 0.3f, 0.6f, 20f);
    }

    /// <summary>
    /// The outline is a thirtieth of the size but at least 2, so it stays visible on small stars:
    /// 120 gives 4, while 40 would give 1.3 and is raised to 2. A plain Color may be passed as the
    /// fill.
    /// </summary>
    private static SpriteRecipe StarPicture(float size, Fill fill, Color rim) =>
        new SpriteRecipe(size, size).Star(5, size * 0.46f, 0.48f, fill, new Outline(rim, MathF.Max(2f, size / 30f)));

    /// <summary>
    /// The dark colour is used three times, for the lower end of the gradient, the rim and the
    /// glyph's edge, which keeps the white sign readable on light badges too.
    /// </summary>
    private static SpriteRecipe Badge(Color light, Color dark, string glyph) =>
        new SpriteRecipe(64f, 64f)
            .RoundedRect(56f, 56f, 14f, Fill.Linear(dark, light), new Outline(dark, 3f))
            .Glyph(glyph, 30f, Color.White, new Outline(dark, 2f))
            .Highlight(new Vector2(-8f, 14f), 28f, 9f, 0.5f, 15f);

    /// <summary>
    /// Draws the rocket lying down and turns it by 90 for the vertical one, so both boosters share
    /// one set of coordinates.
    /// </summary>
    private static SpriteRecipe Rocket(bool horizontal)
    {
        float rot = horizontal ? 0f : 90f;
        var body = Shape.Capsule(new Vector2(-20f, 0f), new Vector2(18f, 0f), 20f);
        // The body and both yellow tips get the same offset and the same rotation, so they turn
        // about one centre and stay joined. A layer added here needs rot as well.
        return new SpriteRecipe(72f, 72f)
            .Shape(body, Fill.Linear(Color.Hex("#FF8A8F"), Color.Hex("#E8343F")), new Outline(Color.Hex("#8E1220"), 2.5f), default, rot)
            .Shape(Shape.Polygon(new Vector2(-30f, 0f), new Vector2(-20f, 10f), new Vector2(-20f, -10f)), Color.Hex("#FFD23A"), null, default, rot)
            .Shape(Shape.Polygon(new Vector2(30f, 0f), new Vector2(20f, 10f), new Vector2(20f, -10f)), Color.Hex("#FFD23A"), null, default, rot);
    }
}
