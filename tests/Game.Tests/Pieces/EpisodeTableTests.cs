/*
 * Calls the static enable lookups for chips, obstacles and goals directly, with a kind and an
 * episode number, and checks which combinations they accept. No board is built.
 */
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>The first-episode tables of obstacle, chip and goal kinds.</summary>
public class EpisodeTableTests
{
    [Fact]
    public void The_empty_chip_is_never_enabled_and_every_other_chip_from_episode_zero()
    {
        // The loop covers the whole enum, so a chip kind added later must also be enabled at
        // episode 0 or this fails.
        foreach (var kind in Enum.GetValues<ChipType>())
        {
            Assert.Equal(kind != ChipType.Empty, EnableEpisodeChip.IsEnable(kind, 0));
        }

        Assert.False(EnableEpisodeChip.IsEnable(ChipType.Empty, 100000));
        Assert.False(EnableEpisodeChip.IsEnable(ChipType.SimpleChip, -1));
    }

    [Fact]
    public void Obstacles_are_enabled_everywhere_even_treasures_whose_table_says_episode_45001()
    {
        Assert.Equal(45001, EnableEpisodeBlockType.dictEnableEpisode[IBlockType.Digging_HP2_Treasure_G3]);
        // Episode 1 is far below the 45001 in the table and the kind still counts as enabled, so
        // the table number does not hold it back.
        Assert.True(EnableEpisodeBlockType.IsEnable(IBlockType.Digging_HP2_Treasure_G3, 1));
        Assert.False(EnableEpisodeBlockType.dictEnableEpisode.ContainsKey(IBlockType.DiggingBlock));
        Assert.False(EnableEpisodeBlockType.dictEnableEpisode.ContainsKey(IBlockType.GreenSlimeChild));
        // The size is pinned: adding or removing an entry means changing this number.
        Assert.Equal(73, EnableEpisodeBlockType.dictEnableEpisode.Count);
    }

    [Fact]
    public void Every_goal_kind_up_to_number_chocolate_is_enabled_from_episode_zero()
    {
        Assert.True(EnableEpisodeCollect.IsEnable(CollectBlockType.Null, 0));
        Assert.True(EnableEpisodeCollect.IsEnable(CollectBlockType.NumberChocolate, 0));
        Assert.False(EnableEpisodeCollect.IsEnable(CollectBlockType.Max, 0));
    }
}
