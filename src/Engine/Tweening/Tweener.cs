using System.Numerics;

namespace Tessavine.Engine.Tweening;

/// <summary>A tween of one value from a start (read when the tween begins) to an end.</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(TweenManager manager, float duration)
        : base(manager, duration)
    {
    }

    /// <summary>Set by SetRelative: the end is an offset from the start value.</summary>
    public bool IsRelative { get; private protected set; }

    internal abstract void MakeFrom();

    internal void MakeRelative()
    {
        EnsureConfigurable("SetRelative");
        IsRelative = true;
    }
}

/// <summary>The arithmetic a value tween needs of its value type.</summary>
internal interface ITweenMath<T>
    where T : struct
{
    static abstract T Lerp(T a, T b, float t);

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T a, float k);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Scale(float a, float k) => a * k;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + ((b - a) * t);

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Scale(Vector2 a, float k) => a * k;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public static Vector3 Scale(Vector3 a, float k) => a * k;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color Scale(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
}

/// <summary>Start-to-end interpolation of a value type; subclasses say how the value is read and written.</summary>
internal abstract class ValueTweener<T, TMath> : Tweener
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private T start;
    private T end;
    private bool startFixed;

    protected ValueTweener(TweenManager manager, T end, float duration)
        : base(manager, duration) => this.end = end;

    public T StartValue => start;

    public T EndValue => end;

    protected abstract T Read();

    protected abstract void Write(T value);

    /// <summary>Adjusts the end once the start is known (shortest-way rotation).</summary>
    protected virtual T ResolveEnd(T startValue, T endValue) => endValue;

    internal override void MakeFrom()
    {
        EnsureConfigurable("From");
        // The given value becomes the start, shown at once; the current value becomes the end.
        var current = Read();
        var from = IsRelative ? TMath.Add(current, end) : end;
        IsRelative = false;
        start = from;
        end = current;
        startFixed = true;
        Write(start);
    }

    private protected override void Startup()
    {
        if (startFixed)
        {
            return;
        }

        start = Read();
        if (IsRelative)
        {
            end = TMath.Add(start, end);
        }

        end = ResolveEnd(start, end);
    }

    private protected override void Apply(int loopIndex, double cycle)
    {
        var value = TMath.Lerp(start, end, Eased(cycle));
        if (loopType == LoopType.Incremental && loopIndex > 0)
        {
            value = TMath.Add(value, TMath.Scale(TMath.Subtract(end, start), loopIndex));
        }

        Write(value);
    }
}

/// <summary>A value tween through a getter and a setter.</summary>
internal sealed class DelegateTweener<T, TMath> : ValueTweener<T, TMath>
    where T : struct
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;

    public DelegateTweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration)
        : base(manager, end, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    protected override T Read() => getter();

    protected override void Write(T value) => setter(value);
}
