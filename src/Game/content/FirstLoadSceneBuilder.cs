using Tessavine.Engine;
using Tessavine.Game.Data;

namespace Tessavine.Game.Content;

/// <summary>
/// The first scene: the player state and the tables load as its objects start, then the boot step
/// hands over to the lobby. The loader runs before the boot step in either start order, because the
/// boot step asks the player state to load itself first.
/// </summary>
public static class FirstLoadSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Root.AddComponent<PlayerDataManager>();
        scene.Root.AddComponent<FirstLoadRoot>();
    }
}

/// <summary>The first scene's root: sets the busy frame rate and runs the boot step once.</summary>
public sealed class FirstLoadRoot : Component
{
    public bool BootDone { get; private set; }

    protected override void OnStart()
    {
        World.Time.TargetFrameRate = GlobalSetting.FPS;
        GameDataLoadManager.Instance.MoveToLobbyScene();
        BootDone = true;
    }
}
