/*
 * Adds no members of its own; all behaviour comes from PopupGameMessage.
 */
namespace Tessavine.Game.Frontend;

public sealed class PopupGameMessageClear : PopupGameMessage
{
}
