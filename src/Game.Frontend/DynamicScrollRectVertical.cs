/*
 * Lays lines out toward negative y, so scrolling forward raises the content's y.
 */
namespace Tessavine.Game.Frontend;

public sealed class DynamicScrollRectVertical : DynamicScrollRect
{
    protected override float Sign => -1f;

    protected override int Axis => 1;
}
