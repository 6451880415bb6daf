using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;

namespace Tessavine.Game.Frontend;

/// <summary>A child that scales in when its popup opens, after its own delay.</summary>
public sealed class TweeningPopupObject
{
    public float delay = 0.25f;
    public float duration = 0.26f;
    public SceneObject? obj;
}
