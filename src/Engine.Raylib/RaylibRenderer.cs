using System.Numerics;
using Raylib_cs;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Rl = Raylib_cs.Raylib;
using WorldAnchor = Tessavine.Engine.Rendering.TextAnchor;

namespace Tessavine.Engine.Raylib;

/// <summary>
/// Draws a world's frame into the open window: every camera's part of the draw list in depth order, then the
/// UI on top. Sprites come from textures rasterised once per recipe; text is set in the shipped typeface,
/// whose metrics the UI lays out with. Everything is drawn premultiplied.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    public const string RegularFontFile = "DejaVuSans.ttf";
    public const string BoldFontFile = "DejaVuSans-Bold.ttf";

    private static readonly Color Magenta = new(1f, 0f, 1f);

    // Outline offsets: the eight compass points.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    private readonly DrawList drawList = new();
    private bool disposed;

    /// <summary>Needs an open window (fonts become textures); fonts are looked for in the folder given, else "fonts" beside the program.</summary>
    public RaylibRenderer(string? fontFolder = null)
    {
        var folder = fontFolder ?? Path.Combine(AppContext.BaseDirectory, "fonts");
        Regular = FontFace.Open(Path.Combine(folder, RegularFontFile), "DejaVu Sans");
        Bold = FontFace.Open(Path.Combine(folder, BoldFontFile), "DejaVu Sans Bold");
        Textures = new SpriteTextures(new TtfGlyphSource(Regular, Bold));
        Regular.Pages = Textures;
        Bold.Pages = Textures;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public SpriteTextures Textures { get; }

    /// <summary>Sprites, particles and UI images the last frame drew.</summary>
    public int SpritesDrawn { get; private set; }

    /// <summary>Draw calls the last frame sent (texture, primitive or clip changes).</summary>
    public int DrawCalls => QuadBatch.DrawCalls;

    /// <summary>Quads and triangles the last frame sent (glyphs included).</summary>
    public int Quads => QuadBatch.Quads;

    /// <summary>The world part of the last frame, as it was drawn.</summary>
    public DrawList LastDrawList => drawList;

    /// <summary>Lets the world's UI measure text with the real font (the headless stand-in until then).</summary>
    public void Attach(World world) => world.UI().FontMetrics = Regular;

    public void Render(World world)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        int width = Rl.GetScreenWidth();
        int height = Rl.GetScreenHeight();
        var ui = world.UI();
        if (!ReferenceEquals(ui.FontMetrics, Regular))
        {
            ui.FontMetrics = Regular;
        }

        Textures.BeginFrame();
        QuadBatch.BeginFrame();
        SpritesDrawn = 0;
        DrawListBuilder.Build(world, width, height, drawList);
        var views = drawList.Views;
        // A first camera that fills the window and clears it is the screen clear itself: a clear costs the
        // rasteriser far less than a blended quad over every pixel.
        bool firstClears = views.Length > 0 && views[0].ClearBackground && !IsInset(views[0], width, height);
        Rl.ClearBackground(firstClears ? ClearColour(views[0]) : new Raylib_cs.Color(0, 0, 0, 255));
        // Mirrored sprites and flipped UI wind the other way; nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        try
        {
            var sprites = world.Sprites();
            var uiList = ui.BuildDrawList();
            RasterizeWhatTheFrameNeeds(uiList, sprites);
            for (int v = 0; v < views.Length; v++)
            {
                DrawView(views[v], sprites, width, height, cleared: v == 0 && firstClears);
            }

            DrawUI(uiList, sprites);
        }
        finally
        {
            Rl.EndBlendMode();
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Textures.Dispose();
        Regular.Dispose();
        Bold.Dispose();
    }

    /// <summary>Every picture the frame is about to draw and does not have yet, made at once before drawing starts.</summary>
    private void RasterizeWhatTheFrameNeeds(UIDrawList uiList, SpriteLibrary sprites)
    {
        var views = drawList.Views;
        for (int v = 0; v < views.Length; v++)
        {
            var commands = drawList.CommandsOf(views[v]);
            var toScreen = views[v].WorldToScreen;
            for (int i = 0; i < commands.Length; i++)
            {
                ref readonly var c = ref commands[i];
                if (c.Kind is DrawKind.Sprite or DrawKind.Particle && !c.Missing && c.Recipe is { } recipe)
                {
                    Textures.Want(recipe, ShownScale(c.Matrix * toScreen, recipe));
                }
            }
        }

        var ui = uiList.Commands;
        for (int i = 0; i < ui.Length; i++)
        {
            ref readonly var c = ref ui[i];
            if (c.Kind != UIDrawKind.Text && c.SpriteName is not null && sprites.TryGet(c.SpriteName, out var recipe))
            {
                Textures.Want(recipe, ShownScale(c, recipe));
            }
        }

        Textures.RasterizeWanted();
    }

    private static float ShownScale(in Matrix3x2 m, SpriteRecipe recipe) =>
        MathF.Max(new Vector2(m.M11, m.M12).Length() / recipe.Width, new Vector2(m.M21, m.M22).Length() / recipe.Height);

    private static float ShownScale(in UIDrawCommand c, SpriteRecipe recipe) =>
        c.PixelScale * MathF.Max(c.LocalRect.Width / recipe.Width, c.LocalRect.Height / recipe.Height);

    // A camera's background is opaque whatever its alpha: it is what the view is cleared to.
    private static Raylib_cs.Color ClearColour(in CameraView view) => QuadBatch.Premultiplied(view.Background with { A = 1f });

    private static bool IsInset(in CameraView view, int screenWidth, int screenHeight) =>
        view.ViewportX > 0.5f || view.ViewportY > 0.5f
        || view.ViewportWidth < screenWidth - 0.5f || view.ViewportHeight < screenHeight - 0.5f;

    private void DrawView(in CameraView view, SpriteLibrary sprites, int screenWidth, int screenHeight, bool cleared)
    {
        bool clip = IsInset(view, screenWidth, screenHeight);
        if (clip)
        {
            QuadBatch.BreakBatch();
            Rl.BeginScissorMode((int)MathF.Round(view.ViewportX), (int)MathF.Round(view.ViewportY), (int)MathF.Round(view.ViewportWidth), (int)MathF.Round(view.ViewportHeight));
        }

        if (view.ClearBackground && !cleared)
        {
            QuadBatch.Rect(view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight, ClearColour(view));
        }

        var commands = drawList.CommandsOf(view);
        var toScreen = view.WorldToScreen;
        bool cut = false;
        Bounds2D cutTo = default;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var (cuts, box) = NextCut(c, cut, cutTo);
            if (cuts != cut || (cut && box != cutTo))
            {
                QuadBatch.BreakBatch();
                cut = cuts;
                cutTo = box;
                if (cut)
                {
                    Scissor(ScreenBox(box, toScreen), view);
                }
                else if (clip)
                {
                    Scissor(new Rectangle(view.ViewportX, view.ViewportY, view.ViewportWidth, view.ViewportHeight), view);
                }
                else
                {
                    Rl.EndScissorMode();
                }
            }

            switch (c.Kind)
            {
                case DrawKind.Sprite:
                case DrawKind.Particle:
                    DrawSprite(c, toScreen);
                    break;
                case DrawKind.Line:
                    DrawLine(c, toScreen, view.PixelsPerUnit);
                    break;
                case DrawKind.Text:
                    DrawWorldText(c, toScreen);
                    break;
            }
        }

        if (clip || cut)
        {
            QuadBatch.BreakBatch();
            Rl.EndScissorMode();
        }
    }

    // The scissor a command needs: its own clip box, unless the quad lies wholly inside it (nothing would be
    // cut). A quad that needs no cutting keeps whatever scissor is set while it lies inside that box too, so
    // a run of sprites, some cut at the board's edge and some not, stays one batch.
    private static (bool Cut, Bounds2D Box) NextCut(in DrawCommand c, bool cut, in Bounds2D cutTo)
    {
        bool quad = c.Kind is DrawKind.Sprite or DrawKind.Particle;
        if (!quad)
        {
            return (c.Clipped, c.Clip);
        }

        var drawn = Bounds2D.OfQuad(c.Matrix);
        if (c.Clipped && !c.Clip.Contains(drawn))
        {
            return (true, c.Clip);
        }

        return cut && cutTo.Contains(drawn) ? (true, cutTo) : (false, default);
    }

    // A world box on the screen, in pixels (y down).
    private static Rectangle ScreenBox(in Bounds2D box, in Matrix3x2 worldToScreen)
    {
        var a = Vector2.Transform(box.Min, worldToScreen);
        var b = Vector2.Transform(box.Max, worldToScreen);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // Draws only inside the box, and never outside the camera's own viewport.
    private static void Scissor(Rectangle box, in CameraView view)
    {
        float left = MathF.Max(box.X, view.ViewportX);
        float top = MathF.Max(box.Y, view.ViewportY);
        float right = MathF.Min(box.X + box.Width, view.ViewportX + view.ViewportWidth);
        float bottom = MathF.Min(box.Y + box.Height, view.ViewportY + view.ViewportHeight);
        int x = (int)MathF.Round(left);
        int y = (int)MathF.Round(top);
        Rl.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Round(right) - x), Math.Max(0, (int)MathF.Round(bottom) - y));
    }

    private void DrawSprite(in DrawCommand c, in Matrix3x2 worldToScreen)
    {
        var m = c.Matrix * worldToScreen;
        if (c.Missing || c.Recipe is null)
        {
            if (c.Missing)
            {
                QuadBatch.Quad(Vector2.Transform(Vector2.UnitY, m), Vector2.Transform(Vector2.Zero, m), Vector2.Transform(Vector2.UnitX, m), Vector2.Transform(Vector2.One, m), QuadBatch.Premultiplied(Magenta * c.Color));
            }

            return;
        }

        SpritesDrawn++;
        var recipe = c.Recipe;
        var texture = Textures.Get(recipe, ShownScale(m, recipe));

        // Only the picture's visible box is drawn: the clear rest would cost fill and change nothing. The
        // sprite's own space is y up with the texture's bottom row (v = 1) at y = 0; flips mirror the box.
        var box = texture.Visible;
        float x0 = c.FlipX ? 1f - box.Right : box.Left;
        float x1 = c.FlipX ? 1f - box.Left : box.Right;
        float y0 = c.FlipY ? box.Top : 1f - box.Bottom;
        float y1 = c.FlipY ? box.Bottom : 1f - box.Top;
        float u0 = c.FlipX ? 1f - x0 : x0;
        float u1 = c.FlipX ? 1f - x1 : x1;
        float vBottom = c.FlipY ? y0 : 1f - y0;
        float vTop = c.FlipY ? y1 : 1f - y1;
        QuadBatch.Quad(
            texture.Id,
            Vector2.Transform(new Vector2(x0, y1), m),
            Vector2.Transform(new Vector2(x0, y0), m),
            Vector2.Transform(new Vector2(x1, y0), m),
            Vector2.Transform(new Vector2(x1, y1), m),
            texture.Map(u0, vTop),
            texture.Map(u0, vBottom),
            texture.Map(u1, vBottom),
            texture.Map(u1, vTop),
            QuadBatch.Premultiplied(c.Color));
    }

    private void DrawLine(in DrawCommand c, in Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        var points = drawList.PointsOf(c);
        if (points.Length < 2)
        {
            return;
        }

        int segments = c.Closed ? points.Length : points.Length - 1;
        for (int i = 0; i < segments; i++)
        {
            ref readonly var a = ref points[i];
            ref readonly var b = ref points[(i + 1) % points.Length];
            var pa = Vector2.Transform(a.Position, worldToScreen);
            var pb = Vector2.Transform(b.Position, worldToScreen);
            float wa = a.Width * pixelsPerUnit;
            float wb = b.Width * pixelsPerUnit;
            var ca = QuadBatch.Premultiplied(a.Color);
            QuadBatch.Segment(pa, pb, wa, wb, ca, QuadBatch.Premultiplied(b.Color));
            if (i > 0 || c.Closed)
            {
                // Round joints, so thick bends do not show notches.
                QuadBatch.Dot(pa, wa * 0.5f, ca);
            }
        }
    }

    private void DrawWorldText(in DrawCommand c, in Matrix3x2 worldToScreen)
    {
        var text = c.Text.AsSpan();
        if (text.IsEmpty || !(c.FontSize > 0f))
        {
            return;
        }

        var face = c.Bold ? Bold : Regular;
        // A world text's size is its line height; the face wants an em.
        float em = c.FontSize / face.LineHeightPerEm;
        float advance = c.FontSize * (c.LineSpacing > 0f ? c.LineSpacing : 1f);
        int lineCount = 1;
        float widest = 0f;
        for (var rest = text; ;)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            widest = MathF.Max(widest, face.MeasureWidth(line, em));
            if (nl < 0)
            {
                break;
            }

            lineCount++;
            rest = rest[(nl + 1)..];
        }

        float boxHeight = ((lineCount - 1) * advance) + c.FontSize;
        int anchor = (int)c.Anchor;
        float left = (anchor % 3) switch { 0 => 0f, 1 => -widest * 0.5f, _ => -widest };
        float top = (anchor / 3) switch { 0 => 0f, 1 => -boxHeight * 0.5f, _ => -boxHeight };
        var toScreen = FlipY * c.Matrix * worldToScreen;
        float pixelsPerUnit = new Vector2(toScreen.M21, toScreen.M22).Length();
        var color = QuadBatch.Premultiplied(c.Color);
        var outline = c.OutlineWidth > 0f ? QuadBatch.Premultiplied(c.OutlineColor) : default;

        int index = 0;
        for (var rest = text; ; index++)
        {
            int nl = rest.IndexOf('\n');
            var line = nl < 0 ? rest : rest[..nl];
            float w = face.MeasureWidth(line, em);
            float x = c.Alignment switch
            {
                TextAlignment.Center => left + ((widest - w) * 0.5f),
                TextAlignment.Right => left + widest - w,
                _ => left,
            };
            var at = new Vector2(x, top + (index * advance));
            if (c.OutlineWidth > 0f)
            {
                for (int d = 0; d < OutlineDirections.Length; d++)
                {
                    face.DrawRun(line, at + (OutlineDirections[d] * c.OutlineWidth), em, toScreen, pixelsPerUnit, outline);
                }
            }

            face.DrawRun(line, at, em, toScreen, pixelsPerUnit, color);
            if (nl < 0)
            {
                break;
            }

            rest = rest[(nl + 1)..];
        }
    }

    private void DrawUI(UIDrawList list, SpriteLibrary sprites)
    {
        var commands = list.Commands;
        bool clipping = false;
        UIRect clipRect = default;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.HasClip != clipping || (c.HasClip && c.ClipRect != clipRect))
            {
                if (clipping)
                {
                    Rl.EndScissorMode();
                }

                QuadBatch.BreakBatch();
                clipping = c.HasClip;
                clipRect = c.ClipRect;
                if (clipping)
                {
                    Rl.BeginScissorMode((int)MathF.Floor(clipRect.X), (int)MathF.Floor(clipRect.Y), (int)MathF.Ceiling(clipRect.Width), (int)MathF.Ceiling(clipRect.Height));
                }
            }

            if (c.Kind == UIDrawKind.Text)
            {
                DrawUIText(c);
            }
            else
            {
                DrawUIImage(c, sprites);
            }
        }

        if (clipping)
        {
            Rl.EndScissorMode();
            QuadBatch.BreakBatch();
        }
    }

    private void DrawUIImage(in UIDrawCommand c, SpriteLibrary sprites)
    {
        var color = QuadBatch.Premultiplied(c.Color);
        var q = c.Quad;
        if (c.SpriteName is null)
        {
            QuadBatch.Quad(q.TopLeft, q.BottomLeft, q.BottomRight, q.TopRight, color);
            return;
        }

        if (!sprites.TryGet(c.SpriteName, out var recipe))
        {
            if (sprites.DrawMissingAsPlaceholder)
            {
                QuadBatch.Quad(q.TopLeft, q.BottomLeft, q.BottomRight, q.TopRight, QuadBatch.Premultiplied(Magenta * c.Color));
            }

            return;
        }

        SpritesDrawn++;
        var picture = Textures.Get(recipe, ShownScale(c, recipe));
        var texture = picture.Id;
        if (c.FillMethod == ImageFillMethod.Radial360)
        {
            Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
            Span<Vector2> uvs = stackalloc Vector2[ImageFill.MaxRadialPoints];
            int n = ImageFill.RadialFan(c.DrawRect, c.FillAmount, c.FillOrigin, c.FillClockwise, points, uvs);
            if (n < 3)
            {
                return;
            }

            var centre = Vector2.Transform(points[0], c.LocalToScreen);
            var previous = Vector2.Transform(points[1], c.LocalToScreen);
            for (int i = 2; i < n; i++)
            {
                var next = Vector2.Transform(points[i], c.LocalToScreen);
                QuadBatch.Triangle(texture, centre, previous, next, picture.Map(uvs[0].X, uvs[0].Y), picture.Map(uvs[i - 1].X, uvs[i - 1].Y), picture.Map(uvs[i].X, uvs[i].Y), color);
                previous = next;
            }

            return;
        }

        var uv = c.UV;
        QuadBatch.Quad(
            texture,
            q.TopLeft,
            q.BottomLeft,
            q.BottomRight,
            q.TopRight,
            picture.Map(uv.X, uv.Y),
            picture.Map(uv.X, uv.Y + uv.Height),
            picture.Map(uv.X + uv.Width, uv.Y + uv.Height),
            picture.Map(uv.X + uv.Width, uv.Y),
            color);
    }

    private void DrawUIText(in UIDrawCommand c)
    {
        var layout = c.Text;
        if (layout is null || !(c.FontSize > 0f))
        {
            return;
        }

        // Layout space is y up; glyphs are set y down and flipped back by the matrix.
        var toScreen = FlipY * c.LocalToScreen;
        float pixelScale = c.PixelScale;
        var spans = layout.Spans;
        var outline = QuadBatch.Premultiplied(c.OutlineColor);
        for (int s = 0; s < spans.Length; s++)
        {
            ref readonly var span = ref spans[s];
            var chars = layout.GetSpanChars(s);
            var at = new Vector2(span.X, -span.Top);
            if (c.OutlineWidth > 0f)
            {
                for (int d = 0; d < OutlineDirections.Length; d++)
                {
                    Regular.DrawRun(chars, at + (OutlineDirections[d] * c.OutlineWidth), c.FontSize, toScreen, pixelScale, outline);
                }
            }

            Regular.DrawRun(chars, at, c.FontSize, toScreen, pixelScale, QuadBatch.Premultiplied(c.SpanColor(span)));
        }
    }
}
