/*
 * Supplies the local scale that the shared punch code reads as its start and writes on each
 * sample.
 */
using System.Numerics;
using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>A punch of the scale towards a target and back.</summary>
public sealed class TweenPunchScale : TweenPunch
{
    public TweenPunchScale()
    {
        // A Vector3 field starts at zero, which would shrink the object to nothing if it were
        // sampled before being aimed.
        from = Vector3.One;
        to = Vector3.One;
    }

    public override Vector3 Current
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenPunchScale Begin(SceneObject obj, float duration, Vector3 target) =>
        Aim(Begin<TweenPunchScale>(obj, duration), duration, target);
}
