/*
 * Defines three fade states; None is 0, so an unassigned field reads as None.
 */
namespace Tessavine.Game.Frontend;

public enum FadeState
{
    None = 0,
    FadeIn = 1,
    FadeOut = 2,
}
