/*
 * Selects the form of PopupGameStart, whose type checks all compare against GameResult.
 */
namespace Tessavine.Game.Frontend;

public enum PopupGameStartType
{
    GameStart = 0,
    GameRetry = 1,
    GameResult = 2,
}
