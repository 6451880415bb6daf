using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>A top-to-bottom colour gradient over a graphic, applied as its tint at the top and bottom.</summary>
public sealed class Gradient : Component
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.Black;
    public float Offset = 0.5f;

    public void ChangeColor(Color top, Color bottom)
    {
        topColor = top;
        bottomColor = bottom;
    }

    /// <summary>The colour of the lower vertices (k = 0, 1, 5 of each quad) and of the upper ones (k = 2, 3, 4).</summary>
    public (Color Lower, Color Upper) VertexColors()
    {
        var lower = Color.Lerp(bottomColor, topColor, Math.Clamp(Offset + 0.5f, 0f, 1f));
        var upper = Color.Lerp(topColor, bottomColor, Math.Clamp(1.5f - Offset, 0f, 1f));
        return (lower, upper);
    }

    protected override void LateTick()
    {
        // The UI draws one colour per graphic: the blend of the two ends stands for the gradient.
        if (GetComponent<Graphic>() is { IsActiveAndEnabled: true } g)
        {
            var (lower, upper) = VertexColors();
            g.TintColor = Color.Lerp(lower, upper, 0.5f);
        }
    }
}
