using Tessavine.Engine.Tweening;

namespace Tessavine.Engine.UI;

public enum UITweenStyle
{
    /// <summary>Plays from start to end once, then stops and disables itself.</summary>
    Once,

    /// <summary>Plays from start to end, jumps back and plays again, forever.</summary>
    Loop,

    /// <summary>Plays to the end and back to the start, forever.</summary>
    PingPong,
}

/// <summary>
/// The base of the UI tween components: a component that moves one value of its object from a start to
/// an end over <see cref="Duration"/> seconds, after <see cref="Delay"/>, shaped by <see cref="Ease"/>,
/// once, in a loop or back and forth. It plays while it is enabled: with <see cref="PlayOnEnable"/> each
/// enabling starts it at the next tick (the delay counts from then, showing the starting point while it
/// runs; settings made in the frame it was enabled apply), and a tween that played once disables itself at
/// its end and fires <see cref="OnFinished"/>, so resetting and enabling it plays it again. It runs on
/// unscaled time unless <see cref="IgnoreTimeScale"/> is cleared, and samples in its tick. A kind of tween
/// says what the value is by overriding <see cref="OnSample"/>.
/// </summary>
public abstract class UITweener : Component
{
    // Time is summed in double, so long loops keep their phase; this much short of the end is the end.
    private const double EndTolerance = 1e-6;

    private float duration = 1f;
    private float delay;
    private float factor;
    private float runStartFactor;
    private double runElapsed;
    private int direction = 1;
    private bool playing;
    private bool startOnTick;
    private bool runSampled;

    public UITweenStyle Style { get; set; } = UITweenStyle.Once;

