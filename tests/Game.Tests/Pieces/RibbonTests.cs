/*
 * Exercises chains of Ribbon pieces, doubly linked through prevRibbon and nextRibbon, whose knots
 * have to be cut before the chain can go. Lay puts a chain on a checker board; the tests then read
 * its links, call the BoardBuildSteps helpers on it, or send hits through BlockCrush and
 * SlotCrush. Tests that hit the chain call EventCounter first, so that the hits fall in a fresh
 * board event. Destruction is partly spread over time, so Step, StepSeconds or Settle has to run
 * before the later states are read.
 */
using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Board;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>
/// Ribbon chains with knots. Levels place none, so each test lays its chain by hand along row 4 of a
/// still board and links it as a chain builder would.
/// </summary>
public class RibbonTests
{
    private const int Row = 4;

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void Only_a_knotted_piece_may_be_hammered_or_hit_from_a_neighbour_and_no_candy_booster_touches_any(int knot, bool hittable)
    {
        using var game = new BoardGame(BoardGame.Checker());
        var piece = Lay(game, new[] { knot })[0];
        Assert.Equal((hittable, hittable), (piece.EnableBoosterHammer, piece.CanBeCrushedByNearSlot()));
        Assert.Equal((false, false), (piece.EnableBoosterCandyCrane, piece.EnableBoosterCandyPack));
    }

