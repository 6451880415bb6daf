/*
 * Checks the particle emitter's life cycle, motion, drawing and allocation by stepping a small
 * world and counting or locating particles. Rig makes the world and emitter, applies a test's
 * settings before the emitter first becomes active, and returns the host that moves time on.
 * IsEmitting tells whether new particles are due, while IsPlaying stays true until the last one is
 * gone. Step counts in the tests are worked out from Dt, so changing it shifts the moments they
 * look at.
 */
using System.Numerics;
using Tessavine.Engine.Rendering;
using Tessavine.Tests;
using static Tessavine.Engine.Tests.RenderingTests.RenderTestKit;

namespace Tessavine.Engine.Tests.RenderingTests;

public class ParticleEmitterTests
{
    private const float Dt = 0.02f;

    private static (World World, HeadlessHost Host, ParticleEmitter Emitter) Rig(int seed = 7, Action<ParticleEmitter>? setup = null)
    {
        var world = BoardWorld(out _, seed);
        var o = world.Obj("sparks");
        // Held inactive while the settings go in, because activation starts the emitter: a burst
        // at time 0 has already fired when Rig returns.
        o.SetActive(false);
        var e = o.AddComponent<ParticleEmitter>();
        e.Sprite = "dot";
        setup?.Invoke(e);
        o.SetActive(true);
        return (world, new HeadlessHost(world, Dt), e);
    }

    [Fact]
    public void A_cycle_emits_rate_times_duration_and_particles_die_at_their_lifetime()
    {
        var (_, host, e) = Rig(setup: e =>
        {
            e.EmissionRate = 10;
            e.Duration = 1;
            e.Loop = false;
            e.StartLifetime = 0.5f;
        });

        Assert.True(e.IsPlaying);
        host.Step(10);      // 0.2 s
        Assert.Equal(2, e.ParticleCount);
        host.Step(40);      // 1.0 s: ten born, the five born before 0.5 s gone
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        // Births fall at 0.1 s, 0.2 s and so on up to 1.0 s. At 1.0 s the five from 0.6 s onwards
        // are alive and the one from 0.5 s is exactly at its lifetime, so rounding decides between
        // five and six.
        Assert.InRange(e.ParticleCount, 5, 6);
        host.Step(26);      // past 1.5 s: the last one is gone too
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
        Assert.False(e.IsRunning);
    }

    /// <summary>
    /// Rate times lifetime is 50 * 0.4 = 20, with one either way for rounding. The lifetime is
    /// longer than the 0.3 s cycle, so a new cycle must not clear particles of the one before.
    /// </summary>
    [Fact]
    public void A_looping_emitter_keeps_a_steady_count()
    {
        var (_, host, e) = Rig(setup: e =>
        {
            e.EmissionRate = 50;
            e.Duration = 0.3f;
            e.StartLifetime = 0.4f;
        });

        host.Step(150);
        Assert.True(e.IsEmitting);
        Assert.InRange(e.ParticleCount, 19, 21);
    }

    [Fact]
    public void Bursts_fire_at_their_time_each_cycle_and_the_cap_drops_the_excess()
    {
        var (_, host, e) = Rig(setup: e =>
        {
            e.EmissionRate = 0;
            e.Duration = 0.5f;
            e.StartLifetime = 10f;
            e.MaxParticles = 30;
            e.AddBurst(new ParticleBurst(0f, 12));
            e.AddBurst(new ParticleBurst(0.1f, 3, Cycles: 2, Interval: 0.1f));
        });

        Assert.Equal(12, e.ParticleCount);
        // Four steps are 0.08 s, just short of the second burst. The fifth reaches 0.1 s and adds
        // 3, and the tenth reaches 0.2 s, where the burst's second round adds 3 more.
        host.Step(4);
        Assert.Equal(12, e.ParticleCount);
        host.Step(1);
        Assert.Equal(15, e.ParticleCount);
        host.Step(5);
        Assert.Equal(18, e.ParticleCount);
        host.Step(15);       // the next cycle at 0.5 s adds 12 more and is then full
        Assert.Equal(30, e.ParticleCount);
        e.Emit(5);
        Assert.Equal(30, e.ParticleCount);
    }

