/*
 * Pins down frame time, seeded random numbers, the wall clock and the headless frame driver, with
 * one test class for each. The time and host tests step a world and then read the counters on
 * world.Time, while the random and clock tests mostly drive a GameRandom or Clock directly. Each
 * test builds its own objects, so nothing carries over. The uniformity tests share two private
 * helpers: draws are counted into buckets, reduced to a chi-square sum and compared with a bound
 * looked up by degrees of freedom.
 */
namespace Tessavine.Engine.Tests.Core;

public class GameTimeTests
{
    // raw delta, maximum delta, time scale -> delta, unscaled delta
    [Theory]
    [InlineData(0.02f, 0.3333f, 1f, 0.02f, 0.02f)]
    [InlineData(0.02f, 0.3333f, 0.5f, 0.01f, 0.02f)]
    [InlineData(0.02f, 0.3333f, 0f, 0f, 0.02f)]
    [InlineData(2f, 0.25f, 1f, 0.25f, 2f)]
    [InlineData(2f, 0.25f, 2f, 0.5f, 2f)]
    [InlineData(0.1f, 0.25f, 3f, 0.3f, 0.1f)]
    [InlineData(-1f, 0.25f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 0.25f, 1f, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0.25f, 1f, 0f, 0f)]
    public void Delta_is_capped_then_scaled_and_unscaled_delta_is_raw(float raw, float max, float scale, float delta, float unscaled)
    {
        // The cap comes before the scale: a raw 2 with maximum 0.25 and scale 2 gives 0.25 * 2 =
        // 0.5, and a raw 0.1 at scale 3 may reach 0.3 although that exceeds the maximum. Negative,
        // NaN and infinite input counts as zero on both clocks, yet the frame is still counted.
        var world = CoreTestKit.NewWorld();
        world.Time.MaximumDeltaTime = max;
        world.Time.TimeScale = scale;

        world.Step(raw);

        Assert.Equal(delta, world.Time.DeltaTime, 5);
        Assert.Equal(unscaled, world.Time.UnscaledDeltaTime, 5);
        Assert.Equal(delta, world.Time.Time, 5);
        Assert.Equal(unscaled, world.Time.UnscaledTime, 5);
        Assert.Equal(1, world.Time.FrameCount);
    }

    [Fact]
    public void Clocks_accumulate_over_frames()
    {
        var world = CoreTestKit.NewWorld();
        world.Step(0.25f);
        // The new scale applies only to later frames: 0.25 + 0.125 + 0.125 = 0.5 scaled, against
        // 0.75 unscaled.
        world.Time.TimeScale = 0.5f;
        world.Step(0.25f);
        world.Step(0.25f);

        Assert.Equal(0.5f, world.Time.Time, 5);
        Assert.Equal(0.75f, world.Time.UnscaledTime, 5);
        Assert.Equal(3, world.Time.FrameCount);
    }

