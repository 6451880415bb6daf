namespace Tessavine.Engine.Rendering;

/// <summary>
/// Cuts every renderer on its object and below to its region's box: what falls outside is not drawn
/// (a mask of a rectangle, such as a board's edge that pieces fall in from behind). The nearest area
/// above a renderer wins; a disabled area, or one without a region, clips nothing.
/// </summary>
public sealed class ClipArea : Component
{
    public ClipRegion? Region { get; set; }

    internal override bool ShapesDrawing => true;
}
