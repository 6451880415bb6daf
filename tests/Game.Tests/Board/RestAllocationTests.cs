using Tessavine.Tests;

namespace Tessavine.Game.Tests.Board;

/// <summary>A board at rest costs the frame loop no garbage: pieces, cells, generators and input idle for free.</summary>
public class RestAllocationTests
{
    [Fact]
    public void Frames_of_a_full_board_at_rest_allocate_nothing()
    {
        using var game = new BoardGame(BoardGame.Uniform("R", "R:G"));
        game.Step(200);
        game.Settle();
        long bytes = Allocations.Fewest(() => game.Step(100));
        Assert.True(game.Gm.CanIWait());
        Assert.True(bytes == 0, $"{bytes} bytes over 100 frames at rest");
    }
}
