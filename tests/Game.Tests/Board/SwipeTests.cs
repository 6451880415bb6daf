/*
 * Queued pointer frames drive a freshly built checker board, and chip identity shows which swap,
 * press or click came of them. A test takes the chip reference before the gesture, because after a
 * swap the starting cell holds a different chip. It then steps the game until the frames are used
 * up, and Moved looks for the remembered chip around the starting cell. AnimationAssistant.main
 * and ControlAssistant.main are static, so flags on them are set after the game under test has
 * been built.
 */
using System.Numerics;
using Tessavine.Game.Board;
using Tessavine.Game.Data;
using Tessavine.Game.Tests.Harness.Fakes;

namespace Tessavine.Game.Tests.Board;

/// <summary>
/// Gestures through the same pointer path a player uses: scripted pointer frames go into the world's
/// input, the input picks the chip under the pointer and decides tap or swipe. Swaps are kept here
/// (forceSwap) so the side a swipe chose can be read off the board.
/// </summary>
public class SwipeTests
{
    private static BoardGame Game()
    {
        var game = new BoardGame(BoardGame.Checker());
        AnimationAssistant.main!.forceSwap = true;
        return game;
    }

    // Swipe vectors in pixels with y up, as the board's sides are; the screen's y runs down.
    private static void Drag(BoardGame game, int x, int y, float dx, float dy, int moveFrames = 5)
    {
        var from = game.ScreenOf(x, y);
        // Only y is negated: a dy of 40 becomes -40 on the screen, so the pointer travels upwards
        // and the expected side is Top.
        game.Input.QueueDrag(from, from + new Vector2(dx, -dy), moveFrames);
        // Both waits are needed in this order. Before the frames are read nothing is swapping and
        // the gate is already at zero, so the second wait alone could end before the gesture
        // began.
        game.StepUntil(() => game.Input.QueuedFrames == 0, "the scripted drag");
        game.StepUntil(() => !AnimationAssistant.main!.Swapping && game.Gm.Gates.animate == 0, "the swap to finish");
    }

    /// <summary>
    /// Compares by reference, so a chip of the same colour on a neighbouring cell is not mistaken
    /// for the pressed one. A missing neighbour at the board's edge gives null and matches nothing.
    /// A chip that is neither beside the start nor on it comes back as "elsewhere", which no row
    /// expects.
    /// </summary>
    private static string Moved(BoardGame game, Chip pressed, int x, int y)
    {
        foreach (var side in Utils.allSides)
        {
            var n = game.Board.GetNearSlot(x, y, side);
            if (n?.GetChip() == pressed)
            {
                return side.ToString();
            }
        }

        return game.ChipAt(x, y) == pressed ? "none" : "elsewhere";
    }

    /// <summary>
    /// The rows pin both length and direction. Drags of 29 and about 28.3 pixels (20, 20) do
    /// nothing, while the shortest one that swaps is about 39.8 (-12, 38). On an exact tie between
    /// the axes the vertical side wins: (40, 40) goes to Top and (-40, -40) to Bottom.
    /// </summary>
    [Theory]
    [InlineData(40f, 10f, "Right")]
    [InlineData(10f, 40f, "Top")]
    [InlineData(-40f, -10f, "Left")]
    [InlineData(5f, -40f, "Bottom")]
    [InlineData(-12f, 38f, "Top")]
    [InlineData(29f, 0f, "none")]
    [InlineData(20f, 20f, "none")]
    [InlineData(40f, 40f, "Top")]
    [InlineData(-40f, -40f, "Bottom")]
    public void A_swipe_swaps_with_the_side_it_points_to(float dx, float dy, string expected)
    {
        using var game = Game();
        var pressed = game.ChipAt(4, 4)!;
        Drag(game, 4, 4, dx, dy);
        Assert.Equal(expected, Moved(game, pressed, 4, 4));
        // Fails only when a swap was expected and a chip is still pressed; for the "none" rows the
        // expression is null whatever the press state is.
        Assert.Null(ControlAssistant.main!.pressedChip is { } p && expected != "none" ? p : null);
    }

    /// <summary>
    /// (30, 28) points about 43 degrees up from the right, nearer to the diagonal at 45 than to
    /// Right at 0. (40, 5) is only about 7 degrees up, so it stays Right even with diagonals on.
    /// </summary>
    [Theory]
    [InlineData(30f, 28f, "TopRight")]
    [InlineData(-30f, -31f, "BottomLeft")]
    [InlineData(40f, 5f, "Right")]
    public void With_diagonals_enabled_the_nearest_of_eight_sides_wins(float dx, float dy, string expected)
    {
        using var game = Game();
        ControlAssistant.main!.EnableDiagonalSwap = true;
        var pressed = game.ChipAt(4, 4)!;
        Drag(game, 4, 4, dx, dy);
        Assert.Equal(expected, Moved(game, pressed, 4, 4));
    }

    [Fact]
    public void A_tap_then_a_tap_on_the_right_neighbour_within_a_second_swaps_them()
    {
        using var game = Game();
        var pressed = game.ChipAt(4, 4)!;
        game.Input.QueueTap(game.ScreenOf(4, 4));
        game.Step(3);
        // The press must outlive the pointer's release, since the second tap needs a remembered
        // chip to pair with.
        Assert.Same(pressed, ControlAssistant.main!.pressedChip);
        Assert.True(ControlAssistant.main.firstTap);
        game.Step(20);
        game.Input.QueueTap(game.ScreenOf(5, 4));
        game.StepUntil(() => game.Input.QueuedFrames == 0, "the second tap");
        game.StepUntil(() => !AnimationAssistant.main!.Swapping && game.Gm.Gates.animate == 0, "the swap");
        Assert.Equal("Right", Moved(game, pressed, 4, 4));
    }

