/*
 * Builds boards from cell tokens, takes the blocks off them and runs the session's routines to
 * their end, comparing the board before and after. Run starts a routine on game.Gm and steps the
 * game until it is done; Routine wraps a single bag's turn so that Run can drive it too. A direct
 * hit is preceded by EventCounter, which opens a new board event, because repeated hits within one
 * event may count once. The counting helpers read the board afresh on each call, and AssertRest
 * settles the game and checks that no lock or unfinished burst is left.
 */
using System.Collections;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Session;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>
/// The obstacles that act between turns: crows and magical crows, slime, pastry bags and candy
/// factories, each played through the session's own steps on a small board.
/// </summary>
public class ActingObstacleTests
{
    // ---- crows ----

    [Fact]
    public void A_crow_with_no_free_chip_beside_it_stays_and_the_step_ends_at_rest()
    {
        using var game = new PlayGame(PlayGame.Still(
            (4, 4, "O4"), (3, 4, "N3:O1"), (5, 4, "N4:O1"), (4, 3, "O2.1"), (4, 5, "N5:O1")));
        // Nothing beside the crow is free to take: three neighbours hold a chip under a jail (O1)
        // and the fourth cell is an O2.1.
        var crow = Assert.IsType<Crow>(game.Cell(4, 4).block);
        Run(game, game.Gm.DoMoveCrow(), "the crow step");
        Assert.Same(crow, game.Cell(4, 4).block);
        Assert.Null(game.ChipAt(4, 4));
        AssertRest(game);
    }

    [Fact]
    public void Two_crows_beside_one_chip_one_takes_it_and_the_other_stays()
    {
        using var game = new PlayGame(PlayGame.Only((3, 4, "O4"), (4, 4, "N3"), (5, 4, "O4")));
        var left = (Crow)game.Cell(3, 4).block!;
        var right = (Crow)game.Cell(5, 4).block!;
        var chip = game.ChipAt(4, 4)!;
        Run(game, game.Gm.DoMoveCrow(), "the crow step");

        // The left crow heads the list and is the one that gets the chip, so this pins who wins
        // when two crows want the same one.
        Assert.Same(left, game.Board.listCrowBlock[0]);
        Assert.Same(left, game.Cell(4, 4).block);
        // Crow and chip trade cells: the same chip object is now at (3, 4), where the crow stood.
        Assert.Same(chip, game.ChipAt(3, 4));
        Assert.Same(right, game.Cell(5, 4).block);
        Assert.Equal(Side.Right, left.dir);
        Assert.False(chip.isLockOnCrowMove);
        // The map data has to follow the block: the new cell reads Crow and the old one None. The
        // crow's new cell has gravity off as well.
        Assert.Equal(IBlockType.Crow, game.Data.blocks[4, 4]);
        Assert.Equal(IBlockType.None, game.Data.blocks[3, 4]);
        Assert.False(game.Cell(4, 4).gravity);
        AssertRest(game);
    }

    [Fact]
    public void A_magical_crow_takes_a_bomb_beside_it_off_the_board_without_setting_it_off_and_stays()
    {
        // The line bomb would clear row 4 if it went off; nothing above it falls into its cell.
        using var game = new PlayGame(PlayGame.Only(
            (3, 4, "O7"), (4, 4, "N1H"), (5, 4, "N3"), (4, 3, "N4"), (6, 4, "N6")));
        var crow = (MagicalCrow)game.Cell(3, 4).block!;
        var bomb = game.ChipAt(4, 4)!;
        // Taken before the step, so that the later comparison shows the bomb gave no points.
        int score = game.Gm.score;
        Run(game, game.Gm.DoMoveCrow(), "the crow step");

        Assert.Same(crow, game.Cell(3, 4).block);
        Assert.Equal(1, game.Gm.magicalCrowHitCount);
        Assert.Null(game.ChipAt(4, 4));
        // The bomb's object must be back in its pool, not merely gone from its slot.
        Assert.False(game.World.Pools[GamePools.NameGameBlocks].IsSpawned(bomb.Owner));
        // (5, 4) and (6, 4) share the bomb's row, so their chips would be missing after a blast;
        // (4, 3) is a neighbour outside that row.
        foreach (var (x, y) in new[] { (5, 4), (4, 3), (6, 4) })
        {
            Assert.NotNull(game.ChipAt(x, y));
        }

        Assert.Equal(score, game.Gm.score);
        AssertRest(game);
    }

