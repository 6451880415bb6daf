using Tessavine.Engine;

namespace Tessavine.Game.Data;

/// <summary>The advertising layer of a world's game: none unless one is put in.</summary>
public sealed class AdsLink
{
    public IAdsLayer Layer { get; private set; } = new NoAdsLayer();

    public static AdsLink Of(World world) => world.Services.GetOrAdd(static () => new AdsLink());

    public void Use(IAdsLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        Layer = layer;
    }
}
