/*
 * Checks the board from its build to its crushes on a BoardGame, which loads the headless game
 * scene with a level written as rows of cell tokens. A test shapes its level through the rows, the
 * prepare callback that edits the level data, and beforeScene, which installs recorders before the
 * scene loads. It then reads cells, chips, pools, score and reported problems, or calls board
 * methods directly. Rows are written top first while y counts upwards, so rows[0] is y = 8. The
 * catalogue name tests need no game and only look up strings.
 */
using Tessavine.Engine.Rendering;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Board;

/// <summary>The board build, the piece factory, the crush and score, and the template catalogue.</summary>
public class BuildTests
{
    [Fact]
    public void The_board_builds_in_the_fixed_order_and_ends_by_enabling_the_session()
    {
        var calls = new List<string>();
        var watched = new Dictionary<string, string>
        {
            [nameof(IBoardBuildSteps.DrawBoardOutline)] = "outline",
            [nameof(IBoardBuildSteps.GenerateBlocks)] = "blocks",
            [nameof(IBoardBuildSteps.SetYarnBlocks)] = "yarn",
            [nameof(IBoardBuildSteps.RefreshTunnelWall)] = "tunnels",
            [nameof(IBoardBuildSteps.GenerateWalls)] = "walls",
            [nameof(IBoardBuildSteps.GenerateDropWalls)] = "dropwalls",
            [nameof(IBoardBuildSteps.SetRailSlot)] = "rails",
            [nameof(IBoardBuildSteps.DrawTutorialOutlineEffect)] = "tutorial",
        };
        // Adds to the step's name what cell (0, 0) already holds at that moment, so the journal
        // pins the state each step can rely on as well as the order.
        void Hook(string name, BoardManager bm) =>
            calls.Add(name + (bm.GetSlot(0, 0)?.GetChip() is null ? "" : "+chips") + (bm.GetSlot(0, 0)?[Side.Top] is null ? "" : "+links"));
        // The recorder has to be in place before the scene loads, since the build runs while the
        // BoardGame constructor starts the level.
        using var game = new BoardGame(BoardGame.Uniform("R", "R:G"), beforeScene: w =>
            RecordingBuildSteps.Install(w).OnStep = (step, bm) =>
            {
                // Steps that are not in the dictionary are passed over, so the expected list
                // covers only the watched ones.
                if (watched.TryGetValue(step, out var name))
                {
                    Hook(name, bm);
                }
            });

        // Neighbour links exist from the blocks step on, while chips first appear by the rails
        // step. A step moved across either point changes its suffix and fails here.
        Assert.Equal(
            new[] { "outline", "blocks+links", "yarn+links", "tunnels+links", "walls+links", "dropwalls+links", "rails+chips+links", "tutorial+chips+links" },
            calls);
        Assert.True(game.Gm.Enabled);
        Assert.Equal(1, game.Gm.Gates.eventCount);
        Assert.Equal(20, game.Gm.moveCount);
        Assert.Empty(game.Audit());
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// What counts is the difference between the empty columns on the two sides. In a width of 7,
    /// columns 0 to 5 leave 0 and 1 empty, and 1 to 6 leave 1 and 0: both are odd and give the same
    /// +34, half of a 68-unit cell. Columns 1 to 5 leave one on each side, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData("0,1,2,3,4,5", 7, 34f)]
    [InlineData("1,2,3,4,5,6", 7, 34f)]
    [InlineData("1,2,3,4,5", 7, 0f)]
    [InlineData("0,1,2,3,4,5,6,7,8", 9, 0f)]
    public void Boards_off_centre_by_an_odd_count_are_shifted_half_a_cell(string columns, int width, float groupX)
    {
        var filled = columns.Split(',').Select(int.Parse).ToHashSet();
        using var game = new BoardGame(BoardGame.Uniform("R"), prepare: level =>
        {
            var b = level.CurrentMapBoardData;
            b.width = width;
            for (int x = 0; x < 9; x++)
            {
                for (int y = 0; y < 9; y++)
                {
                    // Columns at or beyond the width are cleared too, so the slots agree with the
                    // width set above.
                    b.slots[x, y] = x < width && filled.Contains(x);
                }
            }
        });

        Assert.Equal(groupX, game.Board.slotGroup!.Transform.Position.X);
    }

    [Fact]
    public void Lookups_outside_the_board_answer_nothing_and_cells_sit_on_the_68_grid()
    {
        using var game = new BoardGame(BoardGame.Uniform("R"));
        Assert.Null(game.Board.GetSlot(-1, 0));
        Assert.Null(game.Board.GetSlot(9, 0));
        Assert.Null(game.Board.GetSlot(0, 9));
        // Cell (4, 4) is the centre of the grid, so cell 0 lies at (0 - 4) * 68 = -272 and cell 8
        // at +272.
        var p00 = game.Cell(0, 0).Transform.Position;
        var p88 = game.Cell(8, 8).Transform.Position;
        Assert.Equal(-272f, p00.X);
        Assert.Equal(-272f, p00.Y);
        Assert.Equal(272f, p88.X);
        Assert.Equal(game.Board.GetSlotPosition(3, 5), game.Cell(3, 5).Transform.Position);
        Assert.Equal("Slot_3x5", game.Cell(3, 5).Name);
        Assert.Same(game.Cell(3, 5), game.Board.GetSlotFromSlotPosition(3, 5));
        // Top leads to y + 1, and TopRight to x + 1 and y + 1.
        Assert.Same(game.Cell(3, 6), game.Cell(3, 5)[Side.Top]);
        Assert.Same(game.Cell(4, 6), game.Cell(3, 5)[Side.TopRight]);
    }

    [Fact]
    public void Cells_show_a_checkerboard_and_a_rail_cell_has_neither_tile_nor_rock_candy()
    {
        var rows = BoardGame.Uniform("R:B1");
        // The fifth token of rows[4] is cell (4, 4). It asks for both B1 and a rail, which shows
        // that the rail wins.
        rows[4] = "R:B1 R:B1 R:B1 R:B1 R:B1:RAIL54 R:B1 R:B1 R:B1 R:B1";
        using var game = new BoardGame(rows);
        var a = game.Cell(0, 0).GetComponent<SpriteRenderer>()!.Sprite;
        // The tile follows the parity of x + y: (0, 0) and (1, 1) match, (1, 0) differs.
        var b = game.Cell(1, 0).GetComponent<SpriteRenderer>()!.Sprite;
        Assert.NotEqual(a, b);
        Assert.Equal(a, game.Cell(1, 1).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(game.Cell(2, 2).IsExistRockCandy());
        var rail = game.Cell(4, 4);
        Assert.Null(rail.rockCandy);
        Assert.Equal(Tessavine.Game.Content.BoardArt.TileRail, rail.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void Generator_and_teleport_cells_get_their_components()
    {
        // The generator token stands only in the top row, so (5, 8) has the component and (5, 7)
        // does not. The teleport entry links (2, 2) to the cell above it, and that cell is marked
        // as a target in turn.
        using var game = new BoardGame(BoardGame.Uniform("R", "R:G"), prepare: level => level.CurrentMapBoardData.teleport[2, 2] = 27 + 12);
        Assert.NotNull(game.Cell(5, 8).GetComponent<SlotGenerator>());
        Assert.True(game.Cell(5, 8).generator);
        Assert.Null(game.Cell(5, 7).GetComponent<SlotGenerator>());
        var teleport = game.Cell(2, 2).GetComponent<SlotTeleport>()!;
        Assert.Same(game.Cell(2, 3), teleport.target);
        Assert.True(game.Cell(2, 3).teleportTarget);
    }

    [Fact]
    public void Starting_chips_skip_values_nine_and_ten_and_cells_whose_obstacle_holds_no_chip()
    {
        // The checkerboard has no generators, so nothing refills a gap and 81 cells less three
        // empty ones leave 78 chips.
        var rows = BoardGame.Checker((1, 1, "N1:O1"), (2, 2, "O4"));
        using var game = new BoardGame(rows, prepare: level =>
        {
            var b = level.CurrentMapBoardData;
            b.chips[3, 3] = 10;
            b.chips[4, 4] = 11;
        });
        // Three cells start empty (values 9 and 10, and the crow's); the columns above the first two fall
        // in, while the crow stands in its cell and holds the column above it.
        Assert.Equal(78, game.World.Pools[GamePools.NameGameBlocks].SpawnedCount);
        // In columns 3 and 4 the chips above the gap fall by one, which leaves the top cell empty.
        // Column 2 still has its top chip because the crow blocks the fall. The jail at (1, 1)
        // keeps its chip, so column 1 stays full.
        Assert.Null(game.ChipAt(2, 2));
        Assert.NotNull(game.ChipAt(2, 8));
        Assert.Null(game.ChipAt(3, 8));
        Assert.Null(game.ChipAt(4, 8));
        Assert.NotNull(game.ChipAt(1, 8));
        Assert.Equal(IBlockType.ChocolateJail, game.Data.blocks[1, 1]);
        Assert.Equal(IBlockType.Crow, game.Data.blocks[2, 2]);
    }

    [Fact]
    public void A_colour_chip_with_a_line_bomb_special_becomes_that_bomb_and_the_chip_goes_back()
    {
        // The bomb's template is registered before the scene loads, so the factory can find it
        // when the level is built.
        using var game = new BoardGame(
            BoardGame.Checker((3, 3, "N4H")),
            beforeScene: w => TestPiece.Register(w, "EffHBombG", ChipType.HBomb, 3));
        var bomb = game.ChipAt(3, 3)!;
        Assert.Equal(ChipType.HBomb, bomb.chipType);
        Assert.Equal("ColorHBombGreen", bomb.Name);

        // The bomb's creation flash comes from the "Blocks" pool too, until it goes back.
        game.StepSeconds(0.5f);
        // One spawned object per cell: had the replaced colour chip not gone back to the pool, the
        // count would be 82.
        Assert.Equal(81, game.World.Pools[GamePools.NameGameBlocks].SpawnedCount);
        Assert.Empty(game.Audit());
    }

    [Fact]
    public void Power_ups_that_make_nothing_leave_the_chip_and_an_empty_cell_takes_a_board_colour()
    {
        // Puts the whole drop weight on index 2, so the colour of a newly made chip is certain and
        // can be asserted below.
        using var game = new BoardGame(BoardGame.Checker((3, 3, "N2")), dropProb: "0,0,100,0,0,0");
        var chip = game.ChipAt(3, 3)!;
        Assert.Same(chip, game.Board.AddPowerup(3, 3, Powerup.CrossBomb, -1));
        Assert.Same(chip, game.Board.AddPowerup(3, 3, (Powerup)77, -1));
        Assert.Null(game.Board.AddPowerup(-1, 3, Powerup.Plus5Move, -1));
        // The chip is hidden and then detached, so the next power-up finds an empty cell and has
        // to make a chip.
        chip.HideChip(false);
        game.Cell(3, 3).SetChip(null);
        var made = game.Board.AddPowerup(3, 3, Powerup.Plus5Move, -1)!;
        Assert.Equal(2, made.id);
        // 6 and -1 lie just outside the six colour indexes, 0 to 5, and give null.
        Assert.Null(game.Board.GetNewSimpleChip(3, 3, default, 6));
        Assert.Null(game.Board.GetNewSimpleChip(3, 3, default, -1));
    }

    [Fact]
    public void A_crush_of_an_uncrushable_cell_does_nothing()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var cell = game.Cell(4, 4);
        cell.canBeCrush = false;
        // This obstacle accepts neighbour hits, so its zero count shows that the refused crush
        // stopped before reaching the cells around it.
        var near = TestBlock.On(game.Cell(4, 5), nearHits: true);
        Assert.False(game.Board.SlotCrush(4, 4, true, ScoreType.Match3, true, 0, -1, Side.Null, false, -1));
        Assert.False(cell.GetChip()!.destroying);
        Assert.Equal(0, game.Gm.score);
        Assert.Equal(0, near.hits);
    }

    [Fact]
    public void An_area_crush_beside_an_obstacle_hits_it_when_it_takes_neighbour_hits()
    {
        using var game = new BoardGame(BoardGame.Checker());
        // One obstacle stands above the crushed cell and one to its left. They differ only in
        // whether they take neighbour hits, so the counts 1 and 0 come from that setting.
        var takes = TestBlock.On(game.Cell(4, 5), nearHits: true);
        var ignores = TestBlock.On(game.Cell(3, 4), nearHits: false);
        game.ChipAt(4, 4)!.HideChip(false);
        game.Board.SlotCrush(4, 4, true, ScoreType.None, true, 0, -1, Side.Null, false, -1);
        Assert.Equal(1, takes.hits);
        Assert.Equal(0, ignores.hits);
        // A crush aimed at the obstacle's own cell is a direct hit, so the count rises to 2 and
        // the call returns true.
        Assert.True(game.Board.SlotCrush(4, 5, false, ScoreType.None, false, 0, -1, Side.Null, false, -1));
        Assert.Equal(2, takes.hits);
        // An obstacle already being destroyed refuses further hits, so the crush returns false.
        takes.destroying = true;
        Assert.False(game.Board.BlockCrush(4, 5, false, -1, -1));
    }

    /// <summary>
    /// The base is 60 + 20 * extra, multiplied by the combo. A combo of 2 with 2 extra pieces gives
    /// 2 * (60 + 40) = 200. A combo of 0 still pays 60, not nothing, and in bonus time a combo of 3
    /// is ignored, so the score stays 60.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false, 3 * 60)]
    [InlineData(3, 0, true, 60)]
    [InlineData(0, 0, false, 60)]
    [InlineData(1, 2, false, 60 + 40)]
    [InlineData(2, 2, false, 2 * (60 + 40))]
    public void Match_score_is_the_unit_plus_twenty_a_piece_times_the_combo_outside_the_bonus(int combo, int extra, bool bonus, int points)
    {
        using var game = new BoardGame(BoardGame.Checker());
        var effects = RecordingBoardEffects.Install(game.World);
        game.Gm.ComboCount = combo;
        game.Gm.isBonusTime = bonus;
        game.Board.SlotCrush(2, 2, false, ScoreType.Match3, true, extra, 0, Side.Null, false, -1);
        Assert.Equal(points, game.Gm.score);
        // Exactly one score effect is expected, showing the same points as were added to the
        // total.
        Assert.Equal(new[] { points }, effects.Scores.Select(s => s.Points));
    }

    [Fact]
    public void An_immune_special_survives_a_crush_and_scores_nothing()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var chip = game.ChipAt(2, 2)!;
        // No frame passes before the crush, so the 0.4 seconds of immunity are still running.
        chip.SetInvincibleTime(0.4f);
        game.Board.SlotCrush(2, 2, false, ScoreType.Match3, true, 0, 0, Side.Null, false, -1);
        Assert.False(chip.destroying);
        Assert.Equal(0, game.Gm.score);
    }

    [Fact]
    public void The_catalogue_reports_unknown_and_twice_listed_templates_by_name()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var content = ContentAssistant.main!;
        Assert.Null(content.GetItem("NoSuchTemplate"));
        Assert.Contains(game.Problems, p => p.Contains("\"NoSuchTemplate\"", StringComparison.Ordinal));
        // The name is already in the catalogue, and the second entry is reported once Rebuild has
        // run. The last assertion shows that other templates can still be found afterwards.
        content.cItems.Add(new ContentAssistant.ContentAssistantItem("SlotEmpty"));
        content.Rebuild();
        Assert.Contains(game.Problems, p => p.Contains("\"SlotEmpty\" is listed twice", StringComparison.Ordinal));
        Assert.NotNull(content.GetItem("CowBell"));
    }

    /// <summary>
    /// The rows hold raw enum numbers, so renumbering the enum or shifting its names fails here.
    /// </summary>
    [Theory]
    [InlineData(76, "")]
    [InlineData(5, "EffSimpleP")]
    [InlineData(24, "EffRainbow")]
    [InlineData(30, "SimpleSimpleMixEffect")]
    [InlineData(48, "EffPlusMoveY")]
    [InlineData(73, "EffRainbowRainbowMixMake")]
    public void Piece_catalogue_names(int kind, string name) => Assert.Equal(name, SpawnStringBlock.Get((SpawnStringBlockType)kind));

    [Theory]
    [InlineData(0, "EffSimpleRemoveR")]
    [InlineData(18, "EffVBombRemoveR")]
    [InlineData(37, "Eff_jam_yellow_attack")]
    [InlineData(43, "Eff_jam_yellow_damage")]
    [InlineData(96, "Eff_Collect_Purple")]
    [InlineData(144, "Eff_Rainbow_idle")]
    [InlineData(172, "")]
    public void Effect_catalogue_names(int kind, string name) => Assert.Equal(name, SpawnStringEffect.Get((SpawnStringEffectType)kind));

    [Fact]
    public void Catalogue_names_of_the_make_flashes_and_the_playing_effects()
    {
        Assert.Equal("EffBombMakeP", SpawnStringBlock.Get((SpawnStringBlockType)(52 + 5)));
        Assert.Equal("Eff_board_light_04", SpawnStringGamePlaying.Get(SpawnStringGamePlayingType.BoardLight04));
        Assert.Equal("Obstacle_Pocket_collect_02", SpawnStringGamePlaying.Get(SpawnStringGamePlayingType.PocketCollect));
        Assert.Equal("EffHVBombMix", SpawnStringEffect.Get(SpawnStringEffectType.HVBombMix));
    }

    // to cell offset from (4, 4) -> angle of the line piece
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, -1, 0f)]
    [InlineData(1, 0, 90f)]
    [InlineData(-1, 0, 90f)]
    [InlineData(1, 1, -45f)]
    [InlineData(-1, -1, -45f)]
    [InlineData(-1, 1, 45f)]
    [InlineData(1, -1, 45f)]
    public void A_drag_line_sits_half_a_cell_along_the_drag_and_turns_with_it(int dx, int dy, float angle)
    {
        // Opposite drags expect the same angle, because a line looks the same from both ends: (1,
        // 1) and (-1, -1) both give -45.
        using var game = new BoardGame(BoardGame.Checker());
        var from = game.Board.GetSlotPosition(4, 4);
        var to = game.Board.GetSlotPosition(4 + dx, 4 + dy);
        var line = game.Board.GetNewFruitBoxDragLine(from, to)!;
        Assert.Equal(angle, line.Transform.RotationZ, 3);
        var mid = line.Transform.Position - from;
        // The offset is a fixed 34 units along the drag, not the midpoint between the cells. On a
        // diagonal that is about 24 on each axis, where the midpoint would be 34.
        var half = System.Numerics.Vector3.Normalize(to - from) * 34f;
        Assert.Equal(half.X, mid.X, 3);
        Assert.Equal(half.Y, mid.Y, 3);

        // A drag that goes nowhere still gives a line, not a piece lost at NaN.
        var still = game.Board.GetNewFruitBoxDragLine(from, from)!;
        Assert.Equal(from.X, still.Transform.Position.X);
        Assert.Equal(0f, still.Transform.RotationZ);
    }

    [Fact]
    public void Delayed_crushes_started_together_each_keep_their_own_delay()
    {
        using var game = new BoardGame(BoardGame.Checker());
        var early = game.ChipAt(2, 2)!;
        var late = game.ChipAt(6, 6)!;
        game.Board.DelaySlotCrush(2, 2, false, ScoreType.None, true, 0, -1, 0.1f, Side.Null, false, -1);
        game.Board.DelaySlotCrush(6, 6, false, ScoreType.None, true, 0, -1, 0.5f, Side.Null, false, -1);
        Assert.False(early.destroying);
        // At 0.2 seconds only the 0.1 delay has run out. With a shared delay both chips would go
        // together, so one of the next two assertions would fail.
        game.StepSeconds(0.2f);
        Assert.True(early.destroying);
        Assert.False(late.destroying);
        game.StepSeconds(0.4f);
        Assert.True(late.destroying);
    }
}
