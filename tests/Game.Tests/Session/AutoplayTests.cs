using System.Globalization;
using System.Numerics;
using Tessavine.Engine;
using Tessavine.Engine.Input;
using Tessavine.Game.Board;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Data;
using Tessavine.Game.Tests.Harness;
using Xunit.Abstractions;

namespace Tessavine.Game.Tests.Session;

/// <summary>
/// Every built-in level played headless by a player that always takes the move finder's best move (the
/// hint's choice, or a combination that scores more), with a fixed seed: it ends in a win or a loss, never hangs, and the board is at rest
/// with every busy counter back at 0 whenever the player moves.
/// </summary>
public class AutoplayTests
{
    private readonly ITestOutputHelper output;

    public AutoplayTests(ITestOutputHelper output) => this.output = output;

    public static IEnumerable<object[]> Levels()
    {
        for (int level = 1; level <= BuiltInLevelTests.LevelCount; level++)
        {
            yield return new object[] { level };
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_built_in_level_plays_to_its_end_taking_the_best_move_each_turn(int level)
    {
        // Levels are tuned to be lost now and then by this player (tools/LevelReport keeps the win rates):
        // a game ends either way, and a loss comes only with every move spent.
        var result = Autoplay.Run(level, seed: 1000 + level);
        output.WriteLine(result.ToString());
        Autoplay.Report(result);
        Assert.True(result.Problems.Count == 0, string.Join("\n", result.Problems));
        Assert.True(result.Ended, $"level {level} did not end");
        Assert.True(result.Won || result.MovesUsed == result.MovesGiven, $"level {level} was lost with {result.MovesGiven - result.MovesUsed} moves left ({result.Reason}); score {result.Score}");
        Assert.InRange(result.MovesUsed, 1, result.MovesGiven);
    }

    [Theory]
    [InlineData("100,0,0,0,0,0")]
    [InlineData("0,50,0,50,0,0")]
    public void A_built_in_level_changed_to_refill_from_fewer_than_three_colours_is_refused_at_its_start(string weights)
    {
        var lines = new List<string>();
        Log.Hook hook = ThreadLog.OnThisThread((message, _, logLevel) =>
        {
            if (logLevel != LogLevel.Info)
            {
                lock (lines)
                {
                    lines.Add(message);
                }
            }
        });
        Log.MessageLogged += hook;
        try
        {
            using var harness = new GameHarness(4, loadFirstScene: false);
            PlayerDataManager.Instance.EnsureLoaded();
            GameSceneOptions.Of(harness.World).StartOnLoad = false;
            harness.World.Scenes.Load(GameSceneBuilder.SceneName);
            Autoplay.UnwireFrontEnd(harness.World);
            harness.Step();
            ServerDataTable.LoadGameLevelDataFromLocalFile();
            ServerDataTable.LoadGameMapDataFromLocalFile();
            MapData.dicArrayServerMapData[4][0]!.drop_block_prob = weights;
            lines.Clear();

            GameMain.main!.StartProto(4);

            Assert.Equal(1, MapData.main!.gid);
            var line = Assert.Single(lines);
            Assert.Contains("level 4 cannot be played (board 1 draws only", line, StringComparison.Ordinal);
        }
        finally
        {
            Log.MessageLogged -= hook;
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var a = Autoplay.Run(3, seed: 77);
        var b = Autoplay.Run(3, seed: 77);
        Assert.Equal(a.MovesUsed, b.MovesUsed);
        Assert.Equal(a.Score, b.Score);
        Assert.Equal(a.Frames, b.Frames);
    }
}
