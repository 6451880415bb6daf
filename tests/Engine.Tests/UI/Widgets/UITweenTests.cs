/*
 * Checks UI tweens by stepping a WidgetStage for a known number of frames and comparing the driven
 * value with one worked out by hand. Fade builds the usual subject, a one-second alpha tween from
 * 0 to 1 on a panel with a canvas group, and Seconds turns a time into frames. Other tests start
 * tweens through the static Begin methods, which return a tween that is already set up. The
 * expected values hold only while the host advances Frame seconds per step.
 */
using System.Numerics;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Tests;

namespace Tessavine.Engine.Tests.UI.Widgets;

public sealed class UITweenTests
{
    private const float Frame = 0.02f;

    /// <summary>
    /// The setup callback runs after the defaults and before any frame is stepped, so it can
    /// override them, and settings such as Delay or PlayOnEnable still count for the first start.
    /// </summary>
    private static (WidgetStage Stage, CanvasGroup Group, TweenAlpha Tween) Fade(UITweenStyle style, Action<TweenAlpha>? setup = null)
    {
        var s = new WidgetStage();
        var panel = s.Stage.Image(s.Root, "Panel", Vector2.Zero, new Vector2(100f, 100f));
        var group = panel.Owner.AddComponent<CanvasGroup>();
        var tween = panel.Owner.AddComponent<TweenAlpha>();
        tween.Style = style;
        tween.From = 0f;
        tween.To = 1f;
        tween.Duration = 1f;
        setup?.Invoke(tween);
        return (s, group, tween);
    }

    /// <summary>
    /// Rounds instead of truncating, because a float quotient may land just below a whole number:
    /// 1.24 / 0.02 must give 62 frames, not 61.
    /// </summary>
    private static void Seconds(WidgetStage s, float seconds) => s.Step((int)MathF.Round(seconds / Frame));

    /// <summary>
    /// With a one-second lap, Loop keeps the fraction, so 1.24 gives 0.24. PingPong runs back on
    /// odd laps: 1.24 gives 1 - 0.24 = 0.76, 2.2 is on the third lap, going up, at 0.2, and 3.5 is
    /// on the fourth, coming down, at 0.5. Once holds its end value.
    /// </summary>
    [Theory]
    [InlineData(UITweenStyle.Once, 0.5f, 0.5f)]
    [InlineData(UITweenStyle.Once, 1f, 1f)]
    [InlineData(UITweenStyle.Once, 1.5f, 1f)]
    [InlineData(UITweenStyle.Loop, 0.5f, 0.5f)]
    [InlineData(UITweenStyle.Loop, 1.24f, 0.24f)]
    [InlineData(UITweenStyle.Loop, 2.5f, 0.5f)]
    [InlineData(UITweenStyle.PingPong, 0.5f, 0.5f)]
    [InlineData(UITweenStyle.PingPong, 1.24f, 0.76f)]
    [InlineData(UITweenStyle.PingPong, 2.2f, 0.2f)]
    [InlineData(UITweenStyle.PingPong, 3.5f, 0.5f)]
    public void Each_style_is_where_it_should_be_at_a_sample_time(UITweenStyle style, float seconds, float expected)
    {
        var (s, group, _) = Fade(style);
        Seconds(s, seconds);
        Near.Equal(expected, group.Alpha, 0.001f);
    }

