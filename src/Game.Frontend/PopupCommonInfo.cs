/*
 * A separate component type that adds nothing to PopupCommon.
 */
namespace Tessavine.Game.Frontend;

public sealed class PopupCommonInfo : PopupCommon
{
}
