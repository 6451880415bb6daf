using System.Numerics;

namespace Tessavine.Engine.UI;

/// <summary>
/// Fades the canvas group on its object (the whole subtree), or else the graphic there; an explicit
/// <see cref="Group"/> or <see cref="Graphic"/> wins. Nothing to fade: it samples without effect.
/// </summary>
public sealed class TweenAlpha : UITweener<float>
{
    private CanvasGroup? group;
    private Graphic? graphic;
    private bool looked;

    public TweenAlpha() => To = 1f;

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
    public override float Current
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
        => Aim(Begin<TweenAlpha>(obj, duration), duration, alpha);

    protected override float Lerp(float from, float to, float eased) => from + ((to - from) * eased);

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
public sealed class TweenColor : UITweener<Color>
{
    private Graphic? graphic;

    public TweenColor()
    {
        From = Color.White;
        To = Color.White;
    }

    public Graphic? Graphic
    {
        get => graphic is { IsAlive: true } ? graphic : graphic = IsAttached ? Owner.GetComponent<Graphic>() : null;
        set => graphic = value;
    }

    public override Color Current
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
        => Aim(Begin<TweenColor>(obj, duration), duration, color);

    // Unclamped, so overshooting eases overshoot the colour too (the backend clamps what it draws).
    protected override Color Lerp(Color from, Color to, float eased) => new(
        from.R + ((to.R - from.R) * eased),
        from.G + ((to.G - from.G) * eased),
        from.B + ((to.B - from.B) * eased),
        from.A + ((to.A - from.A) * eased));
}

/// <summary>
/// Moves its object: the anchored position of its rectangle when it has one, else the Transform's local
/// x and y; with <see cref="WorldSpace"/> the Transform's world x and y. Depth (z) is left alone.
/// </summary>
public sealed class TweenPosition : UITweener<Vector2>
{
    public bool WorldSpace { get; set; }

    public override Vector2 Current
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
        return Aim(tween, duration, position);
    }

    protected override Vector2 Lerp(Vector2 from, Vector2 to, float eased) => from + ((to - from) * eased);
}

/// <summary>Turns its object about the view axis: local rotation in degrees, counter-clockwise, taken literally (0 to 720 spins twice).</summary>
public sealed class TweenRotation : UITweener<float>
{
    public override float Current
    {
        get => Transform.LocalRotationZ;
        set => Transform.LocalRotationZ = value;
    }

    public static TweenRotation Begin(SceneObject obj, float duration, float degrees)
        => Aim(Begin<TweenRotation>(obj, duration), duration, degrees);

    protected override float Lerp(float from, float to, float eased) => from + ((to - from) * eased);
}

/// <summary>Scales its object: the Transform's local x and y scale (z is left alone).</summary>
public sealed class TweenScale : UITweener<Vector2>
{
    public TweenScale()
    {
        From = Vector2.One;
        To = Vector2.One;
    }

    public override Vector2 Current
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }

        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    public static TweenScale Begin(SceneObject obj, float duration, Vector2 scale)
        => Aim(Begin<TweenScale>(obj, duration), duration, scale);

    protected override Vector2 Lerp(Vector2 from, Vector2 to, float eased) => from + ((to - from) * eased);
}
