/*
 * Drives the player's swap through Chip.Swap and AnimationAssistant and checks what each outcome
 * leaves behind. A swap is called on a chip with a side, the frames are stepped until Swapping
 * clears, and then the grid, the move count, the sounds and the gate counters are compared with
 * values read beforehand. Those readings must be taken before the swap, because part of its work
 * happens inside the call. Bomb combinations use a scripted mix table that only records the order
 * in which the pair is passed.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Board;

/// <summary>The player's swap: kept, swapped back, refused, combined.</summary>
public class SwapTests
{
    // Reds at (2,4) and (3,4): a red brought to (4,4) from (4,5) makes a line of three.
    private static string[] MatchBoard() => BoardGame.Checker((2, 4, "N1"), (3, 4, "N1"), (4, 5, "N1"));

    /// <summary>
    /// Steps until the swap is over and returns the number of frames, each 0.02 s long. It gives up
    /// at 200 frames without failing, so a swap that hangs shows up in the caller's checks.
    /// </summary>
    private static int SwapFrames(BoardGame game)
    {
        int frames = 0;
        var assistant = AnimationAssistant.main!;
        while (assistant.Swapping && frames < 200)
        {
            game.Step();
            frames++;
        }

        return frames;
    }

    [Fact]
    public void A_swap_that_makes_a_line_is_kept_and_spends_one_move()
    {
        using var game = new BoardGame(MatchBoard(), moves: 20);
        var a = game.ChipAt(4, 5)!;
        var b = game.ChipAt(4, 4)!;
        // Read before the swap so that the later check can ask for exactly one more event.
        int events = game.Gm.Gates.eventCount;
        a.Swap(Side.Bottom);
        Assert.True(AnimationAssistant.main!.Swapping);
        Assert.Equal(1, game.Gm.Gates.animate);
        SwapFrames(game);

        // The two chips have traded cells, and the red one now completes (2, 4), (3, 4), (4, 4).
        // The data grid has to agree with the chips: red is id 0.
        Assert.Same(a, game.ChipAt(4, 4));
        Assert.Same(b, game.ChipAt(4, 5));
        Assert.Equal(19, game.Gm.moveCount);
        Assert.Equal(1, game.Gm.Gates.swapEvent);
        Assert.Equal(0, game.Gm.Gates.animate);
        Assert.Equal(events + 1, game.Gm.Gates.eventCount);
        Assert.Equal(0, game.Data.chips[4, 4]);
        Assert.Equal(b.id, game.Data.chips[4, 5]);
        Assert.Equal(a.movementID, game.Gm.Gates.lastMovementId);
        // The swap itself is finished, but the turn is not: the line still has to clear and the
        // board to refill before the result is given.
        Assert.False(game.Gm.Gates.isTurnResultEnd);
        Assert.Equal(1, game.Sfx.Count(SFXIndex.BlockSwap));
        Assert.Equal(0, game.Sfx.Count(SFXIndex.BlockMismatch));
        Assert.False(game.Gm.firstChipGeneration);

        // The aftermath of the move ends once the board has rested for a moment.
        game.StepUntil(() => game.Gm.Gates.isTurnResultEnd, "the turn's result");
    }

    [Fact]
    public void A_swap_that_makes_no_line_goes_back_in_four_tenths_of_a_second_and_costs_nothing()
    {
        using var game = new BoardGame(BoardGame.Checker(), moves: 20);
        var a = game.ChipAt(0, 0)!;
        var b = game.ChipAt(1, 0)!;
        var posA = a.Transform.Position;
        var posB = b.Transform.Position;
        int events = game.Gm.Gates.eventCount;
        // The movement id goes up by 2 even when the swap is undone, so a failed try still leaves
        // a trace here although it costs no move.
        int stamp = game.Gm.Gates.lastMovementId;
        a.Swap(Side.Right);
        int frames = SwapFrames(game);

        // This allows about 19 to 21 frames for the way there and back together.
        Assert.InRange(frames * 0.02f, 0.38f, 0.42f);
        Assert.Same(a, game.ChipAt(0, 0));
        Assert.Same(b, game.ChipAt(1, 0));
        Assert.Equal(posA, a.Transform.Position);
        Assert.Equal(posB, b.Transform.Position);
        Assert.Equal(20, game.Gm.moveCount);
        Assert.Equal(0, game.Gm.Gates.animate);
        Assert.Equal(0, game.Gm.Gates.swapEvent);
        Assert.Equal(events + 1, game.Gm.Gates.eventCount);
        Assert.Equal(stamp + 2, game.Gm.Gates.lastMovementId);
        Assert.True(game.Gm.Gates.isTurnResultEnd);
        var swap = game.Sfx.Played.IndexOf(SoundSFX.GetClipName(SFXIndex.BlockSwap)!);
        var mismatch = game.Sfx.Played.IndexOf(SoundSFX.GetClipName(SFXIndex.BlockMismatch)!);
        // IndexOf gives -1 for a sound that was not played. Asking for swap >= 0 and a later
        // mismatch therefore proves that both were played, and in this order.
        Assert.True(swap >= 0 && mismatch > swap, "the swap sound, then the mismatch sound");
        Assert.Empty(game.Audit());
    }

    /// <summary>
    /// Each case starts from a board where the same swap would make a line, then sets up a single
    /// obstacle. The refusal can then come only from that obstacle.
    /// </summary>
    [Theory]
    [InlineData("a popup is open")]
    [InlineData("pieces are falling")]
    [InlineData("no moves are left")]
    [InlineData("another swap runs")]
    [InlineData("an obstacle sits on a cell")]
    [InlineData("a cell is control-locked")]
    [InlineData("the neighbour is a mouse chip")]
    [InlineData("the neighbour cell is empty")]
    [InlineData("the session is not playing")]
    public void A_refused_swap_does_nothing_at_all(string why)
    {
        using var game = new BoardGame(MatchBoard(), moves: 20);
        var a = game.ChipAt(4, 5)!;
        var b = game.ChipAt(4, 4)!;
        var side = Side.Bottom;
        switch (why)
        {
            case "a popup is open":
                ScriptedBoardScreen.Install(game.World).PopupOpen = () => true;
                break;
            case "pieces are falling":
                game.Gm.Gates.BeginFall();
                break;
            case "no moves are left":
                game.Gm.MoveCount = 0;
                break;
            case "another swap runs":
                // This other swap makes no line, so it returns within the 30 frames below and
                // leaves the move count at 20.
                game.ChipAt(0, 0)!.Swap(Side.Right);
                break;
            case "an obstacle sits on a cell":
                TestBlock.On(game.Cell(4, 4));
                break;
            case "a cell is control-locked":
                game.Cell(4, 4).IsControlLock = true;
                break;
            case "the neighbour is a mouse chip":
                b.chipType = ChipType.MouseChip;
                break;
            case "the neighbour cell is empty":
                b.HideChip(false);
                break;
            case "the session is not playing":
                game.Gm.isPlaying = false;
                break;
        }

        // Read after the setup, because some cases change these values themselves; a running swap,
        // for instance, has already raised the animate counter.
        int events = game.Gm.Gates.eventCount;
        int stamp = game.Gm.Gates.lastMovementId;
        int animate = game.Gm.Gates.animate;
        int played = game.Sfx.Played.Count;
        a.Swap(side);

        Assert.Equal(events, game.Gm.Gates.eventCount);
        Assert.Equal(stamp, game.Gm.Gates.lastMovementId);
        Assert.Equal(animate, game.Gm.Gates.animate);
        Assert.Equal(played, game.Sfx.Played.Count);
        // Thirty frames are 0.6 s, longer than a full swap there and back, so a swap that started
        // late would be noticed.
        game.Step(30);
        // With (4, 4) empty, chip a is free to fall into it, so its place says nothing about the
        // swap in this case.
        if (why != "the neighbour cell is empty")
        {
            Assert.Same(a, game.ChipAt(4, 5));
        }

        Assert.Equal(why == "no moves are left" ? 0 : 20, game.Gm.moveCount);
        Assert.Equal(0, game.Gm.Gates.swapEvent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_colour_bomb_with_a_red_chip_passes_red_first_whichever_was_pressed(bool pressBomb)
    {
        var mixes = new List<(ChipType, ChipType, int, int)>();
        // The bomb's test piece is registered before the scene is built, because the N3W token
        // needs it as soon as the board is filled.
        using var game = new BoardGame(
            BoardGame.Checker((4, 4, "N3W"), (4, 5, "N1")),
            beforeScene: w => TestPiece.Register(w, "EffRainbow", ChipType.RainbowBomb, -1));
        var table = ScriptedBombMix.Install(game.World);
        // Any pair with a rainbow bomb counts as a mix, so the swap goes to the table instead of
        // being judged by whether it makes a line.
        table.Contains = (p, q) => p == ChipType.RainbowBomb || q == ChipType.RainbowBomb;
        table.OnMix = (pa, pb, slot, from, first, second, side) => mixes.Add((pa, pb, first, second));
        var bomb = game.ChipAt(4, 4)!;
        var red = game.ChipAt(4, 5)!;
        Assert.Equal(ChipType.RainbowBomb, bomb.chipType);

        if (pressBomb)
        {
            bomb.Swap(Side.Top);
        }
        else
        {
            red.Swap(Side.Bottom);
        }

        game.StepUntil(() => !AnimationAssistant.main!.Swapping, "the swap");
        // Exactly one mix must run. The red chip has colour 0 and the bomb -1, and the red one
        // comes first whether the bomb or the chip was pressed.
        var mix = Assert.Single(mixes);
        Assert.Equal(0, mix.Item3);
        Assert.Equal(-1, mix.Item4);
        Assert.Equal(19, game.Gm.moveCount);
        Assert.Equal(0, game.Gm.Gates.animate);
        // A mix uses up both chips, so neither may still belong to a cell, and it costs one move
        // like any kept swap.
        Assert.Null(bomb.parentSlot);
        Assert.Null(red.parentSlot);
    }

    [Fact]
    public void Two_small_candies_pass_the_larger_colour_first()
    {
        var mixes = new List<(int, int)>();
        using var game = new BoardGame(BoardGame.Checker(), beforeScene: w => TestPiece.Register(w, "EffSmallCandy", ChipType.CandyChip, 0));
        var table = ScriptedBombMix.Install(game.World);
        table.Contains = (p, q) => p == ChipType.CandyChip && q == ChipType.CandyChip;
        table.OnMix = (pa, pb, slot, from, first, second, side) => mixes.Add((first, second));
        // The old chip has to leave its cell before the candy takes it. The colours are then set
        // by hand to 1 at (4, 4) and 4 at (4, 5).
        foreach (var (x, y, colour) in new[] { (4, 4, 1), (4, 5, 4) })
        {
            game.ChipAt(x, y)!.HideChip(false);
            var candy = game.Board.GetNewCandyChip(x, y, game.Board.GetSlotPosition(x, y), false)!;
            candy.id = colour;
            candy.PlaceAtCell();
        }

        game.Settle();
        // The pressed candy has colour 1, yet the mix receives (4, 1), so the order follows the
        // colour and not the press.
        game.ChipAt(4, 4)!.Swap(Side.Top);
        game.StepUntil(() => !AnimationAssistant.main!.Swapping, "the swap");
        Assert.Equal((4, 1), Assert.Single(mixes));
    }

    /// <summary>
    /// The tutorial pair is (2, 3) and (2, 4). Swapping it from either end records 1, and any other
    /// first move, such as (5, 5) with (5, 6), records -1.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 2, 3, 1)]
    [InlineData(2, 3, 2, 4, 1)]
    [InlineData(5, 5, 5, 6, -1)]
    public void The_first_move_records_whether_it_was_the_tutorial_swap(int ax, int ay, int bx, int by, int expected)
    {
        using var game = new BoardGame(BoardGame.Checker(), mapParam: "Tutorial:2,3,2,4");
        var record = AppEventTempBox.Of(game.World);
        // The value 7 is neither result, so the test fails if the swap does not write the record.
        // It is read without stepping a frame, so the write has to happen inside Swap.
        record.didAreaTutorialPlay = 7;
        var side = by > ay ? Side.Top : Side.Bottom;
        // The pairs are all vertical, so the rows alone give the side and bx is not needed.
        _ = bx;
        game.ChipAt(ax, ay)!.Swap(side);
        Assert.Equal(expected, record.didAreaTutorialPlay);
    }

    [Fact]
    public void An_immediate_swap_exchanges_the_grid_and_refuses_obstacles()
    {
        using var game = new BoardGame(BoardGame.Checker((1, 1, "N1"), (2, 1, "N2")));
        var a = game.ChipAt(1, 1)!;
        var b = game.ChipAt(2, 1)!;
        // The data grid is exchanged before any frame runs: (1, 1) goes from 0 to 1 and (2, 1)
        // from 1 to 0. The chips are checked once the board has settled.
        AnimationAssistant.main!.SwapTwoItemNow(a, b);
        Assert.Equal(1, game.Data.chips[1, 1]);
        Assert.Equal(0, game.Data.chips[2, 1]);
        game.Settle();
        Assert.Same(a, game.ChipAt(2, 1));
        Assert.Empty(game.Audit());

        // Chip a now sits at (2, 1), under the new obstacle, so the second call must leave it
        // there.
        TestBlock.On(game.Cell(2, 1));
        AnimationAssistant.main.SwapTwoItemNow(a, b);
        Assert.Same(a, game.ChipAt(2, 1));
    }

    /// <summary>
    /// Equal pairs need equal hash codes, or a lookup in a hash table would miss the reversed
    /// order. CompareTo answers 1 for a match and 0 for a mismatch, so read it as yes or no and not
    /// as a sort order.
    /// </summary>
    [Fact]
    public void Bomb_pairs_are_equal_in_either_order()
    {
        var p = new BombPair(ChipType.HBomb, ChipType.RainbowBomb);
        var q = new BombPair(ChipType.RainbowBomb, ChipType.HBomb);
        Assert.Equal(p, q);
        Assert.Equal(p.GetHashCode(), q.GetHashCode());
        Assert.Equal(1, p.CompareTo(q));
        Assert.Equal(0, p.CompareTo(new BombPair(ChipType.HBomb, ChipType.HBomb)));
        Assert.True(p.Equals(ChipType.RainbowBomb, ChipType.HBomb));
    }
}
