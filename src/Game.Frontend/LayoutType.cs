/*
 * Numbers each state as 1, plus 4 for login, 2 for a free life and 1 for full life, so
 * Login_NoFreeLife_FullLife is 6.
 */
namespace Tessavine.Game.Frontend;

public enum LayoutType
{
    None = 0,
    Logout_NoFreeLife_NotFullLife = 1,
    Logout_NoFreeLife_FullLife = 2,
    Logout_FreeLife_NotFullLife = 3,
    Logout_FreeLife_FullLife = 4,
    Login_NoFreeLife_NotFullLife = 5,
    Login_NoFreeLife_FullLife = 6,
    Login_FreeLife_NotFullLife = 7,
    Login_FreeLife_FullLife = 8,
    Max = 9,
}
