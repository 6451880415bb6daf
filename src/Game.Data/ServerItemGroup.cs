/*
 * Groups server items into numbered kinds; the numbers are explicit.
 */
namespace Tessavine.Game.Data;

public enum ServerItemGroup
{
    None = 0,
    Coin = 1,
    Booster = 2,
    Life = 3,
    BuffInGame = 4,
    Move = 5,
    BonusLevelKey = 6,
    ETC = 7,
}
