/*
 * Gives the particle emitters below it one common scale, worked out from the screen's proportions
 * each time it is enabled.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Frontend;

/// <summary>Scales the particle effects under it to the screen's shape (1 on a 640 x 960 screen).</summary>
public sealed class UIEffectScaler : Component
{
    private readonly List<ParticleEmitter> emitters = new();

    public static float Factor(Vector2 screen)
    {
        float s = MathF.Min(screen.X, screen.Y);
        float l = MathF.Max(screen.X, screen.Y);
        // Short side over long side, times 1.5: 1080 x 1920 gives 0.84375 in either orientation.
        // The check avoids dividing by zero.
        return l > 0f ? s * 960f / (l * 640f) : 1f;
    }

    protected override void OnEnable()
    {
        float f = Factor(UIScreen.Size(World));
        emitters.Clear();
        Owner.GetComponentsInChildren(true, emitters);
        foreach (var e in emitters)
        {
            // The scale is replaced, not multiplied, so enabling again does not add up.
            e.Transform.LocalScale = new Vector3(f, f, f);
        }
    }
}
