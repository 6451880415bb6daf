using Tessavine.Engine;

namespace Tessavine.Game.Services;

/// <summary>A developer's test-scene marker for pool checks; it does nothing by itself.</summary>
public sealed class CheckPoolData : Component
{
}
