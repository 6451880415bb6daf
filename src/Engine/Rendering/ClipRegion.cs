namespace Tessavine.Engine.Rendering;

/// <summary>
/// Where the renderers under a <see cref="ClipArea"/> may draw, in world units. One region can serve
/// many areas (every piece of a board shares the board's); a region may give a drawing a tighter box
/// than its whole extent, from where the drawing is.
/// </summary>
public class ClipRegion
{
    /// <summary>The whole region; null (the default) clips nothing.</summary>
    public Bounds2D? Bounds { get; set; }

    /// <summary>The box a drawing with these bounds is cut to; false to draw it whole.</summary>
    public virtual bool TryGetClip(in Bounds2D drawn, out Bounds2D clip)
    {
        clip = Bounds ?? default;
        return Bounds is not null;
    }
}
