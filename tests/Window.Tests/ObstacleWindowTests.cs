/*
 * Runs the game in a real window and checks what a board and the lobby show, both in the game's
 * objects and in the pixels of a captured frame. Each test builds its own world with a fixed seed
 * and its own data folder, opens a window host over it and drives frames until the state it needs
 * is reached. The showcase test passes a hand-written board through BoardText into the game's
 * level tables, then judges the picture with Signature and IsFrame. The shared collection keeps
 * these tests from running in parallel with others of that collection.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Pieces;
using static Tessavine.Window.Tests.FrontendWindowTests;
using static Tessavine.Window.Tests.WindowSteps;

namespace Tessavine.Window.Tests;

/// <summary>The obstacles that sit still, the board outline, the tutorial hand and the second stage, in the real window.</summary>
[Collection(WindowCollection.Name)]
public class ObstacleWindowTests
{
    private const int ShowcaseLevel = 9500;

    // Every static obstacle kind on one board with holes and notches: top row first.
    private static readonly string[] Showcase =
    {
        "0 0 R:G R:G R:G R:G R:G 0 0",
        "0 R:G R R:O2.1 R R:O2.2 R R:G 0",
        "R:G R R:O1 R R:O2.3 R R:O1 R R:G",
        "R R:YARN.2 R:YARN R:YARN R:YARN.1 R R:O11.1.H3 R:O11.4.H2 R:O11.6.H1",
        "R R R:WV R R:O13.3:1 R:O13.5:2 R R R",
        "R:B1 R:B2 R R:O12 R R:O10 R R:WH R",
        "R R:B1 R:B2 R R R R R R",
        "0 R R R 0 R R R 0",
        "0 0 R R R R R 0 0",
    };

    [WindowFact]
    public void Every_static_obstacle_shows_its_own_look_inside_an_outline_that_follows_the_board()
    {
        var world = new World(new WorldOptions { Seed = 4242, DataFolder = AppProcess.NewDataFolder() });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        GameEntry.Install(world);
        // Set before the scene loads, so that loading starts no level by itself and StartLevel can
        // pick the showcase once its data is in place.
        GameSceneOptions.Of(world).StartOnLoad = false;
        world.Scenes.Load(GameSceneBuilder.SceneName);
        Assert.True(host.RunFrame());
        ServerDataTable.LoadGameLevelDataFromLocalFile();
        ServerDataTable.LoadGameMapDataFromLocalFile();
        MapData.ReceiveServerGameData(new[] { new PacketGameLevelData { gid = ShowcaseLevel, move_count = 20, map_count = 1, collect_data = "O1:2,O2:3,O11:3", star_point_1 = 1000, star_point_2 = 2000, star_point_3 = 3000 } });
        MapData.ReceiveServerMapData(new[]
        {
            new PacketGameMapData { gid = ShowcaseLevel, mid = 1, board_data = BoardText(Showcase), drop_block_prob = "25,25,25,25,0,0", road = "-1-1:-1-1", drop = string.Empty, moving = string.Empty, rotation = string.Empty, map_param = string.Empty },
        });
        Assert.True(GameSceneStarter.StartLevel(ShowcaseLevel));
        var screen = new BoardScreen(host);
        screen.RunUntilAtRest("the showcase board at rest");
        var shot = screen.Capture("obstacles");
        var board = screen.Board;

        Assert.IsType<ChocolateJail>(board.GetBlock(2, 6));
        Assert.Equal(new[] { 1, 2, 3 }, new[] { (3, 7), (5, 7), (4, 6) }.Select(c => ((Crunky)board.GetBlock(c.Item1, c.Item2)!).level));
        Assert.IsType<SpriteDrink>(board.GetBlock(6, 5));
        // The number after the last colon is the expected order: R:O13.3:1 sits at (4, 4) and
        // R:O13.5:2 at (5, 4).
        Assert.Equal(new[] { 1, 2 }, new[] { 4, 5 }.Select(x => ((NumberChocolateBlock)board.GetBlock(x, 4)!).inOrder));
        Assert.IsType<Pocket>(board.GetBlock(3, 3));
        Assert.IsType<MilkCarton>(board.GetBlock(5, 3));
        Assert.IsType<Yarn>(board.GetBlock(2, 5));
        Assert.True(board.GetSlot(1, 3)!.IsExistRockCandy());
        Assert.Equal(2, board.listWall.Count);

        // Each kind draws a picture of its own: the obstacles' cells do not look alike.
        var looks = new[] { (2, 6), (3, 7), (5, 7), (4, 6), (6, 5), (7, 5), (4, 4), (5, 4), (3, 3), (5, 3), (1, 5), (4, 5) }
            .Select(c => Signature(shot, screen.ScreenOf(c.Item1, c.Item2)))
            .ToList();
        // Equal counts before and after Distinct mean no two of the twelve signatures match, which
        // also separates variants of one kind, such as the three Crunky levels.
        Assert.Equal(looks.Count, looks.Distinct().Count());

        // The frame runs along the edge of the board, beside a missing corner cell as well.
        var edge = screen.ScreenOfWorld(board.GetSlotPosition(4, 0) + new Vector3(0f, -34f, 0f));
        Assert.True(IsFrame(shot.GetPixel((int)edge.X, (int)edge.Y)), $"the bottom edge shows {shot.GetPixel((int)edge.X, (int)edge.Y)}");
        // Cell (2, 8) is the first one present in the top row, so its left side faces a missing
        // cell and must carry the frame.
        var notch = screen.ScreenOfWorld(board.GetSlotPosition(2, 8) + new Vector3(-34f, 0f, 0f));
        Assert.True(IsFrame(shot.GetPixel((int)notch.X, (int)notch.Y)), $"the notch's edge shows {shot.GetPixel((int)notch.X, (int)notch.Y)}");
        var hole = screen.ScreenOf(4, 1);
        Assert.True(BoardScreen.IsBackdrop(shot.GetPixel((int)hole.X, (int)hole.Y)), "the hole in the bottom row shows the backdrop");
    }

    [WindowFact]
    public void A_tutorial_level_frames_its_two_cells_and_its_hand_moves_between_them()
    {
        var world = new World(new WorldOptions { Seed = 2121, DataFolder = AppProcess.NewDataFolder() });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        GameEntry.Install(world);
        GameContent.EnterLevelOnFirstFrame(world, 21);
        var screen = new BoardScreen(host);
        screen.RunUntilAtRest("level 21 at rest");
        var board = screen.Board;
        Assert.True(board.enabledTutorialOutlineEffect);
        Assert.Equal(6, board.objTutorialEffects.Count);
        var hand = board.objTutorialGuideCursor!;
        // Vector3 is a value type, so this keeps the starting point while the hand moves on.
        var first = hand.Transform.Position;

        // The hand shows the swap over and over: within its loop of under three seconds it leaves its cell.
        screen.RunUntil(() => Vector3.Distance(first, hand.Transform.Position) > 20f, "the hand on its way to the other cell");
        var shot = screen.Capture("tutorial");

        // The bar on the left of the upper cell glows yellow.
        var bar = screen.ScreenOfWorld(board.GetSlotPosition(3, 5) + new Vector3(-34f, 0f, 0f));
        var c = shot.GetPixel((int)bar.X, (int)bar.Y);
        Assert.True(c.R > 0.8f && c.G > 0.7f && c.B < 0.6f, $"the tutorial bar shows {c}");
    }

    [WindowFact]
    public void The_lobby_opens_on_the_second_stage_for_a_player_who_has_reached_it()
    {
        // Declared before the host and so disposed after it: using variables are released in
        // reverse order, and the folder outlives the window that works with it.
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        world.Prefs.SetInt(PlayerDataManager.KEY_LEVEL, 25);
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        var lobby = BootToLobby(world, host);
        // Adding LevelsPerRow - 1 rounds the division up, so a partly filled last stage still gets
        // its item: with 20 a row, 41 levels give (41 + 19) / 20 = 3.
        Assert.Equal((ServerDataTable.Instance.MAX_LEVEL + SceneLobby.LevelsPerRow - 1) / SceneLobby.LevelsPerRow, lobby.listObj.Count);
        var stage2 = lobby.listObj[1];
        Assert.Equal(EpisodeItemTweenState.Open, stage2.tweenState);
        Assert.Equal("Stage 2", stage2.TextEpisodeNo!.Value);
        Assert.Equal(20, stage2.listObjLevelBalls.Count);
        var shot = Capture(host, "lobby-stage2");
        Assert.True(DistinctColours(shot, Centre(stage2.Owner.Find("LevelBalls")!), 200) > 20, "the second stage shows its balls");
    }

    /// <summary>
    /// Accepts either of two colours: near white, or a purple with middling red, little green and
    /// more blue, such as (0.5, 0.2, 0.6).
    /// </summary>
    private static bool IsFrame(Color c) => c.R > 0.85f && c.G > 0.85f && c.B > 0.85f || (c.R > 0.35f && c.R < 0.6f && c.B > 0.45f && c.G < 0.4f);

    // A coarse picture of a cell: the colours of a 5 x 5 grid of points over it.
    private static string Signature(FrameImage image, Vector2 at)
    {
        var parts = new List<string>();
        for (int dy = -2; dy <= 2; dy++)
        {
            for (int dx = -2; dx <= 2; dx++)
            {
                var c = image.GetPixel((int)at.X + (dx * 6), (int)at.Y + (dy * 6));
                // Dividing by 64 leaves a digit from 0 to 3 per channel, so most small shade
                // differences vanish: (200, 100, 10) becomes 310.
                parts.Add($"{c.R8 / 64}{c.G8 / 64}{c.B8 / 64}");
            }
        }

        return string.Concat(parts);
    }

    private static string BoardText(string[] rows)
    {
        var cells = new string[81];
        for (int r = 0; r < 9; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int x = 0; x < 9; x++)
            {
                // The board data runs bottom row first, so the rows are turned over: token 2 of
                // row 0 lands in cell 8 * 9 + 2 = 74, and row 8 fills cells 0 to 8. A row with
                // fewer than nine tokens throws here.
                cells[((8 - r) * 9) + x] = tokens[x];
            }
        }

        return string.Join(",", cells);
    }
}
