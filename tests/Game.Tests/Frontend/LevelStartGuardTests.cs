/*
 * Checks that a level whose boards are missing is refused by the lobby ball, the play button, the
 * result popup and the first-play rule, and that the data layer's alarm reaches the player as a
 * popup. WithoutBoards takes the level's entry out of the shared map table, runs the start
 * attempt, puts the entry back and returns the lines logged meanwhile. The tests then expect one
 * refusal line and an unchanged place in the game. Boot sets the player's level before the game
 * starts.
 */
using Tessavine.Engine;
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Frontend;

/// <summary>Every way the front end starts a level refuses a level whose data has no board, and stays put.</summary>
public class LevelStartGuardTests
{
    [Theory]
    [InlineData("ball")]
    [InlineData("play button")]
    [InlineData("result play")]
    public void A_starter_given_a_level_without_boards_logs_once_and_stays_in_the_lobby(string starter)
    {
        using var game = Boot(3);
        game.WaitForLobby();
        var before = MapData.main;
        int lastPlayed = PlayerDataManager.Instance.lastPlayedLevel;
        // The player stands at level 3. The ball case taps level 2, which is already reached, so
        // the refusal comes from the missing boards and not from a locked ball; the other cases
        // start level 3.
        int level = starter == "ball" ? 2 : 3;
        var lines = WithoutBoards(level, () =>
        {
            switch (starter)
            {
                case "ball":
                    game.Tap(game.Lobby!.listObj[0].listObjLevelBalls[level - 1]);
                    break;
                case "play button":
                    // Takes no level number, so it goes by the player's current level, which Boot
                    // set to 3.
                    LobbyManager.Instance.OnPressStartLevel();
                    break;
                default:
                    var popup = (PopupGameStart)game.Popups.Open(PopupType.PopupGameStart, false)!;
                    popup.nStartLevel = level;
                    popup.OnEventButtonGamePlay(false);
                    Assert.Same(popup, game.Popups.CurrentPopup);
                    break;
            }

            // Stepped inside the action, while the boards are still gone, so a start that is put
            // off by a few frames is refused or caught as well.
            game.Step(5);
        });

        Assert.Single(lines, m => m.Contains($"level {level} has no playable board", StringComparison.Ordinal));
        Assert.Equal(SceneType.Lobby, game.Switcher.CurrentSceneType);
        Assert.False(game.Switcher.IsLoadingScene);
        // A refused start must leave the loaded map and the last played level alone, or a later
        // retry would aim at a level that did not begin.
        Assert.Same(before, MapData.main);
        Assert.Equal(lastPlayed, PlayerDataManager.Instance.lastPlayedLevel);
    }

    // A new player coming from a title goes straight into level 1, but only when level 1 can be played.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_play_rule_enters_level_one_only_when_it_has_boards(bool levelOneHasBoards)
    {
        using var game = Boot(1);
        game.WaitForLobby();
        var switcher = game.Switcher;
        // The rule applies when coming from the title, so the switcher is told it stands there
        // before the lobby is loaded.
        switcher.CurrentSceneType = SceneType.Title;

        void Enter()
        {
            switcher.LoadScene(SceneType.Lobby, SceneChangeEffect.Color, new Color(0f, 0f, 0f, 0f));
            game.StepUntil(() => !switcher.IsLoadingScene, "the switch done");
        }

        if (levelOneHasBoards)
        {
            Enter();
            game.StepUntil(() => switcher.CurrentSceneType == SceneType.Game, "the game scene");
            Assert.Equal(1, MapData.main!.gid);
            return;
        }

        var lines = WithoutBoards(1, Enter);
        // The boards are back by now, so a start that had merely been postponed would get through
        // in these ten frames and show as a scene other than the lobby.
        game.Step(10);
        Assert.Single(lines, m => m.Contains("level 1 has no playable board", StringComparison.Ordinal));
        Assert.Equal(SceneType.Lobby, switcher.CurrentSceneType);
        Assert.True(game.Lobby!.IsShown);
        Assert.True(EventSystem.Current!.Enabled, "input comes back after the lobby shows");
    }

    [Fact]
    public void The_data_layer_alarm_opens_the_common_alarm_with_its_title_message_and_an_ok_that_closes_it()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        // Raised through the data layer's own link and not through game.Popups, so the wiring
        // between the two is tested too.
        DataLinks.Of(game.World).Frontend.OpenCommonAlarmPopup("Error", "Sorry, Map board data is lost");
        var popup = Assert.IsType<PopupCommonAlarm>(game.Popups.CurrentPopup);
        game.Step(30);
        Assert.Equal("Error", popup.TextTitle!.Value);
        Assert.Equal("Sorry, Map board data is lost", popup.TextMessage!.Value);
        Assert.True(game.Popups.ObjBackBlocking!.ActiveSelf);
        game.Tap(popup.Owner.Find("MainView")!.Find("ButtonOK")!);
        Assert.False(game.Popups.IsOpenPopupNow());
    }

    private static FrontendGame Boot(int currentLevel) =>
        new(beforeBoot: world => world.Prefs.SetInt(PlayerDataManager.KEY_LEVEL, currentLevel));

    /// <summary>Runs an action while a level's boards are gone; returns the lines logged meanwhile.</summary>
    private static List<string> WithoutBoards(int level, Action action)
    {
        var lines = new List<string>();
        // Kept in a variable because unsubscribing below needs the same delegate that was added.
        Log.Hook hook = ThreadLog.OnThisThread((message, _, _) =>
        {
            lock (lines)
            {
                lines.Add(message);
            }
        });
        // Stands before the try: if the level has no entry, the test fails with nothing to put
        // back.
        Assert.True(MapData.dicArrayServerMapData.Remove(level, out var boards));
        Log.MessageLogged += hook;
        try
        {
            action();
        }
        finally
        {
            // Runs even when an assert inside the action throws, so the table does not stay
            // without the level.
            Log.MessageLogged -= hook;
            MapData.dicArrayServerMapData[level] = boards;
        }

        return lines;
    }
}
