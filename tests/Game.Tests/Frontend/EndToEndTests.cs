/*
 * Plays the game through its real scenes, from the lobby into a level and out again by winning,
 * quitting, losing or buying moves. FrontendGame boots the world and taps by screen position,
 * while the Player helpers find and drag swaps until the level can take a move or is decided. The
 * session, board and player data are singletons, so a test reads them after the scene that fills
 * them is running. Waits are bounded in frames, so a stuck transition fails and does not hang.
 */
using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Frontend;

public class EndToEndTests
{
    [Fact]
    public void From_the_first_scene_a_won_level_one_leads_through_next_into_level_two_and_the_advance_is_on_disk()
    {
        using var game = new FrontendGame();
        var lobby = game.WaitForLobby();
        var ball = lobby.listObj[0].listObjLevelBalls[0];
        Assert.Equal("1", ball.Name);
        game.Tap(ball);

        game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, "the game scene");
        Assert.Equal(1, MapData.main!.gid);
        var hud = CPanelGameUI.Instance;
        Assert.NotNull(hud);
        Player.PlayToResult(game);
        Assert.True(GameMain.main!.isGameResult);

        // The popup is current before its stars have finished, so the gate also asks for the end
        // of the star sequence; the score and star checks need the final state.
        game.StepUntil(() => game.Popups.CurrentPopup is PopupGameStart { StarSequenceDone: true }, "the result popup with its stars", 6000);
        var result = (PopupGameStart)game.Popups.CurrentPopup!;
        Assert.Equal(GameMain.main.score, result.ShownScore);
        Assert.InRange(result.LitStars, 1, 3);
        var next = result.Owner.FindDeep("ButtonNext")!;
        // A tap hits whatever lies topmost at that point. Checking first tells a covered button
        // apart from a button that does nothing.
        Assert.True(game.IsOnTop(next), "the next button is on top of the board and the HUD");
        game.Tap(next);

        game.StepUntil(() => GameMain.main is { isPlaying: true } && MapData.main?.gid == 2 && !game.Switcher.IsLoadingScene, "level 2 running", 4000);
        Assert.Equal(2, PlayerDataManager.Instance.CurrentLevelNo);
        Assert.Equal(SceneType.Game, game.Switcher.CurrentSceneType);
        // Level two loads the Game scene again, while GamePool is loaded a single time and is not
        // repeated.
        Assert.Equal(new[] { "Lobby", "GamePool", "Game", "Game" }, game.Switcher.LoadedSceneLog);

        // Reads the file while the game still runs, so the new level must have been written by
        // then and not at shutdown.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Harness.DataFolder, World.PrefsFileName)));
        // Cuts the raw JSON at its commas and takes the one piece that holds the quoted level key.
        // Single fails when the key is missing or turns up in two pieces.
        Assert.Contains("2", prefs.RootElement.GetRawText().Replace(" ", string.Empty, StringComparison.Ordinal)
            .Split(',').Where(p => p.Contains("\"" + PlayerDataManager.KEY_LEVEL + "\"", StringComparison.Ordinal)).Single(), StringComparison.Ordinal);
    }
}

public class LeavingALevelTests
{
    private static FrontendGame StartLevelOne() => Player.StartLevelOne();

    [Fact]
    public void The_back_key_in_a_level_asks_first_and_quit_returns_to_the_lobby()
    {
        using var game = StartLevelOne();
        game.Input.TapKey(Engine.Input.Key.Escape);
        game.Step(3);
        var quit = Assert.IsType<PopupGameQuit>(game.Popups.CurrentPopup);
        Assert.Equal("Do you really want to quit?", quit.TextTitle!.Value);
        Assert.Equal(SceneType.Game, game.Switcher.CurrentSceneType);

        // Closing the question goes back to the level.
        quit.OnEventClose();
        game.Step(3);
        Assert.False(game.Popups.IsOpenPopupNow());
        Assert.True(GameMain.main!.isPlaying);

        game.Input.TapKey(Engine.Input.Key.Escape);
        game.Step(3);
        quit = Assert.IsType<PopupGameQuit>(game.Popups.CurrentPopup);
        // The quit button is tapped by its screen position, so the popup must have finished
        // opening; two further seconds let it settle.
        game.StepUntil(() => !quit.IsOpening, "the question open");
        game.Harness.StepSeconds(2f);
        game.Tap(quit.Owner.FindDeep("ButtonQuit")!);
        game.WaitForLobby();
        Assert.Equal(1, PlayerDataManager.Instance.CurrentLevelNo);
    }

    /// <summary>
    /// Leaves one move and spends it, so the level ends with its goals unmet. The game must be
    /// ready for a move, as StartLevelOne leaves it. DragBestMove only queues the drag; the frames
    /// stepped afterwards carry it out.
    /// </summary>
    private static PopupGameOver LoseOnTheNextMove(FrontendGame game)
    {
        GameMain.main!.MoveCount = 1;
        Assert.True(Player.DragBestMove(game));
        game.StepUntil(() => game.Popups.CurrentPopup is PopupGameOver, "the game-over popup", 4000);
        game.Step(3);
        return (PopupGameOver)game.Popups.CurrentPopup!;
    }

    [Fact]
    public void Out_of_moves_offers_five_more_for_coins_and_buying_them_resumes_the_same_board()
    {
        using var game = StartLevelOne();
        var gm = GameMain.main!;
        var player = PlayerDataManager.Instance;
        var over = LoseOnTheNextMove(game);
        Assert.NotEmpty(over.Entries);
        Assert.All(over.Entries, e => Assert.Equal(CollectBlockType.NormalRed, e.collectType));
        Assert.NotNull(over.buyItem);

        // One coin below the price opens the coin shop, and closing that must bring back the same
        // game-over popup with the offer still standing.
        player.SetCoin(over.buyItem!.normal_price - 1);
        over.OnEventOK();
        Assert.IsType<PopupShopCoin>(game.Popups.CurrentPopup).OnEventClose();
        Assert.Same(over, game.Popups.CurrentPopup);

        player.SetCoin(over.buyItem.normal_price);
        // Kept from before the purchase, to prove that play resumes on this board object and not
        // on a reloaded one.
        var board = Tessavine.Game.Board.BoardManager.main;
        over.OnEventOK();
        game.StepUntil(() => gm.isPlaying && !gm.isGameResult, "the level resumed with the bought moves", 600);
        // The last move was spent, so the five bought moves are all there are: 0 + 5. The exact
        // price leaves no coins.
        Assert.Equal(5, gm.MoveCount);
        Assert.Equal(0, player.Coin);
        Assert.Same(board, Tessavine.Game.Board.BoardManager.main);
        Assert.Equal(SceneType.Game, game.Switcher.CurrentSceneType);
    }

    [Fact]
    public void Giving_up_on_the_game_over_popup_returns_to_the_lobby_with_the_level_still_current()
    {
        using var game = StartLevelOne();
        var over = LoseOnTheNextMove(game);
        over.OnEventClose();
        // Losing must not advance the player: the stored progress still names level 1.
        game.WaitForLobby();
        Assert.Equal(1, PlayerDataManager.Instance.CurrentLevelNo);
    }
}
