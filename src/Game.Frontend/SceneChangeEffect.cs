namespace Tessavine.Game.Frontend;

/// <summary>How a scene switch covers the change; the value is also the curtain panel's index.</summary>
public enum SceneChangeEffect
{
    None = -1,
    Color = 0,
}
