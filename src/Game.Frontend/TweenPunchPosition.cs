/*
 * Supplies the position, world or local, that the shared punch code reads as its start and writes
 * on each sample.
 */
using System.Numerics;
using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>A punch of the position towards a target and back.</summary>
public sealed class TweenPunchPosition : TweenPunch
{
    public bool worldSpace;

    public override Vector3 Current
    {
        get => worldSpace ? Transform.Position : Transform.LocalPosition;
        set
        {
            if (worldSpace)
            {
                Transform.Position = value;
            }
            else
            {
                Transform.LocalPosition = value;
            }
        }
    }

    /// <summary>
    /// Aim reads Current during this call, so the target must be in the space worldSpace names by
    /// then, which is local on a newly added component.
    /// </summary>
    public static TweenPunchPosition Begin(SceneObject obj, float duration, Vector3 target) =>
        Aim(Begin<TweenPunchPosition>(obj, duration), duration, target);
}
