/*
 * Plays built-in levels 41, 42 and 50 in a real window and checks their special pieces both in the
 * board's state and in captured pixels. Each test starts a ModeRun, which builds the world and
 * host and hands the level start and waiting to LevelWindow. The tests wait for the board to reach
 * the state of interest, capture a frame, sample it at points worked out from board positions, and
 * finish by looking for the goal's icon. Fixed seeds go with the level numbers, and disposing the
 * run closes its host.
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
using Tessavine.Game.Session;

namespace Tessavine.Window.Tests;

/// <summary>The bring-down, jelly and rescue levels of the third stage in the real window, with their HUD.</summary>
[Collection(WindowCollection.Name)]
public class ModeWindowTests
{
    /// <summary>
    /// Passed to LevelWindow in place of its default of 900 frames, both for the start of the level
    /// and for later waits.
    /// </summary>
    private const int FrameCap = 1500;

    [WindowFact]
    public void A_bring_down_level_drops_its_hat_down_the_board_under_its_goal_icon()
    {
        using var run = ModeRun.Start(41, seed: 4101);

        // The hat drops in once the top of its column is cleared: the hint's moves are played till it rests on the board.
        for (int move = 0; move < 10 && !Pieces().Any(p => !p.move && !p.destroying); move++)
        {
            // bestMove can be null even on a board at rest, so both conditions are awaited before
            // it is read.
            run.RunUntil(() => run.Ready() && run.Gm.bestMove is not null, "a move to play");
            var m = run.Gm.bestMove!;
            // The step from source to target picks the side: (3, 4) to (4, 4) gives (1, 0), Right.
            // The last arm takes whatever remains, which for neighbouring cells is (0, -1).
            var side = (m.toX - m.fromX, m.toY - m.fromY) switch
            {
                (1, 0) => Side.Right,
                (-1, 0) => Side.Left,
                (0, 1) => Side.Top,
                _ => Side.Bottom,
            };
            BoardManager.main!.GetSlot(m.fromX, m.fromY)!.GetChip()!.Swap(side);
            // Waits for the board to leave its resting state first. Without this the next wait
            // could pass at once on the rest that preceded the swap. A hat appearing also ends it,
            // as && binds tighter than ||.
            run.RunUntil(() => AnimationAssistant.main is { Swapping: false } && !run.Ready() || Pieces().Any(), "the swap under way");
            run.RunUntil(() => run.Ready() || Pieces().Any(p => !p.move && !p.destroying), "the move played");
        }

        // The loop may stop with a hat resting while other chips still fall, or after ten moves,
        // so both conditions are required together here.
        run.RunUntil(() => run.Ready() && Pieces().Any(p => !p.move && !p.destroying), "a hat resting on a board at rest");
        var piece = Pieces().First(p => !p.move && !p.destroying);
        var shot = run.Capture("mode-bringdown");

        // The hat's dark crown shows on its cell, and the goal panel holds the bring-down icon.
        var crown = run.ScreenOfWorld(piece.Transform.Position + new Vector3(0f, 6f, 0f));
        // Samples six world units above the piece's centre. Brightness is the mean of the
        // channels, so (0.3, 0.2, 0.1) gives 0.2 and passes.
        Assert.True(Brightness(shot.GetPixel((int)crown.X, (int)crown.Y)) < 0.45f, $"the hat's crown shows {shot.GetPixel((int)crown.X, (int)crown.Y)}");
        run.AssertGoalIcon("N0D");
    }

    [WindowFact]
    public void A_jelly_level_opens_with_its_jelly_on_the_middle_cells()
    {
        using var run = ModeRun.Start(42, seed: 4201);
        var board = BoardManager.main!;
        // The gate alone does not show that the layer is drawn, so the middle cell's layer must be
        // enabled too. The state text is built only if the wait gives up.
        run.RunUntil(() => run.Gm.Gates.isFirstJellyComplete && board.GetSlot(4, 4)!.JellyLayer is { Enabled: true }, "the opening jelly landed", () => $"complete {run.Gm.Gates.isFirstJellyComplete}, painted {board.GetSlot(4, 4)!.IsPaintedJelly}, layer {board.GetSlot(4, 4)!.JellyLayer?.Enabled}, popup {PopupManager.Instance.CurrentPopup?.GetType().Name ?? "none"}");
        var shot = run.Capture("mode-jelly");

        // A painted cell's tile shows pink jelly at its corner; an unpainted one keeps its plain tile.
        var jelly = run.PixelAt(shot, 4, 4);
        var plain = run.PixelAt(shot, 1, 8);
        // Pink means strong red with green clearly below it: red 0.95 with green 0.6 passes, while
        // white fails on green.
        Assert.True(jelly.R > 0.8f && jelly.G < 0.8f && jelly.R - jelly.G > 0.15f, $"the jelly cell shows {jelly}");
        Assert.True(BoardScreen.IsTile(plain), $"the plain cell shows {plain}");
        run.AssertGoalIcon("J");
    }

    [WindowFact]
    public void A_rescue_level_shows_figures_of_four_sizes_under_their_covers()
    {
        using var run = ModeRun.Start(50, seed: 5001);
        var board = BoardManager.main!;
        Assert.Equal(4, board.ObjRescueGingerMan.Count);
        // The four figures use two picture templates between them. Distinct drops the repeats, and
        // sorting removes any dependence on dictionary order.
        Assert.Equal(new[] { "Eff_Saveginger_21", "Eff_Saveginger_42" }, board.ObjRescueGingerMan.Values.Select(p => p.Name.Length > 0 ? TemplateOf(board, p) : string.Empty).Distinct().OrderBy(n => n));
        var shot = run.Capture("mode-rescue");

        // The cookie tray under the 2 x 4 figure shows between the chips; a cell outside every figure does not.
        var tray = run.PixelAt(shot, 3, 3);
        var outside = run.PixelAt(shot, 1, 4);
        // Red and green both above blue, red by more than 0.15, marks the tray's warm tone.
        Assert.True(tray.R > tray.B + 0.15f && tray.G > tray.B, $"the figure's cell shows {tray}");
        Assert.True(BoardScreen.IsTile(outside), $"the plain cell shows {outside}");
        run.AssertGoalIcon("RB");
    }

    /// <summary>
    /// OfType skips empty cells and other chips. The query is lazy, so each call reads the board as
    /// it stands at that moment.
    /// </summary>
    private static IEnumerable<BringDownChip> Pieces() =>
        BoardManager.main!.slots.Values.Select(c => c.GetChip()).OfType<BringDownChip>();

    /// <summary>
    /// The picture's name holds two indices joined by an x: "3x5" looks up rescueGingerManSize[3,
    /// 5]. A size without a template yields an empty string, which fails the caller's comparison.
    /// </summary>
    private static string TemplateOf(BoardManager board, SceneObject picture)
    {
        var data = board.boardData!;
        var parts = picture.Name.Split('x');
        var size = data.rescueGingerManSize[int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)];
        return ModeObjectSteps.PictureTemplate(size) ?? string.Empty;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>A built-in level in the game scene with its HUD, played by nobody.</summary>
    private sealed class ModeRun : IDisposable
    {
        private readonly WindowHost host;
        private readonly LevelWindow level;

        private ModeRun(WindowHost host, LevelWindow level)
        {
            this.host = host;
            this.level = level;
        }

        public GameMain Gm => level.Gm;

        /// <summary>
        /// The host is not disposed here: it passes to the returned run, so callers must hold that
        /// in a using.
        /// </summary>
        public static ModeRun Start(int gid, int seed)
        {
            var world = new World(new WorldOptions { Seed = seed, DataFolder = AppProcess.NewDataFolder() });
            GameEntry.Install(world);
            var host = new WindowHost(world, new WindowOptions { Audio = false, Width = 540, Height = 960 });
            return new ModeRun(host, LevelWindow.StartBuiltIn(host, gid, FrameCap));
        }

        public bool Ready() => level.Ready();

        public void RunUntil(Func<bool> gate, string what, Func<string>? state = null) => level.RunUntil(gate, what, state, FrameCap);

        public FrameImage Capture(string name) => level.Capture(name);

        public Vector2 ScreenOfWorld(Vector3 p) => ControlAssistant.main!.controlCamera!.WorldToScreen(new Vector2(p.X, p.Y), host.ScreenWidth, host.ScreenHeight);

        /// <summary>A point of a cell's tile outside the chip on it.</summary>
        public Color PixelAt(FrameImage shot, int x, int y)
        {
            // Shifts from the cell's centre to a corner of the tile, since the centre is covered
            // by the chip.
            var p = ScreenOfWorld(BoardManager.main!.GetSlotPosition(x, y) + BoardScreen.Corners[0]);
            return shot.GetPixel((int)p.X, (int)p.Y);
        }

        /// <summary>The goal panel shows the goal's own icon.</summary>
        public void AssertGoalIcon(string token)
        {
            // Looks for an active image by sprite name in the scene. It does not examine pixels.
            var icons = host.World.Scenes.FindObjectsOfType<Tessavine.Engine.UI.Image>().Where(i => i.Owner.ActiveInHierarchy && i.SpriteName == UiArtNames.CollectIconPrefix + token).ToList();
            Assert.NotEmpty(icons);
        }

        public void Dispose() => host.Dispose();
    }
}
