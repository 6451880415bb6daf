using System.Collections;
using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.Routines;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;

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
