/*
 * Plays a level from the editor through to its result and checks that the editor comes back as it
 * was left. The level is given several boards and few moves, a deep copy is taken, and the play
 * button switches to the game scene. EditorAsPlayer then lets the front-end player helpers make
 * moves in that same world until the scene returns, after which the level is compared with the
 * copy.
 */
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Data;
using Tessavine.Game.Tests.Frontend;

namespace Tessavine.Game.Tests.Editor;

public class TestPlayTests
{
    [Fact]
    public void A_multi_board_digging_level_test_played_to_its_end_returns_to_the_editor_unchanged()
    {
        using var game = new EditorGame();
        game.Top.ChangeLevel(1);
        var level = game.Level;
        level.target = GoalTarget.Digging;
        level.diggingScrollDirection = 1;
        // Sets both the running count and the one it starts from, so that three moves end the play
        // soon.
        level.moveCount = level.orgMoveCount = 3;
        for (var i = 0; i < 2; i++)
        {
            // Deep copies, so that the obstacle set on board 1 below does not appear on board 0 as
            // well.
            level.listBoardData.Add(LevelBackup.DeepCopy.Of(level.listBoardData[0]));
        }

        level.listBoardData[1].SetBlock(4, 4, IBlockType.ChocolateJail);
        level.currentBoardDataIndex = 1;
        game.Editor.ResetCurrentBoardData();
        // Taken after the last edit and before the play; a plain reference would change along with
        // the level and prove nothing.
        var before = LevelBackup.DeepCopy.Of(level);

        game.Top.OnPressButtonGamePlay();
        game.StepUntil(() => SceneControlManager.Instance.CurrentSceneType == SceneType.Game && !SceneControlManager.IsLoadingNow && GameMain.main is { isPlaying: true }, "the test play running", 4000);
        Assert.False(game.Editor.Owner.ActiveInHierarchy, "the editor is hidden during the play");

        var played = 0;
        // The cap of 10 keeps a level that fails to end from looping here; the wait after the loop
        // then reports it.
        while (SceneControlManager.Instance.CurrentSceneType == SceneType.Game && played < 10)
        {
            var frontend = new EditorAsPlayer(game);
            Player.WaitForMove(frontend.Game);
            // The wait can also end because the level is over, and then there is no move left to
            // make.
            if (GameMain.main!.isGameResult || SceneControlManager.Instance.CurrentSceneType != SceneType.Game)
            {
                break;
            }

            Assert.True(Player.DragBestMove(frontend.Game));
            game.Step(10);
            played++;
        }

        game.StepUntil(() => SceneControlManager.Instance.CurrentSceneType == SceneType.MapTool && !SceneControlManager.IsLoadingNow, "back in the editor", 6000);
        Assert.True(played > 0);
        Assert.True(game.Editor.Owner.ActiveInHierarchy);
        Assert.Equal(1, game.Level.currentBoardDataIndex);
        ModelAssert.Equal(before, game.Level);
        // The obstacle was put on board 1 only by this test, so the view must have been rebuilt
        // along with the data.
        Assert.NotNull(game.Editor.Slot(4, 4).objObstacle);
    }

    /// <summary>The editor world seen through the front-end player helpers (same world, same pointer).</summary>
    private sealed class EditorAsPlayer
    {
        public EditorAsPlayer(EditorGame game) => Game = FrontendGame.Wrap(game.Harness, game.Input);

        public FrontendGame Game { get; }
    }
}
