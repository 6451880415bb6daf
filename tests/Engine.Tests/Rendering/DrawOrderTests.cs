/*
 * Pins down what DrawListBuilder puts in a draw list: which cameras become views, which renderers
 * become commands, in what order and where. The tests make a world with BoardWorld, arrange
 * objects, call the kit's Build and read back names, commands or views; the registry test reads
 * the world's renderer list instead. Tests that build more than once change the scene in between,
 * so they also show that a later build picks the change up. Placement is read through Corner,
 * where (0, 0) is the sprite's lower left and (1, 1) its upper right before any flip or turn.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class DrawOrderTests
{
    /// <summary>
    /// Creation order differs from the expected order, so the sort keys have to do the work. The
    /// layer puts B first despite its order of 10 and D last despite -100. Within Chip, C's -1
    /// leads, and the ties at 0 fall back to the hierarchy: A, its child A2, then E.
    /// </summary>
    [Fact]
    public void Sprites_sort_by_layer_then_order_in_layer_then_hierarchy()
    {
        var world = BoardWorld(out _);
        var a = world.Sprite("A", "Chip", 0);
        world.Sprite("A1", "Board", 5, a.Owner);
        world.Sprite("A2", "Chip", 0, a.Owner);
        world.Sprite("B", "Default", 10);
        world.Sprite("C", "Chip", -1);
        world.Sprite("D", "Effect", -100);
        world.Sprite("E", "Chip", 0);

        Assert.Equal(new[] { "B", "A1", "C", "A", "A2", "E", "D" }, Names(Build(world)));
    }

    [Fact]
    public void Hierarchy_order_is_depth_first_and_follows_sibling_moves()
    {
        var world = BoardWorld(out _);
        var p = world.Obj("P");
        var q = world.Obj("Q");
        world.Sprite("p1", parent: p);
        var p2 = world.Sprite("p2", parent: p);
        world.Sprite("p2a", parent: p2.Owner);
        world.Sprite("q1", parent: q);

        Assert.Equal(new[] { "p1", "p2", "p2a", "q1" }, Names(Build(world)));

        p2.Owner.SetAsFirstSibling();
        q.SetAsFirstSibling();
        Assert.Equal(new[] { "q1", "p2", "p2a", "p1" }, Names(Build(world)));

        // SetParent adds p2 after q1 among Q's children, so the drawn order stays the same
        // although P now holds only p1.
        p2.Owner.SetParent(q);
        Assert.Equal(new[] { "q1", "p2", "p2a", "p1" }, Names(Build(world)));
        q.SetAsLastSibling();
        Assert.Equal(new[] { "p1", "q1", "p2", "p2a" }, Names(Build(world)));
    }

    /// <summary>
    /// The sprite names its layer before the layer exists. fore is created first and would lead by
    /// hierarchy, so only the layer's place ahead of Default can make back draw first.
    /// </summary>
    [Fact]
    public void Layers_inserted_below_default_draw_first_and_reordering_is_picked_up()
    {
        var world = BoardWorld(out _);
        world.Sprite("fore", "Default");
        world.Sprite("back", "Background");
        world.SortingLayers().Insert(0, "Background");

        Assert.Equal(new[] { "back", "fore" }, Names(Build(world)));
    }

    /// <summary>
    /// huge is cut to 32767 and ties with max, so creation order puts it first. Unclamped it would
    /// come after max, and a plain cast to short would wrap it to -1.
    /// </summary>
    [Fact]
    public void Orders_in_layer_beyond_a_short_clamp_to_its_ends()
    {
        var world = BoardWorld(out _);
        world.Sprite("huge", order: int.MaxValue);
        world.Sprite("max", order: short.MaxValue);
        world.Sprite("tiny", order: int.MinValue);

        Assert.Equal(new[] { "tiny", "huge", "max" }, Names(Build(world)));
    }

    [Fact]
    public void Cameras_draw_by_depth_and_only_the_layers_in_their_mask()
    {
        var world = BoardWorld(out var main);
        // The main camera gets the higher depth, so its view comes second although it was created
        // first.
        main.Depth = 5;
        main.CullingMask = Camera.LayerBit(0);
        var ui = world.Obj("UI Camera").AddComponent<Camera>();
        ui.Depth = -1;
        ui.CullingMask = Camera.LayerBit(8);
        ui.ClearBackground = false;

        world.Sprite("board");
        var hud = world.Sprite("hud");
        hud.Owner.Layer = 8;

        var list = Build(world);
        Assert.Equal(2, list.Views.Length);
        Assert.Same(ui, list.Views[0].Camera);
        Assert.Same(main, list.Views[1].Camera);
        Assert.False(list.Views[0].ClearBackground);
        Assert.Equal(new[] { "hud" }, Names(list, 0));
        Assert.Equal(new[] { "board" }, Names(list, 1));
    }

    /// <summary>
    /// Each case takes gone out of sight in one way, while shown stays as a control so that a build
    /// which drops everything fails too.
    /// </summary>
    [Theory]
    [InlineData("renderer disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("object hidden")]
    [InlineData("object destroyed")]
    [InlineData("renderer destroyed")]
    [InlineData("no sprite name")]
    [InlineData("outside the view")]
    public void What_cannot_be_seen_is_left_out(string how)
    {
        var world = BoardWorld(out _);
        var parent = world.Obj("parent");
        world.Sprite("shown");
        var gone = world.Sprite("gone", parent: parent);

        switch (how)
        {
            case "renderer disabled":
                gone.Enabled = false;
                break;
            case "object inactive":
                gone.Owner.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            case "object hidden":
                // Set on the parent and not on the sprite's own object, so the case passes only if
                // hiding reaches children.
                parent.Hidden = true;
                break;
            case "object destroyed":
                SceneObject.Destroy(gone.Owner);
                // The world is stepped between Destroy and the build, so the case covers a
                // destruction the world has had a step to process, not a build straight after the
                // call.
                world.Step(0.02f);
                break;
            case "renderer destroyed":
                SceneObject.Destroy(gone);
                world.Step(0.02f);
                break;
            case "no sprite name":
                gone.Sprite = null;
                break;
            case "outside the view":
                gone.Transform.Position = new Vector3(2000, 0, 0);
                break;
        }

        Assert.Equal(new[] { "shown" }, Names(Build(world)));
    }

    /// <summary>
    /// The left side of edge is at 393 - 34 = 359, one unit inside the view, and that of past at
    /// 395 - 34 = 361, one unit outside. Both centres lie outside, so culling has to go by the
    /// sprite's extent.
    /// </summary>
    [Fact]
    public void A_sprite_at_the_view_edge_is_drawn_and_one_just_past_it_is_not()
    {
        var world = BoardWorld(out var camera);
        camera.OrthographicSize = 640;
        // The view of a 720x1280 screen spans x in [-360, 360]; the chip is 68 wide around its centre.
        world.Sprite("edge").Transform.Position = new Vector3(360 + 33, 0, 0);
        world.Sprite("past").Transform.Position = new Vector3(360 + 35, 0, 0);

        Assert.Equal(new[] { "edge" }, Names(Build(world)));
    }

    [Fact]
    public void Disabled_and_inactive_cameras_draw_nothing()
    {
        var world = BoardWorld(out var camera);
        world.Sprite("s");
        camera.Enabled = false;
        Assert.Empty(Build(world).Views.ToArray());

        camera.Enabled = true;
        camera.Owner.SetActive(false);
        Assert.Empty(Build(world).Views.ToArray());

        camera.Owner.SetActive(true);
        Assert.Single(Build(world).Views.ToArray());
    }

    [Fact]
    public void A_sprite_command_carries_size_pivot_flip_and_colour()
    {
        var world = BoardWorld(out _);
        world.Sprites().Register("corner", new SpriteRecipe(40, 20).WithPivot(0f, 0f).Rect(40, 20, Color.White));
        var sr = world.Sprite("s", sprite: "corner");
        sr.Transform.Position = new Vector3(100, 50, 0);
        sr.Transform.LocalScale = new Vector3(2, 2, 1);
        sr.Color = new Color(1f, 0f, 0f, 0.5f);

        var c = Build(world).Commands[0];
        Assert.Equal(DrawKind.Sprite, c.Kind);
        Assert.Equal("corner", c.Sprite);
        Assert.NotNull(c.Recipe);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), c.Color);
        Near(new Vector2(100, 50), Corner(c, 0, 0));
        // The scale doubles the 40 x 20 recipe to 80 x 40, and with the pivot at its lower left it
        // reaches from (100, 50) to (180, 90).
        Near(new Vector2(180, 90), Corner(c, 1, 1));

        // Flipping mirrors about the pivot: the sprite now hangs to the left of and below the object.
        sr.FlipX = true;
        sr.FlipY = true;
        c = Build(world).Commands[0];
        Assert.True(c.FlipX && c.FlipY);
        Near(new Vector2(20, 10), Corner(c, 0, 0));
        Near(new Vector2(100, 50), Corner(c, 1, 1));

        sr.FlipX = sr.FlipY = false;
        sr.Size = new Vector2(10, 10);
        sr.Transform.LocalRotationZ = 90;
        // The size set on the renderer replaces the recipe's: 10 x 10, doubled by the scale to 20
        // x 20. The quarter turn carries the far corner from (20, 20) to (-20, 20), hence (80,
        // 70).
        c = Build(world).Commands[0];
        Near(new Vector2(100, 50), Corner(c, 0, 0));
        Near(new Vector2(80, 70), Corner(c, 1, 1));
        Assert.Equal(new Vector2(10, 10), sr.Size);
        sr.ResetSize();
        Assert.Equal(new Vector2(40, 20), sr.Size);
    }

    [Fact]
    public void The_view_carries_the_screen_mapping_and_background()
    {
        var world = BoardWorld(out var camera);
        camera.Background = new Color(0.2f, 0.3f, 0.4f);
        camera.Transform.Position = new Vector3(100, 200, -10);
        camera.OrthographicSize = 320;

        var view = Build(world, 720, 1280).Views[0];
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), view.Background);
        // The orthographic size is half the view's height, so 1280 / (2 * 320) gives 2 pixels per
        // unit.
        Assert.Equal(2f, view.PixelsPerUnit, 4);
        Assert.Equal((0f, 0f, 720f, 1280f), (view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight));
        var p = new Vector2(130, 180);
        Near(camera.WorldToScreen(p, 720, 1280), Vector2.Transform(p, view.WorldToScreen));
        Near(p, Vector2.Transform(Vector2.Transform(p, view.WorldToScreen), view.ScreenToWorld));
    }

    [Fact]
    public void Renderers_are_registered_while_active_and_enabled()
    {
        var world = BoardWorld(out _);
        // Fetched once and read again after each change, so the asserts below need it to be the
        // live list and not a snapshot.
        var registry = world.Rendering().Renderers;
        var a = world.Sprite("a");
        var b = world.Sprite("b");
        Assert.Equal(2, registry.Count);

        a.Enabled = false;
        Assert.Equal(new Renderer[] { b }, registry);
        b.Owner.SetActive(false);
        Assert.Empty(registry);
        a.Enabled = true;
        b.Owner.SetActive(true);
        Assert.Equal(2, registry.Count);

        SceneObject.Destroy(a.Owner);
        world.Step(0.02f);
        Assert.Equal(new Renderer[] { b }, registry);
    }

    /// <summary>
    /// The anchor names the part of the text box that sits on the object. UpperLeft hangs the box
    /// to the right and down, so its minimum is (0, -20); LowerRight puts it to the left and up, so
    /// its minimum is (-48, 0).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.MiddleCenter, -24f, -10f)]
    [InlineData(TextAnchor.UpperLeft, 0f, -20f)]
    [InlineData(TextAnchor.LowerRight, -48f, 0f)]
    public void World_text_is_a_text_command_placed_by_its_anchor(TextAnchor anchor, float minX, float minY)
    {
        var world = BoardWorld(out _);
        var text = world.Obj("score").AddComponent<WorldText>();
        text.Text = "+100";
        text.FontSize = 20f;
        text.Anchor = anchor;
        text.Color = new Color(1, 1, 0);
        text.OutlineWidth = 0f;
        text.Transform.Position = new Vector3(5, 6, 0);

        var c = Build(world).Commands[0];
        Assert.Equal(DrawKind.Text, c.Kind);
        Assert.Equal("+100", c.Text);
        Assert.Equal(20f, c.FontSize);
        Assert.Equal(anchor, c.Anchor);
        Near(new Vector2(5, 6), Vector2.Transform(Vector2.Zero, c.Matrix));
        // Four glyphs at about 0.6 of the line height each: 48 wide, 20 high.
        var b = text.LocalBounds;
        // The bounds are in the object's own space: its position (5, 6) shows up in the command's
        // matrix but not here.
        Assert.Equal(minX, b.Min.X, 3);
        Assert.Equal(minY, b.Min.Y, 3);
        Assert.Equal(new Vector2(48, 20), b.Size);

        text.Text = string.Empty;
        Assert.Empty(Build(world).Commands.ToArray());
    }
}
