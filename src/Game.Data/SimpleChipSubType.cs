/*
 * Names the simple-chip subtypes; None is 0 and Chameleon 1.
 */
namespace Tessavine.Game.Data;

public enum SimpleChipSubType
{
    None = 0,
    Chameleon = 1,
}
