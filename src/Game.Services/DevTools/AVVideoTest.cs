using Tessavine.Engine;

namespace Tessavine.Game.Services;

/// <summary>A developer's test-scene marker for video adverts; it does nothing by itself.</summary>
public sealed class AVVideoTest : Component
{
}
