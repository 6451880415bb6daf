/*
 * Lists the seasonal events; the member names become part of stored purchase keys.
 */
namespace Tessavine.Game.Data;

public enum PeriodEvent
{
    None = 0,
    Christmas = 1,
    Max = 2,
}
