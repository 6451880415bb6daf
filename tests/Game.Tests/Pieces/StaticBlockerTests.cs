/*
 * Follows obstacles that stay in their cells from the map token, through ObstacleRecipe, to the
 * built block, and then through the hits they take and the goals they count down; walls, rock
 * candy and milk rows are covered as well. The hit tests share one pattern: EventCounter opens a
 * board event, CrushCell or BlockCrush sends the hit, StepSeconds or Settle lets time pass where
 * needed, and then the cell, board data or goal count is read. Several blocks take only one hit
 * per board event, so moving an EventCounter call changes the results.
 */
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Pieces;
using Tessavine.Game.Tests.Board;
using Tessavine.Game.Tests.Session;

namespace Tessavine.Game.Tests.Pieces;

/// <summary>The obstacles that sit still: how the board makes them, the hits they take and what they count.</summary>
public class StaticBlockerTests
{
    /// <summary>
    /// The numbers in a token do not always match those in the kind: O8.B2.T1 is the treasure kind
    /// ending in G3, and O13.0 is the chocolate kind without a number. Crackers and digging blocks
    /// carry their level in the template name, as in lv3, while the drink O11.4.H3 gets a template
    /// that names no level.
    /// </summary>
    [Theory]
    [InlineData("O1", IBlockType.ChocolateJail, "ChocolateJail", "ChocolateJail_", true)]
    [InlineData("O2.1", IBlockType.Crunky_HP1, "Obstacle_Crunky_lv1", "Block_", true)]
    [InlineData("O2.3", IBlockType.Crunky_HP3, "Obstacle_Crunky_lv3", "Block_", true)]
    [InlineData("O3.4", IBlockType.CandyFactory_4, "Eff_jam_G", "JamBottle_", true)]
    [InlineData("O4", IBlockType.Crow, "Eff_Crow_idle", "Block_", true)]
    [InlineData("O5", IBlockType.RescueFriend, "Obstacle_gingerman_idle", "RescueFriend", true)]
    [InlineData("O6", IBlockType.PastryBag, "Obstacle_pastrybag_idle", "PastryBag_", true)]
    [InlineData("O7", IBlockType.MagicalCrow, "Eff_MC_idle", "Block_", true)]
    [InlineData("O8.H2", IBlockType.Digging_HP2, "Obstacle_D_normal_lv2", "Block_", true)]
    [InlineData("O8.H3.C1", IBlockType.Digging_HP3_Collect, "Obstacle_D_normal_Candy_lv3", "Block_", true)]
    [InlineData("O8.H1.B2", IBlockType.Digging_HP1_Bomb2, "Obstacle_D_Question_b2_lv1", "Block_", true)]
    [InlineData("O8.B2.T1", IBlockType.Digging_HP2_Treasure_G3, "Obstacle_D_normal_Treasure_G3_lv2", "Block_", true)]
    [InlineData("O9", IBlockType.GreenSlime, "Obstacle_Slime_body_idle", "Slime_", false)]
    [InlineData("O10", IBlockType.MilkCarton, "Obstacle_MilkCarton", "MilkCorton_", false)]
    [InlineData("O12", IBlockType.Pocket, "Obstacle_Pocket", "Pocket_", false)]
    [InlineData("O11.4.H3", IBlockType.SpriteDrink_4_HP3, "Obstacle_Sprite_Drink_G", "SpriteDrink_", false)]
    [InlineData("O11.1.H1", IBlockType.SpriteDrink_1_HP1, "Obstacle_Sprite_Drink_R", "SpriteDrink_", false)]
    [InlineData("O13.0", IBlockType.NumberChocolate, "Obstacle_Number_Chocolate", "NumberChocolate_", false)]
    [InlineData("O13.6", IBlockType.NumberChocolate_6, "Obstacle_Number_Chocolate", "NumberChocolate_", false)]
    public void Each_obstacle_token_names_its_kind_template_object_name_and_binding_order(string token, IBlockType kind, string template, string prefix, bool bindFirst)
    {
        Assert.Equal(kind, MapData.GetBlockTypeFromString(token));
        Assert.Equal(new ObstacleRecipe(template, prefix, bindFirst), ObstacleRecipe.Of(kind));
    }

