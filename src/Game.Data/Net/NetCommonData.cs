/*
 * Maps the store setting to the name used in requests; any market without its own case, even an
 * undefined enum value, becomes "android".
 */
namespace Tessavine.Game.Data;

/// <summary>The store name every request carries.</summary>
public static class NetCommonData
{
    public static string GetStoreMarket() => GetStoreMarket(GlobalSetting.storeMarket);

    public static string GetStoreMarket(StoreMarket market) => market switch
    {
        StoreMarket.AppStore => "ios",
        StoreMarket.AmazonStore => "amazon",
        StoreMarket.OneStore => "onestore",
        _ => "android",
    };
}
