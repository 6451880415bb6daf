/*
 * Checks which graphic a screen point hits, and so the stacking, filtering and geometry rules
 * behind pointer input. The tests build small overlapping layouts on a UIStage and query the UI
 * system directly through HitName, with no event system and no pointer frames. Property changes
 * are expected to show in the very next query; only destroying an object is followed by a frame
 * step. Points are screen pixels with y growing downwards, while image positions are canvas units
 * with y growing upwards.
 */
using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI;

public sealed class RaycastTests
{
    private static readonly Vector2 Middle = new(360f, 640f);

    /// <summary>
    /// Turns a miss into null and a hit into the target's name, so one assertion covers both which
    /// object is on top and whether there is one.
    /// </summary>
    private static string? HitName(UIStage stage, Vector2 at) => stage.UI.Raycast(at, out var hit) ? hit.Target.Name : null;

    [Fact]
    public void The_later_sibling_is_on_top_and_children_over_their_parent()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var back = stage.Image(canvas.Owner, "Back", Vector2.Zero, new Vector2(400f, 400f));
        stage.Image(canvas.Owner, "Front", new Vector2(100f, 0f), new Vector2(200f, 200f));
        stage.Image(back.Owner, "Child", new Vector2(-150f, 0f), new Vector2(50f, 50f));

        Assert.Equal("Front", HitName(stage, Middle + new Vector2(100f, 0f)));
        Assert.Equal("Child", HitName(stage, Middle + new Vector2(-150f, 0f)));
        // Back reaches 200 units from the centre, while this point, 50 left and 150 down, lies
        // outside both Front (x 360 to 560) and Child (x 185 to 235).
        Assert.Equal("Back", HitName(stage, Middle + new Vector2(-50f, 150f)));
        Assert.Null(HitName(stage, new Vector2(10f, 10f)));

