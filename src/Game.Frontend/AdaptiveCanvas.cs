using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>
/// Keeps a canvas at least as large as the portrait reference in both directions, whatever the window's
/// shape: it matches the width on screens narrower than the reference and the height otherwise.
/// </summary>
public sealed class AdaptiveCanvas : Component
{
    private Canvas? canvas;

    protected override void OnCreate()
    {
        canvas = GetComponent<Canvas>();
        Apply();
    }

    protected override void Tick() => Apply();

    private void Apply()
    {
        if (canvas is not { IsAlive: true })
        {
            return;
        }

        var screen = UIScreen.Size(World);
        var reference = canvas.ReferenceResolution;
        canvas.MatchWidthOrHeight = screen.X * reference.Y > reference.X * screen.Y ? 1f : 0f;
    }
}
