/*
 * Checks the promises other tests lean on: a new harness has its first scene loaded, time moves by
 * a fixed delta per step, a failed wait names its cause, and equal seeds give equal draws.
 */
using Tessavine.Game.Content;

namespace Tessavine.Game.Tests.Harness;

public class GameHarnessTests
{
    [Fact]
    public void Boots_the_first_scene_and_steps_with_the_fixed_delta()
    {
        using var game = new GameHarness();
        Assert.True(game.World.Scenes.IsLoaded(GameEntry.FirstScene));
        game.Step(10);
        Assert.Equal(10, game.World.Time.FrameCount);
        // Compared to four decimals, as adding the delta ten times can round differently from one
        // multiplication.
        Assert.Equal(10 * GameHarness.FixedDelta, game.World.Time.UnscaledTime, 4);
    }

    [Fact]
    public void A_gate_that_never_holds_fails_with_what_was_awaited()
    {
        using var game = new GameHarness();
        // The condition cannot hold, so the small frame limit ends the wait quickly.
        var ex = Assert.Throws<TimeoutException>(() => game.StepUntil(() => false, "the impossible", maxFrames: 5));
        Assert.Contains("the impossible", ex.Message);
        Assert.Contains("5 frames", ex.Message);
    }

    [Fact]
    public void Same_seed_draws_the_same_numbers()
    {
        using var a = new GameHarness(seed: 7);
        using var b = new GameHarness(seed: 7);
        // Both worlds are drawn from in step, so the first differing draw fails.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(a.World.Random.Range(0, 1000), b.World.Random.Range(0, 1000));
        }
    }
}
