using BenchmarkDotNet.Attributes;
using Tessavine.Engine;
using Tessavine.Game;
using Tessavine.Game.Content;
using Tessavine.Game.Data;
using Tessavine.Game.Frontend;

namespace Tessavine.Bench;

/// <summary>
/// Start-up headless: a fresh world, the game's content installed, the first scene loaded, and frames
/// stepped until the first frame in which the lobby is the current scene (its list built and drawn),
/// then until the curtain has lifted and the lobby takes input.
/// </summary>
[MemoryDiagnoser]
public class StartupBench
{
    private const float Dt = 0.02f;

    [GlobalSetup]
    public void Setup() => Log.WriteToConsole = false;

    [Benchmark]
    public int BootToFirstLobbyFrame() => Boot(untilInput: false);

    [Benchmark]
    public int BootToLobbyTakingInput() => Boot(untilInput: true);

    /// <summary>Frames stepped; the first lobby frame is the one in which the lobby became the current scene.</summary>
    public static int Boot(bool untilInput)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var host = new HeadlessHost(world, Dt);
        GameEntry.Install(world);
        world.Scenes.Load(GameEntry.FirstScene);
        var switcher = SceneControlManager.Instance;
        return host.StepUntil(
            () => switcher.CurrentSceneType == SceneType.Lobby && (!untilInput || !switcher.IsLoadingScene),
            2000,
            "the lobby");
    }
}
