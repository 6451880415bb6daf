/*
 * Turns the scene tree into draw commands in two stages. Collect runs once per Build and gathers
 * the renderers with their bounds and clip regions; each camera then filters that shared result,
 * sorts packed keys and has the survivors emit, so its commands form one contiguous range. The
 * visible, bounds and clip buffers run in parallel: one index names the same renderer in all
 * three, and the sort key carries that index. Code that drops or moves an entry in one must do the
 * same in the others.
 */
namespace Tessavine.Engine.Rendering;

/// <summary>
/// Builds a frame's draw list: for every enabled camera from the lowest depth up, the renderers it sees
/// (by culling mask and view), back to front by sorting layer, order in layer, then hierarchy order.
/// Buffers live in the world's render context and the list, so a steady frame allocates nothing.
/// </summary>
public static class DrawListBuilder
{
    public static void Build(World world, int screenWidth, int screenHeight, DrawList into)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(into);
        screenWidth = Math.Max(1, screenWidth);
        screenHeight = Math.Max(1, screenHeight);
        var ctx = RenderContext.For(world);
        into.Reset(screenWidth, screenHeight, world.Time.FrameCount);

        int count = Collect(world, ctx);
        int cameraCount = OrderCameras(ctx);
        // Read only after Collect, which may replace the bounds and key arrays with larger ones; a
        // reference taken earlier would point at the old array.
        var visible = ctx.Visible;
        var bounds = ctx.VisibleBounds;

        for (int ci = 0; ci < cameraCount; ci++)
        {
            var camera = ctx.CameraOrder[ci];
            var math = CameraMath.For(camera, screenWidth, screenHeight);
            var viewBounds = math.WorldBounds;
            int viewIndex = into.AddView();
            int first = into.CommandCount;

            var keys = ctx.SortKeys;
            int k = 0;
            int mask = camera.CullingMask;
            for (int i = 0; i < count; i++)
            {
                var r = visible[i];
                // The view box is axis-aligned around the camera's four corners, so under a
                // rotated camera a renderer slightly outside the real view can still pass.
                if ((mask & Camera.LayerBit(r.Owner.Layer)) == 0 || !bounds[i].Overlaps(viewBounds))
                {
                    continue;
                }

                keys[k++] = SortKey(r, i);
            }

            // Sorts only the first k keys, since the rest are left over from earlier use. The
            // index makes each key distinct, so the unstable sort cannot shuffle ties.
            Array.Sort(keys, 0, k);
            var clips = ctx.VisibleClips;
            for (int j = 0; j < k; j++)
            {
                int index = (int)(keys[j] & 0xFFFF_FFFFUL);
                if (clips[index] is not { } region)
                {
                    visible[index].Emit(into, viewBounds);
                    continue;
                }

                if (!region.TryGetClip(bounds[index], out var clip))
                {
                    visible[index].Emit(into, viewBounds);
                    continue;
                }

                // Skips a renderer whose box lies wholly outside its clip, as none of it could
                // show.
                if (!clip.Overlaps(bounds[index]))
                {
                    continue;
                }

                // Emit may append any number of commands, so the clip is stamped on everything
                // added since this count.
                int before = into.CommandCount;
                visible[index].Emit(into, viewBounds);
                for (int m = before; m < into.CommandCount; m++)
                {
                    ref var command = ref into.CommandAt(m);
                    command.Clipped = true;
                    command.Clip = clip;
                }
            }

            ref var view = ref into.ViewAt(viewIndex);
            view.Camera = camera;
            view.Depth = camera.Depth;
            view.Background = camera.Background;
            view.ClearBackground = camera.ClearBackground;
            view.ViewportX = math.Left;
            view.ViewportY = math.Top;
            view.ViewportWidth = math.Width;
            view.ViewportHeight = math.Height;
            var toScreen = math.WorldToScreenMatrix;
            view.WorldToScreen = toScreen;
            view.ScreenToWorld = System.Numerics.Matrix3x2.Invert(toScreen, out var back) ? back : System.Numerics.Matrix3x2.Identity;
            view.WorldBounds = viewBounds;
            view.OrthographicSize = camera.OrthographicSize;
            view.PixelsPerUnit = math.PixelsPerUnit;
            view.FirstCommand = first;
            view.CommandCount = into.CommandCount - first;
        }

