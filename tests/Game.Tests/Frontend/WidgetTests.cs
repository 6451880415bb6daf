/*
 * Checks small UI helpers without booting the game. The punch curve, scroll interval and screen
 * factor are called directly as functions, while the punch tween and the localized text run in a
 * bare World that a HeadlessHost steps by 0.02 seconds at a time.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

public class WidgetTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void A_punch_is_exactly_at_its_start_at_both_ends(float t)
    {
        var offset = PunchCurve.Sample(Vector3.Zero, new Vector3(1f, 0f, 0f), Vector3.Zero, t, 0.3f);
        Assert.Equal(Vector3.Zero, offset);
    }

    [Fact]
    public void A_punch_towards_x_moves_only_along_x_and_a_negative_target_punches_the_other_way()
    {
        // 0.07 lies between the two ends, where the offset is not zero. At 0 and 1 it would be
        // zero and the direction could not be seen.
        var along = PunchCurve.Sample(Vector3.Zero, new Vector3(1f, 0f, 0f), Vector3.Zero, 0.07f, 0.3f);
        Assert.NotEqual(0f, along.X);
        Assert.Equal(0f, along.Y);
        Assert.Equal(0f, along.Z);
        var back = PunchCurve.Sample(Vector3.Zero, new Vector3(-1f, 0f, 0f), Vector3.Zero, 0.07f, 0.3f);
        Assert.Equal(-along.X, back.X, 5);
    }

    [Fact]
    public void The_punch_scale_tween_starts_and_ends_on_its_start_scale()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var host = new HeadlessHost(world, 0.02f);
        var obj = new SceneObject("punched", null, world);
        var tween = TweenPunchScale.Begin(obj, 0.5f, new Vector3(1.5f, 1f, 1f));
        // Five steps are 0.1 seconds, well inside the 0.5 given to Begin. Only x has a target
        // other than 1, so y must not move.
        host.Step(5);
        Assert.NotEqual(1f, obj.Transform.LocalScale.X);
        Assert.Equal(1f, obj.Transform.LocalScale.Y);
        // With these the total is 45 steps or 0.9 seconds, past the end of the tween.
        host.Step(40);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_localized_text_with_an_unknown_key_keeps_its_words_and_gets_the_tight_line_spacing()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var host = new HeadlessHost(world, 0.02f);
        var obj = new SceneObject("label", null, world);
        var text = obj.AddComponent<Text>();
        text.Value = "Authored";
        obj.AddComponent<LocalizingText>().StringKey = "NO_SUCH_KEY";
        // The component does its work in a step, so the words and the spacing are read only after
        // one.
        host.Step();
        Assert.Equal("Authored", text.Value);
        Assert.Equal(0.8f, text.LineSpacing);
    }

    /// <summary>
    /// The interval is speed divided by the size of the velocity, whatever its sign: 100 / 50 = 2
    /// and 100 / 400 = 0.25. A size below 1 gives null, meaning no tick.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 100, null)]
    [InlineData(-0.5f, 100, null)]
    [InlineData(50f, 100, 2f)]
    [InlineData(-400f, 100, 0.25f)]
    public void The_scroll_sound_ticks_faster_with_speed_and_not_at_all_below_one_unit_a_second(float velocity, int speed, float? interval)
    {
        var wait = PlayScrollSound.Interval(velocity, speed);
        if (interval is null)
        {
            Assert.Null(wait);
        }
        else
        {
            Assert.Equal(interval.Value, wait!.Value, 4);
        }
    }

    [Fact]
    public void The_effect_scaler_is_one_on_the_reference_screen_and_shrinks_on_a_longer_one()
    {
        // Width and height may be swapped without changing the factor, so portrait and landscape
        // both give 1.
        Assert.Equal(1f, UIEffectScaler.Factor(new Vector2(640f, 960f)), 4);
        Assert.Equal(1f, UIEffectScaler.Factor(new Vector2(960f, 640f)), 4);
        Assert.True(UIEffectScaler.Factor(new Vector2(720f, 1600f)) < 1f);
    }
}
