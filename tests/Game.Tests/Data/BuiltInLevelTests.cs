/*
 * Checks the levels and tables built into the game: that they load cleanly, survive being written
 * back, start with a move and without a ready line, and ask only for goals their boards can meet.
 * Each test starts with LoadBuiltIn, which fills the static tables, then builds a MapData by level
 * number and inspects its boards. Tests that draw chips also install the level with SetMain and
 * call InitForGamePlay before FirstChipGeneration. The helpers at the end hold the line and swap
 * rules these checks rely on, and FindReadyMatch also serves the board tests.
 */
using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Tests.Data;

/// <summary>The game's own levels, loaded the way the game loads them.</summary>
public class BuiltInLevelTests
{
    /// <summary>
    /// The level number is added to this, so each level gets its own repeatable draw.
    /// </summary>
    private const int Seed = 777;

    /// <summary>
    /// The world is created before the tables load so that problems logged during the load are
    /// collected in it. The caller owns the result and must dispose it.
    /// </summary>
    internal static DataWorld LoadBuiltIn()
    {
        var world = new DataWorld();
        ServerDataTable.Instance.LoadTableFromLocalFile();
        return world;
    }

    /// <summary>The levels the game ships: four stages of 20.</summary>
    public const int LevelCount = 80;

    public static TheoryData<int> Levels() => Range(1, LevelCount);

    public static TheoryData<int> StageOneLevels() => Range(1, 20);

    public static TheoryData<int> StageTwoLevels() => Range(21, 40);

    /// <summary>The third stage's bring-down, jelly, rescue and cracker levels (its road and digging levels follow).</summary>
    public static TheoryData<int> CollectModeLevels() => Range(41, 52);

    /// <summary>The fourth stage's rails, sliding and turning sections.</summary>
    public static TheoryData<int> MotionLevels() => Range(61, 68);

    /// <summary>The fourth stage's crows, slime, pastry bags and candy factories.</summary>
    public static TheoryData<int> ActingObstacleLevels() => Range(69, 80);

    /// <summary>
    /// Both ends are included, so Range(1, 20) gives twenty levels.
    /// </summary>
    private static TheoryData<int> Range(int first, int last)
    {
        var data = new TheoryData<int>();
        for (var gid = first; gid <= last; gid++)
        {
            data.Add(gid);
        }

        return data;
    }

