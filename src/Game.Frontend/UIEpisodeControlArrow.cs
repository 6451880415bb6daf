using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>An empty marker of the row arrows.</summary>
public sealed class UIEpisodeControlArrow : Component
{
}
