using System.Numerics;

namespace Tessavine.Engine.Rendering;

/// <summary>Text placed in the world (score pop-ups, labels on the board), drawn by the backend's font.</summary>
public sealed class WorldText : Renderer
{
    // Rough advance of an average glyph over the line height; only used to cull and to size bounds.
    private const float AverageAdvance = 0.6f;

    private string text = string.Empty;
    private float fontSize = 32f;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>Line height in local units.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0f && !float.IsInfinity(value) ? value : fontSize;
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Distance between baselines, in lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    public bool Bold { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in local units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>An estimate of the text's box in local units, anchor at the origin.</summary>
    public Bounds2D LocalBounds
    {
        get
        {
            int lines = 1;
            int longest = 0;
            int run = 0;
            for (int i = 0; i < text.Length; i++)
            {
                if (text[i] == '\n')
                {
                    lines++;
                    run = 0;
                    continue;
                }

                run++;
                longest = Math.Max(longest, run);
            }

            float w = longest * fontSize * AverageAdvance;
            float h = fontSize * (1f + ((lines - 1) * LineSpacing));
            int a = (int)Anchor;
            float x = (a % 3) switch { 0 => 0f, 1 => -w * 0.5f, _ => -w };
            float y = (a / 3) switch { 0 => -h, 1 => -h * 0.5f, _ => 0f };
            return new Bounds2D(new Vector2(x, y), new Vector2(x + w, y + h)).Expand(OutlineWidth);
        }
    }

    internal override bool Prepare(out Bounds2D bounds)
    {
        if (text.Length == 0 || Color.A <= 0f)
        {
            bounds = default;
            return false;
        }

        var local = LocalBounds;
        var m = Transform.WorldMatrix;
        var size = local.Size;
        bounds = Bounds2D.OfQuad(new Matrix3x2(size.X, 0f, 0f, size.Y, local.Min.X, local.Min.Y) * m);
        return true;
    }

    internal override void Emit(DrawList list, in Bounds2D view)
    {
        ref var c = ref Begin(list, DrawKind.Text);
        c.Text = text;
        c.FontSize = fontSize;
        c.Color = Color;
        c.Anchor = Anchor;
        c.Alignment = Alignment;
        c.LineSpacing = LineSpacing;
        c.Bold = Bold;
        c.OutlineColor = OutlineColor;
        c.OutlineWidth = OutlineWidth;
        c.Matrix = Transform.WorldMatrix;
    }
}