    [Fact]
    public void Played_once_it_finishes_disables_itself_and_plays_again_when_reset_and_enabled()
    {
        int finished = 0;
        var (s, group, tween) = Fade(UITweenStyle.Once, t => t.OnFinished.AddListener(() => finished++));
        Seconds(s, 1.2f);
        Assert.Equal(1, finished);
        Assert.False(tween.Enabled);
        Assert.False(tween.IsPlaying);

        // The reset writes the start value immediately, as the next assertion reads it without a
        // step. Playing resumes only when the tween is enabled again.
        tween.ResetToBeginning();
        Assert.Equal(0f, group.Alpha);
        tween.Enabled = true;
        Seconds(s, 0.3f);
        Near.Equal(0.3f, group.Alpha, 0.001f);
        Seconds(s, 1f);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void The_delay_counts_from_each_start_and_the_ease_shapes_the_progress()
    {
        var (s, group, tween) = Fade(UITweenStyle.Once, t =>
        {
            t.Delay = 0.2f;
            t.Ease = Ease.OutQuad;
        });
        Seconds(s, 0.2f);
        Assert.Equal(0f, group.Alpha);
        // Half a second after the delay the linear progress is 0.5, which OutQuad turns into 1 -
        // (1 - 0.5)² = 0.75.
        Seconds(s, 0.5f);
        Near.Equal(0.75f, group.Alpha, 0.001f);

        // Loops do not wait again between laps.
        var (s2, group2, _) = Fade(UITweenStyle.Loop, t => t.Delay = 0.5f);
        // 1.74 - 0.5 leaves 1.24 seconds of play, so the second lap is at 0.24. If the delay were
        // repeated, that lap would not begin until 2.0.
        Seconds(s2, 1.74f);
        Near.Equal(0.24f, group2.Alpha, 0.001f);
        Assert.True(tween.IsPlaying);
    }

    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0.25f)]
    public void It_runs_on_real_time_unless_told_to_follow_the_time_scale(bool ignoreTimeScale, float expected)
    {
        var (s, group, _) = Fade(UITweenStyle.Once, t => t.IgnoreTimeScale = ignoreTimeScale);
        s.World.Time.TimeScale = 0.5f;
        // Half a real second at half speed is 0.25 scaled seconds, which is what the tween reaches
        // when it follows the time scale.
        Seconds(s, 0.5f);
        Near.Equal(expected, group.Alpha, 0.001f);
    }

    [Fact]
    public void Without_play_on_enable_it_waits_for_play_and_stop_and_reverse_do_what_they_say()
    {
        var (s, group, tween) = Fade(UITweenStyle.Once, t => t.PlayOnEnable = false);
        // 0.9 is neither end of the tween, so any write by the waiting tween would show.
        group.Alpha = 0.9f;
        Seconds(s, 0.5f);
        Assert.Equal(0.9f, group.Alpha);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Seconds(s, 0.4f);
        Near.Equal(0.4f, group.Alpha, 0.001f);
        tween.Stop();
        Seconds(s, 0.4f);
        Near.Equal(0.4f, group.Alpha, 0.001f);
        // Reversing continues from the present value: 0.4 - 0.3 = 0.1. The next 0.2 seconds
        // overrun the start, so the value stops at 0 and the tween disables itself.
        tween.PlayReverse();
        Seconds(s, 0.3f);
        Near.Equal(0.1f, group.Alpha, 0.001f);
        Assert.False(tween.IsForward);
        Seconds(s, 0.2f);
        Assert.Equal(0f, group.Alpha);
        Assert.False(tween.Enabled);
    }

    public static TheoryData<string> Kinds() => ["Alpha", "Color", "Position", "Rotation", "Scale"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_drives_its_own_target(string kind)
    {
        var s = new WidgetStage();
        var image = s.Stage.Image(s.Root, "Target", new Vector2(10f, 20f), new Vector2(100f, 100f));
        var obj = image.Owner;
        // Begin is given only the target and starts from the object's present value. Position goes
        // from (10, 20) to (110, -80), so half way is (60, -30); scale goes from (1, 1) to (2, 3),
        // giving (1.5, 2).
        UITweener tween = kind switch
        {
            "Alpha" => TweenAlpha.Begin(obj, 1f, 0f),
            "Color" => TweenColor.Begin(obj, 1f, new Color(0f, 0.5f, 1f, 0f)),
            "Position" => TweenPosition.Begin(obj, 1f, new Vector2(110f, -80f)),
            "Rotation" => TweenRotation.Begin(obj, 1f, 90f),
            _ => TweenScale.Begin(obj, 1f, new Vector2(2f, 3f)),
        };
        Seconds(s, 0.5f);
        switch (kind)
        {
            case "Alpha":
                Near.Equal(0.5f, image.Alpha, 0.001f);
                break;
            case "Color":
                Assert.Equal(new Color(0.5f, 0.75f, 1f, 0.5f), image.Color);
                break;
            case "Position":
                Near.Equal(new Vector2(60f, -30f), image.RectTransform.AnchoredPosition, 0.01f);
                break;
            case "Rotation":
                Near.Equal(45f, image.Transform.LocalRotationZ, 0.01f);
                break;
            default:
                Near.Equal(new Vector2(1.5f, 2f), image.RectTransform.LocalScale, 0.001f);
                break;
        }

        Seconds(s, 0.6f);
        Assert.False(tween.Enabled);
        Assert.Equal(1f, tween.Value);
    }

    [Fact]
    public void Begin_with_no_duration_jumps_to_the_end_and_editing_operations_copy_values()
    {
        var s = new WidgetStage();
        var obj = s.Stage.Rect(s.Root, "Moved", new Vector2(5f, 5f), new Vector2(10f, 10f)).Owner;
        // A zero duration applies the end value inside the call, with no frame stepped, yet the
        // old position (5, 5) is still kept as the start value.
        var tween = TweenPosition.Begin(obj, 0f, new Vector2(50f, 60f));
        Assert.Equal(new Vector2(50f, 60f), tween.Current);
        Assert.False(tween.Enabled);
        tween.SetCurrentValueToStart();
        Assert.Equal(new Vector2(5f, 5f), tween.Current);
        tween.Current = new Vector2(1f, 2f);
        tween.SetEndToCurrentValue();
        Assert.Equal(new Vector2(1f, 2f), tween.To);

        // An object without a canvas group fades its graphic; one without either is left alone.
        var bare = s.Stage.Obj("Bare", s.Root).AddComponent<TweenAlpha>();
        bare.Duration = 0.1f;
        Seconds(s, 0.2f);
        Assert.Equal(0f, bare.Current);
    }

    [Fact]
    public void A_looping_tween_allocates_nothing_per_frame()
    {
        var (s, _, _) = Fade(UITweenStyle.PingPong, t => t.Ease = Ease.InOutSine);
        var scale = s.Stage.Obj("Pulse", s.Root).AddComponent<TweenScale>();
        scale.Style = UITweenStyle.Loop;
        scale.To = new Vector2(1.2f, 1.2f);
        // These frames run before measuring, so one-time work at the start is not counted.
        // PingPong and Loop do not finish, so both tweens are still running during the measured
        // 200 frames.
        s.Step(50);
        Assert.Equal(0, Allocations.Fewest(() => s.Step(200)));
    }
}
