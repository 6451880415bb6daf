using System.Numerics;

namespace Tessavine.Engine.Tweening;

/// <summary>
/// Runs the world's tweens: each frame after routines, every playing tween advances by the scaled delta
/// (or the unscaled one if it asked). A tween advances on every frame after the moment it was created:
/// one created before the tween pass (in a Tick or a routine) moves in that same frame, one created inside
/// another tween's callback first moves in the next frame.
/// </summary>
public sealed class TweenManager
{
    private readonly World world;
    private readonly List<Tween> tweens = new(256);

    internal TweenManager(World world) => this.world = world;

    /// <summary>The ease new tweens get (sequences excepted, which default to Linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens alive (playing or paused); members of sequences count through their sequence.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
            {
                var t = tweens[i];
                if (t.parent is null && t.IsActive)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal World World => world;

    public Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new DelegateTweener<float, FloatMath>(this, Check(getter), Check(setter), endValue, duration);

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new DelegateTweener<Vector2, Vector2Math>(this, Check(getter), Check(setter), endValue, duration);

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new DelegateTweener<Vector3, Vector3Math>(this, Check(getter), Check(setter), endValue, duration);

    public Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new DelegateTweener<Color, ColorMath>(this, Check(getter), Check(setter), endValue, duration);

    /// <summary>An empty sequence, to fill with Append / Join / Insert before it starts.</summary>
    public Sequence Sequence() => new(this);

    /// <summary>Calls back after a delay; kill the returned sequence to cancel.</summary>
    public Sequence DelayedCall(float delaySeconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = new Sequence(this).AppendInterval(delaySeconds).AppendCallback(callback);
        s.unscaled = unscaled;
        return s;
    }

    /// <summary>
    /// Kills the top-level tweens whose target is this object (a transform stands for its scene object);
    /// with <paramref name="complete"/> each first jumps to its end and fires OnComplete. Returns how many.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        target = Normalize(target);
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.parent is null && t.IsActive && ReferenceEquals(t.Target, target))
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every top-level tween of the world.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.parent is null && t.IsActive)
            {
                t.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Whether a top-level tween on this target is alive (paused ones included).</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target = Normalize(target);
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.parent is null && t.IsActive && ReferenceEquals(t.Target, target) && !t.TargetDead)
            {
                return true;
            }
        }

        return false;
    }

    internal void Register(Tween tween) => tweens.Add(tween);

    /// <summary>Advances every running tween by this frame's time; called once per frame by the world.</summary>
    internal void Advance()
    {
        var time = world.Time;
        float scaled = time.DeltaTime;
        float unscaled = time.UnscaledDeltaTime;

        // Tweens added by callbacks during the pass sit past count and wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.parent is not null || !t.IsActive)
            {
                continue;
            }

            if (t.paused)
            {
                if (t.TargetDead)
                {
                    t.MarkKilled();
                }

                continue;
            }

            try
            {
                t.Advance(t.unscaled ? unscaled : scaled);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Tessavine TweenManager.Advance ex: ");
                t.MarkKilled();
            }
        }

        int w = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.parent is null && t.IsActive)
            {
                tweens[w++] = t;
            }
        }

        tweens.RemoveRange(w, tweens.Count - w);
    }

    private static object Normalize(object target) => target is Transform tr ? tr.Owner : target;

    private static T Check<T>(T value)
        where T : class => value ?? throw new ArgumentNullException(typeof(T).Name);
}
