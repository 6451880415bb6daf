using System.Numerics;

namespace Tessavine.Engine.UI;

public enum UIDrawKind
{
    Image,
    Text,
}

/// <summary>
/// Something a canvas draws and the pointer can hit. It needs a <see cref="RectTransform"/> on its object
/// (added when missing). The drawn colour is <see cref="Color"/> times <see cref="TintColor"/> (which
/// buttons drive for their transitions) times the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; an invisible (alpha 0) graphic still blocks when true.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier over <see cref="Color"/> that selectables set for their state transitions.</summary>
    public Color TintColor { get; set; } = Color.White;

    public abstract UIDrawKind Kind { get; }

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = Owner.GetOrAddComponent<RectTransform>();

    /// <summary>The root canvas this graphic is drawn on, or null outside every canvas.</summary>
    public Canvas? Canvas => Canvas.RootOf(Owner);

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether a screen point (pixels, y down) falls on this graphic's rectangle.</summary>
    public bool IsRaycastHit(Vector2 screenPoint) => HitTest(screenPoint, RectTransform.Rect, RectTransform.LocalToScreen);

    /// <summary>The hit test on an already laid out rectangle; the raycaster calls this after its layout pass.</summary>
    protected internal virtual bool HitTest(Vector2 screenPoint, in UIRect localRect, in Matrix3x2 localToScreen) =>
        Matrix3x2.Invert(localToScreen, out var inverse) && localRect.Contains(Vector2.Transform(screenPoint, inverse));

    protected internal override void OnCreate() => _ = RectTransform;

    /// <summary>Fills the kind-specific part of a draw command; false when there is nothing to draw.</summary>
    internal abstract bool Describe(ref UIDrawCommand command, UISystem ui);
}
