/*
 * Checks how the renderer copes with a damaged font file and that the shipped fonts have the
 * expected metrics. The first test builds a folder with one bad and one good font, opens a second
 * renderer on it while a window is up, and watches the log for the warning. The second reads the
 * files beside the program and needs no window.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;

namespace Tessavine.Window.Tests;

[Collection(WindowCollection.Name)]
public class FontTests
{
    public enum Damage
    {
        /// <summary>
        /// Has no case in the switch below, so no regular font file is written at all.
        /// </summary>
        Missing,
        Garbage,
        Truncated,
    }

    [WindowTheory]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.Truncated)]
    public void A_broken_font_file_falls_back_to_the_built_in_font_with_one_log_line(Damage damage)
    {
        var folder = AppProcess.NewDataFolder();
        var real = Path.Combine(AppContext.BaseDirectory, "fonts", RaylibRenderer.RegularFontFile);
        var broken = Path.Combine(folder, RaylibRenderer.RegularFontFile);
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllText(broken, "this is not a font");
                break;
            case Damage.Truncated:
                File.WriteAllBytes(broken, File.ReadAllBytes(real)[..600]);
                break;
        }

        // The bold font is intact, so just the regular one may fall back and log.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "fonts", RaylibRenderer.BoldFontFile), Path.Combine(folder, RaylibRenderer.BoldFontFile));
        var lines = new List<string>();
        Log.Hook hook = (message, _, level) =>
        {
            if (level >= LogLevel.Warning && message.StartsWith("Fonts:", StringComparison.Ordinal))
            {
                lines.Add(message);
            }
        };

        var world = new World(new WorldOptions { Seed = 1 });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        // Hooked after the host has made its own renderer, so only messages from the renderer
        // under test are counted.
        Log.MessageLogged += hook;
        try
        {
            using var renderer = new RaylibRenderer(folder);
            Assert.True(renderer.Regular.IsFallback);
            Assert.False(renderer.Bold.IsFallback);
            var line = Assert.Single(lines);
            Assert.Contains(broken, line);

            // Text still measures and draws.
            Assert.True(renderer.Regular.MeasureWidth("Score", 20f) > 0f);
            world.Renderer = renderer;
            Assert.True(host.RunFrame());
            renderer.Regular.DrawRun("Score", Vector2.Zero, 20f, System.Numerics.Matrix3x2.Identity, 1f, new Raylib_cs.Color(255, 255, 255, 255));
        }
        finally
        {
            // The log event is static, so a hook left on it would outlive the test. The world gets
            // the host's renderer back before the host is disposed.
            Log.MessageLogged -= hook;
            world.Renderer = host.Renderer;
        }
    }

    [Fact]
    public void The_shipped_fonts_and_their_licence_are_beside_the_program()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "fonts");
        foreach (var name in new[] { RaylibRenderer.RegularFontFile, RaylibRenderer.BoldFontFile })
        {
            Assert.True(FontFace.TryReadVerticalMetrics(Path.Combine(fonts, name), out var height, out var line, out var problem), problem);
            // DejaVu Sans: ascender 1901 and descender 483 on a 2048 em, no line gap.
            Assert.Equal(2384f / 2048f, height, 3);
            // With no line gap both values are (1901 + 483) / 2048, about 1.164.
            Assert.Equal(height, line, 3);
        }

        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(fonts, "LICENSE-DejaVu.txt")));
    }
}