    /// <summary>
    /// A run builds its own world from the seed, so equal results mean that the randomness follows
    /// the seed. The speed range of 50 to 150 gives two seeds something to differ in.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        Vector2[] Run(int seed)
        {
            var (_, host, e) = Rig(seed, e =>
            {
                e.EmissionRate = 0;
                e.StartSpeed = new FloatRange(50, 150);
                e.StartLifetime = 5f;
                e.AddBurst(new ParticleBurst(0f, 8));
            });
            host.Step(10);
            var p = new Vector2[e.ParticleCount];
            for (int i = 0; i < p.Length; i++)
            {
                p[i] = e.GetParticlePosition(i);
            }

            return p;
        }

        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void Particles_fly_in_their_cone_at_their_speed_and_fall_with_gravity()
    {
        var (_, host, e) = Rig(setup: e =>
        {
            e.EmissionRate = 0;
            e.Direction = 0;
            e.Spread = 0;
            e.StartSpeed = 100;
            e.StartLifetime = 5;
            e.Gravity = new Vector2(0, -200);
            e.AddBurst(new ParticleBurst(0f, 1));
        });
        // The burst's particle already exists here, so the expected place, x = 110 and y near -80,
        // includes a move made after its birth.
        e.Transform.Position = new Vector3(10, 20, 0);

        host.Step(50); // one second: x = 100, y = -0.5 * 200 (integrated in steps, so a little under)
        var p = e.GetParticlePosition(0);
        Assert.Equal(110f, p.X, 1);
        // The bounds are the two possible step sums. One step adds 200 * 0.02 * 0.02 = 0.08 per
        // unit of step number: times 1275 it gives 102 when speed is updated before position,
        // times 1225 it gives 98 the other way round.
        Assert.InRange(p.Y, 20 - 102, 20 - 98);
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay()
    {
        foreach (var space in new[] { ParticleSpace.Local, ParticleSpace.World })
        {
            var (_, host, e) = Rig(setup: e =>
            {
                e.EmissionRate = 0;
                e.StartSpeed = 0;
                e.StartLifetime = 5;
                e.SimulationSpace = space;
                e.AddBurst(new ParticleBurst(0f, 1));
            });
            host.Step();
            e.Transform.Position = new Vector3(300, 0, 0);
            host.Step();
            // Both particles are born at the origin; the local one is reported with the emitter's
            // later shift, the world one without it.
            Assert.Equal(space == ParticleSpace.Local ? 300f : 0f, e.GetParticlePosition(0).X, 3);
        }
    }

    [Fact]
    public void Stop_lets_particles_fade_clear_removes_them_and_the_stop_action_runs_at_the_end()
    {
        var (world, host, e) = Rig(setup: e =>
        {
            e.EmissionRate = 100;
            e.StartLifetime = 0.2f;
            e.StopAction = ParticleStopAction.Destroy;
        });
        host.Step(10);
        Assert.True(e.ParticleCount > 0);

        e.Stop();
        Assert.False(e.IsEmitting);
        int before = e.ParticleCount;
        host.Step();
        Assert.True(e.ParticleCount <= before);
        // The stop action waits for the last particle, so the owner outlives Stop. The 15 steps
        // below are 0.3 s, longer than the 0.2 s lifetime.
        Assert.True(e.Owner.IsAlive);

        host.Step(15);
        Assert.False(e.Owner.IsAlive);

        var (_, host2, e2) = Rig(setup: e => e.EmissionRate = 100);
        host2.Step(5);
        // Clear removes the particles and leaves emission on, while Stop with clear ends the run
        // at once, without a further step.
        e2.Clear();
        Assert.Equal(0, e2.ParticleCount);
        Assert.True(e2.IsEmitting);
        e2.Stop(clear: true);
        Assert.False(e2.IsRunning);
    }

    [Fact]
    public void Play_on_awake_off_waits_for_play_and_a_start_delay_holds_the_first_burst()
    {
        var (_, host, e) = Rig(setup: e =>
        {
            e.PlayOnAwake = false;
            e.StartDelay = 0.1f;
            e.EmissionRate = 0;
            e.StartLifetime = 5;
            e.AddBurst(new ParticleBurst(0f, 4));
        });
        host.Step(5);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);

        e.Play();
        Assert.True(e.IsPlaying);
        // Four steps are 0.08 s, short of the 0.1 s delay, and six are 0.12 s. The delay counts
        // from Play: the five steps before it do not use it up.
        host.Step(4);
        Assert.Equal(0, e.ParticleCount);
        host.Step(2);
        Assert.Equal(4, e.ParticleCount);
    }

    [Fact]
    public void Particles_are_drawn_as_their_sprite_with_colour_over_life()
    {
        var (world, host, e) = Rig(setup: e =>
        {
            e.EmissionRate = 0;
            e.StartSpeed = 0;
            e.StartSize = 10;
            e.StartLifetime = 1;
            e.StartColor = new Color(1, 0, 0);
            e.LifetimeColorEnd = new Color(1, 1, 1, 0);
            e.LifetimeSizeEnd = 0.5f;
            e.AddBurst(new ParticleBurst(0f, 1));
        });
        e.Transform.Position = new Vector3(50, 60, 0);
        host.Step(25);

        var c = Build(world).Commands[0];
        Assert.Equal(DrawKind.Particle, c.Kind);
        Assert.Equal("dot", c.Sprite);
        // 25 steps are half of the 1 s life. Alpha is halfway from 1 to 0, red is 1 at both ends,
        // and the size factor is halfway from 1 to 0.5, which is 0.75.
        Assert.Equal(0.5f, c.Color.A, 2);
        Assert.Equal(1f, c.Color.R);
        // Half-way through life the 10-unit particle is 7.5 across, centred on the emitter.
        Near(new Vector2(50 - 3.75f, 60 - 3.75f), Corner(c, 0, 0), 0.05f);
        Near(new Vector2(50 + 3.75f, 60 + 3.75f), Corner(c, 1, 1), 0.05f);
    }

    [Fact]
    public void A_steady_emitter_allocates_nothing_per_frame()
    {
        var (world, host, e) = Rig(setup: e =>
        {
            e.EmissionRate = 200;
            e.StartLifetime = 0.3f;
            e.MaxParticles = 100;
            e.AddBurst(new ParticleBurst(0.5f, 10));
        });
        // Two seconds bring the emitter to its steady state first. Tick is then called directly,
        // which keeps the host and the draw list out of the measurement.
        host.Step(100);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                e.Tick();
            }
        }));
        Assert.True(e.ParticleCount > 0);
    }
}