    [Theory]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1.5f, 1.5f)]
    public void A_time_scale_is_never_negative(float set, float expected)
    {
        // Negative and NaN values are stored as 0, which stops scaled time instead of running it
        // backwards or poisoning the running sum with NaN.
        var time = new GameTime { TimeScale = set };

        Assert.Equal(expected, time.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_nonsense_maximum_delta_is_refused(float max)
    {
        var world = CoreTestKit.NewWorld();
        float before = world.Time.MaximumDeltaTime;

        // A refused value is dropped without an exception and the previous maximum stays in force,
        // so the 0.02 step below still passes through whole.
        world.Time.MaximumDeltaTime = max;
        world.Step(0.02f);

        Assert.Equal(before, world.Time.MaximumDeltaTime);
        Assert.Equal(0.02f, world.Time.DeltaTime, 5);
    }
}

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_another_seed_another()
    {
        // Two generators share a seed and a third differs. Comparing 500 draws as whole lists
        // makes a chance match between different seeds practically impossible.
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        var sa = new List<int>();
        var sb = new List<int>();
        var sc = new List<int>();
        for (int i = 0; i < 500; i++)
        {
            sa.Add(a.Range(0, 1000));
            sb.Add(b.Range(0, 1000));
            sc.Add(c.Range(0, 1000));
        }

        Assert.Equal(sa, sb);
        Assert.NotEqual(sa, sc);

        // Reseeding restarts the sequence from its first draw, even after 500 draws have been
        // taken.
        a.Reseed(42);
        Assert.Equal(sa[0], a.Range(0, 1000));
        Assert.Equal(42, a.Seed);
    }

    [Fact]
    public void A_world_seed_drives_its_random_source()
    {
        var a = CoreTestKit.NewWorld(seed: 7);
        var b = CoreTestKit.NewWorld(seed: 7);

        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.Random.Value, b.Random.Value);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 6)]
    [InlineData(-5, 5)]
    [InlineData(-10, -3)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void Range_stays_in_min_inclusive_max_exclusive(int min, int max)
    {
        // The rows include ranges at both ends of int and one whose width, 4294967295, does not
        // fit in an int, so a width computed in int arithmetic would overflow.
        var random = new GameRandom(9);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int v = random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }

        // Widened to long before subtracting for the same reason. In narrow ranges every value
        // must turn up: -10 to -3 has span 7, so the set must hold all of -10 through -4, which
        // 20000 draws make all but certain.
        long span = (long)max - min;
        if (span <= 16)
        {
            Assert.Equal(span, seen.Count);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(7, 3)]
    [InlineData(-1, -4)]
    public void An_empty_range_returns_the_minimum(int min, int max)
    {
        // When max is equal to or below min the call returns min and does not throw: Range(7, 3)
        // gives 7.
        var random = new GameRandom(1);

        Assert.Equal(min, random.Range(min, max));
    }

    [Fact]
    public void Float_values_stay_in_zero_to_one_and_ranges_in_their_bounds()
    {
        var random = new GameRandom(5);
        // Started at the opposite ends so that the first draw can replace both. The final check
        // needs draws near 0 and near 1, which a generator stuck in the middle would fail.
        float lowest = 1f, highest = 0f;
        for (int i = 0; i < 20000; i++)
        {
            float v = random.Value;
            Assert.InRange(v, 0f, 1f);
            lowest = MathF.Min(lowest, v);
            highest = MathF.Max(highest, v);
            Assert.InRange(random.Range(-285.45996f, -119.71397f), -285.45996f, -119.71397f);
        }

        Assert.True(lowest < 0.01f && highest > 0.99f, $"values only spanned [{lowest}, {highest}]");
    }

    // Pairs where min + (max - min) * 1 rounds past max in float arithmetic.
    [Theory]
    [InlineData(-285.45996f, -119.71397f)]
    [InlineData(-284.3501f, -118.5651f)]
    [InlineData(0.1f, 0.7f)]
    public void A_float_range_never_rounds_past_its_ends(float min, float max)
    {
        Assert.InRange(GameRandom.Lerp(min, max, 1f), min, max);
        Assert.InRange(GameRandom.Lerp(min, max, 0f), min, max);
        // Stricter than the range check above, which would also accept a result just short of max.
        Assert.Equal(max, GameRandom.Lerp(min, max, 1f));
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(2024, 6)]
    [InlineData(-77, 7)]
    public void Int_draws_are_roughly_uniform(int seed, int buckets)
    {
        var random = new GameRandom(seed);
        const int draws = 60000;
        var counts = new int[buckets];
        for (int i = 0; i < draws; i++)
        {
            // An index outside the array throws here, so this line also checks the bounds of
            // Range.
            counts[random.Range(0, buckets)]++;
        }

        // Fixed seeds make this deterministic; the bound is the 0.1% tail of chi-square.
        Assert.True(ChiSquare(counts, draws) < ChiSquareBound(buckets - 1), string.Join(",", counts));
    }

    [Fact]
    public void Float_draws_are_roughly_uniform()
    {
        var random = new GameRandom(31337);
        const int draws = 60000;
        var counts = new int[8];
        for (int i = 0; i < draws; i++)
        {
            // A Value of exactly 1 would give index 8, so it is folded into the last bucket.
            counts[Math.Min(7, (int)(random.Value * 8f))]++;
        }

        Assert.True(ChiSquare(counts, draws) < ChiSquareBound(7), string.Join(",", counts));
    }

    /// <summary>
    /// Sums the squared deviation over the expected count for each bucket. With 60000 draws in 6
    /// buckets, 10000 are expected, so a bucket holding 10100 adds 100 * 100 / 10000 = 1.
    /// </summary>
    private static double ChiSquare(int[] counts, int draws)
    {
        double expected = (double)draws / counts.Length;
        double sum = 0;
        foreach (var c in counts)
        {
            sum += (c - expected) * (c - expected) / expected;
        }

        return sum;
    }

    /// <summary>
    /// Degrees are the bucket count minus one. Only the sizes used above are listed, so a test row
    /// with another bucket count throws until its bound is added.
    /// </summary>
    private static double ChiSquareBound(int degrees) => degrees switch
    {
        5 => 20.52,
        6 => 22.46,
        7 => 24.32,
        9 => 27.88,
        _ => throw new ArgumentOutOfRangeException(nameof(degrees)),
    };
}