    /// <summary>The shape of the progress (see <see cref="Easing"/>).</summary>
    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>Seconds from start to end; 0 jumps to the end.</summary>
    public float Duration
    {
        get => duration;
        set => duration = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Seconds to wait each time the tween starts playing (not between loops).</summary>
    public float Delay
    {
        get => delay;
        set => delay = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    /// <summary>Real time: the tween keeps moving while the game's time scale is 0 (on by default, as UI should).</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>Enabling the component starts it playing; off, only <see cref="Play"/> does.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Fired when a tween that plays once reaches its end (either end when playing in reverse).</summary>
    public UIEvent OnFinished { get; } = new();

    /// <summary>Where the tween is, 0 at the start and 1 at the end, before easing. Setting it samples there.</summary>
    public float Factor
    {
        get => factor;
        set
        {
            factor = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            runStartFactor = factor;
            runElapsed = delay;
            Sample(factor, finished: false);
        }
    }

    /// <summary>The eased factor last sampled.</summary>
    public float Value { get; private set; }

    public bool IsPlaying => (playing || (startOnTick && PlayOnEnable)) && IsActiveAndEnabled;

    /// <summary>Towards the end (true) or towards the start.</summary>
    public bool IsForward => direction > 0;

    /// <summary>Puts a tween of this kind on an object (reusing one there), plays it once from the start over the duration.</summary>
    public static T Begin<T>(SceneObject obj, float duration)
        where T : UITweener, new()
    {
        ArgumentNullException.ThrowIfNull(obj);
        var tween = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tween.Style = UITweenStyle.Once;
        tween.Duration = duration;
        tween.direction = 1;
        tween.factor = 0f;
        tween.runStartFactor = 0f;
        tween.runElapsed = 0.0;
        tween.runSampled = false;
        tween.playing = true;
        tween.Enabled = true;
        return tween;
    }

    /// <summary>Plays from where it is, towards the end (or the start when <paramref name="forward"/> is false), enabling the component.</summary>
    public void Play(bool forward = true)
    {
        direction = forward ? 1 : -1;
        StartRun();
        Enabled = true;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Back to the beginning of the playing direction (the start, or the end in reverse), sampled there; the delay counts again.</summary>
    public void ResetToBeginning()
    {
        factor = direction > 0 ? 0f : 1f;
        runStartFactor = factor;
        runElapsed = 0.0;
        Sample(factor, finished: false);
    }

    /// <summary>Stops where it is; the value stays. <see cref="Play"/> goes on from there.</summary>
    public void Stop() => playing = false;

    /// <summary>Shows the tween at a factor (0..1, before easing).</summary>
    public void Sample(float at, bool finished)
    {
        at = Math.Clamp(at, 0f, 1f);
        float eased = Easing.Evaluate(Ease, at);
        Value = eased;
        try
        {
            OnSample(eased, finished);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"Tessavine {GetType().Name}.OnSample ex: ");
        }
    }

    /// <summary>Sets the value for an eased factor (0 is the start, 1 the end; eases may overshoot).</summary>
    protected abstract void OnSample(float eased, bool finished);

    // Decided at the next tick, so a tween added and set up in the same frame starts as it was set up.
    protected internal override void OnEnable() => startOnTick = true;

    protected internal override void OnDisable()
    {
        playing = false;
        startOnTick = false;
    }

    protected internal override void Tick()
    {
        if (startOnTick)
        {
            startOnTick = false;
            if (PlayOnEnable && !playing)
            {
                StartRun();
            }
        }

        if (!playing)
        {
            return;
        }

        var time = World.Time;
        Advance(IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    private void StartRun()
    {
        runStartFactor = factor;
        runElapsed = 0.0;
        runSampled = false;
        playing = true;

        // Playing once from the far end means starting over.
        if (Style == UITweenStyle.Once && ((direction > 0 && factor >= 1f) || (direction < 0 && factor <= 0f)))
        {
            factor = direction > 0 ? 0f : 1f;
            runStartFactor = factor;
        }
    }

    private void Advance(float dt)
    {
        runElapsed += dt;
        double t = runElapsed - delay;
        if (t < 0.0)
        {
            // Waiting out the delay, it shows where it starts from.
            if (!runSampled)
            {
                runSampled = true;
                Sample(factor, finished: false);
            }

            return;
        }

        runSampled = true;

        double travelled = duration <= 0f ? double.PositiveInfinity : t / duration;
        double raw = runStartFactor + (direction * travelled);
        switch (Style)
        {
            case UITweenStyle.Once:
            {
                bool end = direction > 0 ? raw >= 1.0 - EndTolerance : raw <= EndTolerance;
                if (!end)
                {
                    factor = (float)raw;
                    Sample(factor, finished: false);
                    return;
                }

                factor = direction > 0 ? 1f : 0f;
                playing = false;
                Sample(factor, finished: true);
                OnFinished.Invoke();

                // A listener may have started it again.
                if (!playing)
                {
                    Enabled = false;
                }

                return;
            }

            case UITweenStyle.Loop:
            {
                if (double.IsInfinity(raw))
                {
                    raw = direction > 0 ? 1.0 : 0.0;
                }

                // Each lap starts over at its own beginning: 0 going forwards, 1 in reverse.
                double wrapped = raw - Math.Floor(raw);
                factor = direction < 0 && wrapped == 0.0 ? 1f : (float)wrapped;
                break;
            }

            default:
            {
                if (double.IsInfinity(raw))
                {
                    raw = direction > 0 ? 1.0 : 0.0;
                }

                // Fold onto 0..1..0: one half of every two goes out, the other comes back.
                double m = raw - (2.0 * Math.Floor(raw / 2.0));
                factor = (float)(m > 1.0 ? 2.0 - m : m);
                break;
            }
        }

        Sample(factor, finished: false);
    }
}

/// <summary>
/// A UI tween of one value: from <see cref="From"/> to <see cref="To"/>, read and written on its object
/// as <see cref="Current"/>. A kind says where the value lives and how two values blend.
/// </summary>
public abstract class UITweener<TValue> : UITweener
    where TValue : struct
{
    public TValue From { get; set; }

    public TValue To { get; set; }

    /// <summary>The value on the object now.</summary>
    public abstract TValue Current { get; set; }

    public void SetStartToCurrentValue() => From = Current;

    public void SetEndToCurrentValue() => To = Current;

    public void SetCurrentValueToStart() => Current = From;

    public void SetCurrentValueToEnd() => Current = To;

    /// <summary>The rest of a kind's Begin: from the value now to <paramref name="to"/>; no duration lands there at once.</summary>
    protected static TTween Aim<TTween>(TTween tween, float duration, TValue to)
        where TTween : UITweener<TValue>
    {
        tween.From = tween.Current;
        tween.To = to;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    /// <summary>The value an eased factor stands for (0 is the start, 1 the end; eases may overshoot).</summary>
    protected abstract TValue Lerp(TValue from, TValue to, float eased);

    protected sealed override void OnSample(float eased, bool finished) => Current = Lerp(From, To, eased);
}
