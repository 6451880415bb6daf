/*
 * Checks the link through which game data calls the front end: that a booted game installs it with
 * the right scene flags, and that its unbuilt members report themselves without flooding the log.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Frontend;

public class FrontendDataLinksTests
{
    [Fact]
    public void The_installed_front_end_is_what_the_game_data_reaches()
    {
        using var game = new FrontendGame();
        game.WaitForLobby();
        var frontend = Assert.IsType<FrontendDataLinks>(DataLinks.Of(game.World).Frontend);
        Assert.True(frontend.IsLobbyScene);
        Assert.False(frontend.IsGameScene || frontend.IsTitleScene || frontend.IsMapToolScene);
    }

    [Fact]
    public void Its_members_not_built_yet_log_once_each_and_give_no_atlas()
    {
        var lines = new List<string>();
        // The hook gathers messages under a lock. It is attached to a static event, so the finally
        // block must detach it or it would go on collecting during later tests.
        Log.Hook hook = ThreadLog.OnThisThread((message, _, _) =>
        {
            lock (lines)
            {
                lines.Add(message);
            }
        });
        Log.MessageLogged += hook;
        var frontend = new FrontendDataLinks();
        try
        {
            // Two rounds are needed to show that the second call of a member stays silent.
            for (var i = 0; i < 2; i++)
            {
                // Built: with no level running it has no HUD to refresh and says nothing.
                frontend.RefreshGameUiBoosterCounts();
                frontend.RefreshLocalizedWidgets();
                Assert.Null(frontend.LoadSpriteAtlas("AtlasLocalizeImage/AtlasLocalize_en"));
            }
        }
        finally
        {
            Log.MessageLogged -= hook;
        }

        // The filter drops unrelated log lines, but the order of first calls counts, and a notice
        // from RefreshGameUiBoosterCounts would fail the comparison.
        Assert.Equal(
            new[]
            {
                "Tessavine front end: RefreshLocalizedWidgets is not built yet",
                "Tessavine front end: LoadSpriteAtlas is not built yet",
            },
            lines.Where(l => l.EndsWith(" is not built yet", StringComparison.Ordinal)));
    }
}
