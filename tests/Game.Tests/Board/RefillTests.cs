using Tessavine.Engine;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Board;

/// <summary>
/// Crush cells, let the board run until it rests, and check the books: every cell filled, the chip grid
/// matching the holders, the busy counters back to 0, and no piece lost or held twice.
/// </summary>
public class RefillTests
{
    public static readonly Dictionary<string, string[]> Boards = new()
    {
        ["open"] = BoardGame.Uniform("R", "R:G"),

        // Cells under the two holes are reached only by diagonal slides.
        ["holes"] = new[]
        {
            "R:G R:G R:G R:G R:G R:G R:G R:G R:G",
            "R R R R R R R R R",
            "R R R 0 0 R R R R",
            "R R R 0 0 R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R 0 R R R 0 R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
        },

        // Columns 3 and 4 have no generator and no cell at the top: they fill by sliding from beside.
        ["ledge"] = new[]
        {
            "R:G R:G R:G 0 0 R:G R:G R:G R:G",
            "R R R 0 0 R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
        },

        // Pieces fall upward from generators on the bottom row.
        ["up"] = BoardGame.Uniform("R:DU").Select((r, i) => i == 8 ? string.Join(" ", Enumerable.Repeat("R:DU:G", 9)) : r).ToArray(),

        // Pieces run to the right from generators in the left column.
        ["right"] = Enumerable.Range(0, 9).Select(_ => "R:DR:G " + string.Join(" ", Enumerable.Repeat("R:DR", 8))).ToArray(),

        // Left half falls down, right half falls up, each from its own generators.
        ["split"] = Enumerable.Range(0, 9).Select(r =>
            string.Join(" ", Enumerable.Range(0, 9).Select(x => x < 5
                ? (r == 0 ? "R:G" : "R")
                : (r == 8 ? "R:DU:G" : "R:DU")))).ToArray(),

        // Row 4 is a gap; the lower part is fed by teleports from the upper part's bottom row.
        ["teleport"] = new[]
        {
            "R:G R:G R:G R:G R:G R:G R:G R:G R:G",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "0 0 0 0 0 0 0 0 0",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
            "R R R R R R R R R",
        },
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Boards.Keys)
        {
            foreach (var seed in new[] { 1, 2, 3 })
            {
                data.Add(name, seed);
            }
        }