    [Fact]
    public void A_crow_hit_on_its_cell_leaves_counting_its_goal_and_the_cell_fills()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "O4")), collect: "O4:1");

        game.Gm.EventCounter();
        game.Board.BlockCrush(4, 4, false, -1, -1);
        // The crow leaves the list at once, before any frame is stepped; the emptied cell and its
        // new chip are checked only after the wait.
        Assert.Empty(game.Board.listCrowBlock);
        game.StepSeconds(2f);
        game.Settle();
        Assert.Null(game.Cell(4, 4).block);
        Assert.NotNull(game.ChipAt(4, 4));
        // The goal "O4:1" asks for one crow, so a single hit brings the remaining count from 1 to
        // 0.
        Assert.Equal(0, game.Gm.countOfEachTargetCount[(int)CollectBlockType.Crow]);
    }

    // ---- slime ----

    [Fact]
    public void A_parent_with_nothing_to_breed_onto_breeds_nothing_and_releases_the_board()
    {
        using var game = new PlayGame(PlayGame.Still(
            (4, 4, "O9"), (3, 4, "N3:O1"), (5, 4, "N4:O1"), (4, 3, "O2.1"), (4, 5, "N5:O1")));
        Run(game, game.Gm.DoBreedingSlime(), "the slime step");
        game.Settle();
        Assert.DoesNotContain(Blocks(game), b => b is GreenSlimeChild);
        // The drop lock must be open even when the step found nothing to do, or chips could no
        // longer fall.
        Assert.False(game.Gm.Gates.isLockDrop);
    }

    [Fact]
    public void A_parent_breeds_past_the_far_end_of_its_chain_of_children()
    {
        // One row: the body at the left, chips to the right; every breeding has one place to go.
        using var game = new PlayGame(PlayGame.Only(
            (0, 4, "O9"), (1, 4, "N3"), (2, 4, "N4"), (3, 4, "N3"), (4, 4, "N4"), (5, 4, "N3"), (6, 4, "N4")));
        var parent = (GreenSlimeParent)game.Cell(0, 4).block!;
        // The first child is there before any step is run, since a parent breeds once at the level
        // start. Two more steps then make three children, at x = 1, 2 and 3.
        Assert.IsType<GreenSlimeChild>(game.Cell(1, 4).block);
        Run(game, game.Gm.DoBreedingSlime(), "the slime step");
        Run(game, game.Gm.DoBreedingSlime(), "the slime step");
        game.Settle();
        for (int x = 1; x <= 3; x++)
        {
            var child = Assert.IsType<GreenSlimeChild>(game.Cell(x, 4).block);
            Assert.Same(parent, child.parentSlime);
            // A child covers its chip and does not replace it, so the chip is still found in the
            // cell, with gravity off.
            Assert.NotNull(game.ChipAt(x, 4));
            Assert.False(game.Cell(x, 4).gravity);
        }

        // Both lists are emptied so that they hold only what this direct search finds. It passes
        // the children at x = 1 to 3 and gives (4, 4) as the one place left to breed.
        parent.availableSlot.Clear();
        parent.searchedSlot.Clear();
        parent.FindAvailableSlot(game.Cell(0, 4));
        Assert.Equal(new[] { game.Cell(4, 4) }, parent.availableSlot);
        Assert.Equal(3, parent.searchedSlot.Count);
    }

    [Fact]
    public void Popping_a_child_stops_only_its_own_parent_and_a_stun_skips_exactly_one_breeding()
    {
        // Two bodies at opposite corners of a still board; each has bred once at the level start.
        using var game = new PlayGame(PlayGame.Still((0, 0, "O9"), (8, 8, "O9")));
        var a = (GreenSlimeParent)game.Cell(0, 0).block!;
        var b = (GreenSlimeParent)game.Cell(8, 8).block!;
        Assert.Equal((1, 1), (a.listSimeChild.Count, b.listSimeChild.Count));

        game.Gm.EventCounter();
        var child = a.listSimeChild[0];
        child.BlockCrush(-1, -1);
        // The parent is stopped as soon as its child is hit, while the other parent is untouched.
        Assert.False(a.CanBreeding);
        game.StepSeconds(0.5f);
        game.Settle();
        Run(game, game.Gm.DoBreedingSlime(), "the slime step");
        game.Settle();
        // The first parent lost its only child and skipped this step, so it has 0; the second went
        // from 1 to 2. The skipped step also used up the stun, hence CanBreeding is true again.
        Assert.Equal(0, Children(game, a));
        Assert.Equal(2, Children(game, b));
        Assert.True(a.CanBreeding);

        // A hit on a body's own cell: the next breeding is skipped, the one after breeds again.
        game.Gm.EventCounter();
        game.Board.BlockCrush(8, 8, false, -1, -1);
        game.StepSeconds(0.3f);
        Run(game, game.Gm.DoBreedingSlime(), "the slime step");
        game.Settle();
        // Now the roles are reversed: the first parent goes from 0 to 1 and the stunned second
        // stays at 2. One step later both breed, giving 2 and 3.
        Assert.Equal((1, 2), (Children(game, a), Children(game, b)));
        Run(game, game.Gm.DoBreedingSlime(), "the slime step");
        game.Settle();
        Assert.Equal((2, 3), (Children(game, a), Children(game, b)));
        AssertRest(game);
    }

    [Fact]
    public void The_hammer_kills_a_parent_for_good_and_is_refused_on_the_dead_body()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "O9")));
        var parent = (GreenSlimeParent)game.Cell(4, 4).block!;
        Assert.True(parent.EnableBoosterHammer);
        parent.CrushByBooster(BoosterType.Hammer);
        game.StepSeconds(1f);
        Assert.False(parent.EnableBoosterHammer);
        // Compared with a count taken here and not with zero, because a child bred at the level
        // start may still be on the board.
        int before = Children(game, parent);
        Run(game, game.Gm.DoBreedingSlime(), "the slime step");
        Assert.Equal(before, Children(game, parent));
        // The dead body keeps its cell; the kill stops breeding but does not remove the block.
        Assert.Same(parent, game.Cell(4, 4).block);
    }

    // ---- pastry bags ----

    [Theory]
    [InlineData(0, "111111")]
    [InlineData(1, "010101")]
    [InlineData(2, "001001")]
    public void A_bag_shoots_on_every_turn_count_plus_one_th_call(int turns, string expected)
    {
        // The number after "O6." becomes makeTurnCount, the calls a bag lets pass before it
        // shoots.
        using var game = new PlayGame(PlayGame.Still((4, 8, "R:O6." + turns + ".1")));
        var bag = (PastryBag)game.Cell(4, 8).block!;
        Assert.Equal(turns, bag.makeTurnCount);
        var shots = new System.Text.StringBuilder();
        for (int call = 0; call < 6; call++)
        {
            // Each digit is the number of jails that one call added. With turns = 2, calls 1 and 2
            // add none and call 3 adds one, and the count starts over: "001001".
            int jails = Jails(game);
            Run(game, Routine(bag.ShotChocolate()), "the bag's turn");
            shots.Append(Jails(game) - jails);
        }

        Assert.Equal(expected, shots.ToString());
        AssertRest(game);
    }

    [Fact]
    public void A_bag_stunned_twice_loses_one_turn_only()
    {
        using var game = new PlayGame(PlayGame.Still((4, 8, "R:O6.0.1")));
        var bag = (PastryBag)game.Cell(4, 8).block!;
        game.Gm.EventCounter();
        game.Board.BlockCrush(4, 8, false, -1, -1);
        // A second event makes this a separate hit, so the test shows that stuns do not add up and
        // not just that one event counts once.
        game.Gm.EventCounter();
        game.Board.BlockCrush(4, 8, false, -1, -1);
        Assert.True(bag.isStunned);
        Assert.Same(bag, game.Cell(4, 8).block);
        Assert.Equal(IBlockType.PastryBag, game.Data.blocks[4, 8]);
        game.StepSeconds(1f);

        // This bag has a turn count of 0 and would shoot on each call; the stun takes the first
        // call and the second shoots.
        Run(game, Routine(bag.ShotChocolate()), "the bag's turn");
        Assert.Equal(0, Jails(game));
        Run(game, Routine(bag.ShotChocolate()), "the bag's turn");
        Assert.Equal(1, Jails(game));
    }

    [Fact]
    public void No_bag_counts_or_shoots_in_the_phase_after_a_jail_was_collected()
    {
        using var game = new PlayGame(PlayGame.Still((4, 8, "R:O6.0.1"), (1, 1, "N3:O1")), collect: "O1:3");
        var bag = (PastryBag)game.Cell(4, 8).block!;
        // Set by hand so that the false seen after the hit can only come from collecting the jail.
        game.Gm.canMakeChocolateJail = true;
        game.Gm.EventCounter();
        game.Board.BlockCrush(1, 1, false, -1, -1);
        Assert.False(game.Gm.canMakeChocolateJail);
        game.StepSeconds(1f);
        game.Settle();

        Run(game, game.Gm.DoShotPastryBag(), "the pastry step");
        // The skipped phase leaves the turn count at 0 as well, and it sets the flag again so that
        // the next phase shoots.
        Assert.Equal((0, 0), (Jails(game), bag.currentTurnCount));
        Assert.True(game.Gm.canMakeChocolateJail);

        Run(game, game.Gm.DoShotPastryBag(), "the pastry step");
        Assert.Equal(1, Jails(game));
        // The jail at (1, 1) was collected, so the one left is the bag's. It lies over a simple
        // chip, and the jailed cell no longer counts as a target.
        var jail = Blocks(game).OfType<ChocolateJail>().Single();
        var cell = jail.slot!;
        Assert.Equal(ChipType.SimpleChip, cell.GetChip()!.chipType);
        Assert.True(PastryBag.IsTarget(game.Board, cell) is false);
        AssertRest(game);
    }

    [Fact]
    public void A_hammer_during_a_shot_breaks_the_bag_once_its_jail_has_landed()
    {
        using var game = new PlayGame(PlayGame.Still((4, 8, "R:O6.0.1")));
        var bag = (PastryBag)game.Cell(4, 8).block!;
        // The turn is not passed to Run, which would step to its end; the test needs to act while
        // the drop is in flight.
        var turn = bag.ShotChocolate();
        game.StepUntil(() => bag.FlyingDrop is not null, "the drop in the air");
        bag.CrushByBooster(BoosterType.Hammer);
        Assert.True(bag.isCrushed);
        // The bag is marked crushed at once, but the effect of breaking waits for the shot to
        // finish. The jail already on its way still lands.
        Assert.Null(bag.objCrushedEffect);
        game.StepUntil(() => turn.IsDone, "the shot over");
        Assert.Equal(1, Jails(game));
        game.StepSeconds(1f);
        Assert.NotNull(bag.objCrushedEffect);
        Run(game, Routine(bag.ShotChocolate()), "the broken bag's turn");
        // The count stays at 1: a broken bag's turn ends without another shot.
        Assert.Equal(1, Jails(game));
    }

    // ---- candy factories ----

    [Fact]
    public void Three_board_events_fill_a_factory_two_hits_in_one_event_count_once_and_the_burst_converts_three_chips()
    {
        // Factory of colour 3 (green, "N4") at the centre.
        using var game = new PlayGame(Sparse());
        var factory = Assert.IsType<CandyFactory>(game.Cell(4, 4).block);
        Assert.Equal(3, factory.SpewCandyID);
        game.Gm.EventCounter();
        factory.BlockCrush(-1, -1);
        factory.BlockCrush(-1, -1);
        // The factory starts at 3. The two hits in the first event take it to 2, and one hit in
        // each of the next two events takes it to 1 and then 0.
        Assert.Equal(2, factory.needCreateCandyCount);
        game.Gm.EventCounter();
        factory.BlockCrush(-1, -1);
        game.Gm.EventCounter();
        factory.BlockCrush(-1, -1);
        Assert.Equal(0, factory.needCreateCandyCount);
        // Reaching 0 only makes the factory ready; the burst itself happens in DoMatchEndProcess.
        Assert.False(factory.completeBombCandyFactory);

        // Counted before the burst, since the board already holds green chips from the spare move.
        int green = Colour(game, 3);
        Run(game, game.Gm.DoMatchEndProcess(), "the end of the turn");
        game.Settle();
        Assert.Equal(3, factory.ThrownDrops);
        Assert.Equal(green + 3, Colour(game, 3));
        // After the burst the counter is back at 3, so the factory can be filled again.
        Assert.Equal((3, true), (factory.needCreateCandyCount, factory.completeBombCandyFactory));
        // Time for the drop effects to leave their list; the chips have changed colour before
        // that.
        game.StepSeconds(0.6f);
        Assert.Empty(factory.listObjDropEffect);
        Assert.Equal(0, game.Gm.Gates.SpewingCandyFactoryCount);
        AssertRest(game);
    }

    [Fact]
    public void A_booster_burst_on_a_half_full_factory_throws_twice_the_jam_and_leaves_it_empty()
    {
        using var game = new PlayGame(Sparse());
        var factory = (CandyFactory)game.Cell(4, 4).block!;
        game.Gm.EventCounter();
        factory.BlockCrush(-1, -1);
        // One hit has left the counter at 2, yet the booster throws 6, twice the usual 3, whatever
        // had been filled in. The counter then returns to CreateCount.
        factory.SpewCandyByBooster(BoosterType.Hammer);
        int green = Colour(game, 3);
        Run(game, game.Gm.DoMatchEndProcess(), "the end of the turn");
        game.Settle();
        Assert.Equal(6, factory.ThrownDrops);
        Assert.Equal(green + 6, Colour(game, 3));
        Assert.Equal(factory.CreateCount, factory.needCreateCandyCount);
        AssertRest(game);
    }

    [Fact]
    public void A_burst_with_fewer_targets_than_drops_throws_one_per_target_and_never_turns_safe_covered_or_own_colour_chips()
    {
        // Other-colour chips: two open ones, one on a safe cell, one in a jail; the rest are green already.
        using var game = new PlayGame(PlayGame.Only(Spare.Concat(new[]
        {
            (4, 4, "O3.4"), (0, 0, "N1"), (8, 0, "N2"), (0, 8, "N1:SAFE"), (8, 8, "N2:O1"), (2, 2, "N4"), (6, 6, "N4"),
        }).ToArray()));
        var factory = (CandyFactory)game.Cell(4, 4).block!;
        // A conversion may change a chip's id in place, so both the object and its id are
        // remembered: the same object alone would not prove that the colour stayed.
        var kept = new[] { (0, 8), (8, 8), (2, 2), (6, 6) }.Select(c => (c, game.ChipAt(c.Item1, c.Item2)!)).ToArray();
        var keptIds = kept.Select(k => k.Item2.id).ToArray();
        factory.SpewCandyByBooster(BoosterType.CandyPack);
        Run(game, game.Gm.DoMatchEndProcess(), "the end of the turn");
        game.Settle();
        // The booster would throw 6, but only the chips at (0, 0) and (8, 0) qualify, so 2 drops
        // fly and both chips become id 3.
        Assert.Equal(2, factory.ThrownDrops);
        Assert.Equal(3, game.ChipAt(0, 0)!.id);
        Assert.Equal(3, game.ChipAt(8, 0)!.id);
        for (int i = 0; i < kept.Length; i++)
        {
            var ((x, y), chip) = kept[i];
            Assert.Same(chip, game.ChipAt(x, y));
            Assert.Equal(keptIds[i], chip.id);
        }
        AssertRest(game);
    }

    [Fact]
    public void The_hammer_on_a_factory_bursts_it_at_the_end_of_the_booster_turn()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "O3.4")));
        var factory = (CandyFactory)game.Cell(4, 4).block!;
        ((IBoosterReactive)factory).CrushByBooster(BoosterType.Hammer);
        // The hammer only prepares the burst; the flag changes and the drops fly when the end of
        // the turn is played.
        Assert.False(factory.completeBombCandyFactory);
        Run(game, game.Gm.DoMatchEndProcess(), "the end of the turn");
        Assert.Equal(6, factory.ThrownDrops);
    }

    // ---- helpers ----

    // A move that stays on the board whatever the jam does (green already, and a safe cell to swap), so the
    // level never reshuffles its chips under a test.
    private static readonly (int X, int Y, string Token)[] Spare = { (0, 6, "N4"), (1, 6, "N4"), (2, 6, "N2:SAFE"), (2, 7, "N4") };

    // Cells on every other row and column only, so a converted chip can never line up three: red,
    // orange, yellow and blue chips round a green factory in the middle.
    private static string[] Sparse()
    {
        var cells = new List<(int, int, string)>();
        for (int x = 0; x < 9; x += 2)
        {
            for (int y = 0; y < 9; y += 2)
            {
                // Gives N1 to N3 and so never green (N4): (2, 4) has 6 / 2 % 3 = 0 and becomes N1,
                // (0, 2) has 1 and becomes N2. A token's number is one above the chip's id.
                string token = (x, y) == (4, 4) ? "O3.4" : "N" + (1 + ((x + y) / 2 % 3)).ToString(System.Globalization.CultureInfo.InvariantCulture);
                cells.Add((x, y, token));
            }
        }

        // The spare move also uses (0, 6) and (2, 6), which lie on the grid, so those are dropped
        // first to keep one token per cell.
        cells.RemoveAll(c => Spare.Any(s => (s.X, s.Y) == (c.Item1, c.Item2)));
        return PlayGame.Only(cells.Concat(Spare).ToArray());
    }

    /// <summary>
    /// Run takes an enumerator, while a bag's turn is a routine already started; yielding it makes
    /// the outer routine end when the turn does.
    /// </summary>
    private static IEnumerator Routine(Engine.Routines.Routine r)
    {
        yield return r;
    }

    private static void Run(PlayGame game, IEnumerator routine, string what)
    {
        var r = game.Gm.StartRoutine(routine);
        // The limit of 6000 makes a stuck routine fail, with the given text saying what was
        // awaited.
        game.StepUntil(() => r.IsDone, what, 6000);
    }

    /// <summary>
    /// Runs lazily over the 9 by 9 board, so a new enumeration sees the blocks as they are then.
    /// Missing slots and cells without a block are skipped.
    /// </summary>
    private static IEnumerable<BlockInterface> Blocks(PlayGame game)
    {
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if (game.Board.GetSlot(x, y)?.block is { } b)
                {
                    yield return b;
                }
            }
        }
    }

    private static int Jails(PlayGame game) => Blocks(game).Count(b => b is ChocolateJail);

    /// <summary>
    /// A popped child can still be in its cell while it is being destroyed, so those are left out.
    /// </summary>
    private static int Children(PlayGame game, GreenSlimeParent parent) =>
        Blocks(game).Count(b => b is GreenSlimeChild c && c.parentSlime == parent && !c.destroying);

    private static int Colour(PlayGame game, int id)
    {
        int n = 0;
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                // Only simple chips count; a bomb with the same id does not.
                if (game.ChipAt(x, y) is { chipType: ChipType.SimpleChip } c && c.id == id)
                {
                    n++;
                }
            }
        }

        return n;
    }

    private static void AssertRest(PlayGame game)
    {
        game.Settle();
        // Empty cells are accepted, as the sparse boards have them by design; any other problem
        // the audit reports fails the test.
        Assert.DoesNotContain(game.Audit(expectFull: false), p => !p.Contains("is empty", StringComparison.Ordinal));
        Assert.False(game.Gm.Gates.isLockDrop);
        Assert.Equal(0, game.Gm.Gates.SpewingCandyFactoryCount);
    }
}
