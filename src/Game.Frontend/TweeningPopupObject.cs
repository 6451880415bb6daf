using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>A child that scales in when its popup opens, after its own delay.</summary>
public sealed class TweeningPopupObject
{
    public float delay = 0.25f;
    public float duration = 0.26f;
    public SceneObject? obj;
}
