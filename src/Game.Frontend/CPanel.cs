using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>Base of the in-game panels: the clip they play to show or hide (none in this game's HUD).</summary>
public class CPanel : Component
{
    public string currentClip = string.Empty;
    public string hide = string.Empty;
    public string show = string.Empty;

    protected override void Tick()
    {
    }
}
