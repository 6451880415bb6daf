using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Game.Pieces;

/// <summary>Receives the art's animation events: plays a named animation of the piece.</summary>
public sealed class ChipAnimationEvent : Component
{
    public Animator? aniComponent;

    public void PlayAnimation(string name)
    {
        aniComponent ??= Owner.GetComponentInChildren<Animator>(includeInactive: true);
        if (aniComponent is not null && aniComponent.HasState(name))
        {
            aniComponent.Play(name);
        }
    }
}
