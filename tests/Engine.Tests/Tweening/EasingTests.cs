/*
 * Checks Easing.Evaluate as a pure function of curve and time, first with properties that hold for
 * every Ease value (fixed ends, no jumps), then with known midpoints. Further tests tie the In,
 * Out and InOut variants to each other by symmetry, so a mistake in one variant shows against its
 * partner. The last test covers the optional overshoot and period arguments.
 */
using Tessavine.Engine.Tweening;

namespace Tessavine.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added Ease value is covered by the theories that use
    /// this data without editing a list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The ends are compared without a tolerance, so a curve that only comes close to 0 or 1
        // fails.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Outside the range a curve holds its ends rather than extrapolating.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_is_continuous(Ease ease)
    {
        // A wrong constant in one piece of a piecewise curve (bounce, the halves of InOut) shows as a jump.
        float previous = Easing.Evaluate(ease, 0f);
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            // Steep curves limit how tight this bound can be: a quarter circle, sqrt(1 - (t -
            // 1)^2), already rises by about 0.045 in its first step of 0.001.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps from {previous} to {v} at t={i / 1000f}");
            previous = v;
        }
    }

    /// <summary>
    /// For the power curves the midpoint is 0.5^n, and one minus that for Out: cubic gives 0.125
    /// and 0.875. InBack and InElastic are negative here and their Out partners exceed 1, so
    /// results must not be clamped to the 0 to 1 range.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Midpoints_match_the_standard_curves(Ease ease, float expected)
    {
        // The last argument is an absolute tolerance, not a number of decimals as in the symmetry
        // tests.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_is_in_played_backwards(Ease @in, Ease @out)
    {
        foreach (var t in new[] { 0.1f, 0.3f, 0.45f, 0.7f, 0.9f })
        {
            // For quad at t = 0.3, In(0.7) is 0.49, so Out(0.3) has to be 0.51.
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 4);
        }
    }

    /// <summary>
    /// Back and Elastic are not listed, so this relation is not required of them; their InOut forms
    /// are held only by the ends, continuity and midpoint tests.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.InOutQuart)]
    [InlineData(Ease.InQuint, Ease.InOutQuint)]
    [InlineData(Ease.InExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.InOutBounce)]
    public void InOut_is_in_then_out_at_double_speed(Ease @in, Ease inOut)
    {
        // The samples stay below 0.5 so that 2t remains inside the curve's range. The mirrored
        // check at 1 - t covers the second half: quad at 0.25 gives 0.125, and 0.875 at 0.75.
        foreach (var t in new[] { 0.1f, 0.25f, 0.4f })
        {
            Assert.Equal(Easing.Evaluate(@in, 2f * t) / 2f, Easing.Evaluate(inOut, t), 4);
            Assert.Equal(1f - (Easing.Evaluate(@in, 2f * t) / 2f), Easing.Evaluate(inOut, 1f - t), 4);
        }
    }

    [Fact]
    public void Back_overshoots_by_the_given_amount_and_elastic_takes_a_period()
    {
        // OutBack peaks past 1; a stronger overshoot peaks further, none gives plain cubic.
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutBack, 0.5f, overshoot: 0f), 5);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f, overshoot: 3f) > Easing.Evaluate(Ease.OutBack, 0.7f));
        // Passing 0.3 must change nothing, which pins it as the default period, while 0.5 must
        // give a visibly different value.
        Assert.Equal(Easing.Evaluate(Ease.OutElastic, 0.37f), Easing.Evaluate(Ease.OutElastic, 0.37f, period: 0.3f), 5);
        Assert.NotEqual(Easing.Evaluate(Ease.OutElastic, 0.37f), Easing.Evaluate(Ease.OutElastic, 0.37f, period: 0.5f), 3);
    }
}
