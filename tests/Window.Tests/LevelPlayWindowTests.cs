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

namespace Tessavine.Window.Tests;

/// <summary>A level played in the real window by scripted swaps: a special is made, shown, and set off.</summary>
[Collection(WindowCollection.Name)]
public class LevelPlayWindowTests
{
    private const int LevelId = 9301;

    /// <summary>Frames any one wait may take in the window before the test gives up.</summary>
    private const int FrameCap = 900;

    [WindowFact]
    public void A_swap_makes_a_line_bomb_and_the_next_one_sets_it_off()
    {
        var world = new World(new WorldOptions { Seed = 31 });
        GameEntry.Install(world);
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 540, Height = 960 });
        PlayerDataManager.Instance.EnsureLoaded();
        GameSceneOptions.Of(world).StartOnLoad = false;
        try
        {
            var scene = world.Scenes.Load(GameSceneBuilder.SceneName)!;

            // As the scene switch does: the game scene gets its HUD.
            if (world.Templates.Has(CPanelGameUI.TemplateName))
            {
                world.Templates.Instantiate(CPanelGameUI.TemplateName, scene.Root);
            }

            Assert.True(host.RunFrame());
            MapData.ReceiveServerGameData(new[]
            {
                new PacketGameLevelData { gid = LevelId, game_mode = 0, move_count = 20, map_count = 1, collect_data = "N1:30", star_point_1 = 1000, star_point_2 = 2000, star_point_3 = 3000 },
            });
            MapData.ReceiveServerMapData(new[]
            {
                new PacketGameMapData { gid = LevelId, mid = 1, board_data = Board(), drop = string.Empty, drop_block_prob = "25,25,25,25,0,0", map_param = string.Empty, road = "-1-1:-1-1", moving = string.Empty, rotation = string.Empty },
            });
            var gm = GameMain.main!;
            gm.StartProto(new MapData(LevelId));
            RunUntil(host, () => Ready(gm), "the level ready for a move");

            // A red moved into the bottom row lines four up: the vertical line bomb stays on that cell.
            ChipAt(3, 1).Swap(Side.Bottom);
            RunUntil(host, () => ChipAt(3, 0) is ColorVBomb { CreateEffect: null, canMove: true } && Ready(gm), "the vertical bomb made");
            var bomb = (ColorVBomb)ChipAt(3, 0);
            var special = Capture(host, "special");
            var at = ScreenOf(3, 0);
            var above = ScreenOf(3, 5);
            var beside = ScreenOf(0, 6);

            // Its white stripes run up the middle of a red candy.
            AssertNear(Color.White, special.GetPixel((int)at.X, (int)at.Y), 0.25f);
            Assert.True(IsReddish(special.GetPixel((int)at.X + 6, (int)at.Y)), "the bomb is red between its stripes");

            // A red moved beside it lines it up with two more: the match sets it off, and it sweeps its column.
            ChipAt(4, 1).Swap(Side.Left);
            RunUntil(host, () => bomb.destroying, "the bomb set off");
            int fired = 0;
            RunUntil(host, () => ++fired > 12, "the sweep under way");
            var sweep = Capture(host, "special-fired");
            var before = special.GetPixel((int)above.X, (int)above.Y);
            var during = sweep.GetPixel((int)above.X, (int)above.Y);
            Assert.True(Brightness(during) > Brightness(before) + 0.15f, $"the column lights up with the blast: {before} then {during}");
            AssertNear(special.GetPixel((int)beside.X, (int)beside.Y), sweep.GetPixel((int)beside.X, (int)beside.Y), 0.2f);

            RunUntil(host, () => Ready(gm), "the board at rest again");
            Assert.Equal(18, gm.moveCount);
            Assert.Null(FindBomb());
        }
        finally
        {
        }
    }

    // Four colours laid so no swap lines three up, with the reds of the two scripted moves.
    private static string Board()
    {
        var grid = new string[9, 9];
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                grid[x, y] = "N" + (3 + ((x + (2 * y)) % 4)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        foreach (var (x, y) in new[] { (2, 0), (4, 0), (5, 0), (3, 1), (3, 2), (4, 2) })
        {
            grid[x, y] = "N1";
        }

        var cells = new string[81];
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                cells[(y * 9) + x] = grid[x, y];
            }
        }

        return string.Join(",", cells);
    }

    private static bool Ready(GameMain gm) =>
        gm.isPlaying && gm.Gates.isTurnResultEnd && !gm.isFirstBoardSetting && !gm.doingStartCameraTween && gm.CanIWait()
        && AnimationAssistant.main is { Swapping: false } && !BoardContext.Of(gm.World).Screen.IsPopupOpen;

    private static Chip ChipAt(int x, int y) => BoardManager.main!.GetSlot(x, y)?.GetChip() ?? throw new InvalidOperationException($"no chip at ({x}, {y})");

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

    private static Vector2 ScreenOf(int x, int y)
    {
        var p = BoardManager.main!.GetSlotPosition(x, y);
        return ControlAssistant.main!.controlCamera!.WorldToScreen(new Vector2(p.X, p.Y));
    }

    private static void RunUntil(WindowHost host, Func<bool> gate, string what)
    {
        for (int i = 0; i < FrameCap; i++)
        {
            if (gate())
            {
                return;
            }

            Assert.True(host.RunFrame(), "the window closed");
        }

        Assert.Fail($"gave up after {FrameCap} frames waiting for: {what}");
    }

    private static FrameImage Capture(WindowHost host, string name)
    {
        host.RequestCapture();
        Assert.True(host.RunFrame());
        Screenshots.Save(host.LastCapture!, name);
        return host.LastCapture!;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    private static bool IsReddish(Color c) => c.R > 0.5f && c.R > c.G + 0.2f && c.R > c.B + 0.2f;

    private static void AssertNear(Color expected, Color actual, float tolerance)
    {
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= tolerance && MathF.Abs(expected.G - actual.G) <= tolerance && MathF.Abs(expected.B - actual.B) <= tolerance,
            $"expected about {expected}, saw {actual}");
    }
}
