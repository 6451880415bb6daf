using Tessavine.Engine.Rendering;

namespace Tessavine.Engine.Raylib;

/// <summary>Text inside sprite recipes set in the shipped typeface instead of the rasteriser's stroke font.</summary>
public sealed class TtfGlyphSource : IGlyphSource
{
    private const float Margin = 2f;

    private readonly FontFace regular;
    private readonly FontFace bold;

    public TtfGlyphSource(FontFace regular, FontFace bold)
    {
        this.regular = regular;
        this.bold = bold;
    }

    public GlyphMask Render(string text, float pixelHeight, bool bold)
    {
        var face = bold ? this.bold : regular;
        if (string.IsNullOrEmpty(text) || !(pixelHeight > 0f) || !float.IsFinite(pixelHeight))
        {
            return new GlyphMask(0, 0, []);
        }

        if (face.IsFallback)
        {
            // raylib's built-in font is a tiny bitmap; the stroke font scales far better.
            return StrokeFont.Instance.Render(text, pixelHeight, bold);
        }

        var coverage = face.RenderCoverage(text, pixelHeight, Margin, out var w, out var h);
        return new GlyphMask(w, h, coverage);
    }
}
