using Tessavine.Game.Frontend;

namespace Tessavine.Game.Content;

/// <summary>The first scene's root.</summary>
public sealed class FirstLoadRoot : SceneFirstLoad
{
}
