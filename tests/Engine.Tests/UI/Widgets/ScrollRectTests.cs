/*
 * Checks scroll views from pointer input through to content position, clipping and raycasts. Make
 * builds a view with a column of rows and steps once, so the content has its full height before a
 * test touches it. Tests then feed drags, wheel turns or queued pointer frames to the stage's
 * input, advance it with Step, and read the content's anchored position. Positions set from code
 * can be read at once, while input, change reports and clipping are checked after a step.
 */
using System.Numerics;
using Tessavine.Engine.UI;
using Tessavine.Tests;

namespace Tessavine.Engine.Tests.UI.Widgets;

public sealed class ScrollRectTests
{
    // The view is 400x300 in the middle of the screen: x 160..560, y 490..790 on screen.
    private static readonly Vector2 Middle = new(360f, 640f);

    /// <summary>
    /// Rows are 50 high and stacked without gaps, so the content is 50 * rows high and can travel
    /// that minus the view's 300: 700 units for the default 20 rows, 2700 for 60.
    /// </summary>
    private static (WidgetStage Stage, ScrollRect Scroll, List<Image> Rows) Make(int rows = 20, bool labels = false)
    {
        var s = new WidgetStage();
        var scroll = DefaultControls.CreateScrollView(s.Root, "Scroll", new Vector2(400f, 300f));
        var list = new List<Image>();
        for (int i = 0; i < rows; i++)
        {
            var row = DefaultControls.Rect(scroll.Content!.Owner, $"Row{i}", new Vector2(100f, 50f)).Owner.AddComponent<Image>();
            if (labels)
            {
                DefaultControls.Label(row.Owner, "Label", $"Row {i}");
            }

            list.Add(row);
        }

        s.Step();
        return (s, scroll, list);
    }

    /// <summary>
    /// The scroll offset in units: 0 shows the top, larger values show rows further down, and a
    /// negative value means the content is pulled past its top edge.
    /// </summary>
    private static float ContentY(ScrollRect scroll) => scroll.Content!.AnchoredPosition.Y;

