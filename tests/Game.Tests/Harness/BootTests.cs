/*
 * Boots the game on real data folders and checks which preferences are written, read back or
 * replaced by defaults. Each test prepares a folder of its own, builds a GameHarness on it, waits
 * for the boot through BootAndWait, and then reads the static managers. Damaged files must be in
 * place before the harness is built, and the folder is deleted in a finally block.
 */
using Tessavine.Engine;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Data;

namespace Tessavine.Game.Tests.Harness;

public class BootTests
{
    /// <summary>
    /// Steps the game until the first scene's root exists and reports its boot done. The condition
    /// assigns root on each poll, and its pattern does not match null, so a scene that is not
    /// loaded yet just prolongs the wait.
    /// </summary>
    private static FirstLoadRoot BootAndWait(GameHarness game)
    {
        FirstLoadRoot? root = null;
        game.StepUntil(() => (root = game.World.Scenes.FindObjectOfType<FirstLoadRoot>()) is { BootDone: true }, "the first scene's boot step");
        return root!;
    }

    [Fact]
    public void Two_boots_on_one_data_folder_write_then_read_the_first_launch_defaults()
    {
        // A fresh GUID in the name keeps runs from meeting each other's saved preferences.
        var folder = Path.Combine(Path.GetTempPath(), "tessavine-boot-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game is disposed before the file is looked for and before the second boots
            // on the same folder.
            using (var first = new GameHarness(dataFolder: folder))
            {
                BootAndWait(first);
                var player = PlayerDataManager.Instance;
                Assert.True(player.IsFirstAppInstall);
                Assert.Equal(1, player.CurrentLevelNo);
                Assert.Equal(BuiltInLevelTests.LevelCount, ServerDataTable.Instance.MAX_LEVEL);
                Assert.Equal(GlobalSetting.FPS, first.World.Time.TargetFrameRate);
                Assert.True(first.World.Prefs.GetInt(GameDataLoadManager.KEY_LAST_LOGIN_TIME) > 0);

                // A won level 1 with 2 stars: the current level and both tables advance and are saved.
                player.UpdateLevelScore(1, 4321, 2);
            }

            Assert.True(File.Exists(Path.Combine(folder, World.PrefsFileName)));

            using var second = new GameHarness(dataFolder: folder);
            BootAndWait(second);
            var again = PlayerDataManager.Instance;
            Assert.False(again.IsFirstAppInstall);
            Assert.Equal(2, again.CurrentLevelNo);
            // The tables are stored as arrays with level 1 as the first entry, so one won level
            // gives one score and one star count.
            Assert.Equal("[4321]", second.World.Prefs.GetString(PlayerDataManager.KEY_HEADER_LEVEL_SCORE));
            Assert.Equal("[2]", second.World.Prefs.GetString("LvP"));
        }
        finally
        {
            // The second game is disposed when the try block is left, which comes before this
            // deletion, so its folder is no longer in use.
            TempDataFolder.DeleteQuietly(folder);
        }
    }

    [Fact]
    public void A_corrupt_preference_file_is_set_aside_and_the_boot_goes_on_with_defaults()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessavine-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // An object that is never closed, so the file as a whole cannot be parsed and no value can
        // be taken from it.
        File.WriteAllText(Path.Combine(folder, World.PrefsFileName), "{ this is not json");
        try
        {
            using var game = new GameHarness(dataFolder: folder);
            BootAndWait(game);
            Assert.Equal(1, PlayerDataManager.Instance.CurrentLevelNo);
            // The damaged file is kept under a new name, exactly once, while the boot itself goes
            // on at level 1.
            Assert.Single(Directory.GetFiles(folder, World.PrefsFileName + ".corrupt-*"));
        }
        finally
        {
            TempDataFolder.DeleteQuietly(folder);
        }
    }

    [Fact]
    public void One_unreadable_preference_costs_only_itself_at_boot()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tessavine-boot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Only Booster_0 is damaged: its int is the text "7" instead of a number. The other two
        // entries are well formed and must survive.
        const string content = """
            { "format": "tessavine-prefs", "version": 1, "values": {
              "Booster_0": { "int": "7" },
              "CCC": { "int": 900 },
              "LocalGid": { "int": 4 }
            } }
            """;
        File.WriteAllText(Path.Combine(folder, World.PrefsFileName), content);
        try
        {
            using (var game = new GameHarness(dataFolder: folder))
            {
                BootAndWait(game);
                var player = PlayerDataManager.Instance;
                Assert.Equal(900, player.Coin);
                Assert.Equal(4, player.CurrentLevelNo);
                // The count is the default of 1, not the 7 in the text, so the bad value is
                // dropped and not converted.
                Assert.Equal(1, player.BoosterCount[0]);
            }

            // The set-aside file holds the complete content, including the entries that were read
            // successfully, so nothing is lost when the preferences are saved again.
            var aside = Assert.Single(Directory.GetFiles(folder, World.PrefsFileName + ".corrupt-*"));
            Assert.Equal(content, File.ReadAllText(aside));
        }
        finally
        {
            TempDataFolder.DeleteQuietly(folder);
        }
    }
}
