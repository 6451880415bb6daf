using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Game;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using static Tessavine.Window.Tests.LevelWindow;

namespace Tessavine.Window.Tests;

/// <summary>A level played in the real window by scripted swaps: a special is made, shown, and set off.</summary>
[Collection(WindowCollection.Name)]
public class LevelPlayWindowTests
{
    private const int LevelId = 9301;

    [WindowFact]
    public void A_swap_makes_a_line_bomb_and_the_next_one_sets_it_off()
    {
        var world = new World(new WorldOptions { Seed = 31 });
        GameEntry.Install(world);
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 540, Height = 960 });
        {
            var level = LevelWindow.Start(host, LevelId, Board());
            var gm = level.Gm;

            // A red moved into the bottom row lines four up: the vertical line bomb stays on that cell.
            ChipAt(3, 1).Swap(Side.Bottom);
            level.RunUntil(() => ChipAt(3, 0) is ColorVBomb { CreateEffect: null, canMove: true } && level.Ready(), "the vertical bomb made");
            var bomb = (ColorVBomb)ChipAt(3, 0);
            var special = level.Capture("special");
            var at = ScreenOf(3, 0);
            var above = ScreenOf(3, 5);
            var beside = ScreenOf(0, 6);

            // Its white stripes run up the middle of a red candy.
            AssertNear(Color.White, special.GetPixel((int)at.X, (int)at.Y), 0.25f);
            Assert.True(IsReddish(special.GetPixel((int)at.X + 6, (int)at.Y)), "the bomb is red between its stripes");

            // A red moved beside it lines it up with two more: the match sets it off, and it sweeps its column.
            ChipAt(4, 1).Swap(Side.Left);
            level.RunUntil(() => bomb.destroying, "the bomb set off");
            // Every frame of the sweep is watched (on a busy machine one frame may span much of the beam's
            // life): at some frame the column lights up, and beside it the board stays as it was.
            var before = special.GetPixel((int)above.X, (int)above.Y);
            float brightest = 0f;
            FrameImage? sweep = null;
            for (int frame = 0; frame < 40 && brightest <= Brightness(before) + 0.15f; frame++)
            {
                sweep = level.Grab();
                brightest = MathF.Max(brightest, Brightness(sweep.GetPixel((int)above.X, (int)above.Y)));
                AssertNear(special.GetPixel((int)beside.X, (int)beside.Y), sweep.GetPixel((int)beside.X, (int)beside.Y), 0.2f);
            }

            Screenshots.Save(sweep!, "special-fired");
            Assert.True(brightest > Brightness(before) + 0.15f, $"the column lights up with the blast: {before}, at brightest {brightest:F2}");

            level.RunUntil(level.Ready, "the board at rest again");
            Assert.Equal(18, gm.moveCount);
            Assert.Null(FindBomb());
        }
    }

    // Four colours laid so no swap lines three up, with the reds of the two scripted moves.
    private static string Board()
    {
        var reds = new[] { (2, 0), (4, 0), (5, 0), (3, 1), (3, 2), (4, 2) };
        return LevelWindow.Board((x, y) => reds.Contains((x, y)) ? "N1" : "N" + (3 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static Chip? FindBomb()
    {
        var bm = BoardManager.main!;
        foreach (var cell in bm.slots.Values)
        {
            if (cell.GetChip() is BombBase bomb)
            {
                return bomb;
            }
        }

        return null;
    }

    private static bool IsReddish(Color c) => c.R > 0.5f && c.R > c.G + 0.2f && c.R > c.B + 0.2f;

    private static void AssertNear(Color expected, Color actual, float tolerance)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, saw {actual}");
    }
}
