/*
 * Animates position, scale and z rotation of a transform, and shakes it. The extension methods
 * only pick a channel and build a tweener, whose constructor takes the tween manager from the
 * transform's world and registers the scene object as target. The value tweeners supply just the
 * two ends of the work, Read for the current value and Write for the new one, while timing and
 * interpolation come from their base class. The shake has no single end value, so it derives from
 * Tween directly, builds its path in Startup and samples it in Apply.
 */
using System.Numerics;

namespace Tessavine.Engine.Tweening;

/// <summary>
/// Tweens of a transform. Their target is the transform's scene object, so KillAll(obj) stops them and
/// destroying the object ends them silently. Start values are read when each tween begins.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position (z included).</summary>
    public static Tweener DoMove(this Transform transform, Vector3 end, float duration) =>
        new TransformVectorTweener(transform, VectorChannel.Position, end, duration);

    /// <summary>Moves to a world position in x/y; depth is left alone.</summary>
    public static Tweener DoMove(this Transform transform, Vector2 end, float duration) =>
        new TransformPlaneTweener(transform, local: false, end, duration);

    /// <summary>
    /// Drives x, y and z of the position relative to the parent, so it overwrites what a tween on
    /// one of those axes writes; pass a Vector2 to leave z out.
    /// </summary>
    public static Tweener DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        new TransformVectorTweener(transform, VectorChannel.LocalPosition, end, duration);

    public static Tweener DoLocalMove(this Transform transform, Vector2 end, float duration) =>
        new TransformPlaneTweener(transform, local: true, end, duration);

    /// <summary>
    /// Works on world x, so a parent that moves meanwhile does not carry the object along x: the
    /// next write puts it back on the tween's own course.
    /// </summary>
    public static Tweener DoMoveX(this Transform transform, float end, float duration) =>
        new TransformAxisTweener(transform, AxisChannel.PositionX, end, duration);

    public static Tweener DoMoveY(this Transform transform, float end, float duration) =>
        new TransformAxisTweener(transform, AxisChannel.PositionY, end, duration);

    public static Tweener DoLocalMoveX(this Transform transform, float end, float duration) =>
        new TransformAxisTweener(transform, AxisChannel.LocalPositionX, end, duration);

    public static Tweener DoLocalMoveY(this Transform transform, float end, float duration) =>
        new TransformAxisTweener(transform, AxisChannel.LocalPositionY, end, duration);

    /// <summary>Scales uniformly (x, y and z) to a local scale.</summary>
    public static Tweener DoScale(this Transform transform, float end, float duration) =>
        new TransformVectorTweener(transform, VectorChannel.LocalScale, new Vector3(end), duration);

    /// <summary>
    /// Takes a separate end for each axis, for instance (2, 1, 1) to stretch only along x. All
    /// three are written, so a running DoScaleX or DoScaleY would compete with it.
    /// </summary>
    public static Tweener DoScale(this Transform transform, Vector3 end, float duration) =>
        new TransformVectorTweener(transform, VectorChannel.LocalScale, end, duration);

    public static Tweener DoScaleX(this Transform transform, float end, float duration) =>
        new TransformAxisTweener(transform, AxisChannel.ScaleX, end, duration);

    public static Tweener DoScaleY(this Transform transform, float end, float duration) =>
        new TransformAxisTweener(transform, AxisChannel.ScaleY, end, duration);

    /// <summary>Turns to a world angle in degrees; <see cref="RotateMode.Fast"/> takes the short way round.</summary>
    public static Tweener DoRotateZ(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        new TransformAxisTweener(transform, AxisChannel.RotationZ, angle, duration) { Shortest = mode == RotateMode.Fast };

    /// <summary>
    /// The angle is measured against the parent, so the object still turns along with a rotating
    /// parent while the tween runs.
    /// </summary>
    public static Tweener DoLocalRotateZ(this Transform transform, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        new TransformAxisTweener(transform, AxisChannel.LocalRotationZ, angle, duration) { Shortest = mode == RotateMode.Fast };

    /// <summary>Turns by an angle from wherever it is when the tween begins (360 is one full spin).</summary>
    public static Tweener DoRotateZBy(this Transform transform, float degrees, float duration) =>
        new TransformAxisTweener(transform, AxisChannel.LocalRotationZ, degrees, duration).SetRelative();

    /// <summary>
    /// Shakes the local x/y position around where it is and ends back there. <paramref name="vibrato"/> is
    /// direction changes per second, <paramref name="randomness"/> (0..180 degrees) how far each kick may
    /// stray from straight back; with <paramref name="fadeOut"/> the kicks die down towards the end.
    /// </summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTweener(transform, duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is given per axis in local units; a zero in one of them keeps that coordinate at
    /// its starting value for the whole shake.
    /// </summary>
    public static Tween DoShakePosition(this Transform transform, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        new ShakeTweener(transform, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// Called within the base constructor arguments, so a null transform is reported here before a
    /// tweener exists or its Owner is touched.
    /// </summary>
    internal static TweenManager ManagerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Owner.World.Tweens;
    }
}

/// <summary>
/// LocalScale is handled by the default branches of TransformVectorTweener; a new member needs its
/// own case in both Read and Write, or it would act on the scale.
/// </summary>
internal enum VectorChannel
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>
/// LocalRotationZ is the default branch in TransformAxisTweener, so a member added without its own
/// cases would turn the object.
/// </summary>
internal enum AxisChannel
{
    PositionX,
    PositionY,
    LocalPositionX,
    LocalPositionY,
    ScaleX,
    ScaleY,
    RotationZ,
    LocalRotationZ,
}

/// <summary>A value of a transform; the tween is known by the transform's object.</summary>
internal abstract class TransformValueTweener<T, TMath> : ValueTweener<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    /// <summary>
    /// Assigned after the base constructor has run, so Read and Write cannot be used until
    /// construction is past that point.
    /// </summary>
    private protected readonly Transform transform;

    protected TransformValueTweener(Transform transform, T end, float duration)
        : base(TransformTweens.ManagerOf(transform), end, duration)
    {
        this.transform = transform;
        SetTargetCore(transform.Owner);
    }
}

internal sealed class TransformVectorTweener : TransformValueTweener<Vector3, Vector3Math>
{
    private readonly VectorChannel channel;

    public TransformVectorTweener(Transform transform, VectorChannel channel, Vector3 end, float duration)
        : base(transform, end, duration) => this.channel = channel;

    /// <summary>
    /// Must read the same property that Write sets for the channel; otherwise the tween would start
    /// from an unrelated value and jump.
    /// </summary>
    protected override Vector3 Read() => channel switch
    {
        VectorChannel.Position => transform.Position,
        VectorChannel.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    protected override void Write(Vector3 value)
    {
        switch (channel)
        {
            case VectorChannel.Position:
                transform.Position = value;
                break;
            case VectorChannel.LocalPosition:
                transform.LocalPosition = value;
                break;
            default:
                transform.LocalScale = value;
                break;
        }
    }
}

internal sealed class TransformPlaneTweener : TransformValueTweener<Vector2, Vector2Math>
{
    private readonly bool local;

    public TransformPlaneTweener(Transform transform, bool local, Vector2 end, float duration)
        : base(transform, end, duration) => this.local = local;

    protected override Vector2 Read()
    {
        // The z read here is dropped, and Write passes only x and y on.
        var p = local ? transform.LocalPosition : transform.Position;
        return new Vector2(p.X, p.Y);
    }

    protected override void Write(Vector2 value)
    {
        if (local)
        {
            transform.SetLocalPositionXY(value.X, value.Y);
        }
        else
        {
            transform.SetPositionXY(value.X, value.Y);
        }
    }
}

/// <summary>One coordinate of a transform; the others are read live so tweens on other axes can run alongside.</summary>
internal sealed class TransformAxisTweener : TransformValueTweener<float, FloatMath>
{
    private readonly AxisChannel channel;

    public TransformAxisTweener(Transform transform, AxisChannel channel, float end, float duration)
        : base(transform, end, duration) => this.channel = channel;

    /// <summary>
    /// Set by object initializer once the constructor is done. It matters only for absolute angles;
    /// DoRotateZBy leaves it false.
    /// </summary>
    public bool Shortest { get; init; }

    /// <summary>
    /// Replaces the requested angle with an equivalent one at most half a turn from the start. From
    /// 350 to 10 the difference is -340, which becomes +20, so the tween runs from 350 to 370 and
    /// the result may lie outside 0 to 360. From 0 to 720 the difference is 0 and nothing turns.
    /// </summary>
    protected override float ResolveEnd(float startValue, float endValue)
    {
        // A relative end is an amount to turn, not an angle to reach; shortening it would reduce a
        // full 360 spin to no movement.
        if (!Shortest || IsRelative)
        {
            return endValue;
        }

        // The remainder keeps the sign of the difference and stays within -360 to 360, so one
        // correction by 360 is enough. Exactly 180 or -180 is left alone and keeps its direction.
        float delta = (endValue - startValue) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }

        return startValue + delta;
    }

    protected override float Read()
    {
        switch (channel)
        {
            case AxisChannel.PositionX:
                return transform.Position.X;
            case AxisChannel.PositionY:
                return transform.Position.Y;
            case AxisChannel.LocalPositionX:
                return transform.LocalPosition.X;
            case AxisChannel.LocalPositionY:
                return transform.LocalPosition.Y;
            case AxisChannel.ScaleX:
                return transform.LocalScale.X;
            case AxisChannel.ScaleY:
                return transform.LocalScale.Y;
            case AxisChannel.RotationZ:
                return transform.RotationZ;
            default:
                return transform.LocalRotationZ;
        }
    }

    protected override void Write(float value)
    {
        switch (channel)
        {
            case AxisChannel.PositionX:
            {
                // The setter needs both coordinates, so y is fetched at the moment of writing; a y
                // remembered from the start would undo movement made since.
                var p = transform.Position;
                transform.SetPositionXY(value, p.Y);
                break;
            }

            case AxisChannel.PositionY:
            {
                var p = transform.Position;
                transform.SetPositionXY(p.X, value);
                break;
            }

            case AxisChannel.LocalPositionX:
                // Copies the vector, changes one component and assigns the whole back, which keeps
                // the current y and z.
                transform.LocalPosition = transform.LocalPosition with { X = value };
                break;
            case AxisChannel.LocalPositionY:
                transform.LocalPosition = transform.LocalPosition with { Y = value };
                break;
            case AxisChannel.ScaleX:
                transform.LocalScale = transform.LocalScale with { X = value };
                break;
            case AxisChannel.ScaleY:
                transform.LocalScale = transform.LocalScale with { Y = value };
                break;
            case AxisChannel.RotationZ:
                transform.RotationZ = value;
                break;
            default:
                transform.LocalRotationZ = value;
                break;
        }
    }
}

/// <summary>Kicks the local position along a random zig-zag path that returns to the start.</summary>
internal sealed class ShakeTweener : Tween
{
    private readonly Transform transform;
    private readonly Vector2 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    /// <summary>
    /// Offsets from origin, not positions. Empty until Startup fills it, in which case Apply uses a
    /// zero offset.
    /// </summary>
    private Vector2[] path = [];
    private Vector2 origin;

    public ShakeTweener(Transform transform, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
        : base(TransformTweens.ManagerOf(transform), duration)
    {
        this.transform = transform;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        // Clamp would let NaN through and spoil the later angles, so it is turned into 0 first,
        // meaning each kick goes straight back.
        this.randomness = Math.Clamp(float.IsNaN(randomness) ? 0f : randomness, 0f, 180f);
        this.fadeOut = fadeOut;
        // Linear progress spaces the kicks evenly in time; another curve would bunch them up.
        ease = Ease.Linear;
        SetTargetCore(transform.Owner);
    }

    private protected override void Startup()
    {
        // The centre is taken when the shake starts, not when it is created, so earlier movement
        // counts.
        var p = transform.LocalPosition;
        origin = new Vector2(p.X, p.Y);

        // path[0] and the last point are the start itself; kicks in between alternate roughly side to side.
        int kicks = Math.Max(2, (int)(vibrato * duration));
        // Two seconds at vibrato 10 give 20 segments and 21 points, 19 of them real kicks. A very
        // short shake still gets two segments: one kick out and back.
        path = new Vector2[kicks + 1];
        var random = Manager.World.Random;
        float angle = random.Range(0f, 360f);
        for (int i = 1; i < kicks; i++)
        {
            if (i > 1)
            {
                // Reverses the previous direction and strays by the random amount: from 40 degrees
                // with a draw of 15 it becomes -125. Angles need no wrapping, since sine and
                // cosine repeat.
                angle = angle - 180f + random.Range(-randomness, randomness);
            }

            // Falls evenly from 1 at the first kick; with 20 segments the last one has 1 - 18/19,
            // about 0.05. At least two segments keep the divisor above zero.
            float scale = fadeOut ? 1f - ((i - 1) / (float)(kicks - 1)) : 1f;
            float rad = angle * (MathF.PI / 180f);
            path[i] = new Vector2(MathF.Cos(rad) * strength.X * scale, MathF.Sin(rad) * strength.Y * scale);
        }
    }

    /// <summary>
    /// The loop index is not used, so each loop replays the same path around the same origin.
    /// </summary>
    private protected override void Apply(int loopIndex, double cycle)
    {
        float e = Eased(cycle);
        int segments = path.Length - 1;
        var offset = Vector2.Zero;
        // At or beyond full progress the offset stays zero, which lands exactly on the origin even
        // with a curve that overshoots 1.
        if (segments > 0 && e < 1f)
        {
            float s = MathF.Max(0f, e) * segments;
            // Whole part selects the segment, the rest the place within it: progress 0.33 over 20
            // segments gives 6.6, so 60% of the way from point 6 to 7. The cap keeps i + 1 inside
            // the path.
            int i = Math.Min((int)s, segments - 1);
            offset = Vector2.Lerp(path[i], path[i + 1], s - i);
        }

        // Written from the stored origin rather than added to the current position, so offsets
        // never accumulate; other changes to local x or y are overwritten, while z is not passed.
        transform.SetLocalPositionXY(origin.X + offset.X, origin.Y + offset.Y);
    }
}
