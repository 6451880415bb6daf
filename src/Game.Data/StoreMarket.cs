/*
 * Numbers the app stores; 0 stands for an unknown one.
 */
namespace Tessavine.Game.Data;

public enum StoreMarket
{
    Unknown = 0,
    GooglePlay = 1,
    AppStore = 2,
    AmazonStore = 3,
    OneStore = 4,
}
