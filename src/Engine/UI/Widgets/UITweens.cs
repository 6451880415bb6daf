using System.Numerics;

namespace Tessavine.Engine.UI;

/// <summary>
/// Fades the canvas group on its object (the whole subtree), or else the graphic there; an explicit
/// <see cref="Group"/> or <see cref="Graphic"/> wins. Nothing to fade: it samples without effect.
/// </summary>
public sealed class TweenAlpha : UITweener
{
    private CanvasGroup? group;
    private Graphic? graphic;
    private bool looked;

    public float From { get; set; }

    public float To { get; set; } = 1f;

    public CanvasGroup? Group
    {
        get => group is { IsAlive: true } ? group : null;
        set
        {
            group = value;
            looked = true;
        }
    }

    public Graphic? Graphic
    {
        get => graphic is { IsAlive: true } ? graphic : null;
        set
        {
            graphic = value;
            looked = true;
        }
    }

    /// <summary>The alpha of the target now (0 without one).</summary>
    public float Current
    {
        get
        {
            Find();
            return Group?.Alpha ?? Graphic?.Alpha ?? 0f;
        }

        set
        {
            Find();
            if (Group is { } g)
            {
                g.Alpha = value;
            }
            else if (Graphic is { } gr)
            {
                gr.Alpha = value;
            }
        }
    }

    /// <summary>Fades an object's group (or graphic) from its alpha now to <paramref name="alpha"/>.</summary>
    public static TweenAlpha Begin(SceneObject obj, float duration, float alpha)
    {
        var tween = Begin<TweenAlpha>(obj, duration);
        tween.From = tween.Current;
        tween.To = alpha;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    public void SetStartToCurrentValue() => From = Current;

    public void SetEndToCurrentValue() => To = Current;

    public void SetCurrentValueToStart() => Current = From;

    public void SetCurrentValueToEnd() => Current = To;

    protected override void OnSample(float eased, bool finished) => Current = From + ((To - From) * eased);

    private void Find()
    {
        if (looked || !IsAttached)
        {
            return;
        }

        looked = true;
        group = Owner.GetComponent<CanvasGroup>();
        graphic = group is null ? Owner.GetComponent<Graphic>() : null;
    }
}

/// <summary>Tints the graphic on its object (or <see cref="Graphic"/>) from one colour to another, alpha included.</summary>
public sealed class TweenColor : UITweener
{
    private Graphic? graphic;

    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    public Graphic? Graphic
    {
        get => graphic is { IsAlive: true } ? graphic : graphic = IsAttached ? Owner.GetComponent<Graphic>() : null;
        set => graphic = value;
    }

    public Color Current
    {
        get => Graphic?.Color ?? Color.White;
        set
        {
            if (Graphic is { } g)
            {
                g.Color = value;
            }
        }
    }

    public static TweenColor Begin(SceneObject obj, float duration, Color color)
    {
        var tween = Begin<TweenColor>(obj, duration);
        tween.From = tween.Current;
        tween.To = color;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    public void SetStartToCurrentValue() => From = Current;

    public void SetEndToCurrentValue() => To = Current;

    public void SetCurrentValueToStart() => Current = From;

    public void SetCurrentValueToEnd() => Current = To;

    // Unclamped, so overshooting eases overshoot the colour too (the backend clamps what it draws).
    protected override void OnSample(float eased, bool finished) => Current = new Color(
        From.R + ((To.R - From.R) * eased),
        From.G + ((To.G - From.G) * eased),
        From.B + ((To.B - From.B) * eased),
        From.A + ((To.A - From.A) * eased));
}

/// <summary>
/// Moves its object: the anchored position of its rectangle when it has one, else the Transform's local
/// x and y; with <see cref="WorldSpace"/> the Transform's world x and y. Depth (z) is left alone.
/// </summary>
public sealed class TweenPosition : UITweener
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public bool WorldSpace { get; set; }

    public Vector2 Current
    {
        get
        {
            if (WorldSpace)
            {
                var p = Transform.Position;
                return new Vector2(p.X, p.Y);
            }

            if (Owner.GetComponent<RectTransform>() is { } rect)
            {
                return rect.AnchoredPosition;
            }

            var lp = Transform.LocalPosition;
            return new Vector2(lp.X, lp.Y);
        }

        set
        {
            if (WorldSpace)
            {
                Transform.SetPositionXY(value.X, value.Y);
            }
            else if (Owner.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = value;
            }
            else
            {
                Transform.SetLocalPositionXY(value.X, value.Y);
            }
        }
    }

    public static TweenPosition Begin(SceneObject obj, float duration, Vector2 position, bool worldSpace = false)
    {
        var tween = Begin<TweenPosition>(obj, duration);
        tween.WorldSpace = worldSpace;
        tween.From = tween.Current;
        tween.To = position;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    public void SetStartToCurrentValue() => From = Current;

    public void SetEndToCurrentValue() => To = Current;

    public void SetCurrentValueToStart() => Current = From;

    public void SetCurrentValueToEnd() => Current = To;

    protected override void OnSample(float eased, bool finished) => Current = From + ((To - From) * eased);
}

/// <summary>Turns its object about the view axis: local rotation in degrees, counter-clockwise, taken literally (0 to 720 spins twice).</summary>
public sealed class TweenRotation : UITweener
{
    public float From { get; set; }

    public float To { get; set; }

    public float Current
    {
        get => Transform.LocalRotationZ;
        set => Transform.LocalRotationZ = value;
    }

    public static TweenRotation Begin(SceneObject obj, float duration, float degrees)
    {
        var tween = Begin<TweenRotation>(obj, duration);
        tween.From = tween.Current;
        tween.To = degrees;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    public void SetStartToCurrentValue() => From = Current;

    public void SetEndToCurrentValue() => To = Current;

    public void SetCurrentValueToStart() => Current = From;

    public void SetCurrentValueToEnd() => Current = To;

    protected override void OnSample(float eased, bool finished) => Current = From + ((To - From) * eased);
}

/// <summary>Scales its object: the Transform's local x and y scale (z is left alone).</summary>
public sealed class TweenScale : UITweener
{
    public Vector2 From { get; set; } = Vector2.One;

    public Vector2 To { get; set; } = Vector2.One;

    public Vector2 Current
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }

        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    public static TweenScale Begin(SceneObject obj, float duration, Vector2 scale)
    {
        var tween = Begin<TweenScale>(obj, duration);
        tween.From = tween.Current;
        tween.To = scale;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }

        return tween;
    }

    public void SetStartToCurrentValue() => From = Current;

    public void SetEndToCurrentValue() => To = Current;

    public void SetCurrentValueToStart() => Current = From;

    public void SetCurrentValueToEnd() => Current = To;

    protected override void OnSample(float eased, bool finished) => Current = From + ((To - From) * eased);
}
