using Tessavine.Engine;
using Tessavine.Engine.Audio;
using Tessavine.Game.Content;

namespace Tessavine.Playtest;

/// <summary>
/// Boots the real game content on the headless host: fixed delta, fixed seed, its own data folder.
/// Tests step it until a gate holds; a frame cap turns a hang into a failure that says what was awaited.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float FixedDelta = 0.02f;

    private readonly bool ownsFolder;

    public GameHarness(int seed = 12345, string? dataFolder = null, bool loadFirstScene = true)
    {
        ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "tessavine-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        World = new World(new WorldOptions { Seed = seed, DataFolder = DataFolder });
        // Tests must not depend on the day they run.
        World.Clock.Set(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Host = new HeadlessHost(World, FixedDelta);
        // Effects then last as long as their clips, so caps and end callbacks time as in the window.
        World.Audio.Backend = new NullAudioBackend(World);
        GameEntry.Install(World);
        if (loadFirstScene)
        {
            World.Scenes.Load(GameEntry.FirstScene);
        }
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Steps until the gate holds, or fails naming it after maxFrames.</summary>
    public int StepUntil(Func<bool> gate, string what, int maxFrames = 3000) => Host.StepUntil(gate, maxFrames, what);

    public void Dispose()
    {
        World.Quit();
        if (ownsFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }
}
