/*
 * Names the two screen orientations, with fixed values 0 and 1.
 */
namespace Tessavine.Game.Frontend;

public enum OrientationType
{
    Portrait = 0,
    Landscape = 1,
}
