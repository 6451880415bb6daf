/*
 * Runs pieces on a real board and checks how they fall, get crushed, return to their pools and
 * come back from generators and teleports. Most tests follow one pattern: build a BoardGame from
 * cell tokens, remove or crush a chip, step frames until the board settles, then compare the grid,
 * the pools and the gate counters with their values from before. Tokens count colours from 1 while
 * chip ids count from 0, so N1 is id 0. Rows are written from the top down, so the first row
 * string is y = 8.
 */
using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;

namespace Tessavine.Game.Tests.Board;

/// <summary>The piece base, the simple chips, the generators and the teleports.</summary>
public class PieceTests
{
    [Fact]
    public void A_piece_a_cell_above_lands_exactly_in_a_few_frames_and_is_counted_once()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var chip = game.ChipAt(4, 8)!;
        var below = game.ChipAt(4, 7)!;
        int drops = game.Sfx.Count(SFXIndex.BlockDrop);
        below.HideChip(false);
        // Landing needs all three conditions: the grid already names the cell's new chip while it
        // is still on its way, so the move flag and the position have to agree as well.
        int frames = game.StepUntil(() => game.ChipAt(4, 7) == chip && !chip.move && chip.IsAtCell(), "the chip to land");
        Assert.InRange(frames, 3, 15);
        // The positions are compared without a tolerance, so landing has to put the chip on the
        // cell's own coordinates and not merely near them.
        Assert.Equal(game.Cell(4, 7).Transform.Position.X, chip.Transform.Position.X);
        Assert.Equal(game.Cell(4, 7).Transform.Position.Y, chip.Transform.Position.Y);
        // A fall that ends has to give back its share of the gravity counter, otherwise the board
        // would go on reading as busy.
        Assert.Equal(0, game.Gm.Gates.gravity);
        Assert.Equal(Chip.baseScale, chip.Transform.LocalScale);
        Assert.Equal(drops + 1, game.Sfx.Count(SFXIndex.BlockDrop));
    }

    [Fact]
    public void A_piece_reaching_its_cell_over_an_empty_cell_is_handed_on_without_stopping()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var chip = game.ChipAt(4, 8)!;
        game.ChipAt(4, 7)!.HideChip(false);
        game.ChipAt(4, 6)!.HideChip(false);
        float lastY = chip.Transform.Position.Y;
        float lastSpeed = 0f;
        // The chip has two empty cells to pass. Height and speed are compared only while it is
        // moving, so frames before the start and the landing itself do not count as a stop.
        while (game.ChipAt(4, 6) != chip || chip.move)
        {
            game.Step();
            float y = chip.Transform.Position.Y;
            if (chip.move)
            {
                Assert.True(y < lastY, "the chip stopped between cells");
                Assert.True(chip.velocity >= lastSpeed, "the chip lost speed when handed on");
                lastSpeed = chip.velocity;
            }

            lastY = y;
            // A chip that never arrives fails here instead of looping forever.
            Assert.True(game.World.Time.FrameCount < 500);
        }

        game.Settle();
        // Two chips were removed, so the audit is told not to expect a full board.
        Assert.Empty(game.Audit(expectFull: false));
    }

    /// <summary>
    /// Dividing a zero vector by its length would give NaN, which would then spread into positions.
    /// A non-zero direction still comes back with length 1, so (10, 0) becomes (1, 0).
    /// </summary>
    [Fact]
    public void Normalising_a_zero_direction_gives_zero_not_nan()
    {
        Assert.Equal(Vector2.Zero, Chip.NormalizeOrZero(Vector2.Zero));
        Assert.Equal(Vector2.UnitX, Chip.NormalizeOrZero(new Vector2(10f, 0f)));
    }

    /// <summary>
    /// Setting the flag to the value it already has must leave the shared counter alone. The
    /// counter goes 0, 0, 1, 1 through the first sets, so a chip marked twice still needs only one
    /// clear.
    /// </summary>
    [Fact]
    public void The_matching_count_moves_only_on_changes_and_never_below_zero()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var chip = game.ChipAt(1, 1)!;
        chip.IsMatching = false;
        Assert.Equal(0, game.Gm.Gates.matching);
        chip.IsMatching = true;
        chip.IsMatching = true;
        Assert.Equal(1, game.Gm.Gates.matching);
        // The count drops to 0 behind the chip's back, so the chip's own clear must not take it below.
        game.Gm.Gates.MarkMatching(false);
        chip.IsMatching = false;
        Assert.Equal(0, game.Gm.Gates.matching);
    }

    /// <summary>
    /// The values do not rise with the class: 3 gives 5, less than 1 or 2. Ids outside 0 to 3, here
    /// 4 and -1, give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 7)]
    [InlineData(2, 12)]
    [InlineData(3, 5)]
    [InlineData(4, 0)]
    [InlineData(-1, 0)]
    public void Potential_by_power_class(int powerId, int potential) => Assert.Equal(potential, Chip.GetPotential(powerId));

    /// <summary>
    /// The second call has to do nothing. The pool count drops by exactly one, and the pool reports
    /// no attempt to despawn an object it already holds.
    /// </summary>
    [Fact]
    public void Hiding_a_chip_twice_returns_it_to_the_pool_once()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var pool = game.World.Pools[GamePools.NameGameBlocks];
        int before = pool.SpawnedCount;
        var chip = game.ChipAt(3, 3)!;
        chip.HideChip(false);
        chip.HideChip(false);
        Assert.Equal(before - 1, pool.SpawnedCount);
        Assert.DoesNotContain(game.Problems, p => p.Contains("already despawned", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crushed_chip_flashes_holds_the_board_then_goes_back_to_the_pool()
    {
        using var game = new BoardGame(BoardGame.Checker((3, 3, "N2")));
        var chip = game.ChipAt(3, 3)!;
        // The crush takes effect within the call: before any frame runs, the chip is marked, the
        // matching counter holds the board, and the flash and the sound have started. Only the
        // return to the pool takes time, and it must be done within 0.2 s.
        game.Board.SlotCrush(3, 3, false, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        Assert.True(chip.destroying);
        Assert.Equal(1, game.Gm.Gates.matching);
        Assert.Equal(1, game.World.Pools[GamePools.NameGameEffect].SpawnedCount);
        Assert.Equal(1, game.Sfx.Count(SFXIndex.BlockRemove));
        game.StepSeconds(0.2f);
        Assert.False(game.World.Pools[GamePools.NameGameBlocks].IsSpawned(chip.Owner));
        game.Settle();
        Assert.Empty(game.Audit(expectFull: false));
    }

    [Fact]
    public void Crushing_a_plus_move_chip_gives_five_moves_once()
    {
        using var game = new BoardGame(BoardGame.Checker((3, 3, "N2")), moves: 10);
        game.Board.AddPowerup(3, 3, Powerup.Plus5Move, -1);
        var chip = game.ChipAt(3, 3)!;
        Assert.Equal("PMChip_Orange", chip.Name);
        Assert.True(chip.Owner.Find("Body")!.GetComponent<Tessavine.Engine.Rendering.SpriteRenderer>()!.Enabled, "a plus-move chip must be visible");
        game.Board.SlotCrush(3, 3, false, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        // The chip is still in its cell when the second crush comes in the same frame. The moves
        // must be 10 + 5 = 15 and not 20, so a chip already being destroyed may not pay out again.
        game.Board.SlotCrush(3, 3, false, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        game.Settle();
        Assert.Equal(15, game.Gm.moveCount);
    }

    [Fact]
    public void A_chameleon_on_a_one_colour_level_keeps_its_colour_but_is_replaced_and_counted()
    {
        // Only the fifth weight is above 0, so colour id 4 is the only one that can be drawn. The
        // chameleon has nothing to change to, yet the swap to a new chip object still takes place.
        using var game = new BoardGame(BoardGame.Checker((3, 3, "N0R")), dropProb: "0,0,0,0,100,0");
        var chip = (SimpleChip)game.ChipAt(3, 3)!;
        Assert.Equal(SimpleChipSubType.Chameleon, chip.subType);
        Assert.NotNull(chip.ObjChameleonIdle);
        // Set to 0 here so that the next check counts this one change alone. The counter rises
        // inside DoDynamic, well before the new chip appears.
        game.Gm.chameleonColorChanged = 0;
        chip.DoDynamic();
        Assert.Equal(1, game.Gm.chameleonColorChanged);
        game.StepSeconds(0.8f);
        var after = (SimpleChip)game.ChipAt(3, 3)!;
        Assert.NotSame(chip, after);
        Assert.Equal(4, after.id);
        Assert.Equal(SimpleChipSubType.Chameleon, after.subType);
        game.Settle();
        Assert.Empty(game.Audit());
    }

    [Fact]
    public void A_despawned_chameleon_comes_back_as_a_plain_chip()
    {
        using var game = new BoardGame(BoardGame.Checker((3, 3, "N1R")));
        var chip = (SimpleChip)game.ChipAt(3, 3)!;
        // The idle effect is kept in a local because hiding the chip clears its own reference, and
        // the test still has to ask the pool about it.
        var idle = chip.ObjChameleonIdle!;
        chip.HideChip(false);
        Assert.Null(chip.ObjChameleonIdle);
        Assert.False(game.World.Pools[GamePools.NameGameEffect].IsSpawned(idle));
        // Pools reuse objects, so a subtype or an effect left on the old chip could show up on a
        // newly made one.
        var again = (SimpleChip)game.Board.GetNewSimpleChip(3, 3, game.Board.GetSlotPosition(3, 3), 0)!;
        Assert.Equal(SimpleChipSubType.None, again.subType);
        Assert.Null(again.ObjChameleonIdle);
    }

    [Fact]
    public void A_generator_drops_its_fixed_list_in_order_then_random_colours()
    {
        // Column 4 is cut off below row 8, so every new chip of its generator stays countable.
        var rows = BoardGame.Checker((4, 8, "N1:G"), (4, 7, "0"));
        using var game = new BoardGame(rows, drop: "48=N1:N2:N3:N4:N5:N6:N1");
        var generator = game.Cell(4, 8).GetComponent<SlotGenerator>()!;
        var seen = new List<int>();
        for (int i = 0; i < 9; i++)
        {
            game.ChipAt(4, 8)!.HideChip(false);
            game.Settle();
            seen.Add(game.ChipAt(4, 8)!.id);
        }

        // The seven entries N1 to N6 and N1 again become ids 0 to 5 and 0. The last two of the
        // nine drops come after the list has run out and are random, here within 0 to 3.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 0 }, seen.Take(7));
        Assert.Equal(MapData.MaxDropList, generator.generatorDropIndex);
        Assert.All(seen.Skip(7), id => Assert.InRange(id, 0, 3));
    }

    [Fact]
    public void A_drop_entry_of_a_small_candy_drops_a_colourless_candy_and_the_next_entry_comes_next()
    {
        var rows = BoardGame.Checker((4, 8, "N1:G"), (4, 7, "0"));
        using var game = new BoardGame(rows, drop: "48=N2:N0L:N3:N4:N5:N6:N1");
        // The list is counted from 0, so entry 1 is the N0L token, read as a candy.
        Assert.Equal(ChipType.CandyChip, game.Board.dicGeneratorDrop[new BoardPosition(4, 8)].dropBlocks[1].chipType);
        var kinds = new List<(ChipType, int)>();
        for (int i = 0; i < 2; i++)
        {
            game.ChipAt(4, 8)!.HideChip(false);
            game.Settle();
            var chip = game.ChipAt(4, 8)!;
            kinds.Add((chip.chipType, chip.id));
        }

        Assert.Equal(new[] { (ChipType.SimpleChip, 1), (ChipType.CandyChip, -1) }, kinds);
        // A colourless piece is written to the chip grid as -1. The index then stands at 2, so the
        // candy used up its entry like any other drop.
        Assert.Equal(-1, game.Data.chips[4, 8]);
        Assert.Equal(2, game.Cell(4, 8).GetComponent<SlotGenerator>()!.generatorDropIndex);
    }

    /// <summary>
    /// The weights 0, 30 and 70 add up to 100. An entry of weight 0 at the front is the delicate
    /// case, since a draw of exactly 0 must still pass over it.
    /// </summary>
    [Fact]
    public void A_special_table_never_draws_an_entry_of_weight_zero()
    {
        var rows = BoardGame.Checker((4, 8, "N1:GS"), (4, 7, "0"));
        using var game = new BoardGame(rows, drop: "GS|48=N1-0:N2-30:N3-70");
        Assert.Equal(100, game.Board.dicGeneratorSpecialDrop[new BoardPosition(4, 8)].totalProb);
        var counts = new int[6];
        for (int i = 0; i < 60; i++)
        {
            game.ChipAt(4, 8)!.HideChip(false);
            game.Settle();
            counts[game.ChipAt(4, 8)!.id]++;
        }

        Assert.Equal(0, counts[0]);
        // With 60 draws about 18 orange and 42 yellow are expected; the bounds are loose so that
        // ordinary chance does not fail the test.
        Assert.True(counts[1] > 5 && counts[2] > counts[1], $"orange {counts[1]}, yellow {counts[2]}");
    }

    [Fact]
    public void A_chameleon_entry_of_a_special_table_drops_a_plain_chip()
    {
        var rows = BoardGame.Checker((4, 8, "N1:GS"), (4, 7, "0"));
        // The chameleon token is the table's only entry, so the drop must come from it, and it
        // still arrives without the chameleon subtype.
        using var game = new BoardGame(rows, drop: "GS|48=N0R-10");
        game.ChipAt(4, 8)!.HideChip(false);
        game.Settle();
        var chip = (SimpleChip)game.ChipAt(4, 8)!;
        Assert.Equal(SimpleChipSubType.None, chip.subType);
    }

    /// <summary>
    /// The id is y * 12 + x + 1, so 1 is taken off before dividing: 27 gives 26 = 2 * 12 + 2, hence
    /// (2, 2). The stride is 12 although the board is nine wide, so 12 gives column 11.
    /// </summary>
    [Theory]
    [InlineData(27, 2, 2)]
    [InlineData(13, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(12, 11, 0)]
    public void Teleport_codes_use_a_row_stride_of_twelve(int id, int x, int y) =>
        Assert.Equal((x, y), SlotTeleport.ConvertIdToPosition(id));

    [Fact]
    public void The_board_never_reads_at_rest_while_a_piece_is_being_teleported()
    {
        var rows = RefillTests.Boards["teleport"];
        // The entry (4, 5) gets the code 41, which stands for (4, 3). That cell lies right under
        // the gap row, so a crush there can be filled only through the teleport.
        using var game = new BoardGame(rows, prepare: level => level.CurrentMapBoardData.teleport[4, 5] = (3 * 12) + 4 + 1);
        game.Crush(new[] { (4, 3) });

        // The session takes a board that has rested for 0.1 s as settled; a hole must never last that long.
        int teleports = 0;
        int restingWithHole = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            game.Step();
            if (game.ChipAt(4, 5) is { } entry && AnimationAssistant.main!.IsTeleporting(entry))
            {
                teleports++;
            }

            // Counts frames in a row that read as rest with the hole open, and starts again at 0
            // otherwise. At 0.02 s a frame, six in a row make 0.12 s and fail.
            restingWithHole = game.Gm.CanIWait() && game.ChipAt(4, 3) is null ? restingWithHole + 1 : 0;
            Assert.True(restingWithHole * 0.02f <= 0.1f, $"frame {frame}: at rest for {restingWithHole} frames with the teleport exit empty");
        }

        // Without this check the test would also pass if the teleport never ran. The number counts
        // frames with a piece in transit, not pieces.
        Assert.True(teleports > 0, "nothing was teleported");
        Assert.Empty(game.Audit());
    }

    [Fact]
    public void A_teleport_sends_at_most_one_piece_every_fifteen_hundredths()
    {
        // The lower part's columns beside column 4 are drop-locked, so only the teleport refills it.
        var rows = (string[])RefillTests.Boards["teleport"].Clone();
        for (int r = 5; r < 9; r++)
        {
            rows[r] = "R R R R:DDL R R:DDL R R R";
        }

        using var game = new BoardGame(rows, prepare: level => level.CurrentMapBoardData.teleport[4, 5] = (3 * 12) + 4 + 1);
        var teleport = game.Cell(4, 5).GetComponent<SlotTeleport>()!;
        game.Crush(Enumerable.Range(0, 4).Select(y => (4, y)));
        var starts = new List<float>();
        float last = teleport.lastTime;
        for (int frame = 0; frame < 400; frame++)
        {
            game.Step();
            // A new lastTime marks the start of another teleport, so polling it each frame
            // collects the start times. Four cells were crushed, and each needs one piece sent
            // through.
            if (teleport.lastTime != last)
            {
                starts.Add(teleport.lastTime);
                last = teleport.lastTime;
            }
        }

        Assert.Equal(4, starts.Count);
        for (int i = 1; i < starts.Count; i++)
        {
            // The small allowance covers rounding when two float times are subtracted.
            Assert.True(starts[i] - starts[i - 1] >= 0.15f - 1e-4f);
        }

        Assert.Empty(game.Audit());
    }
}