        // Let go of this frame's renderers so the scratch list does not keep destroyed ones alive.
        visible.Clear();
        ctx.VisibleClips.Clear();
    }

    /// <summary>Back to front: sorting layer, then order in layer, then position in the hierarchy walk.</summary>
    private static ulong SortKey(Renderer r, int hierarchyIndex)
    {
        // Packs layer into bits 48-63, order into 32-47 and index into 0-31, so one integer
        // comparison ranks all three. Layer 2, order MinOrderInLayer + 5, index 7 gives
        // 0x0002_0005_0000_0007. The order range must fit 16 bits, or it would spill into the
        // layer.
        ulong layer = (ulong)Math.Clamp(r.SortingLayerOrder, 0, 0xFFFF);
        ulong order = (ulong)(Math.Clamp(r.OrderInLayer, Renderer.MinOrderInLayer, Renderer.MaxOrderInLayer) - Renderer.MinOrderInLayer);
        return (layer << 48) | (order << 32) | (uint)hierarchyIndex;
    }

    // Walks every loaded scene depth first in sibling order, so the list comes out in hierarchy order,
    // and keeps the renderers that have something to draw.
    private static int Collect(World world, RenderContext ctx)
    {
        var visible = ctx.Visible;
        var clips = ctx.VisibleClips;
        visible.Clear();
        clips.Clear();
        if (ctx.Renderers.Count == 0)
        {
            return 0;
        }

        var scenes = world.Scenes.Loaded;
        for (int s = 0; s < scenes.Count; s++)
        {
            var top = scenes[s].TopLevel;
            for (int i = 0; i < top.Count; i++)
            {
                Walk(top[i], visible, clips, null);
            }
        }

        // The bounds length stands for the key array's too, so both must be replaced together. Old
        // contents need no copying because they are refilled before being read.
        if (ctx.VisibleBounds.Length < visible.Count)
        {
            int size = Math.Max(visible.Count, ctx.VisibleBounds.Length * 2);
            ctx.VisibleBounds = new Bounds2D[size];
            ctx.SortKeys = new ulong[size];
        }

        var bounds = ctx.VisibleBounds;
        int n = 0;
        // Compacts in place: n never passes i, so no unread entry is overwritten and hierarchy
        // order survives. If B of A, B, C has nothing to draw, A and C remain and n is 2.
        for (int i = 0; i < visible.Count; i++)
        {
            var r = visible[i];
            if (r.Prepare(out var b))
            {
                visible[n] = r;
                clips[n] = clips[i];
                bounds[n] = b;
                n++;
            }
        }

        visible.RemoveRange(n, visible.Count - n);
        clips.RemoveRange(n, clips.Count - n);
        return n;
    }

    /// <summary>
    /// Inactive, hidden or dead objects end the walk for their whole subtree. The clip is passed by
    /// value, so a change made here reaches this object and its descendants but not its siblings.
    /// </summary>
    private static void Walk(SceneObject o, List<Renderer> into, List<ClipRegion?> clips, ClipRegion? clip)
    {
        if (!o.ActiveInHierarchy || o.Hidden || !o.IsAlive)
        {
            return;
        }

        if (o.DrawingComponentCount > 0)
        {
            var components = o.ComponentList;
            // Areas are scanned before renderers so that component order does not matter between
            // them. With several enabled areas the last wins, and one with a null region lifts a
            // clip inherited from above.
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is ClipArea area && area.IsActiveAndEnabled)
                {
                    clip = area.Region;
                }
            }

            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer r && r.IsActiveAndEnabled)
                {
                    into.Add(r);
                    clips.Add(clip);
                }
            }
        }

        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], into, clips, clip);
        }
    }

    private static int OrderCameras(RenderContext ctx)
    {
        var cameras = ctx.Cameras;
        if (ctx.CameraOrder.Length < cameras.Count)
        {
            ctx.CameraOrder = new Camera[Math.Max(cameras.Count, ctx.CameraOrder.Length * 2)];
        }

        var order = ctx.CameraOrder;
        int n = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.IsActiveAndEnabled || c.Owner.Hidden)
            {
                continue;
            }

            // Insertion keeps cameras of equal depth in the order they were enabled.
            int j = n++;
            // The strict comparison stops at equal depths: A at 1, B at 0, C at 1 come out as B,
            // A, C.
            while (j > 0 && order[j - 1].Depth > c.Depth)
            {
                order[j] = order[j - 1];
                j--;
            }

            order[j] = c;
        }

        // Drops cameras left from a longer earlier frame so the array does not hold them. Entries
        // are packed from the start, so the first null ends the leftovers.
        for (int i = n; i < order.Length && order[i] is not null; i++)
        {
            order[i] = null!;
        }

        return n;
    }
}
