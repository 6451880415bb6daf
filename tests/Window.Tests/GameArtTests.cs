/*
 * Installs the game into a fresh world and draws the sprites it registers, page by page, on a grid
 * in a real window. The test builds one camera and a fixed set of renderers, then reuses those
 * renderers for each page by swapping sprite names. After a page's frame is captured and saved,
 * ShowsSomething compares the pixels of each filled cell with the backdrop. Names that left their
 * cell blank are gathered and reported together at the end.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Game;
using Tessavine.Game.Content;

namespace Tessavine.Window.Tests;

/// <summary>The game's own sprite recipes through the real backend: each one shows up as something.</summary>
[Collection(WindowCollection.Name)]
public class GameArtTests
{
    private const int Columns = 8;
    private const int Rows = 10;
    private const float Cell = 90f;
    private static readonly Color Backdrop = new(0.5f, 0.5f, 0.5f);

    [WindowFact]
    public void Every_game_sprite_rasterises_and_shows_on_a_contact_sheet()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        GameEntry.Install(world);
        var names = new List<string>(world.Sprites().Names);
        names.Sort(StringComparer.Ordinal);
        Assert.NotEmpty(names);

        var cameraObject = new SceneObject("Sheet Camera", null, world);
        var camera = cameraObject.AddComponent<Camera>();
        // Half of the 900-unit sheet height, and the window is 720 by 900, so one world unit
        // covers one pixel. With the camera centred at (360, -450), world (0, 0) lands on the
        // top-left corner and rows run down into negative y.
        camera.OrthographicSize = Rows * Cell * 0.5f;
        camera.Background = Backdrop;
        cameraObject.Transform.SetPositionXY(Columns * Cell * 0.5f, -Rows * Cell * 0.5f);
        var cells = new List<SpriteRenderer>();
        for (int i = 0; i < Columns * Rows; i++)
        {
            var o = new SceneObject($"cell {i}", null, world);
            o.Transform.SetPositionXY(((i % Columns) + 0.5f) * Cell, -((i / Columns) + 0.5f) * Cell);
            cells.Add(o.AddComponent<SpriteRenderer>());
        }

        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = (int)(Columns * Cell), Height = (int)(Rows * Cell) });
        var blank = new List<string>();
        for (int page = 0; page * cells.Count < names.Count; page++)
        {
            for (int i = 0; i < cells.Count; i++)
            {
                int n = (page * cells.Count) + i;
                var r = cells[i];
                // Cells past the last name are set to null, otherwise the final page would still
                // show sprites from the page before.
                r.Sprite = n < names.Count ? names[n] : null;
                if (n < names.Count)
                {
                    var recipe = world.Sprites().Get(names[n])!;
                    // Fits the longer side into 80 units but never enlarges beyond 1.5: a side of
                    // 160 gives 0.5, a side of 40 would give 2 and is held at 1.5.
                    float fit = MathF.Min(1.5f, (Cell - 10f) / MathF.Max(recipe.Width, recipe.Height));
                    r.Transform.LocalScale = new Vector3(fit, fit, 1f);
                }
            }

            host.RequestCapture();
            Assert.True(host.RunFrame());
            var frame = host.LastCapture!;
            Screenshots.Save(frame, $"game-sprites-contact-sheet-{page + 1}");
            for (int i = 0; i < cells.Count && (page * cells.Count) + i < names.Count; i++)
            {
                if (!ShowsSomething(frame, i))
                {
                    blank.Add(names[(page * cells.Count) + i]);
                }
            }
        }

        Assert.True(blank.Count == 0, "drawn as nothing: " + string.Join(", ", blank));
    }

    private static bool ShowsSomething(FrameImage frame, int cell)
    {
        // Cell 9 is column 1, row 1, so its corner is pixel (90, 90) and the scan covers 92 to 177
        // both ways.
        int x0 = (int)((cell % Columns) * Cell);
        int y0 = (int)((cell / Columns) * Cell);
        for (int y = y0 + 2; y < y0 + Cell - 2; y++)
        {
            for (int x = x0 + 2; x < x0 + Cell - 2; x++)
            {
                var p = frame.GetPixel(x, y);
                // The three channel differences are summed, so a sprite within 0.1 of the grey
                // backdrop counts as blank.
                if (MathF.Abs(p.R - Backdrop.R) + MathF.Abs(p.G - Backdrop.G) + MathF.Abs(p.B - Backdrop.B) > 0.1f)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
