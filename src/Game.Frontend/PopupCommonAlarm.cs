/*
 * A distinct component type with PopupCommon's behaviour unchanged.
 */
namespace Tessavine.Game.Frontend;

public sealed class PopupCommonAlarm : PopupCommon
{
}
