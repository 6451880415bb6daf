/*
 * Boots the game to the lobby, taps the first level ball and waits until that level is being
 * played.
 */
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Data;

namespace Tessavine.Game.Tests.Frontend;

[Collection(GameDataCollection.Name)]
public class SmokeTests
{
    [Fact]
    public void Boot_reaches_the_lobby()
    {
        using var game = new FrontendGame();
        var lobby = game.WaitForLobby();
        Assert.Single(lobby.listObj);
        Assert.Equal(20, lobby.listObj[0].listObjLevelBalls.Count);
        var ball = lobby.listObj[0].listObjLevelBalls[0];
        game.Tap(ball);
        // The scene type alone is not enough; the switch must also have finished before play is
        // awaited.
        game.StepUntil(() => game.Switcher.CurrentSceneType == SceneType.Game && !game.Switcher.IsLoadingScene, "game scene");
        game.StepUntil(() => Session.GameMain.main is { isPlaying: true }, "playing");
        Assert.NotNull(CPanelGameUI.Instance);
    }
}
