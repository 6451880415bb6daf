/*
 * Lets Autoplay finish real built-in levels whose board travels, one digging and one road level,
 * and checks that they are won without a reported problem. FirstLevel picks the level by its
 * properties, so the tests hold no fixed ids. The callback given to Autoplay.Run records progress
 * while the level is alive, and the totals are judged afterwards.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Data;

namespace Tessavine.Game.Tests.Session;

/// <summary>The built-in levels that travel, played to their end by the best-move player.</summary>
public sealed class TravellingLevelPlayTests
{
    // The first built-in level of a mode with at least so many boards.
    private static int FirstLevel(GoalTarget mode, int boards)
    {
        // The built-in data has to be loaded before MAX_LEVEL and the levels can be read.
        using var world = BuiltInLevelTests.LoadBuiltIn();
        for (int gid = 1; gid <= ServerDataTable.Instance.MAX_LEVEL; gid++)
        {
            var level = new MapData(gid);
            if (level.target == mode && level.SubMapCount >= boards)
            {
                return gid;
            }
        }

        throw new InvalidOperationException($"no built-in {mode} level with {boards} boards");
    }

    [Fact]
    public void A_digging_level_is_won_with_every_line_of_its_strip_come_in_and_the_board_in_order_at_every_rest()
    {
        int gid = FirstLevel(GoalTarget.Digging, 2);
        int lines = 0;
        int strip = 0;
        var result = Autoplay.Run(gid, 1, gm =>
        {
            // Keeps the furthest line seen, since the level's state is sampled only during the
            // run.
            lines = Math.Max(lines, MapData.main!.currentLineDataIndex);
            strip = MapData.main.heightDig;
        });
        Assert.Empty(result.Problems);
        Assert.True(result.Won, result.ToString());
        // Every line came in; one step more finds the strip used up.
        Assert.InRange(lines, strip, strip + 1);
    }

    [Fact]
    public void A_road_level_of_three_boards_reaches_its_last_board_and_is_won_with_the_board_in_order_at_every_rest()
    {
        int gid = FirstLevel(GoalTarget.Toffeeway, 3);
        int boards = 0;
        int last = 0;
        var result = Autoplay.Run(gid, 1, gm =>
        {
            boards = Math.Max(boards, BoardManager.main!.CurrentMapIndex);
            last = MapData.main!.SubMapCount - 1;
            // Board manager and level data each hold an index, and the two must agree at every
            // call.
            Assert.Equal(BoardManager.main.CurrentMapIndex, MapData.main.currentBoardDataIndex);
        });
        Assert.Empty(result.Problems);
        Assert.True(result.Won, result.ToString());
        Assert.Equal(2, last);
        Assert.Equal(last, boards);
    }
}
