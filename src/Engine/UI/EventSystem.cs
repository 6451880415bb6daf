using System.Numerics;

namespace Tessavine.Engine.UI;

/// <summary>
/// Sends the pointer to the UI. Put one in a scene (one per world; extra ones stay idle). Every frame, in
/// its Tick, it reads the world's input snapshot, raycasts the pointer against the raycast-target
/// graphics (topmost first: canvas sort order, then hierarchy order), and dispatches enter and exit (to
/// the entered object and each ancestor the pointer came into or left), down, up, click (down and up
/// on the same object), begin drag, drag and end drag, and the mouse wheel (scroll), each to the first
/// object up from the hit that handles it; the drag handler hears first, on the press, that a drag may
/// follow. Handlers on disabled components or inactive objects are skipped.
/// <see cref="Component.Enabled"/> is the global switch: off, no UI input at all, an ongoing press is
/// let go (pointer up, end drag, exit, no click) and <see cref="IsPointerOverUI"/> reads false; the
/// game's scene switch turns it off and on again.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData pointer = new();
    private UISystem? ui;
    private bool releasing;

    /// <summary>The event system taking input in the running world, or null when there is none or it is switched off.</summary>
    public static EventSystem? Current => World.Current is { } world ? UISystem.Get(world).EventSystem : null;

    /// <summary>How far (screen pixels) the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's state; the same instance the handlers receive.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>
    /// Whether the pointer is over a raycast-target graphic, so board input can leave it alone. Answered
    /// afresh on every call, so a popup opened earlier in the frame already counts.
    /// </summary>
    public bool IsPointerOverUI => ui is not null && ui.EventSystem == this && ui.Raycast(World.Input.PointerPosition, out _);

    protected internal override void OnCreate() => ui = UISystem.Get(World);

    protected internal override void OnEnable() => (ui ??= UISystem.Get(World)).AddEventSystem(this);

    protected internal override void OnDisable()
    {
        LetGo();
        ui?.RemoveEventSystem(this);
    }

    protected internal override void Tick()
    {
        if (!IsCurrent)
        {
            return;
        }

        var input = World.Input;
        var position = input.PointerPosition;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        ui!.Raycast(position, out var hit);
        pointer.CurrentRaycast = hit;
        var over = hit.IsValid ? hit.Target : null;

        // A handler may switch the event system off (a scene switch does): stop where it did.
        EnterAndExit(over);
        if (IsCurrent && input.PointerDown)
        {
            Press(over, hit);
        }
        else if (IsCurrent && input.PointerHeld)
        {
            Drag();
        }

        if (IsCurrent && input.PointerUp)
        {
            Release(over);
        }

        var scroll = input.ScrollDelta;
        if (IsCurrent && scroll != Vector2.Zero)
        {
            pointer.ScrollDelta = scroll;
            Execute<IScrollHandler, ScrollCall>(HandlerFor<IScrollHandler>(over));
            pointer.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>Every raycast-target graphic under a screen point, topmost first (see <see cref="UISystem.RaycastAll"/>).</summary>
    public int RaycastAll(Vector2 screen, List<RaycastResult> results) => (ui ??= UISystem.Get(World)).RaycastAll(screen, results);

    private bool IsCurrent => ui is not null && ui.EventSystem == this && IsActiveAndEnabled;

    private void Press(SceneObject? over, RaycastResult hit)
    {
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.PressPosition = pointer.Position;
        pointer.PressRaycast = hit;
        pointer.RawPointerPress = over;
        var pressed = HandlerFor<IPointerDownHandler>(over);
        pointer.PointerPress = pressed ?? HandlerFor<IPointerClickHandler>(over);
        pointer.PointerDrag = HandlerFor<IDragHandler>(over);
        pointer.UseDragThreshold = true;
        Execute<IInitializePotentialDragHandler, InitializeDragCall>(pointer.PointerDrag);
        if (!IsCurrent)
        {
            return;
        }

        Execute<IPointerDownHandler, DownCall>(pressed);
    }

    private void Drag()
    {
        var drag = pointer.PointerDrag;
        if (drag is null || pointer.Delta == Vector2.Zero)
        {
            return;
        }

        if (!pointer.Dragging)
        {
            if (pointer.UseDragThreshold && Vector2.DistanceSquared(pointer.PressPosition, pointer.Position) < DragThreshold * DragThreshold)
            {
                return;
            }

            // Marked first, so switching off inside the handler still ends the drag.
            pointer.Dragging = true;
            Execute<IBeginDragHandler, BeginDragCall>(drag);
            if (!IsCurrent)
            {
                return;
            }
        }

        // Another object took the drag: the press under it is no longer a click.
        if (pointer.PointerPress is { } press && press != drag)
        {
            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
            Execute<IPointerUpHandler, UpCall>(press);
            if (!IsCurrent)
            {
                return;
            }
        }

        Execute<IDragHandler, DragCall>(drag);
    }

    private void Release(SceneObject? over)
    {
        var press = pointer.PointerPress;
        bool eligible = pointer.EligibleForClick;
        var drag = pointer.PointerDrag;
        bool dragging = pointer.Dragging;
        releasing = true;
        try
        {
            Execute<IPointerUpHandler, UpCall>(press);

            // Switched off by the up handler: no click any more, but a drag still ends.
            if (IsCurrent && press is not null && eligible && press == HandlerFor<IPointerClickHandler>(over))
            {
                Execute<IPointerClickHandler, ClickCall>(press);
            }

            pointer.EligibleForClick = false;
            pointer.PointerPress = null;
            pointer.RawPointerPress = null;
            if (dragging)
            {
                Execute<IEndDragHandler, EndDragCall>(drag);
            }
        }
        finally
        {
            releasing = false;
        }

        pointer.Dragging = false;
        pointer.PointerDrag = null;
    }

    /// <summary>Ends whatever the pointer was doing without a click: the switch went off.</summary>
    private void LetGo()
    {
        var press = pointer.PointerPress;
        var drag = pointer.Dragging ? pointer.PointerDrag : null;
        pointer.PointerPress = null;
        pointer.Dragging = false;

        // Mid-release the release itself delivers the up and the end of the drag.
        if (!releasing)
        {
            Execute<IPointerUpHandler, UpCall>(press);
            Execute<IEndDragHandler, EndDragCall>(drag);
        }

        pointer.EligibleForClick = false;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        EnterAndExit(null);
        pointer.CurrentRaycast = default;
    }

    private void EnterAndExit(SceneObject? entered)
    {
        var hovered = pointer.HoveredList;
        var previous = pointer.PointerEnter;
        if (entered is null || previous is null || !previous.IsAlive)
        {
            // Innermost first, as the pointer leaves them.
            for (var t = previous; t is not null; t = t.Parent)
            {
                if (hovered.Remove(t))
                {
                    Execute<IPointerExitHandler, ExitCall>(t);
                }
            }

            for (int i = 0; i < hovered.Count; i++)
            {
                Execute<IPointerExitHandler, ExitCall>(hovered[i]);
            }

            hovered.Clear();
            pointer.PointerEnter = null;
            previous = null;
            if (entered is null)
            {
                return;
            }
        }

        if (previous == entered)
        {
            return;
        }

        var common = CommonAncestor(previous, entered);
        for (var t = previous; t is not null && t != common; t = t.Parent)
        {
            Execute<IPointerExitHandler, ExitCall>(t);
            hovered.Remove(t);
        }

        pointer.PointerEnter = entered;
        for (var t = entered; t is not null && t != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler, EnterCall>(t);
            hovered.Add(t);
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
        {
            for (var y = b; y is not null; y = y.Parent)
            {
                if (x == y)
                {
                    return x;
                }
            }
        }

        return null;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with a live handler of the kind.</summary>
    private static SceneObject? HandlerFor<T>(SceneObject? start)
        where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
        {
            if (!o.IsAlive)
            {
                continue;
            }

            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].IsActiveAndEnabled)
                {
                    return o;
                }
            }
        }

        return null;
    }

    private bool Execute<T, TCall>(SceneObject? target)
        where T : class
        where TCall : struct, IEventCall<T>
    {
        if (target is null || !target.IsAlive)
        {
            return false;
        }

        bool any = false;
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is T handler && c.IsActiveAndEnabled)
            {
                any = true;
                try
                {
                    default(TCall).Call(handler, pointer);
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Tessavine {c.GetType().Name}.{default(TCall).Name} ex: ");
                }
            }
        }

        return any;
    }

    private interface IEventCall<in T>
    {
        string Name { get; }

        void Call(T handler, PointerEventData data);
    }

    private readonly struct DownCall : IEventCall<IPointerDownHandler>
    {
        public string Name => "OnPointerDown";

        public void Call(IPointerDownHandler handler, PointerEventData data) => handler.OnPointerDown(data);
    }

    private readonly struct UpCall : IEventCall<IPointerUpHandler>
    {
        public string Name => "OnPointerUp";

        public void Call(IPointerUpHandler handler, PointerEventData data) => handler.OnPointerUp(data);
    }

    private readonly struct ClickCall : IEventCall<IPointerClickHandler>
    {
        public string Name => "OnPointerClick";

        public void Call(IPointerClickHandler handler, PointerEventData data) => handler.OnPointerClick(data);
    }

    private readonly struct InitializeDragCall : IEventCall<IInitializePotentialDragHandler>
    {
        public string Name => "OnInitializePotentialDrag";

        public void Call(IInitializePotentialDragHandler handler, PointerEventData data) => handler.OnInitializePotentialDrag(data);
    }

    private readonly struct ScrollCall : IEventCall<IScrollHandler>
    {
        public string Name => "OnScroll";

        public void Call(IScrollHandler handler, PointerEventData data) => handler.OnScroll(data);
    }

    private readonly struct BeginDragCall : IEventCall<IBeginDragHandler>
    {
        public string Name => "OnBeginDrag";

        public void Call(IBeginDragHandler handler, PointerEventData data) => handler.OnBeginDrag(data);
    }

    private readonly struct DragCall : IEventCall<IDragHandler>
    {
        public string Name => "OnDrag";

        public void Call(IDragHandler handler, PointerEventData data) => handler.OnDrag(data);
    }

    private readonly struct EndDragCall : IEventCall<IEndDragHandler>
    {
        public string Name => "OnEndDrag";

        public void Call(IEndDragHandler handler, PointerEventData data) => handler.OnEndDrag(data);
    }

    private readonly struct EnterCall : IEventCall<IPointerEnterHandler>
    {
        public string Name => "OnPointerEnter";

        public void Call(IPointerEnterHandler handler, PointerEventData data) => handler.OnPointerEnter(data);
    }

    private readonly struct ExitCall : IEventCall<IPointerExitHandler>
    {
        public string Name => "OnPointerExit";

        public void Call(IPointerExitHandler handler, PointerEventData data) => handler.OnPointerExit(data);
    }
}
