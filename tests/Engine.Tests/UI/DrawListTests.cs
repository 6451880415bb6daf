/*
 * Checks what ends up in the UI draw list: which graphics get a command, in which order, and with
 * what corners, colours, sprite part and text data. The tests lay out a small stage, call
 * BuildDrawList and read the commands by index, where a lower index is drawn earlier. Layout
 * coordinates have y pointing up from the pivot, while screen corners and sprite coordinates have
 * y pointing down, which explains the flipped signs in the expected values. Radial fills are
 * tested on ImageFill directly, since their shape is computed as a fan of points.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI;

public sealed class DrawListTests
{
    /// <summary>
    /// Lists the graphics' names in draw order, so one comparison covers both the order and the
    /// absence of extra commands.
    /// </summary>
    private static string[] Names(UIDrawList list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = list[i].Graphic.Name;
        }

        return names;
    }

    [Fact]
    public void Canvases_draw_in_sort_order_and_graphics_in_hierarchy_order()
    {
        var stage = new UIStage();
        // Created before Main but with the higher sort order, so that creation order and sort
        // order disagree.
        var popups = stage.Canvas("Popups", sortOrder: 2);
        var main = stage.Canvas("Main", sortOrder: 0);
        var panel = stage.Image(main.Owner, "Panel", Vector2.Zero, new Vector2(300f, 300f));
        stage.Image(panel.Owner, "Icon", Vector2.Zero, new Vector2(50f, 50f));
        stage.Image(main.Owner, "Footer", new Vector2(0f, -500f), new Vector2(720f, 100f));
        var popup = stage.Image(popups.Owner, "Popup", Vector2.Zero, new Vector2(400f, 400f));
        var label = stage.Rect(popup.Owner, "Title", Vector2.Zero, new Vector2(200f, 50f)).Owner.AddComponent<Text>();
        // Needed for the command to appear: a Text without a value is left out of the list.
        label.Value = "Hi";

        var list = stage.UI.BuildDrawList();
        Assert.Equal(["Panel", "Icon", "Footer", "Popup", "Title"], Names(list));
        var batches = list.Batches.ToArray();
        Assert.Equal(2, batches.Length);
        // Each canvas gets one batch, a range of the list: Main owns commands 0 to 2, Popups owns
        // 3 and 4.
        Assert.Equal((main, 0, 3), (batches[0].Canvas, batches[0].Start, batches[0].Count));
        Assert.Equal((popups, 3, 2), (batches[1].Canvas, batches[1].Start, batches[1].Count));
        Assert.Equal(UIDrawKind.Text, list[4].Kind);
        Assert.Same(label.Layout, list[4].Text);
    }

    /// <summary>
    /// Every graphic except Shown has one reason of its own to be skipped, so an extra name in the
    /// result points to the rule that broke.
    /// </summary>
    [Fact]
    public void Hidden_transparent_disabled_and_empty_graphics_are_left_out()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        stage.Image(canvas.Owner, "Shown", Vector2.Zero, new Vector2(10f, 10f));
        stage.Image(canvas.Owner, "Inactive", Vector2.Zero, new Vector2(10f, 10f)).Owner.SetActive(false);
        stage.Image(canvas.Owner, "Disabled", Vector2.Zero, new Vector2(10f, 10f)).Enabled = false;
        stage.Image(canvas.Owner, "Clear", Vector2.Zero, new Vector2(10f, 10f)).Color = Color.White.WithAlpha(0f);
        stage.Image(canvas.Owner, "Faded", Vector2.Zero, new Vector2(10f, 10f)).Owner.AddComponent<CanvasGroup>().Alpha = 0f;
        // Zero width alone is enough to be left out, although the height is 10.
        stage.Image(canvas.Owner, "Collapsed", Vector2.Zero, new Vector2(0f, 10f));
        var empty = stage.Image(canvas.Owner, "Empty", Vector2.Zero, new Vector2(10f, 10f));
        empty.FillMethod = ImageFillMethod.Radial360;
        empty.FillAmount = 0f;
        stage.Rect(canvas.Owner, "NoText", Vector2.Zero, new Vector2(10f, 10f)).Owner.AddComponent<Text>();
        // The child is active itself; it is hidden only because its parent is not.
        var parent = stage.Rect(canvas.Owner, "Closed", Vector2.Zero, new Vector2(10f, 10f));
        stage.Image(parent.Owner, "UnderClosed", Vector2.Zero, new Vector2(10f, 10f));
        parent.Owner.SetActive(false);
        var off = stage.Canvas("Off");
        stage.Image(off.Owner, "OnDisabledCanvas", Vector2.Zero, new Vector2(10f, 10f));
        off.Enabled = false;

        Assert.Equal(["Shown"], Names(stage.UI.BuildDrawList()));
    }

    /// <summary>
    /// Alphas multiply from the root down: Outer 0.5, Inner 0.5 * 0.5 = 0.25, and Leaf, which has
    /// no group, 0.25 * 0.8 = 0.2 with its own colour. Only alpha is affected, so Leaf keeps its
    /// green of 0.5.
    /// </summary>
    [Fact]
    public void Group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var outer = stage.Image(canvas.Owner, "Outer", Vector2.Zero, new Vector2(300f, 300f));
        outer.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = stage.Image(outer.Owner, "Inner", Vector2.Zero, new Vector2(200f, 200f));
        var innerGroup = inner.Owner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var leaf = stage.Image(inner.Owner, "Leaf", Vector2.Zero, new Vector2(100f, 100f));
        leaf.Color = new Color(1f, 0.5f, 0.25f, 0.8f);

        var list = stage.UI.BuildDrawList();
        Near.Equal(0.5f, list[0].Color.A);
        Near.Equal(0.25f, list[1].Color.A);
        Near.Equal(0.2f, list[2].Color.A);
        Near.Equal(0.5f, list[2].Color.G);

        // Inner now starts afresh at its own 0.5 and no longer takes in Outer's, so Leaf becomes
        // 0.5 * 0.8 = 0.4.
        innerGroup.IgnoreParentGroups = true;
        list = stage.UI.BuildDrawList();
        Near.Equal(0.5f, list[1].Color.A);
        Near.Equal(0.4f, list[2].Color.A);

        // The same chain answers for a single object.
        Near.Equal(0.5f, CanvasGroup.StateAt(leaf.Owner).Alpha);
    }

    [Fact]
    public void Commands_carry_the_screen_corners_colour_tint_and_sprite()
    {
        var stage = new UIStage(1440, 2560);
        var canvas = stage.Canvas();
        stage.World.Sprites().Register("Panel", new SpriteRecipe(64f, 32f));
        var image = stage.Image(canvas.Owner, "Panel", new Vector2(100f, 0f), new Vector2(200f, 100f));
        image.SpriteName = "Panel";
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        image.TintColor = new Color(0.5f, 0.5f, 0.5f);
        var plain = stage.Image(canvas.Owner, "Plain", Vector2.Zero, new Vector2(10f, 10f));

        var list = stage.UI.BuildDrawList();
        ref readonly var c = ref list[0];
        Assert.Equal("Panel", c.SpriteName);
        // Colour and tint multiply per channel: white times 0.5 grey, and alpha 0.5 times the
        // tint's 1.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), c.Color);

        // Scale 2: the 200x100 panel centred 100 units right of the middle is 400x200 pixels about (920, 1280).
        Near.Equal(new Vector2(720f, 1380f), c.Quad.BottomLeft);
        Near.Equal(new Vector2(1120f, 1180f), c.Quad.TopRight);
        Near.Equal(2f, c.PixelScale);
        Near.Equal(0f, c.RotationDegrees);
        Assert.Null(list[1].SpriteName);

        image.Transform.LocalRotationZ = 30f;
        // A positive local rotation turns counter-clockwise with y up; on a screen with y down the
        // same turn has the opposite sign.
        Near.Equal(-30f, stage.UI.BuildDrawList()[0].RotationDegrees);
        Assert.Same(plain, stage.UI.DrawList[1].Graphic);
    }

    [Fact]
    public void A_sprite_the_library_lacks_is_reported_once_and_drawn_only_as_a_placeholder()
    {
        // Must exist before the draw list is built, or the report would be missed.
        using var log = new UILogCapture();
        var stage = new UIStage();
        var canvas = stage.Canvas();
        stage.Image(canvas.Owner, "Ghost", Vector2.Zero, new Vector2(10f, 10f)).SpriteName = "NoSuchSprite";

        // With placeholders off, the missing sprite gives a log line and no command.
        Assert.Equal(0, stage.UI.BuildDrawList().Count);
        Assert.True(log.Contains("NoSuchSprite"));

        stage.World.Sprites().DrawMissingAsPlaceholder = true;
        var list = stage.UI.BuildDrawList();
        Assert.True(list[0].Missing);
    }

    /// <summary>
    /// The 80x40 sprite fits a 100x100 box at the smaller of 100/80 and 100/40, which is 1.25, so
    /// it is drawn as 100x50.
    /// </summary>
    [Fact]
    public void Preserve_aspect_and_native_size_follow_the_sprite()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        stage.World.Sprites().Register("Wide", new SpriteRecipe(80f, 40f));
        var image = stage.Image(canvas.Owner, "Wide", Vector2.Zero, new Vector2(100f, 100f));
        image.SpriteName = "Wide";

        image.PreserveAspect = true;
        Near.Equal(new UIRect(-50f, -25f, 100f, 50f), stage.UI.BuildDrawList()[0].LocalRect);
        image.RectTransform.Pivot = Vector2.Zero;
        // The spare height is shared out by the pivot: with the pivot at the lower left the image
        // sits at the bottom, at y 0, and not centred at y 25.
        Near.Equal(new UIRect(0f, 0f, 100f, 50f), stage.UI.BuildDrawList()[0].LocalRect);

        image.SetNativeSize();
        Near.Equal(new Vector2(80f, 40f), image.RectTransform.Size);
    }

    /// <summary>
    /// A quarter of a 100x100 image is drawn, starting at the origin side. The sprite part has v
    /// running from the top, so the bottom quarter of the rectangle takes v from 0.75 to 1 and the
    /// top quarter takes v from 0 to 0.25.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Left, -50f, -50f, 25f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(ImageFillMethod.Horizontal, FillOrigin.Right, 25f, -50f, 25f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Bottom, -50f, -50f, 100f, 25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(ImageFillMethod.Vertical, FillOrigin.Top, -50f, 25f, 100f, 25f, 0f, 0f, 1f, 0.25f)]
    public void Linear_fills_draw_the_filled_part_with_its_part_of_the_sprite(
        ImageFillMethod method, int origin, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var image = stage.Image(canvas.Owner, "Bar", Vector2.Zero, new Vector2(100f, 100f));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        ref readonly var c = ref stage.UI.BuildDrawList()[0];
        Near.Equal(new UIRect(x, y, w, h), c.DrawRect);
        Near.Equal(new UIRect(u, v, uw, vh), c.UV);
        // The full rectangle is kept beside the filled part, while the screen corners follow the
        // filled part only.
        Near.Equal(new UIRect(-50f, -50f, 100f, 100f), c.LocalRect);
        Near.Equal(UIQuad.FromLocal(c.DrawRect, c.LocalToScreen).TopLeft, c.Quad.TopLeft);
    }

    /// <summary>
    /// RadialFan writes the centre first, then points along the rectangle's edge, and returns how
    /// many it wrote. The buffers are reused between calls, so only the first n entries belong to
    /// the latest one.
    /// </summary>
    [Fact]
    public void Radial_fill_fans_out_from_the_origin_the_way_it_turns()
    {
        var rect = new UIRect(-50f, -50f, 100f, 100f);
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        Span<Vector2> uvs = stackalloc Vector2[ImageFill.MaxRadialPoints];

        // A quarter from the bottom, clockwise on screen: bottom middle, round the lower left corner, to the left middle.
        int n = ImageFill.RadialFan(rect, 0.25f, FillOrigin.RadialBottom, clockwise: true, points, uvs);
        Assert.Equal(4, n);
        Near.Equal(Vector2.Zero, points[0]);
        Near.Equal(new Vector2(0f, -50f), points[1]);
        Near.Equal(new Vector2(-50f, -50f), points[2]);
        Near.Equal(new Vector2(-50f, 0f), points[3]);
        // The lower left corner maps to u 0, v 1, as v counts from the top.
        Near.Equal(new Vector2(0f, 1f), uvs[2]);

        // Counter-clockwise from the top, an eighth: top middle to the upper left corner.
        n = ImageFill.RadialFan(rect, 0.125f, FillOrigin.RadialTop, clockwise: false, points, uvs);
        // An eighth of a turn ends exactly on the corner, which is written once and not as both
        // corner and end point.
        Assert.Equal(3, n);
        Near.Equal(new Vector2(0f, 50f), points[1]);
        Near.Equal(new Vector2(-50f, 50f), points[2]);

        // Full: all four corners, ending where it started.
        n = ImageFill.RadialFan(rect, 1f, FillOrigin.RadialRight, clockwise: true, points, uvs);
        // Centre, start, four corners and end make 7, with the end on the same spot as the start.
        Assert.Equal(7, n);
        Near.Equal(points[1], points[6]);

        // An empty fill yields no points at all, not even the centre.
        Assert.Equal(0, ImageFill.RadialFan(rect, 0f, FillOrigin.RadialRight, clockwise: true, points, uvs));
    }

    [Fact]
    public void Text_commands_carry_size_alignment_outline_and_span_colours()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var text = stage.Rect(canvas.Owner, "Score", Vector2.Zero, new Vector2(200f, 40f)).Owner.AddComponent<Text>();
        text.Value = "<color=#ff0000>3</color>/5";
        text.FontSize = 24;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        text.OutlineWidth = 2f;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        text.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;

        ref readonly var c = ref stage.UI.BuildDrawList()[0];
        Assert.Equal((24f, TextAnchor.MiddleCenter, 2f), (c.FontSize, c.Alignment, c.OutlineWidth));
        // The outline fades with the text and its group: 0.8 * 0.5 * 0.5 = 0.2.
        Near.Equal(0.2f, c.OutlineColor.A);
        var spans = c.Text!.Spans;
        // The tag splits the text into "3" and "/5"; the tags themselves are not a span.
        Assert.Equal(2, spans.Length);
        // The tag replaces the text's white with red, but alpha still comes from text and group:
        // 0.5 * 0.5 = 0.25.
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), c.SpanColor(spans[0]));
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), c.SpanColor(spans[1]));
    }
}
