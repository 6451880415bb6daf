/*
 * Supplies the scaffolding that UI tests share: a headless world driven frame by frame, components
 * that record pointer events, a log catcher and comparisons with a tolerance. UIStage wires
 * scripted input into the world and steps its host, so a test changes input or objects and then
 * steps before it looks at the effects of input. Probes go onto scene objects and write what they
 * hear into a journal that tests can share between them. UILogCapture listens from construction
 * until it is disposed.
 */
using System.Numerics;
using Tessavine.Engine.Input;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.UI;

/// <summary>A headless world with scripted input and a screen of a chosen size, plus UI builders.</summary>
internal sealed class UIStage
{
    /// <summary>
    /// The input source is set before the first step because that step takes the snapshot with the
    /// screen size. The pointer starts at (-100, -100), off the screen, so nothing lies under it
    /// until a test moves it.
    /// </summary>
    public UIStage(int screenWidth = 720, int screenHeight = 1280)
    {
        World = new World(new WorldOptions { Seed = 7 });
        Input = new ScriptedInput { ScreenWidth = screenWidth, ScreenHeight = screenHeight, Pointer = new Vector2(-100f, -100f) };
        World.Input.Source = Input;
        Host = new HeadlessHost(World);
        UI = World.UI();

        // The first frame takes the snapshot that carries the screen size.
        Host.Step();
    }

    public World World { get; }

    public ScriptedInput Input { get; }

    public HeadlessHost Host { get; }

    public UISystem UI { get; }

    public SceneObject Obj(string name, SceneObject? parent = null) => new(name, parent, World);

    /// <summary>
    /// Passing a parent nests the canvas under that object; without one it gets its own object with
    /// no parent.
    /// </summary>
    public Canvas Canvas(string name = "Canvas", int sortOrder = 0, float match = 0f, SceneObject? parent = null)
    {
        var canvas = Obj(name, parent).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    public EventSystem Events()
    {
        var events = Obj("EventSystem").AddComponent<EventSystem>();
        // One frame runs before the event system is handed over, so input a test sends next meets
        // one that has already been through a step.
        Host.Step();
        return events;
    }

    /// <summary>A rectangle under a parent: point anchors at <paramref name="anchor"/>, pivot at the centre.</summary>
    public RectTransform Rect(SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var rect = Obj(name, parent).AddComponent<RectTransform>();
        // Both anchors share one point, so SizeDelta is the full size of the rectangle and does
        // not change with the parent's size.
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect;
    }

    public Image Image(SceneObject parent, string name, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var rect = Rect(parent, name, anchoredPosition, size, anchor);
        return rect.Owner.AddComponent<Image>();
    }

    /// <summary>Canvas units of a 720x1280 scale-1 canvas (origin lower left) to screen pixels.</summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX, 1280f - canvasY);

    /// <summary>
    /// Runs two frames so that the queued tap is played through, which lets the caller assert
    /// straight after the call.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Input.QueueTap(at);
        Host.Step(2);
    }

    /// <summary>
    /// The pointer is only seen when a frame runs, so the step is what makes the new position take
    /// effect.
    /// </summary>
    public void MoveTo(Vector2 at)
    {
        Input.Pointer = at;
        Host.Step();
    }
}

/// <summary>Writes every pointer event it hears into a shared journal as "Event:Name".</summary>
internal class PointerProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Settable so that several probes can be given the same list, which keeps the order of events
    /// across objects.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    /// <summary>
    /// Set to false to keep a varying number of drag events out of the journal; Drags still counts
    /// them.
    /// </summary>
    public bool RecordDrag { get; set; } = true;

    public int Drags { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Note("Down");

    public void OnPointerUp(PointerEventData eventData) => Note("Up");

    public void OnPointerClick(PointerEventData eventData) => Note("Click");

    public void OnBeginDrag(PointerEventData eventData) => Note("BeginDrag");

    public void OnDrag(PointerEventData eventData)
    {
        Drags++;
        if (RecordDrag)
        {
            Note("Drag");
        }
    }

    public void OnEndDrag(PointerEventData eventData) => Note("EndDrag");

    public void OnPointerEnter(PointerEventData eventData) => Note("Enter");

    public void OnPointerExit(PointerEventData eventData) => Note("Exit");

    /// <summary>
    /// Adds the component's name, so a press on an object called "Box" reads "Down:Box".
    /// </summary>
    private void Note(string what) => Journal.Add($"{what}:{Name}");
}

/// <summary>Hears clicks only, so bubbling of the other events passes it by.</summary>
internal sealed class ClickProbe : Component, IPointerClickHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerClick(PointerEventData eventData) => Journal.Add($"Click:{Name}");
}

/// <summary>
/// Lets a test drive the path where a click handler throws; the fixed message can be told apart
/// from other failures.
/// </summary>
internal sealed class ThrowingClick : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("handler broke");
}

/// <summary>Collects log lines written on the test's own thread (tests run side by side).</summary>
internal sealed class UILogCapture : IDisposable
{
    /// <summary>
    /// Taken at construction, so the capture has to be created on the thread that will run the code
    /// under test; OnLog drops lines from other threads.
    /// </summary>
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<(string Message, LogLevel Level)> lines = new();

    /// <summary>
    /// Subscribes to a static event, which keeps this object referenced until Dispose. Hold it in a
    /// using declaration so that it does not go on collecting after its test.
    /// </summary>
    public UILogCapture() => Log.MessageLogged += OnLog;

    /// <summary>
    /// The match is ordinal and case-sensitive, and covers just the lines logged since
    /// construction.
    /// </summary>
    public bool Contains(string fragment)
    {
        lock (lines)
        {
            foreach (var (message, _) in lines)
            {
                if (message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Dispose() => Log.MessageLogged -= OnLog;

    private void OnLog(string message, string stack, LogLevel level)
    {
        if (Environment.CurrentManagedThreadId == thread)
        {
            lock (lines)
            {
                lines.Add((message, level));
            }
        }
    }
}

/// <summary>
/// The tolerance is absolute and inclusive, so it suits values the size of screen units. A NaN
/// fails the check, since no comparison with NaN is true.
/// </summary>
internal static class Near
{
    public static void Equal(float expected, float actual, float tolerance = 0.01f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Measures the distance between the points rather than each axis: being off by 0.008 on both
    /// gives about 0.011 and fails.
    /// </summary>
    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares position and size field by field, each with the full tolerance.
    /// </summary>
    public static void Equal(UIRect expected, UIRect actual, float tolerance = 0.01f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
}
