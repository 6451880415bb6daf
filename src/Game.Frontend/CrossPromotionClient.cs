using Tessavine.Engine;

namespace Tessavine.Game.Frontend;

/// <summary>
/// What the cross-promotion popups know of the promoted app: its large banner (none until a client has
/// fetched one, which nothing does on the desktop) and the page it sends the player to.
/// </summary>
public sealed class CrossPromotionClient
{
    /// <summary>A banner was fetched and can be shown.</summary>
    public bool HasLargeBanner { get; set; }

    /// <summary>The sprite of the large banner.</summary>
    public string? BannerSprite { get; set; }

    /// <summary>The promoted app's page; only an http or https address is ever opened.</summary>
    public string TargetAppUrl { get; set; } = string.Empty;

    public static CrossPromotionClient Of(World world) => world.Services.GetOrAdd(static () => new CrossPromotionClient());
}