    [Fact]
    public void After_more_than_a_second_the_second_tap_is_a_new_press()
    {
        using var game = Game();
        var first = game.ChipAt(4, 4)!;
        var second = game.ChipAt(5, 4)!;
        game.Input.QueueTap(game.ScreenOf(4, 4));
        game.Step(3);
        // The press has to lapse through time alone: no pointer frame is queued between the first
        // tap and the check for null.
        game.StepSeconds(1.1f);
        Assert.Null(ControlAssistant.main!.pressedChip);
        game.Input.QueueTap(game.ScreenOf(5, 4));
        game.Step(3);
        // The first chip still on its cell shows that no swap took place; the second chip being
        // pressed shows that the tap was not simply ignored.
        Assert.Same(first, game.ChipAt(4, 4));
        Assert.Same(second, ControlAssistant.main.pressedChip);
    }

    [Fact]
    public void A_tap_clicks_the_chip_and_marks_the_board_changed()
    {
        using var game = Game();
        // Both counters are read before the tap, so the test checks a rise of exactly one and does
        // not depend on what building the board added.
        int events = game.Gm.Gates.eventCount;
        int order = game.Gm.Gates.shuffleOrder;
        game.Input.QueueTap(game.ScreenOf(2, 2));
        game.Step(3);
        Assert.Equal(events + 1, game.Gm.Gates.eventCount);
        Assert.Equal(order + 1, game.Gm.Gates.shuffleOrder);
        Assert.True(game.ChipAt(2, 2)!.isPlayingClickAnimation);
        Assert.Equal(1, game.Sfx.Count(SFXIndex.ClickBlock));
        Assert.Equal("Click", game.ChipAt(2, 2)!.aniController!.CurrentStateName);
    }

    [Theory]
    [InlineData("a popup is open")]
    [InlineData("no moves are left")]
    [InlineData("the board is moving")]
    [InlineData("the turn's result is pending")]
    [InlineData("the opening jelly has not landed")]
    public void No_swipe_acts_behind_a_closed_gate_and_the_press_is_released(string why)
    {
        // The board starts with its gates open and each case closes a single one, so a failing row
        // names the gate that let the swipe through.
        using var game = Game();
        switch (why)
        {
            case "a popup is open":
                ScriptedBoardScreen.Install(game.World).PopupOpen = () => true;
                break;
            case "no moves are left":
                game.Gm.MoveCount = 0;
                break;
            case "the board is moving":
                game.Gm.Gates.BeginAnimate();
                break;
            case "the turn's result is pending":
                game.Gm.Gates.SetTurnResultEnd(false);
                break;
            case "the opening jelly has not landed":
                game.Gm.Gates.SetFirstJellyComplete(false);
                break;
        }

        var pressed = game.ChipAt(4, 4)!;
        var from = game.ScreenOf(4, 4);
        // Queued directly and not through Drag, because Drag waits for the animate gate to reach
        // zero, which cannot happen while the "board is moving" case holds it.
        game.Input.QueueDrag(from, from + new Vector2(40f, 0f), 5);
        game.StepUntil(() => game.Input.QueuedFrames == 0, "the scripted drag");
        // The extra steps give a late swap time to show before the chip's place is checked.
        game.Step(30);
        Assert.Same(pressed, game.ChipAt(4, 4));
        Assert.Null(ControlAssistant.main!.pressedChip);
        Assert.False(pressed.isPlayingClickAnimation);
    }

    [Fact]
    public void Off_the_board_the_pressed_chip_shakes_and_is_let_go()
    {
        using var game = Game();
        var pressed = game.ChipAt(0, 4)!;
        var from = game.ScreenOf(0, 4);
        game.Input.QueueFrame(from, true);
        // Column 0 has no neighbour on the left, so this long move points off the board. The chip
        // must stay on its cell and answer with a tween.
        game.Input.QueueFrame(from + new Vector2(-200f, 0f), true);
        game.Input.QueueFrame(from + new Vector2(-200f, 0f), false);
        // One step for each queued frame and no more, so the shake is still running when it is
        // looked for.
        game.Step(3);
        Assert.True(game.World.Tweens.IsTweening(pressed.Owner));
        Assert.Null(ControlAssistant.main!.pressedChip);
        Assert.Same(pressed, game.ChipAt(0, 4));
    }

    [Fact]
    public void The_cell_under_the_pointer_is_found_for_the_boosters()
    {
        using var game = Game();
        // The pointer is only placed, never pressed, so the lookup must work from its position
        // alone. The step lets the input take up the new position first.
        game.Input.SetPointer(game.ScreenOf(6, 2).X, game.ScreenOf(6, 2).Y);
        game.Step();
        Assert.Same(game.Cell(6, 2), ControlAssistant.main!.GetSlotFromTouch());
        game.Input.SetPointer(2f, 2f);
        game.Step();
        Assert.Null(ControlAssistant.main.GetSlotFromTouch());
    }
}
