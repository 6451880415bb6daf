using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.UI;

namespace Tessavine.Game.Frontend;

/// <summary>The screen the canvases lay out for, and which way up it is.</summary>
public static class UIScreen
{
    public static Vector2 Size(World world) => world.UI().ScreenSize;

    /// <summary>Landscape when the width exceeds the height.</summary>
    public static bool IsLandscape(World world)
    {
        var s = Size(world);
        return s.X > s.Y;
    }

    /// <summary>Screen height in pixels halved as an integer (the slide-in popups start below it).</summary>
    public static int HalfHeight(World world) => (int)Size(world).Y / 2;
}
