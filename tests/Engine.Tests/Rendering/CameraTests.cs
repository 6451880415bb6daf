/*
 * Checks how a camera converts between world, screen and viewport coordinates, which rectangle of
 * the world it shows, and how a world picks its main camera. Screen points are pixels with y down
 * from the top left; viewport points run from 0 to 1 with y up from the bottom left of the
 * camera's own rect. Most tests pass a screen size to each call, while the display test leaves it
 * out and so relies on the size held by the world's Display.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class CameraTests
{
    /// <summary>
    /// The size is half the height of the view in world units; the width follows from the aspect of
    /// the target. Rotation is in degrees, counter-clockwise.
    /// </summary>
    private static Camera NewCamera(World world, float x, float y, float size, float rotation = 0f)
    {
        var camera = world.Obj("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(x, y, -10);
        camera.Transform.LocalRotationZ = rotation;
        camera.OrthographicSize = size;
        return camera;
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1, 1)]
    public void Screen_corners_and_centre_map_to_the_view_edges(int w, int h)
    {
        var world = NewWorld();
        var camera = NewCamera(world, 300, -200, 640);
        float halfH = 640;
        // Half the width is half the height times the aspect: 640 * 720 / 1280 = 360 on the
        // portrait screen. Multiplying before dividing by h keeps the integers from being divided
        // and cut off.
        float halfW = 640f * w / h;

        Near(new Vector2(w / 2f, h / 2f), camera.WorldToScreen(new Vector2(300, -200), w, h), 1e-2f);
        // Top left of the screen (y down) is the view's left edge and top (y up).
        Near(new Vector2(300 - halfW, -200 + halfH), camera.ScreenToWorld(Vector2.Zero, w, h), 0.05f);
        Near(new Vector2(300 + halfW, -200 - halfH), camera.ScreenToWorld(new Vector2(w, h), w, h), 0.05f);
        Near(new Vector2(0f, 0f), camera.WorldToViewport(new Vector2(300 - halfW, -200 - halfH), w, h), 1e-4f);
        Near(new Vector2(1f, 1f), camera.WorldToViewport(new Vector2(300 + halfW, -200 + halfH), w, h), 1e-4f);
        Assert.Equal((float)w / h, camera.Aspect(w, h), 4);
    }

    [Theory]
    [InlineData(720, 1280, 0f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(720, 1280, 30f)]
    [InlineData(1920, 1080, -90f)]
    public void Conversions_round_trip(int w, int h, float rotation)
    {
        var world = NewWorld();
        var camera = NewCamera(world, 34, 68, 500, rotation);
        // A rect that is off centre and has its own aspect makes the round trip fail if either
        // direction leaves out the offset or the scale.
        camera.Viewport = new ViewportRect(0.1f, 0.2f, 0.5f, 0.6f);

        foreach (var p in new[] { new Vector2(0, 0), new Vector2(-250, 410), new Vector2(612, -68) })
        {
            Near(p, camera.ScreenToWorld(camera.WorldToScreen(p, w, h), w, h), 0.01f);
            Near(p, camera.ViewportToWorld(camera.WorldToViewport(p, w, h), w, h), 0.01f);
        }

        // Both points lie outside the camera's rect: the corner is left of 0.1, and 0.9 down from
        // the top is 0.1 up, below the rect's bottom at 0.2. Conversions therefore have to carry
        // on past the edges and not clamp.
        foreach (var s in new[] { new Vector2(0, 0), new Vector2(w * 0.3f, h * 0.9f) })
        {
            Near(s, camera.WorldToScreen(camera.ScreenToWorld(s, w, h), w, h), 0.01f);
            Near(s, camera.ViewportToScreen(camera.ScreenToViewport(s, w, h), w, h), 0.01f);
        }
    }

    [Fact]
    public void A_viewport_rect_puts_the_view_on_its_part_of_the_screen()
    {
        var world = NewWorld();
        var camera = NewCamera(world, 0, 0, 100);
        // The right half of a 1000x500 screen, lower half of it: y from the bottom.
        camera.Viewport = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);

        Near(new Vector2(750, 375), camera.WorldToScreen(Vector2.Zero, 1000, 500));
        // Viewport coordinates are relative to the camera's rect, so the view's centre is 0.5, 0.5
        // even though it sits at 0.75 of the screen's width.
        Near(new Vector2(0.5f, 0.5f), camera.WorldToViewport(Vector2.Zero, 1000, 500));
        // 500x250 pixels show 200 units of height: 1.25 pixels per unit, aspect 2.
        Near(new Vector2(750 + 125, 375 - 125), camera.WorldToScreen(new Vector2(100, 100), 1000, 500));
        Assert.Equal(2f, camera.Aspect(1000, 500), 4);
    }

    [Fact]
    public void A_rotated_camera_turns_the_world_the_other_way_on_screen()
    {
        var world = NewWorld();
        var camera = NewCamera(world, 0, 0, 100, rotation: 90f);

        // Camera turned a quarter counter-clockwise: the world shows turned clockwise, east points down, north right.
        Near(new Vector2(100, 150), camera.WorldToScreen(new Vector2(50, 0), 200, 200), 1e-3f);
        Near(new Vector2(150, 100), camera.WorldToScreen(new Vector2(0, 50), 200, 200), 1e-3f);
    }

    [Fact]
    public void Conversions_without_a_size_use_the_display_the_backend_set()
    {
        var world = NewWorld();
        var camera = NewCamera(world, 0, 0, 640);
        Assert.Equal((Display.DefaultWidth, Display.DefaultHeight), (world.Display().Width, world.Display().Height));
        Near(new Vector2(360, 640), camera.WorldToScreen(Vector2.Zero));

        int version = world.Display().Version;
        // Swapping the sides moves the centre to 640, 360 with no change to the camera. The scale
        // of 2 does not enter into the conversion.
        world.Display().Set(1280, 720, 2f);
        Assert.True(world.Display().Version > version);
        Assert.False(world.Display().IsPortrait);
        Near(new Vector2(640, 360), camera.WorldToScreen(Vector2.Zero));
        // The middle of the top edge is one orthographic size above the camera, so Y is 640. The
        // given Z is handed back as it came.
        var top = camera.ScreenToWorld(new Vector3(640, 0, 5));
        Near(new Vector2(0, 640), new Vector2(top.X, top.Y));
        Assert.Equal(5f, top.Z);

        // A minimised window reports nothing; the camera still has something to divide by.
        world.Display().Set(0, 0, 0f);
        // Zero values are raised to 1, which keeps the aspect and the pixel scale finite.
        Assert.Equal((1, 1, 1f), (world.Display().Width, world.Display().Height, world.Display().DpiScale));
        Assert.True(float.IsFinite(camera.ScreenToWorld(Vector2.Zero).X));
    }

    [Fact]
    public void World_bounds_cover_what_the_screen_shows()
    {
        var world = NewWorld();
        var camera = NewCamera(world, 10, 20, 50);
        // The aspect is 2, so the half sizes are 100 and 50 around the camera at 10, 20: X runs
        // from -90 to 110 and Y from -30 to 70.
        var b = camera.WorldBounds(200, 100);
        Near(new Vector2(-90, -30), b.Min, 1e-3f);
        Near(new Vector2(110, 70), b.Max, 1e-3f);
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_lowest_depth()
    {
        var world = NewWorld();
        Assert.Null(world.MainCamera());
        var a = NewCamera(world, 0, 0, 10);
        a.Depth = 3;
        var b = NewCamera(world, 0, 0, 10);
        b.Depth = 1;
        Assert.Same(b, world.MainCamera());

        // The tag outranks depth, so a wins with depth 3 against 1. A disabled camera is left out
        // even when tagged, which brings b back.
        a.Owner.Tag = Camera.MainCameraTag;
        Assert.Same(a, world.MainCamera());

        a.Enabled = false;
        Assert.Same(b, world.MainCamera());
    }

    [Fact]
    public void Bad_sizes_and_rects_are_refused_and_the_old_ones_kept()
    {
        var world = NewWorld();
        var camera = NewCamera(world, 0, 0, 10);
        // Zero, NaN and a rect without width would each leave a conversion dividing by nothing
        // usable. The setters ignore them without throwing, so the last good value stays.
        camera.OrthographicSize = 0;
        camera.OrthographicSize = float.NaN;
        camera.Viewport = new ViewportRect(0, 0, 0, 1);
        Assert.Equal(10f, camera.OrthographicSize);
        Assert.Equal(ViewportRect.Full, camera.Viewport);
    }
}
