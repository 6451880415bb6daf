namespace Tessavine.Game.Frontend;

/// <summary>The kinds of banner, keys of the banner list.</summary>
public enum BannerType
{
    Banner = 0,
    SmartBanner = 1,
    Adaptive = 2,
}