        return data;
    }

    private static void WireTeleports(MapData level)
    {
        var board = level.CurrentMapBoardData;
        for (int x = 0; x < 9; x++)
        {
            // Entry (x, 5) sends to (x, 3): id = y * 12 + x + 1.
            board.teleport[x, 5] = (3 * 12) + x + 1;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Crushed_cells_refill_and_every_piece_is_accounted_for(string board, int seed)
    {
        using var game = new BoardGame(Boards[board], seed: seed, prepare: board == "teleport" ? WireTeleports : null);
        Assert.Empty(game.Audit());

        // Crush a different set each round: random cells, then whole columns and rows.
        var random = new GameRandom(seed * 7919);
        for (int round = 0; round < 4; round++)
        {
            var cells = new List<(int, int)>();
            for (int x = 0; x < 9; x++)
            {
                for (int y = 0; y < 9; y++)
                {
                    bool pick = round switch
                    {
                        0 => random.Range(0, 100) < 25,
                        1 => x == random.Range(0, 9) || y == 4,
                        2 => random.Range(0, 100) < 70,
                        _ => true,
                    };
                    if (pick && game.ChipAt(x, y) is not null)
                    {
                        cells.Add((x, y));
                    }
                }
            }

            game.Crush(cells);
            Assert.False(game.Gm.CanIWait(), "a crush must hold the board busy until it is refilled");
            game.Settle();
            var problems = game.Audit();
            Assert.True(problems.Count == 0, $"{board} round {round}: " + string.Join("; ", problems));
        }

        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Teleport_targets_shade_every_cell_alike_whatever_order_the_cells_start_in()
    {
        // Every column ends at a teleport target before it reaches the gap, so the board is unshaded;
        // cells that started before the teleports must not keep an older answer.
        using var game = new BoardGame(Boards["teleport"], prepare: WireTeleports);
        var shaded = new List<string>();
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                if (game.Board.GetSlot(x, y) is { } cell && cell.GetShadow())
                {
                    shaded.Add($"({x}, {y})");
                }
            }
        }

        Assert.True(shaded.Count == 0, "shaded: " + string.Join(" ", shaded));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drop_locked_cell_whose_way_down_is_blocked_never_slides(bool locked)
    {
        // (3, 3) has a hole above it, so only its diagonal neighbours (2, 4) and (4, 4) can fill it.
        using var game = new BoardGame(BoardGame.Checker((3, 4, "0")));
        game.Cell(2, 4).DropLock = locked;
        game.Cell(4, 4).DropLock = locked;
        game.ChipAt(3, 3)!.HideChip(false);
        game.Settle();
        Assert.Equal(locked, game.ChipAt(3, 3) is null);
        var problems = game.Audit(expectFull: false);
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    public static TheoryData<string, (int X, int Y, string Token)[]> Rings => new()
    {
        // An empty cell that drops up into the one above it, which drops down into it.
        { "up into down", new[] { (4, 3, "E:DU"), (4, 4, "N1") } },
        { "right into left", new[] { (3, 4, "E:DR"), (4, 4, "N1:DL") } },
        // Four cells dropping round a square, one of them empty.
        { "round a square", new[] { (3, 3, "N1:DR"), (4, 3, "N2:DU"), (4, 4, "E:DL"), (3, 4, "N3") } },
        // (3, 4) drops up into a full cell and slides to (4, 5), whose way down leads back to (3, 4).
        { "closed by a slide", new[] { (4, 5, "E"), (4, 4, "N1:DL"), (3, 4, "N2:DU"), (3, 5, "N3") } },
    };

    [Theory]
    [MemberData(nameof(Rings))]
    public void Drop_directions_that_lead_round_in_a_ring_let_the_board_come_to_rest(string ring, (int X, int Y, string Token)[] cells)
    {
        // Only the ring's cells exist; the fixture waits for the board to rest as it starts.
        using var game = new BoardGame(PlayGame.Only(cells));
        int pieces = cells.Count(c => !c.Token.StartsWith('E'));
        Assert.Equal(pieces, cells.Count(c => game.ChipAt(c.X, c.Y) is not null));
        var problems = game.Audit(expectFull: false);
        Assert.True(problems.Count == 0, ring + ": " + string.Join("; ", problems));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void While_falling_is_locked_no_handover_generator_or_slide_acts()
    {
        using var game = new BoardGame(BoardGame.Uniform("R", "R:G"));
        var above = game.ChipAt(4, 5)!;
        game.Gm.Gates.LockDrop(true);
        game.Crush(new[] { (4, 4), (0, 8) });
        game.StepSeconds(1f);
        Assert.Null(game.ChipAt(4, 4));
        Assert.Null(game.ChipAt(0, 8));
        Assert.Same(above, game.ChipAt(4, 5));
        Assert.True(above.IsAtCell());

        game.Gm.Gates.LockDrop(false);
        game.Settle();
        Assert.Same(above, game.ChipAt(4, 4));
        Assert.Empty(game.Audit());
    }

    [Fact]
    public void A_refill_falls_as_a_packed_column_and_never_stops_between_cells()
    {
        using var game = new BoardGame(BoardGame.Uniform("R", "R:G"));
        var column = Enumerable.Range(0, 9).Select(y => (4, y)).ToList();
        game.Crush(column);

        // Once a piece starts to fall it keeps moving every frame until it lands for good.
        var last = new Dictionary<Chip, float>();
        var landed = new HashSet<Chip>();
        for (int frame = 0; frame < 400 && !(game.Gm.CanIWait() && frame > 10); frame++)
        {
            game.Step();
            for (int y = 0; y < 9; y++)
            {
                var chip = game.ChipAt(4, y);
                if (chip is null || chip.destroying || landed.Contains(chip))
                {
                    continue;
                }

                float yNow = chip.Transform.Position.Y;
                if (last.TryGetValue(chip, out var before) && chip.move)
                {
                    Assert.True(yNow < before, $"a falling chip stood still at y {yNow}");
                }

                if (!chip.move && chip.IsAtCell())
                {
                    landed.Add(chip);
                }

                last[chip] = yNow;
            }
        }

        game.Settle();
        Assert.Empty(game.Audit());
        Assert.Equal(9, landed.Count);
    }
}
