/*
 * Works out both facts on each read, the screen size from a canvas in the world's scenes and the
 * popup from the popup manager.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Services;

namespace Tessavine.Game.Frontend;

/// <summary>The screen and popup facts the analytics events report.</summary>
public sealed class FrontendServicesLink : IServicesFrontend
{
    private readonly World world;

    public FrontendServicesLink(World world) => this.world = world;

    public (int Width, int Height) ScreenSize
    {
        get
        {
            if (world.Scenes.FindObjectOfType<Canvas>() is not { } canvas)
            {
                return (0, 0);
            }

            var size = canvas.ScreenSize;
            // The casts drop fractions, so 1080.9 becomes 1080.
            return ((int)size.X, (int)size.Y);
        }
    }

    /// <summary>
    /// False when no popup manager exists, since null equals no popup type.
    /// </summary>
    public bool IsPlainGameOverPopupOnTop => PopupManager.InstanceIfExists?.CurrentPopupType == PopupType.PopupGameOver;
}
