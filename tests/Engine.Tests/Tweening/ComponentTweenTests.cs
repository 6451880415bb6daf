/*
 * Exercises the tween shortcuts on sprites, world text, cameras and UI components. Each test
 * builds its own TweenWorld, sets a start value, starts a tween, steps the world's clock and reads
 * the property back. Where a midway value is asserted the ease is set to Linear, so the expected
 * number is start + (end - start) * elapsed / duration.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;

namespace Tessavine.Engine.Tests.Tweening;

public class ComponentTweenTests
{
    [Fact]
    public void Sprite_and_world_text_colour_and_alpha()
    {
        var w = new TweenWorld();
        var sprite = w.Obj("sprite").AddComponent<SpriteRenderer>();
        var label = w.Obj("label").AddComponent<WorldText>();
        sprite.Color = new Color(0f, 1f, 0f, 1f);
        label.Color = new Color(1f, 1f, 1f, 0f);

        sprite.DoColor(new Color(1f, 0f, 0f, 0.5f), 1f).SetEase(Ease.Linear);
        label.DoFade(1f, 0.5f).SetEase(Ease.Linear);
        w.Seconds(0.25f);
        // A quarter of the way through, alpha is 1 + (0.5 - 1) * 0.25 = 0.875. The label's fade
        // lasts only 0.5 s, so it is already halfway.
        AssertColor(new Color(0.25f, 0.75f, 0f, 0.875f), sprite.Color);
        AssertColor(new Color(1f, 1f, 1f, 0.5f), label.Color);
        w.Seconds(0.75f);

        // The colour tween has finished by now and left alpha at 0.5, so this fade runs from 0.5
        // and reads 0.25 at its middle.
        sprite.DoFade(0f, 0.5f).SetEase(Ease.Linear);
        label.DoColor(Color.Black, 0.5f);
        w.Seconds(0.25f);
        AssertColor(new Color(1f, 0f, 0f, 0.25f), sprite.Color);
        w.Seconds(0.25f);
        AssertColor(Color.Black, label.Color);
    }

    [Fact]
    public void Camera_zooms()
    {
        var w = new TweenWorld();
        var camera = w.Obj("camera").AddComponent<Camera>();
        camera.OrthographicSize = 100f;
        // Two yoyo loops go 100 to 300 and back, 2 s in total, so the size ends where it began.
        camera.DoOrthoSize(300f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        w.Seconds(0.5f);
        Assert.Equal(200f, camera.OrthographicSize, 3);
        w.Seconds(1.5f);
        Assert.Equal(100f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void Image_and_text_colour_and_alpha()
    {
        var w = new TweenWorld();
        var image = w.Obj("image").AddComponent<Image>();
        var text = w.Obj("text").AddComponent<Text>();
        image.Color = new Color(1f, 0f, 0f, 1f);
        text.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        image.DoColor(new Color(0f, 0f, 1f, 0f), 1f).SetEase(Ease.Linear);
        text.DoFade(0f, 1f).SetEase(Ease.Linear);
        w.Seconds(0.25f);
        AssertColor(new Color(0.75f, 0f, 0.25f, 0.75f), image.Color);
        // A fade leaves the colour itself alone.
        AssertColor(new Color(0.2f, 0.4f, 0.6f, 0.75f), text.Color);

        // The colour tween is still running and would bring alpha to 0.5 by the next check. The
        // fade started later has to win with 1.
        image.DoFade(1f, 0.25f);
        w.Seconds(0.25f);
        Assert.Equal(1f, image.Alpha, 4);
    }

    [Fact]
    public void Canvas_group_fades()
    {
        var w = new TweenWorld();
        var group = w.Obj("panel").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var t = group.DoFade(1f, 0.5f).SetEase(Ease.Linear);
        w.Seconds(0.25f);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Same(group, t.Target);
        w.Seconds(0.25f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Rect_transform_anchored_position_per_axis_and_size()
    {
        var w = new TweenWorld();
        var rect = w.Obj("rect").AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(10f, 20f);
        rect.SizeDelta = new Vector2(100f, 50f);

        rect.DoAnchorPos(new Vector2(30f, 40f), 1f).SetEase(Ease.Linear);
        rect.DoSizeDelta(new Vector2(200f, 150f), 1f).SetEase(Ease.Linear);
        w.Seconds(0.5f);
        Assert.Equal(new Vector2(20f, 30f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(150f, 100f), rect.SizeDelta);
        w.Seconds(0.5f);

        // X runs from 30 to -30 and passes 0 after 0.25 s, just as Y finishes its way from 40 to
        // 0. Neither axis may overwrite the other.
        rect.DoAnchorPosX(-30f, 0.5f).SetEase(Ease.Linear);
        rect.DoAnchorPosY(0f, 0.25f).SetEase(Ease.Linear);
        w.Seconds(0.25f);
        Assert.Equal(new Vector2(0f, 0f), rect.AnchoredPosition);
        w.Seconds(0.25f);
        Assert.Equal(new Vector2(-30f, 0f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_destroyed_component_ends_its_tweens_silently()
    {
        var w = new TweenWorld();
        var obj = w.Obj("fader");
        var image = obj.AddComponent<Image>();
        int completes = 0;
        var t = image.DoFade(0f, 1f).OnComplete(() => completes++);
        Assert.True(w.Tweens.IsTweening(image));
        w.Seconds(0.25f);
        SceneObject.Destroy(image);
        w.Frames(1);
        // Alpha is sampled one frame after the destroy, so any later write by the tween would show
        // in the last assertion.
        float alpha = image.Alpha;
        w.Seconds(1f);
        Assert.True(t.IsDone);
        // The tween counts as done, yet its completion callback must not run.
        Assert.Equal(0, completes);
        Assert.Equal(alpha, image.Alpha);
    }

    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
