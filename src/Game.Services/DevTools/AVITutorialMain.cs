using Tessavine.Game.Data;

namespace Tessavine.Game.Services;

/// <summary>A developer's test-scene marker for the advert tutorial; it does nothing by itself.</summary>
public sealed class AVITutorialMain : MonoSingleton<AVITutorialMain>
{
}
