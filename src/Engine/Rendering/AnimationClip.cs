/*
 * Holds animations as data (keyed curves, sprite name swaps and timed events) and poses an object
 * tree from them. A clip is filled through chained calls that add tracks and bump its Revision. A
 * ClipBinding then looks up every track's target once under a given root, storing it at the same
 * index as the track, and Apply walks both side by side. Because of that pairing, a binding fits
 * only the Revision it was made from, which IsCurrent checks. Posing never fires events; the
 * Animator reads those from the clip and calls them itself.
 */
using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>How a curve runs from one key to the next.</summary>
public enum KeyInterpolation
{
    /// <summary>
    /// Has no case in Evaluate's switch: the plain fraction of the way between the two keys is used
    /// as it is.
    /// </summary>
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,

    /// <summary>Eases out of the key and into the next (zero slope at both).</summary>
    Smooth,
}

/// <summary>A value at a time; Interpolation says how the curve leaves this key.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyInterpolation Interpolation = KeyInterpolation.Linear);

/// <summary>A value over time through keys; before the first key it holds the first value, after the last the last.</summary>
public sealed class AnimationCurve
{
    /// <summary>
    /// Never empty and sorted by time; Evaluate and Duration index into it relying on both.
    /// </summary>
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        // The copy keeps the sort from reordering the caller's array, and later edits to that
        // array from reaching the curve.
        this.keys = (Keyframe[])keys.Clone();
        // Array.Sort is not stable, so keys that share a time may end up in either order.
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>
    /// Measured from zero, not from the first key: keys at 2 and 5 give 5.
    /// </summary>
    public float Duration => keys[^1].Time;

    /// <summary>
    /// The single key sits at time 0, so a constant curve adds nothing to a clip's derived length.
    /// </summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public static AnimationCurve Linear(float fromTime, float fromValue, float toTime, float toValue) =>
        new(new Keyframe(fromTime, fromValue), new Keyframe(toTime, toValue));

    /// <summary>
    /// Evaluate reads only the earlier key's mode. With Smooth on both, the segment eases whichever
    /// of the two sorts first.
    /// </summary>
    public static AnimationCurve Smooth(float fromTime, float fromValue, float toTime, float toValue) =>
        new(new Keyframe(fromTime, fromValue, KeyInterpolation.Smooth), new Keyframe(toTime, toValue, KeyInterpolation.Smooth));

    /// <summary>
    /// Worked example: with linear keys (0, 10), (2, 20) and (4, 0), time 3 falls in the second
    /// segment, t is (3 - 2) / 2 = 0.5, and the result is 20 + (0 - 20) * 0.5 = 10.
    /// </summary>
    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        // The segment whose start is the last key at or before time.
        int lo = 0, hi = last;
        // Binary search that keeps keys[lo].Time <= time < keys[hi].Time. The two early returns
        // made that true at the start, and it still holds when lo and hi become neighbours.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var b = keys[hi];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        // Only the key being left decides the shape; the mode of b matters once time reaches b.
        switch (a.Interpolation)
        {
            case KeyInterpolation.Step:
                return a.Value;
            case KeyInterpolation.Smooth:
                // Smoothstep: 0 and 1 stay put and the slope is zero at both, so 0.25 becomes
                // 0.0625 * 2.5 = 0.15625 while 0.5 stays 0.5.
                t = t * t * (3f - (2f * t));
                break;
        }

        return a.Value + ((b.Value - a.Value) * t);
    }
}

/// <summary>What a curve drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>
    /// Order matters: ClipBinding treats ColorR and everything after it as a colour channel, so a
    /// new transform property belongs before ColorR and needs its own case in Apply.
    /// </summary>
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    RotationZ,

    /// <summary>Colour channels of the target's sprite renderer (or its world text).</summary>
    ColorR,
    ColorG,
    ColorB,
    /// <summary>
    /// WithChannel's fallback, so a further colour member without a case there would write alpha.
    /// </summary>
    Alpha,
}

