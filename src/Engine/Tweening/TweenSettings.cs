namespace Tessavine.Engine.Tweening;

/// <summary>Fluent settings; each returns the tween itself, keeping its type, so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before the tween begins (its start value is read when the wait ends).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.delay = Tween.SafeTime(seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>An ease with a Back overshoot other than 1.70158, or an Elastic period (0: the usual one).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot, float period = 0f)
        where T : Tween
    {
        tween.ease = ease;
        tween.overshoot = overshoot;
        tween.period = period;
        return tween;
    }

    /// <summary>Plays the tween this many times (-1: forever; 0 or 1: once).</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart)
        where T : Tween
    {
        if (count < 0 && tween.parent is not null)
        {
            Log.Warning("Tessavine Tween.SetLoops: a tween inside a sequence cannot loop forever; it plays once.");
            count = 1;
        }

        tween.loops = count < 0 ? -1 : Math.Max(1, count);
        tween.loopType = type;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end (and on Kill with completion); not on a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Called after every frame the tween rendered a value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    /// <summary>Unscaled: the tween runs on real time and keeps moving while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled)
        where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>The object KillAll and IsTweening know the tween by; a destroyed target ends it silently.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.SetTargetCore(target);
        return tween;
    }

    /// <summary>Plays from the given value to the current one; the given value is shown at once.</summary>
    public static T From<T>(this T tween)
        where T : Tweener
    {
        tween.MakeFrom();
        return tween;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween)
        where T : Tweener
    {
        tween.MakeRelative();
        return tween;
    }
}
