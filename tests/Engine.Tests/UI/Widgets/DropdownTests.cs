/*
 * Drives a drop-down as a user would, by tapping screen points, and checks its caption, value,
 * reported changes and the life of its list. Make builds a stage with one drop-down and a list
 * that records OnValueChanged, and each test then taps the box, a row or a point outside. Closing
 * takes effect at once on IsExpanded, while the tests step a frame before they expect the list and
 * its "Blocker" object to be gone. OnBox and Row hold screen points with y growing downwards,
 * whereas anchored positions grow upwards.
 */
using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI.Widgets;

public sealed class DropdownTests
{
    // The box is 300x48 in the middle of the screen (y 616..664); rows are 44 high after 4 of padding.
    private static readonly Vector2 OnBox = new(360f, 640f);

    /// <summary>
    /// Centre of row i in screen pixels: row 0 is at 690, row 1 at 734 and row 2 at 778. It holds
    /// only for a list that opens downwards, is not scrolled and has rows of the default height.
    /// </summary>
    private static Vector2 Row(int i) => new(360f, 664f + 4f + (44f * i) + 22f);

    /// <summary>
    /// Without arguments the options are Red, Green and Blue. The listener is added after creation,
    /// so heard starts empty, and one step runs before the test begins.
    /// </summary>
    private static (WidgetStage Stage, Dropdown Dropdown, List<int> Heard) Make(params string[] options)
    {
        var s = new WidgetStage();
        var dropdown = DefaultControls.CreateDropdown(s.Root, "Dropdown", options.Length == 0 ? ["Red", "Green", "Blue"] : options);
        var heard = new List<int>();
        dropdown.OnValueChanged.AddListener(heard.Add);
        s.Step();
        return (s, dropdown, heard);
    }

