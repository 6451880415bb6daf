/*
 * Inherits everything from PopupCommon under its own component type.
 */
namespace Tessavine.Game.Frontend;

public sealed class PopupCommonYesNo : PopupCommon
{
}
