namespace Tessavine.Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle: the draw list marks those graphics with the
/// rectangle's screen bounds (<see cref="UIDrawCommand.HasClip"/>, <see cref="UIDrawCommand.ClipRect"/>),
/// leaves out the ones wholly outside, and raycasts miss them outside it. Masks inside masks clip to
/// the intersection. A rotated mask clips to its screen bounds. The mask's own graphics are not clipped
/// by it (they are its shape), and a nested canvas with its own sorting below it escapes it, so popups
/// and drop-down lists opened from inside a scroll view are not cut.
/// </summary>
public sealed class RectMask : Component
{
    private RectTransform? rect;

    public RectTransform RectTransform => rect is { IsAlive: true } ? rect : rect = Owner.GetOrAddComponent<RectTransform>();

    /// <summary>The clip rectangle this mask sets, in screen pixels (y down), before any outer mask cuts it.</summary>
    public UIRect ScreenRect => RectTransform.GetScreenQuad().Bounds;

    protected internal override void OnCreate() => _ = RectTransform;
}
