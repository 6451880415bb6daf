using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Engine.Rendering;

namespace Tessavine.Bench;

/// <summary>
/// The reference rasteriser on a typical candy: a shaded circle with an outline, a star, a highlight and a
/// labelled glyph, at one pixel a unit (a chip at the portrait window's scale). A frame may make dozens
/// of these when a window is resized, so one should cost a millisecond or two.
/// </summary>
[MemoryDiagnoser]
public class RasterizerBench
{
    private readonly SpriteRecipe recipe = new SpriteRecipe(68, 68)
        .Shadow(new Vector2(0, -3), 60, 56)
        .Circle(30, Fill.Radial(new Color(1f, 0.5f, 0.5f), new Color(0.7f, 0f, 0.1f), new Vector2(-0.2f, 0.3f)), new Outline(new Color(0.4f, 0f, 0.05f), 2.5f))
        .Star(5, 14, 0.45f, Fill.Linear(Color.White, new Color(1f, 0.9f, 0.4f)))
        .Highlight(new Vector2(-6, 14), 30, 14)
        .Glyph("+5", 20, Color.White, new Outline(Color.Black, 2));

    private readonly byte[] buffer = new byte[68 * 68 * 4];

    [Benchmark]
    public void CandyWithLabel() => SpriteRasterizer.Rasterize(recipe, 1f, buffer);
}
