/*
 * Checks how RectTransform and Canvas turn anchors, pivots, offsets and scale into rectangles,
 * with expected numbers worked out for a 720x1280 reference canvas. Three spaces appear: Rect is
 * relative to the pivot, CanvasRect is in canvas units from the lower left corner, and screen
 * quads are pixels from the upper left, so y flips between the last two. The rectangle properties
 * are read straight after a change without stepping a frame, while a new input screen size and raw
 * transform positions are checked after a step. Near compares with a tolerance because the values
 * are floats.
 */
using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    // Anchors, pivot, anchored position, size delta -> bounds in canvas units on a 720x1280 canvas.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 610f, 1210f, 100f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 50f, 360f, 590f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 700f, 1240f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 100f, 0f, 1170f, 720f, 100f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 30f, 0f, 80f, 0f, 30f, 0f, 80f, 1280f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0.5f, 0.5f, 0f, 100f, 0f, 60f, 180f, 710f, 360f, 60f)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var rect = stage.Obj("R", canvas.Owner).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        // The size is the anchor span times the parent size plus SizeDelta, and the pivot lands on
        // the anchor point plus the position. In the last row the width is 0.5 * 720 + 0 = 360
        // around x 360, giving x = 180; the pivot height is 640 + 100 = 740, less half of 60,
        // giving y = 710.
        Near.Equal(new UIRect(x, y, w, h), rect.CanvasRect);
        Near.Equal(new Vector2(w, h), rect.Size);
        // Rect has its origin at the pivot, so its corner depends on pivot and size only. With
        // pivot (0, 1) and size 100x50 it starts at (0, -50).
        Near.Equal(new UIRect(-pivotX * w, -pivotY * h, w, h), rect.Rect);
    }

    [Fact]
    public void Offsets_set_the_corners_against_the_anchors_and_read_back()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var rect = stage.Obj("R", canvas.Owner).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // Off centre on purpose: the offsets are measured from the anchors to the corners, so the
        // pivot must not show in the results.
        rect.Pivot = new Vector2(0.3f, 0.8f);
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);

        Near.Equal(new UIRect(10f, 20f, 680f, 1220f), rect.CanvasRect);
        Near.Equal(new Vector2(10f, 20f), rect.OffsetMin);
        Near.Equal(new Vector2(-30f, -40f), rect.OffsetMax);
        // SizeDelta is OffsetMax minus OffsetMin: -30 - 10 = -40 and -40 - 20 = -60. The rectangle
        // is that much smaller than its full-canvas anchors.
        Near.Equal(new Vector2(-40f, -60f), rect.SizeDelta);
    }

    [Fact]
    public void Nested_rectangles_lay_out_against_their_parent()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var panel = stage.Rect(canvas.Owner, "Panel", new Vector2(100f, 0f), new Vector2(200f, 100f));
        var fill = stage.Obj("Fill", panel.Owner).AddComponent<RectTransform>();
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        // Stretched over the panel and 20 units smaller each way, which leaves a 10 unit margin on
        // every side.
        fill.SizeDelta = new Vector2(-20f, -20f);
        var badge = stage.Rect(panel.Owner, "Badge", Vector2.Zero, new Vector2(20f, 20f), anchor: new Vector2(1f, 0f));

        Near.Equal(new UIRect(360f, 590f, 200f, 100f), panel.CanvasRect);
        Near.Equal(new UIRect(370f, 600f, 180f, 80f), fill.CanvasRect);
        // The panel's lower right corner is (560, 590). The badge centres its 20x20 square on it,
        // so it hangs half outside its parent.
        Near.Equal(new UIRect(550f, 580f, 20f, 20f), badge.CanvasRect);

        // Moving the parent moves the children in the same read, with no frame in between.
        panel.AnchoredPosition = new Vector2(-100f, 0f);
        Near.Equal(new UIRect(170f, 600f, 180f, 80f), fill.CanvasRect);
    }

    [Fact]
    public void Scale_and_rotation_come_from_the_transform_and_turn_about_the_pivot()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var rect = stage.Rect(canvas.Owner, "R", Vector2.Zero, new Vector2(100f, 50f));

        rect.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Doubling 100x50 about the centre (360, 640) gives 200x100 starting at (260, 590).
        // CanvasRect therefore includes the scale.
        Near.Equal(new UIRect(260f, 590f, 200f, 100f), rect.CanvasRect);

        rect.Transform.LocalScale = Vector3.One;
        rect.Transform.LocalRotationZ = 90f;
        var quad = rect.GetScreenQuad();

        // A quarter turn counter-clockwise: the lower left corner (-50, -25) goes to (25, -50) about the centre.
        Near.Equal(UIStage.Screen(385f, 590f), quad.BottomLeft);
        // The quad's corners keep the names they had before the turn: BottomLeft now lies at the
        // lower right and BottomRight at the upper right.
        Near.Equal(UIStage.Screen(385f, 690f), quad.BottomRight);
        Near.Equal(UIStage.Screen(335f, 690f), quad.TopRight);
        Near.Equal(UIStage.Screen(335f, 590f), quad.TopLeft);
        // CanvasRect is the upright box around the turned corners, so width and height have
        // changed places.
        Near.Equal(new UIRect(335f, 590f, 50f, 100f), rect.CanvasRect);
    }

    // Screen size, match -> scale factor. Portrait and landscape screens against a 720x1280 reference.
    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(1440, 2560, 0.5f, 2f)]
    [InlineData(1080, 1280, 0f, 1.5f)]
    [InlineData(1080, 1280, 1f, 1f)]
    [InlineData(1080, 1280, 0.5f, 1.2247449f)]
    [InlineData(540, 960, 0f, 0.75f)]
    [InlineData(1280, 720, 0f, 1.7777778f)]
    [InlineData(1280, 720, 1f, 0.5625f)]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 1f, 0.84375f)]
    public void Canvas_scales_from_the_reference_resolution(int width, int height, float match, float scale)
    {
        var stage = new UIStage(width, height);
        var canvas = stage.Canvas(match: match);
        // Match 0 takes the width ratio, 1 the height ratio, and 0.5 their geometric mean. For
        // 1080x1280 the ratios are 1.5 and 1, so 0.5 gives the square root of 1.5, about 1.2247.
        Near.Equal(scale, canvas.ScaleFactor, 0.0001f);
        Near.Equal(new Vector2(width / scale, height / scale), canvas.Size, 0.01f);

        // A corner widget stays in its corner at the scaled size; a stretched panel covers the screen.
        var corner = stage.Rect(canvas.Owner, "Corner", Vector2.Zero, new Vector2(100f, 100f), anchor: Vector2.One);
        // Puts the pivot on the anchored corner as well. With a centred pivot, half of the widget
        // would lie beyond each of the two screen edges.
        corner.Pivot = Vector2.One;
        var quad = corner.GetScreenQuad();
        Near.Equal(new Vector2(width, 0f), quad.TopRight, 0.05f);
        // Screen y grows downwards, so the lower corner has the larger y. At 1440x2560 and scale 2
        // it is (1240, 200).
        Near.Equal(new Vector2(width - (100f * scale), 100f * scale), quad.BottomLeft, 0.05f);

        var full = stage.Obj("Full", canvas.Owner).AddComponent<RectTransform>();
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;
        full.SizeDelta = Vector2.Zero;
        Near.Equal(new UIRect(0f, 0f, width, height), full.GetScreenQuad().Bounds, 0.05f);
    }

    [Fact]
    public void Canvas_follows_a_resize_from_the_input_snapshot_and_a_pinned_size_wins()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas(match: 1f);
        Near.Equal(1f, canvas.ScaleFactor);

        stage.Input.ScreenWidth = 1920;
        stage.Input.ScreenHeight = 1080;
        // The new input size reaches the canvas with the frame, unlike the pinned size below,
        // which is checked without a step.
        stage.Host.Step();
        Near.Equal(1080f / 1280f, canvas.ScaleFactor, 0.0001f);

        stage.UI.SetScreenSize(360f, 640f);
        // Match 1 uses height only: 640 / 1280 = 0.5.
        Near.Equal(0.5f, canvas.ScaleFactor, 0.0001f);
        stage.UI.FollowInputScreenSize();
        // Unpinning goes back to the last input size of 1920x1080, with no new frame needed.
        Near.Equal(1080f / 1280f, canvas.ScaleFactor, 0.0001f);
    }

    [Fact]
    public void An_unusable_pinned_size_is_refused_with_a_log_line()
    {
        using var log = new UILogCapture();
        var stage = new UIStage();
        stage.UI.SetScreenSize(0f, float.NaN);
        Assert.True(log.Contains("not usable"));
        // The refused call leaves the previous 720x1280 in force instead of storing a size that
        // would spoil the scale.
        Assert.Equal(new Vector2(720f, 1280f), stage.UI.ScreenSize);
    }

    [Fact]
    public void A_move_made_to_the_transform_is_kept_as_anchored_position()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var rect = stage.Rect(canvas.Owner, "R", new Vector2(10f, 0f), new Vector2(100f, 100f));
        // The value is dropped; the read is there so that the rectangle has been laid out before
        // the transform is moved.
        _ = rect.Rect;

        // A tween on the local position, say.
        rect.Transform.LocalPosition += new Vector3(5f, -3f, 0f);
        // The anchored position takes over the local move: 10 + 5 = 15 and 0 - 3 = -3. The next
        // layout therefore keeps the move instead of undoing it.
        Near.Equal(new Vector2(15f, -3f), rect.AnchoredPosition);
        Near.Equal(new UIRect(325f, 587f, 100f, 100f), rect.CanvasRect);

        // World position under a canvas is screen pixels.
        Near.Equal(new Vector2(375f, 1280f - 637f), new Vector2(rect.Transform.Position.X, rect.Transform.Position.Y));
    }

    [Fact]
    public void Reparenting_with_the_world_position_kept_keeps_the_place_on_screen()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var a = stage.Rect(canvas.Owner, "A", new Vector2(-200f, 300f), new Vector2(300f, 300f));
        var b = stage.Rect(canvas.Owner, "B", new Vector2(150f, -400f), new Vector2(200f, 200f));
        // Anchored to the parent's upper left corner, so the two parents give different reference points.
        var item = stage.Rect(a.Owner, "Item", new Vector2(20f, -30f), new Vector2(40f, 40f), anchor: new Vector2(0f, 1f));
        Near.Equal(new UIRect(10f, 1040f, 40f, 40f), item.CanvasRect);
        var before = item.GetScreenQuad();

        item.Owner.SetParent(b.Owner, keepWorldPosition: true);
        var after = item.GetScreenQuad();
        Near.Equal(before.BottomLeft, after.BottomLeft);
        Near.Equal(before.TopRight, after.TopRight);

        // Under B the same place is measured from B's upper left corner (410, 340).
        Near.Equal(new Vector2(-380f, 720f), item.AnchoredPosition);

        // Without keeping, the anchored position carries over to the new parent.
        item.Owner.SetParent(a.Owner, keepWorldPosition: false);
        Near.Equal(new Vector2(-380f, 720f), item.AnchoredPosition);
        // From A's upper left corner (10, 1090) the same offset puts the centre at (-370, 1810),
        // so the 40x40 square starts 20 lower on both axes.
        Near.Equal(new UIRect(-390f, 1790f, 40f, 40f), item.CanvasRect);
    }

    [Fact]
    public void Size_with_current_anchors_accounts_for_stretching()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var rect = stage.Obj("R", canvas.Owner).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.25f, 0.5f);
        rect.AnchorMax = new Vector2(0.75f, 0.5f);
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500f);
        rect.SetSizeWithCurrentAnchors(RectAxis.Vertical, 80f);
        Near.Equal(new Vector2(500f, 80f), rect.Size);
        // The anchors already span 0.5 * 720 = 360 across, so a width of 500 needs a delta of 140.
        // Vertically they coincide, and the delta is the height itself.
        Near.Equal(new Vector2(140f, 80f), rect.SizeDelta);
    }

    [Fact]
    public void After_a_frame_every_transform_under_a_canvas_is_current()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var panel = stage.Rect(canvas.Owner, "Panel", Vector2.Zero, new Vector2(200f, 200f));
        var corner = stage.Rect(panel.Owner, "Corner", Vector2.Zero, new Vector2(10f, 10f), anchor: Vector2.One);
        stage.Host.Step();
        // The panel's upper right corner is (460, 740) in canvas units, which is y 1280 - 740 =
        // 540 on screen.
        Near.Equal(new Vector2(460f, 540f), new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));

        // Growing the parent moves the anchored child; nothing reads it, the canvas's frame catches it up.
        panel.SizeDelta = new Vector2(400f, 400f);
        stage.Input.ScreenWidth = 1440;
        stage.Input.ScreenHeight = 2560;
        stage.Host.Step();
        // The doubled screen gives scale 2. The corner at (560, 840) lands on x 1120 and y 2560 -
        // 1680 = 880.
        Near.Equal(new Vector2(720f + 400f, 1280f - 400f), new Vector2(corner.Transform.Position.X, corner.Transform.Position.Y));
    }

    [Fact]
    public void A_nested_canvas_reports_its_roots_scale()
    {
        var stage = new UIStage(1440, 2560);
        var canvas = stage.Canvas();
        var holder = stage.Rect(canvas.Owner, "Holder", Vector2.Zero, new Vector2(300f, 200f));
        var nested = holder.Owner.AddComponent<Canvas>();
        nested.OverrideSorting = true;

        // Sorting on its own does not make the nested canvas a root, so it takes the scale of 2
        // from the canvas above.
        Assert.False(nested.IsRootCanvas);
        Near.Equal(2f, nested.ScaleFactor);
        // Its size is the holder's rectangle in canvas units, not the screen size divided by the
        // scale.
        Near.Equal(new Vector2(300f, 200f), nested.Size);
        Near.Equal(new UIRect(210f, 540f, 300f, 200f), holder.CanvasRect);
    }
}
