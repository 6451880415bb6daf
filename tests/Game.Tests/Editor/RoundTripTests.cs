/*
 * Follows a level from the editor into the game over one shared data folder. Four sessions run in
 * turn: an editor that writes the tables, an editor that designs and saves level 1, a bare harness
 * that loads it, and a full game that plays it from the lobby. Each is disposed before the next
 * starts, and the saved files carry the level across.
 */
using Tessavine.Game.Data;
using Tessavine.Game.Editor;
using Tessavine.Game.Frontend;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Data;
using Tessavine.Game.Tests.Frontend;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Editor;

public class RoundTripTests
{
    [Fact]
    public void A_level_saved_in_the_editor_is_what_the_game_loads_after_a_restart_and_plays_from_the_lobby()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessavine-editor-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A stored level 1 that carries the hard-level mark, as a table made elsewhere would.
            using (var first = new EditorGame(folder))
            {
                // Saving level 2 gets the tables written to the folder while the design of level 1
                // is left for later.
                first.Top.ChangeLevel(2);
                SaveChainTests.Save(first);
            }

            var levels = Path.Combine(folder, LevelTableFiles.LevelFile);
            var text = File.ReadAllText(levels);
            // The file has one level to a line, and the comma after the 1 keeps gids such as 10
            // from matching.
            var line = text.Split('\n').Single(l => l.Contains("\"gid\":1,", StringComparison.Ordinal));
            File.WriteAllText(levels, text.Replace(line, line.Replace("\"res_level\":0", "\"res_level\":1", StringComparison.Ordinal), StringComparison.Ordinal));

            MapData edited;
            using (var game = new EditorGame(folder))
            {
                game.Top.ChangeLevel(1);
                // Shows that the edited res_level of 1 reached the editor.
                Assert.Equal(1, game.Level.bonusOpenConditionLevel);
                Design(game);
                SaveChainTests.Save(game);
                edited = game.Level;
            }

            using (var restarted = new GameHarness(dataFolder: folder, loadFirstScene: false))
            {
                // No scene is loaded here, so the tables must be read by hand before MapData looks
                // level 1 up.
                Assert.True(ServerDataTable.LoadGameLevelDataFromLocalFile());
                Assert.True(ServerDataTable.LoadGameMapDataFromLocalFile());
                var loaded = new MapData(1);
                ModelAssert.Equal(edited, loaded);
                Assert.True(MapData.IsHardLevel(1));
                Assert.Equal(new[] { 1, 2 }, new[] { loaded.CurrentMapBoardData.inOrder[2, 2], loaded.CurrentMapBoardData.inOrder[6, 2] });
            }

            using var player = new FrontendGame(folder);
            var lobby = player.WaitForLobby();
            player.Tap(lobby.listObj[0].listObjLevelBalls[0]);
            player.StepUntil(() => player.Switcher.CurrentSceneType == SceneType.Game && !player.Switcher.IsLoadingScene, "the game scene");
            Assert.Equal(12, MapData.main!.moveCount);
            Assert.False(MapData.main.CurrentMapBoardData.slots[0, 8]);
            Assert.Equal("N2:14", MapData.main.GetCollectJsonFormat());
            Player.PlayToResult(player);
            Assert.True(GameMain.main!.isGameResult);
        }
        finally
        {
            // The player is declared inside the try block, so it is already disposed when the
            // folder is deleted.
            TempDataFolder.DeleteQuietly(folder);
        }
    }

    /// <summary>A board of its own: corners cut off, two number chocolates in order, a goal and a move count.</summary>
    private static void Design(EditorGame game)
    {
        CellEditingTests.ClearBoard(game);
        foreach (var (x, y) in new[] { (0, 8), (8, 8), (0, 0), (8, 0) })
        {
            // "SLOT" on a cell that is switched on switches it off.
            game.Paint(MapToolMenuType.Slot, "SLOT", x, y);
        }

        foreach (var x in Enumerable.Range(1, 7))
        {
            game.Paint(MapToolMenuType.Direction, "G", x, 8);
        }

        // The outer columns have lost their top cell, so their generators sit one row lower, at 7.
        game.Paint(MapToolMenuType.Direction, "G", 0, 7);
        game.Paint(MapToolMenuType.Direction, "G", 8, 7);
        game.Paint(MapToolMenuType.Obstacle, "O13.1", 2, 2);
        game.Paint(MapToolMenuType.Obstacle, "O13.2", 6, 2);
        game.Paint(MapToolMenuType.Obstacle, "O1", 4, 4);
        var collect = game.Editor.mainMenuCollect!;
        collect.OnChangedToggleBlocks(0, true);
        collect.OnPressSelectBlock("N2");
        collect.InputCollectCount[0]!.SetTextWithoutNotify("14");
        collect.OnChangedInputText(0);
        // Option 11 means 12 moves, the count the game is checked for after the restart.
        game.Top.OnSelectDropDownMoveCount(11);
        var drop = game.Editor.mainMenuDrop!;
        // Five weights of 20 make the full total of 100.
        new[] { 20, 20, 20, 20, 20, 0 }.CopyTo(game.Board.dropBlockProb, 0);
        drop.Refresh();
        Assert.Equal(new[] { 1, 2 }, new[] { game.Board.inOrder[2, 2], game.Board.inOrder[6, 2] });
    }
}
