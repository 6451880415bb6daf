/*
 * Runs combination pieces through two entries other than a player's swap: the bonus after a won
 * level and the candy pack booster. The first test wins with one swap and lets the bonus play out,
 * then checks the sounds, the gate counters and the board audit. The second spawns the ring effect
 * by hand and compares the recorded hits with the ring times from CombinationTableTests.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>The combinations' pieces at the end of a level and from a booster.</summary>
public class CombinationBonusTests
{
    [Fact]
    public void A_won_level_s_bonus_sets_off_a_small_candy_and_a_colour_bomb_left_on_the_board_and_the_board_comes_to_rest()
    {
        // The swap brings a third N1 to (4, 2), under which (4, 0) and (4, 1) already wait, so the
        // goal of three is met at once. The candy and the colour bomb lie away from that run and
        // are still there for the bonus.
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1"), (1, 6, "N1L"), (7, 6, "N1W")), moves: 3, collect: "N1:3");
        var gm = game.Gm;
        game.Swap(5, 2, Side.Left);
        game.StepUntil(() => gm.isGameResult, "the win");
        Assert.True(gm.isBonusTime);
        game.StepUntil(() => gm.outOfGame, "the bonus to its end", 6000);

        Assert.True(game.Sfx.Count(SFXIndex.CandyBombStart) >= 1, "the candy never rolled");
        Assert.True(game.Sfx.Count(SFXIndex.RainbowBombStart) >= 1, "the colour bomb never struck");
        // Both counters must be back at zero; a piece that ended without giving up its count would
        // leave the board busy.
        Assert.Equal(0, gm.Gates.rolling);
        Assert.Equal(0, gm.Gates.matching);
        Assert.Empty(game.Problems);
        Assert.Empty(game.Audit(expectFull: false));
    }

    [Fact]
    public void The_candy_pack_s_clear_from_a_cell_crushes_every_cell_ring_by_ring_after_its_shake()
    {
        using var game = new PlayGame(CombinationTableTests.StillBoard());
        var run = ComboRun.Begin(game, (4, 4));
        // The chip in the centre is taken off first, so the effect stands on its cell alone. That
        // is why (4, 4) is removed from the expected rings below.
        game.ChipAt(4, 4)!.HideChip(false);
        var effect = SpawnStringBlock.GetSpawnBlockObject(SpawnStringBlockType.RainbowRainbowMixEffect)!.GetComponent<RainbowRainbowMixEffect>()!;
        // The effect comes from a pool, so its id is set and its cell bound before it is started.
        effect.id = -1;
        effect.Bind(game.Cell(4, 4));
        effect.BoosterKingCandyEffect();
        run.Finish(game, null);

        Assert.Empty(run.Problems);
        var rings = CombinationTableTests.Rings(4, 4, CombinationTableTests.Now.Then(0.12f));
        rings.Remove((4, 4));
        // The cells are compared first, so the lookup by cell on the next line cannot miss a key.
        Assert.Equal(rings.Keys.OrderBy(c => c).ToList(), run.Hits.Keys.OrderBy(c => c).ToList());
        Assert.All(rings, r => Assert.True(r.Value.Holds(run.Hits[r.Key]), $"({r.Key.Item1}, {r.Key.Item2}) at {run.Hits[r.Key]:0.00} s, not {r.Value}"));
        Assert.Equal(0, game.Sfx.Count(SFXIndex.RainbowRainbowBombMix));
    }
}