        // Moving a sibling to the end puts it on top.
        back.Owner.SetAsLastSibling();
        // The same point gave Front before. Back covers x 160 to 560, so both contain x 460 and
        // only the sibling order decides.
        Assert.Equal("Back", HitName(stage, Middle + new Vector2(100f, 0f)));
    }

    [Fact]
    public void Canvases_stack_by_sort_order_then_hierarchy_order()
    {
        var stage = new UIStage();
        // Created first, and so earlier in the hierarchy than Low. That makes its win at order 5 a
        // result of the sort order alone.
        var high = stage.Canvas("High", sortOrder: 5);
        var low = stage.Canvas("Low", sortOrder: 0);
        stage.Image(high.Owner, "OnHigh", Vector2.Zero, new Vector2(100f, 100f));
        stage.Image(low.Owner, "OnLow", Vector2.Zero, new Vector2(300f, 300f));
        Assert.Equal("OnHigh", HitName(stage, Middle));

        high.SortOrder = -1;
        Assert.Equal("OnLow", HitName(stage, Middle));

        // Equal sort orders: the canvas later in the hierarchy is on top.
        high.SortOrder = 0;
        Assert.Equal("OnLow", HitName(stage, Middle));
        high.Owner.SetAsLastSibling();
        Assert.Equal("OnHigh", HitName(stage, Middle));
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_stacks_on_its_own()
    {
        var stage = new UIStage();
        var main = stage.Canvas("Main", sortOrder: 0);
        var popups = stage.Canvas("Popups", sortOrder: 1);
        stage.Image(popups.Owner, "Popup", Vector2.Zero, new Vector2(300f, 300f));
        var holder = stage.Rect(main.Owner, "Holder", Vector2.Zero, new Vector2(200f, 200f));
        var nested = holder.Owner.AddComponent<Canvas>();
        stage.Image(holder.Owner, "Toast", Vector2.Zero, new Vector2(100f, 100f));

        // Without its own sorting the nested canvas is part of Main, under the popups.
        Assert.Equal("Popup", HitName(stage, Middle));

        nested.OverrideSorting = true;
        nested.SortOrder = 10;
        // Toast now competes with order 10 against the popups' 1, although its parent canvas Main
        // still has order 0.
        Assert.Equal("Toast", HitName(stage, Middle));
    }

    [Fact]
    public void Raycast_target_off_and_non_blocking_groups_let_the_pointer_through()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        stage.Image(canvas.Owner, "Under", Vector2.Zero, new Vector2(400f, 400f));
        var over = stage.Image(canvas.Owner, "Over", Vector2.Zero, new Vector2(200f, 200f));
        var inner = stage.Image(over.Owner, "Inner", Vector2.Zero, new Vector2(50f, 50f));
        Assert.Equal("Inner", HitName(stage, Middle));

        inner.RaycastTarget = false;
        Assert.Equal("Over", HitName(stage, Middle));

        var group = over.Owner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        // The group covers its own object as well as those below it, so Over is passed through and
        // the sibling behind it is hit.
        Assert.Equal("Under", HitName(stage, Middle));

        // A group below that ignores its parents blocks again.
        inner.RaycastTarget = true;
        var own = inner.Owner.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        // Inner is hit although Over, its parent, still lets the pointer through: ignoring parent
        // groups cuts it off from the outer setting.
        Assert.Equal("Inner", HitName(stage, Middle));

        // A disabled group has no say.
        group.Enabled = false;
        own.IgnoreParentGroups = false;
        // Inner no longer ignores its parents, so this holds only if the disabled group's
        // BlocksRaycasts = false is left out of the decision.
        Assert.Equal("Inner", HitName(stage, Middle));
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_raycast_canvases_are_not_hit()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var under = stage.Image(canvas.Owner, "Under", Vector2.Zero, new Vector2(400f, 400f));
        var over = stage.Image(canvas.Owner, "Over", Vector2.Zero, new Vector2(200f, 200f));

        over.Owner.SetActive(false);
        Assert.Equal("Under", HitName(stage, Middle));
        over.Owner.SetActive(true);
        over.Enabled = false;
        Assert.Equal("Under", HitName(stage, Middle));

        canvas.ReceivesRaycasts = false;
        Assert.Null(HitName(stage, Middle));
        canvas.ReceivesRaycasts = true;

        canvas.Owner.SetActive(false);
        Assert.Null(HitName(stage, Middle));
        canvas.Owner.SetActive(true);
        Assert.Equal("Under", HitName(stage, Middle));

        SceneObject.Destroy(under.Owner);
        // Lets the pending destruction take effect before the next query.
        stage.Host.Step();
        // Over has stayed disabled since the earlier step, so with Under gone the active canvas
        // has nothing left to hit.
        Assert.Null(HitName(stage, Middle));
    }

    [Fact]
    public void An_invisible_graphic_still_blocks_the_pointer()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        stage.Image(canvas.Owner, "Under", Vector2.Zero, new Vector2(400f, 400f));
        // Covers the whole 720x1280 canvas and comes after Under, so it must win the hit even with
        // a clear colour and zero alpha.
        var blocker = stage.Image(canvas.Owner, "Blocker", Vector2.Zero, new Vector2(720f, 1280f));
        blocker.Color = Color.Clear;
        var group = blocker.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        Assert.Equal("Blocker", HitName(stage, Middle));
        // The same graphic is left out of drawing, which shows that drawing and hit testing judge
        // visibility separately.
        foreach (var command in stage.UI.BuildDrawList().Commands)
        {
            Assert.NotEqual("Blocker", command.Graphic.Name);
        }
    }

    [Fact]
    public void Hit_tests_follow_rotation_and_scale()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var bar = stage.Image(canvas.Owner, "Bar", Vector2.Zero, new Vector2(300f, 20f));
        var probe = Middle + new Vector2(100f, 0f);
        Assert.Equal("Bar", HitName(stage, probe));

        bar.Transform.LocalRotationZ = 90f;
        // After the quarter turn the 300x20 bar reaches only 10 units to either side of the
        // centre, but 150 up and down. The point 100 to the right now misses, and the one 100
        // above hits.
        Assert.Null(HitName(stage, probe));
        Assert.Equal("Bar", HitName(stage, Middle + new Vector2(0f, -100f)));

        // A zero scale flattens the bar to no area, so even its centre must miss.
        bar.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Assert.Null(HitName(stage, Middle));
    }

    [Fact]
    public void Raycast_all_lists_every_hit_topmost_first()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        var top = stage.Canvas("Top", sortOrder: 1);
        stage.Image(canvas.Owner, "A", Vector2.Zero, new Vector2(400f, 400f));
        stage.Image(canvas.Owner, "B", Vector2.Zero, new Vector2(200f, 200f));
        stage.Image(top.Owner, "C", Vector2.Zero, new Vector2(100f, 100f));
        stage.Image(canvas.Owner, "Elsewhere", new Vector2(300f, 0f), new Vector2(50f, 50f));

        // Starts with a stale entry on purpose: the call has to replace the list's contents, since
        // an appended result would leave four items.
        var results = new List<RaycastResult> { default };
        Assert.Equal(3, stage.UI.RaycastAll(Middle, results));
        // C leads through its canvas's sort order, then B beats A as the later sibling. Elsewhere
        // covers x 635 to 685 and is not at the point.
        Assert.Equal(["C", "B", "A"], results.Select(r => r.Target.Name));
        Assert.True(results[0].Depth > results[1].Depth);
        Assert.Same(top, results[0].Canvas);
    }
}
