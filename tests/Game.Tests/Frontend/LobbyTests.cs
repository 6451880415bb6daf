/*
 * Checks the lobby's level list: how many rows it has, which row opens, what state its balls show
 * and what a tap on a ball does. Levels lie twenty to a row, so a level n sits in row (n - 1) / 20
 * at ball (n - 1) % 20. Boot fixes the player's level before the lobby is built; tests that need
 * another level total change MAX_LEVEL afterwards and run OnSceneShow again to have the list
 * rebuilt. State turns a ball into one letter, so a whole row can be compared as a string.
 */
using Tessavine.Engine.UI;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Game.Tests.Frontend;

public class LobbyTests
{
    // Per ball of the first row: C current, D not reached yet, X cleared (neither, with the cleared picture).
    [Theory]
    [InlineData(1, "CDDDDDDDDDDDDDDDDDDD")]
    [InlineData(20, "XXXXXXXXXXXXXXXXXXXC")]
    public void The_current_row_opens_with_every_ball_in_its_state(int currentLevel, string states)
    {
        using var game = Boot(currentLevel);
        var lobby = game.WaitForLobby();

        // The built-in levels in rows of twenty.
        Assert.Equal(4, lobby.listObj.Count);
        // Levels 1 and 20 are the two ends of the first row, so both cases open row 0 and need no
        // scrolling.
        var row = lobby.listObj[0];
        Assert.Equal(EpisodeItemTweenState.Open, row.tweenState);
        Assert.Equal(SceneLobby.OpenRowHeight, row.RectPanel!.SizeDelta.Y);
        Assert.Equal("Stage 1", row.TextEpisodeNo!.Value);
        Assert.Equal("1~20 Levels", row.TextLevelRange!.Value);
        Assert.Equal(0f, lobby.LevelBallScrollRect!.Content!.AnchoredPosition.Y);
        // Letter i stands for ball i, so a failure shows at a glance which ball is in the wrong
        // state.
        var seen = string.Concat(row.listObjLevelBalls.Select(State));
        Assert.Equal(states, seen);
        for (int i = 0; i < row.listObjLevelBalls.Count; i++)
        {
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row.listObjLevelBalls[i].Find("TextLevel")!.GetComponent<Text>()!.Value);
        }

