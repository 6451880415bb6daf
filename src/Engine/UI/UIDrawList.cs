using System.Numerics;
using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.UI;

/// <summary>
/// One visible graphic to draw. Local rectangles are canvas units (y up, relative to the pivot);
/// <see cref="LocalToScreen"/> takes them to screen pixels (origin top left, y down).
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind Kind;

    public Graphic Graphic;

    /// <summary>The canvas whose drawing this command belongs to.</summary>
    public Canvas Canvas;

    public Matrix3x2 LocalToScreen;

    /// <summary>The graphic's rectangle (for an image kept to its aspect, the part the sprite fills).</summary>
    public UIRect LocalRect;

    /// <summary>The part to draw: <see cref="LocalRect"/>, or its filled part for horizontal and vertical fills.</summary>
    public UIRect DrawRect;

    /// <summary><see cref="DrawRect"/>'s corners on screen.</summary>
    public UIQuad Quad;

    /// <summary>The final colour: the graphic's colour times its tint times the alpha of its canvas groups.</summary>
    public Color Color;

    /// <summary>Text: what a tag colour is multiplied by (the tint, and the text's and groups' alpha).</summary>
    public Color TagTint;

    /// <summary>Image: the sprite library name, null for a plain rectangle in <see cref="Color"/>.</summary>
    public string? SpriteName;

    /// <summary>Image: the library has no sprite of that name; draw the placeholder box.</summary>
    public bool Missing;

    /// <summary>Image: the part of the sprite that <see cref="DrawRect"/> shows (0..1, v = 0 at the top row).</summary>
    public UIRect UV;

    public ImageFillMethod FillMethod;

    public float FillAmount;

    public int FillOrigin;

    public bool FillClockwise;

    /// <summary>Text: lines and coloured spans in local units, each span's (X, Top) its upper left corner.</summary>
    public TextLayout? Text;

    /// <summary>Text: the font size in canvas units (times <see cref="PixelScale"/> for pixels).</summary>
    public float FontSize;

    public TextAnchor Alignment;

    public Color OutlineColor;

    /// <summary>Text: outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth;

    /// <summary>
    /// Set when the graphic lies under a <see cref="RectMask"/>: draw only inside <see cref="ClipRect"/>
    /// (screen pixels, origin top left, y down; nested masks already intersected). Graphics wholly
    /// outside their masks are not listed at all.
    /// </summary>
    public bool HasClip;

    public UIRect ClipRect;

    /// <summary>Screen pixels per local unit along the rectangle's vertical axis (includes the canvas scale).</summary>
    public readonly float PixelScale => new Vector2(LocalToScreen.M21, LocalToScreen.M22).Length();

    /// <summary>The rectangle's rotation on screen in degrees, clockwise (as raylib turns its textures).</summary>
    public readonly float RotationDegrees => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * (180f / MathF.PI);

    /// <summary>A text span's colour: its tag colour (its alpha times the text's) or the text's own colour.</summary>
    public readonly Color SpanColor(in TextSpan span) => span.HasColor
        ? new Color(span.Color.R * TagTint.R, span.Color.G * TagTint.G, span.Color.B * TagTint.B, span.Color.A * TagTint.A)
        : Color;
}

/// <summary>The commands of one canvas: <see cref="Count"/> commands from <see cref="Start"/>.</summary>
public readonly record struct UIDrawBatch(Canvas Canvas, int Start, int Count);

/// <summary>
/// What the UI looks like this frame, for the backend: canvases in sort order, each one's visible
/// graphics in hierarchy order (later draws on top). The buffers are reused; steady frames allocate nothing.
/// </summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] commands = new UIDrawCommand[64];
    private UIDrawBatch[] batches = new UIDrawBatch[8];
    private int count;
    private int batchCount;

    public int Count => count;

    public ReadOnlySpan<UIDrawCommand> Commands => commands.AsSpan(0, count);

    public ReadOnlySpan<UIDrawBatch> Batches => batches.AsSpan(0, batchCount);

    public ref readonly UIDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref commands[index];
        }
    }

    internal void Clear()
    {
        // Drop references so destroyed graphics are not kept alive by the buffer.
        Array.Clear(commands, 0, count);
        Array.Clear(batches, 0, batchCount);
        count = 0;
        batchCount = 0;
    }

    internal ref UIDrawCommand Next()
    {
        if (count == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        commands[count] = default;
        return ref commands[count];
    }

    internal void Commit() => count++;

    internal void EndBatch(Canvas canvas, int start)
    {
        if (count == start)
        {
            return;
        }

        if (batchCount == batches.Length)
        {
            Array.Resize(ref batches, batches.Length * 2);
        }

        batches[batchCount++] = new UIDrawBatch(canvas, start, count - start);
    }
}