    [Fact]
    public void The_caption_shows_the_chosen_option_and_the_value_stays_within_the_options()
    {
        var (_, dropdown, heard) = Make();
        Assert.Equal("Red", dropdown.CaptionText!.Value);
        dropdown.Value = 2;
        Assert.Equal("Blue", dropdown.CaptionText.Value);
        dropdown.Value = 9;
        // 9 is clamped to the last index, 2, which is already the value, so it reports nothing; -3
        // is clamped to 0, a real change. That is why heard ends as 2, 0.
        Assert.Equal(2, dropdown.Value);
        dropdown.Value = -3;
        Assert.Equal(0, dropdown.Value);
        Assert.Equal([2, 0], heard);

        // The option list is edited in place and RefreshShownValue then brings the caption into
        // line: the value is still 0, which now means "Green".
        dropdown.Options.RemoveAt(0);
        dropdown.RefreshShownValue();
        Assert.Equal("Green", dropdown.CaptionText.Value);
        dropdown.ClearOptions();
        Assert.Equal(string.Empty, dropdown.CaptionText.Value);
        // With no options left, Show does nothing and the drop-down stays closed.
        dropdown.Show();
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void A_click_opens_the_list_below_on_top_of_everything_and_choosing_closes_it()
    {
        var (s, dropdown, heard) = Make();

        // Drawn after the box, so it would be on top of the list without the list's own canvas.
        s.Stage.Image(s.Root, "Later", new Vector2(0f, -150f), new Vector2(400f, 200f));
        s.Step();
        s.Tap(OnBox);
        Assert.True(dropdown.IsExpanded);
        var list = dropdown.List!;
        Assert.Same(dropdown.Owner, list.Parent);
        var canvas = list.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(3, dropdown.Items.Count);
        Assert.StartsWith("Item 1", s.HitName(Row(1)));
        // Being in the last batch means being drawn on top. The "Later" image covers screen y 690
        // to 890, across the rows, so without a canvas that sorts itself the list would be hidden
        // there.
        Assert.Same(canvas, s.UI.BuildDrawList().Batches[^1].Canvas);

        // The list hangs from the box's lower edge.
        Near.Equal(664f, WidgetStage.At(list.GetComponent<RectTransform>()!, 0.5f, 1f).Y);
        Near.Equal(Row(2), WidgetStage.At(dropdown.Items[2]));

        s.Tap(Row(2));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Blue", dropdown.CaptionText!.Value);
        Assert.Equal([2], heard);
        // The list object outlives the tap that closed it, so a frame is run before it and the
        // blocker are expected to be gone.
        s.Step();
        Assert.False(list.IsAlive);
        Assert.Null(s.Root.Find("Blocker"));

        // The chosen option again: closes, nothing reported.
        s.Tap(OnBox);
        s.Tap(Row(2));
        Assert.False(dropdown.IsExpanded);
        // Still the one report from the first choice, because picking the current option is not a
        // change.
        Assert.Single(heard);
    }

    [Fact]
    public void A_click_outside_closes_it_without_choosing_and_does_not_reach_what_is_behind()
    {
        var (s, dropdown, heard) = Make();
        var button = s.Stage.Image(s.Root, "Behind", new Vector2(0f, 400f), new Vector2(200f, 80f)).Owner.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        s.Step();

        s.Tap(OnBox);
        // This is the centre of the "Behind" button, 400 above the middle of the canvas. With the
        // list open the tap must close it and go no further.
        s.Tap(UIStage.Screen(360f, 1040f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, clicks);
        Assert.Empty(heard);

        // A click on the box while open closes it too.
        s.Tap(OnBox);
        s.Tap(OnBox);
        Assert.False(dropdown.IsExpanded);
        // The same tap with the list closed does reach the button, which shows that the zero
        // clicks before came from the open list and not from a missed target.
        s.Tap(UIStage.Screen(360f, 1040f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_long_list_shows_some_rows_scrolls_and_opens_at_the_chosen_one()
    {
        var options = Enumerable.Range(1, 20).Select(i => $"LEVEL {i}").ToArray();
        var (s, dropdown, heard) = Make(options);
        // Set without notifying so that heard holds just the later choice. The index counts from
        // 0, so 15 is "LEVEL 16".
        dropdown.SetValueWithoutNotify(15);
        s.Tap(OnBox);
        var listRect = dropdown.List!.GetComponent<RectTransform>()!;
        // Five of the twenty rows are shown: 5 * 44 plus 8 of padding gives 228.
        Near.Equal((5 * 44f) + 8f, listRect.Rect.Height);
        var scroll = dropdown.List.GetComponent<ScrollRect>()!;
        var view = scroll.Viewport;
        Assert.True(view.ContainsScreenPoint(WidgetStage.At(dropdown.Items[15])));
        // Row 0 is scrolled out of the viewport and must produce no draw command at all, not
        // merely a clipped one.
        Assert.False(s.TryGetCommand(dropdown.Items[0].Owner.GetComponent<Image>()!, out _));

        float before = scroll.Content!.AnchoredPosition.Y;
        // The wheel goes to what is under the pointer, so the pointer is put over the viewport
        // first.
        s.Input.Pointer = WidgetStage.At(view);
        s.Input.Wheel(1f);
        s.Step();
        Assert.True(scroll.Content.AnchoredPosition.Y < before);

        // The row's place is read after the scrolling, as Row would give a wrong point in a
        // scrolled list.
        s.Tap(WidgetStage.At(dropdown.Items[14]));
        Assert.Equal([14], heard);
        Assert.Equal("LEVEL 15", dropdown.CaptionText!.Value);
    }

    [Fact]
    public void Near_the_bottom_of_the_screen_the_list_opens_upwards()
    {
        var (s, dropdown, _) = Make();
        // The box centre moves to canvas y 40, leaving 16 units beneath the box, while three rows
        // with padding need 3 * 44 + 8 = 140.
        dropdown.Owner.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -600f);
        s.Step();
        s.Tap(UIStage.Screen(360f, 40f));
        var list = dropdown.List!.GetComponent<RectTransform>()!;

        // The box spans canvas y 16..64; the list sits on its top edge.
        Near.Equal(UIStage.Screen(360f, 64f).Y, WidgetStage.At(list, 0.5f, 0f).Y);
        s.Tap(WidgetStage.At(dropdown.Items[0]));
        Assert.Equal(0, dropdown.Value);
        Assert.False(dropdown.IsExpanded);
    }

    [Fact]
    public void Rows_come_from_the_item_template_when_one_is_named()
    {
        var (s, dropdown, heard) = Make();
        // The names "Item Label" and "Item Checkmark" matter: the assertions below find the
        // option's text in the first and the mark of the chosen row in the second.
        s.World.Templates.Register("Drop Row", parent =>
        {
            var row = DefaultControls.Rect(parent!, "Row", new Vector2(10f, 60f));
            row.Owner.AddComponent<Image>();
            DefaultControls.Label(row.Owner, "Item Label", "?");
            DefaultControls.Rect(row.Owner, "Item Checkmark", new Vector2(10f, 10f)).Owner.AddComponent<Image>();
            return row.Owner;
        });
        dropdown.ItemTemplate = "Drop Row";
        dropdown.SetValueWithoutNotify(1);
        s.Tap(OnBox);
        Assert.Equal(3, dropdown.Items.Count);
        // The row keeps the template's height of 60 instead of the default 44, so Row cannot be
        // used in this test.
        Near.Equal(60f, dropdown.Items[0].Rect.Height);
        Assert.Equal("Green", dropdown.Items[1].Owner.FindDeep("Item Label")!.GetComponent<Text>()!.Value);
        // The mark is switched off rather than removed, so it can still be found on a row that is
        // not chosen.
        Assert.False(dropdown.Items[0].Owner.FindDeep("Item Checkmark")!.ActiveSelf);
        Assert.True(dropdown.Items[1].Owner.FindDeep("Item Checkmark")!.ActiveSelf);

        s.Tap(WidgetStage.At(dropdown.Items[0]));
        Assert.Equal([0], heard);
    }

    [Fact]
    public void A_drop_down_that_is_not_interactable_does_not_open_and_disabling_closes_it()
    {
        var (s, dropdown, _) = Make();
        dropdown.Interactable = false;
        s.Tap(OnBox);
        Assert.False(dropdown.IsExpanded);

        dropdown.Interactable = true;
        s.Tap(OnBox);
        Assert.True(dropdown.IsExpanded);
        // Deactivating the owner closes the list within the call; the blocker, which sits under
        // the root and not under the drop-down, is checked a frame later.
        dropdown.Owner.SetActive(false);
        Assert.False(dropdown.IsExpanded);
        s.Step();
        Assert.Null(s.Root.Find("Blocker"));

        // Destroyed while open, it takes its list and blocker with it, quietly.
        dropdown.Owner.SetActive(true);
        s.Tap(OnBox);
        Assert.True(dropdown.IsExpanded);
        // Created after the list is open, so it covers just the destruction and what follows it.
        using var log = new UILogCapture();
        SceneObject.Destroy(dropdown.Owner);
        s.Step();
        Assert.Null(s.Root.Find("Blocker"));
        Assert.False(log.Contains("ex:"));
        s.Tap(OnBox);
        // Nothing may be left to catch a pointer where the box was, neither the list nor the
        // blocker.
        Assert.Null(s.HitName(OnBox));
    }
}
