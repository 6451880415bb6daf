/*
 * Drives the game from the lobby into levels and popups in a real window, then compares captured
 * pixels with the screen boxes of the interface. Each test makes its own data folder, world and
 * host, boots to the lobby and moves on by clicks, direct calls or frame stepping until a named
 * state is reached. Managers such as GameMain.main and BoardManager.main are read after the wait
 * that makes them ready. The helpers at the end measure the board, join frames into one picture
 * for inspection, and open a popup from inside a frame.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.Rendering;
using Tessavine.Engine.UI;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using static Tessavine.Window.Tests.WindowSteps;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>What a player sees of popups opening, the board's edge, the level header, the lobby and the wide layout.</summary>
public partial class FrontendWindowTests
{
    [WindowFact]
    public void A_popup_shows_nothing_before_its_opening_motion_and_the_start_header_sits_inside_its_panel()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        var lobby = BootToLobby(world, host);
        Click(host, x, Centre(lobby.listObj[0].listObjLevelBalls[0]));

        // The start message, fully in: its "Level N" line inside the panel's border.
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupGameMessageStart { isShowing: true }, "the start message shown", 1500);
        // The cast holds because the wait ended only once the current popup was a start message.
        var message = (PopupGameMessageStart)PopupManager.Instance.CurrentPopup!;
        Capture(host, "level-start");
        var panel = message.ObjectMainView!.GetScreenQuad().Bounds;
        var header = message.ObjectMainView.Owner.Find("TextLevel")!.GetComponent<Text>()!;
        var headerBox = header.Owner.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
        Assert.Equal("Level 1", header.Value);
        // Six per cent of the panel's height counts as its border, so a panel 500 pixels high
        // needs its header at least 30 below the top edge. Screen y grows downwards, which makes Y
        // the upper edge.
        float border = panel.Height * 0.06f;
        Assert.True(headerBox.Y >= panel.Y + border && headerBox.YMax <= panel.YMax, $"the header {headerBox} sits inside the panel {panel}");

        // Level 1's tutorial card: a match of three chips of one colour.
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupLiteTutorial { IsVeiled: false, IsOpening: false }, "the tutorial card in place", 1500);
        Frames(host, 10);
        var card = (PopupLiteTutorial)PopupManager.Instance.CurrentPopup!;
        var tip = Capture(host, "tutorial-match3");
        Assert.Equal("Make match 3 same Jewels!", card.TextTutorialDesc!.Value);
        // Fails unless exactly one tutorial group is active, and returns that group.
        var group = Assert.Single(card.ObjTutorialGroups, g => g!.ActiveSelf)!;
        var chips = Enumerable.Range(0, 3).Select(c => tip.GetPixel((int)Centre(group.Find("Chip" + c)!).X, (int)Centre(group.Find("Chip" + c)!).Y)).ToList();
        foreach (var chip in chips.Skip(1))
        {
            // Each chip is compared with the first, channel by channel, so a difference in any one
            // of red, green or blue is enough to fail.
            Assert.True(Math.Abs(chip.R - chips[0].R) < 0.08f && Math.Abs(chip.G - chips[0].G) < 0.08f && Math.Abs(chip.B - chips[0].B) < 0.08f, $"the card's chips are of one colour: {string.Join(", ", chips)}");
        }

        WaitForLevelReady(host, "the level ready");
        RunUntil(host, () => Ready(GameMain.main!), "the board at rest", 3000);
        var before = Capture(host, "popup-open-before");

        // Opened from a component's tick, as the back key opens it: in the middle of a frame.
        var opener = new SceneObject("Opener", null, world).AddComponent<OpenPopupOnTick>();
        // The component was added between frames, so its first tick falls inside the first of
        // these six. Frame 0 is therefore the very frame in which the popup opens.
        var frames = new List<FrameImage>();
        for (int i = 0; i < 6; i++)
        {
            // The capture has to be asked for before the frame runs, because it is that frame
            // which fills LastCapture.
            host.RequestCapture();
            Assert.True(host.RunFrame());
            frames.Add(host.LastCapture!);
        }

        var quit = Assert.IsType<PopupGameQuit>(opener.Opened);
        Screenshots.Save(Strip(frames), "popup-open-frames");
        // The view comes up from a negative local y, and the wait ends within one unit of zero.
        // The 40 frames after it let the motion settle before anything is measured.
        RunUntil(host, () => quit.ObjectMainView!.Transform.LocalPosition.Y > -1f, "the quit popup in place", 600);
        Frames(host, 40);
        var open = Capture(host, "quit-open");
        // Measured only now, at rest, because the early frames are judged at the popup's final
        // place and not where it was at the time.
        var view = quit.ObjectMainView!.GetScreenQuad().Bounds;
        var inPlace = open.GetPixel((int)view.Center.X, (int)(view.Y + (view.Height * 0.3f)));
        Assert.True(Brightness(inPlace) > 0.7f, $"the quit popup's light frame is in place: {inPlace}");
        for (int i = 0; i < frames.Count; i++)
        {
            // The same point that is brighter than 0.7 when the popup is open must be darker than
            // 0.5 in each early frame. A popup drawn once in its final place before its motion
            // starts would show up here.
            var seen = frames[i].GetPixel((int)view.Center.X, (int)(view.Y + (view.Height * 0.3f)));
            Assert.True(Brightness(seen) < 0.5f, $"frame {i} after the opening shows the popup at its final place: {seen}");
        }

        // One even dim under the quit popup: over the board as over the HUD and the booster bar.
        var top = open.GetPixel(open.Width / 2, 10);
        var board = open.GetPixel(12, open.Height / 2);
        var bottom = open.GetPixel(12, open.Height - 10);
        // The three points lie near the top edge, at the left edge half way down, and near the
        // bottom edge. A dim laid twice over one part, or missing from it, would set that point
        // apart from the board's.
        Assert.True(Math.Abs(Brightness(board) - Brightness(top)) < 0.04f && Math.Abs(Brightness(board) - Brightness(bottom)) < 0.04f, $"the dim is even: top {top}, board {board}, bottom {bottom}");
        _ = before;
    }

    [WindowFact]
    public void Pieces_enter_from_behind_the_board_top_and_the_game_over_popup_keeps_its_buttons_clear_of_the_coin_bar()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        var lobby = BootToLobby(world, host);

        // Level 1 with one move and a goal no move can meet: the move's refill, then always the game over.
        var record = LevelTables.Of(world).Levels[1];
        // The level record is changed in memory before the ball is clicked, so the level starts
        // with these values.
        record.move_count = 1;
        record.collect_data = "N1:999";
        Click(host, x, Centre(lobby.listObj[0].listObjLevelBalls[0]));
        WaitForLevelReady(host, "the level ready");
        RunUntil(host, () => Ready(GameMain.main!), "the board at rest", 3000);
        Frames(host, 60);
        // The reference picture is taken after 60 quiet frames, so that a later difference comes
        // from the move and not from the level's entry.
        var still = Capture(host, "board-before-refill");
        var gm = GameMain.main!;
        var bm = BoardManager.main!;
        var camera = ControlAssistant.main!.controlCamera!;

        // A move, then the frames of its refill: whenever a piece is above its column's top cell, the
        // window above the board's top edge shows what it showed before the move.
        Assert.Equal(1, gm.moveCount);
        var best = BestMove(gm);
        // The move's two cells become a direction: from (3, 2) to (4, 2) the difference is (1, 0).
        bm.GetSlot(best.fromX, best.fromY)!.GetChip()!.Swap(SideOf(best.toX - best.fromX, best.toY - best.fromY));
        bool seenAbove = false;
        // Looks again after every single frame, for up to 240, because a piece is above the board
        // only briefly.
        for (int frame = 0; frame < 240 && !seenAbove; frame++)
        {
            foreach (var cell in bm.slots.Values)
            {
                // Keeps only cells that have no slot above them and hold a chip, which are the
                // tops of their columns.
                if (bm.GetSlot(cell.x, cell.y + 1) is not null || cell.GetChip() is not { } chip)
                {
                    continue;
                }

                var p = chip.Transform.Position;
                var home = cell.Transform.Position;
                // World y grows upwards. With the cell at y 200, a chip at 270 counts as above the
                // board and one at 250 does not. The sideways limit of two units leaves out chips
                // that are not straight above their cell.
                if (p.Y < home.Y + 60f || Math.Abs(p.X - home.X) > 2f)
                {
                    continue;
                }

                // Higher than a cell above its column's top cell: all of it is off the board.
                var shot = Capture(host, "board-refill");
                var at = camera.WorldToScreen(new Vector2(p.X, p.Y));
                var was = still.GetPixel((int)at.X, (int)at.Y);
                var now = shot.GetPixel((int)at.X, (int)at.Y);
                // Compares the chip's own position on screen before and after the move. Equal
                // brightness means the piece is hidden there, although the game already has it at
                // that place.
                Assert.True(Math.Abs(Brightness(was) - Brightness(now)) < 0.03f, $"above column {cell.x} a falling piece shows: {was} then {now}");
                seenAbove = true;
                // Leaves only the loop over cells. The flag set just before it ends the loop over
                // frames.
                break;
            }

            if (!seenAbove)
            {
                Frames(host, 1);
            }
        }

        // Without this the test would pass when no chip was ever caught above the board and
        // nothing had been compared.
        Assert.True(seenAbove, "no piece came in from above the board");

        // Also ends on bonus time, so that a level won by surprise is reported by the next line
        // and not as a timeout.
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupGameOver { tweeningCompleted: true } || gm.isBonusTime, "the game over popup", 3000);
        Assert.False(gm.isBonusTime, "the level was won");
        var over = (PopupGameOver)PopupManager.Instance.CurrentPopup!;
        Frames(host, 20);
        var shotOver = Capture(host, "gameover");
        var coins = UIManager.Instance.CoinBarLayer!.Find("CoinPanel")!.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
        var close = over.PosButtonCancel!;
        var closeBox = close.GetScreenQuad().Bounds;
        Assert.False(coins.Overlaps(closeBox), $"the coin bar {coins} covers the close button {closeBox}");
        // Clear boxes alone do not prove that the button can be clicked. The raycast asks the
        // interface what lies at its centre, and a hit on a child of the button counts as well.
        Assert.True(world.UI().Raycast(closeBox.Center, out var hit) && IsUnder(hit.Target, close.Owner), "the close button takes the click");
        // Sampled 30 per cent of the button's width to the left of its centre, not in the middle.
        var red = shotOver.GetPixel((int)closeBox.Center.X - (int)(closeBox.Width * 0.3f), (int)closeBox.Center.Y);
        Assert.True(red.R > red.B, $"the close button's red shows: {red}");
        // Makes sure that the loop below checks at least one goal.
        Assert.NotEmpty(over.Entries);
        foreach (var entry in over.Entries)
        {
            Assert.False(entry.ObjCheck!.ActiveSelf, "an open goal shows no check");

            // Three-digit goals (the table has them) keep their count on one line within the entry.
            var count = entry.TextTargetCount!;
            var width = entry.Owner.GetComponent<RectTransform>()!.SizeDelta.X;
            // The goal of 999 set above gives a three-digit count. It must neither wrap onto a
            // second line nor want more width than its entry has.
            Assert.Equal(1, count.Layout.Lines.Length);
            Assert.True(count.PreferredWidth <= width, $"the count {count.Value} takes {count.PreferredWidth}, wider than its entry {width}");
        }
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(320, 480)]
    public void While_the_curtain_lifts_into_a_level_no_piece_shows_beside_or_above_the_board(int width, int height)
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false, Width = width, Height = height });
        using var x = new FakeX11Input();
        var lobby = BootToLobby(world, host);
        var switcher = SceneControlManager.Instance;
        var curtain = switcher.sceneChangeLoading!;
        Click(host, x, Centre(lobby.listObj[0].listObjLevelBalls[0]));
        // Waits for the switch to begin, since the loop below runs only while it is in progress
        // and would otherwise end at once.
        RunUntil(host, () => switcher.IsLoadingScene, "the switch to the level", 200);

        // Every frame of the switch: once pieces are on a board behind a curtain that lets anything through,
        // the strips beside the board and the cell's height above it show one even colour, the backdrop
        // under the curtain.
        var seen = new List<FrameImage>();
        var frameLog = new List<string>();
        while (switcher.IsLoadingScene)
        {
            // Each pass logs one line, so the log's length counts the frames and stops a switch
            // that never ends.
            Assert.True(frameLog.Count < 1500, "the switch never ended");
            var shot = Capture(host, $"curtain-into-level-{width}x{height}");
            var bm = BoardManager.main;
            var camera = ControlAssistant.main?.controlCamera;
            // How opaque the curtain is, from 0 for open to 1 for closed. A missing or inactive
            // panel counts as open.
            float cover = curtain.currentPanel is { } panel && panel.Owner.ActiveInHierarchy ? panel.Alpha : 0f;
            var area = bm is { IsAlive: true } ? CellsArea(bm) : Bounds2D.Empty;
            frameLog.Add($"cover {cover:0.00}, board {bm is { IsAlive: true }}, camera {camera is not null}, cells {!area.IsEmpty}, chips {world.Scenes.FindObjectsOfType<Chip>().Count}");
            // Skips frames with nothing to judge: no living board, camera, cells or chips yet, or
            // a curtain more than 0.9 opaque. They stay in the log, which explains the failure if
            // no frame qualifies.
            if (bm is not { IsAlive: true } || camera is null || area.IsEmpty || cover > 0.9f || !world.Scenes.FindObjectsOfType<Chip>().Any())
            {
                continue;
            }

            var a = camera.WorldToScreen(area.Min);
            var b = camera.WorldToScreen(area.Max);
            // The lower world corner need not be the upper screen corner, as world y grows upwards
            // and screen y downwards. Taking the smaller and larger value on each axis gives left,
            // right, top and bottom either way.
            int left = (int)MathF.Min(a.X, b.X);
            int right = (int)MathF.Max(a.X, b.X);
            int top = (int)MathF.Min(a.Y, b.Y);
            int bottom = (int)MathF.Max(a.Y, b.Y);
            // The width of one cell in pixels: a board 450 pixels wide with nine columns gives 50.
            // The lower bound of 1 prevents a division by zero.
            int cell = (right - left) / Math.Max(1, bm.boardData!.width);
            var samples = new List<(int X, int Y)>();

            // Clear of the board's frame and of the few pixels a popping piece may swell past the cells.
            const int edge = 14;
            // Samples a strip one cell wide on both sides, every six pixels. With cells of 50
            // pixels the distances from the board run 14, 20 and so on up to 62.
            for (int y = top + edge; y < bottom - edge; y += 6)
            {
                for (int d = edge; d < edge + cell; d += 6)
                {
                    samples.Add((left - d, y));
                    samples.Add((right + d, y));
                }
            }

            // The strip above is one cell high and ends 14 pixels short of the board. The area
            // below the board is not sampled.
            for (int y = top - cell - edge; y < top - edge; y += 6)
            {
                for (int sx = left + edge; sx < right - edge; sx += 6)
                {
                    samples.Add((sx, y));
                }
            }

            Assert.NotEmpty(samples);
            // The first sample serves as the backdrop for all the others. If a piece covered that
            // very point, the samples on bare backdrop would differ from it and still fail the
            // test.
            var backdrop = shot.GetPixel(samples[0].X, samples[0].Y);
            foreach (var (sx, sy) in samples)
            {
                var c = shot.GetPixel(sx, sy);
                Assert.True(
                    Math.Abs(c.R - backdrop.R) < 0.06f && Math.Abs(c.G - backdrop.G) < 0.06f && Math.Abs(c.B - backdrop.B) < 0.06f,
                    $"frame {seen.Count} of the lifting curtain (cover {cover:0.00}) shows something at ({sx}, {sy}) outside the board {left}..{right} x {top}..{bottom}: {c} over the backdrop {backdrop}");
            }

            // Counts only frames that were really compared, so the check after the loop fails if
            // every frame was skipped.
            seen.Add(shot);
        }

        Assert.True(seen.Count > 0, "no frame of the switch showed the board through the curtain: " + string.Join("; ", frameLog));
        Screenshots.Save(Strip(seen), $"curtain-into-level-frames-{width}x{height}");
    }

    [WindowFact]
    public void The_lobby_after_the_last_level_shows_it_cleared_and_centres_its_title_over_the_list_when_wide()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        var lobby = BootToLobby(world, host);
        var player = PlayerDataManager.Instance;
        int last = ServerDataTable.Instance.MAX_LEVEL;
        // Levels count from 1, and each gets a score up to and including the last, which is what
        // makes AllLevelCleared true.
        for (int level = 1; level <= last; level++)
        {
            player.UpdateLevelScore(level, 1000, 3);
        }

        Assert.True(player.AllLevelCleared);

        // The lobby was built before the scores were recorded, so its list is loaded again to show
        // them.
        lobby.LoadLevelBallList();

        // Every level has its ball, the last row's too.
        Assert.Equal((last + SceneLobby.LevelsPerRow - 1) / SceneLobby.LevelsPerRow, lobby.listObj.Count);
        int shown = last;
        // Levels count from 1 and rows from 0, hence the subtraction. With 20 levels in a row,
        // level 40 is in row 39 / 20 = 1 and level 41 in row 2. The row count above rounds up in
        // the same way, so 41 levels need three rows.
        lobby.listObj[(shown - 1) / SceneLobby.LevelsPerRow].OnPressButton(true);
        Frames(host, 20);

        // The last row opens at the foot of the list: scroll down to its last ball, as a player would.
        lobby.LevelBallScrollRect!.VerticalNormalizedPosition = 0f;
        Frames(host, 20);
        var shot = Capture(host, "lobby-cleared");
        var row = lobby.listObj[(shown - 1) / SceneLobby.LevelsPerRow];
        var lastBall = row.listObjLevelBalls[^1];
        // The ball is named after its level, so this proves that the row ends with the last level
        // and not with a spare ball.
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), lastBall.Name);
        Assert.False(lastBall.Find("Current")!.ActiveSelf, "the last level is not marked as the one to play");
        Assert.Equal(UiArtNames.LevelBallCleared, lastBall.GetComponent<Image>()!.SpriteName);
        // Both points lie 30 per cent of a ball's width left of the centre, so the same spot of
        // the art is compared on the last ball and on the first of its row.
        var side = Centre(lastBall) - new Vector2(lastBall.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Width * 0.3f, 0f);
        var first = Centre(row.listObjLevelBalls[0]) - new Vector2(lastBall.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Width * 0.3f, 0f);
        var a = shot.GetPixel((int)side.X, (int)side.Y);
        var b = shot.GetPixel((int)first.X, (int)first.Y);
        Assert.True(Math.Abs(a.R - b.R) < 0.1f && Math.Abs(a.G - b.G) < 0.1f && Math.Abs(a.B - b.B) < 0.1f, $"the last ball looks as cleared as the first: {a} and {b}");

        // A closed row is its header alone.
        row.OnPressButton(false);
        Frames(host, 60);
        Assert.False(row.ObjPanel!.ActiveSelf, "a closed row hides its body");
        Capture(host, "lobby-collapsed");
        // Opened again so that the wide layout is measured with the row showing its levels.
        row.OnPressButton(true);

        // The window system may apply the new size some time after the call, so the test waits
        // until the host reports it. The frames that follow let the layout move before positions
        // are read.
        Rl.SetWindowSize(1280, 720);
        RunUntil(host, () => host.ScreenWidth == 1280, "the wide window", 200);
        Frames(host, 10);
        Capture(host, "lobby-landscape");
        var title = Centre(lobby.Owner.FindDeep("Title")!);
        var list = Centre(lobby.RTLevelBallScrollPanel!.Owner);
        // The title is compared with the centre of the list's panel, not of the window, so a list
        // placed off centre must take its title along.
        Assert.True(Math.Abs(title.X - list.X) < 2f, $"the title {title} is centred over the list {list}");
        var coins = UIManager.Instance.CoinBarLayer!.Find("CoinPanel")!.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
        Assert.False(coins.Overlaps(lobby.Owner.FindDeep("Title")!.GetComponent<RectTransform>()!.GetScreenQuad().Bounds), "the coin bar leaves the title clear");
    }

    // Where the board's cells lie now, edge to edge.
    private static Bounds2D CellsArea(BoardManager board)
    {
        // A slot's position is its centre, so half the spacing is added on each side. With a
        // spacing of 80, a cell at x 0 would cover -40 to 40.
        const float half = BoardManager.slotOffset * 0.5f;
        // Stays empty when the board has no slots, which the caller tests with IsEmpty before
        // using the corners.
        var area = Bounds2D.Empty;
        foreach (var cell in board.slots.Values)
        {
            var p = cell.Transform.Position;
            area = area.Encapsulate(new Vector2(p.X - half, p.Y - half)).Encapsulate(new Vector2(p.X + half, p.Y + half));
        }

        return area;
    }

    // The frames side by side, each at half size.
    private static FrameImage Strip(List<FrameImage> frames)
    {
        // The first frame sets the size for all, so the list must not be empty and the frames must
        // be equally large. An odd last row or column is dropped.
        int w = frames[0].Width / 2;
        int h = frames[0].Height / 2;
        // Four bytes for each pixel. Six frames of 540 by 960 become a picture of 1620 by 480.
        var rgba = new byte[w * frames.Count * h * 4];
        for (int f = 0; f < frames.Count; f++)
        {
            var src = frames[f];
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    // Takes every second pixel of every second row without blending. The target
                    // index goes down y full rows of the strip, then f frames to the right: with w
                    // = 270, the first pixel of frame 1 lands at byte 270 * 4 = 1080.
                    int from = (((y * 2) * src.Width) + (x * 2)) * 4;
                    int to = ((y * w * frames.Count) + (f * w) + x) * 4;
                    Array.Copy(src.Rgba, from, rgba, to, 4);
                }
            }
        }

        return new FrameImage(w * frames.Count, h, rgba);
    }

    /// <summary>
    /// Opens the quit popup during a component tick, which a call from the test between two frames
    /// could not do.
    /// </summary>
    private sealed class OpenPopupOnTick : Component
    {
        public Popup? Opened { get; private set; }

        protected override void Tick()
        {
            // Ticks come every frame, and this check keeps a second popup from opening. If Open
            // returned null, the next tick would try again.
            if (Opened is null)
            {
                Opened = PopupManager.Instance.Open(PopupType.PopupGameQuit, true);
            }
        }
    }
}