        // The open row is inside the list's view.
        var view = lobby.LevelBallScrollRect.Viewport.GetScreenQuad().Bounds;
        var current = row.listObjLevelBalls[currentLevel - 1].GetComponent<RectTransform>()!.GetScreenQuad().Bounds;
        Assert.True(view.Contains(current.Center), $"ball {currentLevel} at {current.Center} is outside the view {view}");
    }

    /// <summary>
    /// With the player at level 1, ball 5 is out of reach and ball 1 is the current one; at level
    /// 20, ball 3 is a cleared level being replayed.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(1, 1, true)]
    [InlineData(20, 3, true)]
    public void A_tap_starts_a_reached_level_and_a_later_one_does_nothing(int currentLevel, int tapped, bool starts)
    {
        using var game = Boot(currentLevel);
        var lobby = game.WaitForLobby();
        game.Tap(lobby.listObj[0].listObjLevelBalls[tapped - 1]);
        game.Step(5);
        // After five frames the switch may still be loading or already be over, so either counts
        // as started.
        Assert.Equal(starts, game.Switcher.IsLoadingScene || game.Switcher.CurrentSceneType == SceneType.Game);
        if (starts)
        {
            Assert.Equal(tapped, MapData.main!.gid);
            Assert.Equal(tapped, PlayerDataManager.Instance.lastPlayedLevel);
            game.StepUntil(() => Game.Session.GameMain.main is { isPlaying: true }, "the level playing");
            // Read again once the level is playing, because loading the scene must not swap the
            // chosen map for the player's current level.
            Assert.Equal(tapped, MapData.main!.gid);
        }
    }

    [Fact]
    public void With_more_rows_the_current_row_opens_scrolled_to_its_pitch_and_locked_rows_stay_shut()
    {
        using var game = Boot(1);
        var lobby = game.WaitForLobby();
        // 60 levels make three rows, and level 41 falls in row 40 / 20 = 2, the last one.
        ServerDataTable.Instance.MAX_LEVEL = 60;
        PlayerDataManager.Instance.CurrentLevelNo = 41;
        // The list was built for the old numbers when the lobby first showed, so the show routine
        // has to run again to pick up the new ones.
        var show = lobby.StartRoutine(lobby.OnSceneShow());
        game.StepUntil(() => show.IsDone, "the lobby shown again");
        Assert.Equal(3, lobby.listObj.Count);
        Assert.Equal(EpisodeItemTweenState.Open, lobby.listObj[2].tweenState);
        // Placed at two row pitches down; the list's own edges may then pull it back so that it ends flush.
        var content = lobby.LevelBallScrollRect!.Content!;
        // A lower bound of 1 proves that the list scrolled; two pitches is the most that row 2 can
        // ask for.
        Assert.InRange(content.AnchoredPosition.Y, 1f, 2 * SceneLobby.RowPitch);
        var view = lobby.LevelBallScrollRect.Viewport.GetScreenQuad().Bounds;
        Assert.True(view.Contains(lobby.listObj[2].Owner.Find("Header")!.GetComponent<RectTransform>()!.GetScreenQuad().Bounds.Center), "the open row's header is in view");
        Assert.Equal(EpisodeItemTweenState.Close, lobby.listObj[0].tweenState);

        // Level 30 moves the current row to index 1, which leaves the open row 2, from level 41
        // on, ahead of the player; pressing it must not change its state.
        PlayerDataManager.Instance.CurrentLevelNo = 30;
        lobby.listObj[2].OnPressButton(false);
        Assert.Equal(EpisodeItemTweenState.Open, lobby.listObj[2].tweenState);
        lobby.listObj[1].OnPressButton(false);
        Assert.Equal(EpisodeItemTweenState.Opening, lobby.listObj[1].tweenState);
        // A second press during the motion is ignored: it neither turns the row back nor jumps to
        // its end.
        lobby.listObj[1].OnPressButton(false);
        Assert.Equal(EpisodeItemTweenState.Opening, lobby.listObj[1].tweenState);
        game.StepUntil(() => lobby.listObj[1].tweenState == EpisodeItemTweenState.Open, "the row open");
        Assert.Equal(20, lobby.listObj[1].listObjLevelBalls.Count);
        ServerDataTable.Instance.MAX_LEVEL = 40;
    }

    [Fact]
    public void A_last_row_of_fewer_than_twenty_levels_shows_just_its_own_balls()
    {
        using var game = Boot(45);
        var lobby = game.WaitForLobby();
        // 52 levels fill two rows and leave 12 for the third, levels 41 to 52, where level 45
        // lies.
        ServerDataTable.Instance.MAX_LEVEL = 52;
        var show = lobby.StartRoutine(lobby.OnSceneShow());
        game.StepUntil(() => show.IsDone, "the lobby shown again");
        Assert.Equal(3, lobby.listObj.Count);
        var last = lobby.listObj[2];
        Assert.Equal(EpisodeItemTweenState.Open, last.tweenState);
        Assert.Equal((41, 52), (last.FirstLevel, last.LastLevel));
        // The balls are named after their levels, so comparing the names checks the count, the
        // order and the starting number in one go.
        Assert.Equal(Enumerable.Range(41, 12).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), last.listObjLevelBalls.Select(b => b.Name));
        Assert.Equal((1, 20), (lobby.listObj[0].FirstLevel, lobby.listObj[0].LastLevel));
        ServerDataTable.Instance.MAX_LEVEL = 40;
    }

    /// <summary>
    /// The level is written to the preferences before the world boots, so the lobby's first build
    /// already uses it.
    /// </summary>
    private static FrontendGame Boot(int currentLevel) =>
        new(beforeBoot: world => world.Prefs.SetInt(PlayerDataManager.KEY_LEVEL, currentLevel));

    /// <summary>
    /// Reads three separate signs and accepts exactly one of them. A mix, such as a current ball
    /// with the cleared picture, or none at all, gives "?", which appears in no expected string and
    /// so fails the comparison.
    /// </summary>
    private static string State(Engine.SceneObject ball)
    {
        bool current = ball.Find("Current")!.ActiveSelf;
        bool disabled = ball.Find("Disabled")!.ActiveSelf;
        bool cleared = ball.GetComponent<Image>()!.SpriteName == UiArtNames.LevelBallCleared;
        return (current, disabled, cleared) switch
        {
            (true, false, false) => "C",
            (false, true, false) => "D",
            (false, false, true) => "X",
            _ => "?",
        };
    }
}
