using Tessavine.Game.Board;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Session;

/// <summary>What a swap's match makes, where, and how matches of one frame and of a cascade are resolved.</summary>
public class MatchResolutionTests
{
    public static TheoryData<string, int[], int, int, Side, ChipType, int, int> Shapes => new()
    {
        // A vertical four fires across: a horizontal bomb, on the cell the moved chip came to.
        { "vertical 4", new[] { 2, 0, 2, 1, 2, 3 }, 3, 2, Side.Left, ChipType.HBomb, 2, 2 },
        // A horizontal four fires up and down: the vertical bomb, where the moved chip came to.
        { "horizontal 4", new[] { 2, 0, 4, 0, 5, 0 }, 3, 1, Side.Bottom, ChipType.VBomb, 3, 0 },
        { "horizontal 4, moved in third", new[] { 2, 0, 3, 0, 5, 0 }, 4, 1, Side.Bottom, ChipType.VBomb, 4, 0 },
        { "5 in a line", new[] { 0, 0, 1, 0, 3, 0, 4, 0 }, 2, 1, Side.Bottom, ChipType.RainbowBomb, 2, 0 },
        { "L of 3 and 3", new[] { 0, 1, 1, 1, 2, 2, 2, 3 }, 3, 1, Side.Left, ChipType.SimpleBomb, 2, 1 },
        { "T of 3 and 3", new[] { 1, 1, 3, 1, 2, 2, 2, 3 }, 2, 0, Side.Top, ChipType.SimpleBomb, 2, 1 },
        // Two to the left and a line of five up and down through the moved chip.
        { "arm of 5", new[] { 0, 2, 1, 2, 2, 0, 2, 1, 2, 3, 2, 4 }, 3, 2, Side.Left, ChipType.RainbowBomb, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_makes_its_special_where_the_moved_chip_lies(string shape, int[] reds, int moveX, int moveY, Side side, ChipType made, int atX, int atY)
    {
        var cells = new List<(int, int, string)> { (moveX, moveY, "N1") };
        for (int i = 0; i < reds.Length; i += 2)
        {
            cells.Add((reds[i], reds[i + 1], "N1"));
        }

        using var game = new PlayGame(PlayGame.Still(cells.ToArray()));
        game.Swap(moveX, moveY, side);
        (Chip Chip, int X, int Y)? found = null;
        game.StepUntil(() => (found = game.FindSpecial()) is not null, shape + ": a special");
        var (chip, x, y) = found!.Value;
        Assert.Equal(made, chip.chipType);
        Assert.Equal((atX, atY), (x, y));
        Assert.Equal(made == ChipType.RainbowBomb ? -1 : 0, chip.id);
        game.WaitForTurn();
        Assert.Equal(19, game.Gm.moveCount);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_ready_four_with_no_moved_chip_makes_its_special_on_the_first_cell_of_the_run_order()
    {
        // Every stamp is 0: the first cell taken (right of the solution's cell) keeps the special.
        using var game = new PlayGame(PlayGame.Still((1, 0, "N1"), (2, 0, "N1"), (3, 0, "N1"), (4, 0, "N1")), waitForPlay: false);
        (Chip Chip, int X, int Y)? found = null;
        game.StepUntil(() => (found = game.FindSpecial()) is not null, "the special of the ready four");
        Assert.Equal(ChipType.VBomb, found!.Value.Chip.chipType);
        Assert.Equal((2, 0), (found.Value.X, found.Value.Y));
    }

    [Fact]
    public void A_special_still_immune_from_its_making_never_takes_the_next_special_of_a_run_it_is_in()
    {
        // Reds at 1, 3 and 4 of row 0; a red line bomb is made at 2 as a match makes it. Every stamp is 0,
        // so by run order the bomb's cell would take the special, but the crush passes over an immune piece.
        using var game = new PlayGame(PlayGame.Still((1, 0, "N1"), (3, 0, "N1"), (4, 0, "N1")));
        var bm = game.Board;
        game.ChipAt(2, 0)!.HideChip(false);
        var bomb = bm.GetNewColorVBomb(2, 0, bm.GetSlotPosition(2, 0), 0, true)!;

        // Something still falls elsewhere, so the immunity outlasts the bomb's creation.
        game.Gm.Gates.BeginFall();
        game.StepUntil(() => game.Gm.resolvedMatchCount > 0, "the run through the immune bomb", 60);
        game.Gm.Gates.EndFall();
        game.WaitForTurn();

        Assert.Same(bomb, game.ChipAt(2, 0));
        Assert.Equal(ChipType.VBomb, game.ChipAt(3, 0)!.chipType);
        var problems = new List<string>();
        Autoplay.AuditPool(game.Gm, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_run_of_three_makes_no_special_and_scores_its_unit()
    {
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1")));
        game.Swap(5, 2, Side.Left);
        game.WaitForTurn();
        Assert.Null(game.FindSpecial());
        Assert.Equal(ScoreManager.Instance.GetScoreUnit(ScoreType.Match3), game.Gm.score);
        Assert.Equal(1, game.Gm.resolvedMatchCount);
    }

    [Theory]
    // Three plain reds early in the scan, and three oranges later in it with a line bomb among them.
    [InlineData(true, "oranges")]
    // Two plain runs: the one met first in the scan (column by column) goes first.
    [InlineData(false, "reds")]
    public void Of_two_matches_in_one_frame_the_higher_potential_goes_first_then_scan_order(bool bombInOranges, string first)
    {
        var oranges = bombInOranges ? "N2H" : "N2";
        using var game = new PlayGame(
            PlayGame.Still((0, 2, "N1"), (1, 2, "N1"), (2, 2, "N1"), (6, 0, "N2"), (7, 0, oranges), (8, 0, "N2")),
            waitForPlay: false);
        var red = game.ChipAt(1, 2)!;
        var orange = game.ChipAt(6, 0)!;
        game.StepUntil(() => red.destroying || orange.destroying, "the first match");
        Assert.Equal(first == "reds", red.destroying);
        Assert.Equal(first == "oranges", orange.destroying);
        Assert.Equal(1, game.Gm.resolvedMatchCount);
        game.Step();
        Assert.True(red.destroying && orange.destroying, "the other match goes on the next frame");
        Assert.Equal(2, game.Gm.resolvedMatchCount);
    }

    [Fact]
    public void Each_group_of_a_cascade_scores_its_unit_times_its_place_in_the_move()
    {
        // Reds line up in column 4; when they go, the orange above falls between two oranges of row 0.
        using var game = new PlayGame(PlayGame.Still((4, 0, "N1"), (4, 1, "N1"), (5, 2, "N1"), (4, 3, "N2"), (3, 0, "N2"), (5, 0, "N2")));
        game.Swap(5, 2, Side.Left);
        game.WaitForTurn();
        int unit = ScoreManager.Instance.GetScoreUnit(ScoreType.Match3);
        Assert.Equal(2, game.Gm.resolvedMatchCount);
        Assert.Equal(2, game.Gm.ComboCount);
        Assert.Equal(unit + (2 * unit), game.Gm.score);
        Assert.Equal(1, game.Sfx.Count(SFXIndex.Combo_1));
        Assert.Equal(1, game.Sfx.Count(SFXIndex.Combo_2));
    }

    [Fact]
    public void A_special_made_scores_the_creation_with_its_pieces_and_the_others_fly_into_it()
    {
        using var game = new PlayGame(PlayGame.Still((2, 0, "N1"), (2, 1, "N1"), (2, 3, "N1"), (3, 2, "N1")));
        var flying = game.ChipAt(2, 0)!;
        game.Swap(3, 2, Side.Left);
        game.StepUntil(() => game.FindSpecial() is not null, "the special");
        Assert.True(flying.isCombineBomb, "a plain chip of the match flies into the new special");
        Assert.False(flying.destroying);
        game.WaitForTurn();
        var unit = ScoreManager.Instance.GetScoreUnit(ScoreType.MakeItem4x1);
        Assert.Equal(unit + (3 * ScoreManager.baseBlockScore), game.Gm.score);
    }
}
