namespace Tessavine.Engine.Rendering;

/// <summary>
/// Something the cameras draw. Draw order: camera depth, then sorting layer, then order in layer, then
/// hierarchy order (depth first, siblings in order). A renderer takes part while it is enabled on an
/// active object that is not hidden.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Orders in layer are kept to this range, as a short is; values beyond it sort at the ends.</summary>
    public const int MinOrderInLayer = short.MinValue;
    public const int MaxOrderInLayer = short.MaxValue;

    internal int RegistryIndex = -1;

    internal override bool ShapesDrawing => true;

    private RenderContext? context;
    private string sortingLayerName = SortingLayers.Default;
    private int layerRevision = -1;
    private int layerOrder;

    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            var name = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
            if (name != sortingLayerName)
            {
                sortingLayerName = name;
                layerRevision = -1;
            }
        }
    }

    public int OrderInLayer { get; set; }

    /// <summary>The sorting layer's position from the back (Default's for a name that is not defined).</summary>
    public int SortingLayerOrder
    {
        get
        {
            var layers = Context.SortingLayers;
            if (layerRevision != layers.Revision)
            {
                layerOrder = layers.Resolve(sortingLayerName);
                layerRevision = layers.Revision;
            }

            return layerOrder;
        }
    }

    internal RenderContext Context => context ??= RenderContext.For(World);

    protected internal override void OnEnable() => Context.Add(this);

    protected internal override void OnDisable() => Context.Remove(this);

    /// <summary>Readies this frame's drawing; false when there is nothing to draw. Bounds are in world units.</summary>
    internal abstract bool Prepare(out Bounds2D bounds);

    /// <summary>Appends this renderer's commands for one camera (its view in world units).</summary>
    internal abstract void Emit(DrawList list, in Bounds2D view);

    internal ref DrawCommand Begin(DrawList list, DrawKind kind)
    {
        ref var c = ref list.AddCommand();
        c.Kind = kind;
        c.Source = this;
        c.SortingLayer = SortingLayerOrder;
        c.OrderInLayer = OrderInLayer;
        return ref c;
    }

    /// <summary>Begins a line of <paramref name="pointCount"/> points, which the caller adds next (see <see cref="LineRenderer.PointAt"/>).</summary>
    internal ref DrawCommand BeginLine(DrawList list, int pointCount, Color color)
    {
        ref var c = ref Begin(list, DrawKind.Line);
        c.FirstPoint = list.PointCountSoFar;
        c.PointCount = pointCount;
        c.Color = color;
        return ref c;
    }
}
