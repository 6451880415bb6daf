/*
 * Enters levels ten times in a row by one route and checks that each entry starts untouched. A
 * pass through the loop first runs AssertFreshStart on the level just entered, then leaves it by
 * the route under test, which has to lead to the next entry by itself. Quit and Press drive the
 * quit popup for two of the routes, and Player plays the level out for the third. The state is
 * read from GameMain.main, MapData.main and BoardManager.main once the level can take a move.
 */
using Tessavine.Engine.Input;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>However a level is entered, and however often, it starts full, still, at score 0 with every goal whole.</summary>
public class LevelEntryTests
{
    /// <summary>
    /// The lobby route taps the first level's ball again, while the win route moves on through
    /// ButtonNext, so the checks take the expected numbers from MapData.main and not from a fixed
    /// level.
    /// </summary>
    public enum Route
    {
        LobbyPlayAfterQuit,
        QuitPopupRetry,
        NextAfterWin,
    }

    [Theory]
    [InlineData(Route.LobbyPlayAfterQuit)]
    [InlineData(Route.QuitPopupRetry)]
    [InlineData(Route.NextAfterWin)]
    public void Every_entry_in_a_row_starts_a_full_board_at_score_0_with_its_goals_whole(Route route)
    {
        using var game = new FrontendGame();
        var lobby = game.WaitForLobby();
        game.Tap(lobby.listObj[0].listObjLevelBalls[0]);
        const int entries = 10;
        // The check comes before the exit, so ten entries test nine passages of the route; the
        // exit after the tenth is made but not followed by a check.
        for (int entry = 1; entry <= entries; entry++)
        {
            AssertFreshStart(game, $"entry {entry} by {route}");
            switch (route)
            {
                case Route.LobbyPlayAfterQuit:
                    Press(game, Quit(game), "ButtonQuit");
                    game.WaitForLobby();
                    game.Step(5);
                    game.Tap(game.Lobby!.listObj[0].listObjLevelBalls[0]);
                    break;
                case Route.QuitPopupRetry:
                    Press(game, Quit(game), "ButtonRetry");
                    break;
                case Route.NextAfterWin:
                    // The route is under test, not the level: moves enough for this player to win any of them.
                    GameMain.main!.moveCount += 40;
                    Player.PlayToResult(game);
                    // Fails here with the level's number, instead of running into the frame limit
                    // while waiting for a result popup that cannot come.
                    Assert.True(GameMain.main!.IsGameSuccess(false), $"level {MapData.main!.gid} was not won");
                    game.StepUntil(() => game.Popups.CurrentPopup is PopupGameStart { StarSequenceDone: true }, "the result popup", 6000);
                    game.Tap(game.Popups.CurrentPopup!.Owner.FindDeep("ButtonNext")!);
                    break;
            }
        }
    }

    /// <summary>
    /// Expects a level in play, where Escape brings up the quit question. It waits out the opening
    /// motion and one more second, so that the tap from Press meets a popup at rest.
    /// </summary>
    private static PopupGameQuit Quit(FrontendGame game)
    {
        game.Input.TapKey(Key.Escape);
        game.Step(3);
        var quit = Assert.IsType<PopupGameQuit>(game.Popups.CurrentPopup);
        game.StepUntil(() => !quit.IsOpening, "the quit question open");
        game.Harness.StepSeconds(1f);
        return quit;
    }

    private static void Press(FrontendGame game, PopupGameQuit quit, string button) => game.Tap(quit.Owner.FindDeep(button)!);

    // The moment the level can take its first move: nothing may have been crushed, scored or counted yet.
    private static void AssertFreshStart(FrontendGame game, string what)
    {
        // The waits come before the globals are read, since during a switch those could still
        // describe the level being left.
        game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, what + ": the game scene", 4000);
        Player.WaitForMove(game);
        var gm = GameMain.main!;
        var level = MapData.main!;
        var board = BoardManager.main!;
        var data = board.boardData!;
        Assert.True(gm.score == 0, $"{what}: level {level.gid} starts at score {gm.score}");
        // Compared with the level's own number, so the 40 moves added on the win route must not
        // carry over.
        Assert.True(gm.moveCount == level.moveCount, $"{what}: level {level.gid} starts with {gm.moveCount} moves, not {level.moveCount}");
        foreach (var goal in level.collectBlocks)
        {
            // Goals with a count of 0 are not part of the level and are passed over; the others
            // are looked up by their collect type.
            if (goal.count > 0)
            {
                int kind = (int)goal.GetCollectBlockType();
                Assert.True(gm.countOfEachTargetCount[kind] == goal.count, $"{what}: goal {goal.blockType} is {gm.countOfEachTargetCount[kind]}, not {goal.count}");
            }
        }

        for (int x = 0; x < data.width; x++)
        {
            for (int y = 0; y < data.height; y++)
            {
                // A false slot is a hole in the board, where no chip is expected.
                if (!data.slots[x, y])
                {
                    continue;
                }

                var cell = board.GetSlot(x, y)!;
                var chip = cell.GetChip();
                Assert.True(chip is not null, $"{what}: cell ({x}, {y}) is empty");
                var at = chip!.Transform.Position;
                var home = cell.Transform.Position;
                // Less than one unit off on both axes counts as resting; a chip still falling or
                // swapping would be further from its cell.
                Assert.True(Math.Abs(at.X - home.X) < 1f && Math.Abs(at.Y - home.Y) < 1f, $"{what}: the chip of ({x}, {y}) is at {at}, not on its cell {home}");
            }
        }
    }
}
