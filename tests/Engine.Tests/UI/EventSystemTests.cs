/*
 * Checks how pointer input becomes enter, exit, down, up, click and drag events on UI objects, by
 * stepping input frames through a UIStage and comparing a journal of strings. Setup builds the
 * stage, a canvas and an event system and returns one list; the probe components a test attaches
 * append "Event:Name" to that list, so its order is the order of delivery. A probe needs its
 * Journal set before the input is stepped, and a test clears the list when only later entries
 * matter. The helper components below the tests switch input off from inside a handler or take
 * drags alone, and an extension method looks up a world's event system.
 */
using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>
    /// Screen pixel at the centre of the default 720x1280 stage. An image placed at Vector2.Zero is
    /// centred here, so offsets in the tests are measured from this point.
    /// </summary>
    private static readonly Vector2 Middle = new(360f, 640f);
    /// <summary>
    /// Near a screen corner, clear of the centred images: a 200x200 one covers x 260 to 460 and y
    /// 540 to 740.
    /// </summary>
    private static readonly Vector2 Outside = new(10f, 10f);

    private static (UIStage Stage, Canvas Canvas, List<string> Journal) Setup()
    {
        var stage = new UIStage();
        var canvas = stage.Canvas();
        stage.Events();
        return (stage, canvas, new List<string>());
    }

    /// <summary>
    /// The image gives the raycast something to hit and the PointerProbe on the same object records
    /// what arrives. The position is an offset from the parent's centre, and the name becomes the
    /// part after the colon in the journal.
    /// </summary>
    private static PointerProbe Probe(UIStage stage, SceneObject parent, string name, Vector2 at, Vector2 size, List<string> journal)
    {
        var image = stage.Image(parent, name, at, size);
        var probe = image.Owner.AddComponent<PointerProbe>();
        probe.Journal = journal;
        return probe;
    }

    [Fact]
    public void A_tap_enters_presses_releases_and_clicks()
    {
        var (stage, canvas, journal) = Setup();
        Probe(stage, canvas.Owner, "A", Vector2.Zero, new Vector2(200f, 200f), journal);

        stage.Tap(Middle);
        // The pointer still rests on A after the tap, so no Exit is due until the move below.
        Assert.Equal(["Enter:A", "Down:A", "Up:A", "Click:A"], journal);

        stage.MoveTo(Outside);
        Assert.Equal("Exit:A", journal[^1]);
    }

    [Fact]
    public void Releasing_over_another_object_is_no_click()
    {
        var (stage, canvas, journal) = Setup();
        Probe(stage, canvas.Owner, "A", new Vector2(-150f, 0f), new Vector2(100f, 100f), journal);
        Probe(stage, canvas.Owner, "B", new Vector2(150f, 0f), new Vector2(100f, 100f), journal);
        // The pointer travels 300 pixels while held. A threshold far above that keeps the move
        // from turning into a drag, which would add drag entries and hide the rule under test.
        stage.World.Events().DragThreshold = 10000f;

        stage.Input.QueueFrame(Middle + new Vector2(-150f, 0f), true);
        stage.Input.QueueFrame(Middle + new Vector2(150f, 0f), true);
        stage.Input.QueueFrame(Middle + new Vector2(150f, 0f), false);
        stage.Host.Step(3);

        // Up goes to A, which took the press, although the pointer is over B by then. B gets Enter
        // but neither Up nor Click.
        Assert.Equal(["Enter:A", "Down:A", "Exit:A", "Enter:B", "Up:A"], journal);
    }

    [Fact]
    public void Events_bubble_to_the_first_ancestor_that_handles_them()
    {
        var (stage, canvas, journal) = Setup();
        var card = stage.Rect(canvas.Owner, "Card", Vector2.Zero, new Vector2(300f, 300f));
        // ClickProbe stands on the card to catch clicks only, so the card adds nothing to the
        // journal for enter, down or up.
        card.Owner.AddComponent<ClickProbe>().Journal = journal;
        var button = Probe(stage, card.Owner, "Button", Vector2.Zero, new Vector2(200f, 200f), journal);
        var label = stage.Image(button.Owner, "Label", Vector2.Zero, new Vector2(100f, 40f));

        stage.Tap(Middle);

        // The label hit handles nothing; the button is the first up the chain for each event.
        Assert.Equal(["Enter:Button", "Down:Button", "Up:Button", "Click:Button"], journal);
        // The press raycast keeps the object that was hit, not the ancestor that handled the
        // event.
        Assert.Same(label.Owner, stage.World.Events().Pointer.PressRaycast.Target);

        // Without the button's handlers the click goes on up to the card.
        journal.Clear();
        button.Enabled = false;
        stage.Tap(Middle);
        Assert.Equal(["Click:Card"], journal);
    }

    [Fact]
    public void Enter_and_exit_reach_only_the_objects_the_pointer_came_into_or_left()
    {
        var (stage, canvas, journal) = Setup();
        var panel = Probe(stage, canvas.Owner, "Panel", Vector2.Zero, new Vector2(400f, 200f), journal);
        Probe(stage, panel.Owner, "Left", new Vector2(-100f, 0f), new Vector2(100f, 100f), journal);
        Probe(stage, panel.Owner, "Right", new Vector2(100f, 0f), new Vector2(100f, 100f), journal);

        stage.MoveTo(Middle + new Vector2(-100f, 0f));
        // Entering runs from the innermost object outwards, so the child reports before its
        // parent. Left covers x 210 to 310 and lies inside Panel's 160 to 560.
        Assert.Equal(["Enter:Left", "Enter:Panel"], journal);

        journal.Clear();
        stage.MoveTo(Middle + new Vector2(100f, 0f));
        // Panel is an ancestor of both children and the pointer never left it, so it gets neither
        // Exit nor Enter.
        Assert.Equal(["Exit:Left", "Enter:Right"], journal);

        journal.Clear();
        stage.MoveTo(Middle + new Vector2(100f, 10f));
        Assert.Empty(journal);

        stage.MoveTo(Outside);
        Assert.Equal(["Exit:Right", "Exit:Panel"], journal);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_moves_and_ends_once()
    {
        var (stage, canvas, journal) = Setup();
        var probe = Probe(stage, canvas.Owner, "Knob", Vector2.Zero, new Vector2(100f, 100f), journal);
        // Keeps the per-frame Drag entries out of the journal, so that the one-time events can be
        // compared exactly; the Drags counter covers the moves instead.
        probe.RecordDrag = false;

        stage.Input.QueueDrag(Middle, Middle + new Vector2(200f, 0f), moveFrames: 4);
        // Six frames play the whole queue: the press, four moves and the release.
        stage.Host.Step(6);

        // The object took both the press and the drag, so the release over something else is just no click.
        Assert.Equal(["Enter:Knob", "Down:Knob", "BeginDrag:Knob", "Exit:Knob", "Up:Knob", "EndDrag:Knob"], journal);
        Assert.Equal(4, probe.Drags);
    }

    [Fact]
    public void A_small_wobble_is_still_a_click_not_a_drag()
    {
        var (stage, canvas, journal) = Setup();
        var probe = Probe(stage, canvas.Owner, "Knob", Vector2.Zero, new Vector2(100f, 100f), journal);

        stage.Input.QueueDrag(Middle, Middle + new Vector2(6f, 3f), moveFrames: 3);
        stage.Host.Step(5);

        // The pointer ends about 6.7 pixels from the press (6 across, 3 down), which stays under
        // the default threshold, and still over the knob, so the release counts as a click.
        Assert.Equal(["Enter:Knob", "Down:Knob", "Up:Knob", "Click:Knob"], journal);
        Assert.Equal(0, probe.Drags);
    }

    [Fact]
    public void Dragging_a_container_cancels_the_press_on_the_button_inside()
    {
        var (stage, canvas, journal) = Setup();
        var list = stage.Rect(canvas.Owner, "List", Vector2.Zero, new Vector2(600f, 600f));
        var listProbe = list.Owner.AddComponent<DragOnly>();
        listProbe.Journal = journal;
        var button = stage.Image(list.Owner, "Item", Vector2.Zero, new Vector2(200f, 100f)).Owner.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The 40 pixel move ends inside the item, whose half height is 50. The click is therefore
        // lost to the list's drag and not to the pointer leaving the button.
        stage.Input.QueueDrag(Middle, Middle + new Vector2(0f, 40f), moveFrames: 4);
        stage.Host.Step(6);

        Assert.Equal(0, clicks);
        // Drag:List repeats for the move frames. Distinct folds the repeats and leaves the order
        // of first appearance to compare.
        Assert.Equal(["BeginDrag:List", "Drag:List", "EndDrag:List"], journal.Distinct());
        Assert.NotEqual(SelectionState.Pressed, button.CurrentState);
    }

    [Fact]
    public void Button_clicks_once_per_tap_only_while_interactable()
    {
        var (stage, canvas, _) = Setup();
        var button = stage.Image(canvas.Owner, "Play", Vector2.Zero, new Vector2(200f, 100f)).Owner.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        stage.Tap(Middle);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        stage.Tap(Middle);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        // The button's own flag is on again here, so the group on its ancestor alone is what
        // blocks the next tap.
        var group = canvas.Owner.AddComponent<CanvasGroup>();
        group.Interactable = false;
        stage.Tap(Middle);
        Assert.Equal(1, clicks);
        Assert.False(button.IsInteractable());

        group.Interactable = true;
        stage.Tap(Middle);
        Assert.Equal(2, clicks);

        // A listener that throws is logged; the others still hear the click.
        using var log = new UILogCapture();
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener broke"));
        button.OnClick.AddListener(() => clicks += 10);
        stage.Tap(Middle);
        // The count was 2: the first listener makes it 3, the second throws, and the third adds
        // 10, giving 13.
        Assert.Equal(13, clicks);
        Assert.True(log.Contains("listener broke"));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_on_the_object_still_run()
    {
        var (stage, canvas, journal) = Setup();
        var probe = Probe(stage, canvas.Owner, "A", Vector2.Zero, new Vector2(200f, 200f), journal);
        // Added between the two recording components, so the exception comes with a handler still
        // to run on the same object.
        probe.Owner.AddComponent<ThrowingClick>();
        var second = probe.Owner.AddComponent<ClickProbe>();
        second.Journal = journal;
        using var log = new UILogCapture();

        stage.Tap(Middle);
        Assert.Contains("Click:A", journal);
        // PointerProbe and ClickProbe both sit on A and both write "Click:A", hence two entries
        // from one tap.
        Assert.Equal(2, journal.Count(e => e == "Click:A"));
        Assert.True(log.Contains("handler broke"));
    }

    [Fact]
    public void The_global_switch_turns_all_UI_input_off_and_back_on()
    {
        var (stage, canvas, journal) = Setup();
        var events = stage.World.Events();
        Probe(stage, canvas.Owner, "A", Vector2.Zero, new Vector2(200f, 200f), journal);
        Assert.Same(events, EventSystem.Current);

        events.Enabled = false;
        // Checked without stepping a frame: switching the component off takes effect at once.
        Assert.Null(EventSystem.Current);
        Assert.Null(stage.UI.EventSystem);
        stage.Tap(Middle);
        Assert.Empty(journal);
        Assert.False(stage.UI.IsPointerOverUI);
        Assert.False(events.IsPointerOverUI);

        events.Enabled = true;
        stage.Tap(Middle);
        Assert.Contains("Click:A", journal);
        Assert.True(stage.UI.IsPointerOverUI);
    }

    [Fact]
    public void Switching_off_mid_press_lets_go_without_a_click()
    {
        var (stage, canvas, journal) = Setup();
        var events = stage.World.Events();
        Probe(stage, canvas.Owner, "A", Vector2.Zero, new Vector2(200f, 200f), journal);

        stage.Input.Pointer = Middle;
        stage.Input.Press();
        stage.Host.Step();
        Assert.Equal(["Enter:A", "Down:A"], journal);

        events.Enabled = false;
        // The setter itself delivers Up and Exit, since no frame runs in between. Up without Click
        // frees the pressed object without triggering its action.
        Assert.Equal(["Enter:A", "Down:A", "Up:A", "Exit:A"], journal);

        // Back on while still held: the release is not a click, the press began while off.
        events.Enabled = true;
        stage.Host.Step();
        stage.Input.Release();
        stage.Host.Step();
        // Only the fresh Enter is added. A button that is already down is not a new press, so the
        // later release has no pressed object to report to.
        Assert.Equal(["Enter:A", "Down:A", "Up:A", "Exit:A", "Enter:A"], journal);
    }

    /// <summary>
    /// The expected string shows what is still owed when the switch falls inside a handler. Off
    /// during Down brings Up and Exit; during Up it brings Exit but no second Up and no Click;
    /// during Click only Exit remains.
    /// </summary>
    [Theory]
    [InlineData("Down", "Enter:A|Down:A|Up:A|Exit:A")]
    [InlineData("Up", "Enter:A|Down:A|Up:A|Exit:A")]
    [InlineData("Click", "Enter:A|Down:A|Up:A|Click:A|Exit:A")]
    public void A_handler_that_switches_input_off_gets_each_event_once(string during, string expected)
    {
        var (stage, canvas, journal) = Setup();
        var events = stage.World.Events();
        Probe(stage, canvas.Owner, "A", Vector2.Zero, new Vector2(200f, 200f), journal);
        // Shares the object with the probe and is added after it, so the probe has recorded the
        // event before this component cuts input off.
        var off = canvas.Owner.Find("A")!.AddComponent<SwitchOff>();
        off.During = during;
        off.Events = events;

        stage.Tap(Middle);
        Assert.Equal(expected, string.Join('|', journal));
        Assert.False(events.Enabled);

        // Back on, the next tap is whole again.
        journal.Clear();
        // Matches none of the names SwitchOff passes on, which disarms it for the second tap.
        off.During = "never";
        events.Enabled = true;
        stage.Tap(Middle + new Vector2(1f, 0f));
        Assert.Equal("Enter:A|Down:A|Up:A|Click:A", string.Join('|', journal));
    }

    [Fact]
    public void Pointer_over_UI_follows_what_blocks_raycasts()
    {
        var (stage, canvas, _) = Setup();
        var panel = stage.Image(canvas.Owner, "Panel", Vector2.Zero, new Vector2(200f, 200f));

        stage.MoveTo(Middle);
        Assert.True(stage.UI.IsPointerOverUI);
        stage.MoveTo(Outside);
        Assert.False(stage.UI.IsPointerOverUI);

        stage.MoveTo(Middle);
        Assert.True(stage.UI.IsPointerOverUI);

        // A change made after the event system's tick shows in the same frame.
        panel.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // No frame is stepped after the change, so the property has to answer from the present
        // state and not from the last tick.
        Assert.False(stage.UI.IsPointerOverUI);
    }

    [Fact]
    public void A_second_event_system_stays_idle_with_a_warning()
    {
        using var log = new UILogCapture();
        var (stage, canvas, journal) = Setup();
        var first = stage.World.Events();
        // The first system is fetched before this one exists, so the two references cannot be
        // mixed up. The warning is due on adding, before any frame.
        var second = stage.Obj("Extra").AddComponent<EventSystem>();
        Assert.True(log.Contains("second event system"));
        Probe(stage, canvas.Owner, "A", Vector2.Zero, new Vector2(200f, 200f), journal);

        stage.Tap(Middle);
        Assert.Equal(1, journal.Count(e => e == "Click:A"));

        // The spare takes over when the first is switched off.
        first.Enabled = false;
        Assert.Same(second, stage.UI.EventSystem);
        stage.Tap(Middle);
        // The journal is not cleared, so 2 means one click per tap, each handled by a single event
        // system.
        Assert.Equal(2, journal.Count(e => e == "Click:A"));
    }

    [Fact]
    public void A_target_destroyed_while_pressed_is_let_go_quietly()
    {
        // Opened before the stage is built, so the final check covers log lines from the whole
        // run.
        using var log = new UILogCapture();
        var (stage, canvas, journal) = Setup();
        var probe = Probe(stage, canvas.Owner, "A", Vector2.Zero, new Vector2(200f, 200f), journal);
        stage.Input.Pointer = Middle;
        stage.Input.Press();
        stage.Host.Step();

        SceneObject.Destroy(probe.Owner);
        stage.Host.Step();
        stage.Input.Release();
        stage.Host.Step(2);
        // Neither Up nor Exit is sent to the destroyed object, even though the button is released
        // afterwards.
        Assert.Equal(["Enter:A", "Down:A"], journal);
        Assert.False(log.Contains("ex:"));
    }
}

internal sealed class SwitchOff : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public string During { get; set; } = "never";

    public EventSystem? Events { get; set; }

    public void OnPointerDown(PointerEventData eventData) => Maybe("Down");

    public void OnPointerUp(PointerEventData eventData) => Maybe("Up");

    public void OnPointerClick(PointerEventData eventData) => Maybe("Click");

    /// <summary>
    /// Compares the event name exactly, case included. Events must be set before During names a
    /// real event, because the match dereferences it.
    /// </summary>
    private void Maybe(string what)
    {
        if (what == During)
        {
            Events!.Enabled = false;
        }
    }
}

/// <summary>
/// Implements the three drag interfaces and no press or click handler, so it can take over a drag
/// that started on a child without competing for the child's press.
/// </summary>
internal sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"BeginDrag:{Name}");

    public void OnDrag(PointerEventData eventData) => Journal.Add($"Drag:{Name}");

    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"EndDrag:{Name}");
}

/// <summary>
/// Asks the UI system first and searches the scenes, inactive objects included, only when that
/// gives null. The ! merely quiets the compiler, so a search that finds nothing is not caught here.
/// </summary>
internal static class EventStageExtensions
{
    public static EventSystem Events(this World world) => UISystem.Get(world).EventSystem
        ?? world.Scenes.FindObjectOfType<EventSystem>(includeInactive: true)!;
}
