/*
 * Checks the sizes and places that layout groups, content size fitters and wrapped text give to
 * rects. A test builds a small tree on a WidgetStage, sets up the components, runs the layout with
 * Step or LayoutRebuilder.ForceRebuild, and only then reads the rects back. Placement turns a
 * child's rect into insets from the parent's upper left corner, so expected values read from the
 * top down although the rects themselves have y pointing up. The expected numbers follow from the
 * paddings, spacings and child sizes in the setup, so changing an input means working them out
 * again.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI.Widgets;

public sealed class LayoutTests
{
    /// <summary>A child's place in its parent: left and top insets from the parent's upper left corner, width, height.</summary>
    private static UIRect Placement(RectTransform parent, RectTransform child)
    {
        var p = parent.Rect;
        var c = child.Rect;
        // Goes through screen space: the child's matrix takes a point to the screen and the
        // inverse of the parent's brings it back into the parent's own units, so whatever both
        // matrices share, such as a flip of the y axis, cancels out.
        Matrix3x2.Invert(parent.LocalToScreen, out var toParent);
        var m = child.LocalToScreen * toParent;
        var min = Vector2.Transform(c.Min, m);
        var max = Vector2.Transform(c.Max, m);
        // The corners are sorted again after the transform, because a mapping that mirrors an axis
        // would swap them and give a negative width or height.
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        return new UIRect(lo.X - p.XMin, p.YMax - hi.Y, hi.X - lo.X, hi.Y - lo.Y);
    }

    /// <summary>
    /// Builds a parent with one image child per size, named C0, C1 and so on. No group is added and
    /// no step is run, so the caller can still choose the group and change children before the
    /// first layout.
    /// </summary>
    private static (WidgetStage Stage, RectTransform Parent, RectTransform[] Children) Column(Vector2 parentSize, params Vector2[] sizes)
    {
        var s = new WidgetStage();
        var parent = s.Stage.Rect(s.Root, "Parent", Vector2.Zero, parentSize);
        var children = new RectTransform[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            // The staggered start positions match no expected place, so a group that failed to
            // move its children would be noticed.
            children[i] = s.Stage.Rect(parent.Owner, $"C{i}", new Vector2(i * 7f, -i * 3f), sizes[i]);
            children[i].Owner.AddComponent<Image>();
        }

        return (s, parent, children);
    }

    /// <summary>
    /// Down the column the children need 50 + 80 + 30 + 2 * 4 = 168 of the 600 - 5 - 15 = 580 units
    /// inside the padding, leaving 412. MiddleCenter starts at 5 + 412 / 2 = 211 and LowerRight at
    /// 5 + 412 = 417. Expanding gives each child a third, 137.333, so A's slot is 187.333 high and
    /// B starts at 5 + 187.333 + 4 = 196.333. ExpandWithoutControl uses the same slots but leaves
    /// the child heights alone.
    /// </summary>
    public static TheoryData<string, float[]> VerticalCases() => new()
    {
        // Name of the case, then (x, y, width, height) per child A, B, C; sizes 100x50, 150x80, 80x30,
        // parent 400x600, padding left 10, right 20, top 5, bottom 15, spacing 4.
        { "UpperLeft", [10, 5, 100, 50, 10, 59, 150, 80, 10, 143, 80, 30] },
        { "MiddleCenter", [145, 211, 100, 50, 120, 265, 150, 80, 155, 349, 80, 30] },
        { "LowerRight", [280, 417, 100, 50, 230, 471, 150, 80, 300, 555, 80, 30] },
        { "ControlWidthExpand", [10, 5, 370, 50, 10, 59, 370, 80, 10, 143, 370, 30] },
        { "ControlHeightExpand", [10, 5, 100, 187.333f, 10, 196.333f, 150, 217.333f, 10, 417.667f, 80, 167.333f] },
        { "ControlHeightNoExpand", [10, 5, 100, 50, 10, 59, 150, 80, 10, 143, 80, 30] },
        { "ExpandWithoutControl", [10, 5, 100, 50, 10, 196.333f, 150, 80, 10, 417.667f, 80, 30] },
        { "Reverse", [10, 123, 100, 50, 10, 39, 150, 80, 10, 5, 80, 30] },
    };

    [Theory]
    [MemberData(nameof(VerticalCases))]
    public void A_vertical_group_places_its_children(string name, float[] expected)
    {
        var (s, parent, c) = Column(new Vector2(400f, 600f), new(100f, 50f), new(150f, 80f), new(80f, 30f));
        var group = parent.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10f, 20f, 5f, 15f);
        group.Spacing = 4f;
        // With width control and expansion off the children keep their own widths, which is the
        // baseline for the cases. UpperLeft and ExpandWithoutControl rely on it, and a name
        // without a branch in the switch, such as UpperLeft, tests just this setup.
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = false;
        switch (name)
        {
            case "MiddleCenter":
                group.ChildAlignment = TextAnchor.MiddleCenter;
                break;
            case "LowerRight":
                group.ChildAlignment = TextAnchor.LowerRight;
                break;
            case "ControlWidthExpand":
                group.ChildControlWidth = true;
                group.ChildForceExpandWidth = true;
                break;
            case "ControlHeightExpand":
            case "ControlHeightNoExpand":
                group.ChildControlHeight = true;
                group.ChildForceExpandHeight = name == "ControlHeightExpand";
                foreach (var child in c)
                {
                    // A group that controls heights asks for the preferred height instead of
                    // keeping the rect's size, so each child states its current height as
                    // preferred. That is why the NoExpand case still expects 50, 80 and 30.
                    child.Owner.AddComponent<LayoutElement>().PreferredHeight = child.SizeDelta.Y;
                }

                break;
            case "ExpandWithoutControl":
                group.ChildForceExpandHeight = true;
                break;
            case "Reverse":
                group.ReverseArrangement = true;
                break;
        }

        s.Step();
        for (int i = 0; i < c.Length; i++)
        {
            // The expected array is flat with four numbers per child, so child i starts at i * 4;
            // B, for example, takes entries 4 to 7.
            Near.Equal(new UIRect(expected[i * 4], expected[(i * 4) + 1], expected[(i * 4) + 2], expected[(i * 4) + 3]), Placement(parent, c[i]));
        }
    }

    [Fact]
    public void A_horizontal_group_lines_children_up_and_skips_inactive_and_ignored_ones()
    {
        var (s, parent, c) = Column(new Vector2(400f, 200f), new(100f, 50f), new(60f, 60f), new(150f, 80f), new(40f, 40f), new(80f, 30f));
        var group = parent.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = false;
        group.ChildForceExpandWidth = false;
        c[1].Owner.SetActive(false);
        c[3].Owner.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Read before the step, so the later comparison proves that the layout left the ignored
        // child where it was.
        var ignoredBefore = Placement(parent, c[3]);

        s.Step();
        // Three children take part: 100 + 150 + 80 plus two gaps of 10 make 350, so the line
        // starts at (400 - 350) / 2 = 25 and goes on at 135 and 295. Each is centred in height on
        // its own, the first at (200 - 50) / 2 = 75.
        Near.Equal(new UIRect(25f, 75f, 100f, 50f), Placement(parent, c[0]));
        Near.Equal(new UIRect(135f, 60f, 150f, 80f), Placement(parent, c[2]));
        Near.Equal(new UIRect(295f, 85f, 80f, 30f), Placement(parent, c[4]));
        Near.Equal(ignoredBefore, Placement(parent, c[3]));
        Assert.Equal(3, group.LayoutChildren.Count);
        Near.Equal(350f, group.PreferredWidth);
        // Across the line the preferred size is the tallest participating child, not a sum.
        Near.Equal(80f, group.PreferredHeight);
    }

    [Fact]
    public void A_content_size_fitter_grows_a_column_with_its_rows_and_keeps_the_top_edge()
    {
        var s = new WidgetStage();
        var content = s.Stage.Rect(s.Root, "Content", new Vector2(0f, 300f), new Vector2(300f, 10f));
        // With the pivot on the top edge a change of height extends the rect downwards only; a
        // centred pivot would move the top edge as rows are added.
        content.Pivot = new Vector2(0.5f, 1f);
        var group = content.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(0f, 0f, 10f, 10f);
        group.Spacing = 5f;
        content.Owner.AddComponent<ContentSizeFitter>();
        // Taken after the pivot is set and before the first step, while the content is still 10
        // high, so it is the edge that must survive the growth.
        float top = content.CanvasRect.YMax;
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            rows.Add(s.Stage.Rect(content.Owner, $"Row{i}", Vector2.Zero, new Vector2(50f, 40f)));
        }

        s.Step();
        // Three rows of 40, two gaps of 5 and 10 of padding at both ends make 150, and the last
        // row starts at 10 + 2 * 45 = 100. The rows become 300 wide because the group controls
        // their width unless told otherwise.
        Near.Equal(150f, content.Rect.Height);
        Near.Equal(top, content.CanvasRect.YMax);
        Near.Equal(new UIRect(0f, 100f, 300f, 40f), Placement(content, rows[2]));

        rows.Add(s.Stage.Rect(content.Owner, "Row3", Vector2.Zero, new Vector2(50f, 40f)));
        s.Step();
        Near.Equal(195f, content.Rect.Height);

        // An inactive row gives up both its height and its gap, so 195 falls back to 150 and the
        // second row moves up to the top padding.
        rows[0].Owner.SetActive(false);
        s.Step();
        Near.Equal(150f, content.Rect.Height);
        Near.Equal(new UIRect(0f, 10f, 300f, 40f), Placement(content, rows[1]));
        Near.Equal(top, content.CanvasRect.YMax);
    }

    [Fact]
    public void Wrapped_text_rows_get_their_height_for_the_width_the_group_gave_them()
    {
        var s = new WidgetStage();
        var content = s.Stage.Rect(s.Root, "Content", Vector2.Zero, new Vector2(100f, 10f));
        var group = content.Owner.AddComponent<VerticalLayoutGroup>();
        group.ChildControlHeight = true;
        content.Owner.AddComponent<ContentSizeFitter>();

        // Headless metrics: 10 units a character at size 20, 24 a line.
        string[] values = ["short", "aaaa bbbb cccc", "aaaa bbbb cccc dddd eeee"];
        var texts = new Text[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            // The texts start only 10 wide, one character. Heights measured before the group has
            // widened them to 100 would count far too many lines, so widths have to be settled
            // first.
            texts[i] = s.Stage.Rect(content.Owner, $"Text{i}", Vector2.Zero, new Vector2(10f, 10f)).Owner.AddComponent<Text>();
            texts[i].FontSize = 20;
            texts[i].Value = values[i];
        }

        // Lays the content out at once, without a frame step. At 10 characters a line the second
        // text breaks after "aaaa bbbb" into two lines and the third needs three, so the column is
        // 24 + 48 + 72 = 144 high.
        LayoutRebuilder.ForceRebuild(content);
        Near.Equal(24f, texts[0].RectTransform.Rect.Height);
        Near.Equal(48f, texts[1].RectTransform.Rect.Height);
        Near.Equal(72f, texts[2].RectTransform.Rect.Height);
        Near.Equal(100f, texts[2].RectTransform.Rect.Width);
        Near.Equal(144f, content.Rect.Height);

        // A text fitting itself: one line is as wide as the text, the height of one line.
        var label = s.Stage.Rect(s.Root, "Label", new Vector2(0f, -300f), new Vector2(10f, 10f)).Owner.AddComponent<Text>();
        label.FontSize = 20;
        // Without this the text would wrap at its starting width of 10 instead of asking for its
        // full 12 * 10 = 120.
        label.WordWrap = false;
        label.Value = "twelve chars";
        var fitter = label.Owner.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        s.Step();
        Near.Equal(new Vector2(120f, 24f), label.RectTransform.Rect.Size);
    }

    [Fact]
    public void Nested_groups_size_from_the_inside_out()
    {
        // The outer size is known only once the rows have measured their cells, while the rows get
        // their places only after the outer rect has its size.
        var s = new WidgetStage();
        var outer = s.Stage.Rect(s.Root, "Outer", Vector2.Zero, new Vector2(10f, 10f));
        var column = outer.Owner.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = false;
        column.Spacing = 10f;
        var fit = outer.Owner.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        for (int r = 0; r < 2; r++)
        {
            var row = s.Stage.Rect(outer.Owner, $"Row{r}", Vector2.Zero, new Vector2(10f, 10f));
            var line = row.Owner.AddComponent<HorizontalLayoutGroup>();
            line.ChildControlWidth = false;
            line.ChildForceExpandWidth = false;
            line.Spacing = 5f;
            line.Padding = RectOffset.All(2f);
            // Row r gets r + 1 cells of height 20 + 10r, so the two rows differ in both directions
            // and a mix-up between them would show.
            for (int k = 0; k <= r; k++)
            {
                s.Stage.Rect(row.Owner, $"Cell{k}", Vector2.Zero, new Vector2(30f, 20f + (r * 10f)));
            }
        }

        s.Step();

        // Row 0: one 30x20 cell plus padding; row 1: two 30x30 cells, spacing 5, plus padding.
        Near.Equal(new Vector2(69f, 24f + 10f + 34f), outer.Rect.Size);
        var row1 = outer.Owner.Find("Row1")!.GetComponent<RectTransform>()!;
        // Row 1 starts below row 0's 24 units and the gap of 10, and being the widest it sets the
        // outer width of 69. Its second cell starts at 2 + 30 + 5 = 37.
        Near.Equal(new UIRect(0f, 34f, 69f, 34f), Placement(outer, row1));
        Near.Equal(new UIRect(37f, 2f, 30f, 30f), Placement(row1, row1.Owner.Find("Cell1")!.GetComponent<RectTransform>()!));
    }
}
