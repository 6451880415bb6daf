/*
 * Numbers the four drop directions; Down is the default value.
 */
namespace Tessavine.Game.Data;

public enum DropDirection
{
    Down = 0,
    Right = 1,
    Left = 2,
    Up = 3,
}
