using System.Numerics;
using Tessavine.Engine.Input;

namespace Tessavine.Engine.UI;

/// <summary>A graphic under a screen point, with what it belongs to.</summary>
public readonly record struct RaycastResult(Graphic Graphic, SceneObject Target, Canvas Canvas, Vector2 ScreenPosition, int Depth)
{
    public bool IsValid => Graphic is not null;
}

/// <summary>
/// The pointer as the event system sees it this frame. One instance is reused for every event: read it in
/// the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    internal readonly List<SceneObject> HoveredList = new();

    public PointerButton Button => PointerButton.Left;

    /// <summary>Screen pixels, origin top left, y down.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    /// <summary>This frame's wheel movement (y positive when the wheel turns away from the user), for scroll handlers.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>
    /// Whether the pointer must move the event system's drag threshold before a drag begins. Reset to
    /// true on every press; a control that follows the pointer at once (a slider) clears it when it is
    /// asked to initialise the potential drag.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;

    public Vector2 PressPosition { get; internal set; }

    /// <summary>What the pointer is over now (null when over no UI).</summary>
    public RaycastResult CurrentRaycast { get; internal set; }

    /// <summary>What the pointer was over when it went down.</summary>
    public RaycastResult PressRaycast { get; internal set; }

    /// <summary>The object that took the pointer-down (or would take the click).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the pointer went down, whether it handles anything or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    public SceneObject? PointerEnter { get; internal set; }

    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if released over the pressed object; a drag by another object cancels it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The objects the pointer is inside, the entered one and its ancestors.</summary>
    public IReadOnlyList<SceneObject> Hovered => HoveredList;
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

/// <summary>Told on the press, before any drag, that a drag may follow (a scroll view stops gliding here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

/// <summary>The mouse wheel turned while the pointer was over this object (or a child without a scroll handler).</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