    [Fact]
    public void Initializing_a_piece_with_a_shape_drops_its_links_keeps_the_shape_and_stops_its_cell()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var a = Lay(game, new[] { 0, 0 })[0];
        // Lay has already initialized the piece on this cell, so gravity is turned back on here;
        // otherwise finding it off at the end would prove nothing about the second Initialize.
        a.slot!.gravity = true;
        a.Initialize("TL");
        Assert.Equal(("TL", (Ribbon?)null, (Ribbon?)null), (a.curRibbonName, a.prevRibbon, a.nextRibbon));
        Assert.False(a.slot.gravity);
    }

    [Fact]
    public void The_other_piece_of_a_link_is_the_previous_one_unless_that_is_the_one_given()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var c = Lay(game, new[] { 0, 0, 0 });
        Assert.Same(c[0], c[1].GetOtherRibbon(null));
        Assert.Same(c[0], c[1].GetOtherRibbon(c[2]));
        Assert.Same(c[2], c[1].GetOtherRibbon(c[0]));
        // The first piece has no previous one, and that null is not the piece given, so null comes
        // back rather than the next piece.
        Assert.Null(c[0].GetOtherRibbon(c[1]));
        Assert.Same(c[1], c[2].GetOtherRibbon(c[0]));
    }

    /// <summary>
    /// The array holds knot levels from column 0 on, and from is the piece asked about. In the
    /// second case the knot lies two pieces before piece 2, in the third two pieces after it, so
    /// looking only at direct neighbours or only one way would give the wrong answer. The closed
    /// case without knots also shows that the search ends when there is no loose end to stop at.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 2, false, true)]
    [InlineData(new[] { 1, 0, 0, 0, 0 }, 2, false, false)]
    [InlineData(new[] { 0, 0, 0, 0, 2 }, 2, false, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 2, true, true)]
    [InlineData(new[] { 0, 3, 0, 0, 0 }, 2, true, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, false, true)]
    public void A_chain_may_be_cut_only_when_no_knot_is_left_on_either_side_even_round_a_closed_loop(int[] knots, int from, bool closed, bool free)
    {
        using var game = new BoardGame(BoardGame.Checker());
        var chain = Lay(game, knots, closed);
        Assert.Equal(free, BoardBuildSteps.CheckCanRemoveRibbonBlock(chain[from]));
        Assert.False(BoardBuildSteps.CheckCanRemoveRibbonBlock(null));
    }

    [Fact]
    public void Relinking_turns_every_link_away_from_the_cut_piece_and_stops_at_a_knot()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var c = Lay(game, new[] { 0, 0, 0, 0, 0, 2 });

        // Pieces 2 and 3 were linked the wrong way round; the knotted end has odd links of its own.
        (c[2].prevRibbon, c[2].nextRibbon) = (c[3], c[1]);
        (c[3].prevRibbon, c[3].nextRibbon) = (c[4], c[2]);
        (c[5].prevRibbon, c[5].nextRibbon) = (null, c[4]);
        // Piece 1 is the centre: one walk goes to piece 0, the other through 2, 3 and 4 to the
        // knot on 5. On the first side nextRibbon leads back to the centre, on the second side
        // prevRibbon does, so the whole chain reads in one direction again.
        BoardBuildSteps.ReplaceRibbonLink(c[1]);
        Assert.Equal(((Ribbon?)null, (Ribbon?)c[1]), (c[0].prevRibbon, c[0].nextRibbon));
        Assert.Equal(((Ribbon?)c[1], (Ribbon?)c[3]), (c[2].prevRibbon, c[2].nextRibbon));
        Assert.Equal(((Ribbon?)c[2], (Ribbon?)c[4]), (c[3].prevRibbon, c[3].nextRibbon));
        Assert.Equal(((Ribbon?)c[3], (Ribbon?)c[5]), (c[4].prevRibbon, c[4].nextRibbon));

        // The walk stops on the knot: its links stay as they were.
        Assert.Equal(((Ribbon?)null, (Ribbon?)c[4]), (c[5].prevRibbon, c[5].nextRibbon));
    }

    [Fact]
    public void Relinking_a_closed_loop_ends_where_the_two_walks_meet()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var c = Lay(game, new[] { 0, 0, 0, 0 }, closed: true);
        BoardBuildSteps.ReplaceRibbonLink(c[0]);
        // In the loop 0-1-2-3-0 one walk leaves piece 0 through 1 and the other through 3, and
        // both arrive at piece 2. It ends up with no links of its own, while 1 and 3 still name
        // it.
        Assert.Equal(((Ribbon?)null, (Ribbon?)null), (c[2].prevRibbon, c[2].nextRibbon));
        Assert.Equal(((Ribbon?)c[0], (Ribbon?)c[2]), (c[1].prevRibbon, c[1].nextRibbon));
        Assert.Equal(((Ribbon?)c[2], (Ribbon?)c[0]), (c[3].prevRibbon, c[3].nextRibbon));
    }

    [Fact]
    public void A_knot_loses_a_level_a_hit_showing_the_next_knot_and_no_birth_stamp_holds_back_a_second_hit()
    {
        // The knot templates have to be registered before Lay runs, since Lay only adds names the
        // world knows to the content list. Without a knot object, the read of dicKnot[2] below
        // would throw.
        using var game = new BoardGame(BoardGame.Checker(), beforeScene: KnotPictures);
        var c = Lay(game, new[] { 0, 2, 0, 1 });
        // Kept in a local because the hit takes the entry for level 2 out of the dictionary,
        // leaving only key 1.
        var knot2 = c[1].dicKnot[2];
        game.Gm.EventCounter();
        game.Board.BlockCrush(c[1].slot!.x, Row, true, -1, -1);
        Assert.Equal(1, c[1].knotLevel);
        game.Harness.Step();
        Assert.False(knot2.IsAlive);
        Assert.Equal(new[] { 1 }, c[1].dicKnot.Keys.ToArray());
        Assert.Equal(1, game.Sfx.Count(SFXIndex.RibbonCut));

        // Its last knot goes in the same event, but another knot still holds the chain: nothing is cut.
        game.Board.BlockCrush(c[1].slot!.x, Row, true, -1, -1);
        Assert.Equal(0, c[1].knotLevel);
        Assert.Empty(c[1].dicKnot);
        // Piece 3 still has its level 1 knot, which is why the chain holds although piece 1 is now
        // free of knots.
        Assert.All(c, p => Assert.False(p.destroying));
        Assert.All(c, p => Assert.False(p.slot!.gravity));
    }

    [Fact]
    public void Cutting_the_last_knot_of_a_chain_frees_that_piece_and_the_one_beyond_and_the_rest_stands()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var c = Lay(game, new[] { 0, 1, 0, 0 });
        game.Gm.EventCounter();

        // A crush beside a knotless piece does not reach it; beside a knotted one it does.
        game.Board.SlotCrush(2, Row + 1, true, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        Assert.All(c, p => Assert.False(p.destroying));
        game.Board.SlotCrush(1, Row + 1, true, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        // Piece 1 carried the only knot, so this hit both removes it and cuts the chain. Pieces 1
        // and 2 go, while 0 and 3 stay on their cells as the same objects.
        Assert.True(c[1].destroying);
        Assert.True(c[2].destroying);
        Assert.False(c[0].destroying);
        Assert.False(c[3].destroying);
        game.Settle();
        Assert.Equal((IBlockType.None, IBlockType.None), (game.Data.blocks[1, Row], game.Data.blocks[2, Row]));
        Assert.Null(game.Cell(1, Row).block);
        Assert.True(game.Cell(2, Row).gravity);
        Assert.NotNull(game.ChipAt(1, Row));
        Assert.Same(c[0], game.Cell(0, Row).block);
        Assert.Same(c[3], game.Cell(3, Row).block);
        Assert.False(game.Cell(3, Row).gravity);
    }

    [Fact]
    public void A_knotless_piece_ignores_hits_until_it_may_be_removed_then_the_whole_chain_rolls_away_from_it()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var c = Lay(game, new[] { 0, 0, 0, 0, 0 });
        game.Gm.EventCounter();
        game.Board.BlockCrush(2, Row, true, -1, -1);
        Assert.All(c, p => Assert.False(p.destroying));

        // No EventCounter call separates this from the ignored hit above, so a refused hit does
        // not use up the event: the same BlockCrush works as soon as the flag is set.
        c[2].CanRemoveRibbon = true;
        game.Board.BlockCrush(2, Row, true, -1, -1);
        game.Harness.Step();
        Assert.Equal(new[] { false, false, true, false, false }, c.Select(p => p.destroying).ToArray());
        Assert.Equal(new[] { SoundSFX.GetClipName(SFXIndex.RibbonRoll) }, game.Sfx.Looping);

        // A tenth of a second per piece, out to both ends at once.
        game.StepSeconds(0.12f);
        // 0.12 seconds covers one step of the roll but not two, so only pieces 1 and 3 have joined
        // piece 2. The second wait brings the total to about 0.24 and reaches pieces 0 and 4,
        // where the looping sound ends too.
        Assert.Equal(new[] { false, true, true, true, false }, c.Select(p => p.destroying).ToArray());
        game.StepSeconds(0.12f);
        Assert.All(c, p => Assert.True(p.destroying));
        Assert.Empty(game.Sfx.Looping);
        game.Settle();
        for (int x = 0; x < c.Length; x++)
        {
            Assert.Null(game.Cell(x, Row).block);
            Assert.NotNull(game.ChipAt(x, Row));
        }

        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_roll_of_what_is_left_after_a_cut_does_not_stop_at_the_links_to_the_pieces_already_gone()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var c = Lay(game, new[] { 1, 0, 0, 0, 0 });
        game.Gm.EventCounter();
        // Piece 0 has the only knot, so this hit cuts off pieces 0 and 1 and leaves 2, 3 and 4 for
        // the roll.
        game.Board.BlockCrush(0, Row, true, -1, -1);
        Assert.True(c[0].destroying && c[1].destroying);
        game.Settle();

        // Piece 2 still names piece 1, which is gone, as its previous piece.
        c[2].CanRemoveRibbon = true;
        game.Gm.EventCounter();
        game.Board.BlockCrush(2, Row, true, -1, -1);
        game.StepSeconds(0.5f);
        game.Settle();
        // Pieces removed earlier keep their destroying flag, so this holds for 0 and 1 from the
        // cut as well as for 2 to 4 from the roll.
        Assert.All(c, p => Assert.True(p.destroying));
        for (int x = 0; x < c.Length; x++)
        {
            Assert.Null(game.Cell(x, Row).block);
        }
    }

    /// <summary>
    /// Registers a bare scene object under the template name of each knot level from 1 to 3, the
    /// same levels Lay looks up. It is passed as beforeScene, so the names exist by the time a
    /// chain is laid.
    /// </summary>
    private static void KnotPictures(World world)
    {
        for (int level = 1; level <= 3; level++)
        {
            string name = Ribbon.KnotTemplate(level);
            world.Templates.Register(name, parent => new SceneObject(name, parent, world));
        }
    }

    // Lays one piece per knot level from column 0 along the row, each linked to its neighbours; a closed
    // chain also links its two ends.
    private static Ribbon[] Lay(BoardGame game, int[] knots, bool closed = false)
    {
        var content = ContentAssistant.main!;
        foreach (int level in new[] { 1, 2, 3 })
        {
            string name = Ribbon.KnotTemplate(level);
            // Names are added only when the world has them and the content list does not, so
            // boards made without KnotPictures are left as they are and a second call adds no
            // duplicates.
            if (game.World.Templates.Has(name) && !content.Has(name))
            {
                content.cItems.Add(new ContentAssistant.ContentAssistantItem(name));
                content.Rebuild();
            }
        }

        var chain = new Ribbon[knots.Length];
        for (int x = 0; x < knots.Length; x++)
        {
            var cell = game.Cell(x, Row);
            // A ribbon already on the cell is reused with the knot it has, and the level given in
            // knots is ignored for it; only its links are set again below.
            if (cell.block is Ribbon laid)
            {
                chain[x] = laid;
                continue;
            }

            var piece = new SceneObject("Ribbon_" + x + "x" + Row, cell.Owner, game.World).AddComponent<Ribbon>();
            // The kind has to be set before SetBlock, which copies it into the board data, as the
            // assert after it checks. The slot in turn comes before Initialize, because that call
            // switches off the gravity of the piece's cell.
            piece.blockType = IBlockType.Ribbon;
            cell.SetBlock(piece);
            Assert.Equal(IBlockType.Ribbon, game.Data.blocks[x, Row]);
            piece.slot = cell;
            piece.Initialize("H");
            piece.SetKnot(knots[x]);
            chain[x] = piece;
        }

        // Linking needs its own loop: nextRibbon refers to a piece that the first loop has not
        // made yet, and Initialize clears any links set before it.
        for (int x = 0; x < chain.Length; x++)
        {
            chain[x].prevRibbon = x > 0 ? chain[x - 1] : closed ? chain[^1] : null;
            chain[x].nextRibbon = x < chain.Length - 1 ? chain[x + 1] : closed ? chain[0] : null;
        }

        return chain;
    }
}
