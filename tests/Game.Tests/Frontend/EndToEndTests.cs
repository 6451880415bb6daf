using System.Text.Json;
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Data;

namespace Tessavine.Game.Tests.Frontend;

[Collection(GameDataCollection.Name)]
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

        game.StepUntil(() => game.Popups.CurrentPopup is PopupGameStart { StarSequenceDone: true }, "the result popup with its stars", 6000);
        var result = (PopupGameStart)game.Popups.CurrentPopup!;
        Assert.Equal(GameMain.main.score, result.ShownScore);
        Assert.InRange(result.LitStars, 1, 3);
        var next = result.Owner.FindDeep("ButtonNext")!;
        Assert.True(game.IsOnTop(next), "the next button is on top of the board and the HUD");
        game.Tap(next);

        game.StepUntil(() => GameMain.main is { isPlaying: true } && MapData.main?.gid == 2 && !game.Switcher.IsLoadingScene, "level 2 running", 4000);
        Assert.Equal(2, PlayerDataManager.Instance.CurrentLevelNo);
        Assert.Equal(SceneType.Game, game.Switcher.CurrentSceneType);
        Assert.Equal(new[] { "Lobby", "GamePool", "Game", "Game" }, game.Switcher.LoadedSceneLog);

        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Harness.DataFolder, World.PrefsFileName)));
        Assert.Contains("2", prefs.RootElement.GetRawText().Replace(" ", string.Empty, StringComparison.Ordinal)
            .Split(',').Where(p => p.Contains("\"" + PlayerDataManager.KEY_LEVEL + "\"", StringComparison.Ordinal)).Single(), StringComparison.Ordinal);
    }
}
