/*
 * Checks how a board moves its own cells between turns: rails pass chips round a loop, sections
 * slide to a new place and back, and squares make quarter turns. The path, rotation and
 * portal-offset tests call the motion helpers with plain numbers; the others build a PlayGame from
 * cell tokens, take references to chips and cells, let the motion run and then look up who stands
 * where. Coordinates count x to the right and y upwards. Sections are listed in the prepare
 * callback because the level already moves them while it starts. RunPhase drives one between-turn
 * routine to its end, and Recording logs the order of the steps.
 */
using System.Collections;
using System.Globalization;
using Tessavine.Engine;
using Tessavine.Engine.Tweening;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Session;

namespace Tessavine.Game.Tests.Session;

/// <summary>Rails, sliding sections and turning sections: where cells go, in what order, and the board after.</summary>
public class BoardMotionTests
{
    private static string Colour(int c) => "N" + c.ToString(CultureInfo.InvariantCulture);

    // ---- moving sections: the path ----

    [Theory]
    [InlineData(2, 6, 2, 3, false)] // down
    [InlineData(2, 3, 2, 6, false)] // up
    [InlineData(1, 5, 4, 5, false)] // right
    [InlineData(4, 5, 1, 5, false)] // left
    [InlineData(2, 6, 2, 3, true)] // down, on its way back (up)
    [InlineData(1, 5, 4, 5, true)] // right, on its way back (left)
    [InlineData(1, 6, 3, 4, false)] // diagonal
    public void A_moving_section_moves_each_cell_only_into_a_place_already_vacated(int sx, int sy, int tx, int ty, bool reverse)
    {
        // The area is 3 wide and 2 high, and its anchor is the top-left cell: at (2, 6) it covers
        // columns 2 to 4 and rows 6 and 5.
        var area = new MapDataMovingSlot(sx, sy, tx, ty, 3, 2) { isMoveReverse = reverse };
        var path = SectionMotion.GetMovingPathEachSlot(area);
        // A reversed section starts at its target and travels the opposite way. The case (2, 6) to
        // (2, 3) in reverse starts at (2, 3) with dy = 6 - 3 = 3, so it goes up.
        var (ox, oy, dx, dy) = reverse ? (tx, ty, sx - tx, sy - ty) : (sx, sy, tx - sx, ty - sy);

        // This set plays the board: it holds the places still filled, and is updated step by step
        // in the order the path gives.
        var occupied = new HashSet<(int, int)>();
        for (int x = ox; x < ox + 3; x++)
        {
            for (int y = oy; y > oy - 2; y--)
            {
                occupied.Add((x, y));
            }
        }

        // Compared as sets, so this fixes which cells leave but says nothing of their order; the
        // loop below judges the order.
        Assert.Equal(occupied, path.Select(p => (p.FromX, p.FromY)).ToHashSet());
        foreach (var step in path)
        {
            Assert.Equal((step.FromX + dx, step.FromY + dy), (step.ToX, step.ToY));
            // Must be checked before the set is updated: at this moment the target has to be free,
            // or the step would overwrite a cell that has not left yet.
            Assert.DoesNotContain((step.ToX, step.ToY), occupied);
            occupied.Remove((step.FromX, step.FromY));
            occupied.Add((step.ToX, step.ToY));
        }
    }

    [Fact]
    public void A_section_sliding_down_starts_at_its_bottom_row_and_one_sliding_right_at_its_right_column()
    {
        // Two columns and three rows (6, 5, 4) going down by one. The path finishes column 2 from
        // the bottom up before it turns to column 3, so index 0 is row 4 and index 2 is row 6.
        var down = SectionMotion.GetMovingPathEachSlot(new MapDataMovingSlot(2, 6, 2, 5, 2, 3));
        Assert.Equal(SectionMotion.Step(2, 4, 2, 3), down[0]);
        Assert.Equal(SectionMotion.Step(2, 6, 2, 5), down[2]);
        // Two cells side by side: the one at x = 3 has to leave for 4 before the one at x = 2 can
        // take its place.
        var right = SectionMotion.GetMovingPathEachSlot(new MapDataMovingSlot(2, 6, 3, 6, 2, 1));
        Assert.Equal(new[] { SectionMotion.Step(3, 6, 4, 6), SectionMotion.Step(2, 6, 3, 6) }, right);
    }

    // ---- turning sections: the mapping ----