    /// <summary>
    /// Of answers null for a kind it has no recipe for, even a bare number cast to the enum,
    /// instead of throwing. Ribbon and Yarn are among these although they have block classes of
    /// their own.
    /// </summary>
    [Theory]
    [InlineData(IBlockType.None)]
    [InlineData(IBlockType.FruitsBox)]
    [InlineData(IBlockType.Ribbon)]
    [InlineData(IBlockType.Yarn)]
    [InlineData(IBlockType.GreenSlimeChild)]
    [InlineData((IBlockType)76)]
    public void Kinds_outside_the_table_make_nothing(IBlockType kind) => Assert.Null(ObstacleRecipe.Of(kind));

    [Fact]
    public void The_board_builds_each_obstacle_on_its_cell_with_its_name_state_and_goal_icon()
    {
        using var game = new BoardGame(BoardGame.Checker(
            (1, 1, "N1:O1"), (2, 2, "O2.2"), (3, 3, "R:O11.4.H3"), (4, 4, "O13.2:3"), (5, 5, "R:O12"), (2, 4, "R:O10")),
            collect: "O1:1,O2:1,O11:1");
        var jail = Assert.IsType<ChocolateJail>(game.Cell(1, 1).block);
        Assert.Equal("ChocolateJail_1x1", jail.Name);
        // The jail shares its cell with a chip, whereas the cracker below fills its cell alone.
        Assert.NotNull(game.ChipAt(1, 1));
        Assert.False(game.Cell(1, 1).gravity);
        var cracker = Assert.IsType<Crunky>(game.Cell(2, 2).block);
        Assert.Equal((2, "Block_2x2"), (cracker.level, cracker.Name));
        Assert.Null(game.ChipAt(2, 2));
        var drink = Assert.IsType<SpriteDrink>(game.Cell(3, 3).block);
        // Colours count from 1 in tokens and from 0 in blocks, so O11.4 gives DrinkID 3. The hit
        // points in H3 are taken over unchanged as Level 3.
        Assert.Equal((3, 3, IBlockType.SpriteDrink_4_HP3), (drink.DrinkID, drink.Level, drink.blockType));
        var chocolate = Assert.IsType<NumberChocolateBlock>(game.Cell(4, 4).block);
        // O13.2:3 is read the same way: colour 2 becomes colorID 1, and the 3 after the colon is
        // the block's place in the order.
        Assert.Equal((1, 3), (chocolate.colorID, chocolate.inOrder));
        Assert.Contains(chocolate, game.Board.listNumberChocolate);
        Assert.IsType<Pocket>(game.Cell(5, 5).block);
        Assert.Equal("MilkCorton_2x4", game.Cell(2, 4).block!.Name);
        Assert.Contains(game.Cell(2, 4).block!, game.Board.listMilkCarton);
        // Empty cells are tolerated in the audit; an entry of any other sort fails the test.
        Assert.DoesNotContain(game.Audit(expectFull: false), p => !p.Contains("is empty", StringComparison.Ordinal));
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_jail_made_in_this_board_event_survives_a_crush_in_it_and_breaks_in_the_next_counting_its_goal()
    {
        using var game = new PlayGame(PlayGame.Still(), collect: "O1:1");
        var steps = (BoardBuildSteps)BoardContext.Of(game.World).Steps;
        game.Data.blocks[3, 3] = IBlockType.ChocolateJail;
        var jail = (ChocolateJail)steps.CompatibleCreateBlock(game.Board, 3, 3, IBlockType.ChocolateJail)!;
        // The jail was made without an EventCounter call since, so this crush falls in the event
        // of its making and is refused. The call further down opens the next event, in which the
        // same crush works.
        CrushCell(game, 3, 3);
        Assert.False(jail.destroying);
        Assert.NotNull(game.ChipAt(3, 3));

        game.Gm.EventCounter();
        CrushCell(game, 3, 3);
        Assert.True(jail.destroying);
        // The crush is spent on the jail: the chip under it is still there after the hit that
        // breaks it.
        Assert.NotNull(game.ChipAt(3, 3));
        game.StepSeconds(0.7f);
        game.Settle();
        Assert.False(jail.IsAlive);
        Assert.Null(game.Cell(3, 3).block);
        Assert.True(game.Cell(3, 3).gravity);
        // The goal array holds what is still to be collected, so it goes from 1 down to 0.
        Assert.Equal(0, game.Gm.countOfEachTargetCount[(int)CollectBlockType.ChocolateJail]);
        Assert.Contains(SoundSFX.GetClipName(SFXIndex.ChocolateJailRemove), game.Sfx.Played);
    }

    [Fact]
    public void Two_crushes_beside_a_cracker_in_one_board_event_take_one_layer_and_the_last_layer_frees_the_cell()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "O2.2")), collect: "O2:1");
        var cracker = (Crunky)game.Cell(4, 4).block!;
        game.Gm.EventCounter();
        // Both crushed cells touch the cracker at (4, 4), one from the left and one from the
        // right. Only the first takes a layer, from 2 to 1, since the second comes in the same
        // event.
        CrushCell(game, 3, 4);
        CrushCell(game, 5, 4);
        Assert.Equal(1, cracker.level);

        game.Gm.EventCounter();
        CrushCell(game, 4, 5);
        Assert.True(cracker.destroying);
        // The cell and the board data are already cleared when the hit returns. The goal count and
        // the new chip are read only after Settle.
        Assert.Null(game.Cell(4, 4).block);
        Assert.Equal(IBlockType.None, game.Data.blocks[4, 4]);
        game.Settle();
        Assert.Equal(0, game.Gm.countOfEachTargetCount[(int)CollectBlockType.Crunky]);
        Assert.NotNull(game.ChipAt(4, 4));
    }

    [Fact]
    public void A_drink_takes_hits_of_its_own_colour_only_and_another_colour_uses_up_its_hit_for_the_event()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "R:O11.5.H3")), collect: "O11:1");
        var drink = (SpriteDrink)game.Cell(4, 4).block!;
        game.Gm.EventCounter();
        // The fourth argument is the colour of the hit. O11.5 is colour 4 inside the block, so
        // this hit with colour 0 does no damage but still uses up the event, and the matching one
        // after it is refused too. In the next event colour 4 takes the level from 3 to 2.
        game.Board.BlockCrush(4, 4, false, 0, -1);
        game.Board.BlockCrush(4, 4, false, 4, -1);
        Assert.Equal(3, drink.Level);

        game.Gm.EventCounter();
        game.Board.BlockCrush(4, 4, false, 4, -1);
        Assert.Equal(2, drink.Level);
    }

    [Fact]
    public void A_level_three_drink_of_colour_zero_steps_down_its_kinds_and_goes_at_the_third_hit_counting_one_drink()
    {
        using var game = new PlayGame(PlayGame.Still((4, 4, "R:O11.1.H3")), collect: "O11:2");
        var drink = (SpriteDrink)game.Cell(4, 4).block!;
        var kinds = new List<IBlockType> { drink.blockType };
        for (int hit = 0; hit < 3; hit++)
        {
            // Each hit needs an event of its own, or the second and third would be refused.
            game.Gm.EventCounter();
            game.Board.BlockCrush(4, 4, false, 0, -1);
            kinds.Add(game.Data.blocks[4, 4]);
        }

        // The first entry comes from the block and the other three from the board data after each
        // hit, so this also shows that the data follows every level down and is cleared by the
        // last hit.
        Assert.Equal(new[] { (IBlockType)53, (IBlockType)52, (IBlockType)51, IBlockType.None }, kinds);
        Assert.Null(game.Cell(4, 4).block);
        // Three hits lower the goal only from 2 to 1: the drink counts once, when it goes, not per
        // level.
        Assert.Equal(1, game.Gm.countOfEachTargetCount[(int)CollectBlockType.CarbonatedDrink]);
    }

    [Fact]
    public void Number_chocolate_turns_up_in_order_and_crushes_around_a_waiting_block_change_nothing()
    {
        // Each piece takes the colour the still board has in its cell, and refills bring other colours, so nothing lines up.
        using var game = new PlayGame(
            PlayGame.Still((1, 1, "O13.6:1"), (3, 3, "O13.4:2"), (5, 5, "O13.6:3"), (7, 7, "O13.4:4")), collect: "O13:4", dropProb: "34,33,33,0,0,0");
        // The piece with order 1 is a chip from the start, while those with a later order begin as
        // blocks. Colour 6 in its token becomes id 5.
        var one = Assert.IsType<NumberChocolateChip>(game.ChipAt(1, 1));
        Assert.Equal((5, 1), (one.id, one.inOrder));
        Assert.IsType<NumberChocolateBlock>(game.Cell(5, 5).block);
        game.Gm.EventCounter();
        // One crush beside the block with order 3 and one on its own cell: neither turns it while
        // order 1 is still unplayed.
        CrushCell(game, 5, 4);
        CrushCell(game, 5, 5);
        Assert.IsType<NumberChocolateBlock>(game.Cell(5, 5).block);

        for (int order = 1; order <= 3; order++)
        {
            // The pieces lie on the diagonal at every second cell, so orders 1, 2 and 3 give cells
            // 1, 3 and 5. The var pattern matches any value and only names the result, so the
            // default branch is not taken.
            var (x, y) = (order * 2) - 1 is var c ? (c, c) : default;
            game.Gm.EventCounter();
            CrushCell(game, x, y);
            game.StepSeconds(0.3f);
            game.Settle();
            int next = (order * 2) + 1;
            // Crushing one piece turns only its successor into a chip: after order 1 the piece at
            // (3, 3) is a chip and the one at (5, 5) still a block. For order 3 the successor at
            // (7, 7) is the last piece, so there is no later block to check.
            var chip = Assert.IsType<NumberChocolateChip>(game.ChipAt(next, next));
            Assert.Equal(order + 1, chip.inOrder);
            if (order < 3)
            {
                Assert.IsType<NumberChocolateBlock>(game.Cell(next + 2, next + 2).block);
            }
        }

        // Four were asked for and three crushed; the fourth has turned into a chip but is still on
        // the board.
        Assert.Equal(1, game.Gm.countOfEachTargetCount[(int)CollectBlockType.NumberChocolate]);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_horizontal_wall_in_column_zero_cuts_its_straight_link_and_the_one_diagonal_that_crosses_it()
    {
        using var game = new BoardGame(BoardGame.Checker((0, 3, "N5:WH"), (4, 4, "N5:WV")));
        var below = game.Cell(0, 3);
        var above = game.Cell(0, 4);
        Assert.Null(below[Side.Top]);
        Assert.Null(above[Side.Bottom]);
        // The diagonal between (1, 4) and (0, 3) is cut when looked up from either end. The other
        // one over the same edge, from (0, 4) to (1, 3), stays open.
        Assert.Null(game.Cell(1, 4)[Side.BottomLeft]);
        Assert.Null(below[Side.TopRight]);
        Assert.Same(game.Cell(1, 3), above[Side.BottomRight]);
        Assert.Equal("WallH_0x3", Assert.Single(game.Board.listWall, w => w.Name == "WallH_0x3").Name);

        // A vertical wall cuts (4, 4)-(5, 4) and the diagonals into (5, 4) only.
        Assert.Null(game.Cell(4, 4)[Side.Right]);
        Assert.Null(game.Cell(4, 5)[Side.BottomRight]);
        Assert.Null(game.Cell(4, 3)[Side.TopRight]);
        Assert.Same(game.Cell(5, 5), game.Cell(4, 4)[Side.TopRight]);
    }

    [Fact]
    public void A_drop_wall_on_the_top_row_has_no_second_cell_and_is_cleared_from_the_board_data()
    {
        using var game = new BoardGame(BoardGame.Checker(), prepare: level =>
        {
            // The walls are set before the board is built, because the build is what clears them.
            // Row 8 is the top row and column 8 the last, so the walls at [2, 8] and [8, 1] have
            // no cell on their far side. The one at [2, 4] has, and marks both the top of (2, 4)
            // and the bottom of (2, 5).
            level.CurrentMapBoardData.dropWallsH[2, 8] = true;
            level.CurrentMapBoardData.dropWallsH[2, 4] = true;
            level.CurrentMapBoardData.dropWallsV[8, 1] = true;
        });
        Assert.False(game.Data.dropWallsH[2, 8]);
        Assert.False(game.Data.dropWallsV[8, 1]);
        Assert.True(game.Data.dropWallsH[2, 4]);
        Assert.True(game.Cell(2, 4).DropWallMask(Side.Top));
        Assert.True(game.Cell(2, 5).DropWallMask(Side.Bottom));
    }

    [Fact]
    public void A_rock_candy_level_above_its_pictures_is_stored_as_the_number_of_pictures()
    {
        using var game = new BoardGame(BoardGame.Checker((2, 2, "N5:B1")));
        var tile = game.Cell(2, 2).rockCandy!;
        // The setter limits the value: 7 is more than there are pictures, so sprites.Length is
        // stored instead.
        tile.Level = 7;
        Assert.Equal(tile.sprites.Length, tile.Level);
    }

    /// <summary>
    /// The bell is in row 1. Milk starting in row 0 has to rise to it, while milk starting in row 2
    /// is past it from the outset.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    public void The_milk_cartons_go_when_the_milk_reaches_or_passes_its_row_even_from_two_hits_in_one_event(int milkRow, int bellRow)
    {
        var rows = BoardGame.Checker((2, 4, "R:O10"), (6, 4, "R:O10"), (4, bellRow, "N5:BDE"), (0, milkRow, "N5:MK"));
        using var game = new BoardGame(rows, mode: GoalTarget.CollectCracker, collect: "N0O:1");
        var session = (IBoardSession)game.Gm;
        Assert.Equal(milkRow, session.OreoMilkHeight);
        // Milk already above the bell is not enough by itself: in the second case too, the cracker
        // becomes possible only after a carton is hit.
        Assert.False(session.CanMakeOreoCracker);
        game.Gm.EventCounter();
        game.Board.BlockCrush(2, 4, false, -1, -1);
        game.Board.BlockCrush(2, 4, false, -1, -1);
        Assert.True(session.CanMakeOreoCracker);
        Assert.Empty(game.Board.listMilkCarton);
        Assert.Empty(game.Board.listCowBell);
        // This carton was never hit; it goes together with the other once the milk has got to the
        // bell.
        Assert.Null(game.Cell(6, 4).block);
        Assert.True(game.Cell(0, milkRow + 1).MilkLayer!.Enabled);
    }

    [Fact]
    public void The_milk_row_past_the_top_of_the_board_fills_nothing()
    {
        using var game = new BoardGame(BoardGame.Checker((0, 8, "N5:MK"), (4, 1, "N5:BDE")), mode: GoalTarget.CollectCracker, collect: "N0O:1");
        // Row 9 lies just above the top row and -1 just below the bottom one; both calls have to
        // return without a problem being logged.
        BoardBuildSteps.GenerateMilkTileRow(game.Board, 9);
        BoardBuildSteps.GenerateMilkTileRow(game.Board, -1);
        Assert.Empty(game.Problems);
    }

    /// <summary>
    /// Passes the id of the chip now in the cell as the colour, or -1 when the cell holds none, so
    /// the same cell can send another colour after a refill. It opens no board event; a test that
    /// needs a new one calls EventCounter first.
    /// </summary>
    private static void CrushCell(LevelGame game, int x, int y) =>
        game.Board.SlotCrush(x, y, true, ScoreType.None, true, 0, game.ChipAt(x, y)?.id ?? -1, Side.Null, false, -1);
}
