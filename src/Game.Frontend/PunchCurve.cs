using System.Numerics;

namespace Tessavine.Game.Frontend;

/// <summary>The damped shake both punch tweens use.</summary>
public static class PunchCurve
{
    /// <summary>0 at t exactly 0 or 1; otherwise 2^(-10 t) A sin(2 pi t / period).</summary>
    public static float Punch(float amplitude, float t, float period)
    {
        if (t == 0f || t == 1f)
        {
            return 0f;
        }

        return MathF.Pow(2f, -10f * t) * amplitude * MathF.Sin(2f * MathF.PI * t / period);
    }

    /// <summary>
    /// One sample of the offset: an axis whose target is above 0 punches by the gap, below 0 by minus the
    /// punch of the gap's size, exactly 0 keeps the previous offset.
    /// </summary>
    public static Vector3 Sample(Vector3 from, Vector3 to, Vector3 previous, float t, float period)
    {
        var gap = to - from;
        return new Vector3(Axis(to.X, gap.X, previous.X, t, period), Axis(to.Y, gap.Y, previous.Y, t, period), Axis(to.Z, gap.Z, previous.Z, t, period));
    }

    private static float Axis(float to, float gap, float previous, float t, float period) =>
        to > 0f ? Punch(gap, t, period) : to < 0f ? -Punch(MathF.Abs(gap), t, period) : previous;
}
