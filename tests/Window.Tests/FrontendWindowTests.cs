/*
 * Runs the game from its first scene in a real window, measures the start-up, plays a level
 * through to the next one and opens the hammer store. Waits run frames until game state matches;
 * checks then read scene objects, UI raycasts and pixels of captured frames. BootToLobby comes
 * first, a click on a level ball loads the game scene, and WaitForLevelReady must return before
 * the board or HUD is used. The mouse goes through the fake X11 input, while moves on the board
 * call the chips directly. The helpers at the end also serve the other tests of this partial
 * class.
 */
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Raylib;
using Tessavine.Engine.UI;
using Tessavine.Game;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using Xunit.Abstractions;
using static Tessavine.Window.Tests.WindowSteps;
using Rl = Raylib_cs.Raylib;

namespace Tessavine.Window.Tests;

/// <summary>The front end in the real window: the lobby, a level with its HUD, the result popup over the board.</summary>
[Collection(WindowCollection.Name)]
public partial class FrontendWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Spells out the boot instead of calling BootToLobby, because it has to read the clock between
    /// the steps. The watch starts before the world is built, so that cost is counted too.
    /// </summary>
    [WindowFact]
    public void Start_up_reaches_the_first_lobby_frame_in_the_window_within_seconds()
    {
        using var folder = new TempFolder();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        var windowOpen = clock.Elapsed;
        GameEntry.Install(world);
        Assert.NotNull(world.Scenes.Load(GameEntry.FirstScene));
        var switcher = SceneControlManager.Instance;
        int frames = 0;
        while (switcher.CurrentSceneType != SceneType.Lobby)
        {
            Assert.True(host.RunFrame());
            // The counter goes up before the comparison, so the test fails on the 600th frame
            // without a lobby instead of looping forever.
            Assert.True(++frames < 600, "the lobby did not come");
        }

        // The frame that draws the lobby for the first time (under the lifting curtain).
        Assert.True(host.RunFrame());
        var firstLobbyFrame = clock.Elapsed;
        RunUntil(host, () => !switcher.IsLoadingScene, "the curtain lifted");
        var lobbyTakesInput = clock.Elapsed;
        // Invariant formatting keeps the numbers alike on machines with other cultures. The loop's
        // count leaves out the frame that drew the lobby, hence the plus one.
        var line = FormattableString.Invariant(
            $"window start-up: window open {windowOpen.TotalMilliseconds:F0} ms, first lobby frame {firstLobbyFrame.TotalMilliseconds:F0} ms ({frames + 1} frames), lobby taking input {lobbyTakesInput.TotalMilliseconds:F0} ms");
        output.WriteLine(line);
        File.WriteAllText(Path.Combine(Screenshots.Folder, "startup-window.txt"), line + Environment.NewLine);
        // The line is written out before this check, so a slow run still leaves its numbers. Only
        // the first lobby frame has a time limit here; the moment input is taken is just reported.
        Assert.True(firstLobbyFrame < TimeSpan.FromSeconds(20), line);
    }

    /// <summary>
    /// One long run through lobby, portrait and landscape HUD, a whole level, its result and the
    /// start of level 2. The steps build on each other, so their order matters.
    /// </summary>
    [WindowFact]
    public void Lobby_then_a_level_with_its_hud_then_the_result_popup_over_the_board()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        var lobby = BootToLobby(world, host);
        var switcher = SceneControlManager.Instance;
        var ball = lobby.listObj[0].listObjLevelBalls[0];
        var ballAt = Centre(ball);
        var header = Centre(lobby.listObj[0].Owner.Find("Header")!);
        var lobbyShot = Capture(host, "lobby");
        // Left of the number, on the ball itself.
        var ballSide = ballAt - new Vector2(ball.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Width * 0.3f, 0f);
        // The sample lies 0.3 of the width left of the centre, still inside the ball, whose edge
        // is at 0.5: for a ball 100 pixels wide, 30 out of 50.
        Assert.True(IsReddish(lobbyShot, ballSide), $"level ball 1 is pink at {ballSide}: {lobbyShot.GetPixel((int)ballSide.X, (int)ballSide.Y)}");
        Assert.True(Brightness(lobbyShot.GetPixel((int)header.X, (int)header.Y)) > 0.8f, "the stage row's header is light");
        Assert.True(DistinctColours(lobbyShot, Centre(lobby.listObj[0].Owner.Find("LevelBalls")!), 200) > 20, "the open row shows its balls");

        // A real click on the ball, through the X server.
        var origin = Rl.GetWindowPosition();
        // The X pointer moves in screen coordinates, so the window's origin is added: a window at
        // x 100 and a ball at 200 give 300. The same origin serves the click on the next button
        // later, so the window must stay where it is.
        x.MoveTo((int)(origin.X + ballAt.X), (int)(origin.Y + ballAt.Y));
        Frames(host, 3);
        // Press and release fall in different frames, because input polled once a frame could
        // otherwise miss the click.
        x.Button(FakeX11Input.LeftButton, true);
        Frames(host, 2);
        x.Button(FakeX11Input.LeftButton, false);
        RunUntil(host, () => switcher.CurrentSceneType == SceneType.Game && !switcher.IsLoadingScene, "the game scene");
        WaitForLevelReady(host, "the level ready");
        Frames(host, 30);
        var hud = CPanelGameUI.Instance!;
        var moves = Centre(hud.varPortrait!.TweenValueMoveInfo!.Owner);
        var hudShot = Capture(host, "hud");
        // 0.38 of the width left of the centre is still on the badge, beside the number in its
        // middle.
        var badge = moves - new Vector2(hud.varPortrait.TweenValueMoveInfo.GetScreenQuad().Bounds.Width * 0.38f, 0f);
        Assert.True(IsReddish(hudShot, badge), $"the moves badge shows at the top: {hudShot.GetPixel((int)badge.X, (int)badge.Y)}");
        Assert.True(DistinctColours(hudShot, new Vector2(hudShot.Width / 2f, hudShot.Height / 2f), 150) > 30, "the board shows its chips in the middle");

        // Wider than tall, the HUD moves beside the board.
        Rl.SetWindowSize(1280, 720);
        // The window's size and the HUD's layout change at different moments, so both are awaited
        // before the boxes are measured.
        RunUntil(host, () => host.ScreenWidth == 1280 && hud.varPortrait.orientationType == OrientationType.Landscape, "the landscape layout", 200);
        Frames(host, 60);
        var wide = Capture(host, "hud-landscape");

        // Booster buttons keep a touch size beside the board, inside the window and clear of the goals.
        var goalsBox = hud.varPortrait.TweenValueCollectInfo!.GetScreenQuad().Bounds;
        foreach (var booster in hud.varPortrait.boosterUI)
        {
            var box = booster.Owner.GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
            // Sizes are measured on screen after scaling, so this catches a layout that shrinks
            // the buttons below 56 pixels.
            Assert.True(box.Width >= 56f && box.Height >= 56f, $"booster {booster.boosterType} is {box.Width} x {box.Height} px");
            Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= wide.Width && box.YMax <= wide.Height, $"booster {booster.boosterType} at {box} is inside the window");
            Assert.False(box.Overlaps(goalsBox), $"booster {booster.boosterType} at {box} covers the goals {goalsBox}");
        }

        var wideMoves = Centre(hud.varPortrait.TweenValueMoveInfo.Owner);
        // At a width of 1280 the badge's centre must be left of 320.
        Assert.True(wideMoves.X < wide.Width * 0.25f, $"the moves badge sits left of the board: {wideMoves}");
        var wideBadge = wideMoves - new Vector2(hud.varPortrait.TweenValueMoveInfo.GetScreenQuad().Bounds.Width * 0.38f, 0f);
        Assert.True(IsReddish(wide, wideBadge), "the moves badge shows in landscape");
        // The rest of the test clicks and samples in the portrait layout, so the window goes back
        // first.
        Rl.SetWindowSize(540, 960);
        RunUntil(host, () => host.ScreenWidth == 540 && hud.varPortrait.orientationType == OrientationType.Portrait, "the portrait layout again", 200);

        // Plays the strongest move found each turn until the level is won or lost, for 60 moves at
        // most.
        for (int move = 0; move < 60 && !GameMain.main!.isGameResult; move++)
        {
            RunUntil(host, () => Ready(GameMain.main!), "the level ready for a move", 3000);
            // Ready is also true once the result is in, so the level may have been decided during
            // the wait, with no move left to make.
            if (GameMain.main!.isGameResult)
            {
                break;
            }

            var best = BestMove(GameMain.main!);
            var chip = BoardManager.main!.GetSlot(best.fromX, best.fromY)!.GetChip()!;
            // The swap is made on the chip itself, not with the mouse. A move from (3, 4) to (4,
            // 4) gives the step (1, 0) and so Side.Right.
            chip.Swap(SideOf(best.toX - best.fromX, best.toY - best.fromY));
            // A few frames let the swap get under way, so that Ready does not judge the board as
            // it stood before the move.
            Frames(host, 5);
        }

        Assert.True(GameMain.main!.isGameResult, "the level was decided");
        // The result is shown by PopupGameStart, and the captures wait for its stars so they do
        // not catch it half drawn.
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupGameStart { StarSequenceDone: true }, "the result popup with its stars", 3000);
        Frames(host, 10);
        var popup = (PopupGameStart)PopupManager.Instance.CurrentPopup!;
        var next = popup.Owner.FindDeep("ButtonNext")!;
        var view = Centre(popup.MainView!.Owner);
        var resultShot = Capture(host, "result");
        Assert.True(Brightness(resultShot.GetPixel((int)view.X, (int)(view.Y + 40))) > 0.75f, "the popup's light frame covers the middle of the board");
        var nextAt = Centre(next);
        var green = resultShot.GetPixel((int)nextAt.X, (int)nextAt.Y + 14);
        Assert.True(green.G > green.R && green.G > green.B, $"the next button is green on top: {green}");
        // The ray may hit a child of the button, such as its label, so the hit is accepted
        // anywhere below the button.
        Assert.True(world.UI().Raycast(nextAt, out var hit) && IsUnder(hit.Target, next), "the next button takes the click");

        // Next, with the real mouse: level 2 starts as full and as untouched as the first level did.
        x.MoveTo((int)(origin.X + nextAt.X), (int)(origin.Y + nextAt.Y));
        Frames(host, 3);
        x.Button(FakeX11Input.LeftButton, true);
        Frames(host, 2);
        x.Button(FakeX11Input.LeftButton, false);
        // Both levels run in the game scene, so only the map's id tells the new level from the one
        // just finished; without it the wait could end at once.
        RunUntil(host, () => MapData.main?.gid == 2 && switcher.CurrentSceneType == SceneType.Game && !switcher.IsLoadingScene, "level 2's scene", 3000);
        WaitForLevelReady(host, "level 2 ready");
        Frames(host, 20);
        var second = GameMain.main!;
        var secondShot = Capture(host, "second-level-start");
        Assert.Equal(0, second.score);
        Assert.Equal(MapData.main!.moveCount, second.moveCount);
        // Goals with a count of zero are not asked for in this level and are skipped. The others
        // must still have their full count left.
        foreach (var goal in MapData.main.collectBlocks.Where(g => g.count > 0))
        {
            Assert.Equal(goal.count, second.countOfEachTargetCount[(int)goal.GetCollectBlockType()]);
        }

        var board = BoardManager.main!;
        var data = board.boardData!;
        for (int cx = 0; cx < data.width; cx++)
        {
            for (int cy = 0; cy < data.height; cy++)
            {
                // False marks a hole in the board's shape, where no chip is expected.
                if (data.slots[cx, cy])
                {
                    var cell = board.GetSlot(cx, cy)!;
                    // Idle motions may nudge a chip a little; one still falling in is a cell or more away.
                    var held = cell.GetChip();
                    Assert.True(held is not null, $"cell ({cx}, {cy}) holds a chip");
                    var off = held!.Transform.Position - cell.Transform.Position;
                    // Only X and Y count, and the limit is strict: an offset of (3, 4) has length
                    // 5 and passes, one of (0, 12) fails.
                    Assert.True(new Vector2(off.X, off.Y).Length() < 12f, $"the chip of cell ({cx}, {cy}) is {off} off its place");
                }
            }
        }

        Assert.True(DistinctColours(secondShot, new Vector2(secondShot.Width / 2f, secondShot.Height / 2f), 150) > 30, "level 2's board shows its chips");
    }

    /// <summary>
    /// With no hammers left, the same tap that would arm the booster has to open the store for it.
    /// </summary>
    [WindowFact]
    public void A_real_tap_on_the_hammer_with_no_stock_opens_the_hammer_store_over_the_level()
    {
        using var folder = new TempFolder();
        var world = new World(new WorldOptions { Seed = 7, DataFolder = folder.Path });
        using var host = new WindowHost(world, new WindowOptions { Audio = false });
        using var x = new FakeX11Input();
        var lobby = BootToLobby(world, host);
        var switcher = SceneControlManager.Instance;
        Click(host, x, Centre(lobby.listObj[0].listObjLevelBalls[0]));
        RunUntil(host, () => switcher.CurrentSceneType == SceneType.Game && !switcher.IsLoadingScene, "the game scene");
        WaitForLevelReady(host, "the level ready");

        // The booster row has slid in by now.
        Frames(host, 90);
        PlayerDataManager.Instance.UpdateBoosterData((int)BoosterType.Hammer, 0);
        // The button gets two frames to take up the new stock before its plus badge is checked.
        Frames(host, 2);
        var hammer = CPanelGameUI.Instance!.varPortrait!.boosterUI.Single(b => b.boosterType == BoosterType.Hammer);
        Assert.True(hammer.ObjPlus!.ActiveSelf, "the empty hammer shows its plus badge");
        var hammerAt = Centre(hammer.Owner);
        // Checking the ray before the tap tells a covered button from a store that fails to open.
        Assert.True(world.UI().Raycast(hammerAt, out var onHammer) && IsUnder(onHammer.Target, hammer.Owner), "the hammer button takes the tap");
        var before = Capture(host, "booster-hammer-empty");

        Click(host, x, hammerAt);
        RunUntil(host, () => PopupManager.Instance.CurrentPopup is PopupInGameItemStore { IsOpening: false }, "the hammer store open", 300);
        Frames(host, 20);
        var store = (PopupInGameItemStore)PopupManager.Instance.CurrentPopup!;
        var shot = Capture(host, "booster-store");
        Assert.Equal("Magic Hammer", store.TextTitle!.Value);
        Assert.NotEmpty(store.listItems);
        // Assert.All passes on an empty list, so the check that there are offers has to come
        // before it.
        Assert.All(store.listItems, item => Assert.Equal((int)BoosterType.Hammer, item.boosterType));
        var row = store.listItems[0];
        Assert.True(row.ObjsBoosterIcon[(int)BoosterType.Hammer]!.ActiveInHierarchy, "the offer shows the hammer");
        var view = Centre(store.Owner.FindDeep("MainView")!);
        Assert.True(DistinctColours(shot, view, 120) > 8, "the store's frame and offers show in the middle");
        var seen = shot.GetPixel((int)view.X, (int)view.Y - 150);
        var board = before.GetPixel((int)view.X, (int)view.Y - 150);
        // One difference is enough, as two colours can be equally bright: brightness 0.50 to 0.52
        // with blue 0.3 to 0.6 still counts as covered.
        Assert.True(MathF.Abs(Brightness(seen) - Brightness(board)) > 0.05f || MathF.Abs(seen.B - board.B) > 0.05f, $"the store covers the board: {board} then {seen}");
        var buyAt = Centre(row.ButtonBuy!.Owner);
        Assert.True(world.UI().Raycast(buyAt, out var onBuy) && IsUnder(onBuy.Target, row.ButtonBuy.Owner), "the offer's buy button takes the next tap");
    }

    // A click through the X server, where a player's comes from.
    private static void Click(WindowHost host, FakeX11Input x, Vector2 at)
    {
        // The target is given in window pixels, so the window's current origin is added on every
        // call.
        var origin = Rl.GetWindowPosition();
        x.MoveTo((int)(origin.X + at.X), (int)(origin.Y + at.Y));
        Frames(host, 3);
        x.Button(FakeX11Input.LeftButton, true);
        Frames(host, 2);
        x.Button(FakeX11Input.LeftButton, false);
        // The release needs frames of its own to reach the game before the caller looks at the
        // outcome.
        Frames(host, 2);
    }

    /// <summary>
    /// True when the level is decided or the next move may be made. The second case needs the last
    /// turn settled, no swap still animating and no popup open; a missing AnimationAssistant counts
    /// as not swapping.
    /// </summary>
    private static bool Ready(GameMain gm) =>
        gm.isGameResult || (gm.isPlaying && gm.Gates.isTurnResultEnd && gm.CanINextTurn() && gm.CanIWait() && AnimationAssistant.main?.Swapping != true && !PopupManager.Instance.IsOpenPopupNow());

    /// <summary>
    /// Picks the move with the highest potential and fails the test if there is none. On a tie the
    /// earlier move stays, because the comparison is strict: of 3, 5, 5 the second is taken.
    /// </summary>
    private static Move BestMove(GameMain gm)
    {
        var moves = gm.FindMoves(false);
        Assert.NotEmpty(moves);
        var best = moves[0];
        foreach (var m in moves)
        {
            if (m.potential > best.potential)
            {
                best = m;
            }
        }

        return best;
    }

    /// <summary>
    /// Expects a step to a direct neighbour, with Y growing upwards on the board. Everything but
    /// the three listed steps, even (0, 0), comes out as Bottom.
    /// </summary>
    private static Side SideOf(int dx, int dy) => (dx, dy) switch
    {
        (1, 0) => Side.Right,
        (-1, 0) => Side.Left,
        (0, 1) => Side.Top,
        _ => Side.Bottom,
    };

    /// <summary>
    /// Walks up the parents from the object, which itself counts as under the target. A null object
    /// gives false.
    /// </summary>
    private static bool IsUnder(SceneObject? o, SceneObject target)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == target)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Red only has to be strictly the largest channel, so pink passes and grey does not. Fractions
    /// of a pixel are cut off.
    /// </summary>
    private static bool IsReddish(FrameImage image, Vector2 at)
    {
        var c = image.GetPixel((int)at.X, (int)at.Y);
        return c.R > c.B && c.R > c.G;
    }

    // The game from its first scene to the lobby, shown and still.
    internal static SceneLobby BootToLobby(World world, WindowHost host, bool returningPlayer = true)
    {
        if (returningPlayer)
        {
            // Today's free spin taken and consent given: the lobby opens with nothing over it.
            world.Prefs.SetString("LastDailyBonus", DateText.Format(world.Clock.Now));
            world.Prefs.SetInt("policykeyy", 1);
        }

        // The prefs above are written before the game is installed and its first scene loaded, so
        // start-up already finds them.
        GameEntry.Install(world);
        Assert.NotNull(world.Scenes.Load(GameEntry.FirstScene));
        var switcher = SceneControlManager.Instance;
        // The scene type alone comes too early: the curtain must be gone and the lobby must report
        // itself shown.
        RunUntil(host, () => switcher.CurrentSceneType == SceneType.Lobby && !switcher.IsLoadingScene && world.Scenes.FindObjectOfType<SceneLobby>() is { IsShown: true }, "the lobby");
        Frames(host, 20);
        return world.Scenes.FindObjectOfType<SceneLobby>()!;
    }

    // A level that has started: its first card closed as a player would, then the board at rest with no popup.
    internal static void WaitForLevelReady(WindowHost host, string what)
    {
        // The && binds tighter than the ||, so the wait ends either with play begun and no popup,
        // or with the tutorial card open, whatever the board's state.
        RunUntil(host, () => GameMain.main is { isPlaying: true, isFirstBoardSetting: false } && !PopupManager.Instance.IsOpenPopupNow() || PopupManager.Instance.CurrentPopup is PopupLiteTutorial, what + ": playing", 3000);
        if (PopupManager.Instance.CurrentPopup is PopupLiteTutorial tip)
        {
            tip.OnEventClose();
        }

        // Closing the card takes time and the board may still be moving, so a second wait looks
        // for rest; without a card it also covers a board that has begun play but not settled.
        RunUntil(host, () => GameMain.main is { isPlaying: true } gm && gm.CanIWait() && !PopupManager.Instance.IsOpenPopupNow(), what, 2000);
    }

}
