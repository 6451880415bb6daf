using Tessavine.Engine.Platform;

namespace Tessavine.Engine.Tests.Platform;

/// <summary>Saves during play are coalesced to at most one write a second; pause, scene switch and quit write at once.</summary>
public sealed class PrefsSaveSoonTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_value_saved_soon_every_frame_is_written_about_once_a_second_and_the_last_one_lands_on_quit()
    {
        var world = new World(new WorldOptions { Seed = 1, DataFolder = folder.Path });
        var commits = new List<int>();
        world.Prefs.BeforeCommit = temp =>
        {
            var onDisk = new Prefs(temp);
            lock (commits)
            {
                commits.Add(onDisk.GetInt("Frame"));
            }
        };
        var writer = new SceneObject("writer", null, world).AddComponent<FrameWriter>();
        var host = new HeadlessHost(world, 0.02f);
        Play(world, host, 250); // five seconds at 50 frames a second

        world.Quit();
        var onDiskAfterQuit = new Prefs(folder.File(World.PrefsFileName));
        Assert.Equal(writer.Last, onDiskAfterQuit.GetInt("Frame"));
        lock (commits)
        {
            // The first change at once, then one a second, then the quit: never 250 writes.
            Assert.InRange(commits.Count, 5, 7);
            for (int i = 1; i < commits.Count - 1; i++)
            {
                Assert.InRange(commits[i] - commits[i - 1], 50, 51);
            }

            Assert.Equal(writer.Last, commits[^1]);
        }
    }

    public enum SafePoint
    {
        Pause,
        SceneSwitch,
        Quit,
    }

    [Theory]
    [InlineData(SafePoint.Pause)]
    [InlineData(SafePoint.SceneSwitch)]
    [InlineData(SafePoint.Quit)]
    public void Pause_scene_switch_and_quit_write_changes_at_once_however_soon_after_the_last_write(SafePoint point)
    {
        var world = new World(new WorldOptions { Seed = 1, DataFolder = folder.Path });
        world.Scenes.Register("Next", _ => { });
        var host = new HeadlessHost(world, 0.02f);
        world.Prefs.SetInt("Coins", 10);
        world.Prefs.SaveSoon();
        Play(world, host, 1);

        // A tenth of a second later: a soon-save would wait for the rest of the second, these do not.
        world.Prefs.SetInt("Coins", 20);
        world.Prefs.SaveSoon();
        Play(world, host, 5);
        switch (point)
        {
            case SafePoint.Pause: world.SetPaused(true); break;
            case SafePoint.SceneSwitch: world.Scenes.Load("Next"); break;
            default: world.Quit(); break;
        }

        // A new store reading the file sees what a crash right now would leave.
        Assert.Equal(20, new Prefs(folder.File(World.PrefsFileName)).GetInt("Coins"));
    }

    [Fact]
    public void A_soon_save_that_fails_stays_pending_and_lands_with_the_next_one()
    {
        var world = new World(new WorldOptions { Seed = 1, DataFolder = folder.Path });
        var host = new HeadlessHost(world, 0.02f);
        bool fail = true;
        world.Prefs.BeforeCommit = _ =>
        {
            if (fail)
            {
                throw new IOException("disk full");
            }
        };
        world.Prefs.SetInt("Level", 4);
        world.Prefs.SaveSoon();
        Play(world, host, 2);
        Assert.True(world.Prefs.HasUnsavedChanges);
        Assert.False(File.Exists(folder.File(World.PrefsFileName)));

        // The next due safe point writes it again, without being asked.
        fail = false;
        Play(world, host, 60);
        while (world.Prefs.IsWriting)
        {
            Thread.Sleep(1);
        }

        Assert.Equal(4, new Prefs(folder.File(World.PrefsFileName)).GetInt("Level"));
        world.Prefs.SaveNow();
        world.Prefs.SaveNow();
        Assert.False(world.Prefs.HasUnsavedChanges);
        Assert.Equal(4, new Prefs(folder.File(World.PrefsFileName)).GetInt("Level"));
    }

    /// <summary>Frames as a window would run them: the disk keeps up, however fast the headless host steps.</summary>
    private static void Play(World world, HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            while (world.Prefs.IsWriting)
            {
                Thread.Sleep(1);
            }

            host.Step();
        }
    }

    private sealed class FrameWriter : Component
    {
        public int Last { get; private set; }

        protected internal override void Tick()
        {
            Last = World.Time.FrameCount;
            World.Prefs.SetInt("Frame", Last);
            World.Prefs.SaveSoon();
        }
    }
}