public class ClockTests
{
    [Fact]
    public void A_set_clock_stays_put_and_advances_only_when_told()
    {
        var clock = new Clock();
        var instant = new DateTime(2024, 2, 28, 23, 30, 0, DateTimeKind.Utc);

        clock.Set(instant);
        Assert.Equal(instant, clock.UtcNow);
        // Checked separately because DateTime equality compares ticks and ignores Kind.
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        Thread.Sleep(5);
        Assert.Equal(instant, clock.UtcNow);

        clock.Advance(TimeSpan.FromHours(1));
        // The hour crosses midnight into the leap day, so the date has to roll over as well as the
        // time.
        Assert.Equal(new DateTime(2024, 2, 29, 0, 30, 0, DateTimeKind.Utc), clock.UtcNow);
        Assert.Equal(new DateTimeOffset(2024, 2, 29, 0, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds(), clock.UnixSeconds);
        Assert.Equal(clock.UtcNow.ToLocalTime(), clock.Now);
    }

    [Fact]
    public void Setting_a_local_time_means_that_local_instant()
    {
        var clock = new Clock();
        var local = new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Local);

        // The Kind of the argument matters: a local value is converted to the UTC instant it
        // denotes, not relabelled as UTC.
        clock.Set(local);

        Assert.Equal(local.ToUniversalTime(), clock.UtcNow);
        Assert.Equal(local, clock.Now);
    }

    [Fact]
    public void Advancing_a_live_clock_shifts_it_and_release_returns_to_real_time()
    {
        var clock = new Clock();

        clock.Advance(TimeSpan.FromDays(3));
        var shifted = clock.UtcNow - DateTime.UtcNow;
        // Three days are 72 hours; the margin allows for real time passing between the two clock
        // reads.
        Assert.InRange(shifted.TotalHours, 71.9, 72.1);

        clock.Set(new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // Release has to undo both the fixed instant and the earlier three-day shift, or the
        // difference would fall far outside five seconds.
        clock.Release();

        Assert.InRange((clock.UtcNow - DateTime.UtcNow).TotalSeconds, -5, 5);
    }
}

public class HeadlessHostTests
{
    [Theory]
    [InlineData(0.3f, 0.02f, 15)]
    [InlineData(2.2f, 0.02f, 110)]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.31f, 0.02f, 16)]
    [InlineData(0.01f, 0.02f, 1)]
    [InlineData(0f, 0.02f, 0)]
    public void StepSeconds_steps_the_frames_that_cover_the_time(float seconds, float dt, int frames)
    {
        // Partial frames round up: 0.31 / 0.02 = 15.5 takes 16 frames. As floats, 0.3 / 0.02 lands
        // slightly above 15, so a bare ceiling would give 16 where 15 is wanted.
        var world = CoreTestKit.NewWorld();
        var host = new HeadlessHost(world, dt);

        host.StepSeconds(seconds);

        Assert.Equal(frames, world.Time.FrameCount);
    }

    [Fact]
    public void The_default_fixed_delta_is_a_fiftieth()
    {
        var world = CoreTestKit.NewWorld();
        var host = new HeadlessHost(world);

        host.Step(3);

        Assert.Equal(0.02f, host.FixedDelta);
        Assert.Equal(0.06f, world.Time.UnscaledTime, 5);
    }

    [Fact]
    public void StepUntil_returns_the_frames_it_took_and_gives_up_with_what_it_awaited()
    {
        var world = CoreTestKit.NewWorld();
        var host = new HeadlessHost(world);

        Assert.Equal(4, host.StepUntil(() => world.Time.FrameCount == 4, 10, "four frames"));
        // A condition that already holds costs no frame, so it must be tested before the first
        // step.
        Assert.Equal(0, host.StepUntil(() => true, 10, "nothing"));

        var ex = Assert.Throws<TimeoutException>(() => host.StepUntil(() => false, 5, "the dragon"));
        Assert.Contains("the dragon", ex.Message, StringComparison.Ordinal);
        Assert.Contains("5", ex.Message, StringComparison.Ordinal);
        // The frames add up over the three calls: 4 + 0 + the 5 spent before giving up.
        Assert.Equal(9, world.Time.FrameCount);
    }
}