    [Fact]
    public void The_tables_load_without_a_problem_and_offer_every_level_in_lobby_rows_of_twenty()
    {
        using var world = LoadBuiltIn();
        Assert.Empty(world.Problems);
        Assert.Equal(LevelCount, ServerDataTable.Instance.MAX_LEVEL);
        Assert.Equal(LevelCount, MapData.LevelCount);
        // Adding 19 before dividing rounds up: (80 + 19) / 20 = 4 rows, and an 81st level would
        // open a fifth.
        Assert.Equal(4, (ServerDataTable.Instance.MAX_LEVEL + 19) / 20);
        for (var gid = 1; gid <= ServerDataTable.Instance.MAX_LEVEL; gid++)
        {
            Assert.True(MapData.IsPlayableLevel(gid), $"level {gid}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_builds_draws_its_starting_chips_and_survives_being_written_back(int gid)
    {
        using var world = LoadBuiltIn();
        var level = new MapData(gid);
        Assert.Equal(MapData.dicServerGameData[gid].map_count, level.SubMapCount);

        // Written back, the records are the stored text, and they read into the same model.
        var levelRecord = new PacketGameLevelData(level);
        // The stored record is read before the written one replaces it in the tables below.
        var stored = MapData.dicServerGameData[gid];
        Assert.Equal(
            (stored.collect_data, stored.map_mode, stored.game_mode, stored.move_count, stored.map_count, stored.res_level, stored.star_point_1, stored.star_point_2, stored.star_point_3),
            (levelRecord.collect_data, levelRecord.map_mode, levelRecord.game_mode, levelRecord.move_count, levelRecord.map_count, levelRecord.res_level, levelRecord.star_point_1, levelRecord.star_point_2, levelRecord.star_point_3));
        var boardRecords = new List<PacketGameMapData>();
        for (var i = 0; i < level.SubMapCount; i++)
        {
            // Board records are numbered from 1 while the lists count from 0, hence i + 1 here and
            // i for the stored one.
            var written = new PacketGameMapData(gid, i + 1, level.target, level.listBoardData[i]);
            var original = MapData.dicArrayServerMapData[gid][i]!;
            Assert.Equal(original.board_data, written.board_data);
            Assert.Equal(original.drop, written.drop);
            Assert.Equal(original.drop_block_prob, written.drop_block_prob);
            Assert.Equal(original.road, written.road);
            Assert.Equal(original.moving, written.moving);
            Assert.Equal(original.rotation, written.rotation);
            Assert.Equal(original.map_param, written.map_param);
            boardRecords.Add(written);
        }

        // Puts the written records into the static tables, so the MapData built next is parsed
        // from them. The text comparisons must come before this, or they would compare the output
        // with itself.
        MapData.ReceiveServerGameData(new[] { levelRecord });
        MapData.ReceiveServerMapData(boardRecords.ToArray());
        // Has to run before the level is prepared for play, because preparation changes the
        // boards; a preset colour 1, for example, becomes 0.
        ModelAssert.Equal(level, new MapData(gid));

        // Prepared for play with a fixed seed, no line is ready made and a move exists.
        MapData.SetMain(level);
        foreach (var board in level.listBoardData)
        {
            board.InitForGamePlay();
            board.FirstChipGeneration(new GameRandom(Seed + gid));
            Assert.Null(FindReadyMatch(board));
            // A board without a move would leave the player stuck on the first turn. This holds
            // for the fixed seed only, as the starting chips are random.
            Assert.True(HasPossibleMove(board), $"level {gid} starts without a move");
            for (var x = 0; x < 9; x++)
            {
                for (var y = 0; y < 9; y++)
                {
                    if (board.slots[x, y] && board.chips[x, y] < 0)
                    {
                        // Only an obstacle that holds no chip starts with its cell empty.
                        Assert.True(board.blocks[x, y] != IBlockType.None && !MapData.IsBlockTypeIncludingChip(board.blocks[x, y]), $"level {gid} cell ({x}, {y}) starts empty");
                    }
                    else if (board.slots[x, y])
                    {
                        // After preparation a chip is an index into the weights, so a weight of 0
                        // here means a colour the level does not use.
                        Assert.True(board.dropBlockProb[board.chips[x, y]] > 0, $"level {gid} cell ({x}, {y}) has colour {board.chips[x, y]} not in play");
                    }
                    else
                    {
                        // A closed cell must never carry a chip.
                        Assert.Equal(-1, board.chips[x, y]);
                    }
                }
            }
        }

        Assert.Empty(world.Problems);
    }

    [Theory]
    [MemberData(nameof(StageOneLevels))]
    public void A_level_is_made_to_be_won(int gid)
    {
        using var world = LoadBuiltIn();
        var level = new MapData(gid);
        var board = level.CurrentMapBoardData;

        // Goals are colours that fall on this board.
        var goals = level.collectBlocks.Where(g => g.count > 0).ToList();
        Assert.InRange(goals.Count, 1, 3);
        foreach (var goal in goals)
        {
            var type = goal.GetCollectBlockType();
            // The goal type is used as an index into the six colour weights, so it must lie in the
            // range of the plain colours.
            Assert.InRange((int)type, (int)CollectBlockType.NormalRed, (int)CollectBlockType.NormalPurple);
            Assert.True(board.dropBlockProb[(int)type] > 0, $"level {gid} asks for colour {type} that never falls");
        }

        Assert.Equal(GoalTarget.Score, level.target);
        Assert.InRange(board.GetChipCount(), 4, 5);
        Assert.Equal(100, board.dropBlockProb.Sum());
        Assert.InRange(level.moveCount, 20, 35);
        // The three star scores must rise strictly, or two stars would be earned at the same
        // score.
        Assert.True(level.scorePoint[0] < level.scorePoint[1] && level.scorePoint[1] < level.scorePoint[2]);

        // Every cell that nothing can fall into from above is a generator, so every cell refills.
        var cells = 0;
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                if (!board.slots[x, y])
                {
                    continue;
                }

                cells++;
                // Only the cell directly above counts here. The test y < 8 keeps the top row from
                // looking at a row 9; those cells need a generator.
                var fed = y < 8 && board.slots[x, y + 1];
                var generator = board.dicGeneratorDropBlock.ContainsKey(new BoardPosition(x, y)) || board.dicGeneratorSpecialDropBlock.ContainsKey(new BoardPosition(x, y));
                Assert.True(fed || generator, $"level {gid} cell ({x}, {y}) never refills");
            }
        }

        // 45 is five full rows of nine, the least room a first stage board may have.
        Assert.True(cells >= 45, $"level {gid} has only {cells} cells");
        // How a goal plays is the level report's to say (tools/LevelReport, docs/levels.md); this only
        // catches a slip of the keyboard: no board gives the best-move player more than about 16 a move.
        var needed = goals.Sum(g => g.count);
        // A level of 20 moves, for example, may ask for at most 320 pieces.
        Assert.True(needed <= level.moveCount * 16, $"level {gid} asks for {needed} pieces in {level.moveCount} moves");
    }

    [Theory]
    [MemberData(nameof(StageTwoLevels))]
    public void A_second_stage_level_asks_only_for_obstacles_it_has_and_every_open_cell_can_refill(int gid)
    {
        using var world = LoadBuiltIn();
        var level = new MapData(gid);
        var board = level.CurrentMapBoardData;
        var goals = level.collectBlocks.Where(g => g.count > 0).ToList();
        Assert.InRange(goals.Count, 1, 4);
        foreach (var goal in goals)
        {
            var type = goal.GetCollectBlockType();
            if (type == CollectBlockType.OreoCracker)
            {
                // Crackers come from the generators once a milk carton is hit, and go out at the cow bells.
                Assert.Equal(GoalTarget.CollectCracker, level.target);
                Assert.Contains(IBlockType.MilkCarton, board.blocks.Cast<IBlockType>());
                Assert.Contains(true, board.bringDownGoal.Cast<bool>());
                Assert.Contains(true, board.bringDownGenerator.Cast<bool>());
                // Crackers are not on the board at the start, so the count below would wrongly
                // reject the goal.
                continue;
            }

            int onBoard = OnBoard(board, type);
            // A colour keeps falling, so its weight only has to be above 0. Other goals are
            // limited to what the board holds at the start. OnBoard gives 0 for a type it does not
            // count, so such a goal fails here.
            Assert.True(type <= CollectBlockType.NormalPurple ? board.dropBlockProb[(int)type] > 0 : goal.count <= onBoard, $"level {gid} asks for {goal.count} of {type} and has {onBoard}");
        }

        Assert.InRange(level.moveCount, 10, 35);
        Assert.True(level.scorePoint[0] < level.scorePoint[1] && level.scorePoint[1] < level.scorePoint[2]);
        AssertEveryCellRefills(gid, board);
    }

    [Theory]
    [MemberData(nameof(CollectModeLevels))]
    public void A_third_stage_level_has_the_objects_its_mode_asks_for(int gid)
    {
        using var world = LoadBuiltIn();
        var level = new MapData(gid);
        var board = level.CurrentMapBoardData;
        // Apart from jails, which may be asked for as an extra, a level of this stage has exactly
        // one goal; none or two make Single throw.
        var goal = Assert.Single(level.collectBlocks, g => g.count > 0 && g.GetCollectBlockType() != CollectBlockType.ChocolateJail);
        int count = goal.count;
        foreach (var jails in level.collectBlocks.Where(g => g.count > 0 && g.GetCollectBlockType() == CollectBlockType.ChocolateJail))
        {
            Assert.True(jails.count <= OnBoard(board, CollectBlockType.ChocolateJail), $"level {gid} asks for more jails than it has");
        }

        switch (level.target)
        {
            case GoalTarget.BringDown or GoalTarget.CollectCracker:
                Assert.Equal(level.target == GoalTarget.BringDown ? CollectBlockType.BringDown : CollectBlockType.OreoCracker, goal.GetCollectBlockType());
                Assert.Contains(true, board.bringDownGenerator.Cast<bool>());

                // A piece falls straight down its column, so every column ends on an exit.
                for (var x = 0; x < 9; x++)
                {
                    // Finds the lowest open cell of the column. The fallback -1 marks a column
                    // without open cells, which needs no exit.
                    var lowest = Enumerable.Range(0, 9).FirstOrDefault(y => board.slots[x, y], -1);
                    Assert.True(lowest == -1 || board.bringDownGoal[x, lowest], $"level {gid} column {x} ends on no exit");
                }

                if (level.target == GoalTarget.CollectCracker)
                {
                    Assert.Contains(IBlockType.MilkCarton, board.blocks.Cast<IBlockType>());
                }

                break;
            case GoalTarget.Jelly:
                Assert.Equal(CollectBlockType.Jelly, goal.GetCollectBlockType());
                int cells = board.slots.Cast<bool>().Count(b => b);
                int opening = board.jellyTile.Cast<bool>().Count(b => b);
                // The goal counts cells still to be covered, so the opening jelly must leave at
                // least that many free: with 81 cells and a goal of 60 it may cover 21 at most. It
                // needs one cell or more to start from.
                Assert.InRange(opening, 1, cells - count);
                break;
            case GoalTarget.RescueGingerMan:
                Assert.Equal(CollectBlockType.RescueGingerMan, goal.GetCollectBlockType());
                var figures = new List<(int X, int Y, RescueGingerManSize Size)>();
                for (var y = 0; y < 9; y++)
                {
                    for (var x = 0; x < 9; x++)
                    {
                        // A figure is recorded at a single cell, so each size other than Null is
                        // one figure and the list can be compared with the goal.
                        if (board.rescueGingerManSize[x, y] != RescueGingerManSize.Null)
                        {
                            figures.Add((x, y, board.rescueGingerManSize[x, y]));
                        }
                    }
                }

                Assert.Equal(count, figures.Count);
                foreach (var (x, y, size) in figures)
                {
                    // Every cell of a figure lies on the board under a cover.
                    for (var j = 0; j < Utils.GetRescueGingerManSizeWidth(size); j++)
                    {
                        // The recorded cell is the upper left corner: the figure reaches right
                        // with j and down with l, because y grows upwards.
                        for (var l = 0; l < Utils.GetRescueGingerManSizeHeight(size); l++)
                        {
                            Assert.True(board.GetSlot(x + j, y - l), $"level {gid} figure at ({x}, {y}) leaves the board");
                            // A figure that is visible from the start would spoil the search, so
                            // each cell needs rock candy or a jail over it.
                            Assert.True(board.rockCandyTile[x + j, y - l] > 0 || board.blocks[x + j, y - l] == IBlockType.ChocolateJail, $"level {gid} figure at ({x}, {y}) shows at ({x + j}, {y - l})");
                        }
                    }
                }

                break;
            default:
                // A mode without its own checks fails here, so that a new one cannot pass
                // untested.
                Assert.Fail($"level {gid} plays mode {level.target}");
                break;
        }

        Assert.InRange(level.moveCount, 10, 35);
        Assert.True(level.scorePoint[0] < level.scorePoint[1] && level.scorePoint[1] < level.scorePoint[2]);
        AssertEveryCellRefills(gid, board);
    }

    [Fact]
    public void The_third_stage_brings_in_each_mode_before_it_repeats_one_and_plays_each_three_times()
    {
        using var world = LoadBuiltIn();
        // The second argument of Enumerable.Range is a count, so this covers levels 41 to 52.
        var modes = Enumerable.Range(41, 12).Select(gid => new MapData(gid).target).ToList();
        // The order of the first three is fixed; the cracker mode appears only later in the stage.
        Assert.Equal(new[] { GoalTarget.BringDown, GoalTarget.Jelly, GoalTarget.RescueGingerMan }, modes.Take(3));
        foreach (var mode in new[] { GoalTarget.BringDown, GoalTarget.Jelly, GoalTarget.RescueGingerMan, GoalTarget.CollectCracker })
        {
            Assert.Equal(3, modes.Count(m => m == mode));
        }

        // The rescue levels show figures of more than one size.
        var sizes = new HashSet<RescueGingerManSize>();
        for (var gid = 41; gid <= 52; gid++)
        {
            var board = new MapData(gid).CurrentMapBoardData;
            foreach (var size in board.rescueGingerManSize.Cast<RescueGingerManSize>())
            {
                sizes.Add(size);
            }
        }

        // At least three different sizes are required, with Null, the mark of a cell without a
        // figure, not counted.
        Assert.True(sizes.Count(s => s != RescueGingerManSize.Null) >= 3);
    }

    /// <summary>A cell refills when a cell above it feeds it (no wall between) or it is a generator.</summary>
    private static void AssertEveryCellRefills(int gid, MapBoardData board)
    {
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                if (!board.slots[x, y])
                {
                    continue;
                }

                // Special generators are not accepted as a source here, only plain ones.
                var generator = board.dicGeneratorDropBlock.ContainsKey(new BoardPosition(x, y));
                // wallsH at a cell is the wall on its upper edge, between y and y + 1, so it cuts
                // the cell off from above.
                var straight = y < 8 && board.slots[x, y + 1] && !board.wallsH[x, y];
                // Chips can also slide in from the upper left or right. The tests on x keep the
                // lookup inside the array at the side columns, and the cell's own upper wall
                // blocks this way too.
                var diagonal = y < 8 && !board.wallsH[x, y] && ((x > 0 && board.slots[x - 1, y + 1]) || (x < 8 && board.slots[x + 1, y + 1]));
                Assert.True(generator || straight || diagonal, $"level {gid} cell ({x}, {y}) never refills");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ActingObstacleLevels))]
    public void A_level_of_the_acting_obstacles_has_one_and_asks_only_for_what_it_can_give(int gid)
    {
        using var world = LoadBuiltIn();
        var level = new MapData(gid);
        var board = level.CurrentMapBoardData;
        var blocks = board.blocks.Cast<IBlockType>().ToList();
        // The six candy factories are matched as one range, which depends on their members
        // standing together in the enum.
        Assert.Contains(blocks, b => b is IBlockType.Crow or IBlockType.MagicalCrow or IBlockType.GreenSlime or IBlockType.PastryBag
            or (>= IBlockType.CandyFactory_1 and <= IBlockType.CandyFactory_6));
        bool bags = blocks.Contains(IBlockType.PastryBag);
        foreach (var goal in level.collectBlocks.Where(g => g.count > 0))
        {
            var type = goal.GetCollectBlockType();
            // Crows are counted here because OnBoard gives 0 for them. With bags present the jail
            // supply has no fixed limit, so int.MaxValue lets any jail goal pass the comparison
            // below.
            int onBoard = type switch
            {
                CollectBlockType.Crow => blocks.Count(b => b == IBlockType.Crow),
                CollectBlockType.MagicalCrow => blocks.Count(b => b == IBlockType.MagicalCrow),

                // Pastry bags keep making jails, so a bag level may ask for more than it starts with.
                CollectBlockType.ChocolateJail when bags => int.MaxValue,
                _ => OnBoard(board, type),
            };
            Assert.True(type <= CollectBlockType.NormalPurple ? board.dropBlockProb[(int)type] > 0 : goal.count <= onBoard, $"level {gid} asks for {goal.count} of {type} and has {onBoard}");
        }

        Assert.InRange(level.moveCount, 10, 35);
        Assert.True(level.scorePoint[0] < level.scorePoint[1] && level.scorePoint[1] < level.scorePoint[2]);
    }

    [Theory]
    [MemberData(nameof(MotionLevels))]
    public void A_level_that_moves_asks_for_what_it_has_and_refills_every_cell_wherever_its_sections_stand(int gid)
    {
        using var world = LoadBuiltIn();
        var level = new MapData(gid);
        var board = level.CurrentMapBoardData;
        // One kind of motion is enough: rails, sliding sections or turning ones.
        Assert.True(board.dicRailNextPosition.Count > 0 || board.listMovingSlot.Count > 0 || board.listRotationSlot.Count > 0, $"level {gid} does not move");
        foreach (var goal in level.collectBlocks.Where(g => g.count > 0))
        {
            var type = goal.GetCollectBlockType();
            int onBoard = OnBoard(board, type);
            Assert.True(type <= CollectBlockType.NormalPurple ? board.dropBlockProb[(int)type] > 0 : goal.count <= onBoard, $"level {gid} asks for {goal.count} of {type} and has {onBoard}");
        }

        Assert.True(level.scorePoint[0] < level.scorePoint[1] && level.scorePoint[1] < level.scorePoint[2]);

        // Every rail link names a cell of the board.
        foreach (var (from, to) in board.dicRailNextPosition)
        {
            Assert.True(board.slots[to.x, to.y], $"level {gid} rail ({from.x}, {from.y}) links to no cell");
        }

        // The sections slide to their other place and back: the generators go with their cells, and in
        // both arrangements every cell is fed from above or generates.
        var slots = (bool[,])board.slots.Clone();
        // Plain tuples compare by value, so a generator can be looked up and moved by its
        // coordinates.
        var generators = board.dicGeneratorDropBlock.Keys.Select(p => (p.x, p.y)).ToHashSet();
        AssertRefills(gid, slots, generators, "at the start");
        foreach (var area in board.listMovingSlot)
        {
            // The steps are applied in the order given. When the old and the new place overlap, a
            // cell has to leave before another lands on it, and the assertion fails if a step
            // would overwrite an open cell.
            foreach (var step in Tessavine.Game.Session.SectionMotion.GetMovingPathEachSlot(area))
            {
                Assert.False(slots[step.ToX, step.ToY], $"level {gid}: the section lands on ({step.ToX}, {step.ToY}), a cell not its own");
                slots[step.ToX, step.ToY] = slots[step.FromX, step.FromY];
                slots[step.FromX, step.FromY] = false;
                // Remove returns true only when the cell held a generator, which then goes on to
                // the new place.
                if (generators.Remove((step.FromX, step.FromY)))
                {
                    generators.Add((step.ToX, step.ToY));
                }
            }
        }

        // The second arrangement is checked with all sliding sections at their targets at once,
        // not one at a time.
        AssertRefills(gid, slots, generators, "with the sections moved");
    }

    /// <summary>
    /// Takes the slots and generators apart from any board, so it can judge an arrangement that
    /// exists only in the test. A cell passes when one of the three cells above it is open or it
    /// generates.
    /// </summary>
    private static void AssertRefills(int gid, bool[,] slots, HashSet<(int X, int Y)> generators, string when)
    {
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                if (slots[x, y])
                {
                    var fed = y < 8 && (slots[x, y + 1] || (x > 0 && slots[x - 1, y + 1]) || (x < 8 && slots[x + 1, y + 1]));
                    Assert.True(fed || generators.Contains((x, y)), $"level {gid} cell ({x}, {y}) never refills {when}");
                }
            }
        }
    }

    private static bool HasPocket(MapBoardData board) => board.blocks.Cast<IBlockType>().Contains(IBlockType.Pocket);

    /// <summary>
    /// Counts the cells that hold something of the goal type; each cell adds 1 at most. An obstacle
    /// with several hits left counts once, the same as one nearly broken. The range patterns depend
    /// on the order of the enum members, and a type not listed gives 0.
    /// </summary>
    private static int OnBoard(MapBoardData board, CollectBlockType type)
    {
        int n = 0;
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                var block = board.blocks[x, y];
                n += type switch
                {
                    CollectBlockType.ChocolateJail => block == IBlockType.ChocolateJail ? 1 : 0,
                    CollectBlockType.Crunky => block is >= IBlockType.Crunky_HP1 and <= IBlockType.Crunky_HP3 ? 1 : 0,
                    CollectBlockType.CarbonatedDrink => block is >= IBlockType.SpriteDrink_1_HP1 and <= IBlockType.SpriteDrink_6_HP3 ? 1 : 0,
                    CollectBlockType.NumberChocolate => MapData.IsNumberChocolate(block) ? 1 : 0,
                    CollectBlockType.RockCandy => board.rockCandyTile[x, y] > 0 ? 1 : 0,

                    // A candy counts only where the board has a pocket for it.
                    CollectBlockType.PocketCandy => board.powerUps[x, y] == (int)Powerup.CandyChip && HasPocket(board) ? 1 : 0,
                    _ => 0,
                };
            }
        }

        return n;
    }

    /// <summary>
    /// Pairs a level with the tutorial index the option table must give for it.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(21, 1)]
    [InlineData(22, 2)]
    [InlineData(24, 3)]
    public void A_tutorial_level_teaches_a_swap_that_makes_a_line(int gid, int tutorial)
    {
        using var world = LoadBuiltIn();
        Assert.Equal(tutorial, ServerDataTable.Instance.GetTutorialIndex(gid));
        var level = new MapData(gid);
        MapData.SetMain(level);
        var board = level.CurrentMapBoardData;
        // -1 means that no tutorial cell was set, which would make the swap below index outside
        // the arrays.
        Assert.NotEqual(-1, board.tutorial1X);
        for (var seed = 0; seed < 20; seed++)
        {
            // Preparing a board changes it, so each seed starts from a newly built level and not
            // from one already filled.
            var fresh = new MapData(gid);
            MapData.SetMain(fresh);
            var b = fresh.CurrentMapBoardData;
            b.InitForGamePlay();
            b.FirstChipGeneration(new GameRandom(seed));
            Swap(b, b.tutorial1X, b.tutorial1Y, b.tutorial2X, b.tutorial2Y);
            // Either end of the swap may complete the line. Twenty seeds show that it comes from
            // the preset chips and not from a lucky draw.
            Assert.True(LineThrough(b, b.tutorial1X, b.tutorial1Y) || LineThrough(b, b.tutorial2X, b.tutorial2Y), $"seed {seed}");
        }
    }

    [Fact]
    public void The_item_table_offers_five_moves_and_every_booster()
    {
        using var world = LoadBuiltIn();
        var table = ServerDataTable.Instance;
        Assert.True(table.m_dicTableItemShop.ContainsKey(6));
        var boosters = PlayerDataManager.Instance.dicBoosterItemList;
        foreach (var index in new[] { 7, 8, 17, 18 })
        {
            Assert.NotEmpty(boosters[index]);
            // The booster lists hold item ids, and each must lead to a shop row whose iid_seq is
            // the key of its list.
            Assert.All(boosters[index], iid => Assert.Equal(index, table.m_dicTableItemShop[iid].iid_seq));
        }

        Assert.NotEmpty(table.m_dicTableCoin);
        Assert.Equal(60, table.dailyBonusTable.priorityCoin);
        Assert.True(table.IsEnableLocalPush(2));
    }

    [Fact]
    public void The_string_table_loads_in_english_and_every_language()
    {
        using var world = LoadBuiltIn();
        foreach (LanguageCode lang in Enum.GetValues<LanguageCode>())
        {
            // A new table per language keeps texts of the language before from hiding a missing
            // entry.
            var table = new StringDataTable();
            Assert.True(table.Load(XMLStringManager.StringTablePath, lang));
            Assert.True(table.m_Table.Count >= 10);
            // Empty texts count as missing; the message names the language and the key.
            Assert.All(table.m_Table.Values, d => Assert.False(string.IsNullOrEmpty(d.m_strData), $"{lang} {d.m_strIndex}"));
        }

        var english = new StringDataTable();
        english.Load(XMLStringManager.StringTablePath, LanguageCode.en);
        Assert.Equal("Level [LEVEL]", english.m_Table["Lobby_Level"].m_strData);
    }

    [Theory]
    [InlineData("quirel_data_decrypt/LevelData.txt", '[')]
    [InlineData("quirel_data_decrypt/MapData.txt", '[')]
    [InlineData("quirel_data_decrypt/Option.txt", '[')]
    [InlineData("quirel_data_decrypt/SpecCoin.txt", '[')]
    [InlineData("quirel_data_decrypt/SpecItem.txt", '{')]
    [InlineData("Table/StrIndex.xml", '<')]
    public void A_built_in_table_is_plain_text_without_a_byte_order_mark(string file, char firstCharacter)
    {
        // The lookup gives null when no embedded resource has exactly this name, so a renamed or
        // missing table fails on the next line.
        using var stream = typeof(MapData).Assembly.GetManifestResourceStream(file);
        Assert.NotNull(stream);
        var first = new byte[3];
        Assert.Equal(3, stream.Read(first, 0, 3));
        // EF BB BF is the UTF-8 byte order mark. With it in front, the first byte would not be the
        // bracket the next assertion wants.
        Assert.False(first[0] == 0xEF && first[1] == 0xBB && first[2] == 0xBF);
        Assert.Equal((byte)firstCharacter, first[0]);
    }

    public static TheoryData<string> OptionKeys()
    {
        var keys = new TheoryData<string>
        {
            "MAX_LEVEL", "SESSION_TIME_MINUTE", "CP_ENABLE", "Interstitial_GameClear_Count",
            "DailyBonusCoinMin", "DailyBonusCoinMax", "DailyBonusHammerMin", "DailyBonusHammerMax",
            "DailyBonusCandyPackMin", "DailyBonusCandyPackMax", "DailyBonusPriorityCoin", "DailyBonusPriorityHammer",
            "DailyBonusPriorityCandyPack", "LOCAL_PUSH_ENABLE_INDEX",
        };
        // Adds the eight numbered tutorial keys, TUTORIAL_LV_1 to TUTORIAL_LV_8.
        for (var n = 1; n <= 8; n++)
        {
            keys.Add("TUTORIAL_LV_" + n);
        }

        return keys;
    }

    [Theory]
    [MemberData(nameof(OptionKeys))]
    public void The_option_table_has_a_number_for_every_option_the_game_reads(string key)
    {
        using var world = LoadBuiltIn();
        var options = ServerDataTable.Instance.m_dicTableOption;
        Assert.True(options.ContainsKey(key), $"no option {key}");
        // An option may be a comma-separated list, so each piece has to be a number. A single
        // value passes as a list of one, and an empty piece fails.
        foreach (var piece in options[key].Split(','))
        {
            Assert.True(int.TryParse(piece, out _), $"option {key} = \"{options[key]}\"");
        }
    }

    [Fact]
    public void The_daily_bonus_ranges_are_ordered_and_its_draw_can_give_each_reward()
    {
        using var world = LoadBuiltIn();
        var bonus = ServerDataTable.Instance.dailyBonusTable;
        // One call checks two rules: the minimum is at least 1, and it does not exceed the
        // maximum.
        Assert.InRange(bonus.coinValueMin, 1, bonus.coinValueMax);
        Assert.InRange(bonus.boosterHammerValueMin, 1, bonus.boosterHammerValueMax);
        Assert.InRange(bonus.boosterCandyPackValueMin, 1, bonus.boosterCandyPackValueMax);
        Assert.True(bonus.priorityCoin > 0 && bonus.priorityBoosterHammer > 0 && bonus.priorityBoosterCandyPack > 0);
    }

    // ---- board helpers ----

    private static bool IsColour(MapBoardData b, int x, int y)
    {
        // GetSlot is false outside the board and is asked first, so the chips array is never read
        // out of range. Callers can therefore pass x + 2 or -1 without a check of their own.
        if (!b.GetSlot(x, y) || b.chips[x, y] < 0)
        {
            return false;
        }

        var p = (Powerup)b.powerUps[x, y];
        // Only plain chips and the listed bombs match by their colour. Another power-up, such as a
        // CandyChip, breaks a line whatever its chip value is.
        return p is Powerup.None or Powerup.ColorHBomb or Powerup.ColorVBomb or Powerup.SimpleBomb;
    }

    private static bool Same(MapBoardData b, int x, int y, int colour) => IsColour(b, x, y) && b.chips[x, y] == colour;

    /// <summary>
    /// Returns the first cell that starts a line of three, as text for the failure message, or null
    /// when there is none. Assert.Null can then show where the line is.
    /// </summary>
    public static string? FindReadyMatch(MapBoardData b)
    {
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                if (!IsColour(b, x, y))
                {
                    continue;
                }

                var c = b.chips[x, y];
                // Looking right and up is enough, because the scan visits each cell and so meets a
                // line at its left or lower end.
                if ((Same(b, x + 1, y, c) && Same(b, x + 2, y, c)) || (Same(b, x, y + 1, c) && Same(b, x, y + 2, c)))
                {
                    return $"({x}, {y})";
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Tells whether the cell is part of a line of three or more, in whichever place of the line it
    /// stands. FindReadyMatch only recognises the first cell of a line.
    /// </summary>
    private static bool LineThrough(MapBoardData b, int x, int y)
    {
        if (!IsColour(b, x, y))
        {
            return false;
        }

        var c = b.chips[x, y];
        int Run(int dx, int dy)
        {
            var n = 0;
            // Starts beside the cell, so the cell itself is not counted, and ends at the board's
            // edge because Same is false there.
            for (int cx = x + dx, cy = y + dy; Same(b, cx, cy, c); cx += dx, cy += dy)
            {
                n++;
            }

            return n;
        }

        // Two neighbours plus the cell make three. One on each side is enough: 1 + 1 = 2. Rows and
        // columns are added up apart, so a corner of one right and one up is no line.
        return Run(1, 0) + Run(-1, 0) >= 2 || Run(0, 1) + Run(0, -1) >= 2;
    }

    private static void Swap(MapBoardData b, int x1, int y1, int x2, int y2)
    {
        (b.chips[x1, y1], b.chips[x2, y2]) = (b.chips[x2, y2], b.chips[x1, y1]);
        (b.powerUps[x1, y1], b.powerUps[x2, y2]) = (b.powerUps[x2, y2], b.powerUps[x1, y1]);
    }

    /// <summary>
    /// Tries the swap of each neighbouring pair and undoes it, so the board is unchanged on return.
    /// </summary>
    private static bool HasPossibleMove(MapBoardData b)
    {
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                // Right and up reach each pair once; left and down would only repeat it.
                foreach (var (dx, dy) in new[] { (1, 0), (0, 1) })
                {
                    int nx = x + dx, ny = y + dy;
                    // The slot test on the neighbour also covers the edge, where nx or ny is 9.
                    // Cells without a chip cannot be swapped.
                    if (!b.GetSlot(x, y) || !b.GetSlot(nx, ny) || b.chips[x, y] < 0 || b.chips[nx, ny] < 0)
                    {
                        continue;
                    }

                    Swap(b, x, y, nx, ny);
                    var found = LineThrough(b, x, y) || LineThrough(b, nx, ny);
                    // Swapping the same two cells again restores them. This must come before the
                    // return below, or a found move would stay on the board.
                    Swap(b, x, y, nx, ny);
                    if (found)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }
}
