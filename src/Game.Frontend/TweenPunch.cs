using System.Numerics;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>A punch of a vector towards a target and back; a kind says where the vector lives.</summary>
public abstract class TweenPunch : UITweener
{
    public Vector3 from;
    public Vector3 to;
    public Vector3 vecGap;
    public Vector3 vecAmplitude;
    public float m_fPeriod = 0.3f;
    public float m_fSpace;

    public abstract Vector3 Current { get; set; }

    public void SetStartToCurrentValue() => from = Current;

    public void SetEndToCurrentValue() => to = Current;

    public void SetCurrentValueToStart() => Current = from;

    public void SetCurrentValueToEnd() => Current = to;

    /// <summary>The rest of a kind's Begin: from the value now towards <paramref name="target"/>; no duration lands at once.</summary>
    protected static T Aim<T>(T tween, float duration, Vector3 target)
        where T : TweenPunch
    {
        tween.from = tween.Current;
        tween.to = target;
        tween.vecGap = target - tween.from;
        tween.vecAmplitude = Vector3.Zero;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    protected sealed override void OnSample(float eased, bool finished)
    {
        vecGap = to - from;
        vecAmplitude = PunchCurve.Sample(from, to, vecAmplitude, eased, m_fPeriod);
        Current = from + vecAmplitude;
    }
}
