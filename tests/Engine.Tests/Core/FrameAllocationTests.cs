/*
 * Measures that a world in a steady state allocates no managed memory per frame. It fills a world
 * with 300 nested ticking components and 100 endless routines covering six kinds of wait, runs
 * warm-up frames, then measures batches of 50 steps. The final counts prove that the measured
 * frames really did this work.
 */
using System.Collections;
using Tessavine.Engine.Routines;
using Tessavine.Tests;

namespace Tessavine.Engine.Tests.Core;

public class FrameAllocationTests
{
    /// <summary>
    /// Shared by many routines, so yielding a wait creates nothing during the measured frames.
    /// </summary>
    private static readonly Wait Half = Wait.Seconds(0.05f);
    private static readonly Wait Unscaled = Wait.SecondsUnscaled(0.03f);

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var world = CoreTestKit.NewWorld();
        var root = world.Obj("root");
        var counters = new List<Spinner>();
        for (int i = 0; i < 300; i++)
        {
            // Some nesting so that transforms and hierarchy checks are part of the frame too.
            var parent = i % 10 == 0 ? root : counters[^1].Owner;
            // Every tenth object hangs from root and the rest from the one before, giving 30
            // chains, ten deep.
            var o = world.Obj($"o{i}", parent);
            counters.Add(o.AddComponent<Spinner>());
        }

        Func<bool> always = () => true;
        var until = Wait.Until(always);
        var held = Wait.For(always, 0.01f);
        var waits = new object?[] { null, Wait.EndOfFrame, Half, Unscaled, until, held };
        for (int i = 0; i < 100; i++)
        {
            // There are six waits, so even values of i, which start on a component, get null, Half
            // and until; odd values, which start without an owner, get EndOfFrame, Unscaled and
            // held.
            var wait = waits[i % waits.Length];
            if (i % 2 == 0)
            {
                counters[i].StartRoutine(Loop(wait));
            }
            else
            {
                world.Routines.Start(Loop(wait), null);
            }
        }

        // Lets one-time costs, such as growing lists and first calls, happen before measuring
        // starts.
        for (int i = 0; i < 20; i++)
        {
            world.Step(0.02f);
        }

        int routines = world.Routines.Count;
        // The body may run more than once. The number of rounds comes back so that the expected
        // tick count can be worked out as 20 + 50 * rounds.
        long allocated = Allocations.Fewest(
            () =>
            {
                for (int i = 0; i < 50; i++)
                {
                    world.Step(0.02f);
                }
            },
            out int rounds);

        Assert.Equal(0, allocated);
        Assert.Equal(100, routines);
        Assert.Equal(100, world.Routines.Count);
        Assert.All(counters, c => Assert.Equal(20 + (50 * rounds), c.Ticks));
    }

    private static IEnumerator Loop(object? wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    private sealed class Spinner : Component
    {
        public int Ticks { get; private set; }

        protected internal override void Tick()
        {
            Ticks++;
            // Turning each object and then reading its position brings transform work along the
            // chains into the measured frame.
            Transform.LocalRotationZ += 1f;
            _ = Transform.Position;
        }
    }
}