    [Fact]
    public void The_content_grows_with_its_rows_and_starts_at_the_top()
    {
        var (_, scroll, rows) = Make();
        Near.Equal(1000f, scroll.Content!.Rect.Height);
        Near.Equal(new Vector2(400f, 50f), rows[0].RectTransform.Rect.Size);
        // The first row touches the view's top edge at screen y 490, so its centre lies 25 lower.
        Near.Equal(new Vector2(360f, 515f), WidgetStage.At(rows[0].RectTransform));
        Near.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_drag_moves_the_content_with_the_pointer_along_the_scrolling_axis_only()
    {
        var (s, scroll, _) = Make();
        // Without inertia the content must stay where the drag left it, which makes the exact
        // value testable and lets the ten extra steps show that nothing drifts.
        scroll.Inertia = false;

        // Up and to the side: the first 40 pixels go to the drag threshold, the other 160 move the content.
        s.Drag(new Vector2(360f, 700f), new Vector2(460f, 500f));
        Near.Equal(160f, ContentY(scroll));
        Near.Equal(0f, scroll.Content!.AnchoredPosition.X);
        s.Step(10);
        Near.Equal(160f, ContentY(scroll));
    }

    [Fact]
    public void A_row_scrolls_sideways_by_drag_and_by_the_wheel()
    {
        var s = new WidgetStage();
        var scroll = DefaultControls.CreateScrollView(s.Root, "Row", new Vector2(400f, 100f), vertical: false, horizontal: true);
        scroll.Inertia = false;
        for (int i = 0; i < 10; i++)
        {
            DefaultControls.Rect(scroll.Content!.Owner, $"Cell{i}", new Vector2(100f, 10f)).Owner.AddComponent<Image>();
        }

        s.Step();
        // Ten cells of 100 make the content 1000 wide in a view of 400, so it can travel 600. Its
        // x runs from 0 at the start to -600 at the end.
        Near.Equal(new Vector2(1000f, 100f), scroll.Content!.Rect.Size);
        Near.Equal(0f, scroll.HorizontalNormalizedPosition);

        // Leftwards, and a little down, which a row ignores.
        s.Drag(new Vector2(500f, 640f), new Vector2(300f, 680f));
        Near.Equal(-160f, scroll.Content.AnchoredPosition.X);
        Near.Equal(0f, scroll.Content.AnchoredPosition.Y);
        Near.Equal(160f / 600f, scroll.HorizontalNormalizedPosition);

        // In a row the wheel turned away from the user goes back towards the start.
        s.Input.Pointer = Middle;
        s.Input.Wheel(1f);
        s.Step();
        // One wheel notch is worth 40 units here, so -160 becomes -120.
        Near.Equal(-120f, scroll.Content.AnchoredPosition.X);
        scroll.HorizontalNormalizedPosition = 1f;
        Near.Equal(-600f, scroll.Content.AnchoredPosition.X);
    }

    [Fact]
    public void Clamped_content_stops_at_both_edges()
    {
        var (s, scroll, _) = Make();
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Inertia = false;
        // Pulls down while the content is already at the top, so a clamped view must not move at
        // all.
        s.Drag(new Vector2(360f, 520f), new Vector2(360f, 780f));
        Near.Equal(0f, ContentY(scroll));

        // Each drag covers 280 pixels and loses 40 to the threshold. Three would already pass the
        // 700 units of travel, so the rest push against the bottom edge.
        for (int i = 0; i < 6; i++)
        {
            s.Drag(new Vector2(360f, 780f), new Vector2(360f, 500f));
        }

        Near.Equal(700f, ContentY(scroll));
        Near.Equal(0f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void Elastic_content_gives_way_less_than_the_pull_and_springs_back_on_unscaled_time()
    {
        var (s, scroll, _) = Make();
        // With the time scale at zero a spring that ran on scaled time would never move the
        // content back.
        s.World.Time.TimeScale = 0f;
        var from = new Vector2(360f, 500f);
        s.Input.QueueFrame(from, true);
        for (int i = 1; i <= 8; i++)
        {
            s.Input.QueueFrame(from + new Vector2(0f, i * 50f), true);
        }

        // One step for each queued frame: the press and eight moves. The pointer is still down
        // afterwards, so the value read next is the held stretch and not part of the return.
        s.Step(9);

        // Pulled 350 units past the top; it follows part of the way, by the rubber band.
        float pulled = ContentY(scroll);
        Assert.InRange(pulled, -200f, -80f);

        // Released at the last held point, so the release itself adds no movement.
        s.Input.QueueFrame(from + new Vector2(0f, 400f), false);
        s.Step();
        float previous = ContentY(scroll);
        s.Step(5);
        // The offset is negative beyond the top, so a larger value means closer to rest.
        Assert.True(ContentY(scroll) > previous, "it did not start back");
        s.Step(40);
        Near.Equal(0f, ContentY(scroll), 0.5f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void After_a_fast_drag_the_content_glides_on_slower_and_slower_and_the_rate_sets_how_far()
    {
        // Returns how far the content travels after the release. A list of 60 rows is used because
        // the default one has little room left after the drag for a long glide.
        float Glide(bool inertia, float rate)
        {
            var (s, scroll, _) = Make(rows: 60);
            scroll.Inertia = inertia;
            scroll.DecelerationRate = rate;
            s.Drag(new Vector2(360f, 780f), new Vector2(360f, 480f));
            float released = ContentY(scroll);
            float last = released;
            // Starts at the largest float so that the first frame passes the check for a shrinking
            // step.
            float lastStep = float.MaxValue;
            // Skipped without inertia, where no frame is expected to move the content and the
            // check for a positive step would fail.
            for (int i = 0; i < 20 && inertia; i++)
            {
                s.Step();
                float step = ContentY(scroll) - last;
                Assert.True(step > 0f && step < lastStep, $"frame {i}: moved {step} after {lastStep}");
                lastStep = step;
                last = ContentY(scroll);
            }

            // Long enough for the glide to end: the velocity must reach exactly zero, not just a
            // small value.
            s.Step(400);
            Assert.Equal(Vector2.Zero, scroll.Velocity);
            return ContentY(scroll) - released;
        }

        float none = Glide(false, 0.135f);
        float low = Glide(true, 0.05f);
        float usual = Glide(true, 0.135f);
        float high = Glide(true, 0.5f);
        Near.Equal(0f, none);
        Assert.True(low > 100f && low < usual && usual < high, $"{low} {usual} {high}");
    }

    [Fact]
    public void A_new_press_stops_the_glide()
    {
        var (s, scroll, _) = Make(rows: 60);
        s.Drag(new Vector2(360f, 780f), new Vector2(360f, 480f));
        s.Step(3);
        // Makes sure the content is still gliding; otherwise the press below would have nothing to
        // stop.
        Assert.NotEqual(0f, scroll.Velocity.Y);
        s.Input.QueueFrame(Middle, true);
        s.Step();
        // Read after the frame with the press, while the pointer stays down and still, so any
        // later change could come only from leftover speed.
        float held = ContentY(scroll);
        s.Step(5);
        Near.Equal(held, ContentY(scroll));
        s.Input.Release();
        s.Step();
    }

    [Fact]
    public void The_wheel_scrolls_over_the_view_and_stops_at_the_edges_when_clamped()
    {
        var (s, scroll, _) = Make();
        // Elastic content could be moved past its edges, so clamping is needed for the exact 0 and
        // 700 below.
        scroll.MovementType = ScrollMovementType.Clamped;
        s.Input.Pointer = Middle;
        s.Input.Wheel(-1f);
        s.Step();
        Near.Equal(40f, ContentY(scroll));
        s.Input.Wheel(-2f);
        s.Step();
        Near.Equal(120f, ContentY(scroll));
        // Five notches are 200 units, more than the 120 scrolled so far, so the content stops at
        // 0.
        s.Input.Wheel(5f);
        s.Step();
        Near.Equal(0f, ContentY(scroll));

        // Away from the view the wheel does nothing here.
        s.Input.Pointer = new Vector2(40f, 40f);
        // Turned in the direction that would move content resting at the top; the other direction
        // would be stopped by the edge and prove nothing.
        s.Input.Wheel(-1f);
        s.Step();
        Near.Equal(0f, ContentY(scroll));

        s.Input.Pointer = Middle;
        s.Input.Wheel(-100f);
        s.Step();
        Near.Equal(700f, ContentY(scroll));
    }

    [Fact]
    public void The_normalized_position_reads_and_moves_the_content_and_changes_are_reported()
    {
        var (s, scroll, _) = Make();
        var heard = new List<Vector2>();
        scroll.OnValueChanged.AddListener(heard.Add);
        // Vertical positions count from the bottom: 0 is the end of the list at offset 700, 1 is
        // the top.
        scroll.VerticalNormalizedPosition = 0f;
        Near.Equal(700f, ContentY(scroll));
        scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Near.Equal(350f, ContentY(scroll));
        Near.Equal(0.5f, scroll.VerticalNormalizedPosition);
        // Both positions above were set within one frame, and listeners hear once, in the step,
        // with the last value. Further steps without a change stay silent.
        s.Step();
        Assert.Single(heard);
        Near.Equal(0.5f, heard[0].Y);
        s.Step(3);
        Assert.Single(heard);

        scroll.Content!.AnchoredPosition = new Vector2(0f, 175f);
        // 1 - 175 / 700 = 0.75, read straight from the content's position without a step.
        Near.Equal(0.75f, scroll.VerticalNormalizedPosition);

        // A content smaller than the view sits at the top and reads as the top.
        var (_, small, _) = Make(rows: 3);
        // Three rows are 150 high in a view of 300, so there is no travel to divide by and a fixed
        // value has to stand in.
        Near.Equal(1f, small.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_child_can_be_scrolled_into_view_by_the_least_move()
    {
        var (_, scroll, rows) = Make();
        // Row 15 spans 750 to 800, so its lower edge meets the view's at 800 - 300 = 500. Row 12
        // spans 600 to 650 and is then already visible, so nothing moves.
        scroll.ScrollIntoView(rows[15].RectTransform);
        Near.Equal(500f, ContentY(scroll));
        scroll.ScrollIntoView(rows[12].RectTransform);
        Near.Equal(500f, ContentY(scroll));
        // Row 2 starts at 100, and the margin keeps 10 units free above it. For row 19 the margin
        // would ask for 1000 + 10 - 300 = 710, which is limited to the end of the travel at 700.
        scroll.ScrollIntoView(rows[2].RectTransform, margin: 10f);
        Near.Equal(90f, ContentY(scroll));
        scroll.ScrollIntoView(rows[19].RectTransform, margin: 10f);
        Near.Equal(700f, ContentY(scroll));
    }

    [Fact]
    public void Rows_are_clipped_to_the_view_in_the_draw_list_and_nested_masks_intersect()
    {
        var (s, scroll, rows) = Make();
        // Half a row is scrolled out, so row i starts 50i - 25 below the view's top. Row 6 starts
        // at 275 and is partly visible; row 7 starts at 325 and is not.
        scroll.Content!.AnchoredPosition = new Vector2(0f, 25f);
        var masked = rows[3];
        masked.Owner.AddComponent<RectMask>();
        // Wider than the row but lower than it, so the clip rect asserted below can come only from
        // the masks and not from the image's own size.
        var inner = s.Stage.Image(masked.Owner, "Inner", Vector2.Zero, new Vector2(600f, 20f));
        s.Step();

        var view = new UIRect(160f, 490f, 400f, 300f);
        for (int i = 0; i < rows.Count; i++)
        {
            bool drawn = s.TryGetCommand(rows[i], out var command);
            Assert.Equal(i <= 6, drawn);
            if (drawn)
            {
                Assert.True(command.HasClip);
                // Holds for row 3 too: its own mask narrows its children, not the row itself.
                Near.Equal(view, command.ClipRect);
            }
        }

        Assert.True(s.TryGetCommand(inner, out var innerCommand));
        // Row 3 starts at 490 + 125 = 615 on screen, and its 400 by 50 rect lies wholly inside the
        // view, so the intersection is the row itself.
        Near.Equal(new UIRect(160f, 615f, 400f, 50f), innerCommand.ClipRect);

        // The panel behind the rows is the mask's parent's graphic: not clipped.
        Assert.True(s.TryGetCommand(scroll.Owner.GetComponent<Image>()!, out var panel));
        Assert.False(panel.HasClip);

        // Scrolled away, a row is dropped; a nested override-sorting canvas is not clipped.
        var popup = s.Stage.Image(rows[1].Owner, "Popup", Vector2.Zero, new Vector2(50f, 50f));
        popup.Owner.AddComponent<Canvas>().OverrideSorting = true;
        scroll.Content.AnchoredPosition = new Vector2(0f, 500f);
        s.Step();
        Assert.False(s.TryGetCommand(rows[1], out _));
        Assert.True(s.TryGetCommand(popup, out var popupCommand));
        Assert.False(popupCommand.HasClip);
    }

    [Fact]
    public void Raycasts_miss_rows_outside_the_view()
    {
        var (s, scroll, rows) = Make();
        scroll.Content!.AnchoredPosition = new Vector2(0f, 25f);
        s.Step();

        // Row 0 covers screen y 465..515, the view starts at 490.
        Assert.True(rows[0].IsRaycastHit(new Vector2(360f, 480f)));
        Assert.Null(s.HitName(new Vector2(360f, 480f)));
        Assert.Equal("Row0", s.HitName(new Vector2(360f, 500f)));
        // Row 6 covers 765 to 815 on screen but the view ends at 790, so 785 hits it and 800,
        // still inside its rect, does not.
        Assert.Equal("Row6", s.HitName(new Vector2(360f, 785f)));
        Assert.Null(s.HitName(new Vector2(360f, 800f)));

        // Clicks on rows still reach them, and dragging a row scrolls instead of clicking.
        var clicks = new List<string>();
        rows[2].Owner.AddComponent<ClickProbe>().Journal = clicks;
        s.Tap(new Vector2(360f, 590f));
        Assert.Equal(["Click:Row2"], clicks);
        s.Drag(new Vector2(360f, 590f), new Vector2(360f, 520f));
        Assert.Single(clicks);
        // Only a lower bound, since inertia is on and may carry the content beyond the dragged
        // distance.
        Assert.True(ContentY(scroll) > 25f);
    }

    [Fact]
    public void Scrolling_fifty_rows_allocates_nothing_in_steady_frames()
    {
        var (s, scroll, _) = Make(rows: 50, labels: true);
        float sum = 0f;
        scroll.OnValueChanged.AddListener(v => sum += v.Y);
        // Created once with some capacity and reused, so the raycasts need no new list each frame.
        var probe = new List<RaycastResult>(8);

        void Frame(int i)
        {
            // A drag every 40 frames, a wheel turn now and then, gliding and springing in between.
            int phase = i % 40;
            if (phase < 6)
            {
                s.Input.Pointer = new Vector2(360f, 780f - (phase * 50f));
                // The button is down for phases 0 to 4 and comes up in phase 5, which leaves
                // phases 6 to 39 for gliding, with one wheel turn at 20 going down 40 or up 120
                // units in alternate rounds.
                s.Input.SetButton(Tessavine.Engine.Input.PointerButton.Left, phase < 5);
            }
            else if (phase == 20)
            {
                s.Input.Pointer = Middle;
                s.Input.Wheel((i / 40) % 2 == 0 ? -1f : 3f);
            }

            s.Step();
            s.UI.BuildDrawList();
            s.UI.RaycastAll(Middle, probe);
        }

        // Five full rounds of 40 frames run unmeasured, so that buffers filled on first use are
        // not counted. The measured frames begin at 200, again at phase 0.
        for (int i = 0; i < 200; i++)
        {
            Frame(i);
        }

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 200; i < 600; i++)
            {
                Frame(i);
            }
        });
        Assert.Equal(0, allocated);
        // Guards the result above: a list that stood still would also allocate nothing.
        Assert.True(sum != 0f, "the content never moved");
        // Fifty rows with labels are a hundred graphics, so a count this low shows that rows
        // outside the view are left out.
        Assert.InRange(s.UI.DrawList.Count, 8, 30);
    }
}
