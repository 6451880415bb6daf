using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tweening;

/// <summary>
/// Tweens of rendering and UI components. Their target is the component itself: KillAll(component) stops
/// them, and destroying the component or its object ends them silently.
/// </summary>
public static class ComponentTweens
{
    /// <summary>Tweens a sprite's colour, alpha included.</summary>
    public static Tweener DoColor(this SpriteRenderer sprite, Color end, float duration) =>
        Of(sprite).To(() => sprite.Color, c => sprite.Color = c, end, duration).SetTarget(sprite);

    /// <summary>Tweens only a sprite's alpha.</summary>
    public static Tweener DoFade(this SpriteRenderer sprite, float endAlpha, float duration) =>
        Of(sprite).To(() => sprite.Alpha, a => sprite.Alpha = a, endAlpha, duration).SetTarget(sprite);

    public static Tweener DoColor(this WorldText text, Color end, float duration) =>
        Of(text).To(() => text.Color, c => text.Color = c, end, duration).SetTarget(text);

    public static Tweener DoFade(this WorldText text, float endAlpha, float duration) =>
        Of(text).To(() => text.Alpha, a => text.Alpha = a, endAlpha, duration).SetTarget(text);

    /// <summary>Zooms a camera: half the view height in world units.</summary>
    public static Tweener DoOrthoSize(this Camera camera, float end, float duration) =>
        Of(camera).To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, end, duration).SetTarget(camera);

    /// <summary>Tweens an image's or a text's colour, alpha included.</summary>
    public static Tweener DoColor(this Graphic graphic, Color end, float duration) =>
        Of(graphic).To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>Tweens only the alpha of an image or a text.</summary>
    public static Tweener DoFade(this Graphic graphic, float endAlpha, float duration) =>
        Of(graphic).To(() => graphic.Alpha, a => graphic.Alpha = a, endAlpha, duration).SetTarget(graphic);

    /// <summary>Fades a whole subtree through its canvas group.</summary>
    public static Tweener DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        Of(group).To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tweener DoAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Of(rect).To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration).SetTarget(rect);

    public static Tweener DoAnchorPosX(this RectTransform rect, float end, float duration) =>
        Of(rect).To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration).SetTarget(rect);

    public static Tweener DoAnchorPosY(this RectTransform rect, float end, float duration) =>
        Of(rect).To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    public static Tweener DoSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Of(rect).To(() => rect.SizeDelta, s => rect.SizeDelta = s, end, duration).SetTarget(rect);

    private static TweenManager Of(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.World.Tweens;
    }
}
