/*
 * Lays lines out toward positive x, so scrolling forward moves the content toward negative x.
 */
namespace Tessavine.Game.Frontend;

public sealed class DynamicScrollRectHorizontal : DynamicScrollRect
{
    protected override float Sign => 1f;

    protected override int Axis => 0;
}
