/*
 * Draws small hand-built worlds in a real window and checks the captured pixels, along with the
 * renderer's counts of textures, sprites and draw calls. PixelWorld supplies a camera and four
 * shared recipes at one unit per pixel, so expected positions can be worked out by hand; Sprite
 * places pictures in that world and Capture renders one frame and returns it. A test fills its
 * world, opens a WindowHost over it, runs frames and then reads pixels or counters. Counters
 * describe work already done, so they are read after the frame they are about. The shared
 * collection keeps these tests from running in parallel with others of that collection.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Tests;

namespace Tessavine.Window.Tests;

/// <summary>What a player sees: sprites from recipes in their colours, text in the real font, UI over the world.</summary>
[Collection(WindowCollection.Name)]
public class RenderingTests
{
    /// <summary>
    /// These colours are far apart in at least one channel, so a pixel from the wrong sprite, or
    /// from none, cannot pass for the expected one.
    /// </summary>
    private static readonly Color Background = new(0.1f, 0.1f, 0.2f);
    private static readonly Color Red = new(0.9f, 0.15f, 0.15f);
    private static readonly Color Green = new(0.15f, 0.8f, 0.25f);
    private static readonly Color Blue = new(0.15f, 0.3f, 0.95f);
    private static readonly Color Yellow = new(1f, 0.85f, 0.1f);

    /// <summary>A portrait world where one world unit is one pixel and (0, 0) is the window's centre.</summary>
    private static World PixelWorld()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var camera = new SceneObject("Main Camera", null, world) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The orthographic size is half the visible height, so 480 shows 960 units on a window 960
        // pixels high, which gives one pixel per unit. The pixel positions worked out in the tests
        // rest on this value.
        camera.OrthographicSize = 480f;
        camera.Background = Background;
        var sprites = world.Sprites();
        sprites.Register("red-circle", new SpriteRecipe(100f, 100f).Circle(50f, Red));
        sprites.Register("green-square", new SpriteRecipe(100f, 100f).RoundedRect(100f, 100f, 16f, Green));
        sprites.Register("blue-star", new SpriteRecipe(100f, 100f).Star(5, 50f, 0.5f, Blue));
        // The two halves are centred 25 units either side of the middle and differ in colour, so a
        // mirrored copy can be told from a plain one; the other three recipes look the same after
        // a horizontal flip.
        sprites.Register("red-left-blue-right", new SpriteRecipe(100f, 50f).Rect(50f, 50f, Red, offset: new Vector2(-25f, 0f)).Rect(50f, 50f, Blue, offset: new Vector2(25f, 0f)));
        return world;
    }

    /// <summary>
    /// The recipe name must be registered in the world's sprites; it also serves as the object's
    /// name. Each call makes a new object, so several sprites can share one recipe, and the
    /// renderer is returned so that a test can still flip, scale or parent it.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string sprite, float x, float y, int order = 0)
    {
        var o = new SceneObject(sprite, null, world);
        o.Transform.SetPositionXY(x, y);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.OrderInLayer = order;
        return r;
    }

    private static FrameImage Capture(WindowHost host, string name)
    {
        // The request comes before the frame because it is that frame which fills LastCapture. The
        // picture is also saved under the given name, so it can be looked at after a run.
        host.RequestCapture();
        Assert.True(host.RunFrame());
        Screenshots.Save(host.LastCapture!, name);
        return host.LastCapture!;
    }

    [WindowFact]
    public void Sprites_show_their_recipe_colours_where_the_camera_puts_them()
    {
        var world = PixelWorld();
        Sprite(world, "red-circle", -150f, 200f);
        Sprite(world, "green-square", 0f, 200f);
        Sprite(world, "blue-star", 150f, 200f);
        Sprite(world, "red-left-blue-right", 0f, -100f);
        // Flipped in place, this copy must show blue on the left and red on the right, the reverse
        // of the one 100 units above it.
        Sprite(world, "red-left-blue-right", 0f, -200f).FlipX = true;
        using var host = new WindowHost(world, new WindowOptions { Audio = false });

        var frame = Capture(host, "sprites-red-circle-green-square-blue-star-and-a-mirrored-pair");

        // World (x, y) is screen (270 + x, 480 - y).
        WindowHostTests.AssertNear(Red, frame.GetPixel(120, 280));
        WindowHostTests.AssertNear(Green, frame.GetPixel(270, 280));
        WindowHostTests.AssertNear(Blue, frame.GetPixel(420, 280));
        WindowHostTests.AssertNear(Background, frame.GetPixel(10, 10));
        // Just outside the circle's edge, but inside its square texture: transparent, not a dark box.
        WindowHostTests.AssertNear(Background, frame.GetPixel(120 - 46, 280 - 46));
        // The star's points reach up, its notches are empty.
        WindowHostTests.AssertNear(Blue, frame.GetPixel(420, 240));
        // At 40 right and 40 down, the distance from the centre is about 57, beyond the star's
        // outer radius of 50 but still inside its texture.
        WindowHostTests.AssertNear(Background, frame.GetPixel(420 + 40, 280 + 40));

        WindowHostTests.AssertNear(Red, frame.GetPixel(245, 580));
        WindowHostTests.AssertNear(Blue, frame.GetPixel(295, 580));
        WindowHostTests.AssertNear(Blue, frame.GetPixel(245, 680));
        WindowHostTests.AssertNear(Red, frame.GetPixel(295, 680));
    }

    [WindowFact]
    public void Sorting_order_puts_the_higher_order_on_top()
    {
        var world = PixelWorld();
        // The square is created first but has the higher order, so a renderer that drew in order
        // of creation would leave the circle on top and fail.
        Sprite(world, "green-square", 0f, 0f, order: 2);
        Sprite(world, "red-circle", 20f, 0f, order: 1);
        using var host = new WindowHost(world, new WindowOptions { Audio = false });

        var frame = Capture(host, "sorting-green-square-over-red-circle");

        // The square covers x 220 to 320 and the circle 240 to 340, so x = 280 lies in both and
        // shows which is on top, while x = 330 lies in the circle alone and shows that it was
        // drawn at all.
        WindowHostTests.AssertNear(Green, frame.GetPixel(280, 480));
        WindowHostTests.AssertNear(Red, frame.GetPixel(270 + 20 + 40, 480));
    }

    [WindowFact]
    public void Many_small_sprites_share_an_atlas_and_draw_in_one_call_each_in_its_own_colour()
    {
        var world = PixelWorld();
        var sprites = world.Sprites();
        // 30 different chips in a 6 x 5 grid, each a colour of its own, and one background too large to pack.
        var colours = new Color[30];
        for (int i = 0; i < colours.Length; i++)
        {
            // The multipliers are odd, so each channel takes a different value for every i below
            // 256 and no two chips share a colour. Chip 1 is (37, 91, 53) out of 255, and a chip
            // sampled from a neighbour's place in the atlas would show.
            colours[i] = new Color(((i * 37) % 256) / 255f, ((i * 91) % 256) / 255f, ((i * 53) % 256) / 255f);
            sprites.Register("chip" + i, new SpriteRecipe(60f, 60f).Rect(60f, 60f, colours[i]));
            // Chips are 60 wide at steps of 80, leaving gaps of 20. Chip 7 is column 1, row 1:
            // world (-120, 220), which is screen (150, 260).
            Sprite(world, "chip" + i, -200f + ((i % 6) * 80f), 300f - ((i / 6) * 80f), order: 1);
        }

        sprites.Register("backdrop", new SpriteRecipe(540f, 960f).Rect(540f, 960f, Background));
        // Order 0 puts the backdrop beneath the chips and ahead of them in drawing order. The
        // chips then follow one another without a change of texture, which the count of two draw
        // calls depends on.
        Sprite(world, "backdrop", 0f, 0f, order: 0);
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        var frame = Capture(host, "thirty-chips-from-one-atlas-over-a-backdrop");

        var textures = host.Renderer.Textures;
        // Thirty chips and the backdrop make 31 rasters. The chips fit on one shared page, and the
        // backdrop is the one picture with a texture to itself.
        Assert.Equal(31, textures.RasterCount);
        Assert.Equal(1, textures.PageCount);
        Assert.Equal(1, textures.OwnTextureCount);
        Assert.Equal(31, host.Renderer.SpritesDrawn);
        // The backdrop, then every chip from the one page; the full-window camera's clear is the screen clear.
        Assert.Equal(2, host.Renderer.DrawCalls);
        for (int i = 0; i < colours.Length; i++)
        {
            // World (x, y) is screen (270 + x, 480 - y); each chip's middle and a point near its edge.
            int x = 270 - 200 + ((i % 6) * 80);
            int y = 480 - 300 + ((i / 6) * 80);
            WindowHostTests.AssertNear(colours[i], frame.GetPixel(x, y));
            // A chip reaches 30 pixels from its middle, so 26 right and 26 up is close to the
            // corner and would reveal a wrong size or a shifted atlas rectangle.
            WindowHostTests.AssertNear(colours[i], frame.GetPixel(x + 26, y - 26));
        }
    }

    [WindowFact]
    public void A_clip_area_cuts_only_what_crosses_its_edge_and_what_lies_inside_shares_the_batch()
    {
        var world = PixelWorld();
        var area = new SceneObject("Area", null, world);
        area.AddComponent<ClipArea>().Region = new ClipRegion { Bounds = new Bounds2D(new Vector2(-150f, -150f), new Vector2(150f, 150f)) };
        // Green squares from one page: one across the right edge, one inside, one across the top edge; and a
        // red circle of the same page outside the area.
        var across = Sprite(world, "green-square", 150f, 0f, order: 0);
        var inside = Sprite(world, "green-square", -60f, -60f, order: 1);
        var top = Sprite(world, "green-square", -60f, 150f, order: 2);
        foreach (var s in new[] { across, inside, top })
        {
            // Being under the area in the object tree is what subjects a sprite to its clip. The
            // circle is left out, so it is drawn whole although it lies beyond the bounds.
            s.Owner.SetParent(area);
        }

        Sprite(world, "red-circle", 0f, 300f, order: 3);
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        var frame = Capture(host, "clip-area-edges");

        // World (x, y) is screen (270 + x, 480 - y).
        WindowHostTests.AssertNear(Green, frame.GetPixel(270 + 140, 480));
        WindowHostTests.AssertNear(Background, frame.GetPixel(270 + 160, 480));
        WindowHostTests.AssertNear(Green, frame.GetPixel(270 - 100, 480 + 100));
        WindowHostTests.AssertNear(Green, frame.GetPixel(270 - 60, 480 - 140));
        WindowHostTests.AssertNear(Background, frame.GetPixel(270 - 60, 480 - 160));
        WindowHostTests.AssertNear(Red, frame.GetPixel(270, 480 - 300));
        // The three squares under the area's scissor, then the circle without it.
        Assert.Equal(2, host.Renderer.DrawCalls);
    }

    [WindowFact]
    public void A_small_mark_in_a_big_clear_cell_draws_only_its_box_and_still_lands_where_flips_and_turns_put_it()
    {
        // A 20-unit square in the upper left of a 100-unit cell, like the board frame's thin pieces.
        var world = PixelWorld();
        var mark = new SpriteRecipe(100f, 100f).Rect(20f, 20f, Yellow, offset: new Vector2(-30f, 30f));
        world.Sprites().Register("corner-mark", mark);
        Sprite(world, "corner-mark", -150f, 200f);
        Sprite(world, "corner-mark", 150f, 200f).FlipX = true;
        Sprite(world, "corner-mark", -150f, -200f).FlipY = true;
        Sprite(world, "corner-mark", 150f, -200f).Transform.LocalRotationZ = 90f;
        using var host = new WindowHost(world, new WindowOptions { Audio = false });

        var frame = Capture(host, "corner-mark-plain-mirrored-flipped-and-turned");

        // The box is given in fractions of the texture. The mark is 20 of 100 units wide, hence
        // 0.2, and the upper limit of 0.26 allows a small margin around it.
        var box = host.Renderer.Textures.Get(mark, 1f).Visible;
        Assert.InRange(box.Right - box.Left, 0.2f, 0.26f);
        Assert.InRange(box.Bottom - box.Top, 0.2f, 0.26f);

        // World (x, y) is screen (270 + x, 480 - y): each mark where its own transform puts it, and the clear
        // cell around it, where the mark would be without the flip or the turn, shows the background.
        (int X, int Y, int ClearX, int ClearY)[] expected =
        {
            (270 - 180, 480 - 230, 270 - 120, 480 - 230),
            (270 + 180, 480 - 230, 270 + 120, 480 - 230),
            (270 - 180, 480 + 230, 270 - 180, 480 + 170),
            (270 + 120, 480 + 230, 270 + 120, 480 + 170),
        };
        foreach (var (x, y, clearX, clearY) in expected)
        {
            WindowHostTests.AssertNear(Yellow, frame.GetPixel(x, y));
            WindowHostTests.AssertNear(Background, frame.GetPixel(clearX, clearY));
        }
    }

    [WindowFact]
    public void A_recipe_is_rasterised_once_and_again_only_when_its_shown_scale_changes_a_lot()
    {
        var world = PixelWorld();
        var a = Sprite(world, "red-circle", -100f, 0f);
        Sprite(world, "red-circle", 100f, 0f);
        Sprite(world, "green-square", 0f, 300f);
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        for (int i = 0; i < 5; i++)
        {
            host.RunFrame();
        }

        var textures = host.Renderer.Textures;
        // Three sprites use two recipes, and five frames have passed: one raster per recipe shows
        // that neither a second sprite nor a further frame adds work.
        Assert.Equal(2, textures.RasterCount);
        var circle = world.Sprites().Get("red-circle")!;
        var first = textures.ScaleOf(circle);

        // A pop tween's worth of growth reuses the texture.
        a.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        host.RunFrame();
        Assert.Equal(2, textures.RasterCount);

        // Zooming the camera in twice makes the circle's texture again, sharper; the square is out of view.
        world.MainCamera()!.OrthographicSize = 240f;
        var frame = Capture(host, "zoomed-twice-red-circles-rasterised-again");
        Assert.Equal(3, textures.RasterCount);
        // Asking for 1.9 times the first scale rather than exactly 2 leaves room for rounding in
        // the chosen scale.
        Assert.True(textures.ScaleOf(circle) >= first * 1.9f, $"scale {textures.ScaleOf(circle)} after a 2x zoom from {first}");
        // At two pixels per unit, the circles at x -100 and 100 have their centres at 270 - 200 =
        // 70 and 270 + 200 = 470.
        WindowHostTests.AssertNear(Red, frame.GetPixel(70, 480));
        WindowHostTests.AssertNear(Red, frame.GetPixel(470, 480));
    }

    [WindowFact]
    public void A_recipe_drawn_small_and_stretched_large_in_one_frame_keeps_one_picture_and_shows_its_own_colour()
    {
        // A 60 x 60 recipe as a small chip and stretched as a large panel: trading one picture for the other
        // within a frame would free a texture that quads already batched still sample.
        var world = PixelWorld();
        world.Sprites().Register("panel", new SpriteRecipe(60f, 60f).Rect(60f, 60f, Green));
        var big = Sprite(world, "panel", 0f, 100f, order: 0);
        // The panel becomes 420 by 540 units around (0, 100), so it ends at y -170 and does not
        // reach the small chip at y -400; each can be probed by itself.
        big.Transform.LocalScale = new Vector3(7f, 9f, 1f);
        Sprite(world, "panel", -200f, -400f, order: 1);
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        for (int i = 0; i < 4; i++)
        {
            host.RunFrame();
        }

        var textures = host.Renderer.Textures;
        // The first four frames let the recipe settle on one picture. If the two sizes kept
        // replacing each other, the count would rise again in the captured frame.
        int made = textures.RasterCount;
        var frame = Capture(host, "one-recipe-small-and-stretched");
        Assert.Equal(made, textures.RasterCount);
        WindowHostTests.AssertNear(Green, frame.GetPixel(270, 480 - 100));
        WindowHostTests.AssertNear(Green, frame.GetPixel(270 + 150, 480 - 100 + 200));
        WindowHostTests.AssertNear(Green, frame.GetPixel(270 - 200, 480 + 400));
    }

    [WindowFact]
    public void Text_between_pictures_draws_from_their_page_and_comes_back_whole_after_the_pages_start_over()
    {
        // Rows of a picture then a label, as popups and the lobby lay them out: text on its own texture would
        // break the batch at every change.
        var world = PixelWorld();
        var canvasObject = new SceneObject("Canvas", null, world);
        canvasObject.AddComponent<Canvas>();
        for (int row = 0; row < 4; row++)
        {
            var icon = new SceneObject("Icon", canvasObject, world).AddComponent<Image>();
            icon.SpriteName = "green-square";
            icon.RectTransform.SizeDelta = new Vector2(80f, 80f);
            icon.RectTransform.AnchoredPosition = new Vector2(-200f, 300f - (row * 120f));
            var label = new SceneObject("Label", canvasObject, world).AddComponent<Text>();
            label.Value = "Row " + row.ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 48;
            label.Color = Yellow;
            label.Alignment = TextAnchor.MiddleCenter;
            label.RectTransform.SizeDelta = new Vector2(300f, 100f);
            label.RectTransform.AnchoredPosition = new Vector2(60f, 300f - (row * 120f));
        }

        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        host.RunFrame();
        var before = Capture(host, "rows-of-pictures-and-labels");
        int drawCalls = host.Renderer.DrawCalls;

        // Nothing but the camera's clear and the one page.
        Assert.InRange(drawCalls, 1, 2);
        int lit = YellowPixels(before);
        Assert.True(lit > 400, $"only {lit} yellow pixels of label text");

        // The pages start over and a new picture takes the space the glyphs had: the labels come back whole.
        host.Renderer.Textures.StartPagesOver();
        Sprite(world, "blue-star", 200f, -300f);
        host.RunFrame();
        var after = Capture(host, "rows-of-pictures-and-labels-after-the-pages-started-over");
        // The labels have not changed, so the count must match exactly; a missing or damaged glyph
        // would alter it. The star, centred on screen (470, 780), lies below the counted rows.
        Assert.Equal(lit, YellowPixels(after));
        WindowHostTests.AssertNear(Blue, after.GetPixel(470, 780));
    }

    /// <summary>
    /// Counts label pixels in x 200 to 499 and y 120 to 599. At 0.75 pixels per canvas unit the
    /// labels are centred on x 315, with rows at y 255, 345, 435 and 525, while the icons end at x
    /// 150 and stay outside. The limit on blue keeps to strongly yellow pixels, so faint glyph
    /// edges are left out.
    /// </summary>
    private static int YellowPixels(FrameImage frame)
    {
        int n = 0;
        for (int y = 120; y < 600; y++)
        {
            for (int x = 200; x < 500; x++)
            {
                var c = frame.GetPixel(x, y);
                if (c.R > 0.8f && c.G > 0.7f && c.B < 0.3f)
                {
                    n++;
                }
            }
        }

        return n;
    }

    [WindowFact]
    public void Ui_text_is_drawn_in_the_real_font_at_the_width_it_measures()
    {
        var world = PixelWorld();
        var canvasObject = new SceneObject("Canvas", null, world);
        var canvas = canvasObject.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvasObject, world).AddComponent<Image>();
        panel.Color = Yellow;
        panel.RectTransform.SizeDelta = new Vector2(600f, 160f);
        panel.RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        var label = new SceneObject("Label", canvasObject, world).AddComponent<Text>();
        label.Value = "Tessavine 123";
        label.FontSize = 60;
        label.Color = new Color(0.1f, 0.1f, 0.1f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform.SizeDelta = new Vector2(600f, 160f);
        label.RectTransform.AnchoredPosition = new Vector2(0f, -300f);
        Sprite(world, "red-circle", 0f, -225f);
        using var host = new WindowHost(world, new WindowOptions { Audio = false });

        var frame = Capture(host, "ui-yellow-panel-with-dark-text-over-a-red-circle");

        // Layout must measure with the very font object the renderer draws with; otherwise the
        // width comparison at the end would say nothing about the text on screen. The fallback is
        // ruled out next, since it would also measure and draw consistently.
        Assert.Same(host.Renderer.Regular, world.UI().FontMetrics);
        Assert.False(host.Renderer.Regular.IsFallback);

        // The panel: 600x160 canvas units at 0.75 pixels each, centred 225 pixels below the middle.
        var scale = canvas.ScaleFactor;
        Assert.Equal(0.75f, scale, 3);
        // 600 by 160 canvas units become 450 by 120 pixels, so the panel covers x 45 to 495 and y
        // 645 to 765.
        int top = 480 + 225 - 60, bottom = 480 + 225 + 60, left = 270 - 225, right = 270 + 225;
        WindowHostTests.AssertNear(Yellow, frame.GetPixel(left + 3, top + 3));
        // The UI is over the world: the circle under the panel does not show through.
        WindowHostTests.AssertNear(Yellow, frame.GetPixel(270 + 30, 480 + 225 + 40));

        // The starting values lie outside any pixel range, so the first dark pixel sets both ends.
        // If none is found, the assertion on ink fails before the ends are used.
        int inkLeft = int.MaxValue, inkRight = -1, ink = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                var p = frame.GetPixel(x, y);
                // The label's colour is 0.1 in each channel, while the yellow panel is bright in
                // red and green, so testing these two is enough to tell ink from panel.
                if (p.R < 0.4f && p.G < 0.4f)
                {
                    ink++;
                    inkLeft = Math.Min(inkLeft, x);
                    inkRight = Math.Max(inkRight, x);
                }
            }
        }

        Assert.True(ink > 500, $"only {ink} dark pixels where the text should be");
        Assert.True(ink < (right - left) * (bottom - top) / 2, "the text area is filled, not lettered");
        var measured = host.Renderer.Regular.MeasureWidth("Tessavine 123", 60f) * scale;
        // The measured width is in canvas units and is scaled to pixels first. Ink may be up to 10
        // pixels narrower, because character advances include blank space at the sides, but hardly
        // wider.
        Assert.InRange(inkRight - inkLeft + 1, measured - 10f, measured + 2f);
        Assert.InRange((inkLeft + inkRight) / 2f, 270f - 4f, 270f + 4f);
    }

    [WindowFact]
    public void World_text_and_glyph_sprites_use_the_shipped_font()
    {
        var world = PixelWorld();
        // The glyphs are part of the recipe here, so the text is rasterised into the sprite's
        // picture, whereas the WorldText below is text drawn by its own component. The test covers
        // both routes to the font.
        world.Sprites().Register("plus-five", new SpriteRecipe(160f, 80f).RoundedRect(160f, 80f, 20f, Blue).Glyph("+5", 56f, Color.White));
        Sprite(world, "plus-five", 0f, 150f);
        var textObject = new SceneObject("Score", null, world);
        textObject.Transform.SetPositionXY(0f, -150f);
        var text = textObject.AddComponent<WorldText>();
        text.Text = "Level 12";
        text.FontSize = 64f;
        text.Color = Yellow;
        using var host = new WindowHost(world, new WindowOptions { Audio = false });

        var frame = Capture(host, "glyph-sprite-plus-five-and-yellow-world-text-level-12");

        int white = Count(frame, 190, 290, 300, 360, p => p.R > 0.8f && p.G > 0.8f && p.B > 0.8f);
        // World y -150 is screen y 630, the middle of the rows 600 to 669 examined here.
        int yellow = Count(frame, 100, 600, 440, 670, p => p.R > 0.8f && p.G > 0.6f && p.B < 0.4f);
        Assert.True(white > 200, $"{white} white pixels of '+5' on the chip");
        Assert.True(yellow > 300, $"{yellow} yellow pixels of the world text");
    }

    [WindowFact]
    public void Steady_frames_of_sprites_and_text_allocate_nothing_in_the_window_path()
    {
        var world = PixelWorld();
        Sprite(world, "red-circle", -150f, 200f);
        Sprite(world, "blue-star", 150f, 200f).FlipX = true;
        var canvasObject = new SceneObject("Canvas", null, world);
        canvasObject.AddComponent<Canvas>();
        var label = new SceneObject("Label", canvasObject, world).AddComponent<Text>();
        // The colour tag, the outline and the line break in the other text bring rich text,
        // outlining and multi-line layout into the measured frames, so a per-frame allocation in
        // any of them would count.
        label.Value = "Moves <color=#ff0000>12</color>";
        label.FontSize = 48;
        label.OutlineWidth = 2f;
        label.RectTransform.SizeDelta = new Vector2(600f, 100f);
        var score = new SceneObject("Score", null, world).AddComponent<WorldText>();
        score.Text = "1200\nBest";
        score.FontSize = 40f;
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        world.Time.TargetFrameRate = 0;
        // These frames absorb one-time work such as rasterising pictures and glyphs and growing
        // buffers, so that the measured frames are steady ones.
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame();
        }

        var allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 60; i++)
            {
                host.RunFrame();
            }
        });
        // The limit is tight enough to catch one object per frame: on 64-bit .NET the smallest
        // takes 24 bytes, and 60 of them come to 1440.
        Assert.True(allocated < 1024, $"60 steady frames allocated {allocated} bytes");
    }

    /// <summary>
    /// The upper bounds are exclusive: 100, 600, 440, 670 examines 340 by 70 pixels. An empty or
    /// reversed range gives 0.
    /// </summary>
    private static int Count(FrameImage frame, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (test(frame.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }

        return n;
    }
}
