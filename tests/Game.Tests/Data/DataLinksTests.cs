using Tessavine.Engine;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness;

namespace Tessavine.Game.Tests.Data;

// The log is process-wide, so these run in the collection that runs alone.
public class DataLinksTests
{
    [Fact]
    public void A_world_without_registered_layers_has_a_headless_front_end_no_analytics_and_the_not_built_placeholders()
    {
        var links = DataLinks.Of(new World(new WorldOptions { Seed = 1 }));
        Assert.IsType<HeadlessDataFrontend>(links.Frontend);
        Assert.IsType<MapToolNotBuilt>(links.MapTool);
        Assert.IsType<NoAnalytics>(links.Analytics);
        Assert.False(links.Frontend.IsMapToolScene || links.Frontend.IsTitleScene || links.Frontend.IsLobbyScene || links.Frontend.IsGameScene);
        Assert.Null(links.Frontend.LoadSpriteAtlas("AtlasLocalizeImage/AtlasLocalize_en"));
    }

    [Fact]
    public void Each_world_keeps_what_was_registered_on_it()
    {
        var first = new World(new WorldOptions { Seed = 1 });
        var second = new World(new WorldOptions { Seed = 2 });
        var frontend = new RecordingDataFrontend();
        DataLinks.Of(first).Use(frontend);
        Assert.Same(DataLinks.Of(first), DataLinks.Of(first));
        Assert.Same(frontend, DataLinks.Of(first).Frontend);
        Assert.IsType<HeadlessDataFrontend>(DataLinks.Of(second).Frontend);
    }

    [Fact]
    public void The_not_built_placeholders_log_once_per_member_in_each_world()
    {
        var lines = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, _) =>
        {
            lock (lines)
            {
                lines.Add(message);
            }
        });
        Log.MessageLogged += hook;
        try
        {
            var first = new World(new WorldOptions { Seed = 1 });
            var second = new World(new WorldOptions { Seed = 2 });
            CallEveryMemberTwice(DataLinks.Of(first));
            CallEveryMemberTwice(DataLinks.Of(first));
            CallEveryMemberTwice(DataLinks.Of(second));
        }
        finally
        {
            Log.MessageLogged -= hook;
        }

        string[] once =
        {
            "Tessavine level editor: MapToolBoardDataLost is not built yet",
            "Tessavine level editor: MapToolChangeLevel is not built yet",
        };
        var notBuilt = lines.Where(l => l.EndsWith(" is not built yet", StringComparison.Ordinal)).ToList();
        Assert.Equal(once.Concat(once), notBuilt);
    }

    private static void CallEveryMemberTwice(DataLinks links)
    {
        for (var i = 0; i < 2; i++)
        {
            links.MapTool.MapToolBoardDataLost();
            links.MapTool.MapToolChangeLevel(3);
        }
    }
}