/// <summary>
/// An animation written in code: curves on local position, scale, rotation and sprite colour, sprite name
/// swaps, and events, for the animator's object or a child of it by path ("Body/Eye"). Values are local,
/// like the transform's own; a property no curve drives is left alone.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveTrack> curves = new();
    private readonly List<SpriteTrack> sprites = new();
    private readonly List<ClipEvent> events = new();
    /// <summary>
    /// Null means the length is worked out from the tracks on each read.
    /// </summary>
    private float? length;

    public AnimationClip(string name, bool loop = false)
    {
        Name = name ?? string.Empty;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Loops for ever; otherwise plays once and holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get
        {
            if (length is { } l)
            {
                return l;
            }

            // The latest time among the tracks and events wins, and an empty clip gives 0. A curve
            // ending at 0.5, a last sprite key at 0.8 and an event at 1 give 1. The last sprite of
            // a looping clip gets practically no screen time when its key defines the end, so set
            // Length to hold it longer.
            float max = 0f;
            foreach (var c in curves)
            {
                max = MathF.Max(max, c.Curve.Duration);
            }

            foreach (var s in sprites)
            {
                // Safe to index from the end because Sprites refuses an empty track, and its sort
                // puts the latest key last.
                max = MathF.Max(max, s.Keys[^1].Time);
            }

            foreach (var e in events)
            {
                max = MathF.Max(max, e.Time);
            }

            return max;
        }

        // A negative value or NaN goes back to the derived length, while zero is kept as a real
        // length. Revision stays as it is because bindings store targets, not the length.
        set => length = value >= 0f ? value : null;
    }

    /// <summary>Bumped on every change so animators bind again.</summary>
    internal int Revision { get; private set; }

    /// <summary>
    /// The live list, not a copy. Add through the public methods, since a direct Add would leave
    /// Revision unchanged and old bindings would still look current.
    /// </summary>
    internal List<CurveTrack> CurveTracks => curves;

    internal List<SpriteTrack> SpriteTracks => sprites;

    internal List<ClipEvent> Events => events;

    /// <summary>
    /// A null or empty path means the root itself. Nothing stops two tracks from driving the same
    /// property of one object; Apply runs them in the order added, so the later one wins.
    /// </summary>
    public AnimationClip Curve(AnimatedProperty property, AnimationCurve curve, string? path = null)
    {
        ArgumentNullException.ThrowIfNull(curve);
        curves.Add(new CurveTrack(path ?? string.Empty, property, curve));
        Revision++;
        return this;
    }

    public AnimationClip Curve(AnimatedProperty property, params Keyframe[] keys) => Curve(property, new AnimationCurve(keys));

    public AnimationClip Curve(string path, AnimatedProperty property, params Keyframe[] keys) => Curve(property, new AnimationCurve(keys), path);

    /// <summary>Local x/y through the keys (two linear curves).</summary>
    public AnimationClip Position(string? path, params (float Time, Vector2 Value)[] keys) =>
        Pair(path, AnimatedProperty.PositionX, AnimatedProperty.PositionY, keys);

    public AnimationClip Scale(string? path, params (float Time, Vector2 Value)[] keys) =>
        Pair(path, AnimatedProperty.ScaleX, AnimatedProperty.ScaleY, keys);

    /// <summary>Uniform local scale through the keys.</summary>
    public AnimationClip Scale(string? path, params (float Time, float Value)[] keys)
    {
        // Both curves can take the same array because each copies it. Z scale is not touched.
        var k = ToKeys(keys);
        Curve(AnimatedProperty.ScaleX, new AnimationCurve(k), path);
        return Curve(AnimatedProperty.ScaleY, new AnimationCurve(k), path);
    }

    /// <summary>
    /// Degrees are blended as plain numbers, with no shortest way round: 350 to 10 turns back
    /// through 180. Use 350 to 370 to go forward across zero.
    /// </summary>
    public AnimationClip Rotation(string? path, params (float Time, float Degrees)[] keys) =>
        Curve(AnimatedProperty.RotationZ, new AnimationCurve(ToKeys(keys)), path);

    public AnimationClip Alpha(string? path, params (float Time, float Value)[] keys) =>
        Curve(AnimatedProperty.Alpha, new AnimationCurve(ToKeys(keys)), path);

    /// <summary>
    /// Splits the colour into four linear curves, alpha included, so it competes with an Alpha
    /// track on the same path and the later one wins.
    /// </summary>
    public AnimationClip Color(string? path, params (float Time, Color Value)[] keys)
    {
        var r = new Keyframe[keys.Length];
        var g = new Keyframe[keys.Length];
        var b = new Keyframe[keys.Length];
        var a = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (t, c) = keys[i];
            r[i] = new Keyframe(t, c.R);
            g[i] = new Keyframe(t, c.G);
            b[i] = new Keyframe(t, c.B);
            a[i] = new Keyframe(t, c.A);
        }

        Curve(AnimatedProperty.ColorR, new AnimationCurve(r), path);
        Curve(AnimatedProperty.ColorG, new AnimationCurve(g), path);
        Curve(AnimatedProperty.ColorB, new AnimationCurve(b), path);
        return Curve(AnimatedProperty.Alpha, new AnimationCurve(a), path);
    }

    /// <summary>Sprite name swaps: each name shows from its time until the next.</summary>
    public AnimationClip Sprites(string? path, params (float Time, string Sprite)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A sprite track needs at least one key.", nameof(keys));
        }

        var sorted = ((float Time, string Sprite)[])keys.Clone();
        // Length and the forward scan in Apply both need ascending times.
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        sprites.Add(new SpriteTrack(path ?? string.Empty, sorted));
        Revision++;
        return this;
    }

    /// <summary>Calls back when playback passes the time (once per pass, every loop).</summary>
    public AnimationClip Event(float time, Action<Animator> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // Walks back from the end to keep the list sorted by time. With events at 0.2, 0.5 and
        // 0.5, a new one at 0.3 goes to index 1 and a new one at 0.5 goes last, after its equals.
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }

        // The Animator starts a state with its last event time at -1 and fires only later ones, so
        // the clamp lets an event given a time of -2 still fire on entry.
        events.Insert(at, new ClipEvent(MathF.Max(time, 0f), callback));
        Revision++;
        return this;
    }

    /// <summary>Poses an object tree at a time of this clip (tools and tests; animators bind once and reuse).</summary>
    public void Sample(SceneObject root, float time)
    {
        // Binds afresh on each call. The time is neither wrapped for loops nor cut to Length; past
        // their last key, curves and sprites hold their last value.
        var binding = new ClipBinding(this, root);
        binding.Apply(time);
    }

    private AnimationClip Pair(string? path, AnimatedProperty x, AnimatedProperty y, (float Time, Vector2 Value)[] keys)
    {
        var kx = new Keyframe[keys.Length];
        var ky = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            kx[i] = new Keyframe(keys[i].Time, keys[i].Value.X);
            ky[i] = new Keyframe(keys[i].Time, keys[i].Value.Y);
        }

        Curve(x, new AnimationCurve(kx), path);
        return Curve(y, new AnimationCurve(ky), path);
    }

    /// <summary>
    /// Keys come out Linear, so the tuple helpers cannot express Step or Smooth; pass Keyframes to
    /// Curve for those.
    /// </summary>
    private static Keyframe[] ToKeys((float Time, float Value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            k[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }

        return k;
    }

    internal sealed record CurveTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);

    internal sealed record SpriteTrack(string Path, (float Time, string Sprite)[] Keys);

    internal sealed record ClipEvent(float Time, Action<Animator> Callback);
}