    private static char[,] Letters(int size, int x0, int y0)
    {
        // The grid has the full 9 x 9 board size although the letters fill just the square, so
        // that a turn spilling over the edge shows up as a changed dot.
        var grid = new char[9, 9];
        for (int x = 0; x < 9; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                grid[x, y] = '.';
            }
        }

        char next = 'a';
        // Rows run from the top (highest y) down, so the letters read like text: a square of size
        // 3 holds abc over def over ghi.
        for (int y = y0 + size - 1; y >= y0; y--)
        {
            for (int x = x0; x < x0 + size; x++)
            {
                grid[x, y] = next++;
            }
        }

        return grid;
    }

    /// <summary>
    /// Reads the square back in the same order as Letters writes it, top row first, so the result
    /// can be compared with the comma-separated rows of the test data.
    /// </summary>
    private static string[] Rows(char[,] grid, int size, int x0, int y0)
    {
        var rows = new List<string>();
        for (int y = y0 + size - 1; y >= y0; y--)
        {
            var row = new char[size];
            for (int x = 0; x < size; x++)
            {
                row[x] = grid[x0 + x, y];
            }

            rows.Add(new string(row));
        }

        return rows.ToArray();
    }

    /// <summary>
    /// With the first argument false, the square is centred on cell (cx, cy): size 3 about (4, 4)
    /// covers 3 to 5. With true, the centre is the lower-left corner of that cell, which suits even
    /// sizes: size 4 covers 2 to 5 and size 2 covers 3 to 4. A clockwise turn brings the left
    /// column, read from the bottom, to the top row: abc, def, ghi becomes gda, heb, ifc.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 4, 3, true, 3, 3, "gda,heb,ifc")]
    [InlineData(false, 4, 4, 3, false, 3, 3, "cfi,beh,adg")]
    [InlineData(true, 4, 4, 4, true, 2, 2, "miea,njfb,okgc,plhd")]
    [InlineData(true, 4, 4, 4, false, 2, 2, "dhlp,cgko,bfjn,aeim")]
    [InlineData(true, 4, 4, 2, true, 3, 3, "ca,db")]
    public void A_quarter_turn_moves_every_cell_of_the_square_about_its_centre(bool grid, int cx, int cy, int size, bool clockwise, int x0, int y0, string expected)
    {
        var area = new MapDataRotationSlot(grid, cx, cy, size, clockwise);
        var before = Letters(size, x0, y0);
        var after = SectionMotion.Rotate(before, area);
        Assert.Equal(expected.Split(','), Rows(after, size, x0, y0));

        // Outside the square nothing moves; four turns come back to the start.
        var four = after;
        // One turn is already in the result, so three more make the full circle.
        for (int i = 0; i < 3; i++)
        {
            four = SectionMotion.Rotate(four, area);
        }

        // Compares the whole 9 x 9 grid, which also covers the places outside the square.
        Assert.Equal(before, four);
        Assert.Equal('.', after[x0 - 1, y0]);
        Assert.Equal('.', after[x0 + size, y0 + size - 1]);
    }

    /// <summary>
    /// Runs a board routine on the session as the game would, steps frames until it is done, and
    /// then settles the board, so that callers can compare resting positions and run the audit.
    /// </summary>
    private static void RunPhase(PlayGame game, IEnumerator phase)
    {
        var routine = game.Gm.StartRoutine(phase);
        game.StepUntil(() => routine.IsDone, "the board's own turn over");
        game.Settle();
    }

    // ---- moving one cell ----

    [Fact]
    public void A_cell_moved_one_place_takes_the_base_time_and_eight_places_twice_that_leaving_its_old_place_empty()
    {
        // The tokens list the cells that exist, so this board has two: one with an obstacle over
        // its chip and one plain. The rest of the grid is empty.
        using var game = new PlayGame(PlayGame.Only((0, 0, "N1:O1"), (0, 8, "N2")));
        Assert.Equal(0.3f, game.Board.MoveSlot(0, 8, 1, 8, 0.3f, Ease.Linear), 4);
        var cell = game.Cell(0, 0);
        // The time grows with distance but far more slowly: one place takes 0.3 s, eight places
        // take 0.6 s.
        Assert.Equal(0.6f, game.Board.MoveSlot(0, 0, 8, 0, 0.3f, Ease.Linear), 4);
        // There is no cell at (4, 4); the call still answers with the time for one place and must
        // not fail.
        Assert.Equal(0.3f, game.Board.MoveSlot(4, 4, 5, 4, 0.3f, Ease.Linear));
        // No frame has been stepped since the moves, so these checks show that lookup, coordinates
        // and data tables change at once, while the picture follows later.
        Assert.Null(game.Board.GetSlot(0, 0));
        Assert.Same(cell, game.Board.GetSlot(8, 0));
        Assert.Equal((8, 0), (cell.x, cell.y));
        Assert.Equal((0, IBlockType.None, false), (game.Data.chips[0, 0], game.Data.blocks[0, 0], game.Data.slots[0, 0]));
        Assert.Equal(IBlockType.ChocolateJail, game.Data.blocks[8, 0]);
        // Just longer than the 0.6 s returned for the long move, so the tween has ended when the
        // position is read.
        game.StepSeconds(0.7f);
        Assert.Equal(game.Board.GetSlotPosition(8, 0), cell.Transform.Position);
    }

    // ---- rails ----

    // A 2 x 2 loop at the lower left, turning anticlockwise, in four colours that never line up.
    private static (int X, int Y, string Token)[] SquareRail() => new[]
    {
        (0, 0, "N1:RAIL10"), (1, 0, "N2:RAIL11"), (1, 1, "N3:RAIL01"), (0, 1, "N4:RAIL00"),
    };

    [Fact]
    public void A_rail_shifts_its_chips_and_obstacles_one_step_along_its_loop_and_rests_with_the_books_straight()
    {
        var cells = SquareRail().ToList();
        // The digits after RAIL are the x and y of the next cell, so this cell still leads to (1,
        // 1) and just gains an obstacle, which has to travel with its chip.
        cells[1] = (1, 0, "N2:O1:RAIL11");
        using var game = new PlayGame(PlayGame.Only(cells.ToArray()));
        Assert.Equal(new[] { game.Cell(0, 0) }, game.Board.listRailStartSlot);
        Assert.True(game.Cell(1, 1).isRailRoad);
        Assert.Same(game.Cell(1, 1), game.Cell(1, 0).railNextSlot);
        // Taken in loop order, so after one shift the chip at index i stands on the place of index
        // i + 1, and the last one wraps round to (0, 0).
        var before = new[] { (0, 0), (1, 0), (1, 1), (0, 1) }.Select(p => game.ChipAt(p.Item1, p.Item2)).ToArray();
        var jail = game.Cell(1, 0).block;

        RunPhase(game, game.Gm.waitDynamicBoardCommon(false));

        Assert.Same(before[0], game.ChipAt(1, 0));
        Assert.Same(before[1], game.ChipAt(1, 1));
        Assert.Same(before[2], game.ChipAt(0, 1));
        Assert.Same(before[3], game.ChipAt(0, 0));
        // An obstacle is known in three places: the cell's block, the block's own slot and the
        // data table. The checks up to the table entry make sure that they agree and that the old
        // cell let go.
        Assert.Same(jail, game.Cell(1, 1).block);
        Assert.Same(game.Cell(1, 1), jail!.slot);
        Assert.Null(game.Cell(1, 0).block);
        Assert.Equal(IBlockType.ChocolateJail, game.Data.blocks[1, 1]);
        Assert.Equal(Array.Empty<string>(), game.Audit());
        Assert.Equal(Array.Empty<string>(), game.Problems);
    }

    [Fact]
    public void A_chip_that_jumps_a_rail_through_its_portals_slides_in_from_the_side_its_cell_opens_to()
    {
        // Along the bottom row and back to the start through a portal; the start opens to its left.
        using var game = new PlayGame(PlayGame.Only(
            (0, 0, "N1:RAIL1001"), (1, 0, "N2:RAIL20"), (2, 0, "N3:RAIL30"), (3, 0, "N4:RAIL00")));
        // This chip stands on the last rail cell, whose next cell (0, 0) is three places away, so
        // it jumps instead of sliding across the row.
        var jumper = game.ChipAt(3, 0)!;
        // One portal hangs on each end of the jump, and both bear the same name, which marks them
        // as a pair.
        var portals = ChildrenOf(game.Cell(0, 0).Owner).Concat(ChildrenOf(game.Cell(3, 0).Owner)).Where(c => c.Name.StartsWith("EffPotal", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, portals.Count);
        Assert.Equal(portals[0].Name, portals[1].Name);

        // Started directly and not through RunPhase, because the entry position can be seen only
        // while the shift is under way.
        game.Gm.StartRoutine(game.Gm.DoMoveRailBoard());
        game.StepUntil(() => game.Gm.Gates.isLockDrop, "the rail shift under way");
        var start = game.Board.GetSlotPosition(0, 0);
        // A place off the board: the chip must appear one place to the left of the start cell and
        // slide in from there.
        var entry = game.Board.GetSlotPosition(-1, 0);
        // The chip already belongs to its new cell while its picture is still near the entry, at
        // most 10 units along.
        Assert.Same(game.Cell(0, 0), jumper.Cell);
        Assert.InRange(jumper.Transform.Position.X, entry.X - 1f, entry.X + 10f);
        Assert.Equal(start.Y, jumper.Transform.Position.Y, 3);
        game.Settle();
        Assert.Equal(start.X, jumper.Transform.Position.X, 3);
        Assert.Equal(Array.Empty<string>(), game.Audit());
    }

    /// <summary>
    /// Lists the direct children by index; deeper descendants are not searched.
    /// </summary>
    private static IEnumerable<SceneObject> ChildrenOf(SceneObject obj) => Enumerable.Range(0, obj.ChildCount).Select(obj.GetChild);

    /// <summary>
    /// The offset is counted in cells from the rail cell to where the chip appears: (1, 0) is one
    /// place to the right, (0, -1) one below. Pictures 2 and 9 share a side, and 13 gives no
    /// offset.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(9, 1, 0)]
    [InlineData(11, -1, 0)]
    [InlineData(7, 0, 1)]
    [InlineData(5, 0, -1)]
    [InlineData(13, 0, 0)]
    public void A_portal_entry_comes_from_the_side_of_the_cells_picture(int image, int dx, int dy) =>
        Assert.Equal((dx, dy), BoardMotionSteps.EntryOffset(image));

    [Fact]
    public void Rails_that_link_to_nothing_or_into_a_loop_elsewhere_build_with_a_line_each_and_the_true_loop_still_shifts()
    {
        // Two chains fail to close on their own start: (0, 0) leads by (1, 0) to (5, 5), where no
        // cell is, and (0, 2) runs into the loop (1, 2), (2, 2), (2, 3), (1, 3) without being part
        // of it.
        using var game = new PlayGame(PlayGame.Only(
            (0, 0, "N1:RAIL10"), (1, 0, "N2:RAIL55"),
            (0, 2, "N1:RAIL12"), (1, 2, "N2:RAIL22"), (2, 2, "N3:RAIL23"), (2, 3, "N4:RAIL13"), (1, 3, "N5:RAIL12")));
        // The loop is entered from outside at (1, 2), and that cell, not the lead-in, has to be
        // the start.
        Assert.Equal(new[] { game.Cell(1, 2) }, game.Board.listRailStartSlot);
        Assert.Equal(2, game.Problems.Count(p => p.Contains("does not close", StringComparison.Ordinal)));
        var lead = game.ChipAt(0, 2);
        var loopChip = game.ChipAt(1, 2);
        var deadEnd = game.ChipAt(0, 0);

        RunPhase(game, game.Gm.waitDynamicBoardCommon(false));
        Assert.Same(loopChip, game.ChipAt(2, 2));
        // The lead-in chip must stay: its next cell belongs to the loop, which fills that place
        // from its own last cell.
        Assert.Same(lead, game.ChipAt(0, 2));
        Assert.Same(deadEnd, game.ChipAt(0, 0));
        Assert.Equal(Array.Empty<string>(), game.Audit());
    }

    // ---- the order of the board's own turn ----

    private sealed class Recording(IBetweenTurnSteps inner) : IBetweenTurnSteps
    {
        /// <summary>
        /// Holds the calls in the order they came; a test clears it between phases to look at one
        /// phase alone.
        /// </summary>
        public List<string> Calls { get; } = new();

        /// <summary>
        /// A plain method that returns the inner routine, not an iterator: the entry is logged when
        /// the session asks for the step. With a yield in here it would wait for the first advance
        /// of the routine.
        /// </summary>
        public IEnumerator? MoveRailBoard(GameMain session)
        {
            Calls.Add("rails");
            return inner.MoveRailBoard(session);
        }

        public IEnumerator? MoveBoard(GameMain session, bool firstMove)
        {
            // The label keeps the first move at level start apart from later ones, so one list
            // shows both order and kind.
            Calls.Add(firstMove ? "areas first" : "areas");
            return inner.MoveBoard(session, firstMove);
        }

        public IEnumerator? RotationBoard(GameMain session, bool firstMove)
        {
            Calls.Add(firstMove ? "turns first" : "turns");
            return inner.RotationBoard(session, firstMove);
        }

        /// <summary>
        /// This step and the ones below are passed on without a log entry, so the expected lists
        /// name just rails, sections and turns.
        /// </summary>
        public IEnumerator? MoveCrow(GameMain session) => inner.MoveCrow(session);

        public IEnumerator? ShotPastryBag(GameMain session) => inner.ShotPastryBag(session);

        public IEnumerator? BreedingSlime(GameMain session) => inner.BreedingSlime(session);

        public IEnumerator? BombCandyFactory(GameMain session) => inner.BombCandyFactory(session);

        public bool CanISpewCandyFactory(GameMain session) => inner.CanISpewCandyFactory(session);
    }

    [Fact]
    public void At_level_start_only_the_sections_move_and_after_a_move_the_rails_shift_before_the_sections()
    {
        // Filled by the beforeStart callback while PlayGame is being built; the wrapper has to be
        // in place before the start asks for its first step.
        Recording? recording = null;
        var cells = SquareRail().Concat(new[] { (6, 6, "N1:G"), (7, 6, "N2:G"), (6, 5, "N3"), (7, 5, "N4") }).ToArray();
        using var game = new PlayGame(
            PlayGame.Only(cells),
            prepare: m => m.listBoardData[0].listMovingSlot.Add(new MapDataMovingSlot(6, 6, 6, 4, 2, 2)),
            beforeStart: world =>
            {
                var level = LevelContext.Of(world);
                recording = new Recording(level.BetweenTurns);
                level.Use(recording);
            });
        var railChip = game.ChipAt(0, 0);
        Assert.Equal(new[] { "areas first" }, recording!.Calls);
        Assert.Same(railChip, game.ChipAt(0, 0));
        Assert.Null(game.Board.GetSlot(6, 6));
        Assert.NotNull(game.Board.GetSlot(6, 4));
        // The 2 x 2 section went from rows 6 and 5 to rows 4 and 3. Its top cell generates, so the
        // generator entry has to follow it from (6, 6) to (6, 4), and the neighbour links have to
        // match the new places.
        Assert.True(game.Board.dicGeneratorDrop.ContainsKey(new BoardPosition(6, 4)));
        Assert.False(game.Board.dicGeneratorDrop.ContainsKey(new BoardPosition(6, 6)));
        Assert.Same(game.Cell(6, 4), game.Cell(6, 3)[Side.Top]);
        Assert.True(game.Data.listMovingSlot[0].isMoveReverse);

        recording.Calls.Clear();
        // Set by hand, as no move was played. The section is now marked reversed, so this phase
        // takes it back to (6, 6).
        game.Data.listMovingSlot[0].isTrigger = true;
        RunPhase(game, game.Gm.waitDynamicBoard(false, 0f));
        Assert.Equal(new[] { "rails", "areas" }, recording.Calls);
        Assert.Same(railChip, game.ChipAt(1, 0));
        Assert.NotNull(game.Board.GetSlot(6, 6));
        Assert.Null(game.Board.GetSlot(6, 3));
        Assert.True(game.Board.dicGeneratorDrop.ContainsKey(new BoardPosition(6, 6)));
        Assert.Equal(Array.Empty<string>(), game.Audit());
        // A count left above 0 would keep the board busy after the motion.
        Assert.Equal(0, game.Gm.Gates.animate);
    }

    [Fact]
    public void A_section_that_would_land_on_cells_not_its_own_stays_put_with_one_line_and_the_board_keeps_every_cell()
    {
        // The section holds (1, 2) and (1, 1) and would land on (2, 2) and (2, 1), which are
        // filled by cells outside it.
        using var game = new PlayGame(
            PlayGame.Only((1, 1, "N1"), (1, 2, "N2"), (2, 1, "N3"), (2, 2, "N4")),
            prepare: m => m.listBoardData[0].listMovingSlot.Add(new MapDataMovingSlot(1, 2, 2, 2, 1, 2)));
        Assert.Same(game.Cell(1, 1), game.Board.GetSlot(1, 1));
        // Four cells went in; a smaller count would mean that one was overwritten.
        Assert.Equal(4, game.Board.slots.Count);
        Assert.Single(game.Problems, p => p.Contains("stays where it is", StringComparison.Ordinal));
        Assert.Equal(Array.Empty<string>(), game.Audit());
    }

    // ---- a turn on the board ----

    [Theory]
    [InlineData(true, 5, 5)]
    [InlineData(false, 3, 3)]
    public void A_cell_turning_onto_a_generator_place_generates_and_the_one_that_left_stops(bool clockwise, int leftToX, int leftToY)
    {
        // A 3 x 3 square about (4, 4) whose top-left cell generates; colours differ along every row and column.
        var cells = new List<(int X, int Y, string Token)>();
        for (int x = 3; x <= 5; x++)
        {
            for (int y = 3; y <= 5; y++)
            {
                // One step in x adds 1 and one step in y adds 2 before the remainder: row 3 gets
                // colours 4, 5, 6 and column 3 gets 4, 6, 2. Neighbours differ, so no match
                // disturbs the turn.
                cells.Add((x, y, Colour(1 + ((x + (2 * y)) % 6)) + (x == 3 && y == 5 ? ":G" : string.Empty)));
            }
        }

        using var game = new PlayGame(
            PlayGame.Only(cells.ToArray()),
            prepare: m => m.listBoardData[0].listRotationSlot.Add(new MapDataRotationSlot(false, 4, 4, 3, clockwise)),
            waitForPlay: false);
        // The game has not been waited for yet, so these references are taken before the start
        // turn has moved the cells.
        var generatorCell = game.Cell(3, 5);
        // The top-left place is filled from the bottom left in a clockwise turn and from the top
        // right in the other direction.
        var arriving = clockwise ? game.Cell(3, 3) : game.Cell(5, 5);
        var chip = arriving.GetChip();
        game.WaitForPlay();

        Assert.Same(arriving, game.Cell(3, 5));
        Assert.Same(generatorCell, game.Cell(leftToX, leftToY));
        Assert.Same(chip, game.ChipAt(3, 5));
        // Generating belongs to the place, not to the cell: both the flag and the enabled
        // component pass to the newcomer, and the old cell keeps its component switched off.
        Assert.True(arriving.generator);
        Assert.True(arriving.GetComponent<SlotGenerator>()!.Enabled);
        Assert.False(generatorCell.generator);
        Assert.False(generatorCell.GetComponent<SlotGenerator>()!.Enabled);
        Assert.Equal(0f, arriving.Transform.LocalRotationZ);
        Assert.Equal(0f, chip!.Transform.LocalRotationZ, 3);
        Assert.Equal(game.Board.GetSlotPosition(3, 5), arriving.Transform.Position);
        Assert.Equal(Array.Empty<string>(), game.Audit());
        // While turning, cells hang under a pivot object; afterwards they must be back under the
        // board's own group.
        Assert.All(game.Board.slots.Values, s => Assert.Same(game.Board.slotGroup, s.Owner.Parent));
    }

    [Fact]
    public void A_turning_square_holds_the_board_busy_while_it_turns_and_turns_the_chips_back_upright()
    {
        var cells = new List<(int X, int Y, string Token)>();
        for (int x = 2; x <= 5; x++)
        {
            for (int y = 2; y <= 5; y++)
            {
                cells.Add((x, y, Colour(1 + ((x + (2 * y)) % 6))));
            }
        }

        using var game = new PlayGame(
            PlayGame.Only(cells.ToArray()),
            prepare: m => m.listBoardData[0].listRotationSlot.Add(new MapDataRotationSlot(true, 4, 4, 4, true)),
            waitForPlay: false);
        var topLeft = game.Cell(2, 5);
        var chip = topLeft.GetChip()!;
        // The new parent is the sign that the turn has begun; the pivot can be looked up only from
        // then on.
        game.StepUntil(() => topLeft.Owner.Parent?.Name == BoardMotionSteps.RotationCenterName, "the square turning");
        var pivot = topLeft.Owner.Parent!;
        // The square covers 2 to 5, so its middle is at 3.5, half a place left of and below cell
        // (4, 4).
        var corner = game.Board.GetSlotPosition(4, 4) - new System.Numerics.Vector3(34f, 34f, 0f);
        Assert.Equal(corner.X, pivot.Transform.Position.X, 3);
        Assert.Equal(corner.Y, pivot.Transform.Position.Y, 3);
        game.StepSeconds(0.5f);
        Assert.True(game.Gm.Gates.animate > 0);
        Assert.False(game.Gm.CanIWait());
        // The chip turns against the pivot, so the two angles cancel and it looks upright within
        // one degree in mid-turn.
        float worldTurn = pivot.Transform.LocalRotationZ + chip.Transform.LocalRotationZ;
        Assert.InRange(worldTurn % 360f, -1f, 1f);
        game.WaitForPlay();
        Assert.Same(topLeft, game.Cell(5, 5));
        Assert.Same(chip, game.ChipAt(5, 5));
        Assert.Equal(Array.Empty<string>(), game.Audit());
    }
}