/// <summary>A clip's tracks resolved to the objects of one tree, so sampling does no lookups.</summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Shared by all bindings, so a missing path is logged once per clip name, root name and path,
    /// not once per instance bound.
    /// </summary>
    private static readonly HashSet<string> ReportedPaths = new(StringComparer.Ordinal);

    /// <summary>
    /// These three arrays run parallel to the clip's curve tracks; a null entry means there is
    /// nothing to drive there.
    /// </summary>
    private readonly Transform?[] curveTargets;
    private readonly SpriteRenderer?[] curveSprites;
    private readonly WorldText?[] curveTexts;
    private readonly SpriteRenderer?[] spriteTargets;

    public ClipBinding(AnimationClip clip, SceneObject root)
    {
        Clip = clip;
        Revision = clip.Revision;
        var curves = clip.CurveTracks;
        curveTargets = new Transform?[curves.Count];
        curveSprites = new SpriteRenderer?[curves.Count];
        curveTexts = new WorldText?[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var target = Resolve(clip, root, curves[i].Path);
            curveTargets[i] = target?.Transform;
            // Relies on the enum's order. Only colour tracks need a component, and a sprite
            // renderer takes precedence over world text on the same object.
            if (target is not null && curves[i].Property >= AnimatedProperty.ColorR)
            {
                curveSprites[i] = target.GetComponent<SpriteRenderer>();
                curveTexts[i] = curveSprites[i] is null ? target.GetComponent<WorldText>() : null;
            }
        }

        var swaps = clip.SpriteTracks;
        spriteTargets = new SpriteRenderer?[swaps.Count];
        for (int i = 0; i < swaps.Count; i++)
        {
            // Null when the path or the renderer is missing; Apply then skips the track.
            spriteTargets[i] = Resolve(clip, root, swaps[i].Path)?.GetComponent<SpriteRenderer>();
        }
    }

    public AnimationClip Clip { get; }

    public int Revision { get; }

    /// <summary>False once the clip changed or a bound object is gone.</summary>
    public bool IsCurrent
    {
        // A target that was never found does not count as gone: a child or renderer added later is
        // picked up only by a new binding.
        get
        {
            if (Revision != Clip.Revision)
            {
                return false;
            }

            for (int i = 0; i < curveTargets.Length; i++)
            {
                if (curveTargets[i] is { } t && !t.Owner.IsAlive)
                {
                    return false;
                }
            }

            for (int i = 0; i < spriteTargets.Length; i++)
            {
                if (spriteTargets[i] is { } s && !s.IsAlive)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public void Apply(float time)
    {
        var curves = Clip.CurveTracks;
        for (int i = 0; i < curves.Count; i++)
        {
            var tr = curveTargets[i];
            // Checked again here because an object can be destroyed after binding; the other
            // tracks still apply.
            if (tr is null || !tr.Owner.IsAlive)
            {
                continue;
            }

            var track = curves[i];
            float v = track.Curve.Evaluate(time);
            switch (track.Property)
            {
                case AnimatedProperty.PositionX:
                    // Reads the position back and replaces one axis, so X and Y tracks on the same
                    // object add up and an undriven axis keeps its value.
                    tr.LocalPosition = tr.LocalPosition with { X = v };
                    break;
                case AnimatedProperty.PositionY:
                    tr.LocalPosition = tr.LocalPosition with { Y = v };
                    break;
                case AnimatedProperty.PositionZ:
                    tr.LocalPosition = tr.LocalPosition with { Z = v };
                    break;
                case AnimatedProperty.ScaleX:
                    tr.LocalScale = tr.LocalScale with { X = v };
                    break;
                case AnimatedProperty.ScaleY:
                    tr.LocalScale = tr.LocalScale with { Y = v };
                    break;
                case AnimatedProperty.RotationZ:
                    tr.LocalRotationZ = v;
                    break;
                default:
                    ApplyColor(i, track.Property, v);
                    break;
            }
        }

        var swaps = Clip.SpriteTracks;
        for (int i = 0; i < swaps.Count; i++)
        {
            var sr = spriteTargets[i];
            if (sr is null || !sr.IsAlive)
            {
                continue;
            }

            var keys = swaps[i].Keys;
            // Finds the last key at or before time, starting over on each call so that time may
            // jump back. With keys at 0.2, 0.4 and 0.6, time 0.5 picks the second; time 0.1 leaves
            // k at 0, so the first name shows even before its key.
            int k = 0;
            while (k + 1 < keys.Length && keys[k + 1].Time <= time)
            {
                k++;
            }

            sr.Sprite = keys[k].Sprite;
        }
    }

    private void ApplyColor(int i, AnimatedProperty property, float v)
    {
        // The constructor fills at most one of the two; with neither, the colour track does
        // nothing.
        if (curveSprites[i] is { } sr)
        {
            sr.Color = WithChannel(sr.Color, property, v);
        }
        else if (curveTexts[i] is { } text)
        {
            text.Color = WithChannel(text.Color, property, v);
        }
    }

    private static Color WithChannel(Color c, AnimatedProperty property, float v) => property switch
    {
        AnimatedProperty.ColorR => c with { R = v },
        AnimatedProperty.ColorG => c with { G = v },
        AnimatedProperty.ColorB => c with { B = v },
        _ => c with { A = v },
    };

    private static SceneObject? Resolve(AnimationClip clip, SceneObject root, string path)
    {
        if (path.Length == 0)
        {
            return root;
        }

        var found = root.Find(path);
        if (found is null)
        {
            var key = $"{clip.Name}|{root.Name}|{path}";
            bool first;
            // The set is static, so the lock guards it against bindings made on different threads;
            // the warning is written after the lock is released.
            lock (ReportedPaths)
            {
                first = ReportedPaths.Add(key);
            }

            if (first)
            {
                Log.Warning($"Animation clip '{clip.Name}' names '{path}' under '{root.Name}', which is not there; that track is skipped.");
            }
        }

        return found;
    }
}
